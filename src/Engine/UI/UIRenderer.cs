using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Text;
using Korvane.Engine.Scene;

namespace Korvane.Engine.UI;

/// <summary>Turns a layout pass into draw commands: canvases in order, each element's graphics in component order, masks as clips.</summary>
internal static class UIRenderer
{
    /// <summary>
    /// Draws <paramref name="pass"/> into <paramref name="list"/> and notes in <paramref name="drawn"/> where each
    /// element's commands begin, in drawing order, so a subtree's commands can be found afterwards.
    /// </summary>
    public static void Draw(DrawList list, UILayoutPass pass, ITextMeasurer measurer, List<DrawnElement> drawn)
    {
        drawn.Clear();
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
                        // Noted too: an enclosing mask's closing clip ends the subtree drawn before it.
                        drawn.Add(new DrawnElement(node.Transform, list.Count));
                        list.PopClip();
                        break;
                    case UINodeKind.Element:
                        drawn.Add(new DrawnElement(node.Transform, list.Count));
                        if (node.Alpha <= 0f)
                            break;
                        foreach (var c in node.Transform.GameObject.ComponentList)
                            if (c is Graphic graphic && graphic.IsActiveAndEnabled)
                                graphic.Draw(context, node.Pose, node.Alpha);
                        break;
                }
            }
        }
    }

    /// <summary>
    /// The commands <paramref name="element"/> and everything under it added, given the notes of
    /// <see cref="Draw"/> and the list's length after it; an empty range when the element was not drawn.
    /// </summary>
    public static Range Find(List<DrawnElement> drawn, int end, Transform element)
    {
        for (var i = 0; i < drawn.Count; i++)
        {
            if (drawn[i].Transform != element)
                continue;
            var j = i + 1;
            while (j < drawn.Count && drawn[j].Transform.IsChildOf(element))
                j++;
            return drawn[i].Start..(j < drawn.Count ? drawn[j].Start : end);
        }
        return 0..0;
    }
}

/// <summary>An element (or the end of a mask's clip) drawn by the last render and the index of its first command in that frame's list.</summary>
internal readonly record struct DrawnElement(Transform Transform, int Start);
