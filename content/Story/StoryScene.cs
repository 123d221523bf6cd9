using System.Numerics;
using LanternCats.Content.Catalogues;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Story;

/// <summary>The opening story "Story": one illustrated page that leads to the first stage.</summary>
public static class StoryScene
{
    public const string Name = "Story";

    public static void Build(Scene scene)
    {
        var texts = CatalogueFiles.Texts();
        StringT Text(string id) => texts.TryGetValue(id, out var t) ? t : new StringT(id);
        var canvas = Ui.Canvas(scene, "StoryCanvas", sortOrder: 50);
        var root = canvas.Owner;
        var back = Ui.Stretched(root, "Background");
        back.Add(new Image { Color = Color.FromHex("#2A1A14") });
        var picture = Ui.Image(root, "Picture", Ui.Center, new Vector2(0, 120), new Vector2(1500, 700), Color.White, ContentFiles.Picture("art/story/Story_0.png"));
        picture.PreserveAspect = true;
        var box = Ui.Element(root, "Dialogue", Ui.Bottom, new Vector2(0, 40), new Vector2(1600, 240));
        box.Add(new Image { Color = new Color(1f, 0.96f, 0.88f, 0.95f) });
        var line = Ui.Label(box, "Line", Text("story.line").Get(), 42, Ui.Left, new Vector2(40, 0), new Vector2(1160, 200), Color.FromHex("#3B2A20"), Alignment.MiddleLeft);
        var story = root.Add(new StoryController());
        var go = Ui.Button(box, "Continue", Text("story.continue").Get(), Ui.Right, new Vector2(-40, 0), new Vector2(320, 120), Color.FromHex("#D9412B"), Color.White, story.Continue);
        root.Add(new UIText { Texts = [new UIText.Text(line, Text("story.line")), new UIText.Text(go.Owner.Find("Text")?.GetComponent<Label>(), Text("story.continue"))] });
    }
}
