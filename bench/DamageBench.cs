/*
 * Runs one campaign per kind of input and prints a table of the outcomes. Each campaign makes or
 * reads a good input, passes it through Damage with its own seeded Random, hands the result to the
 * real reader and sorts what happens into a Row. Most call the reader in this process and catch
 * what it throws; Content instead starts the built program on a damaged content copy and judges
 * its exit code and log. Cases that touch the disk work in temporary folders, which a finally
 * block deletes.
 */
using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using LanternCats.App;
using LanternCats.Content;
using LanternCats.Game;
using LanternCats.Game.Timed;
using LanternCats.Game.Toolkit;
using LanternCats.Platform;
using LanternCats.Platform.Purchases;
using LanternCats.Platform.Testing;

namespace LanternCats.Bench;

/// <summary>
/// The damaged-input campaign: every reader of a file, a reply or a script is fed seeded damaged
/// copies of a good input (cut short, bytes flipped, garbage put in, numbers and strings swapped
/// for NaN, huge values, null and the wrong kind). A crash is an exception outside the reader's
/// own contract, or for the shipped content a program that dies instead of exiting with 1.
/// Prints per file: inputs tried, inputs refused or repaired, files kept aside, crashes (must be 0).
/// </summary>
public static class DamageBench
{
    /// <summary>
    /// What counts as refused differs by campaign: a log line, a certain exception type, a negative
    /// result or exit code 1. Crashes also holds broken promises that threw nothing, such as a
    /// purchase that was not kept.
    /// </summary>
    private sealed record Row(string File, int Tried, int Refused, int KeptAside, List<string> Crashes);

    public static void Run()
    {
        // A fixed seed makes the damage repeatable. Each campaign adds its own offset to it, so
        // changing the case count of one does not shift the random draws of another.
        var seed = 20270102;
        var rows = new List<Row>
        {
            Prefs(seed, 300),
            Purchases(seed, 150),
            Png(seed, 300),
            Tga(seed, 300),
            Script(seed, 300),
            Sntp(seed, 300),
            Layout(seed, 60),
        };
        // Content is a lazy iterator: its runs happen while AddRange enumerates it, and reaching
        // the end also runs its cleanup. The default is only 4 runs a file because every run
        // starts a process.
        rows.AddRange(Content(seed, Environment.GetEnvironmentVariable("DAMAGE_CONTENT_RUNS") is { } n ? int.Parse(n, System.Globalization.CultureInfo.InvariantCulture) : 4));

        Console.WriteLine($"{"file",-28} {"tried",7} {"refused",8} {"kept aside",11} {"crashes",8}");
        foreach (var r in rows)
            Console.WriteLine($"{r.File,-28} {r.Tried,7} {r.Refused,8} {r.KeptAside,11} {r.Crashes.Count,8}");
        var crashes = rows.Sum(r => r.Crashes.Count);
        Console.WriteLine($"{"total",-28} {rows.Sum(r => r.Tried),7} {rows.Sum(r => r.Refused),8} {rows.Sum(r => r.KeptAside),11} {crashes,8}   (goal: 0 crashes)");
        // At most three crashes a row are spelled out; the table above counts them all.
        foreach (var r in rows)
            foreach (var c in r.Crashes.Take(3)) Console.WriteLine($"  crash in {r.File}: {c}");
    }

    // ---- damage -----------------------------------------------------------------------------

    private static readonly string[] BadNumbers = ["NaN", "\"NaN\"", "\"Infinity\"", "\"-Infinity\"", "1e39", "1e308", "-1e308", "9e18", "-1", "2147483648", "null", "\"x\"", "[]", "{}", "true", "0.5"];

    /// <summary>One damaged copy of <paramref name="good"/>; text-aware damage where the input is text.</summary>
    private static byte[] Damage(byte[] good, Random rng, bool text)
    {
        // Kinds 0 to 3 work on raw bytes and suit every input; 4 to 6 search for text patterns and
        // are drawn only when text is true.
        var kind = rng.Next(text ? 7 : 4);
        switch (kind)
        {
            // The cut length runs from 0 to one less than the input, so a 48-byte reply becomes 0
            // to 47 bytes, possibly empty.
            case 0: return good[..rng.Next(good.Length)];
            case 1:
            {
                var b = (byte[])good.Clone();
                // Flips one to five single bits. The same bit can be drawn twice and flip back, so
                // a damaged copy may equal the good one and be rightly accepted.
                for (var i = rng.Next(1, 6); i > 0; i--) b[rng.Next(b.Length)] ^= (byte)(1 << rng.Next(8));
                return b;
            }
            case 2:
            {
                // Inserts 1 to 39 random bytes and moves the rest back, which shifts each later
                // field of a binary format.
                var at = rng.Next(good.Length);
                var junk = new byte[rng.Next(1, 40)];
                rng.NextBytes(junk);
                return [.. good[..at], .. junk, .. good[at..]];
            }
            case 3:
            {
                // a length or size field made huge or negative
                var b = (byte[])good.Clone();
                // Leaves room for the four bytes written next: with 48 bytes the offset is 0 to
                // 43. The offset is random, so the write may straddle two fields.
                var at = rng.Next(Math.Max(1, b.Length - 4));
                BitConverter.TryWriteBytes(b.AsSpan(at), rng.Next(2) == 0 ? int.MaxValue : -rng.Next(1, 1000));
                return b;
            }
            // The pattern finds digits anywhere, also inside strings, so "month":12 can become
            // "month":1e39.
            case 4: return Replace(good, rng, @"-?\d+(\.\d+)?([eE][-+]?\d+)?", BadNumbers);
            // Matches property names as well as string values, but only strings without a
            // backslash.
            case 5: return Replace(good, rng, "\"[^\"\\\\]*\"", ["null", "3", "\"\"", "[]", "{}", "\"\\u0000\"", "\"" + new string('x', 300) + "\""]);
            // Matches innermost arrays only, those with no bracket inside, so [0,3,5] can become
            // [null] or {}.
            default: return Replace(good, rng, @"\[[^\[\]]*\]", ["[null]", "null", "{}", "\"[]\"", "[[1]]"]);
        }
    }

    private static byte[] Replace(byte[] good, Random rng, string pattern, string[] with)
    {
        var s = Encoding.UTF8.GetString(good);
        var matches = Regex.Matches(s, pattern);
        // Without a match the input is cut short instead. The replay script, for example, has no
        // quotes or brackets, so kinds 5 and 6 both truncate it.
        if (matches.Count == 0) return good[..rng.Next(good.Length)];
        var m = matches[rng.Next(matches.Count)];
        // Swaps just the one chosen match. Its index counts characters, which is why the cutting
        // is done on the string and not on the bytes.
        return Encoding.UTF8.GetBytes(s[..m.Index] + with[rng.Next(with.Length)] + s[(m.Index + m.Length)..]);
    }

    private static string TempDir()
    {
        // The random name keeps cases apart; the caller owns the folder and must delete it.
        var d = Path.Combine(Path.GetTempPath(), "lc-damage-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }

    private static int BrokenFiles(string dir) => Directory.GetFileSystemEntries(dir, "*.broken-*").Length;

    // ---- readers ----------------------------------------------------------------------------

    private static byte[] GoodPrefs()
    {
        // Fills the lists and several numbers so that the damage has arrays, integers and
        // fractions to hit. The record is stored as JSON text inside a JSON string, which is why
        // DamageInner exists.
        var record = SaveManager.NewGame(new DateTime(2026, 12, 20, 9, 0, 0));
        record.tutorialCompleted = record.tutorialpart1Completed = true;
        record.locationSaves = [new("ChinaTown", 0) { catFounds = [0, 3, 5] }, new("UrgentTeaHouse", 1)];
        record.diarySaves = [new SaveManager.DiarySave { diaryNum = 2, day = 17, month = 12, year = 2026, noteDesignNum = 1 }];
        record.tilesSave = [new(2, 7)];
        record.tileBought = [4, 4];
        record.FayeOA = 46379.42f;
        record.VisitorOA = 46379.375f;
        record.energyOA = 46379.123456789;
        record.urgentQuestNum = 1;
        var store = new Dictionary<string, string>
        {
            ["save"] = SaveManager.ToJson(record),
            ["timedObjects"] = "{\"timedObjectSaves\":[{\"name\":\"Lantern\",\"timeSavedOA\":46379.5}]}",
        };
        return Encoding.UTF8.GetBytes(System.Text.Json.JsonSerializer.Serialize(store));
    }

    private static Row Prefs(int seed, int count)
    {
        var rng = new Random(seed);
        var good = GoodPrefs();
        int refused = 0, aside = 0;
        var crashes = new List<string>();
        for (var i = 0; i < count; i++)
        {
            // A new folder for each case, so that files set aside by an earlier case are not
            // counted again.
            var dir = TempDir();
            try
            {
                // half the cases damage the stored record itself, inside its string
                var bytes = i % 2 == 0 ? Damage(good, rng, text: true) : DamageInner(good, rng);
                File.WriteAllBytes(Path.Combine(dir, "prefs.json"), bytes);
                using (var h = new Harness(dataDir: dir, rethrow: false))
                {
                    h.Log.ToConsole = false;
                    SaveManager.LoadGame();
                    // Read for its effect alone: a failure to read the timed records has to
                    // surface here, as a crash of this case.
                    _ = TimedObject.Saves;
                    // Changes and writes back what was loaded, so the second harness below tests
                    // the repaired data and not the damaged input.
                    SaveManager.data.tutorialCompleted = true;
                    SaveManager.SaveGame();
                    h.Engine.Preferences.SetString(TimedObject.SavesKey, GameJson.Serialize(TimedObject.Saves));
                    var keys = h.Engine.Preferences.Keys.Count(k => k.StartsWith(SaveManager.UnreadableKeyPrefix, StringComparison.Ordinal));
                    // A case counts as refused once, however many keys or log lines it leaves,
                    // while each key adds to the kept-aside total. Two unreadable keys give 1
                    // refused and 2 kept aside.
                    if (keys > 0 || h.Log.Lines.Any(l => l.Contains("could not be read") || l.Contains("outside what can be stored"))) refused++;
                    aside += keys;
                }
                // Counted after the first harness is disposed and before the second one opens the
                // folder, so only the first load's files are included.
                aside += BrokenFiles(dir);
                // what was written reads back
                using (var again = new Harness(dataDir: dir, rethrow: false))
                {
                    again.Log.ToConsole = false;
                    SaveManager.LoadGame();
                    // Nothing has to throw here: a complaint on the second read means the repair
                    // wrote something unreadable, and that is recorded as a crash.
                    if (again.Log.Lines.Any(l => l.Contains("could not be read") || l.Contains("outside what can be stored"))) crashes.Add($"case {i}: the repaired save did not read back cleanly");
                }
            }
            catch (Exception ex) { crashes.Add($"case {i}: {ex.GetType().Name}: {ex.Message}"); }
            finally { Directory.Delete(dir, true); }
        }
        return new Row("prefs.json (save, timed)", count, refused, aside, crashes);
    }

    private static byte[] DamageInner(byte[] good, Random rng)
    {
        // Unpacks the store, damages one record and packs it again. The outer file therefore stays
        // valid JSON, and the damage reaches the reader of the inner record instead of stopping at
        // the outer one.
        var store = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(good)!;
        // One case in three hits the timed objects, the other two the save.
        var key = rng.Next(3) == 0 ? "timedObjects" : "save";
        // Bytes that are no longer valid UTF-8 turn into replacement characters here, because the
        // record must be a string again.
        store[key] = Encoding.UTF8.GetString(Damage(Encoding.UTF8.GetBytes(store[key]), rng, text: true));
        return Encoding.UTF8.GetBytes(System.Text.Json.JsonSerializer.Serialize(store));
    }

    private static Row Purchases(int seed, int count)
    {
        var rng = new Random(seed + 1);
        var good = Encoding.UTF8.GetBytes("{\"owned\":[\"a.b.maxenergy\",\"a.b.other\"]}\n");
        int refused = 0, aside = 0;
        var crashes = new List<string>();
        // One log serves all cases, so each case notes the line count first and looks only at the
        // lines after it.
        using var log = new Log(null, toConsole: false);
        for (var i = 0; i < count; i++)
        {
            var dir = TempDir();
            try
            {
                File.WriteAllBytes(Path.Combine(dir, OwnedProducts.FileName), Damage(good, rng, text: true));
                var before = log.Lines.Count;
                var owned = new OwnedProducts(dir, log);
                owned.Add("a.b.new");
                // A second instance has to find the product from the folder alone, which proves
                // that the purchase reached the disk despite the damaged file.
                if (!new OwnedProducts(dir, log).Contains("a.b.new")) crashes.Add($"case {i}: a purchase was not kept");
                if (log.Lines.Skip(before).Any(l => l.Contains("could not be read"))) refused++;
                aside += BrokenFiles(dir);
            }
            catch (Exception ex) { crashes.Add($"case {i}: {ex.GetType().Name}: {ex.Message}"); }
            finally { Directory.Delete(dir, true); }
        }
        return new Row("purchases.json", count, refused, aside, crashes);
    }

    /// <summary>
    /// Takes the PNG under art with the fewest bytes, whole and unchanged. First throws when there
    /// is none, and as the caller is outside its try block then, that ends the run.
    /// </summary>
    private static byte[] GoodPng()
    {
        // a real picture of the content, cut down to a small one when large
        var file = Directory.GetFiles(ContentFiles.PathOf("art"), "*.png", SearchOption.AllDirectories).OrderBy(f => new FileInfo(f).Length).First();
        return File.ReadAllBytes(file);
    }

    private static Row Png(int seed, int count)
    {
        var rng = new Random(seed + 2);
        var good = GoodPng();
        int refused = 0;
        var crashes = new List<string>();
        using var h = new Harness(rethrow: false);
        h.Log.ToConsole = false;
        for (var i = 0; i < count; i++)
        {
            try
            {
                var before = h.Log.Lines.Count;
                CastleTools.LoadPNG(Damage(good, rng, text: false));
                // LoadPNG's result is not looked at; a new log line is the sign that the picture
                // was refused.
                if (h.Log.Lines.Count > before) refused++;
            }
            catch (Exception ex) { crashes.Add($"case {i}: {ex.GetType().Name}: {ex.Message}"); }
        }
        return new Row("PNG pictures", count, refused, 0, crashes);
    }

    private static Row Tga(int seed, int count)
    {
        var rng = new Random(seed + 3);
        // An 18-byte TGA header and 6 x 5 pixels of 4 bytes, 138 bytes in all. The header fields
        // set below must agree with that size: type 2 (uncompressed true colour), width 6, height
        // 5, 32 bits a pixel.
        var good = new byte[18 + 6 * 5 * 4];
        good[2] = 2;
        BitConverter.TryWriteBytes(good.AsSpan(12), (short)6);
        BitConverter.TryWriteBytes(good.AsSpan(14), (short)5);
        good[16] = 32;
        rng.NextBytes(good.AsSpan(18));
        int refused = 0;
        var crashes = new List<string>();
        for (var i = 0; i < count; i++)
        {
            // InvalidDataException is the one refusal accepted from the reader; another type, such
            // as an index out of range, is a crash.
            try { CastleTools.LoadTGA(new MemoryStream(Damage(good, rng, text: false))); }
            catch (InvalidDataException) { refused++; }
            catch (Exception ex) { crashes.Add($"case {i}: {ex.GetType().Name}: {ex.Message}"); }
        }
        return new Row("TGA pictures", count, refused, 0, crashes);
    }

    private static Row Script(int seed, int count)
    {
        var rng = new Random(seed + 4);
        // Uses a range of commands, with whole, negative and fractional numbers, so that damage
        // can land in many argument kinds.
        var good = Encoding.UTF8.GetBytes("wait 1\nclick 960 540\nkey escape\nkeydown Space\nkeyup Space\nwheel -1.5\nframes 3\ndrag 100 100 900 500 12\nmove 10 20\nclick @Play\nscreenshot a.png\nquit\n");
        int refused = 0;
        var crashes = new List<string>();
        for (var i = 0; i < count; i++)
        {
            try
            {
                // A FormatException is a refusal. The same try block covers the playing below, so
                // one thrown there counts as a refusal too.
                var script = ReplayScript.Parse(Encoding.UTF8.GetString(Damage(good, rng, text: true)));
                // what parses also plays: a few frames of it on an empty engine
                using var h = new Harness(rethrow: true);
                h.Log.ToConsole = false;
                var player = new ScriptPlayer(h.Engine, script, null);
                h.Engine.InputSource = player;
                // The cap of 40 frames keeps a damaged wait or frame count, such as frames
                // 2147483648, from running on without end.
                for (var f = 0; f < 40 && !player.Finished && !h.Engine.QuitRequested; f++) h.Step();
            }
            catch (FormatException) { refused++; }
            catch (Exception ex) { crashes.Add($"case {i}: {ex.GetType().Name}: {ex.Message}"); }
        }
        return new Row("replay scripts", count, refused, 0, crashes);
    }

    private static Row Sntp(int seed, int count)
    {
        var rng = new Random(seed + 5);
        var good = new byte[48];
        // 0x24 is binary 00 100 100: no leap warning, version 4, mode 4 (server). The next byte is
        // stratum 2.
        good[0] = 0x24;
        good[1] = 2;
        // Byte 40 starts the transmit time, which NTP sends high byte first. On a little-endian
        // machine this constant is laid down as E1 E1 0C 5E, that is 0xE1E10C5E seconds.
        BitConverter.TryWriteBytes(good.AsSpan(40), 0x5E0C_E1E1u);
        int refused = 0;
        var crashes = new List<string>();
        for (var i = 0; i < count; i++)
        {
            try
            {
                var d = Damage(good, rng, text: false);
                // Either sign of refusal is enough: a negative time or a reason given.
                if (SntpQuery.ParseReply(d, out var why) < 0 || why is not null) refused++;
                // The result is dropped; the call only has to survive arbitrary times without
                // throwing.
                _ = SntpQuery.AtArrival(rng.NextDouble() * 1e12, rng.NextDouble() * 1e12, rng.NextDouble() * 1e4);
            }
            catch (Exception ex) { crashes.Add($"case {i}: {ex.GetType().Name}: {ex.Message}"); }
        }
        return new Row("time-server replies", count, refused, 0, crashes);
    }

    private static Row Layout(int seed, int count)
    {
        var rng = new Random(seed + 6);
        var good = File.ReadAllBytes(ContentFiles.PathOf("layouts/ChinaTown.json"));
        int refused = 0;
        var crashes = new List<string>();
        // One folder serves all cases, since each overwrites the same layout.json. The outer try
        // exists to delete it; the inner one keeps a crash from ending the campaign.
        var dir = TempDir();
        try
        {
            for (var i = 0; i < count; i++)
            {
                var path = Path.Combine(dir, "layout.json");
                File.WriteAllBytes(path, Damage(good, rng, text: true));
                try
                {
                    if (ContentCheck.LayoutFileProblem(path) is not null) { refused++; continue; }
                    // a layout that reads is entered: over the main scene, as the player would
                    using var h = new Harness(rethrow: true);
                    h.Log.ToConsole = false;
                    ContentScenes.RegisterAll(h.Engine);
                    h.Load(ContentScenes.StartScene);
                    // Waits for the start-up to finish, so that the damaged scene is loaded with
                    // Main present and Boot gone.
                    h.StepUntil(() => h.Engine.Scenes.IsLoaded("Main") && !h.Engine.Scenes.IsLoaded("Boot"), 10);
                    // The check above gave only a problem text, so the layout is read again here
                    // to get the object to build from.
                    var layout = LanternCats.Content.Layouts.LayoutJson.ReadLayout(path);
                    h.Engine.Scenes.Register("Damaged", s => LanternCats.Content.Stages.StageBuilder.Build(s, layout));
                    h.Engine.Scenes.Load("Damaged");
                    // Some failures show only once the built objects run, hence 30 frames after
                    // the load.
                    h.Step(30);
                }
                catch (Exception ex) { crashes.Add($"case {i}: {ex.GetType().Name}: {ex.Message}"); }
            }
        }
        finally { Directory.Delete(dir, true); }
        return new Row("stage layout", count, refused, 0, crashes);
    }

    /// <summary>The shipped files, damaged in a copy of the content, run through the built program.</summary>
    private static IEnumerable<Row> Content(int seed, int runsPerFile)
    {
        // Without the built program beside this one, the campaign prints a note and yields no
        // rows.
        var program = Path.Combine(AppContext.BaseDirectory, "lantern-cats.dll");
        if (!File.Exists(program)) { Console.WriteLine($"(content campaign skipped: {program} not built)"); yield break; }
        var rng = new Random(seed + 7);
        var root = TempDir();
        try
        {
            // Damage is written only into this copy; the content it was taken from stays as it
            // was.
            CopyContent(ContentFiles.Root, root);
            string[] files = [.. Directory.GetFiles(Path.Combine(root, "data"), "*.json", SearchOption.AllDirectories), .. Directory.GetFiles(Path.Combine(root, "audio"), "*.wav", SearchOption.AllDirectories).Take(2)];
            foreach (var file in files.Order(StringComparer.Ordinal))
            {
                var good = File.ReadAllBytes(file);
                var text = file.EndsWith(".json", StringComparison.Ordinal);
                int refused = 0;
                var crashes = new List<string>();
                for (var i = 0; i < runsPerFile; i++)
                {
                    // The first run is a file cut in half, whatever the seed; later runs draw
                    // their damage.
                    File.WriteAllBytes(file, i == 0 ? good[..(good.Length / 2)] : Damage(good, rng, text));
                    var (code, err) = RunProgram(program, root);
                    // Exit code 1 is the program's orderly refusal. Code 0 means it lived with the
                    // damage and adds to neither count. Other codes are crashes, including -1 and
                    // -2 from RunProgram.
                    if (code == 1) refused++;
                    else if (code != 0) crashes.Add($"exit {code}: {err.Split('\n').FirstOrDefault(l => l.Contains("Exception", StringComparison.Ordinal)) ?? err[..Math.Min(200, err.Length)]}");
                }
                // Put back before moving on, so that a run never has more than one damaged file.
                File.WriteAllBytes(file, good);
                yield return new Row(Path.GetRelativePath(root, file).Replace('\\', '/'), runsPerFile, refused, 0, crashes);
            }
        }
        finally { Directory.Delete(root, true); }
    }

    private static void CopyContent(string from, string to)
    {
        // Recreates the subfolders as needed. File.Copy does not overwrite, so the target must not
        // hold these files yet.
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, f));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(f, target);
        }
    }

    private static (int Code, string Stderr) RunProgram(string program, string contentRoot)
    {
        // Each run gets an empty data folder, so no save from an earlier run affects the result.
        var data = TempDir();
        try
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { program, "--headless", "--fixed-step", "--frames", "240", "--seed", "1", "--data-dir", data }) psi.ArgumentList.Add(a);
            psi.Environment["LANTERN_CATS_CONTENT"] = contentRoot;
            using var p = Process.Start(psi)!;
            // Both streams are drained while the program runs. If one were left unread, its pipe
            // could fill, block the program and look like a timeout.
            var err = p.StandardError.ReadToEndAsync();
            var log = p.StandardOutput.ReadToEndAsync();
            // A hang is ended after 60 seconds, child processes included, and its code -1 is
            // counted as a crash.
            if (!p.WaitForExit(60_000)) { p.Kill(true); return (-1, "timed out"); }
            // an exception the frame loop logged and lived through still counts
            var logged = (log.Result + "\n" + err.Result).Split('\n').FirstOrDefault(l => l.Contains("[error]", StringComparison.Ordinal) && l.Contains("Exception", StringComparison.Ordinal));
            // A logged exception replaces only exit code 0, with -2. A program that logs one and
            // then exits with 1 still counts as a refusal.
            return logged is not null && p.ExitCode == 0 ? (-2, logged) : (p.ExitCode, err.Result);
        }
        finally { Directory.Delete(data, true); }
    }
}
