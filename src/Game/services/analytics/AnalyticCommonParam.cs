using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;

namespace tessel.sdk;

/// <summary>
/// The common analytics counters, each kept in the preference store under "analy_pr_" and its name (0 when absent).
/// They live in the store, not in the component, so the ad hub sets them whether or not the scene holds one;
/// the component only registers the first of its kind as <see cref="Instance"/>. Nothing reads the counters.
/// </summary>
public class AnalyticCommonParam : Component
{
    private const string Prefix = "analy_pr_";

    static AnalyticCommonParam() => Runtime.RegisterStaticReset(() => Instance = null);

    /// <summary>The first component created.</summary>
    public static AnalyticCommonParam? Instance { get; private set; }

    /// <summary>Interstitials shown so far, set by the ad hub after each one.</summary>
    public static int countShowAdsFull
    {
        get => Get(nameof(countShowAdsFull));
        set => Set(nameof(countShowAdsFull), value);
    }

    /// <summary>Rewarded ads shown so far, set by the ad hub after each one.</summary>
    public static int countShowAdsGift
    {
        get => Get(nameof(countShowAdsGift));
        set => Set(nameof(countShowAdsGift), value);
    }

    /// <summary>Money spent on skins; nothing writes it.</summary>
    public static int spendMoneyBuySkin
    {
        get => Get(nameof(spendMoneyBuySkin));
        set => Set(nameof(spendMoneyBuySkin), value);
    }

    /// <summary>The gun chosen; nothing writes it.</summary>
    public static int selectCurrentGun
    {
        get => Get(nameof(selectCurrentGun));
        set => Set(nameof(selectCurrentGun), value);
    }

    /// <summary>Money spent on guns; nothing writes it.</summary>
    public static int spendMoneyBuyGun
    {
        get => Get(nameof(spendMoneyBuyGun));
        set => Set(nameof(spendMoneyBuyGun), value);
    }

    /// <summary>Money earned; nothing writes it.</summary>
    public static int totalEarnMoney
    {
        get => Get(nameof(totalEarnMoney));
        set => Set(nameof(totalEarnMoney), value);
    }

    /// <summary>The money spent: only what went on guns is counted.</summary>
    public static int totalSpendMoney => spendMoneyBuyGun;

    /// <summary>Does nothing: the counters are read from the store each time.</summary>
    public void LoadData()
    {
    }

    /// <summary>Does nothing: the counters are written to the store each time.</summary>
    public void saveData()
    {
    }

    protected override void Awake()
    {
        if (Component.Exists(Instance))
            return;
        Instance = this;
        SdkUtil.logd("mysdk: AnalyticCommonParam awake");
    }

    private static int Get(string name) => PlayerPrefsBase.Instance().getInt(Prefix + name, 0);

    private static void Set(string name, int value) => PlayerPrefsBase.Instance().setInt(Prefix + name, value);
}
