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

    public string Title { get; init; } = "Lantern Cats";

    /// <summary>Folder that picture, sound and font paths are relative to.</summary>
    public required string ContentRoot { get; init; }

    /// <summary>The default font file, relative to the content root.</summary>
    public string DefaultFont { get; init; } = "fonts/Nunito-Bold.ttf";

    /// <summary>Read pictures on a background thread (off for fixed-step runs, whose frames must repeat exactly).</summary>
    public bool BackgroundPictures { get; init; }

    /// <summary>Draw every picture whole, not only its visible parts (to compare the two in a test).</summary>
    public bool WholePictures { get; init; }
}

/// <summary>
/// The desktop window through raylib: opens the window, reads the mouse, touches, wheel and keys
/// into the engine's input (the mouse mapped into the letterboxed drawing area), toggles
/// fullscreen on F11 and Alt+Enter, and draws the world through the main camera followed by the
/// interface canvases. Every call happens on the thread that created it.
/// </summary>
public sealed class DesktopBackend : IBackend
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
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        Raylib.SetExitKey(KeyboardKey.Null); // Esc is the game's back key
        Raylib.SetTargetFPS(60);
        Raylib.SetWindowMinSize(320, 180);
        _windowedWidth = options.Width;
        _windowedHeight = options.Height;
        WindowIcon.Apply();
        _textures = new TextureCache(options.ContentRoot, log) { Background = options.BackgroundPictures, WholePictures = options.WholePictures };
        _fonts = new FontCache(options.DefaultFont, _textures.Resolve, log);
        _audio = new RaylibAudioDevice(_textures.Resolve, log);
        _sprites = new SpriteBatcher(_textures);
        _ui = new UiPainter(_textures, _fonts);
        if (options.Fullscreen) ToggleFullscreen();
    }

    public bool IsHeadless => false;

    public bool CloseRequested => Raylib.WindowShouldClose();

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
            engine.SetService<IPictureLoading>(_textures);
            engine.LateSystems.Add(_ => _audio.Update());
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
        if (n == 0) { _lastTouches.Clear(); return; }
        var seen = new Dictionary<int, Vector2>(n);
        for (var i = 0; i < n; i++)
        {
            var id = Raylib.GetTouchPointId(i);
            var p = Letterbox.WindowToScreen(Raylib.GetTouchPosition(i), windowHeight, _area);
            var known = _lastTouches.TryGetValue(id, out var last);
            input.Touches.Add(new Touch(id, p, known ? p - last : Vector2.Zero, known ? (p == last ? TouchPhase.Stationary : TouchPhase.Moved) : TouchPhase.Began));
            seen[id] = p;
        }
        _lastTouches.Clear();
        foreach (var kv in seen) _lastTouches[kv.Key] = kv.Value;
    }

    private void ToggleFullscreen()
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
        if (_textures.Pending > 0) _textures.Pump(8);
        if (engine.Scenes.UnloadCount != _unloads)
        {
            _unloads = engine.Scenes.UnloadCount;
            var released = _sprites.ReleaseUnused(engine);
            if (released > 0)
            {
                NativeMemory.Trim();
                _log.Info($"released {released} pictures no longer drawn");
            }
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
        _audio.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
        Raylib.CloseWindow();
    }
}
