namespace Korvane.Engine.Tweens;

/// <summary>How a looping tween begins each cycle after the first.</summary>
public enum LoopType
{
    /// <summary>Every cycle runs from the start value to the end value again.</summary>
    Restart,

    /// <summary>Cycles alternate direction: even cycles run start to end, odd cycles end to start.</summary>
    Yoyo,
}
