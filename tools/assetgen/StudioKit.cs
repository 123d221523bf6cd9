using SkiaSharp;

namespace LanternCats.AssetGen;

/// <summary>The studio's way of painting a part, the same as the cats': a warm dark outline
/// behind a flat fill, a light edge on top and a soft shade below.</summary>
internal static class StudioKit
{
    public static SKColor Edge(SKColor c) => Palette.Darken(c, 0.62f);

    /// <summary>Paints one part: outline, fill, then shading clipped to the part.</summary>
    public static void Part(SKCanvas c, SKPath path, SKColor col, float outline = 3f, bool shade = true)
    {
        if (outline > 0)
        {
            using var s = Draw.Stroke(Edge(col), outline * 2);
            c.DrawPath(path, s);
        }
        Draw.Path(c, path, col);
        if (!shade) return;
        var b = path.Bounds;
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Left, b.Bottom),
                [Palette.Lighten(col, 0.22f).WithAlpha(0x70), col.WithAlpha(0), Palette.Darken(col, 0.3f).WithAlpha(0x60)], [0, 0.35f, 1], SKShaderTileMode.Clamp);
            c.DrawRect(b, p);
        }
        c.Restore();
    }

    public static void Box(SKCanvas c, float x, float y, float w, float h, float r, SKColor col, float outline = 3f, bool shade = true)
    {
        using var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        Part(c, p, col, outline, shade);
    }

    public static void Ellipse(SKCanvas c, float cx, float cy, float rx, float ry, SKColor col, float outline = 3f, bool shade = true)
    {
        using var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        Part(c, p, col, outline, shade);
    }

    public static void Shape(SKCanvas c, SKColor col, float outline, params (float X, float Y)[] pts)
    {
        using var p = Draw.Poly(pts);
        Part(c, p, col, outline);
    }

    /// <summary>A leaf: a pointed oval from its base along an angle.</summary>
    public static SKPath Leaf(float x, float y, float len, float wid, float angleDeg)
    {
        var a = angleDeg * MathF.PI / 180;
        float dx = MathF.Cos(a), dy = MathF.Sin(a);
        float nx = -dy, ny = dx;
        var p = new SKPath();
        p.MoveTo(x, y);
        p.QuadTo(x + dx * len * 0.5f + nx * wid, y + dy * len * 0.5f + ny * wid, x + dx * len, y + dy * len);
        p.QuadTo(x + dx * len * 0.5f - nx * wid, y + dy * len * 0.5f - ny * wid, x, y);
        p.Close();
        return p;
    }

    /// <summary>A shine stroke: a short light arc on a glossy part.</summary>
    public static void Shine(SKCanvas c, float x0, float y0, float x1, float y1, float w = 3f, byte alpha = 0x90)
    {
        Draw.Line(c, x0, y0, x1, y1, new SKColor(0xFF, 0xFA, 0xF0, alpha), w);
    }

    public static SKBitmap Bitmap(int w, int h, Action<SKCanvas> paint)
    {
        var bmp = Output.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        paint(c);
        return bmp;
    }

    /// <summary>A picture scaled into a square icon of <paramref name="size"/> px with a margin,
    /// standing on a soft shadow.</summary>
    public static SKBitmap Icon(SKBitmap picture, int size, bool shadow = true)
    {
        return Bitmap(size, size, c =>
        {
            var margin = size * 0.08f;
            var s = Math.Min((size - 2 * margin) / picture.Width, (size - 2 * margin) / picture.Height);
            var w = picture.Width * s;
            var h = picture.Height * s;
            var x = (size - w) / 2;
            var y = (size - h) / 2 + (shadow ? size * 0.02f : 0);
            if (shadow) Draw.SoftShadow(c, size / 2f, y + h - 2, w * 0.45f, Math.Max(3, size * 0.04f), 0x38);
            using var img = SKImage.FromBitmap(picture);
            using var p = new SKPaint { IsAntialias = true };
            c.DrawImage(img, new SKRect(x, y, x + w, y + h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), p);
        });
    }
}
