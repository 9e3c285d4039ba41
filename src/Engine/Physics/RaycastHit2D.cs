using System.Numerics;

namespace Korvane.Engine.Physics;

/// <summary>
/// What a ray cast found: the collider, the world point where the ray entered it and the distance from the ray's
/// origin in world units. The default value is "no hit" (<see cref="Collider"/> null).
/// </summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, float Distance)
{
    /// <summary>True when the cast hit a collider.</summary>
    public bool IsHit => Collider is not null;
}
