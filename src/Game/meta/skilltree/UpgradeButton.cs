using GamePlugins;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>The skill tree's buy button, shared by every node: it buys the node whose preview is open.</summary>
public class UpgradeButton : ButtonBase
{
    /// <summary>Raised after a purchase, so the tree redraws its nodes.</summary>
    public event Action? updateUIUpgrade;

    public GameObject? notEnoughPanel;

    public EUpgradeType upgradeType { get; set; }

    public PreviewUpgradeButton? nextPreviewButton { get; set; }

    public int ID;

    /// <summary>The click sound, then the purchase.</summary>
    public override void OnClick()
    {
        base.OnClick();
        Purchase();
    }

    /// <summary>
    /// Buys the node: with too few gems the not-enough-gems popup; otherwise the gems are spent and the node is
    /// bought, with node 6 raising the gun cap and node 1 ending the tutorial, and its stat added once.
    /// </summary>
    public void Purchase()
    {
        FIRhelper.logEvent("buy_click_skintree");
        if (MetaGameData.upgradeSO.Node(ID) is not { } record)
            return;
        // A bought node stays bought: a second press must not charge again.
        if (GameData.GetUpgradeButtonState(ID))
            return;
        if (!GemPurchase.CanAfford(record.price))
        {
            GemPurchase.ShowNotEnoughGems();
            return;
        }
        FIRhelper.logEvent("buy_ok_skintree");
        GemPurchase.Spend(record.price, "SubGem");
        GameData.SetUpgradeButtonState(ID);
        if (ID == SkillTreeEffects.ExtraGunNode)
            BattleView.Current?.ApplySkillTree();
        if (ID == SkillTreeEffects.DoorNode)
            PlayerPrefsUtil.firstUpgradeSkillTree = 0;
        GameData.SetUpgradeStat(record.upgradeType, record.upgradeStat);
        GameObject.SetActive(false);
        nextPreviewButton?.SetReadyState();
        if (Transform.Parent is RectTransform panel)
            panel.SizeDelta = PreviewUpgradeButton.InfoPanelSize;
        updateUIUpgrade?.Invoke();
    }
}
