/*
 * Builds a self-contained demonstration scene entirely in code and registers it with the engine
 * under Name. Build makes the street and its camera first, then a canvas with the title, the paged
 * locations, the cat list and the bottom bar, each from its own method. After that the scene runs
 * on callbacks: the paged view updates its page label, the tap button counts its clicks, and
 * SlowPan moves the camera each frame. The alias UI stands for the platform's Ui class, because
 * the local method Ui hides that name inside this class.
 */
using System.Numerics;
using LanternCats.Platform;
using LanternCats.Platform.Audio;
using LanternCats.Platform.UI;
using UI = LanternCats.Platform.UI.Ui;

namespace LanternCats.Content.Showcase;

/// <summary>
/// A small scene of the interface layer over a slowly panning street: a paged view of the
/// locations, a scrolling list of cats, buttons in their states, and text in the game's
/// languages. The program opens it until the game's own pages exist.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static readonly Color Plum = Color.FromHex("#3A2430");
    public static readonly Color Paper = Color.FromHex("#FBF3E2");
    public static readonly Color Ink = Color.FromHex("#4A3034");
    public static readonly Color LanternRed = Color.FromHex("#D9483A");
    public static readonly Color Gold = Color.FromHex("#F2B84B");

    /// <summary>
    /// Scene names both the page object and the thumbnail file, so it has to match a picture under
    /// art/thumbs; Title is just the text shown.
    /// </summary>
    private static readonly (string Scene, string Title)[] Locations =
    [
        ("ChinaTown", "Chinatown"), ("ChinaStreet", "China Street"), ("ChinaMarket", "China Market"), ("ChinaStreetMarket", "Street Market"),
    ];

    /// <summary>
    /// Each entry is the picture's file name without its extension and also the row's object name.
    /// The list cuts off the first six characters for display, so the prefix must keep the length
    /// of "Cat00_".
    /// </summary>
    private static readonly string[] Cats =
    [
        "Cat00_Mochi", "Cat01_Bao", "Cat02_Sesame", "Cat03_Lychee", "Cat04_Tofu", "Cat05_Lucky", "Cat06_Noodle", "Cat07_Dumpling",
        "Cat08_Wonton", "Cat09_Jasmine", "Cat10_Pepper", "Cat11_Ginger",
    ];

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    /// <summary>
    /// Makes a picture of the interface art from its bare name; w and h are passed on as the
    /// picture's size, so "Panel" with 256, 256 gives art/ui/Panel.png at that size.
    /// </summary>
    private static Picture Ui(string name, int w, int h) => new($"art/ui/{name}.png", w, h);

    /// <summary>
    /// The title's labels are made before the panels and the bar, all under one canvas root, so
    /// their order here is also their order among its children.
    /// </summary>
    public static void Build(Scene s)
    {
        BuildStreet(s);
        var canvas = UI.Canvas(s, "Canvas");
        var root = canvas.Owner;

        // title
        Shadowed(root, "Title", "Lantern Cats", 104, UI.TopLeft, new Vector2(70, -36), new Vector2(900, 130), Paper, Alignment.MiddleLeft);
        Shadowed(root, "Subtitle", "Find the cats hidden in Chinatown", 40, UI.TopLeft, new Vector2(76, -150), new Vector2(900, 56), Gold, Alignment.MiddleLeft);

        BuildLocations(root);
        BuildCatList(root);
        BuildBottomBar(root);
    }

    private static void BuildStreet(Scene s)
    {
        var camObj = s.AddRoot("Main Camera");
        // The starting X equals the centre of SlowPan's swing, where its sine is 0, so the camera
        // does not jump on the first frame.
        camObj.LocalPosition = new Vector3(-12, 1.5f, -10);
        camObj.Add(new Camera { OrthographicSize = 6.2f, Background = Plum });
        camObj.Add(new SlowPan());
        var street = s.AddRoot("Street");
        for (var layer = 0; layer < 2; layer++)
            for (var i = 0; i < 3; i++)
            {
                var name = layer == 0 ? "Back" : "Front";
                var tile = street.AddChild($"{name}{i}");
                // The three tiles are centred at X = -16, 0 and 16, which spreads the street
                // evenly around the origin. The front layer sits at Z = -2, nearer to the camera
                // at -10, and its higher sorting order draws it over the back.
                tile.LocalPosition = new Vector3(-24 + 8 + i * 16, 0, layer == 0 ? 0 : -2);
                tile.Add(new SpriteRenderer { Picture = new Picture($"art/stages/ChinaTown/Main_{name}_{i}.png", 1600, 1944), SortingOrder = layer });
            }
    }

    private static void BuildLocations(SceneObject root)
    {
        var panel = UI.Element(root, "LocationPanel", UI.Left, new Vector2(70, 10), new Vector2(820, 640));
        UI.Panel(panel, Ui("Panel", 256, 256), SliceBorders.All(64), Color.White, 0.75f);

        UI.Label(panel, "Heading", "Where to next?", 52, UI.Top, new Vector2(0, -34), new Vector2(700, 70), Ink);

        var view = UI.Element(panel, "Snap", UI.Center, new Vector2(0, -10), new Vector2(620, 420));
        // The clear image shows nothing but gives the view a surface for the pointer, and the mask
        // cuts off pages that lie outside it.
        view.Add(new Image { Color = Color.Clear });
        view.Add(new RectMask());
        var content = UI.Element(view, "Pages", UI.Left, Vector2.Zero, Vector2.Zero);
        foreach (var (scene, title) in Locations)
        {
            // Pages start at the same spot with zero size and no layout group is added, so
            // spreading them out is left to ScrollSnap.
            var page = UI.Element(content, scene, UI.Left, Vector2.Zero, Vector2.Zero);
            // The ink frame is 548 × 318 behind a 532 × 300 picture, which leaves a border of 8 at
            // the sides and 9 above and below.
            var frame = UI.Image(page, "Frame", UI.Top, new Vector2(0, -6), new Vector2(548, 318), Ink);
            UI.Image(frame.Owner, "Picture", UI.Center, Vector2.Zero, new Vector2(532, 300), Color.White, new Picture($"art/thumbs/{scene}.png", 480, 270));
            UI.Label(page, "Name", title, 46, UI.Bottom, new Vector2(0, 16), new Vector2(600, 64), LanternRed);
        }

        // The arrows are children of the panel, not of the masked view, so the mask does not clip
        // them. They are made first because ScrollSnap receives them when it is created.
        var prev = ArrowButton(panel, "Previous", "ArrowLeft", UI.Left, new Vector2(24, -10));
        var next = ArrowButton(panel, "Next", "ArrowRight", UI.Right, new Vector2(-24, -10));
        var snap = view.Add(new ScrollSnap { Content = content.Rect(), PreviousButton = prev, NextButton = next });

        var pageLabel = UI.Label(panel, "PageLabel", $"1 / {Locations.Length}", 34, UI.Bottom, new Vector2(0, 34), new Vector2(300, 48), Ink);
        // The page number counts from 0, so page 0 reads "1 / 4". The label starts with that same
        // text because this callback runs only when a page settles.
        snap.OnPageSettled.Add(p => pageLabel.Text = $"{p + 1} / {Locations.Length}");
    }

    private static Button ArrowButton(SceneObject parent, string name, string icon, Vector2 anchor, Vector2 pos)
    {
        // The caption is empty because the icon is the button's own picture; the Image that
        // UI.Button puts on the object is then told to keep the icon's proportions.
        var b = UI.Button(parent, name, "", anchor, pos, new Vector2(96, 96), Color.White, Color.White, picture: Ui("Icon_" + icon, 128, 128));
        b.Owner.GetComponent<Image>()!.PreserveAspect = true;
        return b;
    }

    private static void BuildCatList(SceneObject root)
    {
        var panel = UI.Element(root, "CatPanel", UI.Right, new Vector2(-70, 10), new Vector2(620, 640));
        UI.Panel(panel, Ui("PanelDark", 256, 256), SliceBorders.All(64), Color.White, 0.75f);
        UI.Label(panel, "Heading", "Cats of the street", 46, UI.Top, new Vector2(0, -34), new Vector2(560, 64), Gold);

        var view = UI.Stretched(panel, "List", 40, 40, 40, 120);
        view.Add(new Image { Color = Color.Clear });
        view.Add(new RectMask());
        // The rows' holder starts with no height and FitContent lets the layout group size it: 12
        // rows × 104 + 11 gaps × 12 = 1380. That is taller than the panel's 640, so the list has
        // something to scroll. Its width of 540 is the panel's 620 less 40 on each side.
        var content = UI.Element(view, "Rows", UI.Top, Vector2.Zero, new Vector2(540, 0));
        content.Add(new VerticalLayoutGroup { Spacing = 12, FitContent = true, ExpandAcross = true });
        foreach (var cat in Cats)
        {
            var row = UI.Element(content, cat, UI.Center, Vector2.Zero, new Vector2(540, 104));
            UI.Panel(row, Ui("RowBackground", 320, 120), SliceBorders.All(36), Color.White, 0.8f);
            UI.Image(row, "Icon", UI.Left, new Vector2(20, 0), new Vector2(70, 91), Color.White, new Picture($"art/cats/{cat}.png", 200, 260)).PreserveAspect = true;
            // Skipping six characters drops the number and underscore: "Cat00_Mochi" is shown as
            // "Mochi".
            UI.Label(row, "Name", cat[6..], 40, UI.Left, new Vector2(112, 0), new Vector2(400, 80), Ink, Alignment.MiddleLeft);
        }
        view.Add(new ScrollRect { Content = content.Rect(), Vertical = true });
    }

    private static void BuildBottomBar(SceneObject root)
    {
        var bar = UI.Element(root, "BottomBar", UI.Bottom, Vector2.Zero, new Vector2(0, 150));
        // The bar is created with width 0 and its anchors are then spread from the left to the
        // right edge. Its width is measured relative to that span, so 0 means the full canvas
        // width at any size, while the height stays 150.
        var rt = bar.Rect()!;
        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(1, 0);
        bar.Add(new Image { Color = Plum });

        var badge = UI.Image(bar, "Badge", UI.Left, new Vector2(70, 0), new Vector2(90, 90), LanternRed);
        var count = UI.Label(badge.Owner, "Count", "0", 44, UI.Center, Vector2.Zero, new Vector2(90, 90), Paper);
        UI.Label(bar, "Greeting", "Xin chào · ¡Hola! · Ça va ? · Olá · Grüß dich · Ciao · Selamat datang", 34, UI.Left, new Vector2(190, 0), new Vector2(760, 120), Paper, Alignment.MiddleLeft);

        var buttons = UI.Element(bar, "Buttons", UI.Right, new Vector2(-60, 0), new Vector2(860, 100));
        buttons.Add(new HorizontalLayoutGroup { Spacing = 24, ChildAlignment = Alignment.MiddleRight });
        // The handler below captures this variable, so the count lives with the button and starts
        // at 0 whenever the scene is built again.
        var clicks = 0;
        var chime = new AudioClip("audio/sfx/Chime.wav");
        // Odd clicks turn the badge gold and even ones turn it red again: the first click shows 1
        // on gold, the second 2 on red.
        var tap = MakeButton(buttons, "TapButton", "Tap me", () =>
        {
            clicks++;
            count.Text = clicks.ToString(System.Globalization.CultureInfo.InvariantCulture);
            badge.Color = clicks % 2 == 1 ? Gold : LanternRed;
        });
        // The chime is a second click handler next to the counting one. It is added afterwards
        // because the audio source sits on the button's own object, which must exist first.
        var source = tap.Owner.Add(new AudioSource { Clip = chime, Volume = 0.6f });
        tap.OnClick.Add(source.Play);
        // With no handler and Interactable off, this button is here to show the disabled picture.
        MakeButton(buttons, "SoonButton", "Soon", null).Interactable = false;
        MakeButton(buttons, "QuitButton", "Quit", () => Engine.Current?.Quit());
    }

    /// <summary>
    /// Position is left at zero because the bar's layout group places the buttons. Three of them
    /// take 3 × 250 + 2 × 24 = 798 of the group's 860 width, so a fourth would not fit.
    /// </summary>
    private static Button MakeButton(SceneObject parent, string name, string caption, Action? onClick)
    {
        var b = UI.Button(parent, name, caption, UI.Center, Vector2.Zero, new Vector2(250, 94), Color.White, Paper, onClick, Ui("Button_Normal", 256, 96), 40);
        var img = b.Owner.GetComponent<Image>()!;
        // Slicing keeps the rounded ends of the picture at their own shape while the middle
        // stretches to the button's size.
        img.Kind = ImageKind.Sliced;
        img.Borders = SliceBorders.All(44);
        img.BorderScale = 0.9f;
        b.PressedPicture = Ui("Button_Pressed", 256, 96);
        b.DisabledPicture = Ui("Button_Disabled", 256, 96);
        b.Colors = new ButtonColors(Color.White, new Color(1f, 0.93f, 0.88f), new Color(0.92f, 0.9f, 0.9f), new Color(1, 1, 1, 0.85f));
        return b;
    }

    /// <summary>A label over a soft dark copy of itself, readable over the street.</summary>
    private static void Shadowed(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 pos, Vector2 box, Color color, Alignment align)
    {
        // The dark copy is made first so that the coloured label draws over it. Its offset grows
        // with the text size: at 104 it is about 3.6 right and 4.7 down, at 40 just 1.4 and 1.8.
        UI.Label(parent, name + "Shadow", text, size, anchor, pos + new Vector2(size * 0.035f, -size * 0.045f), box, Plum.WithAlpha(0.7f), align);
        UI.Label(parent, name, text, size, anchor, pos, box, color, align);
    }

    /// <summary>Moves the camera gently along the street and back.</summary>
    private sealed class SlowPan : Component
    {
        /// <summary>
        /// Seconds of frame time gathered since the component began running; the camera's position
        /// is worked out from it alone.
        /// </summary>
        private float _t;

        protected override void OnFrame()
        {
            _t += Engine.Time.DeltaTime;
            var p = Owner.LocalPosition;
            // X swings between -18 and -6, and one full swing takes 2π / 0.08, about 79 seconds. Y
            // and Z keep their values.
            Owner.LocalPosition = p with { X = -12 + 6 * MathF.Sin(_t * 0.08f) };
        }
    }
}
