namespace Korvane.Platform.Capture;

/// <summary>Stand-in when no pixels can be read (headless runs, tests): every read is a black picture of the asked size.</summary>
public sealed class BlankScreenReader : IScreenReader
{
    /// <inheritdoc />
    public ScreenTexture Read(int x, int y, int width, int height) => new(width, height);
}
