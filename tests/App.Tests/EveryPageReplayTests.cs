using LanternCats.Platform.Desktop;
using Raylib_cs;

namespace LanternCats.App.Tests;

/// <summary>
/// Every page of the game played in a window (Xvfb in CI) at the two common sizes, from a save
/// past the tutorial with a mission on offer; each page's screenshot is written and differs from
/// the one before it, so no step of the replay silently stayed on the page it came from.
/// </summary>
public class EveryPageReplayTests
{
    private static readonly string[] Pages =
    [
        "01-main", "02-stages", "03-mission", "04-menu", "05-diary", "06-shop",
        "07-store", "08-settings", "09-stage", "10-pause", "11-pause-settings", "12-hint",
    ];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_page_is_reached_and_pictured(int width, int height)
    {
        Assert.SkipUnless(DisplayProbe.HasDisplay(out var reason), $"window tests need a display ({reason}); run them under xvfb-run, as .ci/run does");
        using var r = new ProgramRunner();
        r.SeedPastTutorial(d =>
        {
            d.urgentQuestNum = 0;
            d.hint = 2;
        });
        Directory.CreateDirectory(Path.Combine(r.Dir, "shots"));
        var script = Path.Combine(AppContext.BaseDirectory, "Replays", "every-page.txt");
        var res = r.Run(TimeSpan.FromSeconds(120), null, "--data-dir", r.DataDir, "--window", $"{width}x{height}", "--fixed-step", "--seed", "7", "--script", script);
        Assert.True(res.ExitCode == 0, $"exit {res.ExitCode}: {res.Stderr}");
        Assert.DoesNotContain("Exception", r.Log);
        string? previous = null;
        foreach (var page in Pages)
        {
            var path = Path.Combine(r.Dir, "shots", page + ".png");
            Assert.True(File.Exists(path), $"no screenshot of {page}");
            var img = Raylib.LoadImage(path);
            try { Assert.Equal((width, height), (img.Width, img.Height)); }
            finally { Raylib.UnloadImage(img); }
            var bytes = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path)));
            Assert.NotEqual(previous, bytes);
            previous = bytes;
        }
    }
}
