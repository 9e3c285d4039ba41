namespace Korvane.Platform.Capture;

/// <summary>Reads what the screen shows.</summary>
public interface IScreenReader
{
    /// <summary>
    /// A new picture of the screen area at (<paramref name="x"/>, <paramref name="y"/>) from the top left, of the given
    /// size in pixels. Called at the end of a frame, on the main thread.
    /// </summary>
    ScreenTexture Read(int x, int y, int width, int height);
}
