namespace Korvane.Engine.Routines;

/// <summary>Yielded from a routine: checked once a frame from the next frame on; resume when the condition is false.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    /// <summary>The condition checked each frame.</summary>
    public Func<bool> Condition { get; } = condition;
}
