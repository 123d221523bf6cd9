using LanternCats.Content.Catalogues;
using LanternCats.Content.Main;
using LanternCats.Content.Stages;

namespace LanternCats.Content;

/// <summary>
/// Reads what the main page is built from and keeps (the stage list and each stage's cats, the
/// tutorial's targets, the rules, the studio's layout) on a pool thread while the window opens, so
/// the cached results are in by the time the main scene is built. Files read afresh each time are
/// left alone: reading them here would only read them twice. A file that cannot be read is left to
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
            _ = Studio.HomeScene.Layout;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or System.Text.Json.JsonException or NotSupportedException)
        {
            // reported by the content check
        }
    });
}
