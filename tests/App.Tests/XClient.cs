using System.Runtime.InteropServices;

namespace LanternCats.App.Tests;

/// <summary>
/// A small X client of its own for the window tests: finds the program's window by its title,
/// destroys it from outside (as a session manager or a crashed compositor would), moves the
/// pointer and sends key events through the XTest extension.
/// </summary>
internal sealed partial class XClient : IDisposable
{
    private readonly IntPtr _display;

    public XClient()
    {
        _display = XOpenDisplay(IntPtr.Zero);
        if (_display == IntPtr.Zero) throw new InvalidOperationException("cannot connect to the X server");
    }

    /// <summary>The first window (at any depth) whose title is <paramref name="title"/>, or 0.</summary>
    public IntPtr FindWindow(string title) => Find(XDefaultRootWindow(_display), title);

    private IntPtr Find(IntPtr window, string title)
    {
        if (XFetchName(_display, window, out var namePtr) != 0 && namePtr != IntPtr.Zero)
        {
            var name = Marshal.PtrToStringUTF8(namePtr);
            XFree(namePtr);
            if (name == title) return window;
        }
        if (XQueryTree(_display, window, out _, out _, out var children, out var count) == 0) return IntPtr.Zero;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                var found = Find(child, title);
                if (found != IntPtr.Zero) return found;
            }
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
        return IntPtr.Zero;
    }

    public void Destroy(IntPtr window)
    {
        XDestroyWindow(_display, window);
        XSync(_display, false);
    }

    public void MovePointer(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XSync(_display, false);
    }

    /// <summary>A key pressed and released <paramref name="held"/> later (an X key sym such as 0xff1b for Escape).</summary>
    public void Tap(ulong keysym, TimeSpan held)
    {
        var code = XKeysymToKeycode(_display, checked((nint)keysym));
        XTestFakeKeyEvent(_display, code, true, 0);
        XSync(_display, false);
        Thread.Sleep(held);
        XTestFakeKeyEvent(_display, code, false, 0);
        XSync(_display, false);
    }

    public void Dispose() => XCloseDisplay(_display);

    private const string X11 = "libX11.so.6";
    private const string Xtst = "libXtst.so.6";

    [LibraryImport(X11)] private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)] private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)] private static partial int XFetchName(IntPtr display, IntPtr window, out IntPtr name);

    [LibraryImport(X11)] private static partial int XFree(IntPtr data);

    [LibraryImport(X11)] private static partial int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);

    [LibraryImport(X11)] private static partial int XDestroyWindow(IntPtr display, IntPtr window);

    [LibraryImport(X11)] private static partial int XSync(IntPtr display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport(X11)] private static partial byte XKeysymToKeycode(IntPtr display, IntPtr keysym);

    [LibraryImport(Xtst)] private static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool press, ulong delay);

    [LibraryImport(Xtst)] private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
}
