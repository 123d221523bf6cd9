using System.Buffers.Binary;
using System.Text.Json;

namespace LanternCats.Content;

/// <summary>
/// The start-up check of the files that ship with the game: every data and text file must be
/// JSON holding something, and every sound a PCM WAV whose chunks fit the file. A damaged file
/// is named in one line instead of failing somewhere deep inside the first page that reads it.
/// Stage layouts must be JSON at start (the stage list is read from them); what they hold is
/// checked when a stage is entered (<see cref="LayoutProblem"/>), so such damage costs that stage only.
/// </summary>
public static class ContentCheck
{
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The first problem found, as "content file &lt;path&gt;: &lt;what is wrong&gt;"; null when all is well.</summary>
    public static string? FirstProblem(string root)
    {
        foreach (var (relative, problem) in Problems(root))
            return $"content file {relative} cannot be used: {problem}";
        // the game's own readers, on the folder they read: a file can be JSON and still not the
        // catalogue it should be
        if (string.Equals(Path.GetFullPath(root), Path.GetFullPath(ContentFiles.Root), StringComparison.Ordinal))
            foreach (var (relative, read) in Readers)
            {
                try { read(); }
                catch (Exception ex) when (ex is JsonException or InvalidDataException or IOException or NotSupportedException or InvalidOperationException or NullReferenceException or ArgumentException or IndexOutOfRangeException)
                {
                    return $"content file {relative} cannot be used: it does not have the expected form ({(ex is JsonException ? "a value of the wrong kind" : ex is InvalidDataException ? ex.Message : ex.GetType().Name)})";
                }
            }
        return null;
    }

    private static readonly (string File, Action Read)[] Readers =
    [
        ("data/cats.json", () => Catalogues.CatalogueFiles.Cats()),
        ("data/diary.json", () => { Catalogues.CatalogueFiles.Diary(); Catalogues.CatalogueFiles.NoteDesigns(); }),
        ("data/furniture.json", () =>
        {
            Catalogues.CatalogueFiles.Furniture();
            // the studio reads the same file for its pieces' shapes
            _ = Layouts.LayoutJson.Read<Layouts.FurnitureCatalogFile>(ContentFiles.PathOf(Studio.StudioCatalogue.FurnitureFile));
        }),
        ("data/tiles.json", () => Catalogues.CatalogueFiles.Tiles()),
        ("data/rules.json", () =>
        {
            var rules = Catalogues.GameRules.Read(ContentFiles.ReadText("data/rules.json"));
            if (rules.Energy is null || rules.WinTitles is null || rules.Products is null || rules.Products.Any(p => p is null || p.Slot is null || p.Suffix is null || p.Title is null || p.Icon is null || p.Price is null))
                throw new InvalidDataException("a value is missing (null)");
        }),
        ("data/text/studio.json", () => Catalogues.CatalogueFiles.Texts(Studio.StudioMain.TextFile)),
        ("data/text/home.json", () => Catalogues.CatalogueFiles.Texts(Studio.StudioMain.RoomTextFile)),
        ("data/text/main.json", () => Catalogues.CatalogueFiles.Texts()),
        ("data/text/story.json", () =>
        {
            var boxes = Catalogues.CatalogueFiles.Dialogues(Story.StoryScene.TextFile);
            for (var i = 0; i < Story.StoryScene.Panels.Length; i++)
                if (!boxes.ContainsKey($"Story{i}")) throw new InvalidDataException($"no box Story{i}");
        }),
        ("data/text/tutorial.json", () => Catalogues.CatalogueFiles.Dialogues("data/text/tutorial.json")),
        ("data/stagePages.json", () => Main.ProgressFiles.Pages()),
        ("data/missions.json", () => Main.ProgressFiles.Missions()),
    ];

    public static IEnumerable<(string File, string Problem)> Problems(string root)
    {
        var data = Path.Combine(root, "data");
        if (!Directory.Exists(data)) { yield return ("data", "the folder is missing"); yield break; }
        // the files the game's readers need must be there; every JSON file there must read
        foreach (var (relative, _) in Readers)
            if (!File.Exists(Path.Combine(root, relative))) yield return (relative, "the file is missing");
        foreach (var path in Directory.GetFiles(data, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            if (JsonProblem(path) is { } p) yield return (Relative(root, path), p);
        // the stage list is read from the layouts at start, so each must at least be JSON; what a
        // layout holds is checked when its stage is entered
        var layouts = Path.Combine(root, "layouts");
        if (Directory.Exists(layouts))
            foreach (var path in Directory.GetFiles(layouts, "*.json").Order(StringComparer.Ordinal))
                if (JsonProblem(path) is { } p) yield return (Relative(root, path), p);
        var audio = Path.Combine(root, "audio");
        if (Directory.Exists(audio))
            foreach (var path in Directory.GetFiles(audio, "*.wav", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                if (WavProblem(path) is { } p) yield return (Relative(root, path), p);
    }

    /// <summary>What is wrong with a stage's layout file; null when it reads.</summary>
    public static string? LayoutProblem(string scene) => LayoutFileProblem(ContentFiles.PathOf("layouts/" + scene + ".json"));

    /// <summary>What is wrong with a layout file; null when it reads.</summary>
    public static string? LayoutFileProblem(string path)
    {
        if (JsonProblem(path) is { } p) return p;
        try
        {
            _ = Layouts.LayoutJson.ReadLayout(path);
            return null;
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException or IOException or NotSupportedException)
        {
            return ex is JsonException ? "it does not have the layout's form" : ex.Message;
        }
    }

    private static string Relative(string root, string path) => Path.GetRelativePath(root, path).Replace('\\', '/');

    public static string? JsonProblem(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length == 0) return "the file is empty";
            using var doc = JsonDocument.Parse(bytes, Lenient);
            return doc.RootElement.ValueKind switch
            {
                JsonValueKind.Object when doc.RootElement.EnumerateObject().Any() => null,
                JsonValueKind.Array when doc.RootElement.GetArrayLength() > 0 => null,
                JsonValueKind.Object or JsonValueKind.Array => "it holds nothing",
                var k => $"it holds a JSON {k.ToString().ToLowerInvariant()}, not an object or a list",
            };
        }
        catch (JsonException ex) { return $"damaged JSON (line {ex.LineNumber + 1})"; }
        catch (FileNotFoundException) { return "the file is missing"; }
        catch (DirectoryNotFoundException) { return "the file is missing"; }
        catch (IOException ex) { return ex.Message; }
        catch (UnauthorizedAccessException ex) { return ex.Message; }
    }

    /// <summary>What is wrong with a PCM WAV file's structure; null when its chunks fit the file and it has sound.</summary>
    public static string? WavProblem(string path)
    {
        byte[] b;
        try { b = File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return ex.Message; }
        if (b.Length < 12 || !b.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !b.AsSpan(8, 4).SequenceEqual("WAVE"u8)) return "not a WAV file";
        var pos = 12L;
        var sawFormat = false;
        while (pos + 8 <= b.Length)
        {
            var id = b.AsSpan((int)pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan((int)pos + 4));
            if (size < 0 || pos + 8 + size > b.Length) return $"chunk \"{System.Text.Encoding.ASCII.GetString(id)}\" claims {size} bytes, more than the file holds";
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16) return "the format chunk is too short";
                var format = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan((int)pos + 8));
                var channels = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan((int)pos + 10));
                var bits = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan((int)pos + 22));
                if (format != 1 || channels is < 1 or > 2 || bits is not (8 or 16)) return $"not 8- or 16-bit PCM in one or two channels (format {format}, {channels} channels, {bits} bits)";
                sawFormat = true;
            }
            else if (id.SequenceEqual("data"u8)) return sawFormat ? null : "the sound data comes before its format";
            pos += 8 + size + (size & 1);
        }
        return "there is no sound data";
    }
}
