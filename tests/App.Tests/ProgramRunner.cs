/*
 * Gives each test a private temporary folder and runs lantern-cats.dll in it through dotnet,
 * returning the exit code and captured output. The constructor prepares the folder, Run can be
 * called repeatedly on it, and Dispose deletes it, so a test must read its result files before
 * that.
 */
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

    public Result Run(IDictionary<string, string?>? env = null, params string[] args) => Run(TimeSpan.FromSeconds(60), env, args);

    public Result Run(TimeSpan timeout, IDictionary<string, string?>? env = null, params string[] args)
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
        // ALSA looks for .asoundrc in HOME, so this puts the constructor's file into effect and
        // keeps the user's own out.
        psi.Environment["HOME"] = Dir;
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(Dir, "xdg");
        // Applied last so that a test's values win over the ones set above.
        if (env is not null) foreach (var (k, v) in env) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        // Both reads start before the wait; a child that filled an unread pipe would block and run
        // into the timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not finish within {timeout.TotalSeconds} s");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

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
