using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>
/// The stage controller of the loaded stage. Holds what the result flow reads and sets today;
/// the stage's own behaviour (timers, camera, taps, the end of the stage) fills in the rest.
/// </summary>
public partial class GameControllerScript : Component
{
    public static GameControllerScript? instance;

    static GameControllerScript() => StaticState.Register(() => instance = null);

    public HiddenCat[] purrkins = [];
    public int catsFound;
    public int catPoints;
    public List<int> catCheck = [];
    public bool isPaused;
    public int selectedCat;
    public bool DailyChallenge;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Shows the hint panel for one cat.</summary>
    public void DisplayHint(int catNum) => selectedCat = catNum;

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
