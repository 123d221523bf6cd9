using System.Numerics;
using LanternCats.Content.Stages;
using LanternCats.Content.Tests.Stages;
using LanternCats.Game;
using LanternCats.Platform;

namespace LanternCats.Content.Tests.Tutorial;

public class HighlightGlideTests
{
    // Zoomed in to the closest and panned away, the spot the tutorial points at after a box still comes into view.
    [Theory]
    [InlineData(2.5f, "far left")]
    [InlineData(2.5f, "far right")]
    [InlineData(5.4f, "far left")]
    public void TheHighlightComesIntoViewAtAnyZoom(float zoom, string where)
    {
        using var play = new StagePlay(seed: s => { s.tutorialCompleted = false; s.tutorialpart1Completed = false; s.diarySaves = null; });
        var stage = play.Load("ChinaTown");
        play.H.StepUntil(() => TutorialManager.instance != null, 200, "the tutorial");
        var cam = play.H.Engine.MainCamera!;
        cam.OrthographicSize = zoom;
        cam.Owner.Position = new Vector3(where == "far left" ? -100 : 100, 0, -10);
        play.Gm.BoundaryChecker();
        play.H.Step();
        // read each box as it opens (a first find opens one); the box that ends by pointing at a
        // spot leaves the camera to glide there, though the tap that closed it is still held
        var run = new FirstRun(play.H);
        var animator = play.Gm.ZoomObject!.GetComponent<Animator>()!;
        for (var step = 0; step < 6 && !(play.Gm.ZoomObject.ActiveInHierarchy && animator.CurrentState is "ZoomOnPaw" or "ZoomOnGuy"); step++)
        {
            play.H.StepSeconds(0.5f);
            if (run.OpenBox() is { } box)
                for (var guard = 0; guard < 40 && box.Owner.ActiveInHierarchy; guard++)
                {
                    // a reader's pace: a tap held as a finger holds it, then a look
                    play.H.Input.Press(new Vector2(960, 540));
                    play.H.Step(6);
                    play.H.Input.Release(new Vector2(960, 540));
                    play.H.StepSeconds(1f);
                }
            else play.H.Engine.FindAll<Cat>().First(c => c.catNum != TutorialManager.HiddenCatNum && c.Owner.ActiveSelf).Interact();
        }
        Assert.True(animator.CurrentState is "ZoomOnPaw" or "ZoomOnGuy", animator.CurrentState);
        play.H.StepSeconds(1.5f);
        var ring = play.Gm.ZoomObject!.Position2;
        var screen = cam.WorldToScreen(ring);
        var size = new Vector2(play.H.Engine.Screen.Width, play.H.Engine.Screen.Height);
        Assert.InRange(screen.X, size.X * 0.1f, size.X * 0.9f);
        Assert.InRange(screen.Y, size.Y * 0.2f, size.Y * 0.9f);
        Assert.Equal(zoom, cam.OrthographicSize, 3);
        Assert.True(stage);
    }
}
