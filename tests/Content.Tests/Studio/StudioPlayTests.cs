/*
 * Plays the studio through taps on a headless harness and checks the live objects and the save
 * after each step. The test first writes a save into a temporary folder, then boots twice on that
 * folder, so the second boot sees only what the first one stored. Small helpers find shown
 * elements, tap them and read tutorial boxes to their end. The steps depend on each other: each
 * box must be closed, and each fade finished, before the next tap.
 */
using System.Numerics;
using LanternCats.Content.Studio;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.Testing;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Tests.Studio;

/// <summary>
/// The studio half of the tutorial played on the real content as a player would, from a save
/// past the first half: into the studio, the visitor and its reward, the shop, the first desk
/// bought and placed, out again to stage selection, which completes the tutorial; a restart then
/// shows the same room.
/// </summary>
public sealed class StudioPlayTests : IDisposable
{
    private static readonly Vector2 Centre = new(960, 540);
    /// <summary>
    /// The random suffix keeps runs apart; both boots of a test share the folder, and Dispose
    /// deletes it afterwards.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lantern-cats-studio-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Starts the program on the shared folder with a fixed clock and returns once the main page
    /// can be used. The caller owns the harness and must dispose it before booting again on the
    /// same folder.
    /// </summary>
    private Harness Boot()
    {
        var h = new Harness(dataDir: _dir, start: new DateTime(2026, 12, 23, 18, 0, 0));
        ContentScenes.RegisterAll(h.Engine);
        h.Load(ContentScenes.StartScene);
        h.StepUntil(() => GameManager.instance?.mainPage is { ActiveInHierarchy: true }, 600, "the main page");
        // the start-up's own fade and loads settle before the page takes a tap
        h.StepSeconds(1);
        return h;
    }

    /// <summary>
    /// Steps one frame before measuring, so the tap goes to where the element is after that frame.
    /// </summary>
    private static void Tap(Harness h, SceneObject o)
    {
        h.Step();
        h.TapScreen(UiLayout.ScreenRectOf(o).Center);
    }

    /// <summary>
    /// Throws for an element that is missing or inactive, so a failure names the button instead of
    /// surfacing later as a tap without effect.
    /// </summary>
    private static SceneObject Shown(Harness h, string name) =>
        h.Engine.Find(name) is { ActiveInHierarchy: true } o ? o : throw new InvalidOperationException(name + " is not shown");

    /// <summary>
    /// The first active tutorial box, or null when none is open; inactive boxes are passed over.
    /// </summary>
    private static TutorialLog? OpenBox(Harness h) => h.Engine.FindAll<TutorialLog>().FirstOrDefault(b => b.Owner.ActiveInHierarchy);

    /// <summary>
    /// Waits for a box, taps the middle of the screen until it closes, and returns its name for the
    /// caller to compare. The box is fetched once, so another one opening afterwards does not
    /// prolong the loop. A box that is still open after 40 taps fails the test.
    /// </summary>
    private static string ReadBox(Harness h, string what)
    {
        h.StepUntil(() => OpenBox(h) is not null, 900, what);
        var box = OpenBox(h)!;
        for (var taps = 0; box.Owner.ActiveInHierarchy; taps++)
        {
            Assert.True(taps < 40, box.Owner.Name + " did not close");
            h.TapScreen(Centre);
        }
        h.Step(2);
        return box.Owner.Name;
    }

    /// <summary>
    /// The fade's owner is active while a transition runs, so waits combine this with their own
    /// condition.
    /// </summary>
    private static bool Faded(GameManager gm) => !gm.FadeObject!.Owner.ActiveSelf;

    [Fact]
    public void The_studio_half_of_the_tutorial_runs_from_the_visitor_to_stage_selection_and_the_room_stays()
    {
        // The folder has to exist, and the save has to be written, before the first boot reads it.
        Directory.CreateDirectory(_dir);
        using (var log = new Log(null, toConsole: false))
        {
            // what the first half leaves: its flag and the first stage's pay on a new save
            var prefs = new PreferenceStore(Path.Combine(_dir, "prefs.json"), log);
            // tutorialCompleted stays unset, so the second half still has to run. Piece 12, the
            // desk, is missing from the bought list, which lets the run buy it.
            var record = new SaveManager.Data
            {
                tutorialpart1Completed = true, tutorialStarted = true, carrotToken = 1200, hint = 5, energy = 4, energyMaxCount = 5,
                SFXVolumn = 1, BGMVolumn = 1, urgentQuestNum = -1, StudioLocationUnlocked = [0], furnitureBought = [0, 1, 9, 10, 11],
                furnitureDisplays = [.. SaveManager.NewSaveFurniture.Select(p => new StudioManager.FurnitureDisplay.Data(p.slot, p.piece))],
                locationSaves = [new SaveManager.LocationSave { locationName = "ChinaTown", catFounds = [0, 1, 2, 3, 4, 5, 6, 7] }],
            };
            prefs.SetString(SaveManager.SaveKey, SaveManager.ToJson(record));
        }

        using (var h = Boot())
        {
            var gm = GameManager.instance!;
            Tap(h, Shown(h, "StudioButton"));
            h.StepUntil(() => StudioManager.instance != null && TutorialManager.instance != null && Faded(gm), 900, "the studio with the tutorial");
            var studio = StudioManager.instance!;
            // One displayed piece for each of the five in furnitureBought.
            Assert.Equal(5, studio.furnitureDisplays.Count(d => d._displayObject is { } p && p));

            Assert.Equal("VisitorObject", ReadBox(h, "the visitor box"));
            // Pieces without a Furniture component or visitors contribute an empty list; of the
            // rest, the first visitor whose object is active is taken.
            var visitor = studio.furnitureDisplays.Select(d => d._displayObject).Where(p => p is not null && p)
                .SelectMany(p => p!.GetComponent<Furniture>()?.catvistors ?? []).First(v => v.catActivity!.ActiveSelf);
            // the highlight rings the visitor the tutorial shows
            Assert.Equal(StudioCatalogue.TutorialVisitor(), visitor.catActivity!.Position2);
            h.TapOn(visitor.catActivity);
            Assert.True(gm.catFoundObject!.ActiveInHierarchy);
            Assert.Equal(gm.catdata.catsData[visitor.catNum].catName.Get(), gm.catFoundName!.Text);
            Tap(h, gm.catFoundObject.Find("Panel")!.Find("Reward")!);
            Assert.False(visitor.catActivity.ActiveSelf);
            // The reward adds 100 to the 1200 in the save.
            Assert.Equal(1300, SaveManager.data.carrotToken);

            Assert.Equal("LetVisitStall", ReadBox(h, "the box after the reward"));
            Tap(h, Shown(h, "StudioShopButton"));
            h.StepUntil(() => gm.shopPage!.Owner.ActiveInHierarchy && Faded(gm), 600, "the shop");
            Assert.Equal("BuyTable", ReadBox(h, "the shop's box"));
            var desk = gm.shopPage!.shopslots[LanternCats.Content.Tutorial.TutorialScene.FurnitureSlot];
            Assert.Equal("Rosewood Study Desk", desk._nameText!.Text);
            Tap(h, desk._shopSlots!);
            Tap(h, Shown(h, "ShopBuy"));
            h.StepUntil(() => studio.InPlacementMode && Faded(gm), 600, "the desk's placement mode");
            // The desk costs 900: 1300 less 900 leaves 400.
            Assert.Equal(400, SaveManager.data.carrotToken);
            Tap(h, Shown(h, "SlotButton0"));
            h.StepUntil(() => gm.shopPage.Owner.ActiveInHierarchy && Faded(gm), 600, "back in the shop");
            // Slot 0 now holds piece 12, the number looked for again after the restart.
            Assert.Equal(12, studio.furnitureDisplays[0].data.furnitureNum);
            Assert.True(desk.inUseImage!.ActiveSelf);

            Tap(h, gm.shopPage.Owner.Find("Panel")!.Find("Back")!);
            h.StepUntil(() => !gm.shopPage.Owner.ActiveInHierarchy && Faded(gm), 600, "the shop closed");
            Assert.Equal("LetHeadOutAgain", ReadBox(h, "the way out"));
            Tap(h, Shown(h, "StudioExploreButton"));
            // Waits on the save flag, because it is leaving for stage selection that completes the
            // tutorial.
            h.StepUntil(() => SaveManager.data.tutorialCompleted && Faded(gm), 600, "stage selection, the tutorial's end");
            Assert.True(gm.stageControllerPage!.ActiveInHierarchy);
        }

        using (var h = Boot())
        {
            var gm = GameManager.instance!;
            Assert.True(SaveManager.data.tutorialCompleted);
            Assert.Contains(12, SaveManager.data.furnitureBought!);
            Tap(h, Shown(h, "StudioButton"));
            h.StepUntil(() => StudioManager.instance != null && Faded(gm), 900, "the studio again");
            var studio = StudioManager.instance!;
            // With the tutorial completed in the save, entering the studio must not start it
            // again.
            Assert.Null(TutorialManager.instance);
            // The display object is rebuilt from the saved slot, so its name shows that the
            // placement was stored, not just the purchase.
            Assert.Equal("F12_RosewoodStudyDesk", studio.furnitureDisplays[0]._displayObject!.Name);
            // Still 400: restoring the desk does not charge for it again.
            Assert.Equal(400, SaveManager.data.carrotToken);
        }
    }
}
