using System.Numerics;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Studio;

/// <summary>
/// Keeps an interface element centred over a world point as the camera pans: the slot buttons
/// of the placement modes sit over their slots. The element is anchored to the bottom-left of
/// its canvas.
/// </summary>
public sealed class WorldPin : Component
{
    public Vector2 world;

    private RectTransform? _rect;
    private Canvas? _canvas;

    protected override void OnCreate()
    {
        _rect = Owner.GetComponent<RectTransform>();
        if (_rect != null) _rect.Pivot = new Vector2(0.5f, 0.5f);
    }

    protected override void OnEnabled() => Place();

    protected override void OnFrame() => Place();

    private void Place()
    {
        if (_rect == null || Engine.MainCamera.Present() is not { } cam) return;
        _canvas = _canvas.Present() ?? Owner.GetComponentInParent<Canvas>();
        var scale = _canvas.Present()?.ScaleFactor ?? 1f;
        if (scale <= 0) return;
        var p = cam.WorldToScreen(world) / scale;
        if (_rect.AnchoredPosition != p) _rect.AnchoredPosition = p;
    }
}
