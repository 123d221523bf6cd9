using System.Globalization;
using System.Text;
using HarfBuzzSharp;
using LanternCats.Platform.UI;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace LanternCats.Platform.Desktop;

/// <summary>A font file of the game and the language it draws first (null: the main face, tried before all others).</summary>
public sealed record FontFaceFile(string Path, string? Locale);

/// <summary>
/// Shapes text with HarfBuzz over the game's faces. Each character goes to the first face that
/// has it, in an order that starts with the main face and then the face of the text's locale, so
/// Han characters take the Chinese or Japanese forms their language expects; marks and joiners
/// stay with the face of the character they attach to. Needs no window: the layout tests measure
/// with it. Shaping happens when a layout is built, never while drawing.
/// </summary>
public sealed class TextShaper : ITextMeasurer, IDisposable
{
    private readonly List<Face> _faces = [];
    private readonly Dictionary<string, int[]> _chains = [];
    private readonly Log? _log;
    private readonly string? _mainPath;

    private sealed class Face(string path, string? locale, Blob blob, HarfBuzzSharp.Face face, HbFont font, int upem)
    {
        public readonly string Path = path;
        public readonly string? Locale = locale;
        public readonly Blob Blob = blob;
        public readonly HarfBuzzSharp.Face HbFace = face;
        public readonly HbFont Font = font;
        public readonly int Upem = upem;
        public readonly Dictionary<int, bool> Has = [];

        public bool HasGlyph(int cp)
        {
            if (Has.TryGetValue(cp, out var has)) return has;
            has = Font.TryGetGlyph((uint)cp, out var g) && g != 0;
            Has[cp] = has;
            return has;
        }
    }

    /// <summary>Loads the faces that exist; a missing file is logged and left out.</summary>
    public TextShaper(IEnumerable<FontFaceFile> faces, Log? log = null)
    {
        _log = log;
        foreach (var f in faces)
        {
            if (!File.Exists(f.Path)) { log?.Warning($"font not found: {f.Path}"); continue; }
            var blob = Blob.FromFile(f.Path);
            var face = new HarfBuzzSharp.Face(blob, 0);
            var font = new HbFont(face);
            font.SetScale(face.UnitsPerEm, face.UnitsPerEm);
            _faces.Add(new Face(f.Path, f.Locale, blob, face, font, face.UnitsPerEm));
            _mainPath ??= f.Path;
        }
        if (_faces.Count == 0) throw new FileNotFoundException("no font of the game could be read");
        var main = _faces[0].Font.TryGetHorizontalFontExtents(out var ext) ? ext : default;
        var span = main.Ascender - main.Descender;
        BaselineRatio = span > 0 ? (float)main.Ascender / span : 0.8f;
    }

    /// <summary>How many runs have been shaped since start (the benchmark counts them per frame).</summary>
    public long ShapeCount { get; private set; }

    public int FaceCount => _faces.Count;

    public string FacePath(int face) => _faces[face].Path;

    /// <summary>A face's font (scaled to its units per em) and that unit count, for drawing its glyphs.</summary>
    internal (HbFont Font, int UnitsPerEm) FontOf(int face) => (_faces[face].Font, _faces[face].Upem);

    /// <summary>Where the baseline sits in a line, as a share of the pixel size (the main face's ascent over its ascent and descent).</summary>
    public float BaselineRatio { get; }

    public float LineHeight(string? font, int pixelSize) => MathF.Ceiling(pixelSize * 1.18f);

    public float MeasureWidth(string? font, int pixelSize, ReadOnlySpan<char> text) => MeasureWidth(font, null, pixelSize, text);

    public float MeasureWidth(string? font, string? locale, int pixelSize, ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return 0;
        var w = 0f;
        Run(text.ToString(), locale ?? TextLocale.Current, pixelSize, (_, _, _, _, _, adv) => w += adv);
        return w;
    }

    public void Advances(string? font, string? locale, int pixelSize, ReadOnlySpan<char> text, Span<float> into)
    {
        into[..text.Length].Clear();
        var arr = new float[text.Length];
        Run(text.ToString(), locale ?? TextLocale.Current, pixelSize, (_, _, cluster, _, _, adv) => arr[cluster] += adv);
        arr.CopyTo(into);
    }

    public ShapedText Shape(string? font, string? locale, int pixelSize, string text)
    {
        var glyphs = new List<PlacedGlyph>(text.Length);
        var pen = 0f;
        Run(text, locale ?? TextLocale.Current, pixelSize, (face, glyph, _, dx, dy, adv) =>
        {
            glyphs.Add(new PlacedGlyph(face, (ushort)glyph, pen + dx, dy));
            pen += adv;
        });
        return new ShapedText(glyphs.ToArray(), pen, MathF.Round(pixelSize * BaselineRatio));
    }

    /// <summary>The faces that hold no glyph for some character of the text, by character (empty when every character is drawn).</summary>
    public IReadOnlyList<string> MissingCharacters(string text, string? locale)
    {
        var chain = ChainFor(locale);
        var missing = new List<string>();
        foreach (var r in text.EnumerateRunes())
        {
            if (IsAttached(r) || Rune.IsControl(r) || Rune.IsWhiteSpace(r)) continue;
            if (!chain.Any(f => _faces[f].HasGlyph(r.Value))) missing.Add($"U+{r.Value:X4} '{r}'");
        }
        return missing;
    }

    /// <summary>The face that draws a character in a locale, or -1.</summary>
    public int FaceOf(int codepoint, string? locale)
    {
        foreach (var f in ChainFor(locale)) if (_faces[f].HasGlyph(codepoint)) return f;
        return -1;
    }

    private delegate void GlyphSink(int face, uint glyph, int cluster, float dx, float dy, float advance);

    private void Run(string text, string? locale, int px, GlyphSink sink)
    {
        var chain = ChainFor(locale);
        var runStart = 0;
        var runFace = -1;
        for (var i = 0; i < text.Length;)
        {
            var r = Rune.GetRuneAt(text, i);
            var stays = runFace >= 0 && (IsAttached(r) || r.Value == 0x200B || Rune.IsWhiteSpace(r) && _faces[runFace].HasGlyph(r.Value));
            var face = stays ? runFace : Pick(chain, r.Value, runFace);
            if (face != runFace)
            {
                if (runFace >= 0) ShapeRun(text, runStart, i - runStart, runFace, locale, px, sink);
                runStart = i;
                runFace = face;
            }
            i += r.Utf16SequenceLength;
        }
        if (runFace >= 0) ShapeRun(text, runStart, text.Length - runStart, runFace, locale, px, sink);
    }

    private int Pick(int[] chain, int cp, int current)
    {
        foreach (var f in chain) if (_faces[f].HasGlyph(cp)) return f;
        return current >= 0 ? current : chain[0];
    }

    private void ShapeRun(string text, int start, int length, int face, string? locale, int px, GlyphSink sink)
    {
        ShapeCount++;
        var f = _faces[face];
        using var buffer = new HbBuffer();
        buffer.AddUtf16(text, start, length);
        buffer.GuessSegmentProperties();
        if (HbLanguage(locale) is { } lang) buffer.Language = lang;
        f.Font.Shape(buffer);
        var scale = px / (float)f.Upem;
        var infos = buffer.GlyphInfos;
        var pos = buffer.GlyphPositions;
        for (var g = 0; g < infos.Length; g++)
            sink(face, infos[g].Codepoint, (int)infos[g].Cluster, pos[g].XOffset * scale, -pos[g].YOffset * scale, pos[g].XAdvance * scale);
    }

    private readonly Dictionary<string, Language> _languages = [];

    private Language? HbLanguage(string? locale)
    {
        if (locale is null) return null;
        if (!_languages.TryGetValue(locale, out var l)) _languages[locale] = l = new Language(locale);
        return l;
    }

    /// <summary>Face order for a locale: the main face, the faces of that locale, then the rest as listed.</summary>
    private int[] ChainFor(string? locale)
    {
        var key = locale ?? "";
        if (_chains.TryGetValue(key, out var chain)) return chain;
        var order = new List<int> { 0 };
        for (var i = 1; i < _faces.Count; i++) if (Matches(_faces[i].Locale, locale)) order.Add(i);
        for (var i = 1; i < _faces.Count; i++) if (!order.Contains(i)) order.Add(i);
        return _chains[key] = order.ToArray();
    }

    private static bool Matches(string? face, string? locale) =>
        face is not null && locale is not null && (string.Equals(face, locale, StringComparison.OrdinalIgnoreCase)
            || locale.StartsWith(face + "-", StringComparison.OrdinalIgnoreCase));

    /// <summary>Marks, joiners and variation selectors belong to the cluster before them.</summary>
    private static bool IsAttached(Rune r)
    {
        var cat = Rune.GetUnicodeCategory(r);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark
            || r.Value is 0x200C or 0x200D or (>= 0xFE00 and <= 0xFE0F);
    }

    public void Dispose()
    {
        foreach (var f in _faces)
        {
            f.Font.Dispose();
            f.HbFace.Dispose();
            f.Blob.Dispose();
        }
        _faces.Clear();
        foreach (var l in _languages.Values) l.Dispose();
    }
}
