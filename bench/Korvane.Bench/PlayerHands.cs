using Korvane.Engine.Hosting;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;

namespace Korvane.Bench;

/// <summary>
/// The balance bots' fingers: a queue of taps and waits played into the frame's input the way an automation script
/// plays them (press on one frame, release at the same point on the next, at the object's UI rect or collider as the
/// main camera sees it). A bot queues a whole gesture (tap a tile, wait for its menu, tap a card) and the hands play it
/// out over the next frames; a wait that times out drops the rest of the gesture, as a player would give up on it.
/// </summary>
internal sealed class PlayerHands(Runtime world)
{
    private const float GiveUpSeconds = 2f;

    private readonly Queue<Step> _steps = new();
    private System.Numerics.Vector2? _releaseAt;
    private double _waitStarted = -1;

    /// <summary>True while a gesture is still being played.</summary>
    public bool Busy => _releaseAt is not null || _steps.Count > 0;

    /// <summary>Taps the first active object at <paramref name="path"/>.</summary>
    public PlayerHands Tap(string path) => Add(new Step(() => world.Find(path), null, null));

    /// <summary>Taps <paramref name="target"/> (a board tile, the flying bonus item).</summary>
    public PlayerHands Tap(GameObject target) => Add(new Step(() => target.ActiveInHierarchy ? target : null, null, null));

    /// <summary>Presses <paramref name="key"/> for one frame.</summary>
    public PlayerHands Press(InputKey key) => Add(new Step(null, null, key));

    /// <summary>Waits until <paramref name="done"/> holds, at most two seconds.</summary>
    public PlayerHands WaitUntil(Func<bool> done) => Add(new Step(null, done, null));

    /// <summary>Lets <paramref name="seconds"/> of unscaled time pass (a menu's show animation settling under the finger).</summary>
    public PlayerHands Hold(float seconds)
    {
        double until = -1;
        return Add(new Step(null, () =>
        {
            if (until < 0)
                until = world.Time.UnscaledTime + seconds;
            return world.Time.UnscaledTime >= until;
        }, null));
    }

    /// <summary>Runs <paramref name="action"/> when the gesture gets there, taking no frame.</summary>
    public PlayerHands Then(Action action) => Add(new Step(null, () =>
    {
        action();
        return true;
    }, null));

    /// <summary>Drops what is left of the gesture.</summary>
    public void Cancel()
    {
        _steps.Clear();
        _waitStarted = -1;
    }

    /// <summary>Plays the next part of the gesture into <paramref name="input"/>, before the frame is stepped.</summary>
    public void Apply(InputFrame input)
    {
        if (_releaseAt is { } at)
        {
            _releaseAt = null;
            input.PointerUp(at);
            return;
        }
        while (_steps.TryPeek(out var step))
        {
            if (step.Done is { } done)
            {
                if (done())
                {
                    _steps.Dequeue();
                    _waitStarted = -1;
                    continue;
                }
                KeepWaiting();
                return;
            }
            if (step.Key is { } key)
            {
                _steps.Dequeue();
                input.Press(key);
                return;
            }
            // A target still opening (a menu's show animation) is waited for; one that never comes ends the gesture.
            if (step.Target!() is not { } target || world.TapTargets.Locate(target) is not { } point)
            {
                KeepWaiting();
                return;
            }
            _steps.Dequeue();
            _waitStarted = -1;
            input.PointerDown(point);
            _releaseAt = point;
            return;
        }
    }

    // One more frame of waiting for the step ahead; past the limit the gesture is given up.
    private void KeepWaiting()
    {
        if (_waitStarted < 0)
            _waitStarted = world.Time.UnscaledTime;
        else if (world.Time.UnscaledTime - _waitStarted > GiveUpSeconds)
            Cancel();
    }

    private PlayerHands Add(Step step)
    {
        _steps.Enqueue(step);
        return this;
    }

    private sealed record Step(Func<GameObject?>? Target, Func<bool>? Done, InputKey? Key);
}
