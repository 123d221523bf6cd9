using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>
/// The stage controller of the loaded stage scene. Holds what other pages, the tutorial and the
/// dialogue boxes reach today (the hidden cats, the finds, the pause flag); the stage's own steps
/// fill in the rest.
/// </summary>
public partial class GameControllerScript : Component
{
    public static GameControllerScript? instance;

    static GameControllerScript() => StaticState.Register(() => instance = null);

    public HiddenCat[] purrkins = [];
    public int catsFound;
    public int catPoints;
    public List<int> catCheck = [];

    /// <summary>The stage is paused: timers stand still and input is ignored.</summary>
    public bool isPaused;

    /// <summary>This stage is the scene of an urgent mission.</summary>
    public int selectedCat;
    public bool DailyChallenge;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Shows the hint panel for one cat.</summary>
    public void DisplayHint(int catNum) => selectedCat = catNum;

    public void SetPause() => isPaused = true;

    public void SetUnPause() => isPaused = false;

    /// <summary>One cat hidden in the stage.</summary>
    public sealed class HiddenCat
    {
        public int catNum;
        public StringT hint = new();
        public SceneObject? solvedImg;
        public SceneObject? escapedImg;
        public bool adsPlayed;
    }
}
