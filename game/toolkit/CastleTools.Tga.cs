using LanternCats.Platform;

namespace LanternCats.Game.Toolkit;

public static partial class CastleTools
{
    private const int TgaHeaderSize = 18;

    /// <summary>
    /// Reads an uncompressed true-colour TGA (32 or 24 bits) from a stream, which is closed in every
    /// case. Pixels go into the texture in file order from its first, bottom-left pixel. The size
    /// the header declares is checked against the bytes the file holds before anything is
    /// allocated, so a damaged header cannot ask for gigabytes. Compressed and colour-mapped files
    /// are refused with a message that says so.
    /// </summary>
    public static ImageData LoadTGA(Stream TGAStream)
    {
        using var stream = TGAStream;
        var data = stream.CanSeek ? stream : Buffer(stream);
        Span<byte> header = stackalloc byte[TgaHeaderSize];
        if (data.Length - data.Position < TgaHeaderSize) throw new InvalidDataException($"TGA file is too short for its header ({data.Length - data.Position} bytes)");
        data.ReadExactly(header);
        var imageType = header[2];
        if (imageType is 9 or 10 or 11) throw new InvalidDataException("RLE TGA files are not supported");
        if (imageType != 2) throw new InvalidDataException($"TGA image type {imageType} is not supported: only uncompressed true-colour images are");
        // an image ID and a colour map, where present, come before the pixels
        var skip = header[0] + (header[1] == 0 ? 0 : (header[5] | header[6] << 8) * ((header[7] + 7) / 8));
        var width = (short)(header[12] | header[13] << 8);
        var height = (short)(header[14] | header[15] << 8);
        var bitDepth = header[16];
        if (width <= 0 || height <= 0 || width > ImageData.MaxSide || height > ImageData.MaxSide)
            throw new InvalidDataException($"TGA texture has an invalid size {width}×{height}");
        if (bitDepth is not (32 or 24)) throw new InvalidDataException("TGA texture had non 32/24 bit depth.");
        var bytesPerPixel = bitDepth / 8;
        long needed = (long)width * height * bytesPerPixel;
        if (data.Length - data.Position < skip) throw new InvalidDataException("TGA file is too short for its image ID and colour map");
        data.Seek(skip, SeekOrigin.Current);
        var available = data.Length - data.Position;
        if (available < needed)
            throw new InvalidDataException($"TGA texture declares {width}×{height} pixels of {bitDepth} bits, {needed} bytes, but the file holds {available}");

        var pixels = new byte[needed];
        data.ReadExactly(pixels);
        var texture = new ImageData(width, height, TextureFormat.RGBA32, mipmaps: true);
        var rgba = texture.Pixels;
        for (int i = 0, o = 0; i < pixels.Length; i += bytesPerPixel, o += 4)
        {
            rgba[o] = pixels[i + 2];
            rgba[o + 1] = pixels[i + 1];
            rgba[o + 2] = pixels[i];
            rgba[o + 3] = bytesPerPixel == 4 ? pixels[i + 3] : (byte)255;
        }
        texture.Apply();
        return texture;
    }

    private static MemoryStream Buffer(Stream s)
    {
        var m = new MemoryStream();
        s.CopyTo(m);
        m.Position = 0;
        return m;
    }
}
