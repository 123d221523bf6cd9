using System.Buffers.Binary;
using LanternCats.Platform;

namespace LanternCats.Content;

/// <summary>
/// Where the content's files live at run time, and pictures read from them: a "content" folder
/// beside the program when it is installed, else the source tree's content folder above it.
/// </summary>
public static class ContentFiles
{
    private static string? _root;

    /// <summary>The content folder (holding data/ and art/); LANTERN_CATS_CONTENT overrides it.</summary>
    public static string Root => _root ??= FindRoot();

    private static string FindRoot()
    {
        var fromEnv = Environment.GetEnvironmentVariable("LANTERN_CATS_CONTENT");
        if (!string.IsNullOrEmpty(fromEnv)) return fromEnv;
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (File.Exists(Path.Combine(beside, "data", "cats.json"))) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "data", "cats.json"))) return candidate;
        }
        return beside;
    }

    public static string PathOf(string relative) => Path.Combine(Root, relative);

    public static string ReadText(string relative) => File.ReadAllText(PathOf(relative));

    /// <summary>
    /// A picture of the content by its path below the content folder, sized from its PNG header.
    /// A missing or unreadable file gives a picture of size 0 and one warning, so a page still builds.
    /// </summary>
    public static Picture Picture(string relative)
    {
        var full = PathOf(relative);
        if (TryReadPngSize(full, out var w, out var h)) return new Picture(full, w, h);
        Engine.Current?.Log.Warning($"picture {relative} not found in the content");
        return new Picture(full, 0, 0);
    }

    private static bool TryReadPngSize(string path, out int width, out int height)
    {
        width = height = 0;
        try
        {
            Span<byte> head = stackalloc byte[24];
            using var f = File.OpenRead(path);
            if (f.Read(head) < 24) return false;
            // signature, then the IHDR chunk: length, type, width, height (big-endian)
            if (head[0] != 0x89 || head[1] != (byte)'P' || head[12] != (byte)'I' || head[13] != (byte)'H') return false;
            width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
            height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
            return true;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }
}
