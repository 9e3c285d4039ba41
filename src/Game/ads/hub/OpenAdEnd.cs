using Korvane;

namespace tessel.sdk;

/// <summary>
/// The end of one app-open ad, house ad or interstitial: the game gets its time back once, however many end states
/// arrive. The first-launch ad also takes the start-up hub's overlay down, when the interstitial shows and at the end.
/// </summary>
internal sealed class OpenAdEnd(bool takesOverlayDown)
{
    private bool _ended;

    /// <summary>The house ad's callback: only its close ends it.</summary>
    public void OnHouseAd(AD_State state)
    {
        if (state == AD_State.AD_CLOSE)
            End();
    }

    /// <summary>The interstitial's callback: its close or its failure to show ends it.</summary>
    public void OnInterstitial(AD_State state)
    {
        switch (state)
        {
            case AD_State.AD_SHOW when takesOverlayDown:
                StartupHub.Instance?.hideWaitOverlay();
                break;
            case AD_State.AD_CLOSE or AD_State.AD_SHOW_FAIL:
                End();
                break;
        }
    }

    private void End()
    {
        if (_ended)
            return;
        _ended = true;
        if (takesOverlayDown)
            StartupHub.Instance?.hideWaitOverlay();
        AdTimeFreeze.Resume();
    }
}
