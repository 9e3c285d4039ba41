namespace Korvane.Engine.Tweens;

/// <summary>
/// The shape of a tween's progress over its duration. "In" shapes start slowly, "Out" shapes end slowly and
/// "InOut" shapes do both; Back overshoots, Bounce bounces at the end and Elastic springs. New tweens use
/// <see cref="OutQuad"/>; sequences and punches use <see cref="Linear"/>.
/// </summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Accelerates from rest (t²).</summary>
    InQuad,

    /// <summary>Decelerates to rest; the default of new tweens.</summary>
    OutQuad,

    /// <summary>Accelerates for the first half and decelerates for the second.</summary>
    InOutQuad,

    /// <summary>Accelerates from rest (t³).</summary>
    InCubic,

    /// <summary>Decelerates to rest, more sharply than <see cref="OutQuad"/>.</summary>
    OutCubic,

    /// <summary>Cubic acceleration then deceleration.</summary>
    InOutCubic,

    /// <summary>Accelerates along a quarter sine wave.</summary>
    InSine,

    /// <summary>Decelerates along a quarter sine wave.</summary>
    OutSine,

    /// <summary>Accelerates and decelerates along half a cosine wave.</summary>
    InOutSine,

    /// <summary>Pulls back below the start before moving to the end.</summary>
    InBack,

    /// <summary>Overshoots the end and settles back onto it.</summary>
    OutBack,

    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,

    /// <summary>Bounces off the start before leaving it.</summary>
    InBounce,

    /// <summary>Bounces on the end before coming to rest.</summary>
    OutBounce,

    /// <summary>Bounces at both ends.</summary>
    InOutBounce,

    /// <summary>Winds up in growing oscillations before leaving the start.</summary>
    InElastic,

    /// <summary>Springs past the end in shrinking oscillations.</summary>
    OutElastic,

    /// <summary>Springs at both ends.</summary>
    InOutElastic,
}
