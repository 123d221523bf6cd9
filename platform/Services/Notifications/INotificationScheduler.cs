namespace LanternCats.Platform.Notifications;

/// <summary>What the scheduler knows about a notification.</summary>
public enum NotificationStatus
{
    Unavailable = -1,
    Unknown = 0,
    Scheduled = 1,
    Delivered = 2,
}

/// <summary>
/// The device's local notification scheduler: channels, notifications sent on them for a later
/// time, their status, and withdrawing them whether still pending or already shown.
/// Called on the frame-loop thread.
/// </summary>
public interface INotificationScheduler
{
    /// <summary>Registers a channel; registering an identifier again updates that channel.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules a notification on a registered channel and returns its identifier (never 0).</summary>
    int SendNotification(LocalNotification notification, string channelId);

    NotificationStatus CheckStatus(int id);

    /// <summary>Withdraws one notification, pending or shown; an unknown identifier is ignored.</summary>
    void CancelNotification(int id);

    /// <summary>Withdraws every notification of the game, pending and shown.</summary>
    void CancelAllNotifications();
}
