namespace Korvane.Engine.Animation;

/// <summary>What a clip does when its time reaches its length.</summary>
public enum WrapMode
{
    /// <summary>Shows its last pose and stops playing.</summary>
    Once,

    /// <summary>Starts over from its beginning, for as long as it plays.</summary>
    Loop,

    /// <summary>Holds its last pose and counts as playing until stopped or replaced.</summary>
    ClampForever,
}
