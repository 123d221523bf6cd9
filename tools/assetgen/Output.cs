/*
 * Gathers file output in one place: Text and Png turn their input into bytes and hand it to Bytes,
 * which writes below Root and records the path. Preview pictures go to their own folder and are
 * left out of that record.
 */
using System.Collections.Concurrent;
using SkiaSharp;

namespace LanternCats.AssetGen;

/// <summary>Writes generated files below an output root (the repository's content/ folder or a
/// test's temporary folder) and remembers what it wrote.</summary>
internal sealed class Output(string root, string? previewDir)
{
    /// <summary>
    /// Concurrent, so parallel writers can record paths; the value is the byte length.
    /// </summary>
    private readonly ConcurrentDictionary<string, long> _written = new(StringComparer.Ordinal);

    public string Root { get; } = root;
    public string? PreviewDir { get; } = previewDir;

    /// <summary>
    /// Sorted ordinally on each read, so the order doesn't depend on which write finished first.
    /// </summary>
    public IReadOnlyList<string> Written => _written.Keys.OrderBy(k => k, StringComparer.Ordinal).ToList();

    public void Bytes(string relative, ReadOnlySpan<byte> data)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data.ToArray());
        // Forward slashes give one key per file on any platform; writing a path again replaces its
        // entry.
        _written[relative.Replace('\\', '/')] = data.Length;
    }

    public void Text(string relative, string text) => Bytes(relative, System.Text.Encoding.UTF8.GetBytes(text));

    public void Png(string relative, SKBitmap bitmap) => Bytes(relative, EncodePng(bitmap));

    public void Preview(string name, SKBitmap bitmap)
    {
        // A null folder turns previews off.
        if (PreviewDir is null) return;
        Directory.CreateDirectory(PreviewDir);
        File.WriteAllBytes(Path.Combine(PreviewDir, name), EncodePng(bitmap, 6));
    }

    public static byte[] EncodePng(SKBitmap bitmap, int zlib = 9)
    {
        using var pixmap = bitmap.PeekPixels() ?? throw new InvalidOperationException("no pixels");
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, zlib)) ?? throw new InvalidOperationException("png");
        return data.ToArray();
    }

    public static SKBitmap NewBitmap(int w, int h) =>
        new(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
}
