using GamePlugins;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The Skin tab's panel: a card per skin and the description of the card opened last, where a locked skin is bought
/// for gems and an owned one equipped; a rewarded ad grants a random locked skin for one battle.
/// </summary>
public class SkinShopPopup : Component
{
    public Button? purchaseSkinBtn;
    public Button? chooseSkinBtn;
    public GameObject? descriptPanel;
    public ChooseSkinBtn[] chooseSkinBtns = [];
    public GameObject? skinPanel;
    public Button? trySkin;
    public ESkinType currentSkin;

    private AdCallBack? _trialAdCallback;
    private bool _trialPending;

    protected override void Awake()
    {
        purchaseSkinBtn?.OnClick.AddListener(PurchaseSkin);
        chooseSkinBtn?.OnClick.AddListener(ChooseSkin);
        trySkin?.OnClick.AddListener(TrySkinForAd);
        foreach (var card in chooseSkinBtns)
            card.Initialize();
        if (chooseSkinBtns.Length > 0)
            chooseSkinBtns[0].ShowSkinDescription();
    }

    protected override void OnEnable()
    {
        UIAnimation.Instance?.ScaleAnim(Transform);
        DisplaySkin();
        // The refresh puts the equipped skin's controls on the description; the card opened last is what it shows.
        CardOf(GameData.GetCurrentSkinType())?.ShowSkinDescription();
    }

    /// <summary>
    /// Refreshes every card: an owned skin hides its price; the equipped skin's card is highlighted and shows its
    /// preview and the equipped mark, with the equip and buy buttons hidden; the others lose their highlight.
    /// </summary>
    public void DisplaySkin()
    {
        var chosen = GameData.GetChoseSkin();
        foreach (var card in chooseSkinBtns)
        {
            if (GameData.GetCurrentSkinUnlockState(card.skinType))
                card._skinPriceText?.GameObject.SetActive(false);
            if (card.skinType == chosen)
            {
                card.IsChose(true);
                card.SetSkinPreview();
                card.equippedBtn?.SetActive(true);
                card.chooseBtn?.GameObject.SetActive(false);
                card.purchaseBtn?.GameObject.SetActive(false);
            }
            else
            {
                card.IsChose(false);
            }
        }
    }

    /// <summary>
    /// Buys the skin opened last: with too few gems the not-enough-gems popup; an owned skin, or one the data does
    /// not sell, nothing more; otherwise the gems are spent, the skin owned and equipped.
    /// </summary>
    public void PurchaseSkin()
    {
        currentSkin = GameData.GetCurrentSkinType();
        FIRhelper.logEvent("buy_click_skin_" + currentSkin);
        if (MetaGameData.skinDataSO.Find(currentSkin) is not { } record)
            return;
        var affordable = GemPurchase.CanAfford(record._price);
        if (!affordable)
            GemPurchase.ShowNotEnoughGems();
        if (GameData.GetCurrentSkinUnlockState(currentSkin) || !affordable)
            return;
        chooseSkinBtn?.GameObject.SetActive(true);
        purchaseSkinBtn?.GameObject.SetActive(false);
        GameData.SetCurrentSkinUnlockState(currentSkin, true);
        GemPurchase.Spend(record._price, "SubGem");
        MainScreen.Instance?.PlayFx(MainScreen.FxGem);
        ChooseSkin();
        FIRhelper.logEvent("buy_ok_skin_" + currentSkin);
    }

    /// <summary>Equips the skin opened last and refreshes the cards.</summary>
    public void ChooseSkin()
    {
        currentSkin = GameData.GetCurrentSkinType();
        GameData.SetChoseSkin(currentSkin);
        chooseSkinBtn?.GameObject.SetActive(false);
        DisplaySkin();
    }

    /// <summary>A rewarded ad; its reward opens the shop's trial of a random locked skin.</summary>
    public void TrySkinForAd()
    {
        _trialAdCallback ??= OnTrialAd;
        // Set first: an ad may report before the request returns.
        _trialPending = true;
        if ((AdsHelper.Instance?.showGiftGuide(GameRes.LevelCommon(), "watch_ads_try_skin_in_shop", _trialAdCallback) ?? -2) != 0)
            _trialPending = false;
    }

    // One trial per ad, however many reward states the ad reports.
    internal void OnTrialAd(AD_State state)
    {
        if (state != AD_State.AD_REWARD_OK || !_trialPending)
            return;
        _trialPending = false;
        if (GameData.GetLockSkinList().Count > 0)
            PopupManager.ShowPopup<TryShopSkinPopup>();
    }

    private ChooseSkinBtn? CardOf(ESkinType type) => Array.Find(chooseSkinBtns, c => c.skinType == type);
}
