using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tweens;

public abstract partial class Tween
{
    /// <summary>
    /// Tweens a float through a getter and setter on the current runtime: the getter is read once when the tween
    /// starts and the setter is called every step with the eased value. Untargeted until
    /// <see cref="TweenOptions.SetTarget{T}"/>, so it lives until it ends or is killed.
    /// </summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float seconds)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new ValueTween<float>(CurrentRunner(), seconds, getter, setter, (s, e, _) => TweenMath.Lerp(s, end, e));
    }

    /// <summary>As the float form, for a vector read through <paramref name="getter"/> and written through <paramref name="setter"/>.</summary>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float seconds)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new ValueTween<Vector3>(CurrentRunner(), seconds, getter, setter, (s, e, _) => TweenMath.Lerp(s, end, e));
    }

    /// <summary>
    /// Tweens a float from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/> on the
    /// current runtime, passing each step's value to <paramref name="onUpdate"/>.
    /// </summary>
    public static Tween Float(float from, float to, float seconds, Action<float> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        return new ValueTween<float>(CurrentRunner(), seconds, () => from, onUpdate, (s, e, _) => TweenMath.Lerp(s, to, e));
    }

    /// <summary>
    /// Fades <paramref name="target"/> from its alpha when the tween starts to <paramref name="alpha"/> over
    /// <paramref name="seconds"/>. The target is the fadeable itself: the tween dies with it when it is a component,
    /// and <see cref="TweenRunner.KillTarget"/> with it stops the fade.
    /// </summary>
    public static Tween Fade(IFadeable target, float alpha, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        var runner = target is Component { GameObjectOrNull: { } go } ? go.World.Tweens : CurrentRunner();
        return new ValueTween<float>(runner, seconds, () => target.Alpha, a => target.Alpha = a, (s, e, _) => TweenMath.Lerp(s, alpha, e))
        {
            Target = target,
        };
    }

    /// <summary>
    /// Starts an empty sequence on the current runtime. Fill it in the frame it is made, before it starts; it
    /// runs its children on its own clock, linearly unless given an ease.
    /// </summary>
    public static Sequence Sequence() => new(CurrentRunner());

    private static TweenRunner CurrentRunner() =>
        (Runtime.Current ?? throw new InvalidOperationException("No runtime is current.")).Tweens;
}
