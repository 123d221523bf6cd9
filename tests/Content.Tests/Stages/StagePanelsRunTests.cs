using LanternCats.Content.Stages;
using LanternCats.Content.Tests.Tutorial;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Tests.Stages;

/// <summary>
/// A player's trip through every panel of a stage, from the main page of a save past the
/// tutorial: the hint panel and the store it opens, the pause panel, the win panel, the no-energy
/// pop-up and the reward prompt, each left by Esc where it can be. Recorded as the replay the
/// window test plays (set the replay variable to a file to write it).
/// </summary>
public class StagePanelsRunTests
{
    /// <summary>The save the run starts from; the window test seeds the same one.</summary>
    internal static void Seed(SaveManager.Data save, DateTime now)
    {
        save.tutorialpart1Completed = save.tutorialStarted = save.tutorialCompleted = true;
        save.energy = 1;
        save.energyMaxCount = 5;
        save.energyOA = OleDate.ToOA(now);
        save.hint = 0;
        save.carrotToken = 1200;
        save.SFXVolumn = 1;
        // the music is off, so its sign shows beside the buttons it must not block
        save.BGMVolumn = 0;
        save.urgentQuestNum = -1;
        save.UrgentRequestStartOA = OleDate.ToOA(now);
        save.firstDailyTutorial = save.firstUrgentRequest = true;
        save.locationSaves = [];
    }

    [Fact]
    public void EveryPanelOfAStageOpensAndGoesBackAsAPlayerWouldUseIt()
    {
        using var play = new StagePlay(seed: s => Seed(s, new DateTime(2026, 12, 23, 10, 0, 0)), boot: true) { Script = [] };
        var gm = play.Gm;
        bool Settled() => !gm.FadeObject!.Owner.ActiveSelf;
        var shots = 0;
        string Shot(string what)
        {
            var file = $"shots/panel{++shots:00}.png";
            play.Shot(file, what);
            return file;
        }

        play.Until(() => gm.mainPage!.ActiveInHierarchy && Settled(), "the main page");
        play.Wait(0.5f);
        Assert.True(gm._musicIcon!.ActiveInHierarchy);
        Shot("the main page with the music off");
        play.Press(gm.mainPage!.FindDeep("StagesButton")!);
        play.Until(() => gm.stageControllerPage!.ActiveInHierarchy && Settled(), "stage selection");
        play.Wait(0.5f);
        play.Press(gm.stageControllerPage!.FindDeep("GoButton")!);
        play.Until(() => GameControllerScript.instance is { } s && s.Owner.ActiveInHierarchy && Settled(), "the first stage", 900);
        var stage = play.Stage;
        Assert.Equal("ChinaTown", stage.Owner.SceneName);
        Assert.Equal(0, SaveManager.data.energy);
        play.Wait(0.5f);
        Shot("the stage");

        play.Press(gm.gameScene!.purrkins![1]);
        play.Wait(0.4f);
        Assert.True(gm.hintLockedObject!.ActiveInHierarchy);
        Shot("the hint panel");
        play.Press(gm.hintLockedObject.FindDeep("UseHint")!);
        play.Wait(0.5f);
        Assert.True(gm._cashShop!.ActiveInHierarchy);
        Shot("the carrot store over the hint panel");
        play.Key(Key.Escape);
        play.Wait(0.3f);
        Assert.True(gm.hintPopup!.ActiveInHierarchy && !gm._cashShop.ActiveInHierarchy);
        play.Key(Key.Escape);
        play.Wait(0.3f);
        Assert.False(gm.hintPopup.ActiveInHierarchy);

        play.Press(gm.gameScene.cancelIconObj!);
        play.Wait(0.4f);
        Assert.True(gm.exitBtn!.ActiveInHierarchy);
        Shot("the pause panel");
        play.Key(Key.Escape);
        play.Wait(0.4f);
        Assert.False(gm.winImage!.ActiveInHierarchy);
        Assert.False(stage.Stopped);

        var layout = StageBuilder.ReadLayout("ChinaTown");
        foreach (var cat in play.H.Engine.FindAll<Cat>()) play.TapWhereDrawn(cat, layout);
        play.Until(() => gm.winImage.ActiveInHierarchy && stage.Ended, "the win panel");
        play.Wait(0.6f);
        Assert.True(gm.proceedHomeBtn!.ActiveInHierarchy && gm.nextStageBtn!.ActiveInHierarchy);
        Shot("the win panel");

        play.Press(gm.nextStageBtn);
        play.Wait(0.4f);
        Assert.True(gm._NoEnergyPopUp!.ActiveInHierarchy);
        Shot("the no-energy pop-up over the win panel");
        play.Key(Key.Escape);
        play.Wait(0.4f);
        Assert.False(gm._NoEnergyPopUp.ActiveInHierarchy);

        play.Press(gm.proceedHomeBtn);
        play.Wait(0.4f);
        Assert.True(gm.doubleRewardPopUP!.Owner.ActiveInHierarchy);
        Shot("the reward prompt");
        var tokens = SaveManager.data.carrotToken;
        play.Press(gm.doubleRewardPopUP.noBtn!.Owner);
        play.Until(() => gm.mainPage.ActiveInHierarchy && Settled() && !play.H.Engine.Scenes.IsLoaded("ChinaTown"), "back on the main page");
        Shot("the main page again");
        play.Script!.Add("quit");
        Assert.Equal(tokens + 100 * layout.Cats.Count, SaveManager.data.carrotToken);

        if (Environment.GetEnvironmentVariable(FirstRunTests.ReplayOutVariable) is { Length: > 0 } path)
            File.WriteAllText(path, "# Every panel of a stage, recorded from the headless play of the same trip.\n" + string.Join('\n', play.Script) + "\n");
    }
}
