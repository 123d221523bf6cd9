namespace LanternCats.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's log: console and, when a data folder is set, a file in it. Keeps recent lines for tests.</summary>
public sealed class Log : IDisposable
{
    private StreamWriter? _file;
    private bool _fileFailed;
    private readonly List<string> _recent = [];
    private readonly object _gate = new();

    public Log(string? filePath = null, bool toConsole = true)
    {
        ToConsole = toConsole;
        if (filePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (IOException ex)
        {
            Console.Error.WriteLine($"log file {filePath} could not be opened: {ex.Message}");
        }
        catch (UnauthorizedAccessException ex)
        {
            Console.Error.WriteLine($"log file {filePath} could not be opened: {ex.Message}");
        }
    }

    public bool ToConsole { get; set; }

    /// <summary>How many recent lines to keep in memory.</summary>
    public int Keep { get; set; } = 2000;

    public event Action<LogLevel, string>? Written;

    /// <summary>The most recent messages (without level prefix), oldest first.</summary>
    public IReadOnlyList<string> Lines { get { lock (_gate) return _recent.ToArray(); } }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            _recent.Add(message);
            if (_recent.Count > Keep) _recent.RemoveRange(0, _recent.Count - Keep);
            var prefix = level switch { LogLevel.Warning => "warn", LogLevel.Error => "error", _ => "info" };
            var line = $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} [{prefix}] {message}";
            // logging must never throw: a full disk or a closed console costs lines, not the game
            if (ToConsole)
            {
                try
                {
                    if (level == LogLevel.Error) Console.Error.WriteLine(line); else Console.WriteLine(line);
                }
                catch (IOException) { }
            }
            if (_file is not null)
            {
                try { _file.WriteLine(line); }
                catch (Exception ex) when (ex is IOException or ObjectDisposedException or UnauthorizedAccessException)
                {
                    StopFile(ex);
                }
            }
        }
        Written?.Invoke(level, message);
    }

    /// <summary>True once writing the log file has failed; later lines go to the console only.</summary>
    public bool FileWriteFailed => _fileFailed;

    private void StopFile(Exception ex)
    {
        if (_fileFailed) return;
        _fileFailed = true;
        try { Console.Error.WriteLine($"log file no longer written: {ex.Message}"); }
        catch (IOException) { }
        try { _file?.Dispose(); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
        _file = null;
    }

    public bool Contains(string message) { lock (_gate) return _recent.Contains(message); }

    public int Count(string message) { lock (_gate) return _recent.Count(l => l == message); }

    public void Dispose()
    {
        try { _file?.Dispose(); }
        catch (IOException) { }
    }
}
