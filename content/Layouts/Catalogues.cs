namespace LanternCats.Content.Layouts;

/// <summary>content/data/cats.json, the one cat catalogue: every cat in catalogue order (index =
/// cat number). The game reads its names and icons; the stage builder its sprite; tools/assetgen
/// paints sprite and icon from its coat and pose. Which stage hides a cat is its layout's business.</summary>
public sealed record CatCatalogFile
{
    public List<CatCatalogEntry> CatsData { get; init; } = [];
}

public sealed record CatCatalogEntry
{
    /// <summary>The localised name: "ID" and one text per language ("EN", …).</summary>
    public Dictionary<string, string> CatName { get; init; } = [];
    /// <summary>The English name, which the picture files carry.</summary>
    public string Name => CatName.TryGetValue("EN", out var n) ? n : "";
    /// <summary>Sprite (path relative to content/), and the round icon for the per-cat rows.</summary>
    public string Picture { get; init; } = "";
    public string Icon { get; init; } = "";
    /// <summary>Coat description, e.g. "ginger tabby" (tools/assetgen knows its colours).</summary>
    public string Coat { get; init; } = "";
    /// <summary>"sit", "peek", "loaf", "sleep", "basket", "stretch", "walk", or "lucky" for the special cat.</summary>
    public string Pose { get; init; } = "";
}

/// <summary>content/art/diary/diary.json: one entry per paw print (index = diary number).</summary>
public sealed record DiaryManifestFile
{
    /// <summary>Note-paper designs (DiaryPage.NoteDesigns), paths relative to content/.</summary>
    public List<string> NoteDesigns { get; init; } = [];
    public List<DiaryManifestEntry> Entries { get; init; } = [];
}

public sealed record DiaryManifestEntry
{
    public int Number { get; init; }
    public string Stage { get; init; } = "";
    public string Picture { get; init; } = "";
    /// <summary>Proposed English note text.</summary>
    public string Text { get; init; } = "";
}
