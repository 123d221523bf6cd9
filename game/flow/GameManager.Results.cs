using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>
/// Settling a stage: the win panel's buttons, the pause panel, paying the stage's tokens (doubled
/// by an advert when the player asks), and the token and hint counters every other page uses.
/// </summary>
public partial class GameManager
{
    /// <summary>Which entry of the win panel's title texts each ending shows.</summary>
    public WinTitleEntries winTitles = new();

    /// <summary>Entries of the win panel's title texts, as the content sets them.</summary>
    public sealed class WinTitleEntries
    {
        public int complete;
        public int pause;
        public int timeUp;
        public int escaped;
    }

    /// <summary>
    /// The lines under the reward among the win panel's texts, after its titles: what the shown
    /// amount is and when it is paid (at once on a win, on leaving a regular stage, only when a
    /// mission is complete).
    /// </summary>
    public const int EarnedLineEntry = 10, LeavingLineEntry = 11, MissionLineEntry = 12;

    /// <summary>Carrots a mission pays for each of its cats, once every cat is found.</summary>
    public const int MissionCatReward = 200;

    /// <summary>The win panel's line that says what the reward is and when it is paid.</summary>
    public Label? rewardCaption;

    /// <summary>The ring a paid hint pulses over the hinted cat's area of the picture.</summary>
    public HintPointer? hintPointer;

    /// <summary>The short line above every page (an advert closed early says what it would have given).</summary>
    public Notice? notice;

    /// <summary>The stage order, as stage selection lists it.</summary>
    public IReadOnlyList<string> StageOrder => StageNames;

    // ---- counters ----

    /// <summary>Adds (or, negative, spends) carrot tokens and shows the balance; does not save.</summary>
    public void AddToken(int amount)
    {
        SaveManager.data.carrotToken += amount;
        var text = SaveManager.data.carrotToken.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (carrotToken) carrotToken!.Text = text;
        if (shopPage && shopPage!.carrotToken.Present() is { } shopLabel && shopLabel) shopLabel.Text = text;
    }

    /// <summary>Adds (or, negative, spends) hints, shows the count and saves.</summary>
    public void AddHint(int amount)
    {
        SaveManager.data.hint += amount;
        if (hintCount) hintCount!.Text = SaveManager.data.hint.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SaveManager.SaveGame();
    }

    // ---- the stage order ----

    /// <summary>The stage order: every location of every stage selection page, in order, duplicates kept.</summary>
    public void LevelCheckerHandle()
    {
        StageNames = [];
        var page = stageControllerPage.Present()?.GetComponent<LevelSelectionPage>();
        if (page == null) return;
        foreach (var stage in page.stages)
            foreach (var location in stage.locations)
                StageNames.Add(location.locationSave.locationName ?? "");
    }

    /// <summary>True when the current scene is a stage of the order with another one after it.</summary>
    public bool CheckNextLevelAvailable()
    {
        for (var i = 0; i < StageNames.Count - 1; i++)
            if (string.Equals(StageNames[i], currentScene, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Moves on to the stage after the current one (if there is one) and saves.</summary>
    public void LevelLoader()
    {
        // The walk goes on after a match: with duplicates in the order the later match wins the load.
        for (var i = 0; i < StageNames.Count; i++)
        {
            if (!string.Equals(StageNames[i], currentScene, StringComparison.Ordinal)) continue;
            winImage.Present()?.SetActive(false);
            if (GameControllerScript.instance.Present() is { } stage && stage) currentScene = stage.Owner.SceneName;
            if (i + 1 < StageNames.Count) LoadNewLevel(StageNames[i + 1]);
        }
        SaveManager.SaveGame();
    }

    // ---- win panel buttons ----

    public void ProceedNextLevel()
    {
        var stage = Stage;
        if (stage == null) return;
        Action accept, decline;
        if (stage.DailyChallenge)
        {
            accept = GetDoubleRewardProceedHome;
            decline = GetRewrdProceedHome;
        }
        else
        {
            if (!SpendEnergy(1)) return;
            accept = GetDoubleRewardProceedNextStage;
            decline = GetRewardProceedNextStage;
        }
        OpenDoubleReward(stage, accept, decline);
    }

    public void ProceedHome()
    {
        var stage = Stage;
        if (stage == null) return;
        if (stage.DailyChallenge)
        {
            if (stage.catsFound == stage.purrkins.Length) OpenDoubleReward(stage, GetDoubleRewardProceedHome, GetRewrdProceedHome);
            else
            {
                // An unfinished mission keeps its progress in the save record; nothing is paid.
                HeadToMainPage();
                PlayWinClose();
            }
            return;
        }
        if (stage.catPoints == 0)
        {
            GetRewrdProceedHome();
            return;
        }
        OpenDoubleReward(stage, GetDoubleRewardProceedHome, GetRewrdProceedHome);
        if (!SaveManager.data.tutorialCompleted)
        {
            ZoomObjectMenu.Present()?.GetComponent<Animator>().Present()?.Play("ZoomOnHomeFade");
            TutorialManager.instance.Present()?.homeButtonLock.Present()?.SetActive(false);
        }
    }

    public void RetryLevel()
    {
        var stage = Stage;
        if (stage == null) return;
        var save = SaveManager.data;
        if (stage.DailyChallenge)
        {
            var missions = urgentMission.Present()?.missions ?? [];
            var n = save.urgentQuestNum;
            var cost = n >= 0 && n < missions.Length ? missions[n].energyRequired : 0;
            if (save.energy < cost)
            {
                _NoEnergyPopUp.Present()?.SetActive(true);
                return;
            }
            if (save.energy == EnergyCap) save.energyOA = Now;
            ChangeEnergy(-cost);
        }
        else if (!SpendEnergy(1)) return;
        SaveManager.SaveGame();
        LoadNewLevel(stage.Owner.SceneName);
        PlayWinClose();
    }

    // ---- paying ----

    public void GetRewardProceedNextStage()
    {
        RecordCats();
        AddToken(Stage.Present()?.catPoints ?? 0);
        SaveManager.SaveGame();
        LevelLoader();
    }

    public void GetRewrdProceedHome()
    {
        RecordCats();
        AddToken(Stage.Present()?.catPoints ?? 0);
        SaveManager.SaveGame();
        HeadToMainPage();
        PlayWinClose();
    }

    private void GetDoubleRewardProceedNextStage()
    {
        if (adsController == null) { GetRewardProceedNextStage(); return; }
        adsController._typeOfAds = AdsController.TypeOfAds.DoubleRewardPointsNextStage;
        adsController.ShowRewardedAd();
    }

    private void GetDoubleRewardProceedHome()
    {
        if (adsController == null) { GetRewrdProceedHome(); return; }
        adsController._typeOfAds = AdsController.TypeOfAds.DoubleRewardHome;
        adsController.ShowRewardedAd();
    }

    public void GetReward()
    {
        RecordCats();
        AddToken(Stage.Present()?.catPoints ?? 0);
    }

    /// <summary>Adds every cat found in this play to the save record under the stage's scene.</summary>
    public static void RecordCats()
    {
        if (GameControllerScript.instance.Present() is not { } stage || !stage) return;
        var scene = stage.Owner.SceneName;
        foreach (var cat in stage.catCheck.ToArray()) SaveManager.AddCats(scene, cat);
    }

    // ---- pause panel ----

    public void PauseGame()
    {
        var stage = Stage;
        nextStageBtn.Present()?.SetActive(false);
        proceedHomeBtn.Present()?.SetActive(false);
        exitBtn.Present()?.SetActive(true);
        if (stage != null) stage.isPaused = true;

        proceedHomeBtn.Present()?.SetActive(true);
        carrotTokenTab.Present()?.SetActive(true);
        energyTab.Present()?.SetActive(true);
        if (stage == null) return;

        var found = stage.DailyChallenge ? SaveManager.GetCatFound(stage.Owner.SceneName) : stage.catCheck.Count;
        if (winTitle) winTitle!.SetText(() => WinText(winTitles.pause) + found.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + stage.purrkins.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ShowReward(stage);
        if (CheckNextLevelAvailable() && stage.catsFound == stage.purrkins.Length)
        {
            proceedHomeBtn.Present()?.SetActive(true);
            nextStageBtn.Present()?.SetActive(true);
        }
    }

    /// <summary>
    /// Esc inside a stage while a panel shows: the panel on top goes back as its own way out
    /// would (a prompt says no, the hint panel closes, the pause panel resumes); on a result
    /// panel it is the free way home. Pages of the main scene (the store, settings) close first
    /// through their own back key.
    /// </summary>
    public void StageBack()
    {
        // a page change already under way finishes first
        if (FadeObject.Present() is { } fade && fade.Owner.ActiveSelf) return;
        if (_confirmPrompt.Present() is { } confirm && confirm && Shown(confirm._Prompt.Present() ?? confirm.Owner)) { confirm.No(); return; }
        if (doubleRewardPopUP.Present() is { } reward && reward && Shown(reward.Owner))
        {
            // declining the advert takes the single reward, the way the prompt's "no" does
            if (reward.reply == DoubleRewardPopUp.Reply.NONE) reward.No();
            return;
        }
        if (Shown(_NoEnergyPopUp)) { _NoEnergyPopUp!.GetComponent<AdsController>().Present()?.No(); return; }
        if (Shown(hintPopup)) { hintPopup!.SetActive(false); return; }
        if (!Shown(winImage) || Stage.Present() is not { } stage) return;
        if (!stage.Ended) CloseWinMenu();
        else if (proceedHomeBtn.Present() is { ActiveInHierarchy: true }) ProceedHome();
    }

    /// <summary>
    /// Fills the reward and the line under it with what the player gets and when: a complete
    /// stage pays its carrots now; an unfinished regular stage pays what it has earned on the way
    /// home; an unfinished mission pays its whole reward only once every cat is found, and keeps
    /// the finds until then.
    /// </summary>
    public void ShowReward(GameControllerScript stage)
    {
        var complete = stage.catsFound >= stage.purrkins.Length;
        int amount;
        int line;
        if (complete) (amount, line) = (stage.catPoints, EarnedLineEntry);
        else if (stage.DailyChallenge) (amount, line) = (MissionCatReward * stage.purrkins.Length, MissionLineEntry);
        else (amount, line) = (stage.catPoints, LeavingLineEntry);
        if (rewardDisplay) rewardDisplay!.Text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (rewardCaption) rewardCaption!.Text = WinText(line);
    }

    private static bool Shown(SceneObject? panel) => panel != null && panel.ActiveInHierarchy;

    public void CloseWinMenu()
    {
        if (Stage.Present() is { } stage) stage.isPaused = false;
        PlayWinClose();
        carrotTokenTab.Present()?.SetActive(false);
        energyTab.Present()?.SetActive(false);
    }

    public void UnpauseGame() => SetContinue();

    public void SetContinue()
    {
        if (Stage.Present() is { } stage) stage.isPaused = false;
    }

    public void SetPause()
    {
        if (Stage.Present() is { } stage) stage.isPaused = true;
    }

    // ---- studio visitor and hints ----

    public void FoundCatReward()
    {
        AddToken(100);
        StudioManager.instance.Present()?.FoundCat();
        FoundCatClose();
    }

    public void FoundCatClose()
    {
        if (SaveManager.data.tutorialCompleted) return;
        Engine.Analytics.CustomEvent("v2Tutorial_10");
        TutorialManager.instance.Present()?._letVisitStall.Present()?.SetActive(true);
    }

    public void UseClue()
    {
        if (SaveManager.data.hint <= 0)
        {
            if (_cashShop.Present() is { } shop)
            {
                shop.SetActive(true);
                if (shop.GetComponent<CashShop>().Present()?.content.Present()?.Rect().Present() is { } rect) rect.AnchoredPosition = new System.Numerics.Vector2(0, -800);
            }
            return;
        }
        AddHint(-1);
        if (Stage.Present() is not { } stage) return;
        foreach (var cat in stage.purrkins)
        {
            if (cat.catNum != stage.selectedCat) continue;
            cat.adsPlayed = true;
            stage.DisplayHint(stage.selectedCat);
        }
    }

    // ---- helpers ----

    private static GameControllerScript? Stage => GameControllerScript.instance.Present() is { } s && s ? s : null;

    private int EnergyCap => countDownTimer.Present() is { } t && t ? t.energyMaxCount : maxEnergy;

    private double Now => OleDate.ToOA(Engine.Clock.Now);

    /// <summary>Spends energy for a regular stage, starting the refill period when it stood at the cap.</summary>
    private bool SpendEnergy(int amount)
    {
        var save = SaveManager.data;
        if (save.energy <= 0)
        {
            _NoEnergyPopUp.Present()?.SetActive(true);
            return false;
        }
        ChangeEnergy(-amount);
        if (save.energy == EnergyCap - 1) save.energyOA = Now;
        return true;
    }

    private void ChangeEnergy(int amount)
    {
        if (countDownTimer.Present() is { } timer && timer) timer.AddEnergy(amount);
        else SaveManager.data.energy = Math.Max(0, SaveManager.data.energy + amount);
    }

    private void OpenDoubleReward(GameControllerScript stage, Action accept, Action decline)
    {
        var prompt = doubleRewardPopUP;
        if (prompt == null)
        {
            decline();
            return;
        }
        var points = stage.catPoints;
        if (prompt.DoubleRewardText) prompt.DoubleRewardText!.Text = (2 * points).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (prompt.rewardText) prompt.rewardText!.Text = points.ToString(System.Globalization.CultureInfo.InvariantCulture);
        prompt.InitPrompt(accept, decline);
    }

    private string WinText(int entry)
    {
        var texts = winImage.Present()?.GetComponent<UIText>().Present()?.Texts;
        return texts is not null && entry >= 0 && entry < texts.Length ? texts[entry].text.Get() : "";
    }

    public void PlayWinClose() => winImage.Present()?.GetComponent<Animator>().Present()?.Play("WinScreenClose");
}
