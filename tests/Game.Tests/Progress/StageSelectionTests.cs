/*
 * Checks the stage-selection view against a save record: the page and location it opens on, when a
 * locked page opens, what a location panel shows and what leaving for a stage costs. A test fills
 * in a record, passes it to ProgressFixture.Start, opens the selection, acts on a page and reads
 * the widgets back. SaveManager keeps the live record in static state, so finds added through it
 * reach the view that is already open, while f.Stored() gives what was written out. The record is
 * prepared before Start, and the view is opened before its pages are read.
 */
using LanternCats.Platform;

namespace LanternCats.Game.Tests.Progress;

public class StageSelectionTests
{
    private static int[] Cats(int from, int count) => [.. Enumerable.Range(from, count)];

    /// <summary>
    /// Both locked rows fall short in regular stages: 5 + 2 + 1 makes 8, and 3 + 1 makes 4 although
    /// the five mission cats bring the total to 9. The last row reaches 5 + 3 + 1 = 9.
    /// </summary>
    public static TheoryData<string, (string, int[])[], bool> UnlockCases => new()
    {
        // found before opening; one more regular cat is found while the view shows page A
        { "seven found, then one", [("P0L0", Cats(0, 5)), ("P0L1", Cats(5, 2))], false },
        { "eight, five of them in a mission, then one", [("P0L0", Cats(0, 3)), ("Mission0", Cats(40, 5))], false },
        { "eight found, then one", [("P0L0", Cats(0, 5)), ("P0L1", Cats(5, 3))], true },
    };

    [Theory]
    [MemberData(nameof(UnlockCases))]
    public void TheSecondPageUnlocksOnlyWithNineCatsFoundInRegularStages(string what, (string, int[])[] entries, bool unlocked)
    {
        using var f = ProgressFixture.Start(ProgressFixture.Record(entries));
        f.OpenStageSelection();
        Assert.Equal(0, f.View.CurrentPage);
        // Cat 8 is in none of the rows, so this adds exactly one. It comes after the view has
        // opened, so a lock judged from the count at opening would stay shut in the last row.
        SaveManager.AddCats("P0L1", 8);

        var b = f.Pages[1];
        Assert.Equal(9, b._requireCatAmount);
        f.View.GoToPage(1);
        f.H.StepUntil(() => f.View.IsSettled, 300);
        var animator = b.GetComponent<Animator>()!;
        Assert.True(unlocked == (animator.CurrentState == "StageSelectOpen"), what);
        Assert.Equal(unlocked ? "Place 1.0" : "", b.locationNameText!.Text);
        Assert.Equal("Locked", b.lockedText!.Text);
        Assert.Equal("Unlocked", f.Pages[0].lockedText!.Text);
    }

    /// <summary>
    /// One found cat is enough to pass a location: in row five P0L1 has 1 of 3 cats and the view
    /// still moves on to location 2. Where the page has no further location the view stays on its
    /// last one, unless the next page is open: row two has only 4 cats and stays, row three has 5 +
    /// 4 = 9 and moves to page 1.
    /// </summary>
    public static TheoryData<int[][], (string, int[])[], int, int> StartCases => new()
    {
        // pages, entries, page the view opens on, location that page shows
        { [[5, 4], [6]], [], 0, 0 },
        { [[5, 4], [6]], [("P0L1", Cats(5, 4))], 0, 1 },
        { [[5, 4], [6]], [("P0L0", Cats(0, 5)), ("P0L1", Cats(5, 4))], 1, 0 },
        { [[5, 4], [6]], [("P0L0", Cats(0, 5)), ("P0L1", Cats(5, 2))], 0, 1 },
        { [[3, 3, 3], [2]], [("P0L0", Cats(0, 3)), ("P0L1", Cats(3, 1))], 0, 2 },
        { [[3, 3, 3], [2]], [("P0L0", Cats(0, 1)), ("P0L1", Cats(3, 1)), ("P0L2", Cats(6, 1))], 0, 2 },
    };

    [Theory]
    [MemberData(nameof(StartCases))]
    public void TheViewOpensAfterTheLastCompletedLocation(int[][] pages, (string, int[])[] entries, int page, int location)
    {
        using var f = ProgressFixture.Start(ProgressFixture.Record(entries), pages);
        f.OpenStageSelection();
        Assert.Equal(page, f.View.CurrentPage);
        Assert.Equal(page, f.View.StartingPage);
        var shown = f.Pages[page];
        Assert.Equal(location, shown.SelectedNum);
        Assert.Equal($"Place {page}.{location}", shown.locationNameText!.Text);
        Assert.Equal(ProgressFixture.Scene(page, location) + ".png", shown.locationImage!.Picture!.Path);
        Assert.Equal(location != 0, shown.prvBtn!.ActiveSelf);
    }

    [Fact]
    public void ALocationShowsItsCountCatsAndANextButtonOnlyOnceItHasBeenPlayed()
    {
        using var f = ProgressFixture.Start(ProgressFixture.Record());
        f.OpenStageSelection();
        var a = f.Pages[0];
        Assert.Equal("0 / 5", a.catFoundNumText!.Text);
        Assert.False(a.nxtBtn!.ActiveSelf);
        Assert.False(a.prvBtn!.ActiveSelf);
        // The rows are shared by the locations of a page, five active here and four after NextBtn,
        // so inactive ones are filtered out before comparing.
        Assert.Equal(["Cat0", "Cat1", "Cat2", "Cat3", "Cat4"], a.listOfCats.Where(r => r.Owner.ActiveSelf).Select(r => r.catName!.Text));
        Assert.All(a.listOfCats.Take(5), r => Assert.False(r.hintButton!.Interactable));

        SaveManager.AddCats("P0L0", 2);
        SaveManager.AddCats("P0L0", 4);
        // SetupSelection redraws the panel from the record after the two finds. Two of five cats
        // already bring the next button, so the location need not be complete.
        a.SetupSelection();
        Assert.Equal("2 / 5", a.catFoundNumText.Text);
        Assert.True(a.nxtBtn.ActiveSelf);
        a.NextBtn();
        Assert.Equal("Place 0.1", a.locationNameText!.Text);
        Assert.Equal(4, a.listOfCats.Count(r => r.Owner.ActiveSelf));
        Assert.True(a.prvBtn.ActiveSelf);
        Assert.False(a.nxtBtn.ActiveSelf); // the last location never offers a next one
        a.PrvBtn();
        Assert.Equal("Place 0.0", a.locationNameText.Text);
    }

    /// <summary>
    /// With no energy the stage stays closed and the popup appears; the other rows pay one, 5 to 4
    /// and 3 to 2.
    /// </summary>
    [Theory]
    [InlineData(0, 5, false, 0)]
    [InlineData(5, 5, true, 4)]
    [InlineData(3, 5, true, 2)]
    public void LeavingCostsOneEnergyAndStartsTheRefillWhenItWasFull(int energy, int cap, bool loads, int left)
    {
        var record = ProgressFixture.Record();
        record.energy = energy;
        record.energyMaxCount = cap;
        // A refill period that began a minute ago: the timer adds nothing during the test, so
        // only leaving may move the date.
        var periodStart = OleDate.ToOA(new DateTime(2026, 3, 7, 9, 59, 0));
        record.energyOA = periodStart;
        using var f = ProgressFixture.Start(record);
        f.Gm.countDownTimer!.AddEnergy(0);
        f.OpenStageSelection();
        f.Pages[0].HeadOut();
        f.H.StepSeconds(2);
        Assert.Equal(loads, f.H.Engine.Scenes.IsLoaded("P0L0"));
        Assert.Equal(!loads, f.Gm._NoEnergyPopUp!.ActiveSelf);
        Assert.Equal(left, SaveManager.data.energy);
        if (!loads) return;
        Assert.Equal("StageSelectionClose", f.Pages[0].GetComponent<Animator>()!.CurrentState);
        var stored = f.Stored();
        Assert.Equal(left, stored.energy);
        // Leaving at 5 of 5 starts a refill period at the moment of leaving, 10:00. At 3 of 5 a
        // period is already running, and moving its 9:59 start would cost the player the minute
        // already waited.
        if (energy == cap) Assert.Equal(new DateTime(2026, 3, 7, 10, 0, 0), OleDate.FromOA(stored.energyOA));
        else Assert.Equal(periodStart, stored.energyOA);
    }

    [Fact]
    public void AStageThatCannotBeBuiltIsRefusedAndNothingIsSpent()
    {
        var record = ProgressFixture.Record();
        record.energy = 3;
        using var f = ProgressFixture.Start(record);
        // The text returned by the check is the reason for the refusal and must reappear in the
        // log line tested at the end.
        f.H.Engine.Scenes.RegisterCheck("P0L0", () => "damaged JSON (line 4)");
        f.OpenStageSelection();
        f.H.Step();
        // Both baselines are read after a frame has run, so that nothing done while starting up is
        // counted against HeadOut.
        var writes = f.H.Engine.Preferences.Writes;
        var energy = SaveManager.data.energy;
        f.Pages[0].HeadOut();
        f.H.StepSeconds(2);
        Assert.False(f.H.Engine.Scenes.IsLoaded("P0L0"));
        Assert.Equal(energy, SaveManager.data.energy);
        Assert.Equal(writes, f.H.Engine.Preferences.Writes);
        Assert.NotEqual("StageSelectionClose", f.Pages[0].GetComponent<Animator>()!.CurrentState);
        Assert.Contains("stage P0L0 cannot be opened: damaged JSON (line 4)", f.H.Log.Lines);
    }

    [Fact]
    public void DeveloperToolsUnlockEveryPageAndTopUpTheCounters()
    {
        using var f = ProgressFixture.Start(ProgressFixture.Record());
        f.Selection.UnlockAllStages();
        // Page 0 holds 5 + 4 cats, and page 1 brings the total to 15. The stored entries sum to
        // the same number, so the unlock is written out and adds no mission cats.
        Assert.Equal(15, SaveManager.GetCatCount());
        Assert.Equal(15, f.Stored().locationSaves!.Sum(l => l.catFounds!.Count));
        f.Selection.Hack();
        Assert.Equal((15, 15, 11200), (SaveManager.data.energy, SaveManager.data.hint, SaveManager.data.carrotToken));
    }
}
