using GamePlugins;

namespace Korvane;

/// <summary>A button of <see cref="NotEnoughGemPopup"/>: opens the gem offer, or the home screen's Shop tab.</summary>
public class GemOfferButton : ButtonBase
{
    /// <summary><see cref="EPopup.Gem"/> opens <see cref="GemPopup"/>; <see cref="EPopup.GemShop"/> the Shop tab, closing every popup.</summary>
    public EPopup popup = EPopup.Gem;

    public override void OnClick()
    {
        base.OnClick();
        switch (popup)
        {
            case EPopup.Gem:
                MainScreen.Instance?.OnTurnOnPopup(false);
                PopupManager.ShowPopup<GemPopup>();
                break;
            case EPopup.GemShop:
                MainScreen.Instance?.onClickTab(0);
                PopupManager.Instance.ForceHideAll();
                break;
        }
    }
}
