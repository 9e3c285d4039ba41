using System.Numerics;

namespace Korvane.Engine.UI;

public sealed partial class EventSystem
{
    // The last hit and what it was worked out from: the routing asks for the pointer's place every frame, which
    // mostly lies still over a UI that has not changed.
    private UIHit _lastHit;
    private Vector2 _lastHitAt;
    private long _lastHitPass = -1;
    private int _lastHitTree;
    private int _lastHitLayout;

    // What lies under a point depends only on the last pass's nodes and on the graphics' flags, which change the
    // scene graph's versions.
    private UIHit Hit(Vector2 windowPixels)
    {
        var graph = _world.Graph;
        if (_lastHitPass == _ui.PassesRun && windowPixels == _lastHitAt && _lastHitTree == graph.TreeVersion
            && _lastHitLayout == graph.LayoutVersion)
            return _lastHit;
        _lastHit = HitNow(windowPixels);
        (_lastHitAt, _lastHitPass, _lastHitTree, _lastHitLayout) = (windowPixels, _ui.PassesRun, graph.TreeVersion, graph.LayoutVersion);
        return _lastHit;
    }

    private UIHit HitNow(Vector2 windowPixels)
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
