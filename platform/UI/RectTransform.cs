using System.Numerics;

namespace LanternCats.Platform.UI;

/// <summary>
/// The rectangle of an interface element inside its parent's rectangle, in canvas units
/// (the 1920×1080 reference resolution). The anchors are fractions of the parent's rectangle;
/// when they coincide <see cref="SizeDelta"/> is the size, otherwise it is added to the span
/// between them. <see cref="AnchoredPosition"/> moves the pivot away from the anchor point and is
/// the object's local position, so animations of the position move the element.
/// The object's local scale scales the element (and its children) around its pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Vector2 AnchoredPosition
    {
        get { var p = Owner.LocalPosition; return new Vector2(p.X, p.Y); }
        set { var p = Owner.LocalPosition; Owner.LocalPosition = new Vector3(value.X, value.Y, p.Z); }
    }

    /// <summary>Both anchors at once (a point when equal).</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Fills the parent, inset by the given margins (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>The element's rectangle in its own space (origin at the pivot, before scaling), given its parent's rectangle.</summary>
    public UiRect LocalRect(UiRect parent, out Vector2 pivotInParent)
    {
        var aMin = parent.Min + AnchorMin * parent.Size;
        var aMax = parent.Min + AnchorMax * parent.Size;
        var size = aMax - aMin + SizeDelta;
        pivotInParent = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        return new UiRect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>The size this element has inside its parent (canvas units, unscaled).</summary>
    public Vector2 Size => UiLayout.LocalRectOf(Owner).Size;

    /// <summary>The rectangle on the screen in pixels, (0, 0) at the bottom-left; empty outside a canvas.</summary>
    public UiRect ScreenRect => UiLayout.ScreenRectOf(Owner);

    /// <summary>The rectangle in canvas units, (0, 0) at the canvas's bottom-left.</summary>
    public UiRect CanvasRect => UiLayout.CanvasRectOf(Owner);
}
