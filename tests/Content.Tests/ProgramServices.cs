using LanternCats.App;
using LanternCats.Platform.Testing;

namespace LanternCats.Content.Tests;

/// <summary>The services the program hands the content (store, adverts, notifications, time servers), built the program's way from the data folder's settings.</summary>
internal static class ProgramServices
{
    public static void Install(Harness h) => GameServices.Install(h.Engine, Settings.Load(h.DataDir, h.Log));
}
