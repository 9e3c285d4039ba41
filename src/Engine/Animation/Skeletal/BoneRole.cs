namespace Korvane.Engine.Animation.Skeletal;

/// <summary>Which part of an animation's motion a bone takes, on top of what it inherits from its parent.</summary>
public enum BoneRole
{
    /// <summary>Only follows its parent. Bones without a parent also take the bob, lunge and fall.</summary>
    None,

    /// <summary>Takes the squash: its scale pulses, wider as it gets shorter.</summary>
    Body,

    /// <summary>Takes the swing: it rocks by the swing angle (an arm or leg in front).</summary>
    FrontLimb,

    /// <summary>Takes the swing in the opposite phase to front limbs (the arm or leg behind).</summary>
    BackLimb,
}
