namespace LanternCats.Content.Layouts;

/// <summary>
/// A 2D collider. <c>kind</c> is "polygon" (points are offsets from the owner's position, in world
/// units, counter-clockwise or clockwise) or "circle" (<c>radius</c> around the owner's position
/// moved by <c>offset</c>).
/// </summary>
public sealed record ColliderShape
{
    public string Kind { get; set; } = "circle";
    public List<Vec2> Points { get; set; } = [];
    public float Radius { get; set; }
    public Vec2 Offset { get; set; }

    /// <summary>The collider's outline in world coordinates for an owner at <paramref name="at"/>;
    /// a circle becomes a 16-gon.</summary>
    public List<Vec2> WorldPolygon(Vec2 at)
    {
        if (Kind == "polygon")
            return Points.Select(p => p + at).ToList();
        var c = at + Offset;
        var result = new List<Vec2>(16);
        for (var i = 0; i < 16; i++)
        {
            var a = i * Math.PI * 2 / 16;
            result.Add(new Vec2(c.X + Radius * (float)Math.Cos(a), c.Y + Radius * (float)Math.Sin(a)));
        }
        return result;
    }
}
