namespace Korvane.Engine.Animation.Skeletal;

/// <summary>
/// A component that owns a skeleton made from a <see cref="Skeletal.SkeletonDataAsset"/>: <see cref="SkeletonAnimation"/>
/// in the world and <see cref="SkeletonGraphic"/> on a canvas. Both are set up through the same properties, declared
/// once by <see cref="SkeletonSetup"/>.
/// </summary>
public interface ISkeletonComponent
{
    /// <summary>The component's own set-up and rig, held by value so a copy of a live object starts from the original's.</summary>
    internal ref SkeletonSetup.State Setup { get; }
}
