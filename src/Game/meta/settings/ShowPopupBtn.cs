using GamePlugins;
using Korvane.Engine.Scene;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The game's button for opening a popup named by its <see cref="popup"/> value, or for switching the home screen to
/// its Shop tab. A button inside a popup opens its popup over that one.
/// </summary>
public class ShowPopupBtn : OnceButton
{
    public EPopup popup;

    /// <summary>Activated by the Shop case.</summary>
    public GameObject? btnHome;

    public override void OnClick()
    {
        base.OnClick();
        switch (popup)
        {
            case EPopup.EarnEnergyAds:
                FIRhelper.logEvent("scr_pop_buy_energy");
                MainScreen.LogScreenView("PopBuyEnergy");
                break;
            case EPopup.TicketShop:
                FIRhelper.logEvent("scr_pop_buy_ticket");
                MainScreen.LogScreenView("PopBuyTicket");
                break;
            case EPopup.GemShop:
                MainScreen.Instance?.onClickTab(MainScreen.TabShop);
                PopupManager.Instance.ForceHideAll();
                btnHome?.SetActive(true);
                return;
            case EPopup.TrySkinShop or EPopup.MainPlay:
                MainScreen.Instance?.OnTurnOffPopup();
                return;
        }
        if (!Openers.TryGetValue(popup, out var open))
            return;
        MainScreen.Instance?.OnTurnOnPopup(false);
        open(GetComponentInParent<BasePopup>() is not null);
    }

    /// <summary>Whether <paramref name="value"/> opens a popup.</summary>
    public static bool Opens(EPopup value) => Openers.ContainsKey(value);

    // The popup each value opens, over the open ones when asked.
    private static readonly Dictionary<EPopup, Func<bool, BasePopup?>> Openers = new()
    {
        [EPopup.EarnEnergyAds] = overlay => MetaPopups.Show<EarnEnergyPopup>(overlay),
        [EPopup.TicketShop] = overlay => MetaPopups.Show<TicketPopup>(overlay),
        [EPopup.Spin] = overlay => MetaPopups.Show<SpinPopup>(overlay),
        [EPopup.EeanGemAds] = overlay => MetaPopups.Show<EarnGemPopup>(overlay),
        [EPopup.DailyGift] = overlay => MetaPopups.Show<DailyGiftPopup>(overlay),
        [EPopup.GetBooster] = overlay => MetaPopups.Show<IngameInappPopup>(overlay),
        [EPopup.NoAds] = overlay => MetaPopups.Show<NoAdsPopup>(overlay),
        [EPopup.StarterPackPopup] = overlay => MetaPopups.Show<StarterPackPopup>(overlay),
        [EPopup.BestSeller] = overlay => MetaPopups.Show<BestSeller>(overlay),
        [EPopup.Gem] = overlay => MetaPopups.Show<GemPopup>(overlay),
        [EPopup.Booster] = overlay => MetaPopups.Show<BoosterPopup>(overlay),
        [EPopup.Support] = overlay => MetaPopups.Show<SupportPack>(overlay),
    };
}
