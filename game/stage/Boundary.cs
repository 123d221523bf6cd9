using System.Numerics;
using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>
/// The area a picture covers, taken once from the box collider on the same object. Moving or
/// scaling the picture later does not change it.
/// </summary>
public class Boundary : Component
{
    public Vector2 minBounds;
    public Vector2 maxBounds;
    private BoxCollider2D? boxCol;

    protected override void OnCreate()
    {
        boxCol = GetComponent<BoxCollider2D>();
        if (boxCol == null) return;
        var bounds = boxCol.Bounds;
        maxBounds = bounds.Max;
        minBounds = bounds.Min;
    }
}
