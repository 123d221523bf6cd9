using System.Globalization;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>
/// The energy counter and its refill timer. Energy refills one unit per <see cref="energyMins"/>
/// of real time since the save record's <c>energyOA</c>, up to the cap, also while the game is
/// closed. Never writes the save record: whoever changes energy saves.
/// </summary>
public partial class CountDownTimer : Component
{
    public Label? _timerText;
    public Label? energyCount;
    public int energyMins;
    public int energyMaxCount;

    private string _shownTimer = "";
    private int _shownEnergy = int.MinValue;
    private int _shownCap = int.MinValue;

    protected override void OnFirstActive() => AddEnergy(0);

    protected override void OnFrame() => CountDown();

    /// <summary>Adds (positive) or spends (negative) energy, never below 0, and refreshes the count.</summary>
    public void AddEnergy(int amount)
    {
        var save = SaveManager.data;
        // a record that holds no cap has the game's own
        energyMaxCount = save.energyMaxCount != 0 ? save.energyMaxCount : GameManager.instance.Present() is { } gm && gm ? gm.maxEnergy : energyMaxCount;
        save.energy += amount;
        if (save.energy < 0) save.energy = 0;
        if (energyCount && (save.energy != _shownEnergy || energyMaxCount != _shownCap))
        {
            _shownEnergy = save.energy;
            _shownCap = energyMaxCount;
            energyCount!.Text = save.energy.ToString(CultureInfo.InvariantCulture) + " / " + energyMaxCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void CountDown()
    {
        var save = SaveManager.data;
        if (save.energy >= energyMaxCount || energyMins <= 0)
        {
            _timerText.Present()?.Owner.SetActive(false);
            return;
        }
        _timerText.Present()?.Owner.SetActive(true);
        var now = Engine.Clock.Now;
        var periodStart = DateTime.FromOADate(save.energyOA);
        var remaining = periodStart.AddMinutes(energyMins) - now;
        if (remaining < TimeSpan.Zero)
        {
            // Whole periods only, in single precision as the timer always has; what is left of a
            // period beyond the last whole unit is dropped and the next one starts now.
            var elapsed = (now - periodStart).TotalMinutes;
            var gained = (int)MathF.Floor((float)elapsed / energyMins);
            save.energy += gained;
            if (save.energy > energyMaxCount)
            {
                save.energy = energyMaxCount;
                AddEnergy(0);
                _timerText.Present()?.Owner.SetActive(false);
            }
            AddEnergy(0);
            save.energyOA = OleDate.ToOA(now);
        }
        if (_timerText)
        {
            var text = TwoDigits(remaining.Minutes) + ":" + TwoDigits(remaining.Seconds);
            if (text != _shownTimer) _timerText!.Text = _shownTimer = text;
        }
    }

    private static readonly string[] Digits = Enumerable.Range(0, 60).Select(i => i.ToString("00", CultureInfo.InvariantCulture)).ToArray();

    // Negative parts (a refill frame) read as their size, as a clock face would.
    private static string TwoDigits(int v) => Digits[Math.Min(59, Math.Abs(v))];

    /// <summary>Developer tool: the current period started 58 minutes ago.</summary>
    public void ResetTimer() => SaveManager.data.energyOA = OleDate.ToOA(Engine.Clock.Now.AddMinutes(-58));

    /// <summary>Developer tool: the current period started 125 minutes ago.</summary>
    public void Reset2hrsBefore() => SaveManager.data.energyOA = OleDate.ToOA(Engine.Clock.Now.AddMinutes(-125));
}
