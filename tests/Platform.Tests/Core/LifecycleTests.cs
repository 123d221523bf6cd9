/*
 * Pins down the order in which components receive their lifecycle calls, and how scene objects are
 * found, destroyed and positioned. Recorder components write each call into a shared list, so a
 * test compares the whole sequence at once. Creation and enabling run when a scene loads or an
 * object is activated, the first start waits for the next frame, and destruction waits for the end
 * of a frame. Tests drive all this through a Harness, calling Step once per frame.
 */
using System.Numerics;
using LanternCats.Platform;
using LanternCats.Platform.Testing;

namespace LanternCats.Platform.Tests.Core;

/// <summary>Writes every lifecycle step it receives into a shared journal.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Recorders of one test share this list, which is what makes the order between different
    /// objects visible.
    /// </summary>
    public required List<string> Journal { get; init; }
    public required string Id { get; init; }
    public Action<Recorder>? OnFrameDo { get; set; }
    public Action<Recorder>? OnCreateDo { get; set; }

    /// <summary>
    /// The entry is written before the hook runs, so a hook that reads the journal already sees its
    /// own create line.
    /// </summary>
    protected override void OnCreate() { Journal.Add($"{Id}.create"); OnCreateDo?.Invoke(this); }
    protected override void OnEnabled() => Journal.Add($"{Id}.enable");
    protected override void OnFirstActive() => Journal.Add($"{Id}.start");
    protected override void OnFrame() { Journal.Add($"{Id}.frame"); OnFrameDo?.Invoke(this); }
    protected override void OnDisabled() => Journal.Add($"{Id}.disable");
    protected override void OnDestroyed() => Journal.Add($"{Id}.destroy");
    protected override void OnPause(bool paused) => Journal.Add($"{Id}.pause:{paused}");
    protected override void OnFocus(bool focused) => Journal.Add($"{Id}.focus:{focused}");
}

public class LifecycleTests
{
    [Fact]
    public void ASceneLoadCreatesEveryObjectBeforeAnyStartAndStartsBeforeTheFirstFrame()
    {
        using var h = new Harness();
        var j = new List<string>();
        string? seenByB = null;
        h.LoadScene("S", s =>
        {
            var a = s.AddRoot("A");
            a.Add(new Recorder { Journal = j, Id = "a" });
            var b = a.AddChild("B");
            // b reads what a set up at creation: creation of the whole load comes first
            b.Add(new Recorder { Journal = j, Id = "b", OnCreateDo = _ => seenByB = string.Join(",", j) });
            var hidden = s.AddRoot("Hidden");
            // Deactivated before the recorder is added, so h must leave no entry at all, not even
            // its creation.
            hidden.SetActive(false);
            hidden.Add(new Recorder { Journal = j, Id = "h" });
        });
        // Creation runs for the whole load before the first enable, so a component may rely in its
        // enable step on what others set up when created.
        Assert.Equal(["a.create", "b.create", "a.enable", "b.enable"], j);
        Assert.Equal("a.create,b.create", seenByB);
        h.Step();
        Assert.Equal(["a.create", "b.create", "a.enable", "b.enable", "a.start", "b.start", "a.frame", "b.frame"], j);
        Assert.Equal("S", h.Engine.Find("B")!.SceneName);
    }

    [Fact]
    public void ObjectsInstantiatedDuringAFrameStartOnTheNextFrameBeforeTheirFirstFrameStep()
    {
        using var h = new Harness();
        var j = new List<string>();
        var template = new ObjectTemplate("T", () =>
        {
            var o = new SceneObject("Spawned");
            o.Add(new Recorder { Journal = j, Id = "t" });
            return o;
        });
        // The spawner's frame step runs on each frame, so this flag limits it to one spawned
        // object.
        var spawned = false;
        h.LoadScene("S", s => s.AddRoot("Spawner").Add(new Recorder
        {
            Journal = j,
            Id = "s",
            OnFrameDo = r =>
            {
                if (spawned) return;
                spawned = true;
                r.Engine.Instantiate(template, new Vector3(1, 2, 3));
            },
        }));
        h.Step();
        // The new object is created and enabled inside the spawner's frame step, but gets neither
        // start nor frame in that same frame.
        Assert.Equal(["s.create", "s.enable", "s.start", "s.frame", "t.create", "t.enable"], j);
        j.Clear();
        h.Step();
        // Starts that are due run before any frame step, so t.start comes ahead of s.frame
        // although the spawner is older.
        Assert.Equal(["t.start", "s.frame", "t.frame"], j);
        Assert.Equal(new Vector3(1, 2, 3), h.Engine.Find("Spawned")!.Position);
    }

    [Fact]
    public void ActivatingLaterRunsCreationThenStartAndDeactivatingDisables()
    {
        using var h = new Harness();
        var j = new List<string>();
        SceneObject panel = null!;
        h.LoadScene("S", s =>
        {
            panel = s.AddRoot("Panel");
            panel.SetActive(false);
            panel.AddChild("Inner").Add(new Recorder { Journal = j, Id = "i" });
        });
        h.Step(3);
        // Creation is put off too: an object below an inactive parent gets no call until that
        // parent is activated.
        Assert.Empty(j);
        panel.SetActive(true);
        Assert.Equal(["i.create", "i.enable"], j);
        h.Step();
        panel.SetActive(false);
        h.Step();
        panel.SetActive(true);
        h.Step();
        // Create and start happen once per component; the second activation brings only enable and
        // frame. The step taken while the panel was inactive adds nothing.
        Assert.Equal(["i.create", "i.enable", "i.start", "i.frame", "i.disable", "i.enable", "i.frame"], j);
    }

    [Fact]
    public void DestructionIsDeferredButPresenceTestsSeeItAtOnce()
    {
        using var h = new Harness();
        var j = new List<string>();
        SceneObject a = null!;
        Recorder r = null!;
        h.LoadScene("S", s =>
        {
            a = s.AddRoot("A");
            r = a.Add(new Recorder { Journal = j, Id = "a" });
        });
        h.Step();
        j.Clear();
        a.Destroy();
        // The variables still hold their references. The equality operator reports a destroyed
        // object as null, and so does the conversion to bool, before the engine has removed
        // anything.
        Assert.True(a == null);
        Assert.True(r == null);
        Assert.False(a);
        Assert.Empty(j); // nothing ran yet: destruction waits for the end of the frame
        // The end of this frame carries out the destruction, disabling before destroying. No frame
        // entry appears, so an object marked for destruction is no longer updated.
        h.Step();
        Assert.Equal(["a.disable", "a.destroy"], j);
        Assert.Null(h.Engine.Find("A"));
    }

    [Fact]
    public void DisabledComponentsGetNoFrameStepsAndPauseAndFocusReachActiveObjects()
    {
        using var h = new Harness();
        var j = new List<string>();
        Recorder r = null!;
        h.LoadScene("S", s => r = s.AddRoot("A").Add(new Recorder { Journal = j, Id = "a" }));
        h.Step();
        r.Enabled = false;
        h.Step();
        h.Engine.SetPaused(true);
        h.Engine.SetFocus(false);
        // Disabling the component ends its frame steps, hence the single a.frame, but pause and
        // focus still arrive because its object is active.
        Assert.Equal(["a.create", "a.enable", "a.start", "a.frame", "a.disable", "a.pause:True", "a.focus:False"], j);
    }

    [Fact]
    public void ComponentsAreFoundOnParentsAndAcrossScenesIncludingInactive()
    {
        using var h = new Harness();
        h.LoadScene("S", s =>
        {
            var root = s.AddRoot("Root");
            root.Add(new Camera());
            var hidden = root.AddChild("Hidden");
            hidden.SetActive(false);
            hidden.AddChild("Leaf").Add(new BoxCollider2D());
        });
        // The leaf sits below an inactive parent, yet it is found by name, its camera is found
        // further up, and the scene-wide search counts its collider.
        var leaf = h.Engine.Find("Leaf")!;
        Assert.NotNull(leaf.GetComponentInParent<Camera>());
        Assert.Single(h.Engine.FindAll<BoxCollider2D>());
        Assert.Single(h.Engine.FindAll<Camera>());
    }

    [Fact]
    public void WorldPositionFollowsParentsAndScale()
    {
        using var h = new Harness();
        SceneObject child = null!;
        h.LoadScene("S", s =>
        {
            var p = s.AddRoot("P");
            p.LocalPosition = new Vector3(10, 0, 1);
            p.LocalScale = new Vector3(2, 2, 1);
            child = p.AddChild("C");
            child.LocalPosition = new Vector3(1, 1, 1);
        });
        // Each axis is parent position plus parent scale times local position: 10 + 2 * 1 = 12, 0
        // + 2 * 1 = 2 and 1 + 1 * 1 = 2.
        Assert.Equal(new Vector3(12, 2, 2), child.Position);
        child.Position = new Vector3(0, 0, 0);
        // Setting the world position solves the same sum backwards: (0 - 10) / 2 = -5 for x and (0
        // - 1) / 1 = -1 for z.
        Assert.Equal(new Vector3(-5, 0, -1), child.LocalPosition);
        // Without a parent, local and world position coincide, so keeping the world position means
        // the local one has to be rewritten.
        child.SetParent(null, keepWorldPosition: true);
        Assert.Equal(Vector3.Zero, child.Position);
    }
}
