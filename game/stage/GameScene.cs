using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>
/// The stage display of the main scene: one row per hidden cat at the bottom band, the cats-left,
/// timer and countdown labels, the cancel icon, the retry price, and the templates of the tap
/// effects. Each stage fills it for itself when it becomes active.
/// </summary>
public partial class GameScene : Component
{
    public ObjectTemplate? catshiddenTemplate;
    public SceneObject? CatHolder;
    public ObjectTemplate? _Select;
    public ObjectTemplate? ErrorEffect;
    public List<SceneObject>? purrkins;
    public ObjectTemplate? pawEffect;
    public Label? timerText;
    public SceneObject? timerObj;
    public SceneObject? _CDStartObj;
    public Label? timerBeforeTimeText;
    public SceneObject? cancelIconObj;
    public Label? energyText;
    public Label? catsLeftText;
    /// <summary>Flies a found cat's icon into its row; none: the row is marked at once.</summary>
    public FoundCatFlight? catFlight;

    public void spawnCatUI()
    {
        catFlight.Present()?.Cancel();
        if (purrkins is not null)
            foreach (var row in purrkins) row.Present()?.Destroy();
        SpawnCats();
    }

    public void SpawnCats()
    {
        purrkins = [];
        var stage = GameControllerScript.instance!;
        var catalogue = GameManager.instance!.catdata.catsData;
        var scene = stage.Owner.SceneName;
        foreach (var hidden in stage.purrkins)
        {
            var c = hidden.catNum;
            var o = Engine.Instantiate(catshiddenTemplate!, CatHolder!);
            o.SetParent(CatHolder, keepWorldPosition: true);
            o.LocalScale = System.Numerics.Vector3.One;
            o.LocalPosition = System.Numerics.Vector3.Zero;
            var row = o.GetComponent<Purrkins>()!;
            row.catName.Present()?.SetText(catalogue[c].catName);
            if (row.icon.Present() is { } icon) icon.Picture = catalogue[c].icon;
            row.catNumber = c;
            hidden.solvedImg = row.found;
            hidden.escapedImg = row.escaped;
            if (stage.DailyChallenge)
            {
                if (row.hintButton.Present() is { } hint) hint.Interactable = false;
                if (SaveManager.data.locationSaves is { } locations)
                {
                    foreach (var l in locations)
                    {
                        if (!string.Equals(l.locationName, scene, StringComparison.Ordinal) || l.catFounds is null) continue;
                        foreach (var n in l.catFounds)
                            if (n == c) row.found.Present()?.SetActive(true);
                    }
                }
            }
            else if (row.hintButton.Present() is { } hint) hint.Interactable = true;
            purrkins.Add(o);
        }
    }

    public void SetPause()
    {
        if (GameControllerScript.instance.Present() is { } stage) stage.isPaused = true;
    }

    public void SetUnpause()
    {
        if (GameControllerScript.instance.Present() is { } stage) stage.isPaused = false;
    }
}
