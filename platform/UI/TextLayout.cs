namespace LanternCats.Platform.UI;

/// <summary>
/// Measures text for layout. The desktop backend shapes with the real fonts; headless runs use
/// <see cref="ApproximateTextMeasurer"/>, so layout works without a window.
/// Sizes are in screen pixels. The locale (a language tag such as "ja" or "zh-Hant", null for
/// the process-wide <see cref="TextLocale.Current"/>) picks which face draws the characters that
/// several faces share, such as the Han characters of Chinese and Japanese.
/// </summary>
public interface ITextMeasurer
{
    float MeasureWidth(string? font, int pixelSize, ReadOnlySpan<char> text);

    /// <summary>Distance between two baselines at this size.</summary>
    float LineHeight(string? font, int pixelSize);

    float MeasureWidth(string? font, string? locale, int pixelSize, ReadOnlySpan<char> text) => MeasureWidth(font, pixelSize, text);

    /// <summary>
    /// The advance of each UTF-16 unit of a paragraph as it is shaped as a whole: a cluster's
    /// advance sits on its first unit, the other units (marks, second halves of pairs) get 0.
    /// </summary>
    void Advances(string? font, string? locale, int pixelSize, ReadOnlySpan<char> text, Span<float> into)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var n = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? 2 : 1;
            into[i] = MeasureWidth(font, locale, pixelSize, text.Slice(i, n));
            if (n == 2) into[++i] = 0;
        }
    }

    /// <summary>Glyphs placed for drawing, or null where this measurer cannot draw.</summary>
    ShapedText? Shape(string? font, string? locale, int pixelSize, string text) => null;
}

/// <summary>The process-wide locale of texts whose label names none; the game sets it with its language.</summary>
public static class TextLocale
{
    public static string? Current;

    static TextLocale() => StaticState.Register(() => Current = null);
}

/// <summary>A fixed advance per character: enough for layout tests and headless runs.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureWidth(string? font, int pixelSize, ReadOnlySpan<char> text)
    {
        var n = 0;
        foreach (var c in text) if (!TextBreaks.IsZeroWidth(c)) n++;
        return n * pixelSize * 0.5f;
    }

    public float LineHeight(string? font, int pixelSize) => pixelSize * 1.2f;
}

/// <summary>One glyph of a shaped line: which face, which glyph, and its pen position in pixels from the line's left end and baseline (y down).</summary>
public readonly record struct PlacedGlyph(int Face, ushort Glyph, float X, float Y);

/// <summary>A line shaped once for drawing: its glyphs, its advance width, its baseline below the line's top.</summary>
public sealed class ShapedText(PlacedGlyph[] glyphs, float width, float baseline)
{
    public PlacedGlyph[] Glyphs { get; } = glyphs;

    public float Width { get; } = width;

    public float Baseline { get; } = baseline;
}

/// <summary>One laid-out line: its text, where it starts from the rectangle's left and how far its top lies below the rectangle's top (pixels); shaped glyphs where the measurer draws.</summary>
public readonly record struct TextLine(string Text, float X, float Top, float Width, ShapedText? Shaped = null);

/// <summary>
/// Lines of a label placed in a rectangle: explicit line breaks, optional word wrap, alignment.
/// Each line is shaped once here, so drawing a label that has not changed never shapes again.
/// </summary>
public sealed class TextLayout
{
    public List<TextLine> Lines { get; } = [];

    public float LineHeight { get; private set; }

    /// <summary>Width of the widest line and height of all lines, in pixels.</summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>The pixel size the lines were shaped at.</summary>
    public int PixelSize { get; private set; }

    /// <summary>Some line had to be cut where the text allows no break (a word wider than the box).</summary>
    public bool CutInsideWord { get; private set; }

    /// <summary>Whether the lines fit a box: no wider, no taller than a quarter line below it (line boxes are taller than letters), no word cut.</summary>
    public bool Fits(float boxWidth, float boxHeight) =>
        Width <= boxWidth + 1 && Height <= boxHeight + LineHeight * 0.25f && !CutInsideWord;

    public static TextLayout Build(string text, string? font, int pixelSize, float boxWidth, float boxHeight, bool wrap, Alignment align, float lineSpacing, ITextMeasurer m)
        => Build(text, font, null, pixelSize, boxWidth, boxHeight, wrap, align, lineSpacing, m);

    public static TextLayout Build(string text, string? font, string? locale, int pixelSize, float boxWidth, float boxHeight, bool wrap, Alignment align, float lineSpacing, ITextMeasurer m)
    {
        var layout = new TextLayout { PixelSize = pixelSize };
        layout.Fill(text, font, locale ?? TextLocale.Current, pixelSize, boxWidth, boxHeight, wrap, align, lineSpacing, m);
        return layout;
    }

    private void Fill(string text, string? font, string? locale, int px, float boxWidth, float boxHeight, bool wrap, Alignment align, float lineSpacing, ITextMeasurer m)
    {
        var raw = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || boxWidth <= 0) { raw.Add(paragraph); continue; }
            CutInsideWord |= WrapParagraph(paragraph, font, locale, px, boxWidth, m, raw);
        }
        LineHeight = m.LineHeight(font, px) * lineSpacing;
        var total = raw.Count == 0 ? 0 : (raw.Count - 1) * LineHeight + m.LineHeight(font, px);
        Height = total;
        var top = (boxHeight - total) * align.Vertical();
        var i = 0;
        foreach (var line in raw)
        {
            var shaped = line.Length == 0 ? null : m.Shape(font, locale, px, line);
            var w = shaped?.Width ?? m.MeasureWidth(font, locale, px, line);
            Width = MathF.Max(Width, w);
            Lines.Add(new TextLine(line, (boxWidth - w) * align.Horizontal(), top + i * LineHeight, w, shaped));
            i++;
        }
    }

    /// <summary>Breaks a paragraph into lines; true when a line had to be cut inside a word.</summary>
    private static bool WrapParagraph(string p, string? font, string? locale, int px, float boxWidth, ITextMeasurer m, List<string> into)
    {
        if (p.Length == 0) { into.Add(""); return false; }
        var cutInside = false;
        // shaped once as a whole; a line's width is the sum of its units' advances
        var adv = p.Length <= 256 ? stackalloc float[p.Length] : new float[p.Length];
        m.Advances(font, locale, px, p, adv);
        var start = 0;
        while (start < p.Length)
        {
            var width = 0f;
            var lastBreak = -1; // a line may end before this index
            var end = start;
            var overflow = false;
            while (end < p.Length)
            {
                if (end > start && TextBreaks.CanBreakBefore(p, end)) lastBreak = end;
                // spaces may overhang the edge
                if (!TextBreaks.IsSpace(p[end]) && width + adv[end] > boxWidth && end > start && adv[end] > 0)
                {
                    overflow = true;
                    break;
                }
                width += adv[end];
                end++;
            }
            if (!overflow)
            {
                into.Add(TextBreaks.TrimLine(p[start..]));
                break;
            }
            cutInside |= lastBreak <= start;
            var cut = lastBreak > start ? lastBreak : TextBreaks.ClusterStart(p, end, start);
            into.Add(TextBreaks.TrimLine(p[start..cut]));
            start = cut;
            while (start < p.Length && TextBreaks.IsSpace(p[start])) start++;
        }
        return cutInside;
    }
}
