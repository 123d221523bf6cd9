/*
 * Checks that one reminder is kept twelve hours ahead of the player's last return. Start installs
 * the scheduler, loads a scene with the manager and runs a frame; Away and Back then imitate
 * leaving and returning while the clock moves by hand. The manager draws a text in the current
 * language and hands it to the scheduler, Held shows what the scheduler keeps, and _presented
 * collects what reached the player. Start has to come before any use of _scheduler.
 */
using LanternCats.Game.Services;
using LanternCats.Platform;
using LanternCats.Platform.Notifications;
using LanternCats.Platform.Testing;

namespace LanternCats.Game.Tests.Services;

/// <summary>
/// xUnit creates a new instance for each test, so the harness and the presenter are not shared, and
/// Dispose ends the harness.
/// </summary>
public sealed class NotificationManagerTests : IDisposable
{
    private readonly Harness _h = new(start: new DateTime(2026, 12, 23, 10, 0, 0));
    private readonly Presented _presented = new();
    private DesktopNotificationScheduler _scheduler = null!;

    private sealed class Presented : INotificationPresenter
    {
        public readonly List<string> Texts = [];
        public void Show(LocalNotification n, NotificationChannel? channel) => Texts.Add(n.Text);
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The scheduler is installed before the scene loads so that the manager finds it on starting.
    /// The texts given here are the candidates it draws from.
    /// </summary>
    private NotificationManager Start(params StringT[] texts)
    {
        _scheduler = DesktopNotificationScheduler.Install(_h.Engine, _presented);
        NotificationManager manager = null!;
        _h.LoadScene("Main", s =>
        {
            var o = s.AddRoot("Main").AddChild("Notifications");
            var ui = o.Add(new UIText { Texts = [.. texts.Select(t => new UIText.Text { text = t })] });
            manager = o.Add(new NotificationManager { notifText = ui });
        });
        _h.Step();
        return manager;
    }

    /// <summary>
    /// Builds a new array on each read, so a value kept in a variable remains a snapshot of that
    /// moment.
    /// </summary>
    private (int Id, LocalNotification N, NotificationStatus S)[] Held => [.. _scheduler.Notifications];

    /// <summary>
    /// Moving the clock delivers nothing by itself; Poll makes the scheduler look at the new time
    /// and present what has fallen due.
    /// </summary>
    private void Away(TimeSpan span)
    {
        _h.Engine.SetFocus(false);
        _h.Engine.SetPaused(true);
        _h.Clock.Advance(span);
        _scheduler.Poll();
    }

    private void Back()
    {
        _h.Engine.SetPaused(false);
        _h.Engine.SetFocus(true);
    }

    [Fact]
    public void StartingSchedulesOneReminderTwelveHoursOnInTheCurrentLanguage()
    {
        // The language is chosen before Start, because the text is already drawn and scheduled
        // there.
        StringT.language = StringT.Language.FR;
        var candidates = NotificationTexts.Candidates();
        Start(candidates);

        var (_, n, status) = Assert.Single(Held);
        Assert.Equal(NotificationStatus.Scheduled, status);
        Assert.Equal(new DateTime(2026, 12, 23, 22, 0, 0), n.FireTime);
        // The draw is random, so the test can only require that the text is one of the French
        // candidates.
        Assert.Contains(n.Text, candidates.Select(c => c.FR));
        Assert.Equal(("", "small_icon", "large_icon"), (n.Title, n.SmallIcon, n.LargeIcon));
        var channel = Assert.Single(_scheduler.Channels);
        Assert.Equal(("default_channel", "Default_Channel", "forGeneric notifications", NotificationImportance.Default),
            (channel.Id, channel.Name, channel.Description, channel.Importance));
        Assert.False(channel.CanBypassDnd || channel.CanShowBadge || channel.EnableLights || channel.EnableVibration);
    }

    [Fact]
    public void ReturningMovesTheReminderToTwelveHoursAfterTheReturnWithAFreshDraw()
    {
        Start(NotificationTexts.Candidates());
        var seen = new HashSet<string>();
        // The visits span 60 hours, but no absence exceeds 5. A reminder left at its first time,
        // 22:00, would be shown during the third absence, so the empty _presented list proves that
        // it moves.
        for (var visit = 0; visit < 12; visit++)
        {
            Away(TimeSpan.FromHours(5));
            Back();
            var (_, n, status) = Assert.Single(Held);
            Assert.Equal(NotificationStatus.Scheduled, status);
            Assert.Equal(_h.Clock.Now.AddHours(12), n.FireTime);
            seen.Add(n.Text);
        }
        Assert.True(seen.Count > 1, "the text is drawn afresh");
        Assert.Empty(_presented.Texts);
    }

    [Fact]
    public void ReturningAfterTheReminderWasShownClearsItAndSchedulesTheNext()
    {
        // A single candidate makes the random draw predictable.
        Start(new StringT("Only one"));
        Away(TimeSpan.FromHours(13));
        Assert.Equal(["Only one"], _presented.Texts);
        Assert.Equal(NotificationStatus.Delivered, Assert.Single(Held).S);

        // A delivered reminder is still held until the return. Back replaces it at 23:00 with one
        // for 11:00 the next day.
        Back();
        var (_, n, status) = Assert.Single(Held);
        Assert.Equal(NotificationStatus.Scheduled, status);
        Assert.Equal("Only one", n.Text);
        Assert.Equal(_h.Clock.Now.AddHours(12), n.FireTime);
    }

    [Fact]
    public void LosingFocusOrPausingChangesNothing()
    {
        Start(NotificationTexts.Candidates());
        var before = Held;
        _h.Engine.SetFocus(false);
        _h.Engine.SetPaused(true);
        _h.Step();
        // Comparing the identifiers as well would expose a reminder that was cancelled and
        // scheduled again for the same time.
        Assert.Equal(before.Select(b => (b.Id, b.N.FireTime, b.S)), Held.Select(b => (b.Id, b.N.FireTime, b.S)));
    }

    [Fact]
    public void AnIdentifierTheSchedulerNoLongerKnowsChangesNothingOnReturn()
    {
        Start(NotificationTexts.Candidates());
        // A cancelled reminder is gone from the scheduler, unlike a delivered one, which is still
        // held. The manager must not bring it back.
        _scheduler.CancelAllNotifications();
        Back();
        Assert.Empty(Held);
    }

    [Fact]
    public void WithoutASchedulerNoReminderIsKeptAndTheLogSaysSo()
    {
        // Start is not used here, since it would install the scheduler whose absence is being
        // tested.
        _h.LoadScene("Main", s => NotificationManager.AddTo(s.AddRoot("Main")));
        _h.Step();
        Assert.Null(_h.Engine.GetService<INotificationScheduler>());
        Assert.False(File.Exists(Path.Combine(_h.DataDir, DesktopNotificationScheduler.FileName)));
        Assert.Equal(1, _h.Log.Count("no notification scheduler: no reminder is kept"));
    }
}
