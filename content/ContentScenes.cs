/*
 * Ties each scene's name to the code that builds it in the engine's scene registry; the stage
 * scenes are added by their own RegisterAll, which gets the whole engine.
 */
using LanternCats.Content.Main;
using LanternCats.Content.Story;
using LanternCats.Content.Tutorial;
using LanternCats.Platform;

namespace LanternCats.Content;

/// <summary>Every content scene by name. The program starts with <see cref="StartScene"/>.</summary>
public static class ContentScenes
{
    /// <summary>
    /// Taken from the boot scene's own constant, so it stays equal to the key RegisterAll
    /// registers.
    /// </summary>
    public const string StartScene = BootScene.Name;

    public static void RegisterAll(Engine engine)
    {
        var scenes = engine.Scenes;
        scenes.Register(BootScene.Name, BootScene.Build);
        scenes.RegisterInSteps(MainScene.Name, MainScene.InSteps);
        scenes.Register(StoryScene.Name, StoryScene.Build);
        scenes.Register(TutorialScene.Name, TutorialScene.Build);
        scenes.Register(Studio.HomeScene.Name, Studio.HomeScene.Build);
        Stages.StageScenes.RegisterAll(engine);
    }
}
