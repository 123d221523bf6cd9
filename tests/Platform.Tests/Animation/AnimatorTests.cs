/*
 * Checks that an animator samples its clips over time, fires their events and moves on to the next
 * state. One object carries the animator and its child carries the sprite, so the tracks cover
 * both the animator's own object, addressed by an empty path, and a named child. Time passes only
 * through the harness, which adds 0.1 seconds per step.
 */
using System.Numerics;
using LanternCats.Platform;
using LanternCats.Platform.Testing;

namespace LanternCats.Platform.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void StatesMoveFadeAndToggleTargetsFireEventsAndChainIntoTheNextState()
    {
        using var h = new Harness(fixedStep: 0.1f);
        var events = new List<string>();
        Animator anim = null!;
        SceneObject panel = null!, badge = null!;
        SpriteRenderer sprite = null!;
        h.LoadScene("S", s =>
        {
            panel = s.AddRoot("Panel");
            badge = panel.AddChild("Badge");
            sprite = badge.Add(new SpriteRenderer());
            anim = panel.Add(new Animator());
            anim.Add(new AnimationClip("Open", 1f) { Next = "Idle" }
                .Position("", (0, new Vector3(0, -10, 0)), (1, Vector3.Zero))
                .Opacity("Badge", (0, 0), (1, 1))
                .Active("Badge", (0, false), (0.5f, true))
                .On(0.5f, () => events.Add("half"))
                .On(1f, () => events.Add("end")));
            anim.Add(new AnimationClip("Idle", 1f) { Loop = true }.On(0.25f, () => events.Add("idle")));
            anim.Triggers["Show"] = "Open";
        });
        anim.SetTrigger("Show");
        // The trigger applies the pose of time 0 at once, before any frame has run.
        Assert.Equal(new Vector3(0, -10, 0), panel.LocalPosition);
        Assert.False(badge.ActiveSelf);
        h.Step(3); // t = 0.3
        // Linear interpolation: at 0.3 of the way from -10 to 0 the height is -10 + 3 = -7, and
        // the opacity is 0.3.
        Assert.Equal(-7f, panel.LocalPosition.Y, 3);
        Assert.Equal(0.3f, sprite.Color.A, 3);
        h.Step(3); // t = 0.6
        Assert.True(badge.ActiveSelf);
        Assert.Equal(["half"], events);
        h.Step(4); // t = 1.0: end, then Idle
        Assert.Equal(["half", "end"], events);
        Assert.Equal("Idle", anim.CurrentState);
        // Ten steps are one full loop of Idle, which passes its event at 0.25 once.
        h.Step(10);
        Assert.Equal(["half", "end", "idle"], events);
        h.Step(10);
        Assert.Equal(["half", "end", "idle", "idle"], events);
    }
}
