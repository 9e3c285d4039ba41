using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// Drives a character's skeleton: plays animations by name on numbered tracks and remembers the looping animation
/// last set on each track, so asking again for the loop that already runs does not restart it. One-shots that are
/// not the last of their kind empty their track when they end.
/// </summary>
public class AnimationHandle : Component
{
    /// <summary>The looping animation last set on each track; "" when an empty animation was set.</summary>
    public Dictionary<int, string> layerAnimator = new();

    /// <summary>The animated skeleton, found among the object and its children by <see cref="Initialize"/>.</summary>
    public SkeletonAnimation? skeletonAnimation { get; protected set; }

    private AnimationState State =>
        (skeletonAnimation ?? throw new InvalidOperationException("The animation handle has no skeleton; call Initialize first.")).AnimationState;

    /// <summary>Forgets the tracks and takes the first skeleton of the object or its children, initialised afresh.</summary>
    public virtual void Initialize()
    {
        layerAnimator = new Dictionary<int, string>();
        skeletonAnimation = GetComponentInChildren<SkeletonAnimation>();
        skeletonAnimation?.Initialize(overwrite: true);
    }

    /// <summary>Forgets the tracks and empties every track of the skeleton.</summary>
    public virtual void ResetAnimator()
    {
        layerAnimator.Clear();
        State.ClearTracks();
    }

    /// <summary>
    /// Sets the animation <paramref name="stateName"/> on track <paramref name="layer"/>, unless it is the loop that
    /// already runs there; a one-shot that is not <paramref name="isLast"/> empties the track when it ends. An empty
    /// name empties the track.
    /// </summary>
    public void PlayAnimation(string stateName, float mixDuration, int layer, bool isLoop, bool isLast)
    {
        if (string.IsNullOrEmpty(stateName))
        {
            if (isLoop)
                layerAnimator[layer] = "";
            State.SetEmptyAnimation(layer, 0f);
            return;
        }
        if (!Remember(layer, stateName, isLoop))
            return;
        var entry = State.SetAnimation(layer, stateName, isLoop);
        Finish(entry, mixDuration, layer, isLoop, isLast);
    }

    /// <summary>As the by-name form with the animation itself; a null animation empties the track.</summary>
    public void PlayAnimation(RigAnimation? animation, float mixDuration, int layer, bool isLoop, bool isLast)
    {
        if (animation is null)
        {
            if (layerAnimator.ContainsKey(layer))
                layerAnimator[layer] = "";
            State.SetEmptyAnimation(layer, 0f);
            return;
        }
        if (!Remember(layer, animation.Name, isLoop))
            return;
        var entry = State.SetAnimation(layer, animation, isLoop);
        Finish(entry, mixDuration, layer, isLoop, isLast);
    }

    /// <summary>Queues the animation <paramref name="animationName"/> on track <paramref name="layer"/> after its current entry.</summary>
    public TrackEntry AddAnimation(string animationName, int layer, bool isLoop, float delay) =>
        State.AddAnimation(layer, animationName, isLoop, delay);

    /// <summary>Queues <paramref name="animation"/> on track <paramref name="layer"/> after its current entry.</summary>
    public TrackEntry AddAnimation(RigAnimation animation, int layer, bool isLoop, float delay) =>
        State.AddAnimation(layer, animation, isLoop, delay);

    /// <summary>Queues an empty animation on track <paramref name="layer"/>.</summary>
    public TrackEntry AddEmptyAnimation(int layer, float mixDuration, float delay) => State.AddEmptyAnimation(layer, mixDuration, delay);

    /// <summary>The animation of that name in the skeleton's data, or null.</summary>
    public RigAnimation? GetAnimation(string animationName) => State.Data.FindAnimation(animationName);

    // False when the loop asked for already runs on the track.
    private bool Remember(int layer, string name, bool isLoop)
    {
        if (layerAnimator.TryGetValue(layer, out var current))
        {
            if (current != name)
                layerAnimator[layer] = name;
            else if (isLoop)
                return false;
        }
        else if (isLoop)
        {
            layerAnimator[layer] = name;
        }
        return true;
    }

    private void Finish(TrackEntry entry, float mixDuration, int layer, bool isLoop, bool isLast)
    {
        entry.MixDuration = mixDuration;
        if (!isLoop && !isLast)
            State.AddEmptyAnimation(layer, 0f, entry.Animation!.Duration);
    }
}
