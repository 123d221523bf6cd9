using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.Audio;

namespace LanternCats.Content.Main;

/// <summary>
/// The main scene's sound: the audio manager with its sound table (music rows first, then the
/// effects of the sound folder), wired to the settings panel's volume sliders.
/// </summary>
public static class AudioSetup
{
    /// <summary>Music rows: name, file below the content folder.</summary>
    public static readonly (string Name, string File)[] Music =
    [
        ("StudioMusic", "audio/music/StudioMusic.wav"),
        ("StageTheme", "audio/music/StageTheme.wav"),
        ("DayStreets", "audio/music/DayStreets.wav"),
        ("EveningMarket", "audio/music/EveningMarket.wav"),
        ("NightFestival", "audio/music/NightFestival.wav"),
    ];

    /// <summary>Effect rows: the sound's name is its file name; the steam hiss of a stall loops.</summary>
    public static readonly string[] Effects =
    [
        "Button", "CatFound", "Chime", "Coins", "Door", "FadeWhoosh", "Flutter", "PawFound", "Steam", "TapMiss", "TypingBlip", "WinFanfare",
        "Meow0", "Meow1", "Meow2", "Meow3", "Meow4", "Meow5", "Creak", "Rattle", "Tinkle", "Shutter", "Gong", "Drum",
    ];

    public static AudioManager.Sound[] SoundTable(string contentRoot)
    {
        var rows = new List<AudioManager.Sound>();
        foreach (var (name, file) in Music)
            rows.Add(new AudioManager.Sound(name, Clip(contentRoot, file), AudioManager.Sound.SoundType.BGM, loop: true));
        foreach (var name in Effects)
            rows.Add(new AudioManager.Sound(name, Clip(contentRoot, $"audio/sfx/{name}.wav"), AudioManager.Sound.SoundType.SFX, loop: name == "Steam"));
        return [.. rows];
    }

    private static AudioClip Clip(string contentRoot, string relative)
    {
        var path = Path.Combine(contentRoot, relative);
        return new AudioClip(path) { Length = WavSeconds(path) };
    }

    /// <summary>Length of a PCM WAV file from its header; 0 when it cannot be read.</summary>
    public static float WavSeconds(string path)
    {
        try
        {
            using var f = File.OpenRead(path);
            using var r = new BinaryReader(f);
            if (new string(r.ReadChars(4)) != "RIFF") return 0;
            r.ReadInt32();
            if (new string(r.ReadChars(4)) != "WAVE") return 0;
            var byteRate = 0;
            while (f.Position + 8 <= f.Length)
            {
                var id = new string(r.ReadChars(4));
                var size = r.ReadInt32();
                // a damaged chunk size gives no length rather than a jump outside the file
                if (size < 0 || f.Position + size > f.Length) return 0;
                if (id == "fmt ")
                {
                    r.ReadInt16(); r.ReadInt16(); r.ReadInt32();
                    byteRate = r.ReadInt32();
                    f.Position += size - 12;
                }
                else if (id == "data") return byteRate > 0 ? size / (float)byteRate : 0;
                else f.Position += size + (size & 1);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }

    /// <summary>
    /// Puts the audio manager and its music source on <paramref name="host"/> (the game manager's
    /// object) and lets the settings panel's sliders act on it at once.
    /// </summary>
    public static AudioManager Build(SceneObject host, SettingsPanel? settings, string contentRoot)
    {
        var music = host.Add(new AudioSource { Loop = true });
        var manager = host.Add(new AudioManager { BGMaudioSource = music, sounds = SoundTable(contentRoot) });
        settings.Present()?.musicSlider.Present()?.OnChanged.Add(manager.SetBGMVolume);
        settings.Present()?.effectsSlider.Present()?.OnChanged.Add(manager.SetSFXVolume);
        return manager;
    }
}
