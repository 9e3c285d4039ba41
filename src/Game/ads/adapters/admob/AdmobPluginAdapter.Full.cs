namespace tessel.sdk;

/// <summary>The interstitial load and show.</summary>
public abstract partial class AdmobPluginAdapter<TTier>
{
    private int _fullRequest;
    private string? _fullAsked;
    private string? _fullLoadedId;
    private string? _fullShownId;

    /// <summary>The unit the current interstitial attempt asks for; none (or one that is not an AdMob id) fails it.</summary>
    protected abstract string? FullUnit(bool isSplashAds);

    /// <summary>After a failed interstitial attempt: true when the tier has a next unit to ask at once.</summary>
    protected virtual bool NextFullUnit() => false;

    /// <summary>A new interstitial request starts: the tier goes back to its first unit.</summary>
    protected virtual void FirstFullUnit()
    {
    }

    public override void clearCurrFull()
    {
        if (!isFullLoaded)
            return;
        Bridge?.clearCurrFull();
        isFullLoaded = false;
    }

    /// <summary>
    /// Loads an interstitial. Already loaded: <paramref name="cb"/> hears AD_LOAD_OK at once. Loading:
    /// <paramref name="cb"/> replaces the stored callback and hears that load's outcome. Otherwise a new request starts.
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
        FirstFullUnit();
        // Stryker disable once Update : any change of the number leaves the older retry stale
        _fullRequest++;
        tryLoadFull(_isSplash);
    }

    /// <summary>Requests the tier's current unit; with the tries used up, or an id that is not an AdMob one, it fails at once.</summary>
    public override void tryLoadFull(bool _isSplash)
    {
        string? id = FullUnit(_isSplash);
        if (FullTryLoad >= toTryLoad)
        {
            Answer(ref cbFullLoad, AD_State.AD_LOAD_FAIL);
            return;
        }
        if (!IsAdmobId(id))
        {
            isFullLoading = false;
            isFullLoaded = false;
            Answer(ref cbFullLoad, AD_State.AD_LOAD_FAIL);
            return;
        }
        isFullLoading = true;
        isFullLoaded = false;
        _fullAsked = id;
        Send(b => b.loadFull(id!), OnInterstitialFailedEvent);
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
        if (NextFullUnit())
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

    public void OnInterstitialAdPaidEvent(int precisionType, string currencyCode, long valueMicros) =>
        FIRhelper.logEventAdsPaidAdmob(1, _fullShownId ?? fullId, precisionType, currencyCode, valueMicros);
}
