using Raylib_cs;

namespace LanternCats.Platform.Desktop;

/// <summary>
/// The parts of a mostly transparent picture that hold any visible pixel, as rectangles of
/// 128-pixel cells merged along each row. A stage's front layer is a few props over a window
/// of nothing; drawing only these rectangles gives the same pixels at a fraction of the fill.
/// A cell counts as used when a pixel within two pixels of it is visible, so bilinear
/// filtering at its edges reads nothing that the full picture would not.
/// </summary>
internal static class OpaqueRuns
{
    public const int Cell = 128;
    private const int Margin = 2;

    /// <summary>The rectangles, or null when the picture is small, opaque or mostly used.</summary>
    public static unsafe PixelRect[]? Find(Image img)
    {
        if (img.Data == null || img.Format != PixelFormat.UncompressedR8G8B8A8) return null;
        int w = img.Width, h = img.Height;
        if (w < 4 * Cell || h < 4 * Cell) return null;
        int cols = (w + Cell - 1) / Cell, rows = (h + Cell - 1) / Cell;
        var used = new bool[cols * rows];
        var px = (byte*)img.Data;
        for (var y = 0; y < h; y++)
        {
            var row = px + (long)y * w * 4;
            var cy0 = Math.Max(0, (y - Margin) / Cell);
            var cy1 = Math.Min(rows - 1, (y + Margin) / Cell);
            for (var x = 0; x < w; x++)
            {
                if (row[x * 4 + 3] == 0) continue;
                var cx0 = Math.Max(0, (x - Margin) / Cell);
                var cx1 = Math.Min(cols - 1, (x + Margin) / Cell);
                for (var cy = cy0; cy <= cy1; cy++)
                    for (var cx = cx0; cx <= cx1; cx++) used[cy * cols + cx] = true;
            }
        }
        var count = used.Count(u => u);
        if (count > used.Length * 3 / 4) return null;
        var runs = new List<PixelRect>();
        for (var cy = 0; cy < rows; cy++)
        {
            var cx = 0;
            while (cx < cols)
            {
                if (!used[cy * cols + cx]) { cx++; continue; }
                var start = cx;
                while (cx < cols && used[cy * cols + cx]) cx++;
                var x0 = start * Cell;
                var y0 = cy * Cell;
                runs.Add(new PixelRect(x0, y0, Math.Min(cx * Cell, w) - x0, Math.Min(y0 + Cell, h) - y0));
            }
        }
        return [.. runs];
    }
}
