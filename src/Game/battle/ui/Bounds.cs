using System.Numerics;

namespace Korvane;

/// <summary>An axis-aligned box given by its centre and size, in world units.</summary>
public readonly record struct Bounds(Vector3 center, Vector3 size)
{
    /// <summary>The corner with the smallest coordinates.</summary>
    public Vector3 min => center - (size / 2f);

    /// <summary>The corner with the largest coordinates.</summary>
    public Vector3 max => center + (size / 2f);
}
