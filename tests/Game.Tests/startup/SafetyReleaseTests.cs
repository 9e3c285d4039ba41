/*
 * Pins down when a held pointer ends the freeze that an ad put on game time. The hub counts frozen
 * frames in flagTimeScale, and three tests take that count from FrozenByAnAd, which leaves it at
 * 1. The last test stops time itself, so the count stays 0 and holding the pointer releases
 * nothing.
 */
using tessel.sdk;

namespace Korvane.Game.Tests.Foundation;

[Collection(HubCollection.Name)]
public class SafetyReleaseTests
{
    private static FirstAdsWorld FrozenByAnAd()
    {
        var f = new FirstAdsWorld(showType: 1, firstOpen: 3);
        f.Frames(1);
        f.Ads.InterstitialLoaded = true;
        f.Hub.showWaitCommon();
        Assert.True(f.Hub.doShowFirst());
        Assert.Equal((0f, 1), (f.TimeScale, f.Hub.flagTimeScale));
        return f;
    }

    [Fact]
    public void HeldPointer_DoesNotRelease_DuringTheFirst199FrozenFrames_AndReleasesAtThe200th()
    {
        var f = FrozenByAnAd();
        // The count starts at 1, so 199 held frames bring it to 200 with time still stopped; the
        // 200th restores the scale and resets the count to 0.
        for (var i = 0; i < 199; i++)
            f.HeldFrame();
        Assert.Equal(0f, f.TimeScale);
        Assert.True(f.OverlayUp);
        Assert.Equal(200, f.Hub.flagTimeScale);

        f.HeldFrame();
        Assert.Equal(1f, f.TimeScale);
        Assert.False(f.OverlayUp);
        Assert.Equal(0, f.Hub.flagTimeScale);
    }

    [Fact]
    public void WithoutAHeldPointer_TheFreezeStays()
    {
        var f = FrozenByAnAd();
        // Unheld frames count too, 1 + 600 = 601, but the release waits for a held one.
        f.Frames(600);
        Assert.Equal(0f, f.TimeScale);
        Assert.Equal(601, f.Hub.flagTimeScale);

        f.HeldFrame();
        Assert.Equal(1f, f.TimeScale);
    }

    [Fact]
    public void FramesOutsideTheFreeze_AreNotCounted()
    {
        var f = FrozenByAnAd();
        f.W.World.Time.TimeScale = 0.5f;
        f.Frames(300);
        Assert.Equal(1, f.Hub.flagTimeScale);
        f.HeldFrame();
        Assert.Equal(0.5f, f.TimeScale);
    }

    [Fact]
    public void NoAdFreeze_HeldPointer_LeavesAPausedGameAlone()
    {
        var f = new FirstAdsWorld(showType: 1, firstOpen: 3);
        f.Frames(1);
        f.W.World.Time.TimeScale = 0f;
        for (var i = 0; i < 300; i++)
            f.HeldFrame();
        Assert.Equal(0f, f.TimeScale);
        Assert.Equal(0, f.Hub.flagTimeScale);
    }
}
