using LanternCats.Platform.Audio;
using Raylib_cs;

namespace LanternCats.Platform.Desktop;

/// <summary>
/// Sound through raylib. A one-shot plays on an alias of the clip's loaded sound, so the same
/// effect can overlap itself; a looping voice streams the file. Without a sound card the device
/// says so once in the log and plays nothing. Opening the device can take a fifth of a second
/// (longer where there is no sound card), so it opens on a pool thread, started on first use or
/// once the first frame is on screen; what is asked to play meanwhile waits and starts when the
/// device is open (a one-shot only if it was asked for moments before).
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IFrameService, IDisposable
{
    private readonly Func<string, string> _resolve;
    private readonly Log _log;
    private bool _ready;
    private bool _opened;
    private Task<bool>? _opening;
    private readonly Dictionary<int, Waiting> _waiting = [];
    private readonly Dictionary<string, Sound> _sounds = [];
    private readonly Dictionary<int, Sound> _oneShots = [];
    private readonly Dictionary<int, Music> _loops = [];
    private readonly SilentAudioDevice _silent = new();
    private readonly List<int> _finished = [];
    /// <summary>
    /// Starts at 1 because Play returns 0 for a missing file; Stop and SetVolume then find no entry
    /// for 0 and do nothing.
    /// </summary>
    private int _next = 1;

    public RaylibAudioDevice(Func<string, string> resolve, Log log)
    {
        _resolve = resolve;
        _log = log;
    }

    /// <summary>A voice asked for while the device was still opening.</summary>
    private sealed record Waiting(AudioClip Clip, bool Loop, long AskedAt)
    {
        public float Volume { get; set; }
    }

    // a one-shot asked for longer ago than this when the device opens is left unplayed: it would come late
    private static readonly TimeSpan OneShotPatience = TimeSpan.FromMilliseconds(250);

    /// <summary>Starts opening the sound card if that has not started yet.</summary>
    public void Open() => _opening ??= Task.Run(() =>
    {
        Raylib.InitAudioDevice();
        return (bool)Raylib.IsAudioDeviceReady();
    });

    /// <summary>Whether the device has opened (or failed to); the first call after that plays what waited.</summary>
    private bool Settled()
    {
        if (_opened) return true;
        Open();
        if (!_opening!.IsCompleted) return false;
        _opened = true;
        _ready = _opening.Result;
        if (!_ready) _log.Info("no audio device: sound is off");
        var now = System.Diagnostics.Stopwatch.GetTimestamp();
        foreach (var (voice, w) in _waiting.OrderBy(kv => kv.Key))
        {
            if (!w.Loop && System.Diagnostics.Stopwatch.GetElapsedTime(w.AskedAt, now) > OneShotPatience) continue;
            Start(voice, w.Clip, w.Volume, w.Loop);
        }
        _waiting.Clear();
        return true;
    }

    /// <summary>Open (or found missing) by now; waits for the opening to end.</summary>
    public bool Ready
    {
        get
        {
            Open();
            _opening!.Wait();
            Settled();
            return _ready;
        }
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var v = _next++;
        if (!Settled())
        {
            _waiting[v] = new Waiting(clip, loop, System.Diagnostics.Stopwatch.GetTimestamp()) { Volume = volume };
            return v;
        }
        Start(v, clip, volume, loop);
        return v;
    }

    private void Start(int v, AudioClip clip, float volume, bool loop)
    {
        if (!_ready)
        {
            _silent.Play(v, clip, volume, loop);
            return;
        }
        var file = _resolve(clip.Path);
        if (!File.Exists(file))
        {
            _log.Warning($"sound not found: {clip.Path}");
            return;
        }
        if (loop)
        {
            var m = Raylib.LoadMusicStream(file);
            m.Looping = true;
            Raylib.SetMusicVolume(m, volume);
            Raylib.PlayMusicStream(m);
            _loops[v] = m;
            return;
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
    }

    public void Stop(int voice)
    {
        if (_waiting.Remove(voice)) return;
        if (!_ready) { _silent.Stop(voice); return; }
        if (_oneShots.Remove(voice, out var s)) { Raylib.StopSound(s); Raylib.UnloadSoundAlias(s); }
        if (_loops.Remove(voice, out var m)) { Raylib.StopMusicStream(m); Raylib.UnloadMusicStream(m); }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_waiting.TryGetValue(voice, out var w)) { w.Volume = volume; return; }
        if (!_ready) { _silent.SetVolume(voice, volume); return; }
        if (_oneShots.TryGetValue(voice, out var s)) Raylib.SetSoundVolume(s, volume);
        if (_loops.TryGetValue(voice, out var m)) Raylib.SetMusicVolume(m, volume);
    }

    public bool IsPlaying(int voice)
    {
        if (_waiting.ContainsKey(voice)) return true;
        if (!_ready) return _silent.IsPlaying(voice);
        return _loops.ContainsKey(voice) || _oneShots.TryGetValue(voice, out var s) && Raylib.IsSoundPlaying(s);
    }

    /// <summary>Feeds the streams and releases finished one-shots; once a frame.</summary>
    public void Advance(Engine engine)
    {
        if (_opening is null || !Settled() || !_ready) return;
        foreach (var m in _loops.Values) Raylib.UpdateMusicStream(m);
        _finished.Clear();
        foreach (var (v, s) in _oneShots) if (!Raylib.IsSoundPlaying(s)) _finished.Add(v);
        foreach (var v in _finished) if (_oneShots.Remove(v, out var s)) Raylib.UnloadSoundAlias(s);
    }

    public void Dispose()
    {
        if (_opening is null) return;
        _opening.Wait();
        if (!Settled() || !_ready) return;
        foreach (var v in _oneShots.Keys.ToArray()) Stop(v);
        foreach (var v in _loops.Keys.ToArray()) Stop(v);
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
