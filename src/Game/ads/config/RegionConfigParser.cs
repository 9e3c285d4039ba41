/*
 * Turns three remote JSON values into changes to a shared map of ad records, in place. Regions
 * empties the map and fills it again, while SecondInterstitial and Floors go through EachCode and
 * add their settings to records already there, creating those that are missing. All three hand an
 * entry's members to Apply, which runs them through a table pairing each member name with a
 * setter. The template is shared state: it is set once a "default" record is in the map, and from
 * then on NewRecord copies it, so the order of entries decides what a new record starts with.
 */
using Korvane;

namespace tessel.sdk;

/// <summary>
/// Builds the per-country ad records of the ad hub's map from the remote JSON of "ads_region_android",
/// "ads_region2_android" and "admob_floor_cpm_android". Entries are taken in text order; an entry's key is one
/// country code or several joined by ",". A record starts as a copy of the template (the map's "default" record,
/// once there is one) or, before that, from the stored record in force. An entry's members are applied in the order
/// of the record's table, whatever their order in the text. Main thread only.
/// </summary>
internal sealed class RegionConfigParser(Dictionary<string, ObjectAdsCf> map)
{
    /// <summary>
    /// Row order matters: "bn_change_static" stands before "step_show_banner" because the banner
    /// parser tests the switch that the former sets. The names are those of the JSON and can differ
    /// from the store's keys, as "cf_open_ad_typen" does from "cf_open_ad_type". Fields held in
    /// milliseconds are converted by RemoteConvert.Milliseconds, the other numbers by Int. The
    /// "cf_lv_ktro" row ignores the record and writes to the store, so when several entries carry
    /// it the last one applied stays.
    /// </summary>
    private static readonly (string Name, Action<ObjectAdsCf, object?> Apply)[] RegionMembers =
    [
        ("maskAdsStatus", (r, v) => r.maskAdsStatus = RemoteConvert.Int(v, "maskAdsStatus")),
        ("fullTotalOfday", (r, v) => r.fullTotalOfday = RemoteConvert.Int(v, "fullTotalOfday")),
        ("fullLevelStart", (r, v) => r.fullLevelStart = RemoteConvert.Int(v, "fullLevelStart")),
        ("fullTimeStart", (r, v) => r.fullTimeStart = RemoteConvert.Milliseconds(v, "fullTimeStart")),
        ("defaultFullNumover", (r, v) => r.fullDefaultNumover = RemoteConvert.Int(v, "defaultFullNumover")),
        ("fullLoadAdsMobStatic", (r, v) => r.fullLoadAdsMobStatic = RemoteConvert.Int(v, "fullLoadAdsMobStatic")),
        ("fullShowPlaying", (r, v) => r.fullShowPlaying = RemoteConvert.Int(v, "fullShowPlaying")),
        ("fullExcluseRun", (r, v) =>
        {
            // The text is kept beside the parsed keys because saving and copying work from the
            // text.
            r.excluseFullrunning = RemoteConvert.Text(v, "fullExcluseRun");
            r.parSerExcluseFull(r.excluseFullrunning);
        }),
        ("fullDeltatime", (r, v) => r.fullDeltatime = RemoteConvert.Milliseconds(v, "fullDeltatime")),
        ("loadMaxLow", (r, v) => r.isLoadMaxLow = RemoteConvert.Int(v, "loadMaxLow")),
        ("giftTotalOfday", (r, v) => r.giftTotalOfday = RemoteConvert.Int(v, "giftTotalOfday")),
        ("giftDeltatime", (r, v) => r.giftDeltatime = RemoteConvert.Milliseconds(v, "giftDeltatime")),
        ("Sdk_version_show_banner", (r, v) => r.verShowBanner = RemoteConvert.Int(v, "Sdk_version_show_banner")),
        ("interval_showfull", (r, v) =>
        {
            // A null text empties the interval table, whereas a null step string leaves its lists
            // as they were.
            r.intervalnumoverfull = RemoteConvert.Text(v, "interval_showfull");
            r.parserIntervalnumoverfull(r.intervalnumoverfull);
        }),
        ("bn_change_static", (r, v) => r.isChangeBNStatic = RemoteConvert.Int(v, "bn_change_static")),
        ("step_show_banner", (r, v) =>
        {
            // Calls the parser directly and not SetBanner, so no built-in string steps in: a kind
            // whose section is absent keeps the keys the record started with. From circle {6} and
            // re {0}, the text "cir:3" gives {3} and {0}, unless the low-memory rule replaces it.
            r.stepShowBanner = RemoteConvert.Text(v, "step_show_banner");
            r.parSerStepBN(r.stepShowBanner);
        }),
        ("step_show_native", (r, v) => r.parSerStepNative(RemoteConvert.Text(v, "step_show_native"))),
        ("step_show_full", (r, v) =>
        {
            r.stepShowFull = RemoteConvert.Text(v, "step_show_full");
            r.parSerStepFull(r.stepShowFull);
        }),
        ("step_show_gift", (r, v) =>
        {
            r.stepShowGift = RemoteConvert.Text(v, "step_show_gift");
            r.parSerStepGift(r.stepShowGift);
        }),
        ("cf_state_show_applovin", (r, v) => r.stateShowAppLlovin = RemoteConvert.Int(v, "cf_state_show_applovin")),
        ("lv_show_apploovin", (r, v) => r.levelShowAppLovin = RemoteConvert.Int(v, "lv_show_apploovin")),
        ("cf_try_reload_applovin", (r, v) => r.tryloadApplovin = RemoteConvert.Int(v, "cf_try_reload_applovin")),
        ("cf_load_other_max_loaded", (r, v) => r.loadOtherWhenLoadedApplovinButNotReady = RemoteConvert.Int(v, "cf_load_other_max_loaded")),
        ("cf_open_ad_typen", (r, v) => r.OpenAdShowtype = RemoteConvert.Int(v, "cf_open_ad_typen")),
        ("cf_open_ad_showat", (r, v) => r.OpenAdShowat = RemoteConvert.Int(v, "cf_open_ad_showat")),
        ("cf_open_ad_show_firstopen", (r, v) => r.OpenAdIsShowFirstOpen = RemoteConvert.Int(v, "cf_open_ad_show_firstopen")),
        ("cf_open_ad_deltime", (r, v) => r.OpenAdDelTimeOpen = RemoteConvert.Int(v, "cf_open_ad_deltime")),
        ("cf_open_ad_level_show", (r, v) => r.OpenadLvshow = RemoteConvert.Int(v, "cf_open_ad_level_show")),
        ("cf_open_ad_wait_first", (r, v) => r.OpenAdTimeWaitShowFirst = RemoteConvert.Int(v, "cf_open_ad_wait_first")),
        ("cf_type_myopenad", (r, v) => r.typeMyopenAd = RemoteConvert.Int(v, "cf_type_myopenad")),
        ("cf_lv_static_ads", (r, v) => r.cfLvStaticAds = RemoteConvert.Int(v, "cf_lv_static_ads")),
        ("cf_lv_ktro", (_, v) => Prefs.setInt("cf_lv_ktro", RemoteConvert.Int(v, "cf_lv_ktro"))),
    ];

    /// <summary>
    /// Kept apart from the first table because these members arrive under their own remote key and
    /// are applied to records that may already exist.
    /// </summary>
    private static readonly (string Name, Action<ObjectAdsCf, object?> Apply)[] Region2Members =
    [
        ("full2LevelStart", (r, v) => r.full2LevelStart = RemoteConvert.Int(v, "full2LevelStart")),
        ("full2Deltatime", (r, v) => r.full2Deltatime = RemoteConvert.Milliseconds(v, "full2Deltatime")),
        ("full2Numover", (r, v) => r.full2Numover = RemoteConvert.Int(v, "full2Numover")),
        ("step_show_full2", (r, v) =>
        {
            r.stepShowFull2 = RemoteConvert.Text(v, "step_show_full2");
            r.parSerStepFull2(r.stepShowFull2);
        }),
    ];

    /// <summary>
    /// The floor strings are stored as text and not parsed here.
    /// </summary>
    private static readonly (string Name, Action<ObjectAdsCf, object?> Apply)[] FloorMembers =
    [
        ("cf_banner", (r, v) => r.stepFloorECPMBanner = RemoteConvert.Text(v, "cf_banner")),
        ("cf_full", (r, v) => r.stepFloorECPMFull = RemoteConvert.Text(v, "cf_full")),
        ("cf_gift", (r, v) => r.stepFloorECPMGift = RemoteConvert.Text(v, "cf_gift")),
    ];

    // The copy every later record starts from: the map's "default" record, once there is one.
    private ObjectAdsCf? _template;

    private static PlayerPrefsBase Prefs => PlayerPrefsBase.Instance();

    private static Korvane.Engine.Logging.EngineLog Log => ActiveRuntime.Value.Log;

    /// <summary>
    /// "ads_region_android": the map is rebuilt from scratch, a record per code. A code listed a second time is left
    /// out, with a log line, and the pass goes on.
    /// </summary>
    public void Regions(object? json)
    {
        // Converted before the map is cleared, so an exception here would leave the earlier
        // records in place.
        var entries = RemoteConvert.Object(json, "ads_region_android");
        map.Clear();
        // The old template is a record of the map just cleared; if it stayed, new records would
        // copy outdated settings and TakeTemplate would not pick up the new "default".
        _template = null;
        foreach (var (key, value) in entries)
        {
            var members = RemoteConvert.Object(value, "ads_region_android " + key);
            // Codes are taken as written, without trimming: "aa,bb" gives two separate records
            // from the same members, while "aa, bb" gives a second code that begins with a space.
            foreach (string code in key.Split(','))
            {
                Log.Log("mysdk: parserConfig ads country=" + code);
                // The map was emptied above, so a hit means the code came earlier in this same
                // pass, possibly within the same key.
                if (map.ContainsKey(code))
                {
                    // A repeated country loses only its second listing, not every setting after it.
                    Log.LogWarning("mysdk: parserConfig ads country=" + code + " is listed twice; the later entry is left out");
                    continue;
                }
                // With entries in the order "aa", "default", "bb", the record for aa starts from
                // the store and the one for bb from the finished "default" record.
                var record = NewRecord(code);
                Apply(record, members, RegionMembers);
                if (code == GameHelper.CountryDefault)
                    ApplyRevenue(members);
                map[code] = record;
                // Runs after the record is stored, as it looks "default" up in the map.
                TakeTemplate();
            }
        }
    }

    /// <summary>"ads_region2_android": the second-interstitial settings, into the code's record or a new one.</summary>
    public void SecondInterstitial(object? json) =>
        EachCode(json, "ads_region2_android", "mysdk: parserfull2 country=", (record, members) => Apply(record, members, Region2Members));

    /// <summary>"admob_floor_cpm_android": the floor strings, into the code's record or a new one.</summary>
    public void Floors(object? json) =>
        EachCode(json, "admob_floor_cpm_android", "mysdk: parserConfig ecpm floor country=", (record, members) => Apply(record, members, FloorMembers));

    /// <summary>
    /// Shared pass of the two additive values. Unlike in Regions, a code listed twice is not left
    /// out: its second entry is applied on top of the first.
    /// </summary>
    private void EachCode(object? json, string key, string logPrefix, Action<ObjectAdsCf, OrderedDictionary<string, object?>> apply)
    {
        foreach (var (codes, value) in RemoteConvert.Object(json, key))
        {
            var members = RemoteConvert.Object(value, key + " " + codes);
            foreach (string code in codes.Split(','))
            {
                Log.Log(logPrefix + code);
                // A record already present is changed in place, so members missing from this entry
                // keep their values.
                if (!map.TryGetValue(code, out var record))
                    map[code] = record = NewRecord(code);
                apply(record, members);
                TakeTemplate();
            }
        }
    }

    /// <summary>
    /// Gives a record that shares no list with the template. Neither way of filling it sets
    /// verShowBanner, which therefore stays 0 until an entry's "Sdk_version_show_banner" is
    /// applied.
    /// </summary>
    private ObjectAdsCf NewRecord(string code)
    {
        var record = new ObjectAdsCf(code);
        if (_template is not null)
            record.coppyFromOther(_template);
        else
            record.loadFromPlayerPrefs();
        return record;
    }

    /// <summary>
    /// Holds the map's own "default" record and not a snapshot. Later changes to that record reach
    /// the records created afterwards, but not those already copied from it.
    /// </summary>
    private void TakeTemplate()
    {
        if (_template is null && map.TryGetValue(GameHelper.CountryDefault, out var fallback))
            _template = fallback;
    }

    /// <summary>
    /// Walks the table and looks each name up in the members, which is what fixes the order; a
    /// member the table does not name is ignored.
    /// </summary>
    private static void Apply(ObjectAdsCf record, OrderedDictionary<string, object?> members, (string Name, Action<ObjectAdsCf, object?> Apply)[] table)
    {
        foreach (var (name, apply) in table)
        {
            // An absent member leaves the starting value alone, but one present with a null value
            // still goes to its setter and converter.
            if (members.TryGetValue(name, out object? value))
                apply(record, value);
        }
    }

    // Only the "default" entry carries the ad-revenue settings.
    private static void ApplyRevenue(OrderedDictionary<string, object?> members)
    {
        // These settings are static and belong to no record. Each is set both in memory and in the
        // store so that the two agree, and an absent member changes neither.
        if (members.TryGetValue("is_log_admob_va2af", out object? toAppsFlyer))
        {
            FIRhelper.isLogAdmobRevenueAppsFlyer = RemoteConvert.Int(toAppsFlyer, "is_log_admob_va2af");
            Prefs.setInt("is_log_admob_va2af", FIRhelper.isLogAdmobRevenueAppsFlyer);
        }
        if (members.TryGetValue("ad_va_divide", out object? divide))
        {
            // Converted once, ahead of both writes, so a conversion that throws leaves the stored
            // and the live divisor as they were.
            int value = RemoteConvert.Int(divide, "ad_va_divide");
            Prefs.setInt("ad_va_divide", value);
            FIRhelper.AdmobRevenewDivide = value;
        }
    }
}
