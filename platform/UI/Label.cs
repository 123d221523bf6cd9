namespace LanternCats.Platform.UI;

/// <summary>
/// A text label: the string (with "\n" line breaks), its size in canvas units, colour, alignment
/// in the rectangle and word wrap. The font is a file path; null is the game's default font.
/// Glyphs are drawn at the pixel size the label has on screen, so text stays crisp at any scale.
/// </summary>
public sealed class Label : Graphic
{
    private TextLayout? _layout;
    private (string text, string? font, int px, float w, float h, bool wrap, Alignment align, float spacing, ITextMeasurer? m) _key;

    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 36;

    public string? Font { get; set; }

    public Alignment Alignment { get; set; } = Alignment.MiddleCenter;

    public bool Wrap { get; set; } = true;

    /// <summary>Multiplies the font's own line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The laid-out lines for a box of the given pixel size; cached until something changes.</summary>
    public TextLayout LayoutFor(int pixelSize, float boxWidth, float boxHeight, ITextMeasurer m)
    {
        var key = (Text, Font, pixelSize, boxWidth, boxHeight, Wrap, Alignment, LineSpacing, m);
        if (_layout is not null && key == _key) return _layout;
        _key = key;
        _layout = TextLayout.Build(Text ?? "", Font, pixelSize, boxWidth, boxHeight, Wrap, Alignment, LineSpacing, m);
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
