using SkiaSharp;

namespace LanternCats.AssetGen;

/// <summary>Where the parts of a shophouse sit, derived from its rectangle and seed. The designer
/// uses it to put cats in windows and on balconies, the painter to paint the same house.</summary>
internal sealed class ShopGeo
{
    public const float Ground = 1480;
    public SKRect Rect;
    public float RidgeY, EaveY, ShopTop;
    public readonly List<SKRect> Windows = [];
    public SKRect? Balcony;
    public SKRect Awning, Door, Sign, Board;
    public int Floors;
    public SKColor Wall, Roof, Trim;
    public (SKColor A, SKColor B) AwningColors;
    public bool Shutters;

    /// <summary>True when two houses would read as one module repeated: the same wall, roof or awning.</summary>
    public static bool SameFacade(ShopGeo a, ShopGeo b) =>
        a.Wall == b.Wall || a.Roof == b.Roof || a.AwningColors == b.AwningColors || (a.Shutters == b.Shutters && a.Trim == b.Trim);

    public static ShopGeo Of(SKRect r, int seed)
    {
        var rng = new Rng((ulong)seed);
        var g = new ShopGeo { Rect = r };
        var roofH = rng.Range(110, 150);
        g.RidgeY = r.Top + 22;
        g.EaveY = r.Top + roofH;
        g.ShopTop = Ground - 330;
        var upper = g.ShopTop - g.EaveY;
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
