/*
 * Gives callers types that do no work: each Jobs here ends at once and yields an empty sequence,
 * not null, and Write leaves its output untouched.
 */
namespace LanternCats.AssetGen;

internal static class UiArt { public static IEnumerable<Action> Jobs(Output o) { yield break; } }
internal static class StoryArt { public static IEnumerable<Action> Jobs(Output o) { yield break; } }
internal static class Audio { public static IEnumerable<Action> Jobs(Output o) { yield break; } }
internal static class DiaryArt { public static IEnumerable<Action> Jobs(Output o, List<LanternCats.Content.Layouts.StageLayout> l) { yield break; } }
internal static class IconArt { public static void Write(Output o) { } }
