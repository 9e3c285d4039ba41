/*
 * Exercises tween sequences: where children, intervals and callbacks land on the shared timeline,
 * how loops replay them, and what killing or destroying does to them. Each test builds a TestWorld
 * first, because game objects and tweens are created without being handed a runtime, yet its
 * Frames call is what advances them. Times are chosen to fall on whole frames, 15 frames being
 * 0.25 s, and linear easing makes the expected values simple fractions.
 */
using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.Engine.Tweens;

namespace Korvane.Engine.Tests.Tweens;

public class SequenceTests
{
    /// <summary>
    /// The second child starts where the first ends, at 0.5 s. After 45 frames (0.75 s) the move is
    /// finished and the scale is halfway from 1 to 2, hence 1.5.
    /// </summary>
    [Theory]
    [InlineData(15, 5f, 1f)]
    [InlineData(30, 10f, 1f)]
    [InlineData(45, 10f, 1.5f)]
    [InlineData(60, 10f, 2f)]
    public void Append_RunsChildrenOneAfterAnother(int frames, float expectedX, float expectedScale)
    {
        var t = new TestWorld();
        var go = new GameObject("bar");
        Tween.Sequence()
            .Append(go.Transform.MoveX(10f, 0.5f).SetEase(Ease.Linear))
            .Append(go.Transform.ScaleTo(2f, 0.5f).SetEase(Ease.Linear));
        t.Frames(frames);
        Assert.Equal(expectedX, go.Transform.Position.X, 3);
        Assert.Equal(expectedScale, go.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void JoinInsertIntervalAndCallbacks_LandWhereTheyArePlaced()
    {
        var t = new TestWorld();
        var go = new GameObject("bar");
        var log = new List<string>();
        // Join shares the start of the child appended before it, so both moves fill 0 to 0.5 s and
        // the interval runs on to 1 s, where the callback sits. The inserted tween covers 0.25 to
        // 0.5 s and so does not lengthen the sequence.
        var seq = Tween.Sequence()
            .Append(go.Transform.MoveX(10f, 0.5f).SetEase(Ease.Linear))
            .Join(go.Transform.MoveY(10f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("after interval"))
            .Insert(0.25f, Tween.Float(0f, 1f, 0.25f, _ => { }).OnComplete(() => log.Add("inserted")))
            .OnComplete(() => log.Add("done"));
        Assert.Equal(1f, seq.Duration);
        t.Frames(15);
        Assert.Equal(new Vector3(5f, 5f, 0f), go.Transform.Position, new Vector3Comparer(3));
        t.Frames(15);
        Assert.Equal(["inserted"], log);
        // This stops at frame 59, one short of the end, to show that the callback at 1 s does not
        // fire early.
        t.Frames(29);
        Assert.Equal(["inserted"], log);
        t.Frames(1);
        Assert.Equal(["inserted", "after interval", "done"], log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void RestartLoops_ReplayChildrenFromTheirStart_AndCallbacksEachCycle()
    {
        var t = new TestWorld();
        var go = new GameObject("bar");
        var calls = 0;
        var done = 0;
        Tween.Sequence()
            .AppendCallback(() => calls++)
            .Append(go.Transform.MoveX(10f, 0.5f).SetEase(Ease.Linear))
            .Append(go.Transform.MoveX(20f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3)
            .OnComplete(() => done++);
        // 1.25 s is a quarter into the second cycle, halfway through the first move. X is 5 only
        // if that move replays from its first start of 0 and not from the 20 where the previous
        // cycle ended.
        t.Frames(75);
        Assert.Equal(5f, go.Transform.Position.X, 3);
        Assert.Equal(2, calls);
        t.Frames(105);
        Assert.Equal(20f, go.Transform.Position.X);
        Assert.Equal(3, calls);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Yoyo_RunsTheSequenceBackToItsStart()
    {
        var t = new TestWorld();
        var go = new GameObject("bar");
        Tween.Sequence()
            .Append(go.Transform.MoveX(10f, 0.5f).SetEase(Ease.Linear))
            .Append(go.Transform.MoveY(4f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        // At 1.25 s the way back has reached timeline position 0.75 s: X is still at 10 and Y is
        // halfway, at 2. Thirty frames later the position is 0.25 s, so Y is back at 0 and X is at
        // 5.
        t.Frames(75);
        Assert.Equal(new Vector3(10f, 2f, 0f), go.Transform.Position, new Vector3Comparer(3));
        t.Frames(30);
        Assert.Equal(new Vector3(5f, 0f, 0f), go.Transform.Position, new Vector3Comparer(3));
        t.Frames(15);
        Assert.Equal(Vector3.Zero, go.Transform.Position, new Vector3Comparer(4));
    }

    [Fact]
    public void UnscaledSequence_DrivesItsChildrenAtTimeScaleZero()
    {
        var t = new TestWorld();
        var go = new GameObject("popup");
        // Only the sequence is set to unscaled time; the child has no such setting of its own and
        // must follow its sequence.
        Tween.Sequence().Append(go.Transform.ScaleTo(2f, 1f).SetEase(Ease.Linear)).SetUpdate(unscaled: true);
        t.World.Time.TimeScale = 0f;
        t.Frames(30);
        Assert.Equal(1.5f, go.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// The kill comes at 0.25 s, halfway through the first move. Completing it carries X through to
    /// the last child's 20 and fires the skipped callback and OnComplete once each; the 60 further
    /// frames show that nothing runs again.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 20f, 1)]
    public void KillingTheSequence_StopsOrCompletesEveryChild(bool complete, float expectedX, int expectedDone)
    {
        var t = new TestWorld();
        var go = new GameObject("bar");
        var done = 0;
        var calls = 0;
        var seq = Tween.Sequence()
            .Append(go.Transform.MoveX(10f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .Append(go.Transform.MoveX(20f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => done++);
        t.Frames(15);
        seq.Kill(complete);
        t.Frames(60);
        Assert.Equal(expectedX, go.Transform.Position.X, 3);
        Assert.Equal(expectedDone, done);
        Assert.Equal(expectedDone, calls);
    }

    [Fact]
    public void ChildWhoseTargetIsDestroyed_IsSkipped_WhileTheRestRuns()
    {
        var t = new TestWorld();
        var doomed = new GameObject("doomed");
        var kept = new GameObject("kept");
        var seq = Tween.Sequence()
            .Append(doomed.Transform.MoveX(10f, 0.5f))
            .Join(kept.Transform.MoveX(10f, 0.5f));
        t.Frames(5);
        doomed.Destroy();
        t.Frames(60);
        Assert.Equal(10f, kept.Transform.Position.X);
        Assert.False(seq.IsActive);
    }

    /// <summary>
    /// A bad child gives ArgumentException: one already placed, one that loops without end, or one
    /// that has started. A call the receiver can no longer accept gives InvalidOperationException:
    /// a delay on a placed child, or an append to a running sequence.
    /// </summary>
    [Fact]
    public void Placement_IsRefused_ForTweensThatCannotJoin()
    {
        var t = new TestWorld();
        var go = new GameObject("bar");
        var seq = Tween.Sequence();
        var child = go.Transform.MoveX(1f, 1f);
        seq.Append(child);
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(child));
        Assert.Throws<ArgumentException>(() => seq.Append(go.Transform.MoveY(1f, 1f).SetLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => child.SetDelay(1f));
        // Killing through a placed child's handle must leave the sequence alive.
        child.Kill();
        Assert.True(seq.IsActive);
        var started = go.Transform.ScaleTo(2f, 1f);
        // One frame starts both the loose tween and the sequence, which sets up the two refusals
        // below.
        t.Frames(1);
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(started));
        Assert.Throws<InvalidOperationException>(() => seq.Append(go.Transform.MoveY(1f, 1f)));
    }
}
