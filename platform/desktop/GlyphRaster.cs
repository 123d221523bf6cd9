namespace LanternCats.Platform.Desktop;

/// <summary>
/// Fills a closed outline of line segments into an 8-bit coverage mask with exact area coverage
/// (non-zero winding, anti-aliased): each segment adds its signed area and cover to an
/// accumulation buffer, and a running sum along the rows gives each pixel's coverage.
/// </summary>
internal static class GlyphRaster
{
    public readonly record struct Segment(float X0, float Y0, float X1, float Y1);

    /// <summary>The pixel bounds of the segments: left, top, right, bottom (exclusive), grown by one pixel on each side.</summary>
    public static (int Left, int Top, int Width, int Height) Bounds(List<Segment> segments)
    {
        if (segments.Count == 0) return (0, 0, 0, 0);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var s in segments)
        {
            minX = MathF.Min(minX, MathF.Min(s.X0, s.X1));
            maxX = MathF.Max(maxX, MathF.Max(s.X0, s.X1));
            minY = MathF.Min(minY, MathF.Min(s.Y0, s.Y1));
            maxY = MathF.Max(maxY, MathF.Max(s.Y0, s.Y1));
        }
        var left = (int)MathF.Floor(minX) - 1;
        var top = (int)MathF.Floor(minY) - 1;
        return (left, top, (int)MathF.Ceiling(maxX) - left + 1, (int)MathF.Ceiling(maxY) - top + 1);
    }

    /// <summary>
    /// Coverage of the outline, one byte a pixel, row by row, of the <paramref name="width"/> by
    /// <paramref name="height"/> pixels whose top-left is (<paramref name="left"/>, <paramref name="top"/>).
    /// </summary>
    public static byte[] Fill(List<Segment> segments, int left, int top, int width, int height)
    {
        // one spare cell: a segment's last contribution may fall just right of the last column
        var acc = new float[width * height + 2];
        foreach (var s in segments) Line(acc, width, height, s.X0 - left, s.Y0 - top, s.X1 - left, s.Y1 - top);
        var mask = new byte[width * height];
        var sum = 0f;
        for (var i = 0; i < mask.Length; i++)
        {
            sum += acc[i];
            mask[i] = (byte)(MathF.Min(MathF.Abs(sum), 1f) * 255f + 0.5f);
        }
        return mask;
    }

    private static void Line(float[] acc, int w, int h, float x0, float y0, float x1, float y1)
    {
        if (y0 == y1) return;
        var dir = 1f;
        if (y0 > y1)
        {
            dir = -1f;
            (x0, x1) = (x1, x0);
            (y0, y1) = (y1, y0);
        }
        var dxdy = (x1 - x0) / (y1 - y0);
        var x = x0;
        if (y0 < 0) x -= y0 * dxdy;
        var rowEnd = Math.Min(h, (int)MathF.Ceiling(y1));
        for (var y = Math.Max(0, (int)y0); y < rowEnd; y++)
        {
            var row = y * w;
            var dy = MathF.Min(y + 1, y1) - MathF.Max(y, y0);
            var xNext = x + dxdy * dy;
            var d = dy * dir;
            var (xa, xb) = x < xNext ? (x, xNext) : (xNext, x);
            var xaFloor = MathF.Floor(xa);
            var ia = (int)xaFloor;
            var xbCeil = MathF.Ceiling(xb);
            var ib = (int)xbCeil;
            if (ia < 0 || ib >= w + 1) { x = xNext; continue; }
            if (ib <= ia + 1)
            {
                // the segment stays within one pixel column in this row
                var mid = 0.5f * (x + xNext) - xaFloor;
                acc[row + ia] += d - d * mid;
                acc[row + ia + 1] += d * mid;
            }
            else
            {
                var s = 1f / (xb - xa);
                var fa = xa - xaFloor;
                var a0 = 0.5f * s * (1 - fa) * (1 - fa);
                var fb = xb - xbCeil + 1;
                var am = 0.5f * s * fb * fb;
                acc[row + ia] += d * a0;
                if (ib == ia + 2) acc[row + ia + 1] += d * (1 - a0 - am);
                else
                {
                    var a1 = s * (1.5f - fa);
                    acc[row + ia + 1] += d * (a1 - a0);
                    for (var xi = ia + 2; xi < ib - 1; xi++) acc[row + xi] += d * s;
                    var a2 = a1 + (ib - ia - 3) * s;
                    acc[row + ib - 1] += d * (1 - a2 - am);
                }
                acc[row + ib] += d * am;
            }
            x = xNext;
        }
    }
}
