/*
 * Checks the notice shown when progress cannot be stored, once for a folder that fails during play
 * and once for a folder that is unwritable from the start. StartMain brings up the main scene and
 * returns its one notice. The tests break the data folder in different ways, read the notice's
 * text, and answer it with Esc or Quit. Each puts the file system back in a finally block, so that
 * a failed check leaves no locked or missing folder behind.
 */
using System.Diagnostics;
using LanternCats.Content.Main;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.Testing;

namespace LanternCats.Content.Tests.Main;

/// <summary>The player is told once when progress cannot be kept, and chooses to go on or quit.</summary>
public class SaveProblemNoticeTests
{
    /// <summary>
    /// The harness comes from the caller because the second test needs one built on its own folder.
    /// The extra steps give a problem known at the start time to show its notice.
    /// </summary>
    private static SaveProblemNotice StartMain(Harness h)
    {
        ProgramServices.Install(h);
        ContentScenes.RegisterAll(h.Engine);
        h.Load(ContentScenes.StartScene);
        h.StepUntil(() => h.Engine.Scenes.IsLoaded("Main") && !h.Engine.Scenes.IsLoaded("Boot"), 10);
        h.Step(3);
        return h.Engine.FindAll<SaveProblemNotice>().Single();
    }

    [Fact]
    public void ASaveThatFailsDuringPlayShowsTheNoticeOnceAndThePlayerGoesOn()
    {
        using var h = new Harness();
        var notice = StartMain(h);
        Assert.False(notice.panel!.ActiveSelf);

        // the data folder is gone and a file stands in its place: every write fails
        var aside = h.DataDir + ".moved";
        // Moved aside rather than deleted, so that the same folder can be put back afterwards.
        Directory.Move(h.DataDir, aside);
        File.WriteAllText(h.DataDir, "in the way");
        try
        {
            SaveManager.data.tutorialCompleted = true;
            SaveManager.SaveGame();
            h.Step();
            Assert.True(notice.panel.ActiveSelf);
            Assert.StartsWith("Your progress cannot be saved: ", notice.message!.Text);
            Assert.EndsWith(" — " + h.DataDir, notice.message.Text);

            // Esc is the notice's "go on" and reaches no page behind it
            h.Input.KeyDown(Key.Escape);
            h.Step();
            h.Input.KeyUp(Key.Escape);
            h.Step();
            Assert.False(notice.panel.ActiveSelf);
            Assert.False(h.Engine.FindAll<SettingsPanel>().Single().Owner.ActiveSelf);

            // A second failing save must stay quiet: the panel remains closed and the log still
            // holds a single line about it.
            SaveManager.SaveGame();
            h.Step();
            Assert.False(notice.panel.ActiveSelf);
            Assert.Single(h.Log.Lines, l => l.StartsWith("Your progress cannot be saved", StringComparison.Ordinal));
        }
        finally
        {
            // The file has to go first, because the folder returns to the same path. This runs
            // before the harness is disposed at the end of the method.
            File.Delete(h.DataDir);
            Directory.Move(aside, h.DataDir);
        }
    }

    [Fact]
    public void AnUnwritableDataFolderIsToldAtStartAndQuitEndsTheGame()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lc-readonly-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // Skips rather than fails where the folder stays writable, as the rest would then have
            // no problem to report.
            if (!ReadOnlyFolder.TryMake(dir)) Assert.Skip("no way to make a folder read-only on this machine");
            using var h = new Harness(dataDir: dir);
            // The problem is known as soon as the harness exists, before any scene is loaded or
            // any save tried.
            Assert.NotNull(h.Engine.StorageProblem);
            var notice = StartMain(h);
            Assert.True(notice.panel!.ActiveSelf);
            // The expected text is built from the notice's own format, with the problem's closing
            // full stop trimmed off and the folder as the second value.
            Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, System.Text.CompositeFormat.Parse(SaveProblemNotice.Format), h.Engine.StorageProblem!.TrimEnd('.'), dir), notice.message!.Text);
            notice.Quit();
            Assert.True(h.Engine.QuitRequested);
        }
        finally
        {
            // Write access has to return before the folder can be deleted with its contents.
            ReadOnlyFolder.Undo(dir);
            Directory.Delete(dir, recursive: true);
        }
    }
}

/// <summary>Makes a folder unwritable: its mode where that is enough, else the immutable flag (for root).</summary>
internal static class ReadOnlyFolder
{
    /// <summary>
    /// Reports true only when a write is really refused. Removing the write permission is enough
    /// for an ordinary user; root ignores it, so the immutable flag is tried next. If chattr is
    /// missing or the file system does not take the flag, the second check still finds the folder
    /// writable and the result is false.
    /// </summary>
    public static bool TryMake(string dir)
    {
        if (OperatingSystem.IsWindows()) return false;
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (!Writable(dir)) return true;
        Run("chattr", "+i", dir);
        return !Writable(dir);
    }

    /// <summary>
    /// The flag is cleared first, because the mode of an immutable folder cannot be changed. It is
    /// cleared even if it was never set, as TryMake does not tell which of its two ways worked.
    /// </summary>
    public static void Undo(string dir)
    {
        if (OperatingSystem.IsWindows()) return;
        Run("chattr", "-i", dir);
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static bool Writable(string dir) => AtomicFile.WriteProblem(dir) is null;

    /// <summary>
    /// Ignores the exit code, and also a program that cannot be started, which throws
    /// Win32Exception; TryMake judges by whether the folder can still be written to. Waits at most
    /// five seconds.
    /// </summary>
    private static void Run(string program, params string[] args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false });
            p?.WaitForExit(5000);
        }
        catch (System.ComponentModel.Win32Exception) { }
    }
}
