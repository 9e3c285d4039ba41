/*
 * Exercises the skill tree tab on a small table of six nodes: the tutorial on node 1, buying,
 * locking by level, and the effects a bought node has on stats and on the gun cap. Each test first
 * calls Open, which builds a world with the given gems and level and mounts the tab; the other
 * helpers work on the fields it fills. Tests then tap a node to open the one shared preview, buy
 * through its button, and read gems, stored state and visible controls back.
 */
using GamePlugins;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using Myapi;
using tessel.sdk;

namespace Korvane.Game.Tests.Meta;

public class SkillTreeTests
{
    // Nodes 1 and 2 at level 1 (10 and 20 gems), nodes 3 to 6 at level 3, two of them of one kind; node 6 the guns.
    private const string Tree = """
        { "listUpgrade": [
          { "ID": 1, "upgradeType": "doorHealthRate", "upgradeStat": 0.1, "price": 10, "requireLevel": 1 },
          { "ID": 2, "upgradeType": "weaponDmgRate", "upgradeStat": 0.1, "price": 20, "requireLevel": 1 },
          { "ID": 3, "upgradeType": "trapRate", "upgradeStat": 0.1, "price": 5, "requireLevel": 3 },
          { "ID": 4, "upgradeType": "trapRate", "upgradeStat": 0.2, "price": 5, "requireLevel": 3 },
          { "ID": 5, "upgradeType": "crossRate", "upgradeStat": 0.1, "price": 5, "requireLevel": 3 },
          { "ID": 6, "upgradeType": "extraWeapon", "upgradeStat": 1, "price": 5, "requireLevel": 3 }
        ] }
        """;

    /// <summary>
    /// Filled by Open, so a test has to call it before using any other helper.
    /// </summary>
    private MetaWorld _m = null!;
    private GameObject _tab = null!;

    /// <summary>
    /// The table is handed to the world's constructor so that it is served when the game is built,
    /// and level and item caps are set before the tab is mounted on them.
    /// </summary>
    private void Open(int gems, int level = 1)
    {
        _m = new MetaWorld(gems, TestTables.Serve(UpgradeSO.Path, Tree));
        GameRes.SetLevel(Level_type.Normal, level);
        // The guns start at 4 and the generators at 2, so the gun node's test can tell a raised
        // cap from an untouched one.
        _m.Controller.dataItem.itemsStat = [new ItemStat { tileState = GameEnum.TileState.Gun, numMax = 4 }, new ItemStat { tileState = GameEnum.TileState.Solar_Generator, numMax = 2 }];
        _tab = _m.Mount(SkillTreeTab.Build);
        // Hooked up after mounting, so the list holds what is recorded from then on.
        LogEventApi.Instance.onRecord = (_, json) => _resources.Add(json);
    }

    private readonly List<string> _resources = new();

    private PreviewUpgradeButton Node(int id) => _tab.GetComponent<UpgradePopup>()!.listPreviewUpgradeBtn.Single(n => n.ID == id);

    /// <summary>
    /// Invokes the node's button directly and steps one frame, so the preview is up to date when a
    /// test reads it.
    /// </summary>
    private void Tap(int id)
    {
        Node(id).GetComponent<Button>()!.OnClick.Invoke();
        _m.W.Frames(1);
    }

    private GameObject Preview => _tab.Transform.Find("Preview")!.GameObject;

    /// <summary>
    /// Looks at the whole hierarchy, so the button also counts as hidden while the preview around
    /// it is hidden.
    /// </summary>
    private bool BuyShown => _tab.Transform.Find("Preview/BtnBuyNode")!.GameObject.ActiveInHierarchy;

    private void Buy() => _m.Click(_tab, "Preview/BtnBuyNode");

    [Fact]
    public void NodeOne_TopsAShortPlayerUpTo15GemsOnce()
    {
        Open(gems: 3);
        Assert.True(Node(1).handTut!.ActiveSelf, "the tutorial hand points at node 1");

        // The first tap raises 3 gems to 15, a free grant of 12, which is the amount the recorded
        // line must carry.
        Tap(1);

        Assert.Equal(15, _m.Gems);
        Assert.Equal(0, PlayerPrefsUtil.firstUpgradeSkillTree);
        Assert.False(Node(1).handTut!.ActiveSelf);
        Assert.Contains(_resources, line => line.Contains("\"amount\":12", StringComparison.Ordinal) && line.Contains("\"dictionaryDetail\":\"free\"", StringComparison.Ordinal));

        // The preview is closed and the node tapped again to show that the top-up is not repeated.
        _m.Click(_tab, "Preview/BtnCloseNode");
        Tap(1);
        Assert.Equal(15, _m.Gems);
        Assert.False(Node(1).handTut!.ActiveSelf, "the tutorial is over");
    }

    [Fact]
    public void WithEnoughGems_NoTopUp_AndTheTutorialRunsUntilNodeOneIsBought()
    {
        Open(gems: 20);

        Tap(1);
        Assert.Equal(20, _m.Gems);
        // The flag stays 1 while the tutorial runs. Tapping alone does not end it here; buying
        // node 1, which takes 20 gems down to 10, does.
        Assert.Equal(1, PlayerPrefsUtil.firstUpgradeSkillTree);
        Assert.True(Node(1).handTut2!.ActiveInHierarchy, "the second hand points at the buy button");

        Buy();

        Assert.Equal(10, _m.Gems);
        Assert.Equal(0, PlayerPrefsUtil.firstUpgradeSkillTree);
        // Node 2 costs 20 and only 10 gems are left, yet its buy button shows: the price is
        // checked on buying, not on opening.
        Tap(2);
        Assert.True(BuyShown);
        Assert.False(Node(1).handTut2!.ActiveInHierarchy, "no hand once the tutorial is over");
    }

    [Fact]
    public void Buying_SpendsThePriceOnce_MarksTheNodeAndAddsItsStat()
    {
        Open(gems: 50);
        Tap(2);
        Assert.True(BuyShown);
        Assert.Equal(PreviewUpgradeButton.BuyPanelSize, ((RectTransform)Preview.Transform).SizeDelta);
        Assert.Equal("20", MetaWorld.At<UIText>(_tab, "Preview/Price/Amount").Text);
        Assert.Equal(PreviewUpgradeButton.Description(EUpgradeType.weaponDmgRate), MetaWorld.At<UIText>(_tab, "Preview/Body/Text").Text);
        // Taken before the purchase, because only the increase matters and mounting or tapping may
        // already have refreshed the bar.
        var refreshes = _m.Home.TopBarRefreshes;

        Buy();

        Assert.Equal(30, _m.Gems);
        // The purchase is kept as an integer preference under the node's ID; the restart test
        // relies on the same kind of key.
        Assert.Equal(1, _m.World.Prefs.GetInt("UpgradedBtn_2", 0));
        Assert.Equal(0.1f, GameData.GetUpgradeStat(EUpgradeType.weaponDmgRate), 5);
        Assert.Equal(20, GameData.GetMissionProgress(EMission.UseGem));
        Assert.True(_m.Home.TopBarRefreshes > refreshes);
        Assert.Equal(["buy_click_skintree", "buy_ok_skintree"], _m.W.EngineAnalytics.Names.Where(n => n.Contains("skintree", StringComparison.Ordinal)));
        Assert.False(BuyShown);
        // Once the node is bought there is nothing left to press, so the panel shrinks from its
        // buy size to its info size.
        Assert.Equal(PreviewUpgradeButton.InfoPanelSize, ((RectTransform)Preview.Transform).SizeDelta);
        Assert.Equal(Color.White, Node(2).GetComponent<Image>()!.Color);
        Assert.NotEqual(Color.White, Node(1).GetComponent<Image>()!.Color);
        // Buying node 2 leaves the tutorial flag at 1; it is node 1 that ends it.
        Assert.Equal(1, PlayerPrefsUtil.firstUpgradeSkillTree);

        // Calls the purchase directly, since the button is hidden by now. A second charge would
        // take the gems from 30 to 10.
        _tab.GetComponent<UpgradePopup>()!.upgradeBtn!.Purchase();
        Tap(2);
        Assert.Equal(30, _m.Gems);
        Assert.False(BuyShown, "a bought node is not sold again");
    }

    [Fact]
    public void Buying_WithTooFewGems_OpensTheNotEnoughGemsPopupAndRecordsNothing()
    {
        // One gem short of node 2's price of 20, the closest amount that must be refused.
        Open(gems: 19);
        Tap(2);

        Buy();

        Assert.True(PopupManager.HasPopup<NotEnoughGemPopup>());
        Assert.Equal(19, _m.Gems);
        Assert.False(GameData.GetUpgradeButtonState(2));
        Assert.Equal(0f, GameData.GetUpgradeStat(EUpgradeType.weaponDmgRate));
    }

    [Fact]
    public void ALockedNode_ShowsItsLockPriceAndDescription_ButNoBuyButton()
    {
        // Level 2 is one below what node 3 requires, and 50 gems rule out a lack of money as the
        // reason for the missing button.
        Open(gems: 50, level: 2);

        Tap(3);

        Assert.True(Node(3).lockIcon!.ActiveSelf);
        Assert.False(Node(3).isUnlocked);
        Assert.False(BuyShown);
        Assert.Equal("5", MetaWorld.At<UIText>(_tab, "Preview/Price/Amount").Text);
        Assert.Equal(PreviewUpgradeButton.Description(EUpgradeType.trapRate), MetaWorld.At<UIText>(_tab, "Preview/Body/Text").Text);
        Assert.Equal(PreviewUpgradeButton.InfoPanelSize, ((RectTransform)Preview.Transform).SizeDelta);
    }

    /// <summary>
    /// Covers the level just below the requirement, the requirement itself, which already unlocks,
    /// and one well above it.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(9, true)]
    public void RowOverlays_LockBelowTheirLevel(int level, bool unlocked)
    {
        Open(gems: 0, level);

        // Rows are per required level, not per node: nodes 3 to 6 share this one, and Single fails
        // if there were more than one.
        var row = _tab.GetComponent<UpgradePopup>()!.upgradeNights.Single(n => n.requireLevel == 3);

        Assert.Equal(!unlocked, row.lockIcon!.ActiveSelf);
        Assert.Equal(unlocked ? Color.White : new Color(165, 165, 165), row.image!.Color);
    }

    [Fact]
    public void BuyingANode_DoesNotNeedThePreviousOne_AndTwoOfAKindAddUp()
    {
        Open(gems: 50, level: 3);

        // Node 4 is bought before node 3 on purpose. Both raise trapRate, so 0.2 and 0.1 must add
        // up to 0.3; the comparison rounds to five decimals because float sums are inexact.
        Tap(4);
        Buy();
        Tap(3);
        Buy();

        Assert.True(GameData.GetUpgradeButtonState(3) && GameData.GetUpgradeButtonState(4));
        Assert.Equal(0.3f, GameData.GetUpgradeStat(EUpgradeType.trapRate), 5);
    }

    [Fact]
    public void NodeSix_RaisesTheGunCapToSix_AtOnceAndAgainAfterARestart()
    {
        Open(gems: 50, level: 3);

        Tap(6);
        Buy();

        // The cap goes from 4 to 6 although the node's upgradeStat is 1, so the stat is not simply
        // added to it. The generators keep their 2.
        Assert.Equal(6, _m.Controller.dataItem.itemsStat[0].numMax);
        Assert.Equal(2, _m.Controller.dataItem.itemsStat[1].numMax);

        // Read before the second world is created, then written into that world's preferences
        // before BuildGame, so the purchase is already stored when the game starts.
        var saved = _m.World.Prefs.GetInt("UpgradedBtn_6", 0);
        var restart = new GameTestWorld();
        restart.Prefs.SetInt("UpgradedBtn_6", saved);
        restart.BuildGame();
        restart.Frames(2);
        Assert.Equal(6, GameController.Instance!.dataItem.itemsStat[0].numMax);
    }

    [Fact]
    public void ThePreview_OpensBesideItsNode_FacingTheMiddle()
    {
        Open(gems: 0, level: 3);

        Tap(1);
        // Copied before the next tap, because the same panel is moved to the other node.
        var left = ((RectTransform)Preview.Transform).AnchoredPosition;
        Tap(6);
        var right = ((RectTransform)Preview.Transform).AnchoredPosition;

        Assert.True(left.X > NodeX(1), "a node on the left opens its preview to its right");
        Assert.True(right.X < NodeX(6), "a node on the right opens its preview to its left");
        float NodeX(int id) => ((RectTransform)Node(id).Transform).AnchoredPosition.X;
    }
}
