using System.Numerics;
using LanternCats.Content.Catalogues;
using LanternCats.Content.Stages;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Main;

/// <summary>
/// The stage display's content: the bottom band with one row per hidden cat and the cats-left
/// count, the timer and the start countdown, the cancel icon that opens the pause panel, the
/// retry price and resume control on the win panel, and the three tap effects.
/// </summary>
internal static class StageDisplayBuilder
{
    /// <summary>Height of the band the camera clamp leaves below a stage picture: 13.2 % of 1080.</summary>
    public const float BandHeight = 142.56f;

    public const float RowSize = 128;

    public const string CameraName = "Main Camera";

    public static GameScene Build(MainUi ui, Scene scene, GameManager gm)
    {
        // stages and the studio look through the one main camera; it lives with the main scene
        if (scene.Find(CameraName) == null)
            scene.AddRoot(CameraName).Add(new Camera { OrthographicSize = 4.5f, Background = new Color(0.1f, 0.07f, 0.06f) });
        var display = gm.gameScene!;
        var root = display.Owner;

        var band = root.AddChild("Band");
        var bandRect = band.Add(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1, 0), Pivot = new Vector2(0.5f, 0), SizeDelta = new Vector2(0, BandHeight) });
        bandRect.AnchoredPosition = Vector2.Zero;
        band.Add(new Image { Color = new Color(0.16f, 0.09f, 0.07f, 0.82f) });
        var rim = Ui.Element(band, "Rim", Ui.Top, Vector2.Zero, new Vector2(4000, 6));
        rim.Add(new Image { Color = MainUi.Gold, RaycastTarget = false });

        var left = Ui.Element(band, "CatsLeft", Ui.Left, new Vector2(18, 0), new Vector2(170, 120));
        ui.Panel(left);
        display.catsLeftText = MainUi.Value(left, "Count", "0", 60, Ui.Top, new Vector2(0, -6), new Vector2(160, 70), MainUi.Lantern);
        MainUi.Value(left, "Caption", "cats left", 26, Ui.Bottom, new Vector2(0, 10), new Vector2(160, 36), MainUi.Ink).Localized("stage.catsleft");

        var holder = Ui.Element(band, "CatHolder", Ui.Center, new Vector2(95, 0), new Vector2(1700, RowSize));
        holder.Add(new HorizontalLayoutGroup { Spacing = 8, ChildAlignment = Alignment.MiddleCenter });
        display.CatHolder = holder;
        display.catshiddenTemplate = new ObjectTemplate("CatRow", () => BuildRow(ui));

        // left of the middle: the counters the pause panel shows along the top right stay clear of it
        var timer = Ui.Element(root, "Timer", Ui.Top, new Vector2(-330, -24), new Vector2(300, 100));
        ui.Panel(timer);
        ui.Icon(timer, "Clock", "art/ui/Icon_Clock.png", Ui.Left, new Vector2(14, 0), 70);
        display.timerText = MainUi.Value(timer, "Time", "00:00", 54, Ui.Right, new Vector2(-24, 0), new Vector2(190, 90), MainUi.Ink, Alignment.MiddleRight);
        display.timerObj = timer;
        timer.SetActive(false);

        var countdown = Ui.Element(root, "Countdown", Ui.Center, new Vector2(0, 60), new Vector2(300, 300));
        countdown.Add(new Image { Color = new Color(0.1f, 0.06f, 0.05f, 0.55f), Picture = ui.Pic("art/ui/Panel.png") });
        display.timerBeforeTimeText = MainUi.Value(countdown, "Seconds", " 3", 170, Ui.Center, Vector2.Zero, new Vector2(300, 260), MainUi.Gold);
        display._CDStartObj = countdown;
        countdown.SetActive(false);

        var cancel = ui.IconButton(root, "CancelIcon", "art/ui/Icon_Close.png", Ui.TopLeft, new Vector2(24, -24), 104, () => OpenPausePanel(gm));
        display.cancelIconObj = cancel.Owner;

        // last of the display, so a flying icon passes over the band and the counters
        display.catFlight = Ui.Stretched(root, "Flights").Add(new FoundCatFlight { listArea = holder.Rect(), arrivalSound = AudioManager.BackgroundBlip, delay = CatReaction.Landed });

        BuildWinPanelParts(ui, gm, display);
        gm.notice = BuildNotice(ui, scene);
        gm.hintPointer = BuildHintRing(scene);

        display._Select = Effect("FoundSparkle", "art/fx/Sparkle_", 8, 1.7f, 24, StageSounds.CatFound);
        display.ErrorEffect = Effect("MissPuff", "art/fx/MissPuff_", 6, 0.9f, 9, StageSounds.Miss);
        display.pawEffect = Effect("PawPoof", "art/fx/PawPoof_", 6, 1.3f, 16, StageSounds.Paw);
        return display;
    }

    // The pause panel is the win panel filled by the game manager; the control shows it.
    private static void OpenPausePanel(GameManager gm)
    {
        if (GameControllerScript.instance.Present() is not { Stopped: false }) return;
        gm.winImage.Present()?.SetActive(true);
        gm.PauseGame();
    }

    private static SceneObject BuildRow(MainUi ui)
    {
        var o = new SceneObject("CatRow");
        o.Add(new RectTransform { SizeDelta = new Vector2(RowSize, RowSize) });
        o.Add(new Image { Picture = ui.Pic("art/ui/RowBackground.png"), Color = MainUi.Cream });
        var row = o.Add(new Purrkins());
        row.icon = Ui.Image(o, "Icon", Ui.Top, new Vector2(0, -6), new Vector2(86, 86), Color.White);
        row.icon.PreserveAspect = true;
        row.icon.RaycastTarget = false;
        row.catName = MainUi.Value(o, "Name", "", 24, Ui.Bottom, new Vector2(0, 4), new Vector2(RowSize - 6, 32), MainUi.Ink);
        row.catName.Wrap = false;

        var found = Ui.Image(o, "Found", Ui.Top, new Vector2(0, -10), new Vector2(80, 80), Color.White, ui.Pic("art/ui/Icon_Found.png"));
        found.RaycastTarget = false;
        // the mark pops in each time it is shown
        var pop = found.Owner.Add(new Animator { DefaultState = "Pop" });
        pop.Add(new AnimationClip("Pop", 0.45f).Scale("", (0, new Vector3(0.2f, 0.2f, 1)), (0.25f, new Vector3(1.3f, 1.3f, 1)), (0.45f, Vector3.One)));
        row.found = found.Owner;
        found.Owner.SetActive(false);

        var escaped = Ui.Image(o, "Escaped", Ui.Top, new Vector2(0, -10), new Vector2(80, 80), Color.White, ui.Pic("art/ui/Icon_Escaped.png"));
        escaped.RaycastTarget = false;
        row.escaped = escaped.Owner;
        escaped.Owner.SetActive(false);

        // The whole row opens its hint, the way the tutorial tells the player: a clear press area
        // over it, holding the bulb that marks it, so a mission's rows without hints dim only the bulb.
        var hit = Ui.Stretched(o, "HitArea");
        hit.Add(new Image { Color = new Color(1, 1, 1, 0) });
        row.hintButton = hit.Add(new Button { ScaleTarget = o });
        row.hintButton.OnClick.Add(row.DisplayHint);
        ui.Icon(hit, "Hint", "art/ui/Icon_Hint.png", Ui.TopRight, new Vector2(6, 6), 46).RaycastTarget = false;
        return o;
    }

    private static void BuildWinPanelParts(MainUi ui, GameManager gm, GameScene display)
    {
        if (gm.tryAgainBtn.Present() is { } retry)
        {
            var price = Ui.Element(retry, "Price", Ui.TopRight, new Vector2(10, 24), new Vector2(120, 56));
            ui.Panel(price, dark: true);
            ui.Icon(price, "Energy", "art/ui/Icon_Energy.png", Ui.Left, new Vector2(4, 0), 44);
            display.energyText = MainUi.Value(price, "Cost", "1x", 32, Ui.Right, new Vector2(-8, 0), new Vector2(64, 50), MainUi.Cream, Alignment.MiddleRight);
        }
        if (gm.winImage.Present() is { } win && win.Find("Panel").Present() is { } panel)
        {
            var resume = ui.IconButton(panel, "Close", "art/ui/Icon_Close.png", Ui.TopRight, new Vector2(-24, -24), 96, gm.CloseWinMenu);
            resume.Owner.SetActive(false);
            win.Add(new ResumeWhilePaused { resume = resume.Owner });
        }
    }

    private static HintPointer BuildHintRing(Scene scene)
    {
        var root = scene.AddRoot("HintRing");
        var ring = root.AddChild("Ring");
        // two hollow rings a little apart read as one bold ring over any picture
        var colour = new Color(1f, 0.62f, 0.1f);
        ring.Add(new SpriteRenderer { Picture = Content.Tutorial.TutorialArt.HollowRing, Size = Vector2.One, SortingOrder = 900, Color = colour });
        var inner = ring.AddChild("Inner");
        inner.LocalScale = new Vector3(0.96f, 0.96f, 1);
        inner.Add(new SpriteRenderer { Picture = Content.Tutorial.TutorialArt.HollowRing, Size = Vector2.One, SortingOrder = 901, Color = colour });
        var pointer = root.Add(new HintPointer { ring = ring });
        root.SetActive(false);
        return pointer;
    }

    // Above the fade, so a line said as the page changes is still read.
    private static Notice BuildNotice(MainUi ui, Scene scene)
    {
        var canvas = Ui.Canvas(scene, "NoticeCanvas", sortOrder: 1100);
        var box = Ui.Element(canvas.Owner, "Notice", Ui.Top, new Vector2(0, -150), new Vector2(1100, 110));
        ui.Panel(box, dark: true);
        box.GetComponent<Image>()!.RaycastTarget = false;
        var line = MainUi.Value(box, "Line", "", 40, Ui.Center, Vector2.Zero, new Vector2(1040, 96), MainUi.Cream);
        var notice = box.Add(new Notice
        {
            text = line,
            advertDouble = ui.Text("advert.unfinished.double"),
            advertEnergy = ui.Text("advert.unfinished.energy"),
            advertHint = ui.Text("advert.unfinished.hint"),
        });
        box.SetActive(false);
        return notice;
    }

    /// <summary>A world effect: frames played once at its spot, a sound, then it removes itself.</summary>
    private static ObjectTemplate Effect(string name, string prefix, int count, float size, float fps, string sound)
    {
        // the frames are read once; every instance shares them
        var frames = Enumerable.Range(0, count).Select(i => ContentFiles.Picture(prefix + i + ".png")).ToArray();
        return new ObjectTemplate(name, () => EffectObject(name, frames, size, fps, sound));
    }

    private static SceneObject EffectObject(string name, Picture[] frames, float size, float fps, string sound)
    {
        var o = new SceneObject(name);
        o.Add(new SpriteRenderer { Picture = frames[0], Size = new Vector2(size, size), SortingOrder = 5000 });
        var flip = o.Add(new FlipBook { frames = frames, framesPerSecond = fps, playOnStart = true, restFrame = -1 });
        var hooks = o.Add(new DestroyHooks());
        flip.onEnd.Add(hooks.DestroyObject);
        o.Add(new SoundOnStart { sound = sound });
        return o;
    }

    /// <summary>
    /// The win panel doubles as the pause panel: its resume control shows only while the stage
    /// is still under way (not ended by a find, time-out or escape).
    /// </summary>
    private sealed class ResumeWhilePaused : Component
    {
        public SceneObject? resume;

        protected override void OnFrame()
        {
            var stage = GameControllerScript.instance;
            var display = GameManager.instance.Present()?.gameScene;
            var underWay = stage != null && !stage.Ended && display.Present()?.cancelIconObj.Present() is { ActiveSelf: true };
            if (resume != null && resume.ActiveSelf != underWay) resume.SetActive(underWay);
        }
    }
}
