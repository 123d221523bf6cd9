namespace LanternCats.Content.Layouts;

/// <summary>content/data/cats.json, the one cat catalogue: every cat in catalogue order (index =
/// cat number). The game reads its names and icons; the stage builder its sprite; tools/assetgen
/// paints sprite and icon from its coat and pose. Which stage hides a cat is its layout's business.</summary>
public sealed record CatCatalogFile
{
    public List<CatCatalogEntry> CatsData { get; set; } = [];
}

public sealed record CatCatalogEntry
{
    /// <summary>The localised name: "ID" and one text per language ("EN", …).</summary>
    public Dictionary<string, string> CatName { get; set; } = [];
    /// <summary>The English name, which the picture files carry.</summary>
    public string Name => CatName.TryGetValue("EN", out var n) ? n : "";
    /// <summary>Sprite (path relative to content/), and the round icon for the per-cat rows.</summary>
    public string Picture { get; set; } = "";
    public string Icon { get; set; } = "";
    /// <summary>Coat description, e.g. "ginger tabby" (tools/assetgen knows its colours).</summary>
    public string Coat { get; set; } = "";
    /// <summary>"sit", "peek", "loaf", "sleep", "basket", "stretch", "walk", or "lucky" for the special cat.</summary>
    public string Pose { get; set; } = "";
}

/// <summary>content/art/diary/diary.json: one entry per paw print (index = diary number).</summary>
public sealed record DiaryManifestFile
{
    /// <summary>Note-paper designs (DiaryPage.NoteDesigns), paths relative to content/.</summary>
    public List<string> NoteDesigns { get; set; } = [];
    public List<DiaryManifestEntry> Entries { get; set; } = [];
}

public sealed record DiaryManifestEntry
{
    public int Number { get; set; }
    public string Stage { get; set; } = "";
    public string Picture { get; set; } = "";
    /// <summary>Proposed English note text.</summary>
    public string Text { get; set; } = "";
}
