namespace LanternCats.Platform.Ads;

/// <summary>
/// The desktop stand-in for the rewarded-video service: showing "rewardedVideo" covers the screen
/// with a test-mode advert card (<see cref="TestAdvertCard"/>) in a scene of its own. Watched to the
/// end it reports <see cref="ShowResult.Finished"/>, closed early <see cref="ShowResult.Skipped"/>;
/// with the no-fill setting, before initialisation, for another placement or while an advert is
/// already showing it reports <see cref="ShowResult.Failed"/>. Results are handed to their callbacks
/// when the engine advances its frame services in the frame in which they are known, never inside <see cref="Show"/>.
/// </summary>
public sealed class TestModeAdvertService : IAdvertService, IFrameService
{
    public const string SceneName = "TestAdvert";
    public const string RewardedPlacement = "rewardedVideo";

    private readonly Engine _engine;
    private List<(ShowOptions? Options, ShowResult Result)> _due = [];
    private List<(ShowOptions? Options, ShowResult Result)> _delivering = [];
    private TestAdvertCard? _card;
    private ShowOptions? _cardOptions;

    public TestModeAdvertService(Engine engine, AdvertSettings? settings = null)
    {
        _engine = engine;
        Settings = settings ?? AdvertSettings.Default;
        engine.Scenes.Register(SceneName, _ => { });
    }

    public AdvertSettings Settings { get; set; }

    public bool IsInitialized { get; private set; }

    public string? GameId { get; private set; }

    public bool IsShowing => _card is { } c && c;

    /// <summary>The card on screen, null when none.</summary>
    public TestAdvertCard? Card => IsShowing ? _card : null;

    /// <summary>The painted lantern the card swings, given by the game's content.</summary>
    public Picture? LanternPicture { get; set; }

    /// <summary>Results reported so far, in order (for tests and replays).</summary>
    public List<ShowResult> Reported { get; } = [];

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        IsInitialized = true;
    }

    public void Show(string placementId, ShowOptions? options)
    {
        if (!IsInitialized || Settings.NoFill || placementId != RewardedPlacement || IsShowing)
        {
            if (Settings.NoFill) _engine.Log.Info("advert: no fill");
            _due.Add((options, ShowResult.Failed));
            return;
        }
        var scene = _engine.Scenes.Load(SceneName);
        if (scene is null)
        {
            _due.Add((options, ShowResult.Failed));
            return;
        }
        _cardOptions = options;
        _card = TestAdvertCard.Build(scene, Settings.Seconds, Settings.CloseAfterSeconds, LanternPicture);
        _card.Ended = result => End(scene, result);
    }

    private void End(Scene scene, ShowResult result)
    {
        var options = _cardOptions;
        _cardOptions = null;
        _card = null;
        _engine.Scenes.Unload(scene);
        _due.Add((options, result));
    }

    /// <summary>Hands over the results due, one frame after they were decided.</summary>
    public void Advance(Engine engine)
    {
        if (_due.Count == 0) return;
        // A callback may show the next advert; that one's result waits for a later frame.
        (_due, _delivering) = (_delivering, _due);
        foreach (var (options, result) in _delivering)
        {
            Reported.Add(result);
            var callback = options?.resultCallback;
            if (callback is null) continue;
            if (engine.RethrowExceptions) callback(result);
            else
            {
                try { callback(result); }
                catch (Exception ex) { engine.Log.Error($"advert result: {ex}"); }
            }
        }
        _delivering.Clear();
    }
}
