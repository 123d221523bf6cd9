/*
 * Checks how AudioManager plays music on one shared source and effects on sources of their own, at
 * the volumes kept in the save. Start builds a small game around a silent device whose Voices show
 * what is sounding and how loud. Tests then call the manager, step time for fades and clip ends,
 * and compare the source, the device, the saved setting and the music-off icon. Each test disposes
 * the harness that Start returns.
 */
using LanternCats.Platform;
using LanternCats.Platform.Audio;
using LanternCats.Platform.Testing;

namespace LanternCats.Game.Tests.Services;

public class AudioTests
{
    private static readonly AudioClip Studio = new("StudioMusic.wav");
    private static readonly AudioClip Theme = new("StageTheme.wav");
    /// <summary>
    /// The lengths matter: a half-second chime ends within a one-second step, while the one-second
    /// Steam outlives that step because it loops.
    /// </summary>
    private static readonly AudioClip Chime = new("Chime.wav") { Length = 0.5f };
    private static readonly AudioClip Steam = new("Steam.wav") { Length = 1f };

    private static (Harness h, AudioManager a, SilentAudioDevice device, GameManager gm) Start(float music = 1, float effects = 1)
    {
        var h = new Harness();
        var device = new SilentAudioDevice();
        // The device and the saved record must both be in place before the scene loads, since the
        // managers pick them up as they start.
        h.Engine.SetService<IAudioDevice>(device);
        var record = new SaveManager.Data { tutorialCompleted = true, BGMVolumn = music, SFXVolumn = effects };
        h.Engine.Preferences.SetString("save", SaveManager.ToJson(record));
        AudioManager a = null!;
        GameManager gm = null!;
        h.LoadScene("Main", s =>
        {
            var root = s.AddRoot("GameManager");
            gm = root.Add(new GameManager { _musicIcon = s.AddRoot("MusicOff") });
            // The second Chime row is a decoy of type BGM. If a lookup reached it, the music would
            // switch to Theme.
            a = root.Add(new AudioManager
            {
                BGMaudioSource = root.Add(new AudioSource()),
                sounds =
                [
                    new AudioManager.Sound("StudioMusic", Studio, AudioManager.Sound.SoundType.BGM, true),
                    new AudioManager.Sound("StageTheme", Theme, AudioManager.Sound.SoundType.BGM, true),
                    new AudioManager.Sound("Chime", Chime, AudioManager.Sound.SoundType.SFX, false),
                    new AudioManager.Sound("Chime", Theme, AudioManager.Sound.SoundType.BGM, false),
                    new AudioManager.Sound("Steam", Steam, AudioManager.Sound.SoundType.SFX, true),
                ],
            });
        });
        h.Step();
        return (h, a, device, gm);
    }

    /// <summary>
    /// The studio music is among these voices, so tests of effects filter it out.
    /// </summary>
    private static IEnumerable<(AudioClip clip, float volume, bool loop)> Voices(SilentAudioDevice d) => d.Voices.Values;

    [Fact]
    public void TheStudioMusicStartsWithTheGameAndFadesInWithinASecond()
    {
        var (h, a, device, gm) = Start(music: 0.8f);
        // Deconstruction cannot carry a using, so this second variable is what disposes the
        // harness at the end of the test.
        using var _ = h;
        var music = a.BGMaudioSource!;
        Assert.Same(Studio, music.Clip);
        Assert.True(music.IsPlaying && music.Loop);
        Assert.InRange(music.Volume, 0f, 0.1f);
        Assert.False(gm._musicIcon!.ActiveSelf);
        h.StepSeconds(1.05f);
        // The fade ends at the saved 0.8, not at full volume.
        Assert.Equal(0.8f, music.Volume, 3);

        // Both fades share one counter, so let the fade-in run out first.
        h.StepSeconds(2f);
        a.LowerBGMolumn();
        // Each step takes a growing share of what is left: gentle at first, silent within the three seconds.
        h.StepSeconds(0.3f);
        // The range shows that the fade has begun but has not jumped to silence; 0.3 + 2.8 = 3.1
        // seconds then covers the rest.
        Assert.InRange(music.Volume, 0.05f, 0.75f);
        h.StepSeconds(2.8f);
        Assert.Equal(0f, music.Volume, 3);
        // Fading changes the source and leaves the setting alone, which is how the next fade-in
        // knows to return to 0.8.
        Assert.Equal(0.8f, SaveManager.data.BGMVolumn);
        a.IncreaseBGMVolumn();
        h.StepSeconds(1.05f);
        Assert.Equal(0.8f, music.Volume, 3);
    }

    [Fact]
    public void EffectsPlayOnSourcesOfTheirOwnAndOnlyTheFirstRowOfANameCounts()
    {
        var (h, a, device, _) = Start(effects: 0.4f);
        using var _h = h;
        // An unknown name is ignored: no exception and no voice, so the count below stays at
        // three.
        a.Play("Nothing");
        a.Play("Chime");
        a.Play("Chime");
        a.Play("Steam");
        // The second chime gets its own voice and does not cut off the first.
        var effects = Voices(device).Where(v => v.clip != Studio).ToList();
        Assert.Equal(3, effects.Count);
        Assert.All(effects, v => Assert.Equal(0.4f, v.volume));
        Assert.Equal(2, effects.Count(v => v.clip == Chime));
        Assert.Same(Studio, a.BGMaudioSource!.Clip);
        h.StepSeconds(1f);
        // The chimes have ended and let go of their sources; the looping steam plays on.
        Assert.Equal(1, a.PlayingEffects);
        Assert.Contains(Voices(device), v => v.clip == Steam && v.loop);
    }

    [Fact]
    public void MusicWithTheSettingAtZeroStaysSilentAndTheButtonTogglesBetweenZeroAndOne()
    {
        var (h, a, _, gm) = Start(music: 0);
        using var _h = h;
        a.Play("StageTheme");
        // Longer than the one-second fade, so a fade toward any level but the saved zero would be
        // audible by now.
        h.StepSeconds(1.2f);
        Assert.Same(Theme, a.BGMaudioSource!.Clip);
        Assert.Equal(0f, a.BGMaudioSource.Volume);
        Assert.True(gm._musicIcon!.ActiveSelf);

        a.VolumnButton();
        Assert.Equal((1f, 1f, false), (SaveManager.data.BGMVolumn, a.BGMaudioSource.Volume, gm._musicIcon.ActiveSelf));
        // Any level above zero toggles to zero, and the next press gives 1, not 0.3: the earlier
        // level is not remembered.
        SaveManager.data.BGMVolumn = 0.3f;
        a.VolumnButton();
        Assert.Equal((0f, 0f, true), (SaveManager.data.BGMVolumn, a.BGMaudioSource.Volume, gm._musicIcon.ActiveSelf));
        a.VolumnButton();
        Assert.Equal(1f, SaveManager.data.BGMVolumn);
    }

    [Fact]
    public void TheVolumeSettingsReachWhatIsPlayingAtOnce()
    {
        var (h, a, device, gm) = Start();
        using var _h = h;
        // Lets the opening fade finish first, so that it cannot overwrite the volume set below.
        h.StepSeconds(1.1f);
        a.Play("Steam");
        a.SetBGMVolume(0.25f);
        a.SetSFXVolume(0.6f);
        // No frame is stepped after the setters, so the new volumes must reach the source and the
        // device within the calls.
        Assert.Equal(0.25f, a.BGMaudioSource!.Volume);
        Assert.Contains(Voices(device), v => v.clip == Studio && v.volume == 0.25f);
        Assert.Contains(Voices(device), v => v.clip == Steam && v.volume == 0.6f);
        a.SetBGMVolume(0);
        Assert.True(gm._musicIcon!.ActiveSelf);
    }
}
