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
    /// <summary>Minutes of real time per unit of energy.</summary>
    public const int EnergyMinutes = 30;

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
        var hints = Pill(bar, "HintTab", new Vector2(0, 0), 200, picture?.Invoke("art/ui/Icon_Hint.png"), Gold, panel);
        gm.hintCount = hints.Owner.AddComponentLabel("HintCount", "0", 84);

        var tokens = Pill(bar, "CarrotTab", new Vector2(-224, 0), 300, picture?.Invoke("art/ui/Icon_Carrot.png"), Color.FromHex("#F08A2C"), panel);
        gm.carrotToken = tokens.Owner.AddComponentLabel("CarrotCount", "0", 184);

        var energy = Pill(bar, "EnergyTab", new Vector2(-548, 0), 400, picture?.Invoke("art/ui/Icon_Energy.png"), Gold, panel);
        var count = energy.Owner.AddComponentLabel("EnergyCount", "5 / 5", 140);
        // the time to the next unit sits beside the count while energy is below the cap
        var countdown = Ui.Label(energy.Owner, "EnergyTimer", "", 34, Ui.Right, new Vector2(-22, 0), new Vector2(150, 64), MainUi.Lantern, Alignment.MiddleRight);
        countdown.Owner.SetActive(false);
        var timer = bar.Add(new CountDownTimer { energyCount = count, _timerText = countdown, energyMins = EnergyMinutes });

        gm.energyTab = energy.Owner;
        gm.carrotTokenTab = tokens.Owner;
        gm.countDownTimer = timer;
        return timer;
    }

    private static Image Pill(SceneObject parent, string name, Vector2 position, float width, Picture? icon, Color iconColor, Picture? panel)
    {
        var pill = panel is null
            ? Ui.Image(parent, name, Ui.TopRight, position, new Vector2(width, 96), new Color(0.98f, 0.94f, 0.86f))
            : Ui.Panel(Ui.Element(parent, name, Ui.TopRight, position, new Vector2(width, 96)), panel, SliceBorders.All(48), Color.White, 0.75f);
        Ui.Image(pill.Owner, "Icon", Ui.Left, new Vector2(12, 0), new Vector2(76, 76), icon is null ? iconColor : Color.White, icon).RaycastTarget = false;
        return pill;
    }

    private static Label AddComponentLabel(this SceneObject pill, string name, string text, float width) =>
        Ui.Label(pill, name, text, 44, Ui.Left, new Vector2(100, 0), new Vector2(width, 64), MainUi.Ink, Alignment.MiddleLeft);
}
