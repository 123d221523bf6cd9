using System.Numerics;

namespace LanternCats.Platform;

/// <summary>
/// An orthographic camera looking at its object's position. <see cref="OrthographicSize"/> is
/// half the view's height in world units; the width follows the screen's aspect.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    public Color Background { get; set; } = new(0.1f, 0.08f, 0.1f);

    /// <summary>The camera the engine draws the world with and converts the pointer through.</summary>
    public bool IsMain { get; set; } = true;

    internal Screen? ScreenOverride { get; set; }

    private Screen Screen => ScreenOverride ?? Engine.Screen;

    public float Aspect => Screen.Height == 0 ? 1 : (float)Screen.Width / Screen.Height;

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => Screen.Height == 0 ? 0 : 2 * OrthographicSize / Screen.Height;

    /// <summary>Screen pixels (0, 0 at the bottom-left) to a world point at the camera's plane.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var s = Screen;
        var upp = UnitsPerPixel;
        var p = Owner.Position;
        return new Vector2(p.X + (screen.X - s.Width * 0.5f) * upp, p.Y + (screen.Y - s.Height * 0.5f) * upp);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var s = Screen;
        var upp = UnitsPerPixel;
        var p = Owner.Position;
        if (upp == 0) return Vector2.Zero;
        return new Vector2((world.X - p.X) / upp + s.Width * 0.5f, (world.Y - p.Y) / upp + s.Height * 0.5f);
    }

    /// <summary>The world rectangle the camera sees.</summary>
    public Bounds2D ViewBounds
    {
        get
        {
            var h = OrthographicSize;
            var w = h * Aspect;
            var p = Owner.Position;
            return new Bounds2D(new Vector2(p.X - w, p.Y - h), new Vector2(p.X + w, p.Y + h));
        }
    }

    // registered cameras count while active and enabled (MainCamera)
    internal override void OnRegistered() => Engine.Cameras.Add(this);

    internal override void OnUnregistered() => Engine.Cameras.Remove(this);
}

/// <summary>The size of the drawing area in pixels (the letterboxed area of the window).</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1920;

    public int Height { get; set; } = 1080;

    /// <summary>Pixels of the window outside the drawing area, left and bottom, in window pixels.</summary>
    public Vector2 Offset { get; set; }
}
