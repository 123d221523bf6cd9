using System.Numerics;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.Testing;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Tests.Main;

/// <summary>
/// A seeded explorer of the whole game through its real scenes, headless at a fixed step: it
/// presses every shown, pressable interface element in turn (the least pressed first), taps
/// hidden cats now and then, presses Esc, and after every step checks that the game is not
/// stuck: a stage that no panel covers still pans and its timer runs, a paused stage shows a
/// panel, the main page shows all its buttons, and nothing threw.
/// </summary>
public class ExplorerTests(ITestOutputHelper output)
{
    private const int Steps = 180;
    private const float StepSeconds = 1.2f;

    private static readonly DateTime Start = new(2026, 3, 7, 10, 0, 0);

    // Ends the run; pressed by a player only to leave.
    private static readonly HashSet<string> NotPressed = ["Quit"];

    private sealed class Run
    {
        public int StepsDone;
        public readonly Dictionary<string, int> Presses = [];
        public readonly HashSet<string> Panels = [];
        public readonly List<string> Faults = [];
        public int LogLinesSeen;
    }

    [Theory]
    [InlineData(false, 11)]
    [InlineData(true, 12)]
    public void The_game_is_never_stuck_whatever_is_pressed(bool seeded, int seed)
    {
        using var h = new Harness(start: Start, seed: seed, rethrow: false);
        if (seeded)
        {
            var record = new SaveManager.Data
            {
                tutorialpart1Completed = true, tutorialStarted = true, tutorialCompleted = true, energy = 5, energyMaxCount = 5,
                energyOA = OleDate.ToOA(Start), carrotToken = 1200, hint = 1, SFXVolumn = 1, BGMVolumn = 1, firstDailyTutorial = true,
                urgentQuestNum = 0, UrgentRequestStartOA = OleDate.ToOA(Start.AddHours(-1)),
                locationSaves = [new SaveManager.LocationSave { locationName = "ChinaTown", catFounds = [0, 1, 2, 3, 4, 5, 6, 7] }],
            };
            h.Engine.Preferences.SetString("save", SaveManager.ToJson(record));
        }
        ProgramServices.Install(h);
        ContentScenes.RegisterAll(h.Engine);
        h.Load(ContentScenes.StartScene);
        h.StepUntil(() => GameManager.instance is not null && !h.Engine.Scenes.IsLoaded("Boot"), 60);
        var rng = new Random(seed);
        var run = new Run();
        double? stageSince = null;

        for (var step = 0; step < Steps; step++)
        {
            var stage = GameControllerScript.instance;
            stageSince = stage is null ? null : stageSince ?? h.Engine.Time.Time;
            var roll = rng.NextDouble();
            var what = "";
            if (stage is { isPaused: false } && roll < 0.2) what = TapACat(h, stage, rng);
            else if (roll < 0.28) { h.Input.KeyTap(Key.Escape); what = "Esc"; }
            else what = PressNext(h, run, rng);
            var before = Snapshot(stage);
            h.StepSeconds(StepSeconds);
            run.StepsDone++;
            Check(h, run, step, what, before, stageSince);
            foreach (var p in ShownPanels(h)) run.Panels.Add(p);
        }

        var figure = $"explorer ({(seeded ? "seeded save" : "empty data folder")}, seed {seed}): {run.StepsDone} steps, " +
            $"{run.Presses.Values.Sum()} presses of {run.Presses.Count} elements, {run.Panels.Count} panels seen, {run.Faults.Count} faults";
        output.WriteLine(figure);
        output.WriteLine("elements: " + string.Join(", ", run.Presses.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}×{p.Value}")));
        output.WriteLine("panels: " + string.Join(", ", run.Panels.Order(StringComparer.Ordinal)));
        Console.WriteLine(figure);
        Assert.True(run.Faults.Count == 0, figure + "\n" + string.Join("\n", run.Faults.Take(10)));
        Assert.True(run.Presses.Count >= 8, figure);
    }

    private static (float? time, bool paused) Snapshot(GameControllerScript? s) =>
        s is null ? (null, false) : (s.isForCurrentSceneGame ? s.timeRemaining : null, s.isPaused);

    /// <summary>Presses the shown element pressed least so far; ties go by the seeded draw.</summary>
    private static string PressNext(Harness h, Run run, Random rng)
    {
        var shown = Pressable(h).ToList();
        if (shown.Count == 0) return "nothing to press";
        var least = shown.Min(b => run.Presses.GetValueOrDefault(NameOf(b)));
        var pick = shown.Where(b => run.Presses.GetValueOrDefault(NameOf(b)) == least).OrderBy(_ => rng.Next()).First();
        var key = NameOf(pick);
        run.Presses[key] = run.Presses.GetValueOrDefault(key) + 1;
        h.TapScreen(UiLayout.ScreenRectOf(pick.Owner).Center);
        return "press " + key;
    }

    private static string NameOf(Button b) => (b.Owner.Parent?.Name ?? "") + "/" + b.Owner.Name;

    private static IEnumerable<Button> Pressable(Harness h)
    {
        var screen = new UiRect(0, 0, h.Engine.Screen.Width, h.Engine.Screen.Height);
        foreach (var b in h.Engine.FindAll<Button>())
        {
            if (!b.IsActiveAndEnabled || !b.Interactable || NotPressed.Contains(b.Owner.Name)) continue;
            var r = UiLayout.ScreenRectOf(b.Owner);
            if (r.Width <= 0 || r.Height <= 0 || !screen.Contains(r.Center)) continue;
            yield return b;
        }
    }

    private static string TapACat(Harness h, GameControllerScript stage, Random rng)
    {
        var cats = h.Engine.FindAll<Cat>().Where(c => c.IsActiveAndEnabled && c.Owner.SceneName == stage.Owner.SceneName).ToList();
        if (cats.Count == 0) return "no cat left";
        var cat = cats[rng.Next(cats.Count)];
        // where the cat is, seen or not: off screen or under a prop the tap is a miss, as a player's would be
        h.TapOn(cat.Owner);
        return "tap cat " + cat.catNum;
    }

    private static bool FadeShown => GameManager.instance?.FadeObject is { Owner.ActiveInHierarchy: true };

    private void Check(Harness h, Run run, int step, string what, (float? time, bool paused) before, double? stageSince)
    {
        void Fault(string f) => run.Faults.Add($"step {step} after {what}: {f}");

        var lines = h.Log.Lines;
        for (var i = Math.Min(run.LogLinesSeen, lines.Count); i < lines.Count; i++)
            if (lines[i].Contains("Exception", StringComparison.Ordinal)) Fault("logged " + lines[i].Split('\n')[0]);
        run.LogLinesSeen = lines.Count;

        var gm = GameManager.instance;
        if (gm is null) { Fault("no game manager"); return; }
        var stage = GameControllerScript.instance;
        if (stage is not null && stage.IsActiveAndEnabled && !FadeShown)
        {
            if (stage.isPaused && !AnyPanelShown(h, gm)) Fault("the stage is paused with no panel shown");
            var inStage = stageSince is { } since ? h.Engine.Time.Time - since : 0;
            // a panel over the stage (the store from a counter's "+") holds its clock by design
            var held = StagePauser.AnyShown || AnyPanelShown(h, gm);
            if (!stage.isPaused && !held && !before.paused && before.time is { } t && t > 0 && inStage > 4.5f && stage.timeRemaining >= t)
                Fault($"the stage timer stands at {stage.timeRemaining:0.0}");
            // the 3-second start countdown holds the picture still by design
            var countingIn = gm.gameScene?._CDStartObj is { ActiveInHierarchy: true };
            if (!stage.isPaused && !countingIn && !AnyPanelShown(h, gm) && !Pans(h))
                Fault($"the stage {stage.Owner.SceneName} does not pan (camera at {h.Engine.MainCamera?.Owner.Position}, panels holding it: {StagePauser.AnyShown})");
        }
        if (stage is null && gm.mainPage is { ActiveInHierarchy: true } && SaveManager.data.tutorialCompleted && !FadeShown && !AnyPanelShown(h, gm))
        {
            foreach (var name in new[] { "StagesButton", "MenuButton", "MissionButton", "ShopButton", "SettingsButton" })
                if (gm.mainPage.FindDeep(name) is not { ActiveInHierarchy: true }) Fault($"the main page lacks {name}");
        }
    }

    /// <summary>A drag across the middle moves the camera one way or the other (zoomed in first when the picture just fits).</summary>
    private static bool Pans(Harness h)
    {
        if (h.Engine.MainCamera is not { } cam) return false;
        var mid = new Vector2(h.Engine.Screen.Width / 2f, h.Engine.Screen.Height / 2f);
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var start = cam.Owner.Position;
            var dir = attempt % 2 == 0 ? 1f : -1f;
            h.Drag(mid - new Vector2(250 * dir, 120 * dir), mid + new Vector2(250 * dir, 120 * dir), 8);
            h.Step(2);
            if (Vector3.Distance(start, cam.Owner.Position) > 0.01f) return true;
            if (attempt == 1)
            {
                h.Input.MoveTo(mid);
                h.Input.Wheel(3);
                h.Step(10);
            }
        }
        return false;
    }

    /// <summary>Something covers the screen and takes the pointer: a page's dim backdrop, a modal, a dialogue's veil, the store sheet.</summary>
    private static bool AnyPanelShown(Harness h, GameManager gm)
    {
        var w = h.Engine.Screen.Width;
        var ht = h.Engine.Screen.Height;
        foreach (var img in h.Engine.FindAll<Image>())
        {
            if (!img.IsActiveAndEnabled || !img.RaycastTarget || img.Color.A <= 0.01f) continue;
            if (ReferenceEquals(img.Owner, gm.mainPage) || ReferenceEquals(img.Owner, gm.gameScene?.Owner) || ReferenceEquals(img, gm.FadeObject)) continue;
            var r = UiLayout.ScreenRectOf(img.Owner);
            if (r.Width >= w * 0.9f && r.Height >= ht * 0.9f) return true;
        }
        return false;
    }

    /// <summary>The names of the panels shown now: each canvas's direct children that cover the screen, and dialogue boxes.</summary>
    private static IEnumerable<string> ShownPanels(Harness h)
    {
        var w = h.Engine.Screen.Width;
        foreach (var canvas in h.Engine.FindAll<Canvas>())
        {
            if (!canvas.IsActiveAndEnabled) continue;
            foreach (var child in canvas.Owner.Children)
            {
                if (!child.ActiveInHierarchy || child.Name is "MainPage" or "Counters" or "Fade") continue;
                var r = UiLayout.ScreenRectOf(child);
                if (r.Width >= w * 0.9f) yield return child.Name;
            }
        }
    }
}
