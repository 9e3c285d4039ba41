/*
 * Checks how the remote JSON becomes one settings record per country code, in a map that the test
 * shares with the parser. Regions rebuilds the map, while SecondInterstitial and Floors then add
 * to it, so Regions has to run first. Entries are read in text order, which decides whether a code
 * starts from the "default" entry or from the stored record. The stored values set up in the
 * constructor, 77 and 12000, show in the results where a record took its start.
 */
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

[Collection(HubCollection.Name)]
public class RegionConfigParserTests
{
    private readonly GameTestWorld _w = new();
    /// <summary>
    /// The parser writes into this very instance, so the tests read its results here.
    /// </summary>
    private readonly Dictionary<string, ObjectAdsCf> _map = new();
    private readonly RegionConfigParser _parser;

    public RegionConfigParserTests()
    {
        // The stored record in force: what a record made before the "default" entry starts from.
        _w.Prefs.SetInt("cf_giftTotalOfday", 77);
        _w.Prefs.SetInt("cf_fullDeltatime", 12000);
        _parser = new RegionConfigParser(_map);
    }

    /// <summary>
    /// The parser used must keep the members in text order, since the position of "default" changes
    /// the outcome.
    /// </summary>
    private static object? Json(string text) => OrderedJson.Parse(text);

    [Fact]
    public void CodesAfterTheDefaultEntry_StartFromACopyOfIt_WithItsValues()
    {
        // The default record takes 40 s as 40000 ms and keeps the stored 77. "vn,th" makes two
        // records from it, each with its own code and with 5 in place of 77.
        _parser.Regions(Json("""{ "default": { "fullDeltatime": 40 }, "vn,th": { "giftTotalOfday": 5 } }"""));

        Assert.Equal(["default", "vn", "th"], _map.Keys);
        Assert.Equal((40000, 77), (_map["default"].fullDeltatime, _map["default"].giftTotalOfday));
        foreach (var code in new[] { "vn", "th" })
            Assert.Equal((40000, 5, code), (_map[code].fullDeltatime, _map[code].giftTotalOfday, _map[code].countrycode));
    }

    [Fact]
    public void CodesBeforeTheDefaultEntry_StartFromTheStoredRecord()
    {
        _parser.Regions(Json("""{ "vn,th": { "giftTotalOfday": 5 }, "default": { "fullDeltatime": 40 } }"""));

        Assert.Equal(["vn", "th", "default"], _map.Keys);
        // The vn entry is read before "default", so it holds the stored 12000 rather than 40000;
        // later entries do not reach back.
        Assert.Equal((12000, 5), (_map["vn"].fullDeltatime, _map["vn"].giftTotalOfday));
        Assert.Equal((40000, 77), (_map["default"].fullDeltatime, _map["default"].giftTotalOfday));
    }

    [Fact]
    public void TheMap_IsRebuiltFromScratch_AndAnEmptyPieceIsACode()
    {
        // This entry must vanish, as Regions clears the map. The text after the comma in "vn," is
        // empty and still becomes a key.
        _map["xx"] = new ObjectAdsCf("xx");
        _parser.Regions(Json("""{ "default": {}, "vn,": {} }"""));
        Assert.Equal(["default", "vn", ""], _map.Keys);
    }

    [Fact]
    public void ACountryListedTwice_LosesOnlyItsSecondListing_WithALogLine()
    {
        // In "vn,my" the repeated vn is skipped and keeps its first value 5, while my, from the
        // same key, still gets 9 and th is read as usual.
        _parser.Regions(Json("""{ "default": {}, "vn": { "giftTotalOfday": 5 }, "vn,my": { "giftTotalOfday": 9 }, "th": { "giftTotalOfday": 3 } }"""));

        Assert.Equal(["default", "vn", "my", "th"], _map.Keys);
        Assert.Equal((5, 9, 3), (_map["vn"].giftTotalOfday, _map["my"].giftTotalOfday, _map["th"].giftTotalOfday));
        Assert.Single(_w.LinesWith("ads country=vn is listed twice"));
    }

    /// <summary>
    /// Each row holds one JSON member, a reader for the field it should reach, and the expected
    /// value. Numbers given as text are accepted and null gives 0. Halves go to the even neighbour,
    /// so 2.5 gives 2 and 3.5 gives 4. Times in seconds become milliseconds, and 9999999 s, which
    /// would be 9,999,999,000 ms, is held at int.MaxValue.
    /// </summary>
    public static TheoryData<string, Func<ObjectAdsCf, object?>, object?> Members => new()
    {
        { """ "maskAdsStatus": 7 """, r => r.maskAdsStatus, 7 },
        { """ "fullTotalOfday": "12" """, r => r.fullTotalOfday, 12 },
        { """ "fullLevelStart": 2.5 """, r => r.fullLevelStart, 2 },
        { """ "fullLevelStart": 3.5 """, r => r.fullLevelStart, 4 },
        { """ "fullTimeStart": 5 """, r => r.fullTimeStart, 5000 },
        { """ "fullDeltatime": 40 """, r => r.fullDeltatime, 40000 },
        { """ "giftDeltatime": 25 """, r => r.giftDeltatime, 25000 },
        { """ "giftDeltatime": 9999999 """, r => r.giftDeltatime, int.MaxValue },
        { """ "defaultFullNumover": 3 """, r => r.fullDefaultNumover, 3 },
        { """ "loadMaxLow": 1 """, r => r.isLoadMaxLow, 1 },
        { """ "Sdk_version_show_banner": 24 """, r => r.verShowBanner, 24 },
        { """ "fullExcluseRun": "6,11" """, r => string.Join(",", r.fullExcluseShowRunning), "6,11" },
        { """ "interval_showfull": "1,10,2;11,20,3" """, r => r.listIntervaltoString(), "1,10,2;11,20,3" },
        { """ "step_show_full": "cir:6,11#re:0" """, r => string.Join(",", r.fullStepShowCircle) + "|" + string.Join(",", r.fullStepShowRe), "6,11|0" },
        { """ "step_show_gift": "cir:0#re:6" """, r => r.stepShowGift, "cir:0#re:6" },
        { """ "step_show_native": "0" """, r => string.Join(",", r.nativeStepShow), "0" },
        { """ "cf_open_ad_typen": 3 """, r => r.OpenAdShowtype, 3 },
        { """ "cf_open_ad_showat": -1 """, r => r.OpenAdShowat, -1 },
        { """ "cf_open_ad_show_firstopen": 2 """, r => r.OpenAdIsShowFirstOpen, 2 },
        { """ "cf_open_ad_deltime": 30 """, r => r.OpenAdDelTimeOpen, 30 },
        { """ "cf_open_ad_level_show": 4 """, r => r.OpenadLvshow, 4 },
        { """ "cf_open_ad_wait_first": 45 """, r => r.OpenAdTimeWaitShowFirst, 45 },
        { """ "cf_type_myopenad": 3 """, r => r.typeMyopenAd, 3 },
        { """ "cf_lv_static_ads": 8 """, r => r.cfLvStaticAds, 8 },
        { """ "cf_state_show_applovin": 1 """, r => r.stateShowAppLlovin, 1 },
        { """ "lv_show_apploovin": 12 """, r => r.levelShowAppLovin, 12 },
        { """ "cf_try_reload_applovin": 2 """, r => r.tryloadApplovin, 2 },
        { """ "cf_load_other_max_loaded": 1 """, r => r.loadOtherWhenLoadedApplovinButNotReady, 1 },
        { """ "fullShowPlaying": null """, r => r.fullShowPlaying, 0 },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void EachMember_IsConvertedIntoItsField(string member, Func<ObjectAdsCf, object?> field, object? expected)
    {
        _parser.Regions(Json("{ \"default\": {" + member + "} }"));
        Assert.Equal(expected, field(_map["default"]));
    }

    [Fact]
    public void TheBannerRule_UsesTheNewLowMemorySwitch_WhateverTheTextOrder()
    {
        // The low-memory rule applies only while a hub exists, so the start-up scene has to be
        // built before parsing.
        _w.BuildStartup();
        _w.Device.SystemMemoryMB = 1000;
        // The switch comes after the banner string in the text, yet the list holds adapter 0
        // alone. The list must therefore be worked out once the switch is known, while the string
        // keeps what was sent.
        _parser.Regions(Json("""{ "default": { "step_show_banner": "cir:6#re:0", "bn_change_static": 1 } }"""));

        var record = _map["default"];
        Assert.Equal(("cir:6#re:0", 1), (record.stepShowBanner, record.isChangeBNStatic));
        Assert.Equal([0], record.bnStepShowCircle);
    }

    [Fact]
    public void TheRevenueSettings_AndTheKtroLevel_AreStoredFromTheDefaultEntryOnly()
    {
        // The revenue values stored are those of "default", not the 5 given for vn. cf_lv_ktro
        // appears only under vn and is stored all the same.
        _parser.Regions(Json("""{ "vn": { "ad_va_divide": 5, "cf_lv_ktro": 4 }, "default": { "is_log_admob_va2af": 0, "ad_va_divide": 1000 } }"""));
        Assert.Equal((0, 1000, 4), (_w.Prefs.GetInt("is_log_admob_va2af", -1), _w.Prefs.GetInt("ad_va_divide", -1), _w.Prefs.GetInt("cf_lv_ktro", -1)));
    }

    [Fact]
    public void SecondInterstitialSettings_MakeARecordForACodeTheMapLacks_FromTheDefault()
    {
        _parser.Regions(Json("""{ "default": { "fullDeltatime": 40 } }"""));
        // The map has no kr, so its record is copied from "default" as it stands by then:
        // full2Numover 4 comes from the entry just before it, and 40000 from the Regions call. Its
        // own 90 s become 90000 ms.
        _parser.SecondInterstitial(Json("""{ "default": { "full2Numover": 4 }, "kr": { "full2LevelStart": 6, "full2Deltatime": 90, "step_show_full2": "6,0" } }"""));

        var kr = _map["kr"];
        Assert.Equal((6, 90000, 4, 40000), (kr.full2LevelStart, kr.full2Deltatime, kr.full2Numover, kr.fullDeltatime));
        Assert.Equal([6, 0], kr.full2StepShowCircle);
        Assert.Single(_w.LinesWith("mysdk: parserfull2 country=kr"));
    }

    [Fact]
    public void Floors_AreSetOnTheCodesRecord_OnlyWhereGiven()
    {
        _parser.Regions(Json("""{ "default": {} }"""));
        // Regions made no vn, so this call has to create it. "cf_full" is not given, so that floor
        // stays unset, read here as null or empty.
        _parser.Floors(Json("""{ "default,vn": { "cf_banner": "0.1;0.2", "cf_gift": "1" } }"""));
        foreach (var code in new[] { "default", "vn" })
            Assert.Equal(("0.1;0.2", "", "1"), (_map[code].stepFloorECPMBanner, _map[code].stepFloorECPMFull ?? "", _map[code].stepFloorECPMGift));
    }

    /// <summary>
    /// Text is accepted for a number only if it is one, so "many" fails where "12" passes. 1e12
    /// does not fit in 32 bits by itself and is an error, unlike a fitting number of seconds that
    /// is capped after conversion.
    /// </summary>
    public static TheoryData<string, string> WrongTypes => new()
    {
        { "not an object", """[1, 2]""" },
        { "an entry that is no object", """{ "default": 5 }""" },
        { "a number as text", """{ "default": { "maskAdsStatus": "many" } }""" },
        { "a number beyond 32 bits", """{ "default": { "maskAdsStatus": 1e12 } }""" },
        { "a string field given a number", """{ "default": { "step_show_full": 6 } }""" },
        { "an array for a number", """{ "default": { "giftTotalOfday": [5] } }""" },
    };

    [Theory]
    [MemberData(nameof(WrongTypes))]
    public void AValueOfTheWrongType_IsAnError(string what, string json)
    {
        // The exception leaves Regions, so a caller has to handle it. Its type depends on which
        // conversion failed, hence the three that are accepted.
        var e = Record.Exception(() => _parser.Regions(Json(json)));
        Assert.True(e is FormatException or InvalidCastException or OverflowException, what + ": " + e?.GetType().Name);
    }
}
