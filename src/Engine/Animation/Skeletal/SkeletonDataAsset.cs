namespace Korvane.Engine.Animation.Skeletal;

/// <summary>
/// Skeleton data as a scene value: what a <see cref="SkeletonAnimation"/> is given, and swapped for another before
/// re-initialising it. Carries the mix time that animation changes get by default.
/// </summary>
public sealed class SkeletonDataAsset
{
    /// <summary>Wraps <paramref name="data"/>, with changes of animation mixing over <paramref name="defaultMixSeconds"/> by default.</summary>
    public SkeletonDataAsset(SkeletonData data, float defaultMixSeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        DefaultMix = float.IsFinite(defaultMixSeconds) && defaultMixSeconds > 0f ? defaultMixSeconds : 0f;
    }

    /// <summary>The skeleton data.</summary>
    public SkeletonData Data { get; }

    /// <summary>The seconds a newly set or queued animation mixes in from the one before, unless its entry says otherwise.</summary>
    public float DefaultMix { get; }

    /// <summary>The data's name.</summary>
    public string Name => Data.Name;
}
