namespace Korvane.Engine.Animation.Skeletal;

/// <summary>
/// A named animation of a skeleton: how long one play of it lasts, the events it raises and when, and the
/// motion it gives the rig.
/// </summary>
public sealed class RigAnimation
{
    /// <summary>
    /// Makes the animation <paramref name="name"/> lasting <paramref name="durationSeconds"/> (at least 0), moving
    /// as <paramref name="motion"/> says (still when null) and raising <paramref name="events"/>, whose times are
    /// clamped to the duration.
    /// </summary>
    public RigAnimation(string name, float durationSeconds, MotionRecipe? motion = null, IEnumerable<RigEvent>? events = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Duration = float.IsFinite(durationSeconds) && durationSeconds > 0f ? durationSeconds : 0f;
        Motion = motion ?? MotionRecipe.Still;
        Events = (events ?? []).OrderBy(e => e.Time).ToArray();
    }

    /// <summary>The animation's name, unique in its skeleton.</summary>
    public string Name { get; }

    /// <summary>Seconds of one play.</summary>
    public float Duration { get; }

    /// <summary>The motion it gives the rig.</summary>
    public MotionRecipe Motion { get; }

    /// <summary>Its events in time order.</summary>
    public IReadOnlyList<RigEvent> Events { get; }

    internal float EventTime(RigEvent e) => Math.Min(e.Time, Duration);
}
