namespace Korvane.Engine.Tweens;

/// <summary>
/// A tween of one value: read through a getter when it starts, computed from the start value and the progress,
/// and written through a setter every step.
/// </summary>
internal sealed class ValueTween<T>(
    TweenRunner runner, float seconds, Func<T> getter, Action<T> setter, Func<T, float, float, T> evaluate)
    : Tween(runner, seconds)
{
    private T _start = default!;

    private protected override void Begin() => _start = getter();

    private protected override void Apply(float eased, float raw) => setter(evaluate(_start, eased, raw));
}
