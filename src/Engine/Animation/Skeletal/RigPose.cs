using System.Numerics;

namespace Korvane.Engine.Animation.Skeletal;

/// <summary>
/// The rig's departure from its set-up pose at one moment: root bones moved and turned, body scaled, limbs swung,
/// slots faded. Identity leaves the set-up pose as it is.
/// </summary>
internal readonly record struct RigPose(Vector2 RootOffset, float RootRotation, Vector2 BodyScale, float Swing, float Alpha)
{
    public static RigPose Identity => new(Vector2.Zero, 0f, Vector2.One, 0f, 1f);

    public static RigPose Lerp(RigPose a, RigPose b, float t) => new(
        Vector2.Lerp(a.RootOffset, b.RootOffset, t),
        a.RootRotation + ((b.RootRotation - a.RootRotation) * t),
        Vector2.Lerp(a.BodyScale, b.BodyScale, t),
        a.Swing + ((b.Swing - a.Swing) * t),
        a.Alpha + ((b.Alpha - a.Alpha) * t));

    /// <summary>Two tracks' poses laid on each other: moves and turns add, scales and fades multiply.</summary>
    public static RigPose Combine(RigPose a, RigPose b) => new(
        a.RootOffset + b.RootOffset,
        a.RootRotation + b.RootRotation,
        a.BodyScale * b.BodyScale,
        a.Swing + b.Swing,
        a.Alpha * b.Alpha);
}
