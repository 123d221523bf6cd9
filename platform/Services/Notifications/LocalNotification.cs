namespace LanternCats.Platform.Notifications;

/// <summary>One notification to show at a local time. Options left unset keep the scheduler's defaults.</summary>
public sealed class LocalNotification
{
    public string Title = "";
    public string Text = "";
    public string SmallIcon = "";
    public string LargeIcon = "";

    /// <summary>Local time at which it is shown.</summary>
    public DateTime FireTime;

    public bool ShouldAutoCancel;
    public int Number;
    public TimeSpan? RepeatInterval;
    public string Group = "";
}
