/*
 * Checks that a camera draws only what may touch its view, judged by each drawable's bounds in
 * world space. The tests place a drawable just inside or just outside an edge, render through
 * WorldScene, and see whether its command was recorded. Skeletons are tested by a radius that
 * holds for whatever way they turn, lines by the box around their points, and drawables that give
 * no bounds are always drawn.
 */
using System.Numerics;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;
using Korvane.Engine.Tests.Animation;

namespace Korvane.Engine.Tests.Rendering.World;

// The scene's camera shows x from -6.4 to 6.4 and y from -3.6 to 3.6, at 100 pixels a unit.
public class CullingTests
{
    /// <summary>
    /// Renders one frame and names what was drawn, leaving out the clears, fills and clips that
    /// belong to the camera. A command without a sprite name or text appears under its kind, such
    /// as Polyline.
    /// </summary>
    private static string[] Drawn(WorldScene s)
    {
        s.Render();
        return s.Commands().Where(c => c.Kind is DrawCommandKind.Sprite or DrawCommandKind.Text or DrawCommandKind.Polyline or DrawCommandKind.FillCircle)
            .Select(c => c.SpriteName ?? c.Text ?? c.Kind.ToString()).ToArray();
    }

    // A unit sprite whose near edge stands 0.05 units (5 pixels) inside or outside each edge of the view.
    [Theory]
    [InlineData(-6.85f, 0f, true)]
    [InlineData(-6.95f, 0f, false)]
    [InlineData(6.85f, 0f, true)]
    [InlineData(6.95f, 0f, false)]
    [InlineData(0f, 4.05f, true)]
    [InlineData(0f, 4.15f, false)]
    [InlineData(0f, -4.05f, true)]
    [InlineData(0f, -4.15f, false)]
    public void Sprite_IsDrawnWhileAnyOfItTouchesTheView(float x, float y, bool drawn)
    {
        var s = new WorldScene();
        // Half the sprite is 0.5 wide: at x 6.85 its left edge is at 6.35, inside 6.4, and at 6.95
        // it is at 6.45, outside.
        s.Sprite("edge").Transform.LocalPosition = new Vector3(x, y, 0);
        Assert.Equal(drawn ? ["edge"] : [], Drawn(s));
    }

    // A bar 4 units long and 0.2 high whose pivot is the middle of its left end.
    [Theory]
    [InlineData("as it is", 0f, 5f, 0f, 1f, false, false)]
    [InlineData("turned down into the view", 0f, 5f, -90f, 1f, false, true)]
    [InlineData("turned up away from it", 0f, 5f, 90f, 1f, false, false)]
    [InlineData("stretched by its parent", 0f, 5f, 0f, 16f, false, true)]
    [InlineData("right of the view", 8.5f, 3.5f, 0f, 1f, false, false)]
    [InlineData("right of the view, mirrored about its pivot", 8.5f, 3.5f, 0f, 1f, true, true)]
    public void Sprite_IsCulledByItsTurnedAndScaledBounds(string how, float x, float y, float turn, float parentHeight, bool mirrored, bool drawn)
    {
        var s = new WorldScene();
        s.Sprites.Register("bar", new SpriteRecipe(400, 20), new Vector2(0f, 0.5f));
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(x, y, 0);
        // Stretched 16 times, the half height of 0.1 becomes 1.6, so a bar at y 5 reaches down to
        // 3.4, below the view's top at 3.6.
        parent.LocalScale = new Vector3(1, parentHeight, 1);
        var bar = s.Sprite("bar", parent: parent);
        // Without a Size of its own the sprite is measured from the recipe: 400 by 20 pixels at
        // 100 a unit.
        bar.Size = null;
        // At -90 degrees the bar hangs from its pivot, from y 5 down to 1, and so enters the view.
        bar.Transform.LocalRotation = turn;
        // Mirroring turns the bar about its pivot, so it covers x 8.5 down to 4.5 instead of 8.5
        // to 12.5. Bounds that ignored the flip would cull it.
        bar.FlipX = mirrored;
        Assert.True(drawn == (Drawn(s).Length == 1), how);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(135f)]
    [InlineData(-60f)]
    [InlineData(200f)]
    public void TurnedRectBounds_HoldEveryTurnedCorner_AndNoMore(float degrees)
    {
        var origin = new Vector2(2, -1);
        // The four middle numbers are left, right, bottom and top relative to the origin, uneven
        // on purpose so that swapped sides would show.
        var bounds = WorldBounds.OfTurnedRect(origin, -0.5f, 3f, -1f, 0.25f, degrees);
        // Works the answer out the long way, turning each corner about the origin. The angles fall
        // in four different quadrants, so the signs of sine and cosine vary and different corners
        // become the extremes.
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var corners = new[] { new Vector2(-0.5f, -1f), new Vector2(3f, -1f), new Vector2(-0.5f, 0.25f), new Vector2(3f, 0.25f) }
            .Select(c => origin + new Vector2((c.X * cos) - (c.Y * sin), (c.X * sin) + (c.Y * cos))).ToArray();
        Assert.Equal(corners.Min(c => c.X), bounds.Min.X, 4);
        Assert.Equal(corners.Max(c => c.X), bounds.Max.X, 4);
        Assert.Equal(corners.Min(c => c.Y), bounds.Min.Y, 4);
        Assert.Equal(corners.Max(c => c.Y), bounds.Max.Y, 4);
    }

    [Fact]
    public void EachCamera_DrawsWhatItsOwnViewTouches_InSortingOrder()
    {
        var s = new WorldScene();
        s.Camera.Viewport = new RectF(0f, 0f, 0.5f, 1f);
        var right = new GameObject("right").AddComponent<Camera>();
        // Half a window is 640 by 720 pixels, so size 3.6 gives 100 pixels a unit and shows x from
        // 96.8 to 103.2 here.
        right.Size = 3.6f;
        right.Viewport = new RectF(0.5f, 0f, 0.5f, 1f);
        right.Transform.LocalPosition = new Vector3(100, 0, 0);
        // Each half shows x within 3.2 of its camera.
        var both = s.Sprite("both", order: 2);
        both.Transform.LocalPosition = new Vector3(50, 0, 0);
        // 200 units about x 50 covers -50 to 150, which reaches both views.
        both.Size = new Vector2(200, 1);
        s.Sprite("leftOnly", order: 1).Transform.LocalPosition = new Vector3(3f, 0, 0);
        s.Sprite("rightOnly", order: -1).Transform.LocalPosition = new Vector3(97f, 0, 0);
        // Its left edge is at 3.3, just past the left camera's limit of 3.2.
        s.Sprite("neither").Transform.LocalPosition = new Vector3(3.8f, 0, 0);

        s.Render();
        // Each camera clears only its own half, with a filled rectangle. Both keep the sorting
        // order, so rightOnly at -1 comes before the shared sprite at 2.
        Assert.Equal("FillRect PushClip leftOnly both PopClip FillRect PushClip rightOnly both PopClip", s.Describe());
    }

    // Standing, the rig keeps within 0.5 units of its root across; laid over to the left, its body reaches 1.5
    // units from the root. Its reach, whatever way it turns, is 1.71.
    [Theory]
    [InlineData(1.4f, 90f, true)]
    [InlineData(1.8f, 90f, false)]
    [InlineData(1.8f, 0f, false)]
    public void Skeleton_IsCulledByItsRigsReach(float beyondTheEdge, float turn, bool drawn)
    {
        var s = new WorldScene();
        var skeleton = TestRig.Spawn();
        // Placed past the right edge, where a turn of 90 degrees lays the body back towards the
        // view. At 1.4 the body, reaching 1.5, enters; 1.8 is more than the reach of 1.71, so the
        // rig is culled either way.
        skeleton.Transform.LocalPosition = new Vector3(6.4f + beyondTheEdge, 0, 0);
        skeleton.Transform.LocalRotation = turn;
        s.T.Frames(1);
        var sprites = Drawn(s);
        if (drawn)
            Assert.Contains("body_red", sprites);
        else
            Assert.Empty(sprites);
    }

    [Fact]
    public void Skeleton_ReachGrowsWithTheObjectsScale_AndItsPose()
    {
        var data = TestRig.Data();
        var extent = data.Extent;
        // The body's centre is a unit up and its corner half a diagonal beyond; the body bone is the only body bone.
        Assert.Equal(1f + MathF.Sqrt(0.5f), extent.Reach, 4);
        Assert.Equal(1, extent.BodyBones);
        var squashed = RigPose.Identity with { BodyScale = new Vector2(1.2f, 0.8f), RootOffset = new Vector2(0.3f, 0.4f) };
        // A pose counts by its larger scale and the length of its root offset, here 1.2 and 0.5:
        // 1.707 * 1.2 + 0.5 is about 2.55.
        Assert.Equal((extent.Reach * 1.2f) + 0.5f, extent.ReachIn(squashed), 4);

        var s = new WorldScene();
        var skeleton = TestRig.Spawn(data);
        // Two units beyond the left edge is more than the reach of 1.707, so at normal scale
        // nothing is drawn.
        skeleton.Transform.LocalPosition = new Vector3(-6.4f - 2f, 0, 0);
        skeleton.Transform.LocalRotation = -90;
        s.T.Frames(1);
        Assert.Empty(Drawn(s));
        // The reach becomes 1.707 * 1.5, about 2.56, and passes the 2 units. The negative x scale
        // must count by its size, not its sign.
        skeleton.Transform.LocalScale = new Vector3(-1.5f, 1.5f, 1);
        Assert.Contains("body_red", Drawn(s));
    }

    [Theory]
    [InlineData("label", 6.5f, true)]
    [InlineData("label", 12f, false)]
    [InlineData("particles", 6.5f, true)]
    [InlineData("particles", 12f, false)]
    [InlineData("line", 6.5f, true)]
    [InlineData("line", 12f, false)]
    public void LabelsParticlesAndLines_AreCulledByWhatTheyCover(string what, float x, bool drawn)
    {
        var s = new WorldScene();
        var go = new GameObject(what);
        go.Transform.LocalPosition = new Vector3(x, 0, 0);
        switch (what)
        {
            case "label":
                // Centred on its position, "+25" reaches about 0.4 units either way at this height.
                go.AddComponent<TextLabel>().Text = "+25";
                break;
            case "particles":
                // Without speed the particles stay at the emitter, where a size of 0.4 reaches 0.2
                // either way: from x 6.5 back to 6.3, inside the edge at 6.4.
                var fx = go.AddComponent(new ParticleSystem { Speed = 0f, SpeedJitter = 0f, StartSize = 0.4f, EndSize = 0.4f });
                fx.StartColor = fx.EndColor = Color.White;
                break;
            case "line":
                // Drawn in the object's space: from its position a unit to the left and a unit up.
                var line = go.AddComponent(new LineRenderer { UseWorldSpace = false });
                // The far end is at x 5.5 when the object stands at 6.5, and at 11 when it stands
                // at 12.
                line.SetPositions([Vector3.Zero, new Vector3(-1, 1, 0)]);
                break;
        }
        s.T.Frames(1);
        Assert.Equal(drawn, Drawn(s).Length > 0);
    }

    [Fact]
    public void LinePassingThroughTheView_IsDrawn_ThoughEveryPointIsOutside()
    {
        var s = new WorldScene();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        // Both ends are far beyond 6.4, but the box around them spans the view. Testing the points
        // one by one would lose the line.
        line.SetPositions([new Vector3(-20, -1, 0), new Vector3(20, 1, 0)]);
        Assert.Equal(["Polyline"], Drawn(s));
    }

    /// <summary>
    /// Overrides Draw alone and gives no bounds, so it falls back on what WorldDrawable does by
    /// default.
    /// </summary>
    private sealed class Marker : WorldDrawable
    {
        /// <summary>
        /// Writes at a fixed place on the screen, so the object's own position says nothing about
        /// whether it is visible.
        /// </summary>
        internal override void Draw(DrawList list, in CameraView view, SpriteLibrary sprites) =>
            list.Text("marker", Vector2.Zero, 10, Color.White);
    }

    [Fact]
    public void DrawableThatCannotSayItsBounds_IsAlwaysDrawn()
    {
        var s = new WorldScene();
        new GameObject("far") { Transform = { LocalPosition = new Vector3(1000, 1000, 0) } }.AddComponent<Marker>();
        Assert.Equal(["marker"], Drawn(s));
    }
}
