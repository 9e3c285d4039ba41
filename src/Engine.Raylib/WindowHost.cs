using Korvane.Engine.Hosting;
using Korvane.Engine.Hosting.Automation;
using Korvane.Engine.Logging;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvane.Engine.RaylibHost;

/// <summary>
/// Runs a frame source in a desktop window through Raylib: <see cref="Open"/> opens it, <see cref="OpenWindow.Run"/>
/// runs the source in it. Each frame: read input, step (with Raylib's frame time
/// clamped to <see cref="MaxFrameSeconds"/>), reset the draw list, render, draw, and on the last frame write the
/// screenshot if one was asked for; a source that is an <see cref="IScreenshotRequester"/> is offered a screenshot of
/// every frame it draws. The run ends after the frame in which the player closed the window, the source
/// asked to quit or a limit of <see cref="HostOptions"/> was reached; then <see cref="IFrameSource.OnQuit"/> is
/// called and the window closed. Escape does not close the window and the game keeps running without focus.
/// One window per process, run on the thread that opened it.
/// </summary>
public static class WindowHost
{
    /// <summary>The longest frame a source is told about, in seconds, so a stall does not become a leap.</summary>
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>The exit code of a run that ended normally.</summary>
    public const int ExitOk = 0;

    /// <summary>The exit code when the options are unusable (a screenshot path that is not a .png file).</summary>
    public const int ExitBadOptions = 2;

    /// <summary>The exit code when there is no display to open a window on.</summary>
    public const int ExitNoDisplay = 3;

    /// <summary>The exit code when the window opened but the screenshot could not be written.</summary>
    public const int ExitScreenshotFailed = 4;

    /// <summary>The exit code when Raylib could not open the window.</summary>
    public const int ExitNoWindow = 5;

    /// <summary>
    /// Opens the window <paramref name="options"/> describe (its size, title and frame rate), still hidden, for
    /// <see cref="OpenWindow.Run"/> to show and run a source in, and returns <see cref="ExitOk"/>. Without a display
    /// it returns <see cref="ExitNoDisplay"/>, and with one that cannot be opened <see cref="ExitNoWindow"/>, before
    /// touching Raylib, which would crash the process; then <paramref name="window"/> is null and
    /// <paramref name="problem"/> holds the line for the caller to write. <paramref name="displayChecked"/> hears
    /// whether the display answers (<see cref="ExitOk"/>, or that code with its line) before the window library is
    /// started, which is most of the opening's time. Opening takes a while (the window system and the GL context):
    /// <see cref="WindowThread"/> does it beside the rest of a start.
    /// </summary>
    internal static int Open(HostOptions options, Action<int, string?> displayChecked, out OpenWindow? window, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(options);
        window = null;
        problem = null;
        if (DisplayCheck.Problem(out var display) is { } refused)
        {
            problem = refused.Problem;
            displayChecked(refused.ExitCode, problem);
            return refused.ExitCode;
        }

        displayChecked(ExitOk, null);
        using (display)
        {
            SetTraceLogLevel(TraceLogLevel.Warning);
            // Running while minimised or unfocused: the game pauses itself when it wants to, the host never does.
            // Hidden until the first frame, so that a start that fails after opening shows no empty window.
            SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow);
            InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
        }
        if (!IsWindowReady())
        {
            problem = "the window could not be opened";
            return ExitNoWindow;
        }

        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(options.TargetFps);
        window = new OpenWindow();
        return ExitOk;
    }

    /// <summary>
    /// The full path of the screenshot <paramref name="requested"/> names, with its folder made; false, with the line
    /// to write in <paramref name="problem"/>, when it cannot be used.
    /// </summary>
    internal static bool TryPrepareScreenshotPath(string requested, out string? fullPath, out string? problem)
    {
        fullPath = null;
        problem = null;
        try
        {
            string path = Path.GetFullPath(requested);
            // Raylib picks the file format from the extension; only PNG is promised.
            if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || Directory.Exists(path))
            {
                problem = $"the screenshot path must name a .png file: {requested}";
                return false;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            fullPath = path;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"the screenshot path cannot be used: {requested} ({e.Message})";
            return false;
        }
    }
}
