namespace LanternCats.Platform.UI;

/// <summary>
/// Measures text for layout. The desktop backend measures with the real font; headless runs use
/// <see cref="ApproximateTextMeasurer"/>, so layout works without a window.
/// Sizes are in screen pixels.
/// </summary>
public interface ITextMeasurer
{
    float MeasureWidth(string? font, int pixelSize, ReadOnlySpan<char> text);

    /// <summary>Distance between two baselines at this size.</summary>
    float LineHeight(string? font, int pixelSize);
}

/// <summary>A fixed advance per character: enough for layout tests and headless runs.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureWidth(string? font, int pixelSize, ReadOnlySpan<char> text) => text.Length * pixelSize * 0.5f;

    public float LineHeight(string? font, int pixelSize) => pixelSize * 1.2f;
}

/// <summary>One laid-out line: its text, where it starts from the rectangle's left and how far its top lies below the rectangle's top (pixels).</summary>
public readonly record struct TextLine(string Text, float X, float Top, float Width);

/// <summary>Lines of a label placed in a rectangle: explicit line breaks, optional word wrap, alignment.</summary>
public sealed class TextLayout
{
    public List<TextLine> Lines { get; } = [];

    public float LineHeight { get; private set; }

    /// <summary>Width of the widest line and height of all lines, in pixels.</summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    public static TextLayout Build(string text, string? font, int pixelSize, float boxWidth, float boxHeight, bool wrap, Alignment align, float lineSpacing, ITextMeasurer m)
    {
        var layout = new TextLayout();
        layout.Fill(text, font, pixelSize, boxWidth, boxHeight, wrap, align, lineSpacing, m);
        return layout;
    }

    private void Fill(string text, string? font, int px, float boxWidth, float boxHeight, bool wrap, Alignment align, float lineSpacing, ITextMeasurer m)
    {
        var raw = new List<(string, float)>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || boxWidth <= 0) { raw.Add((paragraph, m.MeasureWidth(font, px, paragraph))); continue; }
            WrapParagraph(paragraph, font, px, boxWidth, m, raw);
        }
        LineHeight = m.LineHeight(font, px) * lineSpacing;
        var total = raw.Count == 0 ? 0 : (raw.Count - 1) * LineHeight + m.LineHeight(font, px);
        Height = total;
        var top = (boxHeight - total) * align.Vertical();
        var i = 0;
        foreach (var (line, w) in raw)
        {
            Width = MathF.Max(Width, w);
            Lines.Add(new TextLine(line, (boxWidth - w) * align.Horizontal(), top + i * LineHeight, w));
            i++;
        }
    }

    private static void WrapParagraph(string p, string? font, int px, float boxWidth, ITextMeasurer m, List<(string, float)> into)
    {
        if (p.Length == 0) { into.Add(("", 0)); return; }
        var start = 0;
        while (start < p.Length)
        {
            // the longest run from start that fits, broken after a space where possible
            var lastBreak = -1;
            var end = start;
            while (end < p.Length)
            {
                // spaces may overhang the edge; a line breaks at the last one before the overflow
                if (p[end] == ' ') { lastBreak = end; end++; continue; }
                var w = m.MeasureWidth(font, px, p.AsSpan(start, end - start + 1));
                if (w > boxWidth && end > start) break;
                end++;
            }
            var fitEnd = end;
            if (fitEnd >= p.Length)
            {
                var rest = p[start..].TrimEnd();
                into.Add((rest, m.MeasureWidth(font, px, rest)));
                break;
            }
            var cut = lastBreak > start ? lastBreak : fitEnd;
            var line = p[start..cut].TrimEnd();
            into.Add((line, m.MeasureWidth(font, px, line)));
            start = cut;
            while (start < p.Length && p[start] == ' ') start++;
        }
    }
}
