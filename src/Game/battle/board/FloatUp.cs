using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>Drifts its object upward, for the floating "+N" labels.</summary>
public class FloatUp : Component
{
    public float unitsPerSecond = 1.2f;

    protected override void Update() =>
        Transform.Position += new System.Numerics.Vector3(0f, unitsPerSecond * World.Time.DeltaTime, 0f);
}
