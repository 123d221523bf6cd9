/*
 * Turns one glyph into straight line segments by letting HarfBuzz walk its contours and call back
 * into managed code. Read wraps the caller's list and scale in a Pen, passes it through native
 * code as a GCHandle, and each callback recovers that Pen to convert points to pixels and append
 * segments. Curves are cut into chords, and contours are closed so that GlyphRaster can fill them.
 * The callback table is shared between calls, while the drawing state lives in the Pen of a single
 * Read.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LanternCats.Platform.Desktop;

/// <summary>
/// A glyph's outline from HarfBuzz's drawing interface (the managed wrapper does not carry it),
/// flattened into line segments in pixels, y down, with the pen on the baseline at the origin.
/// </summary>
internal static unsafe class GlyphOutline
{
    private const string Lib = "libHarfBuzzSharp";

    [DllImport(Lib)] private static extern IntPtr hb_draw_funcs_create();
    [DllImport(Lib)] private static extern void hb_draw_funcs_make_immutable(IntPtr funcs);
    /// <summary>
    /// The function pointer types here and below must match the callbacks' parameters exactly:
    /// table, draw data (the Pen handle), draw state, coordinates, user data. Nothing checks them
    /// at run time.
    /// </summary>
    [DllImport(Lib)] private static extern void hb_draw_funcs_set_move_to_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void> f, IntPtr user, IntPtr destroy);
    [DllImport(Lib)] private static extern void hb_draw_funcs_set_line_to_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void> f, IntPtr user, IntPtr destroy);
    [DllImport(Lib)] private static extern void hb_draw_funcs_set_quadratic_to_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, float, float, IntPtr, void> f, IntPtr user, IntPtr destroy);
    [DllImport(Lib)] private static extern void hb_draw_funcs_set_cubic_to_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, float, float, float, float, IntPtr, void> f, IntPtr user, IntPtr destroy);
    [DllImport(Lib)] private static extern void hb_draw_funcs_set_close_path_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, void> f, IntPtr user, IntPtr destroy);
    [DllImport(Lib)] private static extern void hb_font_draw_glyph(IntPtr font, uint glyph, IntPtr funcs, IntPtr drawData);

    /// <summary>
    /// Zero until the first Read, then reused: the table holds nothing about a particular glyph.
    /// </summary>
    private static IntPtr _funcs;

    /// <summary>The pen while a glyph is drawn: the segments so far, the scale and where the contour began.</summary>
    private sealed class Pen(List<GlyphRaster.Segment> into, float scale)
    {
        public readonly List<GlyphRaster.Segment> Into = into;
        public readonly float Scale = scale;
        /// <summary>
        /// Positions are in pixels. All four start at zero, so the Close made by the first MoveTo
        /// adds nothing.
        /// </summary>
        public float X, Y, StartX, StartY;

        /// <summary>
        /// Zero-length segments are dropped, but the pen position is still set.
        /// </summary>
        public void LineTo(float x, float y)
        {
            if (x != X || y != Y) Into.Add(new GlyphRaster.Segment(X, Y, x, y));
            X = x;
            Y = y;
        }
    }

    /// <summary>Appends the outline of <paramref name="glyph"/> to <paramref name="into"/>; <paramref name="scale"/> turns font units into pixels.</summary>
    public static void Read(HarfBuzzSharp.Font font, uint glyph, float scale, List<GlyphRaster.Segment> into)
    {
        if (_funcs == IntPtr.Zero) _funcs = CreateFuncs();
        var pen = new Pen(into, scale);
        // The handle keeps the Pen alive and gives native code a value that stays valid if the
        // collector moves the object. It must outlast the draw call, and freeing it in finally
        // prevents a leak.
        var handle = GCHandle.Alloc(pen);
        try { hb_font_draw_glyph(font.Handle, glyph, _funcs, GCHandle.ToIntPtr(handle)); }
        finally { handle.Free(); }
        // Closes a last contour that is still open; after a ClosePath the pen is already at its
        // start and this adds nothing.
        Close(pen);
    }

    private static IntPtr CreateFuncs()
    {
        // Callbacks must be set before the table is made immutable, because HarfBuzz ignores
        // setters after that.
        var f = hb_draw_funcs_create();
        hb_draw_funcs_set_move_to_func(f, &MoveTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_line_to_func(f, &LineTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_quadratic_to_func(f, &QuadraticTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_cubic_to_func(f, &CubicTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_close_path_func(f, &ClosePath, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_make_immutable(f);
        return f;
    }

    private static Pen PenOf(IntPtr data) => (Pen)GCHandle.FromIntPtr(data).Target!;

    // font units are y up; pixels y down
    private static (float X, float Y) Px(Pen p, float x, float y) => (x * p.Scale, -y * p.Scale);

    private static void Close(Pen p)
    {
        if (p.X != p.StartX || p.Y != p.StartY) p.LineTo(p.StartX, p.StartY);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void MoveTo(IntPtr funcs, IntPtr data, IntPtr state, float x, float y, IntPtr user)
    {
        var p = PenOf(data);
        // Must run before the start point is overwritten, since it draws back to the previous
        // contour's start.
        Close(p);
        (p.X, p.Y) = Px(p, x, y);
        (p.StartX, p.StartY) = (p.X, p.Y);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void LineTo(IntPtr funcs, IntPtr data, IntPtr state, float x, float y, IntPtr user)
    {
        var p = PenOf(data);
        // At a scale of 0.032, font point (500, 700) becomes pixel (16, -22.4), above the
        // baseline.
        var (tx, ty) = Px(p, x, y);
        p.LineTo(tx, ty);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void QuadraticTo(IntPtr funcs, IntPtr data, IntPtr state, float cx, float cy, float x, float y, IntPtr user)
    {
        var p = PenOf(data);
        // Copied because LineTo moves the pen while the loop still needs the curve's start.
        var (x0, y0) = (p.X, p.Y);
        var (x1, y1) = Px(p, cx, cy);
        var (x2, y2) = Px(p, x, y);
        // The second difference measures the bend: pixel points (0,0), (10,10), (20,0) give 20, so
        // sqrt(50) rounds up to 8 chords. A straight, evenly spaced curve gives 0 and one chord.
        var n = Steps(MathF.Abs(x0 - 2 * x1 + x2) + MathF.Abs(y0 - 2 * y1 + y2));
        // Starts at 1 because the pen already stands at t = 0; the last step has t = 1 and lands
        // on the end point.
        for (var i = 1; i <= n; i++)
        {
            var t = i / (float)n;
            var u = 1 - t;
            p.LineTo(u * u * x0 + 2 * u * t * x1 + t * t * x2, u * u * y0 + 2 * u * t * y1 + t * t * y2);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void CubicTo(IntPtr funcs, IntPtr data, IntPtr state, float c1x, float c1y, float c2x, float c2y, float x, float y, IntPtr user)
    {
        var p = PenOf(data);
        var (x0, y0) = (p.X, p.Y);
        var (x1, y1) = Px(p, c1x, c1y);
        var (x2, y2) = Px(p, c2x, c2y);
        var (x3, y3) = Px(p, x, y);
        // A cubic has a second difference at each end, and the larger one sets the step count for
        // the whole curve.
        var bend = MathF.Max(MathF.Abs(x0 - 2 * x1 + x2) + MathF.Abs(y0 - 2 * y1 + y2), MathF.Abs(x1 - 2 * x2 + x3) + MathF.Abs(y1 - 2 * y2 + y3));
        var n = Steps(bend * 1.5f);
        for (var i = 1; i <= n; i++)
        {
            var t = i / (float)n;
            var u = 1 - t;
            p.LineTo(u * u * u * x0 + 3 * u * u * t * x1 + 3 * u * t * t * x2 + t * t * t * x3,
                u * u * u * y0 + 3 * u * u * t * y1 + 3 * u * t * t * y2 + t * t * t * y3);
        }
    }

    /// <summary>
    /// Goes through Close because an UnmanagedCallersOnly method cannot be called from managed
    /// code, which MoveTo and Read need to do.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ClosePath(IntPtr funcs, IntPtr data, IntPtr state, IntPtr user) => Close(PenOf(data));

    // segments enough that a curve strays under a tenth of a pixel from its chords
    private static int Steps(float bend) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(bend / 0.4f)), 1, 64);
}
