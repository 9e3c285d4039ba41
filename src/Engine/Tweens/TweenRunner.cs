using Korvane.Engine.Hosting;
using Korvane.Engine.Logging;

namespace Korvane.Engine.Tweens;

/// <summary>
/// Steps every tween of one runtime, once a frame after the per-frame callbacks, routines and delayed calls, in
/// the order the tweens were made; where two tweens write the same property, the one made later writes last and so
/// wins. Reached through <see cref="Runtime.Tweens"/>.
/// </summary>
public sealed class TweenRunner
{
    private readonly Runtime _world;
    private readonly List<Tween> _tweens = new();

    internal TweenRunner(Runtime world)
    {
        _world = world;
        world.AddPhaseHook(FramePhase.AfterUpdate, Step);
    }

    /// <summary>The number of tweens that are active and not inside a sequence.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
                if (t.Parent is null && t.IsActive)
                    n++;
            return n;
        }
    }

    internal EngineLog Log => _world.Log;

    /// <summary>
    /// Kills every active tween whose target is <paramref name="target"/> (the same reference: transform tweens
    /// target the transform), completing each first when <paramref name="complete"/> is set. Tweens made by those
    /// completions live on. Returns how many were killed.
    /// </summary>
    public int KillTarget(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.Parent is null && t.IsActive && ReferenceEquals(t.Target, target))
            {
                t.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    /// <summary>True when an active tween (running or waiting for its delay) has <paramref name="target"/> as its target.</summary>
    public bool IsPlaying(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var t in _tweens)
            if (t.Parent is null && ReferenceEquals(t.Target, target) && t.IsActive)
                return true;
        return false;
    }

    internal void Add(Tween tween) => _tweens.Add(tween);

    private void Step()
    {
        var time = _world.Time;
        // Tweens made by callbacks during this pass take their first step next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.Parent is not null || !t.Playing)
                continue;
            if (!t.TargetAlive)
            {
                t.Abandon();
                continue;
            }
            var dt = t.UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime;
            if (dt > 0f || !t.Started)
                t.GoTo(t.Elapsed + dt);
        }
        _tweens.RemoveAll(static t => t.Parent is not null || !t.Playing);
    }
}
