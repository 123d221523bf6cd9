using LanternCats.Platform;
using LanternCats.Platform.Ads;

namespace LanternCats.Content.Main;

/// <summary>The advertising service the main scene's advert controllers reach.</summary>
public static class AdsSetup
{
    /// <summary>Installs the test-mode advert service unless the program installed one of its own.</summary>
    public static IAdvertService Install(Engine engine)
    {
        if (engine.GetService<IAdvertService>() is { } existing) return existing;
        var service = new TestModeAdvertService(engine, AdvertSettings.Load(engine.Options.DataDir, engine.Log));
        engine.SetService<IAdvertService>(service);
        return service;
    }
}
