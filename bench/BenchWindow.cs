using LanternCats.Platform;
using LanternCats.Platform.Desktop;
using Raylib_cs;

namespace LanternCats.Bench;

/// <summary>The hidden window of the window benchmarks: size from "WxH" (default 1280x720), no frame cap, no vsync.</summary>
internal static class BenchWindow
{
    /// <summary>Opens it, or says why not and returns null (no display, a bad size).</summary>
    public static DesktopBackend? Open(string? size, string contentRoot, Log log)
    {
        if (!DisplayProbe.HasDisplay(out var reason))
        {
            Console.WriteLine($"skipped: {reason}");
            return null;
        }
        var (w, h) = (1280, 720);
        if (size is not null)
        {
            var parts = size.Split('x');
            if (parts.Length != 2 || !int.TryParse(parts[0], out w) || !int.TryParse(parts[1], out h) || w < 320 || h < 180)
            {
                Console.WriteLine($"bad window size '{size}' (WxH)");
                return null;
            }
        }
        // pictures read on a pool thread, as the program does outside fixed-step runs
        var backend = new DesktopBackend(new WindowOptions { Width = w, Height = h, Hidden = true, ContentRoot = contentRoot, BackgroundPictures = true }, log);
        Raylib.SetTargetFPS(0);
        Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        return backend;
    }
}
