/*
 * Checks what an adapter does whatever its network: where its ad unit ids come from, how an id is
 * changed and stored, what state it starts in and when it loads again after a close. Each test
 * builds an AdsWorld and sets editor ids and stored values before Start, because that is when the
 * adapter settles its ids. It then drives the adapter found by its network key and reads the
 * result from the adapter, the stored preferences or the journal of calls.
 */
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

[Collection(HubCollection.Name)]
public class AdsBaseTests
{
    private const int Max = AdsHelper.KeyMax;

    [Fact]
    public void TheStoredIds_StandOverTheEditorOnes_WhenTheAdapterIsCreated()
    {
        var a = new AdsWorld();
        var ad = a[Max];
        ad.android_bn_id = "editor-bn";
        ad.android_full_id = "editor-full";
        ad.android_gift_id = "editor-gift";
        // Only the interstitial id is stored, so it alone is replaced; the other two keep their
        // editor values.
        a.Set("mem_df6_full_id", "stored-full");
        a.Start();
        Assert.Equal(("editor-bn", "stored-full", "editor-gift"), (ad.bannerId, ad.getFullId(), ad.getGiftId()));
    }

    [Theory]
    [InlineData("abc", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("abcd", true)]
    public void AnIdSetter_TakesOnlyAnIdOfFourCharactersOrMore_AndStoresIt(string? id, bool taken)
    {
        var a = new AdsWorld();
        a[Max].android_full_id = "editor-full";
        a.Start();

        a[Max].setFullId(id);

        // Three characters, an empty string and null are refused: the editor id stays and nothing
        // is stored, so the read falls back to its default. Four characters are enough.
        Assert.Equal(taken ? id : "editor-full", a[Max].fullId);
        Assert.Equal(taken ? id : "", a.W.Prefs.GetString("mem_df6_full_id", ""));
    }

    [Fact]
    public void EachSetter_ChangesItsOwnIdAndKeyOnly()
    {
        var a = new AdsWorld();
        a.Start();
        var ad = a[Max];
        ad.setGiftId("gift-unit");
        ad.setSplashId("splash-unit");
        ad.setBannerId("banner-unit");
        Assert.Equal(("banner-unit", "splash-unit", "", "gift-unit"), (ad.bannerId, ad.getSplashId(), ad.fullId, ad.giftId));
        Assert.Equal(("banner-unit", "splash-unit", "gift-unit"), (a.W.Prefs.GetString("mem_df6_bn_id", ""), a.W.Prefs.GetString("mem_df6_spl_id", ""), a.W.Prefs.GetString("mem_df6_gift_id", "")));
        // HasKey tells a key never written from one stored as empty, which GetString with an empty
        // default cannot.
        Assert.False(a.W.Prefs.HasKey("mem_df6_full_id"));
    }

    [Fact]
    public void ANewAdapter_HasNothingReady_TwoBannerSlots_AndServesItsOwnInterstitials()
    {
        var a = new AdsWorld([Max, 3], disabled: [3]);
        a.Start();
        Assert.Equal((0, false), (a[Max].getFullLoaded(false), a[Max].getGiftLoaded()));
        Assert.Equal([0, 1], a[Max].dicBanner.Keys.Order());
        Assert.Equal(Max, a[Max].adsFullSubType);
        Assert.Equal((true, false), (a[Max].isEnable, a[3].isEnable));
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(true, true, 1)]
    public void AClose_ReloadsTwoSecondsLater_OnlyWithTheHubsFlag(bool rewarded, bool flag, int reloads)
    {
        var a = new AdsWorld();
        a.Start();
        a.Hub.isFullLoadWhenClose = a.Hub.isGiftLoadWhenClose = flag;
        var ad = a[Max];
        if (rewarded)
        {
            ad.RewardedLoaded = true;
            a.Hub.showGift(3, "spin", null);
            ad.Reward();
        }
        else
        {
            ad.InterstitialLoaded = true;
            a.Hub.showFull(false, 3, false, false, "win", false, true, null);
            ad.Close();
        }
        a.Frames(1);
        // The calls made by showing and closing are cleared, so the journal holds only what the
        // delay brings.
        a.Journal.Clear();

        // The two waits, 1.9 s and then 0.2 s, bracket the two-second delay: nothing may load by
        // 1.9 s, and the reload must have come by 2.1 s.
        a.Seconds(1.9f);
        Assert.Empty(a.Journal);
        a.Seconds(0.2f);
        string load = rewarded ? Max + ":loadGift" : Max + ":loadFull";
        Assert.Equal(reloads, a.Journal.Count(c => c == load));
    }
}
