/*
 * Draws the studio's furniture sprites as vector shapes on a Skia canvas and returns each as a
 * bitmap. Paint is the way in: it looks up the piece's size, has a bitmap made, moves the origin
 * to the bottom centre and calls the painter whose name it was given. The painters keep no state
 * between calls; they build a piece back to front from fixed pixel coordinates, so the order of
 * the draw calls decides what covers what. The variant number picks colours and, for many pieces,
 * a different construction, with an early return where a variant shares nothing more with the
 * others.
 */
using SkiaSharp;
using static LanternCats.AssetGen.StudioKit;

namespace LanternCats.AssetGen;

/// <summary>Paints the studio's furniture at 100 px per world unit. Every painter works with its
/// origin on the slot anchor (the bottom edge's centre), x right and y down, so a piece's key
/// heights (mattress, seat, desk top) are the catalogue's constants times −100.</summary>
internal static partial class FurnitureArt
{
    /// <summary>
    /// Scales only the bitmap's size in Paint. The painters' coordinates are plain pixel numbers
    /// written for 100 per unit, so a change here resizes the canvas without resizing the drawing
    /// on it.
    /// </summary>
    public const int Ppu = 100;

    /// <summary>
    /// Paints one piece in one variant. The size comes from the catalogue in world units, so a
    /// piece 2.5 units wide gets a 250 px canvas; a painter that draws beyond its catalogue size is
    /// cut off at the bitmap's edge.
    /// </summary>
    public static SKBitmap Paint(string painter, int variant)
    {
        var (w, h) = StudioCatalogue.Size(painter, variant);
        // Rounding rather than truncating matters because a size such as 2.3 times 100 may land
        // just under the whole number in float arithmetic, and a cast alone would then lose a
        // pixel.
        var pw = (int)MathF.Round(w * Ppu);
        var ph = (int)MathF.Round(h * Ppu);
        return Bitmap(pw, ph, c =>
        {
            // After this shift y = 0 is the bitmap's bottom edge, so what stands above the floor
            // has negative y. Halving as a float keeps an odd width centred: 251 px puts the
            // origin at 125.5.
            c.Translate(pw / 2f, ph);
            // Keyed by painter name and variant. Only the bookshelf, the wall shelf and the scroll
            // are handed this generator; the money tree and the wind chime make their own under a
            // fixed key.
            var rng = Rng.For(painter, variant);
            switch (painter)
            {
                // The case labels must match the painter names passed in exactly, and a name
                // without a case ends in the exception below. A new piece needs a case here as
                // well as a size that the catalogue can return for it.
                case "bed": Bed(c, variant); break;
                case "desk": Desk(c, variant); break;
                case "floorLamp": FloorLamp(c, variant); break;
                case "wallLamp": WallLamp(c, variant); break;
                case "catCastle": CatCastle(c, variant); break;
                case "catTree": CatTree(c); break;
                case "catBasket": CatBasket(c); break;
                case "bookshelf": Bookshelf(c, variant, rng); break;
                case "wallShelf": WallShelf(c, rng); break;
                case "plant": Plant(c, variant); break;
                case "displayStand": DisplayStand(c); break;
                case "stool": Stool(c); break;
                case "windChime": WindChime(c); break;
                case "rug": Rug(c, variant); break;
                case "sofa": Sofa(c, variant); break;
                case "tvConsole": TvConsole(c, variant); break;
                case "hangingPlant": HangingPlant(c); break;
                case "painting": Painting(c); break;
                case "scroll": Scroll(c, rng); break;
                case "vase": Vase(c); break;
                case "fan": Fan(c); break;
                case "clock": Clock(c); break;
                case "cushions": Cushions(c); break;
                case "fishbowl": Fishbowl(c); break;
                default: throw new ArgumentException("unknown painter " + painter);
            }
        });
    }

    /// <summary>
    /// Used for the mattress, the pillow and the paper on the drafting table, so a change shows on
    /// both the beds and the desk.
    /// </summary>
    private static readonly SKColor Sheet = new(0xFB, 0xF4, 0xE6);
    private static readonly SKColor Porcelain = new(0xF4, 0xF1, 0xEA);
    private static readonly SKColor Cobalt = new(0x2E, 0x5A, 0x9C);
    private static readonly SKColor Brass = new(0xD0, 0x9A, 0x3C);
    private static readonly SKColor Cardboard = new(0xD2, 0xA2, 0x68);
    private static readonly SKColor Velvet = new(0x8A, 0x44, 0x6E);
    /// <summary>
    /// Read by the red desk, the pagoda cat house and the red television console; changing it
    /// recolours all three.
    /// </summary>
    private static readonly SKColor Lacquer = new(0xB8, 0x2A, 0x26);
    private static readonly SKColor Screen = new(0x3A, 0x4A, 0x5E);
    /// <summary>
    /// Serves the cat basket, the round woven rug and the rattan sofa, which also draw their weave
    /// in darkened shades derived from it.
    /// </summary>
    private static readonly SKColor Rattan = new(0xD8, 0xB0, 0x70);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    // ---- beds: mattress top at −155 ----

    private static void Bed(SKCanvas c, int v)
    {
        // Variants 1 to 3 have their own colours, and every other number falls to the variant 0
        // set. The shape tests further down compare v directly, so an unknown number gets these
        // colours but not the gold knob reserved for v == 0.
        var (frame, blanket, trim) = v switch
        {
            1 => (Palette.WoodDark, Palette.Plum, Palette.Gold),
            2 => (new SKColor(0xF0, 0xE6, 0xD6), Palette.Jade, Palette.GoldLight),
            3 => (Palette.Bamboo, new SKColor(0x3E, 0x6E, 0xA8), Palette.Cream),
            _ => (Palette.WoodLight, Palette.Teal, Palette.Gold),
        };
        // The shadow goes down first, so the legs and the frame are painted over it.
        Draw.SoftShadow(c, 0, -4, 290, 10);
        if (v == 1)
        {
            // canopy posts and drapes
            Box(c, -292, -296, 18, 296, 6, frame);
            Box(c, 274, -296, 18, 296, 6, frame);
            Box(c, -296, -296, 592, 22, 8, frame);
            using var drape = new SKPath();
            drape.MoveTo(-270, -276);
            drape.CubicTo(-250, -210, -240, -190, -230, -180);
            drape.LineTo(-200, -276);
            drape.Close();
            Part(c, drape, Palette.Red, 2.5f);
            using var drape2 = new SKPath();
            drape2.MoveTo(270, -276);
            drape2.CubicTo(250, -210, 240, -190, 230, -180);
            drape2.LineTo(200, -276);
            drape2.Close();
            Part(c, drape2, Palette.Red, 2.5f);
            // Seven studs, at x = -190, -134 and so on up to 146; the next step gives 202 and ends
            // the loop. They sit on the canopy's top beam, which spans y -296 to -274, and so must
            // follow it.
            for (var x = -190; x < 200; x += 56) Draw.Circle(c, x, -262, 7, trim);
        }
        // legs and base
        var legH = v == 3 ? 12 : 26;
        // The legs run from the floor to 4 px above the underside of the base, which ends at
        // -legH. The base is painted afterwards and hides that overlap, so no gap can show at the
        // joint.
        Box(c, -270, -legH - 4, 30, legH + 4, 5, Palette.Darken(frame, 0.25f));
        Box(c, 240, -legH - 4, 30, legH + 4, 5, Palette.Darken(frame, 0.25f));
        Box(c, -282, -96, 564, 96 - legH, 10, frame);
        if (v == 2)
            for (var i = 0; i < 3; i++)
            {
                // Panels are 152 px wide and repeat every 172, leaving 20 px between them. With
                // legH at 26 the height is 52 - 13 + 14 = 53, which ends the panel at y = -31, 5
                // px above the lower edge of the base.
                Box(c, -250 + i * 172, -84, 152, 52 - legH / 2f + 14, 6, Palette.Lighten(frame, 0.3f), 2.5f);
                // Centred on its panel: -250 plus half of 152 is -174, and it moves on by the same
                // 172 per panel. Change the two steps together.
                Draw.Circle(c, -174 + i * 172, -62, 6, trim);
            }
        else if (v == 3)
            Draw.Line(c, -270, -60, 270, -60, Palette.BambooDark, 3);
        // mattress
        Box(c, -262, -156, 530, 64, 22, Sheet);
        // headboard (left) and footboard (right)
        if (v != 1)
        {
            // The low bamboo headboard stops at -214, the others at -288. The board's lower edge
            // stays at -20 either way, so only the top moves.
            var headTop = v == 3 ? -214 : -288;
            using var head = new SKPath();
            // Painted after the mattress on purpose: the board's right edge at -258 covers the
            // mattress's left end at -262. The footboard does the same at the other end, where the
            // mattress reaches 268.
            head.AddRoundRect(new SKRect(-296, headTop, -258, -20), 14, 14);
            Part(c, head, frame);
            if (v == 0) Draw.Circle(c, -277, headTop + 18, 7, trim);
            if (v == 2)
            {
                Box(c, 258, -190, 38, 170, 14, frame);
            }
            else
                Box(c, 262, -178, 32, 158, 12, frame);
        }
        else
        {
            // The canopy bed gets plain end boards set against its posts. They are darker than the
            // frame, so they stand out from the posts, which were painted earlier and lie partly
            // beneath them.
            Box(c, -286, -226, 28, 200, 8, Palette.Darken(frame, 0.1f));
            Box(c, 262, -170, 28, 150, 8, Palette.Darken(frame, 0.1f));
        }
        // pillow
        Ellipse(c, -205, -170, 58, 26, Sheet, 2.5f);
        Draw.Line(c, -240, -168, -170, -172, Palette.Darken(Sheet, 0.12f), 2);
        // blanket with a folded hem
        using (var bl = new SKPath())
        {
            // The top edge bulges upward between its ends at -160, which makes the blanket look
            // filled. Its left edge at -150 overlaps the pillow's right end at -147, so it has to
            // come after the pillow.
            bl.MoveTo(-150, -160);
            bl.CubicTo(-40, -170, 120, -168, 262, -160);
            bl.LineTo(266, -86);
            bl.CubicTo(150, -76, -40, -78, -150, -88);
            bl.Close();
            Part(c, bl, blanket, 2.5f);
            c.Save();
            // Holds the quilt pattern inside the blanket, since its loops run past the edges. For
            // variant 3 the dots form two rows: y = -150 gives -150 / 36 = -4, remainder 0, no
            // shift; y = -114 gives -3, remainder -1, so that row moves 20 px left and the dots
            // are staggered.
            c.ClipPath(bl, SKClipOperation.Intersect, true);
            // quilt pattern
            if (v == 3)
                for (var x = -140; x < 270; x += 40)
                    for (var y = -150; y < -80; y += 36)
                        Draw.Circle(c, x + (y / 36 % 2) * 20, y, 6, Palette.Lighten(blanket, 0.35f));
            else
                for (var x = -120; x < 270; x += 60)
                    Draw.Line(c, x, -168, x - 8, -70, Palette.Darken(blanket, 0.15f), 2.5f);
            // Ends the clip before the hem is drawn; the hem starts at -156, left of the blanket's
            // edge, and would otherwise be cut.
            c.Restore();
        }
        Box(c, -156, -162, 22, 76, 10, Palette.Lighten(blanket, 0.25f), 2f);
        Draw.Line(c, -140, -100, 262, -96, trim.WithAlpha(0xB0), 3);
    }

    // ---- desks: top at −245 ----

    private static void Desk(SKCanvas c, int v)
    {
        var wood = v switch { 1 => new SKColor(0x8A, 0x44, 0x30), 2 => Palette.WoodLight, 3 => Lacquer, _ => Palette.Wood };
        var trim = v == 3 ? Palette.Gold : Palette.Darken(wood, 0.3f);
        Draw.SoftShadow(c, 0, -4, 200, 9);
        // The drafting table is complete in itself and returns early, so it gets neither the
        // drawer apron nor the pencil pot that the other desks share.
        if (v == 2)
        {
            // drafting table: crossed legs, a tilted board and a tray
            Draw.Line(c, -170, -4, 120, -236, Palette.Darken(wood, 0.2f), 16);
            Draw.Line(c, 170, -4, -120, -236, Palette.Darken(wood, 0.2f), 16);
            Box(c, -190, -14, 380, 12, 5, Palette.Darken(wood, 0.25f));
            // The upper edge climbs from -270 on the left to -314 on the right, which gives the
            // tilt. The paper below follows the same slope and stays a few pixels inside the
            // board: at x = 108 the board's edge is near -304 and the paper's corner is at -298.
            using var board = Draw.Poly((-205, -236), (205, -236), (200, -314), (-200, -270));
            Part(c, board, wood);
            using var paper = Draw.Poly((-150, -250), (110, -250), (108, -298), (-148, -272));
            Part(c, paper, Sheet, 2f);
            Draw.Line(c, -120, -262, 60, -276, Palette.Terracotta, 3);
            // The front rail covers y -244 to -230 and so hides both the board's lower edge and
            // the tops of the crossed legs, all of which end at -236.
            Box(c, -200, -244, 400, 14, 5, Palette.Darken(wood, 0.15f));
            Box(c, -60, -258, 60, 12, 4, Palette.Red, 2f);
            return;
        }
        // legs
        if (v == 3)
        {
            // One curved outline serves both legs: s mirrors every x about the centre. With s = 1
            // the foot spans 174 to 192, with s = -1 it spans -192 to -174.
            foreach (var s in new[] { -1f, 1f })
            {
                using var leg = new SKPath();
                leg.MoveTo(s * 175, -232);
                leg.CubicTo(s * 185, -150, s * 170, -60, s * 192, -4);
                leg.LineTo(s * 174, -4);
                leg.CubicTo(s * 155, -60, s * 160, -150, s * 152, -232);
                leg.Close();
                Part(c, leg, Palette.Darken(wood, 0.1f), 2.5f);
            }
        }
        else
        {
            // The left leg is common to every desk that is neither the drafting table nor the
            // curved red one; the right side is a second leg or, for variant 1, a drawer pedestal.
            Box(c, -188, -236, 26, 234, 6, Palette.Darken(wood, 0.15f));
            if (v == 1)
            {
                // drawer pedestal
                Box(c, 50, -236, 144, 234, 8, wood);
                for (var i = 0; i < 3; i++)
                {
                    // Drawers are 62 px high on a 74 px step, so 12 px of pedestal show between
                    // them. The last one spans -74 to -12, still inside the pedestal, which ends
                    // at -2.
                    Box(c, 62, -222 + i * 74, 120, 62, 6, Palette.Lighten(wood, 0.12f), 2f);
                    // Centred on its drawer both ways: 62 + 120 / 2 and 104 + 36 / 2 both give
                    // 122, and the 26 px offset from the drawer's top centres a 10 px handle in
                    // 62.
                    Box(c, 104, -196 + i * 74, 36, 10, 4, Palette.Gold, 1.5f);
                }
            }
            else
                Box(c, 162, -236, 26, 234, 6, Palette.Darken(wood, 0.15f));
        }
        // top and apron with a drawer
        Box(c, -205, -248, 410, 20, 6, wood);
        // The width is chosen by what stands on the right. From -180, a width of 230 ends at 50,
        // where the pedestal begins, and 342 ends at 162, where the plain right leg begins.
        Box(c, -180, -232, v == 1 ? 230 : 342, 40, 5, Palette.Darken(wood, 0.08f), 2.5f);
        Box(c, -40, -220, 60, 12, 5, v == 3 ? Palette.Gold : Palette.Cream, 1.5f);
        if (v == 3)
        {
            Draw.Line(c, -200, -236, 200, -236, Palette.Gold, 3);
            for (var x = -150; x <= 150; x += 100) Draw.Circle(c, x, -212, 5, Palette.Gold);
        }
        // pencil pot on the top
        Box(c, -70, -296, 34, 48, 6, v == 1 ? Palette.Jade : Palette.Terracotta, 2f);
        Draw.Line(c, -60, -296, -66, -324, Palette.Gold, 4);
        Draw.Line(c, -50, -296, -44, -330, Palette.Red, 4);
        Draw.Line(c, -56, -296, -54, -318, Palette.Teal, 4);
        _ = trim;
    }

    // ---- lamps ----

    private static void FloorLamp(SKCanvas c, int v)
    {
        Draw.SoftShadow(c, 0, -4, 55, 7);
        // Each case has its own braces, so names such as shade and glow can be reused and each
        // using variable is disposed at the end of its case. Any variant other than 1 or 2 gets
        // the round paper lantern.
        switch (v)
        {
            case 1:
            {
                Ellipse(c, 0, -14, 46, 12, Brass);
                using var neck = Draw.Stroke(Palette.Darken(Brass, 0.25f), 9);
                using var arc = new SKPath();
                // The pole and the bend are one stroked path, rising at x = -10 and curving right
                // to end at (40, -450). That end lies behind the shade, which is painted
                // afterwards and hides it.
                arc.MoveTo(-10, -20);
                arc.LineTo(-10, -380);
                arc.QuadTo(-10, -470, 40, -450);
                c.DrawPath(arc, neck);
                using var shade = new SKPath();
                shade.MoveTo(10, -470);
                shade.LineTo(68, -470);
                shade.LineTo(70, -386);
                shade.QuadTo(38, -376, 6, -392);
                shade.Close();
                Part(c, shade, Palette.Jade, 2.5f);
                Draw.Oval(c, 42, -382, 24, 7, Palette.GoldLight);
                break;
            }
            case 2:
            {
                Ellipse(c, 0, -12, 40, 10, Palette.WoodDark);
                Box(c, -6, -400, 12, 390, 4, Palette.WoodDark, 2f);
                // lotus shade
                for (var i = -3; i <= 3; i++)
                {
                    // Seven petals fan out from one point. With y pointing down, -90 degrees is
                    // straight up, and the steps of 18 spread them from -144 to -36. Outer petals
                    // take more cream, up to 3 * 0.12 = 0.36, and each petal overlaps the one
                    // before it.
                    using var petal = Leaf(0, -390, 92, 22, -90 + i * 18);
                    Part(c, petal, Palette.Mix(new SKColor(0xF2, 0xA6, 0xB4), Palette.Cream, Math.Abs(i) * 0.12f), 2f);
                }
                using var glow = Draw.Fill(new SKColor(0xFF, 0xE4, 0x9A, 0x70));
                c.DrawCircle(0, -420, 34, glow);
                break;
            }
            default:
            {
                Ellipse(c, 0, -12, 44, 11, Palette.WoodDark);
                Box(c, -7, -340, 14, 330, 5, Palette.WoodDark, 2f);
                // the round paper lantern on top
                Ellipse(c, 0, -412, 62, 74, Palette.Cream, 3);
                using (var ribs = Draw.Stroke(Palette.Darken(Palette.Cream, 0.25f), 2))
                    for (var y = -470; y <= -356; y += 19)
                    {
                        // t is the rib's height as a fraction of the lantern's 74 px half height,
                        // and the next line turns it into the half width of the ellipse there. For
                        // y = -470, t is about -0.78 and rx about 38, so the rib ends on the
                        // paper's edge.
                        var t = (y + 412) / 74f;
                        // The floor of zero keeps the square root real for a rib placed beyond the
                        // lantern's top or bottom. The 62 here and the 412 and 74 above repeat the
                        // ellipse's own numbers and must change with them.
                        var rx = 62 * MathF.Sqrt(Math.Max(0, 1 - t * t));
                        c.DrawLine(-rx, y, rx, y, ribs);
                    }
                using (var glow = Draw.Fill(new SKColor(0xFF, 0xD8, 0x80, 0x50)))
                    c.DrawOval(0, -412, 44, 56, glow);
                // The two red caps come last because they cover the lantern's tips at -486 and
                // -338.
                Box(c, -24, -492, 48, 14, 4, Palette.Red, 2f);
                Box(c, -24, -346, 48, 12, 4, Palette.Red, 2f);
                break;
            }
        }
    }

    /// <summary>
    /// Variant 1 has an arm and a smaller lantern on each side; every other variant has one larger
    /// lantern on the right. The arm lengths, 44 and 28, reach just beyond the lanterns' x of 40
    /// and 26.
    /// </summary>
    private static void WallLamp(SKCanvas c, int v)
    {
        // a bracket on the wall with one or two lanterns hanging from it
        Box(c, -14, -214, 28, 40, 6, Palette.WoodDark, 2f);
        Draw.Line(c, 0, -196, v == 1 ? 44 : 28, -196, Palette.WoodDark, 8);
        if (v == 1) Draw.Line(c, 0, -196, -44, -196, Palette.WoodDark, 8);
        foreach (var x in v == 1 ? new[] { -40f, 40f } : [26f])
        {
            var y = v == 1 ? -140f : -110f;
            var r = v == 1 ? 36f : 44f;
            // The cord stops at y - r, the point Lantern is described as hanging from. Both the
            // cord and the lantern take the same y and r, so a change in size keeps them joined.
            Draw.Line(c, x, -196, x, y - r, Palette.Ink, 3);
            Lantern(c, x, y, r, v == 1 && x > 0 ? Palette.Gold : Palette.Red);
        }
    }

    /// <summary>A lit paper lantern hanging from (x, y − r).</summary>
    public static void Lantern(SKCanvas c, float x, float y, float r, SKColor col)
    {
        // Every measure is a multiple of r, apart from corner radii and line widths, so one size
        // value scales the whole lantern. It reaches 1.25 r below y with its tassel: for r = 44 at
        // y = -110 that is y = -55.
        Box(c, x - r * 0.45f, y - r * 0.92f, r * 0.9f, r * 0.2f, 4, Palette.Ink, 1.5f);
        Ellipse(c, x, y, r * 0.8f, r * 0.75f, col, 2.5f);
        using (var rib = Draw.Stroke(Palette.Darken(col, 0.3f), 1.8f))
            foreach (var k in new[] { -0.45f, 0f, 0.45f })
            {
                using var p = new SKPath();
                p.MoveTo(x + r * 0.8f * k, y - r * 0.72f);
                // The factor k places the rib, and the control point at 1.6 times that distance
                // bows it outward. For k = 0.45 the rib starts at 0.36 r from the middle and
                // bulges to about 0.47 r; for k = 0 it stays straight.
                p.QuadTo(x + r * 0.8f * k * 1.6f, y, x + r * 0.8f * k, y + r * 0.72f);
                c.DrawPath(p, rib);
            }
        using (var glow = Draw.Fill(new SKColor(0xFF, 0xE0, 0x90, 0x60)))
            c.DrawOval(x, y, r * 0.45f, r * 0.42f, glow);
        Box(c, x - r * 0.45f, y + r * 0.7f, r * 0.9f, r * 0.18f, 4, Palette.Ink, 1.5f);
        Draw.Line(c, x, y + r * 0.9f, x, y + r * 1.25f, Palette.Gold, 3);
    }

    // ---- cat homes: roof platform at −290 ----

    private static void CatCastle(SKCanvas c, int v)
    {
        // Both cat homes share this shadow, after which variant 1 paints the pagoda and returns;
        // every other variant gets the cardboard castle.
        Draw.SoftShadow(c, 0, -4, 130, 8);
        if (v == 1)
        {
            // pagoda house: red walls, a jade roof and a flat lookout with a railing
            Box(c, -110, -200, 220, 198, 10, Lacquer);
            using (var door = new SKPath())
            {
                door.AddRoundRect(new SKRect(-44, -130, 44, -4), 40, 40);
                Part(c, door, new SKColor(0x3A, 0x26, 0x22), 2f, shade: false);
            }
            Draw.Circle(c, 0, -162, 14, Palette.GoldLight);
            using var roof = Draw.Poly((-138, -196), (138, -196), (112, -250), (-112, -250));
            Part(c, roof, Palette.Jade);
            Draw.Line(c, -146, -194, -128, -212, Palette.JadeDark, 6);
            Draw.Line(c, 146, -194, 128, -212, Palette.JadeDark, 6);
            // The lookout's lower edge at -248 overlaps the roof's upper edge at -250 by 2 px, so
            // the two parts meet without a seam. The gold rail and its seven posts are then
            // painted over the front.
            Box(c, -100, -292, 200, 44, 6, Palette.Darken(Lacquer, 0.1f));
            Box(c, -110, -296, 220, 10, 4, Palette.Gold, 2f);
            for (var x = -90; x <= 90; x += 30) Draw.Line(c, x, -286, x, -254, Palette.Gold, 3);
            Lantern(c, 124, -150, 20, Palette.Gold);
            return;
        }
        // cardboard castle: a body of boxes, two turrets with flags and a round door
        Box(c, -120, -216, 240, 214, 6, Cardboard);
        // The turrets are 64 px wide and end at x = -72 and 72, which are exactly the sides of the
        // platform box between them. Move either and the other has to follow.
        Box(c, -136, -336, 64, 300, 6, Palette.Darken(Cardboard, 0.06f));
        Box(c, 72, -336, 64, 300, 6, Palette.Darken(Cardboard, 0.06f));
        for (var i = 0; i < 3; i++)
        {
            // Three battlements, each 16 px wide on a 23 px step, fill the 64 px turret: the last
            // ends at 46 + 16 = 62. Their lower edge at -332 dips 4 px into the turret's top.
            Box(c, -136 + i * 23, -352, 16, 20, 2, Palette.Darken(Cardboard, 0.06f), 2f);
            Box(c, 72 + i * 23, -352, 16, 20, 2, Palette.Darken(Cardboard, 0.06f), 2f);
        }
        Box(c, -72, -292, 144, 80, 4, Palette.Lighten(Cardboard, 0.1f));
        using (var door = new SKPath())
        {
            door.AddRoundRect(new SKRect(-46, -120, 46, -2), 44, 44);
            Part(c, door, new SKColor(0x4A, 0x30, 0x22), 2f, shade: false);
        }
        // The round windows, the flagpoles and the flags' straight edges all use x = -104 and 104,
        // the middle of each turret.
        Draw.Circle(c, -104, -280, 16, new SKColor(0x4A, 0x30, 0x22));
        Draw.Circle(c, 104, -280, 16, new SKColor(0x4A, 0x30, 0x22));
        // tape and scribbled fish
        Draw.Rect(c, -120, -170, 240, 14, new SKColor(0xE8, 0xC8, 0x90, 0xC0));
        // a fish drawn on the box in crayon
        Ellipse(c, 70, -62, 22, 12, Palette.Lighten(Palette.Terracotta, 0.2f), 1.5f, shade: false);
        Shape(c, Palette.Lighten(Palette.Terracotta, 0.2f), 1.5f, (88, -62), (102, -74), (102, -50));
        Draw.Circle(c, 58, -64, 2.5f, Palette.Ink);
        Draw.Line(c, -104, -352, -104, -400, Palette.Ink, 3);
        using (var flag = Draw.Poly((-104, -400), (-70, -390), (-104, -378)))
            Part(c, flag, Palette.Red, 1.5f);
        Draw.Line(c, 104, -352, 104, -400, Palette.Ink, 3);
        using (var flag2 = Draw.Poly((104, -400), (138, -390), (104, -378)))
            Part(c, flag2, Palette.Gold, 1.5f);
    }

    private static void CatTree(SKCanvas c)
    {
        var carpet = new SKColor(0xC8, 0xB8, 0xA8);
        Draw.SoftShadow(c, 0, -4, 125, 8);
        Box(c, -124, -34, 248, 32, 10, carpet);
        // sisal posts
        foreach (var (x, top, bottom) in new[] { (-30f, -440f, -30f), (60f, -220f, -30f) })
        {
            // The posts are painted after the base and before both platforms, so the platforms
            // cover them. The tall post's top at -440 disappears in the upper bed, which spans
            // -466 to -432.
            Box(c, x - 18, top, 36, bottom - top, 6, Palette.Bamboo, 2.5f);
            // The rope turns start 8 px below the post's top and repeat every 12 px, each slanting
            // down by 4. The loop is tied to top and bottom, so a longer post gets more turns.
            for (var y = top + 8; y < bottom; y += 12) Draw.Line(c, x - 16, y, x + 16, y + 4, Palette.BambooDark, 2);
        }
        // lower platform, a dangling toy, the top bed
        Box(c, -126, -234, 200, 28, 10, carpet);
        Draw.Line(c, 40, -206, 40, -150, Palette.Ink, 2);
        // The ball's radius of 12 around y = -142 covers the end of the string at -150. The string
        // itself starts at -206, the platform's underside.
        Draw.Circle(c, 40, -142, 12, Palette.Red);
        Box(c, -120, -466, 220, 34, 14, carpet);
        using (var rim = new SKPath())
        {
            rim.MoveTo(-118, -456);
            rim.QuadTo(-126, -478, -100, -476);
            rim.LineTo(80, -476);
            rim.QuadTo(106, -478, 98, -456);
            Draw.Outline(c, rim, Palette.Darken(carpet, 0.3f), 5);
        }
    }

    private static void CatBasket(SKCanvas c)
    {
        Draw.SoftShadow(c, 0, -4, 115, 8);
        // The basket is layered: the dark inside, then the red cushion, then the front wall.
        // Painting the wall last is what makes the cushion appear to lie within.
        Ellipse(c, 0, -52, 112, 26, Palette.Darken(Rattan, 0.2f), 3f, shade: false);
        Ellipse(c, 0, -48, 96, 18, Palette.Red, 2f);
        using var body = new SKPath();
        body.MoveTo(-114, -56);
        body.QuadTo(-110, -4, -60, -4);
        body.LineTo(60, -4);
        body.QuadTo(110, -4, 114, -56);
        // Pulls the front rim down in the middle. The curve runs between two ends at -56 with its
        // control at -30, so its lowest point is halfway, at -43, and the cushion behind it stays
        // visible above.
        body.QuadTo(0, -30, -114, -56);
        body.Close();
        Part(c, body, Rattan);
        c.Save();
        // The weave lines are drawn across the whole width and start above the rim, so they depend
        // on this clip to follow the basket's curved outline.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        for (var x = -120; x < 120; x += 16)
            Draw.Line(c, x, -60, x + 10, 0, Palette.Darken(Rattan, 0.22f), 2);
        Draw.Line(c, -120, -26, 120, -26, Palette.Darken(Rattan, 0.22f), 2);
        c.Restore();
    }

    // ---- shelves: top at −520 ----

    private static void Bookshelf(SKCanvas c, int v, Rng rng)
    {
        var wood = v switch { 1 => new SKColor(0x8E, 0x5A, 0x34), 2 => Palette.WoodDark, _ => Palette.Bamboo };
        Draw.SoftShadow(c, 0, -4, 125, 8);
        Box(c, -126, -516, 252, 512, 8, wood);
        Box(c, -108, -496, 216, 472, 4, Palette.Darken(wood, 0.35f), 2f, shade: false);
        // Five edges enclose four compartments: entry i is the top and entry i + 1 the bottom. The
        // last entry matches the dark back panel's lower edge, and the glass doors of variant 2
        // end at the fourth one, -144.
        var shelves = new[] { -496f, -380f, -262f, -144f, -24f };
        for (var i = 0; i < shelves.Length - 1; i++)
        {
            var top = shelves[i];
            var bottom = shelves[i + 1];
            // Only the lowest compartment of variant 1 is a cupboard. The continue also skips the
            // shelf board at the end of the loop, so no plank is painted across the foot of the
            // doors.
            if (v == 1 && i == 3)
            {
                // closed cupboard below
                Box(c, -108, top, 106, bottom - top, 4, wood, 2f);
                Box(c, 2, top, 106, bottom - top, 4, wood, 2f);
                Draw.Circle(c, -14, (top + bottom) / 2, 5, Palette.Gold);
                Draw.Circle(c, 14, (top + bottom) / 2, 5, Palette.Gold);
                continue;
            }
            if (v == 2)
            {
                // curio: a vase, a bowl or a figure on each shelf
                var x = rng.Range(-60, 40);
                switch (i % 3)
                {
                    case 0:
                        Ellipse(c, x, bottom - 36, 26, 32, Porcelain, 2f);
                        Draw.Circle(c, x, bottom - 36, 10, Cobalt);
                        break;
                    case 1:
                        Ellipse(c, x + 40, bottom - 20, 34, 18, Palette.Jade, 2f);
                        break;
                    default:
                        Ellipse(c, x, bottom - 30, 18, 28, Palette.Gold, 2f);
                        Draw.Circle(c, x, bottom - 62, 12, Palette.Gold);
                        break;
                }
            }
            else
            {
                // books leaning together, one shelf left open for a carrot
                var x = -104f;
                // Shortens the third shelf's row: books start there only while x is below 30
                // instead of 100. The test looks at a book's left edge, so a book begun just short
                // of the limit keeps its full width.
                var gap = i == 2 ? 70 : 0;
                while (x < 100 - gap)
                {
                    // Each book takes three values in a fixed order: width, height and colour. The
                    // widths decide how many books fit, so an added or reordered draw changes the
                    // rest of this shelf and the shelves painted after it.
                    var bw = rng.Range(14, 24);
                    // The upper bound leaves 14 px of air above the tallest book. A compartment
                    // 116 px high therefore holds books from 60 to about 102 px.
                    var bh = rng.Range(60, bottom - top - 14);
                    var col = rng.Pick([Palette.Red, Palette.Teal, Palette.Gold, Palette.Jade, Palette.Plum, Palette.Cream, Palette.Terracotta]);
                    Box(c, x, bottom - bh, bw, bh, 3, col, 1.5f);
                    x += bw + 2;
                }
            }
            // Comes after the shelf's contents and straddles the compartment's lower edge by 6 px
            // each way, which hides the feet of the books and ornaments.
            Box(c, -112, bottom - 6, 224, 12, 3, Palette.Lighten(wood, 0.08f), 2f);
        }
        if (v == 2)
        {
            // glass doors over the upper shelves
            using var glass = Draw.Fill(new SKColor(0xD8, 0xEE, 0xF0, 0x50));
            // Height 352 from -496 ends at -144, so the glass covers the three upper compartments
            // and leaves the lowest open. It is translucent and has to follow the shelves'
            // contents.
            c.DrawRect(-108, -496, 216, 352, glass);
            Draw.Line(c, 0, -496, 0, -144, wood, 6);
            KitShine(c, -80, -470, -40, -420);
            KitShine(c, 30, -470, 70, -420);
        }
        Box(c, -132, -520, 264, 20, 6, Palette.Darken(wood, 0.1f));
    }

    /// <summary>
    /// Passes the same last two values for both glass doors, so their highlights match.
    /// </summary>
    private static void KitShine(SKCanvas c, float x0, float y0, float x1, float y1) => Shine(c, x0, y0, x1, y1, 4, 0x70);

    private static void WallShelf(SKCanvas c, Rng rng)
    {
        Shape(c, Palette.WoodDark, 2.5f, (-120, -48), (-100, -48), (-100, -8), (-118, -8));
        Shape(c, Palette.WoodDark, 2.5f, (100, -48), (120, -48), (118, -8), (100, -8));
        Box(c, -144, -64, 288, 18, 5, Palette.Wood);
        // Three upright books, 12 px wide on a 14 px step, fill x from -44 to -4, and the leaning
        // one starts at 0. All of them stand on y = -64, the shelf board's upper edge, so a book
        // of height h starts at -64 - h.
        var x = -44f;
        for (var i = 0; i < 3; i++)
        {
            var h = rng.Range(52, 76);
            Box(c, x, -64 - h, 12, h, 3, rng.Pick([Palette.Red, Palette.Teal, Palette.Gold]), 1.5f);
            x += 14;
        }
        using var lean = new SKPath();
        lean.AddRoundRect(new SKRect(0, -130, 12, -64), 3, 3);
        c.Save();
        // Turns the canvas about the book's lower left corner, which therefore stays on the shelf
        // while the top tips to the right. Over 66 px of height, 14 degrees moves the top by about
        // 16 px. Restore must follow, or later drawing would be tilted too.
        c.RotateDegrees(14, 0, -64);
        Part(c, lean, Palette.Jade, 1.5f);
        c.Restore();
    }

    // ---- plants ----

    private static void Plant(SKCanvas c, int v)
    {
        Draw.SoftShadow(c, 0, -4, v == 3 ? 100 : 70, 7);
        switch (v)
        {
            case 1:
            {
                Pot(c, 0, 64, 90, Palette.Terracotta);
                using var trunk = Draw.Stroke(Palette.WoodDark, 9);
                for (var k = -1; k <= 1; k++)
                {
                    using var t = new SKPath();
                    t.MoveTo(k * 8, -90);
                    // The two control points lie on opposite sides, so the outer trunks cross as
                    // if braided: for k = 1 the curve heads from 8 towards 30, back towards -26,
                    // and ends at 6. The middle trunk, k = 0, is straight.
                    t.CubicTo(k * 30, -140, -k * 26, -190, k * 6, -230);
                    c.DrawPath(t, trunk);
                }
                // Plant is not handed Paint's generator, so the money tree's crown has its own
                // under a fixed key.
                var rng = Rng.For("moneytree");
                for (var i = 0; i < 22; i++)
                {
                    // Angles from -170 to -10 degrees lie in the upper half, since y points down,
                    // so the crown spreads above the trunks and not below. At -90 degrees and a
                    // distance of 50 a leaf lands at (0, -272), the 0.8 flattening the crown.
                    var a = rng.Range(-170, -10) * MathF.PI / 180;
                    var rr = rng.Range(30, 78);
                    Ellipse(c, MathF.Cos(a) * rr, -232 + MathF.Sin(a) * rr * 0.8f, 17, 13, i % 3 == 0 ? Palette.LeafDark : Palette.Leaf, 2f);
                }
                break;
            }
            case 2:
            {
                Pot(c, 0, 56, 84, Porcelain);
                Draw.Circle(c, -18, -46, 10, Cobalt);
                Draw.Circle(c, 20, -40, 8, Cobalt);
                Draw.Line(c, -40, -70, 40, -70, Cobalt, 3);
                for (var i = -2; i <= 2; i++)
                {
                    // Amounts to 270 + 30 i, pulled 18 degrees back towards upright on each side,
                    // where 270 is straight up. For i from -2 to 2 the angles are 228, 258, 270,
                    // 282 and 312.
                    using var leaf = Leaf(0, -86, 90, 16, 180 + 90 + i * 30 - 90 * Math.Sign(i) * 0.2f);
                    Part(c, leaf, Palette.LeafDark, 2f);
                }
                using var stem = Draw.Stroke(Palette.LeafDark, 4);
                using var st = new SKPath();
                st.MoveTo(0, -90);
                st.CubicTo(10, -180, 30, -250, 70, -270);
                c.DrawPath(st, stem);
                foreach (var (x, y) in new[] { (24f, -210f), (46f, -246f), (74f, -268f), (8f, -170f) })
                {
                    for (var k = 0; k < 5; k++)
                    {
                        // Five petals at 72 degree steps close the circle, the first one pointing
                        // up. The gold centre is painted after them and covers the point where
                        // they meet.
                        using var petal = Leaf(x, y, 22, 10, k * 72 - 90);
                        Part(c, petal, new SKColor(0xE8, 0x9C, 0xC8), 1.5f);
                    }
                    Draw.Circle(c, x, y, 5, Palette.Gold);
                }
                break;
            }
            case 3:
            {
                // bonsai on a low stand
                Box(c, -100, -56, 200, 18, 5, Palette.WoodDark);
                Box(c, -86, -40, 14, 38, 3, Palette.WoodDark, 2f);
                Box(c, 72, -40, 14, 38, 3, Palette.WoodDark, 2f);
                // The pot's lower edge, -96 + 40, rests on the stand's upper edge at -56, and the
                // trunk starts at the pot's upper edge. These heights have to move together.
                Box(c, -70, -96, 140, 40, 8, Palette.Teal);
                using var trunk = new SKPath();
                trunk.MoveTo(-12, -96);
                trunk.CubicTo(-40, -140, 40, -150, 10, -190);
                trunk.CubicTo(-10, -210, -50, -200, -60, -196);
                trunk.LineTo(-58, -186);
                trunk.CubicTo(-30, -190, 0, -196, 0, -180);
                trunk.CubicTo(20, -150, -30, -140, 12, -96);
                trunk.Close();
                Part(c, trunk, Palette.WoodDark, 2f);
                foreach (var (x, y, r) in new[] { (-70f, -214f, 38f), (10f, -206f, 44f), (60f, -170f, 34f), (-20f, -236f, 32f) })
                    Ellipse(c, x, y, r * 1.2f, r * 0.6f, Palette.Leaf, 2.5f);
                break;
            }
            default:
            {
                // lucky bamboo: curled stalks in a round glazed pot
                foreach (var (x, h, bend) in new[] { (-22f, 250f, -20f), (0f, 280f, 6f), (22f, 220f, 24f) })
                {
                    using var stalk = new SKPath();
                    stalk.MoveTo(x, -80);
                    // The stalk climbs 0.9 h from y = -80, leaning by half of bend at the top: h =
                    // 280 puts the tip at -332. The rings and leaves below use the same h and
                    // bend, so they follow the stalk.
                    stalk.CubicTo(x, -80 - h * 0.4f, x + bend, -80 - h * 0.6f, x + bend * 0.5f, -80 - h * 0.9f);
                    using var s = Draw.Stroke(Palette.Darken(Palette.Leaf, 0.25f), 13);
                    c.DrawPath(stalk, s);
                    // The same path is stroked twice, 13 px dark and then 9 px light, which leaves
                    // a dark edge of 2 px along both sides.
                    using var s2 = Draw.Stroke(Palette.Leaf, 9);
                    c.DrawPath(stalk, s2);
                    for (var k = 1; k < 4; k++) Draw.Line(c, x - 5 + bend * k * 0.15f, -80 - h * k * 0.22f, x + 5 + bend * k * 0.15f, -80 - h * k * 0.22f, Palette.LeafDark, 2.5f);
                    // The sign of bend chooses the side: the top leaf grows the way the stalk
                    // leans and the lower leaf grows the other way.
                    using var leaf = Leaf(x + bend * 0.5f, -80 - h * 0.9f, 60, 14, bend > 0 ? -40 : -140);
                    Part(c, leaf, Palette.Leaf, 2f);
                    using var leaf2 = Leaf(x + bend * 0.4f, -80 - h * 0.7f, 48, 12, bend > 0 ? -150 : -30);
                    Part(c, leaf2, Palette.LeafDark, 2f);
                }
                // Painted after the stalks, so the pot and its collar hide their lower ends at y =
                // -80.
                Pot(c, 0, 62, 82, Palette.Jade);
                Draw.Line(c, -50, -56, 50, -56, Palette.Gold, 4);
                break;
            }
        }
    }

    /// <summary>
    /// Paints a tapered pot standing at y = -4; h is its height as a positive number. The foot is
    /// 78 percent of the top's width. The collar adds 12 px above h and 6 px on each side, so with
    /// h = 82 the pot reaches y = -94.
    /// </summary>
    private static void Pot(SKCanvas c, float x, float halfW, float h, SKColor col)
    {
        using var pot = new SKPath();
        pot.MoveTo(x - halfW, -h);
        pot.LineTo(x + halfW, -h);
        pot.LineTo(x + halfW * 0.78f, -4);
        pot.LineTo(x - halfW * 0.78f, -4);
        pot.Close();
        Part(c, pot, col);
        Box(c, x - halfW - 6, -h - 12, halfW * 2 + 12, 18, 6, Palette.Darken(col, 0.08f), 2.5f);
    }

    private static void HangingPlant(SKCanvas c)
    {
        Draw.Circle(c, 0, -250, 6, Palette.Ink);
        foreach (var x in new[] { -44f, 0f, 44f })
            Draw.Line(c, 0, -250, x, -120, Palette.Bamboo, 3);
        Ellipse(c, 0, -100, 58, 40, Palette.Terracotta);
        // The rim spans y -132 to -116 and covers the ends of the three cords at -120, so it has
        // to come after them.
        Box(c, -62, -132, 124, 16, 6, Palette.Darken(Palette.Terracotta, 0.1f), 2f);
        foreach (var (x, len) in new[] { (-40f, 120f), (-10f, 90f), (24f, 130f), (48f, 70f) })
        {
            using var vine = Draw.Stroke(Palette.LeafDark, 3);
            c.DrawLine(x, -120, x + 4, -120 + len, vine);
            for (var y = -110f; y < -120 + len; y += 22)
            {
                // Leaves alternate sides through whole-number division: y = -110 gives -5,
                // remainder -1, so 160 degrees; y = -88 gives -4, remainder 0, so 20 degrees. This
                // relies on the 22 px step matching the divisor.
                using var l = Leaf(x + 2, y, 22, 9, ((int)y / 22 % 2 == 0) ? 20 : 160);
                Part(c, l, Palette.Leaf, 1.5f);
            }
        }
        for (var i = -3; i <= 3; i++)
        {
            using var l = Leaf(i * 12, -128, 50, 12, -90 + i * 24);
            Part(c, l, Palette.Leaf, 1.5f);
        }
    }

    // ---- displays ----

    private static void DisplayStand(SKCanvas c)
    {
        Draw.SoftShadow(c, 0, -4, 70, 7);
        Box(c, -60, -20, 120, 18, 5, Palette.WoodDark);
        Box(c, -34, -200, 68, 182, 6, Palette.Wood);
        Box(c, -70, -218, 140, 22, 6, Palette.WoodDark);
        // a jade cat figurine, one paw raised
        Ellipse(c, 0, -262, 46, 46, Palette.Jade, 3);
        Ellipse(c, 0, -318, 34, 28, Palette.Jade, 3);
        Shape(c, Palette.Jade, 2f, (-30, -332), (-24, -358), (-10, -340));
        Shape(c, Palette.Jade, 2f, (30, -332), (24, -358), (10, -340));
        Box(c, 30, -318, 18, 40, 9, Palette.Lighten(Palette.Jade, 0.1f), 2f);
        Draw.Circle(c, -12, -320, 3.5f, Palette.JadeDark);
        Draw.Circle(c, 12, -320, 3.5f, Palette.JadeDark);
        Draw.Circle(c, 0, -286, 8, Palette.Gold);
        Shine(c, -30, -284, -22, -250);
    }

    private static void Vase(SKCanvas c)
    {
        Draw.SoftShadow(c, 0, -4, 60, 7);
        using var vase = new SKPath();
        vase.MoveTo(-26, -250);
        // The outline runs down the right side and back up the left with the same numbers negated
        // and reversed. To keep the vase symmetrical, change each curve on both sides.
        vase.LineTo(26, -250);
        vase.CubicTo(24, -200, 70, -170, 66, -100);
        vase.CubicTo(62, -40, 40, -6, 30, -4);
        vase.LineTo(-30, -4);
        vase.CubicTo(-40, -6, -62, -40, -66, -100);
        vase.CubicTo(-70, -170, -24, -200, -26, -250);
        vase.Close();
        Part(c, vase, Porcelain);
        c.Save();
        // The bands are 160 px wide, more than the vase at any height, and take its outline from
        // this clip. The lip is painted after Restore because at 30 px it reaches beyond the
        // mouth's 26.
        c.ClipPath(vase, SKClipOperation.Intersect, true);
        Draw.Rect(c, -80, -236, 160, 10, Cobalt);
        Draw.Rect(c, -80, -30, 160, 8, Cobalt);
        using (var vine = Draw.Stroke(Cobalt, 4))
        {
            using var p = new SKPath();
            p.MoveTo(-60, -90);
            p.CubicTo(-20, -150, 20, -40, 60, -110);
            c.DrawPath(p, vine);
        }
        foreach (var (x, y) in new[] { (-34f, -108f), (8f, -92f), (40f, -120f) })
            for (var k = 0; k < 5; k++)
            {
                using var petal = Leaf(x, y, 16, 7, k * 72);
                Draw.Path(c, petal, Cobalt);
            }
        c.Restore();
        Box(c, -30, -258, 60, 12, 5, Porcelain, 2.5f);
        Shine(c, -44, -150, -40, -70, 5);
    }

    private static void Painting(SKCanvas c)
    {
        Box(c, -128, -188, 256, 184, 6, Palette.WoodDark);
        Box(c, -112, -172, 224, 152, 3, new SKColor(0xB8, 0xDC, 0xD8), 2f, shade: false);
        // koi and lily pads
        Ellipse(c, 60, -60, 30, 12, Palette.LeafDark, 0);
        Ellipse(c, -70, -140, 24, 10, Palette.Leaf, 0);
        foreach (var (x, y, a, col) in new[] { (-30f, -90f, 20f, Palette.Apricot), (40f, -130f, -160f, Palette.Red) })
        {
            c.Save();
            // Each koi is drawn facing right and then turned about its own centre. Positive angles
            // turn clockwise here, so 20 points the first one right and slightly down, and -160
            // points the second left and slightly up. Without Save and Restore the two turns would
            // add up.
            c.RotateDegrees(a, x, y);
            Ellipse(c, x, y, 34, 13, col, 2f);
            Shape(c, col, 2f, (x - 30, y), (x - 56, y - 14), (x - 52, y + 14));
            Draw.Circle(c, x + 22, y - 3, 3, Palette.Ink);
            Draw.Circle(c, x + 4, y - 2, 6, Palette.Cream);
            c.Restore();
        }
        using var ripple = Draw.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 0x80), 2);
        c.DrawOval(-60, -50, 30, 8, ripple);
        Draw.Rect(c, -20, -186, 40, 6, Palette.Gold);
    }

    private static void Scroll(SKCanvas c, Rng rng)
    {
        Draw.Line(c, 0, -298, -40, -274, Palette.Ink, 2);
        Draw.Line(c, 0, -298, 40, -274, Palette.Ink, 2);
        Box(c, -60, -276, 120, 12, 5, Palette.WoodDark, 2f);
        Box(c, -50, -266, 100, 236, 2, Palette.Paper, 2f, shade: false);
        Draw.Rect(c, -50, -266, 100, 22, Palette.Teal);
        Draw.Rect(c, -50, -52, 100, 22, Palette.Teal);
        // Four characters on a 44 px step run from y = -236 to -60 and stay clear of the lower
        // teal band, which starts at -52. They draw on the generator in order, top to bottom.
        for (var i = 0; i < 4; i++) Draw.Glyph(c, -22, -236 + i * 44, 44, Palette.Ink, rng);
        Draw.Rect(c, 18, -80, 16, 16, Palette.Red);
        Box(c, -64, -34, 128, 16, 7, Palette.WoodDark, 2f);
    }

    private static void Fan(SKCanvas c)
    {
        var hub = new SKPoint(0, -14);
        using var fan = new SKPath();
        fan.MoveTo(hub);
        // The rectangle is a circle of radius 134 centred on the hub, (0, -14). Starting at 180
        // degrees and sweeping 180 traces its upper half; passing false joins the arc to the hub
        // with a line, and Close draws the other side.
        fan.ArcTo(new SKRect(-134, -148, 134, 120), 180, 180, false);
        fan.Close();
        Part(c, fan, Palette.Cream);
        c.Save();
        c.ClipPath(fan, SKClipOperation.Intersect, true);
        using (var blossom = Draw.Stroke(Palette.WoodDark, 4))
        {
            using var br = new SKPath();
            br.MoveTo(-110, -40);
            br.CubicTo(-60, -90, 0, -80, 60, -120);
            c.DrawPath(br, blossom);
        }
        foreach (var (x, y) in new[] { (-70f, -70f), (-20f, -88f), (30f, -104f), (64f, -124f), (0f, -60f) })
            for (var k = 0; k < 5; k++)
            {
                using var petal = Leaf(x, y, 14, 7, k * 72);
                Draw.Path(c, petal, new SKColor(0xE8, 0x86, 0x9A));
            }
        // Twelve ribs, from 190 to 355 degrees in steps of 15, radiate from the hub over the upper
        // half. Their length repeats the arc's radius of 134, so the two belong together.
        using (var ribs = Draw.Stroke(Palette.Darken(Palette.Cream, 0.15f), 2))
            for (var a = 190; a < 360; a += 15)
                c.DrawLine(hub.X, hub.Y, hub.X + 134 * MathF.Cos(a * MathF.PI / 180), hub.Y + 134 * MathF.Sin(a * MathF.PI / 180), ribs);
        c.Restore();
        Draw.Circle(c, hub.X, hub.Y, 8, Palette.WoodDark);
        Draw.Line(c, 0, -6, 0, 0, Palette.Red, 4);
    }

    private static void Clock(SKCanvas c)
    {
        Shape(c, Palette.Plum, 2.5f, (-50, -96), (-44, -126), (-20, -108));
        Shape(c, Palette.Plum, 2.5f, (50, -96), (44, -126), (20, -108));
        Ellipse(c, 0, -62, 56, 54, Palette.Plum);
        Ellipse(c, 0, -62, 44, 42, Palette.Paper, 2f, shade: false);
        for (var i = 0; i < 12; i++)
        {
            // Twelve steps of 30 degrees. Taking sine for x and minus cosine for y starts the
            // marks at twelve o'clock and runs them clockwise: i = 3 lands at (36, -62). The marks
            // at 12, 3, 6 and 9 are larger.
            var a = i * MathF.PI / 6;
            Draw.Circle(c, MathF.Sin(a) * 36, -62 - MathF.Cos(a) * 36, i % 3 == 0 ? 3.5f : 2f, Palette.Ink);
        }
        Draw.Line(c, 0, -62, 0, -90, Palette.Ink, 4);
        Draw.Line(c, 0, -62, 20, -54, Palette.Ink, 4);
        Draw.Circle(c, 0, -62, 4, Palette.Red);
        // whiskers
        foreach (var s in new[] { -1f, 1f })
        {
            Draw.Line(c, s * 48, -52, s * 64, -56, Palette.Ink, 2);
            Draw.Line(c, s * 48, -44, s * 64, -42, Palette.Ink, 2);
        }
    }

    private static void WindChime(SKCanvas c)
    {
        Draw.Line(c, 0, -238, 0, -210, Palette.Ink, 3);
        Ellipse(c, 0, -204, 40, 10, Palette.WoodDark, 2f);
        var lengths = new[] { 90f, 120f, 104f, 76f };
        for (var i = 0; i < 4; i++)
        {
            // The tubes stand at -27, -9, 9 and 27, symmetrical about the middle. The inner two
            // leave x from -3 to 3 free, and the cord of the red tag runs down through that gap.
            var x = -27 + i * 18;
            Draw.Line(c, x, -198, x, -186, Palette.Ink, 1.5f);
            // The longest tube is 120 px and ends at y = -66, well above the tag's upper edge at
            // -42.
            Box(c, x - 6, -186, 12, lengths[i], 5, Palette.Bamboo, 1.5f);
        }
        Draw.Line(c, 0, -198, 0, -40, Palette.Ink, 1.5f);
        Box(c, -14, -42, 28, 38, 3, Palette.Red, 2f);
        Draw.Glyph(c, -10, -38, 20, Palette.GoldLight, Rng.For("chime"));
    }

    // ---- floor pieces ----

    private static void Stool(SKCanvas c)
    {
        Draw.SoftShadow(c, 0, -4, 60, 7);
        using var drum = new SKPath();
        drum.MoveTo(-52, -118);
        drum.CubicTo(-70, -80, -70, -40, -44, -4);
        drum.LineTo(44, -4);
        drum.CubicTo(70, -40, 70, -80, 52, -118);
        drum.Close();
        Part(c, drum, Porcelain);
        c.Save();
        c.ClipPath(drum, SKClipOperation.Intersect, true);
        Draw.Rect(c, -80, -108, 160, 8, Cobalt);
        Draw.Rect(c, -80, -20, 160, 8, Cobalt);
        Draw.Circle(c, 0, -62, 22, Cobalt);
        // A porcelain disc over the blue one leaves a blue ring 10 px thick.
        Draw.Circle(c, 0, -62, 12, Porcelain);
        c.Restore();
        // The seat is painted after the clip is lifted because it is wider than the drum's mouth,
        // 54 px against 52, and it covers the mouth's straight edge at -118.
        Ellipse(c, 0, -120, 54, 14, Porcelain, 2.5f);
    }

    private static void Rug(SKCanvas c, int v)
    {
        if (v == 1)
        {
            Ellipse(c, 0, -54, 244, 50, Rattan, 3f, shade: false);
            using var spiral = Draw.Stroke(Palette.Darken(Rattan, 0.2f), 3);
            // Draws separate ovals at fifths of the way in, not one continuous line: each is k
            // sixths of the rug's size, and k = 6 would be the rim itself. The terracotta centre,
            // 60 by 12, then covers the smallest, about 41 by 8.
            for (var k = 1; k < 6; k++) c.DrawOval(0, -54, 244 * k / 6f, 50 * k / 6f, spiral);
            Ellipse(c, 0, -54, 60, 12, Palette.Terracotta, 0, shade: false);
            return;
        }
        Ellipse(c, 0, -54, 244, 50, Palette.Red, 3f, shade: false);
        // Stacking smaller ovals makes the border: red showing through outside, then a gold band
        // 14 px wide at the ends and 6 px at the top and bottom, where the red oval below leaves
        // it free.
        Ellipse(c, 0, -54, 214, 38, Palette.Gold, 0, shade: false);
        Ellipse(c, 0, -54, 200, 32, Palette.Red, 0, shade: false);
        using var pattern = Draw.Stroke(Palette.GoldLight, 3);
        c.DrawOval(0, -54, 120, 18, pattern);
        for (var k = -2; k <= 2; k++) Draw.Circle(c, k * 60, -54, 5, Palette.GoldLight);
        // fringe
        for (var a = 0; a < 360; a += 12)
        {
            var r = a * MathF.PI / 180;
            var x = MathF.Cos(r) * 244;
            var y = -54 + MathF.Sin(r) * 50;
            // Keeps the fringe to the two narrow ends. Beyond 200 of the 244 px half width only
            // the angles within about 35 degrees of each end pass, which is five threads a side;
            // each is 1 percent of x long, about 2.4 px at the tip.
            if (MathF.Abs(x) > 200) Draw.Line(c, x, y, x * 1.01f, y, Palette.Cream, 2);
        }
    }

    private static void Cushions(SKCanvas c)
    {
        Draw.SoftShadow(c, 0, -4, 140, 8);
        Box(c, -140, -46, 280, 42, 18, Palette.Teal);
        Box(c, -120, -82, 240, 40, 18, Palette.Apricot);
        // Each pair is the middle of one cushion: -46 + 21 = -25 and -82 + 20 = -62. Move a
        // cushion and its button and highlight have to follow.
        foreach (var (x, y) in new[] { (0f, -25f), (0f, -62f) })
        {
            Draw.Circle(c, x, y, 5, Palette.GoldLight);
            Draw.Line(c, x - 100, y, x - 20, y, new SKColor(0xFF, 0xF8, 0xEC, 0x50), 3);
        }
    }

    private static void Fishbowl(SKCanvas c)
    {
        Draw.SoftShadow(c, 0, -4, 64, 7);
        // little table
        Box(c, -64, -176, 128, 18, 5, Palette.WoodDark);
        Box(c, -54, -158, 12, 154, 3, Palette.WoodDark, 2f);
        Box(c, 42, -158, 12, 154, 3, Palette.WoodDark, 2f);
        Box(c, -50, -70, 100, 10, 3, Palette.WoodDark, 2f);
        // bowl
        using var bowl = new SKPath();
        bowl.AddOval(new SKRect(-72, -314, 72, -174));
        using (var water = Draw.Fill(new SKColor(0xA8, 0xD8, 0xE4, 0xC0)))
        {
            c.Save();
            // Gives the water, the fish and the pebbles the bowl's round shape. The water
            // rectangle starts at -280 while the bowl starts at -314, so the space above stays
            // empty and reads as the waterline.
            c.ClipPath(bowl, SKClipOperation.Intersect, true);
            c.DrawRect(-80, -280, 160, 120, water);
            Ellipse(c, -20, -230, 22, 11, Palette.Apricot, 2f);
            Shape(c, Palette.Apricot, 1.5f, (2, -230), (20, -242), (18, -218));
            Ellipse(c, 28, -258, 16, 8, Palette.Red, 2f);
            Shape(c, Palette.Red, 1.5f, (12, -258), (0, -266), (0, -250));
            Draw.Circle(c, -36, -232, 2.5f, Palette.Ink);
            Draw.Circle(c, 40, -260, 2, Palette.Ink);
            for (var i = 0; i < 4; i++) Draw.Circle(c, -50 + i * 30, -186, 8, Palette.StoneDark);
            c.Restore();
        }
        // The outline is stroked after the clip is lifted, because inside it only the inner half
        // of the 4 px line would remain.
        using (var glass = Draw.Stroke(new SKColor(0x7A, 0xA8, 0xB4), 4))
            c.DrawPath(bowl, glass);
        Ellipse(c, 0, -300, 40, 8, new SKColor(0xD8, 0xEE, 0xF2), 2f, shade: false);
        Shine(c, -48, -280, -56, -230, 5, 0xB0);
        using (var weed = Draw.Stroke(Palette.Leaf, 5))
            c.DrawLine(40, -190, 34, -240, weed);
    }

    // ---- sofas: seat top at −125 ----

    private static void Sofa(SKCanvas c, int v)
    {
        // As with the beds, numbers other than 1 to 3 take the variant 0 colours. Variants 2 and 3
        // also have their own construction and return early; the rest share the plain sofa at the
        // end.
        var (cover, frame) = v switch
        {
            1 => (Velvet, Palette.WoodDark),
            2 => (Palette.Cream, Rattan),
            3 => (Palette.Jade, Palette.Gold),
            _ => (Palette.Apricot, Palette.WoodDark),
        };
        Draw.SoftShadow(c, 0, -4, 290, 10);
        // legs
        foreach (var x in new[] { -250f, 230f })
            Box(c, x, -32, 20, 30, 4, frame, 2f);
        if (v == 2)
        {
            // rattan frame with woven panels
            Box(c, -290, -296, 580, 200, 24, Rattan);
            c.Save();
            using (var clip = new SKPath())
            {
                // Repeats the back frame's rectangle and corner radius, so the weave ends exactly
                // at its outline. If the frame's size changes, this has to change with it.
                clip.AddRoundRect(new SKRect(-290, -296, 290, -96), 24, 24);
                c.ClipPath(clip, SKClipOperation.Intersect, true);
            }
            // Two sets of slanting lines, one leaning each way over 30 px, cross to form the
            // weave. Both run beyond the frame and count on the clip.
            for (var x = -300; x < 300; x += 18) Draw.Line(c, x, -300, x + 30, -90, Palette.Darken(Rattan, 0.2f), 2);
            for (var x = -300; x < 300; x += 18) Draw.Line(c, x + 30, -300, x, -90, Palette.Darken(Rattan, 0.12f), 2);
            c.Restore();
            Box(c, -300, -200, 46, 170, 16, Rattan);
            Box(c, 254, -200, 46, 170, 16, Rattan);
            Box(c, -262, -90, 524, 60, 14, Palette.Darken(Rattan, 0.1f));
            Box(c, -250, -240, 240, 110, 30, cover);
            Box(c, 10, -240, 240, 110, 30, cover);
            Box(c, -254, -130, 250, 46, 18, Palette.Lighten(cover, 0.05f));
            Box(c, 4, -130, 250, 46, 18, Palette.Lighten(cover, 0.05f));
            Box(c, -120, -204, 90, 70, 20, Palette.Teal, 2f);
            return;
        }
        if (v == 3)
        {
            // chaise: a high scrolled arm on the left, the back falling to the right
            using var back = new SKPath();
            back.MoveTo(-250, -296);
            // The upper edge falls from -296 at the left to -190 at the right, and the right arm's
            // top is set to the same -190 so the two meet level.
            back.CubicTo(-60, -300, 120, -250, 250, -190);
            back.LineTo(250, -100);
            back.LineTo(-250, -100);
            back.Close();
            Part(c, back, cover);
            Box(c, -268, -100, 536, 70, 16, Palette.Darken(cover, 0.08f));
            Box(c, -256, -130, 510, 46, 20, Palette.Lighten(cover, 0.06f));
            using var arm = new SKPath();
            arm.AddRoundRect(new SKRect(-300, -250, -236, -30), 30, 30);
            Part(c, arm, cover);
            Ellipse(c, -268, -236, 34, 22, Palette.Lighten(cover, 0.1f), 2.5f);
            Box(c, 236, -190, 60, 160, 24, cover);
            // The buttons descend with the back: the first at x = -180 lies at y = -210, the last
            // at x = 170 at -210 + 350 * 0.18 = -147.
            for (var x = -180; x < 240; x += 70) Draw.Circle(c, x, -210 + (x + 180) * 0.18f, 5, Palette.Darken(cover, 0.3f));
            Draw.Line(c, -268, -36, 268, -36, frame, 4);
            return;
        }
        // back, seat base, two seat cushions and two arms
        Box(c, -262, -296, 524, 210, 34, Palette.Darken(cover, 0.04f));
        // Tufting in two rows, y = -256 and -196. The row number decides the shift: (-256 + 256) /
        // 60 is 0, no shift, and (-196 + 256) / 60 is 1, which moves that row by 40 px, half the
        // 80 px spacing.
        if (v == 1)
            for (var x = -200; x <= 200; x += 80)
                for (var y = -256; y <= -176; y += 60)
                    Draw.Circle(c, x + ((y + 256) / 60 % 2) * 40, y, 5, Palette.Darken(cover, 0.35f));
        Box(c, -268, -100, 536, 70, 16, Palette.Darken(cover, 0.1f));
        Box(c, -256, -130, 254, 48, 18, Palette.Lighten(cover, 0.06f));
        Box(c, 2, -130, 254, 48, 18, Palette.Lighten(cover, 0.06f));
        // The arms come after the seat cushions, whose outer ends at -256 and 256 reach under
        // them.
        Box(c, -300, -196, 64, 168, 28, cover);
        Box(c, 236, -196, 64, 168, 28, cover);
        if (v == 0) Box(c, -220, -214, 86, 80, 22, Palette.Teal, 2f);
        else Box(c, -220, -214, 86, 80, 22, Palette.GoldLight, 2f);
    }

    // ---- television consoles: console top at −160 ----

    private static void TvConsole(SKCanvas c, int v)
    {
        var body = v switch { 1 => new SKColor(0xA0, 0x6A, 0x3C), 2 => Lacquer, 3 => Palette.Bamboo, _ => Palette.Wood };
        // The television's parts are placed relative to this x, so the set moves as a whole: 10 px
        // right of the middle on the bamboo console, 25 px left on the others.
        var tvX = v == 3 ? 10f : -25f;
        Draw.SoftShadow(c, 0, -4, 240, 9);
        if (v == 1)
        {
            // a boxy old set with rabbit ears in its own cabinet
            Box(c, -236, -160, 472, 134, 10, body);
            foreach (var x in new[] { -220f, 200f }) Box(c, x, -30, 20, 28, 4, Palette.WoodDark, 2f);
            Box(c, -210, -140, 200, 96, 6, Palette.Lighten(body, 0.1f), 2f);
            Box(c, 10, -140, 200, 96, 6, Palette.Lighten(body, 0.1f), 2f);
            // The set's lower edge, -380 + 222 = -158, overlaps the cabinet's upper edge at -160
            // by 2 px. The two antennas start at its top edge, -380.
            Box(c, tvX - 130, -380, 250, 222, 26, Palette.Cream);
            Box(c, tvX - 110, -360, 170, 176, 30, Screen, 3f);
            Shine(c, tvX - 90, -340, tvX - 60, -350, 5, 0x60);
            Draw.Circle(c, tvX + 90, -330, 12, Palette.Red);
            Draw.Circle(c, tvX + 90, -290, 12, Palette.Gold);
            Draw.Line(c, tvX - 20, -380, tvX - 70, -414, Palette.Ink, 3);
            Draw.Line(c, tvX, -380, tvX + 40, -416, Palette.Ink, 3);
            return;
        }
        // console
        var legs = v == 3 ? 30 : 24;
        // The legs reach 4 px up behind the console body, which is painted next and ends at -legs.
        foreach (var x in new[] { -226f, 206f }) Box(c, x, -legs - 4, 20, legs + 4, 4, Palette.Darken(body, 0.3f), 2f);
        Box(c, -244, -162, 488, 162 - legs, 10, body);
        if (v == 3)
        {
            for (var x = -230; x < 240; x += 22) Draw.Line(c, x, -150, x, -legs - 6, Palette.BambooDark, 2);
            Box(c, -244, -100, 488, 12, 4, Palette.BambooDark, 2f);
        }
        else
        {
            for (var i = 0; i < 3; i++)
            {
                // Three doors of 142 px on a 154 px step leave 12 px between them. The knob's x
                // starts at -155, the first door's middle, and uses the same step.
                Box(c, -226 + i * 154, -146, 142, 100 - (legs - 24), 6, Palette.Lighten(body, 0.1f), 2f);
                Draw.Circle(c, -155 + i * 154, -96, 6, v == 2 ? Palette.Gold : Palette.Cream);
            }
            if (v == 2)
            {
                Draw.Line(c, -240, -154, 240, -154, Palette.Gold, 3);
                foreach (var x in new[] { -200f, 0f, 200f }) Draw.Circle(c, x, -126, 8, Palette.Gold);
            }
        }
        // a flat screen on its stand
        Box(c, tvX - 30, -184, 60, 24, 5, Palette.Ink, 2f);
        // Painted after the stand, so the screen's lower edge at -180 hides the stand's top at
        // -184.
        Box(c, tvX - 126, -372, 252, 192, 10, new SKColor(0x2E, 0x2A, 0x30));
        Box(c, tvX - 114, -360, 228, 168, 6, Screen, 2f, shade: false);
        using (var p = new SKPaint { IsAntialias = true })
        {
            // The gradient's ends match the rectangle below, -360 and -360 + 168 = -192, so the
            // full range from light to dark shows. Both points share one x, which makes it run
            // straight down.
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, -360), new SKPoint(0, -192),
                [new SKColor(0x9A, 0xC8, 0xD8), new SKColor(0x5A, 0x82, 0x9A)], SKShaderTileMode.Clamp);
            c.DrawRect(tvX - 114, -360, 228, 168, p);
        }
        // a cartoon fish on screen
        Ellipse(c, tvX, -276, 40, 20, Palette.Apricot, 2f);
        Shape(c, Palette.Apricot, 2f, (tvX + 36, -276), (tvX + 66, -296), (tvX + 66, -256));
        Draw.Circle(c, tvX - 22, -280, 4, Palette.Ink);
        Shine(c, tvX - 100, -350, tvX - 40, -350, 4, 0x50);
    }
}
