namespace LanternCats.Platform;

/// <summary>Scenes registered by name, loaded additively at once or asynchronously, and unloaded.</summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Action<Scene>> _registry = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneOperation> _pending = [];
    private readonly List<SceneOperation> _ready = [];

    internal SceneManager(Engine engine) => _engine = engine;

    public ListView<Scene> Loaded => new(_loaded);

    public IEnumerable<string> RegisteredNames => _registry.Keys;

    /// <summary>Counts the scenes unloaded so far, so a backend can free what they alone used.</summary>
    public int UnloadCount { get; private set; }

    /// <summary>Registers a scene; the builder adds the scene's root objects.</summary>
    public void Register(string name, Action<Scene> build) => _registry[name] = build;

    public bool IsRegistered(string name) => _registry.ContainsKey(name);

    private readonly Dictionary<string, Func<string?>> _checks = new(StringComparer.Ordinal);

    /// <summary>A check run before a scene is entered from the game: it returns what keeps the scene from building, or null.</summary>
    public void RegisterCheck(string name, Func<string?> problem) => _checks[name] = problem;

    /// <summary>What keeps a scene from being built (its registered check); null when nothing is known against it.</summary>
    public string? Problem(string name) => _checks.TryGetValue(name, out var check) ? check() : null;

    public Scene? Get(string name)
    {
        foreach (var s in _loaded) if (s.Name == name) return s;
        return null;
    }

    public bool IsLoaded(string name) => Get(name) is not null;

    /// <summary>Loads a scene additively at once. An unknown name logs an error and returns null.</summary>
    public Scene? Load(string name)
    {
        if (!_registry.TryGetValue(name, out var build))
        {
            _engine.Log.Error($"Scene '{name}' is not registered");
            return null;
        }
        var scene = new Scene(_engine, name);
        build(scene);
        scene.IsLoaded = true;
        _loaded.Add(scene);
        _engine.Lifecycle.MarkStructureChanged();
        _engine.Lifecycle.AttachScene(scene);
        return scene;
    }

    /// <summary>Starts an additive load that completes on a later frame. Unknown names log an error and return null.</summary>
    public SceneOperation? LoadAsync(string name)
    {
        if (!_registry.ContainsKey(name))
        {
            _engine.Log.Error($"Scene '{name}' is not registered");
            return null;
        }
        var op = new SceneOperation(name, false, _engine.Time.FrameCount);
        _pending.Add(op);
        return op;
    }

    /// <summary>Starts unloading a loaded scene; its objects are destroyed when the operation completes.</summary>
    public SceneOperation? UnloadAsync(string name)
    {
        if (Get(name) is null)
        {
            _engine.Log.Error($"Scene '{name}' is not loaded");
            return null;
        }
        var op = new SceneOperation(name, true, _engine.Time.FrameCount);
        _pending.Add(op);
        return op;
    }

    /// <summary>Unloads a scene at once (its objects are destroyed at the end of this frame).</summary>
    public void Unload(Scene scene)
    {
        if (!_loaded.Remove(scene)) return;
        scene.IsLoaded = false;
        UnloadCount++;
        foreach (var r in scene.Roots.ToArray()) _engine.Destroy(r);
        _engine.Lifecycle.MarkStructureChanged();
    }

    internal bool HasPending => _pending.Count > 0;

    /// <summary>Completes the operations requested on an earlier frame.</summary>
    internal void Advance()
    {
        if (_pending.Count == 0) return;
        var frame = _engine.Time.FrameCount;
        _ready.Clear();
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].RequestedFrame < frame) { _ready.Add(_pending[i]); _pending.RemoveAt(i); i--; }
        }
        foreach (var op in _ready)
        {
            if (op.IsUnload)
            {
                var s = Get(op.SceneName);
                if (s is not null) Unload(s);
            }
            else Load(op.SceneName);
            op.Complete();
        }
        _ready.Clear();
    }

    internal void Clear()
    {
        foreach (var s in _loaded.ToArray()) Unload(s);
        _pending.Clear();
    }
}
