using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>The stage controller of the loaded stage scene.</summary>
public partial class GameControllerScript : Component
{
    public static GameControllerScript? instance;

    static GameControllerScript() => StaticState.Register(() => instance = null);

    public HiddenCat[] purrkins = [];

    /// <summary>The stage is paused: timers stand still and input is ignored.</summary>
    public bool isPaused;

    /// <summary>This stage is the scene of an urgent mission.</summary>
    public bool DailyChallenge;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>One cat hidden in the stage.</summary>
    public sealed class HiddenCat
    {
        public int catNum;
    }
}
