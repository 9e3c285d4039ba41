/*
 * Checks the showing of a rewarded ad, from the request's return code to the last state its caller
 * hears. showGift walks the round-robin adapters and then the fallback ones, and returns 0 once an
 * adapter takes the show, else a negative code. The adapter's states are held until a frame runs,
 * put into the contract's order and passed to that show's own callback. Time limits run beside
 * this: a missed-callback notice after 3 seconds, a showing mark that a new request may clear
 * after 30, and a forced failure after 120. Tests therefore step frames or seconds before they
 * read HeardText.
 */
using Korvane.Engine.Services;
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

[Collection(HubCollection.Name)]
public class AdsHelperGiftTests
{
    private const int Max = AdsHelper.KeyMax, Admob = AdsHelper.KeyAdmob, Lower = AdsHelper.KeyAdmobLower;

    /// <summary>
    /// Dropping empty entries makes a text without names give no states; Enum.Parse would throw on
    /// an empty name.
    /// </summary>
    private static AD_State[] States(string names) =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<AD_State>).ToArray();

    /// <summary>
    /// The hub repairs what the adapter reports: an end without a reward result gets AD_REWARD_FAIL
    /// put before it, a repeated state is dropped, and so is anything after the first AD_CLOSE or
    /// AD_SHOW_FAIL. Thus a reward reported after the close does not count. AD_LOAD_OK is not
    /// passed on, and a missing AD_SHOW is not made up.
    /// </summary>
    [Theory]
    [InlineData("AD_SHOW AD_REWARD_OK AD_CLOSE", "AD_SHOW AD_REWARD_OK AD_CLOSE", false)]
    [InlineData("AD_SHOW AD_REWARD_FAIL AD_CLOSE", "AD_SHOW AD_REWARD_FAIL AD_CLOSE", false)]
    [InlineData("AD_SHOW AD_CLOSE", "AD_SHOW AD_REWARD_FAIL AD_CLOSE", false)]
    [InlineData("AD_CLOSE", "AD_REWARD_FAIL AD_CLOSE", false)]
    [InlineData("AD_SHOW_FAIL", "AD_REWARD_FAIL AD_SHOW_FAIL", false)]
    [InlineData("AD_SHOW AD_SHOW AD_REWARD_OK AD_REWARD_OK AD_REWARD_FAIL AD_CLOSE AD_CLOSE AD_REWARD_OK", "AD_SHOW AD_REWARD_OK AD_CLOSE", false)]
    [InlineData("AD_SHOW_FAIL AD_SHOW AD_REWARD_OK AD_CLOSE", "AD_REWARD_FAIL AD_SHOW_FAIL", false)]
    [InlineData("AD_SHOW AD_LOAD_OK AD_REWARD_OK AD_CLOSE", "AD_SHOW AD_REWARD_OK AD_CLOSE", false)]
    [InlineData("", "", false)]
    [InlineData("AD_SHOW AD_REWARD_OK AD_CLOSE", "AD_SHOW AD_REWARD_OK AD_CLOSE", true)]
    [InlineData("AD_SHOW AD_CLOSE AD_REWARD_OK", "AD_SHOW AD_REWARD_FAIL AD_CLOSE", true)]
    public void AShownRewardedAd_ReachesItsCaller_InTheContractsOrder_EachStateOnce(string reported, string heard, bool fromWorker)
    {
        var a = new AdsWorld();
        a.Start();
        a[Max].RewardedLoaded = true;
        a[Max].FromWorkerThread = fromWorker;
        Assert.Equal(0, a.Hub.showGift(3, "double_reward", a.Listen));

        a[Max].Report(States(reported));
        Assert.Empty(a.Heard);
        a.Frames(1);

        Assert.Equal(heard, a.HeardText);
        // The showing mark falls only with an end state, so it stays up in the row where nothing
        // is reported.
        Assert.Equal(!heard.Contains("AD_CLOSE", StringComparison.Ordinal) && !heard.Contains("AD_SHOW_FAIL", StringComparison.Ordinal), a.Hub.isAdsShowing);
    }

    /// <summary>
    /// The gap and the used-up cap both answer -1. The last column tells them apart: a request
    /// refused by the gap, like one that finds nothing ready, still has key 6 start a load.
    /// </summary>
    [Theory]
    [InlineData("off", -4, false)]
    [InlineData("another ad on screen", -3, false)]
    [InlineData("cap used up", -1, false)]
    [InlineData("gap", -1, true)]
    [InlineData("nothing ready", -2, true)]
    [InlineData("ready", 0, false)]
    public void AShowRequest_IsRefusedWithItsCode_CallingNothingBack(string situation, int code, bool loads)
    {
        var a = new AdsWorld();
        // 11 and 15 differ only in the bit worth 4, and with that bit clear the request gets -4.
        a.Set("cf_mask_ads_status", situation == "off" ? 11 : 15);
        a.SameDayAsLastLaunch();
        a.Set("mem_ads_count_showGift", situation == "cap used up" ? 0 : 5);
        a.Start();
        var ad = a[Max];
        if (situation is "another ad on screen" or "gap")
        {
            ad.RewardedLoaded = true;
            a.Hub.showGift(3, "first", null);
            if (situation == "gap")
            {
                ad.FailReward();
                a.Seconds(2f);
            }
            else
            {
                // The first ad reports no end, and 10 seconds is short of the 30 after which its
                // mark may be cleared, so the screen still counts as taken.
                a.Seconds(10f);
            }
        }
        ad.RewardedLoaded = situation != "nothing ready";
        a.Journal.Clear();

        Assert.Equal(code, a.Hub.showGift(3, "second", a.Listen));
        a.Frames(2);

        if (code != 0)
            Assert.Empty(a.Heard);
        Assert.Equal(loads, a.Journal.Contains(Max + ":loadGift"));
    }

    [Fact]
    public void TheGap_CountsFromTheClose_AndThenTheNextAdMayShow()
    {
        var a = new AdsWorld();
        a.Start();
        a[Max].RewardedLoaded = true;
        a.Hub.showGift(3, "first", null);
        // A gap counted from the show would be long over after these 20 seconds. The refusal 4.8
        // seconds after the close and the success at 5.1 show that the 5-second gap starts at the
        // close.
        a.Seconds(20f);
        a[Max].Reward();
        a.Frames(1);

        a[Max].RewardedLoaded = true;
        a.Seconds(4.8f);
        Assert.Equal(-1, a.Hub.showGift(3, "early", null));
        a.Seconds(0.3f);
        Assert.Equal(0, a.Hub.showGift(3, "after", null));
    }

    [Fact]
    public void AStaleShowingMark_IsClearedAfter30Seconds_AndTheRequestGoesOn()
    {
        var a = new AdsWorld();
        a.Start();
        a[Max].RewardedLoaded = true;
        a.Hub.showGift(3, "silent", null);
        // The first show used up the ready ad; without a new one the last request would give -2
        // instead of 0.
        a[Max].RewardedLoaded = true;

        a.Seconds(29f);
        Assert.Equal(-3, a.Hub.showGift(3, "blocked", null));
        a.Seconds(2f);
        Assert.Equal(0, a.Hub.showGift(3, "after", null));
        Assert.Single(a.W.LinesWith("mysdk: ads helper showing mark cleared after 30s"));
    }

    [Fact]
    public void AStaleAdThatAnswersLate_StillPaysItsOwnCaller_WhenNoNewerAdTookTheScreen()
    {
        var a = new AdsWorld();
        a.Start();
        a[Max].RewardedLoaded = true;
        a.Hub.showGift(3, "late", a.Listen);
        // The request at 31 seconds clears the mark but finds no ad, so no new show takes over and
        // the old callback stays connected. AD_SHOW_MISS_CB is heard first because the 3-second
        // notice went out before the ad had reported anything.
        a.Seconds(31f);
        Assert.Equal(-2, a.Hub.showGift(3, "nothing ready", null));

        a[Max].Reward();
        a.Frames(1);
        Assert.Equal("AD_SHOW_MISS_CB AD_SHOW AD_REWARD_OK AD_CLOSE", a.HeardText);
    }

    [Fact]
    public void RemovedAds_LeaveRewardedAdsOn()
    {
        var a = new AdsWorld();
        a.Start();
        AdsHelper.setRemoveAds();
        a[Max].RewardedLoaded = true;
        Assert.Equal(0, a.Hub.showGift(3, "spin", null));
    }

    [Fact]
    public void TheWalk_StartsAtTheShowCursor_AndTheCursorWraps()
    {
        var a = new AdsWorld([Max, Admob]);
        a.Set("cf_step_gift", "cir:6,0");
        a.Start();
        // Cursor 1 picks key 0 without asking key 6 first; after the show it moves past the end of
        // the two keys, back to 0.
        a.Hub.idxGiftShowCircle = 1;
        a[Admob].RewardedLoaded = true;

        Assert.Equal(0, a.Hub.showGift(3, "spin", null));

        Assert.Equal(["0:showGift"], a.Journal);
        Assert.Equal(0, a.Hub.idxGiftShowCircle);
    }

    /// <summary>
    /// A round-robin adapter that is not ready is asked to load as the walk passes it, before key
    /// 10 shows. With the setting at 2, key 6 is left out of that.
    /// </summary>
    [Theory]
    [InlineData(0, "6:loadGift 0:loadGift 10:showGift")]
    [InlineData(2, "0:loadGift 10:showGift")]
    public void WithNoRoundRobinAdReady_TheFallbackShows_AndTheRoundRobinOnesAreAskedToLoad(int holdBack, string journal)
    {
        var a = new AdsWorld([Max, Admob, Lower]);
        a.Set("cf_step_gift", "cir:6,0#re:10");
        a.Set("cf_state_show_applovin", holdBack);
        a.Start();
        a[Lower].RewardedLoaded = true;

        Assert.Equal(0, a.Hub.showGift(3, "spin", null));
        Assert.Equal(journal, string.Join(" ", a.Journal));
    }

    [Fact]
    public void AnAdapterThatRefusesItsReadyAd_CountsAsNotReady_AndTheWalkGoesOn()
    {
        var a = new AdsWorld([Max, Admob]);
        a.Set("cf_step_gift", "cir:6#re:0");
        a.Start();
        a[Max].RewardedLoaded = true;
        // A refused ad is treated like a missing one: key 6 gets a load request and the walk goes
        // on to key 0. The daily count and the adapter's event go only with the show that was
        // accepted.
        a[Max].RefuseShows = true;
        a[Admob].RewardedLoaded = true;
        int count = a.Hub.countGiftShowOfDay;

        Assert.Equal(0, a.Hub.showGift(3, "spin", null));

        Assert.Equal(["6:showGift", "6:loadGift", "0:showGift"], a.Journal);
        Assert.Single(a.Events, e => e == "show_ads_reward_0");
        Assert.DoesNotContain("show_ads_reward_6", a.Events);
        Assert.Equal(count - 1, a.Hub.countGiftShowOfDay);
    }

    [Fact]
    public void WhenEveryAdapterRefuses_NothingIsCounted()
    {
        var a = new AdsWorld();
        a.Start();
        a[Max].RewardedLoaded = true;
        a[Max].RefuseShows = true;
        int count = a.Hub.countGiftShowOfDay;

        Assert.Equal(-2, a.Hub.showGift(3, "spin", a.Listen));
        a.Frames(2);

        Assert.Equal(count, a.Hub.countGiftShowOfDay);
        // The default equals the earlier count, so this holds whether nothing was stored or the
        // old number was.
        Assert.Equal(count, a.W.Prefs.GetInt("mem_ads_count_showGift", count));
        Assert.False(a.Hub.isAdsShowing);
        // This compares whole names, so show_ads_reward_call, which a request sends before its
        // outcome is known, does not trip it.
        Assert.DoesNotContain("show_ads_reward", a.Events);
        Assert.Empty(a.W.ShownAds);
        Assert.Empty(a.Heard);
    }

    [Fact]
    public void AnAdStillOnScreenAfterThreeSeconds_ReportsAMissedCallbackOnce_ThenItsEnd()
    {
        var a = new AdsWorld();
        a.Start();
        a[Max].RewardedLoaded = true;
        a.Hub.showGift(3, "spin", a.Listen);
        a[Max].Report(AD_State.AD_SHOW);
        a.Seconds(2.9f);
        Assert.Equal("AD_SHOW", a.HeardText);
        a.Seconds(3f);
        Assert.Equal("AD_SHOW AD_SHOW_MISS_CB", a.HeardText);

        a[Max].Report(AD_State.AD_REWARD_OK, AD_State.AD_CLOSE);
        a.Frames(1);
        Assert.Equal("AD_SHOW AD_SHOW_MISS_CB AD_REWARD_OK AD_CLOSE", a.HeardText);
    }

    [Fact]
    public void TheMissedCallbackWatch_RunsOnGameTime_AndAnEndBeforeItSendsNothing()
    {
        var a = new AdsWorld();
        a.Start();
        a[Max].RewardedLoaded = true;
        // With the time scale at 0 the 3-second watch stands still, so 5 seconds bring no notice.
        // The ad then ends before game time resumes, and the 4 seconds after that must send
        // nothing more.
        a.W.World.Time.TimeScale = 0f;
        a.Hub.showGift(3, "spin", a.Listen);
        a.Seconds(5f);
        Assert.Empty(a.Heard);

        a[Max].Reward();
        a.W.World.Time.TimeScale = 1f;
        a.Seconds(4f);
        Assert.Equal("AD_SHOW AD_REWARD_OK AD_CLOSE", a.HeardText);
    }

    [Fact]
    public void AShowWithNoEndIn120Seconds_EndsAsFailed_AndItsLateStatesAreDropped()
    {
        var a = new AdsWorld();
        a.Start();
        a[Max].RewardedLoaded = true;
        a.Hub.showGift(3, "spin", a.Listen);
        a[Max].Report(AD_State.AD_SHOW);
        a.W.Leap(3.5f);
        // 118.5 seconds have passed, just under the 120-second limit. The mark is still up
        // although 30 seconds are long gone, because it takes a new request to clear a stale one.
        a.W.Leap(115f);
        Assert.Equal("AD_SHOW AD_SHOW_MISS_CB", a.HeardText);
        Assert.True(a.Hub.isAdsShowing);

        a.W.Leap(2f);
        Assert.Equal("AD_SHOW AD_SHOW_MISS_CB AD_REWARD_FAIL AD_SHOW_FAIL", a.HeardText);
        Assert.False(a.Hub.isAdsShowing);

        // The caller has already been told of a failure, so a reward must not reach it now.
        a[Max].Reward();
        a.Frames(1);
        Assert.Equal("AD_SHOW AD_SHOW_MISS_CB AD_REWARD_FAIL AD_SHOW_FAIL", a.HeardText);
    }

    [Fact]
    public void ANewerShow_EndsTheStaleOne_SoNoPlacementIsPaidByAnothersAd()
    {
        var a = new AdsWorld([Max, Admob]);
        a.Set("cf_step_gift", "cir:6#re:0");
        a.Start();
        var first = new List<AD_State>();
        var second = new List<AD_State>();
        a[Max].RewardedLoaded = true;
        a.Hub.showGift(3, "first", first.Add);
        a[Max].Report(AD_State.AD_SHOW);
        a.Seconds(31f);

        a[Admob].RewardedLoaded = true;
        Assert.Equal(0, a.Hub.showGift(3, "second", second.Add));
        a.Frames(1);
        Assert.Equal([AD_State.AD_SHOW, AD_State.AD_SHOW_MISS_CB, AD_State.AD_REWARD_FAIL, AD_State.AD_SHOW_FAIL], first);

        // This late reward belongs to a show already ended as failed. It must neither pay the
        // second caller nor take down the mark of the ad now on screen.
        a[Max].Reward();
        a.Frames(1);
        Assert.Empty(second);
        Assert.True(a.Hub.isAdsShowing);

        a[Admob].Reward();
        a.Frames(1);
        Assert.Equal([AD_State.AD_SHOW, AD_State.AD_REWARD_OK, AD_State.AD_CLOSE], second);
        Assert.Equal(4, first.Count);
    }

    [Fact]
    public void AnAnswerInsideTheShowCall_ReachesTheCallerInTheNextFrame_AfterTheShowIsCounted()
    {
        var a = new AdsWorld();
        a.Start();
        a[Max].RewardedLoaded = true;
        a[Max].ReportsInShowCall = [AD_State.AD_SHOW, AD_State.AD_REWARD_OK, AD_State.AD_CLOSE];

        // The adapter reports inside showGift, yet the caller has its 0 before the first state
        // arrives, and the mark stays up until the next frame.
        Assert.Equal(0, a.Hub.showGift(3, "instant", a.Listen));
        Assert.Empty(a.Heard);
        Assert.True(a.Hub.isAdsShowing);
        a.Frames(1);

        Assert.Equal("AD_SHOW AD_REWARD_OK AD_CLOSE", a.HeardText);
        Assert.False(a.Hub.isAdsShowing);
    }

    [Fact]
    public void ACallerThatFailsOnOneState_StillGetsTheNext()
    {
        var a = new AdsWorld();
        a.Start();
        a[Max].RewardedLoaded = true;
        a.Hub.showGift(3, "spin", s =>
        {
            a.Heard.Add(s);
            if (s == AD_State.AD_REWARD_FAIL)
                throw new InvalidOperationException("caller fault");
        });
        // AD_CLOSE alone makes the hub send AD_REWARD_FAIL first; the callback throws on that one
        // and must still get the close.
        a[Max].Report(AD_State.AD_CLOSE);
        a.Frames(1);
        Assert.Equal("AD_REWARD_FAIL AD_CLOSE", a.HeardText);
    }

    [Fact]
    public void AGuidedShow_SendsItsEventsInOrder()
    {
        var a = new AdsWorld();
        a.Start();
        a[Max].RewardedLoaded = true;
        int before = a.Events.Count();

        Assert.Equal(0, a.Hub.showGiftGuide(3, "double_reward", null));

        // The click events go out ahead of the show's own, and click_guide_ads_ok comes last
        // because it depends on the show returning 0.
        Assert.Equal(
            ["click_guide_ads_total", "click_guide_ads_double_reward", "show_ads_reward_call", "show_ads_reward", "show_ads_reward_6", "show_ads_total", "show_ads_total_001", "click_guide_ads_ok"],
            a.Events.Skip(before));
        Assert.Equal([("Reward", "double_reward")], a.W.ShownAds);
    }

    [Fact]
    public void AGuidedShowThatFindsNothing_ReportsTheClickOnly()
    {
        var a = new AdsWorld();
        a.Start();
        a.W.Device.InternetReachability = InternetReachability.NotReachable;
        int before = a.Events.Count();
        // No connection gives the same -2 as having no ad ready; only the event
        // show_ads_reward_fail_not_con tells the reason.
        Assert.Equal(-2, a.Hub.showGiftGuide(3, "double_reward", null));
        Assert.Equal(["click_guide_ads_total", "click_guide_ads_double_reward", "show_ads_reward_call", "show_ads_reward_fail_not_con"], a.Events.Skip(before));
    }

}
