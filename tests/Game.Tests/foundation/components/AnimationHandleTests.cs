/*
 * Pins how the animation handle turns play requests into skeleton tracks, and when it ignores
 * them. The constructor builds a hero with the skeleton on a child object and initializes the
 * handle on the root. Tests compare two pieces of state that can drift apart: the track's current
 * entry, and the handle's own record of a name per track, layerAnimator. That record decides
 * whether a loop request counts as a repeat, so several tests change it first and then ask for the
 * loop again. The booleans passed to PlayAnimation are, in order, the loop flag and the flag for a
 * last one-shot.
 */
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Scene;

namespace Korvane.Game.Tests.Foundation;

[Collection(HubCollection.Name)]
public class AnimationHandleTests
{
    private const float DieSeconds = 0.5f;

    private readonly GameTestWorld _w = new();
    private readonly AnimationHandle _handle;

    public AnimationHandleTests()
    {
        var data = new SkeletonData(
            "hero",
            [new BoneData("root")],
            [new SlotData("body", "root")],
            animations: [new RigAnimation("Idle", 1f), new RigAnimation("Run", 0.8f), new RigAnimation("Die", DieSeconds)]);
        var root = new GameObject(_w.World, "Hero");
        var rig = new GameObject(_w.World, "Rig");
        // The skeleton sits one level below the handle, so initializing has to search the children
        // to find it.
        rig.Transform.SetParent(root.Transform, false);
        rig.AddComponent(new SkeletonAnimation { SkeletonDataAsset = new SkeletonDataAsset(data) });
        _handle = root.AddComponent(new AnimationHandle());
        _handle.Initialize();
    }

    private AnimationState State => _handle.skeletonAnimation!.AnimationState;

    /// <summary>
    /// Looks the entry up anew on each use, so a test that wants to compare across requests must
    /// keep the earlier entry in a local. It is null once the track is cleared.
    /// </summary>
    private TrackEntry? Track0 => State.GetCurrent(0);

    [Fact]
    public void Initialize_FindsTheSkeletonAmongTheChildren_AndStartsItAfresh()
    {
        _handle.PlayAnimation("Idle", 0.1f, 0, true, false);
        _handle.Initialize();

        Assert.NotNull(_handle.skeletonAnimation);
        Assert.Empty(_handle.layerAnimator);
        Assert.Null(Track0);
    }

    [Fact]
    public void SameLoop_AskedTwice_IsNotRestarted()
    {
        _handle.PlayAnimation("Idle", 0.1f, 0, true, false);
        var first = Track0;
        _w.Frames(10);
        _handle.PlayAnimation("Idle", 0.1f, 0, true, false);

        // The same entry object with time already on it shows that the second request was ignored;
        // a restart would have created a new entry.
        Assert.Same(first, Track0);
        Assert.True(first!.TrackTime > 0f);
        Assert.Equal(0.1f, first.MixDuration);
        Assert.Equal("Idle", _handle.layerAnimator[0]);
    }

    [Fact]
    public void OneShot_AskedTwice_RestartsAndQueuesAnEmptyAnimationEachTime()
    {
        _handle.PlayAnimation("Die", 0.1f, 0, false, false);
        var first = Track0!;
        AssertEmptiesAfterDie(first);

        _w.Frames(5);
        _handle.PlayAnimation("Die", 0.1f, 0, false, false);
        var second = Track0!;
        Assert.NotSame(first, second);
        Assert.Equal("Die", second.AnimationName);
        AssertEmptiesAfterDie(second);
        // A one-shot on a track with no loop leaves no name behind, which is why asking for it
        // again is not taken for a repeat.
        Assert.False(_handle.layerAnimator.ContainsKey(0));

        // Waits past the 0.5 s animation. The queued empty animation may still be current or may
        // already have been removed, so both outcomes pass.
        _w.Seconds(DieSeconds + 0.1f);
        Assert.True(Track0 is null || Track0.IsEmptyAnimation);
    }

    [Fact]
    public void LastOneShot_QueuesNothing_AndHoldsItsLastFrame()
    {
        _handle.PlayAnimation("Die", 0.1f, 0, false, true);
        Assert.Null(Track0!.Next);

        // Runs for 1.5 s, three times the length, yet the animation time must stay at 0.5 s.
        _w.Seconds(DieSeconds * 3);
        Assert.Equal("Die", Track0!.AnimationName);
        Assert.Equal(DieSeconds, Track0.AnimationTime);
    }

    [Fact]
    public void EmptyName_WithoutLoop_EmptiesTheTrack_ButKeepsTheLoopEntry()
    {
        _handle.PlayAnimation("Idle", 0.1f, 0, true, false);
        _handle.PlayAnimation("", 0f, 0, false, false);
        Assert.True(Track0!.IsEmptyAnimation);
        Assert.Equal("Idle", _handle.layerAnimator[0]);

        // The record still says Idle, so this request is taken for a repeat and the track stays
        // empty. A caller who wants the loop back must clear with the loop flag set, as the next
        // test does.
        _handle.PlayAnimation("Idle", 0.1f, 0, true, false);
        Assert.True(Track0!.IsEmptyAnimation);
    }

    [Fact]
    public void EmptyName_WithLoop_ClearsTheEntry_SoTheLoopPlaysAgain()
    {
        _handle.PlayAnimation("Idle", 0.1f, 0, true, false);
        _handle.PlayAnimation("", 0f, 0, true, false);
        // With the loop flag set the empty name is recorded, so the following Idle request differs
        // from the record and plays.
        Assert.Equal("", _handle.layerAnimator[0]);

        _handle.PlayAnimation("Idle", 0.1f, 0, true, false);
        Assert.Equal("Idle", Track0!.AnimationName);
    }

    [Fact]
    public void OneShotOnALoopingTrack_TakesTheEntry_SoTheLoopCanReturn()
    {
        _handle.PlayAnimation("Idle", 0.1f, 0, true, false);
        _handle.PlayAnimation("Run", 0.1f, 0, false, true);
        // Overwriting the recorded Idle is what lets the next request through; had the record kept
        // the loop's name, Idle would have been ignored as a repeat.
        Assert.Equal("Run", _handle.layerAnimator[0]);

        _handle.PlayAnimation("Idle", 0.1f, 0, true, false);
        Assert.Equal("Idle", Track0!.AnimationName);
        Assert.Equal("Idle", _handle.layerAnimator[0]);
    }

    [Fact]
    public void TracksAreKeptApart()
    {
        _handle.PlayAnimation("Idle", 0f, 0, true, false);
        _handle.PlayAnimation("Run", 0f, 1, true, false);
        Assert.Equal(("Idle", "Run"), (Track0!.AnimationName, State.GetCurrent(1)!.AnimationName));
        Assert.Equal(("Idle", "Run"), (_handle.layerAnimator[0], _handle.layerAnimator[1]));
    }

    [Fact]
    public void AnimationObject_PlaysAsByName_AndNullEmptiesTheTrack()
    {
        var run = _handle.GetAnimation("Run")!;
        _handle.PlayAnimation(run, 0.1f, 0, true, false);
        var first = Track0;
        _handle.PlayAnimation(run, 0.1f, 0, true, false);
        Assert.Same(first, Track0);

        // The cast picks the overload that takes an animation object. Unlike an empty name without
        // loop, null also resets the recorded name to empty.
        _handle.PlayAnimation((RigAnimation?)null, 0f, 0, false, false);
        Assert.Equal("", _handle.layerAnimator[0]);
        Assert.True(Track0!.IsEmptyAnimation);
        Assert.Null(_handle.GetAnimation("Fly"));
    }

    [Fact]
    public void AddAnimation_QueuesAfterTheCurrentEntry()
    {
        _handle.PlayAnimation("Die", 0f, 0, false, true);
        // Die is played as a last one-shot, so no empty animation is queued behind it and Idle
        // comes next. With a delay of 0.5 s, it is current when the track is read at about 0.55 s.
        _handle.AddAnimation("Idle", 0, true, DieSeconds);
        _w.Seconds(DieSeconds + 0.05f);
        Assert.Equal("Idle", Track0!.AnimationName);
    }

    [Fact]
    public void ResetAnimator_EmptiesEveryTrackAndTheEntries()
    {
        _handle.PlayAnimation("Idle", 0f, 0, true, false);
        _handle.PlayAnimation("Run", 0f, 1, true, false);
        _handle.ResetAnimator();

        Assert.Empty(_handle.layerAnimator);
        Assert.Null(Track0);
        Assert.Null(State.GetCurrent(1));
    }

    /// <summary>
    /// Checks the follow-up of a plain one-shot: it waits the full 0.5 s, not shortened by the 0.1
    /// s mix, and then cuts to empty with no blend of its own.
    /// </summary>
    private static void AssertEmptiesAfterDie(TrackEntry entry)
    {
        Assert.Equal(0.1f, entry.MixDuration);
        var next = entry.Next!;
        Assert.True(next.IsEmptyAnimation);
        Assert.Equal(DieSeconds, next.Delay);
        Assert.Equal(0f, next.MixDuration);
    }
}
