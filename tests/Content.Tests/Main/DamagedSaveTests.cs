/*
 * Starts the whole game from a save that mixes valid and out-of-range numbers, then looks at the
 * diary page, the log and the saved data. The save has to be in the preferences before the start
 * scene loads, so that the game boots from it.
 */
using LanternCats.Game;
using LanternCats.Platform.Testing;

namespace LanternCats.Content.Tests.Main;

/// <summary>Numbers in a save that point outside the content are logged and passed over; the game goes on.</summary>
public class DamagedSaveTests
{
    [Fact]
    public void OutOfRangeDiaryDesignAndMissionNumbersAreSkippedWithALogLine()
    {
        using var h = new Harness();
        var save = new SaveManager.Data
        {
            tutorialpart1Completed = true,
            tutorialCompleted = true,
            energy = 5,
            energyMaxCount = 5,
            SFXVolumn = 1,
            BGMVolumn = 1,
            urgentQuestNum = 77,
            UrgentRequestStartOA = 46379.0,
            diarySaves =
            [
                new SaveManager.DiarySave { diaryNum = 1, day = 3, month = 3, year = 2026, noteDesignNum = 1 },
                new SaveManager.DiarySave { diaryNum = 999, day = 4, month = 3, year = 2026, noteDesignNum = 0 },
                new SaveManager.DiarySave { diaryNum = 2, day = 5, month = 3, year = 2026, noteDesignNum = 42 },
            ],
        };
        h.Engine.Preferences.SetString("save", SaveManager.ToJson(save));
        ProgramServices.Install(h);
        ContentScenes.RegisterAll(h.Engine);
        h.Load(ContentScenes.StartScene);
        h.StepUntil(() => h.Engine.Scenes.IsLoaded("Main") && !h.Engine.Scenes.IsLoaded("Boot"), 10);
        h.Step(3);

        var gm = GameManager.instance!;
        var notes = gm.diaryPage!.contentGroup!.GetComponentsInChildren<HiddenDiary>();
        // Two of the three entries remain: 999 is dropped because it has no diary, while entry 2
        // is kept although its note design 42 does not exist.
        Assert.Equal(2, notes.Count);
        Assert.Contains(h.Log.Lines, l => l.Contains("diary entry 999 of the save is not in the diary catalogue"));
        Assert.Contains(h.Log.Lines, l => l.Contains("note design 42 of diary entry 2 does not exist"));
        gm.urgentMission!.Owner.SetActive(true); // the player opens the mission page
        h.Step();
        Assert.Contains(h.Log.Lines, l => l.Contains("urgent mission 77 of the save is not in the mission table"));
        // The bad mission number must also be gone from the save data, not just reported. This is
        // checked only after the page has been shown and stepped once.
        Assert.NotEqual(77, SaveManager.data.urgentQuestNum);
    }
}
