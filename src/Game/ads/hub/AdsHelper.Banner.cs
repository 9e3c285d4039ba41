namespace tessel.sdk;

/// <summary>
/// Banners, as far as this build goes: a request is remembered (position, orientation, width, offset) while it is
/// wanted, and hiding forgets it and hides the slot on every adapter. No banner walk runs yet.
/// </summary>
public partial class AdsHelper
{
    /// <summary>A banner is wanted.</summary>
    public bool isShowBanner;

    /// <summary>The wanted banner waits for the networks.</summary>
    public bool isWaitShowBanner;

    public AD_BANNER_POS bnLocation = AD_BANNER_POS.TOP;

    /// <summary>Orientation of the wanted banner.</summary>
    public App_Open_ad_Orien bnOrien { get; private set; } = App_Open_ad_Orien.Orien_Portraid;

    /// <summary>Requested width, 0 for the adapter's default.</summary>
    public int bannerWidth;

    /// <summary>Requested horizontal offset from the centre.</summary>
    public float dxCenter;

    /// <summary>Banner slot of the current request; every request uses slot 0.</summary>
    public int typeBn = -1;

    /// <summary>Show cursor over the banner round-robin list.</summary>
    public int idxBNShowCircle;

    /// <summary>Remembers a banner request; refused while ads are removed, in the ad-free time, or with banners switched off.</summary>
    public void showBanner(AD_BANNER_POS location, App_Open_ad_Orien orien, int width, float _dxCenter = 0f)
    {
        if (!isServing || isRemoveAds == 1 || isNoAdsTime() || isDisableAds(0))
            return;
        typeBn = 0;
        bnOrien = orien;
        isShowBanner = true;
        bnLocation = location;
        bannerWidth = width;
        dxCenter = _dxCenter;
        isWaitShowBanner = true;
    }

    /// <summary>Forgets the banner request and hides slot <paramref name="type"/> on every adapter.</summary>
    public void hideBanner(int type)
    {
        if (!isServing)
            return;
        isShowBanner = false;
        isWaitShowBanner = false;
        foreach (var adapter in RegistryInOrder())
            adapter.hideBanner(type);
    }
}
