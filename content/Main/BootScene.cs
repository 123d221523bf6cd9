using System.Numerics;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Main;

/// <summary>The first screen: the game's name at once, a progress bar if the main scene takes a while.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    /// <summary>The card's colour, which the window also shows from the moment it opens.</summary>
    public static readonly Color Background = Color.FromHex("#2A1A14");

    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene, "BootCanvas", sortOrder: 2000);
        var root = canvas.Owner;
        var back = Ui.Stretched(root, "Background");
        back.Add(new Image { Color = Background });
        Ui.Label(root, "Title", "Lantern Cats", 120, Ui.Center, new Vector2(0, 80), new Vector2(1200, 160), MainUi.Gold);
        var bar = Ui.Element(root, "ProgressBar", Ui.Center, new Vector2(0, -120), new Vector2(700, 36));
        bar.Add(new Image { Color = MainUi.Cream with { A = 0.25f } });
        var fill = Ui.Stretched(bar, "Fill");
        fill.Add(new Image { Color = MainUi.Lantern });
        var rect = fill.Rect()!;
        rect.SetAnchors(Vector2.Zero, new Vector2(0, 1));
        root.Add(new StartUpLoader { sceneToLoad = MainScene.Name, progressBar = bar, progressFill = rect });
    }
}
