/*
 * Paints one icon design and writes it at five sizes under art/icon/. The drawing is laid out on a
 * 512-unit square, and the canvas scale shrinks it for each size. Later shapes cover earlier ones,
 * so the call order is the picture's depth order: background, glow, head, lantern, paws.
 */
using SkiaSharp;

namespace LanternCats.AssetGen;

/// <summary>The game's icon: a cat peeking over a glowing red lantern.</summary>
internal static class IconArt
{
    public static void Write(Output o)
    {
        foreach (var size in new[] { 512, 256, 128, 64, 32 })
        {
            using var bmp = Output.NewBitmap(size, size);
            using (var c = new SKCanvas(bmp))
            {
                c.Clear(SKColors.Transparent);
                // Coordinates below stay in 512-unit space; at size 32 the factor is 0.0625, so
                // the 8-unit ribs become half a pixel wide.
                c.Scale(size / 512f);
                Draw.RoundRect(c, 0, 0, 512, 512, 110, Palette.NightBlue);
                using (var glow = new SKPaint { IsAntialias = true })
                {
                    glow.Shader = SKShader.CreateRadialGradient(new SKPoint(256, 330), 260,
                        [new SKColor(0xFF, 0xB0, 0x60, 0xC0), new SKColor(0xFF, 0x90, 0x50, 0)], SKShaderTileMode.Clamp);
                    c.DrawRoundRect(new SKRect(0, 0, 512, 512), 110, 110, glow);
                }
                var coat = CatRoster.Coats[0];
                CatArt.Head(c, 256, 210, 112, coat, eyesOpen: true, tilt: -5, lucky: false);
                Draw.Oval(c, 256, 378, 170, 132, Palette.RedDark);
                // The smaller oval leaves 12 units of the dark one showing at the sides as a rim.
                Draw.Oval(c, 256, 378, 158, 122, Palette.Red);
                using (var rib = Draw.Stroke(Palette.RedDark, 8))
                {
                    c.DrawOval(256, 378, 80, 120, rib);
                    c.DrawLine(256, 258, 256, 498, rib);
                }
                Draw.Oval(c, 256, 378, 60, 70, new SKColor(0xFF, 0xE0, 0x90, 0x70));
                Draw.RoundRect(c, 136, 248, 240, 34, 12, Palette.Gold);
                // paws over the lantern's rim
                Draw.Oval(c, 190, 262, 34, 24, Palette.Darken(coat.Base, 0.5f));
                Draw.Oval(c, 190, 262, 30, 20, coat.Base);
                Draw.Oval(c, 322, 262, 34, 24, Palette.Darken(coat.Base, 0.5f));
                Draw.Oval(c, 322, 262, 30, 20, coat.Base);
            }
            o.Png($"art/icon/Icon{size}.png", bmp);
        }
    }
}
