using LanternCats.Platform;
using LanternCats.Platform.Ads;

namespace LanternCats.Game;

/// <summary>
/// Shows a rewarded video advert and pays what belongs to its kind once the advertising service
/// reports how the showing ended. Sits on the object of a prompt that offers an advert.
/// </summary>
public partial class AdsController : Component
{
    public enum TypeOfAds
    {
        GainHint = 0,
        DoubleRewardPointsNextStage = 1,
        DoubleRewardHome = 2,
        DoubleFoundCatPoint = 3,
        GainEnergy = 4,
    }

    /// <summary>The kind being shown: read when the result arrives, so it must not change in between.</summary>
    public TypeOfAds _typeOfAds;
    public bool adsCompleted;
    private string gameId = AdvertSettings.DefaultGameId;
    public string myPlacementId = "rewardedVideo";

    // the program hands the settings over with the advert service
    protected override void OnCreate() => gameId = Engine.GetService<AdvertSettings>()?.GameId ?? gameId;

    protected override void OnFirstActive() => Engine.GetService<IAdvertService>()?.Initialize(gameId, testMode: true);

    public void ShowRewardedAd()
    {
        var service = Engine.GetService<IAdvertService>();
        if (service is null)
        {
            // Without a service an advert simply is not available; the result still comes on a later frame.
            StartTask(FailLater());
            return;
        }
        service.Show("rewardedVideo", new ShowOptions { resultCallback = HandleShowResult });
    }

    private System.Collections.IEnumerator FailLater()
    {
        yield return null;
        HandleShowResult(ShowResult.Failed);
    }

    public void ShowHintAds() => Show(TypeOfAds.GainHint);

    public void DoubleRewardNextStageAds() => Show(TypeOfAds.DoubleRewardPointsNextStage);

    public void DoubleRewardHomeAds() => Show(TypeOfAds.DoubleRewardHome);

    public void DoubleFoundReward() => Show(TypeOfAds.DoubleFoundCatPoint);

    public void GainEnergy() => Show(TypeOfAds.GainEnergy);

    /// <summary>The prompt's yes: close it and show the advert of the kind this prompt offers.</summary>
    public void Yes()
    {
        GetComponent<Animator>().Present()?.SetTrigger("Close");
        ShowRewardedAd();
    }

    public void No() => GetComponent<Animator>().Present()?.SetTrigger("Close");

    private void Show(TypeOfAds kind)
    {
        _typeOfAds = kind;
        ShowRewardedAd();
    }

    public void HandleShowResult(ShowResult result)
    {
        var gm = GameManager.instance;
        if (result == ShowResult.Finished)
        {
            Engine.Log.Info("The ad was successfully shown.");
            switch (_typeOfAds)
            {
                case TypeOfAds.GainHint:
                    gm.Present()?.AddHint(1);
                    break;
                case TypeOfAds.DoubleRewardPointsNextStage:
                    GameManager.RecordCats();
                    gm.Present()?.AddToken(2 * StagePoints);
                    gm.Present()?.LevelLoader();
                    break;
                case TypeOfAds.DoubleRewardHome:
                    // No save here: the doubled tokens reach storage with the next save.
                    GameManager.RecordCats();
                    gm.Present()?.AddToken(2 * StagePoints);
                    gm.Present()?.HeadToMainPage();
                    gm.Present()?.PlayWinClose();
                    break;
                case TypeOfAds.DoubleFoundCatPoint:
                    gm.Present()?.AddToken(200);
                    FoundCatFollowUp();
                    break;
                case TypeOfAds.GainEnergy:
                    gm.Present()?.countDownTimer.Present()?.AddEnergy(1);
                    SaveManager.SaveGame();
                    break;
            }
            return;
        }
        // an advert closed before its end says what watching it to the end would have given
        if (result == ShowResult.Skipped && gm.Present()?.notice.Present() is { } notice)
        {
            var line = _typeOfAds switch
            {
                TypeOfAds.DoubleRewardPointsNextStage or TypeOfAds.DoubleRewardHome or TypeOfAds.DoubleFoundCatPoint => notice.advertDouble,
                TypeOfAds.GainEnergy => notice.advertEnergy,
                _ => notice.advertHint,
            };
            if (line.Get() is { Length: > 0 } said) notice.Show(said);
        }
        switch (_typeOfAds)
        {
            case TypeOfAds.DoubleRewardPointsNextStage:
                gm.Present()?.GetRewardProceedNextStage();
                break;
            case TypeOfAds.DoubleRewardHome:
                gm.Present()?.GetRewrdProceedHome();
                break;
            case TypeOfAds.DoubleFoundCatPoint:
                gm.Present()?.AddToken(100);
                FoundCatFollowUp();
                break;
        }
    }

    private static int StagePoints => GameControllerScript.instance.Present() is { } s && s ? s.catPoints : 0;

    private static void FoundCatFollowUp()
    {
        StudioManager.instance.Present()?.FoundCat();
        if (!SaveManager.data.tutorialCompleted) TutorialManager.instance.Present()?._letVisitStall.Present()?.SetActive(true);
    }
}
