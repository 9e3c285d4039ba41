using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tweens;

/// <summary>
/// Tweens of a transform: moves, scales, rotations, jumps and punches. Each targets the transform, runs on its
/// object's runtime, reads its start when its delay is over, and dies without completing when the object is
/// destroyed; it keeps running while the object is inactive. Per-axis moves write only their axis, so a move in x
/// and one in y can run together.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="end"/> over <paramref name="seconds"/>.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 end, float seconds) =>
        Make(transform, seconds, () => transform.Position, p => transform.Position = p, (s, e, _) => TweenMath.Lerp(s, end, e));

    /// <summary>Moves the world x to <paramref name="x"/> over <paramref name="seconds"/>.</summary>
    public static Tween MoveX(this Transform transform, float x, float seconds) =>
        Make(transform, seconds, () => transform.Position.X, v => transform.Position = transform.Position with { X = v }, (s, e, _) => TweenMath.Lerp(s, x, e));

    /// <summary>Moves the world y to <paramref name="y"/> over <paramref name="seconds"/>.</summary>
    public static Tween MoveY(this Transform transform, float y, float seconds) =>
        Make(transform, seconds, () => transform.Position.Y, v => transform.Position = transform.Position with { Y = v }, (s, e, _) => TweenMath.Lerp(s, y, e));

    /// <summary>Moves the local position to <paramref name="end"/> over <paramref name="seconds"/>.</summary>
    public static Tween LocalMoveTo(this Transform transform, Vector3 end, float seconds) =>
        Make(transform, seconds, () => transform.LocalPosition, p => transform.LocalPosition = p, (s, e, _) => TweenMath.Lerp(s, end, e));

    /// <summary>Moves the local x to <paramref name="x"/> over <paramref name="seconds"/>.</summary>
    public static Tween LocalMoveX(this Transform transform, float x, float seconds) =>
        Make(transform, seconds, () => transform.LocalPosition.X, v => transform.LocalPosition = transform.LocalPosition with { X = v }, (s, e, _) => TweenMath.Lerp(s, x, e));

    /// <summary>Moves the local y to <paramref name="y"/> over <paramref name="seconds"/>.</summary>
    public static Tween LocalMoveY(this Transform transform, float y, float seconds) =>
        Make(transform, seconds, () => transform.LocalPosition.Y, v => transform.LocalPosition = transform.LocalPosition with { Y = v }, (s, e, _) => TweenMath.Lerp(s, y, e));

    /// <summary>Scales the local scale to <paramref name="end"/> over <paramref name="seconds"/>.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 end, float seconds) =>
        Make(transform, seconds, () => transform.LocalScale, v => transform.LocalScale = v, (s, e, _) => TweenMath.Lerp(s, end, e));

    /// <summary>Scales the local scale to <paramref name="end"/> on all three axes over <paramref name="seconds"/>.</summary>
    public static Tween ScaleTo(this Transform transform, float end, float seconds) => transform.ScaleTo(new Vector3(end), seconds);

    /// <summary>
    /// Turns the world rotation to <paramref name="degrees"/> (counter-clockwise) over <paramref name="seconds"/>,
    /// straight through the numbers, not the shortest way round: 0 to 270 turns three quarters.
    /// </summary>
    public static Tween RotateTo(this Transform transform, float degrees, float seconds) =>
        Make(transform, seconds, () => transform.Rotation, v => transform.Rotation = v, (s, e, _) => TweenMath.Lerp(s, degrees, e));

    /// <summary>As <see cref="RotateTo"/>, for the local rotation.</summary>
    public static Tween LocalRotateTo(this Transform transform, float degrees, float seconds) =>
        Make(transform, seconds, () => transform.LocalRotation, v => transform.LocalRotation = v, (s, e, _) => TweenMath.Lerp(s, degrees, e));

    /// <summary>
    /// Moves the world position to <paramref name="end"/> in <paramref name="count"/> hops (at least 1) over
    /// <paramref name="seconds"/>: the ease shapes the way along the line, and each hop rises
    /// <paramref name="power"/> world units above it at its middle, evenly timed whatever the ease.
    /// </summary>
    public static Tween JumpTo(this Transform transform, Vector3 end, float power, int count, float seconds) =>
        Make(transform, seconds, () => transform.Position, p => transform.Position = p,
            (s, e, raw) => TweenMath.Lerp(s, end, e) + new Vector3(0f, power * TweenMath.JumpArc(raw, count), 0f));

    /// <summary>
    /// Shakes the local scale by up to <paramref name="strength"/> and back over <paramref name="seconds"/>:
    /// <paramref name="vibrato"/> half-swings of falling size, the backward ones scaled by
    /// <paramref name="elasticity"/> (0..1). It ends on the start scale. Punches start with <see cref="Ease.Linear"/>.
    /// </summary>
    public static Tween PunchScale(this Transform transform, Vector3 strength, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Make(transform, seconds, () => transform.LocalScale, v => transform.LocalScale = v,
            (s, e, _) => s + (strength * TweenMath.Punch(e, vibrato, elasticity))).SetEase(Ease.Linear);

    /// <summary>As <see cref="PunchScale"/>, shaking the local position by up to <paramref name="strength"/> world units.</summary>
    public static Tween PunchPosition(this Transform transform, Vector3 strength, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Make(transform, seconds, () => transform.LocalPosition, v => transform.LocalPosition = v,
            (s, e, _) => s + (strength * TweenMath.Punch(e, vibrato, elasticity))).SetEase(Ease.Linear);

    private static Tween Make<T>(Transform transform, float seconds, Func<T> getter, Action<T> setter, Func<T, float, float, T> evaluate)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new ValueTween<T>(transform.GameObject.World.Tweens, seconds, getter, setter, evaluate) { Target = transform };
    }
}
