using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>
/// Settling a stage: the win panel's buttons, the pause panel, paying the stage's tokens (doubled
/// by an advert when the player asks), and the token and hint counters every other page uses.
/// </summary>
public partial class GameManager
{
    /// <summary>The pause title among the win panel's texts.</summary>
    public const int PauseTitleEntry = 3;

    /// <summary>The stage order, as stage selection lists it.</summary>
    public IReadOnlyList<string> StageOrder => StageNames;

    // ---- counters ----

    /// <summary>Adds (or, negative, spends) carrot tokens and shows the balance; does not save.</summary>
    public void AddToken(int amount)
    {
        SaveManager.data.carrotToken += amount;
        var text = SaveManager.data.carrotToken.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (carrotToken) carrotToken!.Text = text;
        if (shopPage && shopPage!.carrotToken is { } shopLabel && shopLabel) shopLabel.Text = text;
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
        var page = stageControllerPage?.GetComponent<LevelSelectionPage>();
        if (page is null) return;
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
            winImage?.SetActive(false);
            if (GameControllerScript.instance is { } stage && stage) currentScene = stage.Owner.SceneName;
            if (i + 1 < StageNames.Count) LoadNewLevel(StageNames[i + 1]);
        }
        SaveManager.SaveGame();
    }

    // ---- win panel buttons ----

    public void ProceedNextLevel()
    {
        var stage = Stage;
        if (stage is null) return;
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
        if (stage is null) return;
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
            ZoomObjectMenu?.GetComponent<Animator>()?.Play("ZoomOnHomeFade");
            TutorialManager.instance?.homeButtonLock?.SetActive(false);
        }
    }

    public void RetryLevel()
    {
        var stage = Stage;
        if (stage is null) return;
        var save = SaveManager.data;
        if (stage.DailyChallenge)
        {
            var missions = urgentMission?.missions ?? [];
            var n = save.urgentQuestNum;
            var cost = n >= 0 && n < missions.Length ? missions[n].energyRequired : 0;
            if (save.energy < cost)
            {
                _NoEnergyPopUp?.SetActive(true);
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
        AddToken(Stage?.catPoints ?? 0);
        SaveManager.SaveGame();
        LevelLoader();
    }

    public void GetRewrdProceedHome()
    {
        RecordCats();
        AddToken(Stage?.catPoints ?? 0);
        SaveManager.SaveGame();
        HeadToMainPage();
        PlayWinClose();
    }

    private void GetDoubleRewardProceedNextStage()
    {
        if (adsController is null) { GetRewardProceedNextStage(); return; }
        adsController._typeOfAds = AdsController.TypeOfAds.DoubleRewardPointsNextStage;
        adsController.ShowRewardedAd();
    }

    private void GetDoubleRewardProceedHome()
    {
        if (adsController is null) { GetRewrdProceedHome(); return; }
        adsController._typeOfAds = AdsController.TypeOfAds.DoubleRewardHome;
        adsController.ShowRewardedAd();
    }

    public void GetReward()
    {
        RecordCats();
        AddToken(Stage?.catPoints ?? 0);
    }

    /// <summary>Adds every cat found in this play to the save record under the stage's scene.</summary>
    public static void RecordCats()
    {
        if (GameControllerScript.instance is not { } stage || !stage) return;
        var scene = stage.Owner.SceneName;
        foreach (var cat in stage.catCheck.ToArray()) SaveManager.AddCats(scene, cat);
    }

    // ---- pause panel ----

    public void PauseGame()
    {
        var stage = Stage;
        nextStageBtn?.SetActive(false);
        proceedHomeBtn?.SetActive(false);
        exitBtn?.SetActive(true);
        if (stage is not null) stage.isPaused = true;

        proceedHomeBtn?.SetActive(true);
        carrotTokenTab?.SetActive(true);
        energyTab?.SetActive(true);
        if (stage is null) return;

        var found = stage.DailyChallenge ? SaveManager.GetCatFound(stage.Owner.SceneName) : stage.catCheck.Count;
        if (winTitle) winTitle!.Text = WinText(PauseTitleEntry) + found.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + stage.purrkins.Length.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (rewardDisplay) rewardDisplay!.Text = stage.catPoints.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (CheckNextLevelAvailable() && stage.catsFound == stage.purrkins.Length)
        {
            proceedHomeBtn?.SetActive(true);
            nextStageBtn?.SetActive(true);
        }
    }

    public void CloseWinMenu()
    {
        if (Stage is { } stage) stage.isPaused = false;
        PlayWinClose();
        carrotTokenTab?.SetActive(false);
        energyTab?.SetActive(false);
    }

    public void UnpauseGame() => SetContinue();

    public void SetContinue()
    {
        if (Stage is { } stage) stage.isPaused = false;
    }

    public void SetPause()
    {
        if (Stage is { } stage) stage.isPaused = true;
    }

    // ---- studio visitor and hints ----

    public void FoundCatReward()
    {
        AddToken(100);
        StudioManager.instance?.FoundCat();
        FoundCatClose();
    }

    public void FoundCatClose()
    {
        if (SaveManager.data.tutorialCompleted) return;
        Engine.Analytics.CustomEvent("v2Tutorial_10");
        TutorialManager.instance?._letVisitStall?.SetActive(true);
    }

    public void UseClue()
    {
        if (SaveManager.data.hint <= 0)
        {
            if (_cashShop is { } shop)
            {
                shop.SetActive(true);
                if (shop.GetComponent<CashShop>()?.content?.Rect() is { } rect) rect.AnchoredPosition = new System.Numerics.Vector2(0, -800);
            }
            return;
        }
        AddHint(-1);
        if (Stage is not { } stage) return;
        foreach (var cat in stage.purrkins)
        {
            if (cat.catNum != stage.selectedCat) continue;
            cat.adsPlayed = true;
            stage.DisplayHint(stage.selectedCat);
        }
    }

    // ---- helpers ----

    private static GameControllerScript? Stage => GameControllerScript.instance is { } s && s ? s : null;

    private int EnergyCap => countDownTimer is { } t && t ? t.energyMaxCount : CountDownTimer.DefaultCap;

    private double Now => OleDate.ToOA(Engine.Clock.Now);

    /// <summary>Spends energy for a regular stage, starting the refill period when it stood at the cap.</summary>
    private bool SpendEnergy(int amount)
    {
        var save = SaveManager.data;
        if (save.energy <= 0)
        {
            _NoEnergyPopUp?.SetActive(true);
            return false;
        }
        ChangeEnergy(-amount);
        if (save.energy == EnergyCap - 1) save.energyOA = Now;
        return true;
    }

    private void ChangeEnergy(int amount)
    {
        if (countDownTimer is { } timer && timer) timer.AddEnergy(amount);
        else SaveManager.data.energy = Math.Max(0, SaveManager.data.energy + amount);
    }

    private void OpenDoubleReward(GameControllerScript stage, Action accept, Action decline)
    {
        var prompt = doubleRewardPopUP;
        if (prompt is null)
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
        var texts = winImage?.GetComponent<UIText>()?.Texts;
        return texts is not null && entry >= 0 && entry < texts.Length ? texts[entry].text.Get() : "";
    }

    public void PlayWinClose() => winImage?.GetComponent<Animator>()?.Play("WinScreenClose");
}
