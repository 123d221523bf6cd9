using System.Runtime.InteropServices;
using LanternCats.Platform.UI;
using Raylib_cs;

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
    private readonly List<GlyphRaster.Segment> _outline = [];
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

    private unsafe Entry Rasterise(int face, ushort glyph, int px)
    {
        var (font, upem) = shaper.FontOf(face);
        _outline.Clear();
        GlyphOutline.Read(font, glyph, px / (float)upem, _outline);
        var (x0, y0, w, h) = GlyphRaster.Bounds(_outline);
        if (w <= 0 || h <= 0 || w > PageSize || h > PageSize) return new Entry(-1, default, 0, 0);
        var alpha = GlyphRaster.Fill(_outline, x0, y0, w, h);
        var rgba = new byte[w * h * 4];
        for (var i = 0; i < alpha.Length; i++)
        {
            var o = i * 4;
            rgba[o] = rgba[o + 1] = rgba[o + 2] = 255;
            rgba[o + 3] = alpha[i];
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
        _entries.Clear();
    }
}
