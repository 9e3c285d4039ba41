/*
 * Checks how the ad hub loads rewarded ads for one request, and the counts and events that go with
 * shown ads. A test seeds an AdsWorld with stored settings, starts it, scripts the adapters'
 * answers and calls the hub; the frames it then steps let answers arrive. What the caller was told
 * is read from Heard or HeardText, what the adapters were asked from Journal.
 */
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

[Collection(HubCollection.Name)]
public class AdsHelperGiftLoadTests
{
    private const int Max = AdsHelper.KeyMax, Admob = AdsHelper.KeyAdmob, Lower = AdsHelper.KeyAdmobLower;

    [Fact]
    public void AShownAd_CountsOnceAgainstTheDay_AndIsStored()
    {
        var a = new AdsWorld();
        a.SameDayAsLastLaunch();
        // The stored number is what is left for the day and counts down: 4 becomes 3 after one
        // show.
        a.Set("mem_ads_count_showGift", 4);
        a.Start();
        a[Max].RewardedLoaded = true;
        a.Hub.showGift(3, "spin", null);
        Assert.Equal((3, 3), (a.Hub.countGiftShowOfDay, a.W.Prefs.GetInt("mem_ads_count_showGift", 0)));
    }

    [Fact]
    public void TheLoadWalk_TriesTheRoundRobinFromTheCursor_ThenTheFallback_AndFailsAfterTheLast()
    {
        var a = new AdsWorld([Max, Admob, Lower]);
        a.Set("cf_step_gift", "cir:6,0#re:10");
        a.Start();
        // Cursor 1 points at the second of the round-robin keys 6,0, so the walk asks 0, wraps to
        // 6, then goes to the fallback 10. Only the last failure reaches the caller.
        a.Hub.idxGiftShowCircle = 1;
        foreach (int key in new[] { Max, Admob, Lower })
            a[key].GiftLoadAnswer = AD_State.AD_LOAD_FAIL;

        a.Hub.loadGift4ThisTurn(3, a.Listen);
        a.Frames(4);

        // The key-0 adapter is asked ahead of the walk as well, without a callback.
        Assert.Equal(["0:loadGift", "0:loadGift", "6:loadGift", "10:loadGift"], a.Journal);
        Assert.Equal("AD_LOAD_FAIL", a.HeardText);
    }

    /// <summary>
    /// Only AD_LOAD_OK ends the walk early: in the last row key 6 gives it and one adapter is
    /// asked. With the other answers from key 6 the walk goes on to key 10.
    /// </summary>
    [Theory]
    [InlineData("AD_LOAD_OK_WAIT", "AD_LOAD_OK", "AD_LOAD_OK", 2)]
    [InlineData("AD_LOAD_FAIL", "AD_LOAD_FAIL", "AD_LOAD_FAIL", 2)]
    [InlineData("AD_SHOW", "AD_LOAD_OK", "AD_LOAD_OK", 2)]
    [InlineData("AD_LOAD_OK", "AD_LOAD_OK", "AD_LOAD_OK", 1)]
    public void TheLoadWalk_EndsWellOnlyAtALoadedAd(string first, string second, string heard, int tried)
    {
        var a = new AdsWorld([Max, Lower]);
        a.Set("cf_step_gift", "cir:6#re:10");
        a.Start();
        a[Max].GiftLoadAnswer = Enum.Parse<AD_State>(first);
        a[Lower].GiftLoadAnswer = Enum.Parse<AD_State>(second);
        a[Lower].AnswerLoadsAtOnce = true;

        a.Hub.loadGift4ThisTurn(3, a.Listen);
        a.Frames(3);

        Assert.Equal(heard, a.HeardText);
        Assert.Equal(tried, a.Journal.Count);
    }

    [Fact]
    public void ALoadWithTheDailyCapUsedUp_AnswersNothing()
    {
        var a = new AdsWorld();
        a.SameDayAsLastLaunch();
        a.Set("mem_ads_count_showGift", 0);
        a.Start();
        a[Max].GiftLoadAnswer = AD_State.AD_LOAD_OK;
        a.Hub.loadGift4ThisTurn(3, a.Listen);
        a.Frames(2);
        Assert.Empty(a.Heard);
        Assert.Empty(a.Journal);
    }

    [Fact]
    public void ANewerLoad_ReplacesTheOlder_WhoseLateAnswerIsDropped()
    {
        var a = new AdsWorld();
        a.Start();
        var older = new List<AD_State>();
        // Key 6 has no answer set yet, so this request is still waiting when the second one takes
        // its place.
        a.Hub.loadGift4ThisTurn(3, older.Add);
        a[Max].GiftLoadAnswer = AD_State.AD_LOAD_OK;
        a.Hub.loadGift4ThisTurn(3, a.Listen);
        a.Frames(2);
        Assert.Empty(older);
        Assert.Equal("AD_LOAD_OK", a.HeardText);
    }

    /// <summary>
    /// Both counts matter: with 3 full, going from 3 to 4 to 5 gift gives no event, SR_015, then
    /// SR_020, yet 0 and 6 also reach SR_015. The second call with unchanged counts must add
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 3, null)]
    [InlineData(3, 4, "SR_015")]
    [InlineData(3, 5, "SR_020")]
    [InlineData(0, 6, "SR_015")]
    public void TheViewerValueEvent_FollowsThePointsOfTheAdsShown(int full, int gift, string? sent)
    {
        var a = new AdsWorld();
        a.Start();
        a.Set("count_full_4_point", full);
        a.Set("count_gift_4_point", gift);
        int before = a.Events.Count();
        a.Hub.checkLogVipAds();
        a.Hub.checkLogVipAds();
        Assert.Equal(sent is null ? [] : [sent], a.Events.Skip(before));
    }

    /// <summary>
    /// The event name carries the new total in three digits, so 9 stored gives 010. Totals 3, 10
    /// and 15 also go to attribution, 11 does not.
    /// </summary>
    [Theory]
    [InlineData(9, "show_ads_total_010", true)]
    [InlineData(10, "show_ads_total_011", false)]
    [InlineData(2, "show_ads_total_003", true)]
    [InlineData(14, "show_ads_total_015", true)]
    public void TheTotal_IsCountedAndStored_AndSomeTotalsGoToAttributionToo(int before, string name, bool attribution)
    {
        var a = new AdsWorld();
        a.Set("mem_count_to_show", before);
        a.Start();
        a.Frames(2);

        AdsHelper.logCountTotal();

        Assert.Equal(before + 1, a.W.Prefs.GetInt("mem_count_to_show", 0));
        Assert.Single(a.Events, e => e == name);
        Assert.Equal(1, a.W.Analytics.Names.Count(e => e == name));
        Assert.Equal(attribution ? 1 : 0, a.W.AttributionEvents.Names.Count(e => e == name));
    }
}
