using LanternCats.Platform;
using LanternCats.Platform.Ads;
using LanternCats.Platform.Purchases;

namespace LanternCats.Content.Tests;

/// <summary>The services the program builds from a settings file with nothing in it: the test-mode adverts and the test store.</summary>
internal static class ProgramServices
{
    public static void Install(Engine engine)
    {
        engine.SetService(AdvertSettings.Default);
        engine.SetService<IAdvertService>(new TestModeAdvertService(engine, AdvertSettings.Default));
        DesktopTestStore.Install(engine, TestStoreSettings.FromJson(default, "com.lanterncats.game", Catalogues.GameRules.Current.Prices()));
    }
}
