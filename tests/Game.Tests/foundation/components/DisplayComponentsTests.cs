/*
 * Tests the components that fit things to the screen or change what is shown: the canvas and
 * camera overriders, the sprite switcher and the frame-rate readout. The overrider tests first set
 * a fake screen and its insets through UseScreen, then create the component and read back anchors
 * or viewports as fractions of the screen. The switcher tests call it directly and look at the
 * renderer or image beside it. The readout test renders into a draw list and inspects the text
 * command.
 */
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using Korvane.Platform;
using Korvane.Platform.Device;

namespace Korvane.Game.Tests.Foundation;

[Collection(HubCollection.Name)]
public class DisplayComponentsTests
{
    private readonly GameTestWorld _w = new();

    /// <summary>
    /// Sets the device size and installs services carrying the insets. Call it before creating the
    /// component under test, as the tests here do, so that the component meets the intended screen
    /// from its first frame.
    /// </summary>
    private void UseScreen(int width, int height, DisplayInsets insets)
    {
        _w.Device.ScreenWidth = width;
        _w.Device.ScreenHeight = height;
        _w.Use(new GameServices { Analytics = _w.Analytics, DeviceBridge = _w.Bridge, Display = insets });
    }

    /// <summary>
    /// The expected top is one minus inset over height: 1 - 100/2000 and 1 - 54/1080 both give
    /// 0.95. The bottom inset of 30 must have no effect.
    /// </summary>
    [Theory]
    [InlineData(0, 2000, 1f)]
    [InlineData(100, 2000, 0.95f)]
    [InlineData(54, 1080, 0.95f)]
    public void CanvasOverrider_EndsTheContentAtTheSafeAreasTop(int topInset, int height, float expectedTop)
    {
        UseScreen(1000, height, new DisplayInsets { Top = topInset, Bottom = 30 });
        var canvas = new GameObject(_w.World, "Canvas", new RectTransform { AnchorMin = new Vector2(0.1f, 0.2f), AnchorMax = new Vector2(0.7f, 0.7f) });
        canvas.AddComponent(new CanvasPropertyOverrider());
        _w.Frames(1);

        var rect = (RectTransform)canvas.Transform;
        // The right anchor goes from 0.7 to the full width as well, while the minimum anchor keeps
        // its starting value.
        Assert.Equal(new Vector2(1f, expectedTop), rect.AnchorMax);
        Assert.Equal(new Vector2(0.1f, 0.2f), rect.AnchorMin);
    }

    [Fact]
    public void CanvasOverrider_LeavesTheAnchors_WhenNotSafe()
    {
        UseScreen(1000, 2000, new DisplayInsets { Top = 100, NavigationBarHeight = 48 });
        var canvas = new GameObject(_w.World, "Canvas", new RectTransform { AnchorMax = new Vector2(0.7f, 0.7f) });
        var overrider = canvas.AddComponent(new CanvasPropertyOverrider { isSafeCanvas = false });
        CanvasPropertyOverrider.GetNavigationBarHeight();
        _w.Frames(1);

        Assert.Equal(new Vector2(0.7f, 0.7f), ((RectTransform)canvas.Transform).AnchorMax);
        // The navigation bar's 48 pixels land in the last component of the offset, even though the
        // anchors are left alone and the top inset of 100 is ignored.
        Assert.Equal(new RectF(0f, 0f, 0f, 48f), overrider.offset);
    }

    [Fact]
    public void CameraOverrider_FullSafeArea_IsTheWholeViewport()
    {
        UseScreen(1920, 1080, new DisplayInsets());
        // Starts from a quarter-offset viewport, so the final check can only pass if the overrider
        // really writes the full rectangle.
        var camera = new GameObject(_w.World, "Camera").AddComponent(new Camera { Viewport = new RectF(0.25f, 0.25f, 0.5f, 0.5f) });
        var overrider = camera.GameObject.AddComponent(new CameraPropertyOverrider());

        Assert.Equal(new RectF(0f, 0f, 1f, 1f), overrider.SafeSize);
        overrider.UpdateCameraProperty(default);
        Assert.Equal(new RectF(0f, 0f, 1f, 1f), camera.Viewport);
    }

    [Fact]
    public void CameraOverrider_FitsTheViewportToTheSafeArea()
    {
        UseScreen(2000, 1000, new DisplayInsets { Left = 100, Right = 100, Top = 50, Bottom = 150 });
        var camera = new GameObject(_w.World, "Camera").AddComponent(new Camera());
        var overrider = camera.GameObject.AddComponent(new CameraPropertyOverrider());

        var safe = overrider.SafeSize;
        // The safe area is measured from the bottom: X is 100/2000, Y is 150/1000, the width
        // 1800/2000 and the height 800/1000.
        Assert.Equal(0.05f, safe.X, 5);
        Assert.Equal(0.15f, safe.Y, 5);
        Assert.Equal(0.9f, safe.Width, 5);
        Assert.Equal(0.8f, safe.Height, 5);

        overrider.UpdateCameraProperty(default);
        Assert.Equal(0.05f, camera.Viewport.X, 5);
        // The viewport is measured from the top instead, so Y becomes the top inset, 50/1000,
        // which equals 1 - 0.15 - 0.8. The other three values carry over unchanged.
        Assert.Equal(0.05f, camera.Viewport.Y, 5);
        Assert.Equal(0.9f, camera.Viewport.Width, 5);
        Assert.Equal(0.8f, camera.Viewport.Height, 5);
    }

    /// <summary>
    /// Both rows switch the safe area off, so the left inset of 100 must not show in either result;
    /// the second flag alone chooses between the whole window and the camera's own viewport.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void CameraOverrider_WithoutSafeArea_UsesTheWholeWindowOrKeepsItsOwn(bool safe, bool fullSize)
    {
        UseScreen(2000, 1000, new DisplayInsets { Left = 100 });
        var own = new RectF(0.1f, 0.2f, 0.5f, 0.5f);
        var camera = new GameObject(_w.World, "Camera").AddComponent(new Camera { Viewport = own });
        camera.GameObject.AddComponent(new CameraPropertyOverrider { isSafeAreaCamera = safe, useFullSize = fullSize }).UpdateCameraProperty(default);

        Assert.Equal(fullSize ? new RectF(0f, 0f, 1f, 1f) : own, camera.Viewport);
    }

    [Fact]
    public void ImageChange_IndexPastTheEnd_ShowsTheLastSprite_AndReportsItsIndex()
    {
        var go = new GameObject(_w.World, "Icon");
        var sprite = go.AddComponent(new SpriteRenderer());
        var reported = new List<int>();
        var change = go.AddComponent(new ImageChange { listSprite = ["a", "b", "c"], changeCallBack = reported.Add });

        change.ChangeImage(5);
        Assert.Equal("c", sprite.Sprite);
        change.ChangeImage(1);
        Assert.Equal("b", sprite.Sprite);
        // The callback gets the index actually shown, 2 for the requested 5, not the number passed
        // in.
        Assert.Equal([2, 1], reported);
    }

    [Fact]
    public void ImageChangeUI_EmptyEntryHidesTheImage_AndNativeSizeTakesTheSpritesSize()
    {
        _w.World.Sprites.Register("star", new SpriteRecipe(64, 40));
        var go = new GameObject(_w.World, "Icon", new RectTransform());
        var image = go.AddComponent(new Image());
        var change = go.AddComponent(new ImageChange { listSprite = [null, "star"] });

        // A null entry disables the image instead of showing a blank one; the next real sprite has
        // to enable it again.
        change.ChangeImageUI(0);
        Assert.False(image.Enabled);
        change.ChangeImageUI(1, navetiveSize: true);
        Assert.True(image.Enabled);
        Assert.Equal("star", image.Sprite);
        // The size comes from the registered recipe of 64 by 40, so the sprite must be registered
        // for the native size to be known.
        Assert.Equal(new Vector2(64f, 40f), ((RectTransform)go.Transform).SizeDelta);
    }

    [Fact]
    public void ImageChange_ChangeAllAndColours_ReachTheDirectChildren()
    {
        // Three levels, each with its own renderer and switcher, show how far a change reaches:
        // the root and its child follow, while the grandchild keeps its null sprite and white
        // colour.
        var root = new GameObject(_w.World, "Row");
        var own = root.AddComponent(new SpriteRenderer());
        root.AddComponent(new ImageChange { listSprite = ["x", "y"] });
        var child = new GameObject(_w.World, "Child");
        child.Transform.SetParent(root.Transform, false);
        var childSprite = child.AddComponent(new SpriteRenderer());
        child.AddComponent(new ImageChange { listSprite = ["p", "q"] });
        var grandchild = new GameObject(_w.World, "Grandchild");
        grandchild.Transform.SetParent(child.Transform, false);
        var deep = grandchild.AddComponent(new SpriteRenderer());
        grandchild.AddComponent(new ImageChange { listSprite = ["m", "n"] });

        var change = root.GetComponent<ImageChange>()!;
        change.ChangeAll(1);
        Assert.Equal(("y", "q", null), (own.Sprite, childSprite.Sprite, deep.Sprite));

        var red = new Color(255, 0, 0);
        change.SetColorAll(red);
        Assert.Equal((red, red, Color.White), (own.Color, childSprite.Color, deep.Color));
        change.SetDefautColor();
        Assert.Equal((Color.White, Color.White), (own.Color, childSprite.Color));
    }

    [Fact]
    public void ImageChange_Blinks_UntilStopped()
    {
        var go = new GameObject(_w.World, "Light");
        var sprite = go.AddComponent(new SpriteRenderer());
        var change = go.AddComponent(new ImageChange { listSprite = ["off", "on"] });

        change.Fade();
        // Blinking shows the second sprite at once, without waiting for the first interval.
        Assert.Equal("on", sprite.Sprite);
        // Slightly more than 0.3 s, so that the first switch has surely happened; the next wait of
        // 0.3 s then ends just past the second one.
        _w.Seconds(0.31f);
        Assert.Equal("off", sprite.Sprite);
        _w.Seconds(0.3f);
        Assert.Equal("on", sprite.Sprite);

        change.StopFade();
        // A full second covers several intervals, so a blink that was still running would have had
        // time to switch.
        _w.Seconds(1f);
        Assert.Equal("on", sprite.Sprite);
    }

    [Fact]
    public void FpsReadout_OnA1080By2340Screen_UsesFontSize106()
    {
        var fps = new GameObject(_w.World, "Fps").AddComponent(new FPSController());
        _w.Frames(30);
        var list = new DrawList();
        _w.World.Render(list, 1080, 2340);

        var text = Assert.Single(list.Commands.ToArray(), c => c.Text?.EndsWith(" fps)", StringComparison.Ordinal) == true);
        Assert.Equal(106, text.FontSize);
        // The text box starts halfway down the 2340-pixel screen, at 1170, and spans its full
        // width.
        Assert.Equal(new RectF(0f, 1170f, 1080f, 100f), text.Rect);
        Assert.Equal(new Color(255, 239, 0), text.Color);
        // Repeats the readout's smoothing from zero: each frame closes a tenth of the gap to the
        // real frame time. After 30 frames that is about 95.8% of 1/60 s, or 0.01596 s, so the
        // text reads 16.0 ms and 63 fps.
        float smoothed = 0f;
        for (var i = 0; i < 30; i++)
            smoothed += (GameTestWorld.Frame - smoothed) * 0.1f;
        Assert.Equal(smoothed, fps.deltaTime, 6);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", smoothed * 1000f, 1f / smoothed), text.Text);

        fps.Enabled = false;
        // Clears the first render's commands; otherwise the old text would still be in the list
        // and the check below would fail.
        list.Reset();
        _w.World.Render(list, 1080, 2340);
        Assert.DoesNotContain(list.Commands.ToArray(), c => c.Text?.EndsWith(" fps)", StringComparison.Ordinal) == true);
    }
}
