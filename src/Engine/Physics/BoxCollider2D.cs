using System.Numerics;

namespace Korvane.Engine.Physics;

/// <summary>A rectangle collider, turned with its object; its size is scaled by the object's world scale.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>The width and height in the object's local units (signs are ignored); 1 by 1 unless set.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    internal override Shape2D WorldShape()
    {
        var scale = Transform.LossyScale;
        return Shape2D.Box(WorldCenter, Size * new Vector2(scale.X, scale.Y), Transform.Rotation);
    }
}
