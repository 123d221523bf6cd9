using System.Numerics;
using LanternCats.Content.Catalogues;
using LanternCats.Content.Tutorial;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Story;

/// <summary>
/// The opening story, "Story": five illustrated panels, each with a dialogue box. Each box's end
/// cross-fades to the next panel and opens its box; the last one leaves for the first stage.
/// </summary>
public static class StoryScene
{
    public const string Name = "Story";
    public const int CanvasOrder = 30;

    /// <summary>Where the story's boxes are said, one box a panel, named "Story0", "Story1", …</summary>
    public const string TextFile = "data/text/story.json";

    /// <summary>The panels' pictures, in the order they are shown.</summary>
    public static readonly string[] Panels =
    [
        "art/story/Story_0.png",
        "art/story/Story_1.png",
        "art/story/Story_2.png",
        "art/story/Story_3.png",
        "art/story/Story_4.png",
    ];

    /// <summary>Shows its target when its own object becomes active (the skip button, with the second panel).</summary>
    private sealed class ShowWhileActive : Component
    {
        public SceneObject? target;

        protected override void OnEnabled() => target.Present()?.SetActive(true);
    }

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var texts = CatalogueFiles.Dialogues(TextFile);
        var controllerObject = scene.AddRoot("StoryController");
        var story = controllerObject.Add(new StoryController { firstStage = Main.ProgressFiles.FirstStage() });

        var canvas = Ui.Canvas(scene, "StoryCanvas", CanvasOrder).Owner;
        var backdrop = Ui.Stretched(canvas, "Backdrop");
        backdrop.Add(new Image { Color = new Color(0.14f, 0.09f, 0.1f) });

        var panels = new SceneObject[Panels.Length];
        var boxes = new TutorialLog[Panels.Length];
        for (var i = 0; i < Panels.Length; i++)
        {
            var picture = Panels[i];
            var panel = Ui.Stretched(canvas, $"Panel{i}");
            panel.Add(new CanvasGroup());
            var art = Ui.Stretched(panel, "Art");
            art.Add(new Image { Picture = TutorialArt.Picture(picture), PreserveAspect = true, RaycastTarget = false });
            panel.Add(new Animator { DefaultState = "Show" }).Add(new AnimationClip("Show", 0.6f)
                .Opacity("", (0, 0f), (0.6f, 1f))
                .Scale("Art", (0, new Vector3(1.04f, 1.04f, 1)), (0.6f, Vector3.One)));
            panels[i] = panel;
            boxes[i] = DialogueBox.Build(panel, $"Box{i}", texts[$"Story{i}"], veil: 0.01f);
            panel.SetActive(i == 0);
            boxes[i].Owner.SetActive(i == 0);
        }

        // Points the scene binds: the story begins, the story has been read to its last panel.
        boxes[0]._PreAction = [story.Tutorial0];
        for (var i = 0; i < Panels.Length - 1; i++)
        {
            var (from, next, nextBox) = (panels[i], panels[i + 1], boxes[i + 1]);
            boxes[i]._action = [() => { from.SetActive(false); next.SetActive(true); nextBox.Owner.SetActive(true); }];
        }
        var last = boxes[^1];
        last._action = [story.Tutorial1, last.SetActiveFalse, story.LoadNextStage];

        // From the second panel on the player may skip the rest; the first one is always read.
        var skip = Ui.Button(canvas, "SkipButton", CatalogueFiles.Texts().TryGetValue("story.skip", out var word) ? word.Get() : "Skip",
            Ui.TopRight, new Vector2(-40, -40), new Vector2(220, 90), new Color(0.1f, 0.06f, 0.05f, 0.7f), new Color(1f, 0.93f, 0.78f), null, null, 40);
        skip.OnClick.Add(() => { skip.Owner.SetActive(false); story.Skip(); });
        skip.Owner.SetActive(false);
        panels[1].Add(new ShowWhileActive { target = skip.Owner });
    }
}
