/*
 * Spends gems on boosters through the mounted booster tab and through a separate item button, and
 * checks the balance, the booster counts and the log. Open builds the world, mounts the tab and
 * then captures the resource log; the tests click objects by their path under the tab. Stored
 * counts come from GameData and drawn ones from the card texts, and both are compared because a
 * purchase has to update the two. Controls outside the tab are built inside BuildScene.
 */
using GamePlugins;
using Korvane.Engine.Animation;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using Myapi;

namespace Korvane.Game.Tests.Meta;

public class BoosterTabTests
{
    private readonly List<string> _resources = new();
    private MetaWorld _m = null!;
    private GameObject _tab = null!;

    private void Open(int gems, string? boosters = null)
    {
        _m = new MetaWorld(gems, boosters is null ? null : TestTables.Serve(BoostItemSO.Path, boosters));
        _tab = _m.Mount(BoosterTab.Build);
        // Set after mounting, so entries logged while the tab is built are left out. It replaces
        // the hook and does not chain to an earlier one, so whatever the world records through it
        // stops here.
        LogEventApi.Instance.onRecord = (_, json) => _resources.Add(json);
    }

    /// <summary>
    /// Reads the text drawn on the card, not the stored number. The enum name is part of the object
    /// name, so Freeze is found at Cards/BoosterCard_Freeze.
    /// </summary>
    private string Count(EBoostItem kind) => MetaWorld.At<ChooseItemButton>(_tab, "Cards/BoosterCard_" + kind).itemNumberText!.Text;

    [Fact]
    public void Buying_SpendsThePriceAndAddsOneBooster()
    {
        Open(gems: 25);
        Assert.Equal("2", Count(EBoostItem.BurnBosses));
        Assert.Equal("20", MetaWorld.At<PurchaseBoosterButton>(_tab, "Cards/BtnBuyBooster_BurnBosses").priceText!.Text);
        // Taken before the click because mounting may already have refreshed the bar; only a rise
        // after this point counts.
        var refreshes = _m.Home.TopBarRefreshes;

        _m.Click(_tab, "Cards/BtnBuyBooster_BurnBosses");

        Assert.Equal(5, _m.Gems);
        Assert.Equal(3, GameData.GetBoosterItemNumber(EBoostItem.BurnBosses));
        Assert.Equal("3", Count(EBoostItem.BurnBosses));
        // The mission counts gems spent, not purchases: one booster at 20 gems moves it by 20, and
        // the balance goes from 25 to 5.
        Assert.Equal(20, GameData.GetMissionProgress(EMission.UseGem));
        Assert.True(_m.Home.TopBarRefreshes > refreshes);
        Assert.Contains(_resources, r => r.Contains("\"dictionaryDetail\":\"sub_gem\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Buying_WithTooFewGems_OpensTheNotEnoughGemsPopupAndChangesNothing()
    {
        // One gem below the price of 20.
        Open(gems: 19);

        _m.Click(_tab, "Cards/BtnBuyBooster_BurnBosses");

        Assert.True(PopupManager.HasPopup<NotEnoughGemPopup>());
        Assert.Equal(19, _m.Gems);
        Assert.Equal(2, GameData.GetBoosterItemNumber(EBoostItem.BurnBosses));
    }

    [Fact]
    public void AKindTheDataDoesNotSell_IsNotHandedOutForNothing()
    {
        Open(gems: 50, """{ "listBoostItem": [ { "boostItem": "Freeze", "price": 15 } ] }""");

        _m.Click(_tab, "Cards/BtnBuyBooster_StunBosses");

        Assert.Equal(50, _m.Gems);
        Assert.Equal(2, GameData.GetBoosterItemNumber(EBoostItem.StunBosses));
        // The refusal comes from the missing price and not from the balance, so the player is not
        // told to get more gems.
        Assert.False(PopupManager.HasPopup<NotEnoughGemPopup>());
    }

    [Fact]
    public void ACard_OpensItsDescriptionAboveIt_AndTheCloseButtonHidesIt()
    {
        Open(gems: 0);
        var bubble = _tab.Transform.Find("BoosterInfo")!;

        _m.Click(_tab, "Cards/BoosterCard_DoorShield");

        Assert.True(bubble.GameObject.ActiveSelf);
        // The text is looked up under the kind's name, with a question mark as the fallback
        // argument, so the expected value follows the current language table.
        Assert.Equal(MutilLanguage.getStringWithKeyNormal("DoorShield", "?"), bubble.Find("Text")!.GameObject.GetComponent<UIText>()!.Text);
        var card = (RectTransform)_tab.Transform.Find("Cards/BoosterCard_DoorShield")!;
        Assert.True(((RectTransform)bubble).AnchoredPosition.Y > card.AnchoredPosition.Y, "the bubble sits above the card");

        _m.Click(_tab, "BoosterInfo/BtnCloseBoosterInfo");
        Assert.False(bubble.GameObject.ActiveSelf);
    }

    [Fact]
    public void Counts_AreRedrawnWhenTheTabOpensAgain()
    {
        Open(gems: 0);
        // Written straight to GameData and not through a purchase, so it is the reopening below
        // that has to bring the new number onto the card.
        GameData.SetBoosteItemNumber(EBoostItem.Freeze, 7);

        _tab.SetActive(false);
        _tab.SetActive(true);

        Assert.Equal("7", Count(EBoostItem.Freeze));
    }

    [Fact]
    public void AnItemBuyButton_BuysOncePerClick()
    {
        Open(gems: 40);
        PurchaseItemButton button = null!;
        _m.World.BuildScene(() =>
        {
            var go = new GameObject(_m.World, "BuyFreeze", new RectTransform());
            go.AddComponent(new Button());
            button = go.AddComponent(new PurchaseItemButton { choseBoostItem = EBoostItem.Freeze });
            button.numTxt = go.AddComponent(new UIText());
        });
        _m.W.Frames(2);
        // One more call after the button has started. A second click listener would buy twice and
        // leave 40 - 30 = 10 gems and 4 boosters, not 25 and 3.
        button.Initialize();

        button.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal(25, _m.Gems);
        Assert.Equal(3, GameData.GetBoosterItemNumber(EBoostItem.Freeze));
        Assert.Equal("3", button.numTxt!.Text);
        // Click and success are logged once each, in this order; the prefix filter leaves out
        // unrelated events.
        Assert.Equal(["buy_click_Freeze", "buy_ok_Freeze"], _m.W.EngineAnalytics.Names.Where(n => n.StartsWith("buy_", StringComparison.Ordinal)));
        // The detail text differs by where the gems are spent: Sub Gem here, sub_gem on the tab's
        // cards and SubGem in the in-game offer. The tests hold each spelling as it is.
        Assert.Contains(_resources, r => r.Contains("\"dictionaryDetail\":\"Sub Gem\"", StringComparison.Ordinal));
    }

    [Fact]
    public void TheHudToggle_TwiceReturnsToItsFirstState()
    {
        Open(gems: 0);
        ShowBoosterButton toggle = null!;
        _m.World.BuildScene(() =>
        {
            var go = new GameObject(_m.World, "Toggle", new RectTransform());
            var anim = go.AddComponent(new ClipAnimation());
            // The toggle is checked by clip name, so both clips are registered under the names
            // that ShowBoosterButton itself defines.
            anim.AddClip(new AnimationClip(ShowBoosterButton.ShowClip, 0.2f), ShowBoosterButton.ShowClip);
            anim.AddClip(new AnimationClip(ShowBoosterButton.HideClip, 0.2f), ShowBoosterButton.HideClip);
            toggle = go.AddComponent(new ShowBoosterButton { anim = anim, showButton = go.AddComponent(new Button()) });
        });
        _m.W.Frames(1);

        toggle.showButton!.OnClick.Invoke();
        Assert.True(toggle.isShow);
        Assert.True(toggle.anim!.IsPlaying(ShowBoosterButton.ShowClip));
        // No frame runs between the two clicks, so this one arrives while the show clip is still
        // playing and must switch to the hide clip at once.
        toggle.showButton.OnClick.Invoke();
        Assert.False(toggle.isShow);
        Assert.True(toggle.anim.IsPlaying(ShowBoosterButton.HideClip));
    }
}
