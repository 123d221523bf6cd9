/*
 * Wraps SkiaSharp calls so that painters can pass plain coordinates and a colour. The shape
 * helpers make a paint through Fill or Stroke, draw once and dispose it, so no paint is shared
 * between jobs running in parallel. Glyph and SoftShadow build on the same two factories, and
 * Glyph takes its randomness from the caller's Rng.
 */
using SkiaSharp;

namespace LanternCats.AssetGen;

/// <summary>Small drawing helpers shared by every painter.</summary>
internal static class Draw
{
    /// <summary>
    /// The caller owns the returned paint and must dispose it; the same goes for Stroke.
    /// </summary>
    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float w) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    public static void Rect(SKCanvas c, float x, float y, float w, float h, SKColor col)
    {
        using var p = Fill(col);
        c.DrawRect(x, y, w, h, p);
    }

    public static void RoundRect(SKCanvas c, float x, float y, float w, float h, float r, SKColor col)
    {
        using var p = Fill(col);
        c.DrawRoundRect(x, y, w, h, r, r, p);
    }

    public static void Oval(SKCanvas c, float cx, float cy, float rx, float ry, SKColor col)
    {
        using var p = Fill(col);
        c.DrawOval(cx, cy, rx, ry, p);
    }

    public static void Circle(SKCanvas c, float cx, float cy, float r, SKColor col)
    {
        using var p = Fill(col);
        c.DrawCircle(cx, cy, r, p);
    }

    /// <summary>
    /// Round caps extend the line by half its width beyond both end points.
    /// </summary>
    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor col, float w)
    {
        using var p = Stroke(col, w);
        c.DrawLine(x0, y0, x1, y1, p);
    }

    /// <summary>
    /// The path stays the caller's to dispose; this holds for Outline too.
    /// </summary>
    public static void Path(SKCanvas c, SKPath path, SKColor col)
    {
        using var p = Fill(col);
        c.DrawPath(path, p);
    }

    public static void Outline(SKCanvas c, SKPath path, SKColor col, float w)
    {
        using var p = Stroke(col, w);
        c.DrawPath(path, p);
    }

    /// <summary>
    /// Needs at least one point, as an empty list throws at pts[0]. The caller disposes the path.
    /// </summary>
    public static SKPath Poly(params (float X, float Y)[] pts)
    {
        var p = new SKPath();
        p.MoveTo(pts[0].X, pts[0].Y);
        for (var i = 1; i < pts.Length; i++) p.LineTo(pts[i].X, pts[i].Y);
        p.Close();
        return p;
    }

    /// <summary>A soft ground shadow: a flat translucent ellipse with a slightly blurred edge.</summary>
    public static void SoftShadow(SKCanvas c, float cx, float cy, float rx, float ry, byte alpha = 0x40)
    {
        using var p = Fill(new SKColor(0x3B, 0x22, 0x1A, alpha));
        // The blur grows with the shadow's height but never drops below 1.5: ry 20 gives 5, ry 4
        // gives 1.5.
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(1.5f, ry * 0.25f));
        c.DrawOval(cx, cy, rx, ry, p);
    }

    /// <summary>An invented glyph: a few brush strokes inside a square cell, chosen by the seed.
    /// No fonts are involved, so every machine draws the same lettering.</summary>
    public static void Glyph(SKCanvas c, float x, float y, float size, SKColor col, Rng rng)
    {
        var w = size * 0.09f;
        using var p = Stroke(col, w);
        var strokes = rng.Int(3, 6);
        var g = size * 0.15f;
        for (var i = 0; i < strokes; i++)
        {
            var kind = rng.Int(0, 5);
            // Both values are drawn for every stroke, even for kinds that ignore them. Adding,
            // removing or reordering an rng call changes the strokes that follow and whatever else
            // uses the same Rng. With size 100 the margin g is 15, and a draw of 0.5 puts ax at x
            // + 50.
            float ax = x + g + rng.Next() * (size - 2 * g), ay = y + g + rng.Next() * (size - 2 * g);
            switch (kind)
            {
                case 0: // horizontal
                    c.DrawLine(x + g, ay, x + size - g - rng.Next() * size * 0.3f, ay, p);
                    break;
                case 1: // vertical
                    c.DrawLine(ax, y + g, ax, y + size - g - rng.Next() * size * 0.3f, p);
                    break;
                case 2: // sweep
                    using (var path = new SKPath())
                    {
                        path.MoveTo(ax, ay);
                        // The stroke bends down and to the left; Min keeps its end above the
                        // bottom margin.
                        path.QuadTo(ax - size * 0.1f, ay + size * 0.25f, ax - size * 0.3f, Math.Min(y + size - g, ay + size * 0.35f));
                        c.DrawPath(path, p);
                    }
                    break;
                case 3: // box
                    // The paint is a stroke, so this is an outline; it ignores ax and ay and
                    // varies only in height.
                    c.DrawRect(x + g * 1.5f, y + g * 1.5f + rng.Next() * size * 0.2f, size * 0.45f, size * 0.3f, p);
                    break;
                default: // dot
                    c.DrawCircle(ax, ay, w * 0.8f, p);
                    break;
            }
        }
    }
}
