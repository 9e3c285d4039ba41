using System.Globalization;
using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

/// <summary>
/// What the last layout pass left, as lines of text that show where two passes part: each canvas with its scale and
/// size, then its nodes in drawing order with their pose, alpha, raycast blocking and clip, and for each element the
/// placement values the pass reads and writes. Floats are written exactly.
/// </summary>
internal static class LayoutSnapshot
{
    public static List<string> Take(UISystem ui)
    {
        var lines = new List<string> { $"window {F(ui.WindowSize)}" };
        foreach (var span in ui.Pass.Spans)
        {
            var canvas = span.Canvas;
            lines.Add($"canvas {PathOf(canvas.Transform)} scale {F(canvas.ScaleFactor)} size {F(canvas.Size)}");
            for (var i = span.Start; i < span.Start + span.Count; i++)
                lines.Add(Line(ui.Pass.Nodes[i]));
        }
        return lines;
    }

    /// <summary>The first line where <paramref name="expected"/> and <paramref name="actual"/> differ, or null when they are the same.</summary>
    public static string? FirstDifference(List<string> expected, List<string> actual)
    {
        for (var i = 0; i < Math.Max(expected.Count, actual.Count); i++)
        {
            var e = i < expected.Count ? expected[i] : "(none)";
            var a = i < actual.Count ? actual[i] : "(none)";
            if (e != a)
                return $"line {i}: expected {e}, was {a}";
        }
        return null;
    }

    private static string Line(UINode node)
    {
        var p = node.Pose;
        var line = $"{node.Kind} {PathOf(node.Transform)} at {F(p.Pivot)} scale {F(p.Scale)} turn {F(p.Rotation)} size {F(p.Size)} "
            + $"pivot {F(p.PivotFraction)} alpha {F(node.Alpha)} blocks {node.BlocksRaycasts} clip {F(node.ClipMin)}..{F(node.ClipMax)}";
        if (node.Kind != UINodeKind.Element || node.Transform is not RectTransform rt)
            return line;
        var local = rt.LocalPosition;
        return line + $" | local ({F(local.X)}, {F(local.Y)}) anchored {F(rt.AnchoredPosition)} delta {F(rt.SizeDelta)} "
            + $"anchors {F(rt.AnchorMin)}..{F(rt.AnchorMax)}";
    }

    private static string PathOf(Transform t) => t.Parent is { } parent ? PathOf(parent) + "/" + t.GameObject.Name : t.GameObject.Name;

    private static string F(float f) => f.ToString("R", CultureInfo.InvariantCulture);

    private static string F(Vector2 v) => $"({F(v.X)}, {F(v.Y)})";
}
