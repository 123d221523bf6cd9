using System.Diagnostics;
using System.Numerics;
using LanternCats.Platform.Audio;
using LanternCats.Platform.UI;
using Raylib_cs;

namespace LanternCats.Platform.Desktop;

/// <summary>How the window opens.</summary>
public sealed class WindowOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>Draw into a window that is never shown (tests, benchmarks).</summary>
    public bool Hidden { get; init; }

    public string Title { get; init; } = "";

    /// <summary>The window's icon, a PNG file relative to the content root; null: the system's.</summary>
    public string? IconFile { get; init; }

    /// <summary>Folder that picture, sound and font paths are relative to.</summary>
    public required string ContentRoot { get; init; }

    /// <summary>The font files, relative to the content root: the main face first, then the faces other scripts fall back to.</summary>
    public IReadOnlyList<FontFaceFile> Fonts { get; init; } = GameFonts.Files;

    /// <summary>Read pictures on a background thread (off for fixed-step runs, whose frames must repeat exactly).</summary>
    public bool BackgroundPictures { get; init; }

    /// <summary>Draw every picture whole, not only its visible parts (to compare the two in a test).</summary>
    public bool WholePictures { get; init; }

    /// <summary>
    /// The colour the window shows from the moment it opens, before the engine draws its first frame
    /// (the first page's background): a player sees the game's colour at once, not an empty window.
    /// </summary>
    public Color? OpeningColour { get; init; }
}

/// <summary>
/// The desktop window through raylib: opens the window, reads the mouse, touches, wheel and keys
/// into the engine's input (the mouse mapped into the letterboxed drawing area), toggles
/// fullscreen on F11 and Alt+Enter, and draws the world through the main camera followed by the
/// interface canvases. Every call happens on the thread that created it.
/// </summary>
public sealed class DesktopBackend : IBackend, IDisplayMode
{
    private readonly Log _log;
    private readonly TextureCache _textures;
    private readonly FontCache _fonts;
    private readonly RaylibAudioDevice _audio;
    private readonly SpriteBatcher _sprites;
    private readonly UiPainter _ui;
    private readonly Dictionary<int, Vector2> _lastTouches = [];
    private int _windowedWidth;
    private int _windowedHeight;
    private string? _screenshot;
    private bool _attached;
    private UiRect _area;
    private int _unloads;

    /// <summary>Opens the window. Check <see cref="DisplayProbe.HasDisplay"/> first: without a display raylib ends the process.</summary>
    public DesktopBackend(WindowOptions options, Log log)
    {
        _log = log;
        NativeMemory.Configure();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        Raylib.SetExitKey(KeyboardKey.Null); // Esc is the game's back key
        Raylib.SetTargetFPS(60);
        Raylib.SetWindowMinSize(320, 180);
        X11Watch.Report = log.Warning;
        X11Watch.Install();
        _windowedWidth = options.Width;
        _windowedHeight = options.Height;
        FitToMonitor();
        if (options.OpeningColour is { } opening)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(opening.ToRl());
            Raylib.EndDrawing();
            FirstPresented = Stopwatch.GetTimestamp();
        }
        if (options.IconFile is { } icon) SetIcon(Path.Combine(options.ContentRoot, icon));
        _textures = new TextureCache(options.ContentRoot, log) { Background = options.BackgroundPictures, WholePictures = options.WholePictures };
        _fonts = new FontCache(new TextShaper(options.Fonts.Select(f => f with { Path = _textures.Resolve(f.Path) }), log));
        _audio = new RaylibAudioDevice(_textures.Resolve, log);
        _sprites = new SpriteBatcher(_textures);
        _ui = new UiPainter(_textures, _fonts);
        if (options.Fullscreen) ToggleFullscreen();
    }

    private void SetIcon(string path)
    {
        if (!File.Exists(path))
        {
            _log.Warning($"window icon {path} not found");
            return;
        }
        var img = Raylib.LoadImage(path);
        Raylib.SetWindowIcon(img);
        Raylib.UnloadImage(img);
    }

    public bool IsHeadless => false;

    private long[] _trimFrames = [];

    /// <summary>Pictures held as textures and their bytes with mipmaps (for the benchmarks).</summary>
    public (int Count, long Bytes) Textures => (_textures.Count, _textures.Bytes);

    /// <summary>When the window first showed a frame (<see cref="Stopwatch"/> ticks), or 0 before that.</summary>
    public long FirstPresented { get; private set; }

    /// <summary>Closed by the player, or the window destroyed under us by the X server.</summary>
    public bool CloseRequested => X11Watch.WindowLost || Raylib.WindowShouldClose();

    public bool IsFullscreen => Raylib.IsWindowFullscreen();

    /// <summary>The window's size when not fullscreen (what the settings remember).</summary>
    public (int Width, int Height) WindowedSize => (_windowedWidth, _windowedHeight);

    public bool AudioReady => _audio.Ready;

    /// <summary>Writes the next presented frame to a PNG file.</summary>
    public void RequestScreenshot(string path) => _screenshot = path;

    /// <summary>Called once the frame with a requested screenshot has been presented.</summary>
    public event Action<string>? ScreenshotTaken;

    public void BeginFrame(Engine engine, InputFrame input)
    {
        if (!_attached)
        {
            _attached = true;
            engine.SetService<ITextMeasurer>(_fonts);
            engine.SetService<IAudioDevice>(_audio);
            engine.SetService<IDisplayMode>(this);
            engine.SetService<IPictureLoading>(_textures);
        }
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var altEnter = alt && Raylib.IsKeyPressed(KeyboardKey.Enter);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || altEnter) ToggleFullscreen();
        if (!Raylib.IsWindowFullscreen() && Raylib.IsWindowResized())
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
        }

        var ww = Raylib.GetScreenWidth();
        var wh = Raylib.GetScreenHeight();
        _area = Letterbox.Fit(ww, wh);
        engine.Screen.Width = (int)_area.Width;
        engine.Screen.Height = (int)_area.Height;
        engine.Screen.Offset = new Vector2(_area.X, _area.Y);

        input.PointerPosition = Letterbox.WindowToScreen(Raylib.GetMousePosition(), wh, _area);
        input.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.PointerPressed |= Raylib.IsMouseButtonPressed(MouseButton.Left);
        input.PointerReleased |= Raylib.IsMouseButtonReleased(MouseButton.Left);
        input.Wheel += Raylib.GetMouseWheelMove();
        foreach (var (key, rl) in Conv.Keys)
        {
            input.KeysHeld[(int)key] = Raylib.IsKeyDown(rl);
            if (Raylib.IsKeyPressed(rl)) input.KeysPressed[(int)key] = true;
            if (Raylib.IsKeyReleased(rl)) input.KeysReleased[(int)key] = true;
        }
        // A key pressed and released between two frames never shows in the held state; raylib
        // still queues its press, so a short tap is not lost.
        for (var rl = Raylib.GetKeyPressed(); rl != 0; rl = Raylib.GetKeyPressed())
            if (Conv.KeyOf((KeyboardKey)rl) is { } queued) input.KeysPressed[(int)queued] = true;
        if (altEnter)
        {
            // the Enter of Alt+Enter belongs to the window, not the game
            input.KeysPressed[(int)Key.Enter] = false;
            input.KeysHeld[(int)Key.Enter] = false;
        }
        ReadTouches(input, wh);
    }

    private void ReadTouches(InputFrame input, int windowHeight)
    {
        var n = Raylib.GetTouchPointCount();
        // With no fingers down the history is dropped, so an id used again later starts as a new
        // touch.
        if (n == 0) { _lastTouches.Clear(); return; }
        var seen = new Dictionary<int, Vector2>(n);
        for (var i = 0; i < n; i++)
        {
            var id = Raylib.GetTouchPointId(i);
            var p = Letterbox.WindowToScreen(Raylib.GetTouchPosition(i), windowHeight, _area);
            var known = _lastTouches.TryGetValue(id, out var last);
            // A new id begins with zero movement. A known one at (10, 10) that is now at (14, 10)
            // reports (4, 0) and Moved.
            input.Touches.Add(new Touch(id, p, known ? p - last : Vector2.Zero, known ? (p == last ? TouchPhase.Stationary : TouchPhase.Moved) : TouchPhase.Began));
            seen[id] = p;
        }
        // Replaced rather than merged, so the ids of lifted fingers do not stay behind.
        _lastTouches.Clear();
        foreach (var kv in seen) _lastTouches[kv.Key] = kv.Value;
    }

    /// <summary>
    /// A window asked for larger than the screen it opens on is scaled down to fit it, keeping its
    /// shape, and centred; the fitted size is what the settings remember.
    /// </summary>
    private void FitToMonitor()
    {
        var m = Raylib.GetCurrentMonitor();
        var (w, h) = FitInside(_windowedWidth, _windowedHeight, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
        if (w == _windowedWidth && h == _windowedHeight) return;
        _log.Info($"window {_windowedWidth}x{_windowedHeight} does not fit the {Raylib.GetMonitorWidth(m)}x{Raylib.GetMonitorHeight(m)} screen; opened at {w}x{h}");
        _windowedWidth = w;
        _windowedHeight = h;
        Raylib.SetWindowSize(w, h);
        var pos = Raylib.GetMonitorPosition(m);
        Raylib.SetWindowPosition((int)pos.X + (Raylib.GetMonitorWidth(m) - w) / 2, (int)pos.Y + (Raylib.GetMonitorHeight(m) - h) / 2);
    }

    /// <summary>The largest size of the same shape as <paramref name="w"/>×<paramref name="h"/> inside the screen; unchanged when it fits or the screen is unknown.</summary>
    public static (int W, int H) FitInside(int w, int h, int screenW, int screenH)
    {
        if (screenW <= 0 || screenH <= 0 || (w <= screenW && h <= screenH)) return (w, h);
        var scale = Math.Min((double)screenW / w, (double)screenH / h);
        return (Math.Max(320, (int)Math.Floor(w * scale)), Math.Max(180, (int)Math.Floor(h * scale)));
    }

    /// <summary>Switches between the window and fullscreen on the window's monitor.</summary>
    public void ToggleFullscreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
            var m = Raylib.GetCurrentMonitor();
            var mw = Raylib.GetMonitorWidth(m);
            var mh = Raylib.GetMonitorHeight(m);
            if (mw > 0 && mh > 0) Raylib.SetWindowSize(mw, mh);
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
        }
    }

    public void Render(Engine engine)
    {
        Raylib.BeginDrawing();
        var wh = Raylib.GetScreenHeight();
        var cam = engine.MainCamera;
        // uploads take what is left of a 60 fps frame's budget, so loading never stalls a frame
        if (_textures.Busy) _textures.Pump(8);
        if (engine.Scenes.UnloadCount != _unloads)
        {
            _unloads = engine.Scenes.UnloadCount;
            var released = _sprites.ReleaseUnused(engine);
            if (released > 0)
            {
                NativeMemory.Trim();
                // the driver frees a deleted texture's storage once the frames that drew it are
                // done, so what it freed is handed back again a few frames and a second later
                _trimFrames = [engine.Time.FrameCount + 5, engine.Time.FrameCount + 60];
                _log.Info($"released {released} pictures no longer drawn");
            }
        }
        if (_trimFrames.Length > 0 && engine.Time.FrameCount >= _trimFrames[0])
        {
            NativeMemory.Trim();
            _trimFrames = _trimFrames[1..];
        }
        var bg = (cam?.Background ?? new Color(0.1f, 0.08f, 0.1f)).ToRl();
        // a clear is far cheaper than a filled window-sized quad; the black bars need the quad
        if (_area.X <= 0 && _area.Y <= 0 && _area.Width >= Raylib.GetScreenWidth() && _area.Height >= wh) Raylib.ClearBackground(bg);
        else
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.DrawRectangle((int)_area.X, (int)(wh - _area.Y - _area.Height), (int)_area.Width, (int)_area.Height, bg);
        }
        var scissor = new Rectangle(_area.X, wh - _area.Y - _area.Height, _area.Width, _area.Height);
        Raylib.BeginScissorMode((int)scissor.X, (int)scissor.Y, (int)scissor.Width, (int)scissor.Height);
        if (cam is not null) _sprites.Draw(engine, cam, _area, wh);
        var ui = engine.GetService<UiSystem>();
        if (ui is not null) _ui.Draw(ui.BuildDrawList(), _area, wh);
        Raylib.EndScissorMode();
        Raylib.EndDrawing();
        if (FirstPresented == 0) FirstPresented = Stopwatch.GetTimestamp();
        _audio.Open();
        if (_screenshot is { } path)
        {
            _screenshot = null;
            Capture(path);
            ScreenshotTaken?.Invoke(path);
        }
    }

    private void Capture(string path)
    {
        // File and access errors are logged and the game goes on; other exceptions pass through to
        // the caller of Render.
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var img = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(img, path);
            Raylib.UnloadImage(img);
            _log.Info($"screenshot written: {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"screenshot failed: {path}: {ex.Message}");
        }
    }

    public void Dispose()
    {
        // The window closes last, because unloading fonts and textures still needs its graphics
        // context.
        _audio.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
        Raylib.CloseWindow();
    }
}
