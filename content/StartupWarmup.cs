using LanternCats.Content.Catalogues;
using LanternCats.Content.Main;
using LanternCats.Content.Stages;

namespace LanternCats.Content;

/// <summary>
/// Reads what the main page is built from (the stage list, the tutorial's targets, catalogues and
/// texts) on a pool thread while the window opens, so the readers are compiled and the cached
/// results are in by the time the main scene is built. A file that cannot be read is left to
/// <see cref="ContentCheck"/>, which reports it; the warm-up only stops.
/// </summary>
public static class StartupWarmup
{
    public static Task Begin() => Task.Run(() =>
    {
        try
        {
            foreach (var stage in StageScenes.All) StageBuilder.CatsOf(stage);
            TutorialHighlights.FromLayouts();
            _ = GameRules.Current;
            _ = CatalogueFiles.Texts();
            _ = CatalogueFiles.Dialogues(Tutorial.TutorialScene.TextFile);
            _ = CatalogueFiles.Cats();
            _ = CatalogueFiles.Furniture();
            _ = CatalogueFiles.Tiles();
            _ = ProgressFiles.Pages();
            _ = ProgressFiles.Missions();
            _ = Studio.HomeScene.Layout;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or System.Text.Json.JsonException or NotSupportedException)
        {
            // reported by the content check
        }
    });
}
