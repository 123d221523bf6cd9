namespace LanternCats.Platform.UI;

/// <summary>
/// One thing to draw, in drawing order, with everything already resolved: the rectangle and the
/// clip in screen pixels ((0, 0) at the bottom-left), the final colour (tints and opacities
/// multiplied in) and, for labels, the laid-out lines at their pixel size.
/// </summary>
public struct UiDrawItem
{
    public Graphic Source;
    public UiRect Rect;

    /// <summary>Where drawing is allowed (the screen, or the overlap of the masks above).</summary>
    public UiRect Clip;
    public bool Clipped;
    public Color Color;
    public Canvas Canvas;

    /// <summary>The element takes pointer events (raycast target and not blocked by a group).</summary>
    public bool Hittable;

    // images
    public Picture? Picture;
    public ImageKind Kind;
    public SliceBorders Borders;
    public float BorderScale;
    public bool FlipX;

    // labels
    public TextLayout? Text;
    public int PixelSize;
    public string? Font;
}
