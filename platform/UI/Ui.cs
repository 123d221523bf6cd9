using System.Numerics;

namespace LanternCats.Platform.UI;

/// <summary>
/// Small builders for interface trees, so scenes read like the content editor's data:
/// a canvas, rectangles anchored in their parent, images, labels and buttons.
/// Positions and sizes are in canvas units (1080 high).
/// </summary>
public static class Ui
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 BottomRight = new(1, 0);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 Bottom = new(0.5f, 0);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);

    /// <summary>A root canvas object of a scene.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortOrder = 0, bool withCamera = false)
    {
        var o = scene.AddRoot(name);
        return o.Add(new Canvas { SortOrder = sortOrder, DrawWithMainCamera = withCamera });
    }

    /// <summary>The interface rectangle of an object (null when it has none).</summary>
    public static RectTransform? Rect(this SceneObject o) => o.GetComponent<RectTransform>();

    /// <summary>A child rectangle anchored at one point of the parent; the pivot defaults to the anchor.</summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var o = parent.AddChild(name);
        var rt = o.Add(new RectTransform { AnchorMin = anchor, AnchorMax = anchor, Pivot = pivot ?? anchor, SizeDelta = size });
        rt.AnchoredPosition = position;
        return o;
    }

    /// <summary>A child rectangle filling the parent, inset by margins.</summary>
    public static SceneObject Stretched(SceneObject parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var o = parent.AddChild(name);
        o.Add(new RectTransform()).Stretch(left, bottom, right, top);
        return o;
    }

    public static Image Image(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Picture? picture = null)
    {
        var o = Element(parent, name, anchor, position, size);
        return o.Add(new Image { Color = color, Picture = picture });
    }

    /// <summary>A nine-slice panel picture on an existing element.</summary>
    public static Image Panel(SceneObject o, Picture picture, SliceBorders borders, Color color, float borderScale = 1f) =>
        o.Add(new Image { Picture = picture, Kind = ImageKind.Sliced, Borders = borders, Color = color, BorderScale = borderScale });

    public static Label Label(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size, Color color, Alignment alignment = Alignment.MiddleCenter)
    {
        var o = Element(parent, name, anchor, position, size);
        return o.Add(new Label { Text = text, FontSize = fontSize, Color = color, Alignment = alignment });
    }

    /// <summary>A button: a coloured (or pictured) background with a centred caption child named "Text".</summary>
    public static Button Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color background, Color textColor, Action? onClick = null, Picture? picture = null, float fontSize = 40)
    {
        var o = Element(parent, name, anchor, position, size);
        o.Add(new Image { Color = background, Picture = picture });
        var b = o.Add(new Button());
        if (onClick is not null) b.OnClick.Add(onClick);
        if (caption.Length > 0)
        {
            var t = Stretched(o, "Text", 12, 6, 12, 6);
            t.Add(new Label { Text = caption, FontSize = fontSize, Color = textColor, Wrap = false });
        }
        return b;
    }
}
