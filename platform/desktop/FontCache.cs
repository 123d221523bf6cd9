using System.Numerics;
using LanternCats.Platform.UI;
using Raylib_cs;

namespace LanternCats.Platform.Desktop;

/// <summary>
/// The game's text in the window: measured and shaped by <see cref="TextShaper"/> (so the
/// interface layout sees the real widths), drawn glyph by glyph from <see cref="GlyphAtlas"/>.
/// A laid-out line carries its shaped glyphs; only a line without them is shaped here.
/// </summary>
internal sealed class FontCache(TextShaper shaper) : ITextMeasurer, IDisposable
{
    private readonly GlyphAtlas _atlas = new(shaper);

    public float MeasureWidth(string? font, int pixelSize, ReadOnlySpan<char> text) => shaper.MeasureWidth(font, pixelSize, text);

    public float MeasureWidth(string? font, string? locale, int pixelSize, ReadOnlySpan<char> text) => shaper.MeasureWidth(font, locale, pixelSize, text);

    public float LineHeight(string? font, int pixelSize) => shaper.LineHeight(font, pixelSize);

    public void Advances(string? font, string? locale, int pixelSize, ReadOnlySpan<char> text, Span<float> into) => shaper.Advances(font, locale, pixelSize, text, into);

    public ShapedText Shape(string? font, string? locale, int pixelSize, string text) => shaper.Shape(font, locale, pixelSize, text);

    public void Draw(in TextLine line, int pixelSize, Vector2 topLeft, Raylib_cs.Color color)
    {
        if (line.Text.Length == 0) return;
        var shaped = line.Shaped ?? shaper.Shape(null, null, pixelSize, line.Text);
        var baseline = topLeft.Y + shaped.Baseline;
        foreach (var g in shaped.Glyphs)
        {
            var e = _atlas.Get(g.Face, g.Glyph, pixelSize);
            if (e.Page < 0) continue;
            var dest = new Rectangle(MathF.Round(topLeft.X + g.X) + e.Left, MathF.Round(baseline + g.Y) + e.Top, e.Source.Width, e.Source.Height);
            Raylib.DrawTexturePro(_atlas.Page(e.Page), e.Source, dest, Vector2.Zero, 0, color);
        }
    }

    public void Dispose()
    {
        _atlas.Dispose();
        shaper.Dispose();
    }
}
