/*
 * Reads the generated WAV files straight from disk as raw bytes, without an audio library. Samples
 * are taken to be 16-bit values starting right after a 44-byte header, so an extra header chunk
 * would shift every reading. Music must begin at zero and end near it, while ambience is judged by
 * how its loop point compares with its own sample steps.
 */
namespace LanternCats.AssetGen.Tests;

public sealed class AudioTests
{
    [Theory]
    [InlineData("music/StudioMusic.wav")]
    [InlineData("music/StageTheme.wav")]
    [InlineData("music/DayStreets.wav")]
    [InlineData("music/EveningMarket.wav")]
    [InlineData("music/NightFestival.wav")]
    public void MusicLoopsAreLongAndStartAndEndAtSilence(string file)
    {
        var bytes = File.ReadAllBytes(Path.Combine(Repo.Content, "audio", file));
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        var rate = BitConverter.ToInt32(bytes, 24);
        // Two bytes per sample: 30 s at 22050 Hz is 661500 samples, or 1323044 bytes with the
        // header.
        var samples = (bytes.Length - 44) / 2;
        Assert.True(samples / (double)rate >= 30, "loop shorter than 30 s");
        Assert.Equal(0, BitConverter.ToInt16(bytes, 44));
        // Widened to int first, because Math.Abs throws on the short value -32768.
        Assert.True(Math.Abs((int)BitConverter.ToInt16(bytes, bytes.Length - 2)) < 200);
    }

    [Fact]
    public void EveryEffectExists()
    {
        foreach (var s in new[] { "Button", "TapMiss", "CatFound", "PawFound", "WinFanfare", "FadeWhoosh", "Coins", "TypingBlip" })
            Assert.True(File.Exists(Path.Combine(Repo.Content, "audio", "sfx", s + ".wav")), s);
    }

    [Theory]
    [InlineData("ambient/StreetDay.wav")]
    [InlineData("ambient/MarketEvening.wav")]
    [InlineData("ambient/FestivalNight.wav")]
    public void StreetAmbiencesLoopWithoutAClick(string file)
    {
        var bytes = File.ReadAllBytes(Path.Combine(Repo.Content, "audio", file));
        var samples = new short[(bytes.Length - 44) / 2];
        Buffer.BlockCopy(bytes, 44, samples, 0, samples.Length * 2);
        Assert.True(samples.Length / 22050.0 >= 15, "ambience shorter than 15 s");
        // the step from the last sample back to the first is no bigger than the steps inside the loop
        var steps = new List<int>();
        for (var i = 1; i < samples.Length; i++) steps.Add(Math.Abs(samples[i] - samples[i - 1]));
        steps.Sort();
        var wrap = Math.Abs(samples[0] - samples[^1]);
        // The 99.9th percentile ignores the few largest steps, so one loud crack inside the loop
        // cannot excuse a jump at its end.
        Assert.True(wrap <= steps[(int)(steps.Count * 0.999)], $"loop point jumps by {wrap}");
        Assert.True(samples.Max(s => Math.Abs((int)s)) > 3000, "the ambience is silent");
    }
}
