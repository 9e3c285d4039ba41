using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;

namespace Korvane.Engine.UI;

/// <summary>
/// The transform of a UI element: a rectangle placed in its parent's rectangle by anchors, a pivot, an anchored
/// position and a size delta, then scaled and turned by the inherited <see cref="Transform.LocalScale"/> and
/// <see cref="Transform.LocalRotation"/> (degrees counter-clockwise) about the pivot. Pass one to
/// <c>new GameObject("name", new RectTransform())</c>.
/// Units are canvas reference units and y points up: anchor (0, 0) is the parent's bottom-left corner, (1, 1) its
/// top-right, and a positive anchored y moves the element up. Each layout pass (at the start of every frame and
/// before drawing) writes <see cref="Transform.LocalPosition"/> as the pivot's place relative to the parent's pivot;
/// a change made to it between passes (by a tween, say) moves <see cref="AnchoredPosition"/> by the same amount.
/// </summary>
public class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    // Value fields only: object copies share reference fields, and every layout value must be the copy's own.
    private Vector2 _writtenLocal;
    private bool _hasWritten;
    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>An element's transform, to pass to a new object.</summary>
    public RectTransform()
        : base(laidOut: true)
    {
    }

    /// <summary>The lower-left anchor as a fraction of the parent's size; (0.5, 0.5) until set.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetPlacement(ref _anchorMin, value);
    }

    /// <summary>The upper-right anchor as a fraction of the parent's size; (0.5, 0.5) until set.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetPlacement(ref _anchorMax, value);
    }

    /// <summary>The point the element is placed, scaled and turned about, as a fraction of its size; (0.5, 0.5) until set.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetPlacement(ref _pivot, value);
    }

    /// <summary>The pivot's offset from the point the anchors make for it, in the parent's local units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => SetPlacement(ref _anchoredPosition, value);
    }

    /// <summary>How much larger the element is than the span between its anchors; with both anchors at one point, its size. (100, 100) until set.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetPlacement(ref _sizeDelta, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor. Setting it keeps <see cref="OffsetMax"/>.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + (SizeDelta * Pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor. Setting it keeps <see cref="OffsetMin"/>.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + (SizeDelta * Pivot);
        }
    }

    /// <summary>
    /// The element's width and height in its local units, worked out now from the anchors, the size delta and the
    /// parent's size; a root canvas has the canvas's size. An element under a plain transform counts a parent of no size.
    /// </summary>
    public Vector2 Size
    {
        get
        {
            if (RootCanvas() is { } canvas)
                return canvas.Size;
            return SizeIn(ParentSize());
        }
    }

    /// <summary>
    /// The element's bounds as of the last layout pass, in canvas reference units with y down from the canvas's
    /// top-left corner (turns included); empty before the element was first laid out.
    /// </summary>
    public RectF CanvasRect
    {
        get
        {
            if (!HasPose)
                return default;
            var (min, max) = Pose.CanvasBounds();
            return new RectF(min.X, PassCanvasHeight - max.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The element's bounds as of the last layout pass, in window pixels; empty before the element was first laid out.</summary>
    public RectF ScreenRect
    {
        get
        {
            var r = CanvasRect;
            return new RectF(r.X * PassScale, r.Y * PassScale, r.Width * PassScale, r.Height * PassScale);
        }
    }

    internal UIPose Pose { get; private set; }

    internal bool HasPose { get; private set; }

    internal float PassScale { get; private set; } = 1f;

    internal float PassCanvasHeight { get; private set; }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>Sets the size (with both anchors at one point, the size delta) keeping the anchors and pivot.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - ((AnchorMax - AnchorMin) * ParentSize());

    internal Vector2 SizeIn(Vector2 parentSize) => ((AnchorMax - AnchorMin) * parentSize) + SizeDelta;

    /// <summary>The pivot's place relative to the parent's pivot, before the parent's scale and turn.</summary>
    internal Vector2 PivotInParent(Vector2 parentSize, Vector2 parentPivotFraction)
    {
        var anchorSpot = AnchorMin + ((AnchorMax - AnchorMin) * Pivot);
        return ((anchorSpot - parentPivotFraction) * parentSize) + AnchoredPosition;
    }

    /// <summary>Takes a change made to <see cref="Transform.LocalPosition"/> since the last pass into the anchored position.</summary>
    internal void AbsorbMovedLocalPosition()
    {
        if (!_hasWritten)
            return;
        var now = new Vector2(LocalPosition.X, LocalPosition.Y);
        if (now != _writtenLocal)
            AnchoredPosition += now - _writtenLocal;
    }

    internal void StorePass(in UIPose pose, Vector2 localPivot, float scale, float canvasHeight, bool writeLocal)
    {
        Pose = pose;
        HasPose = true;
        PassScale = scale;
        PassCanvasHeight = canvasHeight;
        if (!writeLocal)
            return;
        // Writing the same place again would only drop the world positions cached below; bits, so a zero's sign is kept too.
        var was = LocalPosition;
        if (!LayoutValues.Same(was.X, localPivot.X) || !LayoutValues.Same(was.Y, localPivot.Y))
            LocalPosition = new Vector3(localPivot, was.Z);
        _writtenLocal = localPivot;
        _hasWritten = true;
    }

    // A layout group places its children again on every pass, mostly where they already are: only a real change
    // tells the pass to run again.
    private void SetPlacement(ref Vector2 field, Vector2 value)
    {
        if (LayoutValues.Set(ref field, value))
            LayoutChanged();
    }

    internal Canvas? RootCanvas() =>
        GameObject.GetComponent<Canvas>() is { } canvas && canvas.IsRootCanvas ? canvas : null;

    private Vector2 ParentSize() => Parent is RectTransform parent ? parent.Size : Vector2.Zero;
}
