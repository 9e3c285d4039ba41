using Korvane.Engine.Input;
using Korvane.Engine.Rendering;

namespace Korvane.Engine.Hosting;

/// <summary>
/// Runs a frame source without a window: as fast as it can, a fixed 1/60 s per frame, drawing into a
/// <see cref="RecordingRenderer"/>. Each frame is: step with an input frame in which nothing happens (the window
/// size from the options), reset the draw list, render, execute. It stops after the frame in which the source asks
/// to quit or a limit of <see cref="HostOptions"/> is reached, then calls <see cref="IFrameSource.OnQuit"/>.
/// With no limit it runs until the source quits.
/// </summary>
public static class HeadlessHost
{
    /// <summary>The frame time every headless frame gets, in seconds.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// Runs <paramref name="source"/> as described on the type, recording into <paramref name="renderer"/> (a new one
    /// when null), and returns the process exit code: 0. A screenshot path in the options is passed to the renderer
    /// on the last frame, which writes nothing.
    /// </summary>
    public static int Run(IFrameSource source, HostOptions options, RecordingRenderer? renderer = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(options);
        renderer ??= new RecordingRenderer();
        var list = new DrawList();
        var input = new InputFrame { WindowWidth = options.WindowWidth, WindowHeight = options.WindowHeight };
        int frames = 0;
        double seconds = 0;
        bool last;
        do
        {
            input.ClearEdges();
            source.Step(FrameSeconds, input);
            frames++;
            seconds += FrameSeconds;
            last = source.QuitRequested || options.LimitReached(frames, seconds);

            list.Reset();
            source.Render(list, options.WindowWidth, options.WindowHeight);
            renderer.BeginFrame();
            renderer.Execute(list);
            if (last && options.ScreenshotPath is { } path)
                renderer.SaveScreenshot(path);
            renderer.EndFrame();
        }
        while (!last);

        source.OnQuit();
        return 0;
    }
}
