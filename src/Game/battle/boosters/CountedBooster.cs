using System.Globalization;
using GamePlugins;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// A booster button that spends the player's stock of its kind: stun, freeze or the meteor shower. With none left a
/// press opens the in-battle booster offer for the kind instead. Its count shows "+" at zero and follows the offer.
/// </summary>
public class CountedBooster : BoosterButton
{
    public EBoostItem boostItem;
    public UIText? numberText;

    private readonly Action<EBoostItem> _onOffer;

    protected CountedBooster() => _onOffer = CheckNumText;

    protected override void Awake()
    {
        base.Awake();
        if (GameNavigation.Instance is { } navigation)
            navigation.BoosterOfferClosed += _onOffer;
    }

    protected override void OnDestroy()
    {
        if (GameNavigation.Instance is { } navigation)
            navigation.BoosterOfferClosed -= _onOffer;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateNumText();
    }

    /// <summary>Redraws the stock.</summary>
    public void UpdateNumText()
    {
        if (numberText is null)
            return;
        var stock = Shown(GameData.GetBoosterItemNumber(boostItem));
        numberText.Text = stock == 0 ? "+" : stock.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Redraws the stock when <paramref name="kind"/> is this button's.</summary>
    public void CheckNumText(EBoostItem kind)
    {
        if (kind == boostItem)
            UpdateNumText();
    }

    /// <summary>The effect of a use.</summary>
    private protected virtual void Use()
    {
    }

    /// <summary>The preference that remembers the first use.</summary>
    private protected virtual string FirstUseKey => "";

    private protected override void Press()
    {
        if (!PressAllowed())
            return;
        if (GameData.GetBoosterItemNumber(boostItem) > 0)
        {
            GameData.AddBoostItemNumber(boostItem, -1);
            Use();
            OnFill();
            UpdateNumText();
            var prefs = PlayerPrefsBase.Instance();
            if (prefs.getInt(FirstUseKey, 0) == 0)
                prefs.setInt(FirstUseKey, 1);
            return;
        }
        GameNavigation.Instance?.OfferBooster(boostItem);
    }
}
