namespace LanternCats.Platform.UI;

/// <summary>
/// A text label: the string (with "\n" line breaks), its size in canvas units, colour, alignment
/// in the rectangle and word wrap. The font is a file path; null is the game's default font.
/// Glyphs are drawn at the pixel size the label has on screen, so text stays crisp at any scale.
/// </summary>
public sealed class Label : Graphic
{
    private TextLayout? _layout;
    private (string text, string? font, string? locale, int px, float w, float h, bool wrap, Alignment align, float spacing, bool shrink, float minShrink, ITextMeasurer? m) _key;

    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 36;

    public string? Font { get; set; }

    /// <summary>The language tag of this label's text (e.g. "ja"), which picks the face of shared characters; null follows <see cref="TextLocale.Current"/>.</summary>
    public string? Locale { get; set; }

    public Alignment Alignment { get; set; } = Alignment.MiddleCenter;

    public bool Wrap { get; set; } = true;

    /// <summary>Draw the text smaller when it does not fit its box (a longer translation, a long name).</summary>
    public bool ShrinkToFit { get; set; } = true;

    /// <summary>The smallest share of its size a shrinking text is drawn at.</summary>
    public float MinShrink { get; set; } = 0.6f;

    /// <summary>Multiplies the font's own line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The laid-out lines for a box of the given pixel size; cached until something changes.</summary>
    public TextLayout LayoutFor(int pixelSize, float boxWidth, float boxHeight, ITextMeasurer m)
    {
        var key = (Text, Font, Locale ?? TextLocale.Current, pixelSize, boxWidth, boxHeight, Wrap, Alignment, LineSpacing, ShrinkToFit, MinShrink, m);
        if (_layout is not null && key == _key) return _layout;
        _key = key;
        _layout = TextLayout.Build(Text ?? "", Font, key.Item3, pixelSize, boxWidth, boxHeight, Wrap, Alignment, LineSpacing, m);
        // a text that does not fit is drawn smaller, down to a floor, rather than spilling out
        var min = Math.Max(1, (int)MathF.Ceiling(pixelSize * MinShrink));
        for (var px = pixelSize; ShrinkToFit && px > min && !_layout.Fits(boxWidth, boxHeight);)
        {
            px = Math.Max(min, (int)(px * 0.92f));
            _layout = TextLayout.Build(Text ?? "", Font, key.Item3, px, boxWidth, boxHeight, Wrap, Alignment, LineSpacing, m);
        }
        return _layout;
    }

    /// <summary>The laid-out text as the label is currently placed on the screen.</summary>
    public TextLayout CurrentLayout()
    {
        var canvas = UiLayout.RootCanvasOf(Owner);
        var rect = UiLayout.ScreenRectOf(Owner);
        var f = canvas?.ScaleFactor ?? 1;
        var m = Owner.Engine?.GetService<ITextMeasurer>() ?? ApproximateTextMeasurer.Instance;
        return LayoutFor(PixelSizeAt(f), rect.Width, rect.Height, m);
    }

    public int PixelSizeAt(float scaleFactor) => Math.Max(1, (int)MathF.Round(FontSize * scaleFactor));
}
