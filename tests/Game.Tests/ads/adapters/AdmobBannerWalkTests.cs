/*
 * Drives the key-0 adapter alone through an AdmobWorld: a test calls showBanner, plays the
 * plug-in's callbacks with Tell, then compares the units the plug-in was asked for with the rung
 * marks and the states the caller heard. A floor list of "A;B" gives a walk of three rungs,
 * because the adapter's own bannerId is asked after the listed units. A failure moves the walk
 * down one rung, and a load marks the waiting rung and ends the walk. The order of shows and
 * callbacks is therefore the substance of each case.
 */
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

/// <summary>The key-0 adapter's banner walk down its rungs, the marks it leaves on them, and what the slot and the hub hear.</summary>
[Collection(HubCollection.Name)]
public class AdmobBannerWalkTests
{
    private const string A = "ca-app-pub-1/a", B = "ca-app-pub-1/b";

    /// <summary>
    /// One mark per rung in walk order, copied to an array so that a snapshot taken before a
    /// callback can't change with the rungs.
    /// </summary>
    private static bool[] Marks(AdmobWorld a) => a.Admob.listBannerEcpm.Select(r => r.isLoaded).ToArray();

    /// <summary>
    /// For rung 1, the first show asks A, one failure moves the walk to B, and the load marks B.
    /// After the hide, the second show must answer true and ask B without trying A again; for rung
    /// 0 the loop runs zero times and A is marked.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AShow_AnswersTrueOnlyWhenARungLoadedBefore_AndAsksThatRungFirst(int loadedRung)
    {
        var a = AdmobWorld.WithFloors($"{A};{B}");
        Assert.False(a.Admob.showBanner(0, 0, 320, null, 0f));
        for (int i = 0; i < loadedRung; i++)
            a.Tell("onBannerLoadFail");
        a.Tell("onBannerLoaded");
        a.Admob.hideBanner(0);

        Assert.True(a.Admob.showBanner(0, 0, 320, a.Listen, 0f));
        a.Tell("onBannerLoaded");

        Assert.Equal(new[] { A, B }[loadedRung], a.Main.Units("showBanner")[^1]);
        Assert.Equal("AD_LOAD_OK", a.HeardText);
    }

    /// <summary>
    /// The second show passes no callback and another position, yet must neither ask for a unit nor
    /// drop the first show's listener. A fill then marks B, the middle of three rungs; a failure
    /// moves on to bannerId, and the caller hears nothing because the walk isn't over.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AShowWhileTheWalkWaitsOnALaterRung_LeavesTheWalkOnThatRung(bool filled)
    {
        var a = AdmobWorld.WithFloors($"{A};{B}");
        a.Admob.showBanner(0, 0, 320, a.Listen, 0f);
        a.Tell("onBannerLoadFail");

        Assert.False(a.Admob.showBanner(0, 1, 320, null, 0f));
        a.Tell(AdmobWorld.Answer("banner", filled));

        if (filled)
        {
            Assert.Equal([false, true, false], Marks(a));
            Assert.Equal([A, B], a.Main.Units("showBanner"));
        }
        else
        {
            Assert.Equal([A, B, a.Admob.bannerId], a.Main.Units("showBanner"));
        }
        Assert.Equal(filled ? "AD_LOAD_OK" : "", a.HeardText);
    }

    [Fact]
    public void AFailedWalk_LeavesNothingWaiting_SoTheNextShowStartsAFreshWalk()
    {
        var a = AdmobWorld.WithFloors($"{A};{B}");
        a.Admob.showBanner(0, 0, 320, null, 0f);
        // Three failures use up A, B and bannerId, so the next request can only be A if the walk
        // starts again from the top.
        for (int i = 0; i < 3; i++)
            a.Tell("onBannerLoadFail");
        a.Frames(1);

        Assert.False(a.Admob.showBanner(0, 0, 320, a.Listen, 0f));
        a.Tell("onBannerLoaded");

        Assert.Equal([A, B, a.Admob.bannerId, A], a.Main.Units("showBanner"));
        Assert.Equal("AD_LOAD_OK", a.HeardText);
    }

    [Theory]
    [InlineData("after a load", "onBannerLoadFail")]
    [InlineData("after a failed walk", "onBannerLoaded")]
    [InlineData("after a failed walk", "onBannerLoadFail")]
    public void AnAnswerWithNoWalkWaiting_MarksNoRung_AndAsksNothingMore(string when, string stray)
    {
        var a = AdmobWorld.WithFloors($"{A};{B}");
        a.Admob.showBanner(0, 0, 320, a.Listen, 0f);
        if (when == "after a load")
            a.Tell("onBannerLoaded");
        else
        {
            for (int i = 0; i < 3; i++)
                a.Tell("onBannerLoadFail");
        }
        a.Frames(1);
        // Marks, heard states and request count are taken before the stray callback, so whatever
        // it changes shows up as a difference.
        var marks = Marks(a);
        string heard = a.HeardText;
        int asked = a.Main.Units("showBanner").Count;

        a.Tell(stray);
        a.Frames(1);

        Assert.Equal(marks, Marks(a));
        Assert.Equal(asked, a.Main.Units("showBanner").Count);
        Assert.Equal(heard, a.HeardText);
        // Only a rung that really loaded makes the next show answer at once.
        Assert.Equal(when == "after a load", a.Admob.showBanner(0, 0, 320, null, 0f));
    }

    [Theory]
    [InlineData(true, "AD_LOAD_OK")]
    [InlineData(false, "AD_LOAD_FAIL")]
    public void TheRungsEmptiedWhileARequestWaits_TheAnswerStillReachesTheCaller(bool filled, string heard)
    {
        var a = AdmobWorld.WithFloors("");
        a.Admob.showBanner(0, 0, 320, a.Listen, 0f);
        // Emptying the rungs in mid-request leaves the answer with no rung to mark, and the caller
        // must still hear the result.
        a.Admob.listBannerEcpm.Clear();

        a.Tell(AdmobWorld.Answer("banner", filled));
        a.Frames(1);

        Assert.Equal(heard, a.HeardText);
        Assert.Empty(a.W.LinesWith("ex="));
    }

    [Fact]
    public void ABannersLife_ShowsInItsSlot_AndTheHubHearsItLoaded()
    {
        var a = AdmobWorld.WithFloors("");
        var slot = a.Admob.dicBanner[0];

        a.Admob.showBanner(0, 1, 320, null, 0f);
        Assert.Equal((true, false), (slot.isBNLoading, slot.isBNloaded));
        a.Tell("onBannerLoaded");
        Assert.Equal((false, true), (slot.isBNLoading, slot.isBNloaded));
        Assert.Equal(1, a.Hub.statusLoadBanner);

        // A new request forgets the banner it had until it is answered.
        a.Admob.hideBanner(0);
        a.Admob.showBanner(0, 1, 320, null, 0f);
        Assert.False(slot.isBNloaded);
        a.Tell("onBannerLoaded");

        // Clears the recorded commands, so the list below holds only what destroyBanner sends,
        // which is the plug-in's hideBanner.
        a.Main.Forget();
        a.Admob.destroyBanner(0);
        Assert.Equal((false, false, true), (slot.isBNLoading, slot.isBNloaded, slot.isBNHide));
        Assert.Equal(["hideBanner"], a.Main.Commands);
    }

    [Theory]
    [InlineData(App_Open_ad_Orien.Orien_Portraid)]
    [InlineData(App_Open_ad_Orien.Orien_Landscape)]
    public void ABannerRequest_CarriesTheHubsOrientation(App_Open_ad_Orien orien)
    {
        var a = AdmobWorld.WithFloors("");

        // The hub call must come first: the adapter's showBanner takes no orientation and has to
        // get it from the hub.
        a.Hub.showBanner(AD_BANNER_POS.BOTTOM, orien, 0);
        a.Admob.showBanner(0, (int)AD_BANNER_POS.BOTTOM, 0, null, 0f);

        string request = Assert.Single(a.Main.Commands, c => c.StartsWith("showBanner", StringComparison.Ordinal));
        // The request reads "showBanner unit,pos,orientation,...", so index 2 after splitting at
        // the commas is the orientation.
        Assert.Equal((int)orien, int.Parse(request.Split(',')[2], System.Globalization.CultureInfo.InvariantCulture));
    }
}
