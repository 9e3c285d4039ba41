using GamePlugins;
using Korvane.Game.Tests.Battle;
using Korvane.Platform.Ads.Networks;
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

/// <summary>
/// The whole game, as the program builds it, with the game's own ad networks over the simulated AdMob plug-in in
/// the given mode: the ads it shows are on screen, and a test closes them with their close button as a player would.
/// </summary>
internal sealed class AdsOnScreenWorld
{
    public const string Rewarded = AdPresenter.RootName + "/" + AdPresenter.RewardedName;
    public const string Interstitial = AdPresenter.RootName + "/" + AdPresenter.InterstitialName;

    public AdsOnScreenWorld(AdNetworkMode mode = AdNetworkMode.Fill)
    {
        Mode = mode;
        B = new BattleWorld(1920, 1080, w =>
        {
            w.NoAdapters();
            w.GameAdNetworks = true;
            w.UseAdNetworks(mode);
        });
    }

    public AdNetworkMode Mode { get; }

    public BattleWorld B { get; }

    public GameTestWorld W => B.W;

    public AdsHelper Hub => AdsHelper.Instance!;

    public bool Shows(string view) => W.World.Find(view) is not null;

    /// <summary>With ads that fill, waits until the hub has a rewarded and an interstitial ad loaded; otherwise gives the loads time to fail.</summary>
    public void AdsReady()
    {
        if (Mode is AdNetworkMode.NoFill or AdNetworkMode.Off)
        {
            W.Seconds(5f);
            return;
        }
        W.Until(() => Hub.isGift4Show(true) && Hub.isFull4Show(false, true, false), "the first ads are loaded", 1200);
    }

    /// <summary>Shows the home screen, with nothing over it.</summary>
    public void Home()
    {
        ScreenManager.ShowScreen<MainScreen>();
        B.Seconds(0.5f);
        PopupManager.Instance.ForceHideAll();
        B.Seconds(0.5f);
    }

    /// <summary>Closes the full-screen ad at <paramref name="view"/> after <paramref name="seconds"/> on screen, when one shows.</summary>
    public void Close(string view, float seconds)
    {
        if (!Shows(view))
            return;
        W.Seconds(seconds);
        W.Tap(view + "/" + AdPresenter.CloseName);
        W.Frames(2);
    }
}
