using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.Engine.UI;

/// <summary>What a step of a canvas's flattened tree does.</summary>
internal enum UINodeKind
{
    /// <summary>An element to draw and hit-test.</summary>
    Element,

    /// <summary>A mask starts clipping what follows to its rectangle.</summary>
    PushClip,

    /// <summary>The matching mask stops clipping.</summary>
    PopClip,
}

/// <summary>
/// One step of a canvas's tree flattened in drawing order by a layout pass: an element with its pose, the alpha and
/// raycast blocking its canvas groups give it and the clip its masks put on it (canvas space), or a mask boundary.
/// </summary>
internal readonly record struct UINode(
    UINodeKind Kind, Transform Transform, UIPose Pose, float Alpha, bool BlocksRaycasts, Vector2 ClipMin, Vector2 ClipMax)
{
    public bool ClipContains(Vector2 canvasPoint) =>
        canvasPoint.X >= ClipMin.X && canvasPoint.Y >= ClipMin.Y && canvasPoint.X < ClipMax.X && canvasPoint.Y < ClipMax.Y;
}
