using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace LanternCats.Platform;

/// <summary>
/// String keys and values kept as one JSON object in a file of the data folder. Every change is
/// written through at once with <see cref="AtomicFile"/>. A file that cannot be read is moved
/// aside under a new name (never deleted), one error line is logged, and the store falls back
/// to the backup copy, else starts empty. Members that are not strings (written by another
/// program) are kept as they are and written back unchanged.
/// </summary>
public sealed class PreferenceStore
{
    // Each member holds its value already encoded as the JSON text it has in the file, so a write
    // copies bytes and only the value that changed is ever escaped.
    private sealed class Member
    {
        public byte[] Json = [];
        public bool IsString;
        public string? Text;
    }

    private readonly Dictionary<string, Member> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log _log;

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, SkipValidation = true };
    private readonly ArrayBufferWriter<byte> _buffer = new(16 * 1024);
    private readonly ArrayBufferWriter<byte> _scratch = new(16 * 1024);
    private Utf8JsonWriter? _writer;

    /// <summary>A store persisted at <paramref name="path"/>; null keeps it in memory only.</summary>
    public PreferenceStore(string? path, Log log)
    {
        _path = path;
        _log = log;
        if (path is not null) Open(path);
    }

    public string? FilePath => _path;

    /// <summary>Number of completed writes, for tests and benchmarks.</summary>
    public int Writes { get; private set; }

    /// <summary>Why the last write failed; null after a write that succeeded.</summary>
    public string? LastWriteError { get; private set; }

    /// <summary>Raised on the frame-loop thread when a write fails, with the reason.</summary>
    public event Action<string>? WriteFailed;

    private Utf8JsonWriter Writer(IBufferWriter<byte> target)
    {
        var w = _writer ??= new Utf8JsonWriter(target, WriterOptions);
        w.Reset(target);
        return w;
    }

    private ReadOnlySpan<byte> Encode()
    {
        _buffer.ResetWrittenCount();
        var w = Writer(_buffer);
        w.WriteStartObject();
        foreach (var (k, v) in _values)
        {
            w.WritePropertyName(k);
            w.WriteRawValue(v.Json, skipInputValidation: true);
        }
        w.WriteEndObject();
        w.Flush();
        return _buffer.WrittenSpan;
    }

    private void Open(string path)
    {
        AtomicFile.RemoveStaleTemporaries(path, _log);
        if (Directory.Exists(path))
        {
            // nothing could ever be written there; the folder is kept, under another name
            try
            {
                var moved = MoveAside(path);
                _log.Error($"preferences {path} is a folder; kept as {Path.GetFileName(moved)}");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _log.Error($"preferences {path} is a folder that cannot be moved aside: {ex.Message}");
            }
        }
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
        try
        {
            var aside = MoveAside(path);
            _log.Error($"preferences {path} could not be read; kept as {Path.GetFileName(aside)}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"preferences {path} could not be read nor moved aside: {ex.Message}");
        }
        var backup = AtomicFile.BackupPath(path);
        if (File.Exists(backup) && TryRead(backup, out var prev))
        {
            Replace(prev);
            _log.Warning("preferences restored from the backup copy");
        }
    }

    private void Replace(Dictionary<string, Member> values)
    {
        _values.Clear();
        foreach (var (k, v) in values) _values[k] = v;
    }

    private static bool TryRead(string path, out Dictionary<string, Member> values)
    {
        values = new(StringComparer.Ordinal);
        try
        {
            var bytes = File.ReadAllBytes(path);
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var isString = p.Value.ValueKind == JsonValueKind.String;
                values[p.Name] = new Member
                {
                    Json = Encoding.UTF8.GetBytes(p.Value.GetRawText()),
                    IsString = isString,
                    Text = isString ? p.Value.GetString() : null,
                };
            }
            return true;
        }
        catch (JsonException) { return false; }
        // a string that is not valid UTF-8
        catch (InvalidOperationException) { return false; }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>Renames a broken file or folder to a fresh name beside it and returns that name.</summary>
    public static string MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.broken-{stamp}";
        for (var i = 1; File.Exists(target) || Directory.Exists(target); i++) target = $"{path}.broken-{stamp}-{i}";
        if (Directory.Exists(path)) Directory.Move(path, target);
        else File.Move(path, target);
        return target;
    }

    /// <summary>True for every member, string or not.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The string stored under the key; the default for a missing key or a member that is not a string.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.IsString ? v.Text ??= Decode(v.Json) : defaultValue;

    /// <summary>The member's JSON text as it stands in the file (a string member with its quotes).</summary>
    public string? GetJson(string key) => _values.TryGetValue(key, out var v) ? Encoding.UTF8.GetString(v.Json) : null;

    public bool IsString(string key) => _values.TryGetValue(key, out var v) && v.IsString;

    public IReadOnlyCollection<string> Keys => _values.Keys;

    private static string Decode(byte[] json)
    {
        var r = new Utf8JsonReader(json);
        r.Read();
        return r.GetString() ?? "";
    }

    public void SetString(string key, string value)
    {
        _scratch.ResetWrittenCount();
        var w = Writer(_scratch);
        w.WriteStringValue(value);
        w.Flush();
        Store(key, _scratch.WrittenSpan, value);
    }

    /// <summary>
    /// Stores UTF-8 text as a string value: escaped once, straight from the bytes, without
    /// making a string of it first (the record is large and written often).
    /// </summary>
    public void SetUtf8String(string key, ReadOnlySpan<byte> utf8)
    {
        _scratch.ResetWrittenCount();
        if (utf8.IndexOfAnyExceptInRange((byte)0x20, (byte)0x7E) < 0) EscapePrintableAscii(utf8, _scratch);
        else
        {
            var w = Writer(_scratch);
            w.WriteStringValue(utf8);
            w.Flush();
        }
        Store(key, _scratch.WrittenSpan, null);
    }

    // Printable ASCII needs only its quotes and backslashes escaped, which is what the writer's
    // encoder does with them too; copying the runs between them is several times faster.
    private static void EscapePrintableAscii(ReadOnlySpan<byte> text, ArrayBufferWriter<byte> into)
    {
        var span = into.GetSpan(text.Length * 2 + 2);
        var o = 0;
        span[o++] = (byte)'"';
        while (true)
        {
            var i = text.IndexOfAny((byte)'"', (byte)'\\');
            if (i < 0) break;
            text[..i].CopyTo(span[o..]);
            o += i;
            span[o++] = (byte)'\\';
            span[o++] = text[i];
            text = text[(i + 1)..];
        }
        text.CopyTo(span[o..]);
        o += text.Length;
        span[o++] = (byte)'"';
        into.Advance(o);
    }

    private void Store(string key, ReadOnlySpan<byte> json, string? text)
    {
        if (!_values.TryGetValue(key, out var m)) _values[key] = m = new Member();
        if (m.Json.Length != json.Length) m.Json = new byte[json.Length];
        json.CopyTo(m.Json);
        m.IsString = true;
        m.Text = text;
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

    /// <summary>
    /// Writes the whole store crash-safely. A failure leaves the last good file, is logged, raises
    /// <see cref="WriteFailed"/>, and the values stay in memory for the next write.
    /// </summary>
    public void Save()
    {
        if (_path is null) { Writes++; return; }
        try
        {
            AtomicFile.WriteAllBytes(_path, Encode());
            Writes++;
            LastWriteError = null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            LastWriteError = ex.Message;
            _log.Error($"preferences not written: {ex.Message}");
            WriteFailed?.Invoke(ex.Message);
        }
    }
}
