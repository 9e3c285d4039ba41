using System.Numerics;

namespace Korvane.Engine.UI;

/// <summary>
/// A component that follows the pointer once a press has moved past the drag threshold (a scroll view, a slider).
/// Points are in the canvas space of the canvas the press began on.
/// </summary>
internal interface IDragTarget
{
    /// <summary>Whether a drag may start now.</summary>
    bool CanDrag { get; }

    /// <summary>A press began on this target or a child, before any drag.</summary>
    void PressStarted();

    void BeginDrag(Vector2 canvasPoint);

    void Drag(Vector2 canvasPoint);

    void EndDrag();
}
