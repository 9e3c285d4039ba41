using System.Globalization;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>The HUD's counters of the two battle wallets, following every change from the moment it is created.</summary>
public class CoinGroup : Component
{
    public UIText? coinText;
    public UIText? diamondText;

    protected override void Awake()
    {
        GameController.OnAddCoin += SetCoinText;
        GameController.OnAddDiamond += SetDiamondText;
    }

    // The group lives as long as the HUD, a cached screen; letting go when destroyed keeps a dead one off the events.
    protected override void OnDestroy()
    {
        GameController.OnAddCoin -= SetCoinText;
        GameController.OnAddDiamond -= SetDiamondText;
    }

    /// <summary>Shows the wallets' current totals.</summary>
    public void Initialize()
    {
        var controller = GameController.Instance;
        SetCoinText(controller?.coinTotal ?? 0);
        SetDiamondText(controller?.diamondTotal ?? 0);
    }

    public void SetCoinText(int coins)
    {
        if (coinText is not null)
            coinText.Text = coins.ToString(CultureInfo.InvariantCulture);
    }

    public void SetDiamondText(int energy)
    {
        if (diamondText is not null)
            diamondText.Text = energy.ToString(CultureInfo.InvariantCulture);
    }
}
