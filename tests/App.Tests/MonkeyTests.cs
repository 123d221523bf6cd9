using System.Diagnostics;
using System.Globalization;
using System.Text;
using LanternCats.Game;
using LanternCats.Platform;

namespace LanternCats.App.Tests;

/// <summary>
/// A seeded monkey on the built program: 20,000 frames of random taps, drags, wheel turns and
/// back keys, headless, from an empty data folder, from a save past the tutorial and from a save
/// in the middle of a mission. Nothing may be logged as an exception, and the program's memory
/// (its working set after a full collection) after the first 5,000 frames must be within 10 % of
/// what it is at the end.
/// </summary>
public class MonkeyTests
{
    private const int Frames = 20_000;

    /// <summary>A script of random input, about <see cref="Frames"/> frames long.</summary>
    public static string MonkeyScript(int seed, bool tour)
    {
        var rng = new Random(seed);
        var s = new StringBuilder();
        var frames = 0;
        // past the tutorial, first a tour of the main page's pages, each opened and left with the
        // back key, so that what is built once is built before the memory is first read
        if (tour)
        {
            // the main page first comes up
            s.AppendLine("frames 240");
            frames += 240;
            foreach (var button in new[] { "StagesButton", "MissionButton", "MenuButton", "ShopButton", "CarrotsPlusButton", "SettingsButton" })
            {
                s.Append("click @").AppendLine(button).AppendLine("frames 90").AppendLine("key escape").AppendLine("frames 60");
                frames += 2 + 90 + 2 + 60;
            }
        }
        string P()
        {
            while (true)
            {
                int x = rng.Next(0, 1920), y = rng.Next(0, 1080);
                // the settings page's Quit button ends a run by design; the monkey leaves it alone
                // (the panel is 900 high, 40 below the middle: the button spans 980-1340 x 850-970)
                if (x is >= 940 and <= 1380 && y is >= 720 and <= 1000) continue;
                return $"{x} {y}";
            }
        }
        while (frames < Frames)
        {
            // the first 5,000 frames are all input and no waiting, so that the pages are visited
            // (and built) before the memory is first read
            switch (frames < 5000 ? rng.Next(17) : rng.Next(20))
            {
                case < 12: s.Append("click ").AppendLine(P()); frames += 2; break;
                case < 15:
                    var steps = rng.Next(2, 12);
                    s.Append("drag ").Append(P()).Append(' ').Append(P()).Append(' ').AppendLine(steps.ToString(CultureInfo.InvariantCulture));
                    frames += steps + 2;
                    break;
                case 15: s.Append("wheel ").AppendLine((rng.NextDouble() * 6 - 3).ToString("0.00", CultureInfo.InvariantCulture)); frames++; break;
                case 16: s.AppendLine("key escape"); frames += 2; break;
                default:
                    var wait = rng.Next(5, 60);
                    s.Append("frames ").AppendLine(wait.ToString(CultureInfo.InvariantCulture));
                    frames += wait;
                    break;
            }
        }
        return s.ToString();
    }

    private static SaveManager.Data PastTheTutorial(DateTime now, bool midMission)
    {
        var record = SaveManager.NewGame(now.AddDays(-3));
        record.tutorialStarted = record.tutorialpart1Completed = record.tutorialCompleted = true;
        record.firstDailyTutorial = record.firstUrgentRequest = true;
        record.energyOA = OleDate.ToOA(now);
        record.hint = 3;
        record.carrotToken = 5000;
        record.locationSaves = [new SaveManager.LocationSave { locationName = "ChinaTown", catFounds = [0, 1, 2, 3, 4, 5, 6, 7] }];
        record.urgentQuestNum = -1;
        record.UrgentRequestStartOA = OleDate.ToOA(now.AddHours(-2));
        if (midMission)
        {
            record.urgentQuestNum = 0;
            record.UrgentRequestStartOA = OleDate.ToOA(now.AddHours(-1));
            record.locationSaves.Add(new SaveManager.LocationSave { locationName = "UrgentTeaHouse", catFounds = [0, 2] });
        }
        return record;
    }

    [Theory]
    [InlineData("an empty data folder", 101)]
    [InlineData("a save past the tutorial", 202)]
    [InlineData("a save in the middle of a mission", 303)]
    public async Task TwentyThousandFramesOfRandomInputLogNoExceptionAndHoldSteadyMemory(string start, int seed)
    {
        using var r = new ProgramRunner();
        Directory.CreateDirectory(r.DataDir);
        if (start != "an empty data folder")
        {
            using var log = new Log(null, toConsole: false);
            var record = PastTheTutorial(DateTime.Now, midMission: start.Contains("mission", StringComparison.Ordinal));
            new PreferenceStore(Path.Combine(r.DataDir, "prefs.json"), log).SetString(SaveManager.SaveKey, SaveManager.ToJson(record));
        }
        var script = r.Write("monkey.txt", MonkeyScript(seed, tour: start != "an empty data folder"));

        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = r.Dir };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "lantern-cats.dll"), "--headless", "--fixed-step", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--data-dir", r.DataDir, "--script", script })
            psi.ArgumentList.Add(a);
        psi.Environment["HOME"] = r.Dir;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        await p.WaitForExitAsync(TestContext.Current.CancellationToken);
        var errors = await stderr;
        var output = await stdout + errors;

        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {errors}");
        var lines = output.Split('\n');
        var exceptions = lines.Where(l => l.Contains("Exception", StringComparison.Ordinal)).ToList();
        // the first one with the lines of its stack that follow it
        var first = Array.FindIndex(lines, l => l.Contains("Exception", StringComparison.Ordinal));
        Assert.True(exceptions.Count == 0, $"{exceptions.Count} exception lines, the first: {string.Join("\n", lines.Skip(first).Take(8))}");

        // the program logs, every 5,000 frames after a full collection, the managed memory it
        // holds and its working set; the working set is the program's memory
        var marks = output.Split('\n').Select(l => System.Text.RegularExpressions.Regex.Match(l, @"frame (\d+): (\d+) KiB held, (\d+) KiB working set")).Where(m => m.Success)
            .ToDictionary(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), m => (Held: long.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), Working: long.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture)));
        Assert.True(marks.ContainsKey(5000) && marks.ContainsKey(Frames), $"memory lines missing ({string.Join(", ", marks.Keys)}); the run ended with: {string.Join(" | ", output.Split('\n').Where(l => !l.StartsWith("ALSA", StringComparison.Ordinal)).TakeLast(6))}");
        var (early, end) = (marks[5000].Working, marks[Frames].Working);
        // steady means no growth: the system taking back pages the program no longer touches is fine
        var change = (end - early) / (double)early;
        Assert.True(change <= 0.10, $"{early} KiB after 5,000 frames, {end} KiB at the end: grew {change:P0} (every 5,000 frames: {string.Join(", ", marks.Values.Select(v => $"{v.Working} KiB, {v.Held} KiB managed"))})");
    }
}
