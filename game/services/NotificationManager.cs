using LanternCats.Platform;
using LanternCats.Platform.Notifications;

namespace LanternCats.Game.Services;

/// <summary>
/// Keeps one reminder pending: twelve hours after the game was started or brought back, with a
/// randomly drawn text. Every return withdraws the pending or shown reminder and schedules a
/// fresh one, so it only fires after twelve hours without play.
/// </summary>
public class NotificationManager : Component
{
    public const string ChannelId = "default_channel";
    public static readonly TimeSpan Delay = TimeSpan.FromHours(12);

    public UIText notifText = null!;

    private int x;
    private NotificationChannel defaultNotificationChannel = new();
    private int Identifier;

    /// <summary>The scheduler the program installed; without one no reminder is kept.</summary>
    private INotificationScheduler? Scheduler => Engine.GetService<INotificationScheduler>();

    protected override void OnFirstActive() => ScheduleReminder();

    protected override void OnPause(bool paused)
    {
        if (!paused) Returned();
    }

    protected override void OnFocus(bool focused)
    {
        if (focused) Returned();
    }

    private void Returned()
    {
        if (Scheduler is not { } scheduler) return;
        switch (scheduler.CheckStatus(Identifier))
        {
            case NotificationStatus.Scheduled:
                scheduler.CancelAllNotifications();
                ScheduleReminder();
                break;
            case NotificationStatus.Delivered:
                scheduler.CancelNotification(Identifier);
                ScheduleReminder();
                break;
        }
    }

    private void ScheduleReminder()
    {
        var candidates = notifText.Present()?.Texts;
        if (candidates is not { Length: > 0 })
        {
            Engine.Log.Warning("NotificationManager has no reminder texts");
            return;
        }
        x = Engine.Random.Range(0, candidates.Length);
        defaultNotificationChannel = new NotificationChannel
        {
            Id = ChannelId,
            Name = "Default_Channel",
            Description = "forGeneric notifications",
            Importance = NotificationImportance.Default,
            CanBypassDnd = false,
            CanShowBadge = false,
            EnableLights = false,
            EnableVibration = false,
            LockScreenVisibility = 0,
            VibrationPattern = null,
        };
        if (Scheduler is not { } scheduler)
        {
            Engine.Log.Info("no notification scheduler: no reminder is kept");
            return;
        }
        scheduler.RegisterChannel(defaultNotificationChannel);
        var notification = new LocalNotification
        {
            Title = "",
            Text = candidates[x].text.Get(),
            SmallIcon = "small_icon",
            LargeIcon = "large_icon",
            FireTime = Engine.Clock.Now + Delay,
        };
        Identifier = scheduler.SendNotification(notification, ChannelId);
    }

    /// <summary>
    /// Builds the manager for the main scene: an object under <paramref name="mainRoot"/> holding the
    /// candidate texts and the manager that reads them.
    /// </summary>
    public static NotificationManager AddTo(SceneObject mainRoot)
    {
        var o = mainRoot.AddChild("Notifications");
        var texts = o.Add(new UIText { Texts = [.. NotificationTexts.Candidates().Select(t => new UIText.Text { text = t })] });
        return o.Add(new NotificationManager { notifText = texts });
    }
}
