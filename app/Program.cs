using System.Diagnostics;
using System.Globalization;
using LanternCats.Game;
using LanternCats.Content.Showcase;
using LanternCats.Platform;
using LanternCats.Platform.Desktop;

namespace LanternCats.App;

/// <summary>
/// Start-up: options, data folder and settings, the backend (a window, or none with --headless),
/// the scenes, an optional replay script, then the frame loop until the window closes or the
/// frame budget runs out. Exit codes: 0 done, 1 failure, 2 bad option or script, 3 no display.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Options o;
        try { o = Options.Parse(args); }
        catch (OptionException ex)
        {
            Console.Error.WriteLine($"lantern-cats: {ex.Message}");
            Console.Error.WriteLine("Try 'lantern-cats --help' for the list of options.");
            return 2;
        }
        if (o.Help)
        {
            Console.WriteLine(Options.Usage);
            Console.WriteLine(SceneOption.Help);
            return 0;
        }

        ReplayScript? script = null;
        if (o.Script is not null)
        {
            try { script = ReplayScript.Parse(File.ReadAllText(o.Script)); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
            {
                Console.Error.WriteLine($"lantern-cats: script {o.Script}: {ex.Message}");
                return 2;
            }
        }

        if (!o.Headless && !DisplayProbe.HasDisplay(out var reason))
        {
            Console.Error.WriteLine($"lantern-cats: {reason}. Run with --headless to play without a window.");
            return 3;
        }

        var dataDir = o.DataDir ?? DefaultDataDir();
        var bootLog = new Log(null, toConsole: true);
        Settings settings;
        try
        {
            Directory.CreateDirectory(dataDir);
            settings = Settings.Load(dataDir, bootLog);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"lantern-cats: data folder {dataDir}: {ex.Message}");
            return 1;
        }
        // the shipped files are checked while the window opens (reading them all takes a good part
        // of the start); a damaged one still stops the program before anything of the game is built.
        // Both start after the settings are read: their JSON reading would slow that one down.
        var contentCheck = System.Threading.Tasks.Task.Run(() => LanternCats.Content.ContentCheck.FirstProblem(LanternCats.Content.ContentFiles.Root));
        // what the main page is built from is read meanwhile too, so building it takes less of a frame
        if (!o.FixedStep) LanternCats.Content.StartupWarmup.Begin();
        if (o.Window is { } size) (settings.WindowWidth, settings.WindowHeight) = size;
        if (o.Fullscreen) settings.Fullscreen = true;

        var contentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        DesktopBackend? window = null;
        IBackend backend;
        if (o.Headless) backend = new HeadlessBackend(settings.WindowWidth, settings.WindowHeight);
        else
        {
            window = new DesktopBackend(new WindowOptions
            {
                Width = settings.WindowWidth,
                Height = settings.WindowHeight,
                Fullscreen = settings.Fullscreen,
                Hidden = o.HiddenWindow,
                ContentRoot = contentRoot,
                Title = LanternCats.Content.Catalogues.CatalogueFiles.Texts()["main.title"].EN ?? "",
                // the generator's icon, at the size window managers show in title bars and task lists
                IconFile = "art/icon/Icon64.png",
                BackgroundPictures = !o.FixedStep,
                WholePictures = o.WholePictures,
                OpeningColour = o.Scene is null ? LanternCats.Content.Main.BootScene.Background : null,
            }, bootLog);
            backend = window;
        }

        if (contentCheck.Result is { } damaged)
        {
            window?.Dispose();
            Console.Error.WriteLine($"lantern-cats: {damaged}");
            return 1;
        }

        using var engine = new Engine(new EngineOptions
        {
            DataDir = dataDir,
            Seed = o.Seed ?? Environment.TickCount,
            FixedStep = o.FixedStep ? 1f / 60f : null,
            // the main scene is built over a few frames of the title card rather than in one long one
            SceneBuildBudget = o.FixedStep ? null : TimeSpan.FromMilliseconds(25),
        }, backend);
        // what was logged before the engine existed goes to its log file too, and later lines
        // of the backend follow the engine's log
        engine.Log.ToConsole = false;
        foreach (var line in bootLog.Lines) engine.Log.Info(line);
        engine.Log.ToConsole = true;
        bootLog.ToConsole = false;
        bootLog.Written += engine.Log.Write;

        GameServices.Install(engine, settings);

        // the language chosen before, else the system's; kept at once when the player changes it
        var language = Languages.Parse(settings.Language);
        if (language is null && settings.Language is not null) engine.Log.Warning($"settings: unknown language '{settings.Language}'; taking the system's");
        StringT.SetLanguage(language ?? Languages.FromSystem(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture));
        settings.Language = StringT.language.ToString();
        StringT.LanguageChanged += l =>
        {
            settings.Language = l.ToString();
            settings.Save(dataDir, engine.Log);
        };

        ShowcaseScene.Register(engine);
        LanternCats.Content.ContentScenes.RegisterAll(engine);
        SceneOption? scene = null;
        if (o.Scene is { } asked && !SceneOption.TryCreate(engine, asked, out scene, out var refusal))
        {
            Console.Error.WriteLine($"lantern-cats: {refusal}");
            return 2;
        }
        if (engine.Scenes.Load(scene?.First ?? LanternCats.Content.ContentScenes.StartScene) is null)
        {
            Console.Error.WriteLine($"lantern-cats: no scene named '{o.Scene}'");
            return 2;
        }

        ScriptPlayer? player = null;
        if (script is not null)
        {
            player = new ScriptPlayer(engine, script, path =>
            {
                if (window is not null) window.RequestScreenshot(path);
                else engine.Log.Warning($"script screenshot {path} skipped: no window");
            });
            engine.InputSource = player;
        }

        void SaveSettings()
        {
            if (window is null) return;
            var (w, h) = window.WindowedSize;
            settings.WindowWidth = w;
            settings.WindowHeight = h;
            settings.Fullscreen = window.IsFullscreen;
            settings.Save(dataDir, engine.Log);
        }
        // when the X server connection dies nothing returns to this loop: write what would be written on the way out
        X11Watch.ConnectionLost = () =>
        {
            SaveSettings();
            engine.Log.Dispose();
        };

        var frames = 0L;
        var firstFrame = true;
        var mainPageLogged = false;
        while (!engine.QuitRequested && (o.Frames is null || frames < o.Frames))
        {
            var last = o.Frames is { } n && frames == n - 1;
            if (last && o.Screenshot is not null) window?.RequestScreenshot(o.Screenshot);
            scene?.Poll();
            engine.Step();
            frames++;
            // what the game holds, after a full collection, for long runs to show it stays put
            if (frames % 5000 == 0) engine.Log.Info($"frame {frames}: {GC.GetTotalMemory(forceFullCollection: true) / 1024} KiB held, {Environment.WorkingSet / 1024} KiB working set");
            if (firstFrame)
            {
                // the start-up benchmark reads these: the window's first frame (its opening colour
                // where it shows one) and the first frame the engine drew
                firstFrame = false;
                var presented = window?.FirstPresented is > 0 and var at ? SinceStart() - Stopwatch.GetElapsedTime(at).TotalMilliseconds : SinceStart();
                engine.Log.Info($"first frame presented {presented:0} ms after start");
                engine.Log.Info($"first page drawn {SinceStart():0} ms after start");
            }
            if (!mainPageLogged && MainPageTakesInput())
            {
                // the start-up benchmark reads this line: the moment a tap on the main page would count
                mainPageLogged = true;
                engine.Log.Info($"main page interactive {SinceStart():0} ms after start");
            }
        }
        if (player?.Failure is { } failure)
        {
            Console.Error.WriteLine($"lantern-cats: script {o.Script}: {failure}");
            return 2;
        }
        if (o.Screenshot is not null && window is not null && o.Frames is null && !window.CloseRequested)
        {
            // closed by the player or a script: capture one more frame of what was shown
            window.RequestScreenshot(o.Screenshot);
            engine.Step();
        }

        X11Watch.ConnectionLost = null;
        SaveSettings();
        return 0;
    }

    private static double SinceStart() => (DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds;

    private static bool MainPageTakesInput() =>
        LanternCats.Game.GameManager.instance.Present() is { } gm && gm.mainPage.Present() is { ActiveInHierarchy: true }
        && gm.FadeObject.Present() is not { Owner.ActiveInHierarchy: true };

    /// <summary>
    /// XDG_DATA_HOME wins on every platform when it is set and not empty; otherwise Linux gets
    /// ~/.local/share and other systems their application data folder.
    /// </summary>
    private static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg)) return Path.Combine(xdg, "lantern-cats");
        if (OperatingSystem.IsLinux())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "lantern-cats");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "lantern-cats");
    }
}
