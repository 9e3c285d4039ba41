using tessel.sdk;

namespace Korvane.Game.Tests.Foundation;

/// <summary>An ad hub whose interstitials are ready, shown and closed as the test says.</summary>
internal sealed class ScriptedAdsHelper : AdsHelper
{
    private bool _showing;

    /// <summary>What <see cref="isFull4Show"/> answers.</summary>
    public bool FullReady { get; set; }

    /// <summary>Whether <see cref="showFull"/> shows an interstitial.</summary>
    public bool ShowsFull { get; set; }

    /// <summary>The placements of every interstitial asked for.</summary>
    public List<string> FullRequests { get; } = new();

    public AdCallBack? Callback { get; private set; }

    public override bool isShowFulled
    {
        get => _showing;
        protected set => _showing = value;
    }

    public void SetShowing(bool showing) => _showing = showing;

    public override bool isFull4Show(bool isOpenAds, bool isAll, bool isExcluse) => FullReady;

    public override bool showFull(bool isSplash, int level, bool isShowOnPlaying, bool isExcluse, string showWhere, bool isShowLoad, bool ischecknumover, AdCallBack? cb)
    {
        FullRequests.Add(showWhere);
        if (!ShowsFull)
            return false;
        _showing = true;
        Callback = cb;
        return true;
    }

    /// <summary>The shown interstitial reports its states, then is gone.</summary>
    public void Report(params AD_State[] states)
    {
        foreach (var state in states)
        {
            if (state is AD_State.AD_CLOSE or AD_State.AD_SHOW_FAIL)
                _showing = false;
            Callback?.Invoke(state);
        }
    }
}
