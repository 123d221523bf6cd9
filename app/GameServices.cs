using LanternCats.Game.Timed;
using LanternCats.Platform;
using LanternCats.Platform.Ads;
using LanternCats.Platform.Notifications;
using LanternCats.Platform.Purchases;

namespace LanternCats.App;

/// <summary>
/// The desktop services the game reaches through its engine, built from the settings: the
/// test-mode adverts, the desktop test store, the desktop notification scheduler and the time
/// servers of the trusted clock.
/// </summary>
public static class GameServices
{
    public static void Install(Engine engine, Settings settings)
    {
        var adverts = settings.Adverts;
        engine.SetService(adverts);
        engine.SetService<IAdvertService>(new TestModeAdvertService(engine, adverts)
        {
            LanternPicture = LanternCats.Content.ContentFiles.Picture("art/ui/AdvertLantern.png"),
        });
        DesktopTestStore.Install(engine, settings.Store);
        DesktopNotificationScheduler.Install(engine);
        CastleTime.Settings = settings.TimeServers;
    }
}
