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
        var hints = Pill(bar, "HintTab", new Vector2(0, 0), 220, picture?.Invoke("art/ui/Icon_Hint.png"), Gold);
        gm.hintCount = hints.Owner.AddComponentLabel("HintCount", "0", 110);

        var tokens = Pill(bar, "CarrotTab", new Vector2(-240, 0), 320, picture?.Invoke("art/ui/Icon_Carrot.png"), Color.FromHex("#F08A2C"));
        gm.carrotToken = tokens.Owner.AddComponentLabel("CarrotCount", "0", 210);

        var energy = Pill(bar, "EnergyTab", new Vector2(-580, 0), 340, picture?.Invoke("art/ui/Icon_Energy.png"), Gold);
        var count = energy.Owner.AddComponentLabel("EnergyCount", "5 / 5", 230);
        var countdown = Ui.Label(energy.Owner, "EnergyTimer", "", 26, Ui.Bottom, new Vector2(30, -34), new Vector2(200, 34), Color.White);
        countdown.Owner.SetActive(false);
        var timer = bar.Add(new CountDownTimer { energyCount = count, _timerText = countdown, energyMins = EnergyMinutes });

        gm.energyTab = energy.Owner;
        gm.carrotTokenTab = tokens.Owner;
        gm.countDownTimer = timer;
        return timer;
    }

    private static Image Pill(SceneObject parent, string name, Vector2 position, float width, Picture? icon, Color iconColor)
    {
        var pill = Ui.Image(parent, name, Ui.TopRight, position, new Vector2(width, 96), new Color(0.12f, 0.07f, 0.06f, 0.78f));
        Ui.Image(pill.Owner, "Icon", Ui.Left, new Vector2(12, 0), new Vector2(76, 76), icon is null ? iconColor : Color.White, icon).RaycastTarget = false;
        return pill;
    }

    private static Label AddComponentLabel(this SceneObject pill, string name, string text, float width) =>
        Ui.Label(pill, name, text, 44, Ui.Left, new Vector2(100, 6), new Vector2(width, 64), Color.White, Alignment.MiddleLeft);
}
