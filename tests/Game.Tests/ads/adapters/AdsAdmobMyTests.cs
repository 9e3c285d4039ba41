/*
 * Pins down the main AdMob adapter's request rules for banners, interstitials and rewarded ads.
 * Each kind has a list of rungs, the floor ids followed by the default id, and a failed answer
 * moves the request to the next rung. Tests set the floors before the world starts, send requests,
 * play the plug-in's answers one frame at a time, and compare the units asked with the states
 * heard. Much of the file is about who hears an outcome: for interstitials and rewarded ads the
 * latest caller replaces the earlier one, while a banner request in flight keeps its first
 * callback.
 */
using Korvane.Platform.Ads.Networks;
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

/// <summary>
/// The hub and the bridges are reached through static instances, so these classes share one xUnit
/// collection and do not run in parallel with each other.
/// </summary>
[Collection(HubCollection.Name)]
public class AdsAdmobMyTests
{
    private const string A = "ca-app-pub-1/a", B = "ca-app-pub-1/b";

    private static AdmobWorld Floors(string floors) => AdmobWorld.WithFloors(floors);

    /// <summary>
    /// Returns the adapter's own list, not a copy: clearing it in a test changes what the next
    /// request walks through.
    /// </summary>
    private static List<AdsECPM> Rungs(AdsAdmobMy admob, string kind) => kind switch
    {
        "banner" => admob.listBannerEcpm,
        "full" => admob.listFullEcpm,
        _ => admob.listGiftEcpm,
    };

    private static string DefaultId(AdsAdmobMy admob, string kind) => kind switch
    {
        "banner" => admob.bannerId,
        "full" => admob.fullId,
        _ => admob.giftId,
    };

    private static void Load(AdmobWorld a, string kind, AdCallBack? cb) => a.Load(kind, cb);

    private static string LoadCommand(string kind) => AdmobWorld.LoadCommand(kind);

    private static string Answer(string kind, bool filled) => AdmobWorld.Answer(kind, filled);

    private static void Tell(AdmobWorld a, string callback) => a.Tell(callback);

    /// <summary>
    /// Each row gives the stored text and the floor ids that survive it. An id must begin with the
    /// AdMob prefix in lower case and with no space before it, so " A" and "CA-APP-pub-1/c" drop
    /// out. Nothing is trimmed, hence "B " keeps its trailing space, and a repeated id stays as two
    /// rungs.
    /// </summary>
    public static TheoryData<string, string[]> FloorStrings => new()
    {
        { $"{A};;not-an-id;{B}", [A, B] },
        { "", [] },
        { $"{A};{A}", [A, A] },
        { $" {A};CA-APP-pub-1/c;{B} ", [$"{B} "] },
    };

    [Theory]
    [MemberData(nameof(FloorStrings))]
    public void ARungList_TakesTheFloorIdsThatBeginAsAdmobOnes_InOrder_ThenTheDefaultId(string floors, string[] kept)
    {
        var a = Floors(floors);
        foreach (string kind in new[] { "banner", "full", "gift" })
            Assert.Equal([.. kept, DefaultId(a.Admob, kind)], Rungs(a.Admob, kind).Select(r => r.adsid));
    }

    [Theory]
    [InlineData("full")]
    [InlineData("gift")]
    public void AFailingLoad_StepsDownEveryRungAtOnce_ThenFailsOnce_ASecondAfterTheLast(string kind)
    {
        var a = Floors($"{A};{B}");
        string fallback = DefaultId(a.Admob, kind);

        Load(a, kind, a.Listen);
        // Only the first rung is asked at the start; a lower one has to wait for the failure of
        // the one above it.
        Assert.Equal([A], a.Main.Units(LoadCommand(kind)));
        Tell(a, Answer(kind, false));
        Tell(a, Answer(kind, false));
        Assert.Equal([A, B, fallback], a.Main.Units(LoadCommand(kind)));
        Tell(a, Answer(kind, false));
        // The delay applies after the last rung only. The earlier failures moved on within the
        // frame that delivered them.
        a.Seconds(AdsAdmobMy.RetrySeconds - 0.1f);
        Assert.Empty(a.Heard);
        a.Seconds(0.2f);

        Assert.Equal("AD_LOAD_FAIL", a.HeardText);
        // Five more seconds bring neither a fourth ask nor a second report, so the request is
        // really over.
        a.Seconds(5f);
        Assert.Equal(3, a.Main.Units(LoadCommand(kind)).Count);
        Assert.Equal("AD_LOAD_FAIL", a.HeardText);
    }

    [Theory]
    [InlineData("full")]
    [InlineData("gift")]
    public void ARetryOfAnOlderRequest_DoesNothing_OnceANewerLoadHasStarted(string kind)
    {
        var a = Floors("");
        var older = new List<AD_State>();
        Load(a, kind, older.Add);
        Tell(a, Answer(kind, false));
        // Half the delay has passed when the newer load starts. The full delay that follows runs
        // past the moment at which the older request would have ended, and that moment must leave
        // the newer request alone.
        a.Seconds(AdsAdmobMy.RetrySeconds / 2);

        Load(a, kind, a.Listen);
        a.Seconds(AdsAdmobMy.RetrySeconds);
        Assert.Empty(a.Heard);
        // One command for each request; the older request's timer sent none.
        Assert.Equal(2, a.Main.Units(LoadCommand(kind)).Count);
        Tell(a, Answer(kind, true));

        Assert.Equal("AD_LOAD_OK", a.HeardText);
        // The older callback was replaced by the newer load, so it hears neither its own failure
        // nor the later success.
        Assert.Empty(older);
    }

    [Theory]
    [InlineData("full")]
    [InlineData("gift")]
    public void ALoadAskedForWhileAnAdIsLoaded_AnswersAtOnce_AndItsCallbackIsNotKept(string kind)
    {
        var a = Floors("");
        Load(a, kind, null);
        Tell(a, Answer(kind, true));

        Load(a, kind, a.Listen);
        // No frame has run since the call, so the answer came from inside it, and no second
        // command was sent.
        Assert.Equal("AD_LOAD_OK", a.HeardText);
        Assert.Single(a.Main.Units(LoadCommand(kind)));

        // The ad is shown and a load nobody here asked for completes: the callback already answered hears nothing.
        if (kind == "full")
            a.Admob.showFull(false, null);
        else
            a.Admob.showGift(null);
        // This load passes no callback. Had the one answered above been stored, it would hear
        // AD_LOAD_OK a second time here.
        Load(a, kind, null);
        Tell(a, Answer(kind, true));
        Assert.Equal("AD_LOAD_OK", a.HeardText);
    }

    [Theory]
    [InlineData("full")]
    [InlineData("gift")]
    public void ASecondLoadWhileOneIsInFlight_SendsNothing_AndOnlyTheSecondCallerHearsTheOutcome(string kind)
    {
        var a = Floors("");
        var first = new List<AD_State>();
        Load(a, kind, first.Add);
        // The request in flight serves both callers, but there is room for one callback and the
        // later one takes it.
        Load(a, kind, a.Listen);
        Tell(a, Answer(kind, true));

        Assert.Single(a.Main.Units(LoadCommand(kind)));
        Assert.Equal("AD_LOAD_OK", a.HeardText);
        Assert.Empty(first);
    }

    [Fact]
    public void AnInterstitialReachingAnEmptyDefaultId_FailsAtOnce_WithoutAskingThePlugin()
    {
        var a = new AdmobWorld();
        a.Set("conf_full_floor_ecpm", A);
        a.Set("mem_df0_full_id", "");
        a.Start();

        a.Admob.loadFull(false, a.Listen);
        Tell(a, "onFullLoadFail");

        // The failure is heard in the very frame that moves the walk to its last rung. That rung
        // is never sent to the plug-in, so the RetrySeconds delay does not apply.
        Assert.Equal("AD_LOAD_FAIL", a.HeardText);
        Assert.Equal([A], a.Main.Units("loadFull"));
    }

    [Theory]
    [InlineData("banner")]
    [InlineData("full")]
    [InlineData("gift")]
    public void AnEmptyRungList_IsAFailedLoad_AndAsksThePluginNothing(string kind)
    {
        var a = Floors("");
        // Empties the adapter's live list. A request must then fail by itself instead of reading a
        // first rung that is not there.
        Rungs(a.Admob, kind).Clear();

        if (kind == "banner")
            a.Admob.loadBanner(0, a.Listen);
        else
            Load(a, kind, a.Listen);
        a.Frames(1);

        Assert.Equal("AD_LOAD_FAIL", a.HeardText);
        Assert.Empty(a.Main.Commands);
    }

    /// <summary>
    /// The words are plug-in callbacks in order. Those before a "|" belong to earlier ads, and the
    /// rest to the ad whose states are checked. A rewarded ad closed without its reward reports
    /// AD_REWARD_FAIL before AD_CLOSE, and one that fails to show reports it before AD_SHOW_FAIL.
    /// In the last two rows a reward arrives before the checked show and must not count for it.
    /// </summary>
    [Theory]
    [InlineData("full", "onFullShowed onFullDismissed", "AD_SHOW AD_CLOSE")]
    [InlineData("full", "onFullFailedToShow", "AD_SHOW_FAIL")]
    [InlineData("gift", "onGiftShowed onGiftReward onGiftDismissed", "AD_SHOW AD_REWARD_OK AD_CLOSE")]
    [InlineData("gift", "onGiftShowed onGiftDismissed", "AD_SHOW AD_REWARD_FAIL AD_CLOSE")]
    [InlineData("gift", "onGiftFailedToShow", "AD_REWARD_FAIL AD_SHOW_FAIL")]
    [InlineData("gift", "onGiftReward | onGiftShowed onGiftDismissed", "AD_SHOW AD_REWARD_FAIL AD_CLOSE")]
    [InlineData("gift", "onGiftShowed onGiftDismissed onGiftReward | onGiftShowed onGiftDismissed", "AD_SHOW AD_REWARD_FAIL AD_CLOSE")]
    public void AShownAd_ReportsItsStatesInOrder_AndOnlyItsOwnRewardPays(string kind, string events, string heard)
    {
        var a = Floors("");
        string[] parts = events.Split('|');
        // Without a "|" there is only one part, which belongs to the checked ad, so this loop has
        // nothing to play.
        foreach (string early in parts.Length > 1 ? parts[0].Split(' ', StringSplitOptions.RemoveEmptyEntries) : [])
        {
            // Callbacks of an earlier ad, before this one is shown.
            Load(a, kind, null);
            Tell(a, Answer(kind, true));
            if (early == "onGiftShowed")
                a.Admob.showGift(null);
            Tell(a, early);
        }
        Load(a, kind, null);
        Tell(a, Answer(kind, true));

        Assert.True(kind == "full" ? a.Admob.showFull(false, a.Listen) : a.Admob.showGift(a.Listen));
        // The last part is the text after the "|", or the whole text when there is none.
        foreach (string callback in parts[^1].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Tell(a, callback);

        Assert.Equal(heard, a.HeardText);
    }

    [Fact]
    public void AShowWithNoAdLoaded_AnswersFalse_AndCallsNothing()
    {
        var a = Floors("");

        Assert.False(a.Admob.showFull(false, a.Listen));
        Assert.False(a.Admob.showGift(a.Listen));
        a.Frames(2);

        Assert.Empty(a.Heard);
        // The callback of a refused show is not stored, so it cannot hear the states of a later
        // ad.
        Assert.Null(a.Admob.cbFullShow);
        Assert.Empty(a.Main.Commands);
    }

    [Theory]
    [InlineData("banner", 0, "onBannerPaidEvent")]
    [InlineData("full", 1, "onFullPaidEvent")]
    [InlineData("gift", 2, "onGiftPaidEvent")]
    public void Revenue_NamesTheRungThatServedTheAd(string kind, int type, string paid)
    {
        var a = Floors($"{A};{B}");
        if (kind == "banner")
            a.Admob.showBanner(0, 0, 320, null, 0f);
        else
            Load(a, kind, null);
        // A fails and B fills, so the revenue has to name B and not the first rung or the default
        // id.
        Tell(a, Answer(kind, false));
        Tell(a, Answer(kind, true));
        if (kind == "full")
            a.Admob.showFull(false, null);
        else if (kind == "gift")
            a.Admob.showGift(null);

        Tell(a, paid);

        var revenue = Assert.Single(a.W.AttributionEvents.Events, e => e.Name == "ad_revenue").Parameters;
        Assert.Equal((B, new[] { "banner", "interstitial", "reward_video" }[type]), (revenue["ad_unit"], revenue["ad_type"]));
        // Tell sends the value 2500, which is reported as 2500 / 10,000,000 = 0.00025 and compared
        // to twelve decimal places.
        Assert.Equal(2500d / 10_000_000, (double)revenue["revenue"]!, 12);
    }

    [Fact]
    public void ABannerRungThatLoadedBefore_IsAwaitedLikeAnyRequest_AndItsFailureLetsTheWalkGoOn()
    {
        var a = Floors($"{A};{B}");
        var first = new List<AD_State>();
        a.Admob.showBanner(0, 0, 320, first.Add, 0f);
        Tell(a, "onBannerLoadFail");
        Tell(a, "onBannerLoaded");
        Assert.Equal(["AD_LOAD_OK"], first.Select(s => s.ToString()));
        // The flags follow the rungs A, B and default: only B, which served the banner, is marked
        // as loaded.
        Assert.Equal([false, true, false], a.Admob.listBannerEcpm.Select(r => r.isLoaded));
        a.Admob.hideBanner(0);

        // The show returns true because a rung is loaded, and it starts from that rung: B is asked
        // again and A is skipped. The callback still waits for the plug-in's answer to this new
        // ask.
        Assert.True(a.Admob.showBanner(0, 1, 320, a.Listen, 0f));
        a.Frames(1);
        Assert.Empty(a.Heard);
        Assert.Equal([A, B, B], a.Main.Units("showBanner"));
        Tell(a, "onBannerLoadFail");
        // B's failure takes back its loaded flag and sends the walk on to the default id, the last
        // rung. When that fails too, the callback hears the failure and the hub's banner status
        // becomes -1.
        Assert.Equal([false, false, false], a.Admob.listBannerEcpm.Select(r => r.isLoaded));
        Tell(a, "onBannerLoadFail");

        Assert.Equal([A, B, B, a.Admob.bannerId], a.Main.Units("showBanner"));
        Assert.Equal("AD_LOAD_FAIL", a.HeardText);
        Assert.Equal(-1, a.Hub.statusLoadBanner);
    }

    [Fact]
    public void AShowWhileABannerRequestWaits_OnlyMovesTheBanner_AndItsCallbackIsNotKept()
    {
        var a = Floors("");
        var first = new List<AD_State>();
        a.Admob.showBanner(0, 0, 320, first.Add, 0f);

        // With a request waiting, the call returns false and passes only its place, 1 and 25, to
        // the plug-in. The new callback is dropped, not queued, so a caller cannot count on
        // hearing an outcome.
        Assert.False(a.Admob.showBanner(0, 1, 320, a.Listen, 25f));
        Tell(a, "onBannerLoaded");

        Assert.Contains("setBannerPos 1,25", a.Main.Commands);
        Assert.Single(a.Main.Units("showBanner"));
        Assert.Equal([AD_State.AD_LOAD_OK], first);
        Assert.Empty(a.Heard);
    }

    [Fact]
    public void ABannerFailureAfterTheBannerWasHidden_EndsTheWalkAtOnce()
    {
        var a = Floors($"{A};{B}");
        a.Admob.showBanner(0, 0, 320, a.Listen, 0f);
        a.Admob.hideBanner(0);

        // B is still left, but a hidden banner is not worth another ask: the failure is reported
        // without moving on and without the RetrySeconds delay.
        Tell(a, "onBannerLoadFail");
        a.Frames(1);

        Assert.Equal("AD_LOAD_FAIL", a.HeardText);
        Assert.Equal([A], a.Main.Units("showBanner"));
    }

    [Fact]
    public void DestroyingTheBannerWhileItsRequestWaits_KeepsTheRequestWaitingForItsAnswer()
    {
        var a = Floors("");
        a.Admob.showBanner(0, 0, 320, null, 0f);
        a.Admob.destroyBanner(0);

        // This callback joins the request that is already waiting. The show after it passes null,
        // which does not remove the callback.
        a.Admob.loadBanner(0, a.Listen);
        Assert.False(a.Admob.showBanner(0, 0, 320, null, 0f));
        Tell(a, "onBannerLoaded");

        // The command from before the destroy is the only one sent, and its answer serves the
        // later caller.
        Assert.Single(a.Main.Units("showBanner"));
        Assert.Equal("AD_LOAD_OK", a.HeardText);
    }
}
