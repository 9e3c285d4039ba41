namespace Korvane.Engine.Hosting;

/// <summary>How a host runs: the window it opens, its frame rate, when it stops on its own and what it captures.</summary>
public sealed record HostOptions
{
    /// <summary>The window's starting width in pixels; headless, the size frames are told.</summary>
    public int WindowWidth { get; init; } = 1280;

    /// <summary>The window's starting height in pixels; headless, the size frames are told.</summary>
    public int WindowHeight { get; init; } = 720;

    /// <summary>The window title.</summary>
    public string Title { get; init; } = "Korvane";

    /// <summary>The frame rate the window host aims for; headless hosts run as fast as they can.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Stop after this many frames; null for no frame limit.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Stop once this many seconds of frame time (the sum of the clamped frame deltas) have run; null for no limit.</summary>
    public double? MaxSeconds { get; init; }

    /// <summary>Where the window host writes a PNG of the last frame it draws; null for none. Must end in ".png".</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Run without a window: a fixed 1/60 s per frame into a recording renderer.</summary>
    public bool Headless { get; init; }

    /// <summary>
    /// Headless, fill the draw list on every frame rather than only on the last; for a caller that reads the drawing
    /// of frames along the way. The window host draws every frame whatever this says.
    /// </summary>
    public bool DrawEveryFrame { get; init; }

    /// <summary>
    /// True when a run that has done <paramref name="frames"/> frames and <paramref name="seconds"/> of frame time
    /// has reached a limit. A host always runs at least one frame, so limits of zero or less stop after the first.
    /// </summary>
    internal bool LimitReached(int frames, double seconds) =>
        frames >= MaxFrames
        // Frame deltas are floats: a tolerance keeps a sum of 60 times 1/60 s from falling short of one second.
        || seconds >= MaxSeconds - 1e-6;
}
