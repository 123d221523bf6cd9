using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>
/// What the main page's mission button says when no mission is on offer: when the next one comes
/// (a live countdown), that every mission has been played, or that missions start after the
/// tutorial. Shown by the button when the mission panel hides itself.
/// </summary>
public sealed class MissionNotice : Component
{
    public Label? text;
    public StringT nextMission = new("Next mission in {0}");
    public StringT allPlayed = new("You have played every urgent mission");
    public StringT afterTutorial = new("Urgent missions start after the tutorial");
    private long _shownSecond = long.MinValue;

    /// <summary>From the mission button: shows the notice when the panel, by the same rules, hides itself.</summary>
    public void ShowIfNothingOnOffer()
    {
        if (GameManager.instance.Present()?.urgentMission.Present() is not { } missions || missions.NothingOnOffer().State == UrgentMissions.Offer.OnOffer) return;
        Owner.SetActive(true);
        Owner.SetAsLastSibling();
        _shownSecond = long.MinValue;
        Refresh();
    }

    public void Close() => Owner.SetActive(false);

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        if (text == null || GameManager.instance.Present()?.urgentMission.Present() is not { } missions) return;
        var (state, left) = missions.NothingOnOffer();
        var second = state == UrgentMissions.Offer.Waiting ? (long)Math.Floor(left.TotalSeconds) : -(long)state;
        if (second == _shownSecond) return;
        _shownSecond = second;
        text.Text = state switch
        {
            UrgentMissions.Offer.Waiting => string.Format(System.Globalization.CultureInfo.InvariantCulture, nextMission.Get(), UrgentMissions.FormatRemaining(left)),
            UrgentMissions.Offer.AllPlayed => allPlayed.Get(),
            UrgentMissions.Offer.AfterTutorial => afterTutorial.Get(),
            // a mission came on offer while the notice was open: it opens instead
            _ => text.Text,
        };
        if (state == UrgentMissions.Offer.OnOffer) Owner.SetActive(false);
    }
}
