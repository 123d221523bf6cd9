/*
 * Checks the image loaders in CastleTools against files built in memory by PngWriter and Tga,
 * whose pixels are known in advance. PNG rows are stored top first while ImageData counts y from
 * the bottom, so AssertPicture flips them. The formats fail differently: bad PNG bytes give a
 * small clear texture and a log line, bad TGA bytes throw InvalidDataException. Tests that read
 * the log create a Harness before loading. The remaining tests cover the choice of loader by file
 * ending, file addresses and fetching through a stepped task.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using LanternCats.Game.Toolkit;
using LanternCats.Platform;
using LanternCats.Platform.Testing;

namespace LanternCats.Game.Tests.Toolkit;

public class ImageLoadingTests
{
    /// <summary>
    /// Gives the bytes in the order R, G, B, A, which is how colour type 6 stores a pixel at 8
    /// bits.
    /// </summary>
    private static byte[] Rgba(params Color32[] px) => px.SelectMany(c => new[] { c.R, c.G, c.B, c.A }).ToArray();

    /// <summary>
    /// A fixed seed gives the same picture on each run, so a failing pixel can be reproduced. Alpha
    /// is random too, which would reveal a decoder that alters colours by their alpha.
    /// </summary>
    private static Color32[,] RandomPicture(int w, int h, int seed)
    {
        var r = new Random(seed);
        var p = new Color32[w, h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++) p[x, y] = new Color32((byte)r.Next(256), (byte)r.Next(256), (byte)r.Next(256), (byte)r.Next(256));
        return p;
    }

    /// <summary>
    /// Makes one packed scanline for each y, four bytes a pixel and without filter bytes, as
    /// PngWriter.Write expects.
    /// </summary>
    private static byte[][] RowsOf(Color32[,] p) =>
        Enumerable.Range(0, p.GetLength(1)).Select(y => Rgba(Enumerable.Range(0, p.GetLength(0)).Select(x => p[x, y]).ToArray())).ToArray();

    /// <param name="p">pixels with y = 0 the top row, as the file stores them</param>
    private static void AssertPicture(Color32[,] p, ImageData t)
    {
        // Sizes are compared first, so that the loops below stay within both pictures.
        Assert.Equal((p.GetLength(0), p.GetLength(1)), (t.Width, t.Height));
        // In a picture five rows high, file row 0 is compared with y = 4 of the texture and file
        // row 4 with y = 0.
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++)
                Assert.True(p[x, y] == t.GetPixel(x, t.Height - 1 - y), $"pixel {x},{y}: {p[x, y]} vs {t.GetPixel(x, t.Height - 1 - y)}");
    }

    /// <summary>
    /// PngWriter signs its chunks with this same Crc32, so an error in it could pass unnoticed in
    /// the decoder tests. The published check value for these nine digits pins it down
    /// independently.
    /// </summary>
    [Fact]
    public void TheChecksumIsTheStandardOne() => Assert.Equal(0xCBF43926u, Crc32.Compute(Encoding.ASCII.GetBytes("123456789")));

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(7, 5, false)]
    [InlineData(13, 11, true)]
    [InlineData(3, 2, true)] // interlace passes with no pixels
    public void TrueColourPngsDecodeBottomRowFirst(int w, int h, bool interlace)
    {
        // The seed differs by size, for example 7 × 31 + 5 = 222. Five rows are the fewest that
        // use all five filters, since PngWriter changes filter with each row.
        var p = RandomPicture(w, h, w * 31 + h);
        var t = CastleTools.LoadPNG(PngWriter.Write(w, h, 6, 8, RowsOf(p), 4, interlace: interlace));
        AssertPicture(p, t);
        Assert.Equal(TextureFormat.ARGB32, t.Format);
        Assert.True(t.Mipmaps);
        Assert.Equal(FilterMode.Bilinear, t.Filter);
        Assert.Equal(TextureWrapMode.Clamp, t.Wrap);
        Assert.Equal(1, t.Version);
    }

    /// <summary>
    /// Each case gives the file and the row expected from it. The palette byte holds the indices 0,
    /// 1, 2, 1, and the third colour has no transparency entry, so it stays opaque. Samples of 16
    /// bits keep their high byte without rounding: 0x01FF becomes 0x01. A 1-bit level of 1 is
    /// stretched to 255. Transparent colours are written as two bytes a sample even at depth 8, so
    /// 0, 4, 0, 5, 0, 6 stands for (4, 5, 6).
    /// </summary>
    public static TheoryData<string, byte[], Color32[]> OtherColourTypes => new()
    {
        // 2-bit palette of three colours, the second half transparent; one row of four pixels
        { "palette", PngWriter.Write(4, 1, 3, 2, [[0b00_01_10_01]], 1, palette: [255, 0, 0, 0, 255, 0, 0, 0, 255], trns: [255, 128]),
            [new(255, 0, 0), new(0, 255, 0, 128), new(0, 0, 255), new(0, 255, 0, 128)] },
        { "grey 16-bit with a transparent level", PngWriter.Write(2, 1, 0, 16, [[0x12, 0x34, 0xAB, 0xCD]], 2, trns: [0xAB, 0xCD]),
            [new(0x12, 0x12, 0x12), new(0xAB, 0xAB, 0xAB, 0)] },
        { "grey 1-bit", PngWriter.Write(3, 1, 0, 1, [[0b101_00000]], 1), [new(255, 255, 255), new(0, 0, 0), new(255, 255, 255)] },
        { "grey and alpha", PngWriter.Write(2, 1, 4, 8, [[10, 20, 30, 40]], 2), [new(10, 10, 10, 20), new(30, 30, 30, 40)] },
        { "rgb with a transparent colour", PngWriter.Write(2, 1, 2, 8, [[1, 2, 3, 4, 5, 6]], 3, trns: [0, 4, 0, 5, 0, 6]),
            [new(1, 2, 3), new(4, 5, 6, 0)] },
        { "rgba 16-bit", PngWriter.Write(1, 1, 6, 16, [[0xFF, 0, 0x80, 0, 0x01, 0xFF, 0x7F, 0xFF]], 8), [new(0xFF, 0x80, 0x01, 0x7F)] },
    };

    [Theory]
    [MemberData(nameof(OtherColourTypes))]
    public void OtherColourTypesAndDepths(string what, byte[] png, Color32[] row)
    {
        var t = CastleTools.LoadPNG(png);
        Assert.True(row.Length == t.Width, what);
        // These pictures are one row high, so y = 0 is both top and bottom and no flip is needed.
        Assert.Equal(row, Enumerable.Range(0, t.Width).Select(x => t.GetPixel(x, 0)));
    }

    [Fact]
    public void RejectedPngBytesLeaveTheSmallClearTextureAndALogLine()
    {
        using var h = new Harness();
        var good = PngWriter.Write(2, 2, 6, 8, RowsOf(RandomPicture(2, 2, 1)), 4);
        var badCrc = (byte[])good.Clone();
        // The signature takes bytes 0–7 and the IHDR length, type and body take 8–28, so byte 30
        // falls in that chunk's checksum at 29–32. The header itself stays intact.
        badCrc[30] ^= 1;
        // Forty bytes end inside the chunk after IHDR, which closes at byte 33. Leaving off the
        // last twelve removes exactly the IEND chunk, so a file whose image data is complete is
        // still rejected without its end mark.
        foreach (var bytes in new[] { "not a picture"u8.ToArray(), good[..40], badCrc, good[..^12] })
        {
            var t = CastleTools.LoadPNG(bytes);
            Assert.Equal((4, 4), (t.Width, t.Height));
            Assert.All(t.Pixels, b => Assert.Equal(0, b));
        }
        // One line for each of the four inputs shows that none of them failed silently.
        Assert.Equal(4, h.Log.Lines.Count(l => l.StartsWith("PNG could not be decoded: ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("claims 16384×16384 at 16 bits", "PNG declares 16384×16384 pixels of 64 bits")]
    [InlineData("damaged compressed data", "PNG image data is damaged compressed data")]
    [InlineData("compressed data too short", "PNG image data is short")]
    public void DamagedPngDataFailsBeforeAllocatingWithAMessageThatSaysWhy(string what, string message)
    {
        using var h = new Harness();
        var noise = new byte[20_000];
        new Random(3).NextBytes(noise);
        var z = new MemoryStream();
        // Fifty zero bytes make a valid compressed stream, but 8×8 pixels of four bytes need 8 ×
        // (1 + 32) = 264 with the filter bytes. The stream must be disposed before its bytes are
        // taken, or its end would be missing.
        using (var zs = new System.IO.Compression.ZLibStream(z, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true)) zs.Write(new byte[50]);
        // The first case declares 16384 × 16384 × 8 bytes, 2 GiB, over 20000 bytes of noise. The
        // second puts a valid zlib header before the noise, so the failure comes from the
        // compressed data and not from the header.
        var bytes = what switch
        {
            "claims 16384×16384 at 16 bits" => PngWriter.WithData(16384, 16384, 6, 16, noise),
            "damaged compressed data" => PngWriter.WithData(8, 8, 6, 8, [0x78, 0x9c, .. noise[..200]]),
            _ => PngWriter.WithData(8, 8, 6, 8, z.ToArray()),
        };
        // Taken after the input is built, so that its arrays do not count. The counter belongs to
        // this thread, so it measures what the loader allocates here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var t = CastleTools.LoadPNG(bytes);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 4 << 20, "a damaged header must not allocate its declared size");
        Assert.Equal((4, 4), (t.Width, t.Height));
        var line = Assert.Single(h.Log.Lines, l => l.StartsWith("PNG could not be decoded: ", StringComparison.Ordinal));
        Assert.Contains(message, line);
    }

    /// <summary>
    /// Writes an 18-byte header for uncompressed true colour (type 2), with the size at bytes 12
    /// and 14 and the depth at 16. The pixel bytes are not checked against the declared size, which
    /// lets tests build files that contradict themselves.
    /// </summary>
    private static byte[] Tga(short w, short h, byte depth, params byte[] pixels)
    {
        var b = new byte[18 + pixels.Length];
        b[2] = 2;
        BitConverter.TryWriteBytes(b.AsSpan(12), w);
        BitConverter.TryWriteBytes(b.AsSpan(14), h);
        b[16] = depth;
        pixels.CopyTo(b, 18);
        return b;
    }

    [Fact]
    public void TgaPixelsGoInFileOrderFromTheBottomLeft()
    {
        // TGA stores blue first, so 0, 0, 255 is red. At 24 bits there is no alpha and the pixel
        // comes out opaque.
        var t = CastleTools.LoadTGA(new MemoryStream(Tga(2, 1, 24, 0, 0, 255, 255, 0, 0)));
        Assert.Equal(new Color32(255, 0, 0), t.GetPixel(0, 0));
        Assert.Equal(new Color32(0, 0, 255), t.GetPixel(1, 0));

        // Unlike in a PNG, the first row in the file is the bottom one, so it lands at y = 0
        // without a flip.
        var t32 = CastleTools.LoadTGA(new MemoryStream(Tga(1, 2, 32, 1, 2, 3, 4, 5, 6, 7, 8)));
        Assert.Equal(new Color32(3, 2, 1, 4), t32.GetPixel(0, 0));
        Assert.Equal(new Color32(7, 6, 5, 8), t32.GetPixel(0, 1));
    }

    [Theory]
    [InlineData("16-bit", "TGA texture had non 32/24 bit depth.")]
    [InlineData("declared far larger than the file", "TGA texture declares 16000×16000 pixels of 32 bits, 1024000000 bytes, but the file holds 2")]
    [InlineData("negative size", "TGA texture has an invalid size")]
    [InlineData("header cut short", "TGA file is too short")]
    [InlineData("run-length encoded", "RLE TGA files are not supported")]
    [InlineData("colour-mapped", "TGA image type 1 is not supported")]
    public void BadTgaFilesFailClearlyAndAreClosed(string what, string message)
    {
        // Two cases replace byte 2, the image type: 10 marks run-length encoding and 1 a colour
        // map. The oversized one declares 16000 × 16000 × 4 = 1024000000 bytes and holds two. The
        // default keeps 15 of the 18 header bytes.
        var bytes = what switch
        {
            "16-bit" => Tga(2, 1, 16, 0, 0, 0, 0),
            "declared far larger than the file" => Tga(16000, 16000, 32, 1, 2),
            "negative size" => Tga(-2, 1, 24, 0, 0, 0, 0, 0, 0),
            "run-length encoded" => [.. Tga(1, 1, 24)[..2], 10, .. Tga(1, 1, 24, 0x80, 1, 2, 3)[3..]],
            "colour-mapped" => [.. Tga(1, 1, 24)[..2], 1, .. Tga(1, 1, 24, 0, 0, 0)[3..]],
            _ => Tga(1, 1, 24)[..15],
        };
        var path = Path.Combine(Path.GetTempPath(), $"lc-{Guid.NewGuid():N}.tga");
        File.WriteAllBytes(path, bytes);
        // LoadImage is used because it opens the file itself, so it must also close it when
        // decoding throws. The exclusive open below would fail if a handle were left.
        try
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var ex = Assert.Throws<InvalidDataException>(() => CastleTools.LoadImage(path));
            Assert.StartsWith(message, ex.Message);
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, "a bad header must not allocate its declared size");
            // closed: it can be opened exclusively at once
            using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None)) { }
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void LoadImageChoosesByTheExactLowerCaseEnding()
    {
        var dir = Directory.CreateTempSubdirectory("lc-img-").FullName;
        try
        {
            var png = PngWriter.Write(1, 1, 6, 8, [[9, 8, 7, 6]], 4);
            File.WriteAllBytes(Path.Combine(dir, "a.png"), png);
            File.WriteAllBytes(Path.Combine(dir, "b.PNG"), png);
            File.WriteAllBytes(Path.Combine(dir, "c.tga"), Tga(1, 1, 24, 1, 2, 3));
            Assert.Equal(new Color32(9, 8, 7, 6), CastleTools.LoadImage(Path.Combine(dir, "a.png")).GetPixel(0, 0));
            Assert.Equal(new Color32(3, 2, 1), CastleTools.LoadImage(Path.Combine(dir, "c.tga")).GetPixel(0, 0));
            // The first name is a valid PNG and is refused for its capitals; the last has no dot.
            // The other two files do not exist and still give this message, so the ending is
            // checked before the file is opened.
            foreach (var name in new[] { "b.PNG", "x.jpg", "png" })
                Assert.Equal("Not a png or tga file", Assert.Throws<InvalidDataException>(() => CastleTools.LoadImage(Path.Combine(dir, name))).Message);
            // Here the ending is accepted, so the error for the missing file comes through
            // unchanged.
            Assert.Throws<FileNotFoundException>(() => CastleTools.LoadImage(Path.Combine(dir, "missing.png")));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The prefix is added only where it is missing, and a relative path is not made absolute
    /// first.
    /// </summary>
    [Theory]
    [InlineData("/data/x.png", "file:///data/x.png")]
    [InlineData("file:///data/x.png", "file:///data/x.png")]
    [InlineData("relative/y.png", "file://relative/y.png")]
    public void FileAddresses(string path, string address) => Assert.Equal(address, CastleTools.GetURIPath(path));

    private sealed class Host : Component { }

    [Fact]
    public async Task FetchingDeliversATextureOrLogsAndDeliversNone()
    {
        using var h = new Harness();
        Host host = null!;
        h.LoadScene("S", s => host = s.AddRoot("Host").Add(new Host()));
        var path = Path.Combine(h.DataDir, "pic.png");
        File.WriteAllBytes(path, PngWriter.Write(1, 1, 6, 8, [[1, 2, 3, 4]], 4));

        // The callback also runs after a failure, with null, so a separate flag tells "delivered
        // nothing" from "never called". Loading goes on outside the frames; the short sleep gives
        // it time between steps, and 600 steps bound the wait.
        ImageData? Fetch(string name)
        {
            ImageData? got = null;
            var delivered = false;
            var task = host.StartTask(CastleTools.LoadImageIOS(name, t => { got = t; delivered = true; }));
            for (var i = 0; i < 600 && !task.IsDone; i++) { h.Step(); Thread.Sleep(1); }
            Assert.True(delivered);
            return got;
        }

        Assert.Equal(new Color32(1, 2, 3, 4), Fetch(path)!.GetPixel(0, 0));
        Assert.Null(Fetch(Path.Combine(h.DataDir, "missing.png")));
        Assert.Contains(h.Log.Lines, l => l.Contains("missing.png", StringComparison.Ordinal));

        // an address that answers with an error status
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Port 0 asks the system for a free port, and the real number is known only once the
        // listener has started.
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // Serves a single connection: it reads the request before answering, then sends a 404
        // without a body and closes.
        var server = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            var stream = client.GetStream();
            var buffer = new byte[4096];
            _ = await stream.ReadAsync(buffer);
            await stream.WriteAsync("HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8.ToArray());
        });
        Assert.Null(Fetch($"http://127.0.0.1:{port}/pic.png"));
        Assert.True(h.Log.Lines.Any(l => l.Contains("404", StringComparison.Ordinal)), string.Join("\n", h.Log.Lines));
        // Waiting for the server task brings up any exception it met, and the time limit stops the
        // test from hanging if no request arrived.
        await server.WaitAsync(TimeSpan.FromSeconds(2), TestContext.Current.CancellationToken);
    }
}
