using Korvane.Engine.Hosting;

namespace tessel.sdk;

/// <summary>
/// One accepted interstitial or rewarded show, from the adapter's yes to the last state its caller hears. It holds the
/// caller's callback, so the states of this show reach only this caller, and it keeps the contract's order: AD_SHOW
/// once; for a rewarded ad one reward state (AD_REWARD_FAIL is supplied when the ad ends without one) before the end;
/// then one final state (AD_CLOSE or AD_SHOW_FAIL), after which nothing more is passed on. Each adapter show of the
/// request (an interstitial may be followed by a second one) is a leg; only the current leg's states count.
/// </summary>
internal sealed class AdShow(bool rewarded, AdCallBack? callback, string placement)
{
    public bool Rewarded { get; } = rewarded;

    public string Placement { get; } = placement;

    /// <summary>The adapter show whose states count now; 0 before the first.</summary>
    public int Leg { get; private set; }

    /// <summary>The current leg has had its close, failure or missed-callback report.</summary>
    public bool MissReported { get; set; }

    /// <summary>The caller has heard its final state.</summary>
    public bool Ended { get; private set; }

    /// <summary>The current leg ran out of time: it ends here, with no second interstitial after it.</summary>
    public bool TimedOut { get; set; }

    /// <summary>The current leg is the second interstitial.</summary>
    public bool IsSecond { get; set; }

    // The interstitial request's values, which a second interstitial takes over.
    public int Level { get; init; }

    public bool IsShowLoad { get; init; }

    public bool IsShowOnPlaying { get; init; }

    public bool CheckNumover { get; init; }

    private bool _shownSent;
    private bool _rewardSent;

    /// <summary>Starts a new leg and answers its number.</summary>
    public int NextLeg() => ++Leg;

    /// <summary>A newer show took the screen: this one's adapter states no longer count.</summary>
    public bool Superseded { get; set; }

    /// <summary>Whether a state of <paramref name="leg"/> still counts.</summary>
    public bool Counts(int leg) => !Ended && !Superseded && leg == Leg;

    /// <summary>Passes <paramref name="state"/> on to the caller as the contract allows.</summary>
    public void Deliver(AD_State state)
    {
        if (Ended)
            return;
        switch (state)
        {
            case AD_State.AD_SHOW:
                if (_shownSent)
                    return;
                _shownSent = true;
                Send(state);
                break;
            case AD_State.AD_SHOW_MISS_CB:
                Send(state);
                break;
            case AD_State.AD_REWARD_OK or AD_State.AD_REWARD_FAIL:
                if (!Rewarded || _rewardSent)
                    return;
                _rewardSent = true;
                Send(state);
                break;
            case AD_State.AD_CLOSE or AD_State.AD_SHOW_FAIL:
                if (Rewarded && !_rewardSent)
                {
                    _rewardSent = true;
                    Send(AD_State.AD_REWARD_FAIL);
                }
                Ended = true;
                Send(state);
                break;
        }
    }

    /// <summary>Ends the show without waiting for its adapter: what a failed show reports, and nothing after it.</summary>
    public void Fail() => Deliver(AD_State.AD_SHOW_FAIL);

    // A caller that fails on one state still gets the next: a reward's failure must not swallow the close.
    private void Send(AD_State state)
    {
        try
        {
            callback?.Invoke(state);
        }
        catch (Exception e)
        {
            Runtime.Current?.Log.LogException(e);
        }
    }
}
