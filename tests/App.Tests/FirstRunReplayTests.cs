using LanternCats.Platform.Desktop;
using Raylib_cs;

namespace LanternCats.App.Tests;

/// <summary>
/// The first run in a real window: the story, the first stage with every tutorial step, home and
/// the main page, replayed from a script recorded off the headless play of the same run, with a
/// screenshot at each step.
/// </summary>
public class FirstRunReplayTests
{
    private static string ScriptPath => Path.Combine(AppContext.BaseDirectory, "Replays", "first-run.txt");

    [Fact]
    public void The_first_run_replays_to_the_main_page_and_saves_there_for_the_first_time()
    {
        Assert.SkipUnless(DisplayProbe.HasDisplay(out var reason), $"window tests need a display ({reason}); run them under xvfb-run, as .ci/run does");
        using var r = new ProgramRunner();
        var script = File.ReadAllText(ScriptPath);
        var shots = script.Split('\n').Where(l => l.StartsWith("screenshot ", StringComparison.Ordinal)).Select(l => l[11..].Trim()).ToList();
        Assert.True(shots.Count >= 10, "the script takes a screenshot at each step");

        var res = r.Run(TimeSpan.FromSeconds(180), null,
            "--data-dir", r.DataDir, "--window", "1920x1080", "--fixed-step", "--seed", "12345", "--script", ScriptPath);
        Assert.True(res.ExitCode == 0, $"exit {res.ExitCode}: {res.Stderr}");

        foreach (var shot in shots) Assert.True(File.Exists(Path.Combine(r.Dir, shot)), shot + " not written");
        var log = File.ReadAllText(Path.Combine(r.DataDir, "lantern-cats.log"));
        Assert.Single(log.Split('\n'), l => l.Contains("jsonsave when save does not exist", StringComparison.Ordinal));
        Assert.DoesNotContain("no active object", log);
        using var prefs = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(r.DataDir, "prefs.json")));
        Assert.Contains("\"tutorialpart1Completed\":true", prefs.RootElement.GetProperty("save").GetString());

        // the home step: a gold frame around the win panel's home button, which sits left of the centre
        var home = Raylib.LoadImage(Path.Combine(r.Dir, shots[Index(script, "home button")]));
        try
        {
            var gold = 0;
            for (var y = 670; y < 720; y++)
            {
                var c = Raylib.GetImageColor(home, 795, y);
                if (c.R > 230 && c.G > 180 && c.G < 230 && c.B < 120) gold++;
            }
            Assert.True(gold >= 4, $"no gold frame above the home button ({gold} pixels)");
        }
        finally { Raylib.UnloadImage(home); }
    }

    /// <summary>The index among the screenshots of the one whose description holds a phrase (the script's header lists them).</summary>
    private static int Index(string script, string phrase)
    {
        var described = script.Split('\n').Where(l => l.StartsWith("# step", StringComparison.Ordinal)).ToList();
        var i = described.FindIndex(l => l.Contains(phrase, StringComparison.Ordinal));
        Assert.True(i >= 0, "no screenshot of " + phrase);
        return i;
    }
}
