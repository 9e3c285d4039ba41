/*
 * Covers ending tweens early, through their own handle or through the target they animate, and
 * asking whether a target still has tweens playing. Both kinds of kill either leave the value
 * where it is or, with completion, apply the end value and run OnComplete. The tests usually step
 * part of the way, kill, then check values, handles and completion counts, often stepping on to
 * show that nothing continues. A TestWorld is made first in each test, since its frames drive the
 * tweens.
 */
using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.Engine.Tweens;

namespace Korvane.Engine.Tests.Tweens;

public class TweenKillTests
{
    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void KillByHandle_StopsHere_OrJumpsToTheEnd(bool complete, float expectedX, int expectedCompletions)
    {
        var t = new TestWorld();
        var go = new GameObject("mover");
        var completed = 0;
        var tween = go.Transform.MoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        t.Frames(30);
        tween.Kill(complete);
        Assert.False(tween.IsActive);
        Assert.Equal(expectedX, go.Transform.Position.X, 3);
        // These frames go past the tween's natural end at 1 s, so a tween that had survived the
        // kill would move X or complete a second time.
        t.Frames(60);
        Assert.Equal(expectedX, go.Transform.Position.X, 3);
        Assert.Equal(expectedCompletions, completed);
    }

    /// <summary>
    /// The end depends on the direction of the last cycle: two yoyo cycles finish back at 0, three
    /// finish at 10. An endless tween has no last cycle, and completing it lands on the forward
    /// end, 10.
    /// </summary>
    [Theory]
    [InlineData(1, LoopType.Restart, 10f)]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 10f)]
    [InlineData(-1, LoopType.Yoyo, 10f)]
    public void KillWithCompletion_DuringTheDelay_LandsOnTheLastCyclesEnd(int loops, LoopType type, float expectedX)
    {
        var t = new TestWorld();
        var go = new GameObject("mover");
        go.Transform.Position = new Vector3(0f, 1f, 0f);
        var completed = 0;
        var tween = go.Transform.MoveX(10f, 1f).SetDelay(5f).SetLoops(loops, type).OnComplete(() => completed++);
        // Three frames are far inside the 5 s delay, so the tween is completed before it has moved
        // anything. Y must keep its 1, as MoveX owns only the X axis.
        t.Frames(3);
        tween.Kill(complete: true);
        Assert.Equal(expectedX, go.Transform.Position.X, 4);
        Assert.Equal(1f, go.Transform.Position.Y);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void StaleHandle_DoesNothing_OnceTheTweenHasEnded()
    {
        var t = new TestWorld();
        var go = new GameObject("mover");
        var completed = 0;
        var first = go.Transform.MoveX(10f, 0.5f).OnComplete(() => completed++);
        t.Frames(40);
        var second = go.Transform.MoveX(0f, 1f).SetEase(Ease.Linear);
        // The first tween ended at frame 30, so its handle is stale. If this kill reached the
        // newer tween on the same transform, X would jump to 0 and the checks below would fail.
        first.Kill(complete: true);
        t.Frames(30);
        Assert.Equal(1, completed);
        Assert.True(second.IsActive);
        Assert.Equal(5f, go.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 2)]
    public void KillTarget_EndsOnlyThatTargetsTweens(bool complete, float expectedX, int expectedCompletions)
    {
        var t = new TestWorld();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var completed = 0;
        a.Transform.MoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        a.Transform.ScaleTo(3f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        var other = b.Transform.MoveX(10f, 1f).SetEase(Ease.Linear);
        t.Frames(30);
        Assert.True(t.World.Tweens.IsPlaying(a.Transform));
        // The return value counts the tweens ended, here the move and the scale of a. The move of
        // b shares neither target and finishes normally at frame 60.
        var killed = t.World.Tweens.KillTarget(a.Transform, complete);
        Assert.Equal(2, killed);
        Assert.False(t.World.Tweens.IsPlaying(a.Transform));
        Assert.True(t.World.Tweens.IsPlaying(b.Transform));
        Assert.Equal(expectedX, a.Transform.Position.X, 3);
        Assert.Equal(expectedCompletions, completed);
        t.Frames(30);
        Assert.Equal(expectedX, a.Transform.Position.X, 3);
        Assert.False(other.IsActive);
    }

    [Fact]
    public void KillTarget_ThenNewTweens_OfThePopUpPattern_RunFromWhereTheyAre()
    {
        var t = new TestWorld();
        var popup = new GameObject("popup");
        var group = popup.AddComponent<FadeProbe>();
        Tween.Fade(group, 1f, 0.25f);
        t.Frames(5);

        // Values are set by hand while the old fade is still running, as when a pop-up is
        // reopened. The old tweens must be killed before new ones are made, or they would go on
        // writing over these values.
        group.Alpha = 0.25f;
        popup.Transform.LocalScale = new Vector3(1.1f);
        t.World.Tweens.KillTarget(popup.Transform);
        // The component is a target separate from its object's transform, so it needs its own
        // call.
        t.World.Tweens.KillTarget(group);
        popup.Transform.ScaleTo(1f, 0.2f);
        Tween.Fade(group, 1f, 0.25f);
        t.Frames(1);
        // The new fade starts from 0.25, not from the old tween's values: one frame is 1/15 of
        // 0.25 s, which OutQuad turns into about 0.129, giving an alpha near 0.35.
        Assert.True(group.Alpha > 0.25f && group.Alpha < 0.5f);
        t.Frames(15);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(new Vector3(1f), popup.Transform.LocalScale);
    }

    [Fact]
    public void IsPlaying_CountsTheDelay_AndUntargetedTweensMatchNothing()
    {
        var t = new TestWorld();
        var go = new GameObject("mover");
        var owner = new object();
        go.Transform.MoveX(1f, 0.5f).SetDelay(1f);
        var custom = Tween.Float(0f, 1f, 1f, _ => { });
        Assert.True(t.World.Tweens.IsPlaying(go.Transform));
        Assert.False(t.World.Tweens.IsPlaying(owner));
        custom.SetTarget(owner);
        Assert.True(t.World.Tweens.IsPlaying(owner));
        // Delay and move together last 1.5 s, or 90 frames; the extra frame is slack.
        t.Frames(91);
        Assert.False(t.World.Tweens.IsPlaying(go.Transform));
    }

    [Fact]
    public void KillTargetWithCompletion_AppliesEveryEnd_IncludingTweensMadeByCallbacks()
    {
        var t = new TestWorld();
        var go = new GameObject("mover");
        Tween? follow = null;
        go.Transform.MoveX(1f, 0.2f).OnComplete(() => follow = go.Transform.MoveY(5f, 1f));
        go.Transform.ScaleTo(2f, 1f);
        // The first move ends at 0.2 s and its callback starts the Y move on the same transform.
        // By frame 30 that move and the scale are both running, which is why the kill below counts
        // 2.
        t.Frames(30);
        Assert.NotNull(follow);
        Assert.Equal(2, t.World.Tweens.KillTarget(go.Transform, complete: true));
        Assert.Equal(5f, go.Transform.Position.Y);
        Assert.Equal(new Vector3(2f), go.Transform.LocalScale);
    }
}
