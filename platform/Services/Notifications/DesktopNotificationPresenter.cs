using System.Diagnostics;
using System.ComponentModel;

namespace LanternCats.Platform.Notifications;

/// <summary>
/// Shows notifications through the desktop's notification service: "notify-send" when it is on
/// the PATH, started directly with an argument list (never through a shell, so a text is never
/// read as a command). Without it the notification is only logged. Never waits for the program.
/// </summary>
public sealed class DesktopNotificationPresenter : INotificationPresenter
{
    public const string AppName = "Lantern Cats";

    private readonly Log _log;
    private readonly string? _notifySend;

    /// <param name="searchPath">the folders to look in, in PATH form; null reads the PATH variable</param>
    public DesktopNotificationPresenter(Log log, string? searchPath = null)
    {
        _log = log;
        _notifySend = Find("notify-send", searchPath ?? Environment.GetEnvironmentVariable("PATH"));
    }

    /// <summary>The notify-send program found, or null.</summary>
    public string? Program => _notifySend;

    public void Show(LocalNotification notification, NotificationChannel? channel)
    {
        _log.Info($"Notification: {notification.Text}");
        if (_notifySend is null) return;
        try
        {
            var start = new ProcessStartInfo(_notifySend) { UseShellExecute = false, CreateNoWindow = true };
            start.ArgumentList.Add("--app-name=" + AppName);
            start.ArgumentList.Add("--urgency=" + Urgency(channel?.Importance ?? NotificationImportance.Default));
            if (notification.LargeIcon.Length > 0) start.ArgumentList.Add("--icon=" + notification.LargeIcon);
            // notify-send needs a summary line; a reminder without a title carries the game's name
            start.ArgumentList.Add(notification.Title.Length > 0 ? notification.Title : AppName);
            start.ArgumentList.Add(notification.Text);
            using var _ = Process.Start(start);
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or IOException)
        {
            _log.Warning($"notify-send could not be started: {ex.Message}");
        }
    }

    private static string Urgency(NotificationImportance importance) => importance switch
    {
        NotificationImportance.High => "critical",
        <= NotificationImportance.Low => "low",
        _ => "normal",
    };

    private static string? Find(string program, string? searchPath)
    {
        if (string.IsNullOrEmpty(searchPath) || OperatingSystem.IsWindows()) return null;
        foreach (var dir in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
