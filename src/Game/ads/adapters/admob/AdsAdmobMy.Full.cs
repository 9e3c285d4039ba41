namespace tessel.sdk;

/// <summary>The interstitial waterfall and show.</summary>
public partial class AdsAdmobMy
{
    private int _fullRequest;
    private string? _fullAsked;
    private string? _fullLoadedId;
    private string? _fullShownId;

    public override void clearCurrFull()
    {
        if (!isFullLoaded)
            return;
        AdsAdmobMyBridge.Instance?.clearCurrFull();
        isFullLoaded = false;
    }

    /// <summary>
    /// Loads an interstitial (the splash unit with <paramref name="_isSplash"/> when it has one). Already loaded:
    /// <paramref name="cb"/> hears AD_LOAD_OK at once. Loading: <paramref name="cb"/> replaces the stored callback
    /// and hears that load's outcome. Otherwise a new waterfall starts from the first rung.
    /// </summary>
    public override void loadFull(bool _isSplash, AdCallBack? cb)
    {
        if (isFullLoaded)
        {
            // A stored callback would otherwise wait for some later load that nobody asked for.
            cb?.Invoke(AD_State.AD_LOAD_OK);
            return;
        }
        cbFullLoad = cb;
        if (isFullLoading)
            return;
        FullTryLoad = 0;
        idxCurrEcpmFull = 0;
        _fullRequest++;
        tryLoadFull(_isSplash);
    }

    /// <summary>Requests the current rung (or the splash unit); an id that is not an AdMob one fails at once.</summary>
    public override void tryLoadFull(bool _isSplash)
    {
        isSplash = _isSplash && splashId.Length > 9;
        string? candidate = isSplash ? splashId : Rung(listFullEcpm, idxCurrEcpmFull);
        if (FullTryLoad >= toTryLoad)
        {
            Answer(ref cbFullLoad, AD_State.AD_LOAD_FAIL);
            return;
        }
        string? id = advhelper is { isChangeToStaticAds: true } && splashId.Length > 5 ? splashId : candidate;
        // No rung at all (an empty list) is a failed load, like an id that is not an AdMob one.
        if (id is null || !id.Contains(AdmobIdMark, StringComparison.Ordinal))
        {
            isFullLoading = false;
            isFullLoaded = false;
            Answer(ref cbFullLoad, AD_State.AD_LOAD_FAIL);
            return;
        }
        isFullLoading = true;
        isFullLoaded = false;
        _fullAsked = id;
        Send(b => b.loadFull(id), OnInterstitialFailedEvent);
    }

    public override bool showFull(bool _isSplash, AdCallBack? cb)
    {
        cbFullShow = null;
        if (getFullLoaded(_isSplash) == 0)
            return false;
        FullTryLoad = 0;
        isFullLoaded = false;
        cbFullShow = cb;
        _fullShownId = _fullLoadedId;
        Send(b => b.showFull(), onInterstitialFailedToShow);
        return true;
    }

    public void OnInterstitialLoadedEvent()
    {
        FullTryLoad = 0;
        isFullLoading = false;
        isFullLoaded = true;
        _fullLoadedId = _fullAsked;
        Answer(ref cbFullLoad, AD_State.AD_LOAD_OK);
    }

    public void OnInterstitialFailedEvent(string err)
    {
        isFullLoading = false;
        isFullLoaded = false;
        if (NextRung(ref idxCurrEcpmFull, listFullEcpm))
        {
            tryLoadFull(false);
            return;
        }
        RetryLater(() => _fullRequest, () =>
        {
            FullTryLoad++;
            tryLoadFull(false);
        });
    }

    public void OnInterstitialDisplayedEvent()
    {
        if (cbFullShow is { } cb)
            Later(cb, AD_State.AD_SHOW);
    }

    public void onInterstitialFailedToShow(string err)
    {
        isFullLoading = false;
        isFullLoaded = false;
        if (cbFullShow is { } cb)
            Later(cb, AD_State.AD_SHOW_FAIL);
        onFullClose();
    }

    public void OnInterstitialDismissedEvent()
    {
        isFullLoading = false;
        if (cbFullShow is { } cb)
            Later(cb, AD_State.AD_CLOSE);
        onFullClose();
        FullTryLoad = 0;
        cbFullShow = null;
    }
}
