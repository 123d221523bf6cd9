/*
 * Runs ContentCheck on the real content, where it must find no problem, and on a temporary copy in
 * which one file at a time is damaged. xUnit creates a new instance for each test case, so the
 * constructor makes a fresh copy every time, Dispose deletes it, and damage from one case cannot
 * reach another.
 */
namespace LanternCats.Content.Tests.Main;

/// <summary>The start-up check of the shipped files, on the real content and on damaged copies of it.</summary>
public sealed class ContentCheckTests : IDisposable
{
    /// <summary>
    /// The random suffix keeps cases from sharing a folder, which File.Copy relies on, since it
    /// throws when the target exists.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "lc-content-" + Guid.NewGuid().ToString("N"));

    public ContentCheckTests()
    {
        // only what the check reads: the data files and the sounds
        Copy("data");
        Copy("audio");
        Copy("layouts");
    }

    private void Copy(string folder)
    {
        var from = ContentFiles.PathOf(folder);
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(_root, folder, Path.GetRelativePath(from, f));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(f, to);
        }
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void TheShippedContentPasses()
    {
        Assert.Null(ContentCheck.FirstProblem(ContentFiles.Root));
        // Layouts are also checked one by one, by name without extension.
        foreach (var layout in Directory.GetFiles(ContentFiles.PathOf("layouts"), "*.json"))
            Assert.Null(ContentCheck.LayoutProblem(Path.GetFileNameWithoutExtension(layout)));
    }

    [Theory]
    [InlineData("data/cats.json", "truncate", "damaged JSON")]
    [InlineData("data/text/main.json", "truncate", "damaged JSON")]
    [InlineData("data/missions.json", "empty", "the file is empty")]
    [InlineData("data/tiles.json", "[]", "it holds nothing")]
    [InlineData("data/stagePages.json", "null", "not an object or a list")]
    [InlineData("data/rules.json", "null", "not an object or a list")]
    [InlineData("data/cats.json", "delete", "the file is missing")]
    [InlineData("data/diary.json", "delete", "the file is missing")]
    [InlineData("audio/sfx/Chime.wav", "negative chunk", "claims -")]
    [InlineData("audio/music/StageTheme.wav", "truncate", "more than the file holds")]
    [InlineData("audio/sfx/Coins.wav", "garbage", "not a WAV file")]
    [InlineData("layouts/ChinaTown.json", "truncate", "damaged JSON")]
    public void ADamagedFileIsNamedWithWhatIsWrong(string file, string damage, string problem)
    {
        var path = Path.Combine(_root, file);
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "truncate": File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "delete": File.Delete(path); break;
            case "garbage": File.WriteAllText(path, "not a sound"); break;
            case "negative chunk":
                // the first chunk after the RIFF header claims a negative size
                BitConverter.TryWriteBytes(bytes.AsSpan(16), -40);
                File.WriteAllBytes(path, bytes);
                break;
            // Any other damage word becomes the file's whole text, which is how the "[]" and
            // "null" cases work: valid JSON with nothing usable in it.
            default: File.WriteAllText(path, damage); break;
        }
        var line = ContentCheck.FirstProblem(_root);
        Assert.NotNull(line);
        // The message must give the path relative to the content root, with forward slashes,
        // exactly as in the test data.
        Assert.StartsWith($"content file {file} cannot be used: ", line);
        Assert.Contains(problem, line);
    }

    [Fact]
    public void ADamagedLayoutIsNamedWithoutTakingAnythingElseDown()
    {
        var good = File.ReadAllText(ContentFiles.PathOf("layouts/ChinaTown.json"));
        var path = Path.Combine(_root, "broken.json");
        File.WriteAllText(path, good[..(good.Length / 3)]);
        // Calls the JSON check directly on one file, so the rest of the copied content plays no
        // part in the result.
        Assert.Contains("damaged JSON", ContentCheck.JsonProblem(path));
    }
}
