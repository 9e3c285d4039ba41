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
        if (!Opens(popup))
            return;
        MainScreen.Instance?.OnTurnOnPopup(false);
        Open(popup, overlay: GetComponentInParent<BasePopup>() is not null);
    }

    /// <summary>Whether <paramref name="value"/> opens a popup.</summary>
    public static bool Opens(EPopup value) => value is EPopup.EarnEnergyAds or EPopup.TicketShop or EPopup.Spin or EPopup.EeanGemAds
        or EPopup.DailyGift or EPopup.GetBooster or EPopup.NoAds or EPopup.StarterPackPopup or EPopup.BestSeller or EPopup.Gem
        or EPopup.Booster or EPopup.Support;

    private static void Open(EPopup value, bool overlay)
    {
        _ = value switch
        {
            EPopup.EarnEnergyAds => MetaPopups.Show<EarnEnergyPopup>(overlay),
            EPopup.TicketShop => MetaPopups.Show<TicketPopup>(overlay),
            EPopup.Spin => MetaPopups.Show<SpinPopup>(overlay),
            EPopup.EeanGemAds => MetaPopups.Show<EarnGemPopup>(overlay),
            EPopup.DailyGift => MetaPopups.Show<DailyGiftPopup>(overlay),
            EPopup.GetBooster => MetaPopups.Show<IngameInappPopup>(overlay),
            EPopup.NoAds => MetaPopups.Show<NoAdsPopup>(overlay),
            EPopup.StarterPackPopup => MetaPopups.Show<StarterPackPopup>(overlay),
            EPopup.BestSeller => MetaPopups.Show<BestSeller>(overlay),
            EPopup.Gem => MetaPopups.Show<GemPopup>(overlay),
            EPopup.Booster => MetaPopups.Show<BoosterPopup>(overlay),
            EPopup.Support => MetaPopups.Show<SupportPack>(overlay),
            _ => (BasePopup?)null,
        };
    }
}
