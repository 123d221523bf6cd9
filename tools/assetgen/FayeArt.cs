/*
 * Paints one woman in several poses, and as a dialogue portrait, from shared body parts on a
 * SkiaSharp canvas. Jobs yields a deferred action for each home activity and one for the portrait;
 * Activity sizes the bitmap, moves the origin and picks the pose method, which assembles the
 * figure from helpers such as Torso, Arm and Head. Call order is the only layering: a later shape
 * covers an earlier one, so moving a call changes what is in front. The parts join through
 * matching numbers, so shifting a torso means shifting its arms, hands and head by the same
 * amount.
 */
using LanternCats.Content.Layouts;
using SkiaSharp;
using static LanternCats.AssetGen.StudioKit;

namespace LanternCats.AssetGen;

/// <summary>Faye, the studio's owner: a young illustrator with a dark bun held by a gold pin, a
/// side-swept fringe that stops above her brows, a red jacket with gold toggles, a yellow scarf and
/// dark trousers. Painted like the cats: smooth outlined shapes with soft shading. Design units:
/// 100 = one world unit, y down, origin at her feet (or seat).</summary>
internal static class FayeArt
{
    /// <summary>Faye's pictures are painted at twice the room resolution, as the cats are.</summary>
    public const int Ppu = 200;

    public static readonly SKColor Skin = new(0xF7, 0xD4, 0xB8);
    public static readonly SKColor Hair = new(0x3A, 0x2A, 0x34);
    public static readonly SKColor Jacket = new(0xD8, 0x3A, 0x30);
    public static readonly SKColor Scarf = new(0xF2, 0xB8, 0x3E);
    public static readonly SKColor Trousers = new(0x36, 0x3A, 0x54);
    public static readonly SKColor Shoes = new(0x6E, 0x44, 0x2A);
    public static readonly SKColor Iris = new(0x5A, 0x36, 0x28);
    public static readonly SKColor Pupil = new(0x2A, 0x1C, 0x1C);

    public const float HeadR = 58;
    private static readonly SKColor Porcelain = new(0xF4, 0xF1, 0xEA);

    /// <summary>
    /// Being an iterator, this paints nothing while the list is walked; each bitmap is made when
    /// its action runs. An unknown pose name in the layout therefore fails at that point, not here.
    /// </summary>
    public static IEnumerable<Action> Jobs(Output o, HomeLayout home)
    {
        foreach (var activity in home.Faye)
        {
            var a = activity;
            yield return () => o.Png(a.Picture, Activity(a.Pose, a.Width, a.Height));
        }
        yield return () => o.Png(PortraitPicture, Portrait(PortraitSize));
    }

    public const string PortraitPicture = "art/studio/faye/Faye_Portrait.png";
    public const int PortraitSize = 320;

    /// <summary>
    /// Width and height are in world units, and height limits how tall a pose can be. At full size
    /// a standing figure reaches about 555 units up to the top of her bun (446 + 58 + 22 + 29), so
    /// a height below roughly 5.6 would crop it.
    /// </summary>
    public static SKBitmap Activity(string pose, float width, float height)
    {
        // At 200 pixels per world unit, a width of 2 and a height of 6 give a 400 by 1200 bitmap.
        var w = (int)MathF.Round(width * Ppu);
        var h = (int)MathF.Round(height * Ppu);
        return Bitmap(w, h, c =>
        {
            // Scaling comes first so that the translation is in design units, two pixels each.
            // With width 2 and height 6 the origin moves to (100, 600) units, which is pixel (200,
            // 1200): the middle of the bottom edge, where the poses expect the floor.
            c.Scale(Ppu / 100f);
            c.Translate(width * 50, height * 100);
            switch (pose)
            {
                case "painting": Painting(c); break;
                case "sketching": Sketching(c); break;
                case "sleeping": Sleeping(c, width); break;
                case "watering": Watering(c); break;
                case "reading": Reading(c); break;
                case "tea": Tea(c); break;
                default: throw new ArgumentException("unknown pose " + pose);
            }
        });
    }

    /// <summary>Head and shoulders for the dialogue box, facing the reader with a smile.</summary>
    public static SKBitmap Portrait(int size) => Bitmap(size, size, c =>
    {
        // The portrait is laid out on a 320-unit square, whatever size is asked for. Here the
        // origin is the middle of the top edge, unlike the full poses, which stand on theirs.
        var s = size / 320f;
        c.Scale(s);
        c.Translate(160, 0);
        using var clip = new SKPath();
        clip.AddRect(new SKRect(-160, 0, 160, 320));
        c.ClipPath(clip);
        // At scale 1.4 the shoulders come out at 470 - 160 * 1.4 = 246, while the hips at 470 fall
        // below the 320-unit frame, leaving a bust.
        Torso(c, 0, 470, 1.4f);
        Head(c, 0, 186, 1.4f, Face.Smile);
    });

    /// <summary>The eye centres of the portrait in its pixels, for checking the fringe clears them.</summary>
    public static IEnumerable<SKPoint> PortraitEyes(int size)
    {
        // Repeats Portrait's own placement: centre 160, head height 186 and scale 1.4 must change
        // in both methods together. At size 320 the eyes come out at (130.6, 200) and (189.4,
        // 200). No rotation is needed because the portrait's head has no tilt.
        var s = size / 320f;
        foreach (var side in new[] { -1f, 1f })
            yield return new SKPoint((160 + side * EyeDx * 1.4f) * s, (186 + EyeDy * 1.4f) * s);
    }

    public enum Face { Smile, Happy, Calm, Asleep, Reading, Focused }

    // ---- the story's standing Faye ----

    /// <summary>Faye standing, feet at (x, footY), scaled by s, optionally with her suitcase.</summary>
    public static void Standing(SKCanvas c, float x, float footY, float s, bool suitcase, bool happy)
    {
        c.Save();
        c.Translate(x, footY);
        // The figure is drawn with the same full-size coordinates as the activities, then shrunk
        // to 0.58 of them times s. Since the translation came before, x and footY stay in the
        // caller's units.
        c.Scale(s * 0.58f);
        Draw.SoftShadow(c, 0, 0, 80, 12);
        Legs(c, -212, [(-18, -212), (-20, -110), (-22, -14)], [(18, -212), (20, -110), (22, -14)]);
        // The suitcase takes precedence: with both flags set she holds the case and does not wave,
        // though her face is still the happy one.
        if (suitcase)
        {
            Box(c, 66, -150, 110, 146, 14, Palette.Teal, 3f);
            Box(c, 66, -90, 110, 14, 4, Palette.TealDark, 2f);
            // Skia measures angles clockwise from the right, so starting at 180 and sweeping 180
            // goes over the top and gives an arched handle.
            using var handle = Draw.Stroke(Palette.WoodDark, 8);
            c.DrawArc(new SKRect(100, -176, 142, -140), 180, 180, false, handle);
            Arm(c, -1, [(-44, -372), (-58, -296), (-56, -226)]);
            Arm(c, 1, [(44, -372), (70, -296), (110, -192)]);
            // Drawn after both arms so the jacket covers the shoulder ends of the sleeves. The
            // waving pose draws its raised arm after the torso instead, which puts that sleeve in
            // front.
            Torso(c, 0, -212, 1f);
            Hand(c, 112, -186);
            Hand(c, -56, -222);
        }
        else if (happy)
        {
            Arm(c, -1, [(-44, -372), (-58, -296), (-56, -226)]);
            Torso(c, 0, -212, 1f);
            Hand(c, -56, -222);
            // a wave hello
            Arm(c, 1, [(44, -372), (96, -352), (120, -440)]);
            Hand(c, 122, -452);
        }
        else
        {
            Arm(c, -1, [(-44, -372), (-58, -296), (-56, -226)]);
            Arm(c, 1, [(44, -372), (58, -296), (56, -226)]);
            Torso(c, 0, -212, 1f);
            Hand(c, -56, -222);
            Hand(c, 56, -222);
        }
        // The head's centre sits 74 above the shoulders at -372. Its chin is 56 below that centre,
        // so it overlaps the neck and must be drawn after the torso.
        Head(c, 0, -446, 1f, happy ? Face.Happy : Face.Smile);
        c.Restore();
    }

    // ---- activities ----

    private static void Painting(SKCanvas c)
    {
        Draw.SoftShadow(c, -50, -4, 120, 12);
        // the easel on her left with a cat portrait under way
        Draw.Line(c, 88, -470, 30, -6, Palette.WoodDark, 9);
        Draw.Line(c, 88, -470, 146, -6, Palette.WoodDark, 9);
        Draw.Line(c, 88, -470, 96, -40, Palette.Darken(Palette.WoodDark, 0.2f), 7);
        c.Save();
        // Tilts the canvas and the picture on it together about a point on the easel; the Restore
        // below keeps the tilt off the ledge and the figure.
        c.RotateDegrees(3, 88, -380);
        Box(c, 18, -470, 140, 176, 4, Palette.Paper, 3f, shade: false);
        Draw.Rect(c, 26, -462, 124, 160, new SKColor(0xC8, 0xE4, 0xE6));
        Draw.Rect(c, 26, -350, 124, 48, Palette.Lighten(Palette.Leaf, 0.3f));
        // Touching CatRoster.Coats initialises that whole class, which reads the layouts and
        // cats.json. This pose therefore cannot be painted if those files are missing or invalid.
        CatArt.Head(c, 88, -384, 30, CatRoster.Coats[0], eyesOpen: true, tilt: 6, lucky: false);
        c.Restore();
        Box(c, 10, -290, 156, 14, 4, Palette.Wood, 2.5f);
        Legs(c, -212, [(-68, -212), (-72, -110), (-78, -14)], [(-32, -212), (-28, -110), (-22, -14)]);
        Arm(c, -1, [(-94, -372), (-120, -300), (-100, -250)]);
        // She stands 50 left of the origin to leave room for the easel, so her shoulders are at
        // -50 - 44 = -94 and -50 + 44 = -6, where the two arms start.
        Torso(c, -50, -212, 1f);
        // palette in one hand, the brush reaching the canvas in the other
        Ellipse(c, -106, -250, 40, 24, Palette.WoodLight, 2.5f);
        // Three dabs lie in a row and the fourth, recognised by its dx of -12, drops 12 lower. The
        // equality test is exact because it compares the same literal; changing one without the
        // other would lift that dab back into the row.
        foreach (var (dx, col) in new[] { (-22f, Palette.Red), (-4f, Palette.Gold), (14f, Palette.Teal), (-12f, Palette.Leaf) })
            Draw.Circle(c, -106 + dx, -256 + (dx == -12f ? 12 : 0), 6, col);
        Hand(c, -96, -246);
        Arm(c, 1, [(-6, -372), (36, -334), (62, -382)]);
        Draw.Line(c, 64, -386, 80, -418, Palette.WoodDark, 4);
        Draw.Circle(c, 81, -420, 4, Palette.Red);
        // Drawn after the brush so the fingers cover the end of its handle.
        Hand(c, 62, -384);
        Head(c, -50, -446, 1f, Face.Focused, look: 4);
    }

    private static void Sketching(SKCanvas c)
    {
        // a round stool in front of the desk
        Draw.SoftShadow(c, 0, -4, 70, 10);
        Box(c, -48, -150, 96, 22, 8, Palette.Wood, 3f);
        Draw.Line(c, -34, -130, -44, -6, Palette.WoodDark, 8);
        Draw.Line(c, 34, -130, 44, -6, Palette.WoodDark, 8);
        Legs(c, -150, [(-18, -150), (-34, -120), (-30, -14)], [(18, -150), (34, -120), (30, -14)], seated: true);
        // The torso sits 6 above the hip line given to Legs, because the jacket's hem hangs 6
        // below the torso's own origin: -156 + 6 meets the lap at -150. The arms start 160 above
        // it, at -316.
        Torso(c, 0, -156, 1f);
        // sketchbook on her knee, pencil in hand
        c.Save();
        // The book and the cat sketched on it turn together; the arms and pencil come after the
        // Restore, so their coordinates are not rotated.
        c.RotateDegrees(-12, 0, -200);
        Box(c, -64, -226, 110, 78, 4, Palette.Paper, 3f, shade: false);
        Box(c, -64, -226, 10, 78, 3, Palette.Teal, 2f);
        using (var sketch = Draw.Stroke(Palette.InkSoft, 2.5f))
        {
            c.DrawCircle(-10, -190, 18, sketch);
            c.DrawLine(-24, -204, -22, -218, sketch);
            c.DrawLine(4, -204, 2, -218, sketch);
        }
        c.Restore();
        Arm(c, -1, [(-44, -316), (-60, -250), (-40, -204)]);
        Hand(c, -38, -204);
        Arm(c, 1, [(44, -316), (54, -250), (20, -210)]);
        Draw.Line(c, 20, -212, 4, -232, Palette.Gold, 4);
        Hand(c, 20, -210);
        Head(c, 0, -390, 1f, Face.Reading, look: -2);
    }

    private static void Sleeping(SKCanvas c, float width)
    {
        // curled on her side under her own quilt, head on the pillow to the left
        var left = -width * 50;
        var right = width * 50;
        var hx = left + 96;
        var hy = -112f;
        using (var spread = new SKPath())
        {
            spread.AddOval(new SKRect(hx - 70, hy - 62, hx + 62, hy + 50));
            Part(c, spread, Hair, 3f);
        }
        using var quilt = new SKPath();
        quilt.MoveTo(hx - 20, hy + 44);
        quilt.CubicTo(hx + 40, hy + 10, hx + 120, hy - 56, hx + 220, hy - 50);
        // This curve takes up the slack: it begins at a fixed offset from the head and ends 6
        // short of the right edge, so a wider bed lengthens the quilt without moving the head.
        quilt.CubicTo(hx + 280, hy - 46, right - 40, hy - 10, right - 6, hy + 16);
        quilt.LineTo(right - 6, -6);
        quilt.LineTo(hx - 30, -6);
        quilt.Close();
        Part(c, quilt, new SKColor(0xF6, 0xE8, 0xD2), 3f);
        c.Save();
        c.ClipPath(quilt, SKClipOperation.Intersect, true);
        // Dots cover a plain rectangle and the clip trims them to the quilt. The remainder
        // staggers alternate rows by 24, half the 48 spacing: y starts at -192, where -4.36 % 2 is
        // -0.36 and shifts the row by about -9; at -148 it is -1.36 and shifts by about -33.
        for (var x = hx; x < right; x += 48)
            for (var y = hy - 80; y < 0; y += 44)
                Draw.Circle(c, x + (y / 44 % 2) * 24, y, 8, Palette.Lighten(Palette.Red, 0.3f));
        Draw.Line(c, hx - 40, hy + 52, right, hy + 20, Palette.Lighten(Palette.Red, 0.1f), 8);
        c.Restore();
        // Comes after the quilt so the face lies on top of its edge. The bun is left out because
        // the loose hair was already spread on the pillow, and the negative tilt turns the head
        // anticlockwise.
        Head(c, hx, hy, 0.92f, Face.Asleep, tilt: -18, bun: false);
        Hand(c, hx + 58, hy + 34);
        // zzz
        using var z = Draw.Stroke(Palette.Teal, 5);
        foreach (var (zx, zy, zs) in new[] { (hx + 74f, hy - 62f, 18f), (hx + 104f, hy - 86f, 13f) })
        {
            using var p = new SKPath();
            p.MoveTo(zx, zy);
            p.LineTo(zx + zs, zy);
            p.LineTo(zx, zy + zs);
            p.LineTo(zx + zs, zy + zs);
            c.DrawPath(p, z);
        }
    }

    private static void Watering(SKCanvas c)
    {
        Draw.SoftShadow(c, -20, -4, 90, 12);
        Legs(c, -212, [(-38, -212), (-40, -110), (-42, -14)], [(-2, -212), (0, -110), (2, -14)]);
        Arm(c, -1, [(-64, -372), (-74, -296), (-60, -236)]);
        // The lowered arm is drawn before the jacket and the raised one after it, so only the
        // lifted sleeve passes in front. Both start 44 from the torso's x of -20, at -64 and 24.
        Torso(c, -20, -212, 1f);
        Hand(c, -60, -232);
        // the can lifted up to the window box, water pouring
        Arm(c, 1, [(24, -372), (84, -392), (96, -470)]);
        using (var can = new SKPath())
        {
            can.AddRoundRect(new SKRect(76, -524, 142, -468), 12, 12);
            Part(c, can, Palette.Jade, 3f);
        }
        using (var spout = Draw.Stroke(Palette.JadeDark, 8)) c.DrawLine(138, -492, 152, -540, spout);
        Shape(c, Palette.Jade, 2.5f, (144, -546), (162, -552), (158, -532));
        using (var handle = Draw.Stroke(Palette.JadeDark, 6)) c.DrawArc(new SKRect(84, -550, 124, -508), 180, 180, false, handle);
        // Must follow the can, or the can would hide the hand that holds it.
        Hand(c, 94, -474);
        foreach (var (dx, dy) in new[] { (0f, 0f), (7f, 14f), (-3f, 26f) })
            Draw.Oval(c, 160 + dx, -530 + dy, 3, 5, new SKColor(0x7A, 0xC0, 0xE0));
        Head(c, -20, -446, 1f, Face.Happy, look: 3, tilt: 5);
    }

    private static void Reading(SKCanvas c)
    {
        // sitting on the sofa's seat (125 above the floor), feet on the floor
        Legs(c, -135, [(-18, -135), (-30, -112), (-28, -14)], [(18, -135), (30, -112), (30, -14)], seated: true);
        // The hem lands on the lap, as in the sketching pose: -141 + 6 = -135. Here the head is 61
        // above the shoulders at -301 instead of the usual 74, which sinks it towards the book.
        Torso(c, 0, -141, 1f);
        // the open book held in both hands
        Arm(c, -1, [(-44, -301), (-62, -240), (-30, -204)]);
        Arm(c, 1, [(44, -301), (62, -240), (30, -204)]);
        using (var book = new SKPath())
        {
            book.MoveTo(-70, -250);
            book.QuadTo(-34, -262, 0, -246);
            book.QuadTo(34, -262, 70, -250);
            book.LineTo(64, -190);
            book.QuadTo(32, -202, 0, -188);
            book.QuadTo(-32, -202, -64, -190);
            book.Close();
            Part(c, book, Palette.Paper, 3f, shade: false);
        }
        Draw.Line(c, 0, -246, 0, -188, Palette.StoneDark, 2.5f);
        // Each pass rules one line on both pages, mirrored about the spine and sloping towards it
        // by 4 like the page edges. The four rows run from -236 to -203 at the outer ends.
        for (var i = 0; i < 4; i++)
        {
            Draw.Line(c, -56, -236 + i * 11, -10, -232 + i * 11, Palette.StoneDark, 2);
            Draw.Line(c, 10, -232 + i * 11, 56, -236 + i * 11, Palette.StoneDark, 2);
        }
        Box(c, -74, -196, 148, 10, 4, Palette.Teal, 2f);
        // The hands go on last, over pages and cover, so the book appears gripped from the front.
        Hand(c, -30, -204);
        Hand(c, 30, -204);
        Head(c, 0, -362, 1f, Face.Reading);
    }

    private static void Tea(SKCanvas c)
    {
        // kneeling on a floor cushion, a cup in her hands and the pot on a tray beside her
        Draw.SoftShadow(c, 0, -4, 160, 12);
        Box(c, -120, -44, 200, 40, 18, Palette.Teal, 3f);
        Box(c, 90, -36, 76, 32, 6, Palette.WoodDark, 2.5f);
        Ellipse(c, 128, -66, 28, 24, Porcelain, 2.5f);
        Draw.Line(c, 150, -72, 168, -86, Palette.StoneDark, 6);
        using (var lid = Draw.Fill(Palette.Darken(Porcelain, 0.1f))) c.DrawOval(128, -90, 12, 5, lid);
        Draw.Circle(c, 128, -66, 8, new SKColor(0x2E, 0x5A, 0x9C));
        using (var steam = Draw.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 0xB0), 4))
        {
            using var p = new SKPath();
            p.MoveTo(24, -240);
            p.CubicTo(14, -262, 34, -272, 22, -296);
            c.DrawPath(p, steam);
        }
        // folded legs seen from the front
        using (var lap = new SKPath())
        {
            // Stands in for Legs in this pose. It is centred on x -6, the same as the torso, and
            // drawn first so the jacket's hem at -70 overlaps its top edge at -92.
            lap.AddRoundRect(new SKRect(-76, -92, 64, -40), 26, 26);
            Part(c, lap, Trousers, 3f);
        }
        Torso(c, -6, -76, 1f);
        Arm(c, -1, [(-50, -236), (-64, -172), (-10, -176)]);
        Arm(c, 1, [(38, -236), (52, -172), (14, -184)]);
        // Sits between the sleeves and the hands in drawing order: in front of the arms, but
        // behind the fingers that hold it.
        Box(c, -12, -214, 36, 34, 8, Porcelain, 2.5f);
        Draw.Line(c, -12, -200, 24, -200, new SKColor(0x2E, 0x5A, 0x9C), 3);
        Hand(c, -8, -184);
        Hand(c, 18, -188);
        Head(c, -6, -297, 1f, Face.Calm, tilt: -6);
    }

    // ---- body parts ----

    private static void Limb(SKCanvas c, (float X, float Y)[] pts, float width, SKColor col)
    {
        // Three points make a curve that bends towards the middle one without touching it. The
        // waving arm (44, -372), (96, -352), (120, -440) passes through about (89, -379) halfway.
        // Any other count gives straight segments, and at least one point is needed.
        using var path = new SKPath();
        path.MoveTo(pts[0].X, pts[0].Y);
        if (pts.Length == 3)
            path.QuadTo(pts[1].X, pts[1].Y, pts[2].X, pts[2].Y);
        else
            for (var i = 1; i < pts.Length; i++) path.LineTo(pts[i].X, pts[i].Y);
        // The same path is stroked twice: first 6 wider in the edge colour, then at full width on
        // top, which leaves an outline of 3 on each side.
        using (var edge = Draw.Stroke(Edge(col), width + 6)) c.DrawPath(path, edge);
        using (var fill = Draw.Stroke(col, width)) c.DrawPath(path, fill);
        using (var light = Draw.Stroke(Palette.Lighten(col, 0.18f).WithAlpha(0x60), width * 0.3f))
        {
            c.Save();
            // Shifts the highlight left in canvas terms, whichever way the limb points, so the
            // light seems to come from one side. On a 28-wide sleeve it is 8.4 wide and 6.2 off
            // centre, which keeps it inside a vertical limb.
            c.Translate(-width * 0.22f, 0);
            c.DrawPath(path, light);
            c.Restore();
        }
    }

    private static void Legs(SKCanvas c, float hipY, (float X, float Y)[] left, (float X, float Y)[] right, bool seated = false)
    {
        foreach (var leg in new[] { left, right })
        {
            // A seated leg drops its hip point and runs straight from knee to foot, since the
            // thigh is covered by the lap drawn below. Seated legs therefore need at least hip,
            // knee and foot, in that order.
            Limb(c, seated ? leg[1..] : leg, 34, Trousers);
            var foot = leg[^1];
            // The shoe is nudged 6 outwards, judged by whether the foot lies left of the hip; a
            // foot straight below the hip is nudged right.
            Ellipse(c, foot.X + (foot.X < leg[0].X ? -6 : 6), foot.Y + 2, 22, 11, Shoes, 2.5f);
        }
        if (!seated) return;
        // seen from the front, the thighs come toward us: a lap and two knees
        var l = left[1];
        var r = right[1];
        // Reaches 22 beyond each knee and from 14 above the hip line to 16 below the knee. With
        // knees at (-34, -120) and (34, -120) and the hip at -150 it is 112 wide and 60 high. Only
        // the left knee's height is read, so the knees should be level.
        Box(c, l.X - 22, hipY - 14, r.X - l.X + 44, l.Y - hipY + 30, 22, Trousers, 3f);
        Ellipse(c, l.X, l.Y, 21, 19, Palette.Lighten(Trousers, 0.06f), 3f);
        Ellipse(c, r.X, r.Y, 21, 19, Palette.Lighten(Trousers, 0.06f), 3f);
    }

    private static void Arm(SKCanvas c, int side, (float X, float Y)[] pts)
    {
        Limb(c, pts, 28, Jacket);
        // a cuff at the wrist
        var (x, y) = pts[^1];
        // The last two points give the direction at the wrist, which is also where a three-point
        // curve is heading as it ends, so the cuff sits square across the sleeve. An arm needs at
        // least two points.
        var (px, py) = pts[^2];
        var dx = x - px;
        var dy = y - py;
        // The floor of 1 prevents a division by zero when the last two points coincide. Otherwise
        // the cuff runs from 8 to 2 units short of the wrist, leaving the end free for the hand
        // drawn later.
        var len = MathF.Max(1, MathF.Sqrt(dx * dx + dy * dy));
        Draw.Line(c, x - dx / len * 8, y - dy / len * 8, x - dx / len * 2, y - dy / len * 2, Scarf, 30);
        _ = side;
    }

    private static void Hand(SKCanvas c, float x, float y) => Ellipse(c, x, y, 13, 13, Skin, 2.5f, shade: false);

    /// <summary>The jacket from the hips (hipY) to the shoulders 160 above, with collar and scarf.</summary>
    private static void Torso(SKCanvas c, float x, float hipY, float s)
    {
        c.Save();
        c.Translate(x, hipY);
        c.Scale(s);
        // Everything below is measured from the hips at y 0, so s grows the body upwards from
        // there. The body is 44 wide on each side at the shoulders, where the poses attach the
        // arms.
        var top = -160f;
        // neck
        Box(c, -13, top - 26, 26, 34, 8, Palette.Darken(Skin, 0.08f), 2.5f, shade: false);
        using var body = new SKPath();
        body.MoveTo(-44, top + 6);
        body.QuadTo(-48, top - 4, -30, top - 8);
        body.LineTo(30, top - 8);
        body.QuadTo(48, top - 4, 44, top + 6);
        body.LineTo(40, -40);
        body.QuadTo(54, -6, 52, 6);
        body.LineTo(-52, 6);
        body.QuadTo(-54, -6, -40, -40);
        body.Close();
        Part(c, body, Jacket, 3f);
        // hem band, toggles and a pocket
        Draw.Line(c, -50, 0, 50, 0, Palette.Darken(Jacket, 0.2f), 7);
        Draw.Line(c, 0, top + 4, 0, -2, Palette.Darken(Jacket, 0.25f), 2.5f);
        // The toggles come out at -120, -84 and -48, evenly spaced down the front seam.
        for (var i = 0; i < 3; i++)
        {
            var ty = top + 40 + i * 36;
            Draw.Line(c, -10, ty, 10, ty, Palette.Gold, 5);
            Draw.Circle(c, -11, ty, 4, Palette.GoldLight);
        }
        Box(c, 18, -60, 22, 20, 4, Palette.Darken(Jacket, 0.1f), 1.5f, shade: false);
        // scarf round the neck, one end hanging
        using (var tail = new SKPath())
        {
            // The hanging end is drawn before the loop round the neck, which then covers the place
            // where it starts.
            tail.MoveTo(10, top + 4);
            tail.QuadTo(30, top + 50, 22, top + 88);
            tail.LineTo(40, top + 90);
            tail.QuadTo(42, top + 40, 28, top);
            tail.Close();
            Part(c, tail, Scarf, 2.5f);
        }
        Draw.Line(c, 22, top + 86, 40, top + 88, Palette.Darken(Scarf, 0.2f), 3);
        Ellipse(c, 0, top - 2, 36, 14, Scarf, 2.5f);
        c.Restore();
    }

    /// <summary>
    /// Offsets of each eye from the head's centre before scaling. PortraitEyes uses them as well as
    /// Head, so the reported eye positions follow when these change.
    /// </summary>
    private const float EyeDx = 21;
    private const float EyeDy = 10;

    /// <summary>The head centred on (cx, cy): hair behind, face, features, fringe, bun. The fringe's
    /// lowest edge stays above the brows, so her eyes always show.</summary>
    public static void Head(SKCanvas c, float cx, float cy, float s, Face face, float look = 0, float tilt = 0, bool bun = true)
    {
        c.Save();
        c.Translate(cx, cy);
        c.Scale(s);
        // Rotation comes after the move to the head's centre, so the head turns about its own
        // middle; a positive tilt is clockwise. The coordinates below are relative to that centre.
        c.RotateDegrees(tilt);
        const float r = HeadR;
        // hair behind: a soft bob framing the face
        using (var back = new SKPath())
        {
            // The back hair is painted first and wider than the face, 68 against 56 at the sides,
            // so a rim of it remains visible around the head.
            back.MoveTo(-r - 10, 4);
            back.CubicTo(-r - 16, -r - 12, r + 16, -r - 12, r + 10, 4);
            back.CubicTo(r + 12, 30, r + 4, 54, r - 10, 54);
            back.QuadTo(0, 24, -r + 10, 54);
            back.CubicTo(-r - 4, 54, -r - 12, 30, -r - 10, 4);
            back.Close();
            Part(c, back, Hair, 3f);
        }
        if (bun)
        {
            Ellipse(c, 12, -r - 22, 32, 29, Hair, 3f);
            Shine(c, 0, -r - 36, 16, -r - 44, 4, 0x50);
            Draw.Line(c, -20, -r - 40, 50, -r - 6, Palette.Gold, 5);
            Draw.Circle(c, 52, -r - 5, 6, Palette.Red);
            Draw.Circle(c, -22, -r - 41, 4, Palette.GoldLight);
        }
        // ears and face
        Ellipse(c, -r + 2, 12, 11, 14, Skin, 2.5f, shade: false);
        // Both ears are drawn before the face, which covers their inner halves.
        Ellipse(c, r - 2, 12, 11, 14, Skin, 2.5f, shade: false);
        using (var head = new SKPath())
        {
            head.MoveTo(-r + 2, -10);
            head.CubicTo(-r + 2, -r + 6, r - 2, -r + 6, r - 2, -10);
            head.CubicTo(r - 2, 30, 30, r - 2, 0, r - 2);
            head.CubicTo(-30, r - 2, -r + 2, 30, -r + 2, -10);
            head.Close();
            Part(c, head, Skin, 3f, shade: false);
            c.Save();
            c.ClipPath(head, SKClipOperation.Intersect, true);
            // The oval is centred below the chin and clipped to the face, so only a thin crescent
            // shows: it reaches up to 70 - 26 = 44 while the face ends at 56.
            Draw.Oval(c, 0, r + 12, r, 26, Palette.Darken(Skin, 0.3f).WithAlpha(0x30));
            c.Restore();
        }
        // brows, eyes, nose, mouth, blush
        var ex = EyeDx;
        var ey = EyeDy;
        using (var brow = Draw.Stroke(Palette.Darken(Hair, 0.1f), 3.2f))
            foreach (var side in new[] { -1f, 1f })
            {
                // A minus raises the brows by 1, as y grows downwards.
                var lift = face == Face.Focused ? -1 : 0;
                c.DrawArc(new SKRect(side * ex - 10, ey - 24 + lift, side * ex + 10, ey - 12 + lift), 200, 140, false, brow);
            }
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * ex;
            // The closed-eye faces ignore look, since they draw a lid and a lash but no iris.
            // Their arc from 20 over 140 degrees runs along the bottom of its box, while the open
            // eye's, starting at 200, follows the top.
            switch (face)
            {
                case Face.Asleep:
                case Face.Calm:
                    using (var lid = Draw.Stroke(Pupil, 3.5f))
                        c.DrawArc(new SKRect(x - 10, ey - 6, x + 10, ey + 8), 20, 140, false, lid);
                    Draw.Line(c, x + side * 9, ey + 2, x + side * 13, ey + 5, Pupil, 2.5f);
                    break;
                default:
                {
                    // Lowers the iris, pupil and glints by 3 for a downward gaze. Both this and
                    // look leave the white and the lashes in place, which is what makes the gaze
                    // appear to shift.
                    var down = face == Face.Reading ? 3f : 0f;
                    Draw.Oval(c, x, ey, 9.5f, 12, SKColors.White);
                    Draw.Oval(c, x + look, ey + 1 + down, 8, 10.5f, Iris);
                    Draw.Oval(c, x + look, ey + 2 + down, 4.5f, 6, Pupil);
                    Draw.Circle(c, x + look + 3, ey - 3 + down, 3.2f, SKColors.White);
                    Draw.Circle(c, x + look - 3, ey + 5 + down, 1.5f, SKColors.White);
                    using var lash = Draw.Stroke(Pupil, 3.5f);
                    c.DrawArc(new SKRect(x - 11, ey - 12, x + 11, ey + 10), 200, 140, false, lash);
                    Draw.Line(c, x + side * 10, ey - 6, x + side * 14, ey - 10, Pupil, 2.5f);
                    break;
                }
            }
        }
        Draw.Oval(c, -34, ey + 20, 10, 6, new SKColor(0xF2, 0x96, 0x96, 0x80));
        Draw.Oval(c, 34, ey + 20, 10, 6, new SKColor(0xF2, 0x96, 0x96, 0x80));
        using (var nose = Draw.Stroke(Palette.Darken(Skin, 0.3f), 2.5f))
            c.DrawArc(new SKRect(-4, ey + 12, 4, ey + 20), 20, 140, false, nose);
        // Only two faces have a mouth of their own; Smile, Calm, Reading and Focused share the
        // small curved line.
        switch (face)
        {
            case Face.Happy:
            {
                using var mouth = new SKPath();
                mouth.MoveTo(-11, ey + 28);
                mouth.QuadTo(0, ey + 30, 11, ey + 28);
                mouth.QuadTo(0, ey + 44, -11, ey + 28);
                mouth.Close();
                Part(c, mouth, new SKColor(0xB0, 0x40, 0x3C), 1.5f, shade: false);
                Draw.Oval(c, 0, ey + 36, 5, 3, new SKColor(0xF0, 0x8A, 0x8A));
                break;
            }
            case Face.Asleep:
                Draw.Oval(c, 0, ey + 31, 4, 3, new SKColor(0xB0, 0x40, 0x3C));
                break;
            default:
                using (var m = Draw.Stroke(new SKColor(0xB0, 0x40, 0x3C), 3f))
                    c.DrawArc(new SKRect(-10, ey + 20, 10, ey + 34), 20, 140, false, m);
                break;
        }
        // the fringe: swept to one side, its edge well above the brows
        using (var fringe = new SKPath())
        {
            // Tied to the eye height so the fringe moves with the eyes. With ey at 10 the edge is
            // -18, and the brows, spanning x 11 to 31 on each side, peak at -14, or -15 when
            // focused. The points above them stay at -16 or higher, so lowering this by even a few
            // units would cover the brows.
            var edge = ey - 28;
            // Painted last so it lies over the forehead and the top of the face. It dips below the
            // brow line only towards the temples, outside the eyes.
            fringe.MoveTo(-r - 4, 6);
            fringe.CubicTo(-r - 8, -r - 4, r + 8, -r - 6, r + 4, 0);
            fringe.QuadTo(r - 6, edge + 8, r - 22, edge + 2);
            fringe.QuadTo(20, edge - 10, 6, edge - 2);
            fringe.QuadTo(-16, edge - 12, -30, edge - 4);
            fringe.QuadTo(-44, edge + 2, -r + 8, edge + 14);
            fringe.QuadTo(-r + 2, edge + 24, -r - 4, 6);
            fringe.Close();
            Part(c, fringe, Hair, 3f, shade: false);
            Shine(c, -24, -r + 6, 8, -r + 2, 5, 0x48);
        }
        c.Restore();
    }
}
