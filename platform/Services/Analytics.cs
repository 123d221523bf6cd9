/*
 * Keeps each event in memory and, when a path was given, also appends it to that file as one line
 * of JSON. CustomEvent records the event first, builds the line in a buffer, then opens the file,
 * writes and closes it again. A file error costs only the line: the event stays in Recorded, and
 * the failure shows in the log instead of reaching the caller.
 */
using System.Text.Json;

namespace LanternCats.Platform;

/// <summary>Named custom events, optionally with named values, appended as JSON lines to a file.</summary>
public sealed class Analytics
{
    private readonly string? _path;
    private readonly List<(string Name, IReadOnlyDictionary<string, object?>? Values)> _recorded = [];
    private readonly IClock _clock;
    private readonly Log _log;
    private bool _failing;

    public Analytics(string? path, IClock clock, Log log)
    {
        _path = path;
        _clock = clock;
        _log = log;
    }

    public IReadOnlyList<(string Name, IReadOnlyDictionary<string, object?>? Values)> Recorded => _recorded;

    public IEnumerable<string> Names => _recorded.Select(e => e.Name);

    public void CustomEvent(string name, IReadOnlyDictionary<string, object?>? values = null)
    {
        _recorded.Add((name, values));
        if (_path is null) return;
        try
        {
            using var stream = new MemoryStream();
            // Disposing the writer at the end of this block flushes the JSON into the stream
            // before the newline is added.
            using (var w = new Utf8JsonWriter(stream))
            {
                w.WriteStartObject();
                w.WriteString("time", _clock.UtcNow.ToString("o"));
                w.WriteString("event", name);
                if (values is not null)
                {
                    w.WriteStartObject("values");
                    foreach (var (k, v) in values)
                    {
                        w.WritePropertyName(k);
                        JsonSerializer.Serialize(w, v);
                    }
                    w.WriteEndObject();
                }
                w.WriteEndObject();
            }
            stream.WriteByte((byte)'\n');
            // Opened only once the line is complete, so a value that cannot be serialised leaves
            // no partial line in the file.
            using var f = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Position = 0;
            stream.CopyTo(f);
            // A success ends the run of failures, so the next failure is logged again.
            _failing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // one line per run of failures, not one per event
            if (!_failing) _log.Warning($"analytics event {name} not written: {ex.Message}; later events are not written either until the file can be written again");
            _failing = true;
        }
    }
}
