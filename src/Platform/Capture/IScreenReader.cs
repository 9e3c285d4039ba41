namespace Korvane.Platform.Capture;

/// <summary>Reads what the screen shows.</summary>
public interface IScreenReader
{
    /// <summary>
    /// Asks for a new picture of the screen area at (<paramref name="x"/>, <paramref name="y"/>) from the top left, of
    /// the given size in pixels, as the frame being made is drawn; called at the end of a frame, on the main thread.
    /// <paramref name="done"/> gets the picture once, on the main thread: at once where nothing is drawn, or inside
    /// the next frame once this one has been drawn.
    /// </summary>
    void Read(int x, int y, int width, int height, Action<ScreenTexture> done);
}
