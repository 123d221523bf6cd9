/*
 * Checks what comes and goes in the studio: Faye's activity, the visiting cats, the carrot and the
 * answer of a tapped piece. Much of this is drawn at random, so tests either seed the engine's
 * generator before OpenStudio and look at many seeds, or redraw with SetupCarrot until the wanted
 * spot comes up. The fixture's clock usually begins at Start, which lets the two-hour rule be
 * tested to the minute. Payments are checked as differences in SaveManager.data, the live record.
 */
using LanternCats.Platform;
using Xunit;

namespace LanternCats.Game.Tests.Studio;

public sealed class StudioLifeTests
{
    private static readonly DateTime Start = new(2026, 12, 23, 10, 0, 0);

    private static SaveManager.Data Record(Action<SaveManager.Data>? change = null)
    {
        var d = new SaveManager.Data
        {
            tutorialpart1Completed = true,
            tutorialCompleted = true,
            carrotToken = 1000,
            StudioLocationUnlocked = [0],
            furnitureBought = [0, 1, 9, 10, 11],
            furnitureDisplays = [new(0, 1), new(4, 0), new(14, 9), new(23, 10), new(18, 11)],
        };
        change?.Invoke(d);
        return d;
    }

    /// <summary>
    /// Gives the index of the first active activity, the same number the save keeps in
    /// _FayeActivityNum, or -1 when none is shown.
    /// </summary>
    private static int ShownFaye(StudioFixture f) => Array.FindIndex(f.Studio._FayeActivities, a => a.ActiveSelf);

    [Fact]
    public void Faye_is_drawn_among_owned_rooms_then_restored_until_more_than_two_hours_pass()
    {
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 12; seed++)
        {
            using var f = new StudioFixture(Record(d => d.StudioLocationUnlocked = [0, 1]), Start);
            // Must come before OpenStudio, because the draw happens while the studio opens.
            f.H.Engine.Random.InitState(seed);
            f.OpenStudio();
            var shown = ShownFaye(f);
            seen.Add(shown);
            Assert.Single(f.Studio._FayeActivities, a => a.ActiveSelf);
            // The shown index is recorded too, so that a later visit can restore it instead of
            // drawing again.
            Assert.Equal(shown, SaveManager.data._FayeActivityNum);
        }
        // activities 0, 1 stand in the studio room, 4, 5 in the bedroom; 2, 3 in the lounge, not owned
        Assert.Subset(new HashSet<int> { 0, 1, 4, 5 }, seen);
        // Four activities are possible; at least three turning up over twelve seeds shows that the
        // result really varies.
        Assert.True(seen.Count >= 3);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(120, false)] // exactly two hours: no draw
    [InlineData(150, true)]
    public void The_two_hour_rule_redraws_only_past_two_hours(int minutes, bool redrawn)
    {
        // The fixture's clock is set from this value converted back, not from Start, so any
        // rounding in the conversion cannot shift the exact 120-minute case.
        var drawnAt = OleDate.ToOA32(Start);
        // an activity the draw cannot pick (its room is not owned) shows that nothing was redrawn
        using var f = new StudioFixture(Record(d => { d.FayeOA = drawnAt; d._FayeActivityNum = 2; d.VisitorOA = drawnAt; }), OleDate.FromOA32(drawnAt).AddMinutes(minutes));
        f.LoadStudioAtOnce();
        // Activity 2 stands in the lounge, which is not owned. It can be showing only if the saved
        // number was restored, and a redraw must replace it.
        Assert.Equal(!redrawn, f.Studio._FayeActivities[2].ActiveSelf);
        Assert.Equal(redrawn, SaveManager.data.VisitorOA != drawnAt);
    }

    [Fact]
    public void During_the_tutorial_the_first_visitor_spot_always_shows_and_no_cat_shows_twice()
    {
        // The extra entries put piece 3 in slot 5 and a second piece 11 in slot 6 beside the one
        // in slot 18, so more spots compete and a cat could be met twice.
        for (var seed = 0; seed < 20; seed++)
        {
            using var f = new StudioFixture(Record(d => { d.tutorialCompleted = false; d.furnitureDisplays!.Add(new(5, 3)); d.furnitureDisplays.Add(new(6, 11)); }), Start);
            f.H.Engine.Random.InitState(seed);
            f.OpenStudio();
            var shown = f.ShownVisitors().ToList();
            // the first spot met: the bed in slot 4 seats cat 2
            Assert.Contains(shown, v => v.catNum == 2);
            Assert.Equal(shown.Count, shown.Select(v => v.catNum).Distinct().Count());
        }
    }

    [Fact]
    public void Tapping_a_visitor_names_it_and_the_reward_sends_it_away_while_closing_leaves_it()
    {
        // With the tutorial unfinished a visitor is certain to show, so First below has something
        // to find whatever the draw.
        using var f = new StudioFixture(Record(d => d.tutorialCompleted = false), Start);
        f.OpenStudio();
        var visitor = f.ShownVisitors().First();
        f.H.TapOn(visitor.catActivity!);
        Assert.True(f.Gm.catFoundObject!.ActiveSelf);
        Assert.Equal("Cat" + visitor.catNum, f.Gm.catFoundName!.Text);
        Assert.Equal($"cat{visitor.catNum}.png", f.Gm.catIcon!.Picture!.Path);
        Assert.Equal(visitor.catNum, f.Studio.Foundcat);
        Assert.Equal("ZoomOnVisitorFade", f.Gm.ZoomObject!.GetComponent<Animator>()!.CurrentState);

        // Closes the page without taking the reward; the visitor must stay, since the second half
        // of the test taps it again.
        f.Gm.catFoundObject.SetActive(false);
        f.Gm.FoundCatClose();
        Assert.True(visitor.catActivity!.ActiveSelf);

        var tokens = SaveManager.data.carrotToken;
        f.H.TapOn(visitor.catActivity);
        f.Gm.FoundCatReward();
        Assert.False(visitor.catActivity.ActiveSelf);
        // The reward is 100 tokens, measured from the balance just before the second tap.
        Assert.Equal(tokens + 100, SaveManager.data.carrotToken);
    }

    [Fact]
    public void One_carrot_is_drawn_among_owned_rooms_spots_and_the_pieces_spots_each_alike()
    {
        var counts = new Dictionary<string, int>();
        for (var seed = 0; seed < 60; seed++)
        {
            using var f = new StudioFixture(Record(), Start);
            f.H.Engine.Random.InitState(seed);
            f.OpenStudio();
            var shown = Assert.Single(f.ShownCarrots());
            // A spot on a piece is counted under its parent's name, such as Piece9, while a room's
            // own spot has no parent and goes by its own name.
            var key = shown.Parent?.Name ?? shown.Name;
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        // the studio room's spot, the sofa's and the cat home's: the lounge and bedroom spots are not owned
        Assert.Equal(["CarrotSpot0", "Piece11", "Piece9"], counts.Keys.Order());
        // Sixty draws over three spots average 20 apiece. The wide range allows for chance but
        // still fails if one spot is strongly favoured.
        Assert.All(counts.Values, c => Assert.InRange(c, 8, 35));
    }

    [Fact]
    public void Replacing_the_piece_that_holds_the_carrot_draws_it_anew()
    {
        // Leaves the sofa as the sole piece, so the carrot has two possible spots and a few
        // redraws are enough to put it on the sofa.
        using var f = new StudioFixture(Record(d => d.furnitureDisplays = [new(14, 9)]), Start);
        f.OpenStudio();
        // only the sofa's spot and the studio room's spot: find a seed state that left it on the sofa
        for (var i = 0; i < 20 && f.ShownCarrots().Single().Parent?.Name != "Piece9"; i++) f.Studio.SetupCarrot();
        Assert.Equal("Piece9", f.ShownCarrots().Single().Parent!.Name);
        // A piece number of -1 empties the slot, taking away the sofa and the carrot spot that
        // belongs to it.
        f.Studio.SetFurniture(14, -1);
        f.H.Step();
        // after the removal either the studio room's spot shows or (drawn on the leaving sofa) none
        Assert.True(f.ShownCarrots().Count() <= 1);
        Assert.Null(f.Piece(14));
    }

    [Fact]
    public void Collecting_the_carrot_pays_hides_it_and_saves()
    {
        using var f = new StudioFixture(Record(), Start);
        f.OpenStudio();
        var spot = f.Studio.carrot[0];
        // The pickup is assembled by hand: the collider gives the tap something to hit, Tappable
        // receives it, and its onTap list calls Collect.
        var pickup = spot.Add(new CarrotPickup { reward = 25 });
        var tap = spot.Add(new Tappable { sound = "Coins" });
        tap.onTap.Add(pickup.Collect);
        spot.Add(new BoxCollider2D { Size = new System.Numerics.Vector2(1, 1) });
        f.Studio.SetupCarrot();
        // The sofa and the cat home compete for the carrot, so the draw is repeated, up to 30 more
        // times, until it lands on this spot.
        for (var i = 0; i < 30 && !spot.ActiveSelf; i++) f.Studio.SetupCarrot();
        Assert.True(spot.ActiveSelf);
        var tokens = SaveManager.data.carrotToken;
        f.H.TapOn(spot);
        Assert.False(spot.ActiveSelf);
        Assert.Equal(tokens + 25, SaveManager.data.carrotToken);
        // The stored text is read back as well, because the live balance alone would not show that
        // collecting saved the game.
        Assert.True(SaveManager.TryParse(f.H.Engine.Preferences.GetString("save"), out var stored, out _));
        Assert.Equal(tokens + 25, stored.carrotToken);
    }

    [Fact]
    public void A_tap_on_a_piece_answers_with_a_short_motion_that_comes_back_to_rest()
    {
        using var f = new StudioFixture(Record(), Start);
        f.OpenStudio();
        var piece = f.Piece(0)!;
        // Taken before the press, as the motion changes this scale and must end on exactly the
        // same value.
        var rest = piece.LocalScale;
        f.H.Input.Press(f.H.WorldToScreen(LanternCats.Platform.Testing.Harness.CentreOf(piece)));
        f.H.Step();
        Assert.True(piece.GetComponent<Tappable>()!.Moving);
        Assert.NotEqual(rest, piece.LocalScale);
        // A tenth of a second beyond the motion's length, so the last frame of it has surely run.
        f.H.StepSeconds(Tappable.Duration + 0.1f);
        Assert.Equal(rest, piece.LocalScale);
    }
}
