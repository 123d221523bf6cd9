/*
 * Paints the layers of a stage area into bitmaps and cuts them into image tiles, and paints a
 * similar street straight onto a caller's canvas. PaintArea gets each layer from PaintLayer, which
 * draws the props, tints them unless it is day and, on layer 0, adds light over the tint. Light
 * has to come after the tint or it would be dimmed with the walls. Randomness comes from seeded
 * generators, so the number and order of draws are part of the picture: an extra draw shifts what
 * follows it from the same generator.
 */
using LanternCats.Content.Layouts;
using SkiaSharp;

namespace LanternCats.AssetGen;

/// <summary>Paints an area's picture layers from its layout and writes the tiles the layout lists.</summary>
internal static partial class StagePainter
{
    public static void PaintArea(Output output, StageLayout layout, int areaIndex)
    {
        var area = layout.Areas[areaIndex];
        for (var li = 0; li < area.Layers.Count; li++)
        {
            // The whole layer is painted once and then cut, so a prop that crosses a tile border
            // continues without a seam.
            using var bmp = PaintLayer(layout, areaIndex, li);
            foreach (var tile in area.Layers[li].Tiles)
            {
                using var t = Output.NewBitmap(tile.Width, tile.Height);
                using (var c = new SKCanvas(t))
                {
                    c.Clear(SKColors.Transparent);
                    // The negative offset brings the tile's own corner to the origin: for a tile
                    // at X 512, layer pixel 512 lands in column 0, and whatever falls outside the
                    // tile bitmap is dropped.
                    c.DrawBitmap(bmp, -tile.X, -tile.Y);
                }
                output.Png(tile.File, t);
            }
        }
    }

    /// <summary>
    /// Returns a bitmap that the caller must dispose. By day it is the painted bitmap itself;
    /// otherwise it is a tinted copy, and the untinted one is disposed here.
    /// </summary>
    public static SKBitmap PaintLayer(StageLayout layout, int areaIndex, int layerIndex)
    {
        var area = layout.Areas[areaIndex];
        var bmp = Output.NewBitmap(area.WidthPx, area.HeightPx);
        using (var c = new SKCanvas(bmp))
        {
            c.Clear(SKColors.Transparent);
            PaintProps(c, layout, areaIndex, layerIndex, _ => true);
        }
        if (layout.TimeOfDay == "day") return bmp;
        var tinted = Tint(bmp, layout.TimeOfDay);
        bmp.Dispose();
        if (layerIndex == 0)
        {
            using var c = new SKCanvas(tinted);
            Glow(new Ctx(layout, area, c), areaIndex);
            // lit windows shine through rooms, not through the washing hung in front of them
            using var over = Output.NewBitmap(area.WidthPx, area.HeightPx);
            using (var oc = new SKCanvas(over))
            {
                oc.Clear(SKColors.Transparent);
                // The washing is painted a second time on its own transparent bitmap, because it
                // needs the same tint as the first pass but must lie over the glow. Each prop
                // restarts its generator from its own seed, so filtering out the other props does
                // not change how it looks.
                PaintProps(oc, layout, areaIndex, 0, p => p.Kind == "laundry");
            }
            using var overTinted = Tint(over, layout.TimeOfDay);
            c.DrawBitmap(overTinted, 0, 0);
        }
        return tinted;
    }

    private static void PaintProps(SKCanvas c, StageLayout layout, int areaIndex, int layerIndex, Func<PropPlacement, bool> which)
    {
        var area = layout.Areas[areaIndex];
        var ctx = new Ctx(layout, area, c);
        // Props are painted in layout order, so a later one covers an earlier one where they
        // overlap.
        foreach (var p in layout.Props.Where(p => p.Area == areaIndex && p.Layer == layerIndex && which(p)))
        {
            var (cx, cy) = area.ToPixels(p.Position, layout.PixelsPerUnit);
            var w = p.Width * layout.PixelsPerUnit;
            var h = p.Height * layout.PixelsPerUnit;
            var r = new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2);
            c.Save();
            // Fewer than three points enclose no area, so such a prop is painted without a clip.
            if (p.Shape.Count >= 3)
            {
                using var clip = new SKPath();
                var first = true;
                foreach (var q in p.Shape)
                {
                    var (qx, qy) = area.ToPixels(q, layout.PixelsPerUnit);
                    if (first) clip.MoveTo(qx, qy); else clip.LineTo(qx, qy);
                    first = false;
                }
                clip.Close();
                // The clip is set before the flip below, so the outline stays where the layout
                // puts it and only the picture inside is mirrored.
                c.ClipPath(clip, SKClipOperation.Intersect, true);
            }
            if (p.FlipX)
            {
                // Together the two calls map x to 2 * MidX - x, a mirror about the prop's own
                // centre. With MidX 300, x 250 goes to 350.
                c.Translate(r.MidX * 2, 0);
                c.Scale(-1, 1);
            }
            PaintProp(ctx, p, r, new Rng((ulong)p.Seed));
            c.Restore();
        }
    }

    private static SKBitmap Tint(SKBitmap src, string timeOfDay)
    {
        // Any value other than "night" gets the warm dusk factors. At night white (255, 255, 255)
        // becomes roughly (128, 133, 199). The last matrix row leaves alpha alone, so empty pixels
        // stay empty.
        var (r, g, b) = timeOfDay == "night" ? (0.5f, 0.52f, 0.78f) : (1.0f, 0.84f, 0.8f);
        var dst = Output.NewBitmap(src.Width, src.Height);
        using var c = new SKCanvas(dst);
        c.Clear(SKColors.Transparent);
        using var paint = new SKPaint();
        paint.ColorFilter = SKColorFilter.CreateColorMatrix(
        [
            r, 0, 0, 0, 0,
            0, g, 0, 0, 0,
            0, 0, b, 0, 0,
            0, 0, 0, 1, 0,
        ]);
        c.DrawBitmap(src, 0, 0, paint);
        return dst;
    }

    private sealed record Ctx(StageLayout Layout, StageArea Area, SKCanvas C)
    {
        /// <summary>
        /// Only the exact string "day" counts as light, the same test PaintLayer uses to skip the
        /// tint.
        /// </summary>
        public bool Dark => Layout.TimeOfDay != "day";
    }

    /// <summary>Lit windows and lanterns after dusk, painted over the tinted back layer.</summary>
    private static void Glow(Ctx ctx, int areaIndex)
    {
        var c = ctx.C;
        var ppu = ctx.Layout.PixelsPerUnit;
        foreach (var p in ctx.Layout.Props.Where(p => p.Area == areaIndex && p.Layer == 0))
        {
            var (cx, cy) = ctx.Area.ToPixels(p.Position, ppu);
            var r = new SKRect(cx - p.Width * ppu / 2, cy - p.Height * ppu / 2, cx + p.Width * ppu / 2, cy + p.Height * ppu / 2);
            // The XOR gives the glow a sequence of its own, apart from the one PaintProps starts
            // from the plain seed, while still lighting the same windows on each run.
            var rng = new Rng((ulong)p.Seed ^ 0xABCDEF);
            if (ShopGeo.IsBuilding(p.Kind) && p.Kind is not ("shophouse" or "teahouse"))
            {
                var g = ShopGeo.Of(r, p.Seed, p.Kind);
                c.Save();
                c.ClipRect(SKRect.Inflate(g.Sign, 6, 6), SKClipOperation.Difference);
                if (g.Balcony is { } balcony) c.ClipRect(balcony, SKClipOperation.Difference);
                using var lit = Draw.Fill(new SKColor(0xF6, 0xC8, 0x6A, 0xC8));
                foreach (var win in g.Windows)
                {
                    if (!rng.Chance(0.6f)) continue;
                    var inner = SKRect.Inflate(win, -10, -10);
                    // a plant on an alley sill stays in front of the lit room
                    if (g.Kind == "alleyHouse" && (int)(win.Left + win.Top) % 2 != 0) inner.Bottom = win.Bottom - 80;
                    // round windows glow round; the gate's plaque and the stage's wings stay dark
                    if (g.Kind is "teaHall" or "festivalStage") c.DrawOval(inner, lit);
                    else if (g.Kind != "paifang") c.DrawRect(inner, lit);
                }
                // Dropping the clip here lets the shopfront wash below cover its full rectangle.
                c.Restore();
                if (g.Kind != "paifang")
                {
                    var shop = new SKRect(r.Left + 30, g.Awning.Bottom + 10, r.Right - 30, ShopGeo.Ground - 10);
                    using var warm = Draw.Fill(new SKColor(0xFF, 0xC0, 0x60, 0x50));
                    c.DrawRect(shop, warm);
                }
            }
            else             if (p.Kind is "shophouse" or "teahouse")
            {
                var g = ShopGeo.Of(r, p.Seed);
                c.Save();
                // the house's own sign and balcony stand in front of its windows
                c.ClipRect(SKRect.Inflate(g.Sign, 6, 6), SKClipOperation.Difference);
                if (g.Balcony is { } balcony) c.ClipRect(balcony, SKClipOperation.Difference);
                foreach (var win in g.Windows)
                {
                    if (!rng.Chance(0.6f)) continue;
                    var inner = win;
                    inner.Inflate(-12, -12);
                    Draw.Rect(c, inner.Left, inner.Top, inner.Width, inner.Height, new SKColor(0xF6, 0xC8, 0x6A, 0xE0));
                    Draw.Rect(c, inner.Left, inner.MidY, inner.Width, 4, new SKColor(0xC0, 0x80, 0x40, 0xC0));
                }
                c.Restore();
                var shop = new SKRect(r.Left + 30, g.Awning.Bottom + 10, r.Right - 30, ShopGeo.Ground - 10);
                using var warm = Draw.Fill(new SKColor(0xFF, 0xC0, 0x60, 0x50));
                c.DrawRect(shop, warm);
            }
            else if (p.Kind == "lanternString")
            {
                foreach (var (lx, ly) in LanternPoints(r))
                {
                    // The dot goes down first, so the lantern sits on top of its own halo. The 22
                    // pixel drop puts the halo close to the body's centre, which for size 26 is
                    // 0.95 * 26, about 25 pixels below the hanging point.
                    GlowDot(c, lx, ly + 22, 70);
                    Lantern(c, lx, ly, 26, rng.Chance(0.2f) ? Palette.Gold : Palette.Red, lit: true);
                }
            }
            else if (p.Kind == "lanternArch")
            {
                // the arch's lanterns are lit: painted again over the night tint, with their glow
                LanternArch(c, r, new Rng((ulong)p.Seed), lit: true);
            }
            else if (p.Kind == "stall")
            {
                GlowDot(c, r.MidX, r.Top + 120, 160);
            }
        }
    }

    private static void GlowDot(SKCanvas c, float x, float y, float radius)
    {
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius,
            [new SKColor(0xFF, 0xC8, 0x70, 0x90), new SKColor(0xFF, 0xA0, 0x50, 0x00)], SKShaderTileMode.Clamp);
        // Screen can only lighten what is beneath, and the gradient reaches zero alpha at the
        // radius, so the circle shows no hard edge.
        p.BlendMode = SKBlendMode.Screen;
        c.DrawCircle(x, y, radius, p);
    }

    /// <summary>
    /// Spaces lanterns evenly along a sagging parabola, leaving out both ends. Width 440 and height
    /// 170 give n = 4, so three points at a quarter, half and three quarters across, 95, 120 and 95
    /// pixels below the top. Below width 330 there is a single lantern in the middle.
    /// </summary>
    internal static IEnumerable<(float X, float Y)> LanternPoints(SKRect r)
    {
        var n = Math.Max(2, (int)(r.Width / 110));
        for (var i = 1; i < n; i++)
        {
            var t = i / (float)n;
            yield return (r.Left + r.Width * t, r.Top + 20 + (r.Height - 70) * 4 * t * (1 - t));
        }
    }

    /// <summary>A red paper lantern hanging from (x, y).</summary>
    internal static void Lantern(SKCanvas c, float x, float y, float s, SKColor body, bool lit = false)
    {
        // The y given is the top of the cap; the cord rises 0.4 s above it and the tassel ends 2.2
        // s below. The minimum widths here and below keep thin strokes visible on small lanterns.
        Draw.Line(c, x, y - s * 0.4f, x, y, Palette.Ink, Math.Max(1.5f, s * 0.08f));
        Draw.RoundRect(c, x - s * 0.45f, y, s * 0.9f, s * 0.25f, s * 0.06f, Palette.Ink);
        // This larger, darker oval is left showing as a rim around the body painted next.
        Draw.Oval(c, x, y + s * 0.95f, s * 0.78f, s * 0.7f, Palette.Darken(body, 0.25f));
        Draw.Oval(c, x, y + s * 0.95f, s * 0.7f, s * 0.64f, lit ? Palette.Lighten(body, 0.2f) : body);
        using (var rib = Draw.Stroke(Palette.Darken(body, 0.3f), Math.Max(1, s * 0.05f)))
        {
            c.DrawOval(x, y + s * 0.95f, s * 0.35f, s * 0.63f, rib);
            c.DrawLine(x, y + s * 0.32f, x, y + s * 1.58f, rib);
        }
        if (lit) Draw.Oval(c, x, y + s * 0.95f, s * 0.3f, s * 0.4f, new SKColor(0xFF, 0xE8, 0xA0, 0xA0));
        Draw.RoundRect(c, x - s * 0.4f, y + s * 1.55f, s * 0.8f, s * 0.2f, s * 0.05f, Palette.Gold);
        Draw.Line(c, x, y + s * 1.75f, x, y + s * 2.2f, Palette.Gold, Math.Max(1.5f, s * 0.1f));
    }
}

internal static partial class StagePainter
{
    /// <summary>A street painted like a stage, for the story panels: design pixels
    /// [0, width] × [top, top + height] of a street of shophouses.</summary>
    public static void StreetVignette(SKCanvas c, string timeOfDay, int seed, float width, float top, float height)
    {
        // The layout and area exist only to fill the context for the painters; they hold no props.
        var layout = new StageLayout { TimeOfDay = timeOfDay };
        var area = new StageArea { WidthPx = (int)width, HeightPx = 1944 };
        var ctx = new Ctx(layout, area, c);
        var rng = new Rng((ulong)seed);
        Sky(ctx, new SKRect(0, 0, width, 1944), rng);
        Skyline(ctx, new SKRect(0, 300, width, 1000), rng, 0);
        Street(c, new SKRect(0, ShopGeo.Ground - 10, width, 1944), rng, 0);
        // Starts left of the edge and runs on past the right one, so the row does not end inside
        // the picture. At width 1200, with houses 500 wide and no gaps, they start at -80, 420 and
        // 920.
        var x = -80f;
        var houses = new List<ShopGeo>();
        while (x < width + 40)
        {
            var bw = rng.Range(430, 600);
            var bh = rng.Range(860, 1050);
            var g = ShopGeo.Of(new SKRect(x, ShopGeo.Ground - bh, x + bw, ShopGeo.Ground), rng.Seed());
            Shophouse(c, g, rng, false);
            houses.Add(g);
            x += bw + (rng.Chance(0.3f) ? 80 : 0);
        }
        if (timeOfDay != "day")
        {
            using var tint = new SKPaint { Color = new SKColor(0x60, 0x30, 0x60, 0x40), BlendMode = SKBlendMode.Multiply };
            // Top and height limit this tint alone; the street itself is painted at full height,
            // without a clip to the band.
            c.DrawRect(0, top, width, height, tint);
            foreach (var g in houses)
            {
                // lit rooms behind the glass, never over the house's own sign or balcony
                c.Save();
                c.ClipRect(SKRect.Inflate(g.Sign, 6, 6), SKClipOperation.Difference);
                if (g.Balcony is { } balcony) c.ClipRect(balcony, SKClipOperation.Difference);
                // Lights every second window by index rather than by chance, so this step takes
                // nothing from rng and does not shift the lantern strings below.
                foreach (var win in g.Windows.Where((_, k) => k % 2 == 0))
                    Draw.Rect(c, win.Left + 12, win.Top + 12, win.Width - 24, win.Height - 24, new SKColor(0xF6, 0xC8, 0x6A, 0xE0));
                c.Restore();
            }
        }
        for (var i = 0; i + 1 < houses.Count; i++)
        {
            // Y grows downward, so Max picks the lower eave: with eaves at 900 and 960 the string
            // starts at 1000. Strings join the middles of neighbouring houses, so a single house
            // gets none.
            var y0 = Math.Max(houses[i].EaveY, houses[i + 1].EaveY) + 40;
            LanternString(c, new SKRect(houses[i].Rect.MidX, y0, houses[i + 1].Rect.MidX, y0 + 140), rng, 0);
        }
    }
}
