namespace tessel.sdk;

/// <summary>Common analytics counters kept in the preference store under "analy_pr_" and the counter's name.</summary>
public static class AnalyticCommonParam
{
    /// <summary>Interstitials shown so far, set by the ad hub after each one.</summary>
    public static int countShowAdsFull
    {
        get => PlayerPrefsBase.Instance().getInt("analy_pr_countShowAdsFull", 0);
        set => PlayerPrefsBase.Instance().setInt("analy_pr_countShowAdsFull", value);
    }

    /// <summary>Rewarded ads shown so far, set by the ad hub after each one.</summary>
    public static int countShowAdsGift
    {
        get => PlayerPrefsBase.Instance().getInt("analy_pr_countShowAdsGift", 0);
        set => PlayerPrefsBase.Instance().setInt("analy_pr_countShowAdsGift", value);
    }
}
