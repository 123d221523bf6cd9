/*
 * Paints the scenery props of a scene with SkiaSharp primitives, one painter per kind of prop.
 * PaintProp reads the placement's kind and hands the canvas, the target rectangle and a random
 * source to the matching painter, which draws back to front, so later calls cover earlier ones and
 * statement order is part of the picture. Random values are taken in sequence, so adding, removing
 * or moving an rng call changes the look of what a painter draws after it. Houses and the street
 * share the ground line ShopGeo.Ground instead of relying on their rectangles, and Roof, Railing,
 * SmallPlant and SteamerBasket are reused by the larger painters.
 */
using LanternCats.Content.Layouts;
using SkiaSharp;

namespace LanternCats.AssetGen;

internal static partial class StagePainter
{
    /// <summary>
    /// Maps a layout's kind string to its painter. Variant matters only to skyline, street, hall,
    /// lanternString and stall; elsewhere it is ignored here. An unknown kind throws
    /// InvalidDataException, so a misspelt layout entry stops the run instead of leaving a gap in
    /// the scene. A new kind needs its own case.
    /// </summary>
    private static void PaintProp(Ctx ctx, PropPlacement p, SKRect r, Rng rng)
    {
        var c = ctx.C;
        switch (p.Kind)
        {
            case "sky": Sky(ctx, r, rng); break;
            case "skyline": Skyline(ctx, r, rng, p.Variant); break;
            case "street": Street(c, r, rng, p.Variant); break;
            case "yardGround": YardGround(c, r); break;
            // The house's measurements come from ShopGeo.Of, worked out from the rectangle and the
            // placement's seed, and Shophouse only draws what it is given. A teahouse takes the
            // same route with the grand look and the emblem switched on.
            case "shophouse": Shophouse(c, ShopGeo.Of(r, p.Seed), rng, false); break;
            case "teahouse": Shophouse(c, ShopGeo.Of(r, p.Seed), rng, true, emblem: true); break;
            // These kinds share one painter, so the kind itself is also passed to ShopGeo.Of.
            case "woodShop" or "marketBay" or "alleyHouse" or "teaHall" or "pavilion" or "paifang" or "festivalStage":
                Building(c, ShopGeo.Of(r, p.Seed, p.Kind), rng); break;
            case "backRow": BackRow(c, r, rng); break;
            case "bamboo": Bamboo(c, r, rng); break;
            case "gardenRock": GardenRock(c, r, rng); break;
            case "lanternArch": LanternArch(c, r, rng); break;
            case "dragon": Dragon(c, r); break;
            case "fireworks": Fireworks(c, r, rng); break;
            case "ridgeBeast": RidgeBeast(c, r); break;
            case "lanternCluster": LanternCluster(c, r, rng); break;
            // A hall takes its geometry seed from Variant and not from p.Seed: variant 0 gives 11,
            // any other value gives 12. Changing p.Seed on a hall therefore leaves the geometry
            // seed as it was.
            case "hall": Shophouse(c, ShopGeo.Of(r, p.Variant == 0 ? 11 : 12), rng, true); break;
            case "yardWall": YardWall(c, r); break;
            case "tree": Tree(c, r, rng); break;
            case "pond": Pond(c, r); break;
            case "laundry": Laundry(c, r, rng); break;
            case "lanternString": LanternString(c, r, rng, p.Variant); break;
            case "stall": Stall(c, r, rng, p.Variant); break;
            case "gatehouse": Gatehouse(c, r); break;
            case "chimney": Chimney(c, r); break;
            case "flowerBox": FlowerBox(c, r, rng); break;
            case "railing": Railing(c, r); break;
            case "hangingSign": HangingSign(c, r, rng); break;
            case "steamerStack": Steamers(c, r); break;
            case "waterJar": Jar(c, r, rng); break;
            case "plantPot": PlantPot(c, r, rng); break;
            case "bicycle": Bicycle(c, r, rng); break;
            case "produceBaskets": ProduceBaskets(c, r, rng); break;
            case "crates": Crates(c, r, rng); break;
            case "sacks": Sacks(c, r, rng); break;
            case "shade": Shade(c, r); break;
            case "sandwichBoard": SandwichBoard(c, r, rng); break;
            default: throw new InvalidDataException("unknown prop kind " + p.Kind);
        }
    }

    /// <summary>
    /// Fills the whole rectangle with the last band colour, then lays the bands over the upper part
    /// and adds stars and a moon, or birds and clouds. Any time of day other than "evening" or
    /// "night" gets the daytime colours.
    /// </summary>
    private static void Sky(Ctx ctx, SKRect r, Rng rng)
    {
        var c = ctx.C;
        SKColor[] bands = ctx.Layout.TimeOfDay switch
        {
            "evening" => [new(0x6C, 0x5B, 0x9A), new(0x9A, 0x6A, 0xA0), new(0xD0, 0x7C, 0x8A), new(0xF0, 0x9A, 0x72), new(0xF6, 0xC0, 0x7A), new(0xF8, 0xD8, 0x96)],
            // night is painted bright-ish here; the layer tint darkens it to the same blue as the rest
            "night" => [new(0x3A, 0x40, 0x7A), new(0x48, 0x4E, 0x8A), new(0x58, 0x5C, 0x96), new(0x6A, 0x6A, 0xA0), new(0x7E, 0x78, 0xA8), new(0x92, 0x86, 0xAE)],
            _ => [new(0xB4, 0xDA, 0xE2), new(0xC4, 0xE2, 0xE2), new(0xD6, 0xE8, 0xDE), new(0xE8, 0xEA, 0xD6), new(0xF4, 0xE6, 0xCC), new(0xF9, 0xE0, 0xC0)],
        };
        // The bands share the top 60 percent. With six bands and a height of 1000 each is 100
        // tall, ending at 600, and the last colour, already painted over everything, carries on
        // below.
        var bandH = r.Height * 0.6f / bands.Length;
        Draw.Rect(c, r.Left, r.Top, r.Width, r.Height, bands[^1]);
        for (var i = 0; i < bands.Length; i++)
            Draw.Rect(c, r.Left, r.Top + i * bandH, r.Width, bandH + 1, bands[i]);
        // Stars stay in the top 45 percent. The moon's translucent halo of radius 80 goes down
        // before the solid disc of radius 58, and the return keeps birds and clouds out of the
        // night sky.
        if (ctx.Layout.TimeOfDay == "night")
        {
            for (var i = 0; i < 140; i++)
                Draw.Circle(c, rng.Range(r.Left, r.Right), rng.Range(r.Top, r.Top + r.Height * 0.45f), rng.Range(1.5f, 3.5f), new SKColor(0xFF, 0xF4, 0xD0));
            Draw.Circle(c, r.Left + r.Width * 0.72f, r.Top + 150, 80, new SKColor(0xFF, 0xF0, 0xC8, 0x50));
            Draw.Circle(c, r.Left + r.Width * 0.72f, r.Top + 150, 58, new SKColor(0xFF, 0xF4, 0xD8));
            return;
        }
        var cloud = ctx.Layout.TimeOfDay == "evening" ? new SKColor(0xFA, 0xD0, 0xB0) : new SKColor(0xFF, 0xF8, 0xEC);
        // birds far off over the roofs
        for (var i = 0; i < (int)(r.Width / 160); i++)
        {
            var bx = rng.Range(r.Left, r.Right);
            var by = rng.Range(r.Top + 40, r.Top + 300);
            var bs = rng.Range(7, 13);
            // Each path holds native Skia memory, so it is declared with using inside the loop and
            // released at the end of its own pass.
            using var wing = new SKPath();
            wing.MoveTo(bx - bs, by);
            wing.QuadTo(bx - bs * 0.5f, by - bs * 0.6f, bx, by);
            wing.QuadTo(bx + bs * 0.5f, by - bs * 0.6f, bx + bs, by);
            Draw.Outline(c, wing, Palette.InkSoft, 2);
        }
        for (var i = 0; i < (int)(r.Width / 300); i++)
        {
            var x = rng.Range(r.Left, r.Right);
            var y = rng.Range(r.Top + 60, r.Top + 420);
            var s = rng.Range(50, 90);
            // The flat base is a pill, since its corner radius is half its height; at s = 50 it is
            // 220 wide and 40 tall. Base and puffs share one opaque colour, so their overlaps
            // merge into a single shape.
            Draw.RoundRect(c, x - s * 2.2f, y, s * 4.4f, s * 0.8f, s * 0.4f, cloud);
            Draw.Circle(c, x - s * 0.8f, y + s * 0.1f, s * 0.7f, cloud);
            Draw.Circle(c, x + s * 0.4f, y - s * 0.1f, s * 0.95f, cloud);
            Draw.Circle(c, x + s * 1.4f, y + s * 0.3f, s * 0.55f, cloud);
        }
    }

    /// <summary>
    /// Draws two rows of distant roofs standing on the rectangle's bottom edge. Only the exact
    /// value "day" selects the green-greys; every other time of day gets the violet pair.
    /// </summary>
    private static void Skyline(Ctx ctx, SKRect r, Rng rng, int variant)
    {
        var c = ctx.C;
        var far = ctx.Layout.TimeOfDay == "day" ? new SKColor(0xB9, 0xC8, 0xC0) : new SKColor(0x8E, 0x7A, 0x9E);
        var near = ctx.Layout.TimeOfDay == "day" ? new SKColor(0x9D, 0xB4, 0xAC) : new SKColor(0x74, 0x64, 0x8A);
        // The far row must come first: its buildings are 260 to 520 tall, the near ones 160 to
        // 380, so the near row covers the feet of the far row and leaves its taller tops showing.
        foreach (var (col, baseY, hMin, hMax) in new[] { (far, r.Bottom, 260f, 520f), (near, r.Bottom, 160f, 380f) })
        {
            // Starting 50 pixels outside the left edge and going on until x passes the right edge
            // keeps both ends filled. The last building may stick out past r.Right.
            var x = r.Left - 50;
            while (x < r.Right)
            {
                var bw = rng.Range(160, 360);
                var bh = rng.Range(hMin, hMax);
                var top = baseY - bh;
                Draw.Rect(c, x, top, bw, bh, col);
                using var roof = Draw.Poly((x - 24, top + 4), (x + bw * 0.15f, top - 44), (x + bw * 0.85f, top - 44), (x + bw + 24, top + 4));
                Draw.Path(c, roof, Palette.Darken(col, 0.12f));
                if (rng.Chance(variant == 1 ? 0.35f : 0.15f))
                {
                    // a pagoda tower
                    var px = x + bw / 2;
                    // Tiers narrow from 120 to 98, 76 and 54 and rise 70 at a time. Each body is
                    // 70 tall, so tier 1, starting at top - 130, ends exactly where tier 0 begins,
                    // at top - 60. Changing the step without the body height would open gaps or
                    // overlaps.
                    for (var tier = 0; tier < 4; tier++)
                    {
                        var tw = 120 - tier * 22;
                        var ty = top - 60 - tier * 70;
                        Draw.Rect(c, px - tw * 0.35f, ty, tw * 0.7f, 70, col);
                        using var t = Draw.Poly((px - tw * 0.75f, ty + 10), (px - tw * 0.4f, ty - 18), (px + tw * 0.4f, ty - 18), (px + tw * 0.75f, ty + 10));
                        Draw.Path(c, t, Palette.Darken(col, 0.12f));
                    }
                }
                // The step can be up to 20 less than the building's width, which makes some
                // neighbours overlap. With a width of at least 160 it still advances by 140 or
                // more, so the loop ends.
                x += bw + rng.Range(-20, 30);
            }
        }
    }

    /// <summary>
    /// Takes its heights from ShopGeo.Ground and not from r.Top, so the pavement lines up with the
    /// house fronts, which stop at the same line. Pavement runs from g - 10 to g + 120, the kerb
    /// from g + 118 to g + 132, and the road fills the rest. r.Bottom therefore has to lie well
    /// below g + 150, where the road's flecks start.
    /// </summary>
    private static void Street(SKCanvas c, SKRect r, Rng rng, int variant)
    {
        var g = ShopGeo.Ground;
        Draw.Rect(c, r.Left, g - 10, r.Width, 130, Palette.Stone);
        // Each slab joint leans 30 pixels to the left on its way down, which gives the pavement
        // its slant.
        for (var x = r.Left; x < r.Right; x += 120)
            Draw.Line(c, x, g - 10, x - 30, g + 120, Palette.StoneDark, 2);
        Draw.Line(c, r.Left, g + 50, r.Right, g + 50, Palette.StoneDark, 2);
        Draw.Rect(c, r.Left, g + 118, r.Width, 14, Palette.StoneDark);
        var road = variant == 1 ? new SKColor(0xD2, 0xB8, 0x96) : new SKColor(0xC4, 0xAE, 0x94);
        Draw.Rect(c, r.Left, g + 132, r.Width, r.Bottom - g - 132, road);
        for (var i = 0; i < (int)(r.Width / 30); i++)
        {
            var x = rng.Range(r.Left, r.Right);
            var y = rng.Range(g + 150, r.Bottom);
            Draw.Oval(c, x, y, rng.Range(14, 30), rng.Range(5, 9), Palette.Darken(road, 0.08f));
        }
        // soft shadow where the houses meet the pavement
        using var sh = Draw.Fill(new SKColor(0x3B, 0x22, 0x1A, 0x30));
        c.DrawRect(r.Left, g - 10, r.Width, 26, sh);
    }

    /// <summary>
    /// Lays paving in courses 70 tall with joints 140 apart, then darkens the top 30 pixels as a
    /// shadow.
    /// </summary>
    private static void YardGround(SKCanvas c, SKRect r)
    {
        Draw.Rect(c, r.Left, r.Top, r.Width, r.Height, new SKColor(0xD8, 0xC6, 0xA8));
        for (var y = r.Top + 40; y < r.Bottom; y += 70)
        {
            Draw.Line(c, r.Left, y, r.Right, y, new SKColor(0xBE, 0xA8, 0x8A), 3);
            // Shifts every second course by half a slab. The first line lies 40 below the top, and
            // 40 / 70 truncates to 0, so there is no shift; the next, at 110, gives 1 and a shift
            // of 70; 180 gives 2 and no shift again.
            var off = ((int)((y - r.Top) / 70) % 2) * 70;
            for (var x = r.Left + off; x < r.Right; x += 140)
                Draw.Line(c, x, y, x, y + 70, new SKColor(0xBE, 0xA8, 0x8A), 3);
        }
        using var sh = Draw.Fill(new SKColor(0x3B, 0x22, 0x1A, 0x30));
        c.DrawRect(r.Left, r.Top, r.Width, 30, sh);
    }

    /// <summary>
    /// Draws a tiled roof between a ridge height and an eave height. Only the horizontal extent of
    /// r is used, so callers may pass a rectangle with zero top and bottom. The parameter over is
    /// how far the eaves reach past each side, before the upturned corners add 14 more.
    /// </summary>
    private static void Roof(SKCanvas c, SKRect r, float top, float eave, SKColor col, float over = 36)
    {
        var l = r.Left - over;
        var rr = r.Right + over;
        using var roof = new SKPath();
        roof.MoveTo(l - 14, eave - 22);
        roof.QuadTo(l + 20, eave, l + 60, eave - 4);
        roof.LineTo(rr - 60, eave - 4);
        roof.QuadTo(rr - 20, eave, rr + 14, eave - 22);
        roof.LineTo(r.Right - 20, top + 18);
        roof.LineTo(r.Left + 20, top + 18);
        roof.Close();
        Draw.Path(c, roof, col);
        // Tile lines and the eave band run past the roof's edges and rely on the clip to trim
        // them. The Restore has to come before the ridge cap and its curls, because the curls rise
        // above the outline and would be cut off.
        c.Save();
        c.ClipPath(roof, SKClipOperation.Intersect, true);
        for (var x = l; x < rr; x += 22)
            Draw.Line(c, x, top, x + (x - r.MidX) * 0.08f, eave, Palette.Darken(col, 0.22f), 5);
        Draw.Rect(c, l - 20, eave - 16, rr - l + 40, 16, Palette.Darken(col, 0.3f));
        c.Restore();
        // ridge cap with curled ends
        Draw.RoundRect(c, r.Left + 4, top + 4, r.Width - 8, 20, 8, Palette.Darken(col, 0.35f));
        // The second value is a direction, -1 for left and 1 for right, which mirrors one curl
        // onto both ends of the ridge.
        foreach (var (x, s) in new[] { (r.Left + 10, -1f), (r.Right - 10, 1f) })
        {
            using var curl = new SKPath();
            curl.MoveTo(x, top + 20);
            curl.QuadTo(x + s * 16, top - 2, x + s * 6, top - 22);
            using var st = Draw.Stroke(Palette.Darken(col, 0.35f), 10);
            c.DrawPath(curl, st);
        }
    }

    /// <summary>
    /// Draws a whole house from the wall outwards: plaster, upper windows, balcony, signs, shop
    /// front, awning and finally the roof, which covers the top edge of the wall. With grand set it
    /// adds a timber frame, round windows, front posts and a double roof; emblem adds the teapot
    /// board on top of everything.
    /// </summary>
    private static void Shophouse(SKCanvas c, ShopGeo g, Rng rng, bool grand, bool emblem = false)
    {
        var r = g.Rect;
        Draw.Rect(c, r.Left, g.EaveY - 6, r.Width, ShopGeo.Ground - g.EaveY + 6, g.Wall);
        Draw.Rect(c, r.Right - 16, g.EaveY, 16, ShopGeo.Ground - g.EaveY, Palette.Darken(g.Wall, 0.1f));
        // eave shadow
        using (var sh = Draw.Fill(new SKColor(0x3B, 0x22, 0x1A, 0x2C)))
            c.DrawRect(r.Left, g.EaveY - 6, r.Width, 28, sh);
        // Height of one upper storey: the wall between eave and shop top divided evenly. With 400
        // pixels and two floors each gets 200. The ledge loop starts at 1, so n floors get n - 1
        // ledges, just on the joins.
        var fh = (g.ShopTop - g.EaveY) / g.Floors;
        for (var f = 1; f < g.Floors; f++)
            Draw.Rect(c, r.Left, g.EaveY + f * fh - 6, r.Width, 12, Palette.Darken(g.Wall, 0.14f));
        // a lived-in wall: weathered plaster patches, a drainpipe, faded notices and tiles of a dado
        var detail = new Rng((ulong)(r.Left * 7919 + r.Top));
        // One patch for each 20000 square pixels of wall: 400 wide and 800 tall gives 16.
        var patches = (int)(r.Width * (ShopGeo.Ground - g.EaveY) / 20000);
        for (var i = 0; i < patches; i++)
        {
            var px = detail.Range(r.Left + 10, r.Right - 60);
            var py = detail.Range(g.EaveY + 30, g.ShopTop - 30);
            Draw.RoundRect(c, px, py, detail.Range(30, 80), detail.Range(16, 40), 8, Palette.Darken(g.Wall, detail.Range(0.04f, 0.09f)));
        }
        var pipeX = r.Left + 10;
        Draw.Rect(c, pipeX, g.EaveY, 9, ShopGeo.Ground - g.EaveY, Palette.Darken(g.Wall, 0.3f));
        for (var y = g.EaveY + 60; y < ShopGeo.Ground; y += 140)
            Draw.Rect(c, pipeX - 3, y, 15, 7, Palette.Darken(g.Wall, 0.42f));
        // One notice per storey, at 82 percent of its height, with its sideways position taken
        // from the detail generator.
        for (var f = 0; f < g.Floors; f++)
        {
            var ny = g.EaveY + f * fh + fh * 0.82f;
            var nx = detail.Range(r.Left + 24, r.Right - 90);
            Draw.Rect(c, nx, ny, 44, 30, Palette.Lighten(Palette.Mix(g.Wall, Palette.Gold, 0.3f), 0.3f));
            Draw.Rect(c, nx + 6, ny + 8, 30, 3, Palette.Darken(g.Wall, 0.35f));
            Draw.Rect(c, nx + 6, ny + 16, 22, 3, Palette.Darken(g.Wall, 0.35f));
        }
        if (grand)
        {
            // a hall's timber frame: red posts between the bays, a carved beam under each floor,
            // and paper scrolls hung between the round windows
            var bays = Math.Max(3, (int)(r.Width / 190));
            for (var k = 0; k <= bays; k++)
            {
                // Posts are spread so the first starts 12 pixels in from the left and the last, 16
                // wide, ends 12 pixels short of the right edge.
                var px = r.Left + 12 + (r.Width - 40) * k / bays;
                Draw.Rect(c, px, g.EaveY + 10, 16, g.ShopTop - g.EaveY, Palette.Darken(g.Trim, 0.05f));
                Draw.Rect(c, px - 4, g.EaveY + 10, 24, 14, Palette.Gold);
            }
            for (var f = 0; f < g.Floors; f++)
            {
                var by = g.EaveY + f * fh + fh - 30;
                Draw.Rect(c, r.Left + 10, by, r.Width - 36, 14, Palette.WoodDark);
                for (var x = r.Left + 30; x < r.Right - 40; x += 46) Draw.Rect(c, x, by + 3, 22, 8, Palette.Gold);
                for (var k = 0; k < bays; k++)
                {
                    var sx = r.Left + 12 + (r.Width - 40) * (k + 0.5f) / bays;
                    // A scroll whose centre is within 90 pixels of a window's centre would hang
                    // across the glass, so it moves right by half a bay less 10. At a width of 600
                    // with three bays that is about 83 pixels. Only horizontal distance is tested,
                    // so a window on another floor moves it too.
                    if (g.Windows.Any(wn => Math.Abs(wn.MidX - sx) < 90)) sx += (r.Width - 40) / bays * 0.5f - 10;
                    var sy = g.EaveY + f * fh + 30;
                    Draw.Rect(c, sx - 14, sy, 28, fh * 0.55f, Palette.Cream);
                    Draw.Rect(c, sx - 18, sy - 4, 36, 6, Palette.WoodDark);
                    for (var q = 0; q < 3; q++) Draw.Rect(c, sx - 6, sy + 16 + q * fh * 0.14f, 12, 10, Palette.InkSoft);
                }
            }
        }
        foreach (var win in g.Windows)
        {
            // Grand windows are round and take their size from win.Width alone; win.Height only
            // affects the centre. The trim disc is 12 pixels larger in radius than the glass,
            // which leaves the frame ring. The continue skips the square frame and the shutters.
            if (grand)
            {
                Draw.Circle(c, win.MidX, win.MidY, win.Width * 0.5f + 8, g.Trim);
                Draw.Circle(c, win.MidX, win.MidY, win.Width * 0.5f - 4, new SKColor(0x4A, 0x60, 0x6A));
                using var lat = Draw.Stroke(Palette.Darken(g.Trim, 0.2f), 4);
                c.DrawLine(win.MidX, win.MidY - win.Width * 0.5f, win.MidX, win.MidY + win.Width * 0.5f, lat);
                c.DrawLine(win.MidX - win.Width * 0.5f, win.MidY, win.MidX + win.Width * 0.5f, win.MidY, lat);
                continue;
            }
            Draw.Rect(c, win.Left - 8, win.Top - 18, win.Width + 16, 16, Palette.Darken(g.Wall, 0.2f));
            Draw.Rect(c, win.Left, win.Top, win.Width, win.Height, g.Trim);
            Draw.Rect(c, win.Left + 8, win.Top + 8, win.Width - 16, win.Height - 16, new SKColor(0x48, 0x5E, 0x68));
            // The lighter strip over the top 40 percent suggests reflected sky, and the centre bar
            // comes after it so that it stays unbroken.
            Draw.Rect(c, win.Left + 8, win.Top + 8, win.Width - 16, (win.Height - 16) * 0.4f, new SKColor(0x5A, 0x72, 0x7A));
            Draw.Rect(c, win.MidX - 3, win.Top + 8, 6, win.Height - 16, g.Trim);
            Draw.Rect(c, win.Left - 10, win.Bottom - 2, win.Width + 20, 12, Palette.Darken(g.Wall, 0.25f));
            if (g.Shutters)
            {
                Draw.Rect(c, win.Left - 38, win.Top, 30, win.Height, Palette.Darken(g.Trim, 0.1f));
                Draw.Rect(c, win.Right + 8, win.Top, 30, win.Height, Palette.Darken(g.Trim, 0.1f));
                for (var y = win.Top + 12; y < win.Bottom - 6; y += 14)
                {
                    Draw.Line(c, win.Left - 34, y, win.Left - 12, y, Palette.Darken(g.Trim, 0.3f), 2);
                    Draw.Line(c, win.Right + 12, y, win.Right + 34, y, Palette.Darken(g.Trim, 0.3f), 2);
                }
            }
        }
        // Not each house has a balcony, and null skips this block. Plants are drawn after the
        // railing so the pots stand in front of it, and their random spacing of at least 90 pixels
        // also means a longer balcony uses more values from rng.
        if (g.Balcony is { } b)
        {
            Draw.Rect(c, b.Left - 10, b.Bottom - 4, b.Width + 20, 16, Palette.Darken(g.Wall, 0.3f));
            Railing(c, new SKRect(b.Left, b.Bottom - 58, b.Right, b.Bottom + 8));
            for (var x = b.Left + 30; x < b.Right - 30; x += rng.Range(90, 150))
                SmallPlant(c, x, b.Bottom - 50, rng);
        }
        // vertical sign with invented lettering
        var s = g.Sign;
        Draw.RoundRect(c, s.Left - 4, s.Top - 4, s.Width + 8, s.Height + 8, 6, Palette.Gold);
        Draw.RoundRect(c, s.Left, s.Top, s.Width, s.Height, 4, rng.Chance(0.6f) ? Palette.Red : Palette.TealDark);
        // Characters sit in square cells 4 pixels narrower than the sign. A sign 44 wide and 250
        // tall has cells of 40, and 240 / 40 gives 6. The sign must be wider than 4 pixels for the
        // division to make sense.
        var glyphs = (int)((s.Height - 10) / (s.Width - 4));
        for (var i = 0; i < glyphs; i++)
            Draw.Glyph(c, s.Left + 4, s.Top + 6 + i * (s.Width - 4), s.Width - 8, Palette.GoldLight, rng);
        // shop board (a balcony on the first floor takes its place)
        var bd = g.Board;
        // A balcony whose lower edge reaches the shop top, with one pixel of tolerance, would
        // cover the board. The rectangle is then collapsed to zero width, which the test below
        // reads as no board, and no random values are spent on its colour or letters.
        if (g.Balcony is { } bb && bb.Bottom >= g.ShopTop - 1) bd = new SKRect(bd.Left, bd.Top, bd.Left, bd.Top);
        if (bd.Width > 0)
        {
        Draw.RoundRect(c, bd.Left, bd.Top, bd.Width, bd.Height, 6, Palette.WoodDark);
        Draw.RoundRect(c, bd.Left + 6, bd.Top + 6, bd.Width - 12, bd.Height - 12, 4, rng.Chance(0.5f) ? Palette.Red : Palette.Jade);
        // One character for each 50 pixels after a 40 pixel margin, at most 14. A board 340 wide
        // gets 6, starting 138 left of the middle because each takes a 46 pixel step and half a
        // step is 23. Boards under 90 wide stay blank.
        var n = Math.Min(14, (int)((bd.Width - 40) / 50));
        var gx = bd.MidX - n * 23f;
        for (var i = 0; i < n; i++)
            Draw.Glyph(c, gx + i * 46, bd.Top + 6, 42, Palette.GoldLight, rng);
        }
        // shop front
        var front = new SKRect(r.Left + 24, g.ShopTop + 60, r.Right - 24, ShopGeo.Ground);
        Draw.Rect(c, front.Left, front.Top, front.Width, front.Height, Palette.Darken(g.Wall, 0.42f));
        Draw.Rect(c, front.Left + 10, front.Top + 10, front.Width - 20, front.Height - 10, new SKColor(0x6A, 0x4A, 0x3E));
        var d = g.Door;
        Draw.Rect(c, d.Left, d.Top, d.Width, d.Height, Palette.WoodDark);
        Draw.Rect(c, d.Left + 8, d.Top + 8, d.Width / 2 - 12, d.Height - 8, Palette.Wood);
        Draw.Rect(c, d.MidX + 4, d.Top + 8, d.Width / 2 - 12, d.Height - 8, Palette.Wood);
        // a hall's wide front opens in a row of windows; a shop has one either side of its door
        var shopWindows = grand && front.Width > 800
            ? Enumerable.Range(0, (int)(front.Width / 170)).Select(k => front.Left + 85 + k * 170f).Where(x => Math.Abs(x - d.MidX) > 150).ToArray()
            : [(front.Left + d.Left) / 2, (d.Right + front.Right) / 2];
        foreach (var wx in shopWindows)
        {
            var ww = grand && front.Width > 800 ? 130 : Math.Min(150, (d.Left - front.Left) - 30);
            // A door near the left edge leaves a narrow gap: 100 pixels give a window of 70, while
            // 65 give 35, which is too small to draw. Skipping here also leaves out the sill
            // fruit, the figure and the goods below.
            if (ww < 40) continue;
            Draw.Rect(c, wx - ww / 2, d.Top + 10, ww, 130, new SKColor(0x8A, 0xA6, 0xA0));
            Draw.Rect(c, wx - ww / 2, d.Top + 10, ww, 40, new SKColor(0xA4, 0xBE, 0xB6));
            Draw.Rect(c, wx - ww / 2 - 6, d.Top + 140, ww + 12, 12, Palette.WoodDark);
            for (var i = 0; i < 4; i++)
                Draw.Circle(c, wx - ww / 2 + ww * (i + 0.5f) / 4, d.Top + 124, 11, rng.Pick([Palette.Apricot, Palette.Red, Palette.Gold, Palette.Leaf]));
            // someone minding the shop, seen through the glass
            if (rng.Chance(0.7f))
            {
                var sx = wx + rng.Range(-ww * 0.25f, ww * 0.25f);
                var body = new SKColor(0x5E, 0x70, 0x70);
                Draw.Oval(c, sx, d.Top + 112, 26, 30, body);
                Draw.Circle(c, sx, d.Top + 66, 16, body);
                if (rng.Chance(0.5f)) Draw.Oval(c, sx, d.Top + 54, 20, 7, body);
            }
            // goods under the window: jars and boxes
            for (var gx = wx - ww / 2; gx < wx + ww / 2 - 20; gx += rng.Range(24, 36))
            {
                var gh = rng.Range(22, 44);
                Draw.RoundRect(c, gx, ShopGeo.Ground - gh - 4, 22, gh, 5, rng.Pick([Palette.Terracotta, Palette.Jade, Palette.Bamboo, Palette.Plum, Palette.WoodLight]));
            }
        }
        // strings of dried goods hung either side of the door
        foreach (var hx in new[] { front.Left + 22, d.Left - 18, d.Right + 18, front.Right - 22 })
        {
            // A door close to one end would push its string off the front, so positions within 16
            // pixels of either side are dropped. With the door 30 from the left edge, its string
            // would hang at 12 and is skipped.
            if (hx < front.Left + 16 || hx > front.Right - 16) continue;
            Draw.Line(c, hx, front.Top + 10, hx, front.Top + 150, Palette.Ink, 2);
            var col = rng.Pick([Palette.Cream, Palette.Red, Palette.Apricot]);
            // Even and odd pieces lean 5 pixels to opposite sides, giving a zigzag bunch along the
            // string.
            for (var k = 0; k < 6; k++) Draw.Oval(c, hx + (k % 2 == 0 ? -5 : 5), front.Top + 40 + k * 20, 9, 10, col);
        }
        // The posts are drawn after the windows and goods so that they stand in front, but before
        // the awning, which hides their tops where it crosses them.
        if (grand)
        {
            foreach (var px in new[] { r.Left + 30, r.MidX - 160, r.MidX + 140, r.Right - 50 })
                Draw.Rect(c, px, g.ShopTop + 60, 20, ShopGeo.Ground - g.ShopTop - 60, Palette.Red);
        }
        // awning
        var a = g.Awning;
        using (var sh2 = Draw.Fill(new SKColor(0x3B, 0x22, 0x1A, 0x30)))
            c.DrawRect(a.Left, a.Bottom, a.Width, 40, sh2);
        using (var aw = Draw.Poly((a.Left + 10, a.Top), (a.Right - 10, a.Top), (a.Right + 12, a.Bottom), (a.Left - 12, a.Bottom)))
        {
            // The whole awning is filled with colour B and then striped with A, 28 wide in every
            // 56, so B shows through as the other stripe. The clip trims the stripes to the
            // sloping sides and has to be restored before the scallops, which hang below the lower
            // edge.
            Draw.Path(c, aw, g.AwningColors.B);
            c.Save();
            c.ClipPath(aw, SKClipOperation.Intersect, true);
            for (var x = a.Left - 20; x < a.Right + 20; x += 56)
            {
                using var st = Draw.Poly((x, a.Top), (x + 28, a.Top), (x + 30, a.Bottom), (x + 2, a.Bottom));
                Draw.Path(c, st, g.AwningColors.A);
            }
            c.Restore();
        }
        for (var x = a.Left - 12; x < a.Right + 12; x += 28)
            Draw.Oval(c, x + 14, a.Bottom, 14, 12, (int)((x - a.Left) / 28) % 2 == 0 ? g.AwningColors.A : g.AwningColors.B);
        // roofs
        if (grand)
        {
            // A grand house has a wide lower roof and a half-width upper one, and the red band
            // closes the space down to the lower ridge at r.Top + 90. The upper ridge starts 40
            // above r.Top and its curls rise higher still, so this house paints outside its
            // rectangle.
            Roof(c, new SKRect(r.Left + 10, 0, r.Right - 10, 0), r.Top + 90, g.EaveY + 4, g.Roof, 50);
            Roof(c, new SKRect(r.Left + r.Width * 0.25f, 0, r.Right - r.Width * 0.25f, 0), r.Top - 40, r.Top + 70, g.Roof, 30);
            Draw.Rect(c, r.Left + r.Width * 0.25f + 10, r.Top + 40, r.Width * 0.5f - 20, 50, Palette.Red);
        }
        else
            Roof(c, r, r.Top, g.EaveY + 4, g.Roof);
        if (emblem)
        {
            // the tea house's emblem: a golden teapot on a round red board
            var ex = r.MidX;
            // With a radius of 62 the board's top edge falls at EaveY + 8, just under the roof's
            // eave at EaveY + 4. Moving it higher would put it over the tiles, since it is drawn
            // after them.
            var ey = g.EaveY + 70;
            Draw.Circle(c, ex, ey, 62, Palette.Gold);
            Draw.Circle(c, ex, ey, 54, Palette.Red);
            Draw.Oval(c, ex, ey + 8, 30, 24, Palette.GoldLight);
            Draw.RoundRect(c, ex - 10, ey - 26, 20, 10, 4, Palette.GoldLight);
            Draw.Line(c, ex + 26, ey + 2, ex + 44, ey - 14, Palette.GoldLight, 7);
            using (var handle = Draw.Stroke(Palette.GoldLight, 6))
                c.DrawArc(new SKRect(ex - 46, ey - 8, ex - 18, ey + 24), 90, 180, false, handle);
        }
    }

    /// <summary>
    /// Here baseY is the bottom of the pot, which is 26 tall. The leaves are centred at least 30
    /// above it and drawn last, so they can spill over the rim.
    /// </summary>
    private static void SmallPlant(SKCanvas c, float x, float baseY, Rng rng)
    {
        Draw.Rect(c, x - 16, baseY - 26, 32, 26, Palette.Terracotta);
        for (var i = 0; i < 5; i++)
            Draw.Circle(c, x + rng.Range(-20, 20), baseY - 30 - rng.Range(0, 30), rng.Range(10, 16), i % 2 == 0 ? Palette.Leaf : Palette.LeafDark);
    }

    /// <summary>
    /// Draws a whitewashed wall with lattice windows, ivy, a tiled coping and a round opening onto
    /// a garden. It takes no rng argument and uses a constant seed, so the placement's seed has no
    /// influence on its patches or ivy.
    /// </summary>
    private static void YardWall(SKCanvas c, SKRect r)
    {
        Draw.Rect(c, r.Left, r.Top, r.Width, r.Height, new SKColor(0xF4, 0xEE, 0xE0));
        // old whitewash: greyer patches, a band of stone at the foot, lattice windows either side of the gate
        var rng = new Rng(4242);
        for (var i = 0; i < 30; i++)
            Draw.RoundRect(c, rng.Range(r.Left, r.Right - 70), rng.Range(r.Top + 20, r.Bottom - 60), rng.Range(40, 110), rng.Range(18, 46), 10,
                new SKColor(0xE4, 0xDC, 0xCA, (byte)rng.Range(120, 220)));
        Draw.Rect(c, r.Left, r.Bottom - 70, r.Width, 70, Palette.Stone);
        for (var x = r.Left; x < r.Right; x += 64) Draw.Rect(c, x, r.Bottom - 70, 3, 70, Palette.StoneDark);
        // Both windows are set in by 10 percent of the width. The right one also subtracts its own
        // 90 pixels, because wx is a left edge.
        foreach (var wx in new[] { r.Left + r.Width * 0.1f, r.Right - r.Width * 0.1f - 90 })
        {
            Draw.Rect(c, wx, r.Top + 70, 90, 90, Palette.StoneDark);
            Draw.Rect(c, wx + 8, r.Top + 78, 74, 74, new SKColor(0x7A, 0x9C, 0x80));
            using var lat = Draw.Stroke(Palette.StoneDark, 5);
            for (var k = 1; k < 4; k++)
            {
                // Three bars at steps of 18.5 split the 74 pixel pane into four equal parts in
                // each direction.
                c.DrawLine(wx + 8 + k * 18.5f, r.Top + 78, wx + 8 + k * 18.5f, r.Top + 152, lat);
                c.DrawLine(wx + 8, r.Top + 78 + k * 18.5f, wx + 82, r.Top + 78 + k * 18.5f, lat);
            }
        }
        // ivy creeping down from the coping
        for (var i = 0; i < 70; i++)
        {
            var vx = rng.Range(r.Left, r.Right);
            // Squaring a value between 0 and 1 crowds the leaves near the top: 0.5 becomes 0.25,
            // which lands at 12.5 percent of the wall's height, and none is centred below the
            // halfway line.
            var vy = r.Top + MathF.Pow(rng.Range(0, 1), 2) * r.Height * 0.5f;
            Draw.Oval(c, vx, vy, rng.Range(8, 14), rng.Range(6, 10), rng.Chance(0.5f) ? Palette.Leaf : Palette.LeafDark);
        }
        // The coping covers r.Top - 40 to r.Top + 10 and follows the ivy, so the leaves appear to
        // come out from under it. It also means the wall paints above its own rectangle.
        Draw.Rect(c, r.Left - 20, r.Top - 40, r.Width + 40, 50, Palette.Roofs[0]);
        for (var x = r.Left - 20; x < r.Right + 20; x += 20)
            Draw.Line(c, x, r.Top - 40, x, r.Top + 8, Palette.Darken(Palette.Roofs[0], 0.25f), 4);
        var cx = r.MidX;
        var cy = r.Top + r.Height * 0.5f;
        // The opening's radius is 36 percent of the shorter side, so it stays clear of top and
        // bottom on a long wall. The stone disc, 18 larger, goes down first and remains visible as
        // a ring.
        var rad = Math.Min(r.Width, r.Height) * 0.36f;
        Draw.Circle(c, cx, cy, rad + 18, Palette.StoneDark);
        Draw.Circle(c, cx, cy, rad, new SKColor(0x9C, 0xC8, 0x8C));
        Draw.Circle(c, cx - rad * 0.4f, cy + rad * 0.2f, rad * 0.5f, Palette.Leaf);
        Draw.Circle(c, cx + rad * 0.35f, cy + rad * 0.35f, rad * 0.45f, Palette.LeafDark);
        Draw.Rect(c, cx - rad, cy + rad * 0.6f, rad * 2, rad * 0.4f, new SKColor(0xD8, 0xC6, 0xA8));
    }

    /// <summary>
    /// The trunk is a single thick curve ending at 30 percent of the height. Sixty blossoms are
    /// then scattered over the top 60 percent, hiding its end, with i % 3 sharing them equally
    /// between three pinks.
    /// </summary>
    private static void Tree(SKCanvas c, SKRect r, Rng rng)
    {
        using var trunk = Draw.Stroke(Palette.WoodDark, 28);
        using var tp = new SKPath();
        tp.MoveTo(r.MidX, r.Bottom);
        tp.QuadTo(r.MidX - 60, r.MidY, r.MidX + 40, r.Top + r.Height * 0.3f);
        c.DrawPath(tp, trunk);
        for (var i = 0; i < 60; i++)
        {
            var x = rng.Range(r.Left + 40, r.Right - 40);
            var y = rng.Range(r.Top + 30, r.Top + r.Height * 0.6f);
            Draw.Circle(c, x, y, rng.Range(24, 46), i % 3 == 0 ? new SKColor(0xF2, 0xB4, 0xC4) : i % 3 == 1 ? new SKColor(0xE8, 0x92, 0xAC) : new SKColor(0xF8, 0xD4, 0xDC));
        }
    }

    /// <summary>
    /// The stone rim is a larger oval beneath the water, so it extends 14 pixels beyond the
    /// rectangle at the sides and 10 above and below. Pads have constant sizes and do not shrink
    /// with the pond.
    /// </summary>
    private static void Pond(SKCanvas c, SKRect r)
    {
        Draw.Oval(c, r.MidX, r.MidY, r.Width / 2 + 14, r.Height / 2 + 10, Palette.StoneDark);
        Draw.Oval(c, r.MidX, r.MidY, r.Width / 2, r.Height / 2, new SKColor(0x6A, 0xA8, 0xB0));
        Draw.Oval(c, r.MidX - r.Width * 0.2f, r.MidY, 40, 18, Palette.Leaf);
        Draw.Oval(c, r.MidX + r.Width * 0.15f, r.MidY + 20, 34, 14, Palette.LeafDark);
        Draw.Oval(c, r.MidX + r.Width * 0.25f, r.MidY - 24, 20, 10, Palette.Apricot);
    }

    private static void Laundry(SKCanvas c, SKRect r, Rng rng)
    {
        using var line = new SKPath();
        line.MoveTo(r.Left, r.Top);
        // A quadratic curve reaches only half as far as its control point, so a control 90 down
        // makes the line sag 45 at the middle.
        line.QuadTo(r.MidX, r.Top + 90, r.Right, r.Top);
        Draw.Outline(c, line, Palette.InkSoft, 3);
        var x = r.Left + 60;
        while (x < r.Right - 80)
        {
            var t = (x - r.Left) / r.Width;
            // Finds the height of the line at x. The expression reduces to 180 * t * (1 - t) + 2,
            // the same curve as the path above, and t can be taken straight from x because the
            // control point is centred. At t = 0.5 it gives 45 plus 2. Changing the sag needs the
            // 90 changed in both places.
            var y = r.Top + 90 * 2 * t * (1 - t) * 2 * 0.5f + 2;
            var cw = rng.Range(50, 90);
            var col = rng.Pick([Palette.Cream, Palette.Red, Palette.Jade, Palette.GoldLight, Palette.Lilac, Palette.Peach]);
            if (rng.Chance(0.5f))
            {
                using var shirt = Draw.Poly((x, y), (x + cw, y), (x + cw + 16, y + 24), (x + cw - 6, y + 30), (x + cw - 6, y + 90), (x + 6, y + 90), (x + 6, y + 30), (x - 16, y + 24));
                Draw.Path(c, shirt, col);
            }
            else
                Draw.Rect(c, x, y, cw, rng.Range(60, 110), col);
            Draw.Rect(c, x + 6, y - 4, 6, 12, Palette.WoodDark);
            // The step is the garment's width plus a gap of at least 30, so clothes on the line
            // stay apart and the loop moves on by 80 or more each time.
            x += cw + rng.Range(30, 70);
        }
    }

    /// <summary>
    /// Variant 2 hands over to Bulbs; the other variants draw a sagging rope with lanterns, all red
    /// except in variant 1, where about 40 percent turn gold. The random test runs only for variant
    /// 1, so the others take no values from rng here.
    /// </summary>
    private static void LanternString(SKCanvas c, SKRect r, Rng rng, int variant)
    {
        if (variant == 2)
        {
            Bulbs(c, r.Left, r.Top + 20, r.Right, r.Top + 20, (r.Height - 70));
            return;
        }
        using var line = new SKPath();
        line.MoveTo(r.Left, r.Top + 20);
        // The control depth is doubled because the curve reaches half of it. At a height of 200
        // the rope sags 130 to r.Top + 150, leaving 50 pixels below for the lantern. LanternPoints
        // works from r alone, so a change to this curve does not move the lanterns with it.
        line.QuadTo(r.MidX, r.Top + 20 + (r.Height - 70) * 2, r.Right, r.Top + 20);
        Draw.Outline(c, line, Palette.Ink, 3);
        foreach (var (x, y) in LanternPoints(r))
            Lantern(c, x, y, 26, variant == 1 && rng.Chance(0.4f) ? Palette.Gold : Palette.Red);
    }

    /// <summary>
    /// Variants from 4 upwards go to MarketStall. Otherwise the goods are drawn first, then the
    /// counter that hides their lower edges, then the awning over the post tops. Counter and awning
    /// have constant heights of 190 and 100, so a rectangle under 290 tall would make the awning
    /// cover the counter.
    /// </summary>
    private static void Stall(SKCanvas c, SKRect r, Rng rng, int variant)
    {
        if (variant >= 4)
        {
            MarketStall(c, r, rng, variant);
            return;
        }
        Draw.SoftShadow(c, r.MidX, r.Bottom - 4, r.Width * 0.55f, 22);
        var awning = Palette.Awnings[rng.Int(0, Palette.Awnings.Length)];
        foreach (var px in new[] { r.Left + 14, r.Right - 26 })
            Draw.Rect(c, px, r.Top + 60, 12, r.Height - 60, Palette.WoodDark);
        var top = r.Bottom - 190;
        // goods
        switch (variant)
        {
            case 0:
                for (var i = 0; i < 3; i++)
                {
                    var bx = r.Left + r.Width * (i + 0.5f) / 3;
                    Draw.Oval(c, bx, top - 8, 52, 20, Palette.BambooDark);
                    for (var k = 0; k < 7; k++)
                        Draw.Circle(c, bx + rng.Range(-36, 36), top - 20 - rng.Range(0, 24), 15, rng.Pick([Palette.Apricot, Palette.Red, Palette.Gold, Palette.Leaf]));
                }
                break;
            case 1:
                for (var i = 0; i < 3; i++)
                {
                    var bx = r.Left + r.Width * (i + 0.5f) / 3;
                    // The middle stack is one basket lower: 3 - i % 2 gives 3, 2 and 3. The step
                    // of 36 equals a basket's height, so they rest on each other.
                    for (var k = 0; k < 3 - i % 2; k++)
                        SteamerBasket(c, bx, top - k * 36, 56);
                }
                break;
            case 2:
                for (var i = 0; i < 4; i++)
                {
                    var bx = r.Left + 40 + (r.Width - 80) * i / 3f;
                    var col = rng.Pick([Palette.Teal, Palette.Plum, Palette.Terracotta, Palette.Jade]);
                    Draw.Oval(c, bx, top - 30, 30, 26, col);
                    Draw.RoundRect(c, bx - 12, top - 66, 24, 12, 4, col);
                    Draw.Line(c, bx + 26, top - 40, bx + 46, top - 56, col, 8);
                    Draw.Oval(c, bx - 40, top - 10, 12, 9, Palette.Cream);
                }
                break;
            default:
                for (var i = 0; i < 5; i++)
                {
                    var bx = r.Left + 30 + (r.Width - 60) * i / 4f;
                    Lantern(c, bx, top - 70, 20, rng.Pick([Palette.Red, Palette.Gold, Palette.Apricot]));
                }
                break;
        }
        Draw.Rect(c, r.Left, top, r.Width, 22, Palette.WoodLight);
        Draw.Rect(c, r.Left + 8, top + 22, r.Width - 16, r.Bottom - top - 30, Palette.Wood);
        var cloth = rng.Pick([Palette.Red, Palette.Jade, Palette.Teal, Palette.Plum]);
        using (var cl = new SKPath())
        {
            cl.MoveTo(r.Left, top + 20);
            cl.LineTo(r.Right, top + 20);
            cl.LineTo(r.Right, top + 110);
            // The cloth's lower edge is built from right to left in scallops 40 wide. Each control
            // point is 20 lower than the ends, so each scallop bulges by 10.
            for (var x = r.Right; x > r.Left; x -= 40)
                cl.QuadTo(x - 20, top + 130, x - 40, top + 110);
            cl.Close();
            Draw.Path(c, cl, cloth);
        }
        Draw.Rect(c, r.Left, top + 20, r.Width, 10, Palette.Gold);
        Draw.Glyph(c, r.MidX - 30, top + 40, 60, Palette.GoldLight, rng);
        // awning roof
        using (var aw = Draw.Poly((r.Left - 30, r.Top + 100), (r.Left + 20, r.Top), (r.Right - 20, r.Top), (r.Right + 30, r.Top + 100)))
        {
            Draw.Path(c, aw, awning.B);
            c.Save();
            // Colour A stripes of 25 in every 50 lie over the B background. They are plain upright
            // rectangles, so the clip is what gives them the awning's sloping ends.
            c.ClipPath(aw, SKClipOperation.Intersect, true);
            for (var x = r.Left - 40; x < r.Right + 40; x += 50)
                Draw.Rect(c, x, r.Top, 25, 100, awning.A);
            c.Restore();
        }
        for (var x = r.Left - 30; x < r.Right + 30; x += 25)
            Draw.Oval(c, x + 12, r.Top + 100, 12.5f, 10, (int)((x - r.Left) / 25) % 2 == 0 ? awning.A : awning.B);
    }

    /// <summary>
    /// Draws one basket, 36 tall, standing on bottom and centred on cx. Callers build stacks by
    /// raising bottom: Stall steps by 36, and Steamers by 34 for a slight overlap. A new height
    /// here would need both steps changed.
    /// </summary>
    internal static void SteamerBasket(SKCanvas c, float cx, float bottom, float w)
    {
        Draw.RoundRect(c, cx - w / 2, bottom - 36, w, 36, 6, Palette.BambooDark);
        Draw.RoundRect(c, cx - w / 2 + 3, bottom - 33, w - 6, 30, 5, Palette.Bamboo);
        Draw.Line(c, cx - w / 2 + 4, bottom - 18, cx + w / 2 - 4, bottom - 18, Palette.BambooDark, 2.5f);
    }

    /// <summary>
    /// Gate and side panels have constant sizes. The panels end 80 from each edge and the gate
    /// reaches 130 either side of the middle, so a width under 420 makes them overlap.
    /// </summary>
    private static void Gatehouse(SKCanvas c, SKRect r)
    {
        Draw.Rect(c, r.Left, r.Top + 90, r.Width, r.Height - 90, new SKColor(0xF2, 0xE6, 0xD2));
        Roof(c, r, r.Top, r.Top + 110, Palette.Roofs[1], 30);
        Draw.RoundRect(c, r.MidX - 130, r.Bottom - 330, 260, 330, 20, Palette.Darken(Palette.Red, 0.35f));
        Draw.RoundRect(c, r.Left + 20, r.Top + 150, 60, 180, 6, Palette.Red);
        Draw.RoundRect(c, r.Right - 80, r.Top + 150, 60, 180, 6, Palette.Red);
        // The constant seed gives each gatehouse the same lettering. Both panels draw from this
        // one generator in turn, so left and right are not copies of each other.
        var rng = new Rng(77);
        for (var i = 0; i < 3; i++)
        {
            Draw.Glyph(c, r.Left + 26, r.Top + 160 + i * 55, 48, Palette.GoldLight, rng);
            Draw.Glyph(c, r.Right - 74, r.Top + 160 + i * 55, 48, Palette.GoldLight, rng);
        }
    }

    // ---- foreground props ----

    private static void Chimney(SKCanvas c, SKRect r)
    {
        Draw.Rect(c, r.Left + 6, r.Top + 14, r.Width - 12, r.Height - 14, Palette.Brick);
        for (var y = r.Top + 30; y < r.Bottom; y += 18)
            Draw.Line(c, r.Left + 6, y, r.Right - 6, y, Palette.Darken(Palette.Brick, 0.25f), 2);
        // The shaded side is painted after the mortar lines and covers them, and the cap comes
        // last, 6 pixels wider than the shaft on both sides.
        Draw.Rect(c, r.Right - 22, r.Top + 14, 16, r.Height - 14, Palette.Darken(Palette.Brick, 0.15f));
        Draw.RoundRect(c, r.Left, r.Top, r.Width, 20, 4, Palette.Darken(Palette.Brick, 0.35f));
    }

    /// <summary>
    /// Leaves and flowers come first and the box last, so the front board hides their lower parts.
    /// The box takes the bottom 44 pixels, and the leaves need room between r.Top + 18 and its rim,
    /// so the rectangle has to be taller than 62.
    /// </summary>
    private static void FlowerBox(SKCanvas c, SKRect r, Rng rng)
    {
        var boxTop = r.Bottom - 44;
        for (var i = 0; i < 14; i++)
            Draw.Circle(c, rng.Range(r.Left + 14, r.Right - 14), rng.Range(r.Top + 18, boxTop), rng.Range(12, 20), i % 2 == 0 ? Palette.Leaf : Palette.LeafDark);
        for (var i = 0; i < 8; i++)
        {
            var x = rng.Range(r.Left + 16, r.Right - 16);
            var y = rng.Range(r.Top + 14, boxTop - 6);
            var col = rng.Pick([Palette.Red, Palette.GoldLight, Palette.Lilac, Palette.Peach]);
            for (var k = 0; k < 5; k++)
                Draw.Circle(c, x + 7 * MathF.Cos(k * 1.256f), y + 7 * MathF.Sin(k * 1.256f), 5.5f, col);
            Draw.Circle(c, x, y, 4, Palette.Gold);
        }
        Draw.RoundRect(c, r.Left, boxTop, r.Width, 44, 5, Palette.WoodDark);
        Draw.RoundRect(c, r.Left + 5, boxTop + 5, r.Width - 10, 30, 4, Palette.Wood);
    }

    /// <summary>
    /// Used as a prop and for house balconies. Both rails stick out 6 pixels past the rectangle at
    /// each end.
    /// </summary>
    private static void Railing(SKCanvas c, SKRect r)
    {
        Draw.RoundRect(c, r.Left - 6, r.Top, r.Width + 12, 12, 5, Palette.RedDark);
        Draw.Rect(c, r.Left - 6, r.Bottom - 14, r.Width + 12, 14, Palette.RedDark);
        for (var x = r.Left + 6; x < r.Right - 4; x += 22)
            Draw.RoundRect(c, x, r.Top + 8, 9, r.Height - 18, 4, Palette.Red);
    }

    private static void HangingSign(SKCanvas c, SKRect r, Rng rng)
    {
        Draw.Line(c, r.MidX - 14, r.Top, r.MidX - 14, r.Top + 30, Palette.Ink, 3);
        Draw.Line(c, r.MidX + 14, r.Top, r.MidX + 14, r.Top + 30, Palette.Ink, 3);
        var board = new SKRect(r.Left + 4, r.Top + 28, r.Right - 4, r.Bottom - 4);
        Draw.RoundRect(c, board.Left, board.Top, board.Width, board.Height, 6, Palette.Gold);
        Draw.RoundRect(c, board.Left + 5, board.Top + 5, board.Width - 10, board.Height - 10, 4, rng.Pick([Palette.Red, Palette.TealDark, Palette.Jade]));
        // Same square-cell layout as the house signs. A board 70 wide and 256 tall has cells of
        // 60, and 240 / 60 gives 4 characters. The board has to be wider than 10 pixels.
        var n = (int)((board.Height - 16) / (board.Width - 10));
        for (var i = 0; i < n; i++)
            Draw.Glyph(c, board.Left + 6, board.Top + 8 + i * (board.Width - 10), board.Width - 12, Palette.GoldLight, rng);
    }

    private static void Steamers(SKCanvas c, SKRect r)
    {
        var w = r.Width * 0.9f;
        var y = r.Bottom;
        // Stacks upwards while another basket still leaves 20 pixels for the lid. At a height of
        // 200 it places five and leaves y 30 below the top, where the lid is drawn. At 56 or less
        // no basket fits and only the lid appears, at the bottom.
        while (y - 36 > r.Top + 20)
        {
            SteamerBasket(c, r.MidX, y, w);
            y -= 34;
        }
        Draw.Oval(c, r.MidX, y + 4, w / 2, 16, Palette.BambooDark);
        Draw.Oval(c, r.MidX, y, w / 2 - 4, 13, Palette.Bamboo);
        Draw.Circle(c, r.MidX, y - 10, 7, Palette.BambooDark);
    }

    private static void Jar(SKCanvas c, SKRect r, Rng rng)
    {
        var col = rng.Pick([Palette.Teal, Palette.JadeDark, new SKColor(0x7A, 0x4A, 0x32), Palette.Plum]);
        using var jar = new SKPath();
        jar.MoveTo(r.Left + r.Width * 0.2f, r.Top + 8);
        jar.CubicTo(r.Left - r.Width * 0.05f, r.Top + r.Height * 0.35f, r.Left, r.Bottom - 4, r.Left + r.Width * 0.25f, r.Bottom);
        jar.LineTo(r.Right - r.Width * 0.25f, r.Bottom);
        jar.CubicTo(r.Right, r.Bottom - 4, r.Right + r.Width * 0.05f, r.Top + r.Height * 0.35f, r.Right - r.Width * 0.2f, r.Top + 8);
        jar.Close();
        Draw.Path(c, jar, col);
        // The neck covers the straight top edge of the body, so it must follow it, and its colour
        // is derived from the body's to suit whichever glaze was picked.
        Draw.RoundRect(c, r.Left + r.Width * 0.16f, r.Top, r.Width * 0.68f, 18, 7, Palette.Darken(col, 0.3f));
        Draw.Rect(c, r.Left, r.Top + r.Height * 0.42f, r.Width, 12, Palette.Gold);
        Draw.Oval(c, r.Left + r.Width * 0.3f, r.Top + r.Height * 0.28f, r.Width * 0.07f, r.Height * 0.1f, new SKColor(0xFF, 0xFF, 0xFF, 0x50));
    }

    private static void PlantPot(SKCanvas c, SKRect r, Rng rng)
    {
        var potTop = r.Top + r.Height * 0.58f;
        // Decided once for the plant, so it is either all long blades or all round tufts. The two
        // position values are taken from rng in both cases.
        var leaf = rng.Chance(0.5f);
        for (var i = 0; i < 22; i++)
        {
            var t = rng.Next();
            var x = r.Left + r.Width * (0.1f + 0.8f * rng.Next());
            var y = r.Top + 20 + (potTop - r.Top) * t;
            if (leaf)
            {
                using var lf = new SKPath();
                lf.MoveTo(r.MidX, potTop);
                // The control point goes 30 percent further out than the tip, so the blade arches
                // over: a tip 50 right of centre gets a control at 65. The blades start at the
                // pot's rim, and the pot is painted afterwards to cover their roots.
                lf.QuadTo(x + (x - r.MidX) * 0.3f, y + 20, x, y);
                using var st = Draw.Stroke(i % 2 == 0 ? Palette.Leaf : Palette.LeafDark, 14);
                c.DrawPath(lf, st);
            }
            else
                Draw.Circle(c, x, y + 10, rng.Range(18, 30), i % 2 == 0 ? Palette.Leaf : Palette.LeafDark);
        }
        var pot = rng.Pick([Palette.Terracotta, Palette.Teal, Palette.Cream]);
        using var pp = Draw.Poly((r.Left + r.Width * 0.08f, potTop), (r.Right - r.Width * 0.08f, potTop), (r.Right - r.Width * 0.2f, r.Bottom), (r.Left + r.Width * 0.2f, r.Bottom));
        Draw.Path(c, pp, pot);
        Draw.Rect(c, r.Left + r.Width * 0.04f, potTop - 6, r.Width * 0.92f, 20, Palette.Darken(pot, 0.2f));
        Draw.Rect(c, r.Left + r.Width * 0.2f, potTop + (r.Bottom - potTop) * 0.5f, r.Width * 0.6f, 6, Palette.Darken(pot, 0.15f));
    }

    private static void Bicycle(SKCanvas c, SKRect r, Rng rng)
    {
        var frame = rng.Pick([Palette.Teal, Palette.Red, Palette.Jade]);
        var rad = r.Height * 0.33f;
        // Both axles are set in by the wheel radius plus 4. The tyre's 7 pixel stroke reaches 3.5
        // beyond the radius, so this margin keeps it inside the rectangle.
        var y = r.Bottom - rad - 4;
        var x0 = r.Left + rad + 4;
        var x1 = r.Right - rad - 4;
        using var tyre = Draw.Stroke(Palette.Ink, 7);
        using var spoke = Draw.Stroke(Palette.StoneDark, 1.5f);
        foreach (var x in new[] { x0, x1 })
        {
            c.DrawCircle(x, y, rad, tyre);
            for (var k = 0; k < 6; k++)
                c.DrawLine(x, y, x + rad * MathF.Cos(k * 0.52f), y + rad * MathF.Sin(k * 0.52f), spoke);
        }
        // Seat, handlebar and crank are placed from the axles and the wheel radius, so the frame
        // follows the size of the prop. The frame lines below all join these three points and the
        // two axles.
        var seat = new SKPoint(x0 + (x1 - x0) * 0.35f, y - rad * 1.15f);
        var bar = new SKPoint(x1 - rad * 0.3f, y - rad * 1.35f);
        var crank = new SKPoint((x0 + x1) / 2, y);
        using var f = Draw.Stroke(frame, 8);
        c.DrawLine(x0, y, seat.X, seat.Y, f);
        c.DrawLine(seat.X, seat.Y, crank.X, crank.Y, f);
        c.DrawLine(x0, y, crank.X, crank.Y, f);
        c.DrawLine(crank.X, crank.Y, bar.X, bar.Y, f);
        c.DrawLine(seat.X, seat.Y + 8, bar.X, bar.Y + 8, f);
        c.DrawLine(bar.X, bar.Y, x1, y, f);
        Draw.RoundRect(c, seat.X - 22, seat.Y - 10, 44, 12, 6, Palette.Ink);
        Draw.Line(c, bar.X - 16, bar.Y - 6, bar.X + 14, bar.Y - 10, Palette.Ink, 6);
        // front basket
        Draw.RoundRect(c, bar.X - 4, bar.Y - 4, rad * 1.2f, rad * 0.7f, 6, Palette.BambooDark);
        Draw.RoundRect(c, bar.X, bar.Y, rad * 1.2f - 8, rad * 0.7f - 8, 4, Palette.Bamboo);
    }

    private static void ProduceBaskets(SKCanvas c, SKRect r, Rng rng)
    {
        // Widths over 160 hold two baskets of half the width, narrower ones a single basket.
        var n = r.Width > 160 ? 2 : 1;
        for (var i = 0; i < n; i++)
        {
            var bw = r.Width / n;
            var bl = r.Left + i * bw;
            var top = r.Top + r.Height * 0.25f;
            var fruit = rng.Pick([Palette.Apricot, Palette.Red, Palette.Leaf, Palette.Gold, Palette.Plum]);
            // Fruit is piled before the basket is drawn, so the front hides the lower parts. One
            // fruit colour is picked for the whole basket.
            for (var k = 0; k < 8; k++)
                Draw.Circle(c, bl + bw * (0.2f + 0.6f * rng.Next()), top - rng.Range(0, r.Height * 0.18f), bw * 0.14f, fruit);
            using var bp = Draw.Poly((bl + 2, top), (bl + bw - 2, top), (bl + bw - bw * 0.1f, r.Bottom), (bl + bw * 0.1f, r.Bottom));
            Draw.Path(c, bp, Palette.Bamboo);
            c.Save();
            // The weave lines span the full width and the clip cuts them to the tapering sides.
            // The restore inside the loop keeps this clip from limiting the second basket.
            c.ClipPath(bp, SKClipOperation.Intersect, true);
            for (var y = top + 8; y < r.Bottom; y += 12)
                Draw.Line(c, bl, y, bl + bw, y, Palette.BambooDark, 2.4f);
            c.Restore();
            Draw.RoundRect(c, bl, top - 6, bw, 12, 6, Palette.BambooDark);
        }
    }

    private static void Crates(SKCanvas c, SKRect r, Rng rng)
    {
        // Over 140 tall makes two rows, so 200 gives two crates of 100. Row 0 is the bottom one,
        // and the row above is inset by 6 percent of the width on both sides.
        var rows = r.Height > 140 ? 2 : 1;
        var ch = r.Height / rows;
        for (var i = 0; i < rows; i++)
        {
            var top = r.Bottom - ch * (i + 1);
            var inset = i * r.Width * 0.06f;
            var box = new SKRect(r.Left + inset + 2, top + 2, r.Right - inset - 2, top + ch);
            var wood = i % 2 == 0 ? Palette.WoodLight : Palette.Wood;
            Draw.Rect(c, box.Left, box.Top, box.Width, box.Height, Palette.WoodDark);
            Draw.Rect(c, box.Left + 6, box.Top + 6, box.Width - 12, box.Height - 12, wood);
            // Lines fall at one and two thirds of the crate. The 8 pixel margin in the condition
            // stops a third line from landing on the bottom edge.
            for (var y = box.Top + box.Height / 3; y < box.Bottom - 8; y += box.Height / 3)
                Draw.Line(c, box.Left + 6, y, box.Right - 6, y, Palette.WoodDark, 3);
            Draw.Line(c, box.Left + 6, box.Top + 6, box.Right - 6, box.Bottom - 6, Palette.Darken(wood, 0.15f), 6);
        }
        if (rng.Chance(0.5f))
        {
            for (var k = 0; k < 4; k++)
                Draw.Circle(c, r.Left + r.Width * (0.25f + 0.17f * k), r.Bottom - ch * rows + 2, r.Width * 0.1f, k % 2 == 0 ? Palette.Apricot : Palette.Gold);
        }
    }

    private static void SandwichBoard(SKCanvas c, SKRect r, Rng rng)
    {
        Draw.SoftShadow(c, r.MidX, r.Bottom - 3, r.Width * 0.55f, 8);
        using var legs = Draw.Stroke(Palette.WoodDark, 8);
        c.DrawLine(r.Left + 8, r.Bottom, r.MidX, r.Top, legs);
        c.DrawLine(r.Right - 8, r.Bottom, r.MidX, r.Top, legs);
        // The board ends 18 percent above the ground and covers the upper part of the legs,
        // leaving only their feet visible beneath it.
        var board = new SKRect(r.Left + r.Width * 0.12f, r.Top + 10, r.Right - r.Width * 0.12f, r.Bottom - r.Height * 0.18f);
        Draw.RoundRect(c, board.Left, board.Top, board.Width, board.Height, 6, Palette.WoodDark);
        Draw.RoundRect(c, board.Left + 6, board.Top + 6, board.Width - 12, board.Height - 12, 4, new SKColor(0x3A, 0x44, 0x40));
        // Two characters share the width left after 8 pixel margins: a board of 116 gives 50 each.
        var g = (board.Width - 16) / 2;
        Draw.Glyph(c, board.Left + 8, board.Top + 10, g, Palette.Cream, rng);
        Draw.Glyph(c, board.Left + 8 + g, board.Top + 10, g, Palette.Cream, rng);
        Draw.Circle(c, board.MidX, board.Bottom - 22, 9, Palette.Apricot);
    }

    private static void Sacks(SKCanvas c, SKRect r, Rng rng)
    {
        // Widths over 170 hold two sacks, each with its own lettering and one of two cloth shades.
        var n = r.Width > 170 ? 2 : 1;
        for (var i = 0; i < n; i++)
        {
            var sw = r.Width / n;
            var l = r.Left + i * sw;
            using var s = new SKPath();
            s.MoveTo(l + sw * 0.2f, r.Top + 10);
            // The control points lie 5 percent outside the sack's share of the width so its sides
            // bulge, yet the curve itself stays inside, at about 6 percent from the edge halfway
            // along.
            s.QuadTo(l - sw * 0.05f, r.Bottom - 10, l + sw * 0.15f, r.Bottom);
            s.LineTo(l + sw * 0.85f, r.Bottom);
            s.QuadTo(l + sw * 1.05f, r.Bottom - 10, l + sw * 0.8f, r.Top + 10);
            s.Close();
            var col = i % 2 == 0 ? new SKColor(0xD8, 0xBE, 0x90) : new SKColor(0xC8, 0xAA, 0x7A);
            Draw.Path(c, s, col);
            Draw.Line(c, l + sw * 0.25f, r.Top + 16, l + sw * 0.75f, r.Top + 16, Palette.WoodDark, 4);
            Draw.Glyph(c, l + sw * 0.3f, r.Top + r.Height * 0.35f, sw * 0.4f, Palette.Brick, rng);
        }
    }

    /// <summary>A dusky doorway's shadow: a dark arch fading at its edges, so a cat in it reads as in shade.</summary>
    private static void Shade(SKCanvas c, SKRect r)
    {
        using var p = new SKPaint { IsAntialias = true };
        // The gradient spreads from the middle of the bottom edge to 75 percent of the longer
        // side. For a rectangle of 100 by 200 the radius is 150: darkest at the threshold, still
        // half opaque at 90, and clear from 150 on, so the top 50 pixels fade out completely.
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.Bottom), Math.Max(r.Width, r.Height) * 0.75f,
            [new SKColor(0x20, 0x14, 0x22, 0xB0), new SKColor(0x20, 0x14, 0x22, 0x80), new SKColor(0x20, 0x14, 0x22, 0)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
        // A corner radius of 45 percent of the width turns the upper end into an arch, so the
        // shadow shows no square corners.
        c.DrawRoundRect(r, r.Width * 0.45f, r.Width * 0.45f, p);
    }
}
