/*
 * Tests that stored preferences survive reopening, damage, failed writes and a killed process, and
 * that the log outlives a full disk. The store tests create files in a temporary folder, open a
 * PreferenceStore on them and often open a second one to see what was really saved. Damaged
 * content is expected to be moved aside under a ".broken-" name and reported in the log. The
 * closing test compares two ways of setting a value and gives the stores no path.
 */
using System.Diagnostics;
using LanternCats.Platform;

namespace LanternCats.Platform.Tests.Services;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test, so each test gets a folder of its own
    /// and Dispose can delete it whole.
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
        // A write goes through a temporary file, and none may be left behind once it has
        // succeeded.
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
        // The file was moved, not copied, and opening the store doesn't write a new one in its
        // place.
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
        s.SetString("k", "2");
        File.WriteAllText(PrefPath, "{broken");
        var again = new PreferenceStore(PrefPath, log);
        // The backup is one write behind: saving "2" left "1" there, so that is the value to come
        // back.
        Assert.Equal("1", again.GetString("k"));
    }

    [Fact]
    public void KillingAWriterAtRandomMomentsNeverLeavesABrokenStore()
    {
        // A separate program, because a real kill must hit a process in the middle of writing. It
        // raises the stored counter and prints each number once that write is complete.
        var writer = Path.Combine(AppContext.BaseDirectory, "PrefsWriter.dll");
        Assert.True(File.Exists(writer), $"missing {writer}");
        // The fixed seed repeats the same targets and spin counts; the exact moment of the kill
        // still varies with the machine.
        var rng = new Random(7);
        var last = 0;
        for (var round = 0; round < 25; round++)
        {
            var psi = new ProcessStartInfo("dotnet", [writer, PrefPath]) { RedirectStandardOutput = true, UseShellExecute = false };
            using var p = Process.Start(psi)!;
            // The writer goes on from the stored counter. With last = 10 and target = 5, the loop
            // below reads until 15 has been announced.
            var completed = last;
            var target = rng.Next(1, 40);
            // wait for some completed writes, then kill at a random moment inside the next ones
            while (completed < last + target)
            {
                var line = p.StandardOutput.ReadLine();
                if (line is null) break;
                completed = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
            }
            // A random busy wait moves the kill to different points within the following writes.
            Thread.SpinWait(rng.Next(0, 200_000));
            p.Kill();
            // Numbers printed before the kill may still sit in the pipe. They are read out next;
            // otherwise completed would be too low and the range check could fail on a sound file.
            p.WaitForExit();
            while (p.StandardOutput.ReadLine() is { } more) completed = int.Parse(more, System.Globalization.CultureInfo.InvariantCulture);
            using var log = new Log(null, false);
            var store = new PreferenceStore(PrefPath, log);
            // A missing counter reads as -1, which lies below the permitted range and fails the
            // round.
            var value = int.Parse(store.GetString("counter", "-1"), System.Globalization.CultureInfo.InvariantCulture);
            Assert.DoesNotContain(log.Lines, l => l.Contains("could not be read"));
            // the last announced write or the one being made when killed
            Assert.InRange(value, completed, completed + 1);
            // Takes the stored value and not completed, since the interrupted write may have
            // landed and the next writer counts on from there.
            last = value;
        }
    }
}

/// <summary>
/// Covers less usual states on disk: members of other kinds, invalid UTF-8, a folder in the file's
/// place, leftover temporaries and a data folder that vanishes while the store is open.
/// </summary>
public sealed class PreferenceStoreDamageTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lc-prefs-" + Guid.NewGuid().ToString("N"));
    private string PrefPath => Path.Combine(_dir, "prefs.json");

    public PreferenceStoreDamageTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void MembersThatAreNotStringsAreKeptAndWrittenBackUnchanged()
    {
        // The trailing zero in 2.50 matters: parsing the number and printing it again could drop
        // it, so an exact match shows that foreign members keep their text and order.
        File.WriteAllText(PrefPath, "{\"save\":\"x\",\"launcherRuns\":3,\"window\":{\"a\":[1,2.50]},\"gone\":null}");
        using var log = new Log(null, false);
        var s = new PreferenceStore(PrefPath, log);
        Assert.Equal("x", s.GetString("save"));
        // A member that isn't a string reads as empty text, yet HasKey below counts even a null
        // one as present.
        Assert.Equal("", s.GetString("launcherRuns"));
        Assert.True(s.HasKey("gone"));
        s.SetString("save", "y");
        Assert.Equal("{\"save\":\"y\",\"launcherRuns\":3,\"window\":{\"a\":[1,2.50]},\"gone\":null}", File.ReadAllText(PrefPath));
        Assert.Empty(Directory.GetFiles(_dir, "*.broken-*"));
    }

    [Fact]
    public void AStringThatIsNotUtf8MakesTheFileUnreadableAndItIsKeptAside()
    {
        // The bytes 0xff and 0xfe can't occur in valid UTF-8. They are put inside an otherwise
        // well-formed object, so the encoding alone makes the file unreadable.
        byte[] bytes = [.. "{\"save\":\""u8, 0xff, 0xfe, .. "\"}"u8];
        File.WriteAllBytes(PrefPath, bytes);
        using var log = new Log(null, false);
        var s = new PreferenceStore(PrefPath, log);
        Assert.Empty(s.Keys);
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_dir, "prefs.json.broken-*"))));

        var owned = Path.Combine(_dir, LanternCats.Platform.Purchases.OwnedProducts.FileName);
        // The byte 0xc3 opens a two-byte character, but a quote follows it, so the sequence is
        // broken.
        File.WriteAllBytes(owned, [.. "{\"owned\":[\""u8, 0xc3, .. "\"]}"u8]);
        Assert.Empty(new LanternCats.Platform.Purchases.OwnedProducts(_dir, log).Ids);
        Assert.Single(Directory.GetFiles(_dir, "purchases.json.broken-*"));
    }

    [Fact]
    public void AFolderInThePlaceOfTheFileIsKeptAsideAndSavesWork()
    {
        Directory.CreateDirectory(PrefPath);
        File.WriteAllText(Path.Combine(PrefPath, "inside.txt"), "mine");
        using var log = new Log(null, false);
        var s = new PreferenceStore(PrefPath, log);
        s.SetString("k", "v");
        Assert.Null(s.LastWriteError);
        Assert.Equal("v", new PreferenceStore(PrefPath, log).GetString("k"));
        var aside = Assert.Single(Directory.GetDirectories(_dir, "prefs.json.broken-*"));
        // The folder is renamed with its contents, so a user's file inside it isn't lost.
        Assert.Equal("mine", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        Assert.Single(log.Lines, l => l.Contains("is a folder"));
    }

    [Fact]
    public void OnlyOurOwnStaleTemporariesAreRemovedOnOpen()
    {
        // The number in the name is a process id. These two are high enough that no running
        // process is expected to have them, which makes their files leftovers.
        string[] ours = [".prefs.json.4000001.tmp", ".prefs.json.4000002.tmp"];
        // pid 1 is always running; names of another pattern are never ours to remove
        string[] kept = [".prefs.json.1.tmp", ".prefs.json.x1.tmp", ".prefs.json.12.tmp.keep", ".settings.json.4000001.tmp", "prefs.json.4000001.tmp", "notes.tmp"];
        foreach (var n in ours.Concat(kept)) File.WriteAllText(Path.Combine(_dir, n), "t");
        using var log = new Log(null, false);
        _ = new PreferenceStore(PrefPath, log);
        // Directory listings come in no promised order, so both sides are sorted. Equality also
        // shows that opening alone creates no file.
        Assert.Equal(kept.Order(StringComparer.Ordinal), Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AFailedWriteKeepsTheLastGoodFileTellsWhyAndTheNextWriteCatchesUp()
    {
        var sub = Path.Combine(_dir, "data");
        var path = Path.Combine(sub, "prefs.json");
        using var log = new Log(null, false);
        var s = new PreferenceStore(path, log);
        var reasons = new List<string>();
        s.WriteFailed += reasons.Add;
        s.SetString("k", "1");
        Directory.Delete(sub, recursive: true);
        // With a file where the folder was, the store can neither write into it nor create it
        // again.
        File.WriteAllText(sub, "a file where the folder was");

        s.SetString("k", "2");
        Assert.Single(reasons);
        Assert.NotNull(s.LastWriteError);
        // The failed value stays readable from memory; the failure shows through the event and
        // LastWriteError.
        Assert.Equal("2", s.GetString("k"));

        File.Delete(sub);
        // Setting another key writes the whole store, so the earlier "2" reaches the disk too. The
        // folder is missing by now and the write has to recreate it.
        s.SetString("other", "3");
        Assert.Null(s.LastWriteError);
        var again = new PreferenceStore(path, log);
        Assert.Equal("2", again.GetString("k"));
    }
}

public class LogFailureTests
{
    [Fact]
    public void AFullDiskCostsTheLogFileButNeverThrows()
    {
        // On Linux this device refuses each write as if the disk were full. Where it doesn't exist
        // the test ends here and checks nothing.
        if (!File.Exists("/dev/full")) return;
        using var log = new Log("/dev/full", toConsole: false);
        for (var i = 0; i < 3; i++) log.Error("line that cannot be written " + i);
        Assert.True(log.FileWriteFailed);
        // The lines are kept in memory as well, so all three remain although none reached the
        // file.
        Assert.Equal(3, log.Lines.Count);
    }
}

public class PreferenceEncodingTests
{
    [Fact]
    public void AValueSetFromUtf8IsStoredWithTheSameBytesAsTheSameValueSetAsAString()
    {
        var rng = new Random(5);
        // Mixes characters JSON must escape, others that encoders often escape by choice, and text
        // of two, three and four UTF-8 bytes, since the two setters could differ on any of these.
        const string alphabet = "ab\"\\{}[]:,0 9-+.eE<>&'`~\u007f\u0001\n\tüé漢字😀\u2028";
        for (var round = 0; round < 300; round++)
        {
            var chars = new char[rng.Next(0, 60)];
            // every other round printable ASCII only, the record's usual text
            var pool = round % 2 == 0 ? alphabet[..alphabet.IndexOf('\u007f')] : alphabet;
            for (var i = 0; i < chars.Length; i++) chars[i] = pool[rng.Next(pool.Length)];
            // Characters are drawn as single UTF-16 units, so the emoji can be torn in half.
            // Encoding a lone half to UTF-8 would replace it and the two inputs would no longer be
            // equal, which is why such rounds are skipped.
            var text = new string(chars);
            // a lone half of a surrogate pair is not text; keep whole pairs only
            if (Enumerable.Range(0, text.Length).Any(i => char.IsHighSurrogate(text[i]) ? !char.IsSurrogatePair(text, i) : char.IsLowSurrogate(text[i]) && (i == 0 || !char.IsHighSurrogate(text[i - 1])))) continue;
            using var log = new Log(null, false);
            var a = new PreferenceStore(null, log);
            var b = new PreferenceStore(null, log);
            a.SetString("k", text);
            b.SetUtf8String("k", System.Text.Encoding.UTF8.GetBytes(text));
            // Compares the stored JSON form, escapes included; two different spellings of one
            // value would pass a check on GetString but fail here.
            Assert.Equal(a.GetJson("k"), b.GetJson("k"));
            Assert.Equal(text, b.GetString("k"));
        }
    }
}
