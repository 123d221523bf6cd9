using System.Numerics;
using LanternCats.Content.Catalogues;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;
using static LanternCats.Content.Main.PromptsPanels;

namespace LanternCats.Content.Main;

/// <summary>
/// The win panel (also the stage's pause panel) with its titles, reward and the four ways out,
/// and the no-energy pop-up that offers one energy for an advert.
/// </summary>
public static class ResultsPanel
{
    /// <summary>How many titles the panel holds (text ids "win.0" onwards); data/rules.json says which one each ending shows.</summary>
    public const int TitleCount = 10;

    /// <summary>The reward lines after the titles, in the order of the game manager's line entries.</summary>
    private static readonly string[] RewardLines = ["win.line.earned", "win.line.leaving", "win.line.mission"];

    public sealed record Parts(SceneObject WinImage, SceneObject NoEnergyPopUp, AdsController EnergyAds);

    /// <summary>Builds both panels under the canvas and hands them to the game manager.</summary>
    public static Parts Build(SceneObject canvasRoot, GameManager gm, Func<string, StringT> text, Func<string, Picture?>? picture = null)
    {
        var (win, panel) = Modal(canvasRoot, "WinImage", new Vector2(1000, 720));
        // the titles come from the text files, where a translator can reach them
        win.Add(new UIText { Texts = [.. Enumerable.Range(0, TitleCount).Select(i => new UIText.Text(null, text($"win.{i}"))), .. RewardLines.Select(id => new UIText.Text(null, text(id)))] });
        var titles = Catalogues.GameRules.Current.WinTitles;
        gm.winTitles = new GameManager.WinTitleEntries { complete = titles.Complete, pause = titles.Pause, timeUp = titles.TimeUp, escaped = titles.Escaped };
        gm.winTitle = Ui.Label(panel, "Title", "", 60, Ui.Top, new Vector2(0, -60), new Vector2(920, 90), Ink);
        gm.rewardCaption = Ui.Label(panel, "RewardCaption", "", 32, Ui.Top, new Vector2(0, -160), new Vector2(900, 90), Ink.WithAlpha(0.8f));
        var carrot = picture?.Invoke("art/ui/Icon_Carrot.png");
        Ui.Image(panel, "CarrotIcon", Ui.Center, new Vector2(-130, 60), new Vector2(96, 96), carrot is null ? Gold : Color.White, carrot).RaycastTarget = false;
        gm.rewardDisplay = Ui.Label(panel, "Reward", "0", 84, Ui.Center, new Vector2(80, 60), new Vector2(300, 110), Ink, Alignment.MiddleLeft);
        WinCelebration.Build(win, panel, gm.rewardDisplay, p => picture?.Invoke(p));

        gm.nextStageBtn = Ui.Button(panel, "NextStage", "Next stage", Ui.Bottom, new Vector2(0, 200), new Vector2(520, 110), Green, Color.White, gm.ProceedNextLevel).Localized("win.next").Owner;
        // The ways out that show side by side: the row centres whichever of them the stage shows,
        // inside the panel's frame.
        var row = Ui.Element(panel, "Buttons", Ui.Bottom, new Vector2(0, 60), new Vector2(860, 110));
        row.Add(new HorizontalLayoutGroup { Spacing = 40, ChildAlignment = Alignment.MiddleCenter });
        gm.proceedHomeBtn = Ui.Button(row, "Home", "Home", Ui.Center, Vector2.Zero, new Vector2(380, 110), Ink.WithAlpha(0.85f), Color.White, gm.ProceedHome).Localized("win.home").Owner;
        gm.tryAgainBtn = Ui.Button(row, "TryAgain", "Try again", Ui.Center, Vector2.Zero, new Vector2(380, 110), Red, Color.White, gm.RetryLevel).Localized("win.retry").Owner;
        // The pause panel's way back into the stage.
        gm.exitBtn = Ui.Button(row, "Resume", "Resume", Ui.Center, Vector2.Zero, new Vector2(380, 110), Green, Color.White, gm.CloseWinMenu).Localized("win.exit").Owner;
        gm.exitBtn.SetActive(false);

        var anim = win.Add(new Animator());
        anim.Add(OpeningClip("Panel")).Add(ClosingClip("WinScreenClose", "Panel", win));
        anim.DefaultState = "Open";
        win.SetActive(false);
        gm.winImage = win;
        gm.rewardCaption!.Text = text("win.line.earned").Get();

        var (noEnergy, nePanel) = Modal(canvasRoot, "NoEnergyPopUp", new Vector2(900, 520));
        var neTexts = new List<UIText.Text>
        {
            new(Ui.Label(nePanel, "Title", "", 56, Ui.Top, new Vector2(0, -50), new Vector2(820, 80), Ink), text("noenergy.title")),
            new(Ui.Label(nePanel, "Line", "", 34, Ui.Top, new Vector2(0, -150), new Vector2(800, 120), Ink.WithAlpha(0.85f)), text("noenergy.line")),
        };
        var ads = noEnergy.Add(new AdsController { _typeOfAds = AdsController.TypeOfAds.GainEnergy });
        var later = Ui.Button(nePanel, "No", text("noenergy.later").Get(), Ui.Bottom, new Vector2(-200, 50), new Vector2(320, 110), Ink.WithAlpha(0.85f), Color.White, ads.No);
        var watch = Ui.Button(nePanel, "Yes", text("noenergy.watch").Get(), Ui.Bottom, new Vector2(200, 50), new Vector2(320, 110), Green, Color.White, ads.Yes);
        foreach (var (button, id) in new[] { (later, "noenergy.later"), (watch, "noenergy.watch") })
            if (button.Owner.GetComponentInChildren<Label>().Present() is { } caption) neTexts.Add(new(caption, text(id)));
        noEnergy.Add(new UIText { Texts = [.. neTexts] });
        var neAnim = noEnergy.Add(new Animator());
        neAnim.Add(OpeningClip("Panel")).Add(ClosingClip("Close", "Panel", noEnergy));
        neAnim.DefaultState = "Open";
        noEnergy.SetActive(false);
        gm._NoEnergyPopUp = noEnergy;
        return new Parts(win, noEnergy, ads);
    }
}
