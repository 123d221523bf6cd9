using System.Numerics;

namespace LanternCats.Platform.UI;

/// <summary>
/// A scroll view: dragging (or the wheel) moves <see cref="Content"/> inside this element's
/// rectangle, and the content is kept from leaving it. The content's anchored position can be
/// set directly to scroll by code. Give the viewport a <see cref="RectMask"/> to clip.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _velocity;
    private bool _dragging;

    public RectTransform? Content { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Keep sliding after a flick, slowing down.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity kept per second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;

    public List<Action<Vector2>> OnValueChanged { get; } = [];

    public bool IsDragging => _dragging;

    public void OnBeginDrag(PointerEvent e)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEvent e)
    {
        var d = Mask(e.DeltaInCanvasUnits);
        MoveBy(d);
        var dt = Engine.Time.DeltaTime;
        if (dt > 0) _velocity = Vector2.Lerp(_velocity, d / dt, 0.5f);
    }

    public void OnEndDrag(PointerEvent e) => _dragging = false;

    public void OnScroll(PointerEvent e)
    {
        // wheel away from the user shows what lies above (or to the left)
        var d = Vertical ? new Vector2(0, -e.Wheel * WheelStep) : new Vector2(e.Wheel * WheelStep, 0);
        _velocity = Vector2.Zero;
        MoveBy(d);
    }

    protected internal override void OnFrame()
    {
        if (_dragging || Content is null) return;
        if (!Inertia || _velocity.LengthSquared() < 1f) { _velocity = Vector2.Zero; return; }
        var dt = Engine.Time.DeltaTime;
        MoveBy(_velocity * dt);
        _velocity *= MathF.Pow(DecelerationRate, dt);
    }

    private Vector2 Mask(Vector2 d) => new(Horizontal ? d.X : 0, Vertical ? d.Y : 0);

    private void MoveBy(Vector2 d)
    {
        if (Content is null || d == Vector2.Zero) return;
        Content.AnchoredPosition += d;
        Clamp();
        foreach (var a in OnValueChanged) a(Content.AnchoredPosition);
    }

    /// <summary>Keeps the content covering the viewport: no gap on a side where the content is larger, top/left aligned where it is smaller.</summary>
    public void Clamp()
    {
        if (Content is null) return;
        var view = UiLayout.CanvasRectOf(Owner);
        var c = UiLayout.CanvasRectOf(Content.Owner);
        var shift = Vector2.Zero;
        if (c.Width <= view.Width) shift.X = view.X - c.X;
        else if (c.X > view.X) shift.X = view.X - c.X;
        else if (c.Right < view.Right) shift.X = view.Right - c.Right;
        if (c.Height <= view.Height) shift.Y = view.Top - c.Top;
        else if (c.Top < view.Top) shift.Y = view.Top - c.Top;
        else if (c.Y > view.Y) shift.Y = view.Y - c.Y;
        if (!Horizontal) shift.X = 0;
        if (!Vertical) shift.Y = 0;
        if (shift == Vector2.Zero) return;
        var parentScale = Content.Owner.Parent is { } p ? UiLayout.FrameOf(p).Scale : Vector2.One;
        Content.AnchoredPosition += new Vector2(parentScale.X == 0 ? 0 : shift.X / parentScale.X, parentScale.Y == 0 ? 0 : shift.Y / parentScale.Y);
        if (shift.X != 0) _velocity.X = 0;
        if (shift.Y != 0) _velocity.Y = 0;
    }
}
