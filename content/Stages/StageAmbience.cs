using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.Audio;

namespace LanternCats.Content.Stages;

/// <summary>
/// A stage's sound of place: the music of its kind of place (day streets, the evening market, the
/// night festival) and a quiet street ambience looping under it at the effects volume. Leaving the
/// stage hands the music back to the studio's.
/// </summary>
public sealed class StageAmbience : Component
{
    /// <summary>The ambience sits under the music and the effects.</summary>
    public const float AmbienceLevel = 0.45f;

    public string music = "";
    public string ambienceFile = "";

    private AudioSource? _bed;
    private float _volume = -1;

    /// <summary>The music row and ambience file for a stage's time of day.</summary>
    public static (string Music, string Ambience) For(string timeOfDay) => timeOfDay switch
    {
        "evening" => ("EveningMarket", "audio/ambient/MarketEvening.wav"),
        "night" => ("NightFestival", "audio/ambient/FestivalNight.wav"),
        _ => ("DayStreets", "audio/ambient/StreetDay.wav"),
    };

    protected override void OnFirstActive()
    {
        if (AudioManager.instance.Present() is { } audio && music.Length > 0) audio.Play(music);
        var path = ContentFiles.PathOf(ambienceFile);
        if (!File.Exists(path))
        {
            Engine.Log.Warning("stage ambience missing: " + ambienceFile);
            return;
        }
        _bed = Owner.Add(new AudioSource { Clip = new AudioClip(path) { Length = Main.AudioSetup.WavSeconds(path) }, Loop = true });
        Follow();
        _bed.Play();
    }

    protected override void OnFrame() => Follow();

    /// <summary>Keeps the bed at its share of the effects volume as the slider moves.</summary>
    private void Follow()
    {
        if (_bed.Present() is null) return;
        var v = SaveManager.data.SFXVolumn * AmbienceLevel;
        if (v == _volume) return;
        _volume = v;
        _bed!.Volume = v;
    }

    /// <summary>The volume the bed plays at now; negative before it starts.</summary>
    public float BedVolume => _volume;

    protected override void OnDestroyed()
    {
        _bed.Present()?.Stop();
        // only if the next stage has not already put on its own music
        if (AudioManager.instance.Present() is not { } audio || audio.BGMaudioSource.Present() is not { } source) return;
        foreach (var s in audio.sounds)
            if (s._name == music && ReferenceEquals(s.audio, source.Clip)) audio.Play("StudioMusic");
    }
}
