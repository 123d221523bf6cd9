using System.Globalization;
using System.Numerics;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.App;

/// <summary>
/// A replay of input and waits, one command a line ("#" starts a comment). Points are given in
/// a 1920×1080 frame with (0, 0) at the top-left, as read off a screenshot, and scaled to the
/// drawing area; "@Name" instead of a point means the centre of the named object.
/// The README lists the commands.
/// </summary>
public sealed class ReplayScript
{
    /// <summary>
    /// Line is counted from 1 in the script text, blank and comment lines included, so that
    /// warnings during play can point at the source.
    /// </summary>
    public sealed record Command(int Line, string Verb, string[] Args);

    public List<Command> Commands { get; } = [];

    private static readonly Dictionary<string, (int min, int max)> Arity = new()
    {
        ["wait"] = (1, 1), ["frames"] = (1, 1),
        ["move"] = (1, 2), ["press"] = (1, 2), ["release"] = (1, 2), ["click"] = (1, 2),
        ["drag"] = (2, 5), ["wheel"] = (1, 1),
        ["key"] = (1, 1), ["keydown"] = (1, 1), ["keyup"] = (1, 1),
        ["screenshot"] = (1, 1), ["quit"] = (0, 0), ["names"] = (0, 0),
    };

    public static ReplayScript Parse(string text)
    {
        var s = new ReplayScript();
        var n = 0;
        foreach (var raw in text.Split('\n'))
        {
            n++;
            var line = raw;
            var hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            var verb = parts[0].ToLowerInvariant();
            var args = parts[1..];
            if (!Arity.TryGetValue(verb, out var ar)) throw new FormatException($"line {n}: unknown command '{parts[0]}'");
            if (args.Length < ar.min || args.Length > ar.max) throw new FormatException($"line {n}: wrong number of values for '{verb}'");
            switch (verb)
            {
                case "wait": Number(n, args[0], 0, MaxWaitSeconds); break;
                case "frames": Whole(n, args[0], 0, MaxFrames); break;
                case "wheel": Number(n, args[0], -MaxWheel, MaxWheel); break;
                case "key" or "keydown" or "keyup": KeyOf(n, args[0]); break;
                case "move" or "press" or "release" or "click":
                    CheckPoints(n, args, 1);
                    break;
                case "drag":
                    CheckPoints(n, args, 2);
                    break;
            }
            s.Commands.Add(new Command(n, verb, args));
        }
        return s;
    }

    // Every number is checked where it is read: NaN, infinities and values far outside what a
    // command can mean are refused with the line, so nothing of the kind reaches the game.
    private const float MaxWaitSeconds = 86400, MaxWheel = 100, MaxCoordinate = 100_000;
    private const int MaxFrames = 10_000_000, MaxDragFrames = 100_000;

    private static float Number(int line, string s, float min, float max)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw new FormatException($"line {line}: '{s}' is not a number");
        if (v < min || v > max) throw new FormatException($"line {line}: {s} is outside {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
        return v;
    }

    private static int Whole(int line, string s, int min, int max)
    {
        var v = Number(line, s, min, max);
        if (v != MathF.Floor(v)) throw new FormatException($"line {line}: '{s}' is not a whole number");
        return (int)v;
    }

    /// <summary>A key by its name only: numbers would name keys that do not exist.</summary>
    public static Key KeyOf(int line, string s)
    {
        if (s.Length == 0 || !char.IsAsciiLetter(s[0]) || !Enum.TryParse<Key>(s, true, out var k) || !Enum.IsDefined(k) || k is Key.None or Key.Count)
            throw new FormatException($"line {line}: unknown key '{s}'");
        return k;
    }

    /// <summary>Checks that the arguments hold the given number of points (and, for a drag, an optional frame count).</summary>
    private static void CheckPoints(int line, string[] args, int count)
    {
        var i = 0;
        for (var p = 0; p < count; p++)
        {
            if (i >= args.Length) throw new FormatException($"line {line}: a point is missing");
            if (args[i].StartsWith('@')) { i++; continue; }
            if (i + 1 >= args.Length) throw new FormatException($"line {line}: a point needs X and Y");
            Number(line, args[i], -MaxCoordinate, MaxCoordinate);
            Number(line, args[i + 1], -MaxCoordinate, MaxCoordinate);
            i += 2;
        }
        if (i < args.Length) Whole(line, args[i++], 1, MaxDragFrames);
        if (i < args.Length) throw new FormatException($"line {line}: too many values");
    }
}

/// <summary>Plays a <see cref="ReplayScript"/> as the engine's input, a frame at a time.</summary>
public sealed class ScriptPlayer : IInputSource
{
    public const float ReferenceWidth = 1920, ReferenceHeight = 1080;

    private readonly Engine _engine;
    private readonly InjectedInput _input = new();
    private readonly IEnumerator<bool> _run;
    private readonly Action<string>? _screenshot;

    public ScriptPlayer(Engine engine, ReplayScript script, Action<string>? screenshot)
    {
        _engine = engine;
        _screenshot = screenshot;
        // Creating the iterator runs none of the script; the first command starts at the first
        // Poll.
        _run = Run(script).GetEnumerator();
    }

    /// <summary>
    /// Turns true in the Poll that finds no further commands. That alone does not stop the game:
    /// Program's loop watches the engine's own QuitRequested.
    /// </summary>
    public bool Finished { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>Why the replay stopped early (a named object that is not there); null while it plays as written.</summary>
    public string? Failure { get; private set; }

    public void Poll(InputFrame frame)
    {
        // The iterator must advance before _input is polled, or the events it queues would miss
        // this frame.
        if (!Finished && !_run.MoveNext()) Finished = true;
        _input.Poll(frame);
    }

    // Each "yield return" ends the current frame; the events queued before it arrive in that frame.
    private IEnumerable<bool> Run(ReplayScript script)
    {
        foreach (var c in script.Commands)
        {
            var a = c.Args;
            switch (c.Verb)
            {
                case "wait":
                    var until = _engine.Time.Time + double.Parse(a[0], CultureInfo.InvariantCulture);
                    while (_engine.Time.Time < until) yield return true;
                    break;
                case "frames":
                    for (var i = (int)float.Parse(a[0], CultureInfo.InvariantCulture); i > 0; i--) yield return true;
                    break;
                case "move":
                    if (Point(c, a, 0, out var m, out _)) _input.MoveTo(m);
                    yield return true;
                    break;
                case "press":
                    if (Point(c, a, 0, out var p, out _)) _input.Press(p);
                    yield return true;
                    break;
                case "release":
                    if (Point(c, a, 0, out var r, out _)) _input.Release(r);
                    yield return true;
                    break;
                case "click":
                    if (!Point(c, a, 0, out var k, out _)) break;
                    _input.Press(k);
                    yield return true;
                    _input.Release(k);
                    yield return true;
                    break;
                case "drag":
                    if (!Point(c, a, 0, out var from, out var next) || !Point(c, a, next, out var to, out var after)) break;
                    var steps = after < a.Length ? Math.Max(1, (int)float.Parse(a[after], CultureInfo.InvariantCulture)) : 10;
                    _input.Press(from);
                    yield return true;
                    for (var i = 1; i <= steps; i++)
                    {
                        _input.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
                        yield return true;
                    }
                    _input.Release(to);
                    yield return true;
                    break;
                case "wheel":
                    _input.Wheel(float.Parse(a[0], CultureInfo.InvariantCulture));
                    yield return true;
                    break;
                case "key":
                    var key = ReplayScript.KeyOf(c.Line, a[0]);
                    _input.KeyDown(key);
                    yield return true;
                    _input.KeyUp(key);
                    yield return true;
                    break;
                case "keydown":
                    _input.KeyDown(ReplayScript.KeyOf(c.Line, a[0]));
                    yield return true;
                    break;
                case "keyup":
                    _input.KeyUp(ReplayScript.KeyOf(c.Line, a[0]));
                    yield return true;
                    break;
                case "screenshot":
                    _screenshot?.Invoke(a[0]);
                    break;
                case "names":
                    var names = _engine.FindAll<Button>().Where(b => b.IsActiveAndEnabled && b.Interactable).Select(b => b.Owner.Name).Distinct().Order(StringComparer.Ordinal);
                    var list = $"script line {c.Line}: buttons shown now: {string.Join(" ", names.Select(n => "@" + n))}";
                    _engine.Log.Info(list);
                    break;
                case "quit":
                    QuitRequested = true;
                    _engine.Quit();
                    yield break;
            }
            if (Failure is not null)
            {
                _engine.Quit();
                yield break;
            }
        }
    }

    /// <summary>
    /// The shown object of that name; of several, the one drawn last (on top: a later scene, a later
    /// sibling) among those inside the screen (a page scrolled away is not a candidate), as a
    /// player's tap would find it.
    /// </summary>
    private SceneObject? FindShown(string name)
    {
        SceneObject? found = null;
        var inside = false;
        var screen = new UiRect(0, 0, _engine.Screen.Width, _engine.Screen.Height);
        void Visit(SceneObject o)
        {
            if (!o.ActiveInHierarchy) return;
            if (o.Name == name)
            {
                var onScreen = o.GetComponent<RectTransform>().Present() is not { } rt || screen.Contains(rt.ScreenRect.Center);
                if (onScreen || !inside) (found, inside) = (o, onScreen);
            }
            foreach (var c in o.Children) Visit(c);
        }
        foreach (var scene in _engine.Scenes.Loaded)
            foreach (var root in scene.RootObjects) Visit(root);
        return found;
    }

    /// <summary>A point of the script in engine screen pixels; false (and a log line) when a named object is missing.</summary>
    private bool Point(ReplayScript.Command c, string[] a, int at, out Vector2 screen, out int next)
    {
        var s = _engine.Screen;
        if (a[at].StartsWith('@'))
        {
            next = at + 1;
            var name = a[at][1..];
            var o = FindShown(name);
            if (o == null)
            {
                Failure = $"line {c.Line}: no active object named '{name}' (the script command 'names' lists the buttons shown)";
                _engine.Log.Error("script " + Failure);
                screen = default;
                return false;
            }
            if (o.GetComponent<RectTransform>().Present() is { } rt) screen = rt.ScreenRect.Center;
            else if (o.GetComponent<Collider2D>().Present() is { } col && _engine.MainCamera.Present() is { } cam) screen = cam.WorldToScreen(col.Bounds.Center);
            else if (_engine.MainCamera.Present() is { } cam2) screen = cam2.WorldToScreen(o.Position2);
            else screen = new Vector2(s.Width / 2f, s.Height / 2f);
            return true;
        }
        next = at + 2;
        var x = float.Parse(a[at], CultureInfo.InvariantCulture);
        var y = float.Parse(a[at + 1], CultureInfo.InvariantCulture);
        screen = new Vector2(x / ReferenceWidth * s.Width, (ReferenceHeight - y) / ReferenceHeight * s.Height);
        return true;
    }
}
