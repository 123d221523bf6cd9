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

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);

    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD

    /// <summary>
    /// Pictures' buffers (megabytes each) are mapped from the system and go straight back when
    /// freed. glibc otherwise raises its mapping threshold after the first such buffer is freed and
    /// carves later ones out of its heaps, where they fragment and stay resident.
    /// </summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallOpt(MmapThreshold, 512 * 1024); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }

    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
