using System.Numerics;

namespace LanternCats.Platform.Testing;

/// <summary>
/// A headless engine for tests and tools: fixed frame time, a fake clock, injected input and a
/// throw-away data folder. Reads like a script: load a scene, tap something, step until a
/// condition holds, assert.
///
/// Two kinds of stepping: <see cref="Step"/> (and the taps, drags and presses built on it) runs
/// frames with the fake clock standing still, so a test that reads the clock sees exactly the
/// time it set; <see cref="StepSeconds"/> and <see cref="StepUntil"/> move the fake clock along
/// with game time, as a player's wall clock would.
/// </summary>
public sealed class Harness : IDisposable
{
    private readonly bool _ownsDataDir;

    public Harness(int width = 1920, int height = 1080, string? dataDir = null, DateTime? start = null, int seed = 12345, float fixedStep = 1f / 60f, bool rethrow = true, TimeSpan? sceneBuildBudget = null)
    {
        _ownsDataDir = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "lantern-cats-test-" + Guid.NewGuid().ToString("N"));
        Clock = new FakeClock(start ?? new DateTime(2026, 12, 23, 10, 0, 0));
        Backend = new HeadlessBackend(width, height);
        Engine = new Engine(new EngineOptions
        {
            DataDir = DataDir,
            Clock = Clock,
            Seed = seed,
            FixedStep = fixedStep,
            LogToConsole = false,
            RethrowExceptions = rethrow,
            SceneBuildBudget = sceneBuildBudget,
        }, Backend);
        Engine.InputSource = Input;
        Backend.BeginFrame(Engine, new InputFrame());
    }

    public Engine Engine { get; }

    public FakeClock Clock { get; }

    public InjectedInput Input { get; } = new();

    public HeadlessBackend Backend { get; }

    public string DataDir { get; }

    public Log Log => Engine.Log;

    public void Register(string name, Action<Scene> build) => Engine.Scenes.Register(name, build);

    public Scene Load(string name) => Engine.Scenes.Load(name) ?? throw new InvalidOperationException($"scene {name} is not registered");

    /// <summary>Registers and loads a one-off scene.</summary>
    public Scene LoadScene(string name, Action<Scene> build)
    {
        Register(name, build);
        return Load(name);
    }

    /// <summary>Runs frames; game time advances, the fake clock stands still.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Step();
    }

    /// <summary>Steps frames (moving the fake clock with game time) until the condition holds.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 1200, string? what = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Engine.Step();
            if (Engine.Time.FixedStep is { } dt) Clock.Advance(TimeSpan.FromSeconds(dt));
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"not reached within {maxFrames} frames: {what ?? "condition"}");
    }

    /// <summary>Steps frames for a span of game time, moving the fake clock along.</summary>
    public void StepSeconds(float seconds)
    {
        var dt = Engine.Time.FixedStep ?? 1f / 60f;
        var frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        for (var i = 0; i < frames; i++)
        {
            Engine.Step();
            Clock.Advance(TimeSpan.FromSeconds(dt));
        }
    }

    /// <summary>Press on one frame, release on the next, at a screen point (pixels, bottom-left origin).</summary>
    public void TapScreen(Vector2 screen)
    {
        Input.Press(screen);
        Step();
        Input.Release(screen);
        Step();
    }

    /// <summary>
    /// Presses an interface element where it is drawn, once it has settled: frames run (a newly
    /// shown page lays out on its first frame, an opening panel grows) until its rectangle stops
    /// changing, for at most a second of game time, then a tap lands on its centre.
    /// </summary>
    public void Press(SceneObject element)
    {
        var rect = UI.UiLayout.ScreenRectOf(element);
        for (var i = 0; i < 60; i++)
        {
            Step();
            var now = UI.UiLayout.ScreenRectOf(element);
            var settled = now == rect;
            rect = now;
            if (settled) break;
        }
        TapScreen(rect.Center);
    }

    public void TapWorld(Vector2 world) => TapScreen(WorldToScreen(world));

    /// <summary>Taps the centre of an object's collider (or its position when it has none).</summary>
    public void TapOn(SceneObject target) => TapWorld(CentreOf(target));

    public static Vector2 CentreOf(SceneObject target) =>
        target.GetComponent<Collider2D>() is { } col ? col.Bounds.Center : target.Position2;

    /// <summary>Press, move in steps (one per frame) and release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Input.Press(from);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            Input.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        Input.Release(to);
        Step();
    }

    public Vector2 WorldToScreen(Vector2 world) =>
        (Engine.MainCamera ?? throw new InvalidOperationException("no main camera")).WorldToScreen(world);

    public void Dispose()
    {
        Engine.Dispose();
        if (_ownsDataDir)
        {
            try { Directory.Delete(DataDir, recursive: true); }
            catch (IOException) { }
        }
    }
}
