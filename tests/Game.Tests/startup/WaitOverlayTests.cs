/*
 * Checks the wait overlay that the hub puts over the game, in its two forms: showWait4ShowFull
 * runs a countdown and shows an indicator, while showWaitCommon does neither and stays until it is
 * hidden. The tests start from a FirstAdsWorld already stepped by one frame, call the hub, then
 * step frames by hand and read OverlayUp, so timing is counted in frames and not in real time.
 */
using System.Numerics;
using GamePlugins;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Game.Tests.Foundation;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with one another, which keeps these tests
/// apart from others in the hub's collection.
/// </summary>
[Collection(HubCollection.Name)]
public class WaitOverlayTests
{
    private static FirstAdsWorld Started()
    {
        var f = new FirstAdsWorld(showType: 4, firstOpen: 0);
        f.Frames(1);
        return f;
    }

    [Fact]
    public void ShowWait4ShowFull_WithoutAnAnswer_StaysExactly90Frames()
    {
        var f = Started();
        f.Hub.showWait4ShowFull();
        var indicator = f.Hub.PopupShowFirstAds!.GetChild(1).GameObject;
        Assert.True(f.OverlayUp && indicator.ActiveSelf);

        // The two steps pin the boundary: still up after 89 frames, gone after the 90th, so a
        // countdown one frame too short or too long fails.
        f.Frames(89);
        Assert.True(f.OverlayUp);
        f.Frames(1);
        Assert.False(f.OverlayUp);
        Assert.Equal(0, f.Hub.isShowWaitShowfull);
    }

    [Fact]
    public void CloseWaitShowFull_EndsTheCountdown_AndDoesNothingAfterIt()
    {
        var f = Started();
        f.Hub.showWait4ShowFull();
        f.Frames(10);
        f.Hub.closeWaitShowFull();
        Assert.False(f.OverlayUp);

        // The common wait has no countdown, so closeWaitShowFull finds nothing to end. Stepping
        // 200 frames, well past 90, shows that the cancelled countdown does not come back to close
        // this overlay.
        f.Hub.showWaitCommon();
        f.Hub.closeWaitShowFull();
        Assert.True(f.OverlayUp);
        f.Frames(200);
        Assert.True(f.OverlayUp);
    }

    [Fact]
    public void ShowWaitCommon_HidesTheIndicator_AndHasNoTimeout()
    {
        var f = Started();
        f.Hub.showWaitCommon();
        Assert.True(f.OverlayUp);
        Assert.False(f.Hub.PopupShowFirstAds!.GetChild(1).GameObject.ActiveSelf);
        Assert.Equal(0, f.Hub.isShowWaitShowfull);
    }

    // A button of the game's own screens, under the overlay's canvas.
    private static List<string> GameButton(GameTestWorld w)
    {
        var clicks = new List<string>();
        w.CanvasButton("GameCanvas", "Buy").OnClick.AddListener(() => clicks.Add("Buy"));
        w.Frames(1);
        return clicks;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Overlay_TakesEveryPressWhileUp(bool interstitialWait)
    {
        var f = Started();
        var clicks = GameButton(f.W);
        if (interstitialWait)
            f.Hub.showWait4ShowFull();
        else
            f.Hub.showWaitCommon();

        f.W.Tap("GameCanvas/Buy");
        Assert.Empty(clicks);

        // The same tap is repeated with the overlay gone; the single "Buy" proves that the path
        // and button work, so the empty list above was the overlay's doing.
        f.Hub.hideWaitOverlay();
        f.W.Tap("GameCanvas/Buy");
        Assert.Equal(["Buy"], clicks);
    }

    [Fact]
    public void Overlay_DimsTheWholeScreen_AndItsIndicatorTurnsWhileTheGameIsFrozen()
    {
        var f = Started();
        f.Hub.showWait4ShowFull();
        // With a time scale of zero scaled time stands still, so a ring that still turns over the
        // ten frames cannot be driven by it.
        f.W.World.Time.TimeScale = 0f;
        var overlay = f.Hub.PopupShowFirstAds!.GameObject;

        var first = f.W.Render().Of(overlay);
        Assert.Contains(first, c => c.Kind == DrawCommandKind.FillRect && c.Color == UISprites.Backdrop
            && c.Rect == new RectF(0, 0, f.W.WindowWidth, f.W.WindowHeight));
        var ring = Assert.Single(first, c => c.SpriteName == UISprites.Spinner);
        f.Frames(10);
        var later = Assert.Single(f.W.Render().Of(overlay), c => c.SpriteName == UISprites.Spinner);
        Assert.NotEqual(ring.Rotation, later.Rotation);
        Assert.Contains("Please wait…", f.W.Render().Texts);
    }
}
