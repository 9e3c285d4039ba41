/*
 * Pins down how tweens spend time: delays, loops, long frames, time scale, and what happens when a
 * target goes away or a callback fails. Each test makes a TestWorld before its objects and tweens,
 * then steps whole frames of 1/60 s, so a one-second tween ends on frame 60. Linear easing is used
 * where a midway value matters, which makes the value equal to the share of time elapsed. Settings
 * such as delay and loops have to be chained before the first frame, because a started tween
 * refuses them.
 */
using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.Engine.Tweens;

namespace Korvane.Engine.Tests.Tweens;

public class TweenTimingTests
{
    /// <summary>
    /// Must agree with TestWorld.Frame, which is 1/60 s; it turns seconds into frame counts.
    /// </summary>
    private const int FramesPerSecond = 60;

    [Theory]
    [InlineData(15, 2.5f)]
    [InlineData(30, 5f)]
    [InlineData(45, 7.5f)]
    [InlineData(60, 10f)]
    public void LinearMove_IsAtItsShare_WhenSeekedToQuarters(int frames, float expectedX)
    {
        var t = new TestWorld();
        var go = new GameObject("mover");
        go.Transform.MoveX(10f, 1f).SetEase(Ease.Linear);
        t.Frames(frames);
        Assert.Equal(expectedX, go.Transform.Position.X, 3);
    }

    [Fact]
    public void NewTween_UsesOutQuad_AndCompletesExactlyOnEnd()
    {
        var t = new TestWorld();
        var go = new GameObject("mover");
        var completed = 0;
        var tween = go.Transform.MoveTo(new Vector3(4f, 8f, 0f), 1f).OnComplete(() => completed++);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        t.Frames(30);
        // OutQuad at half time is 1 - 0.5² = 0.75, and 0.75 of (4, 8) is (3, 6).
        Assert.Equal(new Vector3(3f, 6f, 0f), go.Transform.Position, new Vector3Comparer(3));
        t.Frames(30);
        // No tolerance here: the last step has to write the end value itself.
        Assert.Equal(new Vector3(4f, 8f, 0f), go.Transform.Position);
        Assert.False(tween.IsActive);
        // Further frames would expose a completion callback that fires again after the end.
        t.Frames(5);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Delay_HoldsTheTween_AndTheStartIsReadWhenItEnds()
    {
        var t = new TestWorld();
        var go = new GameObject("mover");
        var tween = go.Transform.MoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        t.Frames(15);
        Assert.Equal(0f, go.Transform.Position.X);
        Assert.True(tween.IsActive);
        // Moved by someone else during the delay: the tween starts from here.
        go.Transform.Position = new Vector3(6f, 0f, 0f);
        // The first 15 frames finish the delay and the next 30 run half the move. From the new
        // start of 6, halfway to 10 is 8; a start read at creation would give 5.
        t.Frames(15 + 30);
        Assert.Equal(8f, go.Transform.Position.X, 3);
        t.Frames(30);
        Assert.Equal(10f, go.Transform.Position.X);
    }

    /// <summary>
    /// At 75 frames the second cycle is a quarter done: Restart is at 2.5 again, while Yoyo is on
    /// its way back at 7.5. At the end Restart rests on 10 and Yoyo on 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 45, 7.5f)]
    [InlineData(LoopType.Restart, 75, 2.5f)]
    [InlineData(LoopType.Restart, 120, 10f)]
    [InlineData(LoopType.Yoyo, 45, 7.5f)]
    [InlineData(LoopType.Yoyo, 75, 7.5f)]
    [InlineData(LoopType.Yoyo, 90, 5f)]
    [InlineData(LoopType.Yoyo, 120, 0f)]
    public void TwoLoops_RunAsTheLoopTypeSays(LoopType type, int frames, float expectedX)
    {
        var t = new TestWorld();
        var go = new GameObject("mover");
        var completed = 0;
        go.Transform.MoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(2, type).OnComplete(() => completed++);
        t.Frames(frames);
        Assert.Equal(expectedX, go.Transform.Position.X, 3);
        // Completion belongs to the whole run, so the end of the first cycle at frame 60 must not
        // count.
        Assert.Equal(frames >= 120 ? 1 : 0, completed);
    }

    [Fact]
    public void EndlessYoyo_KeepsGoing_AndNeverCompletesOnItsOwn()
    {
        var t = new TestWorld();
        var go = new GameObject("mover");
        var completed = false;
        var tween = go.Transform.MoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        // 10.25 s over cycles of 0.5 s is 20.5 cycles. Twenty whole ones bring the mover back to
        // 0, and half of the next forward one puts it at 0.5.
        t.Frames(10 * FramesPerSecond + 15);
        Assert.True(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(0.5f, go.Transform.Position.X, 2);
    }

    [Fact]
    public void LongFrame_CrossingSeveralCycles_LandsOnTheRightPlace()
    {
        var t = new TestWorld();
        var go = new GameObject("mover");
        go.Transform.MoveX(10f, 0.1f).SetEase(Ease.Linear).SetLoops(-1);
        // One step of 0.75 s spans 7.5 cycles of 0.1 s. The whole cycles must be skipped and the
        // leftover half kept, which gives 5.
        t.Frames(1, 0.75f);
        Assert.Equal(5f, go.Transform.Position.X, 2);
    }

    [Fact]
    public void UnscaledTween_RunsAtTimeScaleZero_WhileScaledTweenWaits()
    {
        var t = new TestWorld();
        var scaled = new GameObject("scaled");
        var unscaled = new GameObject("unscaled");
        scaled.Transform.MoveX(10f, 1f).SetEase(Ease.Linear);
        var popup = unscaled.Transform.MoveX(10f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        t.World.Time.TimeScale = 0f;
        t.Frames(30);
        Assert.Equal(0f, scaled.Transform.Position.X);
        Assert.Equal(5f, unscaled.Transform.Position.X, 3);
        t.Frames(30);
        Assert.Equal(10f, unscaled.Transform.Position.X);
        Assert.False(popup.IsActive);
        t.World.Time.TimeScale = 1f;
        t.Frames(30);
        // Half a second after time resumes the scaled tween is at 5, so the 60 frames spent at
        // scale zero used up none of its duration.
        Assert.Equal(5f, scaled.Transform.Position.X, 3);
    }

    [Fact]
    public void HalfTimeScale_HalvesAScaledTweensPace()
    {
        var t = new TestWorld();
        var go = new GameObject("mover");
        go.Transform.MoveX(10f, 1f).SetEase(Ease.Linear);
        t.World.Time.TimeScale = 0.5f;
        // 60 frames at half scale are 0.5 s of scaled time, half of the move.
        t.Frames(60);
        Assert.Equal(5f, go.Transform.Position.X, 3);
    }

    [Fact]
    public void TweenOnInactiveTarget_KeepsRunning_AndCompletes()
    {
        var t = new TestWorld();
        var parent = new GameObject("panel");
        var child = new GameObject("icon");
        child.Transform.SetParent(parent.Transform);
        var completed = false;
        var tween = child.Transform.ScaleTo(2f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        // The child becomes inactive only through its parent, and neither that nor its being
        // hidden may pause the tween.
        parent.SetActive(false);
        t.Frames(30);
        Assert.True(tween.IsActive);
        Assert.Equal(1.5f, child.Transform.LocalScale.X, 3);
        t.Frames(30);
        Assert.True(completed);
        Assert.Equal(new Vector3(2f), child.Transform.LocalScale);
    }

    [Fact]
    public void DestroyedTarget_EndsTheTweenWithoutCompleting()
    {
        var t = new TestWorld();
        var go = new GameObject("mover");
        var completed = false;
        var updates = 0;
        var tween = go.Transform.MoveX(10f, 1f).OnUpdate(() => updates++).OnComplete(() => completed = true);
        t.Frames(10);
        go.Destroy();
        // The tween is checked after one more frame, and the update count is taken only then, so
        // the check does not depend on whether that frame still updates it.
        t.Frames(1);
        Assert.False(tween.IsActive);
        var seen = updates;
        // Sixty frames are more than the tween had left, so a survivor would have completed by
        // now.
        t.Frames(60);
        Assert.False(completed);
        Assert.Equal(seen, updates);
        Assert.Equal(0, t.World.Tweens.ActiveCount);
    }

    [Fact]
    public void DestroyedComponentTarget_EndsTheFade_WhileItsObjectLives()
    {
        var t = new TestWorld();
        var probe = new GameObject("image").AddComponent<FadeProbe>();
        var fade = Tween.Fade(probe, 0f, 1f).SetEase(Ease.Linear);
        t.Frames(30);
        Assert.Equal(0.5f, probe.Alpha, 3);
        // Only the component is destroyed. A fade's target is the component itself, so it must end
        // even though the game object stays.
        probe.DestroySelf();
        // The component goes at the end of the next frame, which still fades it one step.
        t.Frames(1);
        Assert.False(fade.IsActive);
        var last = probe.Alpha;
        t.Frames(30);
        Assert.Equal(last, probe.Alpha);
    }

    [Fact]
    public void CallbackThatThrows_IsLogged_AndTheTweenRunsOn()
    {
        var t = new TestWorld();
        var go = new GameObject("mover");
        // The callback throws on every update, yet the move must still reach its end. A failing
        // setter is treated differently: it ends its tween, as the next test shows.
        var tween = go.Transform.MoveX(10f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        t.Frames(60);
        Assert.Equal(10f, go.Transform.Position.X);
        Assert.False(tween.IsActive);
        Assert.Contains(t.Sink.Lines, l => l.Contains("boom"));
    }

    [Fact]
    public void SetterThatThrows_EndsTheTween_InsteadOfThrowingEveryFrame()
    {
        var t = new TestWorld();
        var tween = Tween.To(() => 0f, _ => throw new InvalidOperationException("bad setter"), 1f, 1f);
        t.Frames(10);
        Assert.False(tween.IsActive);
        // Ten frames have passed but there is exactly one log line, so the tween ended at its
        // first failure.
        Assert.Single(t.Sink.Lines, l => l.Contains("bad setter"));
    }

    [Fact]
    public void TimingSetUp_AfterTheTweenStarted_Throws()
    {
        var t = new TestWorld();
        var tween = Tween.Float(0f, 1f, 1f, _ => { });
        // A single frame is enough to count as started, since there is no delay.
        t.Frames(1);
        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => tween.SetLoops(2));
    }
}
