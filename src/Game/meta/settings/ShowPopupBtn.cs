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

    /// <summary>The popup class each value opens; values not listed open nothing.</summary>
    public static string? PopupOf(EPopup value) => value switch
    {
        EPopup.EarnEnergyAds => nameof(EarnEnergyPopup),
        EPopup.TicketShop => nameof(TicketPopup),
        EPopup.Spin => nameof(SpinPopup),
        EPopup.EeanGemAds => nameof(EarnGemPopup),
        EPopup.DailyGift => nameof(DailyGiftPopup),
        EPopup.GetBooster => nameof(IngameInappPopup),
        EPopup.NoAds => MetaPopups.NoAds,
        EPopup.StarterPackPopup => MetaPopups.StarterPack,
        EPopup.BestSeller => MetaPopups.BestSeller,
        EPopup.Gem => MetaPopups.Gem,
        EPopup.Booster => MetaPopups.Booster,
        EPopup.Support => nameof(SupportPack),
        _ => null,
    };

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
        if (PopupOf(popup) is not { } name)
            return;
        MainScreen.Instance?.OnTurnOnPopup(false);
        MetaPopups.Show(name, overlay: GetComponentInParent<BasePopup>() is not null);
    }
}
