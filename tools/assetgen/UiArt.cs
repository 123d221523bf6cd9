/*
 * Paints the interface pictures and hands each to an Output as a PNG under art/ui. Jobs yields one
 * action per picture, and nothing is painted until the caller invokes that action. Each action has
 * PropArt.Sprite supply a canvas of a given size to one of the painters below, which work in fixed
 * pixel positions for that size. Icon painters assume 128 × 128, and nearly all start with Badge,
 * the round backing centred on (64, 62) that their shapes are placed around.
 */
using SkiaSharp;

namespace LanternCats.AssetGen;

/// <summary>The interface kit (content/art/ui/): panels, buttons, tabs and icons.</summary>
internal static class UiArt
{
    private static readonly SKColor Edge = new(0x8E, 0x3A, 0x2A);

    public static IEnumerable<Action> Jobs(Output o)
    {
        yield return () => o.Png("art/ui/Panel.png", PropArt.Sprite(256, 256, c => Panel(c, 256, 256, Palette.Paper, Edge)));
        yield return () => o.Png("art/ui/PanelDark.png", PropArt.Sprite(256, 256, c => Panel(c, 256, 256, new SKColor(0x4A, 0x30, 0x34, 0xE8), Palette.Gold)));
        yield return () => o.Png("art/ui/RowBackground.png", PropArt.Sprite(320, 120, c => Panel(c, 320, 120, new SKColor(0xFB, 0xF3, 0xE2, 0xF0), Palette.Peach, 24)));
        // The last value is how far the button's face drops, so only the pressed state moves. The
        // state name becomes part of the file name.
        foreach (var (state, face, rim, dy) in new[] { ("Normal", Palette.Red, Palette.RedDark, 0f), ("Pressed", Palette.Darken(Palette.Red, 0.15f), Palette.RedDark, 6f), ("Disabled", new SKColor(0xB8, 0xAC, 0xA4), new SKColor(0x8C, 0x80, 0x7A), 0f) })
            yield return () => o.Png($"art/ui/Button_{state}.png", PropArt.Sprite(256, 96, c => Button(c, face, rim, dy)));
        foreach (var (state, face) in new[] { ("Active", Palette.Paper), ("Inactive", Palette.Peach) })
            yield return () => o.Png($"art/ui/Tab_{state}.png", PropArt.Sprite(200, 80, c =>
            {
                using var p = new SKPath();
                // The shape reaches down to y 110 on a canvas only 80 px high, so the lower
                // corners are cut off and the tab ends in a flat, open bottom edge.
                p.AddRoundRect(new SKRoundRect(new SKRect(4, 4, 196, 110), 22, 22));
                Draw.Outline(c, p, Edge, 6);
                // The fill follows the outline so that it covers whatever part of the outline
                // falls inside the shape.
                Draw.Path(c, p, face);
            }));
        // The name on the left becomes the file name and need not match the painter: Energy uses
        // Bolt, Found uses Check. Arrow and Music take a second argument, so small lambdas adapt
        // them to the common signature.
        var icons = new (string Name, Action<SKCanvas> Paint)[]
        {
            ("Carrot", Carrot), ("Energy", Bolt), ("Hint", Bulb), ("Clock", Clock), ("Lock", Lock),
            ("ArrowLeft", c => Arrow(c, -1)), ("ArrowRight", c => Arrow(c, 1)), ("Home", Home), ("Shop", Shop), ("Map", Map),
            ("Diary", Diary), ("Settings", Gear), ("MusicOn", c => Music(c, true)), ("MusicOff", c => Music(c, false)),
            ("Close", Close), ("Found", Check), ("Escaped", Escaped), ("Camera", Camera), ("Ad", Ad),
        };
        // The loop variables are new in each pass, so every deferred action keeps its own name and
        // painter even if it runs after the loop has moved on.
        foreach (var (name, paint) in icons)
            yield return () => o.Png($"art/ui/Icon_{name}.png", PropArt.Sprite(128, 128, paint));
        // the test advert's lantern, painted at the size the card shows it
        yield return () => o.Png("art/ui/AdvertLantern.png", PropArt.Sprite(180, 240, c => StagePainter.Lantern(c, 90, 40, 92, Palette.Red, lit: true)));
    }

    /// <summary>
    /// Layers go from back to front: shadow, edge slab, fill, thin inner line. The fill is inset 8
    /// px from the slab on all sides, and at height 256 the slab spans y 4 to 250 and the fill 12
    /// to 242. The slab lies under the whole fill, so a translucent fill takes on some of the edge
    /// colour. Keep r above 14, as the inner line's radius is r - 14.
    /// </summary>
    private static void Panel(SKCanvas c, float w, float h, SKColor fill, SKColor edge, float r = 36)
    {
        Draw.RoundRect(c, 4, 8, w - 8, h - 10, r, new SKColor(0x3B, 0x22, 0x1A, 0x40));
        Draw.RoundRect(c, 4, 4, w - 8, h - 10, r, edge);
        Draw.RoundRect(c, 12, 12, w - 24, h - 26, r - 8, fill);
        using var inner = Draw.Stroke(Palette.Mix(edge, fill, 0.6f), 2);
        c.DrawRoundRect(new SKRect(20, 20, w - 20, h - 22), r - 14, r - 14, inner);
    }

    private static void Button(SKCanvas c, SKColor face, SKColor rim, float dy)
    {
        Draw.RoundRect(c, 6, 14, 244, 78, 38, rim);
        // Adding dy to the top and taking it off the height keeps the bottom at y 84, so 8 px of
        // rim stay visible below. Pressed, with dy 6, the face runs from 12 to 84 instead of 6 to
        // 84, and the highlight moves down with it.
        Draw.RoundRect(c, 6, 6 + dy, 244, 78 - dy, 38, face);
        Draw.RoundRect(c, 24, 14 + dy, 208, 20, 10, Palette.Lighten(face, 0.3f).WithAlpha(0x90));
    }

    private static void Badge(SKCanvas c, SKColor col)
    {
        // The shadow is the same size as the ring but 4 px lower, so it shows only as a crescent
        // beneath. The ring is 6 px wide, which leaves a radius of 52 for the icon.
        Draw.Circle(c, 64, 66, 58, new SKColor(0x3B, 0x22, 0x1A, 0x38));
        Draw.Circle(c, 64, 62, 58, Palette.Darken(col, 0.3f));
        Draw.Circle(c, 64, 62, 52, col);
    }

    private static void Carrot(SKCanvas c)
    {
        Badge(c, Palette.GoldLight);
        using var body = Draw.Poly((40, 46), (84, 38), (92, 50), (52, 102));
        Draw.Outline(c, body, Palette.Darken(Palette.Apricot, 0.4f), 6);
        Draw.Path(c, body, Palette.Apricot);
        Draw.Line(c, 58, 54, 70, 56, Palette.Darken(Palette.Apricot, 0.3f), 3);
        Draw.Line(c, 60, 70, 72, 66, Palette.Darken(Palette.Apricot, 0.3f), 3);
        // Three leaves fan out from one point at the carrot's top, drawn last so their shared root
        // covers the body's edge.
        foreach (var (x, y) in new[] { (86f, 22f), (98f, 30f), (100f, 44f) })
            Draw.Line(c, 84, 42, x, y, Palette.LeafDark, 9);
    }

    private static void Bolt(SKCanvas c)
    {
        Badge(c, Palette.Teal);
        using var b = Draw.Poly((72, 18), (38, 70), (62, 70), (52, 108), (90, 52), (66, 52));
        Draw.Outline(c, b, Palette.Darken(Palette.Gold, 0.4f), 6);
        Draw.Path(c, b, Palette.GoldLight);
    }

    private static void Bulb(SKCanvas c)
    {
        Badge(c, Palette.Plum);
        Draw.Circle(c, 64, 54, 30, Palette.GoldLight);
        // The socket starts at y 78, 6 px above the bottom of the glass, and is drawn over it to
        // hide the join.
        Draw.RoundRect(c, 50, 78, 28, 22, 6, Palette.Stone);
        Draw.Line(c, 52, 86, 76, 86, Palette.StoneDark, 3);
        Draw.Line(c, 64, 66, 64, 44, Palette.Apricot, 4);
        Draw.Circle(c, 54, 46, 7, SKColors.White.WithAlpha(0xC0));
    }

    private static void Clock(SKCanvas c)
    {
        Badge(c, Palette.Red);
        Draw.Circle(c, 64, 62, 38, Palette.Paper);
        Draw.Line(c, 64, 62, 64, 36, Palette.Ink, 6);
        Draw.Line(c, 64, 62, 82, 70, Palette.Ink, 6);
        // Twelve dots stand 30 degrees apart on a circle of radius 32, inside the 38 px face. With
        // y pointing down, i 0 is at three o'clock and i 3 at six.
        for (var i = 0; i < 12; i++)
            Draw.Circle(c, 64 + 32 * MathF.Cos(i * MathF.PI / 6), 62 + 32 * MathF.Sin(i * MathF.PI / 6), 2.5f, Palette.InkSoft);
    }

    private static void Lock(SKCanvas c)
    {
        // This icon has no badge, so the padlock stands on a transparent ground. The arc is the
        // upper half of its oval and ends at y 44, where the two straight legs take over. The legs
        // run to y 60 and must be drawn before the body, which starts at y 54 and hides their
        // ends.
        using var sh = Draw.Stroke(Palette.StoneDark, 11);
        c.DrawArc(new SKRect(40, 18, 88, 70), 180, 180, false, sh);
        Draw.Line(c, 40, 44, 40, 60, Palette.StoneDark, 11);
        Draw.Line(c, 88, 44, 88, 60, Palette.StoneDark, 11);
        Draw.RoundRect(c, 24, 54, 80, 62, 12, Palette.Darken(Palette.Gold, 0.35f));
        Draw.RoundRect(c, 28, 54, 72, 56, 10, Palette.Gold);
        Draw.Circle(c, 64, 78, 8, Palette.Ink);
        Draw.Rect(c, 61, 80, 6, 16, Palette.Ink);
    }

    private static void Arrow(SKCanvas c, int dir)
    {
        Badge(c, Palette.Jade);
        c.Save();
        // The arrow is defined pointing right, and a negative dir mirrors it by mapping x to 128 -
        // x, so the tip at 96 lands at 32. Translate has to come before Scale; the other way round
        // the arrow would fall off the canvas.
        if (dir < 0) { c.Translate(128, 0); c.Scale(-1, 1); }
        using var a = Draw.Poly((40, 48), (66, 48), (66, 30), (96, 62), (66, 94), (66, 76), (40, 76));
        Draw.Path(c, a, Palette.Paper);
        c.Restore();
    }

    private static void Home(SKCanvas c)
    {
        Badge(c, Palette.Apricot);
        using var roof = Draw.Poly((26, 62), (64, 26), (102, 62));
        Draw.Path(c, roof, Palette.Red);
        // The walls start 2 px above the roof's base and are drawn over it, so no gap shows
        // between them.
        Draw.Rect(c, 38, 60, 52, 38, Palette.Paper);
        Draw.Rect(c, 56, 72, 16, 26, Palette.WoodDark);
        // a tiny pair of cat ears on the roof
        using var ears = Draw.Poly((78, 40), (82, 30), (86, 40));
        Draw.Path(c, ears, Palette.Ink);
    }

    private static void Shop(SKCanvas c)
    {
        // a shopping bag with two handles and a paw on it; one round handle read as a padlock
        Badge(c, Palette.Red);
        using var handle = Draw.Stroke(Palette.Paper, 6);
        c.DrawArc(new SKRect(40, 30, 58, 58), 180, 180, false, handle);
        c.DrawArc(new SKRect(70, 30, 88, 58), 180, 180, false, handle);
        using var bag = Draw.Poly((34, 46), (94, 46), (100, 98), (28, 98));
        Draw.Path(c, bag, Palette.Paper);
        PropArt.PawPrint(c, 64, 74, 14, Palette.Gold);
    }

    private static void Map(SKCanvas c)
    {
        Badge(c, Palette.Teal);
        using var m = Draw.Poly((26, 38), (50, 30), (78, 40), (102, 32), (102, 88), (78, 96), (50, 86), (26, 94));
        Draw.Path(c, m, Palette.Paper);
        // Both fold lines join a top corner of the sheet to the bottom corner below it, so they
        // must move whenever those corners do.
        Draw.Line(c, 50, 30, 50, 86, Palette.Stone, 3);
        Draw.Line(c, 78, 40, 78, 96, Palette.Stone, 3);
        Draw.Circle(c, 64, 58, 9, Palette.Red);
    }

    private static void Diary(SKCanvas c)
    {
        Badge(c, Palette.Plum);
        Draw.RoundRect(c, 34, 26, 62, 76, 8, Palette.Red);
        // The spine is drawn over the cover's left side and squares off its rounded corners there,
        // leaving only the right-hand ones round.
        Draw.Rect(c, 34, 26, 12, 76, Palette.RedDark);
        PropArt.PawPrint(c, 72, 66, 16, Palette.GoldLight);
    }

    private static void Gear(SKCanvas c)
    {
        Badge(c, Palette.StoneDark);
        for (var i = 0; i < 8; i++)
        {
            c.Save();
            // Turns each tooth about the badge's centre; Save and Restore keep the 45 degree steps
            // from adding up. The teeth reach in to radius 20, so the hub of radius 28 covers
            // their inner ends.
            c.RotateDegrees(i * 45, 64, 62);
            Draw.RoundRect(c, 56, 22, 16, 20, 4, Palette.Paper);
            c.Restore();
        }
        Draw.Circle(c, 64, 62, 28, Palette.Paper);
        // The hole is painted in the badge's own colour to look punched through, so the two
        // colours must change together.
        Draw.Circle(c, 64, 62, 11, Palette.StoneDark);
    }

    private static void Music(SKCanvas c, bool on)
    {
        Badge(c, on ? Palette.Jade : new SKColor(0xA0, 0x94, 0x8C));
        Draw.Oval(c, 48, 86, 13, 10, Palette.Paper);
        Draw.Oval(c, 84, 78, 13, 10, Palette.Paper);
        Draw.Line(c, 59, 86, 59, 36, Palette.Paper, 6);
        Draw.Line(c, 95, 78, 95, 28, Palette.Paper, 6);
        // The beam falls 8 px from right to left, the same as the note heads, which keeps both
        // stems equally long.
        Draw.Line(c, 59, 38, 95, 30, Palette.Paper, 10);
        if (!on) Draw.Line(c, 30, 28, 100, 100, Palette.Red, 10);
    }

    private static void Close(SKCanvas c)
    {
        Badge(c, Palette.Red);
        Draw.Line(c, 44, 42, 84, 82, Palette.Paper, 13);
        Draw.Line(c, 84, 42, 44, 82, Palette.Paper, 13);
    }

    private static void Check(SKCanvas c)
    {
        Badge(c, Palette.Jade);
        using var s = Draw.Stroke(Palette.Paper, 14);
        using var p = new SKPath();
        // One open path instead of two separate lines, so the stroke turns the corner at (56, 80)
        // as a single join.
        p.MoveTo(38, 62); p.LineTo(56, 80); p.LineTo(90, 42);
        c.DrawPath(p, s);
    }

    private static void Escaped(SKCanvas c)
    {
        Badge(c, new SKColor(0x9A, 0x8C, 0x84));
        PropArt.PawPrint(c, 50, 72, 18, Palette.Paper);
        // The second print is smaller, higher and partly transparent, so the trail seems to fade
        // into the distance.
        PropArt.PawPrint(c, 82, 46, 14, Palette.Paper.WithAlpha(0xA0));
    }

    private static void Camera(SKCanvas c)
    {
        Badge(c, Palette.Teal);
        Draw.RoundRect(c, 28, 42, 72, 48, 10, Palette.Paper);
        Draw.Rect(c, 50, 34, 26, 12, Palette.Paper);
        // The lens ring reuses the badge colour, so it reads as a gap in the body around the paler
        // centre.
        Draw.Circle(c, 64, 66, 16, Palette.Teal);
        Draw.Circle(c, 64, 66, 9, Palette.Paper);
    }

    private static void Ad(SKCanvas c)
    {
        Badge(c, Palette.Gold);
        Draw.RoundRect(c, 26, 36, 76, 54, 10, Palette.Paper);
        // The triangle's corners average to x 64 and its height centres on y 63, the middle of the
        // screen, so it looks balanced there.
        using var play = Draw.Poly((56, 48), (80, 63), (56, 78));
        Draw.Path(c, play, Palette.Red);
    }
}
