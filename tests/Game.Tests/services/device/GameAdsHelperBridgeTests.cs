/*
 * Sends the app-open ad plug-in's messages to the GameAdsHelperBridge scene object and checks what
 * the game does with them. An open request is first checked against the current state and
 * settings, then offered to the house ad, then to an interstitial, and with type 3 to the plug-in.
 * A shown ad freezes time and its close gives it back. Other tests cover the tracking answer,
 * consent states, the plug-in's own ad events and the check for ads whose close went missing.
 * OpenAdWorld holds the world, the hubs and the recorded pauses they share.
 */
using Korvane.Engine.Scene;
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

[Collection(HubCollection.Name)]
public class GameAdsHelperBridgeTests
{
    [Fact]
    public void TheReceiver_NamesItsObjectForThePlugIns_AndASecondOneChangesNothing()
    {
        var r = new OpenAdWorld();
        var first = GameAdsHelperBridge.Instance!;
        var second = new GameObject(r.W.World, "Other").AddComponent<GameAdsHelperBridge>();
        Assert.Equal(GameAdsHelperBridge.ObjectName, first.GameObject.Name);
        // The second receiver keeps its own object's name and does not take over Instance, so
        // messages sent to the known name still reach the first.
        Assert.Equal(("Other", first), (second.GameObject.Name, GameAdsHelperBridge.Instance));
    }

    // A battle paused under the repair popup (time scale 0) stays paused when the app-open ad over it closes.
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void AnInterstitialForAnOpenRequest_FreezesTheGame_AndItsCloseGivesBackTheTimeScaleFromBefore(float before)
    {
        var r = new OpenAdWorld(timeScale: before);
        r.W.Ads.InterstitialLoaded = true;
        r.Message("showOpenAd", "resume");

        Assert.Equal((1, 0f), (r.W.Ads.FullShows, r.TimeScale));
        Assert.True(r.Hub.flagTimeScale > 0);
        // A request that gets through uses up the first turn; refused ones leave isFirst true.
        Assert.False(GameAdsHelperBridge.isFirst);
        r.W.Ads.Close();
        r.W.Frames(2);
        // With 0 before, the scale is 0 all along, so flagTimeScale and the pause list are what
        // show that a freeze came and went.
        Assert.Equal((before, 0), (r.TimeScale, r.Hub.flagTimeScale));
        Assert.Equal([true, false], r.Paused);
    }

    [Fact]
    public void TheHouseAd_IsOfferedFirst_AndOnlyItsCloseResumes()
    {
        var r = new OpenAdWorld(houseAd: true);
        r.House.Ready = true;
        // Both ads are ready, so the interstitial count of 0 proves that the house ad goes first.
        r.W.Ads.InterstitialLoaded = true;
        r.Message("showOpenAd");
        Assert.Equal((1, 0, 0f), (r.House.Shows, r.W.Ads.FullShows, r.TimeScale));

        r.House.Report(AD_State.AD_SHOW);
        Assert.Equal(0f, r.TimeScale);
        r.House.Report(AD_State.AD_CLOSE);
        // A repeated close must not resume again; the pause list holds a single false.
        r.House.Report(AD_State.AD_CLOSE);
        Assert.Equal(1f, r.TimeScale);
        Assert.Equal([true, false], r.Paused);
    }

    [Theory]
    [InlineData("another ad on screen")]
    [InlineData("app-open ads not allowed now")]
    [InlineData("the settings allow none")]
    public void ARefusedOpenRequest_ShowsNothing_KeepsTheSplashTurn_AndAllowsTheNextOne(string what)
    {
        var r = new OpenAdWorld();
        switch (what)
        {
            case "another ad on screen":
                r.W.Ads.RewardedLoaded = true;
                // The 0 confirms that the blocking ad really started; without it the case would
                // test nothing.
                Assert.Equal(0, r.Ads.showGift(1, "test", null));
                break;
            case "app-open ads not allowed now":
                GameHelper.Instance!.isAlowShowOpen = false;
                break;
            default:
                r.W.Prefs.SetInt("cf_open_ad_showat", 0);
                break;
        }
        int shows = r.W.Ads.FullShows;
        // An interstitial is made ready after the block is set up, so a missing show is due to the
        // refusal and not to a lack of ads.
        r.W.Ads.InterstitialLoaded = true;
        r.Message("showOpenAd");

        Assert.True(r.W.Ads.FullShows == shows, what);
        Assert.Equal(1f, r.TimeScale);
        Assert.True(GameAdsHelperBridge.isFirst);
        // This holds even in the case that set the flag to false: the refused request switches it
        // back on.
        Assert.True(GameHelper.Instance!.isAlowShowOpen);
    }

    [Fact]
    public void OnlyTheFirstAttemptThatGetsThrough_AsksForASplashInterstitial()
    {
        // No ad is ready here. The request still counts as the first turn and asks for a splash
        // interstitial, but time is not frozen.
        var r = new OpenAdWorld();
        r.Message("showOpenAd");
        Assert.False(GameAdsHelperBridge.isFirst);
        Assert.Contains(r.W.Ads.Calls, c => c == "loadFull splash");
        Assert.Equal(1f, r.TimeScale);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)]
    public void WithNoAdShown_TypeThreeHandsTheRequestToThePlugIn_WithoutFreezing(int openAdType, bool handed)
    {
        var r = new OpenAdWorld();
        // The type is changed on the selected settings after start-up, and the next message has to
        // follow it.
        r.Ads.currConfig.OpenAdShowtype = openAdType;
        r.Message("showOpenAd");
        // The plug-in's later-open ads are asked for with false; the first-launch check may have asked with true.
        Assert.Equal(handed ? 1 : 0, r.PluginOpenAds.Count(a => a is false));
        // Freezing belongs to ads the game shows itself; after a hand-over nothing here would end
        // the freeze, so time must still run.
        Assert.Equal((1f, 0), (r.TimeScale, r.Hub.flagTimeScale));
    }

    /// <summary>
    /// The interstitial is loaded in both cases, so with type 1 only the type can be what stops the
    /// show.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    public void TheRepeatedRequest_IsActedOnOnlyWithTypeTwo(int openAdType, int shows)
    {
        var r = new OpenAdWorld();
        r.Ads.currConfig.OpenAdShowtype = openAdType;
        r.W.Ads.InterstitialLoaded = true;
        r.Message("showOpenAdsRe");
        Assert.Equal(shows, r.W.Ads.FullShows);
    }

    /// <summary>
    /// The whole number is compared after trimming: 3 stores 1 and other numbers store -1, so 13 is
    /// not taken for a 3. Text that is no number, or too large for an int such as 99999999999,
    /// stores nothing and is logged.
    /// </summary>
    [Theory]
    [InlineData("3", 1)]
    [InlineData(" 3 ", 1)]
    [InlineData("0", -1)]
    [InlineData("2", -1)]
    [InlineData("13", -1)]
    [InlineData("-3", -1)]
    [InlineData("status 3", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("99999999999", null)]
    public void TheTrackingAnswer_IsTheStatusAsANumber_AndTheNetworksStartEveryTime(string? text, int? stored)
    {
        var r = new OpenAdWorld();
        // Start-up has already logged such lines, so the test expects one more, whatever the
        // answer was.
        int before = r.W.LinesWith("mysdk: adshelper").Count(l => l.Contains("init ads", StringComparison.Ordinal));
        GameAdsHelperBridge.Instance!.requestIDFACallBack(text);

        // A missing key is turned into null, which keeps nothing stored apart from a stored
        // number.
        Assert.Equal(stored, r.W.Prefs.HasKey("user_allow_track_ads") ? r.W.Prefs.GetInt("user_allow_track_ads", 0) : null);
        Assert.Equal(before + 1, r.W.LinesWith("mysdk: adshelper").Count(l => l.Contains("init ads", StringComparison.Ordinal)));
        if (stored is null)
            Assert.Single(r.W.LinesWith("requestIDFACallBack ignored"));
    }

    [Fact]
    public void ConsentMessages_RaiseTheirStates_WithTheStringShortInTheLog()
    {
        var r = new OpenAdWorld();
        var heard = new List<(int, string)>();
        void Listen(int state, string text) => heard.Add((state, text));
        GameAdsHelperBridge.CBRequestGDPR += Listen;
        const string consent = "CPzHq4APzHq4AAGABCENDVCsAP_AAH_AAAAAAAAAAAA";

        r.Message("AndroidCBOnShowCMP", "shown");
        r.Message("AndroidCBCMP", consent);
        r.Message("iOSCBCMP", consent);
        // The event is static, so a listener left on it would outlive this test. The message after
        // this must also pass with this listener gone, and it is not heard.
        GameAdsHelperBridge.CBRequestGDPR -= Listen;
        r.Message("iOSCBOnShowCMP", "gone");

        // Three messages give four events, because iOSCBCMP raises state 1 with the plain text and
        // then state 2 with its own name in front.
        Assert.Equal([(0, "shown"), (1, consent), (1, consent), (2, "iOSCBCMP: " + consent)], heard);
        // The search uses the first ten characters, so even a shortened copy of that length in the
        // log fails the test.
        Assert.DoesNotContain(r.W.Sink.Lines, l => l.Contains(consent[..10], StringComparison.Ordinal));
    }

    /// <summary>
    /// Each text has one effect at most: onAdClose logs the close event, onFirstAdOpen clears the
    /// pending first ad, and onAdOpen and null change neither.
    /// </summary>
    [Theory]
    [InlineData("onAdClose", 1, true)]
    [InlineData("onFirstAdOpen", 0, false)]
    [InlineData("onAdOpen", 0, true)]
    [InlineData(null, 0, true)]
    public void ThePlugInsOwnAppOpenAdEvents(string? text, int closeEvents, bool firstAdPending)
    {
        var r = new OpenAdWorld();
        GameAdsHelperBridge.Instance!.onShowOpenNative(text);
        r.W.Frames(2);
        Assert.Equal(closeEvents, r.W.EngineAnalytics.Names.Count(n => n == "show_ads_open_onAdClose"));
        Assert.Equal(firstAdPending, r.Hub.isAdsShowFirsted);
    }

    [Fact]
    public void TheAppsReturn_SettlesEachCloseCheckThatWaitedForIt_TwoSecondsLater()
    {
        var r = new OpenAdWorld();
        // A 1 stands for a close check under way. Leaving the app turns it into 2, and only a
        // check in that state is settled after the return.
        r.Ads.statuschekAdsFullErr = 1;
        r.Ads.statuschekAdsGiftErr = 1;
        r.Message("gameIsResignActive");
        Assert.Equal((2, 2), (r.Ads.statuschekAdsFullErr, r.Ads.statuschekAdsGiftErr));

        r.Message("gameIsBecomeActive");
        // At 1.5 seconds both checks still wait; one more second passes the two-second mark and
        // sets both to 0, with one log line for each.
        r.W.Seconds(1.5f);
        Assert.Equal((2, 2), (r.Ads.statuschekAdsFullErr, r.Ads.statuschekAdsGiftErr));
        r.W.Seconds(1f);
        Assert.Equal((0, 0), (r.Ads.statuschekAdsFullErr, r.Ads.statuschekAdsGiftErr));
        Assert.Equal(2, r.W.LinesWith("GameAdsHelperBridge waitCheckAdsCloseErr").Count);
    }
}
