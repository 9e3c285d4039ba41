using System.Globalization;
using GamePlugins;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// A popup that gives a fixed amount of one resource for 15 gems or for a rewarded ad; with too few gems the
/// earn-gem popup opens over it.
/// </summary>
public class EarnResoucesPopup : BasePopup
{
    /// <summary>The gems the purchase costs.</summary>
    public const int GemPrice = 15;

    public RES_type resource;
    public Button? purchaseBtn;
    public Button? watchAds;
    public Button? watchAds_2;
    public int rewardNumber;
    public UIText? rewardText;

    /// <summary>Not read: the price is <see cref="GemPrice"/>.</summary>
    public int price;

    /// <summary>The reason a grant is logged with: "Add" and the resource's member name.</summary>
    public string GrantReason => "Add" + resource;

    public override void SetupUI()
    {
        base.SetupUI();
        if (rewardText is not null)
            rewardText.Text = "x" + rewardNumber.ToString(CultureInfo.InvariantCulture);
        purchaseBtn?.OnClick.AddListener(Purchase);
        watchAds?.OnClick.AddListener(WatchAd);
        watchAds_2?.OnClick.AddListener(WatchAd);
    }

    // A popup already asked to close takes no second purchase or ad.
    private void Purchase()
    {
        if (!isShowed)
            return;
        if (GameRes.getRes(RES_type.GEM, 0) < GemPrice)
        {
            MainScreen.Instance?.OnTurnOnPopup(false);
            PopupManager.ShowPopup<EarnGemPopup>(overlay: true);
            return;
        }
        GameRes.AddRes(RES_type.GEM, -GemPrice, "SubGem");
        GameRes.AddRes(resource, rewardNumber, GrantReason);
        MainScreen.Instance?.UpdateTopUI();
        Hide();
    }

    private void WatchAd()
    {
        if (!isShowed)
            return;
        AdReward.Show("get_energy_watch_ads", () =>
        {
            GameData.AddMissionProgress(EMission.WatchAds, 1);
            GameRes.AddRes(resource, rewardNumber, GrantReason);
            if (MainScreen.Instance is { } home)
            {
                home.UpdateTopUI();
                home.PlayFx(resource == RES_type.GEM ? 1 : 0);
            }
            Hide();
        });
    }
}
