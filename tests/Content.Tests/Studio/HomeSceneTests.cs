/*
 * Checks the studio scene in two ways. One test loads the main scene headless, enters the studio
 * through GameManager, and inspects the wired-up displays, walls, rooms and activities before
 * building each catalogue piece by itself. The other needs no engine: it hands a picture tile and
 * covering rectangles to HomeScene.OpenBands and compares the bands left uncovered.
 */
using LanternCats.Content.Layouts;
using LanternCats.Content.Studio;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.Testing;

namespace LanternCats.Content.Tests.Studio;

public sealed class HomeSceneTests
{
    [Fact]
    public void The_built_studio_holds_together()
    {
        using var h = new Harness();
        // The unlocked rooms 0, 1 and -1 are the same three values whose activities are counted
        // further down.
        h.Engine.Preferences.SetString("save", SaveManager.ToJson(new SaveManager.Data { tutorialpart1Completed = true, tutorialCompleted = true, StudioLocationUnlocked = [0, 1, -1] }));
        ContentScenes.RegisterAll(h.Engine);
        h.Load("Main");
        h.Step(2);
        var gm = GameManager.instance!;
        gm.HeadToStudio();
        h.StepUntil(() => StudioManager.instance is not null && !gm.FadeObject!.Owner.ActiveSelf, 600);
        var studio = StudioManager.instance!;

        Assert.True(studio.furnitureDisplays.Length >= 24);
        // Slot numbers must equal array positions: the display at index 3 has slotNum 3, so an
        // index can stand for a slot.
        Assert.All(studio.furnitureDisplays.Select((d, i) => (d, i)), x => Assert.Equal(x.i, x.d.data.slotNum));
        Assert.All(studio.furnitureDisplays, d => Assert.NotNull(d._SelectionBtn!.GetComponent<Requirement>()));
        Assert.All(studio.wallsNTiles.Select((w, i) => (w, i)), x => Assert.Equal(x.i, x.w.data.slotNum));
        foreach (var room in new[] { studio.studioBound, studio.bedRoomBound, studio.loungeBound })
            Assert.NotNull(room!.GetComponent<Boundary>());
        foreach (var type in Enum.GetValues<FurnitureData.Data.FurnitureType>())
            Assert.Contains(studio.furnitureDisplays, d => d._SelectionBtn!.GetComponent<Requirement>()!.furnitureType == type);
        Assert.All(studio._FayeActivities.Concat(studio.carrot), o => Assert.NotNull(o.GetComponent<Requirement>()));
        Assert.All(new[] { 0, 1, -1 }, room => Assert.True(studio._FayeActivities.Count(a => (int)a.GetComponent<Requirement>()!.studioRooms == room) >= 2));

        // every piece of the catalogue: a template with its Furniture, visitors tagged, collided and hidden
        foreach (var piece in gm.furnitureData.data)
        {
            var o = piece._furniture!.Build();
            var f = o.GetComponent<Furniture>()!;
            foreach (var v in f.catvistors ?? [])
            {
                Assert.Equal("catObject", v.catActivity!.Tag);
                Assert.NotNull(v.catActivity.GetComponent<Collider2D>());
                Assert.False(v.catActivity.ActiveSelf);
                // catNum indexes catsData, and InRange includes both ends, hence Length - 1.
                Assert.InRange(v.catNum, 0, gm.catdata.catsData.Length - 1);
            }
        }
        // Read last, so that it also covers what was logged while each piece was built.
        Assert.DoesNotContain(h.Log.Lines, l => l.Contains("not found in the content", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(new[] { 70, 890, 960, 390 }, new[] { 0, 72 })] // wall then floor down to the edge: the ceiling strip only
    [InlineData(new[] { 0, 1350 }, new int[0])]                              // fully covered
    [InlineData(new int[0], new[] { 0, 1350 })]                              // nothing over it
    [InlineData(new[] { 100, 200, 600, 200 }, new[] { 0, 102, 298, 602, 798, 1350 })]
    public void A_back_keeps_only_the_bands_the_tiles_leave_open(int[] rects, int[] bands)
    {
        // The arrays hold pairs: top and height in rects, top and bottom in bands. Covers at 100
        // to 300 and 600 to 800 leave 0 to 100, 300 to 600 and 800 to 1350 open; the expected
        // bands reach 2 further wherever they meet a cover, giving 0 to 102, 298 to 602 and 798 to
        // 1350, and stop at the tile's own edges.
        var tile = new PictureTile { X = 0, Y = 0, Width = 1600, Height = 1350 };
        var covers = Enumerable.Range(0, rects.Length / 2).Select(i => new Layouts.PixelRect { X = 0, Y = rects[2 * i], Width = 1600, Height = rects[2 * i + 1] });
        var open = HomeScene.OpenBands(tile, covers);
        Assert.Equal(Enumerable.Range(0, bands.Length / 2).Select(i => (bands[2 * i], bands[2 * i + 1])), open);
    }
}
