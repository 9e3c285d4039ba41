using Korvane.Engine.Scene;

namespace Korvane.Engine.Animation.Skeletal;

/// <summary>
/// The skeleton and animation state one component owns, made from its data asset. Copies of a live object share
/// the original's plain fields, so the rig remembers its owner and a copy notices that it must make its own.
/// </summary>
internal sealed class SkeletonRig
{
    private SkeletonRig(Component owner, Skeleton skeleton, AnimationState state)
    {
        Owner = owner;
        Skeleton = skeleton;
        State = state;
    }

    public Component Owner { get; }

    public Skeleton Skeleton { get; }

    public AnimationState State { get; }

    /// <summary>True when <paramref name="rig"/> exists and belongs to <paramref name="owner"/>.</summary>
    public static bool IsOwned(SkeletonRig? rig, Component owner) => rig is not null && ReferenceEquals(rig.Owner, owner);

    /// <summary>
    /// Makes the rig of <paramref name="owner"/> when it has none of its own, or rebuilds it on the current data when
    /// <paramref name="overwrite"/> is set; either way it then wears <paramref name="skin"/> and plays
    /// <paramref name="startingAnimation"/> on track 0 when that is given.
    /// </summary>
    public static SkeletonRig Initialize(
        SkeletonRig? rig, Component owner, SkeletonDataAsset? asset, string? skin, string? startingAnimation, bool startingLoop, bool overwrite)
    {
        if (asset is null)
            throw new InvalidOperationException("The skeleton has no data asset.");
        if (!IsOwned(rig, owner))
        {
            rig = new SkeletonRig(owner, new Skeleton(asset.Data, skin), new AnimationState(asset.Data, asset.DefaultMix, e => Report(owner, e)));
        }
        else
        {
            if (!overwrite)
                return rig!;
            rig!.Skeleton.Reset(asset.Data, skin);
            rig.State.Rebind(asset.Data, asset.DefaultMix);
        }
        if (!string.IsNullOrEmpty(startingAnimation) && asset.Data.FindAnimation(startingAnimation) is { } first)
            rig.State.SetAnimation(0, first, startingLoop);
        return rig;
    }

    /// <summary>Advances the animations by <paramref name="delta"/> seconds of skeleton time and poses the skeleton.</summary>
    public void Advance(float delta)
    {
        State.Update(delta);
        Skeleton.Pose = State.ComputePose();
    }

    private static void Report(Component owner, Exception e) =>
        (owner.GameObjectOrNull?.World ?? Hosting.Runtime.Current)?.Log.LogException(e);
}
