namespace LanternCats.Platform.Ads;

/// <summary>How a showing of a rewarded advert ended. Only <see cref="Finished"/> counts as watched.</summary>
public enum ShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}

/// <summary>What a caller passes with a showing: the callback that receives its one result.</summary>
public sealed class ShowOptions
{
    public Action<ShowResult>? resultCallback;
}

/// <summary>
/// The rewarded-video advertising service, reached through <c>Engine.GetService&lt;IAdvertService&gt;()</c>.
/// Every <see cref="Show"/> delivers exactly one result, always on a later step of the frame loop
/// (never inside the call), so callers may change scene objects from the callback.
/// </summary>
public interface IAdvertService
{
    bool IsInitialized { get; }

    /// <summary>True while an advert covers the screen.</summary>
    bool IsShowing { get; }

    void Initialize(string gameId, bool testMode);

    void Show(string placementId, ShowOptions? options);
}
