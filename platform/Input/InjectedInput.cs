using System.Numerics;

namespace LanternCats.Platform;

/// <summary>
/// Input for tests and replays: calls queue events that are delivered on the next polled frame,
/// in order. Touches can be set per frame for pinch gestures.
/// </summary>
public sealed class InjectedInput : IInputSource
{
    private readonly Queue<Action<InputFrame>> _next = new();
    private readonly List<Touch> _touches = [];
    private Vector2 _position;
    private bool _held;
    private readonly bool[] _keys = new bool[(int)Key.Count];

    public Vector2 Position => _position;

    public void MoveTo(Vector2 screen) => _next.Enqueue(_ => _position = screen);

    public void Press(Vector2 screen) => _next.Enqueue(f => { _position = screen; _held = true; f.PointerPressed = true; });

    public void Release(Vector2 screen) => _next.Enqueue(f => { _position = screen; _held = false; f.PointerReleased = true; });

    /// <summary>The button comes up with no release reported, as when the window changes mode under a press.</summary>
    public void LetGo(Vector2 screen) => _next.Enqueue(_ => { _position = screen; _held = false; });

    /// <summary>Press and release delivered in the same frame.</summary>
    public void Click(Vector2 screen) => _next.Enqueue(f => { _position = screen; f.PointerPressed = true; f.PointerReleased = true; _held = false; });

    public void Wheel(float notches) => _next.Enqueue(f => f.Wheel += notches);

    public void KeyDown(Key k) => _next.Enqueue(f => { _keys[(int)k] = true; f.KeysPressed[(int)k] = true; });

    public void KeyUp(Key k) => _next.Enqueue(f => { _keys[(int)k] = false; f.KeysReleased[(int)k] = true; });

    public void KeyTap(Key k) => _next.Enqueue(f => { f.KeysPressed[(int)k] = true; f.KeysReleased[(int)k] = true; });

    /// <summary>The touches reported on the next frame (positions and movement given by the caller).</summary>
    public void SetTouches(params Touch[] touches) => _next.Enqueue(_ => { _touches.Clear(); _touches.AddRange(touches); });

    public void ClearTouches() => _next.Enqueue(_ => _touches.Clear());

    /// <summary>Gap between groups of events: events queued after this arrive a frame later.</summary>
    public void NextFrame() => _next.Enqueue(null!);

    public bool HasPending => _next.Count > 0;

    public void Poll(InputFrame frame)
    {
        while (_next.Count > 0)
        {
            var e = _next.Dequeue();
            if (e is null) break;
            e(frame);
        }
        frame.PointerPosition = _position;
        frame.PointerHeld = _held;
        frame.Touches.AddRange(_touches);
        Array.Copy(_keys, frame.KeysHeld, _keys.Length);
    }
}
