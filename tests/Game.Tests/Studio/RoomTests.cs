/*
 * Tests how studio rooms are owned, offered, bought and entered. The first test sets the static
 * SaveManager.data directly and needs no scene. The others build a StudioFixture from the save
 * made by Record, open the studio and press a button found by Button, then wait for the fade where
 * a move is expected. Results are read from SaveManager.data, from the saved text in the
 * preferences and from the scene objects. Rooms are numbered -1 for the lounge, 0 for the studio
 * room and 1 for the bedroom.
 */
using LanternCats.Platform;
using Xunit;

namespace LanternCats.Game.Tests.Studio;

public sealed class RoomTests
{
    /// <summary>
    /// Builds a fresh save for each call, so a change made by one test cannot leak into another.
    /// Its 2000 tokens equal the lounge's price in the fixture, and only room 0 is owned. Each
    /// display entry is a slot followed by the piece standing in it.
    /// </summary>
    private static SaveManager.Data Record(Action<SaveManager.Data>? change = null)
    {
        var d = new SaveManager.Data
        {
            tutorialpart1Completed = true,
            tutorialCompleted = true,
            carrotToken = 2000,
            StudioLocationUnlocked = [0],
            furnitureBought = [0, 1, 9, 10, 11],
            furnitureDisplays = [new(0, 1), new(4, 0), new(14, 9), new(23, 10), new(18, 11)],
        };
        change?.Invoke(d);
        return d;
    }

    /// <summary>
    /// Needs both rooms to pick a button, as two buttons lead to the studio room. Single throws if
    /// the fixture has no such button or has two.
    /// </summary>
    private static RoomButton Button(StudioFixture f, Requirement.Studiorooms to, int from) =>
        f.Rooms.roombuttons.Single(b => b.studioroom == to && b.requiredIntRoom == from);

    [Fact]
    public void Check_location_knows_the_rooms_owned()
    {
        SaveManager.data = new SaveManager.Data { StudioLocationUnlocked = [0] };
        Assert.True(Requirement.CheckLocation(Requirement.Studiorooms.Studio));
        Assert.False(Requirement.CheckLocation(Requirement.Studiorooms.BedRoom));
        Assert.False(Requirement.CheckLocation(Requirement.Studiorooms.Lounge));
        // Only the lounge's number is added, so the bedroom must stay locked: ownership goes by
        // list entry, not by how many rooms are owned.
        SaveManager.data.StudioLocationUnlocked.Add(-1);
        Assert.True(Requirement.CheckLocation(Requirement.Studiorooms.Lounge));
        Assert.False(Requirement.CheckLocation(Requirement.Studiorooms.BedRoom));
        // A save without a room list owns nothing, not even the studio room, and the check must
        // not throw.
        SaveManager.data.StudioLocationUnlocked = null;
        Assert.False(Requirement.CheckLocation(Requirement.Studiorooms.Studio));
    }

    [Fact]
    public void Each_room_offers_its_own_buttons_locked_ones_dimmed_with_their_lock()
    {
        using var f = new StudioFixture(Record(d => d.StudioLocationUnlocked = [0, 1]));
        f.OpenStudio();
        // The expected order is that of the fixture's roombuttons array; the buttons offered in
        // rooms -1 and 1 must be inactive here.
        Assert.Equal(["ToLoungeFrom0", "ToBedRoomFrom0"], f.Rooms.roombuttons.Where(b => b.Owner.ActiveSelf).Select(b => b.Owner.Name));
        var lounge = Button(f, Requirement.Studiorooms.Lounge, 0);
        Assert.True(lounge._lockBtn!.ActiveSelf);
        Assert.Equal(RoomButton.LockedOpacity, lounge.RoomImage!.Color.A);
        Assert.Equal(RoomButton.LockedOpacity, lounge.ArrowImage!.Color.A);
        var bedroom = Button(f, Requirement.Studiorooms.BedRoom, 0);
        Assert.False(bedroom._lockBtn!.ActiveSelf);
        Assert.Equal(1f, bedroom.RoomImage!.Color.A);

        bedroom.OnClicked();
        f.Fade();
        Assert.Equal(1, f.Studio.currentLocationNum);
        Assert.Same(f.Studio.bedRoomBound, f.Gm.CurrentbackGround);
        Assert.Equal(["ToStudioFrom1"], f.Rooms.roombuttons.Where(b => b.Owner.ActiveSelf).Select(b => b.Owner.Name));
    }

    [Fact]
    public void A_locked_room_is_offered_and_bought_with_exactly_its_price_then_entered()
    {
        using var f = new StudioFixture(Record());
        f.OpenStudio();
        var lounge = Button(f, Requirement.Studiorooms.Lounge, 0);
        lounge.OnClicked();
        Assert.True(f.Rooms.StudioConfirmation!.ActiveSelf);
        Assert.Equal("About Lounge", f.Rooms.InformationText!.Text);
        Assert.Equal("2000", f.Rooms.priceText!.Text);
        Assert.Equal("roomLounge.png", f.Rooms.studioImage!.Picture!.Path);
        Assert.Same(lounge, f.Rooms.selectedRoom);

        f.Rooms.Buy();
        // The price is taken in full, 2000 - 2000 = 0, so having exactly the price is enough.
        Assert.Equal(0, SaveManager.data.carrotToken);
        Assert.Equal([0, -1], SaveManager.data.StudioLocationUnlocked!);
        // Parses the stored text as well, since the list in memory would look right even if
        // nothing had been saved.
        Assert.True(SaveManager.TryParse(f.H.Engine.Preferences.GetString("save"), out var stored, out _));
        Assert.Equal([0, -1], stored.StudioLocationUnlocked!);
        Assert.Equal(1, f.Count("Bought_Lounge"));
        f.Fade();
        Assert.False(f.Rooms.StudioConfirmation.ActiveSelf);
        Assert.Equal(-1, f.Studio.currentLocationNum);
        Assert.Same(lounge, f.Rooms.selectedRoom);

        // The lounge button is offered only in room 0, so its lock and opacity are checked after
        // going back there.
        Button(f, Requirement.Studiorooms.Studio, -1).OnClicked();
        f.Fade();
        Assert.False(lounge._lockBtn!.ActiveSelf);
        Assert.Equal(1f, lounge.RoomImage!.Color.A);
    }

    [Fact]
    public void Short_of_tokens_the_store_opens_and_no_room_is_bought()
    {
        // One token under the price of 2000, the nearest amount that must be refused.
        using var f = new StudioFixture(Record(d => d.carrotToken = 1999));
        f.OpenStudio();
        Button(f, Requirement.Studiorooms.Lounge, 0).OnClicked();
        f.Rooms.Buy();
        Assert.True(f.CashShop.ActiveSelf);
        Assert.Equal([0], SaveManager.data.StudioLocationUnlocked!);
        Assert.Equal(1999, SaveManager.data.carrotToken);
    }

    [Fact]
    public void During_the_tutorial_and_for_a_locked_room_in_a_placement_mode_a_press_does_nothing()
    {
        using var f = new StudioFixture(Record(d => { d.tutorialCompleted = false; d.StudioLocationUnlocked = [0, 1]; }));
        f.OpenStudio();
        Button(f, Requirement.Studiorooms.BedRoom, 0).OnClicked();
        // One step gives a wrongly started fade the chance to show; waiting for a fade to clear
        // would pass even if none had begun.
        f.H.Step();
        Assert.False(f.Gm.FadeObject!.Owner.ActiveSelf);
        SaveManager.data.tutorialCompleted = true;

        f.Shop.selectedFurniture = 2; // a floor object: the view stays, slot buttons of all rooms
        f.Studio.UseFurniture();
        f.Fade();
        Button(f, Requirement.Studiorooms.Lounge, 0).OnClicked();
        f.H.Step();
        Assert.False(f.Rooms.StudioConfirmation!.ActiveSelf);
        Assert.False(f.Gm.FadeObject.Owner.ActiveSelf);

        Button(f, Requirement.Studiorooms.BedRoom, 0).OnClicked();
        f.Fade();
        Assert.Equal(1, f.Studio.currentLocationNum);
        Assert.True(f.Studio.InPlacementMode);
        // Slot 19 lies in the bedroom and takes floor objects, so its button shows that the
        // placement mode survived the move and still matches the chosen piece.
        Assert.True(f.Studio.furnitureDisplays[19]._SelectionBtn!.ActiveSelf);
    }
}
