/*
 * Builds the scenes on which the studio and shop tests run. The constructor puts the save into the
 * preferences, registers the studio and tutorial scenes and loads the main scene, for which
 * BuildMain fills the properties. Tests then call OpenStudio or LoadStudioAtOnce, and only after
 * that do Studio and the helpers reading from it work. The static catalogues and slot rules feed
 * the builders and are what the tests' expected numbers come from, so changing an entry, a price
 * or an order changes test results. Disposing the fixture disposes the harness.
 */
using System.Numerics;
using LanternCats.Platform;
using LanternCats.Platform.Testing;
using LanternCats.Platform.UI;

namespace LanternCats.Game.Tests.Studio;

/// <summary>
/// A small main scene (game manager with furniture and tile catalogues, the shop page with four
/// page slots a listing, two room buttons a room, the found-cat panel, the prompt and the in-app
/// store) and a studio of three rooms side by side: lounge at x -36, studio room at 0, bedroom at
/// 36, each 36 wide and 18 high. The studio has 24 furniture slots; slot s lies in room
/// <see cref="SlotRoom"/> and takes <see cref="SlotType"/>. Two wall slots and two floor slots a
/// room; two Faye activities and one fixed carrot spot a room.
/// </summary>
internal sealed class StudioFixture : IDisposable
{
    public Harness H { get; }
    /// <summary>
    /// Set by BuildMain while the constructor runs, so tests can use these without null checks.
    /// </summary>
    public GameManager Gm { get; private set; } = null!;
    public Shop Shop { get; private set; } = null!;
    public RoomSelectionGroup Rooms { get; private set; } = null!;
    public SceneObject CashShop { get; private set; } = null!;
    public ConfirmPrompt Prompt { get; private set; } = null!;
    public Camera Cam { get; private set; } = null!;

    /// <summary>Furniture catalogue: (category, type, price, carrot spots, visitor cats).</summary>
    public static readonly (FurnitureData.Catergory cat, FurnitureData.Data.FurnitureType type, int price, int carrots, int[] visitors)[] Catalogue =
    [
        (FurnitureData.Catergory.Bed, FurnitureData.Data.FurnitureType.Bed, 0, 0, [2]),            // 0
        (FurnitureData.Catergory.WorkDesk, FurnitureData.Data.FurnitureType.WorkDesk, 0, 0, []),    // 1
        (FurnitureData.Catergory.Lamp, FurnitureData.Data.FurnitureType.FloorObject, 300, 0, []),   // 2
        (FurnitureData.Catergory.CatHome, FurnitureData.Data.FurnitureType.FloorObject, 450, 1, [3, 4]), // 3
        (FurnitureData.Catergory.WorkDesk, FurnitureData.Data.FurnitureType.WorkDesk, 500, 0, []),  // 4
        (FurnitureData.Catergory.WorkDesk, FurnitureData.Data.FurnitureType.WorkDesk, 700, 0, []),  // 5
        (FurnitureData.Catergory.WorkDesk, FurnitureData.Data.FurnitureType.WorkDesk, 900, 0, []),  // 6
        (FurnitureData.Catergory.WorkDesk, FurnitureData.Data.FurnitureType.WorkDesk, 1100, 0, []), // 7
        (FurnitureData.Catergory.Shelf, FurnitureData.Data.FurnitureType.WallObject, 250, 1, [5]), // 8
        (FurnitureData.Catergory.Sofa, FurnitureData.Data.FurnitureType.Sofa, 0, 1, [0, 1]),        // 9
        (FurnitureData.Catergory.TVconsole, FurnitureData.Data.FurnitureType.TvConsole, 0, 0, []),  // 10
        (FurnitureData.Catergory.CatHome, FurnitureData.Data.FurnitureType.FloorObject, 0, 1, [1]), // 11
    ];

    /// <summary>
    /// The position is the tile's number. Tiles 0 and 1 are the plain wallpaper and floor that
    /// BuildStudio gives to the slots; as they are not for sale, the shop lists wallpapers [2, 4]
    /// and flooring [3].
    /// </summary>
    public static readonly (TileData.Data.TileType type, int price, bool notForSale)[] TileCatalogue =
    [
        (TileData.Data.TileType.Wallpaper, 0, true),
        (TileData.Data.TileType.Floor, 0, true),
        (TileData.Data.TileType.Wallpaper, 400, false),
        (TileData.Data.TileType.Floor, 400, false),
        (TileData.Data.TileType.Wallpaper, 500, false),
    ];

    public const int SlotCount = 24;

    /// <summary>
    /// Slots 0 to 9 lie in the studio room (0), 10 to 17 in the lounge (-1) and 18 to 23 in the
    /// bedroom (1). The tests' saves rely on this split, for example with the sofa in slot 14.
    /// </summary>
    public static int SlotRoom(int s) => s < 10 ? 0 : s < 18 ? -1 : 1;

    /// <summary>
    /// Single slots exist for the desk (0), bed (4) and TV console (23). Sofas have two in the
    /// lounge, and wall objects have one in each room. The remaining slots take floor objects. The
    /// bed slot lies in the studio room, so a save can show a bed without owning the bedroom.
    /// </summary>
    public static FurnitureData.Data.FurnitureType SlotType(int s) => s switch
    {
        0 => FurnitureData.Data.FurnitureType.WorkDesk,
        14 or 15 => FurnitureData.Data.FurnitureType.Sofa,
        23 => FurnitureData.Data.FurnitureType.TvConsole,
        4 => FurnitureData.Data.FurnitureType.Bed,
        9 or 17 or 22 => FurnitureData.Data.FurnitureType.WallObject,
        _ => FurnitureData.Data.FurnitureType.FloorObject,
    };

    /// <summary>
    /// Centre of a room: -1 gives -36, 0 gives 0 and 1 gives 36. Spacing equal to the width makes
    /// neighbouring rooms touch without overlapping.
    /// </summary>
    public static float RoomX(int room) => room * RoomWidth;

    /// <summary>Wider than the view (about 32 units at 16:9), so the view can pan a little in each room.</summary>
    public const float RoomWidth = 36f;

    public StudioFixture(SaveManager.Data? record = null, DateTime? start = null, bool tutorialDone = true)
    {
        H = new Harness(start: start ?? new DateTime(2026, 12, 23, 10, 0, 0));
        // Must come before the main scene loads, so that the game starts with this save. It is
        // passed as text, so later changes to the record object have no effect; tests change
        // SaveManager.data instead.
        if (record is not null) H.Engine.Preferences.SetString("save", SaveManager.ToJson(record));
        H.Register("Home", BuildStudio);
        // The manager's object is the scene's first root, which tests rely on when they attach
        // lock objects to it.
        H.Register("Tutorial", s => s.AddRoot("TutorialManager").Add(new TutorialManager()));
        H.LoadScene("Main", BuildMain);
        H.Step();
        // Applies only without a record. A given record carries its own tutorial flags, and
        // tutorialDone is then ignored.
        if (tutorialDone && record is null) SaveManager.data.tutorialCompleted = SaveManager.data.tutorialpart1Completed = true;
    }

    /// <summary>
    /// Looks the manager up on each use, so it follows a newly loaded studio, and throws a clear
    /// error when called before one is open.
    /// </summary>
    public StudioManager Studio => StudioManager.instance ?? throw new InvalidOperationException("no studio");

    /// <summary>Loads the studio as the game manager does and waits for the fade to clear.</summary>
    public void OpenStudio()
    {
        Gm.HeadToStudio();
        // Waits for both conditions: the manager can exist while the fade still covers the screen.
        H.StepUntil(() => StudioManager.instance != null && !Gm.FadeObject!.Owner.ActiveSelf, 600, "the studio opened");
    }

    /// <summary>Loads the studio without the fade, so the clock stands still while it opens.</summary>
    public void LoadStudioAtOnce()
    {
        // HeadToStudio is bypassed here, so the scene name is set by hand to match the scene being
        // loaded.
        Gm.currentScene = "Home";
        H.Load("Home");
        H.Step(2);
    }

    /// <summary>
    /// Waits until the fade object is inactive. That also holds when no fade has begun, so a test
    /// that needs proof of a move must check its result as well.
    /// </summary>
    public void Fade() => H.StepUntil(() => !Gm.FadeObject!.Owner.ActiveSelf, 600, "the fade cleared");

    /// <summary>
    /// Creates each object before the component that refers to it and hands the finished parts to
    /// the game manager. Pages, panels and the fade start inactive, so a test that finds one active
    /// knows that the game opened it.
    /// </summary>
    private void BuildMain(Scene s)
    {
        Cam = s.AddRoot("Main Camera").Add(new Camera());
        var gmObject = s.AddRoot("GameManager");
        Gm = gmObject.Add(new GameManager());
        // Numbers 0 to 7 cover the highest visitor in the catalogue, which is cat 5.
        Gm.catdata = new CatData { catsData = [.. Enumerable.Range(0, 8).Select(i => new CatData.Data { catName = new StringT("Cat" + i), icon = new Picture($"cat{i}.png", 64, 64) })] };
        Gm.furnitureData = new FurnitureData
        {
            data = [.. Catalogue.Select((c, i) => new FurnitureData.Data
            {
                _name = new StringT("Piece" + i),
                _shopIcon = new Picture($"icon{i}.png", 64, 64),
                _furniture = Template(i, c.carrots, c.visitors),
                price = c.price,
                catergory = c.cat,
                furnitureType = c.type,
            })],
        };
        Gm.tileData = new TileData
        {
            data = [.. TileCatalogue.Select((t, i) => new TileData.Data
            {
                tileType = t.type,
                _name = new StringT("Tile" + i),
                _Icon = new Picture($"tileicon{i}.png", 64, 64),
                sprite = new Picture($"tile{i}.png", 64, 64),
                price = t.price,
                NotForSale = t.notForSale,
            })],
        };
        var canvas = Ui.Canvas(s, "Canvas").Owner;
        Gm.mainPage = Ui.Stretched(canvas, "MainPage");
        Gm.menuPage = Hidden(canvas, "MenuPage");
        Gm.shopButton = Ui.Element(canvas, "ShopButton", Ui.TopLeft, new Vector2(60, -60), new Vector2(100, 100));
        Gm.missionButton = Ui.Element(canvas, "MissionButton", Ui.TopRight, new Vector2(-60, -60), new Vector2(100, 100));
        Gm.carrotToken = MainLabel(canvas, "Tokens");
        var display = Hidden(canvas, "StageDisplay");
        Gm.gameScene = display.Add(new GameScene());
        Gm.stageControllerPage = Hidden(canvas, "StageSelection");

        // the shop page
        var shopObject = Hidden(canvas, "ShopPage");
        Shop = shopObject.Add(new Shop
        {
            carrotToken = MainLabel(shopObject, "ShopTokens"),
            FurnitureShopSlot = shopObject.AddChild("FurnitureSlots"),
            WallNTilesShopSlot = shopObject.AddChild("TileSlots"),
            nextPageBtn = shopObject.AddChild("Next"),
            prvPageBtn = shopObject.AddChild("Prev"),
            RoomTab = shopObject.AddChild("RoomTab"),
            SofaTab = shopObject.AddChild("SofaTab"),
            TvConsoleTab = shopObject.AddChild("TvTab"),
            ShopConfirmation = Hidden(shopObject, "Confirmation"),
        });
        // The slots go under objects made in the initializer above, so they can only be built
        // after it. Four slots a page is the number that the paging tests count with.
        Shop.shopslots = [.. Enumerable.Range(0, 4).Select(k => PageSlot(Shop.FurnitureShopSlot!, "F" + k))];
        Shop.TileShopSlots = [.. Enumerable.Range(0, 4).Select(k => PageSlot(Shop.WallNTilesShopSlot!, "T" + k))];
        Shop.confirmationSlot = new Shop.ConfirmationSlot
        {
            furnitureName = MainLabel(Shop.ShopConfirmation!, "Name"),
            furniturePrices = MainLabel(Shop.ShopConfirmation!, "Price"),
            furnitureIcon = Shop.ShopConfirmation!.AddChild("Icon").Add(new Image()),
        };
        // The closing clip ends with an inactive key at 0.2, which is how the panel comes to be
        // hidden after a purchase.
        Shop.ShopConfirmation!.Add(new Animator()).Add(new AnimationClip("ShopPopUpClose", 0.2f).Active("", (0.2f, false)));
        // Each question contains its own index, so the prompt's text tells which entry the game
        // chose: 0 when furniture is taken out, 13 for a floor and 14 for a wallpaper. Fifteen
        // entries are needed to reach 14.
        var questions = Enumerable.Range(0, 15).Select(i => new UIText.Text(null, new StringT("Question" + i))).ToArray();
        shopObject.Add(new UIText { Texts = questions });
        Gm.shopPage = Shop;

        // the room buttons: two a room, to the neighbours
        var roomsObject = Ui.Element(canvas, "Rooms", Ui.Bottom, Vector2.Zero, new Vector2(800, 120));
        Rooms = roomsObject.Add(new RoomSelectionGroup());
        var panel = Hidden(canvas, "RoomPurchase");
        panel.Add(new Animator()).Add(new AnimationClip("ShopPopUpClose", 0.2f).Active("", (0.2f, false)));
        Rooms.StudioConfirmation = panel;
        Rooms.InformationText = MainLabel(panel, "Info");
        Rooms.priceText = MainLabel(panel, "Price");
        Rooms.studioImage = panel.AddChild("Picture").Add(new Image());
        // The studio room offers both side rooms, while each side room offers only the way back.
        // The order counts, as a test compares the names of the active buttons in sequence. The
        // prices of 2000 and 1500 are those the purchase tests work with.
        Rooms.roombuttons =
        [
            RoomButtonAt(roomsObject, Requirement.Studiorooms.Lounge, 0, 2000),
            RoomButtonAt(roomsObject, Requirement.Studiorooms.BedRoom, 0, 1500),
            RoomButtonAt(roomsObject, Requirement.Studiorooms.Studio, -1, 0),
            RoomButtonAt(roomsObject, Requirement.Studiorooms.Studio, 1, 0),
        ];
        Gm.roomSelectionGroup = Rooms;

        // the found-cat panel, the prompt, the store
        Gm.catFoundObject = Hidden(canvas, "CatFound");
        Gm.catFoundName = MainLabel(Gm.catFoundObject, "Name");
        Gm.catIcon = Gm.catFoundObject.AddChild("Icon").Add(new Image());
        var prompt = Hidden(canvas, "Prompt");
        Prompt = prompt.Add(new ConfirmPrompt { promptText = MainLabel(prompt, "Question") });
        prompt.Add(new Animator()).Add(new AnimationClip("Close", 0.1f).Active("", (0.1f, false)));
        Gm._confirmPrompt = Prompt;
        CashShop = Hidden(canvas, "CashShop");
        // Starts at y -800, away from where the store scrolls for token packs, so that a test can
        // see the move.
        var content = Ui.Element(CashShop, "Content", Ui.Top, new Vector2(0, -800), new Vector2(100, 100));
        CashShop.Add(new CashShop { content = content });
        Gm._cashShop = CashShop;
        // The clip names must match the states the game plays, as tests read the animator's
        // current state. ZoomObjectMenu has two, one for furniture and one for the shop.
        Gm.ZoomObject = Overlay(s, "ZoomObject", "ZoomOnVisitorFade");
        Gm.ZoomObjectMenu = Overlay(s, "ZoomObjectMenu", "ZoomOnFurnitureFade", "ZoomOnShopFade");

        var fade = Ui.Stretched(canvas, "Fade");
        Gm.FadeObject = fade.Add(new Image());
        // Inactive means that no fade is running; OpenStudio, Fade and several tests read exactly
        // this flag.
        fade.SetActive(false);
    }

    private static Label MainLabel(SceneObject parent, string name) => parent.AddChild(name).Add(new Label());

    /// <summary>
    /// Hides only the object itself. Children added later keep their own active flag, which is what
    /// the tests read.
    /// </summary>
    private static SceneObject Hidden(SceneObject parent, string name)
    {
        var o = parent.AddChild(name);
        o.Add(new RectTransform());
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Makes an inactive root with one clip of length 1 for each state name; without a clip of that
    /// name the game would have no such state to play.
    /// </summary>
    private static SceneObject Overlay(Scene s, string name, params string[] states)
    {
        var o = s.AddRoot(name);
        var animator = o.Add(new Animator());
        foreach (var state in states) animator.Add(new AnimationClip(state, 1f));
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Builds the parts of one listing entry. The slot object is the parent of the rest, so
    /// switching it off hides the whole entry, as on a half-filled page.
    /// </summary>
    private static Shop.ShopSlot PageSlot(SceneObject parent, string name)
    {
        var o = parent.AddChild(name);
        return new Shop.ShopSlot
        {
            _shopSlots = o,
            _nameText = MainLabel(o, "Name"),
            _priceText = MainLabel(o, "Price"),
            furnitureIcon = o.AddChild("Icon").Add(new Image()),
            boughtImage = o.AddChild("Bought"),
            inUseImage = o.AddChild("InUse"),
        };
    }

    /// <summary>
    /// Makes a button that leads to one room and is offered in another. Both go into the object's
    /// name, for example "ToLoungeFrom0", which tests compare.
    /// </summary>
    private static RoomButton RoomButtonAt(SceneObject parent, Requirement.Studiorooms room, int offeredIn, int price)
    {
        var o = Ui.Element(parent, $"To{room}From{offeredIn}", Ui.Center, Vector2.Zero, new Vector2(100, 100));
        var b = o.Add(new RoomButton
        {
            studioroom = room,
            requiredIntRoom = offeredIn,
            price = price,
            _lockBtn = o.AddChild("Lock"),
            RoomImage = o.AddChild("Picture").Add(new Image()),
            ArrowImage = o.AddChild("Arrow").Add(new Image()),
            locationImage = new Picture($"room{room}.png", 300, 200),
        });
        // Supplies the text of the purchase panel; a test expects "About Lounge" there after the
        // lounge button is pressed.
        o.Add(new UIText { Texts = [new UIText.Text(null, new StringT("About " + room))] });
        return b;
    }

    /// <summary>A piece: a 2 × 2 collider, its carrot spots and its seated visitors (1 × 1, tagged, hidden).</summary>
    private static ObjectTemplate Template(int n, int carrots, int[] visitors) => new("Piece" + n, () =>
    {
        // Built inside the factory function, so each run makes a new object with its own carrot
        // spots and visitors, and two placed pieces share no state.
        var o = new SceneObject("Piece" + n);
        o.Add(new SpriteRenderer { Picture = new Picture($"piece{n}.png", 200, 200) });
        o.Add(new BoxCollider2D { Size = new Vector2(2, 2) });
        o.Add(new Tappable());
        var f = o.Add(new Furniture());
        // Pieces without spots leave the field as it is, which is why ShownCarrots checks it
        // before looping; the same goes for visitors below.
        if (carrots > 0)
            f._CarrotActivities = [.. Enumerable.Range(0, carrots).Select(c =>
            {
                var spot = o.AddChild("Carrot" + c);
                spot.LocalPosition = new Vector3(0.5f, 1f, -0.1f);
                spot.SetActive(false);
                return spot;
            })];
        if (visitors.Length > 0)
            f.catvistors = [.. visitors.Select((cat, v) =>
            {
                var seat = o.AddChild("Visitor" + v);
                seat.Tag = "catObject";
                // Seats are 0.6 apart and their colliders 0.5 wide, so neighbours do not overlap:
                // the first is centred at x -0.5 and the second at 0.1.
                seat.LocalPosition = new Vector3(-0.5f + v * 0.6f, 0.5f, -0.2f);
                seat.Add(new BoxCollider2D { Size = new Vector2(0.5f, 0.5f) });
                seat.SetActive(false);
                return new Furniture.CatVisitor { catNum = cat, catActivity = seat };
            })];
        return o;
    });

    /// <summary>
    /// Fills a studio manager with rooms, furniture slots, tile slots, activities and carrot spots.
    /// Array positions serve as slot numbers in saves and tests, so inserting an element in the
    /// middle shifts the ones after it.
    /// </summary>
    private void BuildStudio(Scene s)
    {
        var root = s.AddRoot("Studio");
        var studio = new StudioManager();
        SceneObject Room(string name, int room)
        {
            var o = s.AddRoot(name);
            o.LocalPosition = new Vector3(RoomX(room), 0, 0);
            o.Add(new BoxCollider2D { Size = new Vector2(RoomWidth, 18) });
            o.Add(new Boundary());
            return o;
        }
        studio.loungeBound = Room("Lounge", -1);
        studio.studioBound = Room("StudioRoom", 0);
        studio.bedRoomBound = Room("BedRoom", 1);

        var canvas = s.AddRoot("SlotCanvas");
        canvas.Add(new Canvas { SortOrder = 20 });
        canvas.SetActive(false);
        studio.slotSelectionCanvas = canvas;
        studio.furnitureDisplays = [.. Enumerable.Range(0, SlotCount).Select(i =>
        {
            var room = SlotRoom(i);
            var anchor = s.AddRoot("Anchor" + i);
            // Keeps slots within their room and apart from each other. Slot 19 gets x 36 - 8 + 3 *
            // 2.2 = 34.6 and y -4 + 1 = -3. Columns repeat after eight slots, so 1 and 9 share x
            // -5.8 and are one unit apart in height; the 2 by 2 pieces would overlap if both were
            // filled.
            anchor.LocalPosition = new Vector3(RoomX(room) - 8 + (i % 8) * 2.2f, -4 + (i % 3), 0);
            var button = Ui.Element(canvas, "Slot" + i, Ui.Center, Vector2.Zero, new Vector2(60, 60));
            // The cast relies on the enum having the same numbers as the rooms: -1, 0 and 1.
            button.Add(new Requirement { furnitureType = SlotType(i), studioRooms = (Requirement.Studiorooms)room });
            // Starts empty: -1 means that no piece stands in the slot, the same value a removal
            // leaves in the save.
            return new StudioManager.FurnitureDisplay { _displayTransform = anchor, _SelectionBtn = button, data = new(i, -1) };
        })];
        studio.wallpaperButtons = Ui.Element(canvas, "Walls", Ui.Center, Vector2.Zero, Vector2.One);
        studio.flooringButtons = Ui.Element(canvas, "Floors", Ui.Center, Vector2.Zero, Vector2.One);
        var walls = new List<StudioManager.WallNTile>();
        // Room 0 comes first, so its tile slots are 0 to 3, the lounge's 4 to 7 and the bedroom's
        // 8 to 11. Within a room the first two are walls and the last two floors.
        foreach (var room in new[] { 0, -1, 1 })
            for (var k = 0; k < 4; k++)
            {
                var floor = k >= 2;
                var tile = s.AddRoot($"{(floor ? "Floor" : "Wall")}{room}_{k}");
                tile.Add(new SpriteRenderer());
                var group = floor ? studio.flooringButtons : studio.wallpaperButtons;
                // The list's count is read before the element is added, so it equals the new
                // slot's own position. The slot starts with plain tile 1 for a floor or 0 for a
                // wall.
                walls.Add(new StudioManager.WallNTile { tileSprite = tile, _SelectionBtn = group.AddChild("Btn" + walls.Count), data = new(walls.Count, floor ? 1 : 0) });
            }
        studio.wallsNTiles = [.. walls];
        studio._FayeActivities = [.. new[] { 0, 0, -1, -1, 1, 1 }.Select((room, i) =>
        {
            var a = s.AddRoot("Faye" + i);
            a.Add(new Requirement { studioRooms = (Requirement.Studiorooms)room });
            return a;
        })];
        // One spot in each room, at x 5, -31 and 41. These belong to the studio itself and exist
        // whatever furniture is placed.
        studio.carrot = [.. new[] { 0, -1, 1 }.Select(room =>
        {
            var c = s.AddRoot("CarrotSpot" + room);
            c.LocalPosition = new Vector3(RoomX(room) + 5, 3, -0.1f);
            c.Add(new Requirement { studioRooms = (Requirement.Studiorooms)room });
            return c;
        })];
        // Added last, with all arrays filled, so that whatever the manager runs on joining the
        // scene finds a complete studio.
        root.Add(studio);
    }

    /// <summary>
    /// The pattern rules out null, and the second test uses the object's own conversion to bool, so
    /// a leftover reference to an object that reads as false also counts as an empty slot.
    /// </summary>
    public SceneObject? Piece(int slot) => Studio.furnitureDisplays[slot]._displayObject is { } p && p ? p : null;

    /// <summary>
    /// Reads the slot's data rather than its object; a test that checks both this and Piece sees
    /// whether the two agree.
    /// </summary>
    public int PieceNum(int slot) => Studio.furnitureDisplays[slot].data.furnitureNum;

    /// <summary>
    /// Yields the fixed spots first and then those on placed pieces, skipping empty slots and
    /// pieces without spots. It runs lazily, so it reports the state at the time it is enumerated;
    /// copy the result before stepping the game if the earlier state is needed.
    /// </summary>
    public IEnumerable<SceneObject> ShownCarrots()
    {
        foreach (var c in Studio.carrot) if (c.ActiveSelf) yield return c;
        foreach (var slot in Studio.furnitureDisplays)
            if (slot._displayObject is { } p && p && p.GetComponent<Furniture>()?._CarrotActivities is { } spots)
                foreach (var c in spots) if (c.ActiveSelf) yield return c;
    }

    /// <summary>
    /// Works like ShownCarrots, but for the cats seated on placed pieces. Only a seat's own active
    /// flag counts, not whether its room is in view.
    /// </summary>
    public IEnumerable<Furniture.CatVisitor> ShownVisitors()
    {
        foreach (var slot in Studio.furnitureDisplays)
            if (slot._displayObject is { } p && p && p.GetComponent<Furniture>()?.catvistors is { } vs)
                foreach (var v in vs) if (v.catActivity!.ActiveSelf) yield return v;
    }

    /// <summary>
    /// Counts exact name matches among the events recorded by this fixture's engine, so an expected
    /// 0 shows that an event was not sent.
    /// </summary>
    public int Count(string analyticsEvent) => H.Engine.Analytics.Names.Count(n => n == analyticsEvent);

    public void Dispose() => H.Dispose();
}
