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
}
