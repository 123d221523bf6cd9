namespace LanternCats.Content.Layouts;

/// <summary>Tests on the polygons a layout holds (cat outlines, the shapes of the props in front).</summary>
public static class Shapes
{
    /// <summary>Whether a point lies inside a simple polygon (either winding), by the even-odd rule.</summary>
    public static bool Contains(IReadOnlyList<Vec2> poly, float x, float y)
    {
        var inside = false;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }
}
