using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Desktop.Gallery;

/// <summary>
/// Keeps the whole 1920 × 1080 page in the window whatever its shape: the canvas follows the window's width when the
/// window is taller than the page and its height when wider, so the centred page always fits.
/// </summary>
internal sealed class ReferenceFit : Component
{
    public required CanvasScaler Scaler { get; init; }

    protected override void LateUpdate()
    {
        var window = World.UI.WindowSize;
        bool wider = window.X * GalleryLayout.PageHeight > window.Y * GalleryLayout.PageWidth;
        Scaler.MatchWidthOrHeight = wider ? 1f : 0f;
    }
}
