using System.Runtime.InteropServices;

namespace LanternCats.Platform.Desktop;

/// <summary>
/// Our own X error handlers. Xlib's defaults end the process with code 1 on the first error, and
/// one comes as soon as the X server destroys the window under us (another client's
/// XDestroyWindow) and the GL driver draws into it: "BadDrawable". Ours remember that the window
/// is gone, so the frame loop ends as if the player had closed it, and the settings and the save
/// are written as on any other way out. When the connection itself dies nothing can be drawn or
/// asked any more and Xlib ends the process after the handler returns; the handler first runs
/// <see cref="ConnectionLost"/> so that what must be written is written, then exits with 0.
/// </summary>
public static class X11Watch
{
    // X protocol error codes that mean our window (or its drawable) no longer exists
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    private static volatile bool _windowLost;
    private static bool _installed;
    private static int _otherErrors;
    private static IntPtr _lib;
    private static ErrorHandler? _error;
    private static IoErrorHandler? _ioError;

    /// <summary>True once an X error said that the window or its drawable is gone.</summary>
    public static bool WindowLost => _windowLost;

    /// <summary>Runs when the connection to the X server is lost, just before the process ends with 0.</summary>
    public static Action? ConnectionLost { get; set; }

    /// <summary>Where the handlers write their one line (the backend's log).</summary>
    public static Action<string>? Report { get; set; }

    /// <summary>Installs the handlers (once, after the window opened: the window library installs its own defaults while it starts).</summary>
    public static void Install()
    {
        if (_installed || !OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libX11.so.6", out _lib)) return;
        _installed = true;
        _error = OnError;
        _ioError = OnIoError;
        var setError = Marshal.GetDelegateForFunctionPointer<XSetErrorHandler>(NativeLibrary.GetExport(_lib, "XSetErrorHandler"));
        var setIoError = Marshal.GetDelegateForFunctionPointer<XSetIOErrorHandler>(NativeLibrary.GetExport(_lib, "XSetIOErrorHandler"));
        setError(Marshal.GetFunctionPointerForDelegate(_error));
        setIoError(Marshal.GetFunctionPointerForDelegate(_ioError));
    }

    private static int OnError(IntPtr display, IntPtr ev)
    {
        var e = Marshal.PtrToStructure<XErrorEvent>(ev);
        if (e.error_code is BadWindow or BadDrawable)
        {
            if (!_windowLost) Report?.Invoke($"the window was destroyed by the X server (X error {e.error_code}, request {e.request_code}); closing");
            _windowLost = true;
        }
        else if (_otherErrors++ < 5) Report?.Invoke($"X error {e.error_code} (request {e.request_code}.{e.minor_code}) ignored");
        return 0;
    }

    private static int OnIoError(IntPtr display)
    {
        Report?.Invoke("the connection to the X server was lost; saving and closing");
        try { ConnectionLost?.Invoke(); }
        catch (Exception ex) { Report?.Invoke($"saving after the X connection was lost failed: {ex.Message}"); }
        Environment.Exit(0);
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int type;
        public IntPtr display;
        public IntPtr resourceid;
        public IntPtr serial;
        public byte error_code;
        public byte request_code;
        public byte minor_code;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ErrorHandler(IntPtr display, IntPtr ev);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int IoErrorHandler(IntPtr display);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr XSetErrorHandler(IntPtr handler);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr XSetIOErrorHandler(IntPtr handler);
}
