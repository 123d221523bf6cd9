/*
 * Finds the repository by climbing from the test binaries to the folder that holds
 * LanternCats.slnx, then parses the stage layouts once for the tests to share.
 */
using LanternCats.Content.Layouts;

namespace LanternCats.AssetGen.Tests;

internal static class Repo
{
    public static string Root { get; } = Find();

    public static string Content => Path.Combine(Root, "content");

    /// <summary>
    /// Must stay below Root, because static initialisers run in textual order and this one reads
    /// it.
    /// </summary>
    public static IReadOnlyList<StageLayout> Layouts { get; } = Generator.StagesIn(Path.Combine(Root, "content", "layouts"))
        .Select(s => LayoutJson.ReadLayout(Path.Combine(Root, "content", "layouts", s + ".json"))).ToList();

    private static string Find()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "LanternCats.slnx"))) return d.FullName;
        throw new InvalidOperationException("repository root not found");
    }
}
