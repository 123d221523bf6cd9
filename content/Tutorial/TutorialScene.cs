using System.Numerics;
using LanternCats.Content.Catalogues;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Tutorial;

/// <summary>
/// The "Tutorial" scene: the tutorial manager, its dialogue boxes and its lock overlays, drawn
/// above the pages. Loaded over the first stage and again over the studio.
/// </summary>
public static class TutorialScene
{
    public const string Name = "Tutorial";
    public const int CanvasOrder = 40;

    /// <summary>Where the tutorial's boxes are said, by box name.</summary>
    public const string TextFile = "data/text/tutorial.json";

    /// <summary>
    /// The win panel's home button, the one control the home lock leaves open (canvas units from
    /// the bottom-left): alone in the win panel's bottom row, below the next-stage button.
    /// </summary>
    public static readonly (Vector2 centre, Vector2 size) HomeWindow = (new Vector2(960, 295), new Vector2(460, 140));

    /// <summary>
    /// The shop's page slot the tutorial has the player press: the second desk, the first that is
    /// for sale (the first is the desk the studio already has).
    /// </summary>
    public const int FurnitureSlot = 1;

    public static readonly (Vector2 centre, Vector2 size) FurnitureWindow =
        (Studio.ShopPageBuilder.SlotCentres[FurnitureSlot] + new Vector2(960, 540), Studio.ShopPageBuilder.SlotSize + new Vector2(40, 40));

    public static readonly (Vector2 centre, Vector2 size) YesWindow =
        (Studio.ShopPageBuilder.BuyButtonCentre + new Vector2(960, 540), Studio.ShopPageBuilder.BuyButtonSize + new Vector2(20, 20));

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene, "TutorialCanvas", CanvasOrder).Owner;
        var t = new TutorialManager();
        var texts = CatalogueFiles.Dialogues(TextFile);

        // Over the stage and the studio the boxes leave the bottom band (cat rows, room buttons) in sight.
        TutorialLog Box(string name, DialogueBox.Place place = DialogueBox.Place.AboveBand) =>
            DialogueBox.Build(canvas, name, texts[name], place: place);

        // ---- the first stage ----
        var start = Box("TutorialStart");
        var catFound = Box("CatFound");
        var catAfterPaw = Box("CatFoundAfterPawFound");
        var pawFound = Box("PawFound");
        var pawAfterHidden = Box("PawFoundAfterHiddenCatFound");
        var hint = Box("TeachHint");
        var headHome = Box("HeadHome", DialogueBox.Place.Bottom); // under the win panel's title, reward and next-stage button, over the row where Home appears after it

        // ---- the studio ----
        var visitor = Box("VisitorObject");
        var visitStall = Box("LetVisitStall");
        var buyTable = Box("BuyTable");
        var headOut = Box("LetHeadOutAgain");

        var homeLock = LockOverlay.Build(canvas, "HomeButtonLock", HomeWindow);
        var furnitureLock = LockOverlay.Build(canvas, "FurnitureButtonLock", FurnitureWindow);
        var yesLock = LockOverlay.Build(canvas, "FurnitureYesLock", YesWindow);
        var headOutLock = LockOverlay.Build(headOut.Owner, "HeadOutLock", null, 0f);

        // The boxes' end actions, bound here as a content editor would.
        Ends(start, start.SetActiveFalse);
        Ends(catFound, catFound.SetActiveFalse, t.ZoomOnPaw);
        Ends(catAfterPaw, catAfterPaw.SetActiveFalse);
        Ends(pawFound, pawFound.SetActiveFalse, t.ZoomOnGuy);
        Ends(pawAfterHidden, pawAfterHidden.SetActiveFalse);
        Ends(hint, hint.SetActiveFalse);
        Ends(headHome, headHome.SetActiveFalse, ShowHomeButton, t.ZoomOnHome);
        Ends(visitor, visitor.SetActiveFalse, t.ZoomOnVisitor);
        Ends(visitStall, visitStall.SetActiveFalse, t.ZoomOnTopLeft);
        Ends(buyTable, buyTable.SetActiveFalse, t.ZoomOnFurniture);
        Ends(headOut, headOut.SetActiveFalse, t.ZoomOnMission);

        t.tutorialStart = start.Owner;
        t._catFound = catFound.Owner;
        t._pawFound = pawFound.Owner;
        t._pawFoundAfterHiddenCatFound = pawAfterHidden.Owner;
        t._catFoundAfterPawFound = catAfterPaw.Owner;
        t._HeadHome = headHome.Owner;
        t._VisitorObject = visitor.Owner;
        t.homeButtonLock = homeLock;
        t.furnitureYesLock = yesLock;
        t.FurnitureButtonLock = furnitureLock;
        t._letVisitStall = visitStall.Owner;
        t._BuyTable = buyTable.Owner;
        t._LetHeadOutAgain = headOut.Owner;
        t.HeadOutLock = headOutLock;
        t.teachHintObject = hint.Owner;

        var manager = scene.AddRoot("TutorialManager");
        manager.Add(t);
        manager.Add(new HeadHomeCue { tutorial = t });
    }

    private static void Ends(TutorialLog box, params Action[] actions) => box._action = [.. actions];

    // The first stage's win panel offers only the next stage; the tutorial opens the way home.
    private static void ShowHomeButton() => GameManager.instance.Present()?.proceedHomeBtn.Present()?.SetActive(true);
}
