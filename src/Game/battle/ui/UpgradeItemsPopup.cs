using System.Globalization;
using System.Numerics;
using GamePlugins;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>The upgrade menu: the next level's preview, the upgrade, a free upgrade for an ad (default items) or the sale.</summary>
public class UpgradeItemsPopup : SingletonPopup<UpgradeItemsPopup>
{
    public RectTransform? m_RecPopup;
    public Image? m_Icon1;
    public UIText? m_Name_1;
    public UIText? m_Des1;
    public Image? m_Icon2;
    public UIText? m_Name_2;
    public string m_RemoveIcon = BoardSprites.IconSell;
    public UIText? m_Des2;
    public GameObject? m_AdsBtn;
    public GameObject? m_SellBtn;
    public UIText? m_PriceBuyTxt;
    public UIText? m_EnergyBuyTxt;
    public UIText? m_PriceRemove;
    public Button? m_UpgradeBtn;
    public Button? m_UpgradeBtnAds;
    public Button? m_RemoveBtn;
    public Button? m_CloseBtn;
    public Button? m_CloseBtn2;
    public int m_PriceItemSelect;
    public int m_EnergyItemSelect;
    public bool doneSubRequire;
    public bool isShowTutOther;
    public GameObject? handTut;
    public bool isupgrade;

    /// <summary>The upgrade panel (left) and the bottom button row, hidden at the maximum level.</summary>
    public GameObject? upgradePanel;
    public GameObject? buttonRow;

    private BaseItem? _item;
    private int _itemLevel;
    private int _adRequest;
    private bool _subscribed;

    /// <summary>The item shown.</summary>
    public BaseItem? ShownItem => _item;

    public override void SetupUI()
    {
        base.SetupUI();
        m_UpgradeBtn?.OnClick.AddListener(OnUpgrade);
        m_UpgradeBtnAds?.OnClick.AddListener(OnUpgradeByAd);
        m_RemoveBtn?.OnClick.AddListener(OnSell);
        m_CloseBtn?.OnClick.AddListener(Hide);
        m_CloseBtn2?.OnClick.AddListener(Hide);
        if (!_subscribed)
        {
            GameController.CheckEnableBtn += CheckEnableBtn;
            _subscribed = true;
        }
    }

    protected override void OnDestroy()
    {
        GameController.CheckEnableBtn -= CheckEnableBtn;
        base.OnDestroy();
    }

    /// <summary>Shows <paramref name="item"/>: its next level and cost below the maximum, the sale (or nothing for the bed and door) at it.</summary>
    public void ShowInfo(BaseItem item)
    {
        var ctr = GameController.Instance;
        _item = item;
        _itemLevel = item.level;
        _adRequest++;
        isupgrade = false;
        isShowTutOther = false;
        if (ctr is not null)
            ctr.isShowPopup = true;
        var kind = item.typeItem;
        var max = ctr?.dataItem.GetMaxLevel(kind) ?? 1;
        var name = ItemKeys.Text(ItemKeys.NameKey(kind));
        var refund = "+" + Tile.SellRefund(item).ToString(CultureInfo.InvariantCulture);
        if (item.level < max)
        {
            buttonRow?.SetActive(true);
            handTut?.SetActive(PlayerPrefsUtil.CheckDoneTut == 0);
            upgradePanel?.SetActive(true);
            m_RecPopup?.SetSize(new Vector2(1200f, 750f));
            var next = item.level + 1;
            var icon = ctr?.dataItem.GetIcon(kind, item.level);
            SetIcon(m_Icon1, icon);
            SetText(m_Des1, item.GetDes());
            SetText(m_Name_1, name + " " + next.ToString(CultureInfo.InvariantCulture));
            m_PriceItemSelect = item.price;
            m_EnergyItemSelect = item.energy;
            SetCost(m_PriceBuyTxt, item.price);
            SetCost(m_EnergyBuyTxt, item.energy);
            if (item.isDefaultItem)
            {
                m_AdsBtn?.SetActive(true);
                m_SellBtn?.SetActive(false);
                SetIcon(m_Icon2, icon);
                SetText(m_Name_2, name + " " + next.ToString(CultureInfo.InvariantCulture));
                SetText(m_Des2, item.GetDes());
            }
            else
            {
                ShowSellPanel(refund);
            }
        }
        else
        {
            upgradePanel?.SetActive(false);
            handTut?.SetActive(false);
            m_RecPopup?.SetSize(new Vector2(1200f, 500f));
            m_PriceItemSelect = item.price;
            m_EnergyItemSelect = item.energy;
            ShowSellPanel(refund);
            buttonRow?.SetActive(kind is not (GameEnum.TileState.Computer or GameEnum.TileState.Door));
        }
        doneSubRequire = item.GetSubRequire();
        m_UpgradeBtn?.GameObject.SetActive(item.level < max);
        // The menu may not have subscribed yet on its first show, so it asks for itself too.
        if (ctr is not null)
            CheckEnableBtn(ctr.coinTotal, ctr.diamondTotal);
        ctr?.CheckEnableBtnBuy();
        if (!doneSubRequire && m_UpgradeBtn is not null)
            m_UpgradeBtn.Interactable = false;
        if (m_UpgradeBtnAds is not null)
            m_UpgradeBtnAds.Interactable = doneSubRequire && item.level < max;
    }

    /// <summary>While the prerequisite is met, the upgrade button follows the wallets; never at the maximum level.</summary>
    public void CheckEnableBtn(int totalCoin, int totalEnergy)
    {
        if (!doneSubRequire || m_UpgradeBtn is null)
            return;
        m_UpgradeBtn.Interactable = _item is { isMaxLevel: false } && totalCoin >= m_PriceItemSelect && totalEnergy >= m_EnergyItemSelect;
    }

    public override void Hide()
    {
        if (!isShowed)
            return;
        base.Hide();
        _adRequest++;
        isShowTutOther = false;
        if (GameController.Instance is not { } ctr)
            return;
        ctr.SetNullCurrSelect();
        ctr.isShowPopup = false;
        if (ctr.countShowTutGun > 0 && !isupgrade && GameRes.GetLevel(Level_type.Normal) == 1)
            ctr.ShowTut(6);
    }

    /// <summary>The upgrade button: pays the shown cost and upgrades, once, while the tile still holds the shown item.</summary>
    public void OnUpgrade()
    {
        if (!StillShowing() || GameController.Instance is not { } ctr || !ctr.CanUpgradeSelection(-m_PriceItemSelect, -m_EnergyItemSelect))
            return;
        ctr.UpgradeCurrentSelect(-m_PriceItemSelect, -m_EnergyItemSelect);
        isupgrade = true;
        Hide();
    }

    /// <summary>The free upgrade for a rewarded ad; a reward that comes after the menu closed or the item changed does nothing.</summary>
    public void OnUpgradeByAd()
    {
        if (!StillShowing() || _item is not { isDefaultItem: true } || !_item.GetSubRequire())
            return;
        var request = ++_adRequest;
        AdsHelper.Instance?.showGift(GameRes.LevelCommon(), "watch_ads_upgrade_item", state => OnUpgradeAdAnswer(request, state));
    }

    /// <summary>The ad's answer to request <paramref name="request"/>: the reward counts once, and only while that request is the current one.</summary>
    internal void OnUpgradeAdAnswer(int request, AD_State state)
    {
        if (state != AD_State.AD_REWARD_OK || request != _adRequest || !StillShowing())
            return;
        _adRequest++;
        if (GameController.Instance is not { } ctr || !ctr.CanUpgradeSelection(0, 0))
            return;
        GameData.AddMissionProgress(EMission.WatchAds, 1);
        ctr.UpgradeCurrentSelect(0, 0);
        isupgrade = true;
        Hide();
    }

    /// <summary>The number of the last ad request; an answer carrying an older one is ignored.</summary>
    internal int AdRequest => _adRequest;

    /// <summary>The sell button.</summary>
    public void OnSell()
    {
        if (!StillShowing() || GameController.Instance is not { } ctr)
            return;
        ctr.RemoveCurrentSelect();
        Hide();
    }

    // The menu is open and the selected tile still holds the item it shows, at the level it showed.
    private bool StillShowing() =>
        isShowed && _item is not null && GameController.Instance?.currentTileSelect?.m_HoldedItem == _item && _item.level == _itemLevel;

    private void ShowSellPanel(string refund)
    {
        m_AdsBtn?.SetActive(false);
        m_SellBtn?.SetActive(true);
        SetIcon(m_Icon2, m_RemoveIcon);
        SetText(m_Name_2, "");
        SetText(m_Des2, ItemKeys.Text("RemoveAndReturn"));
        SetText(m_PriceRemove, refund);
    }

    private static void SetCost(UIText? text, int amount)
    {
        if (text is null)
            return;
        text.GameObject.SetActive(amount > 0);
        text.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetText(UIText? text, string value)
    {
        if (text is not null)
            text.Text = value;
    }

    private static void SetIcon(Image? image, string? sprite)
    {
        if (image is not null && sprite is not null)
            image.Sprite = sprite;
    }
}
