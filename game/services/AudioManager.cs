using LanternCats.Platform;
using LanternCats.Platform.Audio;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>
/// The main scene's sound: a table of named sounds played as the background music or as
/// effects, the music fades and the music on/off button. Volumes are read from the save record
/// on every use. Buttons and animation events call it by sound name.
/// </summary>
public partial class AudioManager : Component
{
    public AudioSource? BGMaudioSource;
    private float _timer;
    public Sound[] sounds = [];

    // Effect sources attached by Play, with the time each one may be released.
    private readonly List<(AudioSource Source, double ReleaseAt)> _effects = [];

    public static AudioManager? instance;

    static AudioManager() => StaticState.Register(() => instance = null);

    /// <summary>The soft click every interface button answers with.</summary>
    public const string ButtonClick = "Button";

    /// <summary>The soft blip of a tap on the empty background of a stage.</summary>
    public const string BackgroundBlip = "TypingBlip";

    private UiSystem? _clicks;

    protected override void OnCreate()
    {
        instance = this;
        _clicks = Engine.GetService<UiSystem>();
        if (_clicks is not null) _clicks.ButtonClicked += OnButtonClicked;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        if (_clicks is not null) _clicks.ButtonClicked -= OnButtonClicked;
    }

    private void OnButtonClicked(Button button) => Play(ButtonClick);

    protected override void OnFirstActive() => Play("StudioMusic");

    protected override void OnFrame()
    {
        // A finished effect lets go of its source; a looping one keeps playing.
        var now = Engine.Time.Time;
        for (var i = _effects.Count - 1; i >= 0; i--)
        {
            var (source, releaseAt) = _effects[i];
            if (!source) { _effects.RemoveAt(i); continue; }
            if (source.Loop || (now < releaseAt && source.IsPlaying)) continue;
            source.Stop();
            source.Destroy();
            _effects.RemoveAt(i);
        }
    }

    /// <summary>Effect sources still attached (looping ones and those still sounding).</summary>
    public int PlayingEffects => _effects.Count;

    public void Play(string clip)
    {
        Sound? row = null;
        foreach (var s in sounds)
        {
            if (string.Equals(s._name, clip, StringComparison.Ordinal)) { row = s; break; }
        }
        if (row is null) return;
        var save = SaveManager.data;
        if (row.soundType == Sound.SoundType.SFX)
        {
            var source = Owner.Add(new AudioSource { Volume = save.SFXVolumn, Clip = row.audio, Loop = row.loop });
            source.Play();
            var length = row.audio?.Length ?? 0;
            _effects.Add((source, Engine.Time.Time + (length > 0 ? length + 0.1f : 30f)));
            return;
        }
        if (BGMaudioSource.Present() is not { } music) return;
        music.Clip = row.audio;
        music.Loop = row.loop;
        music.Volume = 0;
        music.Play();
        GameManager.instance.Present()?._musicIcon.Present()?.SetActive(save.BGMVolumn == 0);
        IncreaseBGMVolumn();
    }

    /// <summary>Sets the effects volume setting; sounding effects follow at once.</summary>
    public void SetSFXVolume(float volume)
    {
        SaveManager.data.SFXVolumn = Math.Clamp(volume, 0f, 1f);
        foreach (var (source, _) in _effects)
            if (source) source.Volume = SaveManager.data.SFXVolumn;
    }

    /// <summary>Sets the music volume setting; the music follows at once and the music-off marker with it.</summary>
    public void SetBGMVolume(float volume)
    {
        SaveManager.data.BGMVolumn = Math.Clamp(volume, 0f, 1f);
        if (BGMaudioSource) BGMaudioSource!.Volume = SaveManager.data.BGMVolumn;
        GameManager.instance.Present()?._musicIcon.Present()?.SetActive(SaveManager.data.BGMVolumn == 0);
    }

    public void IncreaseBGMVolumn() => StartTask(IncreaseVolumn());

    public void LowerBGMolumn() => StartTask(LowerVolumn());

    /// <summary>Raises the music from 0 to the saved volume over one second; ends after three.</summary>
    public System.Collections.IEnumerator IncreaseVolumn()
    {
        _timer = 0;
        while (_timer < 3)
        {
            _timer += Engine.Time.DeltaTime;
            if (BGMaudioSource) BGMaudioSource!.Volume = SaveManager.data.BGMVolumn * Math.Min(1f, _timer);
            yield return null;
        }
    }

    /// <summary>
    /// Lowers the music to 0 over about three seconds. Each step takes a growing share of what is
    /// left, so the fall is gentle at first; the saved volume is left alone for the next fade-in.
    /// </summary>
    public System.Collections.IEnumerator LowerVolumn()
    {
        _timer = 0;
        while (_timer < 1)
        {
            _timer += Engine.Time.DeltaTime / 3f;
            if (BGMaudioSource) BGMaudioSource!.Volume *= 1f - Math.Min(1f, _timer);
            yield return null;
        }
    }

    /// <summary>The music on/off button: off remembers nothing, on is always full volume.</summary>
    public void VolumnButton()
    {
        var save = SaveManager.data;
        var on = save.BGMVolumn == 0;
        save.BGMVolumn = on ? 1 : 0;
        if (BGMaudioSource) BGMaudioSource!.Volume = save.BGMVolumn;
        GameManager.instance.Present()?._musicIcon.Present()?.SetActive(!on);
    }

    /// <summary>One row of the sound table.</summary>
    public sealed class Sound
    {
        public enum SoundType
        {
            BGM = 0,
            SFX = 1,
        }

        public string _name = "";
        public AudioClip? audio;
        public bool loop;
        public SoundType soundType;

        public Sound() { }

        public Sound(string name, AudioClip clip, SoundType type, bool loop)
        {
            _name = name;
            audio = clip;
            soundType = type;
            this.loop = loop;
        }
    }
}
