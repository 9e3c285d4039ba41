using System.Globalization;
using System.Text;

namespace tessel.sdk;

/// <summary>
/// The adapter lists of each ad kind, built from the record in force, and the choice of that record by country. A
/// record key that names no registered adapter is skipped; when at least one adapter is enabled, adapters that are not
/// are skipped too, and an empty round-robin list takes every enabled adapter in registry order.
/// </summary>
public partial class AdsHelper
{
    private const string StaticIdMark = "ca-app-pub";

    /// <summary>Selects the record of the device's country (else "default"), saves it for the next launch and rebuilds the lists.</summary>
    public void configWithRegion()
    {
        if (!isServing)
            return;
        string country = GameHelper.Instance?.countryCode ?? "";
        World.Log.Log("mysdk: ads helper cf ads=" + country);
        if (!adsConfigAllRegion.TryGetValue(country, out var record))
        {
            World.Log.Log("mysdk: ads helper cf2 ads=" + GameHelper.CountryDefault);
            adsConfigAllRegion.TryGetValue(GameHelper.CountryDefault, out record);
        }
        currConfig = record ?? currConfig;
        currConfig.saveAllConfig();
        BuildAllLists();
        initECPMFloorAdMobMy();
        if (currConfig.OpenAdShowat == -1)
            return;
        string openId = Prefs.getString("mem_df0_open_id", OpenAdIdAndroid);
        GameHelper.Instance?.configAppOpenAd(currConfig.OpenAdShowtype, currConfig.OpenAdShowat, currConfig.OpenAdIsShowFirstOpen, currConfig.OpenAdDelTimeOpen, openId);
        if (isDisableAds(0))
            hideBanner(0);
    }

    /// <summary>Rebuilds the five lists from the record in force.</summary>
    public void reinit()
    {
        if (isServing)
            BuildAllLists();
    }

    /// <summary>Has the key-0 adapter rebuild its floor waterfalls from the record in force.</summary>
    public void initECPMFloorAdMobMy()
    {
        if (!isServing || adsAdmobMy is not IEcpmFloorAdapter floors)
            return;
        floors.initBanner();
        floors.initFull();
        floors.initGift();
    }

    /// <summary>Has every adapter drop its loaded interstitial and rewarded ad.</summary>
    public void clearCurrAds()
    {
        if (!isServing)
            return;
        foreach (var adapter in RegistryInOrder())
        {
            adapter.clearCurrFull();
            adapter.clearCurrGift();
        }
    }

    private void BuildAllLists()
    {
        initListBN();
        initListNative();
        initListFull();
        initListFull2();
        initListGift();
    }

    private void initListBN()
    {
        BuildCommon(currConfig.bnStepShowCircle, currConfig.bnStepShowRe, listStepShowBNCircle, listStepShowBNRe);
        ClampCursor(ref idxBNShowCircle, listStepShowBNCircle);
        LogLists("mysdk: adshelper listbn=", listStepShowBNCircle, listStepShowBNRe);
        AfterBannerLists();
    }

    // The house banner's set-up belongs to the banner part of the hub.
    partial void AfterBannerLists();

    private void initListNative()
    {
        listStepShowNative.Clear();
        if (adapterOf(KeyAdmob) is { } admob)
            listStepShowNative.Add(admob);
    }

    private void initListGift()
    {
        BuildCommon(currConfig.giftStepShowCircle, currConfig.giftStepShowRe, listStepShowGiftCircle, listStepShowGiftRe);
        ClampCursor(ref idxGiftShowCircle, listStepShowGiftCircle);
        LogLists("mysdk: adshelper listgift=", listStepShowGiftCircle, listStepShowGiftRe);
    }

    // In static mode the key-0 adapter alone is the round-robin list, and the record's first usable other adapter heads the fallback list.
    private void initListFull()
    {
        bool enabledMode = EnabledMode;
        var circle = listStepShowFullCircle;
        var re = listStepShowFullRe;
        AdsBase? remembered = null;
        circle.Clear();
        if (isChangeToStaticAds && adapterOf(KeyAdmob) is { isEnable: true } admob)
        {
            circle.Add(admob);
            World.Log.Log("mysdk: ads helper add static Ads");
            remembered = Usable(currConfig.fullStepShowCircle, enabledMode).FirstOrDefault(a => a.adsType != KeyAdmob);
        }
        else
        {
            FillCircle(currConfig.fullStepShowCircle, circle, enabledMode);
        }
        re.Clear();
        if (remembered is not null)
            re.Add(remembered);
        var fromKeys = Usable(currConfig.fullStepShowRe, enabledMode).ToList();
        re.AddRange(fromKeys);
        if (currConfig.fullLoadAdsMobStatic == 1
            && !fromKeys.Any(a => a.adsType == KeyAdmobLower)
            && adapterOf(KeyAdmobLower) is { } lower
            && lower.android_full_id.Contains(StaticIdMark, StringComparison.Ordinal))
            re.Add(lower);
        ClampCursor(ref idxFullShowCircle, circle);
        LogLists("mysdk: adshelper listfull=", circle, re);
    }

    private void initListFull2()
    {
        var list = listStepShowFull2Circle;
        list.Clear();
        list.AddRange(Usable(currConfig.full2StepShowCircle, EnabledMode));
        if (list.Count > 0 && !currConfig.full2StepShowCircle.Contains(KeyAdmobLower) && adapterOf(KeyAdmobLower) is { } lower)
            list.Add(lower);
        ClampCursor(ref idxFull2ShowCircle, list);
        World.Log.Log("mysdk: adshelper init ListFull2=" + Keys(list, "{0},"));
    }

    /// <summary>
    /// Switches the static interstitial mode for <paramref name="level"/>: it stays on up to the record's
    /// <c>cfLvStaticAds</c>, and comes on when the record asks for it and the key-0 adapter has a splash unit.
    /// </summary>
    private void checkStaticAdsFull(int level)
    {
        if (isChangeToStaticAds)
        {
            if (currConfig.cfLvStaticAds >= level)
                return;
            isChangeToStaticAds = false;
            initListFull();
            initListFull2();
            return;
        }
        if (adapterOf(KeyAdmob) is { isEnable: true } admob
            && currConfig.fullLoadAdsMobStatic == 1
            && currConfig.cfLvStaticAds >= level
            && admob.splashId.Length >= 6)
        {
            isChangeToStaticAds = true;
            initListFull();
            initListFull2();
        }
    }

    private bool EnabledMode => RegistryInOrder().Any(a => a.isEnable);

    private void BuildCommon(List<int> circleKeys, List<int> reKeys, List<AdsBase> circle, List<AdsBase> re)
    {
        bool enabledMode = EnabledMode;
        circle.Clear();
        FillCircle(circleKeys, circle, enabledMode);
        re.Clear();
        re.AddRange(Usable(reKeys, enabledMode));
    }

    private void FillCircle(List<int> keys, List<AdsBase> circle, bool enabledMode)
    {
        circle.AddRange(Usable(keys, enabledMode));
        if (circle.Count == 0)
            circle.AddRange(RegistryInOrder().Where(a => a.isEnable));
    }

    private IEnumerable<AdsBase> Usable(List<int> keys, bool enabledMode)
    {
        foreach (int key in keys)
        {
            if (adapterOf(key) is { } adapter && (!enabledMode || adapter.isEnable))
                yield return adapter;
        }
    }

    private static void ClampCursor(ref int cursor, List<AdsBase> list)
    {
        if (cursor >= list.Count)
            cursor = 0;
    }

    private void LogLists(string head, List<AdsBase> circle, List<AdsBase> re) =>
        World.Log.Log(head + Keys(circle, "{0},") + Keys(re, "_{0}"));

    private static string Keys(List<AdsBase> list, string format)
    {
        var text = new StringBuilder();
        foreach (var adapter in list)
            text.AppendFormat(CultureInfo.InvariantCulture, format, adapter.adsType);
        return text.ToString();
    }
}
