/*
 * Moves an ad record's settings between memory and the preference store, and from one record to
 * another. Reading and copying both pass the step strings through SetBanner, SetFull and SetGift,
 * which keep the text as received and refill the adapter-key lists from it. Saving writes that
 * kept text back, except for the interval table, which is written from its parsed rows. The
 * low-memory switch has to be set before the banner string is parsed, because the banner parser
 * consults it.
 */
using tessel.sdk;

/// <summary>The record's reader, copy and writers over the preference store.</summary>
public partial class ObjectAdsCf
{
    /// <summary>
    /// Serves twice: as the default for a missing "cf_step_banner" key, and as the fallback when
    /// the text in use gives no adapter key.
    /// </summary>
    private const string DefaultStepBanner = "cir:6#re:0";
    /// <summary>
    /// Parses to the circle list {6} and the re list {0, 10}.
    /// </summary>
    private const string DefaultStepFull = "cir:6#re:0,10";
    private const string DefaultStepGift = "cir:6#re:0";
    /// <summary>
    /// A plain key list without "cir:" or "re:" sections, since the native list goes through
    /// ParseKeys and not ParseStep.
    /// </summary>
    private const string DefaultStepNative = "0,10";

    private static PlayerPrefsBase Prefs => PlayerPrefsBase.Instance();

    /// <summary>
    /// Reads every setting from the store and parses as it goes; a kind whose step string gives no adapter at all gets
    /// its built-in string. The low-memory banner rule uses the <see cref="isChangeBNStatic"/> just read.
    /// </summary>
    public void loadFromPlayerPrefs()
    {
        var p = Prefs;
        // 15 has bits 1, 2 and 4 set, so without a stored value banners, interstitials and
        // rewarded ads are all on.
        maskAdsStatus = p.getInt("cf_mask_ads_status", 15);
        isChangeBNStatic = p.getInt("cf_change_bn_sta", 0);
        SetBanner(p.getString("cf_step_banner", DefaultStepBanner));
        parSerStepNative(p.getString("cf_step_native", DefaultStepNative));
        fullTotalOfday = p.getInt("cf_fullTotalOfday", 200);
        fullLevelStart = p.getInt("cf_fullLevelStart", 1);
        full2LevelStart = p.getInt("cf_full2LevelStart", 2000);
        // Stored seconds become milliseconds, so 45 reads as 45000; a stored value above 2,147,483
        // would no longer fit an int after the multiplication. The gap settings below are stored
        // in milliseconds and are not scaled.
        fullTimeStart = p.getInt("cf_fullTimeStart", 0) * 1000;
        fullDefaultNumover = p.getInt("cf_fulldefaultnumover", 1);
        full2Numover = p.getInt("cf_full2numover", 2);
        intervalnumoverfull = p.getString("cf_fullNumover", "");
        // Clears the table before filling it, so reading again into the same record does not
        // double the rows.
        parserIntervalnumoverfull(intervalnumoverfull);
        fullDeltatime = p.getInt("cf_fullDeltatime", 30000);
        full2Deltatime = p.getInt("cf_full2Deltatime", 150000);
        typeLoadStart = p.getInt("cf_type_full_start", 1);
        fullShowPlaying = p.getInt("cf_fullShowPlaying", 0);
        isLoadMaxLow = p.getInt("cf_load_maxlow", 0);
        fullLoadAdsMobStatic = p.getInt("cf_fullLoadAdsMobStatic", 0);
        SetFull(p.getString("cf_step_full", DefaultStepFull), p.getString("cf_step_full2", ""));
        excluseFullrunning = p.getString("cf_full_excluse_run", "");
        parSerExcluseFull(excluseFullrunning);
        giftTotalOfday = p.getInt("cf_giftTotalOfday", 200);
        giftDeltatime = p.getInt("cf_giftDeltatime", 5000);
        SetGift(p.getString("cf_step_gift", DefaultStepGift));
        OpenAdShowtype = p.getInt("cf_open_ad_type", 4);
        OpenAdShowat = p.getInt("cf_open_ad_showat", 2);
        OpenAdIsShowFirstOpen = p.getInt("cf_open_ad_show_firstopen", 0);
        OpenAdDelTimeOpen = p.getInt("cf_open_ad_deltime", 30);
        OpenadLvshow = p.getInt("cf_open_ad_level_show", 3);
        OpenAdTimeWaitShowFirst = p.getInt("cf_open_ad_wait_first", 60);
        cfLvStaticAds = p.getInt("cf_lv_static_ads", 0);
        typeMyopenAd = p.getInt("cf_type_myopenad", 0);
        stateShowAppLlovin = p.getInt("cf_state_show_applovin", 0);
        levelShowAppLovin = p.getInt("lv_show_apploovin", 10);
        tryloadApplovin = p.getInt("cf_try_reload_applovin", 1);
        loadOtherWhenLoadedApplovinButNotReady = p.getInt("cf_load_other_max_loaded", 0);
        stepFloorECPMBanner = p.getString("conf_banner_floor_ecpm", "");
        stepFloorECPMFull = p.getString("conf_full_floor_ecpm", "");
        stepFloorECPMGift = p.getString("conf_gift_floor_ecpm", "");
    }

    /// <summary>
    /// Takes every setting of <paramref name="other"/> but its country code and <see cref="verShowBanner"/>, parsed as
    /// the reader parses them; the native list is read again from the store. Nothing happens without a record.
    /// </summary>
    public void coppyFromOther(ObjectAdsCf? other)
    {
        if (other is null)
            return;
        AdsLog.Log("mysdk: object ads coppy " + other.countrycode + " to " + countrycode);
        maskAdsStatus = other.maskAdsStatus;
        // Has to come before SetBanner, whose parser tests this field. On a new record it is still
        // 0, so parsing first would skip the low-memory rule whatever the other record says.
        isChangeBNStatic = other.isChangeBNStatic;
        // The lists are parsed again from the text instead of being assigned, so the two records
        // share no list and a later change to one leaves the other alone.
        SetBanner(other.stepShowBanner);
        // The record keeps only the parsed native keys and no text for them, hence the read from
        // the store.
        parSerStepNative(Prefs.getString("cf_step_native", DefaultStepNative));
        fullTotalOfday = other.fullTotalOfday;
        fullLevelStart = other.fullLevelStart;
        full2LevelStart = other.full2LevelStart;
        // Already milliseconds in the other record, so unlike in the reader there is no
        // multiplication.
        fullTimeStart = other.fullTimeStart;
        fullDefaultNumover = other.fullDefaultNumover;
        full2Numover = other.full2Numover;
        intervalnumoverfull = other.intervalnumoverfull;
        parserIntervalnumoverfull(intervalnumoverfull);
        fullDeltatime = other.fullDeltatime;
        full2Deltatime = other.full2Deltatime;
        typeLoadStart = other.typeLoadStart;
        fullShowPlaying = other.fullShowPlaying;
        isLoadMaxLow = other.isLoadMaxLow;
        fullLoadAdsMobStatic = other.fullLoadAdsMobStatic;
        SetFull(other.stepShowFull, other.stepShowFull2);
        excluseFullrunning = other.excluseFullrunning;
        parSerExcluseFull(excluseFullrunning);
        giftTotalOfday = other.giftTotalOfday;
        giftDeltatime = other.giftDeltatime;
        SetGift(other.stepShowGift);
        OpenAdShowtype = other.OpenAdShowtype;
        OpenAdShowat = other.OpenAdShowat;
        OpenAdIsShowFirstOpen = other.OpenAdIsShowFirstOpen;
        OpenAdDelTimeOpen = other.OpenAdDelTimeOpen;
        OpenadLvshow = other.OpenadLvshow;
        OpenAdTimeWaitShowFirst = other.OpenAdTimeWaitShowFirst;
        cfLvStaticAds = other.cfLvStaticAds;
        typeMyopenAd = other.typeMyopenAd;
        stateShowAppLlovin = other.stateShowAppLlovin;
        levelShowAppLovin = other.levelShowAppLovin;
        tryloadApplovin = other.tryloadApplovin;
        loadOtherWhenLoadedApplovinButNotReady = other.loadOtherWhenLoadedApplovinButNotReady;
        stepFloorECPMBanner = other.stepFloorECPMBanner;
        stepFloorECPMFull = other.stepFloorECPMFull;
        stepFloorECPMGift = other.stepFloorECPMGift;
    }

    /// <summary>Writes the whole record, so the next launch reads it back as its "default" record.</summary>
    public void saveAllConfig()
    {
        var p = Prefs;
        p.setInt("cf_mask_ads_status", maskAdsStatus);
        p.setInt("cf_open_ad_type", OpenAdShowtype);
        p.setInt("cf_open_ad_showat", OpenAdShowat);
        p.setInt("cf_open_ad_show_firstopen", OpenAdIsShowFirstOpen);
        p.setInt("cf_open_ad_deltime", OpenAdDelTimeOpen);
        p.setInt("cf_open_ad_level_show", OpenadLvshow);
        p.setInt("cf_open_ad_wait_first", OpenAdTimeWaitShowFirst);
        p.setInt("cf_lv_static_ads", cfLvStaticAds);
        p.setInt("cf_type_myopenad", typeMyopenAd);
        p.setInt("android_build_ver_show_bn", verShowBanner);
        p.setInt("cf_state_show_applovin", stateShowAppLlovin);
        p.setInt("lv_show_apploovin", levelShowAppLovin);
        p.setInt("cf_try_reload_applovin", tryloadApplovin);
        p.setInt("cf_load_other_max_loaded", loadOtherWhenLoadedApplovinButNotReady);
        // A text setting may be null in memory, for instance after a remote value that converts to
        // null; the store is handed an empty string in its place.
        p.setString("conf_banner_floor_ecpm", stepFloorECPMBanner ?? "");
        p.setString("conf_full_floor_ecpm", stepFloorECPMFull ?? "");
        p.setString("conf_gift_floor_ecpm", stepFloorECPMGift ?? "");
        // The settings of each ad kind are written only by these three, so a new banner,
        // interstitial or rewarded setting belongs in its own writer, and also in the reader and
        // the copy.
        saveBNConfig();
        saveFullConfig();
        saveGiftConfig();
    }

    /// <summary>Writes the banner settings.</summary>
    public void saveBNConfig()
    {
        Prefs.setInt("cf_change_bn_sta", isChangeBNStatic);
        // Writes the text as received, not the keys in use. Where the low-memory rule has put {0}
        // in the circle list, the store still gets for example "cir:6#re:0", and the rule is
        // decided anew at the next read.
        Prefs.setString("cf_step_banner", stepShowBanner ?? "");
    }

    /// <summary>Writes the interstitial settings, the start time in whole seconds and the interval table rebuilt from its valid rows.</summary>
    public void saveFullConfig()
    {
        var p = Prefs;
        p.setInt("cf_fullTotalOfday", fullTotalOfday);
        p.setInt("cf_fullLevelStart", fullLevelStart);
        p.setInt("cf_full2LevelStart", full2LevelStart);
        // Whole-number division drops the rest: 45500 is stored as 45 and comes back as 45000.
        p.setInt("cf_fullTimeStart", fullTimeStart / 1000);
        p.setInt("cf_fulldefaultnumover", fullDefaultNumover);
        p.setInt("cf_full2numover", full2Numover);
        p.setInt("cf_fullShowPlaying", fullShowPlaying);
        p.setInt("cf_fullLoadAdsMobStatic", fullLoadAdsMobStatic);
        // Rows that did not read are gone by now: from "1,10,2;5,5,3" only "1,10,2" is written,
        // because a row needs its start below its end.
        p.setString("cf_fullNumover", listIntervaltoString());
        p.setInt("cf_fullDeltatime", fullDeltatime);
        p.setInt("cf_full2Deltatime", full2Deltatime);
        p.setInt("cf_type_full_start", typeLoadStart);
        p.setInt("cf_load_maxlow", isLoadMaxLow);
        p.setString("cf_step_full", stepShowFull ?? "");
        p.setString("cf_step_full2", stepShowFull2 ?? "");
        p.setString("cf_full_excluse_run", excluseFullrunning ?? "");
    }

    /// <summary>Writes the rewarded settings.</summary>
    public void saveGiftConfig()
    {
        Prefs.setInt("cf_giftTotalOfday", giftTotalOfday);
        Prefs.setInt("cf_giftDeltatime", giftDeltatime);
        Prefs.setString("cf_step_gift", stepShowGift ?? "");
    }

    /// <summary>
    /// Keeps the banner text and fills both banner lists from it. The fallback changes the lists
    /// alone, so stepShowBanner still holds what was received and that is what gets saved.
    /// </summary>
    private void SetBanner(string? step)
    {
        stepShowBanner = step;
        parSerStepBN(step);
        // Tests the lists and not the text, which also catches a string without a single readable
        // key, such as "cir:x". When the low-memory rule applied, the circle list already holds 0
        // and the fallback is not reached.
        if (bnStepShowCircle.Count == 0 && bnStepShowRe.Count == 0)
            parSerStepBN(DefaultStepBanner);
    }

    /// <summary>
    /// Sets both interstitial kinds together. ParseStep leaves a list alone when its section is
    /// absent, so on a record that already has keys a null string keeps them and no fallback
    /// follows.
    /// </summary>
    private void SetFull(string? step, string? step2)
    {
        stepShowFull = step;
        stepShowFull2 = step2;
        parSerStepFull(step);
        parSerStepFull2(step2);
        // Looks at the main interstitial lists only; the second interstitial has no built-in
        // string and its list may stay empty.
        if (fullStepShowCircle.Count == 0 && fullStepShowRe.Count == 0)
            parSerStepFull(DefaultStepFull);
    }

    /// <summary>
    /// Works as SetBanner does for the rewarded lists, without a low-memory rule.
    /// </summary>
    private void SetGift(string? step)
    {
        stepShowGift = step;
        parSerStepGift(step);
        if (giftStepShowCircle.Count == 0 && giftStepShowRe.Count == 0)
            parSerStepGift(DefaultStepGift);
    }
}
