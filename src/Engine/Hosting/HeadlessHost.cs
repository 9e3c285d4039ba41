using Korvane.Engine.Rendering;

namespace Korvane.Engine.Hosting;

/// <summary>
/// Runs a frame source without a window: as fast as it can, a fixed 1/60 s per frame, frame by frame through a
/// <see cref="HeadlessFrameLoop"/>, which draws into a <see cref="RecordingRenderer"/> only the frames whose drawing
/// can be read. It stops after the frame in which the source asks to quit or a limit of <see cref="HostOptions"/> is
/// reached, then calls <see cref="IFrameSource.OnQuit"/>. With no limit it runs until the source quits.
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
        var frames = new HeadlessFrameLoop(options, renderer);
        while (!frames.RunFrame(source))
        {
        }

        source.OnQuit();
        return 0;
    }
}
