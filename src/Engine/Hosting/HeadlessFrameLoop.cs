using Korvane.Engine.Input;
using Korvane.Engine.Rendering;

namespace Korvane.Engine.Hosting;

/// <summary>
/// The frames of the headless host, one call at a time: each is a fixed <see cref="HeadlessHost.FrameSeconds"/> step
/// with an input frame in which nothing happens (the window size from the options). For a source that can leave its
/// drawing out (<see cref="ISkippableDrawing"/>), the draw list is filled and handed to the recording renderer only on
/// frames whose drawing can be read: the last frame of the run (where the screenshot is asked for, and which the
/// renderer's <see cref="RecordingRenderer.LastList"/> keeps), and every frame when
/// <see cref="HostOptions.DrawEveryFrame"/> is set; the other frames get
/// <see cref="ISkippableDrawing.RenderWithoutDrawing"/> in its place. Other sources are drawn every frame. The
/// renderer's frame begins and ends every frame.
/// </summary>
public sealed class HeadlessFrameLoop
{
    private readonly HostOptions _options;
    private readonly DrawList _list = new();
    private readonly InputFrame _input;
    private double _seconds;

    /// <summary>A loop for a run under <paramref name="options"/>, recording into <paramref name="renderer"/> (a new one when null).</summary>
    public HeadlessFrameLoop(HostOptions options, RecordingRenderer? renderer = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        _options = options;
        Renderer = renderer ?? new RecordingRenderer();
        _input = new InputFrame { WindowWidth = options.WindowWidth, WindowHeight = options.WindowHeight };
    }

    /// <summary>The renderer the drawn frames go to.</summary>
    public RecordingRenderer Renderer { get; }

    /// <summary>The frames run so far.</summary>
    public int Frames { get; private set; }

    /// <summary>The frames whose draw list was filled so far.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>
    /// Runs one frame of <paramref name="source"/>: step, then, when this frame's drawing can be read (or the source
    /// cannot leave it out), reset the draw list, render and execute it (asking for the screenshot on the last frame). Returns true when this was the
    /// last frame: the source asked to quit in it or a limit of the options was reached. The caller ends the run.
    /// </summary>
    public bool RunFrame(IFrameSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _input.ClearEdges();
        source.Step(HeadlessHost.FrameSeconds, _input);
        Frames++;
        _seconds += HeadlessHost.FrameSeconds;
        var last = source.QuitRequested || _options.LimitReached(Frames, _seconds);

        Renderer.BeginFrame();
        if (!last && !_options.DrawEveryFrame && source is ISkippableDrawing skippable)
        {
            skippable.RenderWithoutDrawing(_options.WindowWidth, _options.WindowHeight);
        }
        else
        {
            _list.Reset();
            source.Render(_list, _options.WindowWidth, _options.WindowHeight);
            FramesDrawn++;
            Renderer.Execute(_list);
            if (last && _options.ScreenshotPath is { } path)
                Renderer.SaveScreenshot(path);
        }
        Renderer.EndFrame();
        return last;
    }
}
