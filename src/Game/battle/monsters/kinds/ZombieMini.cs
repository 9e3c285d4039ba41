using Hollowgard;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Rendering;

namespace Korvane;

/// <summary>A small monster that wears one of several looks, chosen when it is created, each with its frozen tint.</summary>
public class ZombieMini : ZombieBase
{
    public SkeletonDataAsset[] skeletonDataAssets = [];

    /// <summary>The frozen tint of each look, by the same index.</summary>
    public Color[] frozenMats = [];

    protected override void Awake()
    {
        base.Awake();
        if (skeletonAnimation is null || skeletonDataAssets.Length == 0)
            return;
        var i = World.Random.Range(0, skeletonDataAssets.Length);
        skeletonAnimation.SkeletonDataAsset = skeletonDataAssets[i];
        if (i < frozenMats.Length)
            frozenMat = frozenMats[i];
        skeletonAnimation.Initialize(overwrite: true);
    }
}
