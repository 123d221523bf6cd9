namespace LanternCats.Platform;

/// <summary>Scenes registered by name, loaded additively at once or asynchronously, and unloaded.</summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Func<Scene, IEnumerable<float>>> _registry = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneOperation> _pending = [];
    private readonly List<SceneOperation> _ready = [];

    internal SceneManager(Engine engine) => _engine = engine;

    public ListView<Scene> Loaded => new(_loaded);

    public IEnumerable<string> RegisteredNames => _registry.Keys;

    /// <summary>Counts the scenes unloaded so far, so a backend can free what they alone used.</summary>
    public int UnloadCount { get; private set; }

    /// <summary>Registers a scene; the builder adds the scene's root objects.</summary>
    public void Register(string name, Action<Scene> build) => _registry[name] = scene => Whole(build, scene);

    /// <summary>
    /// Registers a scene whose builder comes in steps, each yielding how much of the scene is built
    /// (0 to 1). An asynchronous load then spreads the steps over frames within the engine's scene
    /// build budget, and reports them as its progress; the scene joins the game once all are done.
    /// </summary>
    public void RegisterInSteps(string name, Func<Scene, IEnumerable<float>> build) => _registry[name] = build;

    private static IEnumerable<float> Whole(Action<Scene> build, Scene scene)
    {
        build(scene);
        yield break;
    }

    // the scene being built over several frames, its remaining steps and its operation
    private (Scene Scene, IEnumerator<float> Steps, SceneOperation Op)? _building;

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
        using (var steps = build(scene).GetEnumerator())
            while (steps.MoveNext()) { }
        Join(scene);
        return scene;
    }

    private void Join(Scene scene)
    {
        scene.IsLoaded = true;
        _loaded.Add(scene);
        _engine.Lifecycle.MarkStructureChanged();
        _engine.Lifecycle.AttachScene(scene);
    }

    /// <summary>Builds the scene of an asynchronous load, as far as the budget goes; true once it has joined.</summary>
    private bool Build(Scene scene, IEnumerator<float> steps, SceneOperation op, long startedAt)
    {
        var budget = _engine.Options.SceneBuildBudget;
        while (steps.MoveNext())
        {
            op.Report(steps.Current);
            if (budget is { } b && System.Diagnostics.Stopwatch.GetElapsedTime(startedAt) >= b)
            {
                _building = (scene, steps, op);
                return false;
            }
        }
        steps.Dispose();
        _building = null;
        Join(scene);
        op.Complete();
        return true;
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

    internal bool HasPending => _pending.Count > 0 || _building is not null;

    /// <summary>Completes the operations requested on an earlier frame; a scene built in steps may take several.</summary>
    internal void Advance()
    {
        var startedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        // a scene still being built goes on first; later operations wait until it has joined
        if (_building is { } b && !Build(b.Scene, b.Steps, b.Op, startedAt)) return;
        if (_pending.Count == 0) return;
        var frame = _engine.Time.FrameCount;
        _ready.Clear();
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].RequestedFrame < frame) { _ready.Add(_pending[i]); _pending.RemoveAt(i); i--; }
        }
        for (var i = 0; i < _ready.Count; i++)
        {
            var op = _ready[i];
            if (op.IsUnload)
            {
                var s = Get(op.SceneName);
                if (s is not null) Unload(s);
                op.Complete();
                continue;
            }
            if (!_registry.TryGetValue(op.SceneName, out var build)) { op.Complete(); continue; }
            var scene = new Scene(_engine, op.SceneName);
            if (!Build(scene, build(scene).GetEnumerator(), op, startedAt))
            {
                // the rest wait, in their order, for the scene being built
                for (var j = _ready.Count - 1; j > i; j--) _pending.Insert(0, _ready[j]);
                break;
            }
        }
        _ready.Clear();
    }

    internal void Clear()
    {
        foreach (var s in _loaded.ToArray()) Unload(s);
        _pending.Clear();
        _building?.Steps.Dispose();
        _building = null;
    }
}
