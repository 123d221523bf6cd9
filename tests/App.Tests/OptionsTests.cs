/*
 * Starts the built program with various command lines and checks its exit code and what it prints.
 * Exit code 0 stands for a normal end, 2 for a bad option or script line, and 3 for a missing
 * display. Each test has its own ProgramRunner and so its own temporary folder. The assembly
 * attribute turns off parallel running for the whole test assembly, not just this class.
 */
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]

namespace LanternCats.App.Tests;

/// <summary>The program's command line and headless runs; these need no display.</summary>
public class OptionsTests
{
    /// <summary>
    /// The first value is split at spaces into separate arguments: "--frames 0" passes a value that
    /// is out of range, while "--frames" alone passes none.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--window 12x", "--window expects WIDTHxHEIGHT")]
    [InlineData("--frames 0", "--frames expects a whole number of at least 1")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window")]
    public void A_bad_option_gives_a_message_and_exit_code_2(string args, string message)
    {
        using var r = new ProgramRunner();
        var res = r.Run(null, args.Split(' '));
        Assert.Equal(2, res.ExitCode);
        Assert.Contains(message, res.Stderr);
        Assert.Contains("--help", res.Stderr);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        using var r = new ProgramRunner();
        var res = r.Run(null, "--help");
        Assert.Equal(0, res.ExitCode);
        foreach (var o in new[] { "--data-dir", "--window", "--fullscreen", "--headless", "--frames", "--fixed-step", "--seed", "--script", "--screenshot" })
            Assert.Contains(o, res.Stdout);
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_3()
    {
        using var r = new ProgramRunner();
        // The empty DISPLAY replaces the one inherited from the test process, so the result is the
        // same on a desktop. Without --headless the program needs a window.
        var res = r.Run(new Dictionary<string, string?> { ["DISPLAY"] = "" }, "--data-dir", r.DataDir, "--frames", "3");
        Assert.Equal(3, res.ExitCode);
        Assert.Contains("no display", res.Stderr);
        Assert.Contains("--headless", res.Stderr);
    }

    [Fact]
    public void Headless_runs_a_script_and_a_broken_settings_file_is_moved_aside()
    {
        using var r = new ProgramRunner();
        Directory.CreateDirectory(r.DataDir);
        // This is no valid JSON, yet the run must still end with 0: the file is renamed with a
        // .broken- suffix and the problem is logged to stdout.
        File.WriteAllText(Path.Combine(r.DataDir, "settings.json"), "{ not json");
        // Mixes a comment, waits, a click by object name, a drag and a key; quit ends the run,
        // with --frames as the upper limit.
        var script = r.Write("s.txt", "# comment\nwait 2\nclick @StagesButton\nwait 0.2\ndrag 960 540 700 540 6\nkey Escape\nquit\n");
        var res = r.Run(new Dictionary<string, string?> { ["DISPLAY"] = "" }, "--headless", "--data-dir", r.DataDir, "--fixed-step", "--script", script, "--frames", "600");
        Assert.Equal(0, res.ExitCode);
        Assert.Single(Directory.GetFiles(r.DataDir, "settings.json.broken-*"));
        Assert.Contains("settings file could not be read", res.Stdout);
    }

    [Fact]
    public void The_program_hands_the_game_its_store()
    {
        using var r = new ProgramRunner();
        ChinaTownReplay.Seed(r.DataDir);
        var res = r.Run(new Dictionary<string, string?> { ["DISPLAY"] = "" }, "--headless", "--data-dir", r.DataDir, "--fixed-step", "--frames", "240");
        Assert.Equal(0, res.ExitCode);
        // The check is for the absence of a log line, so it depends on that wording staying the
        // same in the program.
        Assert.DoesNotContain("no purchase service", res.Stdout);
    }

    [Fact]
    public void A_bad_script_line_is_reported_with_its_number()
    {
        using var r = new ProgramRunner();
        var script = r.Write("bad.txt", "wait 1\nclick 10\njump 3 4\n");
        var res = r.Run(null, "--headless", "--script", script);
        Assert.Equal(2, res.ExitCode);
        Assert.Contains("line 2", res.Stderr);
    }
}
