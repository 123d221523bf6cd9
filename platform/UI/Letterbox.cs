namespace LanternCats.Platform.UI;

/// <summary>
/// The drawing area inside a window: the largest rectangle of the content's aspect, centred, so a
/// window of another shape shows bars instead of a stretched picture.
/// </summary>
public static class Letterbox
{
    public const float ContentAspect = 16f / 9f;

    /// <summary>The area in window pixels; <see cref="UiRect.X"/>, <see cref="UiRect.Y"/> is its offset from the bottom-left corner.</summary>
    public static UiRect Fit(int windowWidth, int windowHeight, float aspect = ContentAspect)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new UiRect(0, 0, 0, 0);
        var w = (float)windowWidth;
        var h = (float)windowHeight;
        if (w / h > aspect) w = MathF.Round(h * aspect);
        else h = MathF.Round(w / aspect);
        var x = MathF.Floor((windowWidth - w) / 2);
        var y = MathF.Floor((windowHeight - h) / 2);
        return new UiRect(x, y, w, h);
    }

    /// <summary>A window point (top-left origin, as the system reports the mouse) to drawing-area pixels (bottom-left origin).</summary>
    public static System.Numerics.Vector2 WindowToScreen(System.Numerics.Vector2 window, int windowHeight, UiRect area) =>
        new(window.X - area.X, windowHeight - window.Y - area.Y);
}
