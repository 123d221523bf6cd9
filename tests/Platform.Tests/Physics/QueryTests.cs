/*
 * Tests point, circle and ray queries by building small scenes and checking which collider comes
 * back. Most scenes are made of boxes from the Box helper. Several tests query once before
 * changing anything, so that the grid behind the queries already exists when colliders are added
 * or moved. The last two tests leave queries aside and check a box's world bounds and the camera's
 * conversion between pixels and world units.
 */
using System.Numerics;
using LanternCats.Platform;
using LanternCats.Platform.Testing;

namespace LanternCats.Platform.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// The box is centred on the given position and size is its full width and height, so a size of
    /// 2 at the origin reaches from -1 to 1. The z value plays no part in the overlap and serves as
    /// depth.
    /// </summary>
    private static SceneObject Box(Scene s, string name, Vector3 at, Vector2 size)
    {
        var o = s.AddRoot(name);
        o.LocalPosition = at;
        o.Add(new BoxCollider2D { Size = size });
        return o;
    }

    /// <summary>
    /// A lower z is nearer the camera: 1 beats 5, and -3 beats both once that object is active. At
    /// x = -1.5 the circle reaches -1.3 at most, which misses Front (0 to 1) and leaves Back.
    /// </summary>
    [Fact]
    public void OverlapCircleReturnsTheColliderNearestTheCameraAndIgnoresInactiveObjects()
    {
        using var h = new Harness();
        SceneObject back = null!, front = null!, hidden = null!;
        h.LoadScene("S", s =>
        {
            back = Box(s, "Back", new Vector3(0, 0, 5), new Vector2(4, 4));
            front = Box(s, "Front", new Vector3(0.5f, 0, 1), new Vector2(1, 1));
            hidden = Box(s, "Hidden", new Vector3(0, 0, -3), new Vector2(4, 4));
        });
        hidden.SetActive(false);
        Assert.Equal(front, h.Engine.Physics.OverlapCircle(new Vector2(0.5f, 0), 0.2f)!.Owner);
        Assert.Equal(back, h.Engine.Physics.OverlapCircle(new Vector2(-1.5f, 0), 0.2f)!.Owner);
        hidden.SetActive(true);
        Assert.Equal(hidden, h.Engine.Physics.OverlapCircle(new Vector2(0.5f, 0), 0.2f)!.Owner);
        Assert.Null(h.Engine.Physics.OverlapCircle(new Vector2(10, 10), 0.2f));
    }

    [Fact]
    public void AGridThatOutgrowsItsArraysIsRebuiltWithoutFailing()
    {
        using var h = new Harness();
        Scene scene = null!;
        h.LoadScene("S", s => { scene = s; Box(s, "First", Vector3.Zero, Vector2.One); });
        // This query makes the grid while the scene holds a single collider; without it the 40
        // boxes below would simply be part of the first build.
        Assert.NotNull(h.Engine.Physics.OverlapCircle(Vector2.Zero, 0.2f));
        // far more colliders than the grid's arrays were made for, then a query
        for (var i = 0; i < 40; i++) Box(scene, "More" + i, new Vector3(i * 2, 5, 0), Vector2.One);
        // Box 3 stands at x = 3 * 2 = 6 and covers 5.5 to 6.5. Its neighbours end at 4.5 and begin
        // at 7.5, out of the circle's reach.
        Assert.Equal("More3", h.Engine.Physics.OverlapCircle(new Vector2(6, 5), 0.2f)!.Owner.Name);
    }

    /// <summary>
    /// The box's edges lie at 1 and the radius is 0.25. Beside an edge the reach is 1.25, a value
    /// floats hold exactly, and touching counts as a hit. At the corner the straight distance
    /// decides: from (1.2, 1.2) it is about 0.283, a miss, and from (1.1, 1.1) about 0.141, a hit.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 0f, true)]    // circle touches the right edge exactly
    [InlineData(1.26f, 0f, false)]
    [InlineData(1.2f, 1.2f, false)]  // near the corner but outside the rounded reach
    [InlineData(1.1f, 1.1f, true)]
    public void ACircleTouchingABoxEdgeOverlaps(float x, float y, bool hit)
    {
        using var h = new Harness();
        h.LoadScene("S", s => Box(s, "B", Vector3.Zero, new Vector2(2, 2)));
        Assert.Equal(hit, h.Engine.Physics.OverlapCircle(new Vector2(x, y), 0.25f) is not null);
    }

    [Fact]
    public void QueriesFollowMovedObjectsCirclesPolygonsAndScale()
    {
        using var h = new Harness();
        SceneObject poly = null!, circle = null!;
        h.LoadScene("S", s =>
        {
            poly = s.AddRoot("Poly");
            poly.Add(new PolygonCollider2D { Points = [new(0, 0), new(2, 0), new(0, 2)] });
            circle = s.AddRoot("Circle");
            circle.LocalPosition = new Vector3(10, 0, 0);
            // Scale 2 turns the radius of 0.5 into 1, so the circle covers x from 9 to 11. The
            // point at 10.9 would miss an unscaled circle, which ends at 10.5.
            circle.LocalScale = new Vector3(2, 2, 1);
            circle.Add(new CircleCollider2D { Radius = 0.5f });
        });
        var ph = h.Engine.Physics;
        Assert.NotNull(ph.OverlapPoint(new Vector2(0.5f, 0.5f)));
        Assert.Null(ph.OverlapPoint(new Vector2(1.5f, 1.5f))); // beyond the hypotenuse
        // The slanted side is the line x + y = 2, about 0.141 away from this centre, which is less
        // than the radius.
        Assert.NotNull(ph.OverlapCircle(new Vector2(1.1f, 1.1f), 0.2f)); // reaches over the hypotenuse
        Assert.NotNull(ph.OverlapPoint(new Vector2(10.9f, 0)));
        circle.LocalPosition = new Vector3(20, 0, 0);
        Assert.Null(ph.OverlapPoint(new Vector2(10.9f, 0)));
        Assert.NotNull(ph.OverlapPoint(new Vector2(20.9f, 0)));
        var hits = new List<Collider2D>();
        ph.RaycastAll(new Vector2(0.1f, 0.1f), hits);
        Assert.Single(hits);
    }

    [Theory]
    [InlineData(3)]     // a few movers stay in the moved list
    [InlineData(200)]   // many movers rebuild the grid
    public void MovingCollidersAreFoundWhereTheyAreAndMovingOthersNeverRebuilds(int movers)
    {
        using var h = new Harness();
        var boxes = new List<SceneObject>();
        SceneObject parent = null!, plain = null!;
        h.LoadScene("S", s =>
        {
            // Twenty columns, 2 units apart, with the row taken from integer division: box 23
            // stands at (6, 2). Boxes are 1 wide, so none overlap and each point belongs to one
            // box at most.
            for (var i = 0; i < 400; i++) boxes.Add(Box(s, "B" + i, new Vector3(i % 20 * 2, i / 20 * 2, 0), new Vector2(1, 1)));
            plain = s.AddRoot("Camera-like");
            parent = s.AddRoot("Parent");
            parent.LocalPosition = new Vector3(-20, -20, 0);
            var child = parent.Add(new SceneObject("Child"));
            child.Add(new BoxCollider2D { Size = new Vector2(1, 1) });
        });
        var ph = h.Engine.Physics;
        // Forces the first build before the counter is read; otherwise that build would be counted
        // against the object moved below.
        Assert.NotNull(ph.OverlapPoint(Vector2.Zero));
        var rebuilds = ph.Rebuilds;
        // This object has no collider, so moving it fifty times must leave the grid as it was.
        for (var f = 0; f < 50; f++) plain.LocalPosition = new Vector3(f, f, 0);
        Assert.NotNull(ph.OverlapPoint(new Vector2(2, 2)));
        Assert.Equal(rebuilds, ph.Rebuilds);

        // The grid ends at x = 38.5, so boxes moved by 100 land clear of those that stay.
        for (var i = 0; i < movers; i++) boxes[i].LocalPosition += new Vector3(100, 0, 0);
        Assert.Null(ph.OverlapPoint(Vector2.Zero));
        Assert.Equal(boxes[0], ph.OverlapPoint(new Vector2(100, 0))!.Owner);
        // The first box that was not moved must still be found at its old place: (6, 0) for 3
        // movers, (0, 20) for 200.
        Assert.Equal(boxes[movers], ph.OverlapPoint(new Vector2(movers % 20 * 2, movers / 20 * 2))!.Owner);

        // a collider moved through its parent, then its shape changed
        parent.LocalPosition = new Vector3(-50, -50, 0);
        // The child was never moved itself. Its box follows the parent to -50 and covers -50.5 to
        // -49.5.
        Assert.Equal("Child", ph.OverlapPoint(new Vector2(-50.4f, -50.4f))!.Owner.Name);
        parent.GetComponentInChildren<BoxCollider2D>()!.Size = new Vector2(4, 4);
        // Inside only after the resize, which widens the reach from 0.5 to 2 on each side.
        Assert.Equal("Child", ph.OverlapPoint(new Vector2(-51.8f, -50))!.Owner.Name);
        var hits = new List<Collider2D>();
        ph.RaycastAll(new Vector2(100, 0), hits);
        // A moved collider that was still listed in the grid as well would be reported twice here.
        Assert.Single(hits);
    }

    [Fact]
    public void ABoxKnowsItsWorldBounds()
    {
        using var h = new Harness();
        BoxCollider2D box = null!;
        h.LoadScene("S", s =>
        {
            var p = s.AddRoot("P");
            p.LocalScale = new Vector3(2, 3, 1);
            var c = p.AddChild("C");
            c.LocalPosition = new Vector3(1, 1, 0);
            box = c.Add(new BoxCollider2D { Size = new Vector2(4, 2), Offset = new Vector2(0.5f, 0) });
        });
        // Offset and position add up before the parent's scale applies: the centre is ((1 + 0.5) *
        // 2, 1 * 3) = (3, 3) and the size (4 * 2, 2 * 3) = (8, 6), giving corners (-1, 0) and (7,
        // 6).
        Assert.Equal(new Bounds2D(new Vector2(-1, 0), new Vector2(7, 6)), box.Bounds);
    }

    [Fact]
    public void CameraConvertsBetweenScreenAndWorld()
    {
        using var h = new Harness(1280, 720);
        Camera cam = null!;
        h.LoadScene("S", s =>
        {
            var o = s.AddRoot("Cam");
            o.LocalPosition = new Vector3(3, 1, -10);
            cam = o.Add(new Camera { OrthographicSize = 5 });
        });
        Assert.Equal(new Vector2(3, 1), cam.ScreenToWorld(new Vector2(640, 360)));
        // OrthographicSize is half the visible height, and screen y grows upwards: the top row of
        // pixels lies 5 units above the camera's y of 1.
        Assert.Equal(new Vector2(3, 6), cam.ScreenToWorld(new Vector2(640, 720)));
        var w = new Vector2(-2.5f, 3.25f);
        var back = cam.ScreenToWorld(cam.WorldToScreen(w));
        // Compared with a tolerance because the trip through pixels and back can round.
        Assert.True(Vector2.Distance(w, back) < 1e-4f);
        Assert.Same(cam, h.Engine.MainCamera);
    }
}
