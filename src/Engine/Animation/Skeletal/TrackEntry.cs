namespace Korvane.Engine.Animation.Skeletal;

/// <summary>
/// One animation set or queued on a track of an <see cref="AnimationState"/>: what plays, whether it loops, how
/// far it has got and how it mixes in. An entry is current from when it starts until it is replaced or cleared;
/// a queued entry waits behind the current one. Entries are never reused, so a kept entry of an animation that
/// has ended just stops changing.
/// </summary>
public sealed class TrackEntry
{
    private float _timeScale = 1f;

    internal TrackEntry(int trackIndex, RigAnimation? animation, bool loop, float delay, float mixDuration)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        Delay = delay;
        MixDuration = mixDuration;
    }

    /// <summary>The animation played, or null for an empty animation (which mixes the track back to the set-up pose).</summary>
    public RigAnimation? Animation { get; }

    /// <summary>The animation's name, or "" for an empty animation.</summary>
    public string AnimationName => Animation?.Name ?? "";

    /// <summary>True for an empty animation.</summary>
    public bool IsEmptyAnimation => Animation is null;

    /// <summary>The track the entry belongs to.</summary>
    public int TrackIndex { get; }

    /// <summary>Whether the animation starts over at its end; otherwise it holds its last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>
    /// For a queued entry, the seconds of the previous entry's track time after which this one starts. For an
    /// entry queued on an empty track, the seconds it waits before its own time begins to run.
    /// </summary>
    public float Delay { get; set; }

    /// <summary>Seconds of this entry's own time since it started, scaled by every time scale; it keeps counting past the end.</summary>
    public float TrackTime { get; set; }

    /// <summary>The time within the animation: the track time wrapped for a loop, held at the duration otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            var d = Animation?.Duration ?? 0f;
            if (d <= 0f)
                return 0f;
            return Loop ? TrackTime % d : Math.Min(TrackTime, d);
        }
    }

    /// <summary>The seconds over which this entry blends in from the one it replaced (0 switches at once).</summary>
    public float MixDuration { get; set; }

    /// <summary>The seconds this entry has been mixing in; the mix is over once it reaches <see cref="MixDuration"/>.</summary>
    public float MixTime { get; internal set; }

    /// <summary>The entry's own speed, multiplied into the skeleton's; negative values are stored as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>The entry queued to follow this one, or null.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>True once the animation has reached its end at least once.</summary>
    public bool IsComplete => CompletedOnce;

    /// <summary>Raised each time the animation reaches its end (every loop), before the state's <see cref="AnimationState.Complete"/> listeners.</summary>
    public event Action<TrackEntry>? Complete;

    internal TrackEntry? MixingFrom { get; set; }

    internal float StartWait { get; set; }

    internal bool CompletedOnce { get; set; }

    internal bool FirstAdvance { get; set; } = true;

    internal Action<TrackEntry>? CompleteHandlers => Complete;
}
