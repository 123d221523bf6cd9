/*
 * Tests how CountDownTimer refills energy over time, using a harness clock that the tests move by
 * hand. Run stores a save record with a chosen energy, cap and age of the current period, then
 * loads a scene with a game manager and the timer. The tests compare SaveManager.data and the
 * labels after stepping. A refill happens only in a frame, so moving the clock has no effect until
 * Step is called.
 */
using LanternCats.Platform;
using LanternCats.Platform.Testing;
using LanternCats.Platform.UI;

namespace LanternCats.Game.Tests.Flow;

public class EnergyTests
{
    /// <summary>
    /// A fixed start makes the expected dates exact.
    /// </summary>
    private static readonly DateTime Start = new(2026, 12, 23, 10, 0, 0);

    /// <summary>
    /// periodAge is how long ago the current period began; a negative value puts its start in the
    /// future. The record is stored before the scene loads, so the game reads it as an earlier
    /// save.
    /// </summary>
    private static (Harness h, CountDownTimer t) Run(int energy, int cap, TimeSpan periodAge)
    {
        var h = new Harness(start: Start);
        var record = new SaveManager.Data { tutorialCompleted = true, energy = energy, energyMaxCount = cap, energyOA = OleDate.ToOA(Start - periodAge) };
        h.Engine.Preferences.SetString("save", SaveManager.ToJson(record));
        CountDownTimer t = null!;
        h.LoadScene("Main", s =>
        {
            s.AddRoot("GameManager").Add(new GameManager { maxEnergy = 5 });
            var o = s.AddRoot("Energy");
            t = o.Add(new CountDownTimer { energyMins = 60, energyCount = o.AddChild("Count").Add(new Label()), _timerText = o.AddChild("Timer").Add(new Label()) });
        });
        // The refill frame, then the frame that sees the new count.
        h.Step(2);
        return (h, t);
    }

    [Theory]
    [InlineData(3, 5, 150, 5, false)] // two whole periods fill to the cap and hide the timer
    [InlineData(1, 5, 150, 3, true)]  // two units; the half period past them is dropped
    [InlineData(6, 5, 180, 6, false)] // above the cap: no period runs at all
    public void WholePeriodsRefillUpToTheCapAndStartTheNextPeriodNow(int energy, int cap, int minutesAgo, int expected, bool timerShown)
    {
        var (h, t) = Run(energy, cap, TimeSpan.FromMinutes(minutesAgo));
        using var _ = h;
        Assert.Equal(expected, SaveManager.data.energy);
        Assert.Equal(timerShown, t._timerText!.Owner.ActiveSelf);
        Assert.Equal($"{expected} / {cap}", t.energyCount!.Text);
        // A refill restarts the period at the current time: after 150 minutes two 60 minute
        // periods count and the other 30 are lost. At or above the cap the old start stays as it
        // was.
        if (energy < cap) Assert.Equal(OleDate.ToOA(Start), SaveManager.data.energyOA, 6);
        else Assert.Equal(OleDate.ToOA(Start - TimeSpan.FromMinutes(minutesAgo)), SaveManager.data.energyOA, 6);
        if (!timerShown) return;
        // The next unit comes a full period after the refill.
        h.Clock.Advance(TimeSpan.FromMinutes(59));
        h.Step();
        Assert.Equal(expected, SaveManager.data.energy);
        // 59 minutes were one short of a period; this brings the total to 60.01, just past it.
        h.Clock.Advance(TimeSpan.FromMinutes(1.01));
        h.Step();
        Assert.Equal(expected + 1, SaveManager.data.energy);
    }

    [Fact]
    public void SpendingAboveTheCapLeavesThePeriodAndTheNextFrameAddsItsWholePeriods()
    {
        var (h, t) = Run(6, 5, TimeSpan.FromHours(3));
        using var _ = h;
        var before = SaveManager.data.energyOA;
        // Dropping from 6 to 3 goes below the cap, but AddEnergy leaves the old period start
        // alone. Three hours are therefore already due, and the next frame adds them: 3 plus 3 is
        // cut to the cap of 5.
        t.AddEnergy(-3);
        Assert.Equal(3, SaveManager.data.energy);
        Assert.Equal(before, SaveManager.data.energyOA);
        h.Step();
        Assert.Equal(5, SaveManager.data.energy);
        Assert.Equal(OleDate.ToOA(Start), SaveManager.data.energyOA, 6);
    }

    [Fact]
    public void TheTimerShowsOnlyTheMinutesPartOfWhatIsLeft()
    {
        // A clock set back: 75 minutes remain of a 60-minute period.
        var (h, t) = Run(2, 5, TimeSpan.FromMinutes(-15));
        using var _ = h;
        Assert.Equal("15:00", t._timerText!.Text);
        // 75:00 less 7:55 leaves 67:05, of which the hour is not shown.
        h.Clock.Advance(TimeSpan.FromMinutes(7).Add(TimeSpan.FromSeconds(55)));
        h.Step();
        Assert.Equal("07:05", t._timerText.Text);
    }

    [Theory]
    [InlineData(2, -3, 0, 5, "0 / 5")]
    [InlineData(4, 10, 5, 5, "14 / 5")]
    [InlineData(7, 0, 10, 10, "7 / 10")]
    [InlineData(3, 0, 0, 5, "3 / 5")] // a record without a cap counts as 5
    public void AddingEnergyNeverGoesBelowZeroAndHasNoUpperLimit(int energy, int amount, int storedCap, int cap, string label)
    {
        // With an age of zero no period is due, so any change comes from AddEnergy alone.
        var (h, t) = Run(energy, storedCap, TimeSpan.Zero);
        using var _ = h;
        var writes = h.Engine.Preferences.Writes;
        t.AddEnergy(amount);
        Assert.Equal(cap, t.energyMaxCount);
        Assert.Equal(label, t.energyCount!.Text);
        // AddEnergy changes the record in memory but does not write it to storage.
        Assert.Equal(writes, h.Engine.Preferences.Writes);
        h.Step();
        if (SaveManager.data.energy >= cap) Assert.False(t._timerText!.Owner.ActiveSelf);
    }
}
