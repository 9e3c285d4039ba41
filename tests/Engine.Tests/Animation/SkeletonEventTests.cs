/*
 * Checks when animation events and completions reach their listeners, and in which order. Each
 * test spawns a rig, subscribes to its AnimationState, starts an entry and steps frames, then
 * compares what was heard with the expected list or count. Attack is the usual subject: it lasts
 * 0.6 seconds and fires its hit at 0.3, so at 60 frames a second the hit falls on frame 18 and the
 * end on frame 36. Frame counts are chosen on either side of such points, since a sum of frame
 * times may land just before or after them.
 */
using Korvane.Engine.Animation.Skeletal;

namespace Korvane.Engine.Tests.Animation;

public class SkeletonEventTests
{
    /// <summary>
    /// Events and completions go into one list, so a test can check their order relative to each
    /// other as well as their number.
    /// </summary>
    private static List<string> Listen(AnimationState state)
    {
        var log = new List<string>();
        state.Event += (entry, e) => log.Add($"{e.Name}@{entry.AnimationName}");
        state.Complete += entry => log.Add($"complete@{entry.AnimationName}");
        return log;
    }

    /// <summary>
    /// Looped hits fall at 0.3, 0.9 and 1.5 seconds and completions at 0.6, 1.2 and 1.8. Frame 53
    /// is 0.883 seconds, after one of each, and frame 121 is 2.017, before the fourth hit at 2.1.
    /// </summary>
    [Theory]
    [InlineData(17, 0, 0)]
    [InlineData(19, 1, 0)]
    [InlineData(53, 1, 1)]
    [InlineData(55, 2, 1)]
    [InlineData(121, 3, 3)]
    public void LoopingAttack_FiresItsHit_OncePerPlay_AtItsTime(int frames, int hits, int completes)
    {
        var t = new TestWorld();
        var skeleton = TestRig.Spawn();
        var log = Listen(skeleton.AnimationState);
        skeleton.AnimationState.SetAnimation(0, "Attack", loop: true);
        t.Frames(frames);
        Assert.Equal(hits, log.Count(l => l == "hit@Attack"));
        Assert.Equal(completes, log.Count(l => l == "complete@Attack"));
    }

    [Fact]
    public void OneLongFrame_CrossingSeveralPlays_FiresEachInOrder()
    {
        var t = new TestWorld();
        var skeleton = TestRig.Spawn();
        var log = Listen(skeleton.AnimationState);
        skeleton.AnimationState.SetAnimation(0, "Attack", loop: true);
        // One frame of two seconds spans three whole plays, ending at 1.8. Each play has to report
        // its own hit and completion instead of the frame being treated as a single step.
        t.Frames(1, 2f);
        Assert.Equal(
            ["hit@Attack", "complete@Attack", "hit@Attack", "complete@Attack", "hit@Attack", "complete@Attack"],
            log);
        // The clock moves from 2.0 to 2.2 and passes the hit at 2.1, which is the seventh entry.
        t.Frames(1, 0.2f);
        Assert.Equal(7, log.Count);
    }

    /// <summary>
    /// The two scales multiply. A product of 0.5 delays the hit to frame 36, a product of 2 brings
    /// it to frame 9, and a product of 4 puts it at 4.5 frames.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 35, 0)]
    [InlineData(0.5f, 1f, 37, 1)]
    [InlineData(1f, 2f, 8, 0)]
    [InlineData(1f, 2f, 10, 1)]
    [InlineData(2f, 2f, 4, 0)]
    [InlineData(2f, 2f, 6, 1)]
    public void ChangedTimeScale_MovesWhenTheHitFires(float skeletonScale, float entryScale, int frames, int hits)
    {
        var t = new TestWorld();
        var skeleton = TestRig.Spawn();
        var log = Listen(skeleton.AnimationState);
        skeleton.TimeScale = skeletonScale;
        skeleton.AnimationState.SetAnimation(0, "Attack", loop: true).TimeScale = entryScale;
        t.Frames(frames);
        Assert.Equal(hits, log.Count(l => l == "hit@Attack"));
    }

    [Fact]
    public void FrozenSkeleton_FiresNothing_UntilItsTimeRunsAgain()
    {
        var t = new TestWorld();
        var skeleton = TestRig.Spawn();
        var log = Listen(skeleton.AnimationState);
        skeleton.AnimationState.SetAnimation(0, "Start", loop: false);
        skeleton.TimeScale = 0f;
        // First the skeleton's own scale stops time, then the world's. The event sits at time
        // zero, so it must wait for time to move and not fire merely because a frame has passed.
        t.Frames(120);
        t.World.Time.TimeScale = 0f;
        skeleton.TimeScale = 1f;
        t.Frames(120);
        Assert.Empty(log);
        Assert.Equal(0f, skeleton.AnimationState.GetCurrent(0)!.TrackTime);
        t.World.Time.TimeScale = 1f;
        t.Frames(1);
        Assert.Equal(["begin@Start"], log);
    }

    [Fact]
    public void EventAtTheStart_FiresOnTheFirstFrame_AndAtEachLoop()
    {
        var t = new TestWorld();
        var skeleton = TestRig.Spawn();
        var log = Listen(skeleton.AnimationState);
        skeleton.AnimationState.SetAnimation(0, "Start", loop: true);
        t.Frames(1);
        Assert.Equal(["begin@Start"], log);
        // Frame 61 lies in the second play. The completion of the first comes before the opening
        // event of the next.
        t.Frames(60);
        Assert.Equal(["begin@Start", "complete@Start", "begin@Start"], log);
    }

    [Fact]
    public void OneShot_CompletesOnce_AndHoldsItsLastPose()
    {
        var t = new TestWorld();
        var skeleton = TestRig.Spawn();
        var log = Listen(skeleton.AnimationState);
        var entry = skeleton.AnimationState.SetAnimation(0, "Attack", loop: false);
        var entryCompletes = 0;
        entry.Complete += _ => entryCompletes++;
        // Two seconds is far beyond the 0.6-second animation. The entry stays current with its
        // animation time held at the end, and completion is not raised again.
        t.Frames(120);
        Assert.Equal(["hit@Attack", "complete@Attack"], log);
        Assert.Equal(1, entryCompletes);
        Assert.True(entry.IsComplete);
        Assert.Same(entry, skeleton.AnimationState.GetCurrent(0));
        Assert.Equal(0.6f, entry.AnimationTime);
    }

    [Fact]
    public void SeveralListeners_AllHearEachEvent_EvenWhenOneThrows()
    {
        var t = new TestWorld();
        var skeleton = TestRig.Spawn();
        var state = skeleton.AnimationState;
        var melee = new List<RigEvent>();
        var ranged = new List<RigEvent>();
        state.Event += (_, e) => melee.Add(e);
        // The failing listener sits between the other two, so the last one shows that delivery
        // goes on after an exception. The error is logged once for each of the two hits.
        state.Event += (_, _) => throw new InvalidOperationException("listener broke");
        state.Event += (_, e) => ranged.Add(e);
        state.SetAnimation(0, "Attack", loop: true);
        t.Frames(60);
        Assert.Equal(2, melee.Count);
        Assert.Equal(2, ranged.Count);
        Assert.Equal(7, melee[0].Int);
        Assert.Equal("door", melee[0].String);
        Assert.Equal(2, t.Sink.Lines.Count(l => l.Contains("listener broke")));
    }

    [Fact]
    public void ListenerThatChangesTheAnimation_TakesEffectForTheNextEvents()
    {
        var t = new TestWorld();
        var skeleton = TestRig.Spawn();
        var state = skeleton.AnimationState;
        var log = Listen(state);
        state.Event += (entry, e) =>
        {
            if (e.Name == "hit")
                state.SetAnimation(0, "Walk", loop: true);
        };
        state.SetAnimation(0, "Attack", loop: true);
        // The hit replaces Attack at about frame 18, so Attack never completes. The remaining 52
        // frames play Walk, and its steps are reported under the new entry's name.
        t.Frames(70);
        Assert.Equal("Walk", state.GetCurrent(0)!.AnimationName);
        Assert.Equal(["hit@Attack", "step@Walk", "step@Walk"], log);
    }
}
