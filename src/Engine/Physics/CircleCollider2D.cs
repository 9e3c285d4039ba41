using System.Numerics;

namespace Korvane.Engine.Physics;

/// <summary>A circle collider; its radius is scaled by the larger of the object's world x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>The radius in the object's local units (the sign is ignored); 0.5 unless set.</summary>
    public float Radius { get; set; } = 0.5f;

    internal override Shape2D WorldShape()
    {
        var scale = Transform.LossyScale;
        return Shape2D.Circle(WorldCenter, Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }
}
