using System.Text.Json;

namespace LanternCats.Platform;

/// <summary>
/// String keys and values kept as one JSON object in a file of the data folder. Every change is
/// written through at once with <see cref="AtomicFile"/>. A file that cannot be read is moved
/// aside under a new name (never deleted), one error line is logged, and the store falls back
/// to the backup copy, else starts empty.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log _log;

    /// <summary>A store persisted at <paramref name="path"/>; null keeps it in memory only.</summary>
    public PreferenceStore(string? path, Log log)
    {
        _path = path;
        _log = log;
        if (path is not null) Open(path);
    }

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private readonly System.Buffers.ArrayBufferWriter<byte> _buffer = new(16 * 1024);
    private Utf8JsonWriter? _writer;

    // The whole store as UTF-8 JSON, written into a reused buffer: a save is one large string value,
    // and this keeps it to a single escaping pass with no intermediate strings.
    private ReadOnlySpan<byte> Encode()
    {
        _buffer.ResetWrittenCount();
        var w = _writer ??= new Utf8JsonWriter(_buffer, WriterOptions);
        w.Reset(_buffer);
        w.WriteStartObject();
        foreach (var (k, v) in _values) w.WriteString(k, v);
        w.WriteEndObject();
        w.Flush();
        return _buffer.WrittenSpan;
    }

    public string? FilePath => _path;

    /// <summary>Number of completed writes, for tests and benchmarks.</summary>
    public int Writes { get; private set; }

    private void Open(string path)
    {
        if (!File.Exists(path))
        {
            var bak = AtomicFile.BackupPath(path);
            if (File.Exists(bak) && TryRead(bak, out var fromBackup))
            {
                _log.Warning($"preferences {path} missing; restored from its backup");
                Replace(fromBackup);
            }
            return;
        }
        if (TryRead(path, out var values)) { Replace(values); return; }
        var aside = MoveAside(path);
        _log.Error($"preferences {path} could not be read; kept as {Path.GetFileName(aside)}");
        var backup = AtomicFile.BackupPath(path);
        if (File.Exists(backup) && TryRead(backup, out var prev))
        {
            Replace(prev);
            _log.Warning("preferences restored from the backup copy");
        }
    }

    private void Replace(Dictionary<string, string> values)
    {
        _values.Clear();
        foreach (var (k, v) in values) _values[k] = v;
    }

    private static bool TryRead(string path, out Dictionary<string, string> values)
    {
        values = [];
        try
        {
            var text = File.ReadAllText(path);
            var parsed = JsonSerializer.Deserialize<Dictionary<string, string>>(text);
            if (parsed is null) return false;
            values = parsed;
            return true;
        }
        catch (JsonException) { return false; }
        catch (IOException) { return false; }
        catch (NotSupportedException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>Renames a broken file to a fresh name beside it and returns that name.</summary>
    public static string MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        var target = $"{path}.broken-{stamp}";
        for (var i = 1; File.Exists(target); i++) target = $"{path}.broken-{stamp}-{i}";
        File.Move(path, target);
        return target;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public void SetString(string key, string value)
    {
        _values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save();
    }

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    /// <summary>Writes the whole store crash-safely; a failure is logged and the values stay in memory.</summary>
    public void Save()
    {
        if (_path is null) { Writes++; return; }
        try
        {
            AtomicFile.WriteAllBytes(_path, Encode());
            Writes++;
        }
        catch (IOException ex)
        {
            _log.Error($"preferences not written: {ex.Message}");
        }
        catch (UnauthorizedAccessException ex)
        {
            _log.Error($"preferences not written: {ex.Message}");
        }
    }
}
