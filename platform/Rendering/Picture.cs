namespace LanternCats.Platform;

/// <summary>
/// A picture file (or a region of one) that sprites and interface images draw. The engine only
/// knows its path and size; the backend loads and caches the pixels.
/// </summary>
public sealed record Picture(string Path, int Width, int Height)
{
    /// <summary>Region of the file in pixels (top-left origin), null for the whole file.</summary>
    public PixelRect? Region { get; init; }

    /// <summary>Pixels per world unit when drawn as a sprite at scale 1.</summary>
    public float PixelsPerUnit { get; init; } = 100f;

    public override string ToString() => Region is null ? Path : $"{Path}[{Region}]";
}

public readonly record struct PixelRect(int X, int Y, int Width, int Height);
