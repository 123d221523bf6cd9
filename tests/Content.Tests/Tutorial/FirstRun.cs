using System.Globalization;
using System.Numerics;
using LanternCats.Content.Layouts;
using LanternCats.Content.Tests.Stages;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.Testing;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Tests.Tutorial;

/// <summary>
/// Plays the first run of the real game as a player would: the story, the first stage with its
/// tutorial steps, every cat and the paw the tutorial points at, the way home and the main page.
/// Every input and wait is also written down as a replay script (1920 × 1080, top-left origin),
/// with a screenshot line at each tutorial step, so the same run can be watched in a window.
/// </summary>
internal sealed class FirstRun
{
    private const float ReferenceHeight = 1080;

    /// <summary>Frames waited after a step has settled, so a replay drawn at its own pace stays in step.</summary>
    private const int Margin = 6;

    private readonly List<string> _script = [];
    private StageLayout? _layout;
    private int _shots;

    public FirstRun(Harness h)
    {
        H = h;
        if (h.Engine.Screen.Width != 1920 || h.Engine.Screen.Height != 1080)
            throw new InvalidOperationException("the recorded script assumes a 1920 × 1080 screen");
    }

    public Harness H { get; }

    /// <summary>Checked after every frame while the first half runs: the save record's first write comes on the main page.</summary>
    public Action? EachStep { get; set; }

    public GameManager Gm => GameManager.instance!;

    /// <summary>The names of the screenshots the script takes, in order, with what each shows.</summary>
    public List<(string file, string what)> Shots { get; } = [];

    public string Script => string.Join('\n', _script) + "\n";

    // ---- recorded input and waits ----

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++) Step();
        if (n > 0) _script.Add("frames " + n.ToString(CultureInfo.InvariantCulture));
    }

    private void Step()
    {
        H.Engine.Step();
        if (H.Engine.Time.FixedStep is { } dt) H.Clock.Advance(TimeSpan.FromSeconds(dt));
        EachStep?.Invoke();
    }

    private void Until(Func<bool> condition, string what, int maxFrames = 1200)
    {
        var n = 0;
        while (!condition())
        {
            if (++n > maxFrames) throw new TimeoutException($"not reached within {maxFrames} frames: {what}");
            Step();
        }
        for (var i = 0; i < Margin; i++) Step();
        _script.Add($"# {what}");
        _script.Add("frames " + (n + Margin).ToString(CultureInfo.InvariantCulture));
    }

    private static string P(Vector2 screen) =>
        string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(screen.X, 1)} {MathF.Round(ReferenceHeight - screen.Y, 1)}");

    private void Tap(Vector2 screen)
    {
        H.Input.Press(screen);
        Step();
        H.Input.Release(screen);
        Step();
        _script.Add("click " + P(screen));
    }

    private void Drag(Vector2 from, Vector2 to, int steps)
    {
        H.Input.Press(from);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            H.Input.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        H.Input.Release(to);
        Step();
        _script.Add($"drag {P(from)} {P(to)} {steps}");
    }

    private void Shot(string what)
    {
        var file = $"step{++_shots:00}.png";
        Shots.Add((file, what));
        _script.Add("screenshot " + file);
    }

    private void TapOn(SceneObject o)
    {
        Frames(1); // a newly shown page's layout settles on its first frame
        Tap(UiLayout.ScreenRectOf(o).Center);
    }

    // ---- the run ----

    private static readonly Vector2 Centre = new(960, 540);

    /// <summary>The open dialogue box, if any: the tutorial's, the main page's or the story's.</summary>
    public TutorialLog? OpenBox() => H.Engine.FindAll<TutorialLog>().FirstOrDefault(b => b.Owner.ActiveInHierarchy);

    /// <summary>Reads an open box to its end: a tap completes the sentence, the next moves on.</summary>
    private string ReadBox(TutorialLog box, string what)
    {
        Until(() => !box.IsTyping, "the box has typed its first sentence: " + box.Owner.Name);
        Shot(what);
        var taps = 0;
        while (box.Owner.ActiveInHierarchy)
        {
            if (++taps > 40) throw new InvalidOperationException($"{box.Owner.Name} did not close");
            Tap(Centre);
        }
        return box.Owner.Name;
    }

    /// <summary>Boot, the story read to its end, and the first stage with the tutorial over it.</summary>
    public List<string> Story()
    {
        var boxes = new List<string>();
        Until(() => H.Engine.Scenes.IsLoaded("Story") && OpenBox() is not null, "the story's first panel");
        for (var panel = 0; H.Engine.Scenes.IsLoaded("Story") && panel < 10; panel++)
        {
            var box = OpenBox();
            if (box is null) { Frames(1); continue; }
            boxes.Add(ReadBox(box, "story panel " + panel));
            Until(() => OpenBox() is not null || Gm.currentScene != "Story", "the next story panel");
        }
        Until(() => GameControllerScript.instance != null && TutorialManager.instance != null && !Gm.FadeObject!.Owner.ActiveSelf,
            "the first stage with the tutorial, the fade cleared", 600);
        return boxes;
    }

    /// <summary>
    /// The first stage: each tutorial box read as it opens, the paw tapped when the tutorial points
    /// at it, the hidden cat next, then the other cats; ends when the win panel shows.
    /// </summary>
    public List<string> FirstStage(StageLayout layout)
    {
        _layout = layout;
        var seen = new List<string>();
        var stage = GameControllerScript.instance!;
        var tutorial = TutorialManager.instance!;
        var paw = H.Engine.FindAll<Paws>().Single(p => p.diaryNum == 1);
        var cats = H.Engine.FindAll<Cat>().OrderBy(c => c.catNum == TutorialManager.HiddenCatNum ? 1 : 0).ThenBy(c => c.catNum).ToList();
        var guard = 0;
        while (!Gm.winImage!.ActiveInHierarchy)
        {
            if (++guard > 60) throw new InvalidOperationException("the first stage did not end");
            if (OpenBox() is { } box)
            {
                seen.Add(ReadBox(box, "tutorial: " + box.Owner.Name));
                Frames(Margin);
                continue;
            }
            if (Gm.ZoomObject!.ActiveSelf && Gm.ZoomObject.GetComponent<Animator>()!.CurrentState == "ZoomOnPaw" && paw.Owner.ActiveInHierarchy)
            {
                Frames(60); // the camera glides to the spot
                Shot("highlight on the paw");
                Find(paw.Owner, layout.Paws.Single(p => p.DiaryNum == 1).Layer);
                continue;
            }
            if (Gm.ZoomObject.ActiveSelf && Gm.ZoomObject.GetComponent<Animator>()!.CurrentState == "ZoomOnGuy" && !tutorial.hiddenCatFound)
            {
                Frames(60);
                Shot("highlight on the hidden cat");
                var hidden = cats.Single(c => c.catNum == TutorialManager.HiddenCatNum);
                Find(hidden.Owner, layout.Cats.Single(c => c.CatNum == hidden.catNum).Layer);
                continue;
            }
            // the hidden cat waits for its highlight, unless it is the last one left
            var next = cats.FirstOrDefault(c => !stage.catCheck.Contains(c.catNum) && (c.catNum != TutorialManager.HiddenCatNum || !tutorial.pawFound || stage.catsFound == cats.Count - 1 || tutorial.hiddenCatFound));
            next ??= cats.First(c => !stage.catCheck.Contains(c.catNum));
            Find(next.Owner, layout.Cats.Single(c => c.CatNum == next.catNum).Layer);
        }
        return seen;
    }

    /// <summary>Brings a tappable object into view by dragging the picture, then taps where it is drawn.</summary>
    private void Find(SceneObject target, int layer)
    {
        for (var attempt = 0; attempt < 6; attempt++)
        {
            if (StagePlay.VisiblePoint(H, target, layer, _layout!) is { } screen)
            {
                Tap(screen);
                Frames(Margin);
                return;
            }
            var from = StagePlay.ViewCentre(H);
            Drag(from, from + StagePlay.DragTowards(H, target), 8);
        }
        throw new InvalidOperationException($"{target.Name} could not be brought into view");
    }

    /// <summary>The win panel: the box that sends the player home, the home button, the reward prompt, the main page.</summary>
    public List<string> HeadHome()
    {
        var seen = new List<string>();
        Until(() => OpenBox() is not null, "the box that sends the player home");
        var homeBox = OpenBox()!;
        BoxOverWinTitle = UiLayout.ScreenRectOf(homeBox.Owner.Find("Panel")!).Intersect(UiLayout.ScreenRectOf(Gm.winTitle!.Owner));
        seen.Add(ReadBox(homeBox, "tutorial: head home"));
        Until(() => Gm.ZoomObjectMenu!.ActiveSelf, "the home highlight");
        Frames(40);
        Shot("home button highlighted, the rest locked");
        Frames(1);
        HomeButton = UiLayout.ScreenRectOf(Gm.proceedHomeBtn!);
        HomeFrame = UiLayout.ScreenRectOf(Gm.ZoomObjectMenu!.Find("Ring")!);
        TapOn(Gm.proceedHomeBtn!);
        var prompt = Gm.doubleRewardPopUP!;
        Until(() => prompt.Owner.ActiveInHierarchy, "the reward prompt");
        Frames(30);
        Shot("the reward prompt");
        TapOn(prompt.noBtn!.Owner);
        Until(() => Gm.mainPage!.ActiveInHierarchy && !H.Engine.Scenes.IsLoaded("ChinaTown") && !Gm.FadeObject!.Owner.ActiveSelf, "the main page", 600);
        if (OpenBox() is { } mainBox) seen.Add(ReadBox(mainBox, "tutorial: the main page"));
        Frames(Margin);
        Shot("the main page after the tutorial's first half");
        return seen;
    }

    public void Quit() => _script.Add("quit");

    /// <summary>Where the win panel's home button and the highlight's frame were when the tutorial pointed at the button.</summary>
    public UiRect HomeButton { get; private set; }

    public UiRect HomeFrame { get; private set; }

    /// <summary>Where the box that sends the player home lay over the win panel's title (nowhere, when all is well).</summary>
    public UiRect BoxOverWinTitle { get; private set; }
}
