/*
 * Draws cats with Skia and derives an outline polygon from the result. Sprite sizes a bitmap with
 * PoseSize, scales the canvas to design units and lets Paint pick a pose method; Icon draws only
 * head and shoulders inside a ringed disc. A pose builds paths for its parts, lays down their
 * joint outline with Silhouette, covers them with FillPart and adds Head, and later calls paint
 * over earlier ones, so call order decides what is in front. Random markings are seeded from the
 * coat's description, which makes them repeatable. Hull works separately on a finished bitmap,
 * reading only its alpha.
 */
using SkiaSharp;

namespace LanternCats.AssetGen;

/// <summary>Paints the cats: one sprite per catalogue cat in its pose, and a round icon.</summary>
internal static class CatArt
{
    /// <summary>Sprite pixels per world unit: cats are painted at twice the stage resolution so
    /// they stay crisp when the player zooms in.</summary>
    public const int SpritePpu = 200;

    /// <summary>Design size of each pose in world units at scale 1 (design units are 1/100).</summary>
    public static (float W, float H) PoseSize(string pose) => pose switch
    {
        "sit" => (1.00f, 1.30f),
        "lucky" => (1.10f, 1.38f),
        "loaf" => (1.40f, 0.95f),
        "stretch" => (1.90f, 1.05f),
        "peek" => (1.10f, 0.95f),
        "sleep" => (1.50f, 0.90f),
        "basket" => (1.30f, 1.25f),
        "walk" => (1.70f, 1.25f),
        _ => throw new ArgumentException("unknown pose " + pose),
    };

    /// <summary>
    /// The caller owns the returned bitmap. PoseSize throws on an unknown pose before anything is
    /// allocated. A "sit" cat of 1.00 by 1.30 units becomes 200 by 260 pixels.
    /// </summary>
    public static SKBitmap Sprite(CatSpec cat)
    {
        var (w, h) = PoseSize(cat.Pose);
        var bmp = Output.NewBitmap((int)Math.Round(w * SpritePpu), (int)Math.Round(h * SpritePpu));
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        // Pose code draws in hundredths of a world unit, so the factor is 200 / 100 = 2, and
        // changing SpritePpu rescales the art without touching coordinates.
        c.Scale(SpritePpu / 100f);
        Paint(c, cat);
        return bmp;
    }

    /// <summary>
    /// Laid out on a 100 by 100 grid and scaled to the requested size, so 128 pixels means a factor
    /// of 1.28. The caller owns the bitmap.
    /// </summary>
    public static SKBitmap Icon(CatSpec cat, int size = 128)
    {
        var bmp = Output.NewBitmap(size, size);
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        var s = size / 100f;
        c.Scale(s);
        var ring = StageColor(cat.Stage);
        // Three discs of shrinking radius leave a dark rim 3.5 wide and a stage-coloured ring 4.5
        // wide around the paper centre.
        Draw.Circle(c, 50, 50, 49, Palette.Darken(ring, 0.25f));
        Draw.Circle(c, 50, 50, 45.5f, ring);
        Draw.Circle(c, 50, 50, 41, Palette.Paper);
        using (var clip = new SKPath())
        {
            // The clip has the paper disc's radius, so the backdrop and shoulders, which run down
            // past y = 100, cannot spill over the ring.
            clip.AddCircle(50, 50, 41);
            c.Save();
            c.ClipPath(clip, SKClipOperation.Intersect, true);
            Draw.Circle(c, 50, 112, 50, Palette.Lighten(ring, 0.55f));
            // shoulders
            using var body = new SKPath();
            body.AddOval(new SKRect(18, 70, 82, 130));
            FillPart(c, body, cat.Coat, 0.5f);
            // The special flag goes in as Head's lucky argument, which adds the collar and bell.
            Head(c, 50, 56, 23, cat.Coat, eyesOpen: true, tilt: 0, cat.Special);
            c.Restore();
        }
        return bmp;
    }

    /// <summary>
    /// An unlisted stage falls back to Apricot instead of throwing, unlike an unknown pose in
    /// PoseSize.
    /// </summary>
    public static SKColor StageColor(string stage) => stage switch
    {
        "ChinaTown" => Palette.Red,
        "ChinaStreet" => Palette.Jade,
        "ChinaMarket" => Palette.Gold,
        "ChinaStreetMarket" => Palette.Plum,
        "UrgentTeaHouse" => Palette.Teal,
        _ => Palette.Apricot,
    };

    /// <summary>
    /// Darkens the coat's base colour. A solid coat whose red channel is below 0x60 starts from a
    /// fixed dark tone instead; green and blue are not looked at.
    /// </summary>
    private static SKColor Outline(Coat coat) => Palette.Darken(coat.Pattern == CoatPattern.Solid && coat.Base.Red < 0x60
        ? new SKColor(0x2A, 0x22, 0x2A) : coat.Base, 0.62f);

    /// <summary>
    /// The cases must match the names in PoseSize. There is no default, so a pose added only there
    /// would give a blank sprite.
    /// </summary>
    private static void Paint(SKCanvas c, CatSpec cat)
    {
        var coat = cat.Coat;
        switch (cat.Pose)
        {
            case "sit": Sit(c, coat, false); break;
            case "lucky": Sit(c, coat, true); break;
            case "loaf": Loaf(c, coat); break;
            case "stretch": Stretch(c, coat); break;
            case "peek": Peek(c, coat); break;
            case "sleep": Sleep(c, coat); break;
            case "basket": Basket(c, coat); break;
            case "walk": Walk(c, coat); break;
        }
    }

    // ---- poses (design units, 100 = one world unit, y down) ----

    private static void Sit(SKCanvas c, Coat coat, bool lucky)
    {
        // The lucky canvas is 110 units wide instead of 100, so shifting x by 5 keeps the cat
        // centred.
        var ox = lucky ? 5f : 0f;
        // The first point is the tail's root, with the larger half-width 7, and the last is its
        // tip.
        var tail = Tapered([(72 + ox, 122), (98 + ox, 118), (96 + ox, 92), (86 + ox, 80)], 7, 4.5f);
        using var body = new SKPath();
        body.AddOval(new SKRect(20 + ox, 58, 80 + ox, 128));
        body.AddOval(new SKRect(12 + ox, 88, 48 + ox, 128));
        body.AddOval(new SKRect(52 + ox, 88, 88 + ox, 128));
        using var legs = new SKPath();
        legs.AddRoundRect(new SKRect(34 + ox, 82, 47 + ox, 128), 6, 6);
        legs.AddRoundRect(new SKRect(53 + ox, 82, 66 + ox, 128), 6, 6);
        // Stays empty for the plain sitting cat, so passing it to Silhouette then draws nothing.
        using var arm = new SKPath();
        if (lucky)
        {
            arm.AddRoundRect(new SKRect(72 + ox, 38, 86 + ox, 84), 7, 7);
            arm.AddOval(new SKRect(70 + ox, 28, 90 + ox, 46));
        }
        // Has to come before the fills: it paints all parts in the base colour and would erase
        // patterns already drawn.
        Silhouette(c, coat, [tail, body, legs, arm], 3.2f);
        FillPart(c, tail, coat, 0.2f, tail: true);
        FillPart(c, body, coat, 0.4f);
        FillPart(c, legs, coat, 0.9f, paws: true);
        if (lucky) FillPart(c, arm, coat, 0.15f, paws: true);
        // These lines follow the inner edges of the two legs, at x = 47 and 53. FillPart draws no
        // outlines, so the legs would otherwise blend into the body.
        Draw.Line(c, 47 + ox, 100, 47 + ox, 126, Palette.Mix(Outline(coat), coat.Base, 0.45f), 1.6f);
        Draw.Line(c, 53 + ox, 100, 53 + ox, 126, Palette.Mix(Outline(coat), coat.Base, 0.45f), 1.6f);
        Toes(c, 40.5f + ox, 126, coat);
        Toes(c, 59.5f + ox, 126, coat);
        if (lucky) Toes(c, 80 + ox, 31, coat, up: true);
        Head(c, 50 + ox, 48, 27, coat, eyesOpen: true, tilt: lucky ? -4 : 3, lucky);
    }

    private static void Loaf(SKCanvas c, Coat coat)
    {
        var tail = Tapered([(128, 78), (126, 92), (100, 92), (78, 90)], 7, 4.5f);
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(18, 42, 134, 93), 26, 26);
        Silhouette(c, coat, [tail, body], 3.2f);
        FillPart(c, body, coat, 0.45f);
        // Filled after the body, so the tail lies across its front; in Sit it is filled first and
        // stays behind.
        FillPart(c, tail, coat, 0.2f, tail: true);
        using var paws = new SKPath();
        paws.AddOval(new SKRect(30, 82, 48, 93));
        paws.AddOval(new SKRect(50, 82, 68, 93));
        FillPart(c, paws, coat, 1f, paws: true);
        // The paws lie inside the body and are not part of the silhouette, so they need this thin
        // line of their own to show.
        Draw.Outline(c, paws, Palette.Mix(Outline(coat), coat.Base, 0.4f), 1.4f);
        Head(c, 48, 48, 28, coat, eyesOpen: true, tilt: -3, false);
    }

    private static void Stretch(SKCanvas c, Coat coat)
    {
        var tail = Tapered([(150, 34), (166, 22), (176, 8), (186, 10)], 6.5f, 4.5f);
        using var body = new SKPath();
        body.MoveTo(52, 58);
        body.CubicTo(80, 46, 120, 18, 150, 26);
        body.CubicTo(166, 32, 164, 58, 150, 66);
        body.CubicTo(118, 76, 84, 86, 56, 88);
        body.Close();
        using var legs = new SKPath();
        // The first two boxes are front legs stretched flat along the ground, the last two upright
        // hind legs. They share one path, so FillPart treats all four as one part with common
        // bounds.
        legs.AddRoundRect(new SKRect(6, 80, 62, 94), 7, 7);
        legs.AddRoundRect(new SKRect(14, 88, 70, 102), 7, 7);
        legs.AddRoundRect(new SKRect(134, 50, 148, 102), 7, 7);
        legs.AddRoundRect(new SKRect(148, 48, 162, 102), 7, 7);
        Silhouette(c, coat, [tail, body, legs], 3.2f);
        FillPart(c, tail, coat, 0.2f, tail: true);
        FillPart(c, legs, coat, 0.8f, paws: true);
        // Filled after the legs to hide their upper ends.
        FillPart(c, body, coat, 0.6f);
        Head(c, 40, 64, 24, coat, eyesOpen: false, tilt: 8, false, happy: true);
    }

    private static void Peek(SKCanvas c, Coat coat)
    {
        using var shoulders = new SKPath();
        // The shoulders reach y = 112 on a canvas 95 units tall, so the bottom edge cuts them off
        // and the cat seems to rise from behind something.
        shoulders.AddOval(new SKRect(14, 66, 96, 112));
        using var paws = new SKPath();
        paws.AddOval(new SKRect(18, 76, 46, 94));
        paws.AddOval(new SKRect(64, 76, 92, 94));
        Silhouette(c, coat, [shoulders, paws], 3.2f);
        FillPart(c, shoulders, coat, 0.4f);
        Head(c, 55, 48, 31, coat, eyesOpen: true, tilt: -6, false, wide: true);
        // Repeats the paws after the head, outline included, so that they rest in front of it. The
        // first call only made them part of the joint outline.
        Silhouette(c, coat, [paws], 2.6f);
        FillPart(c, paws, coat, 1f, paws: true);
        Toes(c, 32, 88, coat);
        Toes(c, 78, 88, coat);
    }

    private static void Sleep(SKCanvas c, Coat coat)
    {
        var tail = Tapered([(138, 62), (140, 86), (90, 90), (40, 84)], 8, 5);
        using var body = new SKPath();
        body.AddOval(new SKRect(16, 26, 144, 88));
        Silhouette(c, coat, [body, tail], 3.2f);
        FillPart(c, body, coat, 0.5f);
        // The tail goes over the body to wrap round its front, and the head drawn below then
        // covers part of the tail.
        FillPart(c, tail, coat, 0.2f, tail: true);
        Draw.Line(c, 100, 40, 118, 56, Palette.Mix(Outline(coat), coat.Base, 0.5f), 1.6f);
        Head(c, 46, 56, 25, coat, eyesOpen: false, tilt: 14, false);
        // a little "z" of sleep, in the sprite so it reads at a glance
        using var z = Draw.Stroke(new SKColor(0x8A, 0x78, 0xB0), 2.4f);
        using var zp = new SKPath();
        zp.MoveTo(70, 6); zp.LineTo(80, 6); zp.LineTo(70, 16); zp.LineTo(80, 16);
        zp.MoveTo(84, 14); zp.LineTo(90, 14); zp.LineTo(84, 20); zp.LineTo(90, 20);
        c.DrawPath(zp, z);
    }

    private static void Basket(SKCanvas c, Coat coat)
    {
        var tail = Tapered([(100, 74), (118, 78), (122, 96), (116, 106)], 6.5f, 4.5f);
        using var shoulders = new SKPath();
        shoulders.AddOval(new SKRect(28, 52, 104, 98));
        Silhouette(c, coat, [shoulders, tail], 3.2f);
        FillPart(c, shoulders, coat, 0.4f);
        Head(c, 64, 44, 28, coat, eyesOpen: true, tilt: 5, false);
        // the basket, drawn over the cat
        using var basket = new SKPath();
        basket.MoveTo(10, 74);
        basket.LineTo(120, 74);
        basket.CubicTo(116, 104, 100, 124, 65, 124);
        basket.CubicTo(30, 124, 14, 104, 10, 74);
        basket.Close();
        // Stroked before the fill, so the bamboo colour covers the inner side of the line and
        // leaves only the outer rim.
        Draw.Outline(c, basket, Palette.WoodDark, 5f);
        Draw.Path(c, basket, Palette.Bamboo);
        c.Save();
        // The weave lines run wider and lower than the basket; this clip trims them to its shape.
        c.ClipPath(basket, SKClipOperation.Intersect, true);
        for (var y = 80f; y < 126; y += 9)
            Draw.Line(c, 0, y, 130, y + 2, Palette.BambooDark, 2.2f);
        // Slats fan out from the middle: one at x = 65 would be vertical, while the one at x = 16
        // ends about 8.8 units further left.
        for (var x = 16f; x < 126; x += 12)
            Draw.Line(c, x, 74, x + (x - 65) * 0.18f, 126, Palette.Mix(Palette.BambooDark, Palette.Bamboo, 0.4f), 1.6f);
        c.Restore();
        // The rim covers the basket's straight top edge at y = 74. The paws are painted after it,
        // so they hang over the rim.
        Draw.RoundRect(c, 6, 69, 118, 11, 5.5f, Palette.BambooDark);
        Draw.RoundRect(c, 8, 70.5f, 114, 5, 2.5f, Palette.Bamboo);
        using var paws = new SKPath();
        paws.AddOval(new SKRect(38, 64, 60, 80));
        paws.AddOval(new SKRect(70, 64, 92, 80));
        Silhouette(c, coat, [paws], 2.6f);
        FillPart(c, paws, coat, 1f, paws: true);
        Toes(c, 49, 76, coat);
        Toes(c, 81, 76, coat);
    }

    private static void Walk(SKCanvas c, Coat coat)
    {
        var tail = Tapered([(138, 56), (160, 44), (158, 16), (146, 8)], 7, 4.5f);
        using var body = new SKPath();
        body.AddOval(new SKRect(36, 40, 150, 88));
        using var legs = new SKPath();
        // The outer legs end at y = 122 and the inner two at 118, which suggests depth and a step.
        // The body is filled later and hides their tops.
        legs.AddRoundRect(new SKRect(46, 62, 60, 122), 7, 7);
        legs.AddRoundRect(new SKRect(64, 66, 78, 118), 7, 7);
        legs.AddRoundRect(new SKRect(114, 62, 128, 118), 7, 7);
        legs.AddRoundRect(new SKRect(130, 64, 144, 122), 7, 7);
        Silhouette(c, coat, [tail, body, legs], 3.2f);
        FillPart(c, tail, coat, 0.2f, tail: true);
        FillPart(c, legs, coat, 0.9f, paws: true);
        FillPart(c, body, coat, 0.55f);
        Head(c, 38, 44, 27, coat, eyesOpen: true, tilt: -4, false);
    }

    // ---- parts ----

    /// <summary>Outline of all parts together, so the cat reads as one shape.</summary>
    private static void Silhouette(SKCanvas c, Coat coat, SKPath[] parts, float width)
    {
        // A stroke is centred on its path, so half of it falls inside and gets covered by the
        // fill; doubling makes the visible outline equal to the given width, 3.2 from a 6.4
        // stroke. Every stroke is drawn before any fill, so no outline cuts across a neighbouring
        // part.
        using var stroke = Draw.Stroke(Outline(coat), width * 2);
        foreach (var p in parts) c.DrawPath(p, stroke);
        using var fill = Draw.Fill(coat.Base);
        foreach (var p in parts) c.DrawPath(p, fill);
    }

    /// <summary>Fills a body part with the coat and its pattern; <paramref name="whiteShare"/>
    /// says how much of the part's lower side is white for bicolour and tuxedo coats.</summary>
    private static void FillPart(SKCanvas c, SKPath part, Coat coat, float whiteShare, bool tail = false, bool paws = false)
    {
        // Bounds cover the whole path, so a path holding several legs or paws is patterned as one
        // area. Patterns may overshoot freely because the clip below trims them to the part.
        var b = part.Bounds;
        c.Save();
        c.ClipPath(part, SKClipOperation.Intersect, true);
        Draw.Path(c, part, coat.Base);
        // The seed mixes the coat's description with the part's position, so parts differ but
        // repeat on each run. Sit's legs at (34, 82) add 34 * 7 + 82 * 13 = 1304. Moving a part
        // therefore rearranges its random markings.
        var rng = Rng.For(coat.Description, (int)(b.Left * 7 + b.Top * 13));
        switch (coat.Pattern)
        {
            case CoatPattern.Tabby:
                // Curved stripes 12 units apart, starting left of the part and running past its
                // right edge so that the sides are not left bare.
                for (var x = b.Left - 4; x < b.Right + 8; x += 12)
                {
                    using var s = Draw.Stroke(Palette.Mix(coat.Base, coat.Second, 0.8f), 3.4f);
                    using var path = new SKPath();
                    path.MoveTo(x, b.Top - 2);
                    path.QuadTo(x + 6, b.MidY, x - 2, b.Bottom + 2);
                    c.DrawPath(path, s);
                }
                break;
            case CoatPattern.Siamese:
                // Only tail and paws take the darker colour here; the body keeps its base, and
                // Head adds the mask and ears.
                if (tail || paws)
                    Draw.Path(c, part, Palette.Mix(coat.Base, coat.Second, tail ? 0.9f : 0.75f));
                break;
            case CoatPattern.Calico:
                // Blots 0 and 2 use the second colour and blot 1 a fixed dark tone. On a tail the
                // fill after the loop covers all three.
                for (var i = 0; i < 3; i++)
                {
                    var col = i % 2 == 0 ? coat.Second : new SKColor(0x3A, 0x34, 0x3C);
                    Draw.Oval(c, rng.Range(b.Left, b.Right), rng.Range(b.Top, b.Bottom), rng.Range(10, 22), rng.Range(8, 16), col);
                }
                if (tail) Draw.Path(c, part, coat.Second);
                break;
            case CoatPattern.Tortie:
                for (var i = 0; i < 7; i++)
                    Draw.Oval(c, rng.Range(b.Left, b.Right), rng.Range(b.Top, b.Bottom), rng.Range(5, 12), rng.Range(4, 9), coat.Second);
                break;
            case CoatPattern.Spotted:
                // The number of spots grows with the bounding box: Walk's body, 114 by 48, gives
                // 5472 / 180 = 30, plus 2, so 32. Small parts still get at least 2.
                for (var i = 0; i < (int)(b.Width * b.Height / 180) + 2; i++)
                    Draw.Oval(c, rng.Range(b.Left, b.Right), rng.Range(b.Top, b.Bottom), 3.6f, 3f, coat.Second);
                break;
            case CoatPattern.Tuxedo:
            case CoatPattern.Bicolor:
                // Paws get a band across the lowest 30% (tuxedo) or 45% (bicolour), and whiteShare
                // is ignored for them. Other parts get an oval centred on the bottom edge, whose
                // upper half shows as a chest or belly patch. Tails stay in the base colour.
                if (paws)
                    Draw.Rect(c, b.Left - 2, b.Bottom - b.Height * (coat.Pattern == CoatPattern.Tuxedo ? 0.3f : 0.45f), b.Width + 4, b.Height, coat.Second);
                else if (!tail && whiteShare > 0)
                    Draw.Oval(c, b.MidX - b.Width * 0.12f, b.Bottom, b.Width * 0.32f, b.Height * whiteShare * 1.1f, coat.Second);
                break;
            case CoatPattern.Solid:
                break;
        }
        // soft form shading on the lower side
        Draw.Oval(c, b.MidX, b.Bottom + b.Height * 0.35f, b.Width * 0.7f, b.Height * 0.5f, new SKColor(0x3B, 0x22, 0x1A, 0x1E));
        // Lifts the clip only after the shading, whose oval is centred below the part and shows
        // just its top edge inside it.
        c.Restore();
    }

    private static void Toes(SKCanvas c, float x, float y, Coat coat, bool up = false)
    {
        var col = Palette.Mix(Outline(coat), coat.Base, 0.45f);
        // Since y points down, the lines normally run upwards from the paw's lower edge; a raised
        // paw starts at its top and runs them downwards.
        var d = up ? 4f : -4f;
        Draw.Line(c, x - 2.5f, y, x - 2.5f, y + d, col, 1.2f);
        Draw.Line(c, x + 2.5f, y, x + 2.5f, y + d, col, 1.2f);
    }

    /// <summary>A tapered stroke along a cubic curve, closed into a fill path with a round tip.</summary>
    private static SKPath Tapered((float X, float Y)[] p, float w0, float w1)
    {
        const int n = 24;
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        // Evaluates the cubic Bézier curve at t: 0 gives the first point and 1 the last, while the
        // middle two only pull the curve.
        SKPoint At(float t)
        {
            var u = 1 - t;
            return new SKPoint(
                u * u * u * p[0].X + 3 * u * u * t * p[1].X + 3 * u * t * t * p[2].X + t * t * t * p[3].X,
                u * u * u * p[0].Y + 3 * u * u * t * p[1].Y + 3 * u * t * t * p[2].Y + t * t * t * p[3].Y);
        }
        for (var i = 0; i <= n; i++)
        {
            var t = i / (float)n;
            // The direction comes from two points just either side of t, clamped so that the ends
            // stay on the curve.
            var a = At(Math.Max(0, t - 0.01f));
            var b = At(Math.Min(1, t + 0.01f));
            var dx = b.X - a.X;
            var dy = b.Y - a.Y;
            // The floor avoids division by zero where control points coincide.
            var len = MathF.Max(1e-4f, MathF.Sqrt(dx * dx + dy * dy));
            // This is a half-width, as it is applied to both sides: a tail with w0 = 7 starts 14
            // units wide.
            var w = w0 + (w1 - w0) * t;
            var pt = At(t);
            left.Add(new SKPoint(pt.X - dy / len * w, pt.Y + dx / len * w));
            right.Add(new SKPoint(pt.X + dy / len * w, pt.Y - dx / len * w));
        }
        var path = new SKPath();
        path.MoveTo(left[0]);
        foreach (var q in left.Skip(1)) path.LineTo(q);
        // Goes back along the right edge in reverse, so the outline closes into a ribbon instead
        // of crossing itself.
        for (var i = right.Count - 1; i >= 0; i--) path.LineTo(right[i]);
        path.Close();
        var end = At(1);
        // Discs with the end half-widths round off both the tip and, below, the root.
        path.AddCircle(end.X, end.Y, w1);
        var start = At(0);
        path.AddCircle(start.X, start.Y, w0);
        return path;
    }

    /// <summary>The head: ears, face, pattern, eyes, nose, mouth, whiskers, blush.</summary>
    public static void Head(SKCanvas c, float cx, float cy, float r, Coat coat, bool eyesOpen, float tilt, bool lucky,
        bool happy = false, bool wide = false)
    {
        // Tilts everything that follows about the head's centre until the last Restore. Shapes
        // scale with r, except the outline stroke, which has a fixed width.
        c.Save();
        c.RotateDegrees(tilt, cx, cy);
        var outline = Outline(coat);
        using var head = new SKPath();
        head.AddOval(new SKRect(cx - r * 1.12f, cy - r * 0.92f, cx + r * 1.12f, cy + r * 0.95f));
        using var ears = new SKPath();
        // The factor -1 or 1 mirrors one set of coordinates to the left and right; the later side
        // loops do the same.
        foreach (var side in new[] { -1f, 1f })
        {
            // The ear's base lies inside the head oval, and the head fill further down hides it.
            ears.MoveTo(cx + side * r * 0.98f, cy - r * 0.2f);
            ears.LineTo(cx + side * r * 0.86f, cy - r * 1.28f);
            ears.QuadTo(cx + side * r * 0.78f, cy - r * 1.4f, cx + side * r * 0.66f, cy - r * 1.3f);
            ears.LineTo(cx + side * r * 0.18f, cy - r * 0.78f);
            ears.Close();
        }
        // Ears and head are stroked before either is filled, so no line separates them. The 6.4
        // matches what Silhouette draws for the 3.2 used by the bodies.
        using (var s = Draw.Stroke(outline, 6.4f))
        {
            c.DrawPath(ears, s);
            c.DrawPath(head, s);
        }
        var earColor = coat.Pattern == CoatPattern.Siamese ? coat.Second
            : coat.Pattern == CoatPattern.Calico ? new SKColor(0x3A, 0x34, 0x3C) : coat.Base;
        Draw.Path(c, ears, coat.Base);
        if (coat.Pattern is CoatPattern.Siamese)
            Draw.Path(c, ears, earColor);
        if (coat.Pattern == CoatPattern.Calico)
        {
            c.Save();
            // Limits the dark colour to the upper left quarter, so just one ear gets it; Head's
            // dark patch below sits on the same side.
            c.ClipRect(new SKRect(cx - r * 2, cy - r * 2, cx, cy));
            Draw.Path(c, ears, earColor);
            c.Restore();
        }
        // inner ears
        foreach (var side in new[] { -1f, 1f })
        {
            using var inner = Draw.Poly((cx + side * r * 0.84f, cy - r * 0.45f), (cx + side * r * 0.78f, cy - r * 1.12f),
                (cx + side * r * 0.36f, cy - r * 0.76f));
            Draw.Path(c, inner, new SKColor(0xF2, 0xA8, 0xA8));
        }
        Draw.Path(c, head, coat.Base);
        c.Save();
        // Keeps the markings inside the face, so stripes and patches can start beyond its edge.
        c.ClipPath(head, SKClipOperation.Intersect, true);
        // The seed ignores position, unlike FillPart's, so a cat's icon and sprite draw their head
        // spots from the same seed.
        var rng = Rng.For(coat.Description, 99);
        switch (coat.Pattern)
        {
            case CoatPattern.Tabby:
                using (var s = Draw.Stroke(coat.Second, r * 0.1f))
                {
                    c.DrawLine(cx, cy - r * 0.95f, cx, cy - r * 0.45f, s);
                    c.DrawLine(cx - r * 0.3f, cy - r * 0.92f, cx - r * 0.22f, cy - r * 0.5f, s);
                    c.DrawLine(cx + r * 0.3f, cy - r * 0.92f, cx + r * 0.22f, cy - r * 0.5f, s);
                    foreach (var side in new[] { -1f, 1f })
                    {
                        // Cheek stripes start at 1.15 r, outside the head's half-width of 1.12 r,
                        // so the clip makes them run right up to the edge.
                        c.DrawLine(cx + side * r * 1.15f, cy + r * 0.05f, cx + side * r * 0.78f, cy + r * 0.12f, s);
                        c.DrawLine(cx + side * r * 1.15f, cy + r * 0.3f, cx + side * r * 0.8f, cy + r * 0.3f, s);
                    }
                }
                break;
            case CoatPattern.Siamese:
                Draw.Oval(c, cx, cy + r * 0.3f, r * 0.62f, r * 0.58f, Palette.Mix(coat.Base, coat.Second, 0.7f));
                break;
            case CoatPattern.Calico:
                Draw.Oval(c, cx - r * 0.7f, cy - r * 0.5f, r * 0.6f, r * 0.5f, new SKColor(0x3A, 0x34, 0x3C));
                Draw.Oval(c, cx + r * 0.75f, cy - r * 0.45f, r * 0.55f, r * 0.55f, coat.Second);
                break;
            case CoatPattern.Tortie:
                Draw.Oval(c, cx + r * 0.6f, cy - r * 0.3f, r * 0.55f, r * 0.7f, coat.Second);
                Draw.Oval(c, cx - r * 0.5f, cy + r * 0.6f, r * 0.3f, r * 0.25f, coat.Second);
                break;
            case CoatPattern.Spotted:
                // Spots are limited to the forehead, from 0.9 r to 0.2 r above the centre, and
                // stay clear of the muzzle.
                for (var i = 0; i < 6; i++)
                    Draw.Oval(c, cx + rng.Range(-r, r), cy + rng.Range(-r * 0.9f, -r * 0.2f), r * 0.08f, r * 0.07f, coat.Second);
                break;
            case CoatPattern.Tuxedo:
                using (var blaze = new SKPath())
                {
                    // The blaze starts as a point between the eyes and widens to both sides of the
                    // chin.
                    blaze.MoveTo(cx, cy - r * 0.35f);
                    blaze.QuadTo(cx + r * 0.25f, cy + r * 0.1f, cx + r * 0.7f, cy + r * 0.55f);
                    blaze.LineTo(cx + r * 0.6f, cy + r);
                    blaze.LineTo(cx - r * 0.6f, cy + r);
                    blaze.LineTo(cx - r * 0.7f, cy + r * 0.55f);
                    blaze.QuadTo(cx - r * 0.25f, cy + r * 0.1f, cx, cy - r * 0.35f);
                    Draw.Path(c, blaze, coat.Second);
                }
                break;
            case CoatPattern.Bicolor:
                Draw.Oval(c, cx, cy + r * 0.75f, r * 0.8f, r * 0.55f, coat.Second);
                break;
        }
        // Ends the face clip but keeps the tilt; the whiskers and collar drawn later reach beyond
        // the head and would be cut off.
        c.Restore();
        // muzzle
        var muzzle = coat.Pattern == CoatPattern.Siamese ? Palette.Mix(coat.Base, coat.Second, 0.55f)
            : Palette.Lighten(coat.Pattern == CoatPattern.Tuxedo || coat.Pattern == CoatPattern.Bicolor ? coat.Second : coat.Base, 0.35f);
        Draw.Oval(c, cx - r * 0.2f, cy + r * 0.36f, r * 0.26f, r * 0.2f, muzzle);
        Draw.Oval(c, cx + r * 0.2f, cy + r * 0.36f, r * 0.26f, r * 0.2f, muzzle);
        // blush
        Draw.Oval(c, cx - r * 0.66f, cy + r * 0.28f, r * 0.2f, r * 0.12f, new SKColor(0xF0, 0x8C, 0x8C, 0x70));
        Draw.Oval(c, cx + r * 0.66f, cy + r * 0.28f, r * 0.2f, r * 0.12f, new SKColor(0xF0, 0x8C, 0x8C, 0x70));
        // eyes
        var ink = new SKColor(0x2A, 0x1E, 0x22);
        // The wide flag only moves the eyes slightly further apart; the head keeps its shape.
        var ex = wide ? r * 0.44f : r * 0.42f;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = cx + side * ex;
            var y = cy - r * 0.05f;
            if (eyesOpen)
            {
                // Stacked from back to front: dark rim, iris, pupil, then two highlights. The
                // highlights have the same offset in both eyes instead of being mirrored, so the
                // light seems to come from one side.
                Draw.Oval(c, x, y, r * 0.21f, r * 0.25f, ink);
                Draw.Oval(c, x, y + r * 0.02f, r * 0.17f, r * 0.21f, coat.Eye);
                Draw.Oval(c, x, y + r * 0.03f, r * 0.08f, r * 0.17f, ink);
                Draw.Circle(c, x + r * 0.06f, y - r * 0.09f, r * 0.06f, SKColors.White);
                Draw.Circle(c, x - r * 0.06f, y + r * 0.1f, r * 0.03f, SKColors.White);
            }
            else
            {
                using var s = Draw.Stroke(ink, r * 0.07f);
                using var arc = new SKPath();
                // The control point lies above the end points for a happy eye, which arches up,
                // and below them for a sleeping one, which sags.
                if (happy)
                {
                    arc.MoveTo(x - r * 0.17f, y + r * 0.04f);
                    arc.QuadTo(x, y - r * 0.18f, x + r * 0.17f, y + r * 0.04f);
                }
                else
                {
                    arc.MoveTo(x - r * 0.18f, y);
                    arc.QuadTo(x, y + r * 0.14f, x + r * 0.18f, y);
                }
                c.DrawPath(arc, s);
            }
        }
        // nose and mouth
        using (var nose = Draw.Poly((cx - r * 0.1f, cy + r * 0.2f), (cx + r * 0.1f, cy + r * 0.2f), (cx, cy + r * 0.31f)))
            Draw.Path(c, nose, new SKColor(0xE0, 0x78, 0x80));
        using (var s = Draw.Stroke(ink, r * 0.045f))
        using (var mouth = new SKPath())
        {
            // Both halves of the mouth start at 0.3 r, just above the nose's lower tip at 0.31 r,
            // so no gap shows.
            mouth.MoveTo(cx, cy + r * 0.3f);
            mouth.QuadTo(cx - r * 0.06f, cy + r * 0.46f, cx - r * 0.17f, cy + r * 0.4f);
            mouth.MoveTo(cx, cy + r * 0.3f);
            mouth.QuadTo(cx + r * 0.06f, cy + r * 0.46f, cx + r * 0.17f, cy + r * 0.4f);
            c.DrawPath(mouth, s);
        }
        // whiskers
        using (var s = Draw.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 0xB0), r * 0.03f))
        {
            foreach (var side in new[] { -1f, 1f })
            {
                c.DrawLine(cx + side * r * 0.45f, cy + r * 0.36f, cx + side * r * 1.3f, cy + r * 0.22f, s);
                c.DrawLine(cx + side * r * 0.45f, cy + r * 0.42f, cx + side * r * 1.32f, cy + r * 0.44f, s);
            }
        }
        // Adds the collar and bell only; the raised arm belongs to Sit. Being drawn before the
        // last Restore, they tilt with the head.
        if (lucky)
        {
            // red collar with a golden bell: the special cat of ChinaTown
            using var collar = Draw.Stroke(Palette.Red, r * 0.16f);
            using var cp = new SKPath();
            cp.MoveTo(cx - r * 0.72f, cy + r * 0.82f);
            cp.QuadTo(cx, cy + r * 1.08f, cx + r * 0.72f, cy + r * 0.82f);
            c.DrawPath(cp, collar);
            Draw.Circle(c, cx, cy + r * 1.08f, r * 0.17f, Palette.Darken(Palette.Gold, 0.3f));
            Draw.Circle(c, cx, cy + r * 1.06f, r * 0.14f, Palette.Gold);
            Draw.Circle(c, cx - r * 0.04f, cy + r * 1.02f, r * 0.04f, Palette.GoldLight);
        }
        c.Restore();
    }

    /// <summary>The sprite's outline as a convex polygon of at most <paramref name="maxPoints"/>
    /// points, in sprite pixels (x right, y down).</summary>
    public static List<SKPoint> Hull(SKBitmap bmp, int maxPoints = 14)
    {
        // Collects the outermost opaque pixels of every third row. Pixels between them cannot be
        // corners of a convex outline, so they are not needed.
        var pts = new List<SKPoint>();
        const int step = 3;
        for (var y = 0; y < bmp.Height; y += step)
        {
            int first = -1, last = -1;
            for (var x = 0; x < bmp.Width; x++)
            {
                // The threshold leaves out faint antialiased edges, but anything opaque counts,
                // including the "z" beside a sleeping cat, which widens its outline.
                if (bmp.GetPixel(x, y).Alpha > 120)
                {
                    if (first < 0) first = x;
                    last = x;
                }
            }
            if (first >= 0)
            {
                pts.Add(new SKPoint(first, y));
                // The extra 1 moves the point to the pixel's right edge, so the last column lies
                // inside the polygon.
                pts.Add(new SKPoint(last + 1, y));
            }
        }
        var hull = Geometry.ConvexHull(pts);
        // Each removal cuts off a corner, so the polygon stays convex but shrinks slightly inside
        // the true hull. Areas are measured again every round because the neighbours have changed.
        while (hull.Count > maxPoints)
        {
            // drop the vertex whose removal loses the least area
            var best = 0;
            var bestArea = float.MaxValue;
            for (var i = 0; i < hull.Count; i++)
            {
                // The modulo joins the ends of the list: vertex 0 has the last vertex as its
                // predecessor.
                var a = hull[(i + hull.Count - 1) % hull.Count];
                var b = hull[i];
                var d = hull[(i + 1) % hull.Count];
                // The cross product is twice the triangle's area, which is enough for comparing:
                // (0, 0), (10, 1), (20, 0) gives 20 for an area of 10.
                var area = MathF.Abs((b.X - a.X) * (d.Y - a.Y) - (d.X - a.X) * (b.Y - a.Y));
                if (area < bestArea)
                {
                    bestArea = area;
                    best = i;
                }
            }
            hull.RemoveAt(best);
        }
        return hull;
    }
}
