/*
 * Turns a rectangle, a seed and a building kind into picture coordinates and colours for one
 * building. The three-argument Of passes shophouse and teahouse to the two-argument Of, lays out
 * the other kinds in its switch, and then makes the draws those kinds share. Random choices come
 * from a single Rng read in a fixed order, so the same rectangle, seed and kind give the same
 * building again, and a layout need only store those. Adding, removing or moving a draw changes
 * the later choices of existing buildings. Y grows downward, and shop fronts and doors are
 * measured up from Ground, not from the rectangle's bottom.
 */
using SkiaSharp;

namespace LanternCats.AssetGen;

/// <summary>Where the parts of a building sit, derived from its kind, rectangle and seed. The designer
/// uses it to put cats in windows, on balconies, awnings and roofs, the painter to paint the same
/// building. Each place has its own kinds: shophouses, timber shopfronts, market bays, night-alley
/// houses, tea halls, and the festival's pavilions, gates and stage.</summary>
internal sealed class ShopGeo
{
    /// <summary>
    /// The y of the line where houses meet the street, in picture pixels. In a picture 1944 high it
    /// leaves 464 pixels of road below.
    /// </summary>
    public const float Ground = 1480;

    /// <summary>The building kinds; "teahouse" is the grand shophouse with the tea emblem.</summary>
    public static readonly string[] Kinds = ["shophouse", "teahouse", "woodShop", "marketBay", "alleyHouse", "teaHall", "pavilion", "paifang", "festivalStage"];

    /// <summary>
    /// An exact, case-sensitive match. The designer's kit name "festival" is not a building kind,
    /// so it gives false.
    /// </summary>
    public static bool IsBuilding(string kind) => Array.IndexOf(Kinds, kind) >= 0;

    /// <summary>
    /// Stays "shophouse" when the two-argument Of builds the geometry, also for a teahouse, so a
    /// caller that must tell the two apart has to keep the kind itself.
    /// </summary>
    public string Kind = "shophouse";
    /// <summary>What the shop sells (timber shopfronts, market bays): picks the goods in its front.</summary>
    public int Trade;
    /// <summary>
    /// The rectangle exactly as passed in; awnings and alley signs may reach past its sides.
    /// </summary>
    public SKRect Rect;
    /// <summary>
    /// From top to bottom the order is RidgeY, EaveY, ShopTop, Ground. Several kinds scale their
    /// windows by ShopTop - EaveY, so a rectangle too low for its kind would give windows of
    /// negative height.
    /// </summary>
    public float RidgeY, EaveY, ShopTop;
    /// <summary>
    /// Filled floor by floor from the top, left to right within a floor. The designer depends on
    /// this order, both when it breaks ties between windows and when it picks one by index.
    /// </summary>
    public readonly List<SKRect> Windows = [];
    /// <summary>
    /// Null when the draw gives no balcony, and for the paifang, which has none. Test it before
    /// use.
    /// </summary>
    public SKRect? Balcony;
    /// <summary>
    /// Board stays an empty rectangle for alleyHouse and pavilion, which never set it.
    /// </summary>
    public SKRect Awning, Door, Sign, Board;
    public int Floors;
    public SKColor Wall, Roof, Trim;
    public (SKColor A, SKColor B) AwningColors;
    public bool Shutters;

    /// <summary>True when two houses would read as one module repeated: the same wall, roof or awning.</summary>
    public static bool SameFacade(ShopGeo a, ShopGeo b) =>
        a.Wall == b.Wall || a.Roof == b.Roof || a.AwningColors == b.AwningColors || (a.Shutters == b.Shutters && a.Trim == b.Trim);

    /// <summary>
    /// Any kind that has no case of its own falls into the festival stage layout; nothing is thrown
    /// for an unknown name.
    /// </summary>
    public static ShopGeo Of(SKRect r, int seed, string kind)
    {
        if (kind is "shophouse" or "teahouse") return Of(r, seed);
        var rng = new Rng((ulong)seed);
        var g = new ShopGeo { Rect = r, Kind = kind };
        switch (kind)
        {
            case "woodShop":
            {
                // two low storeys of timber: a shallow roof, one row of lattice windows, a deep awning
                g.RidgeY = r.Top + 16;
                // For a shop 900 high the top is 580, so the eave lands between 660 and 680 and
                // the shop front starts at 1080, leaving about 400 pixels for the window row.
                g.EaveY = r.Top + rng.Range(80, 100);
                g.ShopTop = Ground - 400;
                g.Floors = 1;
                var cols = r.Width < 480 ? 2 : 3;
                var wy = g.EaveY + (g.ShopTop - g.EaveY) * 0.18f;
                var wh = Math.Min(170, (g.ShopTop - g.EaveY) * 0.5f);
                for (var i = 0; i < cols; i++)
                {
                    // Centres the windows in equal columns: two columns sit at 0.25 and 0.75 of
                    // the width, three at 1/6, 1/2 and 5/6.
                    var cx = r.Left + r.Width * (i + 0.5f) / cols;
                    g.Windows.Add(new SKRect(cx - 58, wy, cx + 58, wy + wh));
                }
                // The balcony starts 20 pixels above the windows' lower edge, so it overlaps their
                // foot.
                if (rng.Chance(0.5f)) g.Balcony = new SKRect(r.Left + r.Width * 0.08f, wy + wh - 20, r.Right - r.Width * 0.08f, wy + wh + 42);
                g.Awning = new SKRect(r.Left + 6, g.ShopTop + 70, r.Right - 6, g.ShopTop + 200);
                g.Board = new SKRect(r.Left + 30, g.ShopTop - 10, r.Right - 30, g.ShopTop + 60);
                g.Wall = Palette.Timbers[rng.Int(0, Palette.Timbers.Length)];
                g.Trim = rng.Pick([Palette.Red, Palette.Jade, Palette.Gold, Palette.Cream, Palette.Teal]);
                break;
            }
            case "marketBay":
            {
                // a bay of the market shed: a tall gable with a clerestory, a loft, the stall's canvas
                g.RidgeY = r.Top + 10;
                g.EaveY = r.Top + 230;
                g.ShopTop = Ground - 430;
                g.Floors = 1;
                var n = r.Width < 620 ? 2 : 3;
                for (var i = 0; i < n; i++)
                {
                    var cx = r.Left + r.Width * (i + 0.5f) / n;
                    g.Windows.Add(new SKRect(cx - 56, g.EaveY + 40, cx + 56, g.EaveY + 170));
                }
                if (rng.Chance(0.7f)) g.Balcony = new SKRect(r.Left + 30, g.ShopTop - 120, r.Right - 30, g.ShopTop - 60);
                // The canvas reaches 10 pixels past both sides, so bays built without a gap have
                // awnings that overlap by 20.
                g.Awning = new SKRect(r.Left - 10, g.ShopTop + 10, r.Right + 10, g.ShopTop + 120);
                g.Board = new SKRect(r.MidX - 150, r.Top + 110, r.MidX + 150, r.Top + 180);
                g.Wall = Palette.Sheds[rng.Int(0, Palette.Sheds.Length)];
                g.Trim = rng.Pick([Palette.Jade, Palette.TealDark, Palette.WoodDark, Palette.Red]);
                break;
            }
            case "alleyHouse":
            {
                // a narrow tenement over a stall: flat roof with a water tank, small windows, a pole sign
                g.RidgeY = r.Top + 12;
                g.EaveY = r.Top + 60;
                g.ShopTop = Ground - 360;
                var upper = g.ShopTop - g.EaveY;
                // Whole floors of at least 220 pixels, and never fewer than one. A house 1300 high
                // has 880 pixels between eave and shop front, so four floors of 220; one 1100 high
                // has 680, so three of about 227.
                g.Floors = Math.Max(1, (int)(upper / 220));
                var fh = upper / g.Floors;
                // -1 matches no floor and so means no balcony. The floor is drawn only when the
                // chance succeeds, so the number of draws used here varies with the seed.
                var balconyFloor = rng.Chance(0.6f) ? rng.Int(0, g.Floors) : -1;
                for (var f = 0; f < g.Floors; f++)
                {
                    var top = g.EaveY + f * fh;
                    foreach (var t in new[] { 0.3f, 0.7f })
                    {
                        var cx = r.Left + r.Width * t;
                        g.Windows.Add(new SKRect(cx - 48, top + fh * 0.22f, cx + 48, top + fh * 0.22f + Math.Min(130, fh * 0.55f)));
                    }
                    if (f == balconyFloor)
                        g.Balcony = new SKRect(r.Left + r.Width * 0.12f, top + fh - 60, r.Right - r.Width * 0.12f, top + fh);
                }
                g.Awning = new SKRect(r.Left + 4, g.ShopTop + 20, r.Right - 4, g.ShopTop + 150);
                // The pole sign juts 30 pixels out of the wall on whichever side is drawn. It is
                // set here because the shared sign further down skips this kind.
                var sx = rng.Chance(0.5f) ? r.Left - 30 : r.Right - 60;
                g.Sign = new SKRect(sx, g.EaveY + 60, sx + 90, g.EaveY + 60 + Math.Min(340, upper * 0.55f));
                g.Wall = Palette.Tenements[rng.Int(0, Palette.Tenements.Length)];
                g.Trim = rng.Pick([Palette.Teal, Palette.Plum, Palette.RedDark, Palette.JadeDark]);
                break;
            }
            case "teaHall":
            {
                // a wide timber hall: a sweeping roof, two floors of moon windows, a long balcony, a tiled porch roof
                g.RidgeY = r.Top + 40;
                g.EaveY = r.Top + 250;
                g.ShopTop = Ground - 340;
                g.Floors = 2;
                var fh = (g.ShopTop - g.EaveY) / 2;
                // One window for every full 330 pixels, with three as the least: a hall 1150 wide
                // gets three columns, one 1400 wide gets four.
                var cols = Math.Max(3, (int)(r.Width / 330));
                for (var f = 0; f < 2; f++)
                {
                    var cy = g.EaveY + f * fh + fh * 0.45f;
                    // Half the side of a square window, capped at 78. A hall 1200 high has floors
                    // of 305 pixels; 0.32 of that is about 98, so the cap applies.
                    var rad = Math.Min(78, fh * 0.32f);
                    for (var i = 0; i < cols; i++)
                    {
                        var cx = r.Left + r.Width * (i + 0.5f) / cols;
                        g.Windows.Add(new SKRect(cx - rad, cy - rad, cx + rad, cy + rad));
                    }
                }
                g.Balcony = new SKRect(r.Left + 50, g.EaveY + fh - 70, r.Right - 50, g.EaveY + fh + 4);
                g.Awning = new SKRect(r.Left - 30, g.ShopTop + 10, r.Right + 30, g.ShopTop + 110);
                g.Board = new SKRect(r.MidX - 170, g.EaveY + 14, r.MidX + 170, g.EaveY + 74);
                g.Wall = Palette.Lacquers[rng.Int(0, Palette.Lacquers.Length)];
                g.Trim = rng.Pick([Palette.Gold, Palette.Jade, Palette.Cream]);
                break;
            }
            case "pavilion":
            {
                // a two-storey lantern pavilion: a roof and a skirt roof, lattice windows, a balcony all round
                g.RidgeY = r.Top + 30;
                g.EaveY = r.Top + 190;
                g.ShopTop = Ground - 320;
                g.Floors = 2;
                var fh = (g.ShopTop - g.EaveY) / 2;
                for (var f = 0; f < 2; f++)
                    foreach (var t in new[] { 0.28f, 0.72f })
                    {
                        var cx = r.Left + r.Width * t;
                        g.Windows.Add(new SKRect(cx - 60, g.EaveY + f * fh + fh * 0.2f, cx + 60, g.EaveY + f * fh + fh * 0.2f + Math.Min(150, fh * 0.58f)));
                    }
                g.Balcony = new SKRect(r.Left + 30, g.EaveY + fh - 60, r.Right - 30, g.EaveY + fh + 4);
                g.Awning = new SKRect(r.Left - 20, g.ShopTop + 10, r.Right + 20, g.ShopTop + 100);
                g.Wall = Palette.Lacquers[rng.Int(0, Palette.Lacquers.Length)];
                g.Trim = rng.Pick([Palette.Gold, Palette.Jade, Palette.GoldLight]);
                break;
            }
            case "paifang":
            {
                // the painted gate: three bays under tiered roofs, a name plaque, the open way beneath
                g.RidgeY = r.Top + 20;
                g.EaveY = r.Top + 150;
                g.ShopTop = Ground - 560;
                g.Floors = 1;
                g.Windows.Add(new SKRect(r.MidX - 110, g.EaveY + 40, r.MidX + 110, g.EaveY + 150));
                g.Awning = new SKRect(r.Left + 20, g.ShopTop - 90, r.Right - 20, g.ShopTop);
                // SKRect is a value type, so the plaque is a copy of the single window and later
                // changes to one do not reach the other.
                g.Board = g.Windows[0];
                g.Wall = rng.Pick([Palette.Red, Palette.RedDark, Palette.Brick]);
                g.Trim = rng.Pick([Palette.Gold, Palette.Jade, Palette.Teal]);
                break;
            }
            default:
            {
                // the festival stage: a raised floor with a railing, curtains, a roof with a valance
                g.RidgeY = r.Top + 20;
                g.EaveY = r.Top + 170;
                g.ShopTop = Ground - 300;
                g.Floors = 1;
                foreach (var t in new[] { 0.1f, 0.9f })
                {
                    var cx = r.Left + r.Width * t;
                    g.Windows.Add(new SKRect(cx - 50, g.EaveY + 150, cx + 50, g.EaveY + 250));
                }
                g.Balcony = new SKRect(r.Left + r.Width * 0.2f, g.ShopTop - 60, r.Right - r.Width * 0.2f, g.ShopTop + 4);
                // Unlike the other kinds, the stage hangs its awning from the eave and not over
                // the shop front, so whatever is placed relative to Awning sits high up here.
                g.Awning = new SKRect(r.Left + 10, g.EaveY + 4, r.Right - 10, g.EaveY + 90);
                g.Board = new SKRect(r.MidX - 180, g.EaveY - 90, r.MidX + 180, g.EaveY - 20);
                g.Wall = rng.Pick([Palette.RedDark, Palette.Plum, Palette.TealDark]);
                g.Trim = rng.Pick([Palette.Gold, Palette.GoldLight]);
                break;
            }
        }
        // These draws follow the kind's own, so a new draw inside one case shifts the roof,
        // awning, shutters, trade and sign side of that kind only.
        g.Roof = Palette.Roofs[rng.Int(0, Palette.Roofs.Length)];
        g.AwningColors = Palette.Awnings[rng.Int(0, Palette.Awnings.Length)];
        g.Shutters = rng.Chance(0.5f);
        g.Trade = rng.Int(0, 4);
        if (kind != "alleyHouse")
        {
            var sx = rng.Chance(0.5f) ? r.Left + 18 : r.Right - 70;
            // At most 200 high, or 45 percent of the space from eave to shop front when that is
            // less: with 410 pixels there, the sign is 184.5 high.
            g.Sign = new SKRect(sx, g.EaveY + 16, sx + 52, g.EaveY + 16 + Math.Min(200, (g.ShopTop - g.EaveY) * 0.45f));
        }
        // Half widths, since the door extends this far to both sides of the middle. The paifang's
        // 170 gives an opening 340 wide; at 520 high it ends 40 pixels below its ShopTop.
        var doorW = kind switch { "paifang" => 170, "teaHall" => 110, "festivalStage" => 70, _ => 60 };
        var doorH = kind switch { "paifang" => 520, "festivalStage" => 180, _ => 230 };
        g.Door = new SKRect(r.MidX - doorW, Ground - doorH, r.MidX + doorW, Ground);
        return g;
    }

    /// <summary>
    /// Used for both shophouse and teahouse, which differ in nothing here. Trade is not drawn and
    /// stays 0.
    /// </summary>
    public static ShopGeo Of(SKRect r, int seed)
    {
        var rng = new Rng((ulong)seed);
        var g = new ShopGeo { Rect = r };
        var roofH = rng.Range(110, 150);
        g.RidgeY = r.Top + 22;
        g.EaveY = r.Top + roofH;
        g.ShopTop = Ground - 330;
        var upper = g.ShopTop - g.EaveY;
        // Floors are at least 250 high. With a house 1200 high and a roof of 130, 740 pixels
        // remain, which makes two floors of 370; a third would need 750.
        g.Floors = Math.Max(1, (int)(upper / 250));
        var fh = upper / g.Floors;
        var cols = r.Width < 470 ? 2 : 3;
        var balconyFloor = rng.Chance(0.65f) ? rng.Int(0, g.Floors) : -1;
        for (var f = 0; f < g.Floors; f++)
        {
            var top = g.EaveY + f * fh;
            for (var i = 0; i < cols; i++)
            {
                var cx = r.Left + r.Width * (i + 0.5f) / cols;
                // Window height is 60 percent of the floor but never over 160, so tall floors gain
                // wall and not glass.
                g.Windows.Add(new SKRect(cx - 62, top + fh * 0.2f, cx + 62, top + fh * 0.2f + Math.Min(160, fh * 0.6f)));
            }
            if (f == balconyFloor)
                g.Balcony = new SKRect(r.Left + r.Width * 0.1f, top + fh - 62, r.Right - r.Width * 0.1f, top + fh);
        }
        g.Awning = new SKRect(r.Left + 14, g.ShopTop + 16, r.Right - 14, g.ShopTop + 100);
        g.Door = new SKRect(r.MidX - 60, Ground - 230, r.MidX + 60, Ground);
        var signLeft = rng.Chance(0.5f);
        var sx = signLeft ? r.Left + 18 : r.Right - 70;
        g.Sign = new SKRect(sx, g.EaveY + 16, sx + 52, g.EaveY + 16 + Math.Min(230, upper * 0.5f));
        g.Board = new SKRect(r.Left + 40, g.ShopTop - 62, r.Right - 40, g.ShopTop - 8);
        g.Wall = Palette.Walls[rng.Int(0, Palette.Walls.Length)];
        g.Roof = Palette.Roofs[rng.Int(0, Palette.Roofs.Length)];
        g.Trim = rng.Pick([Palette.Red, Palette.Jade, Palette.Teal, Palette.WoodDark, Palette.Plum]);
        g.AwningColors = Palette.Awnings[rng.Int(0, Palette.Awnings.Length)];
        g.Shutters = rng.Chance(0.5f);
        return g;
    }
}
