/*
 * Supplies polygon helpers on two point types: a convex hull over SKPoint lists, and a sampled
 * visibility estimate over Vec2 outlines. VisibleShare asks Inside about each sample point, and
 * Inside passes the question to Shapes.Contains. Nothing is kept between calls.
 */
using LanternCats.Content.Layouts;
using SkiaSharp;

namespace LanternCats.AssetGen;

internal static class Geometry
{
    /// <summary>Andrew's monotone chain.</summary>
    public static List<SKPoint> ConvexHull(List<SKPoint> points)
    {
        var pts = points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        // Fewer than three distinct points come back as they are, so callers may get a point, a
        // segment or an empty list.
        if (pts.Count < 3) return pts;
        static float Cross(SKPoint o, SKPoint a, SKPoint b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        var hull = new SKPoint[pts.Count * 2];
        var k = 0;
        foreach (var p in pts)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], p) <= 0) k--;
            hull[k++] = p;
        }
        // The upper chain walks back from the second-last point; t keeps it from popping the
        // finished lower chain.
        for (int i = pts.Count - 2, t = k + 1; i >= 0; i--)
        {
            var p = pts[i];
            while (k >= t && Cross(hull[k - 2], hull[k - 1], p) <= 0) k--;
            hull[k++] = p;
        }
        // The last entry repeats the starting point, so it is dropped.
        return hull.Take(k - 1).ToList();
    }

    public static bool Inside(IReadOnlyList<Vec2> poly, float x, float y) => Shapes.Contains(poly, x, y);

    /// <summary>Share of <paramref name="target"/> not covered by any of <paramref name="covers"/>,
    /// sampled on a 48 × 48 grid over the target's bounding box.</summary>
    public static float VisibleShare(IReadOnlyList<Vec2> target, IEnumerable<IReadOnlyList<Vec2>> covers)
    {
        var list = covers.ToList();
        float x0 = target.Min(p => p.X), x1 = target.Max(p => p.X), y0 = target.Min(p => p.Y), y1 = target.Max(p => p.Y);
        int inside = 0, visible = 0;
        const int n = 48;
        for (var i = 0; i < n; i++)
        {
            for (var j = 0; j < n; j++)
            {
                // The half step samples cell centres, never the box edge.
                var x = x0 + (x1 - x0) * (i + 0.5f) / n;
                var y = y0 + (y1 - y0) * (j + 0.5f) / n;
                if (!Inside(target, x, y)) continue;
                inside++;
                if (!list.Any(c => Inside(c, x, y))) visible++;
            }
        }
        // A target too thin to catch a sample counts as hidden.
        return inside == 0 ? 0 : visible / (float)inside;
    }
}
