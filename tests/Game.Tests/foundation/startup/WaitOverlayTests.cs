/*
 * Checks the hub's waiting overlay in its two modes. showWait4ShowFull shows it with an indicator
 * and a frame countdown that takes it down, while showWaitCommon shows it without either.
 * closeWaitShowFull ends the first mode and leaves the second alone.
 */
namespace Korvane.Game.Tests.Foundation;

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

        // 89 frames and then one more pin the limit exactly: the overlay is still up after 89 and
        // gone after 90.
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

        // The overlay is now up without a countdown, so the close call must leave it. The 200
        // frames exceed 90, so a countdown left over from before would show.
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
}
