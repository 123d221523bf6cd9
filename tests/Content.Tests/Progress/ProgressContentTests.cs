/*
 * Checks that the progress content agrees with the stage layouts and arrives in the main scene.
 * The first test compares the page and mission lists with the layouts without starting the game.
 * The others store a save, load the main scene directly by name and read the pages, the store and
 * the mission panel through GameManager.
 */
using LanternCats.Content.Layouts;
using LanternCats.Content.Main;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.Purchases;
using LanternCats.Platform.Testing;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Tests.Progress;

public class ProgressContentTests
{
    /// <summary>
    /// Reads the stage's layout from its own content file, so the lists are compared with what the
    /// stages are built from.
    /// </summary>
    private static StageLayout Layout(string scene) => LayoutJson.ReadLayout(ContentFiles.PathOf($"layouts/{scene}.json"));

    [Fact]
    public void PagesHoldRegularStagesAndMissionsUrgentOnesEachWithTheCatsOfItsLayout()
    {
        var pages = ProgressFiles.Pages().pages;
        // Compares the order too, so moving a stage within or between the pages fails here.
        Assert.Equal(["ChinaTown", "ChinaStreet", "ChinaMarket", "ChinaStreetMarket"], pages.SelectMany(p => p.locations).Select(l => l.scene));
        foreach (var l in pages.SelectMany(p => p.locations))
        {
            var layout = Layout(l.scene);
            // The layout's DailyChallenge flag separates the two kinds: off for stages on the
            // pages, on for missions. A scene may not appear in both lists.
            Assert.False(layout.DailyChallenge, l.scene);
        }
        var missions = ProgressFiles.Missions().missions;
        Assert.True(missions.Count >= 2);
        foreach (var m in missions)
        {
            var layout = Layout(m.scene);
            Assert.True(layout.DailyChallenge, m.scene);
            // The mission's cat numbers must be the layout's, in the same order.
            Assert.Equal(layout.Cats.Select(c => c.CatNum), ProgressFiles.LocationOf(m.scene).catFounds);
            Assert.True(m.hours > 0 && m.energyRequired > 0);
            Assert.DoesNotContain(m.scene, pages.SelectMany(p => p.locations).Select(l => l.scene));
        }
    }

    [Fact]
    public void TheMainSceneCarriesFilledPagesAndAStoreThatSellsTokens()
    {
        using var h = new Harness();
        ProgramServices.Install(h);
        ContentScenes.RegisterAll(h.Engine);
        var record = new SaveManager.Data { tutorialpart1Completed = true, tutorialCompleted = true, carrotToken = 1200, energy = 5, energyMaxCount = 5, urgentQuestNum = -1 };
        h.Engine.Preferences.SetString("save", SaveManager.ToJson(record));
        h.Load(MainScene.Name);
        h.Step(3);
        var gm = GameManager.instance!;
        var selection = gm.stageControllerPage!.GetComponent<LevelSelectionPage>()!;
        // These entries are pages, not single stages: the four regular stages sit on two pages.
        Assert.Equal(2, selection.stages.Length);
        Assert.Equal(12, selection.stages.Max(s => s.listOfCats.Count));
        Assert.Equal(2, gm.urgentMission!.missions.Length);
        Assert.NotNull(gm.diaryPage!.diaryTemplate);

        gm.OpenStageSelection();
        h.StepSeconds(2);
        Assert.Equal("Chinatown", selection.stages[0].locationNameText!.Text);
        // The save has no found cats, so the count starts at 0 of Chinatown's 8.
        Assert.Equal("0 / 8", selection.stages[0].catFoundNumText!.Text);
        // the second page asks for every cat of the first, counted from the layouts
        Assert.Equal("Find 17 cats in Chinatown and China Street to open", selection.stages[1].lockedText!.Text);

        var shop = gm._cashShop!.GetComponent<CashShop>()!;
        Assert.True(shop.IsInitialized());
        Assert.Equal("$0.99", shop.shops![0].price!.Text);
        gm._cashShop.SetActive(true);
        shop.Buy10000CarrotToken();
        var store = (DesktopTestStore)h.Engine.GetService<IPurchaseService>()!;
        // The tokens arrive only once the sheet is confirmed: 1200 from the save plus the 10000
        // bought make 11200.
        store.OpenSheet!.Confirm.Press();
        h.Step(2);
        Assert.Equal(11200, SaveManager.data.carrotToken);
    }

    [Theory]
    [InlineData(1, false)] // the last mission began an hour ago: nothing on offer
    [InlineData(30, true)] // more than a day ago: a mission is offered
    public void TheMissionPageHidesWithItsBackdropWhenNoMissionIsOnOffer(int hoursSinceLast, bool shown)
    {
        var now = new DateTime(2026, 3, 7, 10, 0, 0);
        using var h = new Harness(start: now);
        ProgramServices.Install(h);
        ContentScenes.RegisterAll(h.Engine);
        // The start time is counted back from the harness's own clock: one hour gives 09:00 the
        // same day, 30 hours gives 04:00 the day before, which is past the day's wait.
        var record = new SaveManager.Data
        {
            tutorialpart1Completed = true, tutorialCompleted = true, energy = 5, energyMaxCount = 5,
            urgentQuestNum = -1, UrgentRequestStartOA = OleDate.ToOA(now.AddHours(-hoursSinceLast)),
        };
        h.Engine.Preferences.SetString("save", SaveManager.ToJson(record));
        h.Load(MainScene.Name);
        h.Step(3);
        var gm = GameManager.instance!;
        // the whole page, dim backdrop included, not only the panel on it
        var page = gm.mainCanvas!.Owner.Find("UrgentMissionPanel")!;
        // Pressed on the component itself, so the button's place on the screen plays no part.
        gm.missionButton!.GetComponent<Button>()!.Press();
        h.Step(2);
        Assert.Equal(shown, page.ActiveInHierarchy);
        if (!shown) return;
        Assert.Equal("06:00:00", gm.urgentMission!.timerText!.Text);
        Assert.True(gm.urgentMission.timerText.Owner.ActiveInHierarchy);
    }
}
