using System.Globalization;
using GamePlugins;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>
/// A card of the skin shop: the skin's picture, name and price. Its click opens the skin in the shop's shared
/// description (preview, text, price and the buy, equip and equipped controls, which every card points at).
/// </summary>
public class ChooseSkinBtn : ButtonBase
{
    public ESkinType skinType;
    public Button? purchaseBtn;
    public Button? chooseBtn;

    /// <summary>The card's own price label.</summary>
    public UIText? _skinPriceText;

    public Image? _avatar;
    public UIText? _name;

    /// <summary>The description's price label.</summary>
    public UIText? skinPriceText;

    public UIText? descriptText;

    /// <summary>The equipped card's highlight.</summary>
    public GameObject? glowBox;

    public SkinPreview? previewCharacter;

    /// <summary>The description's equipped mark.</summary>
    public GameObject? equippedBtn;

    /// <summary>Hooks the click and fills the card from the first record of its skin; a skin without one stays blank.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (Record() is not { } record)
            return;
        if (_avatar is not null)
            _avatar.Sprite = record._sprite;
        if (_skinPriceText is not null)
            _skinPriceText.Text = Price(record);
        if (_name is not null)
            _name.Text = record._name;
    }

    /// <summary>The click sound, then the card's skin in the description.</summary>
    public override void OnClick()
    {
        base.OnClick();
        ShowSkinDescription();
    }

    /// <summary>
    /// Opens the card's skin: remembers it as the one the buy and equip buttons act on, sets the controls for an
    /// owned, equipped or locked skin, and fills the preview, the description and the price.
    /// </summary>
    public void ShowSkinDescription()
    {
        GameData.SetCurrentSkinType(skinType);
        var owned = GameData.GetCurrentSkinUnlockState(skinType);
        var equipped = owned && GameData.GetChoseSkin() == skinType;
        equippedBtn?.SetActive(equipped);
        chooseBtn?.GameObject.SetActive(owned && !equipped);
        purchaseBtn?.GameObject.SetActive(!owned);
        if (Record() is not { } record)
            return;
        SetSkinPreview();
        if (descriptText is not null)
            MutilLanguage.setTextWithoutTextMulti(descriptText, Description(skinType));
        if (skinPriceText is not null)
            skinPriceText.Text = Price(record);
    }

    /// <summary>Shows the card's skin on the preview.</summary>
    public void SetSkinPreview() => previewCharacter?.SetSkin(skinType);

    /// <summary>Shows or hides the equipped highlight.</summary>
    public void IsChose(bool isChose) => glowBox?.SetActive(isChose);

    /// <summary>The skin's description: the localised text keyed by its member name with spaces removed.</summary>
    public static string Description(ESkinType type) =>
        MutilLanguage.getStringWithKey(type.ToString().Replace(" ", "", StringComparison.Ordinal), StateCapText.None, FormatText.None, null, "");

    private Skin? Record() => MetaGameData.skinDataSO.Find(skinType);

    private static string Price(Skin record) => record._price.ToString(CultureInfo.InvariantCulture);
}
