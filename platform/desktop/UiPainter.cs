/*
 * Paints a list of interface items in list order, so later items cover earlier ones. Draw turns
 * each item's rectangle from upward y to the screen's downward y, switches the scissor when
 * clipping changes, then draws text through the font cache, a picture through the texture cache,
 * or a plain rectangle. Pictures and rectangles pass through Snap first, and bordered ones go on
 * to DrawSliced, which relies on those whole-pixel edges. The scissor state carries from item to
 * item within one call.
 */
using System.Numerics;
using LanternCats.Platform.UI;
using Raylib_cs;

namespace LanternCats.Platform.Desktop;

/// <summary>Draws the interface layer's draw list: plain rectangles, pictures, nine-slice panels and text, clipped by masks.</summary>
internal sealed class UiPainter(TextureCache textures, FontCache fonts)
{
    public void Draw(IReadOnlyList<UiDrawItem> items, UiRect area, int wh)
    {
        var clipOn = false;
        var clip = default(UiRect);
        for (var i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it.Color.A <= 0.001f) continue;
            // The scissor is touched only when the clip differs from the previous drawn item's; an
            // unclipped item after a clipped one gets the whole area back.
            if (it.Clipped != clipOn || it.Clipped && it.Clip != clip)
            {
                var c = it.Clipped ? it.Clip : new UiRect(0, 0, area.Width, area.Height);
                Raylib.EndScissorMode();
                Raylib.BeginScissorMode((int)MathF.Round(area.X + c.X), (int)MathF.Round(wh - area.Y - c.Top), (int)MathF.Round(c.Width), (int)MathF.Round(c.Height));
                clipOn = it.Clipped;
                clip = it.Clip;
            }
            var r = it.Rect;
            var left = area.X + r.X;
            // Flips y: with wh 1080, area.Y 0 and r.Top 1000, the item starts 80 pixels below the
            // window's top.
            var top = wh - area.Y - r.Top;
            var color = it.Color.ToRl();
            if (it.Text is { } text)
            {
                foreach (var line in text.Lines)
                    fonts.Draw(line, it.PixelSize, new Vector2(MathF.Round(left + line.X), MathF.Round(top + line.Top)), color);
            }
            else if (it.Picture is { } pic && textures.TryGet(pic, out var tex))
            {
                var src = pic.Region is { } reg ? new Rectangle(reg.X, reg.Y, reg.Width, reg.Height) : new Rectangle(0, 0, tex.Width, tex.Height);
                var dest = Snap(left, top, r.Width, r.Height);
                if (it.Kind == ImageKind.Sliced && !it.Borders.IsZero) DrawSliced(tex, src, dest, it.Borders, it.BorderScale, color);
                else
                {
                    // Compared before the flip below makes src.Width negative, which would defeat
                    // the width test. A 200-pixel source drawn 90 wide is under half (100), so it
                    // asks for mipmaps.
                    if (dest.Width < src.Width * 0.5f || dest.Height < src.Height * 0.5f) textures.EnsureMipmaps(pic, ref tex);
                    if (it.FlipX) src.Width = -src.Width;
                    Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0, color);
                }
            }
            else if (it.Picture is null)
            {
                // A picture whose texture is not available misses this branch and draws nothing,
                // rather than a solid box.
                Raylib.DrawRectangleRec(Snap(left, top, r.Width, r.Height), color);
            }
        }
        if (clipOn)
        {
            Raylib.EndScissorMode();
            Raylib.BeginScissorMode((int)area.X, (int)(wh - area.Y - area.Height), (int)area.Width, (int)area.Height);
        }
    }

    /// <summary>
    /// A rectangle on whole pixels with its edges rounded, not its size: elements that meet at a
    /// fractional pixel then meet on one pixel edge, with neither a gap nor an overlap between them
    /// (a see-through veil in parts showed a seam wherever the two roundings disagreed).
    /// </summary>
    internal static Rectangle Snap(float left, float top, float width, float height)
    {
        // With left 10.4 and width 5.2 the edges land on 10 and 16, so the width becomes 6; a
        // neighbour starting at 15.6 also begins at 16.
        var x0 = MathF.Round(left);
        var y0 = MathF.Round(top);
        return new Rectangle(x0, y0, MathF.Round(left + width) - x0, MathF.Round(top + height) - y0);
    }

    private static void DrawSliced(Texture2D tex, Rectangle src, Rectangle dest, SliceBorders b, float scale, Raylib_cs.Color color)
    {
        // borders on screen, shrunk together when the rectangle is smaller than both borders
        float l = b.Left * scale, rr = b.Right * scale, t = b.Top * scale, bo = b.Bottom * scale;
        // Borders of 30 and 10 on a width of 20 give 0.5, so they shrink to 15 and 5 and the
        // middle column vanishes.
        var fx = l + rr > dest.Width && l + rr > 0 ? dest.Width / (l + rr) : 1;
        var fy = t + bo > dest.Height && t + bo > 0 ? dest.Height / (t + bo) : 1;
        l *= fx; rr *= fx; t *= fy; bo *= fy;
        // Source cuts use the unscaled borders, as they count texture pixels; only the screen cuts
        // follow the scale.
        Span<float> sx = [src.X, src.X + b.Left, src.X + src.Width - b.Right, src.X + src.Width];
        Span<float> sy = [src.Y, src.Y + b.Top, src.Y + src.Height - b.Bottom, src.Y + src.Height];
        Span<float> dx = [dest.X, MathF.Round(dest.X + l), MathF.Round(dest.X + dest.Width - rr), dest.X + dest.Width];
        Span<float> dy = [dest.Y, MathF.Round(dest.Y + t), MathF.Round(dest.Y + dest.Height - bo), dest.Y + dest.Height];
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var d = new Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                if (d.Width <= 0 || d.Height <= 0) continue;
                var s = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                Raylib.DrawTexturePro(tex, s, d, Vector2.Zero, 0, color);
            }
    }
}
