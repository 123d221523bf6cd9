/*
 * Draws the small animated and static props, the bunting and the torch pictures, and offers them
 * as a list of jobs. Jobs yields one action per file; running an action has Sprite create a
 * transparent bitmap, calls the painter on it and passes the result to Output.Png. The painters
 * are pure drawing routines that take a frame number or a flag, so the jobs share nothing but the
 * Output.
 */
using SkiaSharp;

namespace LanternCats.AssetGen;

/// <summary>Sprites of the tappable and timed objects (content/art/props/), sized for 100 px per unit.</summary>
internal static class PropArt
{
    /// <summary>
    /// Enumerating this draws nothing; a picture is painted and written when its action is invoked.
    /// </summary>
    public static IEnumerable<Action> Jobs(Output o)
    {
        for (var i = 0; i < 6; i++)
        {
            // Gives each action its own copy. A for loop has a single i, so actions run later
            // would otherwise see its final value.
            var f = i;
            yield return () => o.Png($"art/props/Lantern_{f}.png", Sprite(90, 146, c =>
            {
                // One full sine wave over six frames, so frame 5 leads smoothly back to 0. The
                // angles are about 0, 10.4, 10.4, 0, -10.4 and -10.4 degrees.
                var angle = 12 * MathF.Sin(f / 6f * MathF.PI * 2);
                // Pivots at the top centre of the sprite, so the lantern swings from its hanging
                // point.
                c.RotateDegrees(angle, 45, 0);
                StagePainter.Lantern(c, 45, 14, 40, Palette.Red, lit: true);
            }));
            yield return () => o.Png($"art/props/Bird_{f}.png", Sprite(120, 100, c => Bird(c, f)));
            yield return () => o.Png($"art/props/Steamer_{f}.png", Sprite(100, 114, c => Steamer(c, f)));
        }
        for (var i = 0; i < 2; i++)
        {
            // Frame 0 is the closed door or upright pigeon, frame 1 the open door or pecking one.
            var f = i;
            yield return () => o.Png($"art/props/Door_{f}.png", Sprite(220, 310, c => Door(c, f == 1)));
            yield return () => o.Png($"art/props/Pigeon_{f}.png", Sprite(100, 70, c => Pigeon(c, f == 1)));
        }
        yield return () => o.Png("art/props/Paw.png", Sprite(64, 64, c => PawPrint(c, 32, 34, 26, new SKColor(0x8A, 0x5A, 0x48, 0xE0))));
        yield return () => o.Png("art/props/LanternGlow.png", Sprite(240, 240, c =>
        {
            using var p = new SKPaint { IsAntialias = true };
            // Alpha reaches zero exactly at the circle's radius of 120, so the glow has no visible
            // edge.
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(120, 120), 120,
                [new SKColor(0xFF, 0xD0, 0x80, 0x90), new SKColor(0xFF, 0xA0, 0x50, 0x30), new SKColor(0xFF, 0x90, 0x40, 0)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
            c.DrawCircle(120, 120, 120, p);
        }));
        yield return () => o.Png("art/props/Bunting.png", Sprite(2400, 160, c =>
        {
            using var line = new SKPath();
            line.MoveTo(0, 20);
            line.QuadTo(1200, 120, 2400, 20);
            Draw.Outline(c, line, Palette.Ink, 3);
            var cols = new[] { Palette.Red, Palette.Gold, Palette.Jade, Palette.Apricot, Palette.Plum };
            for (var i = 0; i < 40; i++)
            {
                // The middle of flag i's share of the width. Flags stand 60 px apart and are 48 px
                // wide, leaving 12 px between them.
                var t = (i + 0.5f) / 40;
                var x = 2400 * t;
                // Simplifies to 20 + 280·t·(1 − t): close to 20 at the ends and 90 in the middle.
                // The lowest flag tip is then near 142, inside the 160 px height.
                var y = 20 + 100 * 2 * t * (1 - t) * 2 * 0.5f * 2 * 0.5f + 40 * 4 * t * (1 - t) * 0.5f;
                using var flag = Draw.Poly((x - 24, y), (x + 24, y), (x, y + 52));
                Draw.Path(c, flag, cols[i % cols.Length]);
            }
        }));
        // the torch: a dark mask with a soft round hole, and a warm glow to add on top
        yield return () => o.Png("art/fx/TorchMask.png", Sprite(1024, 1024, c =>
        {
            using var p = new SKPaint { IsAntialias = true };
            // Clear out to 0.45 × 512, about 230 px, then darkening to alpha 0xD8 at about 317 px.
            // Clamp carries that darkness on into the corners. The colour is the same at each
            // stop, so only the alpha changes across the soft edge.
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(512, 512), 512,
                [new SKColor(0x0C, 0x0E, 0x22, 0), new SKColor(0x0C, 0x0E, 0x22, 0), new SKColor(0x0C, 0x0E, 0x22, 0xD8)], [0, 0.45f, 0.62f], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 1024, 1024, p);
        }));
        yield return () => o.Png("art/fx/TorchGlow.png", Sprite(512, 512, c =>
        {
            using var p = new SKPaint { IsAntialias = true };
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(256, 256), 256,
                [new SKColor(0xFF, 0xE6, 0xB0, 0x70), new SKColor(0xFF, 0xD0, 0x90, 0x20), new SKColor(0xFF, 0xC0, 0x80, 0)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
            c.DrawCircle(256, 256, 256, p);
        }));
    }

    /// <summary>
    /// The canvas is disposed on return, while the bitmap passes to the caller.
    /// </summary>
    internal static SKBitmap Sprite(int w, int h, Action<SKCanvas> paint)
    {
        var bmp = Output.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        paint(c);
        return bmp;
    }

    /// <summary>
    /// Sizes and offsets are fractions of s, so the print scales as a whole: one pad below (x, y)
    /// and four toes in an arc above it.
    /// </summary>
    internal static void PawPrint(SKCanvas c, float x, float y, float s, SKColor col)
    {
        Draw.Oval(c, x, y + s * 0.25f, s * 0.42f, s * 0.36f, col);
        Draw.Oval(c, x - s * 0.5f, y - s * 0.2f, s * 0.17f, s * 0.22f, col);
        Draw.Oval(c, x - s * 0.18f, y - s * 0.5f, s * 0.17f, s * 0.22f, col);
        Draw.Oval(c, x + s * 0.18f, y - s * 0.5f, s * 0.17f, s * 0.22f, col);
        Draw.Oval(c, x + s * 0.5f, y - s * 0.2f, s * 0.17f, s * 0.22f, col);
    }

    private static void Bird(SKCanvas c, int f)
    {
        // frame 0 sits, 1–5 take off to the upper right
        var t = f / 5f;
        // Over t from 0 to 1 the bird moves from (42, 76) to (72, 32); a smaller y is higher up.
        var x = 42 + t * 30;
        var y = 76 - t * 44;
        var body = new SKColor(0x9C, 0x6E, 0x4C);
        Draw.Oval(c, x, y, 18, 13, body);
        Draw.Circle(c, x + 14, y - 10, 10, body);
        Draw.Circle(c, x + 17, y - 12, 2.2f, Palette.Ink);
        using (var beak = Draw.Poly((x + 23, y - 11), (x + 31, y - 8), (x + 23, y - 6)))
            Draw.Path(c, beak, Palette.Gold);
        Draw.Oval(c, x - 4, y + 4, 12, 6, Palette.Cream);
        using (var tail = Draw.Poly((x - 16, y - 2), (x - 34, y - 8), (x - 30, y + 4)))
            Draw.Path(c, tail, Palette.Darken(body, 0.2f));
        // The wing tip's offset: flat when sitting, 22 px up on odd frames and 10 px down on even
        // ones, which reads as flapping.
        var up = f == 0 ? 0 : (f % 2 == 1 ? -22 : 10);
        using (var wing = Draw.Poly((x - 10, y - 4), (x + 8, y - 6), (x - 6, y - 6 + up)))
            Draw.Path(c, wing, Palette.Darken(body, 0.25f));
        // Legs are drawn for the sitting frame and left out in flight.
        if (f == 0)
        {
            Draw.Line(c, x - 4, y + 12, x - 6, y + 20, Palette.WoodDark, 2);
            Draw.Line(c, x + 4, y + 12, x + 4, y + 20, Palette.WoodDark, 2);
        }
    }

    private static void Steamer(SKCanvas c, int f)
    {
        StagePainter.SteamerBasket(c, 50, 112, 92);
        StagePainter.SteamerBasket(c, 50, 80, 92);
        Draw.Oval(c, 50, 48, 46, 14, Palette.BambooDark);
        Draw.Oval(c, 50, 45, 42, 11, Palette.Bamboo);
        // Raises the knob and the steam by 10 px in frames 1 and 2.
        var lift = f is 1 or 2 ? 10 : 0;
        Draw.Circle(c, 50, 34 - lift, 6, Palette.BambooDark);
        if (f == 0) return;
        for (var i = 0; i < 3; i++)
        {
            // Each puff's phase, one sixth apart and wrapping after 5/6: frame 5 gives 5/6, 0 and
            // 1/6. As it grows, the puff rises, widens and fades from alpha 200 to 75.
            var a = (f + i) % 6 / 6f;
            Draw.Circle(c, 30 + i * 20 + a * 6, 36 - a * 30 - lift, 8 + a * 8, new SKColor(0xFF, 0xFF, 0xFF, (byte)(200 - a * 150)));
        }
    }

    private static void Door(SKCanvas c, bool open)
    {
        Draw.RoundRect(c, 0, 0, 220, 310, 14, Palette.WoodDark);
        Draw.Rect(c, 12, 14, 196, 296, new SKColor(0x3A, 0x2A, 0x26));
        if (open)
        {
            Draw.Rect(c, 30, 20, 160, 290, new SKColor(0x9C, 0xC8, 0x8C));
            Draw.Circle(c, 110, 140, 50, Palette.Leaf);
            // The open leaves are seen edge-on as 40 px strips, painted over the view outside.
            Draw.Rect(c, 12, 14, 40, 296, Palette.Red);
            Draw.Rect(c, 168, 14, 40, 296, Palette.Red);
            return;
        }
        // Two leaves, each 94 px wide, with a 4 px gap between them where the dark frame shows.
        foreach (var x in new[] { 14f, 112f })
        {
            Draw.Rect(c, x, 14, 94, 296, Palette.Red);
            Draw.Rect(c, x + 8, 24, 78, 276, Palette.RedDark);
            for (var i = 0; i < 5; i++)
                for (var j = 0; j < 3; j++)
                    Draw.Circle(c, x + 24 + j * 23, 50 + i * 50, 6, Palette.Gold);
        }
        Draw.Circle(c, 100, 170, 9, Palette.Gold);
        Draw.Circle(c, 120, 170, 9, Palette.Gold);
    }

    private static void Pigeon(SKCanvas c, bool peck)
    {
        var body = new SKColor(0x9A, 0x9C, 0xB0);
        Draw.SoftShadow(c, 50, 64, 30, 5);
        Draw.Oval(c, 48, 40, 26, 18, body);
        // Eye and beak are placed relative to this head position, so moving it tips the whole head
        // down to peck.
        var hx = peck ? 76f : 70f;
        var hy = peck ? 50f : 22f;
        Draw.Circle(c, hx, hy, 11, Palette.Darken(body, 0.15f));
        Draw.Circle(c, hx + 4, hy - 2, 2.2f, Palette.Ink);
        using (var beak = Draw.Poly((hx + 9, hy), (hx + 17, hy + 3), (hx + 9, hy + 5)))
            Draw.Path(c, beak, Palette.Apricot);
        Draw.Oval(c, 40, 38, 16, 9, Palette.Darken(body, 0.2f));
        Draw.Line(c, 46, 56, 44, 64, Palette.Red, 2.5f);
        Draw.Line(c, 54, 56, 56, 64, Palette.Red, 2.5f);
    }
}
