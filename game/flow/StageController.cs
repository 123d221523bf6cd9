using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>
/// One page of stage selection with its locations in order. The page unlocks once the player has
/// found, in the regular stages, as many cats as all earlier pages hold; the player then steps
/// through its locations, each reachable once the one before it has been played.
/// </summary>
public partial class StageController : Component
{
    public Locations[] locations = [];
    public Label? locationNameText;
    public Label? catFoundNumText;
    public Label? lockedText;
    /// <summary>The lock label's text, with {0} standing for the cats the page needs.</summary>
    public StringT? lockedTextFormat;
    public Image? locationImage;
    public SceneObject? nxtBtn;
    public SceneObject? prvBtn;
    public List<Purrkins> listOfCats = [];
    private int _selectedNum;
    public SceneObject? _file;

    /// <summary>Cats that must have been found before this page unlocks.</summary>
    public int _requireCatAmount;

    /// <summary>Index of the shown location.</summary>
    public int SelectedNum => _selectedNum;

    /// <summary>One location of a page.</summary>
    public sealed class Locations
    {
        public StringT locationName = new();

        /// <summary>Used as a catalogue entry: the location's scene and every cat hidden in it.</summary>
        public SaveManager.LocationSave locationSave = new();
    }

    protected override void OnFirstActive() => GetRequirementNum();

    public void GetRequirementNum()
    {
        _requireCatAmount = 0;
        var page = GameManager.instance.Present()?.stageControllerPage.Present()?.GetComponent<LevelSelectionPage>();
        if (page == null) return;
        foreach (var earlier in page.stages)
        {
            if (ReferenceEquals(earlier, this)) break;
            foreach (var l in earlier.locations) _requireCatAmount += l.locationSave.catFounds?.Count ?? 0;
        }
        if (lockedText != null && lockedTextFormat is not null)
            lockedText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, lockedTextFormat.Get(), _requireCatAmount);
    }

    private bool Unlocked => SaveManager.GetCatCount() >= _requireCatAmount;

    public void Selected()
    {
        if (!Unlocked) return;
        GetSelectedNum();
        SetupSelection();
        GetComponent<Animator>().Present()?.Play("StageSelectOpen");
    }

    public void Unselect()
    {
        if (Unlocked) GetComponent<Animator>().Present()?.Play("StageSelectionClose");
    }

    /// <summary>The first location after those played, never beyond the last.</summary>
    public void GetSelectedNum()
    {
        _selectedNum = 0;
        var saves = SaveManager.data.locationSaves;
        if (saves is null) return;
        foreach (var location in locations)
        {
            var total = location.locationSave.catFounds?.Count ?? 0;
            foreach (var entry in saves)
            {
                if (!string.Equals(entry.locationName, location.locationSave.locationName, StringComparison.Ordinal)) continue;
                if (total >= (entry.catFounds?.Count ?? 0) && _selectedNum < locations.Length - 1) _selectedNum++;
            }
        }
    }

    public void NextBtn()
    {
        _selectedNum++;
        SetupSelection();
    }

    public void PrvBtn()
    {
        _selectedNum--;
        SetupSelection();
    }

    public void SetupSelection()
    {
        var s = _selectedNum;
        var location = locations[s];
        var scene = location.locationSave.locationName ?? "";
        var total = location.locationSave.catFounds ?? [];
        var gm = GameManager.instance!;
        var entry = FindEntry(scene);

        locationNameText.Present()?.SetText(location.locationName);
        if (locationImage != null) locationImage.Picture = gm.locationData.GetLocationImage(scene);
        prvBtn.Present()?.SetActive(s != 0);
        nxtBtn.Present()?.SetActive(false);
        if (s != locations.Length - 1 && SaveManager.data.locationSaves is not null && entry is not null) nxtBtn.Present()?.SetActive(true);
        ShowPreview(listOfCats, total, gm);
        if (catFoundNumText != null)
            catFoundNumText.Text = entry is not null ? $"{entry.catFounds?.Count ?? 0} / {total.Count}" : $"0 / {total.Count}";
    }

    /// <summary>Fills preview rows with the icons and names of a location's cats; the rest are hidden.</summary>
    internal static void ShowPreview(List<Purrkins> rows, List<int> cats, GameManager gm)
    {
        for (var k = 0; k < rows.Count; k++)
        {
            var row = rows[k];
            if (k >= cats.Count)
            {
                row.Owner.SetActive(false);
                continue;
            }
            row.Owner.SetActive(true);
            var cat = gm.catdata.catsData[cats[k]];
            if (row.icon != null) row.icon.Picture = cat.icon;
            row.catName.Present()?.SetText(cat.catName);
            if (row.hintButton != null) row.hintButton.Interactable = false;
        }
    }

    private static SaveManager.LocationSave? FindEntry(string scene)
    {
        foreach (var e in SaveManager.data.locationSaves ?? [])
            if (string.Equals(e.locationName, scene, StringComparison.Ordinal)) return e;
        return null;
    }

    /// <summary>Leaves for the shown location: one energy, the fade and the scene load.</summary>
    public void HeadOut()
    {
        var gm = GameManager.instance!;
        var save = SaveManager.data;
        if (save.energy < 1)
        {
            gm._NoEnergyPopUp.Present()?.SetActive(true);
            return;
        }
        var scene = locations[_selectedNum].locationSave.locationName ?? "";
        if (!gm.CanOpen(scene)) return;
        gm.LoadNewLevel(scene);
        gm.stageControllerPage.Present()?.GetComponent<LevelSelectionPage>().Present()?.ClosePage();
        var timer = gm.countDownTimer!;
        timer.AddEnergy(-1);
        // it was full: the refill period starts now
        if (save.energy == timer.energyMaxCount - 1) save.energyOA = OleDate.ToOA(Engine.Clock.Now);
        SaveManager.SaveGame();
    }

    public void SetLastSibling() => _file.Present()?.SetAsLastSibling();

    public void SetFirstSibling() => _file.Present()?.SetAsFirstSibling();

    /// <summary>Authoring tool: takes each location's cats from its loaded stage scene.</summary>
    public void SetAllCatFoundNum()
    {
        foreach (var controller in Engine.FindAll<GameControllerScript>())
            foreach (var location in locations)
                if (string.Equals(controller.Owner.SceneName, location.locationSave.locationName, StringComparison.Ordinal))
                    location.locationSave.catFounds = [.. controller.purrkins.Select(c => c.catNum)];
    }
}
