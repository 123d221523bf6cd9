using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace LanternCats.AssetGen;

/// <summary>
/// Packs the Chinese, Japanese, Korean and Thai faces down to the characters the game's texts use:
/// each face keeps the characters of its own languages' texts, and any other character no face of
/// its language has goes to the first face that has it. The packed character lists are written
/// beside the fonts, so a text that needs a character no packed face holds fails a test until the
/// fonts are packed again. Layout tables stay, so Thai marks still combine.
/// </summary>
internal static class FontPacker
{
    /// <summary>The packed face, the source file in its npm package, the locale it serves and the languages whose texts it carries.</summary>
    internal sealed record PackedFace(string Output, string Source, string Locale, string[] Languages);

    internal static readonly PackedFace[] Faces =
    [
        new("NotoSansJP-Bold.ttf", "NotoSansJP_700Bold.ttf", "ja", ["JPN"]),
        new("NotoSansSC-Bold.ttf", "NotoSansSC_700Bold.ttf", "zh-Hans", ["CNSimplified"]),
        new("NotoSansTC-Bold.ttf", "NotoSansTC_700Bold.ttf", "zh-Hant", ["CNTaiwan"]),
        new("NotoSansKR-Bold.ttf", "NotoSansKR_700Bold.ttf", "ko", ["KOR"]),
        new("NotoSansThai-Bold.ttf", "NotoSansThai_700Bold.ttf", "th", ["THAI"]),
    ];

    internal const string MainFace = "Nunito-Bold.ttf";
    internal const string Record = "packed-characters.json";

    /// <summary>Every text of the game with its language: each language field of each localised text in the data files, the language names, and the notifications.</summary>
    internal static IEnumerable<(string Language, string Text)> Texts(string dataDir)
    {
        foreach (var file in Directory.EnumerateFiles(dataDir, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var node = JsonNode.Parse(File.ReadAllText(file));
            if (Path.GetFileName(file) == "languages.json" && node is JsonObject names)
            {
                // each language's own name, written in that language
                foreach (var (lang, v) in names) if (v is JsonValue) yield return (lang, v.GetValue<string>());
                continue;
            }
            foreach (var t in Walk(node)) yield return t;
        }
        foreach (var n in LanternCats.Game.Services.NotificationTexts.Candidates())
            foreach (var (lang, text) in Fields(n)) yield return (lang, text);
    }

    private static IEnumerable<(string, string)> Fields(LanternCats.Game.StringT t)
    {
        (string, string?)[] all = [("EN", t.EN), ("SP", t.SP), ("FR", t.FR), ("ptBR", t.ptBR), ("RU", t.RU), ("CNSimplified", t.CNSimplified), ("CNTaiwan", t.CNTaiwan),
            ("JPN", t.JPN), ("GER", t.GER), ("ITA", t.ITA), ("KOR", t.KOR), ("VIET", t.VIET), ("MY", t.MY), ("THAI", t.THAI)];
        foreach (var (lang, text) in all) if (!string.IsNullOrEmpty(text)) yield return (lang, text);
    }

    private static IEnumerable<(string, string)> Walk(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject o when o.ContainsKey("EN"):
                foreach (var (k, v) in o)
                    if (k != "ID" && v is JsonValue val && val.TryGetValue<string>(out var s)) yield return (k, s);
                break;
            case JsonObject o:
                foreach (var (_, v) in o) foreach (var t in Walk(v)) yield return t;
                break;
            case JsonArray a:
                foreach (var v in a) foreach (var t in Walk(v)) yield return t;
                break;
        }
    }

    public static IReadOnlyList<string> Pack(string contentDir, string sourcesDir)
    {
        var fontsDir = Path.Combine(contentDir, "fonts");
        var texts = Texts(Path.Combine(contentDir, "data")).ToList();
        using var main = Cmap.Open(Path.Combine(fontsDir, MainFace));
        var sources = Faces.Select(f => Cmap.Open(Find(sourcesDir, f.Source))).ToArray();
        try
        {
            var sets = Faces.Select(_ => new SortedSet<int>()).ToArray();
            foreach (var (lang, text) in texts)
                foreach (var r in WithShapingParts(text).EnumerateRunes())
                {
                    var cp = r.Value;
                    if (cp < 0x20 || main.Has(cp)) continue;
                    var own = Array.FindIndex(Faces, f => f.Languages.Contains(lang));
                    if (own >= 0 && sources[own].Has(cp)) { sets[own].Add(cp); continue; }
                    var any = Array.FindIndex(sources, s => s.Has(cp));
                    if (any < 0) throw new InvalidOperationException($"no face has U+{cp:X4} '{r}' ({lang}: {text})");
                    sets[any].Add(cp);
                }
            var written = new List<string>();
            var record = new JsonObject();
            for (var i = 0; i < Faces.Length; i++)
            {
                // the space and the digits travel with every face, so a run never splits on them
                foreach (var c in " 0123456789") sets[i].Add(c);
                var bytes = sources[i].Subset(sets[i]);
                File.WriteAllBytes(Path.Combine(fontsDir, Faces[i].Output), bytes);
                written.Add(Path.Combine("fonts", Faces[i].Output));
                var sb = new StringBuilder();
                foreach (var cp in sets[i]) sb.Append(char.ConvertFromUtf32(cp));
                record[Faces[i].Output] = sb.ToString();
                Console.WriteLine($"{Faces[i].Output}: {sets[i].Count} characters, {bytes.Length / 1024} KB");
            }
            File.WriteAllText(Path.Combine(fontsDir, Record),
                record.ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }) + "\n");
            written.Add(Path.Combine("fonts", Record));
            return written;
        }
        finally
        {
            foreach (var s in sources) s.Dispose();
        }
    }

    /// <summary>
    /// The text and the characters shaping splits some of its characters into: Thai sara am is
    /// drawn as nikhahit and sara aa, which the face's character map must still hold once packed.
    /// </summary>
    internal static string WithShapingParts(string text) =>
        text.Contains('\u0E33') ? text + "\u0E4D\u0E32" : text;

    private static string Find(string dir, string file) =>
        Directory.EnumerateFiles(dir, file, SearchOption.AllDirectories).FirstOrDefault()
        ?? throw new FileNotFoundException($"{file} not found under {dir} (unpack the npm packages of the Noto Sans faces there)");

    /// <summary>A font opened through HarfBuzz: its character map, and packing through HarfBuzz's subsetter.</summary>
    private sealed class Cmap : IDisposable
    {
        private readonly HarfBuzzSharp.Blob _blob;
        private readonly HarfBuzzSharp.Face _face;
        private readonly HarfBuzzSharp.Font _font;

        private Cmap(string path)
        {
            _blob = HarfBuzzSharp.Blob.FromFile(path);
            _face = new HarfBuzzSharp.Face(_blob, 0);
            _font = new HarfBuzzSharp.Font(_face);
        }

        public static Cmap Open(string path) => new(path);

        public bool Has(int cp) => _font.TryGetGlyph((uint)cp, out var g) && g != 0;

        public byte[] Subset(IEnumerable<int> codepoints)
        {
            var input = Native.hb_subset_input_create_or_fail();
            if (input == IntPtr.Zero) throw new InvalidOperationException("the font subsetter could not start");
            try
            {
                var set = Native.hb_subset_input_unicode_set(input);
                foreach (var cp in codepoints) Native.hb_set_add(set, (uint)cp);
                // hinting is for small sizes on old rasterisers; the atlas renders unhinted outlines
                Native.hb_subset_input_set_flags(input, Native.NoHinting);
                var packed = Native.hb_subset_or_fail(_face.Handle, input);
                if (packed == IntPtr.Zero) throw new InvalidOperationException("the font subsetter failed");
                var blob = Native.hb_face_reference_blob(packed);
                try
                {
                    var data = Native.hb_blob_get_data(blob, out var length);
                    var bytes = new byte[length];
                    Marshal.Copy(data, bytes, 0, (int)length);
                    return bytes;
                }
                finally
                {
                    Native.hb_blob_destroy(blob);
                    Native.hb_face_destroy(packed);
                }
            }
            finally
            {
                Native.hb_subset_input_destroy(input);
            }
        }

        public void Dispose()
        {
            _font.Dispose();
            _face.Dispose();
            _blob.Dispose();
        }
    }

    /// <summary>HarfBuzz's subsetter, which the managed binding does not wrap; the native library ships it.</summary>
    private static class Native
    {
        private const string Lib = "libHarfBuzzSharp";
        public const uint NoHinting = 0x1;

        [DllImport(Lib)] public static extern IntPtr hb_subset_input_create_or_fail();
        [DllImport(Lib)] public static extern IntPtr hb_subset_input_unicode_set(IntPtr input);
        [DllImport(Lib)] public static extern void hb_subset_input_set_flags(IntPtr input, uint flags);
        [DllImport(Lib)] public static extern void hb_subset_input_destroy(IntPtr input);
        [DllImport(Lib)] public static extern void hb_set_add(IntPtr set, uint codepoint);
        [DllImport(Lib)] public static extern IntPtr hb_subset_or_fail(IntPtr face, IntPtr input);
        [DllImport(Lib)] public static extern IntPtr hb_face_reference_blob(IntPtr face);
        [DllImport(Lib)] public static extern IntPtr hb_blob_get_data(IntPtr blob, out uint length);
        [DllImport(Lib)] public static extern void hb_blob_destroy(IntPtr blob);
        [DllImport(Lib)] public static extern void hb_face_destroy(IntPtr face);
    }
}
