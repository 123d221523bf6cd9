using SkiaSharp;

namespace LanternCats.AssetGen;

/// <summary>The main page's street, painted at the 1920 × 1080 it is drawn at: by day, and by
/// lantern light for the evening. The moving parts (lanterns, a cat, steam) are sprites over it.</summary>
internal static class MainStreetArt
{
    public const int Width = 1920;
    public const int Height = 1080;

    public static IEnumerable<Action> Jobs(Output o)
    {
        foreach (var (name, tod) in new[] { ("Day", "day"), ("Evening", "evening") })
            yield return () => o.Png($"art/ui/MainStreet_{name}.png", Paint(tod));
    }

    private static SKBitmap Paint(string timeOfDay)
    {
        var bmp = Output.NewBitmap(Width, Height);
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        // the stages' street at their scale: 1944 design pixels to the picture's height
        var k = Height / 1944f;
        c.Scale(k);
        StagePainter.StreetVignette(c, timeOfDay, 20250101, Width / k, 0, 1944);
        return bmp;
    }
}
