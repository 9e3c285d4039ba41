namespace Korvane.Engine.Hosting.Automation;

/// <summary>
/// A frame source that wants pictures of some of its frames. A host that can take them calls
/// <see cref="ServeScreenshot"/> once every frame, after drawing it and before showing it; hosts without a window
/// never call it.
/// </summary>
public interface IScreenshotRequester
{
    /// <summary>
    /// When a picture of this frame is wanted, calls <paramref name="save"/> once with the full path of the PNG file
    /// to write (its folder exists); <paramref name="save"/> returns whether the file was written.
    /// </summary>
    void ServeScreenshot(Func<string, bool> save);
}
