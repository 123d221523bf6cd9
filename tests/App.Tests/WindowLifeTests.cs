using System.Diagnostics;
using System.Text.Json;
using LanternCats.Platform.Desktop;

namespace LanternCats.App.Tests;

/// <summary>
/// The program's window in an X server (Xvfb in CI) as the world treats it: asked for more than
/// the screen, destroyed from outside, and sent a key tap shorter than a frame.
/// </summary>
public class WindowLifeTests
{
    private static void NeedDisplay()
    {
        var ok = DisplayProbe.HasDisplay(out var reason);
        Assert.SkipUnless(ok, $"window tests need a display ({reason}); run them under xvfb-run, as .ci/run does");
    }

    private static (int W, int H) Remembered(ProgramRunner r)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(r.DataDir, "settings.json")));
        return (doc.RootElement.GetProperty("windowWidth").GetInt32(), doc.RootElement.GetProperty("windowHeight").GetInt32());
    }

    /// <summary>Waits until the program has shown its first frame and <paramref name="after"/> more has passed.</summary>
    private static void WaitForFrames(ProgramRunner r, Process p, TimeSpan after)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (!r.Log.Contains("first frame presented", StringComparison.Ordinal))
        {
            Assert.False(p.HasExited, $"the program ended early with {(p.HasExited ? p.ExitCode : 0)}");
            Assert.True(DateTime.UtcNow < until, "no first frame within 30 s");
            Thread.Sleep(50);
        }
        Thread.Sleep(after);
    }

    private static void Finish(Process p)
    {
        if (p.WaitForExit(TimeSpan.FromSeconds(30))) return;
        p.Kill(entireProcessTree: true);
        Assert.Fail("the program did not end within 30 s");
    }

    [Fact]
    public void A_window_larger_than_the_screen_is_fitted_to_it_keeping_its_shape()
    {
        NeedDisplay();
        using var r = new ProgramRunner();
        var res = r.Run(null, "--data-dir", r.DataDir, "--scene", "Showcase", "--window", "5000x3000", "--frames", "10", "--hidden-window");
        Assert.True(res.ExitCode == 0, $"exit {res.ExitCode}: {res.Stderr}");
        var (w, h) = Remembered(r);
        Assert.True(w < 5000 && h < 3000, $"remembered {w}x{h}");
        Assert.InRange(w * 3 - h * 5, -5, 5);
        Assert.Contains("does not fit", r.Log);
    }

    [Fact]
    public void A_window_destroyed_by_the_X_server_ends_the_program_with_0_and_writes_the_settings()
    {
        NeedDisplay();
        using var r = new ProgramRunner();
        r.SeedPastTutorial();
        var script = r.Write("long.txt", "wait 120\nquit\n");
        using var p = r.Start("--data-dir", r.DataDir, "--window", "1000x600", "--fixed-step", "--script", script);
        WaitForFrames(r, p, TimeSpan.FromSeconds(1));
        using (var x = new XClient())
        {
            var window = x.FindWindow("Lantern Cats");
            Assert.NotEqual(IntPtr.Zero, window);
            x.Destroy(window);
        }
        Finish(p);
        Assert.Equal(0, p.ExitCode);
        Assert.Contains("destroyed by the X server", r.Log);
        Assert.Equal((1000, 600), Remembered(r));
    }

    [Fact]
    public void An_Escape_tap_shorter_than_a_frame_still_reaches_the_game()
    {
        NeedDisplay();
        using var r = new ProgramRunner();
        r.SeedPastTutorial();
        // Esc on the main page opens the settings; their buttons are then listed
        var script = r.Write("esc.txt", "wait 6\nnames\nquit\n");
        using var p = r.Start("--data-dir", r.DataDir, "--window", "1280x720", "--fixed-step", "--script", script);
        WaitForFrames(r, p, TimeSpan.FromSeconds(2));
        using (var x = new XClient())
        {
            // keys go to the window under the pointer (there is no window manager to give focus)
            x.MovePointer(960, 540);
            x.Tap(0xff1b, TimeSpan.FromMilliseconds(12));
        }
        Finish(p);
        Assert.Equal(0, p.ExitCode);
        var names = r.Log.Split('\n').Single(l => l.Contains("buttons shown now", StringComparison.Ordinal));
        Assert.Contains("@Quit", names);
    }
}
