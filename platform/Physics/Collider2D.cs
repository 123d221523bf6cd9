using System.Numerics;

namespace LanternCats.Platform;

/// <summary>A 2D collider on a scene object; its shape follows the object's world position and scale.</summary>
public abstract class Collider2D : Component
{
    /// <summary>Offset of the shape from the object's position, in local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; ShapeChanged(); }
    }

    private Vector2 _offset;

    /// <summary>A new size or offset: queries must not go on finding the old shape.</summary>
    protected void ShapeChanged()
    {
        if (IsAlive) Engine.Physics.MarkMoved();
    }

    /// <summary>
    /// Slot of this collider in the Physics2D list, or -1 while it is not registered. Physics2D
    /// writes it, and rewrites it when a removal moves this collider to another slot.
    /// </summary>
    internal int PhysicsIndex = -1;

    // queued to change cells after its object moved; its slot in the grid
    internal bool Queued;
    internal int GridIndex = -1;

    /// <summary>World z of the object: lower is nearer the camera.</summary>
    public float Depth => Owner.Position.Z;

    /// <summary>
    /// The offset uses the signed scale, so a mirrored object (negative scale) also mirrors the
    /// offset.
    /// </summary>
    protected Vector2 WorldCenter
    {
        get
        {
            var p = Owner.Position;
            var s = Owner.WorldScale;
            return new Vector2(p.X + Offset.X * s.X, p.Y + Offset.Y * s.Y);
        }
    }

    /// <summary>
    /// Absolute scale, so a mirrored object still gets positive sizes and radii.
    /// </summary>
    protected Vector2 WorldScale2
    {
        get { var s = Owner.WorldScale; return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)); }
    }

    /// <summary>The world-space box around the shape.</summary>
    public abstract Bounds2D Bounds { get; }

    public abstract bool OverlapsCircle(Vector2 center, float radius);

    public abstract bool ContainsPoint(Vector2 point);

    internal override void OnRegistered() => Engine.Physics.Add(this);

    internal override void OnUnregistered() => Engine.Physics.Remove(this);

    /// <summary>
    /// The grid holds active colliders only, so switching one on or off must force a rebuild.
    /// </summary>
    protected internal override void OnEnabled() => Engine.Physics.MarkMoved();

    protected internal override void OnDisabled() => Engine.Physics.MarkMoved();
}

public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in local units.</summary>
    public Vector2 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    private Vector2 _size = Vector2.One;

    public override Bounds2D Bounds => Bounds2D.FromCenter(WorldCenter, Size * WorldScale2);

    public override bool OverlapsCircle(Vector2 center, float radius)
    {
        var b = Bounds;
        // distance from the circle's centre to the nearest point of the box; touching counts
        var nearest = Vector2.Clamp(center, b.Min, b.Max);
        // A centre inside the box clamps to itself, giving distance 0 and a hit for any radius.
        return Vector2.DistanceSquared(nearest, center) <= radius * radius;
    }

    public override bool ContainsPoint(Vector2 point) => Bounds.Contains(point);
}

public sealed class CircleCollider2D : Collider2D
{
    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    private float _radius = 0.5f;

    /// <summary>
    /// The larger axis scale wins, so the shape stays a circle: radius 0.5 at scale (2, 3) gives
    /// 1.5.
    /// </summary>
    private float WorldRadius { get { var s = WorldScale2; return Radius * MathF.Max(s.X, s.Y); } }

    public override Bounds2D Bounds
    {
        get { var r = WorldRadius; return Bounds2D.FromCenter(WorldCenter, new Vector2(2 * r, 2 * r)); }
    }

    public override bool OverlapsCircle(Vector2 center, float radius)
    {
        var r = WorldRadius + radius;
        return Vector2.DistanceSquared(center, WorldCenter) <= r * r;
    }

    /// <summary>
    /// With radius 0 this is a plain distance test, and a point exactly on the rim counts as
    /// inside.
    /// </summary>
    public override bool ContainsPoint(Vector2 point) => OverlapsCircle(point, 0);
}

/// <summary>A simple polygon given by its corners in local units (either winding).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = [];

    public Vector2[] Points
    {
        get => _points;
        set { _points = value; ShapeChanged(); }
    }

    private Vector2 ToWorld(Vector2 local)
    {
        var c = WorldCenter;
        var s = Owner.WorldScale;
        return new Vector2(c.X + local.X * s.X, c.Y + local.Y * s.Y);
    }

    public override Bounds2D Bounds
    {
        get
        {
            // Without corners the loop below would leave min above max, an inverted box that would
            // spoil the grid's extent.
            if (_points.Length == 0) { var c = WorldCenter; return new Bounds2D(c, c); }
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in _points)
            {
                var w = ToWorld(p);
                min = Vector2.Min(min, w);
                max = Vector2.Max(max, w);
            }
            return new Bounds2D(min, max);
        }
    }

    public override bool ContainsPoint(Vector2 point)
    {
        // Even-odd rule: count the edges crossed by a ray going right from the point; an odd count
        // means inside. For the square (0,0) to (2,2) and point (1,1), only the edge at x = 2 lies
        // to the right, so it flips once.
        var inside = false;
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
        {
            var a = ToWorld(_points[i]);
            var b = ToWorld(_points[j]);
            // The first test also rules out horizontal edges, so the division never has a zero
            // divisor.
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    public override bool OverlapsCircle(Vector2 center, float radius)
    {
        if (_points.Length == 0) return false;
        // Needed because a small circle deep inside the polygon touches no edge.
        if (ContainsPoint(center)) return true;
        var r2 = radius * radius;
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
        {
            var a = ToWorld(_points[j]);
            var b = ToWorld(_points[i]);
            var ab = b - a;
            var len2 = ab.LengthSquared();
            // Position along the edge of the point nearest the centre, held to the edge's ends.
            // For an edge (0,0) to (4,0) and centre (6,0), 24 / 16 = 1.5 becomes 1, the end (4,0).
            // Two equal corners give length 0, and t = 0 avoids 0 / 0.
            var t = len2 == 0 ? 0 : Math.Clamp(Vector2.Dot(center - a, ab) / len2, 0, 1);
            if (Vector2.DistanceSquared(a + ab * t, center) <= r2) return true;
        }
        return false;
    }
}
