using System.Diagnostics;
using System.Numerics;

namespace LanternCats.Platform;

/// <summary>
/// One running game: scenes, the frame loop and every service the game reaches. Single-threaded:
/// everything here is called on the frame-loop thread.
/// </summary>
public sealed class Engine : IDisposable
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastFrameAt;
    private readonly List<SpriteRenderer> _sprites = [];
    private readonly List<Animator> _animators = [];
    private Animator[] _animatorScratch = [];
    private readonly Dictionary<Type, object> _services = [];
    private readonly List<IFrameService> _frameServices = [];
    private bool _quit;

    /// <summary>The engine most recently created; static game code (the save record) reaches its services here.</summary>
    public static Engine? Current { get; private set; }

    public Engine(EngineOptions? options = null, IBackend? backend = null)
    {
        StaticState.ResetAll();
        Options = options ?? new EngineOptions();
        if (Options.DataDir is not null) Directory.CreateDirectory(Options.DataDir);
        Log = new Log(Options.DataDir is null ? null : System.IO.Path.Combine(Options.DataDir, EngineOptions.LogFile), Options.LogToConsole);
        Clock = Options.Clock ?? new SystemClock();
        Random = new GameRandom(Options.Seed);
        Preferences = new PreferenceStore(Options.DataDir is null ? null : System.IO.Path.Combine(Options.DataDir, EngineOptions.PreferenceFile), Log);
        if (Options.DataDir is not null && AtomicFile.WriteProblem(Options.DataDir) is { } unwritable) StorageProblem = unwritable;
        Preferences.WriteFailed += reason =>
        {
            var first = StorageProblem is null;
            StorageProblem ??= reason;
            if (first) StorageFailed?.Invoke(reason);
        };
        Analytics = new Analytics(Options.DataDir is null ? null : System.IO.Path.Combine(Options.DataDir, EngineOptions.AnalyticsFile), Clock, Log);
        Backend = backend ?? new HeadlessBackend();
        Time = new FrameTime { FixedStep = Options.FixedStep };
        RethrowExceptions = Options.RethrowExceptions;
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Tasks = new TaskRunner(this);
        Ui = new UI.UiSystem(this);
        SetService(Ui);
        Current = this;
    }

    public EngineOptions Options { get; }

    public Log Log { get; }

    public IClock Clock { get; set; }

    public GameRandom Random { get; }

    public PreferenceStore Preferences { get; }

    /// <summary>
    /// Why progress cannot be kept: the data folder could not be written at start, or the first
    /// write that failed since. Null while everything is stored.
    /// </summary>
    public string? StorageProblem { get; private set; }

    /// <summary>Raised once, at the first failed write, when the folder seemed writable at start.</summary>
    public event Action<string>? StorageFailed;

    public Analytics Analytics { get; }

    public IBackend Backend { get; }

    public FrameTime Time { get; }

    public Input Input { get; } = new();

    /// <summary>Where input comes from besides the backend (tests and replays).</summary>
    public IInputSource? InputSource { get; set; }

    public Screen Screen { get; } = new();

    public Physics2D Physics { get; } = new();

    public SceneManager Scenes { get; }

    public TaskRunner Tasks { get; }

    internal Lifecycle Lifecycle { get; }

    public bool RethrowExceptions { get; set; }

    /// <summary>The interface layer: canvases, pointer events, the draw list.</summary>
    public UI.UiSystem Ui { get; }

    public List<Camera> Cameras { get; } = [];

    /// <summary>The first enabled camera marked main.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in Cameras) if (c.IsMain && c.IsActiveAndEnabled) return c;
            return null;
        }
    }

    public IReadOnlyList<SpriteRenderer> Sprites => _sprites;

    /// <summary>Changes whenever a sprite joins or leaves <see cref="Sprites"/>, so a drawer can keep its own order between frames.</summary>
    public int SpritesVersion { get; private set; }

    internal List<Animator> Animators => _animators;

    public bool QuitRequested => _quit || Backend.CloseRequested;

    public void Quit() => _quit = true;

    // ---- services ----

    /// <summary>Installs a service under its type; one that is an <see cref="IFrameService"/> also advances every frame.</summary>
    public void SetService<T>(T service) where T : class
    {
        if (_services.Remove(typeof(T), out var old) && old is IFrameService gone && !_services.ContainsValue(old)) _frameServices.Remove(gone);
        _services[typeof(T)] = service;
        if (service is IFrameService f && !_frameServices.Contains(f)) _frameServices.Add(f);
    }

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    // ---- objects ----

    /// <summary>Builds a template's object tree and brings it to life at a world position, under a parent or as a root of a scene.</summary>
    public SceneObject Instantiate(ObjectTemplate template, Vector3 position, SceneObject? parent = null, Scene? scene = null)
    {
        var o = template.Build();
        return Spawn(o, position, parent, scene);
    }

    public SceneObject Instantiate(ObjectTemplate template, SceneObject parent) => Spawn(template.Build(), null, parent, null);

    /// <summary>Brings a freshly built detached tree to life.</summary>
    public SceneObject Spawn(SceneObject o, Vector3? position, SceneObject? parent, Scene? scene)
    {
        if (parent is not null)
        {
            o.SetParent(parent);
            if (position is { } p) o.Position = p;
        }
        else
        {
            var target = scene ?? ActiveScene ?? throw new InvalidOperationException("no scene is loaded");
            if (position is { } p) o.LocalPosition = p;
            target.Add(o);
        }
        return o;
    }

    /// <summary>The scene new roots go to when none is named: the first loaded scene unless set.</summary>
    public Scene? ActiveScene
    {
        get => _activeScene is { IsLoaded: true } ? _activeScene : Scenes.Loaded.Count > 0 ? Scenes.Loaded[0] : null;
        set => _activeScene = value;
    }

    private Scene? _activeScene;

    public void Destroy(SceneObject? o)
    {
        if (o is null || o.Destroyed) return;
        Lifecycle.Destroy(o);
    }

    public void Destroy(Component? c)
    {
        if (c is null || c.Destroyed) return;
        Lifecycle.Destroy(c);
    }

    /// <summary>Every loaded component of a kind, inactive ones included, in scene order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var s in Scenes.Loaded)
            foreach (var r in s.Roots)
                if (!r.Destroyed) list.AddRange(r.GetComponentsInChildren<T>(includeInactive: true));
        return list;
    }

    /// <summary>The first loaded component of a kind, inactive ones included.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var s in Scenes.Loaded)
            foreach (var r in s.Roots)
            {
                var c = r.GetComponentInChildren<T>(includeInactive: true);
                if (c is not null) return c;
            }
        return null;
    }

    /// <summary>The first loaded object with this name in any scene.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var s in Scenes.Loaded)
        {
            var o = s.Find(name);
            if (o is not null) return o;
        }
        return null;
    }

    internal void AddSprite(SpriteRenderer sr)
    {
        sr.RenderIndex = _sprites.Count;
        _sprites.Add(sr);
        SpritesVersion++;
    }

    internal void RemoveSprite(SpriteRenderer sr)
    {
        var i = sr.RenderIndex;
        if (i >= 0 && i < _sprites.Count && ReferenceEquals(_sprites[i], sr))
        {
            var last = _sprites[^1];
            _sprites[i] = last;
            last.RenderIndex = i;
            _sprites.RemoveAt(_sprites.Count - 1);
        }
        sr.RenderIndex = -1;
        SpritesVersion++;
    }

    internal void Invoke(Component c, Action<Component> step)
    {
        if (RethrowExceptions) { step(c); return; }
        try { step(c); }
        catch (Exception ex) { Log.Error($"{c}: {ex}"); }
    }

    internal void InvokeFrame(Component c)
    {
        if (RethrowExceptions) { c.OnFrame(); return; }
        try { c.OnFrame(); }
        catch (Exception ex) { Log.Error($"{c}: {ex}"); }
    }

    // ---- application events ----

    public void SetPaused(bool paused) => Lifecycle.Broadcast(c => c.OnPause(paused));

    public void SetFocus(bool focused) => Lifecycle.Broadcast(c => c.OnFocus(focused));

    // ---- the frame loop ----

    /// <summary>
    /// One frame, in this order: frame time; input; interface pointer events; first-active steps;
    /// frame steps; tasks; scene operations and animations; frame services; destruction; drawing.
    /// </summary>
    public void Step()
    {
        AdvanceTime();
        ReadInput();
        Ui.Dispatch();
        Lifecycle.RunStarts();
        Lifecycle.RunFrames();
        Tasks.RunAll();
        Scenes.Advance();
        AdvanceAnimators();
        AdvanceServices();
        Lifecycle.FlushDestroyed();
        Backend.Render(this);
    }

    /// <summary>Runs frames until the window closes, <see cref="Quit"/> is called or <paramref name="maxFrames"/> have run.</summary>
    public void Run(long maxFrames = long.MaxValue)
    {
        for (long i = 0; i < maxFrames && !QuitRequested; i++) Step();
    }

    // The backend's input first, then injected input (tests, replays) on top of it.
    private void ReadInput()
    {
        Input.Poll(null);
        Backend.BeginFrame(this, Input.Frame);
        InputSource?.Poll(Input.Frame);
        Input.AfterPoll();
    }

    private void AdvanceServices()
    {
        // by index: a service may install another, which then first advances next frame
        for (int i = 0, n = _frameServices.Count; i < n && i < _frameServices.Count; i++) _frameServices[i].Advance(this);
    }

    private void AdvanceTime()
    {
        var now = _clock.Elapsed.TotalSeconds;
        var measured = (float)(now - _lastFrameAt);
        _lastFrameAt = now;
        Time.RealTime = now;
        var dt = Time.FixedStep ?? (Time.FrameCount == 0 ? 0f : Math.Min(measured, Time.MaxDelta));
        Time.DeltaTime = dt;
        Time.Time += dt;
        Time.FrameCount++;
    }

    private void AdvanceAnimators()
    {
        var n = _animators.Count;
        if (n == 0) return;
        if (_animatorScratch.Length < n) _animatorScratch = new Animator[n * 2];
        _animators.CopyTo(_animatorScratch);
        var dt = Time.DeltaTime;
        for (var i = 0; i < n; i++)
        {
            var a = _animatorScratch[i];
            _animatorScratch[i] = null!;
            if (a.IsActiveAndEnabled) a.Advance(dt);
        }
    }

    public void Dispose()
    {
        Scenes.Clear();
        Lifecycle.FlushDestroyed();
        Tasks.Clear();
        Backend.Dispose();
        Log.Dispose();
        if (ReferenceEquals(Current, this)) Current = null;
    }
}
