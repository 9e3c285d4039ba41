using Korvane.Engine.Logging;
using Korvane.Platform;
using Korvane.Platform.Ads;

namespace tessel.sdk;

/// <summary>
/// Interstitials and rewarded ads, through the one seam to the ad networks, <see cref="IAdNetwork"/> (the
/// services' <see cref="GameServices.AdNetwork"/>): the hub asks it whether an ad is loaded, starts loads and shows.
/// What a shown ad reports reaches the caller's <see cref="AdCallBack"/> on the main thread, in a later frame than
/// the show call, each state once: an interstitial gives AD_SHOW, then AD_CLOSE or AD_SHOW_FAIL; a rewarded ad gives
/// AD_SHOW, then AD_REWARD_OK or AD_REWARD_FAIL (a close without a reward counts as its failure), then AD_CLOSE.
/// While one ad shows the next is refused; after 30 s its mark lapses and requests go on, its own late states still
/// reaching its caller.
/// </summary>
public partial class AdsHelper
{
    /// <summary>How long an ad that has not closed keeps the next one from showing, in milliseconds.</summary>
    public const long ShowingMarkMs = 30_000;

    private AdShowSession? _showing;

    /// <summary>True while an interstitial is being shown.</summary>
    public bool isShowFulled => _showing is { Kind: AdKind.Interstitial };

    private IAdNetwork Network => GameServices.Of(World).AdNetwork;

    /// <summary>Whether a network has an interstitial loaded.</summary>
    public bool isFull4Show(bool isOpenAds, bool isAll, bool isExcluse) => Network.IsLoaded(AdKind.Interstitial);

    /// <summary>
    /// Shows an interstitial and answers true, after which <paramref name="cb"/> gets its states; answers false when
    /// none is shown (ads removed, another ad on screen, nothing loaded, which starts a load), and then
    /// <paramref name="cb"/> is never called. With <paramref name="isShowLoad"/> the wait overlay stands until the
    /// interstitial's first answer.
    /// </summary>
    public bool showFull(bool isSplash, int level, bool isShowOnPlaying, bool isExcluse, string showWhere, bool isShowLoad, bool ischecknumover, AdCallBack? cb)
    {
        if (isRemoveAds == 1 || IsAnotherAdShowing())
            return false;
        if (!TryShow(AdKind.Interstitial, showWhere, cb, isShowLoad))
            return false;
        if (isShowLoad)
            StartupHub.Instance?.showWait4ShowFull();
        return true;
    }

    /// <summary>
    /// Shows a rewarded ad for <paramref name="showWhere"/>: 0 when a network starts showing it; −3 while another ad
    /// is on screen (for less than 30 s); −2 when none is loaded, which starts a load. <paramref name="cb"/> is kept
    /// only on 0. Removed ads do not block rewarded ads.
    /// </summary>
    public int showGift(int lv, string showWhere, AdCallBack? cb)
    {
        if (IsAnotherAdShowing())
            return -3;
        return TryShow(AdKind.Rewarded, showWhere, cb, closesWaitOverlay: false) ? 0 : -2;
    }

    private bool TryShow(AdKind kind, string placement, AdCallBack? cb, bool closesWaitOverlay)
    {
        var network = Network;
        var session = new AdShowSession(kind, cb, closesWaitOverlay, SdkUtil.systemCurrentMiliseconds(), World.Dispatcher, Handle);
        if (!network.IsLoaded(kind) || !network.Show(kind, placement, session.Report))
        {
            World.Log.Log("mysdk: ads " + kind + " not ready where=" + placement);
            network.Load(kind);
            return false;
        }
        World.Log.Log("mysdk: ads " + kind + " show where=" + placement);
        _showing = session;
        return true;
    }

    private bool IsAnotherAdShowing()
    {
        if (_showing is null)
            return false;
        if (SdkUtil.systemCurrentMiliseconds() - _showing.StartedMs < ShowingMarkMs)
            return true;
        // An ad that never said it closed blocks nothing after 30 s; should it still answer, its caller hears it.
        World.Log.Log("mysdk: ads showing mark cleared after 30s");
        _showing = null;
        return false;
    }

    private void Handle(AdShowSession session, AdEvent e)
    {
        if (session.Ended)
            return;
        switch (e)
        {
            case AdEvent.Shown when !session.ShownSent:
                session.ShownSent = true;
                CloseWaitOverlay(session);
                Forward(session, AD_State.AD_SHOW);
                break;
            case AdEvent.ShowFailed:
                End(session);
                Forward(session, AD_State.AD_SHOW_FAIL);
                break;
            case AdEvent.Rewarded or AdEvent.RewardFailed when session.Kind == AdKind.Rewarded && !session.RewardSent:
                session.RewardSent = true;
                Forward(session, e == AdEvent.Rewarded ? AD_State.AD_REWARD_OK : AD_State.AD_REWARD_FAIL);
                break;
            case AdEvent.Closed:
                if (session.Kind == AdKind.Rewarded && !session.RewardSent)
                {
                    session.RewardSent = true;
                    Forward(session, AD_State.AD_REWARD_FAIL);
                }
                End(session);
                Forward(session, AD_State.AD_CLOSE);
                break;
        }
    }

    private void End(AdShowSession session)
    {
        session.Ended = true;
        if (_showing == session)
            _showing = null;
        CloseWaitOverlay(session);
    }

    private static void CloseWaitOverlay(AdShowSession session)
    {
        if (session.ClosesWaitOverlay)
            StartupHub.Instance?.closeWaitShowFull();
    }

    // A caller that fails on one state still gets the next: a reward's failure must not swallow the close.
    private void Forward(AdShowSession session, AD_State state)
    {
        try
        {
            session.Callback?.Invoke(state);
        }
        catch (Exception e)
        {
            World.Log.LogException(e);
        }
    }
}
