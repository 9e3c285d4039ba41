using Korvane.Engine.Rendering.Text;

namespace Korvane.Engine.Rendering;

/// <summary>
/// What a host draws with. Each frame it calls, in order: <see cref="BeginFrame"/>, <see cref="Execute"/> once,
/// <see cref="SaveScreenshot"/> at most once, then <see cref="EndFrame"/>. It also measures text as it will be drawn.
/// </summary>
public interface IRenderBackend : ITextMeasurer
{
    /// <summary>Starts a frame.</summary>
    void BeginFrame();

    /// <summary>Draws the commands of <paramref name="list"/> in order; clips left open are closed at the end.</summary>
    void Execute(DrawList list);

    /// <summary>
    /// Writes what this frame has drawn so far as a PNG file at <paramref name="fullPath"/> (an absolute path ending
    /// in ".png", whose folder exists) and returns whether a file was written.
    /// </summary>
    bool SaveScreenshot(string fullPath);

    /// <summary>Ends the frame and shows it.</summary>
    void EndFrame();
}
