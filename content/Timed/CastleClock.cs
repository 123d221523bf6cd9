using LanternCats.Game.Timed;
using LanternCats.Platform;

namespace LanternCats.Content.Timed;

/// <summary>Keeps the timed objects' clock going: one network attempt at start-up, then advanced (and retried) every frame.</summary>
public sealed class CastleClock : Component
{
    protected override void OnCreate() => CastleTime.Init();

    protected override void OnFrame() => CastleTime.UpdateCache();
}
