using Korvane.Engine.RaylibHost;
using Korvane.Platform.Capture;

namespace Korvane.Desktop;

/// <summary>The game's screen reader in the window: pictures of the frame as drawn, through the window host's capture.</summary>
internal sealed class WindowScreenReader(WindowScreenCapture capture) : IScreenReader
{
    public void Read(int x, int y, int width, int height, Action<ScreenTexture> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var picture = new ScreenTexture(width, height);
        capture.Request(x, y, picture.Width, picture.Height, picture.Rgb, () => done(picture));
    }
}
