using GamePlugins;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>One card of the build menu: a kind with its cost, its count against the cap and the build button.</summary>
public class UIItemBuild : Component
{
    public string iconGold = BoardSprites.IconCoin;
    public string iconDiamond = BoardSprites.IconEnergy;
    public Image? icon;
    public UIText? nameItem;
    public UIText? des;
    public int price;
    public int energy;
    public Image? iconGoldDiamond;
    public UIText? priceTxt;
    public UIText? countBuildTxt;
    public Button? m_BuildBtn;
    public string sprEnery = BoardSprites.IconEnergyBig;
    public GameEnum.TileState m_NameItem;
    public bool isMaxBuild;

    protected override void Awake() => m_BuildBtn?.OnClick.AddListener(Build);

    /// <summary>Shows <paramref name="itemStat"/>'s kind: name, cost in coins or energy, icon, text and count.</summary>
    public void FillData(ItemStat itemStat)
    {
        var ctr = GameController.Instance;
        m_NameItem = itemStat.tileState;
        if (nameItem is not null)
            nameItem.Text = ItemKeys.Text(ItemKeys.NameKey(m_NameItem));
        if (itemStat.price < 1)
        {
            price = 0;
            energy = itemStat.energy;
        }
        else
        {
            price = itemStat.price;
            energy = 0;
        }
        if (iconGoldDiamond is not null)
            iconGoldDiamond.Sprite = price > 0 ? iconGold : iconDiamond;
        if (priceTxt is not null)
            priceTxt.Text = (price > 0 ? price : energy).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (icon is not null)
            icon.Sprite = m_NameItem == GameEnum.TileState.Solar_Generator ? sprEnery : itemStat.GetSprite(1);
        if (des is not null)
            des.Text = itemStat.GetDes();
        var cap = itemStat.BuildCap;
        if (cap < 1)
        {
            countBuildTxt?.GameObject.SetActive(false);
            isMaxBuild = false;
        }
        else
        {
            var built = ctr?.dataItem.GetNumBuild(m_NameItem) ?? 0;
            countBuildTxt?.GameObject.SetActive(true);
            if (countBuildTxt is not null)
                countBuildTxt.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", built, cap);
            isMaxBuild = built >= cap;
        }
        ctr?.CheckEnableBtnBuy();
    }

    /// <summary>The build button follows the wallets and the cap.</summary>
    public void CheckEnableBtn(int totalCoin, int totalEnergy)
    {
        if (m_BuildBtn is not null)
            m_BuildBtn.Interactable = CanAfford(totalCoin, totalEnergy);
    }

    /// <summary>Pays and builds on the selected tile, then hides the menu; only once, while the menu is shown and the build can happen.</summary>
    public void Build()
    {
        var ctr = GameController.Instance;
        var menu = BuildItemsPopup.Instance;
        if (ctr is null || menu is not { isShowed: true } || !CanAfford(ctr.coinTotal, ctr.diamondTotal) || !ctr.CanBuildOnSelection(m_NameItem))
            return;
        ctr.AddCoin(-price);
        ctr.AddDiamond(-energy);
        ctr.BuildItem(m_NameItem);
        menu.Hide();
    }

    private bool CanAfford(int totalCoin, int totalEnergy) => totalCoin >= price && totalEnergy >= energy && !isMaxBuild;
}
