using System.Diagnostics;

namespace LanternCats.App.Tests;

/// <summary>Starts the built program as a child process with its own data folder and a silent sound device.</summary>
public sealed class ProgramRunner : IDisposable
{
    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "lantern-cats-app-" + Guid.NewGuid().ToString("N"));

    public string DataDir => Path.Combine(Dir, "data");

    public ProgramRunner()
    {
        Directory.CreateDirectory(Dir);
        // the null ALSA device: sound plays (nowhere) instead of failing on machines without a sound card
        File.WriteAllText(Path.Combine(Dir, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
    }

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public Result Run(IDictionary<string, string?>? env = null, params string[] args) => Run(TimeSpan.FromSeconds(240), env, args);

    /// <summary>How the program is started: the built program with this runner's folder as its home.</summary>
    private ProcessStartInfo StartInfo(IDictionary<string, string?>? env, string[] args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Dir,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "lantern-cats.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["HOME"] = Dir;
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(Dir, "xdg");
        if (env is not null) foreach (var (k, v) in env) psi.Environment[k] = v;
        return psi;
    }

    public Result Run(TimeSpan timeout, IDictionary<string, string?>? env = null, params string[] args)
    {
        using var p = Process.Start(StartInfo(env, args))!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not finish within {timeout.TotalSeconds} s");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Starts the program without waiting for it (the caller ends it or waits).</summary>
    public Process Start(params string[] args)
    {
        var p = Process.Start(StartInfo(null, args))!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>A save past the tutorial in the data folder: Chinatown found, 5 energy, 1200 carrots, the last mission offer an hour ago.</summary>
    public void SeedPastTutorial(Action<LanternCats.Game.SaveManager.Data>? change = null)
    {
        Directory.CreateDirectory(DataDir);
        var now = DateTime.Now;
        var record = new LanternCats.Game.SaveManager.Data
        {
            tutorialpart1Completed = true, tutorialStarted = true, tutorialCompleted = true,
            energy = 5, energyMaxCount = 5, energyOA = LanternCats.Platform.OleDate.ToOA(now), carrotToken = 1200,
            SFXVolumn = 1, BGMVolumn = 1, firstDailyTutorial = true, firstUrgentRequest = true,
            urgentQuestNum = -1, UrgentRequestStartOA = LanternCats.Platform.OleDate.ToOA(now.AddHours(-1)),
            StudioLocationUnlocked = [0], furnitureBought = [0, 1, 9, 10, 11],
            locationSaves = [new LanternCats.Game.SaveManager.LocationSave { locationName = "ChinaTown", catFounds = [0, 1, 2, 3, 4, 5, 6, 7] }],
        };
        change?.Invoke(record);
        using var log = new LanternCats.Platform.Log(null, toConsole: false);
        new LanternCats.Platform.PreferenceStore(Path.Combine(DataDir, "prefs.json"), log).SetString(LanternCats.Game.SaveManager.SaveKey, LanternCats.Game.SaveManager.ToJson(record));
    }

    public string Log => File.Exists(Path.Combine(DataDir, "lantern-cats.log")) ? File.ReadAllText(Path.Combine(DataDir, "lantern-cats.log")) : "";

    public string Write(string name, string text)
    {
        var path = Path.Combine(Dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose()
    {
        // A file still in use must not fail a test that has passed, so the folder may stay behind.
        try { Directory.Delete(Dir, recursive: true); }
        catch (IOException) { }
    }
}
