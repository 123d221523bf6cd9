/*
 * Copies the shipped content into the runner's temporary folder, cuts one JSON file short there
 * and starts the program on the copy. The run must end with exit code 1 and a single prefixed line
 * on stderr.
 */
namespace LanternCats.App.Tests;

/// <summary>A damaged file that ships with the game stops the program at start with one line naming it.</summary>
public class DamagedContentTests
{
    [Fact]
    public void A_truncated_catalogue_stops_the_program_with_exit_code_1_and_names_the_file()
    {
        using var r = new ProgramRunner();
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        var copy = Path.Combine(r.Dir, "content");
        // Works on a copy, with relative paths kept, because other tests run the program on the
        // shipped folder.
        foreach (var f in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(copy, Path.GetRelativePath(shipped, f));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(f, to);
        }
        var cats = Path.Combine(copy, "data", "cats.json");
        // The first 100 characters leave the JSON unclosed, so parsing must fail.
        File.WriteAllText(cats, File.ReadAllText(cats)[..100]);

        var res = r.Run(new Dictionary<string, string?> { ["LANTERN_CATS_CONTENT"] = copy }, "--headless", "--frames", "10", "--data-dir", r.DataDir);

        Assert.Equal(1, res.ExitCode);
        var line = Assert.Single(res.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("lantern-cats: ", StringComparison.Ordinal));
        Assert.StartsWith("lantern-cats: content file data/cats.json cannot be used: damaged JSON", line);
        // Lines of a .NET stack trace begin this way.
        Assert.DoesNotContain("   at ", res.Stderr);
    }
}
