/*
 * Draws three short animations as numbered PNG frames. Jobs yields one action per frame, and each
 * action passes its painter a time t that runs from 0 on the first frame to 1 on the last.
 * Sparkle, Puff and Poof compute size, distance and alpha from t alone, so frames can be drawn in
 * any order.
 */
using SkiaSharp;

namespace LanternCats.AssetGen;

/// <summary>Short frame sequences: the found sparkle, the miss puff, the paw poof.</summary>
internal static class FxArt
{
    public sealed record Seq(string Name, int Frames)
    {
        public string File(int i) => $"art/fx/{Name}_{i}.png";
    }

    /// <summary>
    /// Jobs picks these by position and repeats the frame counts in its loop limits and divisors (7
    /// is 8 - 1), so change them together.
    /// </summary>
    public static readonly Seq[] Sequences = [new("Sparkle", 8), new("MissPuff", 6), new("PawPoof", 6)];

    public static IEnumerable<Action> Jobs(Output o)
    {
        for (var i = 0; i < 8; i++)
        {
            // Copied because the action runs later, when i has already reached its limit.
            var f = i;
            yield return () => o.Png(Sequences[0].File(f), PropArt.Sprite(160, 160, c => Sparkle(c, f / 7f)));
        }
        for (var i = 0; i < 6; i++)
        {
            var f = i;
            yield return () => o.Png(Sequences[1].File(f), PropArt.Sprite(128, 128, c => Puff(c, f / 5f)));
            yield return () => o.Png(Sequences[2].File(f), PropArt.Sprite(160, 160, c => Poof(c, f / 5f)));
        }
    }

    private static void Star(SKCanvas c, float x, float y, float r, SKColor col)
    {
        using var p = new SKPath();
        for (var i = 0; i < 8; i++)
        {
            // Eight corners, 45 degrees apart, start straight up and alternate between r and 0.32
            // r, which gives a four-pointed star.
            var a = i * MathF.PI / 4 - MathF.PI / 2;
            var rr = i % 2 == 0 ? r : r * 0.32f;
            if (i == 0) p.MoveTo(x + rr * MathF.Cos(a), y + rr * MathF.Sin(a));
            else p.LineTo(x + rr * MathF.Cos(a), y + rr * MathF.Sin(a));
        }
        p.Close();
        Draw.Path(c, p, col);
    }

    private static void Sparkle(SKCanvas c, float t)
    {
        // Stays at full alpha until t is about 0.29, then falls to 0 at t = 1, so the last frame
        // is fully transparent.
        var fade = (byte)(255 * Math.Clamp(1.4f - t * 1.4f, 0, 1));
        Draw.Circle(c, 80, 80, 20 + t * 50, new SKColor(0xFF, 0xE8, 0x9A, (byte)(fade * 0.35f)));
        // The added 1 keeps the width above 0, which Skia would draw as a hairline.
        using (var ring = Draw.Stroke(new SKColor(0xFF, 0xD0, 0x60, fade), 6 * (1 - t) + 1))
            c.DrawCircle(80, 80, 16 + t * 60, ring);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3 + t * 0.8f;
            var d = 18 + t * 52;
            var s = (i % 2 == 0 ? 16 : 10) * (1 - t * 0.6f);
            Star(c, 80 + d * MathF.Cos(a), 80 + d * MathF.Sin(a), s, new SKColor(0xFF, i % 2 == 0 ? (byte)0xD8 : (byte)0xF4, 0x6A, fade));
        }
        Star(c, 80, 80, 26 * (1 - t) + 4, new SKColor(0xFF, 0xFF, 0xF0, fade));
    }

    private static void Puff(SKCanvas c, float t)
    {
        var a = (byte)(210 * (1 - t));
        var col = new SKColor(0xB8, 0xA8, 0x98, a);
        for (var i = 0; i < 5; i++)
        {
            var ang = i * MathF.PI * 2 / 5 + 0.3f;
            // At t = 0.8 the circles reach 39.2 + 24 = 63.2 px from the centre, just within the 64
            // px half-width.
            var d = 12 + t * 34;
            Draw.Circle(c, 64 + d * MathF.Cos(ang), 64 + d * MathF.Sin(ang), 16 + t * 10, col);
        }
        Draw.Circle(c, 64, 64, 18 * (1 - t) + 4, new SKColor(0x8A, 0x78, 0x6A, a));
    }

    private static void Poof(SKCanvas c, float t)
    {
        // Holds full alpha up to t = 0.3 and ends near 72, so the paw is still faintly visible in
        // the last frame.
        var a = (byte)(240 * Math.Clamp(1.3f - t, 0, 1));
        for (var i = 0; i < 8; i++)
        {
            var ang = i * MathF.PI / 4;
            var d = 20 + t * 50;
            Draw.Circle(c, 80 + d * MathF.Cos(ang), 80 + d * MathF.Sin(ang), 9 * (1 - t) + 3, new SKColor(0xF6, 0xC0, 0xB0, a));
        }
        var s = 30 * (1 + t * 0.5f);
        PropArt.PawPrint(c, 80, 82, s, new SKColor(0x8A, 0x5A, 0x48, a));
        // Four dots, 26 px apart and centred on x = 80, rise from y = 30 to y = 10.
        for (var i = 0; i < 4; i++)
            Draw.Circle(c, 80 + (i - 1.5f) * 26, 30 - t * 20, 5, new SKColor(0xFF, 0xD8, 0x6A, a));
    }
}
