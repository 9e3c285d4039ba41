using System.Globalization;
using GamePlugins;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>A ticket bundle bought for gems. The tickets reach the wallet with the payment; the panel only shows them.</summary>
public class BuyTicketButton : OnceButton
{
    /// <summary>Raised after a purchase.</summary>
    public event Action? updateUITicket;

    public int ticketNumber;
    public int price;
    public UIText? ticketText, priceText;
    public GameObject? receivePanel;
    public ClaimButton? claimBtn;
    public UIText? receiveTicketText;

    protected override void Setup()
    {
        if (ticketText is not null)
            ticketText.Text = "x" + ticketNumber.ToString(CultureInfo.InvariantCulture);
        if (priceText is not null)
            priceText.Text = price.ToString(CultureInfo.InvariantCulture);
    }

    public override void OnClick()
    {
        base.OnClick();
        FIRhelper.logEvent("buy_click_ticket");
        if (receivePanel is { ActiveSelf: true })
            return;
        if (GameRes.getRes(RES_type.GEM, 0) < price)
        {
            MetaPopups.Show<NotEnoughGemPopup>(overlay: true);
            return;
        }
        GameData.AddMissionProgress(EMission.UseGem, price);
        GameRes.AddRes(RES_type.GEM, -price, "SubGem");
        // Paid for, so given now: a panel closed another way must not take the tickets with it.
        GameRes.AddRes(RES_type.TICKET, ticketNumber, "AddTicket");
        MainScreen.Instance?.UpdateTopUI();
        updateUITicket?.Invoke();

        receivePanel?.SetActive(true);
        UIAnimation.Instance?.ScaleAnim(Transform);
        if (receiveTicketText is not null)
            receiveTicketText.Text = "x" + ticketNumber.ToString(CultureInfo.InvariantCulture);
        if (claimBtn is not null)
            claimBtn.TicketNum = ticketNumber;
        FIRhelper.logEvent("buy_ok_ticket");
    }
}
