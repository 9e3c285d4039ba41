/*
 * Checks the adapters for networks that serve nothing, which answer load requests with a failure
 * so that a caller is not left waiting. Most tests make one adapter by type name in a small scene,
 * call it directly and collect the states it reports; the differences between networks are given
 * as theory data. The last test puts four of them behind the hub, with or without a working Max
 * adapter, and checks which ones enter the hub's rewarded-ad lists.
 */
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

[Collection(HubCollection.Name)]
public class DisabledAdapterTests
{
    public static TheoryData<string> Members => new() { nameof(AdsFB), nameof(AdsNet2), nameof(AdsIron), nameof(AdsMoPub), nameof(AdsAdmob) };

    /// <summary>
    /// Attaches the chosen adapter to an object of the same name while the scene is built, and
    /// returns it for direct calls. A name other than the first four gives AdsAdmob.
    /// </summary>
    private static DisabledAdapter Make(GameTestWorld w, string member)
    {
        DisabledAdapter adapter = member switch
        {
            nameof(AdsFB) => new AdsFB(),
            nameof(AdsNet2) => new AdsNet2(),
            nameof(AdsIron) => new AdsIron(),
            nameof(AdsMoPub) => new AdsMoPub(),
            _ => new AdsAdmob(),
        };
        w.World.BuildScene(() => new GameObject(w.World, member).AddComponent(adapter));
        return adapter;
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void EveryLoad_FailsBeforeItReturns_EveryTime_AndNothingIsEverReady(string member)
    {
        var w = new GameTestWorld();
        var ad = Make(w, member);
        ad.InitAds();
        var heard = new List<string>();
        for (int i = 0; i < 2; i++)
        {
            // The second round asks for a splash interstitial, so both values of the flag are
            // covered.
            ad.loadFull(i == 1, s => heard.Add("full " + s));
            ad.loadGift(s => heard.Add("gift " + s));
            ad.loadBanner(0, s => heard.Add("banner " + s));
            Assert.False(ad.showBanner(0, 0, 0, s => heard.Add("show banner " + s), 0f));
        }
        // No frame has run since the requests, so these answers came before the calls returned.
        // Two rounds of four requests make eight, and the total rules out any other answer.
        Assert.Equal(2, heard.Count(h => h == "full AD_LOAD_FAIL"));
        Assert.Equal(2, heard.Count(h => h == "gift AD_LOAD_FAIL"));
        Assert.Equal(2, heard.Count(h => h == "banner AD_LOAD_FAIL"));
        Assert.Equal(2, heard.Count(h => h == "show banner AD_LOAD_FAIL"));
        Assert.Equal(8, heard.Count);

        // A refused show reports only through its return value. A callback, even one arriving in
        // the two frames that follow, would raise the count above eight.
        Assert.False(ad.showFull(false, s => heard.Add("shown " + s)));
        Assert.False(ad.showGift(s => heard.Add("shown " + s)));
        w.Frames(2);
        Assert.Equal(8, heard.Count);
        Assert.Equal((0, false, false), (ad.getFullLoaded(false), ad.getGiftLoaded(), ad.isEnable));
        Assert.Equal((false, false), (ad.isFullLoading, ad.isGiftLoading));
    }

    [Theory]
    [InlineData(nameof(AdsFB), false)]
    [InlineData(nameof(AdsAdmob), false)]
    [InlineData(nameof(AdsNet2), true)]
    [InlineData(nameof(AdsIron), true)]
    [InlineData(nameof(AdsMoPub), true)]
    public void NativeRequests_FailAtOnce_ExceptWhereTheyGoUnanswered(string member, bool answered)
    {
        var w = new GameTestWorld();
        var ad = Make(w, member);
        var heard = new List<AD_State>();
        ad.loadNative(heard.Add);
        Assert.False(ad.showNative(new RectF(0, 0, 10, 10), heard.Add));
        // The load and the show each give one failure where the adapter answers. The other two
        // adapters stay silent, so a caller there has only the false from showNative to go by.
        Assert.Equal(answered ? [AD_State.AD_LOAD_FAIL, AD_State.AD_LOAD_FAIL] : [], heard);
    }

    [Fact]
    public void MoPub_FailsThroughItsShutGate_AndItsOpeningStartsTheWaitingLoadsWithNoCallback()
    {
        var w = new GameTestWorld();
        var ad = (AdsMoPub)Make(w, nameof(AdsMoPub));
        var heard = new List<AD_State>();
        ad.loadGift(heard.Add);
        ad.loadFull(false, heard.Add);
        Assert.Equal([AD_State.AD_LOAD_FAIL, AD_State.AD_LOAD_FAIL], heard);
        // A load refused while the gate is shut is also marked as waiting, and that mark is what
        // the opening acts on.
        Assert.True(ad.isWaitLoadGift && ad.isWaitLoadFull);
        // The gate kept no callback, so the loads the opening starts fail with nobody to tell.
        Assert.Null(ad.cbGiftLoad);

        ad.OnSdkInitializedEvent("unit");

        Assert.Equal((true, false, false), (ad.isInitSdk, ad.isWaitLoadGift, ad.isWaitLoadFull));
        // The count stays at two although both waiting loads have run, because they had no
        // callback to report to.
        Assert.Equal(2, heard.Count);
        ad.loadGift(heard.Add);
        Assert.Equal(3, heard.Count);
        // With the gate open a load still fails, but it is no longer put down as waiting.
        Assert.False(ad.isWaitLoadGift);
    }

    [Theory]
    [InlineData(nameof(AdsFB), true, false, true)]
    [InlineData(nameof(AdsNet2), true, true, false)]
    [InlineData(nameof(AdsIron), false, true, true)]
    [InlineData(nameof(AdsAdmob), true, false, false)]
    public void TheBannerSlotAndTheSplashFlag_AreKeptAsEachNetworkKeepsThem(string member, bool wantedOnShow, bool destroyClears, bool keepsSplash)
    {
        var w = new GameTestWorld();
        var ad = Make(w, member);
        ad.showBanner(0, 1, 320, null, 0f);
        Assert.Equal(wantedOnShow, ad.dicBanner[0].isBNShow);

        // Set by hand, because this adapter's own loads fail and destroyBanner would otherwise
        // have nothing to clear.
        ad.dicBanner[0].isBNloaded = true;
        ad.destroyBanner(0);
        Assert.Equal(!destroyClears, ad.dicBanner[0].isBNloaded);

        ad.loadFull(true, null);
        Assert.Equal(keepsSplash, ad.isSplash);
    }

    [Theory]
    [InlineData(true, "6", "")]
    [InlineData(false, "1,2,3,7", "7")]
    public void TheHub_ListsTheDisabledAdapters_OnlyWhenNoneServes_AndThenEveryLoadFailsThroughThem(bool liveMax, string circle, string re)
    {
        var w = new GameTestWorld();
        // The order names five networks for the circle and 7 for the second list. It is stored
        // before the scene is built so that the hub finds it at startup.
        w.Prefs.SetString("cf_step_gift", "cir:1,2,3,7,6#re:7");
        var live = new ScriptedAdapter { adsType = AdsHelper.KeyMax };
        StartupScene.Build(w.World, w.Services, ads: hub =>
        {
            hub.adsFb = Add(w, new AdsFB { adsType = AdsHelper.KeyFb });
            hub.adsNet2 = Add(w, new AdsNet2 { adsType = AdsHelper.KeyNet2 });
            hub.adsIron = Add(w, new AdsIron { adsType = AdsHelper.KeyIron });
            hub.adsMopb = Add(w, new AdsMoPub { adsType = AdsHelper.KeyMopub });
            if (liveMax)
                hub.adsApplovinMax = Add(w, live);
        }).isShowSplashLoading = false;
        w.Frames(1);
        var ads = AdsHelper.Instance!;
        // With Max live, the disabled adapters are left out, so the circle shrinks to 6 and the
        // second list is empty. Without Max, 6 has no adapter and drops out, leaving 1,2,3,7 and
        // 7.
        Assert.Equal((circle, re), (string.Join(",", ads.listStepShowGiftCircle.Select(a => a.adsType)), string.Join(",", ads.listStepShowGiftRe.Select(a => a.adsType))));

        var heard = new List<AD_State>();
        ads.loadGift4ThisTurn(1, heard.Add);
        w.Frames(3);
        // The live adapter is scripted and has not answered, so nothing is heard. With only
        // disabled adapters, the whole turn ends in one failure, not one for each adapter tried.
        Assert.Equal(liveMax ? [] : [AD_State.AD_LOAD_FAIL], heard);
    }

    private static T Add<T>(GameTestWorld w, T adapter) where T : AdsBase => new GameObject(w.World, typeof(T).Name).AddComponent(adapter);
}
