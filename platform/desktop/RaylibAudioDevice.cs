using LanternCats.Platform.Audio;
using Raylib_cs;

namespace LanternCats.Platform.Desktop;

/// <summary>
/// Sound through raylib. A one-shot plays on an alias of the clip's loaded sound, so the same
/// effect can overlap itself; a looping voice streams the file. Without a sound card the device
/// says so once in the log and plays nothing. Opening the device takes tens of milliseconds, so
/// it opens on first use or once the first frame is on screen, whichever comes first.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IFrameService, IDisposable
{
    private readonly Func<string, string> _resolve;
    private readonly Log _log;
    private bool _ready;
    private bool _opened;
    private readonly Dictionary<string, Sound> _sounds = [];
    private readonly Dictionary<int, Sound> _oneShots = [];
    private readonly Dictionary<int, Music> _loops = [];
    private readonly SilentAudioDevice _silent = new();
    private readonly List<int> _finished = [];
    private int _next = 1;

    public RaylibAudioDevice(Func<string, string> resolve, Log log)
    {
        _resolve = resolve;
        _log = log;
    }

    /// <summary>Opens the sound card if it is not open yet.</summary>
    public void Open()
    {
        if (_opened) return;
        _opened = true;
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready) _log.Info("no audio device: sound is off");
    }

    public bool Ready { get { Open(); return _ready; } }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Open();
        if (!_ready) return _silent.Play(clip, volume, loop);
        var file = _resolve(clip.Path);
        if (!File.Exists(file))
        {
            _log.Warning($"sound not found: {clip.Path}");
            return 0;
        }
        var v = _next++;
        if (loop)
        {
            var m = Raylib.LoadMusicStream(file);
            m.Looping = true;
            Raylib.SetMusicVolume(m, volume);
            Raylib.PlayMusicStream(m);
            _loops[v] = m;
            return v;
        }
        if (!_sounds.TryGetValue(clip.Path, out var baseSound))
        {
            baseSound = Raylib.LoadSound(file);
            _sounds[clip.Path] = baseSound;
        }
        var alias = Raylib.LoadSoundAlias(baseSound);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
        _oneShots[v] = alias;
        return v;
    }

    public void Stop(int voice)
    {
        if (!_ready) { _silent.Stop(voice); return; }
        if (_oneShots.Remove(voice, out var s)) { Raylib.StopSound(s); Raylib.UnloadSoundAlias(s); }
        if (_loops.Remove(voice, out var m)) { Raylib.StopMusicStream(m); Raylib.UnloadMusicStream(m); }
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_ready) { _silent.SetVolume(voice, volume); return; }
        if (_oneShots.TryGetValue(voice, out var s)) Raylib.SetSoundVolume(s, volume);
        if (_loops.TryGetValue(voice, out var m)) Raylib.SetMusicVolume(m, volume);
    }

    public bool IsPlaying(int voice)
    {
        if (!_ready) return _silent.IsPlaying(voice);
        return _loops.ContainsKey(voice) || _oneShots.TryGetValue(voice, out var s) && Raylib.IsSoundPlaying(s);
    }

    /// <summary>Feeds the streams and releases finished one-shots; once a frame.</summary>
    public void Advance(Engine engine)
    {
        if (!_ready) return;
        foreach (var m in _loops.Values) Raylib.UpdateMusicStream(m);
        _finished.Clear();
        foreach (var (v, s) in _oneShots) if (!Raylib.IsSoundPlaying(s)) _finished.Add(v);
        foreach (var v in _finished) if (_oneShots.Remove(v, out var s)) Raylib.UnloadSoundAlias(s);
    }

    public void Dispose()
    {
        if (!_opened || !_ready) return;
        foreach (var v in _oneShots.Keys.ToArray()) Stop(v);
        foreach (var v in _loops.Keys.ToArray()) Stop(v);
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
