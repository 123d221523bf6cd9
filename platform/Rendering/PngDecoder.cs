/*
 * Turns the bytes of a PNG into pixels in two stages. Decode first walks the chunks, keeping the
 * header fields, palette and transparency and joining the compressed data. It then works out how
 * many raw bytes the header calls for, has Inflate produce them, and goes through the passes row
 * by row: Unfilter restores a row from the one before it, and ReadPixel converts its samples to
 * four bytes. Rows must be restored in file order, since each may depend on the previous one. No
 * state is kept between calls but constant tables.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace LanternCats.Platform;

/// <summary>
/// Decodes PNG files into RGBA pixels (bottom row first): every colour type and bit depth of the
/// format, palette and single-colour transparency, and interlaced images. Chunk checksums are
/// verified; ancillary chunks other than transparency are skipped.
/// </summary>
public static class PngDecoder
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// The length test comes first, so data shorter than eight bytes gives false instead of a slice
    /// that throws.
    /// </summary>
    public static bool HasSignature(ReadOnlySpan<byte> data) => data.Length >= 8 && data[..8].SequenceEqual(Signature);

    /// <summary>Decodes the file; throws <see cref="InvalidDataException"/> for bytes that are not a PNG it can read.</summary>
    public static (int Width, int Height, byte[] Rgba) Decode(ReadOnlySpan<byte> data)
    {
        if (!HasSignature(data)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, depth = 0, colorType = 0, interlace = 0;
        byte[]? palette = null, trns = null;
        using var idat = new MemoryStream();
        var pos = 8;
        var sawHeader = false;
        var sawEnd = false;
        while (!sawEnd)
        {
            // A chunk takes at least 12 bytes: length, type and checksum of 4 each, around a body
            // that may be empty.
            if (pos + 12 > data.Length) throw new InvalidDataException("PNG ends inside a chunk");
            var length = BinaryPrimitives.ReadUInt32BigEndian(data[pos..]);
            // The sum is done in long because a length near int.MaxValue would overflow an int and
            // pass the test. After this line the casts to int and the slices stay in range.
            if (length > int.MaxValue || pos + 12 + (long)length > data.Length) throw new InvalidDataException("PNG chunk runs past the end of the file");
            var type = data.Slice(pos + 4, 4);
            var body = data.Slice(pos + 8, (int)length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(data[(pos + 8 + (int)length)..]);
            // The checksum covers the type and the body but not the length field, hence 4 + length
            // bytes from pos + 4.
            if (Crc32.Compute(data.Slice(pos + 4, 4 + (int)length)) != crc) throw new InvalidDataException($"PNG chunk {System.Text.Encoding.ASCII.GetString(type)} has a bad checksum");
            pos += 12 + (int)length;
            switch (System.Text.Encoding.ASCII.GetString(type))
            {
                case "IHDR":
                    if (body.Length != 13) throw new InvalidDataException("PNG header has the wrong size");
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    depth = body[8];
                    colorType = body[9];
                    interlace = body[12];
                    if (body[10] != 0 || body[11] != 0 || interlace > 1) throw new InvalidDataException("PNG uses an unknown compression, filter or interlace method");
                    // This limit also keeps later int arithmetic in range: 16384 × 16384 × 4 is
                    // 1,073,741,824, which still fits.
                    if (width <= 0 || height <= 0 || width > ImageData.MaxSide || height > ImageData.MaxSide) throw new InvalidDataException($"PNG size {width}×{height} is out of range");
                    if (!ValidDepth(colorType, depth)) throw new InvalidDataException($"PNG colour type {colorType} with depth {depth} is not valid");
                    sawHeader = true;
                    break;
                case "PLTE":
                    if (body.Length % 3 != 0 || body.Length == 0) throw new InvalidDataException("PNG palette has a bad size");
                    palette = body.ToArray();
                    break;
                case "tRNS":
                    // Kept raw because its meaning depends on the colour type: 16-bit sample
                    // values for types 0 and 2, one alpha byte per palette entry for type 3. Types
                    // 4 and 6 ignore it.
                    trns = body.ToArray();
                    break;
                case "IDAT":
                    if (!sawHeader) throw new InvalidDataException("PNG data comes before its header");
                    // The compressed stream may be split over several chunks at any byte, so the
                    // bodies are joined before inflating.
                    idat.Write(body);
                    break;
                case "IEND":
                    sawEnd = true;
                    break;
            }
        }
        if (!sawHeader) throw new InvalidDataException("PNG has no header");
        if (colorType == 3 && palette is null) throw new InvalidDataException("PNG palette image has no palette");

        // The default can only be type 6, as ValidDepth has refused other values.
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        var bitsPerPixel = channels * depth;
        // Distance in bytes to the same byte of the pixel on the left, as the filters need it: 6
        // for 16-bit RGB, and 1 when several pixels share a byte.
        var bpp = Math.Max(1, bitsPerPixel / 8);
        var passes = interlace == 1 ? Adam7 : [(0, 0, 1, 1)];

        long expected = 0;
        foreach (var (x0, y0, dx, dy) in passes)
        {
            var (pw, ph) = PassSize(width, height, x0, y0, dx, dy);
            // Each row is one filter byte plus its bits rounded up to whole bytes: 10 pixels of 1
            // bit take 1 + 2 = 3. A pass without pixels has no rows in the data, not even filter
            // bytes.
            if (pw > 0 && ph > 0) expected += ph * (1 + ((long)pw * bitsPerPixel + 7) / 8);
        }
        // deflate cannot expand data by more than about 1032 to 1: a header that claims more than
        // the compressed bytes can hold is refused before anything of its size is allocated
        var mostInflated = idat.Length * MaxDeflateRatio + 1024;
        if (expected > mostInflated || expected > Array.MaxLength)
            throw new InvalidDataException($"PNG declares {width}×{height} pixels of {bitsPerPixel} bits, {expected} bytes, but its {idat.Length} bytes of compressed data can hold at most {mostInflated}");
        var raw = Inflate(idat, expected);

        var rgba = new byte[width * height * 4];
        var offset = 0;
        foreach (var (x0, y0, dx, dy) in passes)
        {
            var (pw, ph) = PassSize(width, height, x0, y0, dx, dy);
            if (pw == 0 || ph == 0) continue;
            var stride = (pw * bitsPerPixel + 7) / 8;
            // Fresh for each pass, because the first row of a pass is filtered against a row of
            // zeros and not against the last row of the pass before.
            var prev = new byte[stride];
            var line = new byte[stride];
            for (var row = 0; row < ph; row++)
            {
                var filter = raw[offset];
                Array.Copy(raw, offset + 1, line, 0, stride);
                offset += 1 + stride;
                // Restores the row in place; the swap after the pixel loop then makes it the
                // previous row of the next one.
                Unfilter(filter, line, prev, bpp);
                var y = y0 + row * dy;
                for (var col = 0; col < pw; col++)
                {
                    var x = x0 + col * dx;
                    // the file lists rows top first; the texture keeps the bottom row first
                    var o = ((height - 1 - y) * width + x) * 4;
                    ReadPixel(line, col, colorType, depth, palette, trns, rgba.AsSpan(o, 4));
                }
                (prev, line) = (line, prev);
            }
        }
        return (width, height, rgba);
    }

    /// <summary>
    /// Start and step of the seven interlace passes, in file order. Together they hit each pixel
    /// once: an 8×8 image gets 1, 1, 2, 4, 8, 16 and 32 pixels, 64 in all.
    /// </summary>
    private static readonly (int X0, int Y0, int Dx, int Dy)[] Adam7 =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    /// <summary>
    /// Division rounded up, giving 0 when the pass starts beyond the image. With x0 = 4 and dx = 8,
    /// width 3 gives 6 / 8 = 0 and width 5 gives 8 / 8 = 1.
    /// </summary>
    private static (int W, int H) PassSize(int width, int height, int x0, int y0, int dx, int dy) =>
        ((width - x0 + dx - 1) / dx, (height - y0 + dy - 1) / dy);

    private static bool ValidDepth(int colorType, int depth) => colorType switch
    {
        0 => depth is 1 or 2 or 4 or 8 or 16,
        3 => depth is 1 or 2 or 4 or 8,
        2 or 4 or 6 => depth is 8 or 16,
        _ => false,
    };

    private const long MaxDeflateRatio = 1032;

    private static byte[] Inflate(MemoryStream idat, long expected)
    {
        // Writing left the position at the end, so it must go back before reading.
        idat.Position = 0;
        var raw = new byte[expected];
        var read = 0;
        try
        {
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            // One read may return fewer bytes than asked for, so it repeats until the buffer is
            // full or the stream ends. Data beyond the expected size is not read.
            while (read < raw.Length)
            {
                var n = z.Read(raw, read, raw.Length - read);
                if (n == 0) break;
                read += n;
            }
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException)
        {
            // Rethrown as the one exception type that Decode promises its callers.
            throw new InvalidDataException("PNG image data is damaged compressed data", ex);
        }
        if (read < raw.Length) throw new InvalidDataException($"PNG image data is short: {read} of {raw.Length} bytes");
        return raw;
    }

    /// <summary>
    /// Works left to right in place, so line[i - bpp] is already restored when it is used.
    /// Additions wrap at 256, as the format requires: 200 + 100 gives 44.
    /// </summary>
    private static void Unfilter(byte filter, byte[] line, byte[] prev, int bpp)
    {
        switch (filter)
        {
            case 0: break;
            case 1:
                // The first pixel has no left neighbour and stays as it is.
                for (var i = bpp; i < line.Length; i++) line[i] += line[i - bpp];
                break;
            case 2:
                for (var i = 0; i < line.Length; i++) line[i] += prev[i];
                break;
            case 3:
                for (var i = 0; i < line.Length; i++)
                    line[i] += (byte)(((i >= bpp ? line[i - bpp] : 0) + prev[i]) / 2);
                break;
            case 4:
                for (var i = 0; i < line.Length; i++)
                {
                    // Left, above and above left; neighbours outside the row count as 0.
                    int a = i >= bpp ? line[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    // Adds the neighbour closest to a + b - c, with ties going to a, then b. For a
                    // = 10, b = 20, c = 12, p is 18 and the distances are 8, 2 and 6, so b is
                    // added.
                    line[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                break;
            default:
                throw new InvalidDataException($"PNG row has unknown filter {filter}");
        }
    }

    /// <summary>
    /// The index counts samples, not pixels, so callers multiply the column by the number of
    /// channels.
    /// </summary>
    private static int Sample(byte[] line, int index, int depth)
    {
        switch (depth)
        {
            case 8: return line[index];
            case 16: return (line[index * 2] << 8) | line[index * 2 + 1];
            default:
                var perByte = 8 / depth;
                var b = line[index / perByte];
                // The leftmost sample sits in the highest bits. At depth 2, index 1 gives shift 8
                // - 2 × 2 = 4, so byte 0x30 yields 3.
                var shift = 8 - depth * (index % perByte + 1);
                return (b >> shift) & ((1 << depth) - 1);
        }
    }

    private static byte To8(int v, int depth) => depth switch
    {
        16 => (byte)(v >> 8),
        8 => (byte)v,
        _ => (byte)(v * 255 / ((1 << depth) - 1)),
    };

    /// <summary>
    /// Returns -1 if the data is too short; no sample is negative, so nothing then matches as
    /// transparent.
    /// </summary>
    private static int Trns16(byte[] trns, int i) => trns.Length >= i * 2 + 2 ? (trns[i * 2] << 8) | trns[i * 2 + 1] : -1;

    private static void ReadPixel(byte[] line, int col, int colorType, int depth, byte[]? palette, byte[]? trns, Span<byte> o)
    {
        switch (colorType)
        {
            case 0:
            {
                var g = Sample(line, col, depth);
                o[0] = o[1] = o[2] = To8(g, depth);
                // Compared before the reduction to 8 bits, or 16-bit greys such as 0x1234 and
                // 0x12FF would both count as the transparent one.
                o[3] = trns is not null && Trns16(trns, 0) == g ? (byte)0 : (byte)255;
                break;
            }
            case 2:
            {
                int r = Sample(line, col * 3, depth), g = Sample(line, col * 3 + 1, depth), b = Sample(line, col * 3 + 2, depth);
                o[0] = To8(r, depth); o[1] = To8(g, depth); o[2] = To8(b, depth);
                o[3] = trns is not null && Trns16(trns, 0) == r && Trns16(trns, 1) == g && Trns16(trns, 2) == b ? (byte)0 : (byte)255;
                break;
            }
            case 3:
            {
                var i = Sample(line, col, depth);
                // Low depths can still index past a short palette: with 6 bytes (two entries),
                // entry 2 needs byte 8 and is refused. Decode has already made sure a palette
                // exists.
                if (i * 3 + 2 >= palette!.Length) throw new InvalidDataException($"PNG pixel uses palette entry {i}, past the palette's end");
                o[0] = palette[i * 3]; o[1] = palette[i * 3 + 1]; o[2] = palette[i * 3 + 2];
                // The transparency list may be shorter than the palette; entries beyond it are
                // opaque.
                o[3] = trns is not null && i < trns.Length ? trns[i] : (byte)255;
                break;
            }
            case 4:
                o[0] = o[1] = o[2] = To8(Sample(line, col * 2, depth), depth);
                o[3] = To8(Sample(line, col * 2 + 1, depth), depth);
                break;
            default:
                for (var k = 0; k < 4; k++) o[k] = To8(Sample(line, col * 4 + k, depth), depth);
                break;
        }
    }
}

/// <summary>The CRC-32 of PNG chunks (and zip files).</summary>
public static class Crc32
{
    private static readonly uint[] Table = BuildTable();

    private static uint[] BuildTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Runs one byte value through eight single-bit steps, lowest bit first, so Compute can
            // handle a whole byte with one lookup.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    public static uint Compute(ReadOnlySpan<byte> data)
    {
        var c = 0xFFFFFFFFu;
        // The low byte of the running value, mixed with the next data byte, picks the entry; the
        // other three bytes move down.
        foreach (var b in data) c = Table[(c ^ b) & 0xFF] ^ (c >> 8);
        // The final inversion undoes the starting value when there is no data, so empty input
        // gives 0.
        return c ^ 0xFFFFFFFFu;
    }
}
