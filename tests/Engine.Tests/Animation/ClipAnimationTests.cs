/*
 * Exercises ClipAnimation by playing clips on objects in a TestWorld and reading back the pose.
 * Time moves only through Frames, where 60 frames make one second, so each expected value is a
 * curve read at frames / 60. Play itself applies the pose at time 0, before any frame has run.
 * Most tests share the PopIn clip, whose linear curves make the pose at any moment easy to work
 * out.
 */
using System.Numerics;
using Korvane.Engine.Animation;
using Korvane.Engine.Scene;
using Korvane.Engine.Tests.Tweens;

namespace Korvane.Engine.Tests.Animation;

public class ClipAnimationTests
{
    /// <summary>
    /// The empty path aims a curve at the object that holds the ClipAnimation. Scale runs from 0 to
    /// 1, height from -100 to 0 and rotation from 0 to 360 over the given length, so halfway gives
    /// 0.5, -50 and 180.
    /// </summary>
    private static AnimationClip PopIn(float length = 1f, WrapMode wrap = WrapMode.Once) =>
        new AnimationClip("show", length, wrap)
            .SetCurve("", ClipProperty.ScaleX, AnimationCurve.Linear(0f, 0f, length, 1f))
            .SetCurve("", ClipProperty.ScaleY, AnimationCurve.Linear(0f, 0f, length, 1f))
            .SetCurve("", ClipProperty.PositionY, AnimationCurve.Linear(0f, -100f, length, 0f))
            .SetCurve("", ClipProperty.Rotation, AnimationCurve.Linear(0f, 0f, length, 360f));

    /// <summary>
    /// Each test creates its TestWorld before calling this, even the one that then discards it.
    /// </summary>
    private static (GameObject Go, ClipAnimation Anim) Popup()
    {
        var go = new GameObject("popup");
        var anim = go.AddComponent<ClipAnimation>();
        return (go, anim);
    }

    [Fact]
    public void Clips_AreFoundByTheNameTheyWereAddedUnder_WithTheirLength()
    {
        _ = new TestWorld();
        var (_, anim) = Popup();
        anim.AddClip(new AnimationClip("PopupShow", 0.35f), "show");
        anim.AddClip(new AnimationClip("PopupHide", 0.2f), "hide");
        Assert.Equal(0.35f, anim["show"]!.Length);
        Assert.Equal(0.2f, anim["hide"]!.Length);
        // Lookup goes by the name passed to AddClip, not by the clip's own name.
        Assert.Null(anim["PopupShow"]);
        Assert.Equal(2, anim.ClipCount);
        Assert.False(anim.Play("missing"));
        Assert.False(anim.IsPlaying());
        // A negative length is raised to 0.
        Assert.Equal(0f, new AnimationClip("bad", -3f).Length);
    }

    [Theory]
    [InlineData(15, 0.25f, -75f, 90f)]
    [InlineData(30, 0.5f, -50f, 180f)]
    [InlineData(45, 0.75f, -25f, 270f)]
    [InlineData(60, 1f, 0f, 360f)]
    public void PlayingClip_PosesItsObject_AtEachQuarter(int frames, float scale, float y, float rotation)
    {
        var t = new TestWorld();
        var (go, anim) = Popup();
        anim.AddClip(PopIn(), "show");
        Assert.True(anim.Play("show"));
        // No frame has run yet: X and Y are already 0 from the curves, while Z, which no curve
        // drives, keeps its 1.
        Assert.Equal(Vector3.Zero with { Z = 1f }, go.Transform.LocalScale);
        t.Frames(frames);
        Assert.Equal(scale, go.Transform.LocalScale.X, 3);
        Assert.Equal(scale, go.Transform.LocalScale.Y, 3);
        Assert.Equal(y, go.Transform.LocalPosition.Y, 2);
        Assert.Equal(rotation, go.Transform.LocalRotation, 2);
        // At 60 frames the one-second clip has reached its end: it no longer plays, but its last
        // pose stays, with rotation at 360 rather than wrapped to 0.
        Assert.Equal(frames < 60, anim.IsPlaying("show"));
    }

    [Theory]
    [InlineData(WrapMode.Once, false, 1f)]
    [InlineData(WrapMode.Loop, true, 0.25f)]
    [InlineData(WrapMode.ClampForever, true, 1f)]
    public void AtItsEnd_AClipStops_Loops_OrHolds(WrapMode wrap, bool stillPlaying, float scale)
    {
        var t = new TestWorld();
        var (go, anim) = Popup();
        anim.AddClip(PopIn(1f, wrap), "show");
        anim.Play("show");
        // 75 frames are 1.25 seconds, a quarter past the end. Once has stopped at scale 1, Loop is
        // 0.25 into its second round, and ClampForever holds 1 yet still counts as playing.
        t.Frames(75);
        Assert.Equal(stillPlaying, anim.IsPlaying());
        Assert.Equal(scale, go.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void UnscaledClip_PlaysAtTimeScaleZero_AndAScaledOneWaits()
    {
        var t = new TestWorld();
        var (paused, pausedAnim) = Popup();
        var (popup, popupAnim) = Popup();
        pausedAnim.AddClip(PopIn(), "show");
        popupAnim.AddClip(PopIn(), "show");
        popupAnim.UseUnscaledTime = true;
        pausedAnim.Play("show");
        popupAnim.Play("show");
        t.World.Time.TimeScale = 0f;
        t.Frames(30);
        // The 0 is the start pose set by Play; with the time scale at 0 this clip gets no further,
        // while the unscaled one reaches 0.5 in the same 30 frames.
        Assert.Equal(0f, paused.Transform.LocalScale.X);
        Assert.Equal(0.5f, popup.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void AlphaAndActiveCurves_DriveObjectsBelow_ByPath()
    {
        var t = new TestWorld();
        var (go, anim) = Popup();
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(go.Transform);
        var title = new GameObject("Title");
        title.Transform.SetParent(panel.Transform);
        var group = panel.AddComponent<FadeProbe>();
        title.SetActive(false);
        // Paths are read from the animated object downwards, so Panel/Title is a grandchild.
        // Nowhere matches no object: that must leave a log line naming it and not keep the other
        // curves from working.
        var clip = new AnimationClip("reveal", 1f)
            .SetCurve("Panel", ClipProperty.Alpha, AnimationCurve.Linear(0f, 0f, 1f, 1f))
            .SetCurve("Panel/Title", ClipProperty.Active, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f)))
            .SetCurve("Nowhere", ClipProperty.PositionX, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        anim.AddClip(clip, "reveal");
        anim.Play("reveal");
        Assert.Equal(0f, group.Alpha);
        t.Frames(15);
        Assert.Equal(0.25f, group.Alpha, 3);
        Assert.False(title.ActiveSelf);
        // 15 + 20 frames are about 0.58 seconds, past the key at 0.5 that turns the title on.
        t.Frames(20);
        Assert.True(title.ActiveSelf);
        Assert.Contains(t.Sink.Lines, l => l.Contains("Nowhere"));
    }

    [Fact]
    public void Playing_ReplacesTheClipThatPlayed_AndStopLeavesThePose()
    {
        var t = new TestWorld();
        var (go, anim) = Popup();
        anim.AddClip(PopIn(), "show");
        anim.AddClip(new AnimationClip("hide", 0.5f).SetCurve("", ClipProperty.PositionX, AnimationCurve.Linear(0f, 0f, 0.5f, 50f)), "hide");
        anim.Play("show");
        t.Frames(30);
        anim.Play("hide");
        Assert.True(anim.IsPlaying("hide"));
        Assert.False(anim.IsPlaying("show"));
        // Adding the very clip that is playing under its own name again must not interrupt it.
        anim.AddClip(anim["hide"]!, "hide");
        Assert.True(anim.IsPlaying("hide"));
        t.Frames(15);
        anim.Stop();
        t.Frames(30);
        // Hide ran 15 frames, 0.25 of its 0.5 seconds, so X is half of 50; the 30 frames after
        // Stop add nothing. Scale stays at the 0.5 where show was cut off, because hide has no
        // scale curve.
        Assert.Equal(25f, go.Transform.LocalPosition.X, 3);
        Assert.Equal(0.5f, go.Transform.LocalScale.X, 3);
        anim.Play("show");
        // PopIn builds a new clip, so this replaces the one playing under that name, and playback
        // stops.
        anim.AddClip(PopIn(), "show");
        Assert.False(anim.IsPlaying());
    }

    [Fact]
    public void ClipOnAnInactiveObject_WaitsUntilItIsActive()
    {
        var t = new TestWorld();
        var (go, anim) = Popup();
        anim.AddClip(PopIn(), "show");
        go.SetActive(false);
        anim.Play("show");
        // Time on an inactive object does not count: had these 30 frames been added to the 30
        // after activation, the scale would end at 1, not 0.5.
        t.Frames(30);
        Assert.Equal(0f, go.Transform.LocalScale.X);
        go.SetActive(true);
        t.Frames(30);
        Assert.Equal(0.5f, go.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void CopiedObject_PlaysItsOwnClips_OnItself()
    {
        var t = new TestWorld();
        var (go, anim) = Popup();
        anim.AddClip(PopIn(), "show");
        var copy = t.World.Instantiate(go);
        var copyAnim = copy.GetComponent<ClipAnimation>()!;
        // A clip added to the copy must not appear on the source, so the two cannot share one clip
        // list.
        copyAnim.AddClip(new AnimationClip("extra", 1f), "extra");
        Assert.Null(anim["extra"]);
        copyAnim.Play("show");
        t.Frames(30);
        Assert.Equal(0.5f, copy.Transform.LocalScale.X, 3);
        // The source keeps its untouched scale of 1, which shows that the copy's curves drive the
        // copy's own transform.
        Assert.Equal(1f, go.Transform.LocalScale.X);
    }
}
