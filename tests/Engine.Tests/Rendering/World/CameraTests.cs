/*
 * Verifies how Camera maps between world units and window pixels, and how the main camera is
 * chosen. World y points up and screen y down, Size is half the visible height, and the viewport
 * is a fraction of the window. The mapping depends on the window size held by the world's
 * renderer, which a render or an input frame updates, so tests set the camera up and then render
 * before converting points.
 */
using System.Numerics;
using Korvane.Engine.Input;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests.Rendering.World;

public class CameraTests
{
    /// <summary>
    /// Compares by distance, since the mapping goes through float arithmetic and exact equality
    /// would fail on rounding.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    [Theory]
    [InlineData(1280, 720, 5f, 0f, 0f)]
    [InlineData(1920, 1080, 3.5f, 16f, -2f)]
    [InlineData(800, 600, 10f, -3.25f, 7f)]
    [InlineData(333, 777, 0.75f, 0.5f, 0.5f)]
    public void WorldToScreen_PutsTheCameraMidWindow_AndSizeAtTheTopEdge(int width, int height, float size, float x, float y)
    {
        var s = new WorldScene();
        s.Camera.Size = size;
        s.Camera.Transform.LocalPosition = new Vector3(x, y, -72f);
        s.Render(width, height);
        var aspect = (float)width / height;

        Assert.Equal(aspect, s.Camera.Aspect, 4);
        AssertNear(new Vector2(width / 2f, height / 2f), s.Camera.WorldToScreen(new Vector3(x, y, 0)));
        // Size reaches from the centre to the top edge: at 720 pixels and size 5 a unit is 72
        // pixels, so 5 units up from pixel 360 is pixel 0.
        AssertNear(new Vector2(width / 2f, 0), s.Camera.WorldToScreen(new Vector3(x, y + size, 0)));
        // Half the visible width is size times aspect, which puts the view's lower right corner on
        // the window's.
        AssertNear(new Vector2(width, height), s.Camera.WorldToScreen(new Vector3(x + (size * aspect), y - size, 0)));
    }

    [Theory]
    [InlineData(1280, 720, 5f)]
    [InlineData(1920, 1080, 3.5f)]
    [InlineData(800, 600, 10f)]
    [InlineData(333, 777, 0.75f)]
    public void ScreenAndWorld_RoundTrip(int width, int height, float size)
    {
        var s = new WorldScene();
        s.Camera.Size = size;
        s.Camera.Transform.LocalPosition = new Vector3(4.5f, -1.25f, -72f);
        s.Camera.Viewport = new RectF(0.1f, 0.2f, 0.7f, 0.6f);
        s.Render(width, height);

        // The last pixel lies outside the window, and the viewport covers only part of it, so the
        // mapping must not clamp.
        foreach (var pixel in new[] { Vector2.Zero, new Vector2(width, height), new Vector2(17.5f, height - 3), new Vector2(-40, 2 * height) })
        {
            var world = s.Camera.ScreenToWorld(pixel);
            // The result lies on the z = 0 plane, not at the camera's own depth of -72.
            Assert.Equal(0f, world.Z);
            AssertNear(pixel, s.Camera.WorldToScreen(world));
        }
        foreach (var world in new[] { new Vector2(4.5f, -1.25f), new Vector2(-100, 3), new Vector2(0.001f, 250) })
        {
            // The z of 9 does not survive the trip, so only x and y are compared.
            var back = s.Camera.ScreenToWorld(s.Camera.WorldToScreen(new Vector3(world, 9)));
            // Float error grows with the size of the coordinates, so the tolerance does too: about
            // 0.25 for the point at y 250.
            AssertNear(world, new Vector2(back.X, back.Y), 1e-3f * MathF.Max(1f, world.Length()));
        }
    }

    [Fact]
    public void Viewport_PlacesAndScalesTheView()
    {
        var s = new WorldScene();
        s.Camera.Viewport = new RectF(0.5f, 0.5f, 0.5f, 0.5f);
        s.Render();
        // The right-bottom quarter: 360 pixels show 7.2 units, so 50 pixels a unit about (960, 540).
        AssertNear(new Vector2(960, 540), s.Camera.WorldToScreen(Vector3.Zero));
        // One unit right and one up is 50 pixels right and 50 pixels up, and up means a smaller y.
        AssertNear(new Vector2(1010, 490), s.Camera.WorldToScreen(new Vector3(1, 1, 0)));

        s.Camera.Viewport = new RectF(-0.5f, 0f, 1f, 2f);
        // The viewport is cut to the window rather than moved into it: x from -0.5 to 0.5 keeps 0
        // to 0.5, and the height of 2 ends at 1.
        Assert.Equal(new RectF(0f, 0f, 0.5f, 1f), s.Camera.Viewport);
    }

    [Fact]
    public void WindowSize_FollowsEachFramesInput_AndEachRender_AndStartsAtTheDefault()
    {
        var s = new WorldScene();
        // Nothing has been rendered or stepped yet, so this is the middle of the default 1280 by
        // 720.
        AssertNear(new Vector2(640, 360), s.Camera.WorldToScreen(Vector3.Zero));

        // Only input arrives here, without a render, so the size must be taken from the input
        // frame.
        s.T.World.Step(TestWorld.Frame, new InputFrame { WindowWidth = 1000, WindowHeight = 500 });
        AssertNear(new Vector2(500, 250), s.Camera.WorldToScreen(Vector3.Zero));

        // A frame without a size keeps the last one.
        s.T.Frames(1);
        AssertNear(new Vector2(500, 250), s.Camera.WorldToScreen(Vector3.Zero));

        s.Render(400, 300);
        AssertNear(new Vector2(200, 150), s.Camera.WorldToScreen(Vector3.Zero));
        Assert.Equal((400, 300), (s.T.World.WorldRenderer.WindowWidth, s.T.World.WorldRenderer.WindowHeight));
    }

    [Fact]
    public void TinyOrInvalidSizes_StayUsable()
    {
        var s = new WorldScene();
        s.Camera.Size = 0f;
        Assert.Equal(Camera.MinSize, s.Camera.Size);
        // NaN is neither below nor above the minimum, so a plain less-than check would let it
        // through.
        s.Camera.Size = float.NaN;
        Assert.Equal(Camera.MinSize, s.Camera.Size);
        Assert.True(float.IsFinite(s.Camera.ScreenToWorld(new Vector2(10, 10)).X));

        s.Camera.Viewport = new RectF(0.2f, 0.2f, 0f, 0f);
        // An empty viewport has no pixels to convert from, so the answer is zero instead of
        // infinity or NaN.
        Assert.Equal(Vector3.Zero, s.Camera.ScreenToWorld(new Vector2(10, 10)));
        Assert.Equal(0f, s.Camera.Aspect);
        s.Render();
        // A camera with an empty view is skipped altogether, leaving not even a clear or a clip.
        Assert.Equal(0, s.List.Count);
    }

    [Fact]
    public void Main_IsTheFirstTaggedEnabledCamera_ElseTheLowestDepth()
    {
        var s = new WorldScene();
        Assert.Same(s.Camera, Camera.Main);

        var deeper = new GameObject("deeper").AddComponent<Camera>();
        deeper.Depth = -5;
        // No camera carries the tag yet, so the lowest depth decides and -5 wins.
        Assert.Same(deeper, Camera.Main);

        var tagged = new GameObject("tagged") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        tagged.Depth = 10;
        // The tag outranks depth: this camera wins with the highest depth of the three.
        Assert.Same(tagged, Camera.Main);
        Assert.Same(tagged, s.T.World.WorldRenderer.MainCamera);

        tagged.GameObject.SetActive(false);
        Assert.Same(deeper, Camera.Main);
        deeper.Enabled = false;
        // With the tagged camera inactive and the deeper one disabled, this is the last candidate.
        // A frame is then stepped to carry the destruction out before checking.
        s.Camera.GameObject.Destroy();
        s.T.Frames(1);
        Assert.Null(Camera.Main);
        Assert.Empty(s.T.World.WorldRenderer.Cameras);
    }
}
