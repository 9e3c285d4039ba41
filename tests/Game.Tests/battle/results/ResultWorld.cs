using GamePlugins;
using tessel.sdk;

namespace Korvane.Game.Tests.Battle;

/// <summary>A battle world in which a result screen is shown as the battle's end shows it, with the wallets read back.</summary>
internal sealed class ResultWorld
{
    public ResultWorld()
    {
        B = new BattleWorld();
        // Past the first level: the screens ask for their interstitial at the common level minus one, and
        // interstitials start at level 1.
        GameRes.SetLevel(Level_type.Common, 2);
    }

    public BattleWorld B { get; }

    public ScriptedAdapter Ads => B.Ads;

    public int Gems => GameRes.getRes(RES_type.GEM, 0);

    public int Tickets => GameRes.getRes(RES_type.TICKET, 0);

    /// <summary>The energy as the game reads it: a fresh wallet holds the full meter.</summary>
    public int Energy => GameRes.getRes(RES_type.ENERGY, MainScreen.MAX_ENERGY);

    /// <summary>The placements of the interstitials shown.</summary>
    public IEnumerable<string> Interstitials => B.W.ShownInterstitials;

    /// <summary>Whether an interstitial was asked for and passed the hub's gates: shown, or refused because none was ready.</summary>
    public bool InterstitialAsked => B.W.EngineAnalytics.Names.Contains("show_ads_full_call");

    public BaseScreen? Current => ScreenManager.Instance.currentScreen;

    public T Show<T>() where T : BaseScreen
    {
        var screen = ScreenManager.ShowScreen<T>();
        B.Seconds(0.5f);
        return screen;
    }

    /// <summary>Shows <typeparamref name="T"/> and waits for its exits.</summary>
    public T ShowWithExits<T>() where T : BaseScreen
    {
        var screen = Show<T>();
        B.Seconds(ResultExit.ExitDelaySeconds);
        return screen;
    }

    /// <summary>Watches the rewarded ad offered by <paramref name="button"/> to the end (or skips it).</summary>
    public void WatchDouble(Engine.UI.Button button, bool toTheEnd = true)
    {
        Ads.RewardedLoaded = true;
        B.Tap(button);
        if (toTheEnd)
            Ads.Reward();
        else
            Ads.FailReward();
        B.Frames(2);
    }

    /// <summary>The interstitial shown last reports <paramref name="events"/>; the game hears them in the next frame.</summary>
    public void Interstitial(params AD_State[] events)
    {
        Ads.Report(events);
        B.Frames(2);
    }
}
