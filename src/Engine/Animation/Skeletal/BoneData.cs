namespace Korvane.Engine.Animation.Skeletal;

/// <summary>
/// A bone of the set-up pose: a joint placed relative to its parent bone (or to the skeleton's object when it has
/// none), in world units with y up and degrees counter-clockwise.
/// </summary>
public sealed class BoneData
{
    /// <summary>Makes a bone named <paramref name="name"/> under <paramref name="parent"/> (null for a root bone).</summary>
    public BoneData(string name, string? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Parent = parent;
    }

    /// <summary>The bone's name, unique in its skeleton.</summary>
    public string Name { get; }

    /// <summary>The parent bone's name, which must come earlier in the skeleton's bone list; null for a root bone.</summary>
    public string? Parent { get; }

    /// <summary>The joint's x offset from the parent, in world units.</summary>
    public float X { get; init; }

    /// <summary>The joint's y offset from the parent, in world units (up is positive).</summary>
    public float Y { get; init; }

    /// <summary>The bone's turn from the parent, in degrees counter-clockwise.</summary>
    public float Rotation { get; init; }

    /// <summary>The part of the motion this bone takes.</summary>
    public BoneRole Role { get; init; }
}
