using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Text;

namespace Korvane.Engine.UI;

/// <summary>Turns a layout pass into draw commands: canvases in order, each element's graphics in component order, masks as clips.</summary>
internal static class UIRenderer
{
    public static void Draw(DrawList list, UILayoutPass pass, ITextMeasurer measurer)
    {
        var nodes = pass.Nodes;
        foreach (var span in pass.Spans)
        {
            var canvas = span.Canvas;
            var context = new UIDrawContext(list, canvas.ScaleFactor, canvas.Size.Y * canvas.ScaleFactor, measurer);
            for (var i = span.Start; i < span.Start + span.Count; i++)
            {
                var node = nodes[i];
                switch (node.Kind)
                {
                    case UINodeKind.PushClip:
                        list.PushClip(context.WindowBounds(node.Pose));
                        break;
                    case UINodeKind.PopClip:
                        list.PopClip();
                        break;
                    case UINodeKind.Element when node.Alpha > 0f:
                        foreach (var c in node.Transform.GameObject.ComponentList)
                            if (c is Graphic graphic && graphic.IsActiveAndEnabled)
                                graphic.Draw(context, node.Pose, node.Alpha);
                        break;
                }
            }
        }
    }
}
