/*
 * Paints the small animated objects of the stages as numbered frames, plus a few single pictures
 * such as the paw print and the torch light. Jobs only hands out actions; each one, when run, has
 * Sprite make a transparent bitmap, lets a painter method draw on it and passes the result to the
 * output. The actions share no changing state, so they can run in any order or at the same time.
 * Motion comes either from a rotation set in Jobs before the painter runs or from the frame number
 * inside the painter.
 */
using SkiaSharp;

namespace LanternCats.AssetGen;

/// <summary>Sprites of the tappable and timed objects (content/art/props/), sized for 100 px per unit.</summary>
internal static class PropArt
{
    /// <summary>
    /// Nothing is painted while this sequence is read; the work happens when the caller invokes an
    /// action.
    /// </summary>
    public static IEnumerable<Action> Jobs(Output o)
    {
        for (var i = 0; i < 6; i++)
        {
            // Each action needs its own copy, because a for loop has one variable for all its
            // rounds. Actions run after the loop would otherwise see its final value, 6, instead
            // of their frame.
            var f = i;
            yield return () => o.Png($"art/props/Lantern_{f}.png", Sprite(90, 146, c =>
            {
                // Six frames make one full swing, so frame 5 leads back into frame 0. The angles
                // are 0, 10.4, 10.4, 0, -10.4 and -10.4 degrees.
                var angle = 12 * MathF.Sin(f / 6f * MathF.PI * 2);
                // Turns around the middle of the top edge, where the lantern hangs; the rotation
                // must be set before drawing to have an effect.
                c.RotateDegrees(angle, 45, 0);
                StagePainter.Lantern(c, 45, 14, 40, Palette.Red, lit: true);
            }));
            yield return () => o.Png($"art/props/Bird_{f}.png", Sprite(120, 100, c => Bird(c, f)));
            yield return () => o.Png($"art/props/Steamer_{f}.png", Sprite(100, 114, c => Steamer(c, f)));
            yield return () => o.Png($"art/props/Kettle_{f}.png", Sprite(100, 114, c => Kettle(c, f)));
            // a hanging shop sign that swings on its bracket, a clay pot that rattles on its stand,
            // a wind chime whose rods jingle, a shutter that opens and falls shut, a bronze bell
            yield return () => o.Png($"art/props/Sign_{f}.png", Sprite(90, 200, c =>
            {
                // Same six-step swing with a reach of 10 degrees, around a point on the bracket
                // bar that TapSign draws at height 8.
                c.RotateDegrees(10 * MathF.Sin(f / 6f * MathF.PI * 2), 45, 8);
                TapSign(c, f);
            }));
            yield return () => o.Png($"art/props/Pot_{f}.png", Sprite(110, 110, c =>
            {
                // The rattle dies away: the last factor falls from 5/6 in frame 1 to 1/6 in frame
                // 5, so the tilt goes from about 5.8 degrees to about -1.2. Frame 0 stands
                // upright.
                var wobble = f == 0 ? 0 : 8 * MathF.Sin(f * 2.1f) * (1 - f / 6f);
                // The pivot lies at the foot of the stand, so the pot rocks on its base instead of
                // spinning around its middle.
                c.RotateDegrees(wobble, 55, 104);
                ClayPot(c, f);
            }));
            yield return () => o.Png($"art/props/WindChime_{f}.png", Sprite(80, 170, c => WindChime(c, f)));
            yield return () => o.Png($"art/props/Shutter_{f}.png", Sprite(150, 180, c => Shutter(c, f)));
            yield return () => o.Png($"art/props/Bell_{f}.png", Sprite(110, 150, c =>
            {
                // The widest swing of the hanging objects, 14 degrees, around a point on the cord
                // near the top.
                c.RotateDegrees(14 * MathF.Sin(f / 6f * MathF.PI * 2), 55, 6);
                Bell(c);
            }));
            yield return () => o.Png($"art/props/Drum_{f}.png", Sprite(140, 150, c => Drum(c, f)));
            yield return () => o.Png($"art/props/Steam_{f}.png", Sprite(120, 200, c => SteamPlume(c, f)));
            yield return () => o.Png($"art/props/Laundry_{f}.png", Sprite(240, 110, c => LaundryLine(c, f)));
        }
        for (var i = 0; i < 2; i++)
        {
            // A separate copy per round for the same reason as above. Frame 0 is the resting
            // state, frame 1 the open door or the pecking pigeon.
            var f = i;
            yield return () => o.Png($"art/props/Door_{f}.png", Sprite(220, 310, c => Door(c, f == 1)));
            yield return () => o.Png($"art/props/Pigeon_{f}.png", Sprite(100, 70, c => Pigeon(c, f == 1)));
        }
        // drawn at 160 px per unit of its placed size, so it stays crisp at the closest zoom
        yield return () => o.Png("art/props/Paw.png", Sprite(128, 128, c =>
        {
            // A pale, larger print goes down first, so that it shows as a soft rim around the
            // darker one and keeps the paw readable on dark walls.
            PawPrint(c, 64, 66, 84, new SKColor(0xFF, 0xF4, 0xE0, 0x70));
            PawPrint(c, 64, 66, 78, new SKColor(0x8A, 0x5A, 0x48, 0xE8));
        }));
        yield return () => o.Png("art/props/LanternGlow.png", Sprite(240, 240, c =>
        {
            using var p = new SKPaint { IsAntialias = true };
            // The radius is half the sprite's width and alpha falls from 144 through 48 to 0
            // there, so the glow ends without a visible edge.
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
                // Places the flag's centre in the middle of its fortieth: the first sits at x = 30
                // and the rest follow every 60 pixels. Flags are 48 wide, which leaves gaps of 12.
                var t = (i + 0.5f) / 40;
                var x = 2400 * t;
                // The factors reduce to 20 + 280 × t × (1 - t), a curve that starts near 23 at the
                // first flag and reaches about 90 in the middle.
                var y = 20 + 100 * 2 * t * (1 - t) * 2 * 0.5f * 2 * 0.5f + 40 * 4 * t * (1 - t) * 0.5f;
                using var flag = Draw.Poly((x - 24, y), (x + 24, y), (x, y + 52));
                Draw.Path(c, flag, cols[i % cols.Length]);
            }
        }));
        // the torch: a dark mask with a soft round hole, and a warm glow to add on top
        yield return () => o.Png("art/fx/TorchMask.png", Sprite(1024, 1024, c =>
        {
            using var p = new SKPaint { IsAntialias = true };
            // All stops share one colour and only alpha changes: clear out to 0.45 × 512 = 230
            // pixels, then darkening to 216 of 255 at about 317. Clamp carries the last stop on to
            // the corners, which is why a full rectangle is painted and not a circle.
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(512, 512), 512,
                [new SKColor(0x0C, 0x0E, 0x22, 0), new SKColor(0x0C, 0x0E, 0x22, 0), new SKColor(0x0C, 0x0E, 0x22, 0xD8)], [0, 0.45f, 0.62f], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 1024, 1024, p);
        }));
        yield return () => o.Png("art/fx/TorchGlow.png", Sprite(512, 512, c =>
        {
            using var p = new SKPaint { IsAntialias = true };
            // Reaches zero alpha at the rim of the 512 pixel sprite, so adding it on top leaves no
            // edge.
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(256, 256), 256,
                [new SKColor(0xFF, 0xE6, 0xB0, 0x70), new SKColor(0xFF, 0xD0, 0x90, 0x20), new SKColor(0xFF, 0xC0, 0x80, 0)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
            c.DrawCircle(256, 256, 256, p);
        }));
    }

    /// <summary>
    /// Clears to transparent, runs paint once and returns the bitmap. The canvas is closed on
    /// return, so paint must not keep it for later.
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
    /// One large pad and four toes, all placed and sized as shares of s, so the print scales as a
    /// whole around (x, y). With s = 84 and x = 64 the outer toes are centred at 22 and 106.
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
        // The whole bird is drawn relative to this point, which moves from (42, 76) in frame 0 to
        // (72, 32) in frame 5.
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
        // The wing tip is raised by 22 in odd frames and lowered by 10 in even ones, which reads
        // as flapping; the sitting bird keeps it level.
        var up = f == 0 ? 0 : (f % 2 == 1 ? -22 : 10);
        using (var wing = Draw.Poly((x - 10, y - 4), (x + 8, y - 6), (x - 6, y - 6 + up)))
            Draw.Path(c, wing, Palette.Darken(body, 0.25f));
        // Legs show only while the bird sits.
        if (f == 0)
        {
            Draw.Line(c, x - 4, y + 12, x - 6, y + 20, Palette.WoodDark, 2);
            Draw.Line(c, x + 4, y + 12, x + 4, y + 20, Palette.WoodDark, 2);
        }
    }

    private static void Steamer(SKCanvas c, int f)
    {
        // The lower basket is painted first so that the upper one overlaps it.
        StagePainter.SteamerBasket(c, 50, 112, 92);
        StagePainter.SteamerBasket(c, 50, 80, 92);
        Draw.Oval(c, 50, 48, 46, 14, Palette.BambooDark);
        Draw.Oval(c, 50, 45, 42, 11, Palette.Bamboo);
        var lift = f is 1 or 2 ? 10 : 0;
        Draw.Circle(c, 50, 34 - lift, 6, Palette.BambooDark);
        // Frame 0 is the resting picture and has no steam.
        if (f == 0) return;
        for (var i = 0; i < 3; i++)
        {
            // Each puff's progress from 0 towards 1, one sixth apart. In frame 5 the three stand
            // at 5/6, 0 and 1/6. A puff rises by 30, grows and thins with it, so at 5/6 its alpha
            // is 200 - 125 = 75.
            var a = (f + i) % 6 / 6f;
            Draw.Circle(c, 30 + i * 20 + a * 6, 36 - a * 30 - lift, 8 + a * 8, new SKColor(0xFF, 0xFF, 0xFF, (byte)(200 - a * 150)));
        }
    }

    /// <summary>A clay tea kettle on a little brazier: the lid jumps and the steam puffs out, then settles.</summary>
    private static void Kettle(SKCanvas c, int f)
    {
        Draw.RoundRect(c, 22, 92, 56, 20, 5, Palette.InkSoft);
        Draw.Rect(c, 30, 96, 40, 6, Palette.Apricot);
        Draw.Oval(c, 50, 70, 34, 26, Palette.Terracotta);
        Draw.Oval(c, 40, 62, 10, 8, Palette.Lighten(Palette.Terracotta, 0.3f));
        using (var spout = Draw.Stroke(Palette.Terracotta, 9)) c.DrawLine(78, 70, 94, 52, spout);
        using (var handle = Draw.Stroke(Palette.WoodDark, 5)) c.DrawArc(new SKRect(26, 26, 74, 70), 200, 140, false, handle);
        // The lid with its knob jumps by 8 in frames 1 and 2, drops to 3 in frame 3 and then
        // rests.
        var lift = f is 1 or 2 ? 8 : f == 3 ? 3 : 0;
        Draw.Oval(c, 50, 46 - lift, 16, 6, Palette.Darken(Palette.Terracotta, 0.2f));
        Draw.Circle(c, 50, 40 - lift, 5, Palette.Darken(Palette.Terracotta, 0.3f));
        if (f == 0) return;
        for (var i = 0; i < 3; i++)
        {
            // Same stepping as the steamer's puffs, but starting near the tip of the spout instead
            // of under the lid.
            var a = (f + i) % 6 / 6f;
            Draw.Circle(c, 92 - i * 4 + a * 4, 44 - a * 36, 6 + a * 7, new SKColor(0xFF, 0xFF, 0xFF, (byte)(210 - a * 150)));
        }
    }

    private static void Door(SKCanvas c, bool open)
    {
        Draw.RoundRect(c, 0, 0, 220, 310, 14, Palette.WoodDark);
        Draw.Rect(c, 12, 14, 196, 296, new SKColor(0x3A, 0x2A, 0x26));
        // The open door is finished inside this branch: garden first, then the two leaves seen as
        // narrow strips over its sides. Returning here keeps the closed leaves from covering it.
        if (open)
        {
            Draw.Rect(c, 30, 20, 160, 290, new SKColor(0x9C, 0xC8, 0x8C));
            Draw.Circle(c, 110, 140, 50, Palette.Leaf);
            Draw.Rect(c, 12, 14, 40, 296, Palette.Red);
            Draw.Rect(c, 168, 14, 40, 296, Palette.Red);
            return;
        }
        // Two closed leaves, each 94 wide, from 14 to 108 and from 112 to 206. The dark frame
        // shows through the 4 pixels between them as the seam, and the ring handles sit 10 to
        // either side of its centre at 110.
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
        // Only the head moves between the two frames, 28 down and 6 forward; beak and eye are
        // placed from it and follow along.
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

    private static void TapSign(SKCanvas c, int f)
    {
        Draw.Line(c, 10, 8, 80, 8, Palette.WoodDark, 6);
        Draw.Line(c, 24, 8, 24, 30, Palette.Ink, 2.5f);
        Draw.Line(c, 66, 8, 66, 30, Palette.Ink, 2.5f);
        Draw.RoundRect(c, 12, 28, 66, 160, 8, Palette.RedDark);
        Draw.RoundRect(c, 17, 33, 56, 150, 6, Palette.Red);
        // Built anew with the same seed for each frame, so the glyphs come out the same in all
        // six. A generator shared between frames would change the writing as the sign swings, and
        // would tie the result to the order of the jobs.
        var rng = new Rng(771);
        for (var i = 0; i < 3; i++) Draw.Glyph(c, 45, 62 + i * 44, 30, Palette.GoldLight, rng);
        Draw.Line(c, 45, 188, 45, 198, Palette.Gold, 3);
        _ = f;
    }

    private static void ClayPot(SKCanvas c, int f)
    {
        Draw.SoftShadow(c, 55, 104, 40, 6);
        Draw.Oval(c, 55, 66, 42, 36, Palette.Terracotta);
        Draw.Oval(c, 45, 56, 14, 18, Palette.Lighten(Palette.Terracotta, 0.25f));
        Draw.RoundRect(c, 30, 24, 50, 14, 6, Palette.Brick);
        Draw.RoundRect(c, 22, 96, 66, 10, 4, Palette.WoodDark);
        // the lid jumps on the rattling frames
        var lift = f is 1 or 3 ? 9 : f is 2 or 4 ? 3 : 0;
        // Lid and knob rise by the same lift: 9 in frames 1 and 3, 3 in frames 2 and 4, none
        // otherwise. They are painted after the neck so that the resting lid covers its top.
        Draw.Oval(c, 55, 22 - lift, 28, 8, Palette.Brick);
        Draw.Circle(c, 55, 14 - lift, 6, Palette.WoodDark);
        // Three short strokes above the pot mark the rattle; the outer two lean outwards and the
        // middle one is upright, starting 8 higher.
        if (f > 0)
            for (var i = 0; i < 3; i++)
                Draw.Line(c, 14 + i * 40, 30 - (i % 2) * 8, 6 + i * 48, 18 - (i % 2) * 8, Palette.InkSoft, 2.5f);
    }

    private static void WindChime(SKCanvas c, int f)
    {
        Draw.Line(c, 40, 0, 40, 18, Palette.Ink, 2);
        Draw.Oval(c, 40, 22, 30, 7, Palette.Jade);
        for (var i = 0; i < 5; i++)
        {
            // Rods swing out of step through the 1.3 added per rod, and the last factor shrinks
            // the movement to 2/7 of its reach by frame 5. Frame 0 hangs still.
            var sway = f == 0 ? 0 : 9 * MathF.Sin(f * 1.7f + i * 1.3f) * (1 - f / 7f);
            var x = 16 + i * 12;
            // Lengths run 60, 78, 96, 60, 78, so the rods end at different heights.
            var len = 60 + (i % 3) * 18;
            Draw.Line(c, x, 24, x + sway * 0.6f, 40, Palette.InkSoft, 1.5f);
            Draw.RoundRect(c, x - 4 + sway, 40, 8, len, 3, i % 2 == 0 ? Palette.GoldLight : Palette.Gold);
        }
        Draw.Line(c, 40, 24, 40, 140, Palette.InkSoft, 1.5f);
        using var paper = Draw.Poly((30, 140), (50, 140), (46, 168), (34, 168));
        Draw.Path(c, paper, Palette.Red);
    }

    private static void Shutter(SKCanvas c, int f)
    {
        // frames 0 shut, 1–3 opening, 4–5 falling shut again
        var open = f switch { 1 => 0.35f, 2 => 0.7f, 3 => 1f, 4 => 0.6f, _ => 0f };
        Draw.Rect(c, 8, 8, 134, 164, Palette.WoodDark);
        Draw.Rect(c, 16, 16, 118, 148, new SKColor(0xF6, 0xD0, 0x86));
        Draw.Rect(c, 16, 90, 118, 74, new SKColor(0xE4, 0xA8, 0x60));
        Draw.Oval(c, 75, 70, 22, 24, Palette.Red);
        foreach (var side in new[] { -1, 1 })
        {
            // Each wing narrows from 59 when shut, when the pair fills the 118 wide window, to
            // 11.8 when fully open.
            var wdt = 59 * (1 - open * 0.8f);
            // The left wing keeps its left edge and the right wing its right edge at 134, so both
            // fold back towards the frame and the gap opens in the middle.
            var x0 = side < 0 ? 16 : 134 - wdt;
            Draw.Rect(c, x0, 16, wdt, 148, Palette.Jade);
            // The lower bound of 1 keeps a slat's width positive if the wings are ever made
            // narrower; at 11.8 the slat is still 5.8 wide.
            for (var k = 0; k < 8; k++) Draw.Rect(c, x0 + 3, 24 + k * 17, Math.Max(1, wdt - 6), 6, Palette.JadeDark);
        }
    }

    /// <summary>
    /// Draws the same picture for all frames, hanging straight; the swing is the rotation set in
    /// Jobs. The dark mouth and the clapper come last so that they lie over the lower rim.
    /// </summary>
    private static void Bell(SKCanvas c)
    {
        Draw.Line(c, 55, 0, 55, 16, Palette.Ink, 4);
        Draw.RoundRect(c, 40, 12, 30, 12, 5, Palette.WoodDark);
        using var body = new SKPath();
        body.MoveTo(30, 40);
        body.QuadTo(30, 20, 55, 20);
        body.QuadTo(80, 20, 80, 40);
        body.LineTo(92, 128);
        body.LineTo(18, 128);
        body.Close();
        Draw.Path(c, body, new SKColor(0x8E, 0x6A, 0x34));
        Draw.Rect(c, 24, 70, 62, 6, new SKColor(0x6A, 0x4C, 0x22));
        Draw.Rect(c, 20, 112, 70, 8, new SKColor(0x6A, 0x4C, 0x22));
        for (var i = 0; i < 3; i++) Draw.Circle(c, 40 + i * 15, 50, 4, Palette.GoldLight);
        Draw.Oval(c, 55, 130, 38, 8, new SKColor(0x5A, 0x40, 0x1C));
        Draw.Circle(c, 55, 140, 8, new SKColor(0x5A, 0x40, 0x1C));
    }

    private static void Drum(SKCanvas c, int f)
    {
        // Frames 1 and 2 are the beat: the skin grows a little and brightens, and the stick's head
        // moves from (96, 6) down to (66, 30).
        var hit = f is 1 or 2;
        Draw.SoftShadow(c, 70, 144, 56, 6);
        Draw.Line(c, 30, 90, 20, 146, Palette.WoodDark, 6);
        Draw.Line(c, 110, 90, 120, 146, Palette.WoodDark, 6);
        Draw.RoundRect(c, 22, 40, 96, 84, 26, Palette.Red);
        for (var i = 0; i < 7; i++) Draw.Circle(c, 30 + i * 13.3f, 48, 3, Palette.Gold);
        for (var i = 0; i < 7; i++) Draw.Circle(c, 30 + i * 13.3f, 116, 3, Palette.Gold);
        Draw.Oval(c, 70, 42, 48, 12 + (hit ? 2 : 0), hit ? Palette.Lighten(Palette.Cream, 0.3f) : Palette.Cream);
        var sx = hit ? 66f : 96f;
        var sy = hit ? 30f : 6f;
        // At rest the handle runs up past the top edge, where the sprite cuts it off; on the beat
        // it lies almost flat.
        Draw.Line(c, sx, sy, sx + 30, sy - 22 + (hit ? 20 : 0), Palette.WoodLight, 5);
        Draw.Circle(c, sx, sy, 6, Palette.Red);
        // Four strokes spread from the left over the top to the right, at angles 3.6 to 6.3
        // radians. Each runs outwards from a small ellipse to a larger one around (70, 30).
        if (hit)
            for (var i = 0; i < 4; i++)
                Draw.Line(c, 70 + 30 * MathF.Cos(i * 0.9f + 3.6f), 30 + 18 * MathF.Sin(i * 0.9f + 3.6f),
                    70 + 44 * MathF.Cos(i * 0.9f + 3.6f), 30 + 28 * MathF.Sin(i * 0.9f + 3.6f), Palette.Ink, 2.5f);
    }

    private static void SteamPlume(SKCanvas c, int f)
    {
        for (var i = 0; i < 4; i++)
        {
            // Four puffs a quarter of the way apart, each moving on by a sixth per frame. After
            // six frames each is back where it began, so the animation loops without a jump.
            var a = ((f / 6f) + i / 4f) % 1f;
            var x = 60 + 14 * MathF.Sin(a * 6.28f + i);
            var y = 190 - a * 170;
            // Alpha climbs to 120 while a goes from 0 to 0.2, then falls towards 0. A puff is
            // therefore invisible at the bottom and faint at the top, which hides its leap back
            // down.
            Draw.Circle(c, x, y, 14 + a * 22, new SKColor(0xFF, 0xFF, 0xFF, (byte)(150 * (1 - a) * MathF.Min(1, a * 5))));
        }
    }

    private static void LaundryLine(SKCanvas c, int f)
    {
        using var line = new SKPath();
        line.MoveTo(0, 10);
        line.QuadTo(120, 34, 240, 10);
        Draw.Outline(c, line, Palette.Ink, 2);
        SKColor[] cols = [Palette.Cream, Palette.Red, Palette.Lilac, Palette.Jade];
        for (var i = 0; i < 4; i++)
        {
            var x = 20 + i * 56;
            // Hangs the shirts lower towards the middle of the line: the first, at x = 20, starts
            // at about 17, while one at x = 120 would start at 34.
            var y = 10 + 24 * 4 * (x / 240f) * (1 - x / 240f);
            // One full sway over the six frames, with each shirt 1.1 radians ahead of the one
            // before so that they do not move as a block.
            var sway = 6 * MathF.Sin(f / 6f * 6.28f + i * 1.1f);
            // The sway is added to the two lower corners only, so the shirt stays pinned at the
            // top while its hem moves.
            using var shirt = Draw.Poly((x, y), (x + 36, y), (x + 40 + sway, y + 58), (x + 4 + sway, y + 62));
            Draw.Path(c, shirt, cols[i]);
            Draw.Line(c, x + 6, y, x + 6, y + 6, Palette.WoodDark, 3);
            Draw.Line(c, x + 30, y, x + 30, y + 6, Palette.WoodDark, 3);
        }
    }
}
