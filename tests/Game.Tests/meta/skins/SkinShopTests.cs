/*
 * Checks the skin shop tab on a table of three skins: what the cards show, which control a card's
 * state brings up, buying, equipping, and the trial earned by an ad. The constructor gives every
 * test its own world with 40 gems and a mounted tab, in which only the default skin is owned and
 * worn. Tests click by path through Open and _m.Click, then compare visible controls with the
 * stored ownership, equipped skin and gems.
 */
using GamePlugins;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane.Game.Tests.Meta;

public class SkinShopTests
{
    private readonly MetaWorld _m;
    private readonly GameObject _tab;

    /// <summary>
    /// The skin table is passed in before the game is built, and the tab is mounted last so that
    /// its cards come from that table.
    /// </summary>
    public SkinShopTests()
    {
        _m = new MetaWorld(gems: 40, beforeBuild: TestTables.Serve(SkinSO.Path, TestTables.Skins));
        _tab = _m.Mount(SkinTab.Build);
    }

    private SkinShopPopup Shop => _tab.GetComponent<SkinShopPopup>()!;

    // The home screen's three grant effects, so that a test can count the gem particle.
    private GrantFx[] GrantEffects() => _m.Home.fx = Enumerable.Range(0, 3).Select(i => new GameObject(_m.W.World, "Fx" + i).AddComponent(new GrantFx())).ToArray();

    /// <summary>
    /// Checks the whole hierarchy, so a control under a hidden parent counts as hidden. The path
    /// must exist, or the lookup fails the test.
    /// </summary>
    private bool Shown(string path) => _tab.Transform.Find(path)!.GameObject.ActiveInHierarchy;

    private void Open(ESkinType skin) => _m.Click(_tab, "Cards/SkinCard_" + skin);

    [Fact]
    public void Cards_ShowEachRecordsPictureNameAndPrice_AndTheOwnedSkinHidesItsPrice()
    {
        var gunner = MetaWorld.At<ChooseSkinBtn>(_tab, "Cards/SkinCard_WeaponDamage");

        Assert.Equal(["Default", "WeaponDamage", "DoubleATM"], Shop.chooseSkinBtns.Select(c => c.skinType.ToString()));
        Assert.Equal("skins.portrait.5", gunner._avatar!.Sprite);
        Assert.Equal("Gunner", gunner._name!.Text);
        Assert.Equal("30", gunner._skinPriceText!.Text);
        Assert.True(gunner._skinPriceText.GameObject.ActiveInHierarchy);
        Assert.False(Shown("Cards/SkinCard_Default/Price"));
        Assert.True(Shown("Cards/Slot_Default/Glow"), "the equipped skin is highlighted");
    }

    /// <summary>
    /// One row for each state of a card: worn, locked, and owned but not worn. Exactly one of the
    /// three controls is expected in each.
    /// </summary>
    [Theory]
    [InlineData(ESkinType.Default, false, false, true)]
    [InlineData(ESkinType.DoubleATM, true, false, false)]
    [InlineData(ESkinType.WeaponDamage, false, true, false)]
    public void OpeningACard_ShowsTheControlsForItsState(ESkinType open, bool buy, bool equip, bool equipped)
    {
        // Owned but not equipped, which gives the WeaponDamage row its equip button; the other two
        // rows are unaffected.
        GameData.SetCurrentSkinUnlockState(ESkinType.WeaponDamage, true);

        Open(open);

        // Opening a card only selects the skin to describe; it does not equip it.
        Assert.Equal(open, GameData.GetCurrentSkinType());
        Assert.Equal(buy, Shown("Description/BtnBuySkin"));
        Assert.Equal(equip, Shown("Description/BtnEquipSkin"));
        Assert.Equal(equipped, Shown("Description/EquippedMark"));
        var preview = MetaWorld.At<SkinPreview>(_tab, "Description/Preview");
        Assert.Equal(open, preview.skin);
        Assert.Equal("Skin_" + ((int)open + 1), preview.graphic!.Skeleton.Skin!.Name);
        Assert.Equal(ChooseSkinBtn.Description(open), MetaWorld.At<UIText>(_tab, "Description/Text").Text);
    }

    [Fact]
    public void Buying_WithEnoughGems_SpendsThePriceOnceOwnsAndEquipsTheSkin()
    {
        Open(ESkinType.WeaponDamage);
        var refreshes = _m.Home.TopBarRefreshes;
        // Put in place before the click, because the effects are counted on these very objects.
        var fx = GrantEffects();

        _m.Click(_tab, "Description/BtnBuySkin");

        // The skin costs 30 of the 40 gems.
        Assert.Equal(10, _m.Gems);
        // Just the middle effect plays, the one MainScreen.FxGem indexes.
        Assert.Equal([0, 1, 0], fx.Select(f => f.PlayCount));
        Assert.True(GameData.GetCurrentSkinUnlockState(ESkinType.WeaponDamage));
        Assert.Equal(ESkinType.WeaponDamage, GameData.GetChoseSkin());
        Assert.Equal(30, GameData.GetMissionProgress(EMission.UseGem));
        Assert.True(_m.Home.TopBarRefreshes > refreshes);
        Assert.Equal(["buy_click_skin_WeaponDamage", "buy_ok_skin_WeaponDamage"],
            _m.W.EngineAnalytics.Names.Where(n => n.StartsWith("buy_", StringComparison.Ordinal)));
        // Buying also equips, so the panel goes straight from the buy button to the equipped mark
        // without offering to equip.
        Assert.False(Shown("Description/BtnBuySkin"));
        Assert.False(Shown("Description/BtnEquipSkin"));
        Assert.True(Shown("Description/EquippedMark"));
        Assert.True(Shown("Cards/Slot_WeaponDamage/Glow"));
        Assert.False(Shown("Cards/Slot_Default/Glow"));
        Assert.False(Shown("Cards/SkinCard_WeaponDamage/Price"));

        // Calls the purchase again without its button, which is hidden now; neither the gems nor
        // the effect count may move.
        Shop.PurchaseSkin();
        Assert.Equal(10, _m.Gems);
        Assert.Equal(1, fx[MainScreen.FxGem].PlayCount);
    }

    [Fact]
    public void Buying_WithTooFewGems_OpensTheNotEnoughGemsPopupAndChangesNothing()
    {
        // This skin costs more than the 40 gems at hand, while WeaponDamage at 30 would be
        // affordable.
        Open(ESkinType.DoubleATM);
        var fx = GrantEffects();

        _m.Click(_tab, "Description/BtnBuySkin");

        Assert.True(PopupManager.HasPopup<NotEnoughGemPopup>());
        Assert.All(fx, f => Assert.Equal(0, f.PlayCount));
        Assert.Equal(40, _m.Gems);
        Assert.False(GameData.GetCurrentSkinUnlockState(ESkinType.DoubleATM));
        Assert.Equal(ESkinType.Default, GameData.GetChoseSkin());
        Assert.Equal(0, GameData.GetMissionProgress(EMission.UseGem));
        Assert.True(Shown("Description/BtnBuySkin"));
    }

    [Fact]
    public void Equipping_AnOwnedSkin_WearsItAndMovesTheHighlight()
    {
        // Ownership is set before the card is opened, so that the card comes up with the equip
        // button.
        GameData.SetCurrentSkinUnlockState(ESkinType.DoubleATM, true);
        Open(ESkinType.DoubleATM);

        _m.Click(_tab, "Description/BtnEquipSkin");

        Assert.Equal(ESkinType.DoubleATM, GameData.GetChoseSkin());
        Assert.True(Shown("Description/EquippedMark"));
        Assert.False(Shown("Description/BtnEquipSkin"));
        Assert.True(Shown("Cards/Slot_DoubleATM/Glow"));
        Assert.False(Shown("Cards/Slot_Default/Glow"));
    }

    [Fact]
    public void ReopeningTheTab_KeepsTheDescriptionOfTheCardOpenedLast()
    {
        // DoubleATM is locked and Default is worn, so falling back to the worn skin on reopening
        // would show the equipped mark and be caught.
        Open(ESkinType.DoubleATM);

        // A frame is stepped after each switch, so that hiding and showing are handled separately.
        _tab.SetActive(false);
        _m.W.Frames(1);
        _tab.SetActive(true);
        _m.W.Frames(1);

        Assert.True(Shown("Description/BtnBuySkin"), "the locked skin described can still be bought");
        Assert.False(Shown("Description/EquippedMark"));
        Assert.Equal(ESkinType.DoubleATM, MetaWorld.At<SkinPreview>(_tab, "Description/Preview").skin);
    }

    [Fact]
    public void TheTrialAd_ItsRewardOpensTheShopTrial_ANoShowOrASkipDoesNot()
    {
        // Three attempts follow: without a loaded ad, with one that ends without a reward, and
        // with one that pays out.
        _m.Click(_tab, "Description/BtnTrySkin");
        _m.W.Frames(1);
        Assert.False(PopupManager.HasPopup<TryShopSkinPopup>(), "no ad was loaded");

        _m.W.Ads.RewardedLoaded = true;
        _m.Click(_tab, "Description/BtnTrySkin");
        Assert.Contains(("Reward", "watch_ads_try_skin_in_shop"), _m.W.ShownAds);
        _m.W.Ads.FailReward();
        _m.W.Frames(1);
        Assert.False(PopupManager.HasPopup<TryShopSkinPopup>());

        // Time is moved past the pause between rewarded ads and a new ad is loaded; otherwise the
        // third attempt could be refused for reasons this test is not about.
        _m.W.PassRewardedGap();
        _m.W.Ads.RewardedLoaded = true;
        _m.Click(_tab, "Description/BtnTrySkin");
        _m.W.Ads.Reward();
        _m.W.Frames(1);
        Assert.True(PopupManager.HasPopup<TryShopSkinPopup>());
        // An ad watched for the shop trial does not count towards the WatchAds mission, unlike one
        // watched for the offer before a battle.
        Assert.Equal(0, GameData.GetMissionProgress(EMission.WatchAds));

        // The reward is reported a second time while the popup is open. Thirty frames give a
        // repeated show time to appear in the log, which must hold no such line.
        Shop.OnTrialAd(AD_State.AD_REWARD_OK);
        _m.W.Frames(30);
        Assert.Empty(_m.W.LinesWith("popup Reshow"));
    }

    [Fact]
    public void TheTrialAd_GrantsNothing_OnceEverySkinIsOwned()
    {
        // With these two added to the default skin, the whole table is owned and no skin is left
        // to try.
        GameData.SetCurrentSkinUnlockState(ESkinType.WeaponDamage, true);
        GameData.SetCurrentSkinUnlockState(ESkinType.DoubleATM, true);
        _m.W.Ads.RewardedLoaded = true;

        _m.Click(_tab, "Description/BtnTrySkin");
        _m.W.Ads.Reward();
        _m.W.Frames(1);

        Assert.False(PopupManager.HasPopup<TryShopSkinPopup>());
        // A value of -1 means that no trial is waiting, so the reward was paid without granting
        // one.
        Assert.Equal(-1, _m.Controller.trySkin);
    }
}
