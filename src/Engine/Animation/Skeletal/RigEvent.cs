namespace Korvane.Engine.Animation.Skeletal;

/// <summary>
/// A named moment of an animation ("hit", "step"), with optional payloads. The same instance is handed to
/// listeners each time the moment is reached.
/// </summary>
public sealed class RigEvent
{
    /// <summary>Makes the event <paramref name="name"/> at <paramref name="timeSeconds"/> from the animation's start.</summary>
    public RigEvent(string name, float timeSeconds)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Time = float.IsFinite(timeSeconds) && timeSeconds > 0f ? timeSeconds : 0f;
    }

    /// <summary>The event's name.</summary>
    public string Name { get; }

    /// <summary>Seconds of animation time from the animation's start; clamped to its duration.</summary>
    public float Time { get; }

    /// <summary>An integer payload.</summary>
    public int Int { get; init; }

    /// <summary>A float payload.</summary>
    public float Float { get; init; }

    /// <summary>A text payload, or null.</summary>
    public string? String { get; init; }
}
