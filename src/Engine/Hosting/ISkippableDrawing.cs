namespace Korvane.Engine.Hosting;

/// <summary>
/// A frame source whose drawing a host may leave out on frames whose draw list nobody reads (the headless host's,
/// see <see cref="HeadlessFrameLoop"/>). On such a frame the host calls <see cref="RenderWithoutDrawing"/> where it
/// would have called <see cref="IFrameSource.Render"/>, so the next frame finds what drawing leaves behind.
/// </summary>
public interface ISkippableDrawing
{
    /// <summary>
    /// Does what this frame's <see cref="IFrameSource.Render"/> would have done for the next frame (the UI laid out for
    /// <paramref name="windowWidth"/> by <paramref name="windowHeight"/> pixels, the cameras told that size) without
    /// filling a draw list.
    /// </summary>
    void RenderWithoutDrawing(int windowWidth, int windowHeight);
}
