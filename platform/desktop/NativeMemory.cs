using System.Runtime.InteropServices;

namespace LanternCats.Platform.Desktop;

/// <summary>
/// Hands freed native memory back to the system. Picture buffers of a few megabytes each are
/// decoded on pool threads, and glibc keeps what they freed in its per-thread arenas, so without
/// a trim a left stage's pictures would stay resident although no one uses them.
/// </summary>
internal static partial class NativeMemory
{
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
