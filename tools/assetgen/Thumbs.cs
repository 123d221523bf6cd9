/*
 * Scales a 16:9 cut of the composite for area 0 down to 480 × 270, with rounded corners and a
 * cream frame, and names the PNG after the scene.
 */
using LanternCats.Content.Layouts;
using SkiaSharp;

namespace LanternCats.AssetGen;

/// <summary>Location thumbnails for stage selection and missions: the main area, cropped 16:9.</summary>
internal static class Thumbs
{
    public static void Write(Output output, StageLayout layout)
    {
        using var full = Previews.Composite(output, layout, 0);
        var area = layout.Areas[0];
        // The cut runs from 12% to 90% of the height and is centred across. A height of 1944 gives
        // about 1516 × 2696, starting at y = 233.
        var cropH = area.HeightPx * 0.78f;
        var cropW = cropH * 16 / 9;
        var x0 = (area.WidthPx - cropW) / 2;
        var y0 = area.HeightPx * 0.12f;
        using var thumb = Output.NewBitmap(480, 270);
        using var c = new SKCanvas(thumb);
        c.Clear(SKColors.Transparent);
        using var clip = new SKPath();
        clip.AddRoundRect(new SKRect(0, 0, 480, 270), 18, 18);
        // Set before the image is drawn, so the corners outside it stay transparent.
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using var img = SKImage.FromBitmap(full);
        c.DrawImage(img, new SKRect(x0, y0, x0 + cropW, y0 + cropH), new SKRect(0, 0, 480, 270), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        using var frame = Draw.Stroke(Palette.Cream, 8);
        c.DrawRoundRect(new SKRect(4, 4, 476, 266), 16, 16, frame);
        output.Png($"art/thumbs/{layout.Scene}.png", thumb);
    }
}
