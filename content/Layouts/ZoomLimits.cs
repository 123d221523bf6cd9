namespace LanternCats.Content.Layouts;

/// <summary>Orthographic sizes (half the visible height, world units) for the stage camera:
/// <c>min</c> = zoomOutMin (closest), <c>max</c> = zoomOutMax (widest), <c>default</c> at load.</summary>
public sealed record ZoomLimits
{
    public float Min { get; set; }
    public float Max { get; set; }
    public float Default { get; set; }
}
