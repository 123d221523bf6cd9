using System.Numerics;
using LanternCats.Content.Catalogues;
using LanternCats.Content.Stages;
using LanternCats.Content.Tutorial;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Main;

/// <summary>
/// The tutorial's highlight overlays of the main scene: <c>ZoomObject</c>, a glowing ring with a
/// pointer drawn in the world (so it stays on the paw or the cat while the player pans and
/// zooms), <c>ZoomObjectMenu</c>, the same over the pages, the two pointers at the shop and
/// mission buttons, and the main page's tutorial box. Each highlight state is a looping pulse at
/// its target; each "…Fade" state fades the ring out and hides the overlay.
/// </summary>
public static class TutorialHighlights
{
    /// <summary>Where the highlights point. World points for the stage and studio, canvas points (1920 × 1080, centre-anchored) for the pages.</summary>
    public sealed record Targets
    {
        /// <summary>The paw the tutorial stage's layout names.</summary>
        public Vector2 Paw { get; init; }

        /// <summary>The tutorial's hidden cat, where the tutorial stage's layout hides it.</summary>
        public Vector2 HiddenCat { get; init; }

        /// <summary>The visitor a new save's studio always shows during the tutorial.</summary>
        public Vector2 Visitor { get; init; } = Studio.StudioCatalogue.TutorialVisitor();

        /// <summary>The win panel's home button, alone in the panel's bottom row below the next-stage button.</summary>
        public Vector2 HomeButton { get; init; } = new(0f, -245f);

        /// <summary>The furniture item the shop points at.</summary>
        public Vector2 FurnitureItem { get; init; } = Studio.ShopPageBuilder.SlotCentres[TutorialScene.FurnitureSlot];

        public Vector2 ShopButton { get; init; } = Studio.StudioMain.FromCentre(Studio.StudioMain.ShopAt);

        /// <summary>The studio bar's way out, to which the tutorial's last step points.</summary>
        public Vector2 MissionButton { get; init; } = Studio.StudioMain.FromCentre(Studio.StudioMain.ExploreAt);
    }

    /// <summary>What the builder made; <see cref="AssignTo"/> hands it to the game manager.</summary>
    public sealed record Highlights(SceneObject ZoomObject, SceneObject ZoomObjectMenu, SceneObject ZoomOnTopLeft, SceneObject ZoomOnMission, SceneObject MainPageTutorial)
    {
        public void AssignTo(GameManager gm)
        {
            gm.ZoomObject = ZoomObject;
            gm.ZoomObjectMenu = ZoomObjectMenu;
            gm.zoomOnTopLeft = ZoomOnTopLeft;
            gm.zoomOnMission = ZoomOnMission;
            gm.mainPageTutorial = MainPageTutorial;
        }
    }

    public const int CanvasOrder = 45;

    /// <summary>The frame drawn around a highlighted control: the win panel's home button with a margin.</summary>
    public static readonly Vector2 MenuFrame = new(460, 140);

    private static readonly Color Gold = new(1f, 0.82f, 0.3f);
    public const int SpriteOrder = 900;
    private const float Pulse = 1.2f;
    private const float FadeTime = 0.5f;

    /// <summary>The paw and hidden cat of the stage whose layout holds the tutorial; none: both at the origin.</summary>
    public static Targets FromLayouts() => _fromLayouts ??= ReadTargets();

    private static Targets? _fromLayouts;

    static TutorialHighlights() => StaticState.Register(() => _fromLayouts = null);

    private static Targets ReadTargets()
    {
        foreach (var name in StageScenes.All)
        {
            var layout = StageBuilder.ReadLayout(name);
            if (layout.Tutorial is not { } tutorial) continue;
            var paw = layout.Paws.Find(p => p.DiaryNum == tutorial.Paw);
            var cat = layout.Cats.Find(c => c.CatNum == TutorialManager.HiddenCatNum);
            return new Targets
            {
                Paw = paw is null ? Vector2.Zero : new Vector2(paw.Position.X, paw.Position.Y),
                HiddenCat = cat is null ? Vector2.Zero : new Vector2(cat.Position.X, cat.Position.Y),
            };
        }
        return new Targets();
    }

    public static Highlights Build(Scene scene, Targets? targets = null)
    {
        var t = targets ?? FromLayouts();
        var zoom = BuildWorldOverlay(scene, t);
        var canvas = Ui.Canvas(scene, "TutorialHighlights", CanvasOrder);
        var menu = BuildMenuOverlay(canvas.Owner, t);
        var topLeft = Pointer(canvas.Owner, "ZoomOnTopLeft", t.ShopButton);
        var mission = Pointer(canvas.Owner, "ZoomOnMission", t.MissionButton);
        var mainPage = DialogueBox.Build(canvas.Owner, "MainPageTutorial", CatalogueFiles.Dialogues(TutorialScene.TextFile)["MainPageTutorial"], endActions: null, place: DialogueBox.Place.Middle, veil: 0.2f);
        mainPage._action = [mainPage.SetActiveFalse];
        return new Highlights(zoom, menu, topLeft, mission, mainPage.Owner);
    }

    // ---- over the stage and the studio ----

    private static SceneObject BuildWorldOverlay(Scene scene, Targets t)
    {
        var root = scene.AddRoot("ZoomObject");
        var ring = root.AddChild("Ring");
        ring.Add(new SpriteRenderer { Picture = TutorialArt.HollowRing, Size = new Vector2(1.6f, 1.6f), SortingOrder = SpriteOrder, Color = new Color(1f, 0.62f, 0.1f) });
        var arrow = root.AddChild("Arrow");
        arrow.Add(new SpriteRenderer { Picture = TutorialArt.Picture("art/ui/Icon_ArrowLeft.png"), Size = new Vector2(0.8f, 0.8f), SortingOrder = SpriteOrder + 1 });

        var animator = root.Add(new Animator());
        animator.Add(WorldHighlight("ZoomOnPaw", t.Paw, 1f));
        animator.Add(WorldHighlight("ZoomOnGuy", t.HiddenCat, 1.4f));
        animator.Add(WorldHighlight("ZoomOnVisitor", t.Visitor, 1.8f));
        foreach (var name in new[] { "ZoomOnPawFade", "ZoomOnGuyFade", "ZoomOnVisitorFade" }) animator.Add(Fade(name, world: true));
        // a spot off screen is of no use to the player: the camera goes to it
        root.Add(new HighlightFocus { animator = animator, pointingStates = ["ZoomOnPaw", "ZoomOnGuy", "ZoomOnVisitor"] });
        root.SetActive(false);
        return root;
    }

    private static AnimationClip WorldHighlight(string name, Vector2 at, float size)
    {
        var s = new Vector3(size, size, 1);
        // from the right: the first stage's hidden cat sits just left of the paw
        var arrowAt = new Vector3(0.9f * size + 0.3f, 0, 0);
        return new AnimationClip(name, Pulse) { Loop = true }
            .Position("", (0, new Vector3(at, -5f)))
            .Scale("Ring", (0, s), (Pulse / 2, s * 1.2f), (Pulse, s))
            .Opacity("Ring", (0, 1f))
            .Opacity("Arrow", (0, 1f))
            .Position("Arrow", (0, arrowAt), (Pulse / 2, arrowAt - new Vector3(0.25f, 0, 0)), (Pulse, arrowAt));
    }

    // ---- over the pages ----

    private static SceneObject BuildMenuOverlay(SceneObject canvas, Targets t)
    {
        var root = Ui.Stretched(canvas, "ZoomObjectMenu");
        // A glowing frame around the control rather than a ring over it, so its caption stays readable.
        var frame = Ui.Element(root, "Ring", Ui.Center, t.HomeButton, MenuFrame);
        frame.Add(new CanvasGroup());
        const float bar = 10;
        var (w, h) = (MenuFrame.X / 2, MenuFrame.Y / 2);
        foreach (var (name, at, size) in new[]
        {
            ("Top", new Vector2(0, h), new Vector2(MenuFrame.X + bar, bar)),
            ("Bottom", new Vector2(0, -h), new Vector2(MenuFrame.X + bar, bar)),
            ("Left", new Vector2(-w, 0), new Vector2(bar, MenuFrame.Y + bar)),
            ("Right", new Vector2(w, 0), new Vector2(bar, MenuFrame.Y + bar)),
        })
            Ui.Image(frame, name, Ui.Center, at, size, Gold).RaycastTarget = false;
        Ui.Image(root, "Arrow", Ui.Center, t.HomeButton + new Vector2(-MenuFrame.X / 2 - 90, 0), new Vector2(110, 110), Color.White, TutorialArt.Picture("art/ui/Icon_ArrowRight.png")).RaycastTarget = false;

        var animator = root.Add(new Animator());
        animator.Add(MenuHighlight("ZoomOnHomeButton", t.HomeButton));
        animator.Add(MenuHighlight("ZoomOnFurniture", t.FurnitureItem));
        foreach (var name in new[] { "ZoomOnHomeFade", "ZoomOnShopFade", "ZoomOnFurnitureFade" }) animator.Add(Fade(name, world: false));
        root.SetActive(false);
        return root;
    }

    private static AnimationClip MenuHighlight(string name, Vector2 at)
    {
        var ring = new Vector3(at, 0);
        var arrow = new Vector3(at.X - MenuFrame.X / 2 - 90, at.Y, 0);
        return new AnimationClip(name, Pulse) { Loop = true }
            .Position("Ring", (0, ring))
            .Scale("Ring", (0, Vector3.One), (Pulse / 2, new Vector3(1.04f, 1.06f, 1)), (Pulse, Vector3.One))
            .Opacity("Ring", (0, 1f))
            .Opacity("Arrow", (0, 1f))
            .Position("Arrow", (0, arrow), (Pulse / 2, arrow + new Vector3(40, 0, 0)), (Pulse, arrow));
    }

    private static AnimationClip Fade(string name, bool world)
    {
        var grow = world ? 1.6f : 1.4f;
        return new AnimationClip(name, FadeTime)
            .Opacity("Ring", (0, 1f), (FadeTime, 0f))
            .Opacity("Arrow", (0, 1f), (FadeTime * 0.6f, 0f))
            .Scale("Ring", (0, Vector3.One * (world ? 1.4f : 1f)), (FadeTime, new Vector3(grow, grow, 1)))
            .Active("", (0, true), (FadeTime, false));
    }

    /// <summary>A bobbing arrow pointing up at a button of the main page.</summary>
    private static SceneObject Pointer(SceneObject canvas, string name, Vector2 at)
    {
        var root = Ui.Stretched(canvas, name);
        var ring = Ui.Image(root, "Ring", Ui.Center, at, new Vector2(220, 220), Color.White, TutorialArt.Ring);
        ring.RaycastTarget = false;
        var arrow = Ui.Image(root, "Arrow", Ui.Center, at + new Vector2(at.X < 0 ? 200 : -200, 0), new Vector2(100, 100), Color.White,
            TutorialArt.Picture(at.X < 0 ? "art/ui/Icon_ArrowLeft.png" : "art/ui/Icon_ArrowRight.png"));
        arrow.RaycastTarget = false;
        var a = arrow.Owner.LocalPosition;
        var dir = at.X < 0 ? -30f : 30f;
        root.Add(new Animator { DefaultState = "Point" }).Add(new AnimationClip("Point", Pulse) { Loop = true }
            .Position("Arrow", (0, a), (Pulse / 2, a + new Vector3(dir, 0, 0)), (Pulse, a))
            .Scale("Ring", (0, Vector3.One), (Pulse / 2, new Vector3(1.15f, 1.15f, 1)), (Pulse, Vector3.One)));
        root.SetActive(false);
        return root;
    }
}
