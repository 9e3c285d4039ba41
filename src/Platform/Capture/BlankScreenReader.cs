namespace Korvane.Platform.Capture;

/// <summary>Stand-in when no pixels can be read (headless runs, tests): every read is answered at once with a black picture of the asked size.</summary>
public sealed class BlankScreenReader : IScreenReader
{
    /// <inheritdoc />
    public void Read(int x, int y, int width, int height, Action<ScreenTexture> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        done(new ScreenTexture(width, height));
    }
}
