/*
 * Draws the diary's four note papers and one round picture per paw print in the layouts, and
 * writes the manifest that ties pictures to texts. Jobs does no drawing itself: it yields actions
 * that the generator collects into a list and may run in parallel, in no fixed order. While it is
 * being enumerated it also checks the diary numbers, so a bad layout stops the run before these
 * actions start. Note and Entry are the painters; what they draw depends on the design or entry
 * number alone, which keeps the jobs independent.
 */
using LanternCats.Content.Layouts;
using SkiaSharp;

namespace LanternCats.AssetGen;

/// <summary>Diary note papers, one picture per diary entry, and content/art/diary/diary.json.</summary>
internal static class DiaryArt
{
    /// <summary>
    /// Used in turn by entry number: entry 8 starts again at the lantern. Each name needs a case in
    /// Entry, where an unlisted one falls through to the fan.
    /// </summary>
    private static readonly string[] Motifs = ["lantern", "teacup", "steamer", "fish", "yarn", "flower", "moon", "fan"];

    /// <summary>
    /// Indexed by diary number and reused after 15 entries, so entry 15 shows text 0 again.
    /// Inserting a line moves the later texts to other entries.
    /// </summary>
    private static readonly string[] Texts =
    [
        "Tiny paw prints by the lantern stall. Someone small was here before the shops opened.",
        "A warm spot on the pavement, still shaped like a curled-up cat.",
        "Paw prints across the bakery step. The baker says she left a bun out, just in case.",
        "Muddy prints on a shop sign. How did they get up there?",
        "Someone knocked a teacup over and walked right through the puddle.",
        "Prints lead to the steamers and stop. The dumplings are all still there. Mostly.",
        "A paw print in the courtyard moss, next to a fallen plum blossom.",
        "Prints between the fruit baskets, and one very sniffed orange.",
        "Little steps along the market wall, heading for the fishmonger.",
        "A ball of red yarn, unravelled all the way down the lane.",
        "Prints under the tea house table, where the sun falls at noon.",
        "A trail past the lantern makers. One paper lantern has a little tear.",
        "Paw prints in the dust of the evening market, glowing in lantern light.",
        "Under the festival moon, prints lead to the drum stage and back.",
        "The last prints of the night, beside a paper fan. Goodnight, little ones.",
    ];

    public static IEnumerable<Action> Jobs(Output o, List<StageLayout> layouts)
    {
        for (var i = 0; i < 4; i++)
        {
            // The actions run after the loop has ended, and a for variable is shared by its
            // closures; without this copy they would all see i as 4.
            var d = i;
            yield return () => o.Png($"art/diary/Note_{d}.png", PropArt.Sprite(512, 384, c => Note(c, d)));
        }
        // Paws are gathered from all layouts and sorted by number, so the order of the stages does
        // not matter here.
        var entries = layouts.SelectMany(l => l.Paws.Select(p => (l.Scene, p.DiaryNum))).OrderBy(e => e.DiaryNum).ToList();
        for (var k = 0; k < entries.Count; k++)
        {
            // After sorting, entry k must carry number k. This catches gaps, duplicates and a
            // wrong start alike: numbers 0, 1, 1, 3 fail at k = 2, where 1 is found. With no paws
            // at all the loop is skipped and the manifest lists no entries.
            if (entries[k].DiaryNum != k) throw new InvalidDataException("diary numbers must run 0..n-1 across layouts");
            var e = k;
            yield return () => o.Png($"art/diary/Entry_{e:D2}.png", PropArt.Sprite(256, 256, c => Entry(c, e, Motifs[e % Motifs.Length])));
        }
        // Builds the picture paths as text and reads no picture, so it can run before or beside
        // the drawing jobs. The count of 4 and the name patterns must match those used above.
        yield return () => o.Text("art/diary/diary.json", LayoutJson.Write(new DiaryManifestFile
        {
            NoteDesigns = Enumerable.Range(0, 4).Select(i => $"art/diary/Note_{i}.png").ToList(),
            Entries = entries.Select(e => new DiaryManifestEntry
            {
                Number = e.DiaryNum, Stage = e.Scene, Picture = $"art/diary/Entry_{e.DiaryNum:D2}.png",
                Text = Texts[e.DiaryNum % Texts.Length],
            }).ToList(),
        }));
    }

    private static void Note(SKCanvas c, int design)
    {
        // The generator is created per picture from the design number, so the grain does not
        // depend on which job runs first.
        var rng = Rng.For("note", design);
        // The translucent shadow goes first, 2 px right of and 6 px below the sheet, so that the
        // sheet covers all but a thin strip at the right and bottom.
        Draw.RoundRect(c, 10, 14, 492, 360, 14, new SKColor(0x3B, 0x22, 0x1A, 0x30));
        switch (design)
        {
            case 0: // lined paper with a red margin
                Draw.RoundRect(c, 8, 8, 492, 360, 12, Palette.Paper);
                for (var y = 70f; y < 350; y += 34) Draw.Line(c, 24, y, 484, y, new SKColor(0xB8, 0xCC, 0xD8), 2);
                Draw.Line(c, 70, 16, 70, 360, new SKColor(0xE8, 0x8C, 0x8C), 3);
                break;
            case 1: // squared paper with washi tape
                Draw.RoundRect(c, 8, 8, 492, 360, 12, new SKColor(0xF6, 0xF4, 0xEC));
                for (var x = 24f; x < 490; x += 24) Draw.Line(c, x, 16, x, 360, new SKColor(0xD8, 0xE2, 0xD0), 1.5f);
                for (var y = 24f; y < 360; y += 24) Draw.Line(c, 16, y, 496, y, new SKColor(0xD8, 0xE2, 0xD0), 1.5f);
                // Save and Restore keep this tilt about (80, 20) from affecting the second tape
                // and the grain. The tape's alpha lets the grid show through.
                c.Save(); c.RotateDegrees(-8, 80, 20);
                Draw.Rect(c, 20, 0, 130, 34, Palette.Jade.WithAlpha(0xC0));
                c.Restore();
                c.Save(); c.RotateDegrees(7, 440, 20);
                Draw.Rect(c, 380, 0, 130, 34, Palette.Peach.WithAlpha(0xC0));
                c.Restore();
                break;
            case 2: // pink paper with a scalloped edge and a lantern
                Draw.RoundRect(c, 8, 8, 492, 360, 40, new SKColor(0xF8, 0xDC, 0xD8));
                // The circles have the sheet's own colour, so they show only where they rise above
                // its top edge, as scallops.
                for (var x = 28f; x < 490; x += 40) Draw.Circle(c, x, 12, 16, new SKColor(0xF8, 0xDC, 0xD8));
                using (var st = Draw.Stroke(new SKColor(0xE8, 0xA8, 0xA8), 3))
                    c.DrawRoundRect(new SKRect(26, 26, 482, 350), 30, 30, st);
                StagePainter.Lantern(c, 452, 36, 22, Palette.Red);
                break;
            // Jobs passes 0 to 3, so this is design 3.
            default: // kraft paper with a stamp border and paw prints
                Draw.RoundRect(c, 8, 8, 492, 360, 8, new SKColor(0xE2, 0xC6, 0x9C));
                using (var st = Draw.Stroke(Palette.WoodDark.WithAlpha(0x90), 3))
                {
                    // Dashes are 12 px with 8 px gaps, but the round caps from Draw.Stroke add 1.5
                    // px at each end, leaving gaps of about 5 px.
                    st.PathEffect = SKPathEffect.CreateDash([12, 8], 0);
                    c.DrawRect(new SKRect(24, 24, 484, 352), st);
                }
                for (var i = 0; i < 4; i++)
                    PropArt.PawPrint(c, 420 + i * 18, 320 - i * 30, 10, Palette.WoodDark.WithAlpha(0x60));
                break;
        }
        // paper grain
        for (var i = 0; i < 60; i++)
            Draw.Circle(c, rng.Range(20, 490), rng.Range(20, 360), rng.Range(1, 2.5f), new SKColor(0x8A, 0x6A, 0x4A, 0x18));
    }

    private static void Entry(SKCanvas c, int n, string motif)
    {
        // Five backgrounds against eight motifs: a pairing of the two comes back only after 40
        // entries.
        var bg = new[] { Palette.Peach, Palette.Sky, Palette.GoldLight, new SKColor(0xCF, 0xE3, 0xC4), Palette.Lilac }[n % 5];
        // Three discs are stacked: a shadow 6 px lower, the paper, and a coloured disc whose
        // smaller radius leaves a 12 px paper rim (118 - 106).
        Draw.Circle(c, 128, 132, 118, new SKColor(0x3B, 0x22, 0x1A, 0x30));
        Draw.Circle(c, 128, 126, 118, Palette.Paper);
        Draw.Circle(c, 128, 126, 106, bg);
        Draw.Oval(c, 128, 190, 84, 20, new SKColor(0x3B, 0x22, 0x1A, 0x28));
        switch (motif)
        {
            case "lantern": StagePainter.Lantern(c, 128, 40, 70, Palette.Red); break;
            case "teacup":
                // The oval forms the rounded bottom and the rectangle, equally wide at 120 px, the
                // straight sides; the lighter rim and the tea must come after both.
                Draw.Oval(c, 128, 150, 60, 44, Palette.Teal);
                Draw.Rect(c, 68, 110, 120, 40, Palette.Teal);
                Draw.Oval(c, 128, 110, 60, 16, Palette.Lighten(Palette.Teal, 0.4f));
                Draw.Oval(c, 128, 112, 52, 11, new SKColor(0xB8, 0x8A, 0x40));
                using (var h = Draw.Stroke(Palette.Teal, 12)) c.DrawArc(new SKRect(170, 112, 210, 156), -90, 180, false, h);
                break;
            case "steamer":
                // The lower basket is drawn first so that the upper one, 34 px higher, overlaps
                // it.
                StagePainter.SteamerBasket(c, 128, 196, 150);
                StagePainter.SteamerBasket(c, 128, 162, 150);
                Draw.Oval(c, 128, 126, 76, 20, Palette.BambooDark);
                Draw.Oval(c, 128, 122, 72, 16, Palette.Bamboo);
                // The puffs sit at x 96, 128 and 160, with the middle one 12 px higher.
                for (var i = 0; i < 3; i++) Draw.Circle(c, 96 + i * 32, 92 - i % 2 * 12, 14, SKColors.White.WithAlpha(0xB0));
                break;
            case "fish":
                Draw.Oval(c, 120, 128, 64, 34, Palette.Apricot);
                // The tail's tip at x = 178 lies inside the body, which reaches 184, so no gap
                // shows between them.
                using (var tail = Draw.Poly((178, 128), (214, 98), (214, 158))) Draw.Path(c, tail, Palette.Terracotta);
                Draw.Circle(c, 84, 120, 7, Palette.Ink);
                break;
            case "yarn":
                Draw.Circle(c, 120, 136, 56, Palette.Red);
                using (var st = Draw.Stroke(Palette.RedDark, 5))
                {
                    c.DrawArc(new SKRect(72, 88, 168, 184), 200, 120, false, st);
                    c.DrawArc(new SKRect(84, 100, 156, 172), 20, 140, false, st);
                    using var tail = new SKPath();
                    tail.MoveTo(170, 150); tail.QuadTo(200, 200, 224, 170);
                    c.DrawPath(tail, st);
                }
                break;
            case "flower":
                // The angle step 1.2566 is a fifth of a full turn in radians. The petals leave a
                // small hole in the middle, which the gold disc drawn last covers.
                for (var k = 0; k < 5; k++)
                    Draw.Circle(c, 128 + 38 * MathF.Cos(k * 1.2566f), 120 + 38 * MathF.Sin(k * 1.2566f), 30, new SKColor(0xF2, 0xB4, 0xC4));
                Draw.Circle(c, 128, 120, 20, Palette.Gold);
                break;
            case "moon":
                Draw.Circle(c, 128, 118, 62, new SKColor(0xFF, 0xF0, 0xC0));
                // This disc has the background colour and cuts the full moon down to a crescent,
                // so it must use the same bg as the large disc.
                Draw.Circle(c, 156, 100, 54, bg);
                for (var k = 0; k < 5; k++) Draw.Circle(c, 70 + k * 30, 60 + k % 2 * 90, 4, Palette.Paper);
                break;
            default:
                using (var fan = new SKPath())
                {
                    fan.MoveTo(128, 190);
                    // Passing false joins the arc to the pivot with a straight line, the fan's
                    // first edge. The arc has centre (128, 150) and radius 90, and runs from 200
                    // to 340 degrees.
                    fan.ArcTo(new SKRect(38, 60, 218, 240), 200, 140, false);
                    fan.Close();
                    Draw.Path(c, fan, Palette.Red);
                    // Ribs end on that same arc: seven steps of 23.3 degrees go from 200 to 339.8,
                    // close to the far edge.
                    for (var k = 0; k < 7; k++)
                        Draw.Line(c, 128, 190, 128 + 90 * MathF.Cos((200 + k * 23.3f) * MathF.PI / 180), 150 + 90 * MathF.Sin((200 + k * 23.3f) * MathF.PI / 180), Palette.Gold, 3);
                }
                break;
        }
        // Drawn after the switch so that the paw lies on top of whichever motif was chosen.
        PropArt.PawPrint(c, 196, 196, 22, new SKColor(0x8A, 0x5A, 0x48, 0xD0));
    }
}
