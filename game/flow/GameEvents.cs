using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>Registers itself when first active; kept for the scenes that carry it.</summary>
public class GameEvents : Component
{
    public static GameEvents? current;

    static GameEvents() => StaticState.Register(() => current = null);

    protected override void OnFirstActive() => current = this;
}
