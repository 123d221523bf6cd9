using System.Numerics;
using LanternCats.Content.Catalogues;
using LanternCats.Content.Main;
using LanternCats.Content.Story;
using LanternCats.Content.Tutorial;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.Testing;

namespace LanternCats.Content.Tests.Tutorial;

/// <summary>
/// The real story and tutorial scenes and highlights over a small main scene with a game manager,
/// its pages and a bare stage display, and a stand-in "ChinaTown" with six cats that, being the
/// first stage, loads the tutorial scene itself.
/// </summary>
internal sealed class StoryFixture : IDisposable
{
    public Harness H { get; }
    public GameManager Gm { get; private set; } = null!;
    public TutorialHighlights.Highlights Highlights { get; private set; } = null!;

    public StoryFixture(string? dataDir = null)
    {
        H = new Harness(dataDir: dataDir);
        StoryScene.Register(H.Engine);
        TutorialScene.Register(H.Engine);
        H.Register("ChinaTown", s =>
        {
            var o = s.AddRoot("Stage");
            o.Add(new GameControllerScript { tutorialScene = TutorialScene.Name, purrkins = Enumerable.Range(0, 6).Select(n => new GameControllerScript.HiddenCat { catNum = n }).ToArray() });
        });
        H.LoadScene("Main", s =>
        {
            var gm = s.AddRoot("GameManager").Add(new GameManager { catdata = CatalogueFiles.Cats() });
            var display = Hidden(s, "StageDisplay");
            gm.gameScene = display.Add(new GameScene
            {
                CatHolder = display.AddChild("Rows"),
                catshiddenTemplate = new ObjectTemplate("Row", () =>
                {
                    var row = new SceneObject("Row");
                    row.Add(new Purrkins());
                    return row;
                }),
            });
            gm.mainPage = s.AddRoot("MainPage");
            gm.menuPage = s.AddRoot("MenuPage");
            gm.gameSceneMenu = s.AddRoot("GameSceneMenu");
            gm.missionButton = s.AddRoot("MissionButton");
            gm.shopButton = s.AddRoot("ShopButton");
            gm.winImage = Hidden(s, "WinImage");
            gm.proceedHomeBtn = Hidden(s, "ProceedHome");
            gm.stageControllerPage = Hidden(s, "StageSelection");
            Highlights = TutorialHighlights.Build(s);
            Highlights.AssignTo(gm);
            Gm = gm;
        });
        H.Step(2);
    }

    private static SceneObject Hidden(Scene s, string name)
    {
        var o = s.AddRoot(name);
        o.SetActive(false);
        return o;
    }

    public Vector2 ScreenCentre => new(H.Engine.Screen.Width / 2f, H.Engine.Screen.Height / 2f);

    /// <summary>Taps the screen until the box has closed: one tap completes a sentence, the next moves on.</summary>
    public int TapThrough(TutorialLog box, int maxTaps = 40)
    {
        var taps = 0;
        while (box.Owner.ActiveInHierarchy)
        {
            if (++taps > maxTaps) throw new InvalidOperationException($"{box.Owner.Name} did not close");
            H.TapScreen(ScreenCentre);
        }
        return taps;
    }

    public void Dispose() => H.Dispose();
}
