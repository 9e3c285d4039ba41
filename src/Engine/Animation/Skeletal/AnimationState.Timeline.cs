/*
 * Moves a track through its chain of entries and queues what it passes on the way. AdvanceTrack
 * adds the step to the current entry, has QueueTimed record events and completions, then hands
 * over to Next once its delay is reached, repeating with the time left. Queue builds that chain,
 * starting the entry at once only on an empty track.
 */
namespace Korvane.Engine.Animation.Skeletal;

public sealed partial class AnimationState
{
    private const int MaxPlaysPerStep = 1000;
    private const int MaxHandoversPerStep = 100;

    private void AdvanceTrack(int track, TrackEntry entry, float delta)
    {
        var remaining = delta;
        for (var handovers = 0; handovers < MaxHandoversPerStep; handovers++)
        {
            entry.MixTime += remaining;
            if (entry.MixingFrom is { } from)
            {
                from.TrackTime += remaining * from.TimeScale;
                if (entry.MixTime >= entry.MixDuration)
                    entry.MixingFrom = null;
            }
            var run = remaining;
            // The wait uses up step time first. Until it is spent TrackTime stands still, so
            // nothing is queued and FirstAdvance stays set.
            if (entry.StartWait > 0f)
            {
                var wait = Math.Min(entry.StartWait, run);
                entry.StartWait -= wait;
                run -= wait;
            }
            var before = entry.TrackTime;
            var after = before + (run * entry.TimeScale);
            entry.TrackTime = after;
            if (after > before)
            {
                QueueTimed(entry, before, after);
                entry.FirstAdvance = false;
            }
            if (entry.Animation is null && entry.Next is null && entry.MixTime >= entry.MixDuration)
            {
                _tracks[track] = null;
                Enqueue(PendingKind.End, entry);
                return;
            }
            // Delay is in this entry's track time. With Delay 1, TimeScale 2 and after 1.8, the
            // next entry gets 0.8 / 2 = 0.4 seconds.
            if (entry.Next is not { } next || after < next.Delay)
                return;
            // The time past the switch belongs to the next entry, so a long frame loses none of it.
            remaining = entry.TimeScale > 0f ? (after - next.Delay) / entry.TimeScale : 0f;
            entry.Next = null;
            entry.MixingFrom = null;
            next.MixingFrom = entry;
            _tracks[track] = next;
            Enqueue(PendingKind.End, entry);
            Enqueue(PendingKind.Start, next);
            entry = next;
        }
    }

    private void QueueTimed(TrackEntry entry, float before, float after)
    {
        if (entry.Animation is not { } animation)
            return;
        var events = animation.Events;
        var duration = animation.Duration;
        var fromStart = entry.FirstAdvance;
        if (duration <= 0f || !entry.Loop)
        {
            foreach (var e in events)
                if (Passed(animation.EventTime(e), before, after, fromStart))
                    Enqueue(PendingKind.Event, entry, e);
            if (!entry.CompletedOnce && after >= duration)
            {
                entry.CompletedOnce = true;
                Enqueue(PendingKind.Complete, entry);
            }
            return;
        }
        // With duration 2, a step from 3 to 6.5 checks plays 1 to 3 and queues completions at 4
        // and 6. A huge step keeps only the latest plays.
        var first = (long)Math.Floor(before / duration);
        var last = (long)Math.Floor(after / duration);
        first = Math.Max(first, last - MaxPlaysPerStep);
        for (var play = first; play <= last; play++)
        {
            var start = play * (double)duration;
            foreach (var e in events)
                if (Passed(start + animation.EventTime(e), before, after, fromStart))
                    Enqueue(PendingKind.Event, entry, e);
            if (Passed(start + duration, before, after, false))
            {
                entry.CompletedOnce = true;
                Enqueue(PendingKind.Complete, entry);
            }
        }
    }

    /// <summary>
    /// Leaving out the step's start keeps a moment on the border of two steps from firing twice;
    /// fromStart lets an event at time 0 fire on the first advance.
    /// </summary>
    private static bool Passed(double moment, double before, double after, bool fromStart) =>
        (moment > before && moment <= after) || (fromStart && moment == before);

    private TrackEntry Queue(TrackEntry entry, float delay)
    {
        var track = entry.TrackIndex;
        EnsureTrack(track);
        var last = _tracks[track];
        while (last?.Next is { } n)
            last = n;
        if (last is null)
        {
            entry.Delay = NonNegative(delay);
            entry.StartWait = entry.Delay;
            Replace(track, entry);
            Drain();
            return entry;
        }
        // A delay of 0 or less counts back from the end of the last entry, less the mix: end 2,
        // delay 0 and mix 0.3 give 1.7.
        entry.Delay = delay > 0f ? delay : Math.Max(EndOf(last) + delay - entry.MixDuration, 0f);
        last.Next = entry;
        return entry;
    }

    // When a queued-after entry starting from the end of `e` would start, in `e`'s track time.
    private static float EndOf(TrackEntry e)
    {
        var d = e.Animation?.Duration ?? 0f;
        if (d <= 0f)
            return e.TrackTime;
        // A loop ends with its present play: duration 2 at time 5 gives 6.
        return e.Loop ? d * (MathF.Floor(e.TrackTime / d) + 1f) : Math.Max(d, e.TrackTime);
    }
}
