using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace LanternCats.Content.Layouts;

/// <summary>Reading and writing of the layout and manifest files (camelCase JSON).</summary>
public static class LayoutJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // the files the game reads have readers generated at build time: reflection costs the start
        // tens of milliseconds and a hundred or so methods compiled at run time; anything else (the
        // generator's own records) falls back to reflection
        TypeInfoResolver = JsonTypeInfoResolver.Combine(LayoutJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    public static StageLayout ReadLayout(string path) =>
        JsonSerializer.Deserialize<StageLayout>(File.ReadAllText(path), Options)
        ?? throw new InvalidDataException("empty layout " + path);

    /// <summary>
    /// The scene names of the stage layouts in a folder, in ordinal order: every file whose root
    /// object has "areas". Other layouts (the studio's) share the folder.
    /// </summary>
    public static IReadOnlyList<string> StageScenes(string layoutDir)
    {
        var names = new List<string>();
        foreach (var file in Directory.EnumerateFiles(layoutDir, "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("areas", out _))
                names.Add(Path.GetFileNameWithoutExtension(file));
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    public static T Read<T>(string path) =>
        JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options)
        ?? throw new InvalidDataException("empty file " + path);

    /// <summary>JSON text with "\n" line ends and a final newline, the same on every machine.</summary>
    public static string Write<T>(T value) =>
        JsonSerializer.Serialize(value, Options).Replace("\r\n", "\n", StringComparison.Ordinal) + "\n";
}

// The records' properties are settable, not init-only: a generated reader of init-only
// properties would set every missing key to its type's default, dropping the records' own defaults.
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(StageLayout))]
[JsonSerializable(typeof(CatCatalogFile))]
[JsonSerializable(typeof(DiaryManifestFile))]
[JsonSerializable(typeof(FurnitureCatalogFile))]
[JsonSerializable(typeof(TileCatalogFile))]
[JsonSerializable(typeof(HomeLayout))]
internal sealed partial class LayoutJsonContext : JsonSerializerContext;
