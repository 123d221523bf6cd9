/*
 * Checks that Present() gives back a living object and null for a destroyed or null one, both
 * right after Destroy and after the next step.
 */
using LanternCats.Platform.Testing;

namespace LanternCats.Platform.Tests.Core;

public class PresenceTests
{
    private sealed class Mark : Component;

    [Fact]
    public void PresentIsTheObjectUntilItOrItsOwnerIsDestroyed()
    {
        using var h = new Harness();
        SceneObject a = null!, b = null!;
        h.LoadScene("S", s =>
        {
            a = s.AddRoot("A");
            a.Add(new Mark());
            b = s.AddRoot("B");
            b.Add(new Mark());
        });
        h.Step();
        var ma = a.GetComponent<Mark>();
        var mb = b.GetComponent<Mark>();
        Assert.Same(a, a.Present());
        Assert.Same(ma, ma.Present());

        // The two cases differ: mb goes alone and its owner b stays present, while destroying a
        // takes the untouched ma with it.
        mb!.Destroy();
        a.Destroy();
        // at once, before the frame's end removes them
        Assert.Null(a.Present());
        Assert.Null(ma.Present());
        Assert.Null(mb.Present());
        Assert.Same(b, b.Present());
        h.Step();
        Assert.Null(a.Present());
        Assert.Null(((Mark?)null).Present());
        Assert.Null(((SceneObject?)null).Present());
    }
}
