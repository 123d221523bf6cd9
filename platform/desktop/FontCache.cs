using System.Numerics;
using LanternCats.Platform.UI;
using Raylib_cs;

namespace LanternCats.Platform.Desktop;

/// <summary>
/// TTF fonts rasterised at each pixel size they are drawn at, so text is crisp at every scale.
/// Each size holds the Latin letters of the game's languages (Western European and Vietnamese
/// diacritics included). Also measures text for the interface layout.
/// </summary>
internal sealed class FontCache(string defaultFont, Func<string, string> resolve, Log log) : ITextMeasurer, IDisposable
{
    private readonly Dictionary<(string, int), Font> _fonts = [];
    private static readonly int[] Codepoints = BuildCodepoints();

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);           // Latin-1 and Latin Extended-A
        list.AddRange([0x1A0, 0x1A1, 0x1AF, 0x1B0]);             // Ơ ơ Ư ư
        for (var c = 0x1EA0; c <= 0x1EF9; c++) list.Add(c);      // Vietnamese letters with tone marks
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AB, 0x20AC, 0x2190, 0x2192, 0x2665, 0x2605]);
        return list.ToArray();
    }

    public Font Get(string? font, int pixelSize)
    {
        var path = font ?? defaultFont;
        if (_fonts.TryGetValue((path, pixelSize), out var f)) return f;
        var file = resolve(path);
        f = File.Exists(file) ? Raylib.LoadFontEx(file, pixelSize, Codepoints, Codepoints.Length) : default;
        if (f.Texture.Id == 0)
        {
            log.Warning($"font not found: {path}; using the built-in font");
            f = Raylib.GetFontDefault();
        }
        else Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        _fonts[(path, pixelSize)] = f;
        return f;
    }

    public float MeasureWidth(string? font, int pixelSize, ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return 0;
        var f = Get(font, pixelSize);
        return Raylib.MeasureTextEx(f, text.ToString(), pixelSize, 0).X;
    }

    public float LineHeight(string? font, int pixelSize) => MathF.Ceiling(pixelSize * 1.18f);

    public void Draw(string? font, int pixelSize, string text, Vector2 topLeft, Raylib_cs.Color color)
    {
        if (text.Length == 0) return;
        Raylib.DrawTextEx(Get(font, pixelSize), text, topLeft, pixelSize, 0, color);
    }

    public void Dispose()
    {
        var builtIn = Raylib.GetFontDefault().Texture.Id;
        foreach (var f in _fonts.Values) if (f.Texture.Id != 0 && f.Texture.Id != builtIn) Raylib.UnloadFont(f);
        _fonts.Clear();
    }
}
