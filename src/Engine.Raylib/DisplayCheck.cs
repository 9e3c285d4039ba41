using System.Runtime.InteropServices;

namespace Korvane.Engine.RaylibHost;

/// <summary>
/// Says, before Raylib is called, whether its window can be opened: with no display Raylib's start fails inside the
/// native library and the process dies of a segmentation fault, so nothing could be reported afterwards. The Raylib
/// build in use draws through X11 only, so on Linux a window needs an X display that opens; under Wayland that is
/// XWayland's, named by DISPLAY.
/// </summary>
internal static class DisplayCheck
{
    private const string X11Library = "libX11.so.6";

    /// <summary>
    /// What stands in the way of a window, with the exit code it calls for; null when a window can be opened. Then
    /// <paramref name="held"/> is the connection made to the display, to be disposed once the window is open: an X
    /// server resets when its last client leaves, and one that is resetting refuses the window library's connection.
    /// </summary>
    public static (int ExitCode, string Problem)? Problem(out IDisposable? held)
    {
        held = null;
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()))
            return null;
        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x))
        {
            return string.IsNullOrEmpty(wayland)
                ? (WindowHost.ExitNoDisplay, "no display: set DISPLAY or WAYLAND_DISPLAY, run under xvfb-run, or use --headless")
                : (WindowHost.ExitNoWindow, $"cannot open the window on the Wayland display '{wayland}': the window needs an X11 display (XWayland's, named by DISPLAY); run under xvfb-run, or use --headless");
        }
        try
        {
            nint display = XOpenDisplay(x);
            if (display == 0)
                return (WindowHost.ExitNoWindow, $"cannot open the X display '{x}': nothing answers there (check DISPLAY, run under xvfb-run, or use --headless)");
            held = new Connection(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // The window library needs the same X library to start.
            return (WindowHost.ExitNoWindow, $"cannot open the X display '{x}': {X11Library} cannot be loaded (install the X11 client library)");
        }
    }

    private sealed class Connection(nint display) : IDisposable
    {
        private nint _display = display;

        public void Dispose()
        {
            if (_display != 0)
                XCloseDisplay(_display);
            _display = 0;
        }
    }

    [DllImport(X11Library)]
    private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(X11Library)]
    private static extern int XCloseDisplay(nint display);
}
