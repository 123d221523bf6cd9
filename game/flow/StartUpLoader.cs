using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>
/// Loads the main scene behind a first screen that appears at once. When loading takes longer
/// than half a second a progress bar shows; the first screen goes when the main scene is in.
/// </summary>
public sealed class StartUpLoader : Component
{
    public string sceneToLoad = "Main";
    public SceneObject? progressBar;
    public Platform.UI.RectTransform? progressFill;
    public float showBarAfter = 0.5f;

    private SceneOperation? _load;
    private float _waited;

    protected override void OnFirstActive()
    {
        progressBar.Present()?.SetActive(false);
        _load = Engine.Scenes.LoadAsync(sceneToLoad);
    }

    protected override void OnFrame()
    {
        if (_load is null) return;
        _waited += Engine.Time.DeltaTime;
        if (_waited >= showBarAfter) progressBar.Present()?.SetActive(true);
        if (progressFill != null)
            progressFill.AnchorMax = new System.Numerics.Vector2(Math.Max(_load.Progress, Math.Min(0.9f, _waited / 3f)), 1);
        if (!_load.IsDone) return;
        _load = null;
        Engine.Scenes.UnloadAsync(Owner.SceneName);
    }
}
