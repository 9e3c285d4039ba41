using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.Engine.UI;

/// <summary>
/// A scroll view: <see cref="Content"/>, a child of <see cref="Viewport"/> (the scroll view's own element unless
/// set) usually larger than it, is dragged along the enabled axes by a press on anything inside the scroll view
/// that has moved past the drag threshold. Let go, it keeps moving by <see cref="Velocity"/> while that decays by
/// <see cref="DecelerationRate"/> (with <see cref="Inertia"/>), and it keeps to the viewport's edges as
/// <see cref="MovementType"/> says. Motion runs after the per-frame callbacks on unscaled time, so scrolling works
/// while the game is paused. Clipping to the viewport is a <see cref="RectMask"/> on the viewport. Positions are
/// in the viewport's local units; the content is expected not to be turned or scaled relative to it.
/// </summary>
public sealed partial class ScrollRect : Component, IDragTarget
{
    /// <summary>How far one wheel notch scrolls, in reference units, before <see cref="ScrollSensitivity"/>.</summary>
    public const float WheelStep = 60f;

    private UIEvent<Vector2> _onValueChanged = new();
    private Vector2 _dragStartCursor;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private Vector2 _previousSize;
    private bool _hasPrevious;

    /// <summary>The element that moves; null until set (the scroll view then does nothing).</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window onto the content; null for the scroll view's own element.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Whether the content moves sideways; true unless set.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Whether the content moves up and down; true unless set.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>How the content keeps to the viewport's edges; elastic unless set.</summary>
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>About how long, in seconds, elastic content takes to spring back inside; 0.1 unless set.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content keeps moving after it is let go; true unless set.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed moving content keeps after one second; 0.135 unless set.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>A factor on how far a wheel notch scrolls; 1 unless set.</summary>
    public float ScrollSensitivity { get; set; } = 1f;

    /// <summary>The content's speed, in viewport units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>True while the pointer drags the content.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>
    /// Called once a frame, after the motion step, with <see cref="NormalizedPosition"/> when the content has moved or
    /// changed size since the last call.
    /// </summary>
    public UIEvent<Vector2> OnValueChanged
    {
        get => UIEvent<Vector2>.Own(ref _onValueChanged, this);
        set => _onValueChanged = UIEvent<Vector2>.Adopt(value, this);
    }

    bool IDragTarget.CanDrag => Content is not null && IsActiveAndEnabled;

    /// <summary>Stops the content where it is.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    // A press on moving content stops it, as a finger on a flicked list does.
    void IDragTarget.PressStarted() => Velocity = Vector2.Zero;

    void IDragTarget.BeginDrag(Vector2 canvasPoint)
    {
        if (Content is null || ViewRect() is not { HasPose: true } view)
            return;
        _dragStartCursor = view.Pose.ToLocal(canvasPoint);
        _contentStart = Content.AnchoredPosition;
        IsDragging = true;
    }

    void IDragTarget.Drag(Vector2 canvasPoint)
    {
        if (!IsDragging || Content is null || ViewRect() is not { HasPose: true } view)
            return;
        var position = _contentStart + (view.Pose.ToLocal(canvasPoint) - _dragStartCursor);
        var offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            var viewSize = view.Size;
            if (offset.X != 0f)
                position.X -= ScrollMath.RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0f)
                position.Y -= ScrollMath.RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
    }

    void IDragTarget.EndDrag() => IsDragging = false;

    /// <summary>Scrolls by <paramref name="notches"/> of the wheel (positive: away from the player, towards the top or left).</summary>
    internal void Wheel(float notches)
    {
        if (Content is null)
            return;
        float step = notches * WheelStep * ScrollSensitivity;
        var delta = Vertical ? new Vector2(0f, -step) : new Vector2(step, 0f);
        var position = Content.AnchoredPosition + delta;
        if (MovementType != ScrollMovementType.Unrestricted)
            position += Offset(position - Content.AnchoredPosition);
        Velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => _hasPrevious = false;

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    private RectTransform? ViewRect() => Viewport ?? Transform as RectTransform;

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null)
            return;
        var now = Content.AnchoredPosition;
        Content.AnchoredPosition = new Vector2(Horizontal ? position.X : now.X, Vertical ? position.Y : now.Y);
    }
}
