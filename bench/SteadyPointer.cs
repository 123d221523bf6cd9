using System.Numerics;
using LanternCats.Platform;

namespace LanternCats.Bench;

/// <summary>
/// A pointer the benchmark sets field by field before each frame. Unlike the test harness's
/// queued input it allocates nothing, so the bytes a frame reports are the game's own.
/// </summary>
internal sealed class SteadyPointer : IInputSource
{
    public Vector2 Position;
    public bool Held;
    private bool _pressed, _released;

    public void Press(Vector2 at) { Position = at; Held = true; _pressed = true; }

    public void Release(Vector2 at) { Position = at; Held = false; _released = true; }

    public void Poll(InputFrame frame)
    {
        frame.PointerPosition = Position;
        frame.PointerHeld = Held;
        frame.PointerPressed |= _pressed;
        frame.PointerReleased |= _released;
        _pressed = _released = false;
    }
}
