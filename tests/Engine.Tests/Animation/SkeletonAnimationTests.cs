/*
 * Plays animations on a skeleton in a world and checks the draw commands that come out. The usual
 * path is to create a TestWorld, spawn a rig, start an entry on track 0, step frames of a sixtieth
 * of a second and read the commands from TestRig.Draw. That view has 100 pixels to a unit with y
 * growing downwards, and the resting body is centred on (500, 400), so a rise in the world lowers
 * the expected y. The later tests cover swapped data, copied objects and refused data. A world has
 * to exist before a rig is spawned, which is why it is created even where its variable is
 * discarded.
 */
using System.Numerics;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using Korvane.Engine.Scene;
using Korvane.Engine.Tests.Rendering.World;
using Korvane.Engine.Tweens;

namespace Korvane.Engine.Tests.Animation;

public class SkeletonAnimationTests
{
    // Slots draw in this order: back leg, body, front leg.
    private const int BackLeg = 0;
    private const int Body = 1;
    /// <summary>
    /// These constants index the drawn commands, not the slots, so they hold only while no slot is
    /// left out. Skin_2 draws just two sprites, and FrontLeg would then be out of range.
    /// </summary>
    private const int FrontLeg = 2;

    [Fact]
    public void SetUpPose_DrawsEachSlotOnItsBone()
    {
        _ = new TestWorld();
        var cmds = TestRig.Draw(TestRig.Spawn());
        Assert.Equal(["leg", "body_red", "leg"], cmds.Select(c => c.SpriteName));
        Assert.All(cmds, c => Assert.Equal(DrawCommandKind.Sprite, c.Kind));
        Assert.Equal(new RectF(450f, 350f, 100f, 100f), cmds[Body].Rect);
        // The rectangle is given before rotation. With its pivot at the middle of the top edge,
        // the leg hangs from (520, 450), half a unit below the body's centre.
        Assert.Equal(new RectF(510f, 450f, 20f, 50f), cmds[FrontLeg].Rect);
        Assert.Equal(new Vector2(0.5f, 0f), cmds[FrontLeg].Pivot);
        Assert.Equal(0f, cmds[FrontLeg].Rotation, 4);
    }

    [Fact]
    public void Skins_ReplaceSpritesAndTints_AndAnUnknownSkinChangesNothing()
    {
        _ = new TestWorld();
        var skeleton = TestRig.Spawn();
        Assert.True(skeleton.Skeleton.SetSkin("Skin_2"));
        var cmds = TestRig.Draw(skeleton);
        // Skin_2 has no sprite for the front leg, so that slot yields no command at all instead of
        // an empty one.
        Assert.Equal(["leg", "body_blue"], cmds.Select(c => c.SpriteName));
        Assert.Equal(TestRig.Blue, cmds[Body].Color);
        // A failed SetSkin returns false and keeps the skin already worn.
        Assert.False(skeleton.Skeleton.SetSkin("Skin_99"));
        Assert.Equal("Skin_2", skeleton.Skeleton.Skin!.Name);
        // Null is a valid argument that takes the skin off. The body slot then falls back to its
        // own sprite, which is neither skin's.
        Assert.True(skeleton.Skeleton.SetSkin(null));
        Assert.Equal("body", TestRig.Draw(skeleton)[Body].SpriteName);
    }

    [Fact]
    public void WalkingRig_BobsAndSwingsItsLegsInOppositeDirections()
    {
        var t = new TestWorld();
        var skeleton = TestRig.Spawn();
        skeleton.AnimationState.SetAnimation(0, "Walk", loop: true);
        // Fifteen frames are 0.25 seconds, the top of the bob: 0.2 units up takes the body from y
        // 350 to 330. Fifteen more bring it back down and the legs through the middle of their
        // swing.
        t.Frames(15);
        var cmds = TestRig.Draw(skeleton);
        Assert.Equal(330f, cmds[Body].Rect.Y, 1);
        // Counter-clockwise in the world is anticlockwise on screen, where angles run clockwise.
        Assert.Equal(-30f, cmds[FrontLeg].Rotation, 1);
        Assert.Equal(30f, cmds[BackLeg].Rotation, 1);
        t.Frames(15);
        cmds = TestRig.Draw(skeleton);
        Assert.Equal(350f, cmds[Body].Rect.Y, 1);
        Assert.Equal(0f, cmds[FrontLeg].Rotation, 1);
    }

    [Fact]
    public void DyingRig_FallsOverAndFadesAway()
    {
        var t = new TestWorld();
        var skeleton = TestRig.Spawn();
        skeleton.AnimationState.SetAnimation(0, "Die", loop: false);
        // Half of the one-second animation has run, so alpha is near 127.5. The range leaves room
        // for rounding in the summed frame times.
        t.Frames(30);
        var cmds = TestRig.Draw(skeleton);
        Assert.All(cmds, c => Assert.InRange(c.Color.A, 126, 129));
        Assert.Equal(-67.5f, cmds[Body].Rotation, 1);
        // By frame 70 the animation is over and holds its last pose, where alpha is zero. Sprites
        // that cannot be seen are left out of the commands, so the list is empty.
        t.Frames(40);
        Assert.Empty(TestRig.Draw(skeleton));
    }

    [Fact]
    public void ChangeWithAMix_BlendsFromTheOldPoseToTheNew()
    {
        var t = new TestWorld();
        var skeleton = TestRig.Spawn();
        skeleton.AnimationState.SetAnimation(0, "Idle", loop: true);
        t.Frames(1);
        // The mix length is set on the returned entry before the next frame runs, so the whole
        // change is blended over one second.
        skeleton.AnimationState.SetAnimation(0, "Walk", loop: true).MixDuration = 1f;
        // A quarter of the way through the mix, the walk's 20-pixel bob shows a quarter of its height.
        t.Frames(15);
        Assert.Equal(395f, TestRig.Draw(skeleton)[Body].Rect.Center.Y, 1);
        // Sixty frames in, the mix is over and the walk alone sets the pose. It is at the bottom
        // of its bob again, so the body is back at its resting centre and full height.
        t.Frames(45);
        var settled = TestRig.Draw(skeleton)[Body].Rect;
        Assert.Equal(400f, settled.Center.Y, 1);
        Assert.Equal(100f, settled.Height, 1);
    }

    [Fact]
    public void ColourAlpha_FadesTheWholeRig_ThroughATween()
    {
        var t = new TestWorld();
        var skeleton = TestRig.Spawn();
        skeleton.Skeleton.Color = new Color(255, 128, 0);
        // The callback reads the current colour and changes only its alpha, so the tint set above
        // survives. After 30 of 60 frames alpha is 0.5, which is stored as 128.
        var byColour = Tween.Float(1f, 0f, 1f, a => skeleton.Skeleton.Color = skeleton.Skeleton.Color.WithAlpha(a)).SetEase(Ease.Linear);
        t.Frames(30);
        var body = TestRig.Draw(skeleton)[Body];
        Assert.Equal(new Color(255, 128, 0, 128), body.Color);
        // The first tween still has half a second to run and would go on writing the alpha while
        // the second one fades it.
        byColour.Kill();
        Tween.Fade(skeleton, 0f, 0.25f);
        // A quarter of a second is 15 frames; the extra one makes sure the tween has reached its
        // end.
        t.Frames(16);
        Assert.Equal(0f, skeleton.Alpha);
        Assert.Empty(TestRig.Draw(skeleton));
    }

    [Fact]
    public void MirroredObject_DrawsFlippedSprites_OnTheOtherSide()
    {
        _ = new TestWorld();
        var skeleton = TestRig.Spawn();
        skeleton.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var leg = TestRig.Draw(skeleton)[FrontLeg];
        Assert.Equal(SpriteFlip.X, leg.Flip);
        // The leg's pivot moves from 20 pixels right of the root to 20 pixels left of it, from x
        // 520 to 480. Half the leg's width of 20 gives a left edge of 470.
        Assert.Equal(470f, leg.Rect.X, 3);
        Assert.Equal(0f, leg.Rotation, 3);
    }

    [Fact]
    public void InactiveSkeleton_NeitherAdvancesNorDraws()
    {
        var t = new TestWorld();
        var skeleton = TestRig.Spawn();
        var entry = skeleton.AnimationState.SetAnimation(0, "Walk", loop: true);
        skeleton.GameObject.SetActive(false);
        t.Frames(30);
        Assert.Equal(0f, entry.TrackTime);
        Assert.Empty(TestRig.Draw(skeleton));
        skeleton.GameObject.SetActive(true);
        t.Frames(30);
        // Only the 30 frames after reactivation count; time spent inactive is not caught up.
        Assert.Equal(0.5f, entry.TrackTime, 3);
    }

    [Fact]
    public void SetToSetupPose_ShowsTheSetUpPose_UntilTheNextFrame()
    {
        var t = new TestWorld();
        var skeleton = TestRig.Spawn();
        skeleton.AnimationState.SetAnimation(0, "Walk", loop: true);
        t.Frames(15);
        skeleton.Skeleton.SetToSetupPose();
        // The walk had lifted the body to 330. Drawing does not apply the animation again, so the
        // reset pose is what shows.
        Assert.Equal(350f, TestRig.Draw(skeleton)[Body].Rect.Y, 3);
    }

    [Fact]
    public void SwappedData_ReInitialises_AndListenersStaySubscribed()
    {
        var t = new TestWorld();
        var skeleton = TestRig.Spawn();
        var hits = 0;
        skeleton.AnimationState.Event += (_, e) => hits += e.Name == "hit" ? 1 : 0;
        var state = skeleton.AnimationState;
        skeleton.Skeleton.SetSkin("Skin_2");
        skeleton.AnimationState.SetAnimation(0, "Walk", loop: true);

        // The hit moves to 0.1 seconds from the usual 0.3, so the hit counted at the end can only
        // come from the new data.
        skeleton.SkeletonDataAsset = new SkeletonDataAsset(TestRig.Data("mini", attackHitTime: 0.1f));
        // Without overwrite an existing skeleton is kept, even though the asset has changed.
        skeleton.Initialize(overwrite: false);
        Assert.Equal("zombie", skeleton.Skeleton.Data.Name);
        skeleton.Initialize(overwrite: true);
        Assert.Equal("mini", skeleton.Skeleton.Data.Name);
        // Overwriting keeps the same state object, which is how the listener above stays
        // subscribed. Its tracks are emptied, and the skin returns to the default of the new data.
        Assert.Same(state, skeleton.AnimationState);
        Assert.Null(state.GetCurrent(0));
        Assert.Equal("Skin_1", skeleton.Skeleton.Skin!.Name);

        state.SetAnimation(0, "Attack", loop: false);
        // Seven frames are about 0.117 seconds, just past the new hit time.
        t.Frames(7);
        Assert.Equal(1, hits);
    }

    [Fact]
    public void SkeletonWithoutData_RefusesToPlay_AndDrawsNothing()
    {
        _ = new TestWorld();
        var skeleton = new GameObject("empty").AddComponent<SkeletonAnimation>();
        Assert.False(skeleton.IsValid);
        // Reading the state without data throws, while drawing quietly gives nothing, so callers
        // should test IsValid first.
        Assert.Throws<InvalidOperationException>(() => skeleton.AnimationState);
        Assert.Empty(TestRig.Draw(skeleton));
    }

    [Fact]
    public void CopiedObject_GetsASkeletonOfItsOwn()
    {
        var t = new TestWorld();
        var original = TestRig.Spawn();
        original.AnimationState.SetAnimation(0, "Walk", loop: true);
        var copy = t.World.Instantiate(original.GameObject).GetComponent<SkeletonAnimation>()!;
        Assert.NotSame(original.AnimationState, copy.AnimationState);
        // What the original is playing is not copied; the copy begins with an empty track.
        Assert.Null(copy.AnimationState.GetCurrent(0));
        copy.AnimationState.SetAnimation(0, "Die", loop: false);
        Assert.Equal("Walk", original.AnimationState.GetCurrent(0)!.AnimationName);
    }

    [Fact]
    public void StartingAnimation_OfAWorldSkeleton_PlaysAtCreation_AndCopiesDrawWithTheirOwnView()
    {
        var scene = new WorldScene();
        var skeleton = new GameObject("hero").AddComponent(new SkeletonAnimation
        {
            SkeletonDataAsset = new SkeletonDataAsset(TestRig.Data()),
            StartingAnimation = "Idle",
        });
        Assert.Equal("Idle", skeleton.AnimationState.GetCurrent(0)!.AnimationName);
        Assert.True(skeleton.AnimationState.GetCurrent(0)!.Loop);
        // The original is drawn once before it is copied, so that a copy sharing its drawing state
        // would show up in the wrong place.
        scene.Render();

        var copy = scene.T.World.Instantiate(skeleton.GameObject).GetComponent<SkeletonAnimation>()!;
        copy.Transform.Position = new Vector3(2f, 0f, 0f);
        // With the original disabled only the copy's sprites remain, and index 1 is the copy's
        // body.
        skeleton.Enabled = false;
        var body = scene.Render(640, 360).Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Sprite).ToArray()[1];

        // Two units right of the origin in the smaller window, at 50 pixels a unit.
        Assert.Equal(420f, body.Rect.Center.X, 1);
    }

    [Fact]
    public void DataWithBrokenReferences_IsRefused()
    {
        // Each call breaks one reference: a parent bone, a slot's bone, then the default skin. The
        // constructor throws, so such data never reaches a skeleton.
        Assert.Throws<ArgumentException>(() => new SkeletonData("bad", [new BoneData("arm", "body")], []));
        Assert.Throws<ArgumentException>(() => new SkeletonData("bad", [new BoneData("root")], [new SlotData("s", "nowhere")]));
        Assert.Throws<ArgumentException>(() => new SkeletonData("bad", [new BoneData("root")], [], defaultSkin: "Skin_1"));
    }
}
