using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>
/// The tutorial scene's controller. Holds what the main pages reach today (the step shown after
/// the shop closes and the tutorial's end); the tutorial's own steps fill in the rest.
/// </summary>
public partial class TutorialManager : Component
{
    public static TutorialManager? instance;

    static TutorialManager() => StaticState.Register(() => instance = null);

    public SceneObject? _LetHeadOutAgain;
    public SceneObject? _HeadHome;
    public bool visitorArrived;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Ends the tutorial: the menus come back, the flag is saved and the tutorial scene goes.</summary>
    public void TutorialCompleted()
    {
        if (GameManager.instance is { } gm)
        {
            gm.ZoomObjectMenu?.SetActive(false);
            gm.gameSceneMenu?.SetActive(true);
        }
        SaveManager.data.tutorialCompleted = true;
        SaveManager.SaveGame();
        Engine.Scenes.UnloadAsync(Owner.SceneName);
    }
}
