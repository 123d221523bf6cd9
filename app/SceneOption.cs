using LanternCats.Content.Main;
using LanternCats.Content.Showcase;
using LanternCats.Content.Stages;
using LanternCats.Game;
using LanternCats.Platform;

namespace LanternCats.App;

/// <summary>
/// What <c>--scene NAME</c> opens. A stage (or the studio) is a content scene that lives over the
/// main scene and reads its game manager and the save, so the game starts as usual and, once the
/// main scene is up, the scene is loaded the way the game itself loads it (behind the fade, in
/// place of the current content scene). The main scene and the engine's own showcase open
/// directly; the story and the tutorial are played by the game and are refused.
/// </summary>
public sealed class SceneOption
{
    public const string Studio = "Home";

    private readonly Engine _engine;
    private readonly string? _over;

    private SceneOption(Engine engine, string first, string? over)
    {
        _engine = engine;
        First = first;
        _over = over;
    }

    /// <summary>The scene the program loads first.</summary>
    public string First { get; }

    public static string Help => $"""
          --scene accepts: {MainScene.Name} (the usual start), {ShowcaseScene.Name} (the engine's showcase),
                              a stage: {string.Join(", ", StageScenes.All)},
                              and {Studio} (the studio) once the game has it; a stage or the studio opens
                              over the main page with the current save
        """;

    public static bool TryCreate(Engine engine, string name, out SceneOption? option, out string refusal)
    {
        option = null;
        refusal = "";
        if (name == MainScene.Name || name == LanternCats.Content.ContentScenes.StartScene)
            option = new SceneOption(engine, LanternCats.Content.ContentScenes.StartScene, null);
        else if (name == ShowcaseScene.Name && engine.Scenes.IsRegistered(name))
            option = new SceneOption(engine, name, null);
        else if ((StageScenes.All.Contains(name, StringComparer.Ordinal) || name == Studio) && engine.Scenes.IsRegistered(name))
            option = new SceneOption(engine, LanternCats.Content.ContentScenes.StartScene, name);
        else
        {
            var names = new List<string> { MainScene.Name, ShowcaseScene.Name };
            names.AddRange(StageScenes.All);
            if (engine.Scenes.IsRegistered(Studio)) names.Add(Studio);
            refusal = $"--scene cannot open '{name}'; it accepts {string.Join(", ", names)}";
            return false;
        }
        return true;
    }

    /// <summary>Before each frame: once the main scene has started, asks its game manager to load the scene.</summary>
    public void Poll()
    {
        if (_over is null || _done) return;
        if (GameManager.instance.Present() is not { } gm || !gm.IsActiveAndEnabled || _engine.Scenes.IsLoaded(LanternCats.Content.ContentScenes.StartScene)) return;
        // one frame after the main scene came up its start-up has run (the save is read, the story may be loading)
        if (!_started) { _started = true; return; }
        _engine.Log.Info($"--scene {_over}: opening it over the main page");
        gm.LoadNewLevel(_over);
        _done = true;
    }

    private bool _started;
    private bool _done;
}
