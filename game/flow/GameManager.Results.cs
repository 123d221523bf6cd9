using LanternCats.Platform;

namespace LanternCats.Game;

public partial class GameManager
{
    /// <summary>Adds (or, negative, spends) carrot tokens and shows the balance; does not save.</summary>
    public void AddToken(int amount)
    {
        SaveManager.data.carrotToken += amount;
    }

    /// <summary>Adds (or, negative, spends) hints, shows the count and saves.</summary>
    public void AddHint(int amount)
    {
        SaveManager.data.hint += amount;
        SaveManager.SaveGame();
    }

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

    /// <summary>True when the current scene is in the stage order and is not its last stage.</summary>
    public bool CheckNextLevelAvailable()
    {
        var i = StageNames.IndexOf(currentScene);
        if (i < 0) return false;
        for (var k = i; k < StageNames.Count - 1; k++)
            if (StageNames[k] == currentScene) return true;
        return false;
    }

    /// <summary>Fills the win panel as the stage's pause panel; the control that calls this shows the panel.</summary>
    public void PauseGame()
    {
        var stage = GameControllerScript.instance;
        if (stage is null) return;
        nextStageBtn?.SetActive(false);
        proceedHomeBtn?.SetActive(false);
        exitBtn?.SetActive(true);
        stage.isPaused = true;
        proceedHomeBtn?.SetActive(true);
        carrotTokenTab?.SetActive(true);
        energyTab?.SetActive(true);
        var found = stage.DailyChallenge ? SaveManager.GetCatFound(stage.Owner.SceneName) : stage.catCheck.Count;
        var texts = winImage?.GetComponent<UIText>()?.Texts;
        var title = texts is { Length: > 3 } ? texts[3].text.Get() : "";
        if (winTitle is { } t) t.Text = title + found + "/" + stage.purrkins.Length;
        if (rewardDisplay is { } r) r.Text = stage.catPoints.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (CheckNextLevelAvailable() && stage.catsFound == stage.purrkins.Length)
        {
            proceedHomeBtn?.SetActive(true);
            nextStageBtn?.SetActive(true);
        }
    }

    /// <summary>Closes the pause panel and resumes the stage.</summary>
    public void CloseWinMenu()
    {
        if (GameControllerScript.instance is { } stage) stage.isPaused = false;
        winImage?.GetComponent<Animator>()?.Play("WinScreenClose");
        carrotTokenTab?.SetActive(false);
        energyTab?.SetActive(false);
    }
}
