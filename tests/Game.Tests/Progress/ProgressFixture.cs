/*
 * Builds a main scene for tests of progress: stage selection, missions, diary and shop. Start is
 * the way in: it stores the save record, installs the test store, registers the stage scenes,
 * loads Main through Build and runs one step. That order lets anything that starts with Main find
 * the save, the store and the scenes in place. The scene names tie the parts together, since the
 * same string is used for the registered scene, the location's save entry and its picture. Panels
 * begin hidden unless Start is told to show stage selection, and tests then drive them through the
 * properties or OpenStageSelection.
 */
using System.Numerics;
using LanternCats.Platform;
using LanternCats.Platform.Purchases;
using LanternCats.Platform.Testing;
using LanternCats.Platform.UI;

namespace LanternCats.Game.Tests.Progress;

/// <summary>
/// A small main scene: the game manager with its catalogues, stage selection with the given
/// pages (each a list of locations given as cat counts), the urgent-mission panel with the given
/// missions, the diary, the energy timer, the no-energy panel and the in-app store.
/// Location i of page p is the scene "P{p}L{i}"; mission m is "Mission{m}".
/// </summary>
internal sealed class ProgressFixture : IDisposable
{
    /// <summary>
    /// Each stage page and the mission panel get this many cat rows, however many cats their
    /// locations have. A test that passes a count above 12 has more cats than rows to show them in.
    /// </summary>
    public const int RowCount = 12;

    public Harness H { get; }
    public GameManager Gm { get; private set; } = null!;
    public LevelSelectionPage Selection { get; private set; } = null!;
    public ScrollSnap View { get; private set; } = null!;
    public StageController[] Pages { get; private set; } = [];
    public UrgentMissions Missions { get; private set; } = null!;
    public SceneObject MissionTutorial { get; private set; } = null!;
    public DiaryPage Diary { get; private set; } = null!;
    public CashShop Shop { get; private set; } = null!;
    /// <summary>
    /// Null when Start is called with withStore false, so tests of the shop need the default.
    /// </summary>
    public DesktopTestStore? Store { get; private set; }
    public List<(SceneObject o, UrgentMissions.Missions m)> MissionRows { get; } = [];

    /// <summary>
    /// Registration, location saves and the picture catalogue all take their names from here, so
    /// they cannot drift apart. Page 0, location 1 gives "P0L1".
    /// </summary>
    public static string Scene(int page, int location) => $"P{page}L{location}";

    public static string MissionScene(int m) => "Mission" + m;

    /// <summary>
    /// Private because the properties marked null! are filled only when Build runs, which Start
    /// takes care of.
    /// </summary>
    private ProgressFixture(Harness h) => H = h;

    /// <summary>A test store that sells the shop's nine products.</summary>
    public static readonly TestStoreSettings StoreSettings = new("com.lanterncats.game", new Dictionary<string, string>
    {
        ["carrots10000"] = "$0.99", ["carrots20000"] = "$1.99", ["carrots50000"] = "$3.99", ["carrots100000"] = "$6.99",
        ["energy5"] = "$0.99", ["energy10"] = "$1.49", ["hints10"] = "$0.99", ["hints20"] = "$1.79", ["maxenergy"] = "$2.99",
    }, false, false);

    /// <summary>
    /// All arguments are optional. Without them there are two pages with the scenes P0L0, P0L1 and
    /// P1L0, three missions, a store and a hidden stage selection.
    /// </summary>
    public static ProgressFixture Start(
        SaveManager.Data? record = null,
        int[][]? pages = null,
        (int cats, int hours, int energy)[]? missions = null,
        DateTime? start = null,
        TestStoreSettings? store = null,
        bool withStore = true,
        bool showStageSelection = false)
    {
        // A fixed default start keeps mission hours and energy timing independent of the day the
        // tests run.
        var h = new Harness(start: start ?? new DateTime(2026, 3, 7, 10, 0, 0));
        // With no record the preference stays unset, so the game starts as it would without a
        // save.
        if (record is not null) h.Engine.Preferences.SetString("save", SaveManager.ToJson(record));
        var f = new ProgressFixture(h);
        if (withStore) f.Store = DesktopTestStore.Install(h.Engine, store ?? StoreSettings);
        // Each inner array is a page and each number a cat count, so the default is a page with
        // locations of 5 and 4 cats and a page with one of 6. A mission tuple is cats, hours and
        // energy cost.
        pages ??= [[5, 4], [6]];
        missions ??= [(6, 6, 2), (4, 12, 3), (5, 6, 2)];
        // The stage scenes hold a bare root and no controller. They let a load by name succeed; a
        // test that needs a running stage has to build its own.
        foreach (var p in Enumerable.Range(0, pages.Length))
            foreach (var l in Enumerable.Range(0, pages[p].Length))
                h.Register(Scene(p, l), s => s.AddRoot("Stage"));
        for (var m = 0; m < missions.Length; m++) h.Register(MissionScene(m), s => s.AddRoot("Stage"));
        h.LoadScene("Main", s => f.Build(s, pages, missions, showStageSelection));
        h.Step();
        return f;
    }

    private void Build(Scene s, int[][] pages, (int cats, int hours, int energy)[] missions, bool showStageSelection)
    {
        var gmObject = s.AddRoot("GameManager");
        Gm = gmObject.Add(new GameManager());
        // The catalogue covers cat numbers 0 to 59. Page cats count up from 0 and mission cats
        // from 40, so counts passed to Start must keep both within that range, and page cats below
        // 40 if the two groups are to stay apart.
        Gm.catdata = new CatData { catsData = [.. Enumerable.Range(0, 60).Select(i => new CatData.Data { catName = new StringT("Cat" + i), icon = new Picture($"icon{i}.png", 64, 64) })] };
        Gm.diaryData = new DiaryData { diaryData = [.. Enumerable.Range(0, 6).Select(i => new DiaryData.Data { diaryText = new StringT("Entry" + i), diaryIcon = new Picture($"entry{i}.png", 64, 64) })] };
        // Lists every page location and then every mission, so each scene a test can reach has a
        // picture entry under its own name.
        var names = Enumerable.Range(0, pages.Length).SelectMany(p => Enumerable.Range(0, pages[p].Length).Select(l => Scene(p, l)))
            .Concat(Enumerable.Range(0, missions.Length).Select(MissionScene));
        Gm.locationData = new LocationData { data = [.. names.Select(n => new LocationData.Data { LocationName = n, locationSprite = new Picture(n + ".png", 100, 60) })] };

        var canvas = Ui.Canvas(s, "Canvas").Owner;
        Gm.mainPage = Ui.Stretched(canvas, "MainPage");
        Gm.menuPage = Ui.Stretched(canvas, "MenuPage");
        Gm._NoEnergyPopUp = Ui.Stretched(canvas, "NoEnergy");
        Gm._NoEnergyPopUp.SetActive(false);
        Gm.countDownTimer = gmObject.Add(new CountDownTimer());

        // stage selection
        var page = Ui.Stretched(canvas, "StageSelection");
        var viewObject = Ui.Stretched(page, "View");
        var content = Ui.Element(viewObject, "Content", Ui.Left, Vector2.Zero, Vector2.Zero);
        View = viewObject.Add(new ScrollSnap { Content = content.Rect() });
        var controllers = new List<StageController>();
        // First cat number of the page being built. It moves on per page and not per location, so
        // the locations of one page all count from the same number.
        var cat = 0;
        for (var p = 0; p < pages.Length; p++)
        {
            var po = Ui.Stretched(content, "Page" + p);
            var lockedText = Ui.Label(po, "Locked", "Locked", 30, Ui.Center, Vector2.Zero, new Vector2(300, 50), Color.White);
            // Entry 4 is the only one with a readable meaning, "Unlocked"; the others are t0 to
            // t3, so a test can tell which entry was shown.
            var texts = Enumerable.Range(0, 5).Select(i => new UIText.Text(null, new StringT(i == 4 ? "Unlocked" : "t" + i))).ToArray();
            po.Add(new UIText { Texts = texts });
            po.Add(new Animator().Add(new AnimationClip("StageSelectOpen", 0.3f)).Add(new AnimationClip("StageSelectionClose", 0.3f)));
            // The locations are spread into an array at once, so they read cat before it is
            // advanced below. With the default pages P0L0 gets cats 0 to 4, P0L1 gets 0 to 3 and
            // P1L0 gets 9 to 14.
            var c = po.Add(new StageController
            {
                lockedText = lockedText,
                locationNameText = Ui.Label(po, "Name", "", 30, Ui.Top, Vector2.Zero, new Vector2(300, 50), Color.White),
                catFoundNumText = Ui.Label(po, "Found", "", 30, Ui.Top, Vector2.Zero, new Vector2(300, 50), Color.White),
                locationImage = Ui.Image(po, "Picture", Ui.Center, Vector2.Zero, new Vector2(300, 200), Color.White),
                nxtBtn = Ui.Element(po, "Next", Ui.Right, Vector2.Zero, new Vector2(80, 80)),
                prvBtn = Ui.Element(po, "Previous", Ui.Left, Vector2.Zero, new Vector2(80, 80)),
                listOfCats = Rows(po),
                locations = [.. pages[p].Select((n, l) => new StageController.Locations
                {
                    locationName = new StringT($"Place {p}.{l}"),
                    locationSave = new SaveManager.LocationSave { locationName = Scene(p, l), catFounds = [.. Enumerable.Range(cat, n)] },
                })],
            });
            // Adds the page's whole total: 5 + 4 moves the default second page's start to 9.
            cat += pages[p].Sum();
            controllers.Add(c);
        }
        Pages = [.. controllers];
        Selection = page.Add(new LevelSelectionPage { scrollSnap = View, stages = Pages });
        // Connects the scroll view to the selection, so a page that settles after a swipe becomes
        // the selected one. The event's argument is dropped, and SelectPage is called without it.
        View.OnPageSettled.Add(_ => Selection.SelectPage());
        page.SetActive(showStageSelection);
        Gm.stageControllerPage = page;

        // urgent missions
        MissionTutorial = Ui.Stretched(canvas, "MissionTutorial");
        MissionTutorial.SetActive(false);
        Gm.urgentQuestTutorial = MissionTutorial;
        var panel = Ui.Stretched(canvas, "MissionPanel");
        panel.Add(new Animator().Add(new AnimationClip("UrgentQuestClose", 0.3f)));
        // Each mission has a block of six cat numbers: mission 0 starts at 40, mission 1 at 46 and
        // mission 2 at 52. A mission with more than six cats would share numbers with the next,
        // and a fourth full one would run past the catalogue's last number, 59.
        Missions = panel.Add(new UrgentMissions
        {
            locationNameText = Ui.Label(panel, "Name", "", 30, Ui.Top, Vector2.Zero, new Vector2(300, 50), Color.White),
            catFoundNumText = Ui.Label(panel, "Found", "", 30, Ui.Top, Vector2.Zero, new Vector2(300, 50), Color.White),
            timerText = Ui.Label(panel, "Timer", "", 30, Ui.Top, Vector2.Zero, new Vector2(300, 50), Color.White),
            energyText = Ui.Label(panel, "Energy", "", 30, Ui.Top, Vector2.Zero, new Vector2(300, 50), Color.White),
            locationImage = Ui.Image(panel, "Picture", Ui.Center, Vector2.Zero, new Vector2(300, 200), Color.White),
            listOfCats = Rows(panel),
            missions = [.. missions.Select((m, i) => new UrgentMissions.Missions
            {
                locationName = new StringT("Mission " + i),
                locationSave = new SaveManager.LocationSave { locationName = MissionScene(i), catFounds = [.. Enumerable.Range(40 + i * 6, m.cats)] },
                hours = m.hours,
                energyRequired = m.energy,
            })],
        });
        // Hidden only after its parts are built and wired, so a test opens a complete panel.
        panel.SetActive(false);
        Gm.urgentMission = Missions;

        // diary
        var diary = Ui.Stretched(canvas, "Diary");
        var notes = Ui.Element(diary, "Notes", Ui.Top, Vector2.Zero, new Vector2(800, 0));
        Diary = diary.Add(new DiaryPage
        {
            contentGroup = notes,
            NoteDesigns = [.. Enumerable.Range(0, 4).Select(i => new Picture($"note{i}.png", 800, 200))],
            diaryTemplate = new ObjectTemplate("Note", () =>
            {
                // Each call builds a new object with its own images and labels, so notes do not
                // share state. The rect is added by hand because this object does not come from a
                // Ui helper, and its 800 by 200 matches the note pictures.
                var o = new SceneObject("Note");
                o.Add(new RectTransform { SizeDelta = new Vector2(800, 200) });
                var n = o.Add(new HiddenDiary());
                n.diaryLetterImage = Ui.Image(o, "Paper", Ui.Center, Vector2.Zero, new Vector2(800, 200), Color.White);
                n.diaryImage = Ui.Image(o, "Picture", Ui.Left, Vector2.Zero, new Vector2(160, 160), Color.White);
                n.diaryEntry = Ui.Label(o, "Text", "", 30, Ui.Center, Vector2.Zero, new Vector2(500, 120), Color.Black);
                n.diaryDate = Ui.Label(o, "Date", "", 24, Ui.TopRight, Vector2.Zero, new Vector2(200, 40), Color.Black);
                return o;
            }),
        });
        diary.SetActive(false);
        Gm.diaryPage = Diary;

        // in-app store
        var cash = Ui.Stretched(canvas, "CashShop");
        var shopContent = Ui.Element(cash, "Content", Ui.Top, Vector2.Zero, new Vector2(1200, 1600));
        var loading = Ui.Stretched(cash, "Loading");
        loading.SetActive(false);
        // These are bare suffixes; the store's application identifier goes in front, so with "a.b"
        // the ten-hint product is sold as "a.b.hints10". They must match the keys in
        // StoreSettings, or the store has no such product.
        Shop = cash.Add(new CashShop
        {
            Product_10000CarrotToken = "carrots10000",
            Product_20000CarrotToken = "carrots20000",
            Product_50000CarrotToken = "carrots50000",
            Product_100000CarrotToken = "carrots100000",
            Product_5energy = "energy5",
            Product_10energy = "energy10",
            Product_10hint = "hints10",
            Product_20hint = "hints20",
            Product_IncreaseMaxEnergy = "maxenergy",
            content = shopContent,
            loadingAnimation = loading,
        });
        // The first three are sold by the test store. The last is missing from StoreSettings on
        // purpose, to show what a button does for a product the store lacks.
        string[] shelf = ["carrots10000", "energy5", "maxenergy", "gone"];
        Shop.shops = [.. shelf.Select(id => new CashShop.ShopButton
        {
            id = id,
            price = Ui.Label(shopContent, "Price_" + id, "price?", 30, Ui.Top, Vector2.Zero, new Vector2(200, 50), Color.White),
        })];
        cash.SetActive(false);
        Gm._cashShop = cash;
    }

    /// <summary>
    /// The list order is the row order from left to right. Rows are 80 wide and placed 90 apart,
    /// which leaves a gap of 10, so the last of the twelve sits at x = 990.
    /// </summary>
    private static List<Purrkins> Rows(SceneObject parent)
    {
        var list = new List<Purrkins>();
        for (var k = 0; k < RowCount; k++)
        {
            var row = Ui.Element(parent, "Row" + k, Ui.Bottom, new Vector2(k * 90, 0), new Vector2(80, 120));
            var p = row.Add(new Purrkins());
            p.icon = Ui.Image(row, "Icon", Ui.Top, Vector2.Zero, new Vector2(80, 80), Color.White);
            p.catName = Ui.Label(row, "Name", "", 20, Ui.Bottom, Vector2.Zero, new Vector2(80, 30), Color.White);
            p.hintButton = Ui.Button(row, "Hint", "?", Ui.TopRight, Vector2.Zero, new Vector2(30, 30), Color.White, Color.Black);
            list.Add(p);
        }
        return list;
    }

    /// <summary>A save record past the tutorial (so it is written), with the given location entries.</summary>
    public static SaveManager.Data Record(params (string scene, int[] cats)[] entries) => new()
    {
        tutorialpart1Completed = true,
        tutorialCompleted = true,
        energy = 5,
        energyMaxCount = 5,
        hint = 5,
        carrotToken = 1200,
        urgentQuestNum = -1,
        locationSaves = entries.Length == 0 ? null : [.. entries.Select(e => new SaveManager.LocationSave { locationName = e.scene, catFounds = [.. e.cats] })],
    };

    /// <summary>The record as last written to the preference store.</summary>
    public SaveManager.Data Stored() => SaveManager.TryParse(H.Engine.Preferences.GetString("save"), out var d, out _) ? d : throw new InvalidOperationException("no stored record");

    /// <summary>
    /// Opens the page as the game would show it, by activating its object, then runs two steps so
    /// its components can react before the test looks. It is needed when Start left the page
    /// hidden.
    /// </summary>
    public void OpenStageSelection()
    {
        Gm.stageControllerPage!.SetActive(true);
        H.Step(2);
    }

    public void Dispose() => H.Dispose();
}
