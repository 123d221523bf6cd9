using System.Numerics;

namespace LanternCats.Platform;

/// <summary>
/// What an input source reports for one frame: the pointer's position and button edges, the
/// touches, the wheel and the keys. A press and a release in the same frame are both kept.
/// </summary>
public sealed class InputFrame
{
    public Vector2 PointerPosition;
    public bool PointerHeld;
    public bool PointerPressed;
    public bool PointerReleased;
    public float Wheel;
    public readonly List<Touch> Touches = [];
    public readonly bool[] KeysHeld = new bool[(int)Key.Count];
    public readonly bool[] KeysPressed = new bool[(int)Key.Count];
    public readonly bool[] KeysReleased = new bool[(int)Key.Count];

    /// <summary>Clears the per-frame edges, keeping what is held.</summary>
    public void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0;
        Touches.Clear();
        Array.Clear(KeysPressed);
        Array.Clear(KeysReleased);
    }
}

/// <summary>Fills the input of one frame: the desktop backend, or injected input in tests and replays.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
