namespace Korvane.Engine.Tweens;

/// <summary>
/// A tween made of tweens and callbacks placed on one timeline. Children are placed while the sequence is being
/// set up, before its first step: <see cref="Append"/> after everything so far, <see cref="Join"/> alongside the
/// last placed child, <see cref="Insert"/> at a time of its own. From then on the sequence drives them on its own
/// clock (scaled or unscaled as the sequence is set), so their own time settings are ignored; a child whose target
/// is destroyed is skipped while the rest runs on. Children's callbacks, and callbacks placed on the timeline, run
/// each time a forward pass reaches them, so once per cycle of a looping sequence; a yoyo's backward pass runs none.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = new();
    private float _lastStart;
    private float _position;

    internal Sequence(TweenRunner runner)
        : base(runner, 0f)
    {
        Ease = Ease.Linear;
    }

    /// <summary>Places <paramref name="tween"/> at the current end of the sequence and returns the sequence.</summary>
    public Sequence Append(Tween tween) => Place(tween, Duration);

    /// <summary>Places <paramref name="tween"/> at the start time of the child placed last (0 when none) and returns the sequence.</summary>
    public Sequence Join(Tween tween) => Place(tween, _lastStart);

    /// <summary>Places <paramref name="tween"/> at <paramref name="atSeconds"/> from the sequence's start and returns the sequence.</summary>
    public Sequence Insert(float atSeconds, Tween tween) => Place(tween, float.IsFinite(atSeconds) && atSeconds > 0f ? atSeconds : 0f);

    /// <summary>Adds <paramref name="seconds"/> of waiting at the end of the sequence and returns the sequence.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureOpen();
        if (float.IsFinite(seconds) && seconds > 0f)
            Duration += seconds;
        return this;
    }

    /// <summary>Places <paramref name="callback"/> at the current end of the sequence and returns the sequence.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureOpen();
        _items.Add(new Item(Duration, null, callback));
        return this;
    }

    private protected override void Begin()
    {
    }

    private protected override void Apply(float eased, float raw)
    {
        var target = Math.Clamp(eased, 0f, 1f) * Duration;
        if (target >= _position)
            Forward(target);
        else
            Backward(target);
        _position = target;
    }

    private void Forward(float target)
    {
        for (var i = 0; i < _items.Count && RootAlive; i++)
        {
            var item = _items[i];
            if (item.Callback is { } callback)
            {
                if (!item.Reached && target >= item.At)
                {
                    item.Reached = true;
                    Invoke(callback);
                }
                continue;
            }
            var child = item.Tween!;
            var local = (double)target - item.At;
            if (local < 0d || !child.TargetAlive)
                continue;
            local = Math.Min(local, child.TotalDuration);
            if (local > child.Elapsed || (!child.Started && local >= child.Delay))
                child.GoTo(local);
        }
    }

    // Latest first, so where children share a property the earliest one's value is what remains.
    private void Backward(float target)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Callback is not null)
            {
                if (item.At >= target)
                    item.Reached = false;
                continue;
            }
            var child = item.Tween!;
            var local = Math.Max((double)target - item.At, 0d);
            if (child.TargetAlive && local < child.Elapsed)
                child.Rewind(local);
        }
    }

    private Sequence Place(Tween tween, float at)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureOpen();
        if (tween == this || tween.Parent is not null)
            throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (tween.Started || tween.Elapsed > 0d || !tween.Playing)
            throw new ArgumentException("Only a tween that has not started can join a sequence.", nameof(tween));
        if (tween.Runner != Runner)
            throw new ArgumentException("The tween belongs to another runtime.", nameof(tween));
        if (double.IsInfinity(tween.TotalDuration))
            throw new ArgumentException("A tween that loops forever cannot join a sequence.", nameof(tween));
        tween.Parent = this;
        _lastStart = at;
        _items.Add(new Item(at, tween, null));
        Duration = (float)Math.Max(Duration, at + tween.TotalDuration);
        return this;
    }

    private void EnsureOpen()
    {
        if (Started || Elapsed > 0d || !Playing)
            throw new InvalidOperationException("A sequence can only be filled before it starts.");
        if (Parent is not null)
            throw new InvalidOperationException("A sequence placed in another sequence can no longer be filled.");
    }

    private sealed class Item(float at, Tween? tween, Action? callback)
    {
        public readonly float At = at;
        public readonly Tween? Tween = tween;
        public readonly Action? Callback = callback;
        public bool Reached;
    }
}
