/*
 * Runs the interstitial and rewarded requests of the key-0 AdMob adapter against a scripted
 * plug-in, so that a test decides how each load or show ends. A test asks the adapter for a load
 * or a show, then plays the plug-in's answer with Tell, which also runs the frame that delivers
 * it. What happened is read from two records: the commands the plug-in object received and the
 * states the callback heard. Most tests run once for "full" and once for "gift", and small helpers
 * pick the matching adapter member. The last test uses a bare world instead, with the adapter and
 * the queue but no bridge.
 */
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

/// <summary>The interstitial and rewarded requests of the AdMob adapters: the walk down the rungs, its tries, and the state a show leaves.</summary>
[Collection(HubCollection.Name)]
public class AdmobPluginAdapterTests
{
    private const string A = "ca-app-pub-1/a", B = "ca-app-pub-1/b";

    private static bool Show(AdmobWorld a, string kind, AdCallBack? cb) =>
        kind == "full" ? a.Admob.showFull(false, cb) : a.Admob.showGift(cb);

    /// <summary>
    /// The adapter answers with a count for interstitials and with a bool for rewarded ads; a count
    /// above zero means ready.
    /// </summary>
    private static bool Ready(AdmobWorld a, string kind) =>
        kind == "full" ? a.Admob.getFullLoaded(false) > 0 : a.Admob.getGiftLoaded();

    private static string Prefix(string kind) => kind == "full" ? "onFull" : "onGift";

    [Theory]
    [InlineData("full")]
    [InlineData("gift")]
    public void ANewRequest_StartsAgainFromTheFirstRung_WhereverTheLastOneEnded(string kind)
    {
        var a = AdmobWorld.WithFloors($"{A};{B}");
        a.Load(kind, null);
        // Three failures use up A, B and the default id. The wait then passes RetrySeconds,
        // because the failure of the last rung ends the request only after that delay.
        for (int i = 0; i < 3; i++)
            a.Tell(AdmobWorld.Answer(kind, false));
        a.Seconds(AdsAdmobMy.RetrySeconds + 0.1f);

        a.Load(kind, a.Listen);
        a.Tell(AdmobWorld.Answer(kind, false));
        a.Tell(AdmobWorld.Answer(kind, true));

        // The first three units belong to the failed request. The second one asks A again, fails
        // there and is filled by B, so the default id is not asked a second time.
        Assert.Equal([A, B, Default(a, kind), A, B], a.Main.Units(AdmobWorld.LoadCommand(kind)));
        Assert.Equal("AD_LOAD_OK", a.HeardText);
    }

    [Theory]
    [InlineData("full")]
    [InlineData("gift")]
    public void ARungsFailure_WithARungLeft_AsksItAtOnce_AndCountsNoTry(string kind)
    {
        var a = AdmobWorld.WithFloors($"{A};{B}");
        a.Load(kind, a.Listen);
        a.Tell(AdmobWorld.Answer(kind, false));

        // The next rung may take long to answer: no retry of the request fails it meanwhile.
        a.Seconds(AdsAdmobMy.RetrySeconds * 3);
        Assert.Empty(a.Heard);
        a.Tell(AdmobWorld.Answer(kind, true));

        Assert.Equal([A, B], a.Main.Units(AdmobWorld.LoadCommand(kind)));
        Assert.Equal("AD_LOAD_OK", a.HeardText);
    }

    [Theory]
    [InlineData("full", "dismissed")]
    [InlineData("full", "failed to show")]
    [InlineData("full", "cleared")]
    [InlineData("gift", "dismissed")]
    [InlineData("gift", "failed to show")]
    [InlineData("gift", "cleared")]
    public void AnAdThatWasShownOrCleared_IsGone_AndTheNextLoadAsksThePluginAgain(string kind, string end)
    {
        var a = AdmobWorld.WithFloors("");
        a.Load(kind, null);
        a.Tell(AdmobWorld.Answer(kind, true));

        if (end == "cleared")
        {
            // Clearing drops the ad without a show, and the command must reach the plug-in as well
            // as change the adapter's own state.
            if (kind == "full")
                a.Admob.clearCurrFull();
            else
                a.Admob.clearCurrGift();
            Assert.Contains(kind == "full" ? "clearCurrFull" : "clearCurrGift", a.Main.Commands);
        }
        else
        {
            Assert.True(Show(a, kind, null));
            // The ad on screen cannot be shown a second time.
            Assert.False(Ready(a, kind));
            Assert.False(Show(a, kind, null));
            a.Tell(Prefix(kind) + (end == "dismissed" ? "Dismissed" : "FailedToShow"));
        }

        Assert.False(Ready(a, kind));
        a.Load(kind, a.Listen);
        // A load that finds an ad in hand answers AD_LOAD_OK inside the call. Silence here,
        // together with a second load command, shows that the adapter no longer counts the old ad
        // as loaded.
        Assert.Empty(a.Heard);
        Assert.Equal(2, a.Main.Units(AdmobWorld.LoadCommand(kind)).Count);
    }

    [Theory]
    [InlineData("full")]
    [InlineData("gift")]
    public void ClearingWithNoAdLoaded_AsksThePluginNothing(string kind)
    {
        var a = AdmobWorld.WithFloors("");

        if (kind == "full")
            a.Admob.clearCurrFull();
        else
            a.Admob.clearCurrGift();

        Assert.Empty(a.Main.Commands);
    }

    [Theory]
    [InlineData("full", "Dismissed")]
    [InlineData("full", "FailedToShow")]
    [InlineData("gift", "Dismissed")]
    [InlineData("gift", "FailedToShow")]
    public void AShowThatEnds_HasTheHubLoadTheNextAdTwoSecondsLater(string kind, string end)
    {
        var a = new AdmobWorld();
        // Interstitials from the first level on, so the hub's reload is not held back by the level.
        a.Set("cf_fullLevelStart", 0);
        a.Start();
        // Start switched off the hub's own loads after start, so a second load command can come
        // only from the end of the show.
        a.Load(kind, null);
        a.Tell(AdmobWorld.Answer(kind, true));
        Assert.True(Show(a, kind, null));

        a.Tell(Prefix(kind) + end);
        // The two steps stand on either side of the two-second delay: nothing new at 1.9 seconds,
        // the reload by 2.1 seconds.
        a.Seconds(1.9f);
        Assert.Single(a.Main.Units(AdmobWorld.LoadCommand(kind)));
        a.Seconds(0.2f);

        Assert.Equal(2, a.Main.Units(AdmobWorld.LoadCommand(kind)).Count);
    }

    [Fact]
    public void ARetryOfAFailedInterstitial_AsksTheInterstitialUnit_NotTheSplashOne()
    {
        var a = new AdmobWorld();
        a.Set("mem_df0_spl_id", "ca-app-pub-1/splash-unit");
        a.Set("mem_df0_full_id", "ca-app-pub-1/full-unit");
        a.Start();
        // Two tries mean two asks of the same unit. The first failure is followed, RetrySeconds
        // later, by a silent second ask; only the second failure, after another RetrySeconds,
        // reaches the callback.
        a.Admob.toTryLoad = 2;

        a.Admob.loadFull(false, a.Listen);
        a.Tell("onFullLoadFail");
        a.Seconds(AdsAdmobMy.RetrySeconds + 0.1f);
        Assert.Empty(a.Heard);
        a.Tell("onFullLoadFail");
        a.Seconds(AdsAdmobMy.RetrySeconds + 0.1f);

        Assert.Equal(["ca-app-pub-1/full-unit", "ca-app-pub-1/full-unit"], a.Main.Units("loadFull"));
        Assert.Equal("AD_LOAD_FAIL", a.HeardText);
    }

    [Fact]
    public void RectangleBannersAndNativeAds_AreNotServed()
    {
        var a = AdmobWorld.WithFloors("");

        Assert.False(a.Admob.showBanner(0, new RectF(0, 0, 300, 250), a.Listen));
        Assert.False(a.Admob.showNative(new RectF(0, 0, 300, 250), a.Listen));
        a.Frames(2);

        // Both calls return false, but only one AD_LOAD_FAIL is heard between them, so a caller
        // must check the returned value and not wait for the callback.
        Assert.Equal("AD_LOAD_FAIL", a.HeardText);
        Assert.Empty(a.Main.Commands);
    }

    [Theory]
    [InlineData("main", "full")]
    [InlineData("main", "gift")]
    [InlineData("low", "full")]
    [InlineData("low", "gift")]
    public void AnAdapterWithNoBridgeInTheScene_IsEnabledFromItsCreation_AndItsLoadsFailASecondLater(string tier, string kind)
    {
        var w = new GameTestWorld();
        w.Prefs.SetString("mem_df0_full_id", "ca-app-pub-1/full-unit");
        w.Prefs.SetString("mem_df0_gift_id", "ca-app-pub-1/gift-unit");
        // The component that holds the callback queue is added by hand, as this world is built
        // without the start-up scene.
        new GameObject(w.World, "queue").AddComponent<AdsProcessCB>();
        AdsBase adapter = tier == "main"
            ? new GameObject(w.World, "admob").AddComponent<AdsAdmobMy>()
            : new GameObject(w.World, "admob low").AddComponent<AdsAdmobMyLow>();
        var heard = new List<AD_State>();

        // The hub builds its lists before it starts the adapters: they count as serving from the start.
        Assert.True(adapter.isEnable);
        // From its first frame, before any hub has chosen a country's floors, the adapter asks for its stored units.
        w.Frames(1);
        if (kind == "full")
            adapter.loadFull(false, heard.Add);
        else
            adapter.loadGift(heard.Add);
        w.Frames(1);
        // The missing bridge does not fail the load within the call or the next frame. The failure
        // takes the same delayed way as a failure from the plug-in.
        Assert.Empty(heard);
        w.Seconds(AdsAdmobMy.RetrySeconds + 0.1f);

        Assert.Equal([AD_State.AD_LOAD_FAIL], heard);
    }

    private static string Default(AdmobWorld a, string kind) => kind == "full" ? a.Admob.fullId : a.Admob.giftId;
}
