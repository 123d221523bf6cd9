using LanternCats.Content.Layouts;
using SkiaSharp;

namespace LanternCats.AssetGen;

/// <summary>Visiting cats: the catalogue's own cats painted seated (the stage cat painter in a
/// resting pose), with colliders traced from the painted picture.</summary>
internal static class StudioVisitors
{
    /// <summary>How far a seated cat sinks into a cushion or blanket.</summary>
    private const float Sink = 0.06f;

    public static string Picture(CatSpec cat, string pose) => $"art/studio/visitors/Visitor{cat.Number:D2}_{cat.Name}_{pose}.png";

    public static SKBitmap Paint(CatSpec cat, string pose) => CatArt.Sprite(cat with { Pose = pose });

    public static VisitorSpot Spot(CatSpec cat, string pose, float dx, float seatY, bool flip)
    {
        var (w, h) = CatArt.PoseSize(pose);
        using var sprite = Paint(cat, pose);
        var hull = CatArt.Hull(sprite);
        var points = hull.Select(q =>
        {
            var x = (q.X / sprite.Width - 0.5f) * w;
            return new Vec2(R(flip ? -x : x), R((0.5f - q.Y / sprite.Height) * h));
        }).ToList();
        if (flip) points.Reverse();
        return new VisitorSpot
        {
            CatNum = cat.Number,
            Pose = pose,
            Picture = Picture(cat, pose),
            Position = new Vec2(R(dx), R(seatY + h / 2 - Sink)),
            Width = w,
            Height = h,
            FlipX = flip,
            Collider = new ColliderShape { Kind = "polygon", Points = points },
        };
    }

    private static float R(float v) => MathF.Round(v * 1000f) / 1000f;
}
