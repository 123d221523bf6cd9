using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.Desktop;

namespace LanternCats.App.Tests;

/// <summary>
/// Every panel of a stage in a real window, at the two common sizes: the trip recorded off the
/// headless play (Replays/stage-panels.txt) replayed from the same save, a screenshot of each
/// panel, and the saved record at the end as the check that the trip went as recorded.
/// </summary>
public class StagePanelsReplayTests
{
    private static string ScriptPath => Path.Combine(AppContext.BaseDirectory, "Replays", "stage-panels.txt");

    // the save the recording started from (tests/Content.Tests/Stages/StagePanelsRunTests.Seed)
    private static void Seed(ProgramRunner r, DateTime now)
    {
        Directory.CreateDirectory(r.DataDir);
        var record = new SaveManager.Data
        {
            tutorialpart1Completed = true,
            tutorialStarted = true,
            tutorialCompleted = true,
            energy = 1,
            energyMaxCount = 5,
            energyOA = OleDate.ToOA(now),
            hint = 0,
            carrotToken = 1200,
            SFXVolumn = 1,
            BGMVolumn = 0,
            urgentQuestNum = -1,
            UrgentRequestStartOA = OleDate.ToOA(now),
            firstDailyTutorial = true,
            firstUrgentRequest = true,
            locationSaves = [],
        };
        using var log = new Log(null, toConsole: false);
        new PreferenceStore(Path.Combine(r.DataDir, "prefs.json"), log).SetString(SaveManager.SaveKey, SaveManager.ToJson(record));
    }

    [Theory]
    [InlineData("1280x720")]
    [InlineData("1920x1080")]
    public void Every_stage_panel_opens_and_goes_back(string window)
    {
        Assert.SkipUnless(DisplayProbe.HasDisplay(out var reason), $"window tests need a display ({reason}); run them under xvfb-run, as .ci/run does");
        using var r = new ProgramRunner();
        Seed(r, DateTime.Now);
        Directory.CreateDirectory(Path.Combine(r.Dir, "shots"));
        var script = File.ReadAllText(ScriptPath);
        var shots = script.Split('\n').Where(l => l.StartsWith("screenshot ", StringComparison.Ordinal)).Select(l => l[11..].Trim()).ToList();

        var res = r.Run(TimeSpan.FromSeconds(120), null, "--data-dir", r.DataDir, "--window", window, "--fixed-step", "--seed", "12345", "--script", ScriptPath);
        Assert.True(res.ExitCode == 0, $"exit {res.ExitCode}: {res.Stderr}");
        foreach (var shot in shots) Assert.True(File.Exists(Path.Combine(r.Dir, shot)), shot + " not written");
        if (Environment.GetEnvironmentVariable("LANTERN_CATS_SHOTS_OUT") is { Length: > 0 } keep)
            foreach (var shot in shots) File.Copy(Path.Combine(r.Dir, shot), Path.Combine(Directory.CreateDirectory(Path.Combine(keep, window)).FullName, Path.GetFileName(shot)), true);

        var log = File.ReadAllText(Path.Combine(r.DataDir, "lantern-cats.log"));
        Assert.DoesNotContain("no active object", log);
        using var prefsLog = new Log(null, toConsole: false);
        var prefs = new PreferenceStore(Path.Combine(r.DataDir, "prefs.json"), prefsLog);
        Assert.True(SaveManager.TryParse(prefs.GetString(SaveManager.SaveKey), out var saved, out var problem), problem);
        // every cat of Chinatown found and paid once, on the way home; the one energy spent going in
        Assert.Equal(1200 + 800, saved.carrotToken);
        Assert.Equal(0, saved.energy);
        Assert.Equal(8, saved.locationSaves!.Single(l => l.locationName == "ChinaTown").catFounds!.Count);
    }
}
