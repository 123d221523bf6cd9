/*
 * Property tests feed CastleTools.LoadTGA generated byte arrays and hold it to one contract: a
 * texture whose size equals the 16-bit values at offsets 12 and 14, or an InvalidDataException.
 * Inputs range from pure noise, through plausible headers with arbitrary pixel data, to
 * well-formed files cut short and huge declared sizes with almost no data. ReadsOrFailsCleanly
 * states the contract; the truncation and huge-size tests also demand the exception itself.
 */
using CsCheck;
using LanternCats.Game.Toolkit;

namespace LanternCats.Game.Tests.Toolkit;

public class TgaPropertyTests
{
    /// <summary>Either a texture of the declared size or an <see cref="InvalidDataException"/>; nothing else.</summary>
    private static void ReadsOrFailsCleanly(byte[] bytes)
    {
        // An IndexOutOfRangeException or OverflowException passes through this catch and fails the
        // sample, as does a size mismatch.
        try
        {
            var t = CastleTools.LoadTGA(new MemoryStream(bytes));
            Assert.Equal(BitConverter.ToInt16(bytes, 12), t.Width);
            Assert.Equal(BitConverter.ToInt16(bytes, 14), t.Height);
        }
        catch (InvalidDataException) { }
    }

    /// <summary>
    /// Sizes start at -4, so negative and zero dimensions are tried too. The largest picture, 40 x
    /// 40 at 4 bytes, needs 6400 bytes, more than the 6000 the pixel generator can give.
    /// </summary>
    private static readonly Gen<byte[]> Header =
        Gen.Select(Gen.Short[-4, 40], Gen.Short[-4, 40], Gen.OneOfConst<byte>(24, 32, 16, 8, 0, 255), Gen.Byte.Array[12])
           .Select((w, h, depth, lead) =>
           {
               var b = new byte[18];
               lead.CopyTo(b, 0);
               BitConverter.TryWriteBytes(b.AsSpan(12), w);
               BitConverter.TryWriteBytes(b.AsSpan(14), h);
               b[16] = depth;
               return b;
           });

    [Fact]
    public void RandomBytesReadOrFailCleanly() =>
        Gen.Byte.Array[0, 300].Sample(ReadsOrFailsCleanly, iter: 5000);

    [Fact]
    public void PlausibleHeadersWithTooFewOrTooManyPixelsReadOrFailCleanly() =>
        Gen.Select(Header, Gen.Byte.Array[0, 6000]).Sample((h, px) => ReadsOrFailsCleanly([.. h, .. px]), iter: 3000);

    [Fact]
    public void EveryTruncationOfAGoodFileFailsCleanly() =>
        Gen.Select(Gen.Short[1, 30], Gen.Short[1, 30], Gen.OneOfConst<byte>(24, 32), Gen.Int[0, 100]).Sample((w, h, depth, cutPercent) =>
        {
            var whole = new byte[18 + w * h * (depth / 8)];
            whole[2] = 2;
            BitConverter.TryWriteBytes(whole.AsSpan(12), w);
            BitConverter.TryWriteBytes(whole.AsSpan(14), h);
            whole[16] = depth;
            ReadsOrFailsCleanly(whole);
            // Integer division rounds down: a 1 x 1 file at 24 bits has 21 bytes, and 99 percent
            // leaves 20. At 100 percent nothing is cut, hence the length check below.
            var cut = whole[..(whole.Length * cutPercent / 100)];
            if (cut.Length < whole.Length) Assert.Throws<InvalidDataException>(() => CastleTools.LoadTGA(new MemoryStream(cut)));
        }, iter: 2000);

    [Fact]
    public void HugeDeclaredSizesFailBeforeAllocating() =>
        Gen.Select(Gen.Short[1000, short.MaxValue], Gen.Short[1000, short.MaxValue], Gen.Byte.Array[0, 64]).Sample((w, h, px) =>
        {
            var b = new byte[18 + px.Length];
            BitConverter.TryWriteBytes(b.AsSpan(12), w);
            BitConverter.TryWriteBytes(b.AsSpan(14), h);
            b[16] = 32;
            px.CopyTo(b, 18);
            // The counter is per thread, so samples running in parallel don't disturb each other.
            // The smallest picture here, 1000 x 1000 at 4 bytes, would take 4,000,000 bytes, far
            // over the 64 KiB allowed.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Assert.Throws<InvalidDataException>(() => CastleTools.LoadTGA(new MemoryStream(b)));
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64 * 1024);
        }, iter: 500);
}
