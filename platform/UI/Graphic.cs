namespace LanternCats.Platform.UI;

/// <summary>
/// Something an interface element draws: a colour (its alpha is the element's opacity), whether
/// it takes the pointer, and a tint that buttons set for hover, press and disabled looks.
/// </summary>
public abstract class Graphic : Component, IColored
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The element receives pointer events (and hides what lies below from the pointer).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplied with <see cref="Color"/> when drawn; set by a button's state.</summary>
    public Color StateTint { get; set; } = Color.White;

    public RectTransform? Rect => GetComponent<RectTransform>();

    public float Opacity
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }
}

/// <summary>How an image fills its rectangle.</summary>
public enum ImageKind
{
    /// <summary>The picture stretched to the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges stretch one way, the middle both.</summary>
    Sliced,
}

/// <summary>Border widths of a nine-slice picture, in the picture's pixels.</summary>
public readonly record struct SliceBorders(float Left, float Bottom, float Right, float Top)
{
    public static SliceBorders All(float w) => new(w, w, w, w);

    public bool IsZero => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}

/// <summary>A picture (or a plain colour when it has none) filling the element's rectangle.</summary>
public sealed class Image : Graphic
{
    public Picture? Picture { get; set; }

    public ImageKind Kind { get; set; }

    public SliceBorders Borders { get; set; }

    /// <summary>Canvas units per picture pixel for the borders of a sliced image.</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>Keep the picture's proportions inside the rectangle (centred).</summary>
    public bool PreserveAspect { get; set; }

    public bool FlipX { get; set; }
}
