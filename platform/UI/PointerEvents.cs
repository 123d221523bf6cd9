using System.Numerics;

namespace LanternCats.Platform.UI;

/// <summary>
/// What an element learns about the pointer. Positions and movement are in screen pixels
/// ((0, 0) at the bottom-left); <see cref="ScaleFactor"/> converts them to canvas units.
/// </summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this press.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The element the pointer went down on (the one whose handler took the press).</summary>
    public SceneObject? PressTarget { get; internal set; }

    /// <summary>The topmost element under the pointer now.</summary>
    public SceneObject? Hovered { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Screen pixels per canvas unit of the canvas that holds the receiver.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>Wheel notches (scroll events), positive away from the user.</summary>
    public float Wheel { get; internal set; }

    public Vector2 DeltaInCanvasUnits => ScaleFactor == 0 ? Delta : Delta / ScaleFactor;
}

// Handlers are found on the element under the pointer or the nearest parent that has one.
public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }

public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }

/// <summary>Down and up on the same element without a drag in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }

public interface IPointerEnterHandler { void OnPointerEnter(PointerEvent e); }

public interface IPointerExitHandler { void OnPointerExit(PointerEvent e); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }

/// <summary>Called every frame the pointer moves during a drag; a drag starts once the pointer has moved a few pixels while held.</summary>
public interface IDragHandler { void OnDrag(PointerEvent e); }

public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }

public interface IScrollHandler { void OnScroll(PointerEvent e); }

/// <summary>Something that places its children (layout groups, paged views); run before dispatch and before drawing.</summary>
public interface ILayoutController
{
    void ApplyLayout();
}
