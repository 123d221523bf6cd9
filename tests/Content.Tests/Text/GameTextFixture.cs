/*
 * Gathers the game's localised strings from the data files, catalogues, stage layouts and
 * notifications into one sequence, each paired with a label saying where it came from. All drives
 * the gathering: Walk finds text objects in arbitrary JSON and ToStringT turns them into StringT.
 * Own then picks one language's field from a text, while Shaper offers one shared text shaper over
 * the game's fonts.
 */
using System.Text.Json.Nodes;
using LanternCats.Content.Catalogues;
using LanternCats.Content.Layouts;
using LanternCats.Game;
using LanternCats.Game.Services;
using LanternCats.Platform.Desktop;

namespace LanternCats.Content.Tests.Text;

/// <summary>Every localised text of the game, where it comes from, and the faces that draw them.</summary>
internal static class GameTextFixture
{
    /// <summary>
    /// Built on first use, so tests that only read texts do not load the fonts.
    /// </summary>
    private static readonly Lazy<TextShaper> LazyShaper = new(() => new TextShaper(GameFonts.Under(ContentFiles.Root)));

    public static TextShaper Shaper => LazyShaper.Value;

    public static readonly StringT.Language[] Others = [.. Languages.All.Where(l => l != StringT.Language.EN)];

    /// <summary>Each text as (where, text): the data files' texts, the stage hints and the notifications.</summary>
    public static IEnumerable<(string Where, StringT Text)> All()
    {
        // As an iterator, this reads the files anew on each enumeration. Data files come in
        // ordinal path order.
        var data = ContentFiles.PathOf("data");
        foreach (var file in Directory.EnumerateFiles(data, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // furniture and tile names are read as the game reads them: English from the catalogue, the rest by identifier
            if (Path.GetFileName(file) is "languages.json" or "furniture.json" or "tiles.json" or "names.json") continue;
            foreach (var (path, node) in Walk(JsonNode.Parse(File.ReadAllText(file)), Path.GetRelativePath(data, file)))
                yield return (path, ToStringT(node));
        }
        foreach (var f in CatalogueFiles.Furniture().data) yield return ("furniture " + f._name.ID, f._name);
        foreach (var t in CatalogueFiles.Tiles().data) yield return ("tile " + t._name.ID, t._name);
        foreach (var layout in Directory.EnumerateFiles(ContentFiles.PathOf("layouts"), "*.json"))
            foreach (var cat in LayoutJson.ReadLayout(layout).Cats)
                yield return ($"{Path.GetFileName(layout)} cat {cat.CatNum} hint", HintTexts.For(cat.Hint));
        foreach (var n in NotificationTexts.Candidates()) yield return ("notification " + n.ID, n);
    }

    /// <summary>
    /// Walks the tree depth first and extends the path at each level: in a.json,
    /// {"items":[{"title":{"EN":"Hi"}}]} yields a.json/items/0/title. Plain values and null match
    /// no case and yield nothing.
    /// </summary>
    private static IEnumerable<(string, JsonObject)> Walk(JsonNode? node, string path)
    {
        switch (node)
        {
            // Must come before the general object case, which would descend into the language
            // strings and yield nothing. An object with an EN key is therefore a leaf.
            case JsonObject o when o.ContainsKey("EN"):
                yield return (path, o);
                break;
            case JsonObject o:
                foreach (var (k, v) in o) foreach (var t in Walk(v, path + "/" + k)) yield return t;
                break;
            case JsonArray a:
                for (var i = 0; i < a.Count; i++) foreach (var t in Walk(a[i], path + "/" + i)) yield return t;
                break;
        }
    }

    private static StringT ToStringT(JsonObject o)
    {
        // An absent key or a JSON null gives null, which keeps a missing translation
        // distinguishable from an empty one; a value that is not a string throws.
        string? F(string k) => o[k]?.GetValue<string>();
        // Only EN falls back to an empty string; the other languages stay null when not given.
        return new StringT(F("EN") ?? "")
        {
            ID = F("ID"), SP = F("SP"), FR = F("FR"), ptBR = F("ptBR"), RU = F("RU"), CNSimplified = F("CNSimplified"), CNTaiwan = F("CNTaiwan"),
            JPN = F("JPN"), GER = F("GER"), ITA = F("ITA"), KOR = F("KOR"), VIET = F("VIET"), MY = F("MY"), THAI = F("THAI"),
        };
    }

    /// <summary>A language's own text of a string, or null when it is not given.</summary>
    public static string? Own(StringT t, StringT.Language l) => l switch
    {
        StringT.Language.SP => t.SP, StringT.Language.FR => t.FR, StringT.Language.ptBR => t.ptBR, StringT.Language.RU => t.RU,
        StringT.Language.CNSimplified => t.CNSimplified, StringT.Language.CNTaiwan => t.CNTaiwan, StringT.Language.JPN => t.JPN,
        StringT.Language.GER => t.GER, StringT.Language.ITA => t.ITA, StringT.Language.KOR => t.KOR, StringT.Language.VIET => t.VIET,
        StringT.Language.MY => t.MY, StringT.Language.THAI => t.THAI, _ => t.EN,
    };
}
