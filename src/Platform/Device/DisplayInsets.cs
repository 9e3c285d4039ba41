namespace Korvane.Platform.Device;

/// <summary>
/// The parts of the screen the system keeps for itself (a phone's notch, rounded corners and navigation bar), in
/// pixels from each edge, and the navigation bar's height. A desktop window keeps none, so its safe area is the
/// whole screen.
/// </summary>
public sealed class DisplayInsets
{
    /// <summary>Pixels kept at the left edge.</summary>
    public int Left { get; init; }

    /// <summary>Pixels kept at the right edge.</summary>
    public int Right { get; init; }

    /// <summary>Pixels kept at the top edge.</summary>
    public int Top { get; init; }

    /// <summary>Pixels kept at the bottom edge.</summary>
    public int Bottom { get; init; }

    /// <summary>The navigation bar's height in pixels; 0 where there is none.</summary>
    public int NavigationBarHeight { get; init; }

    /// <summary>
    /// The safe area of a <paramref name="screenWidth"/> × <paramref name="screenHeight"/> screen in pixels, measured
    /// from the bottom-left corner with y up: (x, y, width, height).
    /// </summary>
    public (float X, float Y, float Width, float Height) SafeArea(int screenWidth, int screenHeight) =>
        (Left, Bottom, Math.Max(screenWidth - Left - Right, 0), Math.Max(screenHeight - Top - Bottom, 0));
}
