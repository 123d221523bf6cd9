using System.Numerics;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;
using static LanternCats.Content.Main.PromptsPanels;

namespace LanternCats.Content.Main;

/// <summary>
/// The counters at the top of the screen: the energy count with the time to the next unit, and
/// the carrot token balance. Also the two tabs shown over a stage's win panel.
/// </summary>
public static class EnergyCounters
{
    /// <summary>Minutes of real time per unit of energy.</summary>
    public const int EnergyMinutes = 30;

    /// <summary>
    /// Builds the counters under <paramref name="canvasRoot"/>. Build it after the win panel so the
    /// win tabs draw above that panel.
    /// </summary>
    public static CountDownTimer Build(SceneObject canvasRoot, GameManager gm, Func<string, Picture?>? picture = null)
    {
        var bar = Ui.Element(canvasRoot, "Counters", Ui.TopRight, new Vector2(-30, -24), new Vector2(720, 96));

        var energy = Pill(bar, "EnergyTab", new Vector2(-380, 0), picture?.Invoke("art/ui/Icon_Energy.png"), Gold);
        var timer = energy.Owner.AddComponentLabel("EnergyCount", "5 / 5");
        var countdown = Ui.Label(energy.Owner, "EnergyTimer", "", 26, Ui.Bottom, new Vector2(30, -34), new Vector2(200, 34), Color.White);
        countdown.Owner.SetActive(false);
        var timerComponent = bar.Add(new CountDownTimer { energyCount = timer, _timerText = countdown, energyMins = EnergyMinutes });

        var tokens = Pill(bar, "CarrotTab", new Vector2(0, 0), picture?.Invoke("art/ui/Icon_Carrot.png"), Color.FromHex("#F08A2C"));
        gm.carrotToken = tokens.Owner.AddComponentLabel("CarrotCount", "0");

        // Copies that the stage's win panel shows above itself (a stage hides them again).
        var tabs = Ui.Element(canvasRoot, "WinTabs", Ui.Top, new Vector2(0, -24), new Vector2(720, 96));
        var energyTab = Pill(tabs, "EnergyTab", new Vector2(-380, 0), picture?.Invoke("art/ui/Icon_Energy.png"), Gold);
        var energyCopy = energyTab.Owner.AddComponentLabel("EnergyCount", "");
        var tokenTab = Pill(tabs, "CarrotTab", new Vector2(0, 0), picture?.Invoke("art/ui/Icon_Carrot.png"), Color.FromHex("#F08A2C"));
        var tokenCopy = tokenTab.Owner.AddComponentLabel("CarrotCount", "");
        tabs.Add(new CounterMirror { Source = timer, Target = energyCopy });
        tabs.Add(new CounterMirror { Source = gm.carrotToken, Target = tokenCopy });
        energyTab.Owner.SetActive(false);
        tokenTab.Owner.SetActive(false);
        gm.energyTab = energyTab.Owner;
        gm.carrotTokenTab = tokenTab.Owner;

        gm.countDownTimer = timerComponent;
        return timerComponent;
    }

    private static Image Pill(SceneObject parent, string name, Vector2 position, Picture? icon, Color iconColor)
    {
        var pill = Ui.Image(parent, name, Ui.TopRight, position, new Vector2(340, 96), new Color(0.12f, 0.07f, 0.06f, 0.78f));
        Ui.Image(pill.Owner, "Icon", Ui.Left, new Vector2(12, 0), new Vector2(76, 76), icon is null ? iconColor : Color.White, icon).RaycastTarget = false;
        return pill;
    }

    private static Label AddComponentLabel(this SceneObject pill, string name, string text) =>
        Ui.Label(pill, name, text, 44, Ui.Left, new Vector2(100, 6), new Vector2(230, 64), Color.White, Alignment.MiddleLeft);
}

/// <summary>Keeps a label showing what another label shows (the win panel's copies of the counters).</summary>
public sealed class CounterMirror : Component
{
    public Label? Source;
    public Label? Target;

    protected override void OnFrame()
    {
        if (Source is { } s && Target is { } t && t.Text != s.Text) t.Text = s.Text;
    }
}
