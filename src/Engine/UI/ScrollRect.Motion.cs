using System.Numerics;

namespace Korvane.Engine.UI;

public sealed partial class ScrollRect
{
    /// <summary>
    /// Where the viewport shows the content, from 0 to 1 on each axis: x 0 at the content's left edge and 1 at its
    /// right, y 0 at its bottom and 1 at its top. Content no larger than the viewport on an axis reads 0 or 1 there.
    /// Setting moves the content at once and stops its motion on the axes set.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>The x of <see cref="NormalizedPosition"/>.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>The y of <see cref="NormalizedPosition"/>.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (Content is null)
            return;
        float dt = World.Time.UnscaledDeltaTime;
        if (!IsDragging && dt > 0f)
            Coast(dt);
        if (IsDragging && Inertia && _hasPrevious && dt > 0f)
        {
            var measured = (Content.AnchoredPosition - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, dt * 10f));
        }

        var size = Content.Size;
        if (_hasPrevious && (Content.AnchoredPosition != _previousPosition || size != _previousSize))
            OnValueChanged.Invoke(NormalizedPosition, World.Log);
        _previousPosition = Content.AnchoredPosition;
        _previousSize = size;
        _hasPrevious = true;
    }

    private void Coast(float dt)
    {
        var offset = Offset(Vector2.Zero);
        var velocity = Velocity;
        if (offset == Vector2.Zero && velocity == Vector2.Zero)
            return;
        var position = Content!.AnchoredPosition;
        for (int axis = 0; axis < 2; axis++)
        {
            float v = Get(velocity, axis);
            float p = Get(position, axis);
            float off = Get(offset, axis);
            if (MovementType == ScrollMovementType.Elastic && off != 0f)
            {
                p = ScrollMath.SmoothDamp(p, p + off, ref v, Elasticity, dt);
                if (MathF.Abs(v) < 1f)
                    v = 0f;
            }
            else if (Inertia)
            {
                v *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < 1f)
                    v = 0f;
                p += v * dt;
            }
            else
            {
                v = 0f;
            }
            velocity = With(velocity, axis, v);
            position = With(position, axis, p);
        }
        if (MovementType == ScrollMovementType.Clamped)
        {
            var clamp = Offset(position - Content.AnchoredPosition);
            position += clamp;
            if (clamp.X != 0f)
                velocity.X = 0f;
            if (clamp.Y != 0f)
                velocity.Y = 0f;
        }
        Velocity = velocity;
        SetContentPosition(position);
    }

    /// <summary>The move that would bring content shifted by <paramref name="delta"/> back inside the viewport's edges.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted || !Bounds(out var viewMin, out var viewMax, out var min, out var max))
            return Vector2.Zero;
        min += delta;
        max += delta;
        var offset = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (!(axis == 0 ? Horizontal : Vertical))
                continue;
            if (Get(min, axis) > Get(viewMin, axis))
                offset = With(offset, axis, Get(viewMin, axis) - Get(min, axis));
            else if (Get(max, axis) < Get(viewMax, axis))
                offset = With(offset, axis, Get(viewMax, axis) - Get(max, axis));
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (!Bounds(out var viewMin, out var viewMax, out var min, out var max))
            return 0f;
        float hidden = (Get(max, axis) - Get(min, axis)) - (Get(viewMax, axis) - Get(viewMin, axis));
        if (hidden <= 0f)
            return Get(viewMin, axis) > Get(min, axis) ? 1f : 0f;
        return (Get(viewMin, axis) - Get(min, axis)) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null || !Bounds(out var viewMin, out var viewMax, out var min, out var max))
            return;
        float hidden = (Get(max, axis) - Get(min, axis)) - (Get(viewMax, axis) - Get(viewMin, axis));
        float wantedMin = Get(viewMin, axis) - (value * hidden);
        float move = wantedMin - Get(min, axis);
        if (MathF.Abs(move) <= 0.001f)
            return;
        Content.AnchoredPosition = With(Content.AnchoredPosition, axis, Get(Content.AnchoredPosition, axis) + move);
        Velocity = With(Velocity, axis, 0f);
    }

    /// <summary>
    /// The viewport's and the content's edges in the viewport's local space (relative to its pivot). Content smaller
    /// than the viewport on an axis counts as large as the viewport there, grown about its pivot.
    /// </summary>
    private bool Bounds(out Vector2 viewMin, out Vector2 viewMax, out Vector2 min, out Vector2 max)
    {
        viewMin = viewMax = min = max = Vector2.Zero;
        var view = ViewRect();
        if (Content is null || view is null || !Content.IsChildOf(view) || Content == view)
            return false;
        var viewSize = view.Size;
        viewMin = -view.Pivot * viewSize;
        viewMax = viewMin + viewSize;

        // The content's pivot in the viewport's space, through any plain stretching elements in between.
        var pivot = Vector2.Zero;
        for (var t = Content; t != view; t = (RectTransform)t.Parent!)
        {
            if (t.Parent is not RectTransform parent)
                return false;
            pivot += t.PivotInParent(parent.Size, parent.Pivot);
        }
        var size = Content.Size * new Vector2(Content.LocalScale.X, Content.LocalScale.Y);
        min = pivot - (Content.Pivot * size);
        var excess = Vector2.Max(viewSize - size, Vector2.Zero);
        min -= excess * Content.Pivot;
        max = min + size + excess;
        return true;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
