namespace Korvane.Engine.UI;

/// <summary>How a canvas is placed in the window.</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn over everything else, after the world and after every camera-bound canvas.</summary>
    ScreenSpaceOverlay,

    /// <summary>
    /// Bound to a camera: drawn over the world like an overlay, but before every overlay canvas and ordered among
    /// camera-bound canvases by the camera's depth first.
    /// </summary>
    ScreenSpaceCamera,
}
