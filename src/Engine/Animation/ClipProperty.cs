namespace Korvane.Engine.Animation;

/// <summary>What a curve of an <see cref="AnimationClip"/> drives on the object it is bound to.</summary>
public enum ClipProperty
{
    /// <summary>The local position's x.</summary>
    PositionX,

    /// <summary>The local position's y.</summary>
    PositionY,

    /// <summary>The local scale's x.</summary>
    ScaleX,

    /// <summary>The local scale's y.</summary>
    ScaleY,

    /// <summary>The local rotation in degrees, counter-clockwise.</summary>
    Rotation,

    /// <summary>The alpha of the object's first <see cref="Tweens.IFadeable"/> component (canvas group, image, text, sprite).</summary>
    Alpha,

    /// <summary>The object's active flag: on from a key of 0.5 or more until a key below it. Keys switch it, they do not blend.</summary>
    Active,
}
