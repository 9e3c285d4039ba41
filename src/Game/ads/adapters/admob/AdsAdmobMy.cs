namespace tessel.sdk;

/// <summary>
/// The AdMob adapter under key 0, over the main plug-in instance of <see cref="AdsAdmobMyBridge"/>. Each format keeps
/// a floor waterfall: the country's floor ids in order, then the adapter's default id. A load starts at the first
/// rung and steps down one rung at each failure; after the last interstitial or rewarded rung it waits 1 s, counts a
/// try and reports the failure at the try limit, while the banner waterfall ends with its last rung. An interstitial
/// asks for the splash unit on a splash request, and for it alone in the hub's static mode.
/// </summary>
public partial class AdsAdmobMy : AdmobPluginAdapter<AdsAdmobMyBridge>, IEcpmFloorAdapter
{
    public override string getname() => "adsmobMy";

    public override void InitAds()
    {
        Bridge?.Initialize();
        isEnable = true;
    }

    protected override void OnStart()
    {
        initBanner();
        initFull();
        initGift();
    }

    protected override string? FullUnit(bool isSplashAds)
    {
        isSplash = isSplashAds && splashId.Length > 9;
        if (advhelper is { isChangeToStaticAds: true } && splashId.Length > 5)
            return splashId;
        return isSplash ? splashId : Rung(listFullEcpm, idxCurrEcpmFull);
    }

    protected override bool NextFullUnit() => NextRung(ref idxCurrEcpmFull, listFullEcpm);

    protected override void FirstFullUnit() => idxCurrEcpmFull = 0;

    protected override string? GiftUnit() => Rung(listGiftEcpm, idxCurrEcpmGift);

    protected override bool NextGiftUnit() => NextRung(ref idxCurrEcpmGift, listGiftEcpm);

    protected override void FirstGiftUnit() => idxCurrEcpmGift = 0;

    // After a rung's failure: true, with the index on the next rung, when there is one.
    private static bool NextRung(ref int index, List<AdsECPM> rungs)
    {
        if (index >= rungs.Count - 1)
            return false;
        index++;
        return true;
    }
}
