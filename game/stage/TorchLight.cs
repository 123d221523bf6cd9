using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>
/// A light the player drags over a night picture. While it is dragged the stage is paused, so
/// the drag neither pans the camera nor lets the timer run; it stays where it is dropped.
/// </summary>
public class TorchLight : Component, IDragHandler, IEndDragHandler
{
    public Canvas? canvas;
    public Camera? cam;
    public RectTransform? dragRect;

    protected override void OnFirstActive()
    {
        if (canvas != null) canvas.DrawWithMainCamera = true;
        cam = Engine.MainCamera;
    }

    // The light follows the finger: the delta is taken in the canvas's own units.
    public void OnDrag(PointerEvent e)
    {
        if (dragRect != null) dragRect.AnchoredPosition += e.DeltaInCanvasUnits;
        if (GameControllerScript.instance.Present() is { } stage) stage.isPaused = true;
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (GameControllerScript.instance.Present() is { } stage) stage.isPaused = false;
    }
}
