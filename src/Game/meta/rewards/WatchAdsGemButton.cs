using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>The home screen's button that gives 5 gems for a rewarded ad.</summary>
public class WatchAdsGemButton : OnceButton
{
    /// <summary>Gems one ad gives.</summary>
    public const int Gems = 5;

    public Button? watchAdsBtn;

    public override void OnClick()
    {
        base.OnClick();
        AdReward.Show("get_gem_watch_ads_main", () =>
        {
            GameData.AddMissionProgress(EMission.WatchAds, 1);
            GameRes.AddRes(RES_type.GEM, Gems, "AddGemAds");
            if (MainScreen.Instance is { } home)
            {
                home.UpdateTopUI();
                home.PlayFx(1);
            }
        }, guide: true);
    }
}
