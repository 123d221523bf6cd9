namespace LanternCats.Platform.Audio;

/// <summary>
/// Plays clips. Each playing source gets a voice of its own, so any number of effects overlap.
/// Reached through <c>Engine.GetService&lt;IAudioDevice&gt;()</c>; without one, sources stay silent.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts a clip from its beginning; returns a voice handle (0: nothing plays).</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);
}

/// <summary>An audio device that plays nothing but keeps the voices' state (headless runs, machines without sound).</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, (AudioClip clip, float volume, bool loop)> _voices = [];
    private int _next = 1;

    public IReadOnlyDictionary<int, (AudioClip clip, float volume, bool loop)> Voices => _voices;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var v = _next++;
        _voices[v] = (clip, volume, loop);
        return v;
    }

    /// <summary>Keeps a voice under a handle the caller has already given out.</summary>
    public void Play(int voice, AudioClip clip, float volume, bool loop)
    {
        _voices[voice] = (clip, volume, loop);
        _next = Math.Max(_next, voice + 1);
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var s)) _voices[voice] = s with { volume = volume };
    }

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);
}
