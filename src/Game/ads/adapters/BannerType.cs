namespace tessel.sdk;

/// <summary>The state of one banner slot of an adapter; the adapters keep it.</summary>
public class BannerType
{
    public bool isBNLoading;
    public bool isBNloaded;
    public bool isBNShow;
    public bool isBNHide;
    public bool isBNHasLoaded;

    /// <summary>The <see cref="AD_BANNER_POS"/> in use.</summary>
    public int posBanner;

    /// <summary>The network's banner object; no code sets it.</summary>
    public object? banner;

    public int typeSize;
    public bool isShowing;
}
