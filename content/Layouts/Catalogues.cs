namespace LanternCats.Content.Layouts;

/// <summary>content/art/cats/cats.json: every cat in catalogue order (index = cat number).</summary>
public sealed record CatCatalogFile
{
    public List<CatCatalogEntry> Cats { get; init; } = [];
}

public sealed record CatCatalogEntry
{
    public int Number { get; init; }
    public string Name { get; init; } = "";
    /// <summary>Coat description, e.g. "ginger tabby".</summary>
    public string Coat { get; init; } = "";
    public string Pose { get; init; } = "";
    /// <summary>The stage the cat hides in.</summary>
    public string Stage { get; init; } = "";
    public bool Special { get; init; }
    /// <summary>Sprite (path relative to content/), and the round icon for the per-cat rows.</summary>
    public string Picture { get; init; } = "";
    public string Icon { get; init; } = "";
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
