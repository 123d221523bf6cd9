/*
 * Tests what happens when the player taps or drags things in a stage: props with tap rules, diary
 * paws, a door, a torch and the cats with their rows. The rule test calls Interact on a bare
 * object, without a scene. The others build a StageFixture, add props through StageSetup.Extra,
 * send input through the harness and then read the game's state. Input and state changes need
 * steps in between, so the order of press, step and check matters.
 */
using System.Numerics;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game.Tests.Stage;

public class TappableTests
{
    /// <summary>
    /// Each word of the expected text is one tap, and its letters are the lists that tap ran, in
    /// order. With tapCount 3, taps 1 and 2 only count, tap 3 runs a, tap 4 runs b at once, and the
    /// count then starts again. With Instant and 2, every second tap runs both lists; multiTap goes
    /// through the holder's lists and wraps round.
    /// </summary>
    [Theory]
    // a = _action, b = _action2, 0..2 = lists of eventsHolder, - = nothing
    [InlineData(InteractableObjects.RequirementType.tapCount, 3, "- - a b - - a")]
    [InlineData(InteractableObjects.RequirementType.tapCount, 1, "a a a")]
    [InlineData(InteractableObjects.RequirementType.Instant, 2, "a ab a ab")]
    [InlineData(InteractableObjects.RequirementType.Instant, 0, "a a a")]
    [InlineData(InteractableObjects.RequirementType.multiTap, 3, "0 1 2 0 1 2")]
    public void TapRulesRunTheirListsInTurn(InteractableObjects.RequirementType rule, int tapsNeeded, string expected)
    {
        var log = "";
        var o = new SceneObject("Prop").Add(new InteractableObjects
        {
            requirements = rule,
            tapsNeeded = tapsNeeded,
            _action = [() => log += "a"],
            _action2 = [() => log += "b"],
            eventsHolder = [[() => log += "0"], [() => log += "1"], [() => log += "2"]],
        });
        var taps = new List<string>();
        // The number of taps comes from the expected text. The log is emptied before each one, so
        // that its letters belong to that tap alone.
        foreach (var _ in expected.Split(' '))
        {
            log = "";
            o.Interact();
            taps.Add(log.Length == 0 ? "-" : log);
        }
        Assert.Equal(expected, string.Join(' ', taps));
    }

    /// <summary>
    /// With y = -2 and a radius of 0.3 the paw stays clear of the cat that the test puts at (-3,
    /// 0), so a tap on the paw cannot hit the cat too.
    /// </summary>
    private static void AddPaw(Scene s, int diaryNum, float x)
    {
        var o = s.AddRoot("Paw" + diaryNum);
        o.Tag = "interactableGameObject";
        o.LocalPosition = new Vector3(x, -2, -1);
        o.Add(new CircleCollider2D { Radius = 0.3f });
        o.Add(new Paws { diaryNum = diaryNum });
    }

    [Fact]
    public void PawUnlocksItsDiaryEntryOnceAndStaysHiddenInLaterVisits()
    {
        // Entry 3 is already in the save, so Paw3 must start hidden while Paw4, with no entry, is
        // shown.
        var save = new SaveManager.Data { tutorialCompleted = true, tutorialpart1Completed = true, urgentQuestNum = -1, diarySaves = [new SaveManager.DiarySave { diaryNum = 3 }] };
        using var f = new StageFixture(save);
        var setup = new StageSetup { Extra = (s, _) => { AddPaw(s, 3, -1); AddPaw(s, 4, 1); } };
        var stage = f.LoadStage("StageA", [new(0, -3, 0)], setup);
        Assert.False(f.Engine.Find("Paw3")!.ActiveSelf);
        var paw = f.Engine.Find("Paw4")!;
        Assert.True(paw.ActiveSelf);
        f.H.TapOn(paw);
        Assert.False(paw.ActiveSelf);
        // Read from the stored text, so the tap must have saved the entry and not just added it in
        // memory.
        Assert.Contains(f.StoredRecord().diarySaves!, d => d.diaryNum == 4);
        Assert.True(f.H.Log.Contains("Paw poofed"));
        var poof = f.Engine.Find("Poof")!;
        Assert.Equal(-2f, poof.Position.Z);
        // A paw is no cat: collecting it must leave the stage's count and points alone.
        Assert.Equal(0, stage.catsFound);
        Assert.Equal(0, stage.catPoints);

        // The same Extra builds a fresh, active Paw4 in the new scene, so only the entry saved in
        // StageA can hide it.
        f.LoadStage("StageB", [new(0, -3, 0)], setup);
        Assert.False(f.Engine.Find("Paw4")!.ActiveSelf);
    }

    [Fact]
    public void DoorMovesTheViewToTheOtherAreaBehindTheFade()
    {
        using var f = new StageFixture();
        SceneObject yard = null!;
        var setup = new StageSetup
        {
            Extra = (s, _) =>
            {
                // The yard's box is 10 high around y = -40, so it spans -45 to -35, the range
                // checked for the camera below. It lies well clear of the main picture at -5 to 5,
                // so the two areas cannot be mixed up. It must exist before the door that names
                // it.
                yard = s.AddRoot("Yard");
                yard.LocalPosition = new Vector3(0, -40, 0);
                yard.Add(new BoxCollider2D { Size = new Vector2(16, 10) });
                yard.Add(new Boundary());
                var door = s.AddRoot("Door");
                door.Tag = "interactableGameObject";
                door.LocalPosition = new Vector3(3, 0, -0.5f);
                door.Add(new BoxCollider2D { Size = new Vector2(1, 2) });
                var tappable = door.Add(new InteractableObjects { backGround = yard });
                tappable._action = [tappable.DoorFunction];
            },
        };
        f.LoadStage("StageA", [new(0, -3, 0)], setup);
        f.H.TapOn(f.Engine.Find("Door")!);
        // Straight after the tap the old area is still current; a door that switched at once,
        // before the fade, would fail here.
        Assert.NotSame(yard, f.Gm.CurrentbackGround);
        f.H.StepUntil(() => f.Gm.CurrentbackGround == yard, 60);
        Assert.InRange(f.Cam.Owner.Position.Y, -45f, -35f);
        // A second look after two seconds catches a camera that drifts back to the first picture.
        f.H.StepSeconds(2);
        Assert.InRange(f.Cam.Owner.Position.Y, -45f, -35f);
    }

    [Fact]
    public void DraggingTheTorchPausesTheTimerAndItsReleaseIsNoTap()
    {
        using var f = new StageFixture();
        TorchLight torch = null!;
        var setup = new StageSetup
        {
            Timer = 60,
            Timed = true,
            Extra = (s, _) =>
            {
                var canvas = Ui.Canvas(s, "TorchCanvas");
                var light = Ui.Element(canvas.Owner, "Light", Ui.BottomLeft, new Vector2(960, 540), new Vector2(600, 600), Ui.Center);
                light.Add(new Image { Color = Color.White.WithAlpha(0.2f) });
                torch = light.Add(new TorchLight { canvas = canvas, dragRect = light.Rect() });
            },
        };
        var stage = f.LoadStage("StageA", [new(0, 0, 0)], setup);
        f.H.StepSeconds(3.2f);
        var left = 0f;
        var cat = f.H.WorldToScreen(Vector2.Zero);
        f.H.Input.Press(cat + new Vector2(150, 0));
        f.H.Step();
        for (var i = 1; i <= 30; i++)
        {
            // The pointer starts 150 pixels right of the cat and moves 5 pixels left a step, so
            // after 30 steps it is exactly on the cat. A release wrongly taken as a tap would then
            // find the cat and break the count below.
            f.H.Input.MoveTo(cat + new Vector2(150 - 5 * i, 0));
            f.H.Step();
            // the drag begins once the pointer has moved a few pixels
            if (i == 3) left = stage.timeRemaining;
        }
        // The time was noted at move 3 and 27 more steps have passed, so an equal value shows that
        // the timer stood still.
        Assert.True(stage.isPaused);
        Assert.Equal(left, stage.timeRemaining, 2);
        f.H.Input.Release(cat);
        f.H.Step();
        Assert.False(stage.isPaused);
        Assert.Equal(0, stage.catsFound);
        // The light followed the whole drag: 960 - 150 = 810, with the height unchanged.
        Assert.Equal(new Vector2(810, 540), torch.dragRect!.AnchoredPosition);
        // the wheel over the light zooms the picture under it
        var size = f.Cam.OrthographicSize;
        // The pointer is moved and stepped first, so that the wheel turn arrives when it is
        // already over the light. A smaller orthographic size means a closer view.
        f.H.Input.MoveTo(new Vector2(810, 540));
        f.H.Step();
        f.H.Input.Wheel(1);
        f.H.Step();
        Assert.True(f.Cam.OrthographicSize < size);
        // and a plain tap through the light still finds the cat
        f.H.TapScreen(f.H.WorldToScreen(Vector2.Zero));
        Assert.Equal(1, stage.catsFound);
    }

    [Fact]
    public void RowsFollowTheHiddenCatsAndASecondStageReplacesThem()
    {
        using var f = new StageFixture();
        // Deliberately unsorted, so rows ordered by number instead of by the stage's list would
        // fail. The cats stand 1.5 apart with a radius of 0.4, so their colliders do not overlap.
        int[] numbers = [4, 1, 3, 0, 2];
        var cats = numbers.Select((n, i) => new FixtureCat(n, -3 + 1.5f * i, 0)).ToArray();
        var stage = f.LoadStage("StageA", cats);
        var rows = f.Display.CatHolder!.Children.Select(c => c.GetComponent<Purrkins>()!).ToList();
        Assert.Equal([4, 1, 3, 0, 2], rows.Select(r => r.catNumber));
        Assert.Equal(["Cat4", "Cat1", "Cat3", "Cat0", "Cat2"], rows.Select(r => r.catName!.Text));
        Assert.Equal("cat4.png", rows[0].icon!.Picture!.Path);
        Assert.All(rows, r => Assert.False(r.found!.ActiveSelf || r.escaped!.ActiveSelf));
        // The stage entry and the row share one object, which is how finding a cat can mark its
        // row. Cat 3 is at index 2 in both lists, so the tap below must show the mark of rows[2].
        Assert.Same(rows[2].found, stage.purrkins[2].solvedImg);
        Assert.True(f.Display.Owner.ActiveSelf);
        Assert.False(f.Gm.mainPage!.ActiveSelf);
        f.TapCat(3);
        Assert.True(rows[2].found!.ActiveSelf);
        Assert.Equal(1, f.Count("Sparkle"));

        f.LoadStage("StageB", [new(7, 0, 0), new(8, 1, 0)]);
        f.H.Step();
        // The whole list is compared, so any of the five earlier rows left behind would fail.
        var now = f.Display.CatHolder.Children.Select(c => c.GetComponent<Purrkins>()!).ToList();
        Assert.Equal([7, 8], now.Select(r => r.catNumber));
    }
}
