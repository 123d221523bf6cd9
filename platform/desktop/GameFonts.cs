namespace LanternCats.Platform.Desktop;

/// <summary>
/// The faces the game draws with, relative to the content root: Nunito for Latin, Cyrillic and
/// Vietnamese, then the Noto Sans faces (packed to the characters of the texts) for Chinese,
/// Japanese, Korean and Thai.
/// </summary>
public static class GameFonts
{
    public static readonly IReadOnlyList<FontFaceFile> Files =
    [
        new("fonts/Nunito-Bold.ttf", null),
        new("fonts/NotoSansJP-Bold.ttf", "ja"),
        new("fonts/NotoSansSC-Bold.ttf", "zh-Hans"),
        new("fonts/NotoSansTC-Bold.ttf", "zh-Hant"),
        new("fonts/NotoSansKR-Bold.ttf", "ko"),
        new("fonts/NotoSansThai-Bold.ttf", "th"),
    ];

    /// <summary>The faces as files under a content folder.</summary>
    public static IEnumerable<FontFaceFile> Under(string contentRoot) =>
        Files.Select(f => f with { Path = Path.Combine(contentRoot, f.Path) });
}
