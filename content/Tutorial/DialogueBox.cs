using System.Numerics;
using LanternCats.Content.Catalogues;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Tutorial;

/// <summary>
/// Builds a dialogue box: a veil over the screen that takes the taps (each one advances the box),
/// a paper panel with the speaker's name and the typed text, and a small "tap" marker. The box
/// starts hidden; showing it opens the dialogue.
/// </summary>
public static class DialogueBox
{
    public static readonly Color Ink = new(0.25f, 0.16f, 0.15f);
    public static readonly Color Cinnabar = new(0.78f, 0.18f, 0.16f);

    /// <summary>Where the panel sits: along the bottom, just above a stage's band of cat rows, or at the top.</summary>
    public enum Place { Bottom, AboveBand, Top, Middle }

    /// <summary>The lowest panel edge that leaves a stage's band of cat rows in sight.</summary>
    public const float AboveBandY = 160;

    /// <summary>A box whose speaker and sentences come from the localised dialogue texts.</summary>
    public static TutorialLog Build(SceneObject parent, string name, DialogueText text,
        Action[]? preActions = null, Action[]? endActions = null, Place place = Place.Bottom, float veil = 0.35f) =>
        Build(parent, name, text.speaker, text.sentences, preActions, endActions, place, veil);

    public static TutorialLog Build(SceneObject parent, string name, StringT speaker, StringT[] sentences,
        Action[]? preActions = null, Action[]? endActions = null, Place place = Place.Bottom, float veil = 0.35f)
    {
        var root = Ui.Stretched(parent, name);
        root.Add(new CanvasGroup());

        // The veil catches every tap while the box is open, so nothing below it can be pressed.
        var catcher = Ui.Stretched(root, "TapCatcher");
        catcher.Add(new Image { Color = new Color(0.05f, 0.03f, 0.06f, veil) });
        var tap = catcher.Add(new Button { Colors = new ButtonColors(Color.White, Color.White, Color.White, Color.White), ScaleFeedback = false });

        var anchor = place switch { Place.Top => Ui.Top, Place.Middle => Ui.Center, _ => Ui.Bottom };
        // Middle: over the upper part of the main page's picture, clear of its title and its buttons
        var y = place switch { Place.Top => -150f, Place.AboveBand => AboveBandY, Place.Middle => 110f, _ => 40f };
        var panel = Ui.Element(root, "Panel", anchor, new Vector2(0, y), new Vector2(1500, 270));
        Ui.Panel(panel, TutorialArt.Panel, SliceBorders.All(56), Color.White, 0.9f).RaycastTarget = false;

        // Faye speaks every box: her portrait stands at the left, a little above the panel's edge.
        var portrait = Ui.Element(panel, "Portrait", Ui.BottomLeft, new Vector2(30, 14), new Vector2(266, 266));
        portrait.Add(new Image { Picture = TutorialArt.FayePortrait, Color = Color.White, RaycastTarget = false });

        var tag = Ui.Element(panel, "Speaker", Ui.TopLeft, new Vector2(300, 34), new Vector2(300, 70), new Vector2(0, 0.5f));
        Ui.Panel(tag, TutorialArt.PanelDark, SliceBorders.All(56), Color.White, 0.45f).RaycastTarget = false;
        Ui.Label(tag, "Name", speaker.Get(), 36, Ui.Center, Vector2.Zero, new Vector2(280, 60), new Color(1f, 0.93f, 0.78f));

        var text = Ui.Label(panel, "Text", "", 42, Ui.Center, new Vector2(140, -10), new Vector2(1120, 180), Ink, Alignment.MiddleLeft);

        Ui.Label(panel, "TapMarker", "tap to go on", 28, Ui.BottomRight, new Vector2(-40, 24), new Vector2(260, 40), Cinnabar, Alignment.MiddleRight).Localized("dialogue.tap");

        var box = root.Add(new TutorialLog
        {
            dialogueText = text,
            log = new TutorialLog.Log { sentences = sentences },
            _PreAction = preActions?.ToList(),
            _action = endActions?.ToList(),
        });
        tap.OnClick.Add(box.DisplayNextSentence);

        var animator = root.Add(new Animator { DefaultState = "Open" });
        animator.Add(new AnimationClip("Open", 0.25f) { Next = "Idle" }
            .Opacity("", (0, 0f), (0.2f, 1f))
            .Position("Panel", (0, new Vector3(0, y - 60, 0)), (0.25f, new Vector3(0, y, 0))));
        animator.Add(new AnimationClip("Idle", 1.2f) { Loop = true }
            .Opacity("Panel/TapMarker", (0, 1f), (0.6f, 0.25f), (1.2f, 1f)));

        root.SetActive(false);
        return box;
    }
}
