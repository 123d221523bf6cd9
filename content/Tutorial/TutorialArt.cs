using System.Buffers.Binary;
using LanternCats.Platform;

namespace LanternCats.Content.Tutorial;

/// <summary>
/// Pictures of the story and the tutorial, by their path below the content folder, sized from the
/// PNG header. A missing file gives a picture of size 0, so a scene still builds.
/// </summary>
public static class TutorialArt
{
    private static string? _root;

    public static string Root => _root ??= FindRoot();

    private static string FindRoot()
    {
        var fromEnv = Environment.GetEnvironmentVariable("LANTERN_CATS_CONTENT");
        if (!string.IsNullOrEmpty(fromEnv)) return fromEnv;
        const string probe = "art/story/Story_0.png";
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, probe))) return candidate;
        }
        return beside;
    }

    public static Picture Picture(string relative)
    {
        var full = Path.Combine(Root, relative);
        try
        {
            Span<byte> head = stackalloc byte[24];
            using var f = File.OpenRead(full);
            if (f.Read(head) == 24 && head[1] == (byte)'P' && head[12] == (byte)'I')
                return new Picture(full, BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
        }
        catch (IOException) { }
        Engine.Current?.Log.Warning($"picture {relative} not found in the content");
        return new Picture(full, 0, 0);
    }

    public static Picture Panel => Picture("art/ui/Panel.png");

    public static Picture PanelDark => Picture("art/ui/PanelDark.png");

    public static Picture Ring => Picture("art/fx/Sparkle_3.png");

    public static Picture Lock => Picture("art/ui/Icon_Lock.png");
}
