/*
 * Checks that PreferenceStore keeps its values on disk across reopening, damaged files and a
 * writer killed mid-write. Each test works on prefs.json in a temporary directory of its own, made
 * in the constructor and removed in Dispose. Reopening is simulated by building a second store on
 * the same path, while the kill test runs PrefsWriter as a separate process.
 */
using System.Diagnostics;
using LanternCats.Platform;

namespace LanternCats.Platform.Tests.Services;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test case, so the fresh GUID keeps cases from seeing each
    /// other's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lc-prefs-" + Guid.NewGuid().ToString("N"));
    private string PrefPath => Path.Combine(_dir, "prefs.json");

    public PreferenceStoreTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void ValuesSurviveReopening()
    {
        using var log = new Log(null, false);
        var s = new PreferenceStore(PrefPath, log);
        s.SetString("save", "{\"a\":\"ü\"}");
        s.SetString("other", "2");
        s.DeleteKey("other");
        var again = new PreferenceStore(PrefPath, log);
        Assert.Equal("{\"a\":\"ü\"}", again.GetString("save"));
        Assert.False(again.HasKey("other"));
        // A finished write must leave no temporary file behind.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Theory]
    [InlineData("{\"save\":\"trunc")]
    [InlineData("garbage \u0000 not json")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void AnUnreadableFileIsMovedAsideLoggedOnceAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(PrefPath, content);
        using var log = new Log(null, false);
        var s = new PreferenceStore(PrefPath, log);
        Assert.Empty(s.Keys);
        Assert.False(File.Exists(PrefPath));
        var aside = Assert.Single(Directory.GetFiles(_dir, "prefs.json.broken-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Single(log.Lines, l => l.Contains("could not be read"));
        s.SetString("k", "v"); // later writes never touch the kept file
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void AnUnreadableFileFallsBackToTheBackupCopy()
    {
        using var log = new Log(null, false);
        var s = new PreferenceStore(PrefPath, log);
        s.SetString("k", "1");
        // The second write leaves "1" in the backup copy, so after the main file is damaged the
        // store returns "1" and not the newer "2".
        s.SetString("k", "2");
        File.WriteAllText(PrefPath, "{broken");
        var again = new PreferenceStore(PrefPath, log);
        Assert.Equal("1", again.GetString("k"));
    }

    [Fact]
    public void KillingAWriterAtRandomMomentsNeverLeavesABrokenStore()
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "PrefsWriter.dll");
        Assert.True(File.Exists(writer), $"missing {writer}");
        // The seed fixes the targets and spin counts, but process timing still varies between
        // runs.
        var rng = new Random(7);
        var last = 0;
        for (var round = 0; round < 25; round++)
        {
            var psi = new ProcessStartInfo("dotnet", [writer, PrefPath]) { RedirectStandardOutput = true, UseShellExecute = false };
            using var p = Process.Start(psi)!;
            // The writer continues from the stored counter, so this is the right baseline even if
            // it announces nothing before the kill.
            var completed = last;
            var target = rng.Next(1, 40);
            // wait for some completed writes, then kill at a random moment inside the next ones
            while (completed < last + target)
            {
                var line = p.StandardOutput.ReadLine();
                if (line is null) break;
                completed = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
            }
            Thread.SpinWait(rng.Next(0, 200_000));
            p.Kill();
            // Lines printed before the kill may still sit in the pipe, so the loop below drains
            // them; otherwise completed would be too low for the range check.
            p.WaitForExit();
            while (p.StandardOutput.ReadLine() is { } more) completed = int.Parse(more, System.Globalization.CultureInfo.InvariantCulture);
            using var log = new Log(null, false);
            var store = new PreferenceStore(PrefPath, log);
            // A lost counter reads as -1, which falls outside the range below and fails the test.
            var value = int.Parse(store.GetString("counter", "-1"), System.Globalization.CultureInfo.InvariantCulture);
            Assert.DoesNotContain(log.Lines, l => l.Contains("could not be read"));
            // the last announced write or the one being made when killed
            Assert.InRange(value, completed, completed + 1);
            // Start from the stored value, not the announced one: if 14 was announced but 15 was
            // saved, the next writer begins at 16.
            last = value;
        }
    }
}
