/*
 * Paints the repeating wallpapers and floors onto a canvas the caller owns, one named pattern per
 * call. Wall and Floor both fill the area with the base colour, take a random generator keyed by
 * the pattern name, then switch on that name and throw if it is unknown. Wall repeats motifs on a
 * grid and hands the larger ones to Branch, Cloud and Peony, while Floor first cuts the height
 * into rows and then fills them one by one. A single generator feeds the whole picture in drawing
 * order, so adding, removing or moving one random draw changes the pieces drawn after it.
 */
using SkiaSharp;
using static LanternCats.AssetGen.StudioKit;

namespace LanternCats.AssetGen;

/// <summary>The wallpaper and floor patterns. A wallpaper fills one wall stretch (1600 × 890 px), a
/// floor a whole room's floor (3200 × 390 px), drawn far edge at the top.</summary>
internal static class StudioTiles
{
    public static void Wall(SKCanvas c, string pattern, SKColor bg, int w, int h)
    {
        Draw.Rect(c, 0, 0, w, h, bg);
        // The key holds only the pattern name, so colour and size play no part in choosing the
        // generator.
        var rng = Rng.For("wall-" + pattern);
        switch (pattern)
        {
            case "plain":
                for (var x = 0; x < w; x += 64) Draw.Rect(c, x, 0, 30, h, Palette.Darken(bg, 0.035f));
                // The rail is measured up from the bottom edge, so on an 890 px wall it lies at y
                // 670, and it is drawn after the stripes to run across them.
                Draw.Rect(c, 0, h - 220, w, 4, Palette.Darken(bg, 0.08f));
                break;
            case "blossom":
                // Integer division gives the row number, and odd rows start 200 px further right,
                // half the 400 px pitch: row 0 starts at x -100, row 1 at x 100. Starting left of
                // the wall and running past the far edges lets branches be cut by the border
                // instead of stopping short of it.
                for (var y = 0; y < h + 200; y += 300)
                    for (var x = (y / 300 % 2) * 200 - 100; x < w + 200; x += 400)
                        Branch(c, x, y, rng);
                break;
            case "stripe":
                for (var x = 0; x < w; x += 160)
                {
                    Draw.Rect(c, x, 0, 64, h, new SKColor(0xD8, 0x5A, 0x44));
                    Draw.Rect(c, x + 64, 0, 6, h, Palette.Gold);
                    Draw.Rect(c, x - 6, 0, 6, h, Palette.Gold);
                    // Lanterns hang in the gap between two stripes, and odd columns start 110 px
                    // lower, half the 220 px pitch: column 0 has them at y 60 and 280, column 1 at
                    // y 170 and 390.
                    for (var y = 60 + (x / 160 % 2) * 110; y < h; y += 220)
                    {
                        Draw.Line(c, x + 115, y - 30, x + 115, y - 18, Palette.InkSoft, 2);
                        Draw.Oval(c, x + 115, y, 16, 18, Palette.Red);
                        // The two caps come after the oval because they overlap its top and
                        // bottom.
                        Draw.Rect(c, x + 106, y - 20, 18, 5, Palette.InkSoft);
                        Draw.Rect(c, x + 106, y + 16, 18, 5, Palette.InkSoft);
                        Draw.Oval(c, x + 115, y, 7, 8, Palette.GoldLight.WithAlpha(0xA0));
                    }
                }
                break;
            case "lattice":
            {
                var line = Palette.Lighten(bg, 0.35f);
                using var s = Draw.Stroke(line, 6);
                const int cell = 110;
                for (var y = 0; y < h + cell; y += cell)
                    for (var x = 0; x < w + cell; x += cell)
                    {
                        // The square is inset 18 px on each side, which leaves 74 px in a 110 px
                        // cell. The two lines below bridge that inset from the cell's left and top
                        // edges to the middle of the square's sides, so the 18 has to change in
                        // all three calls together.
                        c.DrawRect(x + 18, y + 18, cell - 36, cell - 36, s);
                        c.DrawLine(x, y + cell / 2f, x + 18, y + cell / 2f, s);
                        c.DrawLine(x + cell / 2f, y, x + cell / 2f, y + 18, s);
                        Draw.Circle(c, x, y, 7, line);
                    }
                break;
            }
            case "bamboo":
                // The gap is drawn after each stem's body has run, so the number of joints and
                // leaves on one stem affects where the next one stands. Stems are 22 px wide and
                // start at least 90 px apart, so they can't touch.
                for (var x = 20f; x < w; x += rng.Range(90, 150))
                {
                    var col = Palette.Mix(Palette.Leaf, bg, rng.Range(0.25f, 0.55f));
                    Draw.Rect(c, x, 0, 22, h, col);
                    for (var y = rng.Range(40, 140); y < h; y += rng.Range(120, 170))
                    {
                        Draw.Rect(c, x - 2, y, 26, 6, Palette.Darken(col, 0.2f));
                        // The leaf lengths and angles are drawn only when this chance succeeds, so
                        // changing the odds also shifts the later joints and stems.
                        if (rng.Chance(0.5f))
                            for (var k = 0; k < 3; k++)
                            {
                                using var leaf = Leaf(x + 22, y, rng.Range(60, 90), 11, rng.Range(-40, 40));
                                Draw.Path(c, leaf, Palette.Mix(Palette.LeafDark, bg, 0.35f));
                            }
                    }
                }
                break;
            case "cloud":
                // The 40 px start offset drops out of the integer division: y 40, 210 and 380 give
                // rows 0, 1 and 2. Odd rows shift by 150 px, half the 300 px pitch.
                for (var y = 40; y < h + 120; y += 170)
                    for (var x = (y / 170 % 2) * 150 - 60; x < w + 200; x += 300)
                        Cloud(c, x, y, Palette.Lighten(bg, 0.45f));
                break;
            case "peony":
                // As with the clouds, y 60 and 320 divide to rows 0 and 1, and odd rows shift by
                // 180 px, half of 360.
                for (var y = 60; y < h + 150; y += 260)
                    for (var x = (y / 260 % 2) * 180 - 40; x < w + 200; x += 360)
                        Peony(c, x, y, rng);
                break;
            default:
                // Reached only after the background is painted, so a caller that catches this is
                // left with a plain filled wall.
                throw new ArgumentException("unknown wallpaper " + pattern);
        }
    }

    private static void Branch(SKCanvas c, float x, float y, Rng rng)
    {
        using var twig = Draw.Stroke(new SKColor(0x8A, 0x5A, 0x4A), 5);
        using var p = new SKPath();
        p.MoveTo(x, y);
        p.CubicTo(x + 60, y + 40, x + 90, y + 10, x + 170, y + 60);
        c.DrawPath(p, twig);
        c.DrawLine(x + 90, y + 30, x + 110, y - 10, twig);
        // The flower centres are placed by hand along the twig: x + 110 sits at the tip of the
        // side shoot and x + 172 at the end of the curve. They don't follow the path, so reshaping
        // the curve means moving them too.
        foreach (var (bx, by) in new[] { (x + 40, y + 26), (x + 110, y - 12), (x + 150, y + 46), (x + 80, y + 40), (x + 172, y + 62) })
        {
            for (var k = 0; k < 5; k++)
            {
                // Petals stand 72 degrees apart with up to 20 degrees of jitter, so neighbours
                // stay between 52 and 92 degrees apart and the flower keeps its five-part shape.
                using var petal = Leaf(bx, by, 15, 8, k * 72 + rng.Range(0, 20));
                Draw.Path(c, petal, new SKColor(0xE0, 0x80, 0x98));
            }
            Draw.Circle(c, bx, by, 4, Palette.Gold);
        }
    }

    private static void Cloud(SKCanvas c, float x, float y, SKColor col)
    {
        using var s = Draw.Stroke(col, 7);
        // Angles run clockwise from the right, so this arc starts at the left, sweeps 270 degrees
        // over the top and ends at the bottom point (x + 30, y + 60), exactly where the base line
        // starts.
        c.DrawArc(new SKRect(x, y, x + 60, y + 60), 180, 270, false, s);
        c.DrawArc(new SKRect(x + 40, y - 20, x + 110, y + 50), 160, 230, false, s);
        c.DrawArc(new SKRect(x + 90, y + 4, x + 140, y + 54), 200, 250, false, s);
        c.DrawLine(x + 30, y + 60, x + 130, y + 60, s);
    }

    private static void Peony(SKCanvas c, float x, float y, Rng rng)
    {
        var gold = new SKColor(0xD8, 0xA8, 0x4E);
        using var stem = Draw.Stroke(Palette.Mix(gold, new SKColor(0x2E, 0x37, 0x5E), 0.4f), 4);
        c.DrawLine(x, y, x + 40, y + 90, stem);
        using var leaf = Leaf(x + 20, y + 50, 60, 16, 20);
        Draw.Path(c, leaf, Palette.Mix(gold, new SKColor(0x2E, 0x37, 0x5E), 0.45f));
        // Rings go from the outside in, so the shorter petals lie on top: lengths are 44, 32 and
        // 20, widths 16, 13 and 10. Each ring is turned 20 degrees further so its petals don't
        // line up with the ring below. Stem and leaf are already down, and the petals hide where
        // they meet the flower.
        for (var ring = 0; ring < 3; ring++)
            for (var k = 0; k < 7; k++)
            {
                using var petal = Leaf(x, y, 44 - ring * 12, 16 - ring * 3, k * 360 / 7f + ring * 20 + rng.Range(0, 10));
                Draw.Path(c, petal, Palette.Mix(gold, Palette.Cream, ring * 0.25f));
            }
        Draw.Circle(c, x, y, 7, new SKColor(0xC0, 0x4A, 0x3A));
    }

    /// <summary>The floor: rows grow deeper toward the viewer and board ends lean to the middle,
    /// so the floor reads as seen from above the far edge.</summary>
    public static void Floor(SKCanvas c, string pattern, SKColor bg, int w, int h)
    {
        Draw.Rect(c, 0, 0, w, h, bg);
        var rng = Rng.For("floor-" + pattern);
        // rows from the far edge (top) to the near edge
        var rows = new List<(float Top, float Bottom)>();
        // This is the nominal row depth in pixels; oak, brick and parquet share the final 34. An
        // unknown name also gets 34 here and is rejected later by the switch.
        var depth = pattern is "mosaic" ? 22f : pattern is "tatami" or "slate" ? 80f : pattern is "checker" ? 48f : 34f;
        for (var y = 0f; y < h;)
        {
            // The factor climbs from 0.7 at the far edge towards 1.3 at the near one. Tatami on a
            // 390 px floor gets rows of 56, then about 63, then about 71 px. The last row is cut
            // at h, here to about 32 px, while y still advances by the full depth and so ends the
            // loop.
            var rh = depth * (0.7f + 0.6f * y / h);
            rows.Add((y, Math.Min(h, y + rh)));
            y += rh;
        }
        // Pulls x towards the centre line, by 14 percent at the top and not at all at the bottom.
        // With w 3200, x 0 lands at 224 on the far edge and at 0 on the near edge, while x 1600
        // stays put.
        float X(float x, float y) => w / 2f + (x - w / 2f) * (0.86f + 0.14f * y / h);
        var line = Palette.Darken(bg, 0.2f);
        switch (pattern)
        {
            case "oak":
                foreach (var (top, bottom) in rows)
                {
                    Draw.Rect(c, 0, top, w, bottom - top, Palette.Mix(bg, Palette.Darken(bg, 0.12f), rng.Next() * 0.6f));
                    Draw.Line(c, 0, top, w, top, line, 2.5f);
                    // Each row draws its own random start and board lengths, which keeps the end
                    // joints of neighbouring rows from forming a regular grid.
                    for (var x = rng.Range(-200, 0); x < w; x += rng.Range(260, 420))
                        Draw.Line(c, X(x, top), top, X(x, bottom), bottom, line, 2.5f);
                    for (var k = 0; k < 2; k++)
                    {
                        var gx = rng.Range(0, w);
                        Draw.Line(c, gx, (top + bottom) / 2, gx + rng.Range(60, 140), (top + bottom) / 2 + 2, Palette.Darken(bg, 0.08f), 1.5f);
                    }
                }
                break;
            case "brick":
                for (var r = 0; r < rows.Count; r++)
                {
                    var (top, bottom) = rows[r];
                    Draw.Line(c, 0, top, w, top, Palette.Cream.WithAlpha(0xC0), 3);
                    for (var x = (r % 2) * 60f - 120; x < w + 120; x += 120)
                    {
                        // The face is an upright rectangle sized along the row's top edge, where
                        // 120 px shrinks to about 103 in the farthest row; only the joint drawn
                        // next leans with the perspective.
                        Draw.Rect(c, X(x, top) + 2, top + 2, X(x + 120, top) - X(x, top) - 4, bottom - top - 4, Palette.Mix(bg, Palette.Terracotta, rng.Next() * 0.5f));
                        Draw.Line(c, X(x, top), top, X(x, bottom), bottom, Palette.Cream.WithAlpha(0xC0), 3);
                    }
                }
                break;
            case "tatami":
                for (var r = 0; r < rows.Count; r++)
                {
                    var (top, bottom) = rows[r];
                    var matW = 380f;
                    for (var x = (r % 2) * matW / 2 - matW; x < w + matW; x += matW)
                    {
                        var l = X(x, top);
                        var rr = X(x + matW, top);
                        using var mat = Draw.Poly((l + 4, top + 3), (rr - 4, top + 3), (X(x + matW, bottom) - 4, bottom - 3), (X(x, bottom) + 4, bottom - 3));
                        Draw.Path(c, mat, Palette.Mix(bg, Palette.Leaf, 0.04f + rng.Next() * 0.08f));
                        c.Save();
                        // The weave lines run the full floor width and rely on this clip to stay
                        // inside the mat. Restore must come before the border is stroked, or the
                        // outer half of the border would be clipped away.
                        c.ClipPath(mat, SKClipOperation.Intersect, true);
                        for (var yy = top + 6; yy < bottom; yy += 6) Draw.Line(c, 0, yy, w, yy, Palette.Darken(bg, 0.08f), 1.2f);
                        c.Restore();
                        using var edge = Draw.Stroke(new SKColor(0x6A, 0x6A, 0x4A), 4);
                        c.DrawPath(mat, edge);
                    }
                }
                break;
            case "checker":
                for (var r = 0; r < rows.Count; r++)
                {
                    var (top, bottom) = rows[r];
                    const float cell = 110;
                    for (var i = -2; i * cell < w + cell * 2; i++)
                    {
                        var x = i * cell;
                        // Comparing with 0 also works for the negative columns, since -1 % 2 is -1
                        // in C#; a test against 1 would miscolour them.
                        var col = (i + r) % 2 == 0 ? bg : new SKColor(0xF2, 0xE2, 0xC4);
                        using var q = Draw.Poly((X(x, top), top), (X(x + cell, top), top), (X(x + cell, bottom), bottom), (X(x, bottom), bottom));
                        Draw.Path(c, q, col);
                    }
                    Draw.Line(c, 0, top, w, top, Palette.Darken(bg, 0.3f).WithAlpha(0x60), 2);
                }
                break;
            case "parquet":
                for (var r = 0; r < rows.Count; r++)
                {
                    var (top, bottom) = rows[r];
                    var rh = bottom - top;
                    for (var x = -rh * 2; x < w + rh * 2; x += rh * 1.2f)
                    {
                        // Adding rh * 2 undoes the loop's start offset, so dividing by the step
                        // gives the column number. Its parity, together with the row's, picks the
                        // lean. With rh 20, one plank runs from 0–12 at the top to 12–24 at the
                        // bottom and the next from 24–36 back to 12–24, forming a V.
                        var k = (int)((x + rh * 2) / (rh * 1.2f));
                        var lean = (k + r) % 2 == 0 ? rh * 0.6f : -rh * 0.6f;
                        using var plank = Draw.Poly((x, top), (x + rh * 0.6f, top), (x + rh * 0.6f + lean, bottom), (x + lean, bottom));
                        Draw.Path(c, plank, Palette.Mix(bg, Palette.Darken(bg, 0.25f), rng.Next() * 0.7f));
                        using var edge = Draw.Stroke(Palette.Darken(bg, 0.35f), 1.5f);
                        c.DrawPath(plank, edge);
                    }
                }
                break;
            case "mosaic":
                for (var r = 0; r < rows.Count; r++)
                {
                    var (top, bottom) = rows[r];
                    var cell = (bottom - top) * 1.1f;
                    for (var x = (r % 2) * cell / 2 - cell; x < w + cell; x += cell)
                    {
                        var shade = rng.Next();
                        // The first draw picks the kind: below 0.15 cream, from there to 0.35
                        // teal, otherwise a tint of the base colour, which takes a second draw.
                        var col = shade < 0.15f ? Palette.Cream : shade < 0.35f ? Palette.Teal : Palette.Mix(bg, Palette.Lighten(bg, 0.4f), rng.Next());
                        Draw.RoundRect(c, X(x, top) + 2, top + 2, cell - 4, bottom - top - 4, 3, col);
                    }
                }
                break;
            case "slate":
                for (var r = 0; r < rows.Count; r++)
                {
                    var (top, bottom) = rows[r];
                    // The loop header has no step because each stone's random width is drawn in
                    // the body and added at its end. The 3 px insets leave the base colour showing
                    // as joints.
                    for (var x = rng.Range(-300, 0); x < w + 300;)
                    {
                        var sw = rng.Range(180, 320);
                        using var stone = Draw.Poly((X(x, top) + 3, top + 3), (X(x + sw, top) - 3, top + 3), (X(x + sw, bottom) - 3, bottom - 3), (X(x, bottom) + 3, bottom - 3));
                        Draw.Path(c, stone, Palette.Mix(bg, Palette.Lighten(bg, 0.35f), rng.Next() * 0.6f));
                        x += sw;
                    }
                }
                break;
            default:
                throw new ArgumentException("unknown floor " + pattern);
        }
        // the far edge is in the skirting's shade, the near edge catches the light
        using var p = new SKPaint { IsAntialias = true };
        // Must stay after the switch, since it tints the finished pattern: the dark tone fades
        // from alpha 48 to 0 at half height, then a warm light rises to alpha 24 at the near edge.
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            [new SKColor(0x3B, 0x22, 0x1A, 0x30), new SKColor(0x3B, 0x22, 0x1A, 0), new SKColor(0xFF, 0xF4, 0xE0, 0x18)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, w, h, p);
    }
}
