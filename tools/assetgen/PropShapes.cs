using SkiaSharp;

namespace LanternCats.AssetGen;

/// <summary>The outline each foreground prop kind fills inside its rectangle (picture pixels).
/// The designer writes it into the layout; the painter clips the prop to the layout's shape.</summary>
internal static class PropShapes
{
    public static List<(float X, float Y)> Outline(string kind, SKRect r)
    {
        float l = r.Left, t = r.Top, rr = r.Right, b = r.Bottom, w = r.Width, h = r.Height;
        return kind switch
        {
            "waterJar" => [(l + w * 0.18f, t), (rr - w * 0.18f, t), (rr, t + h * 0.35f), (rr - w * 0.08f, b - h * 0.1f), (rr - w * 0.25f, b),
                (l + w * 0.25f, b), (l + w * 0.08f, b - h * 0.1f), (l, t + h * 0.35f)],
            "plantPot" => [(l + w * 0.3f, t), (rr - w * 0.3f, t), (rr, t + h * 0.3f), (rr, t + h * 0.55f), (rr - w * 0.12f, b),
                (l + w * 0.12f, b), (l, t + h * 0.55f), (l, t + h * 0.3f)],
            "sacks" => [(l + w * 0.15f, t), (rr - w * 0.15f, t), (rr, b), (l, b)],
            "produceBaskets" => [(l, t + h * 0.1f), (rr, t + h * 0.1f), (rr - w * 0.08f, b), (l + w * 0.08f, b)],
            "bicycle" => [(l, t + h * 0.3f), (l + w * 0.3f, t), (rr - w * 0.2f, t), (rr, t + h * 0.3f), (rr, b), (l, b)],
            "steamerStack" => [(l + w * 0.05f, t), (rr - w * 0.05f, t), (rr, b), (l, b)],
            "hangingSign" => [(l, t), (rr, t), (rr, b), (l, b)],
            _ => [(l, t), (rr, t), (rr, b), (l, b)],
        };
    }
}
