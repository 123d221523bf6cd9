/*
 * Builds the main scene's modal panels in code: a full-screen shade with a centred panel on it,
 * hidden until something activates its root. Build makes the confirmation and double-reward
 * prompts this way, wires their buttons to the prompt components and returns those components with
 * the advert controller. The palette, the modal frame and the open and close clips are also used
 * by other panel builders, such as the results panel and the save notice. Clips find the panel by
 * its path below the root, so the object names matter.
 */
using System.Numerics;
using LanternCats.Content.Catalogues;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Main;

/// <summary>
/// The confirmation prompt, the double-reward prompt (which carries the game manager's advert
/// controller) and the shared look of the main scene's modal panels.
/// </summary>
public static class PromptsPanels
{
    internal static readonly Color Shade = new(0, 0, 0, 0.6f);
    internal static readonly Color PanelColor = Color.FromHex("#FFF3DC");
    internal static readonly Color Ink = Color.FromHex("#3A1A12");
    /// <summary>
    /// PanelSkin chooses the red button picture by channel: this is about 0.78 red, 0.20 green and
    /// 0.16 blue, inside its limits of above 0.6 and below 0.35. A shade outside them would get the
    /// tinted pale picture instead.
    /// </summary>
    internal static readonly Color Red = Color.FromHex("#C8342A");
    internal static readonly Color Green = Color.FromHex("#3E8E4E");
    internal static readonly Color Gold = Color.FromHex("#F4C35A");

    /// <summary>A closing state: the panel shrinks and fades for a quarter second, then hides itself.</summary>
    internal static AnimationClip ClosingClip(string name, string panelPath, SceneObject hide)
    {
        // Only the scale is animated, from 1 to 0.85. The callback sits at 0.25, the clip's full
        // length, so the root is hidden only once the shrink is done.
        return new AnimationClip(name, 0.25f)
            .Scale(panelPath, (0, Vector3.One), (0.25f, new Vector3(0.85f, 0.85f, 1)))
            .On(0.25f, () =>
            {
                hide.SetActive(false);
                // Undoes the shrink, so the panel isn't left at 0.85 for whoever shows it next.
                if (hide.Find(panelPath).Present() is { } p) p.LocalScale = Vector3.One;
            });
    }

    /// <summary>An opening state: the panel pops up from a little smaller.</summary>
    internal static AnimationClip OpeningClip(string panelPath) =>
        new AnimationClip("Open", 0.2f).Scale(panelPath, (0, new Vector3(0.85f, 0.85f, 1)), (0.2f, Vector3.One));

    /// <summary>A full-screen shade that takes the pointer, with a centred panel.</summary>
    internal static (SceneObject root, SceneObject panel) Modal(SceneObject parent, string name, Vector2 size)
    {
        var root = Ui.Stretched(parent, name);
        root.Add(new Image { Color = Shade });
        // every modal of the main scene stops a stage shown behind it
        root.Add(new StagePauser());
        // The name "Panel" is relied on elsewhere: callers pass it as the clip path, and PanelSkin
        // matches it to apply the paper picture.
        var panel = Ui.Image(root, "Panel", Ui.Center, Vector2.Zero, size, PanelColor).Owner;
        return (root, panel);
    }

    public static (ConfirmPrompt confirm, DoubleRewardPopUp doubleReward, AdsController ads) Build(SceneObject canvasRoot)
    {
        // confirmation
        var (confirmRoot, confirmPanel) = Modal(canvasRoot, "ConfirmPrompt", new Vector2(900, 460));
        var confirm = confirmRoot.Add(new ConfirmPrompt { _Prompt = confirmRoot });
        confirm.promptText = Ui.Label(confirmPanel, "Question", "", 44, Ui.Top, new Vector2(0, -60), new Vector2(800, 220), Ink);
        confirm.yesBtn = Ui.Button(confirmPanel, "Yes", "Yes", Ui.Bottom, new Vector2(-200, 50), new Vector2(300, 110), Green, Color.White, confirm.Yes).Localized("prompt.yes");
        confirm.noBtn = Ui.Button(confirmPanel, "No", "No", Ui.Bottom, new Vector2(200, 50), new Vector2(300, 110), Red, Color.White, confirm.No).Localized("prompt.no");
        var confirmAnim = confirmRoot.Add(new Animator());
        // Same motion as ClosingClip, but the end goes through the prompt's own SetInactiveObject
        // instead of deactivating the root directly.
        confirmAnim.Add(OpeningClip("Panel")).Add(new AnimationClip("Close", 0.25f)
            .Scale("Panel", (0, Vector3.One), (0.25f, new Vector3(0.85f, 0.85f, 1)))
            .On(0.25f, () => { confirm.SetInactiveObject(); confirmPanel.LocalScale = Vector3.One; }));
        // Must equal the name OpeningClip gives its clip.
        confirmAnim.DefaultState = "Open";
        confirmRoot.SetActive(false);

        // double reward
        var (drRoot, drPanel) = Modal(canvasRoot, "DoubleRewardPopUp", new Vector2(960, 620));
        var dr = drRoot.Add(new DoubleRewardPopUp());
        Ui.Label(drPanel, "Title", "Double your carrots?", 56, Ui.Top, new Vector2(0, -50), new Vector2(880, 80), Ink).Localized("double.carrots");
        Ui.Label(drPanel, "Line", "Watch a short video to take twice the reward.", 32, Ui.Top, new Vector2(0, -130), new Vector2(880, 50), Ink.WithAlpha(0.8f)).Localized("double.line");
        Ui.Label(drPanel, "SingleCaption", "Take", 30, Ui.Center, new Vector2(-220, 60), new Vector2(320, 44), Ink).Localized("double.take");
        // The amounts sit at x -220 and 220, the same offsets as the decline and video buttons, so
        // each reward stands above the button that takes it.
        dr.rewardText = Ui.Label(drPanel, "Reward", "0", 72, Ui.Center, new Vector2(-220, -10), new Vector2(320, 90), Ink);
        Ui.Label(drPanel, "DoubleCaption", "With video", 30, Ui.Center, new Vector2(220, 60), new Vector2(320, 44), Red).Localized("double.withvideo");
        dr.DoubleRewardText = Ui.Label(drPanel, "DoubleReward", "0", 72, Ui.Center, new Vector2(220, -10), new Vector2(320, 90), Red);
        dr.noBtn = Ui.Button(drPanel, "No", "No, thanks", Ui.Bottom, new Vector2(-220, 50), new Vector2(360, 110), Ink.WithAlpha(0.85f), Color.White, dr.No).Localized("double.decline");
        dr.yesBtn = Ui.Button(drPanel, "Yes", "Watch video", Ui.Bottom, new Vector2(220, 50), new Vector2(360, 110), Green, Color.White, dr.Yes).Localized("video.watch");
        var drAnim = drRoot.Add(new Animator());
        drAnim.Add(OpeningClip("Panel")).Add(ClosingClip("DoubleRewardClose", "Panel", drRoot));
        drAnim.DefaultState = "Open";
        // Shares the pop-up's root, so it is inactive whenever the pop-up is hidden.
        var ads = drRoot.Add(new AdsController { _typeOfAds = AdsController.TypeOfAds.DoubleRewardPointsNextStage });
        drRoot.SetActive(false);
        return (confirm, dr, ads);
    }
}
