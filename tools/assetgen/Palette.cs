/*
 * Holds the colours and colour lists the painters draw from, with the arithmetic that derives new
 * shades from them. Darken and Lighten both go through Mix, each with its own fixed warm end
 * colour, so a change to Mix reaches both. Parse turns the layouts' tint strings into colours for
 * the stage composites. Painting jobs may read the lists from several threads at once, so their
 * elements must not be written after start-up.
 */
using SkiaSharp;

namespace LanternCats.AssetGen;

/// <summary>The one warm palette every picture is painted from.</summary>
internal static class Palette
{
    /// <summary>
    /// Some of these values are repeated as plain numbers in the lists below: the Awnings pairs
    /// match Red, Cream, Jade, Gold and others, and Roofs holds those of Brick and Teal. Changing a
    /// field here leaves such a list entry as it was.
    /// </summary>
    public static readonly SKColor Ink = new(0x3B, 0x2A, 0x2A);
    public static readonly SKColor InkSoft = new(0x5A, 0x42, 0x3C);
    public static readonly SKColor Cream = new(0xF8, 0xEB, 0xD0);
    public static readonly SKColor Paper = new(0xFB, 0xF3, 0xE2);
    public static readonly SKColor Peach = new(0xF2, 0xB8, 0x80);
    public static readonly SKColor Apricot = new(0xF0, 0x9A, 0x5C);
    public static readonly SKColor Terracotta = new(0xC8, 0x55, 0x3D);
    public static readonly SKColor Brick = new(0xA8, 0x3C, 0x30);
    public static readonly SKColor Red = new(0xD6, 0x34, 0x2C);
    public static readonly SKColor RedDark = new(0x9E, 0x22, 0x22);
    public static readonly SKColor Gold = new(0xE8, 0xB0, 0x4A);
    public static readonly SKColor GoldLight = new(0xF6, 0xD3, 0x7A);
    public static readonly SKColor Jade = new(0x4F, 0x8A, 0x6B);
    public static readonly SKColor JadeDark = new(0x34, 0x66, 0x50);
    public static readonly SKColor Leaf = new(0x6E, 0xA4, 0x5A);
    public static readonly SKColor LeafDark = new(0x44, 0x7A, 0x42);
    public static readonly SKColor Teal = new(0x2F, 0x6F, 0x73);
    public static readonly SKColor TealDark = new(0x22, 0x50, 0x55);
    public static readonly SKColor Sky = new(0xBF, 0xE0, 0xE4);
    public static readonly SKColor SkyWarm = new(0xF9, 0xE0, 0xC0);
    public static readonly SKColor Wood = new(0x9C, 0x64, 0x3C);
    public static readonly SKColor WoodDark = new(0x6E, 0x44, 0x2A);
    public static readonly SKColor WoodLight = new(0xC8, 0x8E, 0x58);
    public static readonly SKColor Bamboo = new(0xD9, 0xB4, 0x6E);
    public static readonly SKColor BambooDark = new(0xB0, 0x86, 0x48);
    public static readonly SKColor Stone = new(0xC9, 0xB8, 0xA2);
    public static readonly SKColor StoneDark = new(0xA3, 0x90, 0x7C);
    public static readonly SKColor Plum = new(0x7A, 0x3E, 0x5C);
    public static readonly SKColor Lilac = new(0xB9, 0x8C, 0xB0);
    public static readonly SKColor NightBlue = new(0x23, 0x2A, 0x4E);
    /// <summary>
    /// The fourth value is alpha, 72 of 255, so about seven tenths of what lies beneath still shows
    /// through; the other colours here are opaque.
    /// </summary>
    public static readonly SKColor Shadow = new(0x3B, 0x22, 0x1A, 0x48);

    /// <summary>Wall colours of the shophouses.</summary>
    public static readonly SKColor[] Walls =
    [
        new(0xF1, 0xDF, 0xC0), new(0xE9, 0xB7, 0xA1), new(0xBF, 0xD8, 0xB8), new(0xF3, 0xCB, 0x8A),
        new(0xD9, 0xC7, 0xE0), new(0xE8, 0xA9, 0x86), new(0xC7, 0xDD, 0xDA), new(0xF0, 0xD2, 0xB4),
    ];

    /// <summary>Painted and bare timber of the low shopfronts.</summary>
    public static readonly SKColor[] Timbers =
    [
        new(0xB8, 0x7A, 0x4A), new(0x8E, 0x5A, 0x38), new(0x6E, 0x8A, 0x6A), new(0xA8, 0x4A, 0x3A),
        new(0xC9, 0x9A, 0x62), new(0x5E, 0x72, 0x7A), new(0x9A, 0x6E, 0x7A),
    ];

    /// <summary>Boards of the market shed's gables.</summary>
    public static readonly SKColor[] Sheds =
    [
        new(0xD8, 0xC4, 0x9A), new(0xB9, 0xC9, 0xB0), new(0xC8, 0xA8, 0x84), new(0xA9, 0xBE, 0xC2),
        new(0xE0, 0xB8, 0x90), new(0xC4, 0xB4, 0xC8),
    ];

    /// <summary>Brick and render of the night alley's tenements.</summary>
    public static readonly SKColor[] Tenements =
    [
        new(0xB0, 0x6A, 0x58), new(0x8E, 0x86, 0x9C), new(0xC8, 0x9C, 0x7C), new(0x7E, 0x94, 0x8C),
        new(0xA8, 0x7E, 0x94), new(0xC0, 0xAC, 0x8A), new(0x96, 0x5C, 0x50),
    ];

    /// <summary>Lacquered timber of the tea halls and the festival pavilions.</summary>
    public static readonly SKColor[] Lacquers =
    [
        new(0xB8, 0x3A, 0x2E), new(0x7E, 0x2E, 0x2A), new(0x6A, 0x4A, 0x32), new(0x3E, 0x6A, 0x58),
        new(0x9A, 0x5A, 0x2E),
    ];

    /// <summary>Roof tile colours.</summary>
    public static readonly SKColor[] Roofs =
    [
        new(0x2E, 0x5E, 0x5A), new(0xA8, 0x3C, 0x30), new(0x3E, 0x4F, 0x6E), new(0x55, 0x3B, 0x3B),
        new(0x2F, 0x6F, 0x73), new(0xB8, 0x6A, 0x2E),
    ];

    /// <summary>Awning colour pairs (stripe, base).</summary>
    public static readonly (SKColor A, SKColor B)[] Awnings =
    [
        (new(0xD6, 0x34, 0x2C), new(0xF8, 0xEB, 0xD0)),
        (new(0x4F, 0x8A, 0x6B), new(0xF8, 0xEB, 0xD0)),
        (new(0xE8, 0xB0, 0x4A), new(0xC8, 0x55, 0x3D)),
        (new(0x2F, 0x6F, 0x73), new(0xF2, 0xB8, 0x80)),
        (new(0x7A, 0x3E, 0x5C), new(0xF6, 0xD3, 0x7A)),
    ];

    /// <summary>
    /// Moves each channel, alpha too, from a towards b by the share t: 0 gives a, 1 gives b. The
    /// cast cuts off the fraction, so adding 0.5 rounds to the nearest value. Halfway from Ink to
    /// Cream, red is 59 + 189 × 0.5 + 0.5 = 154. Keep t within 0 to 1, or a channel may not fit its
    /// byte.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t + 0.5f),
        (byte)(a.Green + (b.Green - a.Green) * t + 0.5f),
        (byte)(a.Blue + (b.Blue - a.Blue) * t + 0.5f),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t + 0.5f));

    /// <summary>
    /// The end colour borrows c's own alpha, so mixing leaves the transparency alone. Terracotta
    /// darkened by 0.2 goes from red 200 to 172.
    /// </summary>
    public static SKColor Darken(SKColor c, float t) => Mix(c, new SKColor(0x3B, 0x22, 0x22, c.Alpha), t);
    /// <summary>
    /// Keeps alpha the same way while heading for a warm near-white; Terracotta lightened by 0.3
    /// goes from green 85 to 134.
    /// </summary>
    public static SKColor Lighten(SKColor c, float t) => Mix(c, new SKColor(0xFF, 0xF8, 0xEC, c.Alpha), t);

    /// <summary>
    /// Reads six hex digits after any leading # and returns an opaque colour: "#FF8040" gives 255,
    /// 128, 64. Fewer digits or a non-hex character throws; characters past the sixth are ignored.
    /// </summary>
    public static SKColor Parse(string hex)
    {
        var s = hex.TrimStart('#');
        var r = Convert.ToByte(s[..2], 16);
        var g = Convert.ToByte(s[2..4], 16);
        var b = Convert.ToByte(s[4..6], 16);
        return new SKColor(r, g, b);
    }
}
