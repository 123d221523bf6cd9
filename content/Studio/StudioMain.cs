/*
 * Builds the studio's part of the main scene's interface in two steps around the making of the
 * pages. BuildBelowPages comes first: it attaches the furniture templates, then makes the bar and
 * the room buttons with their purchase panel, and stores the room group on the game manager.
 * Finish comes after the pages exist, because it looks up their objects to wire the found-cat
 * buttons and add the covers. Texts and Look are made on first use and then shared with the shop
 * page. The bar, the room buttons and the purchase panel all start hidden.
 */
using System.Numerics;
using LanternCats.Content.Catalogues;
using LanternCats.Content.Layouts;
using LanternCats.Content.Main;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Studio;

/// <summary>
/// What the main scene holds for the studio: the studio bar (shop, explore and home buttons),
/// the room buttons with the room purchase panel, the buttons of the found-cat panel, and the
/// covers that keep the studio still while a page is open over it.
/// </summary>
internal static class StudioMain
{
    public const string BarName = "StudioBar";
    public const string TextFile = "data/text/studio.json";
    public const string RoomTextFile = "data/text/home.json";

    /// <summary>Centres of the bar's buttons, canvas units from the top-left corner.</summary>
    public static readonly Vector2 ShopAt = new(105, -95), ExploreAt = new(275, -95), HomeAt = new(445, -95);

    /// <summary>The same centres from the middle of a 1920 × 1080 canvas, where the tutorial's pointers aim.</summary>
    public static Vector2 FromCentre(Vector2 topLeft) => topLeft + new Vector2(-960, 540);

    /// <summary>
    /// Side of a bar button. The centres are 170 apart, so buttons of 130 leave gaps of 40, and
    /// captions 170 wide just meet without overlapping.
    /// </summary>
    public const float BarButton = 130;

    private static IReadOnlyDictionary<string, StringT>? _texts;

    /// <summary>
    /// Reads both files once, on first use, and keeps the result. The room file is merged last, so
    /// its text wins where both files have the same id.
    /// </summary>
    public static IReadOnlyDictionary<string, StringT> Texts => _texts ??= Merge(CatalogueFiles.Texts(TextFile), CatalogueFiles.Texts(RoomTextFile));

    /// <summary>
    /// Later maps overwrite earlier ones id by id; ids found in only one map are all kept.
    /// </summary>
    private static Dictionary<string, StringT> Merge(params IReadOnlyDictionary<string, StringT>[] maps)
    {
        var all = new Dictionary<string, StringT>();
        foreach (var m in maps)
            foreach (var (k, v) in m) all[k] = v;
        return all;
    }

    /// <summary>The main scene's look with the studio's own texts.</summary>
    public static MainUi Look => _ui ??= new MainUi(Texts);

    /// <summary>
    /// Shared by all users of Look. Nothing in this class clears it, so it keeps the texts it was
    /// made with.
    /// </summary>
    private static MainUi? _ui;

    /// <summary>
    /// An unknown id gives a text that shows the id itself, so a missing entry can be seen on
    /// screen and the build goes on.
    /// </summary>
    public static StringT Text(string id) => Texts.TryGetValue(id, out var t) ? t : new StringT(id) { ID = id };

    /// <summary>The bar and the room buttons, drawn below the pages that open over them.</summary>
    public static void BuildBelowPages(MainUi ui, SceneObject root, GameManager gm)
    {
        // Needs gm.furnitureData to be set already, as the templates are written into its entries.
        StudioCatalogue.AttachTemplates(gm.furnitureData);
        BuildBar(ui, root, gm);
        BuildRooms(ui, root, gm);
    }

    /// <summary>The found-cat panel's buttons and the covers, once the pages exist.</summary>
    public static void Finish(MainUi ui, GameManager gm)
    {
        // Finish is meant to run once: another call would add the handlers, the close button and
        // the covers a second time.
        WireVisitorPanel(ui, gm);
        // Absent pages are skipped without notice. The room purchase panel is reached through
        // roomSelectionGroup, so BuildBelowPages must have run or that panel gets no cover. The
        // shop page brings its own.
        foreach (var page in new[] { gm.menuPage, gm.diaryPage.Present()?.Owner, gm.stageControllerPage, gm.catFoundObject, gm._confirmPrompt.Present()?.Owner, gm.roomSelectionGroup.Present()?.StudioConfirmation })
            page.Present()?.Add(new StudioCover());
    }

    private static void BuildBar(MainUi ui, SceneObject root, GameManager gm)
    {
        var bar = Ui.Stretched(root, BarName);
        var texts = new List<UIText.Text>();
        // The bar's shop button follows the game manager's (the main page's), which the studio,
        // stages and the tutorial show and hide.
        var shop = BarButtonAt(ui, bar, texts, "StudioShopButton", "art/ui/Icon_Shop.png", "studio.shop", ShopAt, gm.OpenShop);
        var explore = BarButtonAt(ui, bar, texts, "StudioExploreButton", "art/ui/Icon_Map.png", "studio.explore", ExploreAt, gm.OpenStageSelection);
        var home = BarButtonAt(ui, bar, texts, "StudioHomeButton", "art/ui/Icon_Home.png", "studio.home", HomeAt, gm.HeadToMainPage);
        bar.Add(new UIText { Texts = [.. texts] });
        // Sits on the bar, not on a button, because it switches the buttons on and off from its
        // frame update and must keep running while they are hidden.
        bar.Add(new StudioBar { shop = shop, explore = explore, home = home });
        bar.SetActive(false);
    }

    /// <summary>
    /// Places a button by its centre: the pivot is moved to the middle before the position is set.
    /// At (105, -95) a button of 130 spans 40 to 170 from the left and 30 to 160 from the top. The
    /// caption's centre lies 40 below the button's bottom edge.
    /// </summary>
    private static SceneObject BarButtonAt(MainUi ui, SceneObject bar, List<UIText.Text> texts, string name, string icon, string caption, Vector2 at, Action press)
    {
        var b = ui.IconButton(bar, name, icon, Ui.TopLeft, Vector2.Zero, BarButton, press);
        var rt = b.Owner.Rect()!;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = at;
        var label = MainUi.Value(b.Owner, "Caption", Text(caption).Get(), 30, Ui.Bottom, new Vector2(0, -40), new Vector2(170, 44), MainUi.Ink);
        label.Owner.Rect()!.Pivot = new Vector2(0.5f, 0.5f);
        texts.Add(new UIText.Text(label, Text(caption)));
        return b.Owner;
    }

    // ---- rooms ----

    private static void BuildRooms(MainUi ui, SceneObject root, GameManager gm)
    {
        var layout = HomeScene.Layout;
        var holder = Ui.Stretched(root, "RoomSelectionGroup");
        var group = holder.Add(new RoomSelectionGroup());
        gm.roomSelectionGroup = group;
        group.roombuttons = [.. layout.RoomButtons.Select(spec => RoomButtonOf(ui, holder, spec))];
        // The panel hangs on root, not on the holder, so it is shown and hidden separately from
        // the room buttons.
        group.StudioConfirmation = PurchasePanel(ui, root, group, layout.Pictures);
        holder.SetActive(false);
    }

    public static readonly Vector2 RoomButtonSize = new(240, 170);

    /// <summary>
    /// Builds one button leading from the room it is offered in to its target room. Any side other
    /// than "left" counts as right. Buttons of one side all take the same place, so two shown there
    /// together would lie on top of each other.
    /// </summary>
    private static RoomButton RoomButtonOf(MainUi ui, SceneObject holder, RoomButtonSpec spec)
    {
        var left = spec.Side == "left";
        var anchor = left ? Ui.Left : Ui.Right;
        // Both rooms go into the name, so buttons leading to the same room from different rooms
        // can be told apart.
        var name = $"RoomButton_{(Requirement.Studiorooms)spec.Target}_From{(Requirement.Studiorooms)spec.OfferedIn}";
        var o = Ui.Element(holder, name, anchor, new Vector2(left ? 30 : -30, -60), RoomButtonSize);
        var room = Ui.Image(o, "RoomImage", Ui.Center, Vector2.Zero, RoomButtonSize, Color.White, ui.Pic(spec.RoomPicture));
        room.PreserveAspect = true;
        // Reaches 10 past the button towards the screen's edge. The button stands 30 in, so the
        // arrow starts 20 from the edge. Like the lock, it takes no pointer hits, so a press on it
        // reaches the button beneath.
        var arrow = Ui.Image(o, "ArrowImage", left ? Ui.Left : Ui.Right, new Vector2(left ? -10 : 10, 0), new Vector2(80, 80), Color.White, ui.Pic(spec.ArrowPicture));
        arrow.PreserveAspect = true;
        arrow.RaycastTarget = false;
        var lockMark = Ui.Image(o, "Lock", Ui.Center, Vector2.Zero, new Vector2(90, 90), Color.White, ui.Pic(spec.LockPicture));
        lockMark.PreserveAspect = true;
        lockMark.RaycastTarget = false;
        var button = o.Add(new RoomButton
        {
            studioroom = (Requirement.Studiorooms)spec.Target,
            requiredIntRoom = spec.OfferedIn,
            price = spec.Price,
            RoomImage = room,
            ArrowImage = arrow,
            _lockBtn = lockMark.Owner,
            locationImage = ui.Pic(spec.LocationImage),
        });
        var press = o.Add(new Button { TargetGraphic = room });
        press.OnClick.Add(button.OnClicked);
        // This entry has no label: it only carries the room's description along with the button.
        o.Add(new UIText { Texts = [new UIText.Text(null, Text(spec.Description))] });
        return button;
    }

    /// <summary>
    /// Builds the room purchase pop-up and gives the group the picture, description and price
    /// labels it has to fill. Buy goes to the group, while cancel only hides the pop-up.
    /// </summary>
    private static SceneObject PurchasePanel(MainUi ui, SceneObject root, RoomSelectionGroup group, HomePictures pictures)
    {
        var texts = new List<UIText.Text>();
        var page = Ui.Stretched(root, "RoomPurchase");
        page.Add(new Image { Color = MainUi.Dim });
        var panel = Ui.Element(page, "Panel", Ui.Center, Vector2.Zero, new Vector2(1200, 760));
        ui.Panel(panel);
        Label(panel, texts, "Title", "room.buy.title", 58, Ui.Top, new Vector2(0, -30), new Vector2(900, 90), MainUi.Lantern);
        var framePic = ui.Pic(pictures.PurchasePanel);
        var frame = Ui.Image(panel, "Frame", Ui.TopLeft, new Vector2(60, -140), new Vector2(560, 420), Color.White, framePic);
        frame.PreserveAspect = true;
        frame.RaycastTarget = false;
        // The window's place and size within the frame picture, in that picture's own pixels.
        var r = pictures.PurchasePanelPicture;
        // the room picture sits in the frame's window, scaled with the frame
        var k = framePic.Width > 0 ? 560f / framePic.Width : 1f;
        // For a frame picture 1120 wide, k is 560 / 1120 = 0.5, so a window at (100, 80) and 800
        // wide lands at (50, -40) and 400 wide. Y changes sign because the picture counts
        // downwards and the canvas upwards. The 560 in k must match the width of the frame's box
        // above; a picture of width 0 uses k = 1 to avoid dividing by zero.
        group.studioImage = Ui.Image(frame.Owner, "RoomPicture", Ui.TopLeft, new Vector2(r.X * k, -r.Y * k), new Vector2(r.Width * k, r.Height * k), Color.White);
        group.studioImage.RaycastTarget = false;
        group.InformationText = MainUi.Value(panel, "Description", "", 36, Ui.TopRight, new Vector2(-50, -150), new Vector2(500, 300), MainUi.Ink, Alignment.UpperLeft);
        var priceRow = Ui.Element(panel, "Price", Ui.TopRight, new Vector2(-50, -470), new Vector2(500, 80));
        ui.Icon(priceRow, "Carrot", "art/ui/Icon_Carrot.png", Ui.Left, new Vector2(0, 0), 70);
        group.priceText = MainUi.Value(priceRow, "PriceText", "", 50, Ui.Left, new Vector2(90, 0), new Vector2(400, 80), MainUi.Ink, Alignment.MiddleLeft);
        ButtonOn(ui, panel, texts, "RoomBuy", "room.buy.buy", new Vector2(220, 50), group.Buy);
        ButtonOn(ui, panel, texts, "RoomCancel", "room.buy.cancel", new Vector2(-220, 50), () => page.SetActive(false));
        page.Add(new Animator()).Add(ClosePopUp(page, panel));
        page.Add(new UIText { Texts = [.. texts] });
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// The pop-up's closing state: its panel shrinks a little, then the pop-up hides and the panel
    /// takes its size back for the next time. The hiding is an event at the end, not a track, so a
    /// pop-up shown again is not hidden by a state that already ran.
    /// </summary>
    public static AnimationClip ClosePopUp(SceneObject popUp, SceneObject panel) =>
        new AnimationClip("ShopPopUpClose", 0.15f)
            .Scale(panel.Name, (0, Vector3.One), (0.15f, new Vector3(0.92f, 0.92f, 1)))
            .On(0.15f, () =>
            {
                // The pop-up is hidden before the panel grows back. Without the reset, the panel
                // would open at 92 percent the next time.
                popUp.SetActive(false);
                panel.LocalScale = Vector3.One;
            });

    /// <summary>
    /// Goes through Look, so the caption id is looked up in the merged studio and room texts.
    /// Buttons of 360 at 220 either side of the middle leave 80 between them.
    /// </summary>
    private static void ButtonOn(MainUi ui, SceneObject panel, List<UIText.Text> texts, string name, string id, Vector2 at, Action press) =>
        Look.Button(panel, texts, name, id, Ui.Bottom, at, new Vector2(360, 120), press, 44);

    /// <summary>
    /// Fills the label at once and also pairs it with its text in texts, from which the page's
    /// UIText is made.
    /// </summary>
    private static Label Label(SceneObject parent, List<UIText.Text> texts, string name, string id, float size, Vector2 anchor, Vector2 at, Vector2 box, Color color)
    {
        var label = MainUi.Value(parent, name, Text(id).Get(), size, anchor, at, box, color);
        texts.Add(new UIText.Text(label, Text(id)));
        return label;
    }

    // ---- the found-cat panel ----

    private static void WireVisitorPanel(MainUi ui, GameManager gm)
    {
        // The panel and its buttons are found by name. Without the found-cat object or its "Panel"
        // child nothing is wired, not even the close button; a missing reward button is simply
        // passed over.
        if (gm.catFoundObject.Present() is not { } found || found.Find("Panel").Present() is not { } panel) return;
        void Hide() => found.SetActive(false);
        if (panel.Find("Reward").Present()?.GetComponent<Button>().Present() is { } reward)
        {
            // Hide is added ahead of the reward call. Hiding also disables the panel's cover,
            // which lowers the count of open pages.
            reward.OnClick.Add(Hide);
            reward.OnClick.Add(gm.FoundCatReward);
        }
        if (panel.Find("DoubleReward").Present()?.GetComponent<Button>().Present() is { } twice)
        {
            twice.OnClick.Add(Hide);
            // The ads controller is looked up at the press, not during wiring, so it may be set
            // later. If there is none by then, the press only hides the panel.
            twice.OnClick.Add(() => gm.adsController.Present()?.DoubleFoundReward());
        }
        ui.IconButton(panel, "Close", "art/ui/Icon_Close.png", Ui.TopRight, new Vector2(-24, -24), 90, () =>
        {
            // Closing ends in FoundCatClose, and neither reward method is called from here.
            Hide();
            gm.FoundCatClose();
        });
    }
}
