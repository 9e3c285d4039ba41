/*
 * Covers how entries follow one another on the tracks of an AnimationState: replacing, queueing,
 * emptying and clearing. Each track has one current entry and may have others queued behind it,
 * with delays in seconds. Tests log the Start and End events, step 60 frames a second to just
 * before and just after a switch, and check which entry is current. SetAnimation and the clearing
 * calls act at once, while queued entries and the removal of empty ones need frames to run.
 */
using Korvane.Engine.Animation.Skeletal;

namespace Korvane.Engine.Tests.Animation;

public class SkeletonTrackTests
{
    /// <summary>
    /// Must be called before the first SetAnimation, because Start is raised inside that call and
    /// would otherwise be missed.
    /// </summary>
    private static List<string> Listen(AnimationState state)
    {
        var log = new List<string>();
        state.Start += e => log.Add($"start {e.AnimationName}");
        state.End += e => log.Add($"end {e.AnimationName}");
        return log;
    }

    [Fact]
    public void SetAnimation_ReplacesTheCurrentEntry_EndingItAndStartingTheNew()
    {
        _ = new TestWorld();
        var state = TestRig.Spawn().AnimationState;
        var log = Listen(state);
        var walk = state.SetAnimation(0, "Walk", loop: true);
        var die = state.SetAnimation(0, "Die", loop: false);
        Assert.Equal(["start Walk", "end Walk", "start Die"], log);
        Assert.Same(die, state.GetCurrent(0));
        Assert.NotSame(walk, die);
        // Reading an unused or negative track gives null, whereas setting an animation on a
        // negative one throws.
        Assert.Null(state.GetCurrent(1));
        Assert.Null(state.GetCurrent(-1));
    }

    [Fact]
    public void QueuedEntry_StartsAfterItsDelayOfTheEntryBefore()
    {
        var t = new TestWorld();
        var state = TestRig.Spawn().AnimationState;
        var log = Listen(state);
        state.SetAnimation(0, "Walk", loop: true);
        // The delay of 1.5 seconds is 90 frames, so Walk is still current at 89 and Idle has taken
        // over by 91.
        var queued = state.AddAnimation(0, "Idle", loop: true, delay: 1.5f);
        t.Frames(89);
        Assert.Equal("Walk", state.GetCurrent(0)!.AnimationName);
        t.Frames(2);
        Assert.Same(queued, state.GetCurrent(0));
        Assert.Equal(["start Walk", "end Walk", "start Idle"], log);
        // The time past the switch carries over into the new entry.
        Assert.InRange(queued.TrackTime, 0f, 2f / 60f);
    }

    [Fact]
    public void QueuedWithoutDelay_StartsWhenTheOneShotBeforeEnds()
    {
        var t = new TestWorld();
        var state = TestRig.Spawn().AnimationState;
        state.SetAnimation(0, "Attack", loop: false);
        var walk = state.AddAnimation(0, "Walk", loop: true, delay: 0f);
        // A delay of zero is replaced by the length of the one-shot before it. The 0.6 seconds are
        // 36 frames, between the two checks at 35 and 37.
        Assert.Equal(0.6f, walk.Delay, 4);
        t.Frames(35);
        Assert.Equal("Attack", state.GetCurrent(0)!.AnimationName);
        t.Frames(2);
        Assert.Same(walk, state.GetCurrent(0));
    }

    [Fact]
    public void QueuedOnAnEmptyTrack_StartsNow_AndWaitsItsDelayBeforeItsTimeRuns()
    {
        var t = new TestWorld();
        var state = TestRig.Spawn().AnimationState;
        var log = Listen(state);
        // With nothing to wait for, the entry becomes current and raises Start at once. The delay
        // holds back only its time: 30 frames pass at zero, and the next 30 bring it to 0.5.
        var entry = state.AddAnimation(2, "Walk", loop: true, delay: 0.5f);
        Assert.Equal(["start Walk"], log);
        Assert.Same(entry, state.GetCurrent(2));
        t.Frames(30);
        Assert.Equal(0f, entry.TrackTime, 3);
        t.Frames(30);
        Assert.Equal(0.5f, entry.TrackTime, 3);
    }

    [Fact]
    public void EmptyAnimationQueuedAfterAOneShot_EmptiesTheTrackWhenItEnds()
    {
        var t = new TestWorld();
        var state = TestRig.Spawn().AnimationState;
        var log = Listen(state);
        var die = state.SetAnimation(0, "Die", loop: false);
        // The mix is zero and the delay is Die's whole length of one second, so the switch falls
        // at frame 60.
        var empty = state.AddEmptyAnimation(0, 0f, die.Animation!.Duration);
        Assert.True(empty.IsEmptyAnimation);
        Assert.Equal("", empty.AnimationName);
        t.Frames(59);
        Assert.Same(die, state.GetCurrent(0));
        t.Frames(2);
        Assert.Null(state.GetCurrent(0));
        // The empty entry raises Start and End like any other. Its name is empty, which leaves the
        // trailing space in the last two lines.
        Assert.Equal(["start Die", "end Die", "start ", "end "], log);
    }

    [Fact]
    public void EmptyAnimationWithMix_KeepsTheTrackUntilTheMixIsOver()
    {
        var t = new TestWorld();
        var state = TestRig.Spawn().AnimationState;
        state.SetAnimation(0, "Walk", loop: true);
        t.Frames(10);
        var empty = state.SetEmptyAnimation(0, 0.5f);
        // The mix lasts 30 frames. The empty entry stays current through frame 29, while Walk is
        // blended out, and is gone by 31.
        t.Frames(29);
        Assert.Same(empty, state.GetCurrent(0));
        t.Frames(2);
        Assert.Null(state.GetCurrent(0));
        state.SetEmptyAnimation(1, 0f);
        // Even without a mix the empty entry is not removed by the call itself; the next frame
        // does that.
        Assert.NotNull(state.GetCurrent(1));
        t.Frames(1);
        Assert.Null(state.GetCurrent(1));
    }

    [Fact]
    public void ClearTrack_EndsTheCurrentEntry_AndDropsItsQueue()
    {
        var t = new TestWorld();
        var state = TestRig.Spawn().AnimationState;
        var log = Listen(state);
        state.SetAnimation(0, "Walk", loop: true);
        state.AddAnimation(0, "Idle", loop: true, delay: 0.1f);
        state.SetAnimation(1, "Attack", loop: true);
        state.ClearTrack(0);
        // Thirty frames are well past the queued delay of 0.1 seconds, so Idle would have started
        // if its place in the queue had survived.
        t.Frames(30);
        Assert.Null(state.GetCurrent(0));
        Assert.DoesNotContain("start Idle", log);
        state.ClearTracks();
        Assert.Null(state.GetCurrent(1));
        // Clearing track 0 left track 1 playing, so Attack ends only with ClearTracks.
        Assert.Equal(["start Walk", "start Attack", "end Walk", "end Attack"], log);
    }

    [Fact]
    public void UnknownAnimationOrTrack_IsRefused()
    {
        _ = new TestWorld();
        var state = TestRig.Spawn().AnimationState;
        // Assert.Throws wants the exact type, so an unknown name must give a plain
        // ArgumentException and a bad track number the out-of-range kind.
        Assert.Throws<ArgumentException>(() => state.SetAnimation(0, "Dance", loop: true));
        Assert.Throws<ArgumentException>(() => state.AddAnimation(0, "Dance", loop: true, delay: 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => state.SetAnimation(-1, "Walk", loop: true));
        Assert.Throws<ArgumentOutOfRangeException>(() => state.SetAnimation(AnimationState.MaxTrack + 1, "Walk", loop: true));
    }

    [Fact]
    public void DurationsAreFoundByName_InTheData()
    {
        _ = new TestWorld();
        var data = TestRig.Spawn().Skeleton.Data;
        Assert.Equal(0.6f, data.FindAnimation("Attack")!.Duration);
        // Names are matched by case, and a lookup that finds nothing returns null where playing
        // the same name would throw.
        Assert.Null(data.FindAnimation("attack"));
    }
}
