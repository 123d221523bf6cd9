using System.Globalization;
using System.Text.Json;

namespace LanternCats.Platform.Notifications;

/// <summary>
/// The desktop's stand-in for a phone's notification scheduler. Channels and notifications are
/// kept in "notifications.json" in the data folder, so identifiers and statuses survive a
/// restart. While the game runs, <see cref="Poll"/> shows each notification that has come due and
/// marks it delivered. One that came due while the game was closed could not be shown then; it is
/// marked delivered with a log line rather than popping up as the player arrives.
/// </summary>
public sealed partial class DesktopNotificationScheduler : INotificationScheduler, IFrameService
{
    public const string FileName = "notifications.json";
    /// <summary>
    /// Has no time zone and stops at milliseconds; finer fractions are cut, so 12:00:00.1239 is
    /// stored as 12:00:00.123.
    /// </summary>
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff";

    /// <summary>
    /// Null keeps everything in memory: Load and Save then return at once.
    /// </summary>
    private readonly string? _path;
    private readonly IClock _clock;
    private readonly Log _log;
    private readonly INotificationPresenter _presenter;
    private Store _store = new();

    public DesktopNotificationScheduler(string? path, IClock clock, Log log, INotificationPresenter presenter)
    {
        _path = path;
        _clock = clock;
        _log = log;
        _presenter = presenter;
        // Needs the path and log set above, and must run before the loop, which looks for overdue
        // entries among those loaded.
        Load();
        var missed = 0;
        foreach (var n in _store.notifications)
            if (n.status == (int)NotificationStatus.Scheduled && Due(n))
            {
                n.status = (int)NotificationStatus.Delivered;
                missed++;
            }
        if (missed > 0)
        {
            _log.Info($"{missed} notification(s) came due while the game was closed");
            Save();
        }
    }

    /// <summary>Sets up the stand-in for an engine: file in its data folder, its clock and log, polled once a second.</summary>
    public static DesktopNotificationScheduler Install(Engine engine, INotificationPresenter? presenter = null)
    {
        var path = engine.Options.DataDir is { } dir ? Path.Combine(dir, FileName) : null;
        var scheduler = new DesktopNotificationScheduler(path, engine.Clock, engine.Log, presenter ?? new DesktopNotificationPresenter(engine.Log));
        engine.SetService<INotificationScheduler>(scheduler);
        return scheduler;
    }

    private double _nextPoll;

    /// <summary>Polls once a second of real time.</summary>
    public void Advance(Engine engine)
    {
        if (engine.Time.RealTime < _nextPoll) return;
        _nextPoll = engine.Time.RealTime + 1.0;
        Poll();
    }

    public IReadOnlyList<NotificationChannel> Channels => _store.channels;

    /// <summary>
    /// Entries refer to a channel by Id, so those still waiting are shown with the replacement's
    /// settings.
    /// </summary>
    public void RegisterChannel(NotificationChannel channel)
    {
        _store.channels.RemoveAll(c => c.Id == channel.Id);
        _store.channels.Add(channel);
        Save();
    }

    public int SendNotification(LocalNotification notification, string channelId)
    {
        // Only a warning: the entry is still kept, and Poll passes a null channel if none with
        // this Id exists by then.
        if (!_store.channels.Exists(c => c.Id == channelId))
            _log.Warning($"notification sent on unregistered channel {channelId}");
        // Holds the last number given out, so the first is 1. It is saved with the entries, so a
        // cancelled number is not reused after a restart.
        var id = ++_store.nextId;
        _store.notifications.Add(new Entry
        {
            id = id,
            channel = channelId,
            title = notification.Title,
            text = notification.Text,
            smallIcon = notification.SmallIcon,
            largeIcon = notification.LargeIcon,
            fireTime = notification.FireTime.ToString(TimeFormat, CultureInfo.InvariantCulture),
            status = (int)NotificationStatus.Scheduled,
        });
        Save();
        return id;
    }

    /// <summary>
    /// A cancelled notification is no longer held, so it reads as Unknown.
    /// </summary>
    public NotificationStatus CheckStatus(int id) =>
        _store.notifications.Find(n => n.id == id) is { } e ? (NotificationStatus)e.status : NotificationStatus.Unknown;

    public void CancelNotification(int id)
    {
        if (_store.notifications.RemoveAll(n => n.id == id) > 0) Save();
    }

    public void CancelAllNotifications()
    {
        if (_store.notifications.Count == 0) return;
        _store.notifications.Clear();
        Save();
    }

    /// <summary>The notifications held, pending and shown, in the order they were sent.</summary>
    public IEnumerable<(int Id, LocalNotification Notification, NotificationStatus Status)> Notifications =>
        _store.notifications.Select(e => (e.id, ToNotification(e), (NotificationStatus)e.status));

    /// <summary>Shows every scheduled notification whose time has come.</summary>
    public void Poll()
    {
        var changed = false;
        foreach (var e in _store.notifications)
        {
            if (e.status != (int)NotificationStatus.Scheduled || !Due(e)) continue;
            // Marked before showing, so an exception from the presenter does not make the next
            // poll show it again.
            e.status = (int)NotificationStatus.Delivered;
            changed = true;
            _presenter.Show(ToNotification(e), _store.channels.Find(c => c.Id == e.channel));
        }
        if (changed) Save();
    }

    /// <summary>
    /// A time that cannot be parsed counts as due, so such an entry does not stay scheduled
    /// forever.
    /// </summary>
    private bool Due(Entry e) => ParseTime(e.fireTime) is not { } t || t <= _clock.Now;

    private static DateTime? ParseTime(string text) =>
        DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t) ? t : null;

    private static LocalNotification ToNotification(Entry e) => new()
    {
        Title = e.title,
        Text = e.text,
        SmallIcon = e.smallIcon,
        LargeIcon = e.largeIcon,
        FireTime = ParseTime(e.fireTime) ?? default,
    };

    // the reader is generated at build time: reflection would cost tens of milliseconds of the start
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, WriteIndented = true, TypeInfoResolver = StoreJson.Default };

    [System.Text.Json.Serialization.JsonSourceGenerationOptions(IncludeFields = true)]
    [System.Text.Json.Serialization.JsonSerializable(typeof(Store))]
    private sealed partial class StoreJson : System.Text.Json.Serialization.JsonSerializerContext;

    private void Load()
    {
        if (_path is null || !File.Exists(_path)) return;
        try
        {
            _store = JsonSerializer.Deserialize<Store>(File.ReadAllText(_path), Json) ?? new Store();
            // The JSON may hold null for a list, which would replace the empty one from the
            // initializer.
            _store.channels ??= [];
            _store.notifications ??= [];
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            _log.Error($"notifications {_path} could not be read, starting without any: {ex.Message}");
            // Numbering restarts as well. The unreadable file stays in place until the next Save,
            // when AtomicFile moves it to the backup path.
            _store = new Store();
        }
    }

    private void Save()
    {
        if (_path is null) return;
        try
        {
            AtomicFile.WriteAllText(_path, JsonSerializer.Serialize(_store, Json));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The change stays in memory, and the next successful Save writes it, since the whole
            // store is written each time.
            _log.Error($"notifications not written: {ex.Message}");
        }
    }

    /// <summary>
    /// The field names here and in Entry are the JSON property names; after a rename, values
    /// already saved under the old name are not read.
    /// </summary>
    private sealed class Store
    {
        public int nextId;
        public List<NotificationChannel> channels = [];
        public List<Entry> notifications = [];
    }

    private sealed class Entry
    {
        public int id;
        public string channel = "";
        public string title = "";
        public string text = "";
        public string smallIcon = "";
        public string largeIcon = "";
        public string fireTime = "";
        public int status;
    }
}
