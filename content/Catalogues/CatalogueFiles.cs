/*
 * Turns the JSON data files into the objects the game works with. The catalogue methods read a
 * file through Read into private entry classes shaped like the JSON, then copy each entry into its
 * game type, with paths becoming pictures through Pic and furniture and tile names gaining
 * translations through NameTexts. Dialogues and Texts read dictionaries straight into their final
 * types and then fill in missing identifiers. No result is kept here, so each call builds new
 * objects and a caller that needs them often should hold on to them.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using LanternCats.Game;

namespace LanternCats.Content.Catalogues;

/// <summary>
/// The catalogues and localised texts, read from the data files under content/data. Pictures
/// are named by their path below the content folder.
/// </summary>
public static partial class CatalogueFiles
{
    /// <summary>
    /// IncludeFields is needed because the entry classes hold public fields, not properties, and
    /// the converter lets enums be written by name. The resolvers are asked in order: reflection
    /// serves only types that CatalogueJson doesn't cover, so a new file type should be listed
    /// there too.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
        // readers generated at build time: reflection costs tens of milliseconds of the start
        TypeInfoResolver = JsonTypeInfoResolver.Combine(CatalogueJson.Default, new DefaultJsonTypeInfoResolver()),
    };

    [JsonSourceGenerationOptions(IncludeFields = true)]
    [JsonSerializable(typeof(CatFile))]
    [JsonSerializable(typeof(DiaryFile))]
    [JsonSerializable(typeof(FurnitureFile))]
    [JsonSerializable(typeof(TileFile))]
    [JsonSerializable(typeof(Dictionary<string, DialogueText>))]
    [JsonSerializable(typeof(Dictionary<string, StringT>))]
    private sealed partial class CatalogueJson : JsonSerializerContext;

    /// <summary>
    /// Deserialize returns null when the file holds just the JSON literal null, which is the case
    /// reported here. Blank or malformed text raises a JsonException from the serializer instead.
    /// </summary>
    private static T Read<T>(string relative) =>
        JsonSerializer.Deserialize<T>(ContentFiles.ReadText(relative), Options)
        ?? throw new InvalidDataException($"{relative} is empty");

    // The file records below are filled by the JSON reader only.
#pragma warning disable CS0649
    private sealed class CatFile { public List<CatEntry> catsData = []; }
    /// <summary>
    /// The initialisers stand in for keys the file leaves out; a key explicitly written as null
    /// still overwrites them.
    /// </summary>
    private sealed class CatEntry { public StringT catName = new(); public string? icon; }

    /// <summary>
    /// One file feeds two methods: Diary takes diaryData and NoteDesigns takes the list of paper
    /// designs, each reading the file for itself.
    /// </summary>
    private sealed class DiaryFile { public List<string> NoteDesigns = []; public List<DiaryEntry> diaryData = []; }
    private sealed class DiaryEntry { public StringT diaryText = new(); public string? diaryIcon; }

    private sealed class FurnitureFile { public List<FurnitureEntry> data = []; }

    /// <summary>
    /// Field names are the JSON keys, matched with case and spelling as they stand, so renaming one
    /// here means renaming it in the data file; otherwise the value silently keeps its default. A
    /// missing price reads as 0 and a missing NotForSale as false.
    /// </summary>
    private sealed class FurnitureEntry
    {
        public StringT _name = new();
        public string? _shopIcon;
        public int price;
        public bool NotForSale;
        public FurnitureData.Catergory catergory;
        public FurnitureData.Data.FurnitureType furnitureType;
    }

    private sealed class TileFile { public List<TileEntry> data = []; }

    /// <summary>
    /// The two pictures are independent, and either may be left out.
    /// </summary>
    private sealed class TileEntry
    {
        public TileData.Data.TileType tileType;
        public StringT _name = new();
        public string? _Icon;
        public string? sprite;
        public int price;
        public bool NotForSale;
    }

#pragma warning restore CS0649

    /// <summary>
    /// A missing or empty path means no picture, so an entry without art still loads and its
    /// picture field is null.
    /// </summary>
    private static Platform.Picture? Pic(string? path) => string.IsNullOrEmpty(path) ? null : ContentFiles.Picture(path);

    /// <summary>
    /// Entries keep the order of the file, here and in the catalogues below, so moving one in the
    /// JSON changes its index in the list.
    /// </summary>
    public static CatData Cats() => new()
    {
        catsData = [.. Read<CatFile>("data/cats.json").catsData.Select(c => new CatData.Data { catName = c.catName, icon = Pic(c.icon) })],
    };

    public static DiaryData Diary() => new()
    {
        diaryData = [.. Read<DiaryFile>("data/diary.json").diaryData.Select(d => new DiaryData.Data { diaryText = d.diaryText, diaryIcon = Pic(d.diaryIcon) })],
    };

    /// <summary>The diary page's note-paper designs.</summary>
    public static Platform.Picture[] NoteDesigns() => [.. Read<DiaryFile>("data/diary.json").NoteDesigns.Select(ContentFiles.Picture)];

    /// <summary>
    /// Localise looks up translations by the name's ID and keeps the English given here; a name
    /// without an ID, or with one the table lacks, comes back unchanged.
    /// </summary>
    public static FurnitureData Furniture() => new()
    {
        data =
        [
            .. Read<FurnitureFile>("data/furniture.json").data.Select(f => new FurnitureData.Data
            {
                _name = NameTexts.Localise(f._name),
                _shopIcon = Pic(f._shopIcon),
                price = f.price,
                NotForSale = f.NotForSale,
                catergory = f.catergory,
                furnitureType = f.furnitureType,
            }),
        ],
    };

    public static TileData Tiles() => new()
    {
        data =
        [
            .. Read<TileFile>("data/tiles.json").data.Select(t => new TileData.Data
            {
                tileType = t.tileType,
                _name = NameTexts.Localise(t._name),
                _Icon = Pic(t._Icon),
                sprite = Pic(t.sprite),
                price = t.price,
                NotForSale = t.NotForSale,
            }),
        ],
    };

    /// <summary>One location per stage layout, with the thumbnail the generator paints from it.</summary>
    public static LocationData Locations() => new()
    {
        data = [.. Stages.StageScenes.All.Select(scene => new LocationData.Data { LocationName = scene, locationSprite = Pic($"art/thumbs/{scene}.png") })],
    };

    /// <summary>The dialogue boxes of the story ("data/text/story.json") or the tutorial ("data/text/tutorial.json"), by box name.</summary>
    public static IReadOnlyDictionary<string, DialogueText> Dialogues(string relative)
    {
        var map = Read<Dictionary<string, DialogueText>>(relative);
        foreach (var (name, box) in map)
        {
            // a box written as null or without its lists says nothing rather than failing the scene
            if (box is null) { map[name] = new DialogueText(); continue; }
            // The field's initialiser covers only a missing key, so a speaker written as null is
            // replaced here.
            box.speaker ??= new StringT();
            // Null sentences become empty texts instead of being dropped, which keeps the
            // positions, and so the identifiers built from them below, steady.
            box.sentences = [.. (box.sentences ?? []).Select(t => t ?? new StringT())];
            // A sentence with no ID of its own gets the box name and its index from zero: the
            // third sentence of a box "intro" becomes "intro.2". Inserting a sentence therefore
            // shifts the generated identifiers after it.
            for (var i = 0; i < box.sentences.Length; i++) box.sentences[i].ID ??= name + "." + i;
        }
        return new Boxes(map, relative);
    }

    /// <summary>Dialogue boxes by name; a box the file lacks is an empty one, with an error logged.</summary>
    private sealed class Boxes(Dictionary<string, DialogueText> map, string file) : IReadOnlyDictionary<string, DialogueText>
    {
        public DialogueText this[string key]
        {
            get
            {
                if (map.TryGetValue(key, out var box)) return box;
                Platform.Engine.Current?.Log.Error($"{file} has no dialogue box \"{key}\"; it stays empty");
                // The empty box is stored as well as returned, so the error is logged once per
                // name and later reads get the same object. From then on the name also counts in
                // Keys, Count and ContainsKey.
                return map[key] = new DialogueText();
            }
        }

        public IEnumerable<string> Keys => map.Keys;
        public IEnumerable<DialogueText> Values => map.Values;
        public int Count => map.Count;
        public bool ContainsKey(string key) => map.ContainsKey(key);
        /// <summary>
        /// Unlike the indexer, this neither logs nor adds a box; an absent name just returns false.
        /// </summary>
        public bool TryGetValue(string key, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out DialogueText value) => map.TryGetValue(key, out value);
        public IEnumerator<KeyValuePair<string, DialogueText>> GetEnumerator() => map.GetEnumerator();
        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => map.GetEnumerator();
    }

    /// <summary>The localised texts of the main scene's pages, by their authoring identifier.</summary>
    public static IReadOnlyDictionary<string, StringT> Texts(string relative = "data/text/main.json")
    {
        var map = Read<Dictionary<string, StringT>>(relative);
        // The key becomes the ID unless the entry carries its own, so the text can still be traced
        // to its identifier once it is out of the dictionary.
        foreach (var (id, text) in map) text.ID ??= id;
        return map;
    }
}
