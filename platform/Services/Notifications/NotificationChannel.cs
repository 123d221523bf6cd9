namespace LanternCats.Platform.Notifications;

/// <summary>Importance on the scheduler's scale.</summary>
public enum NotificationImportance
{
    None = 0,
    Min = 1,
    Low = 2,
    Default = 3,
    High = 4,
}

/// <summary>A channel that notifications are sent on, with how they are presented.</summary>
public sealed class NotificationChannel
{
    public string Id = "";
    public string Name = "";
    public string Description = "";
    public NotificationImportance Importance = NotificationImportance.Default;
    public bool CanBypassDnd;
    public bool CanShowBadge;
    public bool EnableLights;
    public bool EnableVibration;
    public int LockScreenVisibility;
    public long[]? VibrationPattern;
}
