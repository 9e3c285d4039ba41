using Korvane.Engine.Hosting;
using Korvane.Engine.Hosting.Automation;
using Korvane.Engine.Logging;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvane.Engine.RaylibHost;

/// <summary>The window <see cref="WindowHost.Open"/> made: run a source in it once, or close it unused.</summary>
public sealed class OpenWindow
{
    private bool _done;

    internal OpenWindow()
    {
    }

    /// <summary>
    /// Shows the window, runs <paramref name="source"/> in it as described on <see cref="WindowHost"/> until a limit
    /// of <paramref name="options"/> (frames, seconds), closes it and returns an exit code; with the screenshot
    /// path of <paramref name="options"/> unusable it writes why and returns <see cref="WindowHost.ExitBadOptions"/>
    /// instead, having shown nothing. Notices (a sprite that cannot be drawn, a missing font) go to
    /// <paramref name="log"/>. <paramref name="sprites"/> holds the sprites the source draws (none when null);
    /// <paramref name="fonts"/> is the measurer the source was given for layout (a new one when null); both have
    /// their window resources released when the window closes. <paramref name="audio"/>, when given, is updated
    /// every frame and closed at the end. <paramref name="screen"/>, when given, is served after every frame is
    /// drawn. Call once, from the thread that opened the window.
    /// </summary>
    public int Run(
        IFrameSource source, HostOptions options, EngineLog log, SpriteLibrary? sprites = null,
        RaylibFonts? fonts = null, RaylibAudio? audio = null, WindowScreenCapture? screen = null) =>
        Run(source, options, log, sprites, fonts, audio, screen, firstFrameStepped: false);

    // As Run; with firstFrameStepped the source's first frame was stepped already (WindowThread.StepFirstFrame), so
    // the run starts with that frame's input read (which sets the window's baselines) and its drawing.
    internal int Run(
        IFrameSource source, HostOptions options, EngineLog log, SpriteLibrary? sprites,
        RaylibFonts? fonts, RaylibAudio? audio, WindowScreenCapture? screen, bool firstFrameStepped)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(log);
        if (_done)
            throw new InvalidOperationException("the window has been closed");
        string? screenshot = null;
        if (options.ScreenshotPath is { } requested && !WindowHost.TryPrepareScreenshotPath(requested, out screenshot, out string? problem))
        {
            HostLog.Write(problem!);
            Close();
            return WindowHost.ExitBadOptions;
        }
        _done = true;
        ClearWindowState(ConfigFlags.HiddenWindow);
        fonts ??= new RaylibFonts(log);
        var renderer = new RaylibRenderer(sprites ?? new SpriteLibrary(), fonts, log);
        var input = new RaylibInput();
        var list = new DrawList();
        int exitCode = WindowHost.ExitOk;
        try
        {
            int frames = 0;
            double seconds = 0;
            bool last;
            do
            {
                float delta = Math.Clamp(GetFrameTime(), 0f, WindowHost.MaxFrameSeconds);
                var frame = input.Read();
                if (frames > 0 || !firstFrameStepped)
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
                    exitCode = WindowHost.ExitScreenshotFailed;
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

    /// <summary>Closes the window without showing it; a window already run or closed is left as it is.</summary>
    public void Close()
    {
        if (_done)
            return;
        _done = true;
        CloseWindow();
    }
}
