using System.Numerics;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Tutorial;

/// <summary>
/// A lock overlay: a dim frame over the whole screen that takes every press, except inside one
/// open window where the control the player is meant to press stays reachable. A small lock
/// marks the frame. Starts hidden.
/// </summary>
public static class LockOverlay
{
    /// <param name="window">The open window in canvas units of a 1920 × 1080 screen: centre and size; null locks everything.</param>
    public static SceneObject Build(SceneObject parent, string name, (Vector2 centre, Vector2 size)? window, float dim = 0.3f)
    {
        var root = Ui.Stretched(parent, name);
        var color = new Color(0.05f, 0.03f, 0.06f, dim);
        if (window is not { } w)
        {
            Ui.Stretched(root, "Cover").Add(new Image { Color = color });
        }
        else
        {
            // Four panes around the window, anchored to the screen's centre so they follow its aspect.
            var half = w.size / 2;
            var lo = w.centre - half - new Vector2(960, 540);
            var hi = w.centre + half - new Vector2(960, 540);
            const float far = 4000;
            Pane(root, "Left", new Vector2(-far, -far), new Vector2(lo.X, far), color);
            Pane(root, "Right", new Vector2(hi.X, -far), new Vector2(far, far), color);
            Pane(root, "Below", new Vector2(lo.X, -far), new Vector2(hi.X, lo.Y), color);
            Pane(root, "Above", new Vector2(lo.X, hi.Y), new Vector2(hi.X, far), color);
            // beside the window at its height, where it covers no other control's label
            var lockPos = new Vector2(hi.X + 56, (lo.Y + hi.Y) / 2);
            Ui.Image(root, "Lock", Ui.Center, lockPos, new Vector2(72, 72), Color.White, TutorialArt.Lock).RaycastTarget = false;
        }
        root.SetActive(false);
        return root;
    }

    private static void Pane(SceneObject root, string name, Vector2 min, Vector2 max, Color color)
    {
        var size = max - min;
        var o = Ui.Element(root, name, Ui.Center, min + size / 2, size, Ui.Center);
        o.Add(new Image { Color = color });
    }
}
