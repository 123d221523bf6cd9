using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>
/// A horizontal slider from 0 to 1: press or drag along its bar. The fill image's width, the
/// knob at its end and the percentage label show the value; every change reaches
/// <see cref="OnChanged"/>. A press within <see cref="SnapMargin"/> of either end takes the end,
/// so silence and full volume are reachable with a finger or an unsteady mouse.
/// </summary>
public sealed class VolumeSlider : Component, IPointerDownHandler, IDragHandler
{
    public const float SnapMargin = 0.03f;

    public RectTransform? fill;
    public RectTransform? knob;
    public Label? valueText;
    public float value = 1f;
    public List<Action<float>> OnChanged { get; } = [];

    protected override void OnEnabled() => ShowValue();

    public void OnPointerDown(PointerEvent e) => SetFromScreen(e.Position);

    public void OnDrag(PointerEvent e) => SetFromScreen(e.Position);

    private void SetFromScreen(System.Numerics.Vector2 screen)
    {
        var rect = UiLayout.ScreenRectOf(Owner);
        if (rect.Width <= 0) return;
        SetValue(Snap((screen.X - rect.X) / rect.Width));
    }

    /// <summary>A position along the bar (0 to 1) as a value: the ends take what lies near them.</summary>
    public static float Snap(float t)
    {
        if (t <= SnapMargin) return 0f;
        if (t >= 1f - SnapMargin) return 1f;
        return t;
    }

    public void SetValue(float v)
    {
        value = Math.Clamp(v, 0f, 1f);
        ShowValue();
        foreach (var a in OnChanged) a(value);
    }

    private void ShowValue()
    {
        if (fill != null) fill.AnchorMax = new System.Numerics.Vector2(value, fill.AnchorMax.Y);
        if (knob != null)
        {
            knob.AnchorMin = new System.Numerics.Vector2(value, 0.5f);
            knob.AnchorMax = new System.Numerics.Vector2(value, 0.5f);
        }
        if (valueText != null) valueText.Text = $"{(int)MathF.Round(value * 100f)} %";
    }
}
