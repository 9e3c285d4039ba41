using Korvane.Engine.Hosting;
using Korvane.Engine.Hosting.Automation;
using Korvane.Engine.Logging;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvane.Engine.RaylibHost;

/// <summary>
/// Runs a frame source in a desktop window through Raylib. Each frame: read input, step (with Raylib's frame time
/// clamped to <see cref="MaxFrameSeconds"/>), reset the draw list, render, draw, and on the last frame write the
/// screenshot if one was asked for; a source that is an <see cref="IScreenshotRequester"/> is offered a screenshot of
/// every frame it draws. The run ends after the frame in which the player closed the window, the source
/// asked to quit or a limit of <see cref="HostOptions"/> was reached; then <see cref="IFrameSource.OnQuit"/> is
/// called and the window closed. Escape does not close the window and the game keeps running without focus.
/// One window per process; call from the main thread.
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
    /// Opens the window described by <paramref name="options"/>, runs <paramref name="source"/> in it as described on the
    /// type and returns an exit code. Notices (a sprite that cannot be drawn, a missing font) go to <paramref name="log"/>.
    /// <paramref name="sprites"/> holds the sprites the source draws (none when null);
    /// <paramref name="fonts"/> is the measurer the source was given for layout (a new one when null); both have their
    /// window resources released when the window closes. <paramref name="audio"/>, when given, is updated every
    /// frame and closed at the end. <paramref name="screen"/>, when given, is served after every frame is drawn. Without a display it writes a message and returns <see cref="ExitNoDisplay"/>,
    /// and with one that cannot be opened <see cref="ExitNoWindow"/>, before touching Raylib, which would crash the process.
    /// </summary>
    public static int Run(
        IFrameSource source, HostOptions options, EngineLog log, SpriteLibrary? sprites = null,
        RaylibFonts? fonts = null, RaylibAudio? audio = null, WindowScreenCapture? screen = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(log);
        if (DisplayCheck.Problem(out var display) is { } problem)
        {
            HostLog.Write(problem.Problem);
            return problem.ExitCode;
        }

        string? screenshot = null;
        using (display)
        {
            if (options.ScreenshotPath is { } requested && !TryPrepareScreenshotPath(requested, out screenshot))
                return ExitBadOptions;

            SetTraceLogLevel(TraceLogLevel.Warning);
            // Running while minimised or unfocused: the game pauses itself when it wants to, the host never does.
            SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
            InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
        }
        if (!IsWindowReady())
        {
            HostLog.Write("the window could not be opened");
            return ExitNoWindow;
        }

        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(options.TargetFps);
        fonts ??= new RaylibFonts(log);
        var renderer = new RaylibRenderer(sprites ?? new SpriteLibrary(), fonts, log);
        var input = new RaylibInput();
        var list = new DrawList();
        int exitCode = ExitOk;
        try
        {
            int frames = 0;
            double seconds = 0;
            bool last;
            do
            {
                float delta = Math.Clamp(GetFrameTime(), 0f, MaxFrameSeconds);
                var frame = input.Read();
                source.Step(delta, frame);
                frames++;
                seconds += delta;
                last = frame.QuitRequested || source.QuitRequested || options.LimitReached(frames, seconds);

                list.Reset();
                source.Render(list, GetScreenWidth(), GetScreenHeight());
                renderer.BeginFrame();
                renderer.Execute(list);
                screen?.Serve();
                if (source is IScreenshotRequester shots)
                    shots.ServeScreenshot(renderer.SaveScreenshot);
                if (last && screenshot is not null && !renderer.SaveScreenshot(screenshot))
                {
                    HostLog.Write($"could not write the screenshot to {screenshot}");
                    exitCode = ExitScreenshotFailed;
                }

                renderer.EndFrame();
                audio?.Update();
            }
            while (!last);

            source.OnQuit();
        }
        finally
        {
            audio?.Close();
            renderer.Unload();
            fonts.Unload();
            CloseWindow();
        }

        return exitCode;
    }

    private static bool TryPrepareScreenshotPath(string requested, out string? fullPath)
    {
        fullPath = null;
        try
        {
            string path = Path.GetFullPath(requested);
            // Raylib picks the file format from the extension; only PNG is promised.
            if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || Directory.Exists(path))
            {
                HostLog.Write($"the screenshot path must name a .png file: {requested}");
                return false;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            fullPath = path;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            HostLog.Write($"the screenshot path cannot be used: {requested} ({e.Message})");
            return false;
        }
    }
}
