namespace Korvane.Engine.Animation.Skeletal;

/// <summary>
/// The animations of one skeleton on numbered tracks (0 upward). Each track has a current entry and a queue
/// behind it; the skeleton's pose is every track's pose laid on the others. Time advances once a frame, after the
/// per-frame callbacks, by the frame's scaled time times the skeleton's and each entry's time scale. An event fires
/// exactly once each time the track time passes its moment in a play of the animation, however long the frame;
/// <see cref="Complete"/> fires at each end of a play. Listeners run after the frame's changes, in the order things
/// happened; what a listener throws is logged and the other listeners still run. A new or replacing animation
/// fires <see cref="Start"/> when it becomes current and the entry it replaces fires <see cref="End"/>.
/// </summary>
public sealed partial class AnimationState
{
    /// <summary>The highest track index accepted.</summary>
    public const int MaxTrack = 63;

    private readonly List<TrackEntry?> _tracks = new();
    private readonly Action<Exception> _report;

    internal AnimationState(SkeletonData data, float defaultMix, Action<Exception> report)
    {
        Data = data;
        DefaultMix = defaultMix;
        _report = report;
    }

    /// <summary>Raised when an entry becomes current on its track.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>Raised when a current entry stops being current: replaced, followed by its queued entry, or cleared.</summary>
    public event Action<TrackEntry>? End;

    /// <summary>Raised each time an entry's animation reaches its end: every play of a loop, once otherwise.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Raised for each animation event as its moment is passed.</summary>
    public event Action<TrackEntry, RigEvent>? Event;

    /// <summary>The skeleton data whose animations are played.</summary>
    public SkeletonData Data { get; private set; }

    /// <summary>The mix, in seconds, that new entries start with.</summary>
    public float DefaultMix { get; set; }

    /// <summary>The number of tracks that have been used (some may be empty).</summary>
    public int TrackCount => _tracks.Count;

    /// <summary>
    /// Plays the animation <paramref name="name"/> on <paramref name="track"/> now, replacing its current entry
    /// and dropping its queue. Throws <see cref="ArgumentException"/> when the data has no such animation.
    /// </summary>
    public TrackEntry SetAnimation(int track, string name, bool loop) => SetAnimation(track, Find(name), loop);

    /// <summary>As the by-name form, with the animation itself.</summary>
    public TrackEntry SetAnimation(int track, RigAnimation animation, bool loop)
    {
        ArgumentNullException.ThrowIfNull(animation);
        var entry = new TrackEntry(CheckTrack(track), animation, loop, 0f, DefaultMix);
        Replace(track, entry);
        Drain();
        return entry;
    }

    /// <summary>
    /// Queues the animation <paramref name="name"/> on <paramref name="track"/> after its last entry. A positive
    /// <paramref name="delay"/> starts it that many seconds of track time after the previous entry started; zero or
    /// less starts it when the previous entry next reaches the end of its animation, plus <paramref name="delay"/>,
    /// less the mix. On an empty track it becomes current at once and waits <paramref name="delay"/> seconds before
    /// its time runs. Throws <see cref="ArgumentException"/> when the data has no such animation.
    /// </summary>
    public TrackEntry AddAnimation(int track, string name, bool loop, float delay) => AddAnimation(track, Find(name), loop, delay);

    /// <summary>As the by-name form, with the animation itself.</summary>
    public TrackEntry AddAnimation(int track, RigAnimation animation, bool loop, float delay)
    {
        ArgumentNullException.ThrowIfNull(animation);
        return Queue(new TrackEntry(CheckTrack(track), animation, loop, 0f, DefaultMix), delay);
    }

    /// <summary>
    /// Replaces what plays on <paramref name="track"/> with an empty animation that mixes the track back to the
    /// set-up pose over <paramref name="mixDuration"/> seconds; once the mix is over the track is cleared.
    /// </summary>
    public TrackEntry SetEmptyAnimation(int track, float mixDuration)
    {
        var entry = new TrackEntry(CheckTrack(track), null, false, 0f, NonNegative(mixDuration));
        Replace(track, entry);
        Drain();
        return entry;
    }

    /// <summary>Queues an empty animation on <paramref name="track"/>, with delays as for <see cref="AddAnimation(int, string, bool, float)"/>.</summary>
    public TrackEntry AddEmptyAnimation(int track, float mixDuration, float delay) =>
        Queue(new TrackEntry(CheckTrack(track), null, false, 0f, NonNegative(mixDuration)), delay);

    /// <summary>The current entry of <paramref name="track"/>, or null when the track is empty or was never used.</summary>
    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    /// <summary>Empties <paramref name="track"/>: its current entry ends and its queue is dropped.</summary>
    public void ClearTrack(int track)
    {
        if (track < 0 || track >= _tracks.Count || _tracks[track] is not { } current)
            return;
        current.Next = null;
        current.MixingFrom = null;
        _tracks[track] = null;
        Enqueue(PendingKind.End, current);
        Drain();
    }

    /// <summary>Empties every track, lowest first.</summary>
    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++)
            ClearTrack(i);
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds of skeleton time, then runs the listeners.</summary>
    internal void Update(float delta)
    {
        for (var i = 0; i < _tracks.Count; i++)
            if (_tracks[i] is { } entry)
                AdvanceTrack(i, entry, delta);
        Drain();
    }

    /// <summary>The pose of every track laid together, each mixing in from what it replaced.</summary>
    internal RigPose ComputePose()
    {
        var pose = RigPose.Identity;
        foreach (var e in _tracks)
        {
            if (e is null)
                continue;
            var p = Sample(e);
            if (e.MixingFrom is { } from && e.MixDuration > 0f)
                p = RigPose.Lerp(Sample(from), p, Math.Min(e.MixTime / e.MixDuration, 1f));
            pose = RigPose.Combine(pose, p);
        }
        return pose;
    }

    /// <summary>Switches to <paramref name="data"/>, forgetting every track without events; listeners stay subscribed.</summary>
    internal void Rebind(SkeletonData data, float defaultMix)
    {
        Data = data;
        DefaultMix = defaultMix;
        _tracks.Clear();
        _pending.Clear();
    }

    private void Replace(int track, TrackEntry entry)
    {
        EnsureTrack(track);
        if (_tracks[track] is { } current)
        {
            current.Next = null;
            // Kept even without a mix yet: callers set the entry's mix right after setting it.
            entry.MixingFrom = current;
            current.MixingFrom = null;
            Enqueue(PendingKind.End, current);
        }
        _tracks[track] = entry;
        Enqueue(PendingKind.Start, entry);
    }

    private static RigPose Sample(TrackEntry e) =>
        e.Animation is { } a ? a.Motion.Sample(e.AnimationTime, a.Duration) : RigPose.Identity;

    private RigAnimation Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Data.FindAnimation(name) ?? throw new ArgumentException($"Skeleton '{Data.Name}' has no animation '{name}'.", nameof(name));
    }

    private static int CheckTrack(int track)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(track, MaxTrack);
        return track;
    }

    private void EnsureTrack(int track)
    {
        while (_tracks.Count <= track)
            _tracks.Add(null);
    }

    private static float NonNegative(float seconds) => float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
}
