namespace LanternCats.Platform;

public enum TextureFormat { RGBA32, ARGB32 }

public enum FilterMode { Point, Bilinear, Trilinear }

public enum TextureWrapMode { Repeat, Clamp }

/// <summary>
/// A texture in memory: 8-bit RGBA pixels with size, format, filtering, wrap and mipmap settings.
/// Rows run bottom to top, so pixel (0, 0) is the bottom-left one. The backend uploads it when
/// <see cref="Version"/> has moved since its last upload.
/// </summary>
public sealed class ImageData
{
    /// <summary>Largest side the engine accepts, as a guard against absurd files.</summary>
    public const int MaxSide = 16384;

    public ImageData(int width, int height, TextureFormat format = TextureFormat.RGBA32, bool mipmaps = true)
    {
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}×{height} is out of range");
        Width = width;
        Height = height;
        Format = format;
        Mipmaps = mipmaps;
        Pixels = new byte[checked(width * height * 4)];
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public TextureFormat Format { get; }

    public bool Mipmaps { get; set; }

    public FilterMode Filter { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode Wrap { get; set; } = TextureWrapMode.Repeat;

    /// <summary>R, G, B, A bytes of each pixel, bottom row first.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>Moves on at every <see cref="Apply"/>.</summary>
    public int Version { get; private set; }

    public Color32 GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color32 c)
    {
        var i = (y * Width + x) * 4;
        Pixels[i] = c.R;
        Pixels[i + 1] = c.G;
        Pixels[i + 2] = c.B;
        Pixels[i + 3] = c.A;
    }

    /// <summary>Takes over new size and pixels (RGBA, bottom row first), as a decoder does.</summary>
    public void Replace(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel data does not match the size", nameof(rgba));
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    /// <summary>Marks the pixels as ready for upload.</summary>
    public void Apply() => Version++;
}

/// <summary>An 8-bit-per-channel colour.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255);
