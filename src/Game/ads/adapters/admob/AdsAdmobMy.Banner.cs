namespace tessel.sdk;

/// <summary>
/// The banner waterfall. The adapter always works on banner slot 0. A rung that loaded once is shown first by the
/// next request, but not trusted blindly: its answer is awaited like any load, and when it fails its mark clears and
/// the walk goes on down the rungs, so the hub's fallback and watchdog hear how it ended.
/// </summary>
public partial class AdsAdmobMy
{
    /// <summary>A banner request of this adapter waits for its outcome.</summary>
    public bool isProcessShowBN;

    private string? _bannerAsked;
    private string? _bannerServedId;

    /// <summary>Requests the current rung: the plug-in loads a banner of it and shows it.</summary>
    public override void tryLoadBanner(int typeb)
    {
        string? id = Rung(listBannerEcpm, idxCurrEcpmBN);
        if (id is null)
        {
            // No rung to ask (an empty list): the walk ends at once, as after its last rung.
            EndBannerWalk();
            return;
        }
        isProcessShowBN = true;
        _bannerAsked = id;
        RequestBanner(id);
    }

    /// <summary>Stores <paramref name="cb"/> and starts the waterfall, unless a request waits already (it will answer <paramref name="cb"/>).</summary>
    public override void loadBanner(int typeb, AdCallBack? cb)
    {
        cbBanner = cb;
        if (isProcessShowBN)
            return;
        BNTryLoad = 0;
        tryLoadBanner(0);
    }

    /// <summary>
    /// Shows a banner at <paramref name="pos"/>: while a request waits it only moves the banner (false); otherwise
    /// from the first rung that loaded before (true) or from the first rung (false), <paramref name="cb"/> hearing the outcome.
    /// </summary>
    public override bool showBanner(int typeb, int pos, int width, AdCallBack? cb, float dxCenter)
    {
        if (!isProcessShowBN)
            idxCurrEcpmBN = 0;
        Slot.isBNShow = true;
        Slot.posBanner = pos;
        bnWidth = width;
        _membnDxCenter = dxCenter;
        if (isProcessShowBN)
        {
            Bridge?.setBannerPos(pos, dxCenter);
            return false;
        }
        int loaded = listBannerEcpm.FindIndex(r => r.isLoaded);
        if (loaded >= 0)
        {
            idxCurrEcpmBN = loaded;
            cbBanner = cb;
            BNTryLoad = 0;
            tryLoadBanner(0);
            return true;
        }
        loadBanner(0, cb);
        return false;
    }

    public override void OnBannerAdLoadedEvent()
    {
        if (isProcessShowBN && idxCurrEcpmBN < listBannerEcpm.Count)
        {
            listBannerEcpm[idxCurrEcpmBN].isLoaded = true;
            _bannerServedId = _bannerAsked;
        }
        isProcessShowBN = false;
        base.OnBannerAdLoadedEvent();
    }

    public override void OnBannerAdLoadFailedEvent(string err)
    {
        if (!isProcessShowBN)
            return;
        if (idxCurrEcpmBN < listBannerEcpm.Count)
            listBannerEcpm[idxCurrEcpmBN].isLoaded = false;
        // Stryker disable once Equality : a step past the last rung ends the walk all the same
        if (Slot.isBNShow && idxCurrEcpmBN < listBannerEcpm.Count - 1)
        {
            idxCurrEcpmBN++;
            tryLoadBanner(0);
            return;
        }
        EndBannerWalk();
    }

    // The waterfall failed (its last rung, or the banner is no longer wanted): the caller and the watchdog hear it.
    private void EndBannerWalk()
    {
        idxCurrEcpmBN = 0;
        isProcessShowBN = false;
        AdsProcessCB.Enqueue(() =>
        {
            Answer(ref cbBanner, AD_State.AD_LOAD_FAIL);
            advhelper?.onBannerLoadFail(adsType);
        });
    }
}
