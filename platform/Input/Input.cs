using System.Numerics;

namespace LanternCats.Platform;

/// <summary>The input of the current frame, read by components. Screen pixels have (0, 0) at the bottom-left.</summary>
public sealed class Input
{
    private readonly InputFrame _frame = new();
    private Vector2 _lastPointer;

    internal InputFrame Frame => _frame;

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerDown => _frame.PointerPressed;

    public bool PointerHeld => _frame.PointerHeld;

    /// <summary>The pointer was released this frame.</summary>
    public bool PointerUp => _frame.PointerReleased;

    public Vector2 PointerPosition => _frame.PointerPosition;

    /// <summary>Pointer movement since the previous frame, in screen pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    public ListView<Touch> Touches => new(_frame.Touches);

    public int TouchCount => _frame.Touches.Count;

    public Touch GetTouch(int index) => _frame.Touches[index];

    /// <summary>Wheel notches this frame; positive away from the user.</summary>
    public float Wheel => _frame.Wheel;

    public bool KeyHeld(Key k) => _frame.KeysHeld[(int)k];

    public bool KeyPressed(Key k) => _frame.KeysPressed[(int)k];

    public bool KeyReleased(Key k) => _frame.KeysReleased[(int)k];

    /// <summary>Set by the interface layer when the pointer is over an element that takes it this frame.</summary>
    public bool PointerOverUi { get; set; }

    /// <summary>Marks a key press as handled so later readers do not see it (e.g. the Enter of Alt+Enter).</summary>
    public void ConsumeKey(Key k)
    {
        _frame.KeysPressed[(int)k] = false;
        _frame.KeysHeld[(int)k] = false;
    }

    internal void Poll(IInputSource? source)
    {
        _frame.BeginFrame();
        source?.Poll(_frame);
    }

    internal void AfterPoll()
    {
        PointerDelta = _frame.PointerPosition - _lastPointer;
        _lastPointer = _frame.PointerPosition;
        PointerOverUi = false;
    }
}
