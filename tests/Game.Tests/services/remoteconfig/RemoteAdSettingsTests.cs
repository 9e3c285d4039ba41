/*
 * Runs remote passes over documents that hold ad keys and checks what reaches the ads helper, the
 * preferences and the log. Tests that need nothing in between use StartAndParse; the others call
 * Start, take a count or place a house ad on AdsHelper.Instance, and only then call RunPass. The
 * Configs count tells how the pass went: one when it reached its event, zero when a bad value
 * ended it early.
 */
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

/// <summary>The remote pass's ad part: the per-country records, the adapters' ids, the selection and the house ads.</summary>
[Collection(HubCollection.Name)]
public class RemoteAdSettingsTests
{
    private readonly RemoteConfigWorld _r = new();

    private static Dictionary<string, object?> Obj(params (string Key, object? Value)[] members) => members.ToDictionary(m => m.Key, m => m.Value);

    /// <summary>
    /// Selections are seen through their log line. Tests that compare counts take one after Start
    /// and one after the pass, so a selection made while starting does not disturb the result.
    /// </summary>
    private int Selections => _r.W.LinesWith("mysdk: ads helper cf ads=").Count;

    [Fact]
    public void TheRecordsAreRebuilt_AndThePlayersCountryIsSelectedAndSaved()
    {
        _r.W.Prefs.SetString("mem_countryCode", "vn");
        _r.Document(("ads_region_android", Obj(("default", Obj(("fullDeltatime", 40))), ("vn,th", Obj(("giftTotalOfday", 5))))));
        _r.StartAndParse();

        var ads = AdsHelper.Instance!;
        // The key "vn,th" is split at the comma into two records, placed after "default" in
        // document order.
        Assert.Equal(["default", "vn", "th"], ads.adsConfigAllRegion.Keys);
        // The vn entry names only giftTotalOfday, so its 5 is its own, while 40000 is the default
        // entry's fullDeltatime of 40 multiplied by 1000.
        Assert.Equal(("vn", 40000, 5), (ads.currConfig.countrycode, ads.currConfig.fullDeltatime, ads.currConfig.giftTotalOfday));
        Assert.Equal((40000, 5), (_r.W.Prefs.GetInt("cf_fullDeltatime", 0), _r.W.Prefs.GetInt("cf_giftTotalOfday", 0)));
        Assert.Equal(1, _r.Configs);
    }

    [Fact]
    public void NoAdKeys_MakeNoSelection()
    {
        _r.Document(("cf_lv_checkcon", "4"));
        _r.Start();
        int before = Selections;
        _r.RunPass();
        Assert.Equal(before, Selections);
        Assert.Equal(1, _r.Configs);
    }

    [Theory]
    [InlineData("ads_region2_android")]
    [InlineData("admob_floor_cpm_android")]
    public void EachOtherAdKey_AlsoSelects(string key)
    {
        // An empty default entry is enough: the presence of the key causes the selection, not any
        // setting in it.
        _r.Document((key, Obj(("default", Obj()))));
        _r.Start();
        int before = Selections;
        _r.RunPass();
        Assert.Equal(before + 1, Selections);
    }

    // Member names are matched by what they contain, "cf_full_img" before "cf_full".
    [Fact]
    public void TheDefaultIds_GoToTheirAdaptersByName_AndAnAbsentAdaptersAreLeftOut()
    {
        _r.W.AddAdapter(AdsHelper.KeyAdmob);
        _r.Document(("admob_defaultid_android", Obj(
            ("admob", Obj(("android_cf_full_img", "ca-app-pub-1/splash"), ("android_cf_full", "ca-app-pub-1/full"),
                ("android_cf_banner", "ca-app-pub-1/banner"), ("android_cf_gift", "ca-app-pub-1/gift"), ("android_cf_open", "ca-app-pub-1/open"),
                ("android_other", "ignored"))),
            ("applovin", Obj(("cf_open_max", "max-open"), ("cf_full_max", "max-full"))),
            ("iron", Obj(("cf_full", "iron-full"))),
            ("other", Obj(("cf_full", "other-full"))))),
            ("cf_lv_checkcon", "4"));
        _r.StartAndParse();

        var p = _r.W.Prefs;
        // Each slot holds the id of one member name. "android_cf_full_img" also contains
        // "cf_full", so testing the shorter name first would put the splash id in the full slot.
        Assert.Equal(("ca-app-pub-1/splash", "ca-app-pub-1/full", "ca-app-pub-1/banner", "ca-app-pub-1/gift", "ca-app-pub-1/open"),
            (p.GetString("mem_df0_spl_id", ""), p.GetString("mem_df0_full_id", ""), p.GetString("mem_df0_bn_id", ""), p.GetString("mem_df0_gift_id", ""), p.GetString("mem_df0_open_id", "")));
        Assert.Equal(("max-full", "max-open"), (p.GetString("mem_df6_full_id", ""), p.GetString("mem_df6_open_id", "")));
        // No iron adapter was added, so its id is not stored and one log line reports it, yet the
        // pass goes on to store cf_lv_checkcon and raise its event.
        Assert.False(p.HasKey("mem_df3_full_id"));
        Assert.Single(_r.W.LinesWith("default ids of iron left out"));
        Assert.Equal(4, p.GetInt("cf_lv_checkcon", 0));
        Assert.Equal(1, _r.Configs);
    }

    [Fact]
    public void ACountryListedTwice_DoesNotEndThePass()
    {
        // The document's members differ ("vn" and "vn,my"), so the JSON itself is valid; the
        // repeat appears only once the second name is split. One vn record must remain and my must
        // still be added.
        _r.Document(("ads_region_android", """{ "default": {}, "vn": {}, "vn,my": {} }"""), ("cf_lv_checkcon", "4"));
        _r.StartAndParse();
        Assert.Equal(["default", "vn", "my"], AdsHelper.Instance!.adsConfigAllRegion.Keys);
        Assert.Equal((4, 1), (_r.W.Prefs.GetInt("cf_lv_checkcon", 0), _r.Configs));
    }

    /// <summary>
    /// Each row breaks a value in one way: unreadable JSON, an array or a number where an object is
    /// needed, text or a fraction where another value is needed, or a house ad list with no "ver".
    /// </summary>
    public static TheoryData<string, string> BadAdValues => new()
    {
        { "ads_region_android", "{ not json" },
        { "ads_region_android", "[]" },
        { "ads_region_android", """{ "default": { "giftTotalOfday": "lots" } }""" },
        { "ads_region2_android", """{ "default": 3 }""" },
        { "admob_defaultid_android", """{ "admob": ["ca-app-pub-1/full"] }""" },
        { "admob_floor_cpm_android", """{ "default": { "cf_full": 0.5 } }""" },
        { "cf_my_open_ads_android", """{ "games": [] }""" },
    };

    [Theory]
    [MemberData(nameof(BadAdValues))]
    public void ABadAdValue_EndsThePassThere_KeepingWhatCameBefore(string key, string value)
    {
        _r.Document(("cf_ver_os_show_idfa", "3"), (key, value), ("cf_lv_checkcon", "4"));
        _r.Start();
        // Set after Start, which creates the instance, and before the pass, because a house ad
        // list is stored only when the scene has a house ad.
        AdsHelper.Instance!.houseOpenAd = new Korvane.Game.Tests.Services.TestHouseAd();
        _r.RunPass();

        Assert.Single(_r.Errors);
        // This key is handled later in the pass than the ad values, so its absence shows that the
        // pass stopped at the bad one.
        Assert.False(_r.W.Prefs.HasKey("cf_lv_checkcon"));
        Assert.Equal(0, _r.Configs);
    }

    /// <summary>
    /// The document's version is 2. Stored versions 0 and 1 are older and give way; an equal 2 and
    /// a newer 5 keep what is stored.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(5, false)]
    public void HouseAds_OfANewerVersion_ReplaceTheStoredList(int storedVersion, bool replaced)
    {
        const string houseAds = """{ "ver": 2, "games": [ { "linkAds": "https://cdn.example/a.png", "gameId": "com.example.a" } ] }""";
        // Version 0 is left unset, so that row covers a first launch where the preference does not
        // exist.
        if (storedVersion > 0)
            _r.W.Prefs.SetInt("mem_ver_myopen", storedVersion);
        _r.Document(("cf_my_open_ads_android", houseAds));
        _r.Start();
        var house = new TestHouseAd();
        AdsHelper.Instance!.houseOpenAd = house;
        _r.RunPass();

        // The list is stored as the exact text received, spaces included. When it is not replaced
        // the key was never written, so the fallback comes back.
        Assert.Equal(replaced ? houseAds : "", _r.W.Prefs.GetString("mem_data_myopen_ad", ""));
        Assert.Equal(replaced ? 2 : storedVersion, _r.W.Prefs.GetInt("mem_ver_myopen", 0));
        Assert.Equal(replaced ? 1 : 0, house.ListLoads);
        Assert.Single(_r.W.LinesWith($"mysdk: parserOpenAds vercf=2, memver={storedVersion}"));
    }

    [Fact]
    public void HouseAds_WithNoHouseAdInTheScene_StoreNothing()
    {
        _r.Document(("cf_my_open_ads_android", """{ "ver": 2, "games": [] }"""));
        _r.StartAndParse();
        Assert.False(_r.W.Prefs.HasKey("mem_data_myopen_ad"));
        Assert.Equal(1, _r.Configs);
    }

    [Fact]
    public void TheDefaultEntrysRevenueSettings_TakeEffectAtOnce()
    {
        _r.Document(("ads_region_android", """{ "default": { "is_log_admob_va2af": 0, "ad_va_divide": 1000 } }"""));
        _r.StartAndParse();
        // Both values are read from static members straight after the pass, with no second start
        // in between.
        Assert.Equal((0, 1000L), (FIRhelper.isLogAdmobRevenueAppsFlyer, FIRhelper.AdmobRevenewDivide));
    }
}
