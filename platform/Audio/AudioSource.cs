namespace LanternCats.Platform.Audio;

/// <summary>
/// Plays a clip on its object: clip, looping and volume (0 to 1). Can be attached at run time;
/// every source has its own voice, so several sources play at once. A volume change reaches a
/// playing voice at once. Playing stops when the source is disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private int _voice;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != 0) Device?.SetVolume(_voice, _volume);
        }
    }

    public bool IsPlaying => _voice != 0 && Device is { } d && d.IsPlaying(_voice);

    private IAudioDevice? Device => OwnerOrNull?.Engine?.GetService<IAudioDevice>();

    /// <summary>Starts the clip from its beginning, replacing what this source played.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || !IsActiveAndEnabled) return;
        _voice = Device?.Play(Clip, _volume, Loop) ?? 0;
    }

    public void Stop()
    {
        if (_voice != 0) Device?.Stop(_voice);
        _voice = 0;
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled() => Stop();
}
