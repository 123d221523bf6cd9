/*
 * Builds PNG bytes in memory by two routes that share Chunk for framing. Write filters the given
 * rows through Filtered, pass by pass when interlaced, then compresses them and puts the chunks in
 * the order the format requires. WithData skips filtering and compression, so the header and image
 * data may disagree while the framing and checksums stay correct.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using LanternCats.Platform;

namespace LanternCats.Game.Tests.Toolkit;

/// <summary>Writes small PNG files for the decoder's tests: rows filtered with every filter in turn, optionally interlaced.</summary>
internal static class PngWriter
{
    /// <param name="rows">packed scanlines, top row first, without filter bytes</param>
    /// <param name="pixelBytes">bytes per pixel for filtering (1 for depths below 8); interlacing needs whole-byte pixels</param>
    public static byte[] Write(int w, int h, byte colorType, byte depth, byte[][] rows, int pixelBytes, byte[]? palette = null, byte[]? trns = null, bool interlace = false)
    {
        var raw = new MemoryStream();
        if (!interlace) Filtered(rows, pixelBytes, raw);
        else
        {
            (int x0, int y0, int dx, int dy)[] passes = [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];
            // Each pass has a start and a step in x and y. A picture of 3×2 gets pixels in the
            // first, fourth, sixth and seventh passes alone; the others start beyond its edge.
            foreach (var (x0, y0, dx, dy) in passes)
            {
                var passRows = new List<byte[]>();
                for (var y = y0; y < h; y += dy)
                {
                    var line = new List<byte>();
                    for (var x = x0; x < w; x += dx) line.AddRange(rows[y].AsSpan(x * pixelBytes, pixelBytes).ToArray());
                    // A row without pixels must be left out, because Filtered would still write a
                    // filter byte for it and shift all later data.
                    if (line.Count > 0) passRows.Add([.. line]);
                }
                // Filtering each pass separately restarts the filter cycle and the zero row above,
                // as each pass counts as an image of its own.
                Filtered([.. passRows], pixelBytes, raw);
            }
        }

        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // Bytes 10 and 11, the compression and filter methods, stay 0, the one value the format
        // defines for each.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = depth;
        ihdr[9] = colorType;
        ihdr[12] = interlace ? (byte)1 : (byte)0;
        Chunk(png, "IHDR", ihdr);
        if (palette is not null) Chunk(png, "PLTE", palette);
        if (trns is not null) Chunk(png, "tRNS", trns);
        // An optional chunk that a decoder has to step over without failing.
        Chunk(png, "tEXt", Encoding.ASCII.GetBytes("Comment\0ignored"));
        var z = new MemoryStream();
        // Disposing the stream writes its last block and checksum, so this must happen before the
        // bytes are taken.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) zs.Write(raw.ToArray());
        var compressed = z.ToArray();
        // split the data over two chunks, as encoders may
        Chunk(png, "IDAT", compressed[..(compressed.Length / 2)]);
        Chunk(png, "IDAT", compressed[(compressed.Length / 2)..]);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>A file with the given header and compressed data as it is, right or wrong.</summary>
    public static byte[] WithData(int w, int h, byte colorType, byte depth, byte[] idat)
    {
        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = depth;
        ihdr[9] = colorType;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", idat);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Row r uses filter r % 5. Predictions are made from the unfiltered bytes, which a decoder has
    /// restored by the time it needs them.
    /// </summary>
    private static void Filtered(byte[][] rows, int bpp, MemoryStream into)
    {
        // The row above the first counts as all zeros. Rows must be of equal length, since prev is
        // read at the same index.
        var prev = rows.Length == 0 ? [] : new byte[rows[0].Length];
        for (var r = 0; r < rows.Length; r++)
        {
            var line = rows[r];
            var filter = (byte)(r % 5);
            into.WriteByte(filter);
            for (var i = 0; i < line.Length; i++)
            {
                int a = i >= bpp ? line[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    _ => Paeth(a, b, c),
                };
                // The cast keeps the low byte: 5 − 10 is stored as 251, and adding 10 modulo 256
                // gives 5 again.
                into.WriteByte((byte)(line[i] - predictor));
            }
            prev = line;
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b − c: for 10, 20 and 12 that is 18, so b = 20 wins. Ties
    /// go to a, then b; a decoder must use the same order.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// The length counts the body alone, while the checksum covers type and body, both big-endian.
    /// </summary>
    private static void Chunk(MemoryStream png, string type, byte[] body)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
        png.Write(len);
        var typed = Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(len, Crc32.Compute(typed));
        png.Write(len);
    }
}
