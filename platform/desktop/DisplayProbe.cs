using System.Runtime.InteropServices;

namespace LanternCats.Platform.Desktop;

/// <summary>
/// Whether a window can be opened. raylib kills the process (it cannot be caught) when it tries
/// to open a window without a reachable X server, so ask the X library first.
/// </summary>
public static class DisplayProbe
{
    public static bool HasDisplay(out string reason)
    {
        if (!OperatingSystem.IsLinux()) { reason = ""; return true; }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "no display: DISPLAY is not set";
            return false;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib))
        {
            reason = "no display: the X11 library (libX11.so.6) is not installed";
            return false;
        }
        try
        {
            var open = Marshal.GetDelegateForFunctionPointer<XOpenDisplay>(NativeLibrary.GetExport(lib, "XOpenDisplay"));
            var close = Marshal.GetDelegateForFunctionPointer<XCloseDisplay>(NativeLibrary.GetExport(lib, "XCloseDisplay"));
            var d = open(IntPtr.Zero);
            if (d == IntPtr.Zero)
            {
                reason = $"no display: cannot connect to the X server at DISPLAY={display}";
                return false;
            }
            close(d);
            reason = "";
            return true;
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr XOpenDisplay(IntPtr name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XCloseDisplay(IntPtr display);
}
