/*
 * Checks the desktop notification scheduler and the presenter that hands notifications to
 * notify-send. The scheduler keeps its channels and notifications in a file, compares fire times
 * with the clock whenever Poll is called, and passes due ones to a presenter. Most tests replace
 * the clock and the presenter with fakes, so hours pass at once and shown items land in a list.
 * The last two tests use the real presenter with a chosen program directory.
 */
using LanternCats.Platform.Notifications;

namespace LanternCats.Platform.Tests.Notifications;

public sealed class DesktopNotificationTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of this class for each test, so each gets its own
    /// directory and no stored notifications carry over.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("lc-notify-").FullName;
    private readonly FakeClock _clock = new(new DateTime(2026, 12, 23, 10, 0, 0));
    private readonly Log _log = new(toConsole: false);
    private readonly Shown _shown = new();

    private sealed class Shown : INotificationPresenter
    {
        public readonly List<(string Text, string? Channel)> Items = [];
        /// <summary>
        /// Keeps the channel's name and not its id, so a test can tell that the scheduler looked
        /// the channel up. The name is null when no channel is passed.
        /// </summary>
        public void Show(LocalNotification n, NotificationChannel? channel) => Items.Add((n.Text, channel?.Name));
    }

    private string FilePath => Path.Combine(_dir, DesktopNotificationScheduler.FileName);

    /// <summary>
    /// Each call builds a new scheduler on the same file, which is how the tests imitate a restart
    /// of the game.
    /// </summary>
    private DesktopNotificationScheduler Open() => new(FilePath, _clock, _log, _shown);

    private static LocalNotification At(DateTime t, string text) => new() { Text = text, FireTime = t };

    public void Dispose()
    {
        // The log is closed before the directory is deleted with everything in it.
        _log.Dispose();
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void ADueNotificationIsShownOnceAndThenReadsDelivered()
    {
        var s = Open();
        s.RegisterChannel(new NotificationChannel { Id = "default_channel", Name = "Default_Channel" });
        var id = s.SendNotification(At(_clock.Now.AddHours(12), "The cats miss you"), "default_channel");
        Assert.NotEqual(0, id);
        Assert.Equal(NotificationStatus.Scheduled, s.CheckStatus(id));
        Assert.Equal(NotificationStatus.Unknown, s.CheckStatus(id + 1));

        // The notification is due after 12 hours. At 11.9 nothing may appear; the further 0.1
        // reaches the fire time, which already counts as due.
        _clock.Advance(TimeSpan.FromHours(11.9));
        s.Poll();
        Assert.Empty(_shown.Items);

        _clock.Advance(TimeSpan.FromHours(0.1));
        s.Poll();
        // The second poll must not show the delivered notification again.
        s.Poll();
        Assert.Equal([("The cats miss you", (string?)"Default_Channel")], _shown.Items);
        Assert.Equal(NotificationStatus.Delivered, s.CheckStatus(id));
    }

    [Fact]
    public void BothCancelsWithdrawPendingAndShownNotifications()
    {
        var s = Open();
        // A fire time equal to the current time is due at once, so the next poll delivers it and
        // leaves one shown and two pending.
        var shown = s.SendNotification(At(_clock.Now, "a"), "c");
        s.Poll();
        var pending = s.SendNotification(At(_clock.Now.AddHours(1), "b"), "c");
        var other = s.SendNotification(At(_clock.Now.AddHours(2), "c"), "c");

        s.CancelNotification(shown);
        s.CancelNotification(pending);
        // Cancelling an id that was never issued is accepted and changes nothing.
        s.CancelNotification(9999);
        Assert.Equal(NotificationStatus.Unknown, s.CheckStatus(shown));
        Assert.Equal(NotificationStatus.Unknown, s.CheckStatus(pending));
        Assert.Equal(NotificationStatus.Scheduled, s.CheckStatus(other));

        var again = s.SendNotification(At(_clock.Now, "d"), "c");
        s.Poll();
        s.CancelAllNotifications();
        Assert.Empty(s.Notifications);
        Assert.Equal(NotificationStatus.Unknown, s.CheckStatus(again));
        // A day later the cancelled ones would all be due, so the list still holding only a and d
        // proves they were withdrawn and not merely hidden from the status.
        _clock.Advance(TimeSpan.FromDays(1));
        s.Poll();
        Assert.Equal(["a", "d"], _shown.Items.Select(i => i.Text));
    }

    [Fact]
    public void ChannelsNotificationsAndIdentifiersSurviveARestart()
    {
        var s = Open();
        s.RegisterChannel(new NotificationChannel { Id = "default_channel", Name = "Old", Description = "x" });
        // Registering the same id again replaces the earlier channel, so one channel with the
        // newer name is left after the restart.
        s.RegisterChannel(new NotificationChannel { Id = "default_channel", Name = "Default_Channel", Description = "forGeneric notifications" });
        var first = s.SendNotification(At(_clock.Now.AddHours(12), "later"), "default_channel");

        var reopened = Open();
        var channel = Assert.Single(reopened.Channels);
        Assert.Equal("Default_Channel", channel.Name);
        Assert.Equal(NotificationStatus.Scheduled, reopened.CheckStatus(first));
        // Ids go on rising after a restart, so a new notification cannot take the id of one that
        // is still stored.
        Assert.True(reopened.SendNotification(At(_clock.Now, "next"), "default_channel") > first);
        Assert.Equal(new DateTime(2026, 12, 23, 22, 0, 0), reopened.Notifications.First().Notification.FireTime);
    }

    [Fact]
    public void OneThatCameDueWhileClosedIsMarkedDeliveredWithoutPoppingUp()
    {
        var id = Open().SendNotification(At(_clock.Now.AddHours(12), "missed"), "c");
        // Twenty hours pass with no poll, so the 12 hour notification comes due between the two
        // schedulers.
        _clock.Advance(TimeSpan.FromHours(20));
        var s = Open();
        s.Poll();
        Assert.Equal(NotificationStatus.Delivered, s.CheckStatus(id));
        Assert.Empty(_shown.Items);
        Assert.Contains("1 notification(s) came due while the game was closed", _log.Lines);
    }

    [Fact]
    public void AnUnreadableFileStartsEmptyWithAnErrorLine()
    {
        File.WriteAllText(FilePath, "{ not json");
        var s = Open();
        Assert.Empty(s.Notifications);
        Assert.Contains(_log.Lines, l => l.StartsWith("notifications ", StringComparison.Ordinal) && l.Contains("could not be read", StringComparison.Ordinal));
        // Numbering starts at 1 when nothing could be loaded, which leaves 0 free; the first test
        // relies on an id never being 0.
        Assert.Equal(1, s.SendNotification(At(_clock.Now, "x"), "c"));
    }

    [Fact]
    public void NotifySendGetsTheTextAsOneArgumentNeverThroughAShell()
    {
        if (OperatingSystem.IsWindows()) return;
        var bin = Directory.CreateDirectory(Path.Combine(_dir, "bin")).FullName;
        var record = Path.Combine(_dir, "args.txt");
        var fake = Path.Combine(bin, "notify-send");
        // the stand-in writes each argument on its own line
        File.WriteAllText(fake, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > '{record}'\n");
        File.SetUnixFileMode(fake, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        var presenter = new DesktopNotificationPresenter(_log, bin);
        Assert.Equal(fake, presenter.Program);
        // The text holds a command separator, two forms of command substitution and quotes. If a
        // shell read it, it would be split or a file named pwned would be created.
        const string text = "Whiskers waits; $(touch pwned) `id` \"quoted\"";
        presenter.Show(new LocalNotification { Text = text, LargeIcon = "large_icon" }, new NotificationChannel { Importance = NotificationImportance.Default });

        // The script runs as a separate process, so its output is awaited for up to five seconds.
        // Five lines are expected: three options, the title and the text.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while ((!File.Exists(record) || File.ReadAllLines(record).Length < 5) && DateTime.UtcNow < deadline) Thread.Sleep(20);
        Assert.Equal(["--app-name=Lantern Cats", "--urgency=normal", "--icon=large_icon", "Lantern Cats", text], File.ReadAllLines(record));
        Assert.False(File.Exists(Path.Combine(_dir, "pwned")));
        Assert.False(File.Exists("pwned"));
        Assert.Contains("Notification: " + text, _log.Lines);
    }

    [Fact]
    public void WithoutNotifySendTheNotificationIsLogged()
    {
        // This directory holds no notify-send, so no program is found and the log line is the only
        // trace of the notification.
        var presenter = new DesktopNotificationPresenter(_log, _dir);
        Assert.Null(presenter.Program);
        presenter.Show(new LocalNotification { Text = "logged only" }, null);
        Assert.Contains("Notification: logged only", _log.Lines);
    }
}
