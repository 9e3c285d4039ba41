using System.Globalization;
using GamePlugins;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The door shield: spends a unit of stock, or with none left offers a rewarded ad ("shield_ads") that shields the
/// door when it pays out. Its count hides behind an ad badge (the button object's third child) at zero.
/// </summary>
public class ShieldBtn : BoosterButton
{
    public EBoostItem boostItem = EBoostItem.DoorShield;
    public Button? shieldBtn;
    public UIText? numberText;

    private readonly Action<EBoostItem> _onOffer;

    public ShieldBtn() => _onOffer = CheckNumText;

    protected override void Awake()
    {
        Btn = shieldBtn;
        base.Awake();
        if (GameNavigation.Instance is { } navigation)
            navigation.BoosterOfferClosed += _onOffer;
    }

    protected override void OnDestroy()
    {
        if (GameNavigation.Instance is { } navigation)
            navigation.BoosterOfferClosed -= _onOffer;
    }

    // Until the shield has been used once, the tutorial's press always finds a unit to spend.
    protected override void OnEnable()
    {
        if (PlayerPrefsUtil.CheckTutShield == 0 && GameData.GetBoosterItemNumber(boostItem) == 0)
            GameData.SetBoosteItemNumber(boostItem, 1);
        base.OnEnable();
        UpdateNumText();
    }

    /// <summary>Shows the stock, or the ad badge when there is none.</summary>
    public void UpdateNumText()
    {
        var stock = Shown(GameData.GetBoosterItemNumber(boostItem));
        if (numberText is not null)
        {
            numberText.Text = stock.ToString(CultureInfo.InvariantCulture);
            numberText.GameObject.SetActive(stock != 0);
        }
        var button = Btn?.Transform;
        if (button is not null && button.ChildCount > 2)
            button.GetChild(2).GameObject.SetActive(stock == 0);
    }

    /// <summary>Redraws the stock when <paramref name="kind"/> is this button's.</summary>
    public void CheckNumText(EBoostItem kind)
    {
        if (kind == boostItem)
            UpdateNumText();
    }

    private protected override void Press()
    {
        if (!PressAllowed())
            return;
        if (GameData.GetBoosterItemNumber(boostItem) <= 0)
        {
            var paid = false;
            AdsHelper.Instance?.showGift(GameRes.LevelCommon(), "shield_ads", state =>
            {
                // One ad shields once, however often the hub repeats itself.
                if (state != AD_State.AD_REWARD_OK || paid || !Exists(this))
                    return;
                paid = true;
                GameController.Instance?.ShieldMyHome();
                OnFill();
            });
            return;
        }
        GameData.AddBoostItemNumber(boostItem, -1);
        GameController.Instance?.ShieldMyHome();
        OnFill();
        UpdateNumText();
        if (PlayerPrefsUtil.CheckTutShield != 0)
            return;
        PlayerPrefsUtil.CheckTutShield = 1;
        UIInGame.Instance?.TutBooster(0);
    }
}
