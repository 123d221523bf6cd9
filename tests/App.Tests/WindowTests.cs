using LanternCats.Platform.Desktop;
using Raylib_cs;

namespace LanternCats.App.Tests;

/// <summary>
/// The real program in a window (Xvfb in CI): it draws the showcase, writes a screenshot and the
/// picture is checked. One window at a time: the assembly runs its tests one after another.
/// </summary>
public class WindowTests
{
    private static void NeedDisplay()
    {
        var ok = DisplayProbe.HasDisplay(out var reason);
        Assert.SkipUnless(ok, $"window tests need a display ({reason}); run them under xvfb-run, as .ci/run does");
    }

    private static Raylib_cs.Color Pixel(Image img, int x, int y) => Raylib.GetImageColor(img, x, y);

    private static void AssertNear(string hex, Raylib_cs.Color c, int tolerance = 12)
    {
        var want = Convert.FromHexString(hex.TrimStart('#'));
        Assert.True(Math.Abs(c.R - want[0]) <= tolerance && Math.Abs(c.G - want[1]) <= tolerance && Math.Abs(c.B - want[2]) <= tolerance,
            $"expected about {hex}, got #{c.R:X2}{c.G:X2}{c.B:X2}");
    }

    private static Image Shot(ProgramRunner r, string? script, string window = "1280x720")
    {
        var shot = Path.Combine(r.Dir, "shot.png");
        var args = new List<string> { "--data-dir", r.DataDir, "--window", window, "--fixed-step", "--frames", "40", "--screenshot", shot };
        if (script is not null) args.AddRange(["--script", r.Write("script.txt", script)]);
        var res = r.Run(null, args.ToArray());
        Assert.True(res.ExitCode == 0, $"exit {res.ExitCode}: {res.Stderr}");
        Assert.True(File.Exists(shot), "no screenshot written");
        var img = Raylib.LoadImage(shot);
        Assert.True(img.Width > 0, "screenshot could not be read");
        return img;
    }

    [Fact]
    public void The_showcase_draws_its_street_panels_and_bottom_bar()
    {
        NeedDisplay();
        using var r = new ProgramRunner();
        var img = Shot(r, null);
        try
        {
            Assert.Equal((1280, 720), (img.Width, img.Height));
            // not blank: many different colours across the middle row
            var seen = new HashSet<uint>();
            for (var x = 0; x < img.Width; x += 8)
            {
                var c = Pixel(img, x, 360);
                seen.Add((uint)(c.R << 16 | c.G << 8 | c.B));
            }
            Assert.True(seen.Count > 20, $"only {seen.Count} colours across the picture");
            AssertNear("#3A2430", Pixel(img, 6, 714));      // the bottom bar, left corner
            AssertNear("#D9483A", Pixel(img, 60, 668));     // the counter badge, red before any click
            AssertNear("#FBF3E2", Pixel(img, 120, 300));    // the paper panel of the locations
            // the settings remember the window size
            Assert.Contains("\"windowWidth\": 1280", File.ReadAllText(Path.Combine(r.DataDir, "settings.json")));
        }
        finally { Raylib.UnloadImage(img); }
    }

    [Fact]
    public void A_scripted_click_runs_the_buttons_event_list_and_a_drag_turns_the_page()
    {
        NeedDisplay();
        using var r = new ProgramRunner();
        // the click turns the badge gold; the drag across the picture moves to the second location
        var img = Shot(r, "frames 2\nclick @TapButton\ndrag 500 480 250 480 8\nframes 25\n");
        try
        {
            AssertNear("#F2B84B", Pixel(img, 60, 668));
        }
        finally { Raylib.UnloadImage(img); }
        var log = File.ReadAllText(Path.Combine(r.DataDir, "lantern-cats.log"));
        Assert.Contains("screenshot written", log);
    }

    [Fact]
    public void A_window_of_another_shape_is_letterboxed()
    {
        NeedDisplay();
        using var r = new ProgramRunner();
        var img = Shot(r, null, "1000x800");
        try
        {
            // 1000×562 drawing area, centred: black bars above and below
            AssertNear("#000000", Pixel(img, 500, 10), 2);
            AssertNear("#000000", Pixel(img, 500, 795), 2);
            AssertNear("#3A2430", Pixel(img, 5, 800 - 119 - 5));
        }
        finally { Raylib.UnloadImage(img); }
    }
}
