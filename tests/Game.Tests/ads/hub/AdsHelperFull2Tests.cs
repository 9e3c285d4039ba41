/*
 * Checks the second interstitial that may follow the first: when it shows, when it may load, and
 * which states the caller hears over both. Max serves the first ad and Lower, named by the step
 * list "10", the second. A test stores its settings, starts the world, marks both ads as loaded
 * and ends the first with Close; FullShows on Lower then tells whether another followed.
 */
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

[Collection(HubCollection.Name)]
public class AdsHelperFull2Tests
{
    private const int Max = AdsHelper.KeyMax, Lower = AdsHelper.KeyAdmobLower;

    [Fact]
    public void ASecondInterstitial_FollowsTheFirst_AndItsEndIsTheOneTheCallerHears()
    {
        var a = new AdsWorld([Max, Lower]);
        a.Set("cf_step_full2", "10");
        a.Set("cf_full2LevelStart", 3);
        a.Set("cf_full2numover", 1);
        var hub = a.W.Start();
        a.Hub.isFullLoadStart = a.Hub.isGiftLoadStart = false;
        a[Max].InterstitialLoaded = true;
        a[Lower].InterstitialLoaded = true;

        Assert.True(a.Hub.showFull(false, 3, false, false, "win", true, true, a.Listen));
        Assert.True(hub.PopupShowFirstAds!.GameObject.ActiveSelf);
        a[Max].Close();
        a.Frames(1);

        // The first ad has closed, but the caller is not told, since its end is now that of the
        // second ad.
        Assert.Equal("AD_SHOW", a.HeardText);
        Assert.Equal(1, a[Lower].FullShows);
        Assert.True(hub.PopupShowFirstAds.GameObject.ActiveSelf);
        Assert.Contains("show_ads_full2", a.Events);
        // Lower has not reported being on screen, so after about three seconds the caller hears
        // AD_SHOW_MISS_CB. The late AD_SHOW below is then swallowed and just the close gets
        // through.
        a.Seconds(3.1f);
        Assert.Equal("AD_SHOW AD_SHOW_MISS_CB", a.HeardText);

        a[Lower].Report(AD_State.AD_SHOW, AD_State.AD_CLOSE);
        a.Frames(1);
        Assert.Equal("AD_SHOW AD_SHOW_MISS_CB AD_CLOSE", a.HeardText);
        Assert.False(a.Hub.isAdsShowing);
    }

    /// <summary>
    /// All rows play level 3. Showing needs a start level of at most 3, loading one strictly below
    /// it, so start level 3 shows a ready ad but refuses a load.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void TheSecondInterstitial_ShowsFromItsStartLevel_ButLoadsOnlyAboveIt(int startLevel, bool shows)
    {
        var a = new AdsWorld([Max, Lower]);
        a.Set("cf_step_full2", "10");
        a.Set("cf_full2LevelStart", startLevel);
        a.Set("cf_full2numover", 1);
        a.Start();
        a[Max].InterstitialLoaded = true;
        a[Lower].InterstitialLoaded = true;
        a.ShowFull(level: 3, cb: a.Listen);
        a[Max].Close();
        a.Frames(1);
        Assert.Equal(shows, a[Lower].FullShows == 1);

        var load = new List<AD_State>();
        a[Lower].FullLoadAnswer = AD_State.AD_LOAD_OK;
        a.Hub.loadFull2(3, load.Add);
        a.Frames(2);
        Assert.Equal(startLevel < 3 ? AD_State.AD_LOAD_OK : AD_State.AD_LOAD_FAIL, load.Single());
    }

    [Fact]
    public void NoSecondInterstitial_FollowsOneShownDuringPlay()
    {
        var a = new AdsWorld([Max, Lower]);
        a.Set("cf_step_full2", "10");
        a.Set("cf_full2LevelStart", 1);
        // Lets the request pass during play; otherwise it would be refused and there would be no
        // first ad to follow.
        a.Set("cf_fullShowPlaying", 1);
        a.Start();
        a[Max].InterstitialLoaded = true;
        a[Lower].InterstitialLoaded = true;
        a.ShowFull(playing: true, cb: a.Listen);
        a[Max].Close();
        a.Frames(1);
        Assert.Equal("AD_SHOW AD_CLOSE", a.HeardText);
        Assert.Equal(0, a[Lower].FullShows);
    }

    [Fact]
    public void AnInterstitialWithNoEndIn120Seconds_EndsAsFailed_WithoutASecondOne()
    {
        var a = new AdsWorld([Max, Lower]);
        a.Set("cf_step_full2", "10");
        a.Set("cf_full2LevelStart", 1);
        a.Set("cf_full2numover", 1);
        a.Start();
        a[Max].InterstitialLoaded = true;
        a[Lower].InterstitialLoaded = true;
        Assert.True(a.ShowFull(cb: a.Listen));
        a.W.Leap(119f);
        Assert.Equal("AD_SHOW_MISS_CB", a.HeardText);

        a.W.Leap(1.5f);
        Assert.Equal("AD_SHOW_MISS_CB AD_SHOW_FAIL", a.HeardText);
        Assert.False(a.Hub.isAdsShowing);
        Assert.Equal(0, a[Lower].FullShows);
        // A close that arrives after the time limit must add nothing, because the caller has
        // already had its end.
        a[Max].Close();
        a.Frames(1);
        Assert.Equal("AD_SHOW_MISS_CB AD_SHOW_FAIL", a.HeardText);
    }
}
