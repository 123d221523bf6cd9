/*
 * Paints building fronts, garden pieces and festival pieces onto a Skia canvas as flat shapes laid
 * over one another from back to front. Building picks a painter by the kind named in the ShopGeo,
 * and that painter reads its rectangles and heights (EaveY, ShopTop, Ground) from the same object,
 * while the free-standing pieces fit themselves to a plain rectangle. SweepRoof, LatticePanel,
 * Planks and Bulbs are shared helpers. Y grows downwards, so subtracting from a height moves a
 * shape up, and whatever is drawn later hides what is under it. Painters that take an Rng advance
 * the caller's sequence, so adding, removing or reordering a random call changes the later random
 * choices too. A clip is set between Save and Restore, and drawing that must spill past its
 * outline comes after the Restore.
 */
using SkiaSharp;

namespace LanternCats.AssetGen;

/// <summary>The building kits of the places other than the first street: timber shopfronts, the
/// market's shed bays, the night alley's tenements, the tea halls, and the festival's pavilions,
/// painted gates and stage, with the garden and festival pieces that stand between them.</summary>
internal static partial class StagePainter
{
    private static void Building(SKCanvas c, ShopGeo g, Rng rng)
    {
        switch (g.Kind)
        {
            case "woodShop": WoodShop(c, g, rng); break;
            case "marketBay": MarketBay(c, g, rng); break;
            case "alleyHouse": AlleyHouse(c, g, rng); break;
            case "teaHall": TeaHall(c, g, rng); break;
            case "pavilion": Pavilion(c, g, rng); break;
            case "paifang": Paifang(c, g, rng); break;
            // A kind that matches none of the names above is painted as the festival stage and
            // raises no error, so a new kind needs its own case here.
            default: FestivalStage(c, g, rng); break;
        }
    }

    /// <summary>A roof whose eaves sweep up into curled tips, over [l, r] from its ridge to its eave.</summary>
    private static void SweepRoof(SKCanvas c, float l, float r, float top, float eave, SKColor col, float lift = 60)
    {
        // The eaves overhang by 8% of the width plus 20 on each side: a roof from 0 to 500 gets 60
        // and runs from -60 to 560. Neighbouring pieces have to allow for that.
        var over = (r - l) * 0.08f + 20;
        using var roof = new SKPath();
        // The outline starts at the left tip, lift above the eave, dips to the eave line, crosses
        // to the right tip, then climbs to a flat top inset 12% from each side. The control points
        // at 35% of the roof's height make the slopes hollow instead of straight.
        roof.MoveTo(l - over, eave - lift);
        roof.QuadTo(l - over * 0.3f, eave + 6, l + over, eave);
        roof.LineTo(r - over, eave);
        roof.QuadTo(r + over * 0.3f, eave + 6, r + over, eave - lift);
        roof.QuadTo(r - over * 0.6f, eave - (eave - top) * 0.35f, r - (r - l) * 0.12f, top + 14);
        roof.LineTo(l + (r - l) * 0.12f, top + 14);
        roof.QuadTo(l + over * 0.6f, eave - (eave - top) * 0.35f, l - over, eave - lift);
        roof.Close();
        Draw.Path(c, roof, col);
        c.Save();
        // The tile lines and the eave band below are drawn oversized and trimmed by this clip;
        // without it they would show outside the curved outline.
        c.ClipPath(roof, SKClipOperation.Intersect, true);
        var mid = (l + r) / 2;
        // Each line's upper end is pulled 30% towards the middle, so the tile rows fan out from
        // the ridge. With l = 0 and r = 500 the first line runs from x = 33 at the top to x = -60
        // at the eave.
        for (var x = l - over; x < r + over; x += 24)
            Draw.Line(c, mid + (x - mid) * 0.7f, top, x, eave + 10, Palette.Darken(col, 0.22f), 6);
        Draw.Rect(c, l - over - 10, eave - 18, r - l + over * 2 + 20, 22, Palette.Darken(col, 0.32f));
        c.Restore();
        // The ridge bar covers 10% to 90% of the width and reaches 24 below top, so it hides the
        // flat upper edge of the roof path, which lies at top + 14 between 12% and 88%.
        Draw.RoundRect(c, l + (r - l) * 0.1f, top, (r - l) * 0.8f, 24, 10, Palette.Darken(col, 0.38f));
        // The sign s mirrors one curl into two: -1 bends the left one outwards to the left, 1 the
        // right one to the right. They rise 30 above top, so the roof needs headroom beyond the
        // height it is given.
        foreach (var (x, s) in new[] { (l + (r - l) * 0.1f, -1f), (r - (r - l) * 0.1f, 1f) })
        {
            using var curl = new SKPath();
            curl.MoveTo(x, top + 20);
            curl.QuadTo(x + s * 22, top - 4, x + s * 8, top - 30);
            using var st = Draw.Stroke(Palette.Darken(col, 0.38f), 12);
            c.DrawPath(curl, st);
        }
        Draw.Circle(c, l - over + 4, eave - lift - 4, 8, Palette.Gold);
        Draw.Circle(c, r + over - 4, eave - lift - 4, 8, Palette.Gold);
    }

    /// <summary>
    /// Fills the whole rectangle with the frame colour and lays the paper 6 inside it, which leaves
    /// the border. Bars then follow every 18 and stop 8 short of the far edge, so none merges with
    /// the frame; a panel 100 wide gets uprights at 24, 42, 60 and 78, and one 32 wide or less gets
    /// none.
    /// </summary>
    private static void LatticePanel(SKCanvas c, SKRect p, SKColor frame, SKColor paper)
    {
        Draw.Rect(c, p.Left, p.Top, p.Width, p.Height, frame);
        Draw.Rect(c, p.Left + 6, p.Top + 6, p.Width - 12, p.Height - 12, paper);
        using var lat = Draw.Stroke(frame, 3.5f);
        for (var x = p.Left + 6 + 18; x < p.Right - 8; x += 18) c.DrawLine(x, p.Top + 6, x, p.Bottom - 6, lat);
        for (var y = p.Top + 6 + 18; y < p.Bottom - 8; y += 18) c.DrawLine(p.Left + 6, y, p.Right - 6, y, lat);
    }

    /// <summary>
    /// Lays boards step apart, with the seams starting one step in from the left edge, and scatters
    /// knots over them.
    /// </summary>
    private static void Planks(SKCanvas c, SKRect r, SKColor wood, float step = 26)
    {
        Draw.Rect(c, r.Left, r.Top, r.Width, r.Height, wood);
        for (var x = r.Left + step; x < r.Right; x += step)
            Draw.Line(c, x, r.Top, x, r.Bottom, Palette.Darken(wood, 0.16f), 3);
        // The knots have their own generator, seeded from the rectangle's corner, so the same wall
        // gets the same knots on each run and the caller's random sequence isn't touched. Their
        // number follows the area, one per 9000 square units: 300 by 600 gives 20.
        var knots = new Rng((ulong)(r.Left * 31 + r.Top));
        for (var i = 0; i < (int)(r.Width * r.Height / 9000); i++)
            Draw.Oval(c, knots.Range(r.Left + 6, r.Right - 6), knots.Range(r.Top + 6, r.Bottom - 6), 5, 3, Palette.Darken(wood, 0.22f));
    }

    // ---- China Street: low timber shopfronts ----

    private static void WoodShop(SKCanvas c, ShopGeo g, Rng rng)
    {
        // Works from the wall outwards: windows, balcony, sign and board, then the open front with
        // its goods, the counter, the awning and last the roof, which covers the top edge of the
        // planks. Moving a step changes what hides what.
        var r = g.Rect;
        var wood = g.Wall;
        Planks(c, new SKRect(r.Left, g.EaveY - 6, r.Right, ShopGeo.Ground), wood);
        Draw.Rect(c, r.Left, g.EaveY - 6, 16, ShopGeo.Ground - g.EaveY, Palette.Darken(wood, 0.3f));
        Draw.Rect(c, r.Right - 16, g.EaveY - 6, 16, ShopGeo.Ground - g.EaveY, Palette.Darken(wood, 0.3f));
        using (var sh = Draw.Fill(new SKColor(0x3B, 0x22, 0x1A, 0x30)))
            c.DrawRect(r.Left, g.EaveY - 6, r.Width, 24, sh);
        foreach (var win in g.Windows)
        {
            LatticePanel(c, win, Palette.Darken(wood, 0.45f), new SKColor(0xF4, 0xE2, 0xB8));
            Draw.Rect(c, win.Left - 12, win.Top - 14, win.Width + 24, 12, g.Trim);
            Draw.Rect(c, win.Left - 12, win.Bottom, win.Width + 24, 10, g.Trim);
        }
        // The balcony is optional, and a shop without one skips the plants as well, so its later
        // random choices start from an earlier point in the sequence.
        if (g.Balcony is { } b)
        {
            Draw.Rect(c, b.Left - 8, b.Bottom - 4, b.Width + 16, 14, Palette.Darken(wood, 0.4f));
            using var rail = Draw.Stroke(Palette.Darken(wood, 0.5f), 6);
            c.DrawLine(b.Left, b.Top + 8, b.Right, b.Top + 8, rail);
            for (var x = b.Left + 10; x < b.Right; x += 20) c.DrawLine(x, b.Top + 8, x, b.Bottom, rail);
            // The step is drawn anew after each plant, which makes the spacing uneven, between 110
            // and 170. A balcony 80 wide or less gets no plant.
            for (var x = b.Left + 40; x < b.Right - 40; x += rng.Range(110, 170)) SmallPlant(c, x, b.Top + 8, rng);
        }
        // vertical sign, shop board with invented lettering
        var s = g.Sign;
        Draw.RoundRect(c, s.Left - 4, s.Top - 4, s.Width + 8, s.Height + 8, 6, Palette.WoodDark);
        Draw.RoundRect(c, s.Left, s.Top, s.Width, s.Height, 4, rng.Chance(0.5f) ? Palette.Cream : Palette.Gold);
        // The count is the usable height divided by the pitch and rounded down, so no letter runs
        // off the end. A sign 50 wide and 240 tall has a pitch of 46 and takes 230 / 46 = 5
        // letters, the last ending at 232.
        for (var i = 0; i < (int)((s.Height - 10) / (s.Width - 4)); i++)
            Draw.Glyph(c, s.Left + 4, s.Top + 6 + i * (s.Width - 4), s.Width - 8, Palette.Ink, rng);
        var bd = g.Board;
        Draw.RoundRect(c, bd.Left, bd.Top, bd.Width, bd.Height, 8, Palette.Darken(wood, 0.5f));
        // A shop with cream trim gets a red board; any other trim gets an ink one.
        Draw.RoundRect(c, bd.Left + 6, bd.Top + 6, bd.Width - 12, bd.Height - 12, 5, g.Trim == Palette.Cream ? Palette.Red : Palette.Ink);
        // Letters sit in cells of 52 after 40 is set aside for the margins, up to ten of them. A
        // board 300 wide holds 5, and the row of 260 is centred on it, each 44-wide letter having
        // 4 spare on both sides. A board under 92 wide stays blank.
        var n = Math.Min(10, (int)((bd.Width - 40) / 52));
        for (var i = 0; i < n; i++)
            Draw.Glyph(c, bd.MidX - n * 26f + i * 52 + 4, bd.Top + 12, 44, Palette.GoldLight, rng);
        // the open shop under the awning, what it sells filling the front
        var front = new SKRect(r.Left + 22, g.Awning.Bottom, r.Right - 22, ShopGeo.Ground);
        Draw.Rect(c, front.Left, g.ShopTop + 60, front.Width, front.Bottom - g.ShopTop - 60, new SKColor(0x5A, 0x3E, 0x34));
        switch (g.Trade)
        {
            case 0:
                // the herbalist: a wall of small drawers with brass pulls, jars on the counter
                for (var y = front.Top + 10; y < ShopGeo.Ground - 110; y += 34)
                    for (var x = front.Left + 10; x < front.Right - 44; x += 44)
                    {
                        // Drawers of 40 by 30 on a grid of 44 by 34 leave gaps of 4. The last row
                        // may start just above the counter's top and run below it; the counter,
                        // painted afterwards, hides the overlap.
                        Draw.Rect(c, x, y, 40, 30, Palette.WoodLight);
                        Draw.Circle(c, x + 20, y + 15, 4, Palette.Gold);
                    }
                break;
            case 1:
                // the noodle shop: a steaming pot, bowls stacked, a menu of slips
                for (var k = 0; k < 8; k++)
                    Draw.Rect(c, front.Left + 14 + k * (front.Width - 28) / 8, front.Top + 8, (front.Width - 60) / 8, 70, k % 2 == 0 ? Palette.Cream : Palette.Peach);
                // The pot is 80 tall and starts 190 above the ground, so its base rests exactly on
                // the counter's top at 110.
                Draw.RoundRect(c, front.MidX - 70, ShopGeo.Ground - 190, 140, 80, 16, Palette.StoneDark);
                Draw.Oval(c, front.MidX, ShopGeo.Ground - 190, 70, 12, Palette.Stone);
                for (var k = 0; k < 5; k++) Draw.Oval(c, front.Left + 40, ShopGeo.Ground - 120 - k * 14, 30, 8, k % 2 == 0 ? Palette.Cream : Palette.Teal);
                break;
            case 2:
                // the roast-meat shop: ducks hung in a row on hooks behind the glass
                Draw.Rect(c, front.Left + 4, front.Top + 20, front.Width - 8, 8, Palette.StoneDark);
                for (var x = front.Left + 30; x < front.Right - 30; x += 48)
                {
                    // The cord goes first, then the body and its highlight, and the small head
                    // last, so that it covers the cord's lower end.
                    Draw.Line(c, x, front.Top + 24, x, front.Top + 46, Palette.Ink, 2);
                    Draw.Oval(c, x, front.Top + 86, 20, 42, new SKColor(0xB8, 0x58, 0x22));
                    Draw.Oval(c, x - 5, front.Top + 78, 8, 24, new SKColor(0xD8, 0x80, 0x3A));
                    Draw.Circle(c, x, front.Top + 52, 8, new SKColor(0x9A, 0x44, 0x1C));
                }
                break;
            // Any trade other than 0, 1 or 2 becomes the grocer. It is the one trade here that
            // draws random numbers, one for each tin, so the figure and the jars below come from a
            // different point in the sequence than in the other shops.
            default:
                // the grocer: shelves of tins and packets
                for (var y = front.Top + 20; y < ShopGeo.Ground - 110; y += 56)
                {
                    // A shelf lies 44 below the row's start and the tins run from 8 to 44, so they
                    // stand right on it.
                    Draw.Rect(c, front.Left + 6, y + 44, front.Width - 12, 8, Palette.WoodLight);
                    for (var x = front.Left + 12; x < front.Right - 30; x += 26)
                        Draw.RoundRect(c, x, y + 8, 20, 36, 4, rng.Pick([Palette.Red, Palette.Gold, Palette.Teal, Palette.Leaf, Palette.Cream]));
                }
                break;
        }
        // the counter and the shopkeeper behind it
        Draw.Rect(c, front.Left, ShopGeo.Ground - 110, front.Width, 110, Palette.Darken(wood, 0.25f));
        Draw.Rect(c, front.Left, ShopGeo.Ground - 110, front.Width, 14, Palette.Darken(wood, 0.45f));
        // The figure stands somewhere in the middle half of the front, which keeps it clear of the
        // side posts.
        var px = front.Left + front.Width * rng.Range(0.25f, 0.75f);
        var body = new SKColor(0x5E, 0x70, 0x70);
        Draw.Oval(c, px, ShopGeo.Ground - 140, 30, 36, body);
        Draw.Circle(c, px, ShopGeo.Ground - 192, 18, body);
        // Each jar takes its height first, then its colour, and the distance to the next jar last;
        // that order is part of the random sequence.
        for (var x = front.Left + 20; x < front.Right - 20; x += rng.Range(30, 44))
            Draw.RoundRect(c, x, ShopGeo.Ground - 84, 22, rng.Range(26, 50), 5, rng.Pick([Palette.Terracotta, Palette.Jade, Palette.Bamboo, Palette.Plum]));
        // the deep awning on its brackets, with a scalloped edge
        var a = g.Awning;
        // The shadow is translucent and falls on the finished shop front, so it has to come after
        // the goods and before the awning itself.
        using (var sh2 = Draw.Fill(new SKColor(0x3B, 0x22, 0x1A, 0x38)))
            c.DrawRect(a.Left, a.Bottom, a.Width, 60, sh2);
        foreach (var bx in new[] { a.Left + 20, a.Right - 20 })
            Draw.Line(c, bx, a.Top - 30, bx + (bx < r.MidX ? -10 : 10), a.Bottom, Palette.WoodDark, 8);
        // The cloth flares by 30 on each side from top to bottom, which makes it seem to lean out
        // over the street.
        using (var aw = Draw.Poly((a.Left + 6, a.Top), (a.Right - 6, a.Top), (a.Right + 24, a.Bottom), (a.Left - 24, a.Bottom)))
        {
            // The whole cloth takes colour B, then stripes 35 wide in colour A are laid every 70,
            // so B shows in the gaps of equal width. The clip trims the stripes at the slanted
            // sides.
            Draw.Path(c, aw, g.AwningColors.B);
            c.Save();
            c.ClipPath(aw, SKClipOperation.Intersect, true);
            for (var x = a.Left - 30; x < a.Right + 30; x += 70)
            {
                using var st = Draw.Poly((x, a.Top), (x + 35, a.Top), (x + 38, a.Bottom), (x + 3, a.Bottom));
                Draw.Path(c, st, g.AwningColors.A);
            }
            c.Restore();
        }
        // Ovals 35 wide at steps of 35 touch one another and hang half below the hem, so they read
        // as scallops.
        for (var x = a.Left - 24; x < a.Right + 24; x += 35)
            Draw.Oval(c, x + 17, a.Bottom, 17.5f, 14, (int)((x - a.Left) / 35) % 2 == 0 ? g.AwningColors.A : g.AwningColors.B);
        // a low tiled roof with a plain ridge
        Roof(c, r, r.Top, g.EaveY + 4, g.Roof, 24);
    }

    // ---- China Market: bays of the market shed ----

    private static void MarketBay(SKCanvas c, ShopGeo g, Rng rng)
    {
        // Goes from the gable and roof to the inside of the shed, and then forward again through
        // the loft, posts, canvas and scale to the counter, which is painted last and closes off
        // the lower part of the goods.
        var r = g.Rect;
        // the gable: boards under a pitched tin roof
        using (var gable = Draw.Poly((r.Left, g.EaveY), (r.MidX, g.RidgeY + 30), (r.Right, g.EaveY), (r.Right, ShopGeo.Ground), (r.Left, ShopGeo.Ground)))
        {
            // Planks fills a rectangle, so the clip gives the boards their pitched top. The
            // gable's peak lies 30 below RidgeY and the roof sheet is 34 deep there, so no gap
            // opens between them.
            c.Save();
            c.ClipPath(gable, SKClipOperation.Intersect, true);
            Planks(c, new SKRect(r.Left, g.RidgeY, r.Right, ShopGeo.Ground), g.Wall, 30);
            c.Restore();
        }
        var tin = Palette.Darken(g.Roof, 0.05f);
        // The sheet is a bent strip: the first three points are its upper edge, the other three
        // its lower edge in reverse. It is 30 deep at the eaves and overhangs the bay by 40 on
        // each side.
        using (var roof = Draw.Poly((r.Left - 40, g.EaveY + 20), (r.MidX, g.RidgeY), (r.Right + 40, g.EaveY + 20), (r.Right + 40, g.EaveY + 50), (r.MidX, g.RidgeY + 34), (r.Left - 40, g.EaveY + 50)))
        {
            Draw.Path(c, roof, tin);
            Draw.Outline(c, roof, Palette.Darken(tin, 0.35f), 4);
        }
        // clerestory openings, dark under their hoods
        foreach (var win in g.Windows)
        {
            Draw.Rect(c, win.Left - 10, win.Top - 10, win.Width + 20, win.Height + 16, g.Trim);
            Draw.Rect(c, win.Left, win.Top, win.Width, win.Height, new SKColor(0x4A, 0x3A, 0x34));
            using var slat = Draw.Stroke(Palette.Darken(g.Trim, 0.2f), 5);
            // Slats fill less than the upper half of the opening: a window 100 tall gets them at
            // 14 and 30, and the rest stays dark.
            for (var y = win.Top + 14; y < win.Top + win.Height * 0.45f; y += 16) c.DrawLine(win.Left, y, win.Right, y, slat);
        }
        var bd = g.Board;
        Draw.RoundRect(c, bd.Left, bd.Top, bd.Width, bd.Height, 8, Palette.Cream);
        Draw.RoundRect(c, bd.Left + 6, bd.Top + 6, bd.Width - 12, bd.Height - 12, 6, g.Trim);
        // The five letters don't adapt to the board as the timber shop's do. The row ends 276 from
        // the board's left edge, so the board has to be wider than that.
        for (var i = 0; i < 5; i++) Draw.Glyph(c, bd.Left + 24 + i * 52, bd.Top + 12, 44, Palette.Cream, rng);
        // inside the shed: the back wall of stacked goods, baskets hung from the beam, a scale
        var inner = new SKRect(r.Left + 28, g.ShopTop - 200, r.Right - 28, ShopGeo.Ground);
        Draw.Rect(c, inner.Left, inner.Top, inner.Width, inner.Height, new SKColor(0x62, 0x48, 0x3C));
        Draw.Rect(c, inner.Left, inner.Top, inner.Width, 18, Palette.WoodDark);
        for (var x = inner.Left + 40; x < inner.Right - 40; x += 92)
        {
            Draw.Line(c, x, inner.Top + 18, x, inner.Top + 60, Palette.Ink, 2);
            // The basket narrows from a half-width of 34 to 24 over its 40 of height, and the two
            // bands below, at 30 and 27, follow that taper.
            using var basket = Draw.Poly((x - 34, inner.Top + 60), (x + 34, inner.Top + 60), (x + 24, inner.Top + 100), (x - 24, inner.Top + 100));
            Draw.Path(c, basket, Palette.Bamboo);
            Draw.Line(c, x - 30, inner.Top + 74, x + 30, inner.Top + 74, Palette.BambooDark, 3);
            Draw.Line(c, x - 27, inner.Top + 88, x + 27, inner.Top + 88, Palette.BambooDark, 3);
        }
        for (var y = inner.Top + 130; y < ShopGeo.Ground - 150; y += 70)
            for (var x = inner.Left + 10; x < inner.Right - 80; x += 84)
            {
                // Crates of 76 by 62 stand on a grid of 84 by 70, leaving 8 between them. Each of
                // the four fruits in a crate picks its own colour, so the size of the bay decides
                // how many random numbers are used.
                Draw.Rect(c, x, y, 76, 62, Palette.WoodLight);
                Draw.Rect(c, x + 6, y + 6, 64, 50, Palette.Wood);
                for (var k = 0; k < 4; k++) Draw.Circle(c, x + 14 + k * 16, y + 8, 9, rng.Pick([Palette.Apricot, Palette.Red, Palette.Leaf, Palette.Gold, Palette.Plum]));
            }
        if (g.Balcony is { } loft)
        {
            Draw.Rect(c, loft.Left - 6, loft.Bottom - 6, loft.Width + 12, 14, Palette.WoodDark);
            using var rail = Draw.Stroke(Palette.WoodDark, 6);
            c.DrawLine(loft.Left, loft.Top + 6, loft.Right, loft.Top + 6, rail);
            for (var x = loft.Left + 8; x < loft.Right; x += 30) c.DrawLine(x, loft.Top + 6, x, loft.Bottom, rail);
            // Steps of 70 to 110 leave at least 20 between sacks that are 50 wide. They stand on
            // the line loft.Top, just above the rail.
            for (var x = loft.Left + 30; x < loft.Right - 60; x += rng.Range(70, 110))
                Draw.RoundRect(c, x, loft.Top - 40, 50, 40, 8, new SKColor(0xD8, 0xBE, 0x90));
        }
        // the posts and the canvas over the counter
        foreach (var px in new[] { r.Left + 10, r.Right - 28 })
            Draw.Rect(c, px, g.EaveY + 30, 18, ShopGeo.Ground - g.EaveY - 30, Palette.WoodDark);
        var a = g.Awning;
        // The canvas takes the bay's second awning colour halfway towards cream, so it stays
        // related to the stripes used elsewhere but paler.
        var canvas = Palette.Mix(g.AwningColors.B, Palette.Cream, 0.5f);
        using (var cv = new SKPath())
        {
            cv.MoveTo(a.Left, a.Top);
            cv.LineTo(a.Right, a.Top);
            cv.LineTo(a.Right + 10, a.Bottom - 20);
            // The hem runs from right to left in arcs of 60, each sagging 15 below its ends, and
            // the last arc may pass the left corner. For an awning 300 wide, x goes from 310 down
            // to 10, which makes six arcs ending at -50; Close then joins that point to the top
            // left.
            for (var x = a.Right + 10; x > a.Left - 10; x -= 60) cv.QuadTo(x - 30, a.Bottom + 10, x - 60, a.Bottom - 20);
            cv.Close();
            Draw.Path(c, cv, canvas);
            c.Save();
            c.ClipPath(cv, SKClipOperation.Intersect, true);
            // These stripes are plain rectangles from top to bottom, so the clip is needed to keep
            // them inside the curved hem.
            for (var x = a.Left; x < a.Right; x += 120) Draw.Rect(c, x, a.Top, 40, a.Height, Palette.Darken(canvas, 0.08f));
            c.Restore();
            Draw.Outline(c, cv, Palette.Darken(canvas, 0.3f), 3);
        }
        // a hanging scale at the canvas's edge
        var sx = r.Left + r.Width * (g.Trade % 2 == 0 ? 0.3f : 0.7f);
        Draw.Line(c, sx, a.Bottom - 10, sx, a.Bottom + 60, Palette.Ink, 3);
        Draw.Line(c, sx - 50, a.Bottom + 60, sx + 50, a.Bottom + 60, Palette.WoodDark, 6);
        foreach (var px in new[] { sx - 46, sx + 46 })
        {
            // Two cords spread from each end of the beam to a pan. Both pans hang at the same
            // height, so the scale is level.
            Draw.Line(c, px, a.Bottom + 60, px - 18, a.Bottom + 110, Palette.Ink, 2);
            Draw.Line(c, px, a.Bottom + 60, px + 18, a.Bottom + 110, Palette.Ink, 2);
            Draw.Oval(c, px, a.Bottom + 112, 24, 8, Palette.Gold);
        }
        // the counter: fish tanks on some bays, produce on the others
        var top = ShopGeo.Ground - 150;
        Draw.Rect(c, inner.Left - 10, top, inner.Width + 20, 150, Palette.Wood);
        Draw.Rect(c, inner.Left - 10, top, inner.Width + 20, 16, Palette.WoodLight);
        // Trades of 2 and above get fish tanks, and lower ones get heaps of produce.
        if (g.Trade >= 2)
        {
            for (var x = inner.Left + 10; x < inner.Right - 120; x += 140)
            {
                Draw.Rect(c, x, top - 100, 120, 100, new SKColor(0x8C, 0xC4, 0xC8, 0xE0));
                Draw.Rect(c, x, top - 100, 120, 14, new SKColor(0xB8, 0xDE, 0xE0));
                Draw.Rect(c, x - 4, top - 104, 128, 6, Palette.StoneDark);
                for (var k = 0; k < 3; k++)
                {
                    // Three fish sit 34 apart, the middle one 22 lower and in another colour. The
                    // tails point right and the last one ends at 116, inside the tank's 120.
                    var fx = x + 24 + k * 34;
                    var fy = top - 60 + (k % 2) * 22;
                    Draw.Oval(c, fx, fy, 14, 7, k == 1 ? Palette.Apricot : Palette.Gold);
                    using var tail = Draw.Poly((fx + 12, fy), (fx + 24, fy - 8), (fx + 24, fy + 8));
                    Draw.Path(c, tail, k == 1 ? Palette.Apricot : Palette.Gold);
                }
                Draw.Circle(c, x + 96, top - 80, 4, new SKColor(0xFF, 0xFF, 0xFF, 0xB0));
            }
        }
        else
        {
            for (var x = inner.Left + 6; x < inner.Right - 70; x += 80)
            {
                var fruit = rng.Pick([Palette.Leaf, Palette.Apricot, Palette.Red, Palette.Gold, Palette.LeafDark]);
                // Seven pieces form two rows: k % 4 gives the place in the row and k / 4, a
                // whole-number division, gives the row. That puts four at the bottom and three
                // above. The fruit is picked once for the heap, so a heap has one colour.
                for (var k = 0; k < 7; k++) Draw.Circle(c, x + 12 + (k % 4) * 16, top - 8 - (k / 4) * 14, 12, fruit);
            }
        }
        Draw.Line(c, inner.Left, top + 70, inner.Right, top + 70, Palette.WoodDark, 3);
    }

    // ---- Street Market: the night alley's tenements ----

    private static void AlleyHouse(SKCanvas c, ShopGeo g, Rng rng)
    {
        // The upper wall, windows and sign come first, then the shop at street level, and last the
        // canopy and its bulbs over the front.
        var r = g.Rect;
        Draw.Rect(c, r.Left, g.EaveY - 10, r.Width, ShopGeo.Ground - g.EaveY + 10, g.Wall);
        // courses of brick on the render, a parapet and a water tank on the flat roof
        for (var y = g.EaveY + 10; y < g.ShopTop; y += 22)
        {
            // Whole-number division by the course height of 22 gives the course's number, and its
            // parity shifts every second course by half a brick: y = 220 gives 10 and no shift, y
            // = 242 gives 11 and a shift of 24. Since 24 and 48 divide by 3, the shade test has
            // one result along a course, so with whole-number coordinates every third course is
            // darker.
            var off = ((int)(y / 22) % 2) * 24;
            for (var x = r.Left + off; x < r.Right - 20; x += 48)
                Draw.Rect(c, x, y, 44, 18, Palette.Darken(g.Wall, (x + y) % 3 == 0 ? 0.1f : 0.05f));
        }
        Draw.Rect(c, r.Left - 8, g.EaveY - 30, r.Width + 16, 30, Palette.Darken(g.Wall, 0.3f));
        Draw.Rect(c, r.Left - 8, r.Top + 8, r.Width + 16, g.EaveY - r.Top - 30, Palette.Darken(g.Wall, 0.18f));
        // The shutters flag only decides here which side of the roof the tank stands on.
        var tx = r.Left + r.Width * (g.Shutters ? 0.25f : 0.6f);
        // The tank rises 70 above r.Top, outside the house's own rectangle, so the drawing needs
        // that much room above it.
        Draw.RoundRect(c, tx, r.Top - 70, 110, 80, 12, Palette.StoneDark);
        foreach (var lx in new[] { tx + 12, tx + 90 }) Draw.Rect(c, lx, r.Top + 6, 8, 20, Palette.Ink);
        Draw.Line(c, tx + 30, r.Top - 60, tx + 30, r.Top - 2, Palette.Darken(Palette.StoneDark, 0.2f), 3);
        var fh = (g.ShopTop - g.EaveY) / g.Floors;
        foreach (var win in g.Windows)
        {
            Draw.Rect(c, win.Left - 8, win.Top - 8, win.Width + 16, win.Height + 16, Palette.Darken(g.Wall, 0.35f));
            Draw.Rect(c, win.Left, win.Top, win.Width, win.Height, new SKColor(0x3E, 0x48, 0x58));
            using var bars = Draw.Stroke(g.Trim, 4);
            for (var x = win.Left + 16; x < win.Right; x += 16) c.DrawLine(x, win.Top, x, win.Bottom, bars);
            // an air-conditioning box under every other window, a pot on the sill of the rest
            if ((int)(win.Left + win.Top) % 2 == 0)
            {
                // The choice depends on the window's position, not on a count: windows an even
                // whole distance apart in a row get the same fitting. Changing the window layout
                // can therefore swap boxes and pots.
                Draw.Rect(c, win.MidX - 40, win.Bottom + 16, 80, 46, Palette.Stone);
                Draw.Circle(c, win.MidX - 10, win.Bottom + 39, 16, Palette.StoneDark);
            }
            else
                SmallPlant(c, win.MidX, win.Bottom + 2, rng);
        }
        // The count starts at 1, so the bands lie between floors and none falls on the eave: three
        // floors give two bands.
        for (var f = 1; f < g.Floors; f++) Draw.Rect(c, r.Left, g.EaveY + f * fh - 4, r.Width, 10, Palette.Darken(g.Wall, 0.3f));
        if (g.Balcony is { } b)
        {
            Draw.Rect(c, b.Left - 10, b.Bottom - 4, b.Width + 20, 14, Palette.Darken(g.Wall, 0.4f));
            using var grille = Draw.Stroke(g.Trim, 5);
            c.DrawRect(b.Left, b.Top + 4, b.Width, b.Height - 6, grille);
            for (var x = b.Left + 14; x < b.Right; x += 14) c.DrawLine(x, b.Top + 4, x, b.Bottom, grille);
        }
        // the sign on its pole, standing out over the alley, lettered top to bottom
        var s = g.Sign;
        // The brackets start from the house edge nearer to the sign. They run to the sign's centre
        // line and are painted before it, so the plate hides their ends.
        var poleX = s.MidX < r.MidX ? r.Left : r.Right;
        Draw.Line(c, poleX, s.Top + 20, s.MidX, s.Top + 20, Palette.Ink, 5);
        Draw.Line(c, poleX, s.Bottom - 20, s.MidX, s.Bottom - 20, Palette.Ink, 5);
        var signCol = rng.Pick([Palette.Red, Palette.Teal, Palette.Plum, Palette.JadeDark]);
        Draw.RoundRect(c, s.Left - 5, s.Top - 5, s.Width + 10, s.Height + 10, 8, Palette.GoldLight);
        Draw.RoundRect(c, s.Left, s.Top, s.Width, s.Height, 6, signCol);
        // Same rounding down as on the timber shop's sign, with a pitch of the width less 10: a
        // sign 60 wide and 262 tall takes 250 / 50 = 5 letters.
        for (var i = 0; i < (int)((s.Height - 12) / (s.Width - 10)); i++)
            Draw.Glyph(c, s.Left + 8, s.Top + 8 + i * (s.Width - 10), s.Width - 16, Palette.Cream, rng);
        // the ground floor: a roll-up shutter half raised over a stall's goods
        var front = new SKRect(r.Left + 16, g.ShopTop + 60, r.Right - 16, ShopGeo.Ground);
        Draw.Rect(c, front.Left, front.Top, front.Width, front.Height, new SKColor(0x54, 0x3A, 0x38));
        // The shutter covers the upper 35% of the opening: 105 of a front 300 tall. The rows of
        // goods start 20 below it.
        var shutterB = front.Top + front.Height * 0.35f;
        Draw.Rect(c, front.Left, front.Top, front.Width, shutterB - front.Top, Palette.StoneDark);
        for (var y = front.Top + 8; y < shutterB; y += 10) Draw.Line(c, front.Left, y, front.Right, y, Palette.Darken(Palette.StoneDark, 0.2f), 2);
        for (var y = shutterB + 20; y < ShopGeo.Ground - 40; y += 50)
        {
            // The shelf lies 38 below the row's start, exactly where the packets, 28 tall from 10
            // down, end.
            Draw.Rect(c, front.Left + 10, y + 38, front.Width - 20, 6, Palette.WoodLight);
            for (var x = front.Left + 16; x < front.Right - 26; x += 28)
                Draw.RoundRect(c, x, y + 10, 22, 28, 5, rng.Pick([Palette.Red, Palette.Gold, Palette.Teal, Palette.Cream, Palette.Apricot]));
        }
        // the striped canopy with a string of bulbs along its edge
        var a = g.Awning;
        using (var aw = Draw.Poly((a.Left + 8, a.Top), (a.Right - 8, a.Top), (a.Right + 16, a.Bottom), (a.Left - 16, a.Bottom)))
        {
            Draw.Path(c, aw, g.AwningColors.B);
            c.Save();
            c.ClipPath(aw, SKClipOperation.Intersect, true);
            // Stripes of 22 every 44 leave the base colour showing in equal bands; they start
            // beyond the flared corners, and the clip trims them.
            for (var x = a.Left - 20; x < a.Right + 20; x += 44) Draw.Rect(c, x, a.Top, 22, a.Height, g.AwningColors.A);
            c.Restore();
        }
        Bulbs(c, a.Left - 10, a.Bottom + 4, a.Right + 10, a.Bottom + 4, 0);
    }

    /// <summary>A string of little bulbs from (x0, y0) to (x1, y1), sagging by <paramref name="sag"/>.</summary>
    private static void Bulbs(SKCanvas c, float x0, float y0, float x1, float y1, float sag)
    {
        using var wire = new SKPath();
        wire.MoveTo(x0, y0);
        // A quadratic curve passes halfway between its chord and its control point, so the control
        // point is moved down by twice the sag to make the wire hang by exactly sag in the middle.
        wire.QuadTo((x0 + x1) / 2, (y0 + y1) / 2 + sag * 2, x1, y1);
        Draw.Outline(c, wire, Palette.Ink, 2);
        // Bulbs are about 36 apart: a string 360 long gives n = 10 and nine bulbs, since both ends
        // stay bare. The minimum of 2 guarantees one bulb on a very short string, and the absolute
        // value lets it run from right to left.
        var n = Math.Max(2, (int)(Math.Abs(x1 - x0) / 36));
        for (var i = 1; i < n; i++)
        {
            var t = i / (float)n;
            var x = x0 + (x1 - x0) * t;
            // This is the same curve as the wire's, so the bulbs follow it when the sag changes.
            // With a sag of 20 the drop is 15 at a quarter of the way and 20 in the middle.
            var y = y0 + (y1 - y0) * t + sag * 4 * t * (1 - t);
            Draw.Circle(c, x, y + 8, 7, i % 3 == 0 ? Palette.Peach : Palette.GoldLight);
            Draw.Circle(c, x - 2, y + 6, 2.5f, new SKColor(0xFF, 0xFF, 0xF0));
        }
    }

    // ---- The Tea House ----

    private static void TeaHall(SKCanvas c, ShopGeo g, Rng rng)
    {
        // Builds two storeys over an open ground floor. The frame and windows come first, then the
        // balcony, the guests and doors, the porch and last the main roof, whose eave at EaveY +
        // 10 overlaps the top of the wall.
        var r = g.Rect;
        var wood = g.Wall;
        var fh = (g.ShopTop - g.EaveY) / 2;
        Draw.Rect(c, r.Left, g.EaveY - 10, r.Width, ShopGeo.Ground - g.EaveY + 10, Palette.Cream);
        // a timber frame over cream panels, lattice screens between the moon windows
        var bays = g.Windows.Count / 2;
        for (var k = 0; k <= bays; k++)
        {
            // There is one more post than bays, spread over the width less one post so that the
            // last ends at r.Right. A hall 622 wide with three bays has posts at 0, 200, 400 and
            // 600.
            var px = r.Left + (r.Width - 22) * k / bays;
            Draw.Rect(c, px, g.EaveY, 22, ShopGeo.Ground - g.EaveY, wood);
        }
        for (var f = 0; f < 2; f++)
        {
            var top = g.EaveY + f * fh;
            Draw.Rect(c, r.Left, top + fh - 18, r.Width, 18, Palette.Darken(wood, 0.15f));
            // a carved frieze under each floor's windows: gold lozenges on dark timber
            var fy = top + fh - 62;
            Draw.Rect(c, r.Left + 10, fy, r.Width - 20, 36, Palette.Darken(wood, 0.25f));
            for (var x = r.Left + 30; x < r.Right - 30; x += 44)
            {
                using var lozenge = Draw.Poly((x, fy + 18), (x + 14, fy + 6), (x + 28, fy + 18), (x + 14, fy + 30));
                Draw.Path(c, lozenge, g.Trim);
            }
            for (var k = 0; k < bays; k++)
            {
                // l is the right face of the bay's left post and rr the left face of its right
                // post, so the screens between them don't cover the timber. In the hall 622 wide
                // the first bay runs from 22 to 200.
                var l = r.Left + 22 + (r.Width - 22) * k / bays;
                var rr = r.Left + (r.Width - 22) * (k + 1) / bays;
                var win = g.Windows[f * bays + k];
                // screens either side of the window
                LatticePanel(c, new SKRect(l + 12, top + 30, win.Left - 18, top + fh - 70), Palette.Darken(wood, 0.1f), new SKColor(0xF6, 0xE8, 0xC8));
                LatticePanel(c, new SKRect(win.Right + 18, top + 30, rr - 12, top + fh - 70), Palette.Darken(wood, 0.1f), new SKColor(0xF6, 0xE8, 0xC8));
                // Three discs, each smaller than the one before, leave a timber ring 10 wide and a
                // trim ring 8 wide round the dark glass. The radius comes from the window's width
                // alone.
                Draw.Circle(c, win.MidX, win.MidY, win.Width / 2 + 14, wood);
                Draw.Circle(c, win.MidX, win.MidY, win.Width / 2 + 4, g.Trim);
                Draw.Circle(c, win.MidX, win.MidY, win.Width / 2 - 4, new SKColor(0x4E, 0x5E, 0x5C));
                using var lat = Draw.Stroke(Palette.Darken(wood, 0.1f), 4);
                c.Save();
                using (var clip = new SKPath())
                {
                    // The clip has the same radius as the glass, so the crossed bars end at the
                    // trim ring.
                    clip.AddCircle(win.MidX, win.MidY, win.Width / 2 - 4);
                    c.ClipPath(clip, SKClipOperation.Intersect, true);
                }
                // Offsets from one width left to one width right of the window are needed for the
                // slanted bars to reach the whole circle; the clip removes the rest.
                for (var dx = -win.Width; dx < win.Width; dx += 26)
                {
                    c.DrawLine(win.Left + dx, win.Top, win.Left + dx + win.Width, win.Bottom, lat);
                    c.DrawLine(win.Left + dx + win.Width, win.Top, win.Left + dx, win.Bottom, lat);
                }
                c.Restore();
            }
            // the middle roof between the floors
            if (f == 0)
            {
                // Drawn after the upper floor and before the lower one, the skirt hides the upper
                // floor's beam. It hangs 30 below the floor line, which is where the lower screens
                // begin.
                using var skirt = Draw.Poly((r.Left - 40, top + fh + 30), (r.Left + 10, top + fh - 30), (r.Right - 10, top + fh - 30), (r.Right + 40, top + fh + 30));
                Draw.Path(c, skirt, g.Roof);
                Draw.Rect(c, r.Left - 40, top + fh + 22, r.Width + 80, 12, Palette.Darken(g.Roof, 0.3f));
            }
        }
        // the balcony: a red railing with tea tables, kettles and cups on them
        if (g.Balcony is { } b)
        {
            for (var x = b.Left + 90; x < b.Right - 90; x += 260)
            {
                Draw.RoundRect(c, x - 60, b.Top - 8, 120, 14, 5, Palette.WoodDark);
                Draw.Rect(c, x - 6, b.Top + 4, 12, 50, Palette.WoodDark);
                Draw.Oval(c, x - 20, b.Top - 22, 20, 15, rng.Pick([Palette.Teal, Palette.Terracotta, Palette.Cream]));
                Draw.RoundRect(c, x - 26, b.Top - 42, 12, 8, 3, Palette.InkSoft);
                Draw.Line(c, x, b.Top - 24, x + 14, b.Top - 36, Palette.InkSoft, 5);
                Draw.RoundRect(c, x + 20, b.Top - 20, 14, 12, 3, Palette.Cream);
                Draw.RoundRect(c, x + 38, b.Top - 20, 14, 12, 3, Palette.Cream);
            }
            // The railing comes after the tables so that it passes in front of their legs. Its
            // height is fixed from b.Bottom and doesn't follow the balcony's.
            Railing(c, new SKRect(b.Left, b.Bottom - 58, b.Right, b.Bottom + 8));
        }
        var bd = g.Board;
        Draw.RoundRect(c, bd.Left - 6, bd.Top - 6, bd.Width + 12, bd.Height + 12, 8, Palette.Gold);
        Draw.RoundRect(c, bd.Left, bd.Top, bd.Width, bd.Height, 6, Palette.Ink);
        // The six letters have a fixed pitch and end 326 from the board's left edge, so the board
        // must be at least that wide.
        for (var i = 0; i < 6; i++) Draw.Glyph(c, bd.Left + 22 + i * 52, bd.Top + 8, 44, Palette.GoldLight, rng);
        // the ground floor: open folding doors, guests at tables inside
        var front = new SKRect(r.Left + 22, g.Awning.Bottom, r.Right - 22, ShopGeo.Ground);
        Draw.Rect(c, front.Left, front.Top, front.Width, front.Height, new SKColor(0x6A, 0x4A, 0x3A));
        for (var x = front.Left + 60; x < front.Right - 60; x += 200)
        {
            var body = new SKColor(0x5E, 0x66, 0x6A);
            Draw.Oval(c, x, ShopGeo.Ground - 96, 28, 32, body);
            Draw.Circle(c, x, ShopGeo.Ground - 142, 16, body);
            Draw.RoundRect(c, x + 20, ShopGeo.Ground - 84, 110, 14, 5, Palette.WoodDark);
            Draw.Oval(c, x + 80, ShopGeo.Ground - 94, 16, 12, Palette.Teal);
            Draw.Line(c, x + 80, ShopGeo.Ground - 108, x + 76, ShopGeo.Ground - 150, new SKColor(0xFF, 0xFF, 0xFF, 0x90), 6);
        }
        // Leaves 40 wide every 140 leave openings of 100. They are painted after the guests, who
        // are seen through the gaps and partly hidden by the leaves.
        for (var x = front.Left; x < front.Right; x += 140)
        {
            LatticePanel(c, new SKRect(x, front.Top + 6, x + 40, ShopGeo.Ground - 4), wood, new SKColor(0xE8, 0xD4, 0xA8));
        }
        var d = g.Door;
        Draw.Rect(c, d.Left, d.Top, d.Width, d.Height, new SKColor(0x3E, 0x2A, 0x26));
        Draw.RoundRect(c, d.Left - 10, d.Top - 20, d.Width + 20, 24, 6, Palette.Red);
        // the porch roof over the doors, then the sweeping main roof
        var a = g.Awning;
        // The porch is narrower at the top by 60 on each side; the clip keeps its upright tile
        // lines inside the slanted ends, and the eave band after the Restore covers their lower
        // ends.
        using (var porch = Draw.Poly((a.Left - 20, a.Bottom - 10), (a.Left + 40, a.Top), (a.Right - 40, a.Top), (a.Right + 20, a.Bottom - 10)))
        {
            Draw.Path(c, porch, g.Roof);
            c.Save();
            c.ClipPath(porch, SKClipOperation.Intersect, true);
            for (var x = a.Left; x < a.Right; x += 22) Draw.Line(c, x, a.Top, x, a.Bottom, Palette.Darken(g.Roof, 0.22f), 5);
            c.Restore();
        }
        Draw.Rect(c, a.Left - 20, a.Bottom - 18, a.Width + 40, 14, Palette.Darken(g.Roof, 0.3f));
        SweepRoof(c, r.Left, r.Right, r.Top, g.EaveY + 10, g.Roof, 80);
    }

    private static void Bamboo(SKCanvas c, SKRect r, Rng rng)
    {
        // One stem for each 34 of width, so a rectangle narrower than that stays empty. Each stem
        // stands in the middle of its own equal cell and moves by up to 8, which looks irregular
        // without leaving bare patches: at a width of 340 the first is at 17, give or take 8.
        var n = (int)(r.Width / 34);
        for (var i = 0; i < n; i++)
        {
            var x = r.Left + (i + 0.5f) * r.Width / n + rng.Range(-8, 8);
            // Stems begin within the top fifth of the rectangle and reach its bottom, so the tops
            // are uneven and the feet level.
            var top = r.Top + rng.Range(0, r.Height * 0.2f);
            var col = i % 2 == 0 ? new SKColor(0x7C, 0xA8, 0x5A) : new SKColor(0x5E, 0x8E, 0x48);
            Draw.Rect(c, x - 7, top, 14, r.Bottom - top, col);
            for (var y = top + 60; y < r.Bottom; y += rng.Range(70, 100))
                Draw.Rect(c, x - 8, y, 16, 5, Palette.Darken(col, 0.25f));
            for (var k = 0; k < 6; k++)
            {
                // Six leaves start 20 below the top and follow at 12% of the stem's length, so the
                // lower part stays bare. The sign s puts them on the right and left in turn.
                var ly = top + 20 + k * (r.Bottom - top) * 0.12f;
                var s = k % 2 == 0 ? 1 : -1;
                using var leaf = Draw.Poly((x, ly), (x + s * 60, ly - 10), (x + s * 70, ly + 2), (x + s * 8, ly + 12));
                Draw.Path(c, leaf, k % 3 == 0 ? Palette.LeafDark : Palette.Leaf);
            }
        }
    }

    private static void GardenRock(SKCanvas c, SKRect r, Rng rng)
    {
        // The outline stands on a flat base from 10% to 90% of the width and closes along it; two
        // curves meet near the top, a little left of the middle.
        using var rock = new SKPath();
        rock.MoveTo(r.Left + r.Width * 0.1f, r.Bottom);
        rock.CubicTo(r.Left - r.Width * 0.05f, r.Top + r.Height * 0.5f, r.Left + r.Width * 0.2f, r.Top, r.Left + r.Width * 0.45f, r.Top + r.Height * 0.1f);
        rock.CubicTo(r.Left + r.Width * 0.6f, r.Top - r.Height * 0.05f, r.Right, r.Top + r.Height * 0.3f, r.Right - r.Width * 0.1f, r.Bottom);
        rock.Close();
        Draw.Path(c, rock, new SKColor(0x9A, 0x9C, 0x94));
        c.Save();
        c.ClipPath(rock, SKClipOperation.Intersect, true);
        // The hollows may fall anywhere in the rectangle, and the clip cuts off whatever lies
        // outside the rock.
        for (var i = 0; i < 7; i++)
            Draw.Oval(c, rng.Range(r.Left, r.Right), rng.Range(r.Top, r.Bottom), rng.Range(10, 22), rng.Range(8, 18), new SKColor(0x6E, 0x72, 0x6C));
        // A translucent layer over the right half gives the rock its shaded side. It comes after
        // the hollows, so they darken with the stone.
        Draw.Rect(c, r.MidX, r.Top, r.Width, r.Height, new SKColor(0x3B, 0x30, 0x30, 0x28));
        c.Restore();
        // The leaves are drawn after the Restore so that they can spill over the outline and hide
        // the hard line where the rock meets the ground.
        for (var i = 0; i < 9; i++)
            Draw.Circle(c, rng.Range(r.Left, r.Right), r.Bottom - rng.Range(0, 24), rng.Range(12, 22), i % 2 == 0 ? Palette.Leaf : Palette.LeafDark);
    }

    // ---- The Lantern Festival ----

    private static void Pavilion(SKCanvas c, ShopGeo g, Rng rng)
    {
        // Layered like the tea hall, with a skirt roof halfway up, an open ground floor and a
        // porch, and the sweeping roof last. The skirt is painted over the windows, so these have
        // to keep clear of it.
        var r = g.Rect;
        var fh = (g.ShopTop - g.EaveY) / 2;
        Draw.Rect(c, r.Left, g.EaveY - 10, r.Width, ShopGeo.Ground - g.EaveY + 10, g.Wall);
        foreach (var px in new[] { r.Left, r.MidX - 11, r.Right - 22 })
            Draw.Rect(c, px, g.EaveY, 22, ShopGeo.Ground - g.EaveY, Palette.Darken(g.Wall, 0.3f));
        foreach (var win in g.Windows)
        {
            Draw.Rect(c, win.Left - 10, win.Top - 10, win.Width + 20, win.Height + 20, g.Trim);
            LatticePanel(c, win, Palette.Darken(g.Wall, 0.35f), new SKColor(0xF8, 0xD8, 0x96));
        }
        using (var skirt = Draw.Poly((r.Left - 50, g.EaveY + fh + 20), (r.Left + 10, g.EaveY + fh - 40), (r.Right - 10, g.EaveY + fh - 40), (r.Right + 50, g.EaveY + fh + 20)))
            Draw.Path(c, skirt, g.Roof);
        if (g.Balcony is { } b) Railing(c, new SKRect(b.Left, b.Bottom - 58, b.Right, b.Bottom + 8));
        var s = g.Sign;
        Draw.RoundRect(c, s.Left - 4, s.Top - 4, s.Width + 8, s.Height + 8, 6, Palette.Gold);
        Draw.RoundRect(c, s.Left, s.Top, s.Width, s.Height, 4, Palette.Ink);
        for (var i = 0; i < (int)((s.Height - 10) / (s.Width - 4)); i++)
            Draw.Glyph(c, s.Left + 4, s.Top + 6 + i * (s.Width - 4), s.Width - 8, Palette.GoldLight, rng);
        // the open ground floor hung with lanterns over a crowd
        var front = new SKRect(r.Left + 22, g.Awning.Bottom, r.Right - 22, ShopGeo.Ground);
        Draw.Rect(c, front.Left, front.Top, front.Width, front.Height, new SKColor(0x5A, 0x36, 0x34));
        for (var x = front.Left + 40; x < front.Right - 30; x += 70)
        {
            var body = new SKColor(0x4E, 0x4A, 0x5E);
            // One random height lifts body and head together, so the people in the crowd differ in
            // height by up to 30 and keep their proportions.
            var h = rng.Range(0, 30);
            Draw.Oval(c, x, ShopGeo.Ground - 60 - h, 26, 50, body);
            Draw.Circle(c, x, ShopGeo.Ground - 126 - h, 17, body);
        }
        // The step of 80 is half of 160, so the colours take turns: x = 30 is red, 110 gold, and
        // 190, which leaves 30 again, red.
        for (var x = front.Left + 30; x < front.Right - 20; x += 80) Lantern(c, x, front.Top + 6, 22, x % 160 < 80 ? Palette.Red : Palette.Gold);
        var a = g.Awning;
        using (var porch = Draw.Poly((a.Left - 20, a.Bottom - 10), (a.Left + 40, a.Top), (a.Right - 40, a.Top), (a.Right + 20, a.Bottom - 10)))
            Draw.Path(c, porch, g.Roof);
        Draw.Rect(c, a.Left - 20, a.Bottom - 18, a.Width + 40, 14, Palette.Darken(g.Roof, 0.3f));
        SweepRoof(c, r.Left, r.Right, r.Top, g.EaveY + 10, g.Roof, 70);
    }

    private static void Paifang(SKCanvas c, ShopGeo g, Rng rng)
    {
        var r = g.Rect;
        // four painted posts on stone feet, beams with gold bands, tiered roofs over the bays
        var posts = new[] { r.Left + 30, r.Left + r.Width * 0.3f, r.Right - r.Width * 0.3f - 40, r.Right - 70 };
        foreach (var px in posts)
        {
            Draw.Rect(c, px, g.EaveY, 40, ShopGeo.Ground - g.EaveY, g.Wall);
            Draw.Rect(c, px + 28, g.EaveY, 12, ShopGeo.Ground - g.EaveY, Palette.Darken(g.Wall, 0.25f));
            Draw.Rect(c, px - 14, ShopGeo.Ground - 90, 68, 90, Palette.Stone);
            Draw.Rect(c, px - 14, ShopGeo.Ground - 90, 68, 12, Palette.StoneDark);
        }
        // Each pair is a beam's top and its height. The gold bands keep 6 clear above and below,
        // and the discs scale with them: a beam 40 high has bands of 28 and discs with a radius of
        // about 9.
        foreach (var (y, hgt) in new[] { (g.EaveY + 10, 40f), (g.EaveY + 170, 30f), (g.ShopTop - 30, 36f) })
        {
            Draw.Rect(c, r.Left + 10, y, r.Width - 20, hgt, g.Wall);
            for (var x = r.Left + 20; x < r.Right - 30; x += 60)
            {
                Draw.Rect(c, x, y + 6, 36, hgt - 12, g.Trim);
                Draw.Circle(c, x + 18, y + hgt / 2, (hgt - 12) / 3, Palette.GoldLight);
            }
        }
        // the name plaque
        var p = g.Windows[0];
        Draw.RoundRect(c, p.Left - 10, p.Top - 10, p.Width + 20, p.Height + 20, 8, Palette.Gold);
        Draw.RoundRect(c, p.Left, p.Top, p.Width, p.Height, 6, Palette.TealDark);
        for (var i = 0; i < 3; i++) Draw.Glyph(c, p.Left + 30 + i * 58, p.Top + 24, 52, Palette.GoldLight, rng);
        // panels of painted clouds between the beams
        for (var x = r.Left + 40; x < r.Right - 60; x += 120)
        {
            // The panels are painted after the plaque, and this test skips those that would cover
            // it or its frame. With a plaque from 250 to 450, the panel at 40 is drawn and the
            // ones at 160, 280 and 400 are left out.
            if (x + 90 > p.Left - 10 && x < p.Right + 10) continue;
            Draw.Rect(c, x, g.EaveY + 60, 100, 100, Palette.Darken(g.Trim, 0.2f));
            Draw.Circle(c, x + 36, g.EaveY + 112, 22, Palette.Cream);
            Draw.Circle(c, x + 62, g.EaveY + 104, 18, Palette.Cream);
        }
        var a = g.Awning;
        // The side roofs reach 10 past the outer faces of their posts (the 50 is the post's 40
        // plus 10). They come before the main roof, which overlaps them.
        SweepRoof(c, posts[0] - 10, posts[1] + 50, a.Top, a.Bottom - 40, g.Roof, 30);
        SweepRoof(c, posts[2] - 10, posts[3] + 50, a.Top, a.Bottom - 40, g.Roof, 30);
        SweepRoof(c, r.Left + 20, r.Right - 20, r.Top, g.EaveY + 16, g.Roof, 50);
        // lanterns hung in the gateway
        for (var i = 0; i < 3; i++)
        {
            // l is the right face of one post and rr the left face of the next, so the lantern
            // hangs in the middle of the gap and not between the posts' left edges.
            var l = posts[i] + 40;
            var rr = posts[i + 1];
            Lantern(c, (l + rr) / 2, g.ShopTop + 6, 44, i == 1 ? Palette.Red : Palette.Gold);
        }
    }

    private static void FestivalStage(SKCanvas c, ShopGeo g, Rng rng)
    {
        var r = g.Rect;
        // ShopTop serves as the stage floor here: the house stands above it and the raised base
        // fills the space down to the ground.
        var floor = g.ShopTop;
        // the stage house: side wings, a back cloth, curtains drawn back
        Draw.Rect(c, r.Left, g.EaveY, r.Width, floor - g.EaveY, g.Wall);
        // The opening is the middle 64% of the width, leaving 18% on each side as wings.
        var open = new SKRect(r.Left + r.Width * 0.18f, g.EaveY + 90, r.Right - r.Width * 0.18f, floor);
        Draw.Rect(c, open.Left, open.Top, open.Width, open.Height, new SKColor(0x3A, 0x2E, 0x4A));
        for (var i = 0; i < 6; i++)
            Draw.Circle(c, open.Left + open.Width * (i + 0.5f) / 6, open.Top + 80 + (i % 2) * 40, 30, new SKColor(0x5A, 0x4C, 0x6E));
        // One curtain is drawn twice; s is the direction inwards, 1 from the left edge and -1 from
        // the right. The cloth reaches 30% across at the top and is gathered to 40 at the floor.
        foreach (var (x0, s) in new[] { (open.Left, 1f), (open.Right, -1f) })
        {
            using var cur = new SKPath();
            cur.MoveTo(x0, open.Top);
            cur.LineTo(x0 + s * open.Width * 0.3f, open.Top);
            cur.QuadTo(x0 + s * open.Width * 0.08f, open.MidY, x0 + s * 40, open.Bottom);
            cur.LineTo(x0, open.Bottom);
            cur.Close();
            Draw.Path(c, cur, Palette.Red);
            using var fold = Draw.Stroke(Palette.RedDark, 5);
            // The folds are 12 apart at the top and 8 at the bottom, where the last lies at 32,
            // still within the gathered 40.
            for (var k = 1; k < 5; k++) c.DrawLine(x0 + s * k * 12, open.Top, x0 + s * k * 8, open.Bottom, fold);
            Draw.Circle(c, x0 + s * 50, open.MidY + 30, 10, Palette.Gold);
        }
        // the drummer on the stage, in silhouette (the drum beside him answers a tap)
        var body = new SKColor(0x2A, 0x22, 0x34);
        // The drummer stands 80 left of the middle, which leaves room at his side; no drum is
        // painted here.
        Draw.Oval(c, open.MidX - 80, floor - 80, 34, 70, body);
        Draw.Circle(c, open.MidX - 80, floor - 168, 22, body);
        foreach (var win in g.Windows)
        {
            Draw.Circle(c, win.MidX, win.MidY, win.Width / 2 + 10, g.Trim);
            Draw.Circle(c, win.MidX, win.MidY, win.Width / 2, new SKColor(0x4A, 0x3A, 0x5A));
        }
        // the valance with its tassels
        var a = g.Awning;
        // The gold band stops 20 above the awning's bottom. The red points start 40 below its top
        // and reach the bottom, so the awning has to be deeper than 40 for them to hang down.
        Draw.Rect(c, a.Left, a.Top, a.Width, a.Height - 20, Palette.Gold);
        for (var x = a.Left; x < a.Right; x += 60)
        {
            using var sc = Draw.Poly((x, a.Top + 40), (x + 60, a.Top + 40), (x + 30, a.Bottom));
            Draw.Path(c, sc, Palette.Red);
            Draw.Line(c, x + 30, a.Bottom - 4, x + 30, a.Bottom + 26, Palette.GoldLight, 4);
        }
        var bd = g.Board;
        Draw.RoundRect(c, bd.Left, bd.Top, bd.Width, bd.Height, 8, Palette.Gold);
        Draw.RoundRect(c, bd.Left + 6, bd.Top + 6, bd.Width - 12, bd.Height - 12, 6, Palette.Red);
        // The sixth letter ends 338 from the board's left edge, whatever the board's width.
        for (var i = 0; i < 6; i++) Draw.Glyph(c, bd.Left + 24 + i * 54, bd.Top + 12, 44, Palette.GoldLight, rng);
        // the raised floor on its posts, with steps and a rail
        Draw.Rect(c, r.Left - 20, floor, r.Width + 40, 30, Palette.WoodDark);
        Draw.Rect(c, r.Left - 10, floor + 30, r.Width + 20, ShopGeo.Ground - floor - 30, Palette.Wood);
        for (var x = r.Left; x < r.Right; x += 90) Draw.Rect(c, x, floor + 30, 16, ShopGeo.Ground - floor - 30, Palette.WoodDark);
        var d = g.Door;
        Draw.Rect(c, d.Left, d.Top, d.Width, d.Height, new SKColor(0x2E, 0x22, 0x26));
        if (g.Balcony is { } b) Railing(c, new SKRect(b.Left, b.Bottom - 58, b.Right, b.Bottom + 8));
        SweepRoof(c, r.Left + 10, r.Right - 10, r.Top, g.EaveY + 10, g.Roof, 70);
    }

    /// <summary>An arch of lanterns over the street: a bent red bar hung with a lantern every span.</summary>
    private static void LanternArch(SKCanvas c, SKRect r, Rng rng, bool lit = false)
    {
        using var arch = new SKPath();
        arch.MoveTo(r.Left, r.Bottom);
        // The control points lie a fifth of the height above the rectangle, yet the curve stays
        // inside it: its highest point is 10% below r.Top.
        arch.CubicTo(r.Left, r.Top - r.Height * 0.2f, r.Right, r.Top - r.Height * 0.2f, r.Right, r.Bottom);
        // A lit arch leaves out the bar and paints just the glow and the lanterns. The colours use
        // the same random calls in both modes, so two passes match if the generator starts from
        // the same state.
        if (!lit)
        {
            using (var st = Draw.Stroke(Palette.RedDark, 22)) c.DrawPath(arch, st);
            using (var st = Draw.Stroke(Palette.Red, 12)) c.DrawPath(arch, st);
        }
        using var m = new SKPathMeasure(arch);
        var n = 11;
        for (var i = 1; i < n; i++)
        {
            // Positions are measured along the curve, so the lanterns are evenly spaced on the
            // steep sides as well as on top. Counting from 1 to 10 keeps the two feet bare.
            m.GetPosition(m.Length * i / n, out var pt);
            var size = i % 2 == 0 ? 34 : 26;
            if (lit) GlowDot(c, pt.X, pt.Y + size, size * 2.6f);
            Lantern(c, pt.X, pt.Y + 8, size, rng.Chance(0.3f) ? Palette.Gold : Palette.Red, lit);
        }
    }

    /// <summary>The dancing dragon: a long scaled body held up on poles by its dancers, its head reared up.</summary>
    private static void Dragon(SKCanvas c, SKRect r)
    {
        // Fourteen points along a sine wave form the spine shared by the poles, body, belly and
        // fins. They run from 12% to 98% of the width, head first, and swing 14% of the height
        // around a line at 30%.
        const int segs = 14;
        var pts = Enumerable.Range(0, segs).Select(i =>
        {
            var t = i / (float)(segs - 1);
            return new SKPoint(r.Left + r.Width * (0.12f + 0.86f * t), r.Top + r.Height * (0.3f + 0.14f * MathF.Sin(t * 10 + 0.5f)));
        }).ToArray();
        // the dancers first, so the body passes in front of their poles
        var dancer = new SKColor(0x3A, 0x30, 0x44);
        var ground = r.Bottom - 10;
        // Points 1, 4, 7, 10 and 13 get a dancer, so the pole tops follow the body if the wave
        // changes.
        foreach (var p in pts.Where((_, i) => i % 3 == 1))
        {
            Draw.Line(c, p.X, p.Y, p.X, ground - 150, Palette.WoodDark, 7);
            Draw.Line(c, p.X - 14, ground - 70, p.X - 18, ground, dancer, 12);
            Draw.Line(c, p.X + 14, ground - 70, p.X + 22, ground, dancer, 12);
            Draw.Oval(c, p.X, ground - 110, 26, 50, dancer);
            Draw.Circle(c, p.X + 4, ground - 172, 19, dancer);
            Draw.Line(c, p.X - 18, ground - 140, p.X, ground - 160, dancer, 9);
            Draw.Line(c, p.X + 18, ground - 140, p.X, ground - 170, dancer, 9);
        }
        using var body = new SKPath();
        body.MoveTo(pts[0]);
        for (var i = 1; i < segs; i++) body.LineTo(pts[i]);
        // The dark stroke is 14 wider than the red one laid on it, which leaves an outline of 7 on
        // each side. Round joins and caps hide the corners between the straight pieces.
        using (var st = Draw.Stroke(Palette.RedDark, 92)) { st.StrokeCap = SKStrokeCap.Round; st.StrokeJoin = SKStrokeJoin.Round; c.DrawPath(body, st); }
        using (var st = Draw.Stroke(Palette.Red, 78)) { st.StrokeCap = SKStrokeCap.Round; st.StrokeJoin = SKStrokeJoin.Round; c.DrawPath(body, st); }
        using (var belly = new SKPath())
        {
            // The same spine moved down by 22 and drawn 20 wide stays within the body, whose red
            // part reaches 39 below it.
            belly.MoveTo(pts[0].X, pts[0].Y + 22);
            for (var i = 1; i < segs; i++) belly.LineTo(pts[i].X, pts[i].Y + 22);
            using var st = Draw.Stroke(Palette.GoldLight, 20);
            st.StrokeJoin = SKStrokeJoin.Round;
            c.DrawPath(belly, st);
        }
        // scales along the back, a ridge of green fins, a tail tuft
        for (var i = 1; i < segs; i++)
        {
            // The loop starts at the second point because the head covers the first. The fins'
            // base lies 34 above the spine, inside the red stroke, so no gap shows.
            var p = pts[i];
            for (var k = -1; k <= 1; k++) Draw.Circle(c, p.X + k * 16, p.Y - 6 + Math.Abs(k) * 8, 9, Palette.Gold);
            using var fin = Draw.Poly((p.X - 16, p.Y - 34), (p.X, p.Y - 70), (p.X + 16, p.Y - 34));
            Draw.Path(c, fin, Palette.Jade);
        }
        var tail = pts[^1];
        for (var k = 0; k < 5; k++) Draw.Circle(c, tail.X + 30 + k * 8, tail.Y - 20 + k * 10, 18, k % 2 == 0 ? Palette.Gold : Palette.Red);
        // the head: a wide snout, a big eye, whiskers and horns, a red mane behind
        var h = new SKPoint(pts[0].X - 20, pts[0].Y - 40);
        // The mane comes before the skull and snout so that they cover its front edge.
        for (var k = 0; k < 7; k++) Draw.Circle(c, h.X + 60 + k * 5, h.Y - 40 + k * 14, 30, k % 2 == 0 ? Palette.Red : Palette.RedDark);
        Draw.RoundRect(c, h.X - 60, h.Y - 44, 140, 100, 34, Palette.Gold);
        Draw.RoundRect(c, h.X - 90, h.Y + 4, 90, 52, 20, Palette.GoldLight);
        Draw.RoundRect(c, h.X - 84, h.Y + 40, 80, 22, 8, Palette.RedDark);
        for (var k = 0; k < 4; k++) Draw.Rect(c, h.X - 78 + k * 18, h.Y + 40, 8, 10, Palette.Cream);
        Draw.Circle(c, h.X + 6, h.Y - 12, 20, Palette.Cream);
        Draw.Circle(c, h.X + 2, h.Y - 12, 10, Palette.Ink);
        Draw.Circle(c, h.X - 1, h.Y - 16, 3, Palette.Cream);
        Draw.Line(c, h.X - 80, h.Y + 20, h.X - 140, h.Y - 20, Palette.GoldLight, 5);
        Draw.Line(c, h.X - 80, h.Y + 36, h.X - 146, h.Y + 60, Palette.GoldLight, 5);
        Draw.Line(c, h.X + 30, h.Y - 40, h.X + 56, h.Y - 100, Palette.Jade, 10);
        Draw.Line(c, h.X + 10, h.Y - 42, h.X + 20, h.Y - 104, Palette.Jade, 10);
        // the pearl it chases
        Draw.Circle(c, h.X - 170, h.Y - 40, 26, Palette.GoldLight);
        Draw.Circle(c, h.X - 178, h.Y - 48, 8, Palette.Cream);
    }

    /// <summary>Fireworks over the festival: bursts of rays with a glow round each.</summary>
    private static void Fireworks(SKCanvas c, SKRect r, Rng rng)
    {
        // One burst for each 340 of width, so a narrower sky has none. That also keeps the range
        // for x valid, since it needs more than 200.
        for (var i = 0; i < (int)(r.Width / 340); i++)
        {
            var x = rng.Range(r.Left + 100, r.Right - 100);
            var y = rng.Range(r.Top + 80, r.Top + r.Height * 0.6f);
            var rad = rng.Range(70, 130);
            var col = rng.Pick([Palette.GoldLight, Palette.Peach, Palette.Lilac, new SKColor(0xA8, 0xE0, 0xC8), Palette.Apricot]);
            // The glow lies under the rays, because drawn afterwards it would wash over them.
            GlowDot(c, x, y, rad * 1.6f);
            for (var k = 0; k < 18; k++)
            {
                // Eighteen rays are 20 degrees apart. They start at a quarter of the radius, which
                // leaves the centre open.
                var a = k * MathF.PI * 2 / 18;
                Draw.Line(c, x + rad * 0.25f * MathF.Cos(a), y + rad * 0.25f * MathF.Sin(a), x + rad * MathF.Cos(a), y + rad * MathF.Sin(a), col, 3);
                Draw.Circle(c, x + rad * MathF.Cos(a), y + rad * MathF.Sin(a), 5, col);
            }
        }
    }

    /// <summary>The town behind China Street's low shopfronts: taller blocks, dense with windows.</summary>
    private static void BackRow(SKCanvas c, SKRect r, Rng rng)
    {
        // Starting 40 left of the rectangle, and going on until x passes its right side, leaves no
        // bare strip at either end; blocks may stick out on both sides.
        var x = r.Left - 40;
        while (x < r.Right)
        {
            var bw = rng.Range(200, 340);
            var top = r.Top + rng.Range(0, 160);
            var col = rng.Pick([new SKColor(0xC8, 0xBC, 0xAE), new SKColor(0xB4, 0xC0, 0xB4), new SKColor(0xD0, 0xB8, 0xA4), new SKColor(0xBC, 0xB4, 0xC4)]);
            Draw.Rect(c, x, top, bw, r.Bottom - top, col);
            Draw.Rect(c, x - 8, top - 14, bw + 16, 18, Palette.Darken(col, 0.2f));
            // Windows of 32 by 40 stand on a grid of 56 by 70. Each draws its own chance, and
            // about one in five is nearly the colour of the wall, so the size of a block decides
            // how many random numbers it uses.
            for (var y = top + 30; y < r.Bottom - 40; y += 70)
                for (var wx = x + 20; wx < x + bw - 40; wx += 56)
                    Draw.Rect(c, wx, y, 32, 40, Palette.Darken(col, rng.Chance(0.2f) ? 0.05f : 0.3f));
            if (rng.Chance(0.5f))
            {
                Draw.Line(c, x + 30, top + 40, x + bw - 30, top + 60, Palette.InkSoft, 2);
                for (var lx = x + 50; lx < x + bw - 50; lx += 36) Draw.Rect(c, lx, top + 46, 20, 30, rng.Pick([Palette.Cream, Palette.Red, Palette.Peach]));
            }
            // The gap may be as low as -10, so blocks sometimes overlap. Since a block is at least
            // 200 wide, x still moves on by 190 or more and the loop ends.
            x += bw + rng.Range(-10, 20);
        }
    }

    /// <summary>
    /// The fin scales with the rectangle, but the base is always 26 high. The fin starts 24 above
    /// the bottom and so sinks 2 into the base, which keeps the two joined; the rectangle has to be
    /// clearly taller than 26.
    /// </summary>
    private static void RidgeBeast(SKCanvas c, SKRect r)
    {
        // a glazed ridge ornament: a curled fish-tail finial on a tiled base
        Draw.RoundRect(c, r.Left, r.Bottom - 26, r.Width, 26, 6, Palette.Darken(Palette.Jade, 0.3f));
        using var tail = new SKPath();
        tail.MoveTo(r.Left + r.Width * 0.2f, r.Bottom - 24);
        tail.QuadTo(r.Left, r.Top + r.Height * 0.4f, r.MidX, r.Top);
        tail.QuadTo(r.Right, r.Top + r.Height * 0.3f, r.Right - r.Width * 0.2f, r.Bottom - 24);
        tail.Close();
        Draw.Path(c, tail, Palette.Jade);
        Draw.Outline(c, tail, Palette.JadeDark, 4);
        Draw.Circle(c, r.MidX, r.Top + r.Height * 0.45f, r.Width * 0.12f, Palette.Gold);
    }

    private static void LanternCluster(SKCanvas c, SKRect r, Rng rng)
    {
        Draw.Line(c, r.Left, r.Top + 4, r.Right, r.Top + 4, Palette.Ink, 3);
        // lanterns big enough to fill the rectangle they stand for, overlapping a little
        var size = (r.Height - 14) / 2.25f;
        // The minimum of 2 also protects the division by n - 1 below.
        var n = Math.Max(2, (int)MathF.Ceiling(r.Width / (size * 1.3f)));
        for (var i = 0; i < n; i++)
        {
            // The first and last centres lie 0.7 of the size from the ends, and the others are
            // spread evenly between them: 28, 76, 124 and 172 for the example of 200.
            var x = r.Left + size * 0.7f + (r.Width - size * 1.4f) * i / (n - 1);
            Lantern(c, x, r.Top + 10, size, rng.Chance(0.35f) ? Palette.Gold : Palette.Red);
        }
    }
}

internal static partial class StagePainter
{
    /// <summary>The market's stalls under canvas (4: fish in tanks on ice, 5: a scale over heaped produce
    /// with baskets hung from the frame) and the night alley's carts (6) under striped canopies.</summary>
    private static void MarketStall(SKCanvas c, SKRect r, Rng rng, int variant)
    {
        Draw.SoftShadow(c, r.MidX, r.Bottom - 4, r.Width * 0.55f, 22);
        var top = r.Bottom - 190;
        // Only variant 6 is a cart. The flag stops the posts at the counter, lifts the box onto
        // wheels and picks the striped canopy; another value outside 4 and 5 gets the cart's food
        // but the market's counter and canvas.
        var cart = variant == 6;
        foreach (var px in new[] { r.Left + 14, r.Right - 26 })
            Draw.Rect(c, px, r.Top + 60, 12, (cart ? top : r.Bottom) - r.Top - 60, Palette.WoodDark);
        switch (variant)
        {
            case 4:
                for (var i = 0; i < 2; i++)
                {
                    // The pitch is half of the width less 60 and the tank half of the width less
                    // 80, so 10 stays free between the two. A stall 480 wide has tanks of 200 at
                    // 30 and 240.
                    var tx = r.Left + 30 + i * (r.Width - 60) / 2;
                    var tw = (r.Width - 80) / 2;
                    Draw.Rect(c, tx, top - 110, tw, 110, new SKColor(0x90, 0xC8, 0xCC, 0xE8));
                    Draw.Rect(c, tx, top - 110, tw, 16, new SKColor(0xBC, 0xE0, 0xE2));
                    Draw.Rect(c, tx - 4, top - 114, tw + 8, 6, Palette.StoneDark);
                    for (var k = 0; k < 3; k++)
                    {
                        var fx = tx + 30 + k * (tw - 50) / 2;
                        var fy = top - 70 + (k % 2) * 28;
                        Draw.Oval(c, fx, fy, 18, 8, k == 1 ? Palette.Gold : Palette.Apricot);
                        using var tail = Draw.Poly((fx + 16, fy), (fx + 30, fy - 9), (fx + 30, fy + 9));
                        Draw.Path(c, tail, k == 1 ? Palette.Gold : Palette.Apricot);
                    }
                    // The multiplication binds first, so every second bubble sits 30 higher than
                    // its neighbour.
                    for (var k = 0; k < 4; k++) Draw.Circle(c, tx + 12 + k * 20, top - 24 - k % 2 * 30, 4, new SKColor(0xFF, 0xFF, 0xFF, 0xA0));
                }
                break;
            case 5:
                for (var i = 0; i < 3; i++)
                {
                    var bx = r.Left + r.Width * (i + 0.5f) / 3;
                    // Picked once for each heap, so a heap holds one kind; the pieces then scatter
                    // at random over the basket, two random numbers each.
                    var fruit = rng.Pick([Palette.Leaf, Palette.Apricot, Palette.Red, Palette.Gold]);
                    Draw.Oval(c, bx, top - 8, 50, 18, Palette.BambooDark);
                    for (var k = 0; k < 9; k++) Draw.Circle(c, bx + rng.Range(-34, 34), top - 18 - rng.Range(0, 30), 14, fruit);
                }
                // the scale hangs from the frame's middle
                var sx = r.MidX;
                // The cord starts 96 below the top. The canvas, painted later, has its edge band
                // from 100 to 116 and so covers the place where it hangs.
                Draw.Line(c, sx, r.Top + 96, sx, r.Top + 150, Palette.Ink, 3);
                Draw.Line(c, sx - 40, r.Top + 150, sx + 40, r.Top + 150, Palette.WoodDark, 5);
                Draw.Oval(c, sx - 36, r.Top + 186, 22, 7, Palette.Gold);
                Draw.Line(c, sx - 36, r.Top + 150, sx - 52, r.Top + 184, Palette.Ink, 2);
                Draw.Line(c, sx - 36, r.Top + 150, sx - 20, r.Top + 184, Palette.Ink, 2);
                Draw.Circle(c, sx + 36, r.Top + 170, 10, Palette.StoneDark);
                foreach (var hx in new[] { r.Left + 40, r.Right - 40 })
                {
                    Draw.Line(c, hx, r.Top + 96, hx, r.Top + 130, Palette.Ink, 2);
                    using var basket = Draw.Poly((hx - 28, r.Top + 130), (hx + 28, r.Top + 130), (hx + 20, r.Top + 170), (hx - 20, r.Top + 170));
                    Draw.Path(c, basket, Palette.Bamboo);
                    Draw.Line(c, hx - 24, r.Top + 146, hx + 24, r.Top + 146, Palette.BambooDark, 3);
                }
                break;
            default:
                // skewers and bowls on the cart's top, a lamp on a pole
                for (var x = r.Left + 30; x < r.Right - 40; x += 26)
                {
                    Draw.Line(c, x, top - 4, x + 6, top - 60, Palette.BambooDark, 3);
                    // The pieces shift 1.5 to the right for each 13 they go up, which keeps them
                    // on the leaning stick.
                    for (var k = 0; k < 3; k++) Draw.Circle(c, x + 2 + k * 1.5f, top - 20 - k * 13, 7, k % 2 == 0 ? Palette.Terracotta : Palette.Apricot);
                }
                Draw.Line(c, r.Right - 20, r.Top + 100, r.Right - 20, top, Palette.Ink, 4);
                break;
        }
        // the counter (a cart's box rides on two wheels)
        var counter = cart ? new SKRect(r.Left, top, r.Right, r.Bottom - 50) : new SKRect(r.Left, top, r.Right, r.Bottom);
        Draw.Rect(c, counter.Left, counter.Top, counter.Width, 22, Palette.WoodLight);
        Draw.Rect(c, counter.Left + 8, counter.Top + 22, counter.Width - 16, counter.Height - 30, cart ? Palette.Teal : Palette.Wood);
        if (variant == 4)
            for (var x = counter.Left + 12; x < counter.Right - 20; x += 30) Draw.RoundRect(c, x, counter.Top + 30, 22, 16, 6, new SKColor(0xE8, 0xF4, 0xF4));
        Draw.Glyph(c, counter.MidX - 30, counter.Top + 50, 60, cart ? Palette.GoldLight : Palette.Cream, rng);
        if (cart)
        {
            foreach (var wx in new[] { r.Left + 60, r.Right - 60 })
            {
                using var tyre = Draw.Stroke(Palette.Ink, 9);
                // With the centre 42 above the bottom, a radius of 38 and half the stroke of 9,
                // the tyre just meets the ground line at r.Bottom.
                c.DrawCircle(wx, r.Bottom - 42, 38, tyre);
                Draw.Circle(c, wx, r.Bottom - 42, 8, Palette.StoneDark);
                using var spoke = Draw.Stroke(Palette.StoneDark, 2);
                // 0.785 is about an eighth of a turn in radians, so four lines through the hub
                // make eight spokes.
                for (var k = 0; k < 4; k++) c.DrawLine(wx - 36 * MathF.Cos(k * 0.785f), r.Bottom - 42 - 36 * MathF.Sin(k * 0.785f), wx + 36 * MathF.Cos(k * 0.785f), r.Bottom - 42 + 36 * MathF.Sin(k * 0.785f), spoke);
            }
            Draw.Line(c, r.Right, counter.Bottom - 30, r.Right + 60, counter.Bottom - 10, Palette.WoodDark, 8);
        }
        // the roof: a pitched canvas for the market, a striped canopy with bulbs for the carts
        if (cart)
        {
            var aw = Palette.Awnings[rng.Int(0, Palette.Awnings.Length)];
            using var can = Draw.Poly((r.Left - 30, r.Top + 100), (r.Left + 10, r.Top + 10), (r.Right - 10, r.Top + 10), (r.Right + 30, r.Top + 100));
            Draw.Path(c, can, aw.B);
            // Painted in the base colour first, the canopy then gets stripes 22 wide every 44,
            // which the clip trims to its sloping sides.
            c.Save();
            c.ClipPath(can, SKClipOperation.Intersect, true);
            for (var x = r.Left - 40; x < r.Right + 40; x += 44) Draw.Rect(c, x, r.Top, 22, 100, aw.A);
            c.Restore();
            Bulbs(c, r.Left - 30, r.Top + 102, r.Right + 30, r.Top + 102, 0);
        }
        else
        {
            var canvas = rng.Pick([Palette.Cream, new SKColor(0xE8, 0xD8, 0xB8), new SKColor(0xC8, 0xDC, 0xC8)]);
            // The canvas is a triangle with its peak at r.Top, overhanging the stall by 40 on each
            // side. Being painted last, it covers the tops of the posts.
            using var can = Draw.Poly((r.Left - 40, r.Top + 110), (r.MidX, r.Top), (r.Right + 40, r.Top + 110));
            Draw.Path(c, can, canvas);
            Draw.Line(c, r.MidX, r.Top, r.MidX, r.Top + 110, Palette.Darken(canvas, 0.15f), 3);
            Draw.Rect(c, r.Left - 40, r.Top + 100, r.Width + 80, 16, Palette.Darken(canvas, 0.2f));
            Draw.Line(c, r.Left - 40, r.Top + 110, r.Left - 50, r.Top + 150, Palette.InkSoft, 2);
            Draw.Line(c, r.Right + 40, r.Top + 110, r.Right + 50, r.Top + 150, Palette.InkSoft, 2);
        }
    }
}
