/*
 * Checks how the ad hub turns stored settings into the ordered adapter lists that its walks
 * follow. A step record such as cir:6#re:0 names round-robin keys and fallback keys; the hub keeps
 * those it can use, and the static mode, the level or the country's record can change the result.
 * Settings and adapter units are put in place before Start, which builds the lists; later changes
 * come through configWithRegion or a load call.
 */
using System.Globalization;
using Korvane.Engine.Scene;
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

[Collection(HubCollection.Name)]
public class AdsHelperListsTests
{
    private const int Max = AdsHelper.KeyMax, Admob = AdsHelper.KeyAdmob, Lower = AdsHelper.KeyAdmobLower, MaxLow = AdsHelper.KeyMaxLow;

    private static string Keys(List<AdsBase> list) => string.Join(",", list.Select(a => a.adsType));

    private static int[] Ints(string keys) =>
        keys.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(k => int.Parse(k, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// Keys that are not registered or not serving are left out: cir:6,9 becomes 6. A round robin
    /// left empty takes the serving adapters instead, as cir:5,9 does in the second row. In the
    /// third row both adapters are disabled, and then the disabling is ignored. Repeated keys stay,
    /// so 6,6,0 keeps key 6 twice.
    /// </summary>
    [Theory]
    [InlineData("0,6,10", "", "cir:6,9#re:0,10", "6", "0,10")]
    [InlineData("0,10,6,11", "", "cir:5,9#re:", "0,10,6,11", "")]
    [InlineData("1,3", "1,3", "cir:1#re:3,6", "1", "3")]
    [InlineData("1,6", "1", "cir:1,6#re:1", "6", "")]
    [InlineData("0,6", "", "cir:6,6,0#re:0", "6,6,0", "0")]
    [InlineData("6,0", "6", "cir:6#re:0", "0", "0")]
    public void TheRoundRobinAndFallbackLists_AreTheRecordsKeys_ThatAreRegisteredAndServe(string registered, string disabled, string step, string circle, string re)
    {
        var a = new AdsWorld(Ints(registered), Ints(disabled));
        a.Set("cf_step_gift", step);
        a.Set("cf_step_full", step);
        a.Set("cf_step_banner", step);
        a.Start();

        Assert.Equal((circle, re), (Keys(a.Hub.listStepShowGiftCircle), Keys(a.Hub.listStepShowGiftRe)));
        Assert.Equal((circle, re), (Keys(a.Hub.listStepShowFullCircle), Keys(a.Hub.listStepShowFullRe)));
        Assert.Equal((circle, re), (Keys(a.Hub.listStepShowBNCircle), Keys(a.Hub.listStepShowBNRe)));
        // The lists are built when the hub starts and again when the device hub has it select the country's record.
        string built = "mysdk: adshelper listgift=" + string.Concat(Ints(circle).Select(k => k + ",")) + string.Concat(Ints(re).Select(k => "_" + k));
        // For the first row the line ends in 6,_0_10: a comma after each round-robin key, an
        // underscore before each fallback key.
        Assert.All(a.W.LinesWith("mysdk: adshelper listgift="), line => Assert.EndsWith(built, line, StringComparison.Ordinal));
        // Assert.All passes when there are no lines, so this makes sure that one was logged.
        Assert.NotEmpty(a.W.LinesWith(built));
    }

    [Theory]
    [InlineData("ca-app-pub-1/2", true)]
    [InlineData("other-unit", false)]
    public void TheStaticMode_AppendsTheSecondAdmobTier_OnlyWithAnAdmobUnit(string lowerUnit, bool appended)
    {
        var a = new AdsWorld([Max, Admob, Lower]);
        // The record names only key 0 as fallback, so a 10 in the list has to come from the static
        // mode.
        a.Set("cf_step_full", "cir:6#re:0");
        a.Set("cf_fullLoadAdsMobStatic", 1);
        a[Lower].android_full_id = lowerUnit;
        a.Start();
        Assert.Equal(appended ? "0,10" : "0", Keys(a.Hub.listStepShowFullRe));
    }

    [Fact]
    public void TheStaticMode_PutsTheKeyZeroAdapterAlone_AndHeadsTheFallbackWithTheFirstOther_UpToItsLevel()
    {
        var a = new AdsWorld([Max, Admob, MaxLow]);
        a.Set("cf_step_full", "cir:6,0,11#re:0");
        a.Set("cf_fullLoadAdsMobStatic", 1);
        a.Set("cf_lv_static_ads", 5);
        a.Set("mem_df0_spl_id", "ca-app-pub-splash");
        a.Start();

        // Level 3 is within the limit of 5: key 0 alone makes the round robin, and 6, the first
        // other key of cir:6,0,11, goes ahead of the fallback, while 11 drops out. Level 6 below
        // brings the record's own lists back.
        a.Hub.loadFull4ThisTurn(false, 3, false, null);
        Assert.True(a.Hub.isChangeToStaticAds);
        Assert.Equal(("0", "6,0"), (Keys(a.Hub.listStepShowFullCircle), Keys(a.Hub.listStepShowFullRe)));
        Assert.Single(a.W.LinesWith("mysdk: ads helper add static Ads"));

        a.Hub.loadFull4ThisTurn(false, 6, false, null);
        Assert.False(a.Hub.isChangeToStaticAds);
        Assert.Equal(("6,0,11", "0"), (Keys(a.Hub.listStepShowFullCircle), Keys(a.Hub.listStepShowFullRe)));
    }

    /// <summary>
    /// Key 10 is added only to a list that has something in it and lacks 10: 6 becomes 6,10, while
    /// 10,6 stays as it is, and 9, which is not registered, leaves the list empty.
    /// </summary>
    [Theory]
    [InlineData("6", "6,10")]
    [InlineData("10,6", "10,6")]
    [InlineData("", "")]
    [InlineData("9", "")]
    public void TheSecondInterstitialList_GetsTheSecondAdmobTierAppended(string keys, string list)
    {
        var a = new AdsWorld([Max, Lower]);
        a.Set("cf_step_full2", keys);
        a.Start();
        Assert.Equal(list, Keys(a.Hub.listStepShowFull2Circle));
    }

    [Theory]
    [InlineData("vn", "vn")]
    [InlineData("xx", "default")]
    [InlineData("", "default")]
    public void CountrySelection_TakesTheCountrysRecord_ElseDefault_SavesItAndRebuildsTheLists(string country, string chosen)
    {
        var a = new AdsWorld([Max, Admob]);
        a.Start();
        var vn = new ObjectAdsCf("vn");
        vn.loadFromPlayerPrefs();
        vn.stepShowGift = "cir:0#re:6";
        vn.parSerStepGift(vn.stepShowGift);
        vn.giftDeltatime = 1234;
        a.Hub.adsConfigAllRegion["vn"] = vn;
        GameHelper.Instance!.countryCode = country;

        a.Hub.configWithRegion();

        Assert.Equal(chosen, a.Hub.currConfig.countrycode);
        bool isVn = chosen == "vn";
        Assert.Equal(isVn ? ("0", "6") : ("6", "0"), (Keys(a.Hub.listStepShowGiftCircle), Keys(a.Hub.listStepShowGiftRe)));
        // Selection also writes the chosen record to the stored settings, so vn's 1234 takes the
        // place of the default's 5000.
        Assert.Equal(isVn ? 1234 : 5000, a.W.Prefs.GetInt("cf_giftDeltatime", 0));
    }

    [Fact]
    public void CountrySelection_GivesTheAppOpenSettingsToTheDevice_UnlessTheRecordSaysNever()
    {
        var a = new AdsWorld();
        a.Start();
        // The device hub's start has already had the hub select once.
        int before = a.W.LinesWith("mysdk: GameHelper configAppOpenAd").Count;
        a.Hub.configWithRegion();
        Assert.Equal(before + 1, a.W.LinesWith("mysdk: GameHelper configAppOpenAd type=4, showat=2").Count);
        a.Hub.currConfig.OpenAdShowat = -1;
        a.Hub.configWithRegion();
        // This counts the lines whatever their type and showat, so an OpenAdShowat of -1 must stop
        // the call altogether, not just change its values.
        Assert.Equal(before + 1, a.W.LinesWith("mysdk: GameHelper configAppOpenAd").Count);
    }

    /// <summary>
    /// Key 0 needs both fields: adsAdmobMy holds the adapter, and adsAdmob acts as the switch. With
    /// one of them missing it stays unregistered, and a single warning names the missing field.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, "the switch")]
    [InlineData(false, true, false, "adsAdmobMy is not set")]
    [InlineData(true, true, true, null)]
    public void TheKeyZeroAdapter_IsRegisteredOnlyWithItsSwitch(bool adapter, bool toggle, bool registered, string? warning)
    {
        var w = new GameTestWorld();
        w.NoAdapters();
        var admob = new ScriptedAdapter { adsType = Admob };
        w.World.BuildScene(() =>
        {
            var hub = new GameObject(w.World, "hub").AddComponent<AdsHelper>();
            new GameObject(w.World, "admob").AddComponent(admob);
            hub.adsAdmobMy = adapter ? admob : null;
            hub.adsAdmob = toggle ? admob : null;
        });
        Assert.Equal(registered, AdsHelper.Instance!.adapterOf(Admob) is not null);
        var warnings = w.LinesWith("mysdk: ads helper key 0:");
        if (warning is null)
            Assert.Empty(warnings);
        else
            Assert.Contains(warning is "the switch" ? "adsAdmob is not set" : warning, Assert.Single(warnings), StringComparison.Ordinal);
    }
}
