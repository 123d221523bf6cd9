using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.Desktop;

namespace LanternCats.App.Tests;

/// <summary>
/// The studio toured in a window (Xvfb in CI) from a saved game past the tutorial, as recorded in
/// Replays/studio-tour.txt: the shop on two tabs, a lamp bought and placed through the preview,
/// the room purchase panel, the lounge and the bedroom bought. The saved record is the check; the
/// screenshots are for looking at.
/// </summary>
public class StudioReplayTests
{
    [Fact]
    public void A_lamp_and_two_rooms_bought_in_the_studio_reach_the_save()
    {
        Assert.SkipUnless(DisplayProbe.HasDisplay(out var reason), $"window tests need a display ({reason}); run them under xvfb-run, as .ci/run does");
        using var r = new ProgramRunner();
        Directory.CreateDirectory(r.DataDir);
        var record = new SaveManager.Data
        {
            tutorialpart1Completed = true, tutorialStarted = true, tutorialCompleted = true,
            energy = 5, energyMaxCount = 5, hint = 5, carrotToken = 20000, SFXVolumn = 1, BGMVolumn = 1, urgentQuestNum = -1,
            UrgentRequestStartOA = OleDate.ToOA(DateTime.Now),
            StudioLocationUnlocked = [0], furnitureBought = [0, 1, 9, 10, 11],
            furnitureDisplays = [.. SaveManager.NewSaveFurniture.Select(p => new StudioManager.FurnitureDisplay.Data(p.slot, p.piece))],
        };
        using (var log = new Log(null, toConsole: false))
            new PreferenceStore(Path.Combine(r.DataDir, "prefs.json"), log).SetString(SaveManager.SaveKey, SaveManager.ToJson(record));

        Directory.CreateDirectory(Path.Combine(r.Dir, "shots"));
        var script = Path.Combine(AppContext.BaseDirectory, "Replays", "studio-tour.txt");
        var res = r.Run(null, "--data-dir", r.DataDir, "--window", "1280x720", "--fixed-step", "--seed", "7", "--script", script);
        Assert.True(res.ExitCode == 0, $"exit {res.ExitCode}: {res.Stderr}");
        var logText = File.ReadAllText(Path.Combine(r.DataDir, "lantern-cats.log"));
        Assert.DoesNotContain("no active object named", logText);
        foreach (var shot in new[] { "01-studio", "02-shop-desks", "03-shop-lamps", "04-confirm", "05-preview", "06-placed", "07-room-panel", "08-lounge", "09-bedroom" })
            Assert.True(File.Exists(Path.Combine(r.Dir, "shots", shot + ".png")), $"no screenshot {shot}");

        using var log2 = new Log(null, toConsole: false);
        var prefs = new PreferenceStore(Path.Combine(r.DataDir, "prefs.json"), log2);
        Assert.True(SaveManager.TryParse(prefs.GetString(SaveManager.SaveKey), out var d, out var problem), problem);
        Assert.Contains(2, d.furnitureBought!);
        Assert.Contains(d.furnitureDisplays!, e => e.slotNum == 9 && e.furnitureNum == 2);
        Assert.Equal([0, -1, 1], d.StudioLocationUnlocked!);
        Assert.Equal(20000 - 300 - 5000 - 3500, d.carrotToken);
    }
}
