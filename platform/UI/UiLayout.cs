using System.Numerics;

namespace LanternCats.Platform.UI;

/// <summary>
/// Where an element sits: its space is placed at its pivot inside the parent's space and scaled by
/// the local scales down the chain. An object without a <see cref="RectTransform"/> shares its
/// parent's rectangle.
/// </summary>
public readonly record struct UiFrame(Vector2 Origin, Vector2 Scale, UiRect Local)
{
    /// <summary>The rectangle in canvas units.</summary>
    public UiRect CanvasRect => new(Origin.X + Local.X * Scale.X, Origin.Y + Local.Y * Scale.Y, Local.Width * Scale.X, Local.Height * Scale.Y);

    public UiFrame Child(RectTransform? rt, Vector3 localScale)
    {
        if (rt is null) return this with { Scale = Scale * new Vector2(localScale.X, localScale.Y) };
        var local = rt.LocalRect(Local, out var pivot);
        return new UiFrame(Origin + pivot * Scale, Scale * new Vector2(localScale.X, localScale.Y), local);
    }
}

public static class UiLayout
{
    /// <summary>The root canvas above an object (the object itself included), or null.</summary>
    public static Canvas? RootCanvasOf(SceneObject o)
    {
        Canvas? found = null;
        for (var p = o; p is not null; p = p.Parent)
            if (p.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    public static UiFrame FrameOf(SceneObject o)
    {
        var canvas = o.GetComponent<Canvas>();
        if (canvas is not null && RootCanvasOf(o) == canvas) return canvas.RootFrame;
        if (o.Parent is null) return new UiFrame(Vector2.Zero, Vector2.One, default);
        return FrameOf(o.Parent).Child(o.GetComponent<RectTransform>(), o.LocalScale);
    }

    public static UiRect LocalRectOf(SceneObject o) => FrameOf(o).Local;

    public static UiRect CanvasRectOf(SceneObject o) => FrameOf(o).CanvasRect;

    public static UiRect ScreenRectOf(SceneObject o)
    {
        var c = RootCanvasOf(o);
        if (c is null) return default;
        return FrameOf(o).CanvasRect.Scaled(c.ScaleFactor);
    }

    /// <summary>A screen point (pixels, bottom-left origin) in canvas units of the given canvas.</summary>
    public static Vector2 ScreenToCanvas(Canvas canvas, Vector2 screen) => canvas.ScaleFactor == 0 ? screen : screen / canvas.ScaleFactor;
}
