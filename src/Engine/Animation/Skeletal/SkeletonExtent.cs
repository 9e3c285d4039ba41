using System.Numerics;

namespace Korvane.Engine.Animation.Skeletal;

/// <summary>
/// The reach of a skeleton's sprites from its origin, whatever turns its bones take, so that cameras can tell from the
/// rig alone whether a skeleton shows: <see cref="Reach"/> in world units with the body at its set-up scale, and the
/// most <see cref="BoneRole.Body"/> bones on one chain, each multiplying what lies beyond it by the body's scale.
/// </summary>
internal readonly record struct SkeletonExtent(float Reach, int BodyBones)
{
    public static SkeletonExtent Of(SkeletonData data)
    {
        // Bones come after their parents, so one pass adds up each chain's joint offsets and body bones.
        var bones = data.Bones;
        var reach = new float[bones.Count];
        var body = new int[bones.Count];
        for (var i = 0; i < bones.Count; i++)
        {
            var parent = data.ParentIndex[i];
            reach[i] = new Vector2(bones[i].X, bones[i].Y).Length() + (parent < 0 ? 0f : reach[parent]);
            body[i] = (bones[i].Role == BoneRole.Body ? 1 : 0) + (parent < 0 ? 0 : body[parent]);
        }
        var most = 0f;
        var bodyBones = 0;
        for (var s = 0; s < data.Slots.Count; s++)
        {
            var slot = data.Slots[s];
            var bone = data.SlotBoneIndex[s];
            // The sprite's corner farthest from its pivot.
            var corner = new Vector2(
                MathF.Max(slot.Pivot.X, 1f - slot.Pivot.X) * MathF.Abs(slot.Width),
                MathF.Max(slot.Pivot.Y, 1f - slot.Pivot.Y) * MathF.Abs(slot.Height));
            most = MathF.Max(most, reach[bone] + slot.Offset.Length() + corner.Length());
            bodyBones = Math.Max(bodyBones, body[bone]);
        }
        return new SkeletonExtent(most, bodyBones);
    }

    /// <summary>
    /// The reach in the pose <paramref name="pose"/>: the body scaled by at most its larger side (never counted
    /// below 1) at each body bone, and the root bones moved by its root offset.
    /// </summary>
    public float ReachIn(RigPose pose)
    {
        var scale = MathF.Max(1f, MathF.Max(MathF.Abs(pose.BodyScale.X), MathF.Abs(pose.BodyScale.Y)));
        var reach = Reach;
        for (var i = 0; i < BodyBones; i++)
            reach *= scale;
        return reach + pose.RootOffset.Length();
    }
}
