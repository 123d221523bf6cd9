/*
 * Checks the committed sounds on disk; the music test reads WAV bytes at fixed offsets, which
 * requires a 44-byte header followed by 16-bit samples.
 */
namespace LanternCats.AssetGen.Tests;

public sealed class AudioTests
{
    [Theory]
    [InlineData("music/StudioMusic.wav")]
    [InlineData("music/StageTheme.wav")]
    public void MusicLoopsAreLongAndStartAndEndAtSilence(string file)
    {
        var bytes = File.ReadAllBytes(Path.Combine(Repo.Content, "audio", file));
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        var rate = BitConverter.ToInt32(bytes, 24);
        // Two bytes a sample, one channel: at 22,050 Hz, 30 s takes 661,500 samples, a file of
        // 1,323,044 bytes.
        var samples = (bytes.Length - 44) / 2;
        Assert.True(samples / (double)rate >= 30, "loop shorter than 30 s");
        Assert.Equal(0, BitConverter.ToInt16(bytes, 44));
        // Widened to int because Math.Abs throws on a short of -32768.
        Assert.True(Math.Abs((int)BitConverter.ToInt16(bytes, bytes.Length - 2)) < 200);
    }

    [Fact]
    public void EveryEffectExists()
    {
        foreach (var s in new[] { "Button", "TapMiss", "CatFound", "PawFound", "WinFanfare", "FadeWhoosh", "Coins", "TypingBlip" })
            Assert.True(File.Exists(Path.Combine(Repo.Content, "audio", "sfx", s + ".wav")), s);
    }
}
