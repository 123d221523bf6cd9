using System.Runtime.InteropServices;
using LanternCats.Platform.UI;
using Raylib_cs;
using SkiaSharp;

namespace LanternCats.Platform.Desktop;

/// <summary>
/// Our own glyph atlas: each glyph the shaper placed is rasterised once per pixel size, by glyph
/// number (shaped Thai and CJK text uses glyphs no character maps to), into 1024² pages of
/// white-with-coverage texels that text is drawn from, tinted.
/// </summary>
internal sealed class GlyphAtlas(TextShaper shaper) : IDisposable
{
    private const int PageSize = 1024;
    private readonly Dictionary<(int face, ushort glyph, int px), Entry> _entries = [];
    private readonly Dictionary<(int face, int px), SKFont> _fonts = [];
    private readonly SKTypeface?[] _typefaces = new SKTypeface?[shaper.FaceCount];
    private readonly List<Texture2D> _pages = [];
    private int _x, _y, _row;

    /// <summary>Where a glyph's picture sits: its page, its texels, and its top-left from the pen on the baseline.</summary>
    public readonly record struct Entry(int Page, Rectangle Source, float Left, float Top);

    public Texture2D Page(int i) => _pages[i];

    public Entry Get(int face, ushort glyph, int px)
    {
        if (_entries.TryGetValue((face, glyph, px), out var e)) return e;
        e = Rasterise(face, glyph, px);
        _entries[(face, glyph, px)] = e;
        return e;
    }

    private SKFont FontFor(int face, int px)
    {
        if (_fonts.TryGetValue((face, px), out var f)) return f;
        var tf = _typefaces[face] ??= SKTypeface.FromFile(shaper.FacePath(face)) ?? SKTypeface.Default;
        f = new SKFont(tf, px) { Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.Slight, Subpixel = true };
        _fonts[(face, px)] = f;
        return f;
    }

    private unsafe Entry Rasterise(int face, ushort glyph, int px)
    {
        using var path = FontFor(face, px).GetGlyphPath(glyph);
        if (path is null || path.IsEmpty) return new Entry(-1, default, 0, 0);
        var b = path.TightBounds;
        var x0 = (int)MathF.Floor(b.Left) - 1;
        var y0 = (int)MathF.Floor(b.Top) - 1;
        var w = (int)MathF.Ceiling(b.Right) - x0 + 1;
        var h = (int)MathF.Ceiling(b.Bottom) - y0 + 1;
        if (w <= 0 || h <= 0 || w > PageSize || h > PageSize) return new Entry(-1, default, 0, 0);
        using var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bmp))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-x0, -y0);
            canvas.DrawPath(path, paint);
        }
        var alpha = bmp.GetPixelSpan();
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var o = (y * w + x) * 4;
                rgba[o] = rgba[o + 1] = rgba[o + 2] = 255;
                rgba[o + 3] = alpha[y * bmp.RowBytes + x];
            }
        var (page, at) = Place(w, h);
        fixed (byte* p = rgba) Raylib.UpdateTextureRec(_pages[page], new Rectangle(at.X, at.Y, w, h), p);
        return new Entry(page, new Rectangle(at.X, at.Y, w, h), x0, y0);
    }

    /// <summary>Shelf packing: left to right in rows, a new page when one is full.</summary>
    private (int page, (int X, int Y) at) Place(int w, int h)
    {
        if (_pages.Count == 0) NewPage();
        if (_x + w + 1 > PageSize) { _x = 0; _y += _row + 1; _row = 0; }
        if (_y + h + 1 > PageSize) { NewPage(); }
        var at = (_x, _y);
        _x += w + 1;
        _row = Math.Max(_row, h);
        return (_pages.Count - 1, at);
    }

    private void NewPage()
    {
        var img = Raylib.GenImageColor(PageSize, PageSize, new Raylib_cs.Color(255, 255, 255, 0));
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        _pages.Add(tex);
        _x = _y = _row = 0;
    }

    public void Dispose()
    {
        foreach (var t in _pages) Raylib.UnloadTexture(t);
        _pages.Clear();
        foreach (var f in _fonts.Values) f.Dispose();
        foreach (var t in _typefaces) t?.Dispose();
        _entries.Clear();
    }
}
