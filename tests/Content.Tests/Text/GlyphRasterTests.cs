/*
 * Checks the conversion of outlines into 8-bit coverage masks, first on squares whose bytes can be
 * worked out by hand, then on a real capital O. Each test builds a segment list, takes its Bounds
 * and hands the same left, top, width and height to Fill. The mask holds one byte per pixel, row
 * by row, so a pixel is found by subtracting left and top first.
 */
using LanternCats.Platform.Desktop;

namespace LanternCats.Content.Tests.Text;

/// <summary>Our own glyph rasteriser: exact area coverage of outlines, and real glyphs of the packed faces.</summary>
public class GlyphRasterTests
{
    /// <summary>
    /// Four edges run head to tail, so the outline is closed. With y down, the first order is
    /// clockwise on screen and the second goes round the same corners backwards.
    /// </summary>
    private static List<GlyphRaster.Segment> Square(float x0, float y0, float x1, float y1, bool clockwise) =>
        clockwise
            ? [new(x0, y0, x1, y0), new(x1, y0, x1, y1), new(x1, y1, x0, y1), new(x0, y1, x0, y0)]
            : [new(x0, y0, x0, y1), new(x0, y1, x1, y1), new(x1, y1, x1, y0), new(x1, y0, x0, y0)];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASquareCoversItsAreaWhicheverWayItWinds(bool clockwise)
    {
        var square = Square(1.5f, 1.5f, 5.5f, 5.5f, clockwise);
        var (left, top, w, h) = GlyphRaster.Bounds(square);
        var mask = GlyphRaster.Fill(square, left, top, w, h);
        byte At(int x, int y) => mask[(y - top) * w + (x - left)];
        // The side is 4, so the bytes must add up to 16 full pixels. Pixel (1, 3) is covered from
        // x 1.5 to 2, about 127 of 255; corner (1, 1) keeps 0.5 × 0.5, about 64.
        Assert.InRange(mask.Sum(b => b / 255.0), 15.9, 16.1);
        Assert.Equal(255, At(3, 3));
        Assert.InRange(At(1, 3), 126, 129); // half the pixel is inside
        Assert.InRange(At(1, 1), 62, 66); // a quarter
        Assert.Equal(0, At(0, 3));
        Assert.Equal(0, At(6, 6));
    }

    [Fact]
    public void AHoleInsideAnOutlineStaysEmpty()
    {
        var ring = Square(0.5f, 0.5f, 9.5f, 9.5f, clockwise: true);
        // The inner square must wind against the outer one, so that the two windings cancel inside
        // the hole.
        ring.AddRange(Square(3f, 3f, 7f, 7f, clockwise: false));
        var (left, top, w, h) = GlyphRaster.Bounds(ring);
        var mask = GlyphRaster.Fill(ring, left, top, w, h);
        byte At(int x, int y) => mask[(y - top) * w + (x - left)];
        Assert.Equal(0, At(5, 5));
        Assert.Equal(255, At(2, 5));
        Assert.InRange(mask.Sum(b => b / 255.0), 64.8, 65.2); // 81 less the hole of 16, give or take rounding
    }

    [Fact]
    public void TheLetterOIsARingOfTheFontsOwnHeight()
    {
        var shaper = GameTextFixture.Shaper;
        var shaped = shaper.Shape(null, null, 64, "O");
        var glyph = Assert.Single(shaped.Glyphs);
        var (font, upem) = shaper.FontOf(glyph.Face);
        var outline = new List<GlyphRaster.Segment>();
        GlyphOutline.Read(font, glyph.Glyph, 64f / upem, outline);
        var (left, top, w, h) = GlyphRaster.Bounds(outline);
        // a capital at 64 px stands about 45 px above the baseline (the origin), y down
        Assert.InRange(-top, 40, 52);
        Assert.InRange(h, 40, 56);
        var mask = GlyphRaster.Fill(outline, left, top, w, h);
        var midRow = h / 2;
        // The middle of the mask lies in the open centre of the O, while the left third of the
        // same row has to cross its solid stroke.
        Assert.Equal(0, mask[midRow * w + w / 2]);
        Assert.Contains(mask.Skip(midRow * w).Take(w / 3), b => b == 255);
    }
}
