/*
 * Checks the test-mode advert service and what AdsController does with its results. Install
 * registers the service with the engine; Show then puts up a card in a scene of its own, and
 * stepping the harness runs its countdown until the callback receives one ShowResult.
 * AdsController turns that result into a reward according to _typeOfAds, which must be set before
 * the result arrives. Some tests go through the prompts and the service, while one calls
 * HandleShowResult directly to compare the kinds.
 */
using LanternCats.Game.Tests.Flow;
using LanternCats.Platform;
using LanternCats.Platform.Ads;

namespace LanternCats.Game.Tests.Services;

public class AdsTests
{
    /// <summary>
    /// Registering the service with the engine lets game code reach the same instance that the test
    /// holds and inspects.
    /// </summary>
    private static TestModeAdvertService Install(ResultsFixture f, AdvertSettings? settings = null)
    {
        var service = new TestModeAdvertService(f.H.Engine, settings);
        f.H.Engine.SetService<IAdvertService>(service);
        service.Initialize("1234567", testMode: true);
        return service;
    }

    [Fact]
    public void TheTestAdvertFinishesAfterItsCountdownOrIsSkippedWhenClosedEarly()
    {
        using var f = new ResultsFixture();
        var service = Install(f);
        var results = new List<ShowResult>();
        // Both showings append to one list, so it also reveals a late or repeated result from the
        // earlier one.
        var options = new ShowOptions { resultCallback = results.Add };

        service.Show("rewardedVideo", options);
        var card = service.Card!;
        Assert.False(card.CloseButton.Owner.ActiveSelf);
        Assert.Equal("Reward in 5", card.Countdown.Text);
        // The close button is hidden at first and present by 2.1 s. Another 3 s brings the total
        // to 5.1 s, just past the 5-second countdown.
        f.H.StepSeconds(2.1f);
        Assert.True(card.CloseButton.Owner.ActiveSelf);
        f.H.StepSeconds(3f);
        Assert.Equal([ShowResult.Finished], results);
        Assert.False(service.IsShowing);
        Assert.False(f.H.Engine.Scenes.IsLoaded(TestModeAdvertService.SceneName));

        service.Show("rewardedVideo", options);
        f.H.StepSeconds(0.5f);
        service.Card!.CloseButton.Press(); // not shown yet: nothing happens
        Assert.True(service.IsShowing);
        f.H.StepSeconds(2f);
        // At 2.5 s the button is visible, and a tap at its centre goes through real screen input,
        // unlike Press above.
        f.H.TapScreen(service.Card!.CloseButton.Owner.GetComponent<LanternCats.Platform.UI.RectTransform>()!.ScreenRect.Center);
        // This runs to 6.5 s, past the point where the countdown would have ended, to show that a
        // skipped advert does not finish as well.
        f.H.StepSeconds(4f);
        Assert.Equal([ShowResult.Finished, ShowResult.Skipped], results);
    }

    [Fact]
    public void WithoutFillEveryShowingFailsOnALaterFrameWithExactlyOneResult()
    {
        using var f = new ResultsFixture();
        var service = Install(f, AdvertSettings.Default with { NoFill = true });
        var results = new List<ShowResult>();
        service.Show("rewardedVideo", new ShowOptions { resultCallback = results.Add });
        Assert.Empty(results); // never inside the call
        f.H.Step();
        Assert.Equal([ShowResult.Failed], results);
        // Six seconds outlast a normal countdown, so a second result would have appeared by now.
        f.H.StepSeconds(6);
        Assert.Single(results);

        // A second showing while one is on screen fails at once; the first still ends normally.
        service.Settings = AdvertSettings.Default;
        service.Show("rewardedVideo", new ShowOptions { resultCallback = results.Add });
        // This showing's Failed comes before the Finished of the one on screen, which gives the
        // order Failed, Failed, Finished with the earlier failure in front.
        service.Show("rewardedVideo", new ShowOptions { resultCallback = results.Add });
        f.H.StepSeconds(6);
        Assert.Equal([ShowResult.Failed, ShowResult.Failed, ShowResult.Finished], results);
    }

    /// <summary>
    /// The stage earned 30 on top of a balance of 1000: paid once that is 1030, doubled it is 1060.
    /// </summary>
    [Theory]
    [InlineData(true, 1060)]
    [InlineData(false, 1030)]
    public void TheDoubledNextStageRewardPaysTwiceOnlyForAWatchedAdvert(bool watch, int tokens)
    {
        using var f = new ResultsFixture();
        var service = Install(f);
        var c = f.Enter("ChinaTown");
        ResultsFixture.Found(c, 30, 2, 3);
        f.Gm.ProceedNextLevel();
        f.Prompt.Yes();
        f.H.Step();
        Assert.True(service.IsShowing);
        if (watch) f.H.StepSeconds(5.1f);
        else
        {
            f.H.StepSeconds(2.1f);
            service.Card!.CloseButton.Press();
            f.H.Step();
        }
        Assert.Equal(tokens, SaveManager.data.carrotToken);
        // The finds are kept whichever way the advert ended; only the tokens depend on it.
        Assert.Equal([2, 3], SaveManager.data.locationSaves!.Single(l => l.locationName == "ChinaTown").catFounds);
        f.H.StepUntil(() => f.H.Engine.Scenes.IsLoaded("ChinaStreet"), 200);
        Assert.Equal(tokens, f.Stored().carrotToken);
    }

    [Fact]
    public void EachKindPaysItsOwnReward()
    {
        using var f = new ResultsFixture(d => d.tutorialCompleted = false);
        var main = f.H.Engine.Scenes.Get("Main")!;
        main.AddRoot("Studio").Add(new StudioManager());
        var tutorialRoot = main.AddRoot("Tutorial");
        var tutorial = tutorialRoot.Add(new TutorialManager { _letVisitStall = tutorialRoot.AddChild("Stall") });
        // Lets the added components start before any reward looks for them.
        f.H.Step();
        var ads = f.Gm.adsController!;
        var d = SaveManager.data;

        var writes = f.H.Engine.Preferences.Writes;
        // A skipped advert leaves hint and energy at 2 and 5, and the unchanged write count shows
        // that nothing was saved either.
        foreach (var kind in new[] { AdsController.TypeOfAds.GainHint, AdsController.TypeOfAds.GainEnergy })
        {
            ads._typeOfAds = kind;
            ads.HandleShowResult(ShowResult.Skipped);
        }
        Assert.Equal((2, 5, writes), (d.hint, d.energy, f.H.Engine.Preferences.Writes));

        ads._typeOfAds = AdsController.TypeOfAds.GainHint;
        ads.HandleShowResult(ShowResult.Finished);
        ads._typeOfAds = AdsController.TypeOfAds.GainEnergy;
        ads.HandleShowResult(ShowResult.Finished);
        Assert.Equal((3, 6), (d.hint, d.energy));
        Assert.Equal(6, f.Stored().energy);
        Assert.True(f.H.Log.Contains("The ad was successfully shown."));

        // A finished advert adds 200 to the 1000 tokens. A failed one still adds the single 100,
        // so the player does not lose the reward when no advert can be shown. The kind stays set
        // between the two calls.
        ads._typeOfAds = AdsController.TypeOfAds.DoubleFoundCatPoint;
        ads.HandleShowResult(ShowResult.Finished);
        Assert.Equal(1200, d.carrotToken);
        ads.HandleShowResult(ShowResult.Failed);
        Assert.Equal(1300, d.carrotToken);
        Assert.True(tutorial._letVisitStall!.ActiveSelf);
        Assert.DoesNotContain("v2Tutorial_10", f.H.Engine.Analytics.Names);
    }

    [Fact]
    public void APromptsYesClosesItAndShowsItsOwnKindNoOnlyCloses()
    {
        using var f = new ResultsFixture();
        var service = Install(f);
        var o = f.H.Engine.Scenes.Get("Main")!.AddRoot("EnergyOffer");
        var anim = o.Add(new Animator());
        anim.Add(new AnimationClip("Close", 0.2f));
        var ads = o.Add(new AdsController { _typeOfAds = AdsController.TypeOfAds.GainEnergy });
        f.H.Step();
        ads.No();
        Assert.Equal("Close", anim.CurrentState);
        f.H.Step();
        Assert.False(service.IsShowing);
        // Stopping the animator clears the state left by No. Without this the next check would
        // pass even if Yes did not play the clip.
        anim.Stop();
        ads.Yes();
        Assert.Equal("Close", anim.CurrentState);
        Assert.True(service.IsShowing);
        f.H.StepSeconds(5.1f);
        Assert.Equal(6, SaveManager.data.energy);
    }
}
