/*
 * Plays one recorded ChinaTown script twice over, by two routes. The first test steps a headless
 * engine with a ScriptPlayer as its input source; the second starts the program in a window and
 * passes it the same script file. Both seed a data directory before anything loads from it, and
 * both finish by handing the stored preference file to ChinaTownReplay.AssertStored, so the two
 * routes must leave a save that meets the same check.
 */
using LanternCats.Platform.Desktop;
using LanternCats.Platform.Testing;

namespace LanternCats.App.Tests;

/// <summary>
/// The ChinaTown replay: headless through the program's script player (always), and in a real
/// window (Xvfb in CI) with its screenshots. Set LANTERN_CATS_WRITE_REPLAY to a file name to write
/// a fresh script there after the stages change.
/// </summary>
public class ReplayTests
{
    [Fact]
    public void The_script_finds_every_cat_of_ChinaTown_and_the_watched_advert_doubles_the_reward_headless()
    {
        // An unset or empty variable skips the writing. The run below still reads ScriptPath, so a
        // script written to another path is not the one being tested.
        if (Environment.GetEnvironmentVariable("LANTERN_CATS_WRITE_REPLAY") is { Length: > 0 } target)
            File.WriteAllText(target, ChinaTownReplay.Generate());

        var dir = Path.Combine(Path.GetTempPath(), "lantern-cats-replay-" + Guid.NewGuid().ToString("N"));
        ChinaTownReplay.Seed(dir);
        try
        {
            // The block disposes the harness before the preference file is read and before the
            // finally clause deletes the directory it works in.
            using (var h = new Harness(dataDir: dir))
            {
                // the services the program would hand the content
                GameServices.Install(h.Engine, Settings.Load(dir, h.Log));
                LanternCats.Content.ContentScenes.RegisterAll(h.Engine);
                h.Load(LanternCats.Content.ContentScenes.StartScene);
                var player = new ScriptPlayer(h.Engine, ReplayScript.Parse(File.ReadAllText(ChinaTownReplay.ScriptPath)), null);
                h.Engine.InputSource = player;
                // Either a finished script or a requested quit ends the stepping, so the asserts
                // that follow are what tell a completed trip from one that stopped early.
                h.StepUntil(() => player.Finished || player.QuitRequested, 20_000, "the script to end");
                var stage = LanternCats.Game.GameControllerScript.instance;
                Assert.True(h.Engine.Scenes.IsLoaded("ChinaStreet"), $"the next stage is open: scenes {string.Join(", ", h.Engine.Scenes.Loaded.Select(s => s.Name))}, cats found {stage?.catsFound}, log {File.ReadAllText(Path.Combine(dir, "lantern-cats.log"))}");
                Assert.False(h.Engine.Scenes.IsLoaded("ChinaTown"));
                Assert.Contains("The ad was successfully shown.", File.ReadAllText(Path.Combine(dir, "lantern-cats.log")));
            }
            ChinaTownReplay.AssertStored(File.ReadAllText(Path.Combine(dir, LanternCats.Platform.EngineOptions.PreferenceFile)));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void The_script_plays_ChinaTown_in_a_window_and_writes_its_screenshots()
    {
        Assert.SkipUnless(DisplayProbe.HasDisplay(out var reason), $"window tests need a display ({reason}); run them under xvfb-run");
        using var r = new ProgramRunner();
        ChinaTownReplay.Seed(r.DataDir);
        var res = r.Run(null, "--data-dir", r.DataDir, "--window", "1920x1080", "--fixed-step", "--script", ChinaTownReplay.ScriptPath);
        Assert.True(res.ExitCode == 0, $"exit {res.ExitCode}: {res.Stderr}");
        // Screenshot names are resolved against the runner's own directory, not the data directory
        // that holds the save.
        foreach (var shot in ChinaTownReplay.Screenshots)
            Assert.True(File.Exists(Path.Combine(r.Dir, shot)), shot + " was not written");
        ChinaTownReplay.AssertStored(File.ReadAllText(Path.Combine(r.DataDir, LanternCats.Platform.EngineOptions.PreferenceFile)));
        // Copying comes after the asserts, so a failing run leaves no pictures in the chosen
        // directory.
        if (Environment.GetEnvironmentVariable("LANTERN_CATS_KEEP_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            foreach (var shot in ChinaTownReplay.Screenshots) File.Copy(Path.Combine(r.Dir, shot), Path.Combine(keep, shot), overwrite: true);
        }
    }
}
