/*
 * Checks the urgent-mission panel through its life: hidden until the tutorial is done and a day
 * has passed, offered for six hours, wiped and replaced on expiry, and followed by a wait after
 * completion. A test sets the clock with At and then calls Show, because the panel decides what to
 * offer when it is activated; in the other order it would judge the old time. The state is in the
 * static save record: urgentQuestNum is -1 while no mission is open, UrgentRequestStartOA starts
 * both the wait and the deadline, and a location entry marks a mission as used.
 */
using LanternCats.Platform;

namespace LanternCats.Game.Tests.Progress;

public class UrgentMissionTests
{
    private static readonly DateTime Created = new(2026, 3, 7, 10, 0, 0);

    /// <summary>
    /// The request date is set to Created, so the day of waiting before the first offer is measured
    /// from there.
    /// </summary>
    private static SaveManager.Data NewRecord(bool tutorialDone = true)
    {
        var r = ProgressFixture.Record();
        r.tutorialCompleted = tutorialDone;
        r.UrgentRequestStartOA = OleDate.ToOA(Created);
        return r;
    }

    /// <summary>
    /// Switching the panel off first makes this a fresh activation even when it is already visible.
    /// The panel may hide itself again in response, so callers read ActiveSelf afterwards.
    /// </summary>
    private static void Show(ProgressFixture f)
    {
        f.Missions.Owner.SetActive(false);
        f.Missions.Owner.SetActive(true);
        f.H.Step();
    }

    /// <summary>
    /// The span is counted from Created and not from the previous call, so successive calls do not
    /// add up.
    /// </summary>
    private static void At(ProgressFixture f, TimeSpan sinceCreation) => f.H.Clock.Set(Created + sinceCreation);

    [Fact]
    public void BeforeTheTutorialEndsThePanelHidesAndOffersNothing()
    {
        using var f = ProgressFixture.Start(NewRecord(tutorialDone: false));
        // Three days is well past the one-day wait, which leaves the unfinished tutorial as the
        // reason for hiding.
        At(f, TimeSpan.FromDays(3));
        Show(f);
        Assert.False(f.Missions.Owner.ActiveSelf);
        Assert.Equal(-1, SaveManager.data.urgentQuestNum);
    }

    [Fact]
    public void MissionsAreOfferedRunOutAndCompleteOverTheDays()
    {
        using var f = ProgressFixture.Start(NewRecord());

        // waiting: not yet a day since the record was made
        At(f, TimeSpan.FromHours(23));
        Show(f);
        Assert.False(f.Missions.Owner.ActiveSelf);

        // the first offer is mission 0 with its tutorial panel
        At(f, TimeSpan.FromHours(25));
        Show(f);
        Assert.True(f.Missions.Owner.ActiveSelf);
        Assert.True(f.MissionTutorial.ActiveSelf);
        var stored = f.Stored();
        Assert.Equal(0, stored.urgentQuestNum);
        Assert.True(stored.firstUrgentRequest);
        // The offer restarts the date at 25 h, which puts the deadline of this 6-hour mission at
        // 31 h.
        Assert.Equal(Created.AddHours(25), OleDate.FromOA(stored.UrgentRequestStartOA));
        Assert.Equal("Mission 0", f.Missions.locationNameText!.Text);

        // the countdown of a 6-hour mission
        At(f, TimeSpan.FromHours(25) + new TimeSpan(5, 17, 53));
        f.H.Step();
        // Of the 6 hours, 5:17:53 have passed, which leaves 0:42:07.
        Assert.Equal("00:42:07", f.Missions.timerText!.Text);

        // three cats found, then it runs out: progress wiped, a new offer starts now
        SaveManager.data.firstDailyTutorial = true;
        foreach (var c in new[] { 40, 41, 42 }) SaveManager.AddCats("Mission0", c);
        // One second past the deadline, 25 h + 6 h. The three finds are stored before this so that
        // there is an entry for the expiry to remove.
        var expired = TimeSpan.FromHours(31) + TimeSpan.FromSeconds(1);
        At(f, expired);
        Show(f);
        Assert.True(f.Missions.Owner.ActiveSelf);
        Assert.DoesNotContain(SaveManager.data.locationSaves!, l => l.locationName == "Mission0");
        Assert.Equal(Created + expired, OleDate.FromOA(SaveManager.data.UrgentRequestStartOA));
        // An expired mission loses its entry and may be drawn again, so any of the three is
        // accepted here. The later steps use the drawn number instead of a fixed one.
        var offered = SaveManager.data.urgentQuestNum;
        Assert.InRange(offered, 0, 2);

        // completed (as the stage does it): waits a day from the offer's start, never offered again
        foreach (var c in f.Missions.missions[offered].locationSave.catFounds!) SaveManager.AddCats(ProgressFixture.MissionScene(offered), c);
        // Finding the cats through SaveManager does not close the mission; a stage also resets
        // this number on completion, so the test does it by hand.
        SaveManager.data.urgentQuestNum = -1;
        At(f, expired + TimeSpan.FromHours(23));
        Show(f);
        Assert.False(f.Missions.Owner.ActiveSelf);
        // The wait is measured from the start of the offer, 31:00:01, and not from its completion:
        // 23 hours later the panel is still hidden, a second past 24 hours it shows the next
        // mission.
        At(f, expired + TimeSpan.FromHours(24) + TimeSpan.FromSeconds(1));
        Show(f);
        Assert.True(f.Missions.Owner.ActiveSelf);
        var second = SaveManager.data.urgentQuestNum;
        Assert.NotEqual(offered, second);

        // the last mission: once every mission has an entry, nothing is offered again
        var third = Enumerable.Range(0, 3).Single(i => i != offered && i != second);
        // One cat is enough here, since the entry itself and not a full set of finds rules a
        // mission out.
        SaveManager.AddCats(ProgressFixture.MissionScene(second), 0);
        SaveManager.AddCats(ProgressFixture.MissionScene(third), 0);
        // The second mission has to be closed before the clock jumps. Left open at day 10 it would
        // be past its deadline, and expiry would remove the entry just added.
        SaveManager.data.urgentQuestNum = -1;
        var before = SaveManager.data.UrgentRequestStartOA;
        At(f, TimeSpan.FromDays(10));
        Show(f);
        Assert.False(f.Missions.Owner.ActiveSelf);
        Assert.Equal((-1, before), (SaveManager.data.urgentQuestNum, SaveManager.data.UrgentRequestStartOA));
    }

    [Fact]
    public void ThePanelShowsNameCountPriceAndTheMissionsCats()
    {
        var record = NewRecord();
        record.urgentQuestNum = 0;
        record.UrgentRequestStartOA = OleDate.ToOA(Created);
        // Two of the mission's six cats, 40 to 45, are found, which gives the "2 / 6" below.
        record.locationSaves = [new SaveManager.LocationSave { locationName = "Mission0", catFounds = [41, 44] }];
        using var f = ProgressFixture.Start(record);
        Show(f);
        var m = f.Missions;
        Assert.Equal(("Mission 0", "2 / 6", "2 x"), (m.locationNameText!.Text, m.catFoundNumText!.Text, m.energyText!.Text));
        Assert.Equal("Mission0.png", m.locationImage!.Picture!.Path);
        Assert.Equal(["Cat40", "Cat41", "Cat42", "Cat43", "Cat44", "Cat45"], m.listOfCats.Where(r => r.Owner.ActiveSelf).Select(r => r.catName!.Text));
        Assert.All(m.listOfCats.Take(6), r => Assert.False(r.hintButton!.Interactable));
        Assert.Equal("06:00:00", m.timerText!.Text);
    }

    /// <summary>
    /// Hours are not carried into days, so 30 hours stay 30 instead of becoming one day and 6
    /// hours. The last row is a span of minus 90 seconds.
    /// </summary>
    [Theory]
    [InlineData(5, 42, 7, "05:42:07")]
    [InlineData(30, 0, 0, "30:00:00")]
    [InlineData(0, 0, -5, "00:00:00")] // past the deadline it rests at zero
    [InlineData(0, -1, -30, "00:00:00")]
    public void TheCountdownShowsWholeHoursMinutesAndSeconds(int h, int m, int s, string text) =>
        Assert.Equal(text, UrgentMissions.FormatRemaining(new TimeSpan(h, m, s)));

    [Fact]
    public void AMissionWhoseStageCannotBeBuiltIsRefusedAndNothingIsSpent()
    {
        var record = NewRecord();
        record.energy = 5;
        record.urgentQuestNum = 0;
        record.UrgentRequestStartOA = OleDate.ToOA(Created);
        using var f = ProgressFixture.Start(record);
        // The energy of 5 covers the price of 2, so the failed check is what stops the departure.
        // No start event may be logged either.
        f.H.Engine.Scenes.RegisterCheck("Mission0", () => "the file is missing");
        Show(f);
        f.Missions.HeadOut();
        f.H.StepSeconds(2);
        Assert.False(f.H.Engine.Scenes.IsLoaded("Mission0"));
        Assert.Equal(5, SaveManager.data.energy);
        Assert.DoesNotContain("HoG_Urgent1_Start", f.H.Engine.Analytics.Names);
        Assert.Contains("stage Mission0 cannot be opened: the file is missing", f.H.Log.Lines);
    }

    /// <summary>
    /// The mission costs 2: one energy is refused with the popup, 5 leaves 3 and 4 leaves 2.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(5, true, 3)]
    [InlineData(4, true, 2)]
    public void LeavingCostsTheMissionsEnergyAndStartsTheRefillWhenItWasFull(int energy, bool loads, int left)
    {
        var record = NewRecord();
        record.energy = energy;
        // A refill period that began a minute ago: the timer adds nothing during the test, so
        // only leaving may move the date.
        var periodStart = OleDate.ToOA(Created.AddMinutes(-1));
        record.energyOA = periodStart;
        record.urgentQuestNum = 0;
        record.UrgentRequestStartOA = OleDate.ToOA(Created);
        using var f = ProgressFixture.Start(record);
        f.Gm.countDownTimer!.AddEnergy(0);
        Show(f);
        f.Missions.HeadOut();
        f.H.StepSeconds(2);
        Assert.Equal(loads, f.H.Engine.Scenes.IsLoaded("Mission0"));
        Assert.Equal(!loads, f.Gm._NoEnergyPopUp!.ActiveSelf);
        Assert.Equal(left, SaveManager.data.energy);
        Assert.Equal(loads, f.H.Engine.Analytics.Names.Contains("HoG_Urgent1_Start"));
        if (!loads) return;
        Assert.Equal("UrgentQuestClose", f.Missions.GetComponent<Animator>()!.CurrentState);
        var stored = f.Stored();
        Assert.Equal(left, stored.energy);
        Assert.Equal(0, stored.urgentQuestNum); // leaving does not change the mission state
        // Five is the full amount here, so leaving starts the refill period at Created. With 4 the
        // period that began a minute earlier keeps running.
        if (energy == 5) Assert.Equal(Created, OleDate.FromOA(stored.energyOA));
        else Assert.Equal(periodStart, stored.energyOA);
    }
}
