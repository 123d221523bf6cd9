using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>
/// A horizontal slider from 0 to 1: press or drag along its bar. The fill image's width shows
/// the value; every change reaches <see cref="OnChanged"/>.
/// </summary>
public sealed class VolumeSlider : Component, IPointerDownHandler, IDragHandler
{
    public RectTransform? fill;
    public float value = 1f;
    public List<Action<float>> OnChanged { get; } = [];

    protected override void OnEnabled() => ShowValue();

    public void OnPointerDown(PointerEvent e) => SetFromScreen(e.Position);

    public void OnDrag(PointerEvent e) => SetFromScreen(e.Position);

    private void SetFromScreen(System.Numerics.Vector2 screen)
    {
        var rect = UiLayout.ScreenRectOf(Owner);
        if (rect.Width <= 0) return;
        SetValue((screen.X - rect.X) / rect.Width);
    }

    public void SetValue(float v)
    {
        value = Math.Clamp(v, 0f, 1f);
        ShowValue();
        foreach (var a in OnChanged) a(value);
    }

    private void ShowValue()
    {
        if (fill is null) return;
        fill.AnchorMax = new System.Numerics.Vector2(value, fill.AnchorMax.Y);
    }
}
