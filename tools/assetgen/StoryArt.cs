/*
 * Draws five story panels in code and hands them out as deferred jobs. Jobs yields one action per
 * panel, and running it opens a 960 × 540 canvas through PropArt.Sprite, has Panel paint on it and
 * passes the result to Output. Panel layers back to front: a Street or Studio backdrop first, then
 * figures and props, then a paper frame over the edges. Nothing is shared between panels, so the
 * jobs don't depend on the order they run in, but the order of draw calls within a panel decides
 * what hides what.
 */
using SkiaSharp;

namespace LanternCats.AssetGen;

/// <summary>The opening story's panels (content/art/story/Story_0..4.png, 960 × 540): Faye arrives
/// in Chinatown, finds her empty studio, a cat peeks in, she follows paw prints, and the studio
/// fills with cats.</summary>
internal static class StoryArt
{
    public static IEnumerable<Action> Jobs(Output o)
    {
        for (var i = 0; i < 5; i++)
        {
            // A C# for loop has one variable for all its passes, so an action capturing i would
            // read whatever it holds when run, 5 once the loop is over. The copy pins the panel
            // number for both the file name and the drawing.
            var p = i;
            yield return () => o.Png($"art/story/Story_{p}.png", PropArt.Sprite(960, 540, c => Panel(c, p)));
        }
    }

    private static void Panel(SKCanvas c, int p)
    {
        switch (p)
        {
            case 0:
                Street(c, "day", 1);
                Faye(c, 470, 500, 1.3f, suitcase: true, happy: false);
                break;
            case 1:
                Studio(c, empty: true);
                Faye(c, 420, 500, 1.4f, suitcase: true, happy: false);
                break;
            case 2:
                Studio(c, empty: true);
                CatArt.Head(c, 700, 210, 40, CatRoster.Coats[0], eyesOpen: true, tilt: -10, lucky: false);
                // Painted after the head so that it hides the chin: the bar spans y 246 to 266,
                // across the lower edge of the window Studio draws, and the cat seems to look in
                // over the sill.
                Draw.Rect(c, 630, 246, 150, 20, Palette.WoodDark);
                Faye(c, 330, 500, 1.4f, suitcase: false, happy: true);
                break;
            case 3:
                Street(c, "evening", 3);
                // the trail runs along the awnings, above where the dialogue box covers the panel
                for (var i = 0; i < 7; i++)
                {
                    // Seven prints, x from 300 to 870, with y alternating between 302 and 288 for
                    // a left-right gait.
                    var (px, py) = (300 + i * 95f, 302 - (i % 2) * 14);
                    // The larger pale print goes down first and shows as a rim around the smaller
                    // dark one, which keeps the trail readable against the street.
                    PropArt.PawPrint(c, px, py, 28, new SKColor(0xFF, 0xF4, 0xE0, 0xC0));
                    PropArt.PawPrint(c, px, py, 24, new SKColor(0x6A, 0x40, 0x30, 0xF0));
                }
                Faye(c, 150, 520, 1.2f, suitcase: false, happy: true);
                break;
            default:
                Studio(c, empty: false);
                Faye(c, 480, 500, 1.4f, suitcase: false, happy: true);
                var coats = CatRoster.Coats;
                // The heads come after Faye and the furniture, so they lie on top where they
                // overlap. Index 6 below means the coat list needs at least seven entries.
                CatArt.Head(c, 200, 400, 40, coats[2], true, 5, false);
                CatArt.Head(c, 760, 380, 44, coats[3], true, -5, false);
                CatArt.Head(c, 640, 470, 36, coats[4], false, 8, false, happy: true);
                CatArt.Head(c, 300, 190, 30, coats[6], true, 0, false);
                break;
        }
        // a soft vignette frame; the corners outside it are paper too, so a panel fading in
        // over another shows none of the one behind
        using var frame = Draw.Stroke(Palette.Paper, 16);
        // A stroke is centred on its path, so 16 wide on a rectangle inset by 8 reaches exactly
        // from the canvas edge to 16 pixels in.
        c.DrawRoundRect(new SKRect(8, 8, 952, 532), 24, 24, frame);
        c.Save();
        // Difference keeps drawing outside the rounded rectangle, so the full-canvas fill below
        // touches just the rim and corners. Without this clip it would wipe out the panel.
        c.ClipRoundRect(new SKRoundRect(new SKRect(8, 8, 952, 532), 24, 24), SKClipOperation.Difference, true);
        Draw.Rect(c, 0, 0, 960, 540, Palette.Paper);
        c.Restore();
    }

    private static void Street(SKCanvas c, string time, int seed)
    {
        c.Save();
        c.Scale(0.5f);
        // The shift applies before the halving, so a point (x, y) lands at (x / 2, (y - 600) / 2):
        // row 600 meets the top of the panel, row 1680 its bottom at 540, and 1920 across becomes
        // 960.
        c.Translate(0, -600);
        StagePainter.StreetVignette(c, time, seed, 1920, 600, 1080);
        c.Restore();
    }

    private static void Studio(SKCanvas c, bool empty)
    {
        Draw.Rect(c, 0, 0, 960, 540, new SKColor(0xF3, 0xE0, 0xC4));
        for (var x = 0; x < 960; x += 60) Draw.Rect(c, x, 0, 30, 400, new SKColor(0xEE, 0xD6, 0xB6));
        Draw.Rect(c, 0, 400, 960, 140, Palette.WoodLight);
        for (var x = 0; x < 960; x += 90) Draw.Line(c, x, 400, x - 40, 540, Palette.Wood, 3);
        Draw.Rect(c, 610, 90, 200, 170, Palette.WoodDark);
        // The glass is inset 12 on all sides of the 200 × 170 frame, and the 8-wide bar after it
        // is centred on x 710.
        Draw.Rect(c, 622, 102, 176, 146, new SKColor(0xA8, 0xD4, 0xDE));
        Draw.Rect(c, 706, 102, 8, 146, Palette.WoodDark);
        if (empty)
        {
            Draw.Rect(c, 120, 330, 150, 110, Palette.Bamboo);
            Draw.Rect(c, 120, 330, 150, 16, Palette.BambooDark);
            Draw.Rect(c, 180, 280, 100, 60, Palette.Bamboo);
            return;
        }
        Draw.RoundRect(c, 80, 330, 300, 110, 30, Palette.Red);
        Draw.RoundRect(c, 100, 300, 260, 60, 24, Palette.Lighten(Palette.Red, 0.2f));
        StagePainter.Lantern(c, 860, 30, 30, Palette.Red, true);
        Draw.Rect(c, 250, 120, 120, 90, Palette.WoodDark);
        Draw.Rect(c, 258, 128, 104, 74, Palette.Jade);
        Draw.Rect(c, 820, 330, 70, 110, Palette.Terracotta);
        // The remainder binds before the subtraction, so the leaves alternate between y 310 and
        // 280 above the pot.
        for (var i = 0; i < 6; i++) Draw.Circle(c, 830 + i * 10, 310 - i % 2 * 30, 26, Palette.Leaf);
    }

    /// <summary>Faye: a young illustrator with a dark bun, a red jacket and a yellow scarf.</summary>
    private static void Faye(SKCanvas c, float x, float footY, float s, bool suitcase, bool happy) =>
        FayeArt.Standing(c, x, footY, s, suitcase, happy);
}
