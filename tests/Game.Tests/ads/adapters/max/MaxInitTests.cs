/*
 * Checks how the two Max adapter instances start and how they keep their ads apart. The main
 * instance starts the SDK, both hear that it is up on a later frame, and the main one tells the
 * hub, which then asks for the first loads. Without the main instance the second stays unstarted
 * and its loads fail. The last test covers the lookup that turns a serving network's name into a
 * code.
 */
using Korvane.Platform.Ads.Networks;
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

[Collection(HubCollection.Name)]
public class MaxInitTests
{
    [Fact]
    public void TheSdksStart_IsHeardByBothInstances_OnALaterFrame_AndOnlyTheMainOneTellsTheHub()
    {
        var m = new MaxWorld().Start(waitForSdk: false);
        Assert.Equal((false, false, false), (m.Main.isAdsInited, m.Low.isAdsInited, m.Hub.isInitSuc));
        Assert.Equal("test-sdk-key", SimulatedMaxSdk.SdkKey);

        m.W.Frames(2);

        Assert.Equal((true, true, true), (m.Main.isAdsInited, m.Low.isAdsInited, m.Hub.isInitSuc));
    }

    [Fact]
    public void TheMainInstance_AsksTheHubForTheFirstLoads_OnceTheSdkIsUp()
    {
        var m = new MaxWorld();
        m.Set("mem_ads_count_showFull", 5);
        m.Set("mem_ads_count_showGift", 5);
        m.Start();
        m.Settle();
        // The test itself asks for no load, so these two fills come from the hub's own request,
        // and only for the main instance's units.
        Assert.Equal([MaxWorld.Full + " AppLovin", MaxWorld.Gift + " AppLovin"], m.Fills);
        Assert.Equal((1, true), (m.Main.getFullLoaded(false), m.Main.getGiftLoaded()));
    }

    [Fact]
    public void WithoutTheMainInstance_TheSecondNeverStarts_AndEveryLoadOfItFails()
    {
        var m = new MaxWorld(main: false).Start();
        m.Seconds(1f);
        Assert.False(m.Low.isAdsInited);
        m.Low.loadFull(false, m.Listen);
        m.Low.loadGift(m.Listen);
        m.Low.loadBanner(0, m.Listen);
        // Nothing runs between the loads and this check, so the failures are reported at once.
        Assert.Equal([AD_State.AD_LOAD_FAIL, AD_State.AD_LOAD_FAIL, AD_State.AD_LOAD_FAIL], m.Heard);
        Assert.False(m.Hub.isInitSuc);
    }

    [Fact]
    public void AnEventOfAnotherUnit_IsIgnored()
    {
        var m = new MaxWorld().Start();
        m.Low.loadGift(m.Listen);
        m.Settle();
        Assert.Equal([AD_State.AD_LOAD_OK], m.Heard);
        Assert.True(m.Low.getGiftLoaded());
        // The second instance's fill must not mark the main one as loaded, though both listen to
        // the same SDK.
        Assert.False(m.Main.isGiftLoaded);
        Assert.Equal(["max-gift-low AppLovin"], m.Fills);
    }

    /// <summary>
    /// A row matches when the name contains its text, with case counting, and the first match wins:
    /// "Facebook and Pangle" gives 1, not 47. A name that matches no row, or null, gives 6, as
    /// "google admob" does.
    /// </summary>
    [Theory]
    [InlineData("Google AdMob", 0)]
    [InlineData("Google AdMob Bidding", 0)]
    [InlineData("Facebook", 1)]
    [InlineData("Facebook and Pangle", 1)]
    [InlineData(AdsNet2.NetworkName, 2)]
    [InlineData("IronSource", 3)]
    [InlineData("InMobis", 44)]
    [InlineData("InMobi", 6)]
    [InlineData("Pangle", 47)]
    [InlineData("AppLovin", 6)]
    [InlineData("google admob", 6)]
    [InlineData(null, 6)]
    public void TheServingNetworksCode_IsTheFirstRowItsNameHolds(string? name, int code) =>
        Assert.Equal(code, new AdsMax().getAdsType(name));
}
