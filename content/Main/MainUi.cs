using System.Numerics;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Main;

/// <summary>The main scene's look: colours, panel and button pictures, and builders that use them.</summary>
internal sealed class MainUi(IReadOnlyDictionary<string, StringT> texts)
{
    public static readonly Color Ink = Color.FromHex("#3B2A20");
    public static readonly Color Cream = Color.FromHex("#FFF4E0");
    public static readonly Color Lantern = Color.FromHex("#D9412B");
    public static readonly Color Gold = Color.FromHex("#F2B441");
    public static readonly Color Jade = Color.FromHex("#3E8E6A");
    public static readonly Color Dim = new(0.08f, 0.05f, 0.04f, 0.6f);

    /// <summary>The highest a page's panel may reach, in the 1920×1080 frame: just below the counters.</summary>
    public const float PageTop = 140f;

    public const float MaxPageHeight = 1080f - PageTop - 60f;

    private readonly Dictionary<string, Picture> _pictures = [];

    public Picture Pic(string path)
    {
        if (!_pictures.TryGetValue(path, out var p)) _pictures[path] = p = ContentFiles.Picture(path);
        return p;
    }

    public StringT Text(string id) => texts.TryGetValue(id, out var t) ? t : new StringT(id) { ID = id };

    /// <summary>A localised label: its text is written by the owning page's <see cref="UIText"/>.</summary>
    public Label Label(SceneObject parent, List<UIText.Text> list, string name, string id, float size, Vector2 anchor, Vector2 position, Vector2 box, Color color, Alignment alignment = Alignment.MiddleCenter)
    {
        var label = Ui.Label(parent, name, Text(id).Get(), size, anchor, position, box, color, alignment);
        list.Add(new UIText.Text(label, Text(id)));
        return label;
    }

    /// <summary>A plain (not localised) label, for numbers and texts that code writes.</summary>
    public static Label Value(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box, Color color, Alignment alignment = Alignment.MiddleCenter) =>
        Ui.Label(parent, name, text, size, anchor, position, box, color, alignment);

    /// <summary>A panel picture filling an element.</summary>
    public Image Panel(SceneObject o, bool dark = false) =>
        Ui.Panel(o, Pic(dark ? "art/ui/PanelDark.png" : "art/ui/Panel.png"), SliceBorders.All(48), Color.White, 0.75f);

    /// <summary>A pictured button with a localised caption.</summary>
    public Button Button(SceneObject parent, List<UIText.Text> list, string name, string id, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick = null, float fontSize = 40)
    {
        var b = Ui.Button(parent, name, Text(id).Get(), anchor, position, size, Color.White, Ink, onClick, Pic("art/ui/Button_Normal.png"), fontSize);
        var image = b.GetComponent<Image>()!;
        image.Kind = ImageKind.Sliced;
        image.Borders = SliceBorders.All(40);
        image.BorderScale = 0.6f;
        b.PressedPicture = Pic("art/ui/Button_Pressed.png");
        b.DisabledPicture = Pic("art/ui/Button_Disabled.png");
        if (b.Owner.Find("Text").Present()?.GetComponent<Label>().Present() is { } caption) list.Add(new UIText.Text(caption, Text(id)));
        return b;
    }

    /// <summary>A round icon button without caption.</summary>
    public Button IconButton(SceneObject parent, string name, string icon, Vector2 anchor, Vector2 position, float size, Action? onClick = null)
    {
        var b = Ui.Button(parent, name, "", anchor, position, new Vector2(size, size), Color.White, Ink, onClick, Pic(icon));
        b.GetComponent<Image>()!.PreserveAspect = true;
        return b;
    }

    public Image Icon(SceneObject parent, string name, string icon, Vector2 anchor, Vector2 position, float size) =>
        Ui.Image(parent, name, anchor, position, new Vector2(size, size), Color.White, Pic(icon));

    /// <summary>
    /// A page: a dimmed full-screen backdrop that takes the pointer, a centred panel with a title,
    /// and a back button at its top left. Returns the page object and its panel.
    /// </summary>
    public (SceneObject page, SceneObject panel) Page(SceneObject parent, List<UIText.Text> list, string name, string titleId, Vector2 size, Action? onBack, bool belowCounters = false)
    {
        var page = Ui.Stretched(parent, name);
        page.Add(new Image { Color = Dim });
        // tall panels start below the counters at the top right, which stay in view over every page
        if (belowCounters) size.Y = Math.Min(size.Y, MaxPageHeight);
        var y = belowCounters ? Math.Min(0f, 540f - PageTop - size.Y / 2f) : 0f;
        var panel = Ui.Element(page, "Panel", Ui.Center, new Vector2(0, y), size);
        Panel(panel);
        Label(panel, list, "Title", titleId, 60, Ui.Top, new Vector2(0, -30), new Vector2(size.X - 320, 90), Ink);
        if (onBack is not null) IconButton(panel, "Back", "art/ui/Icon_Close.png", Ui.TopRight, new Vector2(-24, -24), 96, onBack);
        return (page, panel);
    }
}
