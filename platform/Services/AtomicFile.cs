using System.Runtime.InteropServices;
using System.Text;

namespace LanternCats.Platform;

/// <summary>
/// Crash-safe file replacement: write a temporary file in the same folder, flush it to disk,
/// keep the previous copy as a backup, rename the new file over the old one and flush the folder.
/// A crash at any moment leaves either the old or the new content readable.
/// </summary>
public static class AtomicFile
{
    public static string BackupPath(string path) => path + ".bak";

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        var tmp = TemporaryPath(full, Environment.ProcessId);
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
        }
        catch
        {
            // a full disk: the last good file stays, and the half-written copy goes
            TryDelete(tmp);
            throw;
        }
        if (File.Exists(full)) File.Move(full, BackupPath(full), overwrite: true);
        File.Move(tmp, full, overwrite: false);
        FlushDirectory(dir);
    }

    /// <summary>
    /// Why files cannot be written into <paramref name="dir"/>, found by writing, flushing and
    /// removing a temporary file of this class's own pattern; null when that works.
    /// </summary>
    public static string? WriteProblem(string dir)
    {
        var probe = TemporaryPath(Path.Combine(Path.GetFullPath(dir), "write-check"), Environment.ProcessId);
        try
        {
            Directory.CreateDirectory(dir);
            using (var fs = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                fs.WriteByte(0);
                fs.Flush(flushToDisk: true);
            }
            File.Delete(probe);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(probe);
            return ex is UnauthorizedAccessException ? "writing there is not permitted" : ex.Message;
        }
    }

    private static string TemporaryPath(string full, int processId) =>
        Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{processId}.tmp");

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Removes the temporary files that interrupted writes of <paramref name="path"/> left behind:
    /// only names of this class's own pattern, and never one of a process that is still running.
    /// </summary>
    public static int RemoveStaleTemporaries(string path, Log log)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        var prefix = $".{Path.GetFileName(full)}.";
        var removed = 0;
        string[] names;
        try { names = Directory.GetFiles(dir, prefix + "*.tmp"); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return 0; }
        foreach (var f in names)
        {
            var middle = Path.GetFileName(f)[prefix.Length..^".tmp".Length];
            if (middle.Length == 0 || !middle.All(char.IsAsciiDigit) || !int.TryParse(middle, out var pid)) continue;
            if (pid != Environment.ProcessId && IsRunning(pid)) continue;
            try { File.Delete(f); removed++; }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
        if (removed > 0) log.Info($"removed {removed} temporary file(s) of interrupted writes of {Path.GetFileName(full)}");
        return removed;
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    /// <summary>fsync on the folder so the rename itself survives a power cut (POSIX only).</summary>
    public static void FlushDirectory(string dir)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            var fd = NativeMethods.open(dir, 0 /* O_RDONLY */);
            if (fd < 0) return;
            NativeMethods.fsync(fd);
            NativeMethods.close(fd);
        }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}
