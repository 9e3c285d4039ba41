/*
 * Checks what the different kinds of tween write: single axes, local positions, rotation, jumps,
 * punches, getter and setter pairs, and fades. Each test creates a TestWorld, starts tweens on
 * fresh objects or variables, and steps frames to a point where the value can be worked out by
 * hand. Midway values are compared with a tolerance, while end values are often compared exactly,
 * because a tween must finish on its given end and not merely near it.
 */
using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.Engine.Tweens;

namespace Korvane.Engine.Tests.Tweens;

public class TweenShapeTests
{
    [Fact]
    public void PerAxisMoves_WriteOnlyTheirAxis_SoTheyRunTogether()
    {
        var t = new TestWorld();
        var go = new GameObject("mover");
        go.Transform.Position = new Vector3(0f, 0f, 3f);
        go.Transform.MoveX(4f, 1f).SetEase(Ease.Linear);
        go.Transform.MoveY(-2f, 0.5f).SetEase(Ease.Linear);
        // At 0.5 s X is halfway to 4 and Y has already finished at -2. Z keeps its 3 only because
        // neither tween writes the whole vector.
        t.Frames(30);
        Assert.Equal(new Vector3(2f, -2f, 3f), go.Transform.Position, new Vector3Comparer(3));
        t.Frames(30);
        Assert.Equal(new Vector3(4f, -2f, 3f), go.Transform.Position);
    }

    [Fact]
    public void LocalMoves_AreRelativeToTheParent()
    {
        var t = new TestWorld();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalMoveTo(new Vector3(1f, 2f, 0f), 0.5f);
        // The delayed axis moves start as the first move ends at (1, 2), and go on to (3, 4). The
        // parent's offset of 10 then shows up only in the world position, as 13.
        child.Transform.LocalMoveX(3f, 0.5f).SetDelay(0.5f);
        child.Transform.LocalMoveY(4f, 0.5f).SetDelay(0.5f);
        t.Frames(60);
        Assert.Equal(new Vector3(3f, 4f, 0f), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(13f, 4f, 0f), child.Transform.Position);
    }

    /// <summary>
    /// The angle is interpolated as a plain number. A turn by the shortest way would go to -90 and
    /// pass -45 at half time, instead of 135.
    /// </summary>
    [Fact]
    public void RotateTo_TurnsStraightThroughTheNumbers()
    {
        var t = new TestWorld();
        var go = new GameObject("wheel");
        go.Transform.RotateTo(270f, 1f).SetEase(Ease.Linear);
        t.Frames(30);
        Assert.Equal(135f, go.Transform.Rotation, 2);
        t.Frames(30);
        Assert.Equal(270f, go.Transform.Rotation);
    }

    /// <summary>
    /// Each hop is a parabola, 4p(1 - p) of the power for hop progress p. One hop at a quarter of
    /// the time gives 4 × 0.25 × 0.75 = 0.75. With two hops the same moment is the middle of the
    /// first, so the share is 1, and half time is the landing between them, 0.
    /// </summary>
    [Theory]
    [InlineData(1, 15, 1f, 0.75f)]
    [InlineData(1, 30, 2f, 1f)]
    [InlineData(2, 15, 1f, 1f)]
    [InlineData(2, 30, 2f, 0f)]
    [InlineData(2, 60, 4f, 0f)]
    public void JumpTo_HopsEvenly_AboveTheLine(int count, int frames, float expectedX, float expectedHeightShare)
    {
        var t = new TestWorld();
        var go = new GameObject("rock");
        const float power = 2f;
        go.Transform.JumpTo(new Vector3(4f, 0f, 0f), power, count, 1f).SetEase(Ease.Linear);
        t.Frames(frames);
        Assert.Equal(expectedX, go.Transform.Position.X, 3);
        Assert.Equal(power * expectedHeightShare, go.Transform.Position.Y, 3);
    }

    [Fact]
    public void JumpTo_WithOutBack_OvershootsTheLineButLandsOnTheEnd()
    {
        var t = new TestWorld();
        var go = new GameObject("child");
        var landed = false;
        go.Transform.JumpTo(new Vector3(10f, -1f, 0f), 1f, 1, 1f).SetEase(Ease.OutBack).OnComplete(() => landed = true);
        var maxX = 0f;
        // Stepping a frame at a time is needed to see the overshoot, because the final position is
        // exactly the end and shows no trace of it.
        for (var i = 0; i < 60; i++)
        {
            t.Frames(1);
            maxX = MathF.Max(maxX, go.Transform.Position.X);
        }
        Assert.True(maxX > 10f);
        Assert.True(landed);
        Assert.Equal(new Vector3(10f, -1f, 0f), go.Transform.Position);
    }

    [Fact]
    public void Punches_ShakeAndReturnToTheStart()
    {
        var t = new TestWorld();
        var go = new GameObject("bar");
        go.Transform.LocalScale = new Vector3(1.5f);
        go.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        go.Transform.PunchScale(new Vector3(0.5f), 1f, vibrato: 4);
        go.Transform.PunchPosition(new Vector3(0f, 1f, 0f), 1f, vibrato: 4, elasticity: 0f);
        var minY = float.MaxValue;
        var maxScale = 0f;
        // The loop stops one frame short, so the largest swings are gathered during the shake and
        // the exact return to the start is checked by the last frame alone.
        for (var i = 0; i < 59; i++)
        {
            t.Frames(1);
            minY = MathF.Min(minY, go.Transform.LocalPosition.Y);
            maxScale = MathF.Max(maxScale, go.Transform.LocalScale.X);
        }
        // The punch adds up to 0.5 to a scale of 1.5, so passing 1.8 means that more than half of
        // it was really applied.
        Assert.True(maxScale > 1.8f);
        // No elasticity: the position never swings back past where it started.
        Assert.True(minY >= 1f - 1e-5f);
        t.Frames(1);
        Assert.Equal(new Vector3(1.5f), go.Transform.LocalScale);
        Assert.Equal(new Vector3(1f, 1f, 0f), go.Transform.LocalPosition);
    }

    [Fact]
    public void GetterSetterAndFloatTweens_PassEachStepsValue()
    {
        var t = new TestWorld();
        var volume = 1f;
        var seen = new List<float>();
        Tween.To(() => volume, v => volume = v, 0f, 0.5f).SetEase(Ease.Linear);
        Tween.Float(10f, 20f, 1f, seen.Add).SetEase(Ease.Linear);
        var vector = Vector3.Zero;
        Tween.To(() => vector, v => vector = v, new Vector3(2f, 4f, 6f), 1f).SetEase(Ease.Linear);
        // At 0.25 s the volume tween is halfway from 1 to 0, while the two one-second tweens have
        // covered a quarter: 12.5 and (0.5, 1, 1.5).
        t.Frames(15);
        Assert.Equal(0.5f, volume, 3);
        Assert.Equal(12.5f, seen[^1], 3);
        Assert.Equal(new Vector3(0.5f, 1f, 1.5f), vector, new Vector3Comparer(3));
        t.Frames(45);
        Assert.Equal(0f, volume);
        Assert.Equal(20f, seen[^1]);
        // One call per frame, the final value included: creating the tween must not call the
        // setter, and the last step must not call it twice.
        Assert.Equal(60, seen.Count);
    }

    [Fact]
    public void Fade_ReadsTheAlphaWhenItStarts()
    {
        var t = new TestWorld();
        var probe = new GameObject("text").AddComponent<FadeProbe>();
        probe.Alpha = 0.2f;
        Tween.Fade(probe, 1f, 1f).SetEase(Ease.Linear);
        t.Frames(30);
        // Halfway from 0.2 to 1 is 0.2 + 0.8 × 0.5 = 0.6. Starting from the probe's default alpha
        // of 1 would leave it at 1.
        Assert.Equal(0.6f, probe.Alpha, 3);
        Assert.True(t.World.Tweens.IsPlaying(probe));
    }
}
