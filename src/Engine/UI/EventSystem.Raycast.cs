using System.Numerics;

namespace Korvane.Engine.UI;

public sealed partial class EventSystem
{
    private UIHit Hit(Vector2 windowPixels)
    {
        var pass = _ui.Pass;
        var nodes = pass.Nodes;
        for (int s = pass.Spans.Count - 1; s >= 0; s--)
        {
            var span = pass.Spans[s];
            var point = span.Canvas.WindowToCanvas(windowPixels);
            for (int i = span.Start + span.Count - 1; i >= span.Start; i--)
            {
                var node = nodes[i];
                if (node.Kind != UINodeKind.Element || !node.BlocksRaycasts || !node.ClipContains(point) || !node.Pose.Contains(point))
                    continue;
                var components = node.Transform.GameObject.ComponentList;
                for (int k = components.Count - 1; k >= 0; k--)
                    if (components[k] is Graphic { RaycastTarget: true } graphic && graphic.IsActiveAndEnabled)
                        return new UIHit(graphic, span.Canvas, point);
            }
        }
        return default;
    }
}

/// <summary>The graphic a point hit, the canvas it is on and the point in that canvas's space.</summary>
internal readonly record struct UIHit(Graphic? Graphic, Canvas? Canvas, Vector2 CanvasPoint);
