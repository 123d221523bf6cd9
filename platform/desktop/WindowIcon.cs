/*
 * Composes a 64 by 64 image on a transparent ground and passes it to raylib as the window icon, so
 * Apply needs an open window.
 */
using Raylib_cs;

namespace LanternCats.Platform.Desktop;

/// <summary>The window's icon, drawn on the CPU: a warm lantern with a cat's ears.</summary>
internal static class WindowIcon
{
    public static void Apply()
    {
        var img = Raylib.GenImageColor(64, 64, new Raylib_cs.Color(0, 0, 0, 0));
        var glow = new Raylib_cs.Color(255, 176, 64, 255);
        var deep = new Raylib_cs.Color(214, 72, 48, 255);
        var dark = new Raylib_cs.Color(60, 30, 40, 255);
        Raylib.ImageDrawCircle(ref img, 32, 36, 24, deep);
        // Painted over the larger circle, leaving a rim 6 pixels wide (24 - 18); later shapes
        // cover earlier ones, so the order matters.
        Raylib.ImageDrawCircle(ref img, 32, 36, 18, glow);
        Raylib.ImageDrawTriangle(ref img, new(10, 26), new(22, 4), new(26, 20), deep);
        Raylib.ImageDrawTriangle(ref img, new(38, 20), new(42, 4), new(54, 26), deep);
        Raylib.ImageDrawCircle(ref img, 25, 34, 3, dark);
        Raylib.ImageDrawCircle(ref img, 39, 34, 3, dark);
        Raylib.ImageDrawRectangle(ref img, 30, 41, 4, 3, dark);
        Raylib.SetWindowIcon(img);
        Raylib.UnloadImage(img);
    }
}
