using System.Numerics;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;
using static LanternCats.Content.Main.PromptsPanels;

namespace LanternCats.Content.Main;

/// <summary>
/// The counters at the top right of the screen: the energy count with the time to the next unit,
/// the carrot token balance and the hint count. The energy and token tabs are the ones a stage
/// hides while it is played and its win panel shows again.
/// </summary>
public static class EnergyCounters
{
    /// <summary>
    /// Builds the counters under <paramref name="canvasRoot"/>. Build it after the win panel so the
    /// tabs draw above that panel.
    /// </summary>
    public static CountDownTimer Build(SceneObject canvasRoot, GameManager gm, Func<string, Picture?>? picture = null)
    {
        var bar = Ui.Element(canvasRoot, "Counters", Ui.TopRight, new Vector2(-30, -24), new Vector2(960, 96));

        // The hint count stays in view inside a stage too, where the rows' hint buttons spend it;
        // it sits at the right edge so it keeps clear of a stage's timer at the top centre.
        var panel = picture?.Invoke("art/ui/Panel.png");
        var hints = Pill(bar, "HintTab", new Vector2(0, 0), 250, picture?.Invoke("art/ui/Icon_Hint.png"), Gold, panel);
        gm.hintCount = hints.Owner.AddComponentLabel("HintCount", "0", 84);

        var tokens = Pill(bar, "CarrotTab", new Vector2(-274, 0), 350, picture?.Invoke("art/ui/Icon_Carrot.png"), Color.FromHex("#F08A2C"), panel);
        gm.carrotToken = tokens.Owner.AddComponentLabel("CarrotCount", "0", 184);

        var energy = Pill(bar, "EnergyTab", new Vector2(-648, 0), 440, picture?.Invoke("art/ui/Icon_Energy.png"), Gold, panel);
        var count = energy.Owner.AddComponentLabel("EnergyCount", "5 / 5", 140);
        // the time to the next unit sits beside the count while energy is below the cap
        var countdown = Ui.Label(energy.Owner, "EnergyTimer", "", 34, Ui.Right, new Vector2(-92, 0), new Vector2(150, 64), MainUi.Lantern, Alignment.MiddleRight);
        countdown.Owner.SetActive(false);
        var timer = bar.Add(new CountDownTimer { energyCount = count, _timerText = countdown, energyMins = Catalogues.GameRules.Current.Energy.RefillMinutes });

        gm.energyTab = energy.Owner;
        gm.carrotTokenTab = tokens.Owner;
        gm.countDownTimer = timer;
        return timer;
    }

    /// <summary>A "+" on the carrot, energy and hint counters: the carrot store, opened at that counter's shelf.</summary>
    internal static void AddStoreButtons(MainUi ui, GameManager gm)
    {
        if (gm._cashShop.Present()?.GetComponent<CashShop>().Present() is not { } store) return;
        (SceneObject? tab, CashShop.Shelf shelf)[] tabs =
        [
            (gm.carrotTokenTab, CashShop.Shelf.Carrots),
            (gm.energyTab, CashShop.Shelf.Energy),
            (gm.hintCount.Present()?.Owner.Parent, CashShop.Shelf.Hints),
        ];
        foreach (var (tab, shelf) in tabs)
        {
            if (tab == null) continue;
            var plus = Ui.Button(tab, shelf + "PlusButton", "+", Ui.Right, new Vector2(-14, 0), new Vector2(64, 64), Color.White, Color.White, () => store.OpenAt(shelf), ui.Pic("art/ui/Button_Normal.png"), 52);
            var image = plus.GetComponent<Image>()!;
            image.Kind = ImageKind.Sliced;
            image.Borders = SliceBorders.All(40);
            image.BorderScale = 0.4f;
        }
    }

    private static Image Pill(SceneObject parent, string name, Vector2 position, float width, Picture? icon, Color iconColor, Picture? panel)
    {
        var pill = panel is null
            ? Ui.Image(parent, name, Ui.TopRight, position, new Vector2(width, 96), new Color(0.98f, 0.94f, 0.86f))
            // corners at full size: on a pill as high as two corners no edge strip is squeezed (and
            // blurred by the smaller picture levels) to a few pixels
            : Ui.Panel(Ui.Element(parent, name, Ui.TopRight, position, new Vector2(width, 96)), panel, SliceBorders.All(48), Color.White, 1f);
        Ui.Image(pill.Owner, "Icon", Ui.Left, new Vector2(12, 0), new Vector2(76, 76), icon is null ? iconColor : Color.White, icon).RaycastTarget = false;
        return pill;
    }

    private static Label AddComponentLabel(this SceneObject pill, string name, string text, float width) =>
        Ui.Label(pill, name, text, 44, Ui.Left, new Vector2(100, 0), new Vector2(width, 64), MainUi.Ink, Alignment.MiddleLeft);
}
