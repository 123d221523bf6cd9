using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>
/// The stage selection page: its pages (one <see cref="StageController"/> each) sit side by side
/// in a paged view, which opens on the page of the last completed location. Its pages, in view
/// order, also give the game its stage order.
/// </summary>
public partial class LevelSelectionPage : Component
{
    public ScrollSnap? scrollSnap;
    public StageController[] stages = [];

    /// <summary>The unlocked texts have been written since the page was last enabled.</summary>
    public bool setUnlockedText;

    protected override void OnEnabled()
    {
        setUnlockedText = false;
        GetStartingPanel();
        RefreshPage();
    }

    protected override void OnFrame()
    {
        if (setUnlockedText) return;
        setUnlockedText = true;
        var current = scrollSnap.Present()?.CurrentPage ?? 0;
        for (var i = 0; i <= current && i < stages.Length; i++)
        {
            var page = stages[i];
            if (page.lockedText.Present() is { } label && page.GetComponent<UIText>().Present()?.Texts is { Length: > 4 } texts)
                label.SetText(texts[4].text);
        }
    }

    /// <summary>Opens the view on the page of the last completed location, or the next page when that location ends its page.</summary>
    public void GetStartingPanel()
    {
        var view = scrollSnap!;
        var saves = SaveManager.data.locationSaves;
        if (saves is null || saves.Count == 1)
        {
            view.StartingPage = 0;
            return;
        }
        var a = 0;
        for (var i = 0; i < stages.Length; i++)
        {
            var locations = stages[i].locations;
            for (var j = 0; j < locations.Length; j++)
            {
                var total = locations[j].locationSave;
                foreach (var entry in saves)
                {
                    if (!string.Equals(entry.locationName, total.locationName, StringComparison.Ordinal)) continue;
                    if ((entry.catFounds?.Count ?? 0) != (total.catFounds?.Count ?? 0)) continue;
                    a = i + (j == locations.Length - 1 && i != stages.Length - 1 ? 1 : 0);
                    break;
                }
            }
        }
        view.StartingPage = a;
        view.JumpToPage(a);
    }

    public void RefreshPage() => PageAt(scrollSnap.Present()?.CurrentPage ?? 0).Present()?.Selected();

    /// <summary>The view settled on a page.</summary>
    public void SelectPage() => PageAt(scrollSnap.Present()?.TargetPage ?? 0).Present()?.Selected();

    public void ClosePage() => PageAt(scrollSnap.Present()?.CurrentPage ?? 0).Present()?.Unselect();

    private StageController? PageAt(int index) => index >= 0 && index < stages.Length ? stages[index] : null;

    /// <summary>Developer tool: every cat of every location counts as found.</summary>
    public void UnlockAllStages()
    {
        foreach (var page in stages)
            foreach (var location in page.locations)
                foreach (var cat in location.locationSave.catFounds ?? [])
                    SaveManager.AddCats(location.locationSave.locationName ?? "", cat);
        SaveManager.SaveGame();
    }

    /// <summary>Developer tool: energy, hints and tokens to play with.</summary>
    public void Hack()
    {
        var gm = GameManager.instance!;
        gm.countDownTimer.Present()?.AddEnergy(10);
        gm.AddHint(10);
        gm.AddToken(10000);
    }
}
