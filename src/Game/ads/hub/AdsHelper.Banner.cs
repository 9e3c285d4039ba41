namespace tessel.sdk;

/// <summary>
/// Banners. A request (one banner, slot 0) walks the banner lists until an adapter shows one: each round-robin
/// adapter once from the show cursor, which keeps its place for the next request, then each fallback adapter once;
/// when every one fails, "ErrShowBanner" is sent and the request stays wanted for the watchdog. A request made before
/// the ads are ready, or while the house app-open ad is on screen, waits and is replayed with its saved values.
/// </summary>
public partial class AdsHelper
{
    private const string BannerApiLevelKey = "android_build_ver_show_bn";

    /// <summary>A banner is wanted.</summary>
    public bool isShowBanner;

    /// <summary>The wanted banner waits for the ads to be ready or for the house app-open ad to close.</summary>
    public bool isWaitShowBanner;

    public AD_BANNER_POS bnLocation = AD_BANNER_POS.TOP;

    /// <summary>Orientation of the wanted banner; the AdMob adapters pass it to the plug-in.</summary>
    public App_Open_ad_Orien bnOrien { get; private set; } = App_Open_ad_Orien.Orien_Portraid;

    /// <summary>Requested width, 0 for the adapter's default.</summary>
    public int bannerWidth;

    /// <summary>Requested horizontal offset from the centre.</summary>
    public float dxCenter;

    /// <summary>Banner slot of the current request; every request uses slot 0.</summary>
    public int typeBn = -1;

    /// <summary>Show cursor over the banner round-robin list.</summary>
    public int idxBNShowCircle;

    /// <summary>The walk's fallback cursor, stage (0 round-robin, 1 fallback) and steps left.</summary>
    public int idxBNLoad;
    public int stepBNLoad;
    public int countBNLoad;

    /// <summary>-1 once a network banner has loaded or shown; the house banner then stays off.</summary>
    public int stateMybanner;

    /// <summary>When set, only the key-0 AdMob adapter may show banners; nothing sets it.</summary>
    public bool isShowBNAdsMob { get; set; }

    /// <summary>
    /// Requests a banner at <paramref name="location"/>: refused, with nothing changed, while ads are removed, in the
    /// ad-free time, with banners switched off, or below the stored lowest API level for banners.
    /// </summary>
    public void showBanner(AD_BANNER_POS location, App_Open_ad_Orien orien, int width, float _dxCenter = 0f)
    {
        if (!isServing || isRemoveAds == 1 || isNoAdsTime() || isDisableAds(0))
            return;
        int lowestApi = Prefs.getInt(BannerApiLevelKey, 0);
        if (lowestApi > 0 && SdkUtil.getAndroidBuildVersion() < lowestApi)
            return;
        typeBn = 0;
        bnOrien = orien;
        isShowBanner = true;
        bnLocation = location;
        bannerWidth = width;
        dxCenter = _dxCenter;
        ImgBgBanner?.SetActive(false);
        if (listStepShowBNCircle.Count == 0 && listStepShowBNRe.Count == 0)
            initListBN();
        ClampCursor(ref idxBNShowCircle, listStepShowBNCircle);
        idxBNLoad = 0;
        if (listStepShowBNCircle.Count > 0)
            (stepBNLoad, countBNLoad) = (0, listStepShowBNCircle.Count);
        else
            (stepBNLoad, countBNLoad) = (1, listStepShowBNRe.Count);
        if (!isInitSuc || isShowMyopenAd)
        {
            isWaitShowBanner = true;
            World.Log.Log("mysdk: ads helper wait show banner");
            return;
        }
        isWaitShowBanner = false;
        showBNCircle(typeBn);
    }

    /// <summary>Forgets the banner request and hides slot <paramref name="type"/> on every adapter.</summary>
    public void hideBanner(int type) => ForgetBanner(type, destroy: false);

    /// <summary>As <see cref="hideBanner"/>, and every adapter destroys its banner of slot <paramref name="type"/>.</summary>
    public void destroyBanner(int type) => ForgetBanner(type, destroy: true);

    /// <summary>The house app-open ad is on screen: banners step aside, and the request stays wanted.</summary>
    public void onShowMyAdsOpen()
    {
        if (!isServing)
            return;
        isShowMyopenAd = true;
        ImgBgBanner?.SetActive(false);
        if (!isShowBanner)
            return;
        foreach (var adapter in RegistryInOrder())
            adapter.hideBanner(0);
    }

    /// <summary>The house app-open ad closed: a wanted banner is requested again.</summary>
    public void onHideMyAdsOpen()
    {
        if (!isServing)
            return;
        isShowMyopenAd = false;
        if (isShowBanner)
            ReplayBanner();
    }

    partial void OnAdsReady()
    {
        if (isWaitShowBanner)
            ReplayBanner();
    }

    private void ForgetBanner(int type, bool destroy)
    {
        if (!isServing)
            return;
        isShowBanner = false;
        isWaitShowBanner = false;
        ImgBgBanner?.SetActive(false);
        foreach (var adapter in RegistryInOrder())
        {
            adapter.hideBanner(type);
            if (destroy)
                adapter.destroyBanner(type);
        }
    }

    private void ReplayBanner() => showBanner(bnLocation, bnOrien, bannerWidth, dxCenter);

    // One step of the walk; its adapter's failure, while the banner is still wanted, runs the next.
    private void showBNCircle(int type)
    {
        var adapter = NextBannerAdapter();
        if (adapter is null)
        {
            FIRhelper.logEvent("ErrShowBanner");
            return;
        }
        StartBannerWatch();
        if (isShowBNAdsMob && adapter.adsType != KeyAdmob)
        {
            adapter.hideBanner(0);
            AdsProcessCB.Enqueue(() =>
            {
                if (isShowBanner)
                    showBNCircle(type);
            }, 0.001f);
            return;
        }
        adapter.showBanner(type, (int)bnLocation, bannerWidth, state =>
        {
            if (state == AD_State.AD_LOAD_FAIL)
            {
                if (isShowBanner)
                    showBNCircle(type);
            }
            else if (state is AD_State.AD_LOAD_OK or AD_State.AD_SHOW)
            {
                stateMybanner = -1;
            }
        }, dxCenter);
    }

    private AdsBase? NextBannerAdapter()
    {
        if (countBNLoad <= 0)
            return null;
        countBNLoad--;
        if (stepBNLoad == 1)
            return Take(listStepShowBNRe, ref idxBNLoad);
        var adapter = Take(listStepShowBNCircle, ref idxBNShowCircle);
        if (countBNLoad <= 0)
            (stepBNLoad, idxBNLoad, countBNLoad) = (1, 0, listStepShowBNRe.Count);
        return adapter;
    }

    // The adapter at the cursor (0 when out of range), the cursor moving on and wrapping; none from an empty list.
    private static AdsBase? Take(List<AdsBase> list, ref int cursor)
    {
        if (list.Count == 0)
            return null;
        if (cursor < 0 || cursor >= list.Count)
            cursor = 0;
        var adapter = list[cursor];
        cursor = (cursor + 1) % list.Count;
        return adapter;
    }
}
