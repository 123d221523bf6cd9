using System.Numerics;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Stages;

/// <summary>
/// The stage scenes: one per stage layout file in content/layouts, named by the file. A stage's
/// timer, closing bell, torch and tutorial all come from its layout.
/// </summary>
public static class StageScenes
{
    private static IReadOnlyList<string>? _names;

    /// <summary>The scene names of every stage layout file, in ordinal order.</summary>
    public static IReadOnlyList<string> All => _names ??= Layouts.LayoutJson.StageScenes(ContentFiles.PathOf("layouts"));

    public static void RegisterAll(Engine engine)
    {
        foreach (var name in All)
        {
            engine.Scenes.Register(name, s => Build(s, name));
            engine.Scenes.RegisterCheck(name, () => ContentCheck.LayoutProblem(name));
        }
    }

    public static StageBuilder.Built Build(Scene scene, string name)
    {
        var layout = StageBuilder.ReadLayout(name);
        var built = StageBuilder.Build(scene, layout);
        if (layout.ClosingBellSeconds is { } seconds) AddClosingBell(built, seconds);
        if (layout.TorchLight) AddTorch(built);
        return built;
    }

    /// <summary>The bell rings once the view has settled and starts the stage's timer.</summary>
    private static void AddClosingBell(StageBuilder.Built built, float seconds)
    {
        var stage = built.Controller;
        stage.timeRemaining = seconds;
        var bell = built.Scene.AddRoot("ClosingBell");
        var animator = bell.Add(new Animator { DefaultState = "Ring" });
        animator.Add(new AnimationClip("Ring", 1.5f)
            .On(0.2f, StageSounds.Call("Chime"))
            .On(1.5f, stage.TimerStart));
    }

    /// <summary>
    /// The night's draggable light: a dark veil with a soft round hole. Only the light itself takes
    /// the pointer (to be dragged); a tap through it still reaches the picture.
    /// </summary>
    private static void AddTorch(StageBuilder.Built built)
    {
        var canvas = Ui.Canvas(built.Scene, "TorchCanvas", withCamera: true);
        var veil = new Color(12 / 255f, 14 / 255f, 34 / 255f, 0xD8 / 255f);
        const float size = 760;
        var light = Ui.Element(canvas.Owner, "TorchLight", Ui.Center, new Vector2(0, 60), new Vector2(size, size), Ui.Center);
        light.Add(new Image { Picture = ContentFiles.Picture("art/fx/TorchMask.png") });
        // the veil around the mask, far enough to cover any window while the light moves
        const float far = 6000;
        foreach (var (name, pos, box) in new[]
        {
            ("VeilLeft", new Vector2(-(size + far) / 2, 0), new Vector2(far, size + 2 * far)),
            ("VeilRight", new Vector2((size + far) / 2, 0), new Vector2(far, size + 2 * far)),
            ("VeilTop", new Vector2(0, (size + far) / 2), new Vector2(size, far)),
            ("VeilBottom", new Vector2(0, -(size + far) / 2), new Vector2(size, far)),
        })
        {
            Ui.Image(light, name, Ui.Center, pos, box, veil).RaycastTarget = false;
        }
        var glow = Ui.Image(light, "Glow", Ui.Center, Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f), Color.White.WithAlpha(0.35f), ContentFiles.Picture("art/fx/TorchGlow.png"));
        glow.RaycastTarget = false;
        light.Add(new TorchLight { canvas = canvas, dragRect = light.Rect() });
    }
}
