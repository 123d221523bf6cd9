using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.Desktop;

namespace LanternCats.App.Tests;

/// <summary>
/// The progression pages played in a window (Xvfb in CI) from a saved game past the tutorial:
/// stage selection paged to its locked second page, an urgent mission entered and a paw print
/// found there, then after a restart the diary with the new note and a purchase in the test
/// store. The scripts are under Replays/; the saved record after each run is the check.
/// </summary>
public class ProgressReplayTests
{
    private static string Replay(string name) => Path.Combine(AppContext.BaseDirectory, "Replays", name);

    private static void Seed(ProgramRunner r, DateTime now)
    {
        Directory.CreateDirectory(r.DataDir);
        var record = new SaveManager.Data
        {
            tutorialpart1Completed = true,
            tutorialStarted = true,
            tutorialCompleted = true,
            energy = 5,
            energyMaxCount = 5,
            energyOA = OleDate.ToOA(now),
            hint = 0,
            carrotToken = 1200,
            SFXVolumn = 1,
            BGMVolumn = 1,
            StudioLocationUnlocked = [0],
            furnitureBought = [0, 1, 9, 10, 11],
            // the first mission, begun an hour ago; the player has been in one before
            urgentQuestNum = 0,
            UrgentRequestStartOA = OleDate.ToOA(now.AddHours(-1)),
            firstDailyTutorial = true,
            firstUrgentRequest = true,
            // Chinatown complete, China Street begun: 11 of the 17 cats the second page needs
            locationSaves =
            [
                new SaveManager.LocationSave { locationName = "ChinaTown", catFounds = [0, 1, 2, 3, 4, 5, 6, 7] },
                new SaveManager.LocationSave { locationName = "ChinaStreet", catFounds = [8, 9, 10] },
            ],
            diarySaves = [new SaveManager.DiarySave { diaryNum = 0, day = 2, month = 3, year = 2026, noteDesignNum = 1 }],
        };
        using var log = new Log(null, toConsole: false);
        new PreferenceStore(Path.Combine(r.DataDir, "prefs.json"), log).SetString(SaveManager.SaveKey, SaveManager.ToJson(record));
    }

    private static SaveManager.Data Stored(ProgramRunner r)
    {
        using var log = new Log(null, toConsole: false);
        var prefs = new PreferenceStore(Path.Combine(r.DataDir, "prefs.json"), log);
        Assert.True(SaveManager.TryParse(prefs.GetString(SaveManager.SaveKey), out var d, out var problem), problem);
        return d;
    }

    private static void Play(ProgramRunner r, string script, params string[] shots)
    {
        Directory.CreateDirectory(Path.Combine(r.Dir, "shots"));
        var res = r.Run(null, "--data-dir", r.DataDir, "--window", "1280x720", "--fixed-step", "--seed", "7", "--script", Replay(script));
        Assert.True(res.ExitCode == 0, $"exit {res.ExitCode}: {res.Stderr}");
        var log = File.ReadAllText(Path.Combine(r.DataDir, "lantern-cats.log"));
        Assert.DoesNotContain("no active object named", log);
        foreach (var shot in shots) Assert.True(File.Exists(Path.Combine(r.Dir, "shots", shot)), $"no screenshot {shot}");
    }

    [Fact]
    public void A_mission_trip_with_a_paw_then_the_diary_and_a_purchase_after_a_restart()
    {
        Assert.SkipUnless(DisplayProbe.HasDisplay(out var reason), $"window tests need a display ({reason}); run them under xvfb-run, as .ci/run does");
        using var r = new ProgramRunner();
        var today = DateTime.Now;
        Seed(r, today);

        Play(r, "progress-trip.txt", "01-main.png", "02-stages-first-page.png", "03-stages-second-page.png", "04-mission.png", "05-mission-stage.png", "06-paw-found.png");
        var afterTrip = Stored(r);
        Assert.Equal(3, afterTrip.energy); // the mission's price of 2
        Assert.Equal(0, afterTrip.urgentQuestNum); // still on offer
        var note = Assert.Single(afterTrip.diarySaves!, d => d.diaryNum == 12);
        Assert.Equal((today.Day, today.Month, today.Year), (note.day, note.month, note.year));

        Play(r, "progress-diary-and-store.txt", "07-diary.png", "08-store.png", "09-purchase-sheet.png", "10-bought.png");
        var afterStore = Stored(r);
        Assert.Equal(11200, afterStore.carrotToken);
        Assert.Equal(2, afterStore.energy); // one for China Street
        Assert.Equal(0, afterStore.hint);
    }
}
