using System.Numerics;
using System.Runtime.CompilerServices;
using Korvane.Engine.Scene;

namespace Korvane.Engine.UI;

/// <summary>
/// Lays out every root canvas for a window size and flattens each tree into <see cref="UINode"/>s in drawing order
/// (depth first, an object before its children, children in sibling order). Layout groups arrange their children
/// before the children are placed; a hovered control grows about its centre (see <see cref="Selectable.HoverScale"/>).
/// Inactive objects and everything under them are left out.
/// </summary>
internal sealed class UILayoutPass
{
    private static readonly Vector2 NoClipMin = new(float.NegativeInfinity);
    private static readonly Vector2 NoClipMax = new(float.PositiveInfinity);

    private readonly List<UINode> _nodes = new();
    private readonly List<CanvasSpan> _spans = new();
    private float _scale;
    private float _canvasHeight;

    /// <summary>The nodes of the last pass; each canvas owns the run given by its span.</summary>
    public List<UINode> Nodes => _nodes;

    /// <summary>The canvases of the last pass in drawing order, with their runs of <see cref="Nodes"/>.</summary>
    public List<CanvasSpan> Spans => _spans;

    public void Run(List<Canvas> ordered, Vector2 windowSize)
    {
        _nodes.Clear();
        _spans.Clear();
        foreach (var canvas in ordered)
        {
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas)
                continue;
            var scaler = UIComponents.Find<CanvasScaler>(canvas.GameObject);
            _scale = scaler?.ScaleFactorFor(windowSize) ?? 1f;
            canvas.ScaleFactor = _scale;
            canvas.Size = windowSize / _scale;
            _canvasHeight = canvas.Size.Y;
            int start = _nodes.Count;
            VisitRoot(canvas);
            _spans.Add(new CanvasSpan(canvas, start, _nodes.Count - start));
        }
    }

    private void VisitRoot(Canvas canvas)
    {
        var t = canvas.Transform;
        var fraction = t is RectTransform rt ? rt.Pivot : new Vector2(0.5f);
        var pose = new UIPose(canvas.Size * fraction, Vector2.One, 0f, canvas.Size, fraction);
        (t as RectTransform)?.StorePass(pose, Vector2.Zero, _scale, _canvasHeight, writeLocal: false);
        float alpha = 1f;
        bool blocks = true;
        // A root canvas does not grow under the pointer.
        _ = Scan(t.GameObject, ref alpha, ref blocks, out var mask, out var layout);
        Emit(t, pose, alpha, blocks, mask, layout, NoClipMin, NoClipMax);
    }

    private void Visit(Transform t, in UIPose parent, float alpha, bool blocks, Vector2 clipMin, Vector2 clipMax)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
            return;
        // One walk over the components gives the hover and what the object's groups, mask and layout add; nothing
        // placing this element changes any of them.
        var hovered = Scan(go, ref alpha, ref blocks, out var mask, out var layout);
        var pose = parent;
        // The exact type first: that test is a compare, where a test for the class and its kin is a call.
        if ((t.GetType() == typeof(RectTransform) ? Unsafe.As<RectTransform>(t) : t as RectTransform) is { } rt)
        {
            rt.AbsorbMovedLocalPosition();
            var local = rt.PivotInParent(parent.Size, parent.PivotFraction);
            var scale = parent.Scale * new Vector2(rt.LocalScale.X, rt.LocalScale.Y);
            pose = new UIPose(parent.ToCanvas(local), scale, parent.Rotation + rt.LocalRotation, rt.SizeIn(parent.Size), rt.Pivot);
            if (hovered is not null && hovered.HoverLift is var lift && lift != 1f)
                pose = pose.ScaledAboutCentre(lift);
            rt.StorePass(pose, local, _scale, _canvasHeight, writeLocal: true);
        }
        Emit(t, pose, alpha, blocks, mask, layout, clipMin, clipMax);
    }

    // The first hovered control on the object (enabled or not, as its lift says whether it grows), and the first
    // enabled mask and layout group; every enabled canvas group folds into the alpha and raycast blocking in turn.
    private static Selectable? Scan(GameObject go, ref float alpha, ref bool blocks, out RectMask? mask, out LayoutGroup? layout)
    {
        Selectable? hovered = null;
        mask = null;
        layout = null;
        foreach (var c in go.ComponentList)
        {
            var role = UILayoutRole.Of(c);
            if (role == UILayoutRole.Other)
                continue;
            if (role == UILayoutRole.Selectable)
            {
                if (Unsafe.As<Selectable>(c) is { IsHovered: true } control)
                    hovered ??= control;
                continue;
            }
            if (!c.IsActiveAndEnabled)
                continue;
            switch (role)
            {
                case UILayoutRole.CanvasGroup:
                    var group = Unsafe.As<CanvasGroup>(c);
                    alpha *= group.Alpha;
                    blocks &= group.BlocksRaycasts;
                    break;
                case UILayoutRole.RectMask:
                    mask ??= Unsafe.As<RectMask>(c);
                    break;
                case UILayoutRole.LayoutGroup:
                    layout ??= Unsafe.As<LayoutGroup>(c);
                    break;
            }
        }
        return hovered;
    }

    private void Emit(
        Transform t, in UIPose pose, float alpha, bool blocks, RectMask? mask, LayoutGroup? layout, Vector2 clipMin, Vector2 clipMax)
    {
        _nodes.Add(new UINode(UINodeKind.Element, t, pose, alpha, blocks, clipMin, clipMax));
        layout?.Arrange(pose.Size);
        if (mask is not null)
        {
            var (min, max) = pose.CanvasBounds();
            clipMin = Vector2.Max(clipMin, min);
            clipMax = Vector2.Min(clipMax, max);
            _nodes.Add(new UINode(UINodeKind.PushClip, t, pose, alpha, blocks, clipMin, clipMax));
        }
        for (var i = 0; i < t.ChildCount; i++)
            Visit(t.GetChild(i), pose, alpha, blocks, clipMin, clipMax);
        if (mask is not null)
            _nodes.Add(new UINode(UINodeKind.PopClip, t, pose, alpha, blocks, clipMin, clipMax));
    }
}

/// <summary>A canvas laid out by a pass and its run of nodes.</summary>
internal readonly record struct CanvasSpan(Canvas Canvas, int Start, int Count);
