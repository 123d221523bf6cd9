using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>
/// The stage controller of the loaded stage. Holds what the tutorial and the dialogue boxes reach
/// today (the hidden cats, the finds, the pause flag); the stage's own steps fill in the rest.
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

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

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
