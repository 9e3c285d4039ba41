using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>Gives the skeleton of its object the data made for this platform and starts it afresh, when created.</summary>
public class SkeletonDataCheck : Component
{
    /// <summary>The data this build uses.</summary>
    public SkeletonDataAsset? amongAndroid;

    /// <summary>The same character's data for the other platform; unused here.</summary>
    public SkeletonDataAsset? amongIOS;

    protected override void Awake()
    {
        if (amongAndroid is null || GetComponent<SkeletonAnimation>() is not { } skeleton)
            return;
        skeleton.SkeletonDataAsset = amongAndroid;
        skeleton.Initialize(overwrite: true);
    }
}
