using System.Globalization;
using GamePlugins;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// A pack panel bound to one base game product id: shows the sale price (the store sells the id followed by
/// "_sale"; "removeads" is sold under its own id), the regular price and the contents, refreshed each time it is
/// enabled, and buys the pack with its buy button. The purchase hub grants the contents when the store reports the
/// purchase; the panel then shows what was received, on its own receive panel or in <see cref="ReceivePanelPopup"/>.
/// </summary>
public class InappPanelBase : Component
{
    /// <summary>The pack's base game product id.</summary>
    public string skuId = "";

    /// <summary>Optional own receive panel; without one the receive popup shows the contents.</summary>
    public ReceivePanel? receivePanel;

    /// <summary>Optional buy button.</summary>
    public Button? buyBtn;

    /// <summary>Optional claim button of the own receive panel.</summary>
    public Button? claimBtn;

    /// <summary>Optional: the price paid.</summary>
    public UIText? priceText;

    /// <summary>Optional: energy in the pack.</summary>
    public UIText? energyText;

    /// <summary>Optional: tickets in the pack.</summary>
    public UIText? ticketText;

    /// <summary>Optional: boosters in the pack.</summary>
    public UIText? boosterText;

    /// <summary>Optional: gems in the pack.</summary>
    public UIText? gemText;

    /// <summary>Optional: the regular price, shown as the "was" price.</summary>
    public UIText? originalPriceText;

    private bool _initialized;

    private static InappHelper? Hub => InappHelper.Instance;

    /// <summary>Hooks the buy button to <see cref="OnClick"/> and the claim button to the claim; called once by the panel's container.</summary>
    public virtual void Initialize()
    {
        if (_initialized)
            return;
        _initialized = true;
        buyBtn?.OnClick.AddListener(OnClick);
        claimBtn?.OnClick.AddListener(Claim);
    }

    protected override void OnEnable() => SetDisplay();

    /// <summary>Writes the prices and the amounts of the pack into the texts that are set.</summary>
    public virtual void SetDisplay()
    {
        if (priceText is not null)
            priceText.Text = Hub?.getPrice(skuId == PackGrant.RemoveAdsId ? skuId : skuId + PackGrant.SaleSuffix) ?? "";
        if (originalPriceText is not null)
            originalPriceText.Text = Hub?.getPrice(skuId) ?? "";
        Amount(gemText, "gem", item: false);
        Amount(energyText, "energy", item: false);
        Amount(ticketText, "ticket", item: false);
        Amount(boosterText, "booster", item: true);
    }

    /// <summary>Buys the pack; on success the received contents are shown.</summary>
    public virtual void OnClick()
    {
        AudioManager.Instance?.PlayOneShot("ClickSound", 1f);
        if (Hub is not { } hub)
            return;
        if (skuId == PackGrant.RemoveAdsId)
        {
            hub.BuyPackage(PackGrant.RemoveAdsId, "", _ => { });
            return;
        }
        hub.BuyPackage(skuId + PackGrant.SaleSuffix, "", result =>
        {
            if (result.status == 1 && Exists(this))
                ShowReceivePanel();
        });
    }

    /// <summary>The amounts of the pack as "x" texts, as the receive panels show them.</summary>
    internal (string Gems, string Tickets, string Boosters, string Energy) Received()
    {
        var hub = Hub;
        string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
        return (Text(hub?.getMoneyRcv(skuId, "gem") ?? 0), Text(hub?.getMoneyRcv(skuId, "ticket") ?? 0),
            Text(hub?.getItemRcv(skuId, "booster") ?? 0), Text(hub?.getMoneyRcv(skuId, "energy") ?? 0));
    }

    private void ShowReceivePanel()
    {
        var (gems, tickets, boosters, energy) = Received();
        if (receivePanel is null)
        {
            PopupManager.ShowPopup<ReceivePanelPopup>().ShowReceivePanel(skuId, gems, tickets, boosters, energy);
            Claim();
            return;
        }
        receivePanel.ShowReceivePanel(skuId, gems, tickets, boosters, energy);
    }

    // The contents were granted when the store reported the purchase: claiming only puts the panel away.
    private void Claim()
    {
        AudioManager.Instance?.PlayOneShot("ClickSound", 1f);
        receivePanel?.Hide();
        MainScreen.Instance?.UpdateTopUI();
    }

    private void Amount(UIText? text, string key, bool item)
    {
        if (text is null)
            return;
        int amount = Hub is { } hub ? (item ? hub.getItemRcv(skuId, key) : hub.getMoneyRcv(skuId, key)) : 0;
        text.Text = "x" + amount.ToString(CultureInfo.InvariantCulture);
    }
}
