/*
 * Covers the in-game booster offer, which provides one booster kind at a time for gems, a store
 * pack or a watched ad. Open builds a world with a given number of gems, hooks the close event and
 * the resource log, and shows the offer on a kind. The tests then use its buttons and compare
 * gems, booster counts, whether the offer is still shown, and the kinds raised on close. The kinds
 * checked here start at two boosters, so a count of 3 means exactly one was granted.
 */
using GamePlugins;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using Korvane.Platform.Store;
using Myapi;
using tessel.sdk;

namespace Korvane.Game.Tests.Meta;

public class BoosterOfferTests : IDisposable
{
    /// <summary>
    /// Gets one entry for each raise of UpdateBoosterUI, so a test can check both the kind and how
    /// often the offer closed.
    /// </summary>
    private readonly List<EBoostItem> _closes = new();
    private readonly List<string> _resources = new();
    private MetaWorld _m = null!;

    /// <summary>
    /// The event is static and outlives the test, so a handler left behind would go on filling this
    /// list. Delegates with the same target and method are equal, so this removes the one added
    /// earlier; if none was added, nothing happens.
    /// </summary>
    public void Dispose() => IngameInappPopup.UpdateBoosterUI -= _closes.Add;

    /// <summary>
    /// boosters, when given, is JSON served at BoostItemSO.Path, which lets a test choose the kinds
    /// that have a price.
    /// </summary>
    private IngameInappPopup Open(int gems, EBoostItem kind, string? boosters = null)
    {
        _m = new MetaWorld(gems, boosters is null ? null : TestTables.Serve(BoostItemSO.Path, boosters));
        IngameInappPopup.UpdateBoosterUI += _closes.Add;
        // The world records the shown ads from the same hook.
        var world = LogEventApi.Instance.onRecord;
        LogEventApi.Instance.onRecord = (kind, json) =>
        {
            world?.Invoke(kind, json);
            _resources.Add(json);
        };
        var offer = PopupManager.ShowPopup<IngameInappPopup>();
        offer.ChangeBoosterType(kind);
        _m.W.Frames(1);
        return offer;
    }

    private void Click(IngameInappPopup offer, string path) => _m.Click(offer.GameObject, path);

    /// <summary>
    /// Index 1 is the gem panel, and index 2 is the panel shown in its place when the gems do not
    /// cover the price.
    /// </summary>
    private static bool Shown(IngameInappPopup offer, int panel) => offer.inGameBoosterPanel[panel].ActiveSelf;

    [Fact]
    public void GemsEqualToThePrice_ShowTheGemPanel_AndTheGemButtonBuysOneBoosterAndCloses()
    {
        // Exactly the price of 15, so the comparison has to accept equality; the next test uses
        // 14, one gem short.
        var offer = Open(gems: 15, EBoostItem.Freeze);

        Assert.True(Shown(offer, 1));
        Assert.False(Shown(offer, 2));
        Assert.True(_m.Controller.isShowPopup);
        Assert.Equal(MutilLanguage.getStringWithKeyNormal("Freeze", "?"), offer.desText!.Text);
        Assert.Equal("15", offer.boosterPurchaseBtn!.priceText!.Text);
        Assert.True(offer.boosterPurchaseBtn.boosterIcon[(int)EBoostItem.Freeze].GameObject.ActiveSelf);
        Assert.False(offer.boosterPurchaseBtn.boosterIcon[(int)EBoostItem.StunBosses].GameObject.ActiveSelf);

        Click(offer, "Panel/GemSlot/BtnBoosterGems");

        // The purchase takes 15 - 15 = 0 gems and 2 + 1 = 3 boosters, and the log below carries
        // the spend as a negative amount.
        Assert.Equal(0, _m.Gems);
        Assert.Equal(3, GameData.GetBoosterItemNumber(EBoostItem.Freeze));
        Assert.False(offer.isShowed);
        Assert.False(_m.Controller.isShowPopup);
        Assert.Equal([EBoostItem.Freeze], _closes);
        Assert.Contains(_resources, r => r.Contains("\"amount\":-15", StringComparison.Ordinal) && r.Contains("\"dictionaryDetail\":\"SubGem\"", StringComparison.Ordinal));
    }

    [Fact]
    public void WithTooFewGems_TheOtherPanelShows_AndTheGemButtonDoesNothing()
    {
        var offer = Open(gems: 14, EBoostItem.Freeze);

        Assert.False(Shown(offer, 1));
        Assert.True(Shown(offer, 2));
        // Called directly because the gem panel is hidden: the method must refuse by itself and
        // not rely on the button being out of reach.
        offer.boosterPurchaseBtn!.GetBooster();

        Assert.Equal(14, _m.Gems);
        Assert.Equal(2, GameData.GetBoosterItemNumber(EBoostItem.Freeze));
        Assert.True(offer.isShowed);
        Assert.Empty(_closes);
    }

    [Fact]
    public void AKindTheDataDoesNotSell_CannotBeBoughtForGems()
    {
        // The table prices only Freeze, and 100 gems would be plenty, so the refusal can only come
        // from the missing entry. Treating a missing price as zero would hand the booster out
        // free.
        var offer = Open(gems: 100, EBoostItem.DoorShield, """{ "listBoostItem": [ { "boostItem": "Freeze", "price": 15 } ] }""");

        offer.boosterPurchaseBtn!.GetBooster();

        Assert.Equal(100, _m.Gems);
        Assert.Equal(2, GameData.GetBoosterItemNumber(EBoostItem.DoorShield));
        Assert.Equal(EBoostItem.DoorShield, offer.boostItem);
        Assert.True(offer.isShowed);
    }

    [Fact]
    public void Closing_RaisesTheRedrawWithTheKindOnOffer_OnEveryCloseOnly()
    {
        var offer = Open(gems: 0, EBoostItem.StunBosses);

        Click(offer, "Panel/BtnCloseOffer");
        Assert.Equal([EBoostItem.StunBosses], _closes);
        Assert.False(_m.Controller.isShowPopup);

        // Set by hand, as if another popup had opened since. The second Hide meets an offer that
        // is already closed, so it must neither raise the event nor clear this flag.
        _m.Controller.isShowPopup = true;
        offer.Hide();
        Assert.Single(_closes);
        Assert.True(_m.Controller.isShowPopup, "a hide of a closed offer leaves another popup's flag alone");

        _m.W.Seconds(1f);
        PopupManager.ShowPopup<IngameInappPopup>().ChangeBoosterType(EBoostItem.BurnBosses);
        // Closing every popup at once is another way out of the offer, and it has to raise the
        // event as well.
        PopupManager.Instance.ForceHideAll();
        Assert.Equal([EBoostItem.StunBosses, EBoostItem.BurnBosses], _closes);
    }

    [Theory]
    [InlineData(StoreDialogAnswer.Buy, true)]
    [InlineData(StoreDialogAnswer.Cancel, false)]
    public void TheStorePack_PutsAllItsBoostersOnTheKindOnOffer_AndClosesTheOffer_OnlyWhenPaid(StoreDialogAnswer answer, bool paid)
    {
        // Open has no store that answers, so this test builds a purchase world, with the dialog's
        // answer fixed in advance.
        var shop = new PurchaseWorld(new StoreSettings { DialogAnswer = answer }).Ready();
        IngameInappPopup.UpdateBoosterUI += _closes.Add;
        var offer = PopupManager.ShowPopup<IngameInappPopup>();
        offer.ChangeBoosterType(EBoostItem.BurnBosses);
        shop.Game.Frames(1);
        var pack = shop.Iap.getItemRcv(BoosterOffer.PackSku, "booster");
        // With a pack of 0 the paid and cancelled rows would end in the same count and prove
        // nothing.
        Assert.True(pack > 0, "the catalogue sells the offer's pack");
        Assert.Equal(shop.Iap.getPrice(BoosterOffer.PackSku + "_sale"), offer.buyInappBoosterBtn!.priceText!.Text);
        Assert.Equal("x" + pack, offer.buyInappBoosterBtn.numText!.Text);

        offer.buyInappBoosterBtn.GetComponent<Button>()!.OnClick.Invoke();
        // The state returns to 0 however the purchase ends, so one wait serves both answers.
        shop.Until(() => shop.Iap.CurrStatePurchase == 0, "the store answers");
        shop.Game.Frames(2);

        Assert.Equal(paid ? 2 + pack : 2, GameData.GetBoosterItemNumber(EBoostItem.BurnBosses));
        // The other kinds stay at 2: the whole pack goes to the kind on offer and is not spread.
        Assert.Equal(2, GameData.GetBoosterItemNumber(EBoostItem.Freeze));
        Assert.Equal(2, GameData.GetBoosterItemNumber(EBoostItem.DoorShield));
        Assert.Equal(!paid, offer.isShowed);
        Assert.Equal(paid ? [EBoostItem.BurnBosses] : [], _closes);
    }

    [Fact]
    public void KindButtons_SwitchTheOpenOffer_AndTheOfferListensOnceHoweverOftenItShows()
    {
        var offer = Open(gems: 100, EBoostItem.Freeze);
        // Each round closes and reopens the same instance. Subscribing on every show would leave 1
        // + 3 = 4 listeners where one is expected.
        for (var i = 0; i < 3; i++)
        {
            offer.Hide();
            _m.W.Seconds(1f);
            Assert.Same(offer, PopupManager.ShowPopup<IngameInappPopup>());
            _m.W.Frames(1);
        }
        Assert.Equal(1, ShowGetBoosterPopupBtn.OnClickBtnListeners);

        Click(offer, "Panel/Kinds/BtnKind_StunBosses");

        Assert.Equal(EBoostItem.StunBosses, offer.boostItem);
        // The ad button keeps a kind of its own, which has to follow the switch or an ad would
        // grant the old kind.
        Assert.Equal(EBoostItem.StunBosses, offer.boosterAdsBtn!.boostItem);
        Assert.True(offer.isShowed);
        Assert.Single(BasePopup.refStacks);
    }

    [Fact]
    public void AKindButton_WithNoPopupOpen_OpensTheOfferOnItsKind()
    {
        // Opened and hidden at once, so the offer's instance exists but is closed when the
        // shortcut is clicked.
        Open(gems: 0, EBoostItem.Freeze).Hide();
        _m.W.Seconds(1f);
        ShowGetBoosterPopupBtn shortcut = null!;
        _m.World.BuildScene(() => shortcut = new GameObject(_m.World, "Shortcut", new RectTransform()).AddComponent(new ShowGetBoosterPopupBtn { boostItem = EBoostItem.DoorShield }));

        shortcut.OnClick();
        _m.W.Frames(1);

        var offer = IngameInappPopup.Instance!;
        Assert.True(offer.isShowed);
        Assert.Equal(EBoostItem.DoorShield, offer.boostItem);
    }

    [Fact]
    public void TheAdButton_GrantsOneBoosterOnlyForAWatchedAd()
    {
        var offer = Open(gems: 0, EBoostItem.StunBosses);

        // No ad is loaded for this first click, so it must grant nothing; the count of 2 checked
        // below covers both this click and the skipped ad.
        Click(offer, "Panel/BtnBoosterAd");
        _m.W.Ads.RewardedLoaded = true;
        Click(offer, "Panel/BtnBoosterAd");
        Assert.Contains(("Reward", "get_booster"), _m.W.ShownAds);
        _m.W.Ads.FailReward();
        _m.W.Frames(1);
        Assert.Equal(2, GameData.GetBoosterItemNumber(EBoostItem.StunBosses));
        Assert.True(offer.isShowed, "a skipped ad leaves the offer open");

        // A rewarded ad has just been shown, so the required gap has to pass before the next click
        // can show another.
        _m.W.PassRewardedGap();
        _m.W.Ads.RewardedLoaded = true;
        Click(offer, "Panel/BtnBoosterAd");
        _m.W.Ads.Reward();
        _m.W.Frames(1);
        // A second reward report for the same ad, arriving after the close: the count must stay at
        // 3 and the close event at one.
        offer.boosterAdsBtn!.OnAd(AD_State.AD_REWARD_OK);

        Assert.Equal(3, GameData.GetBoosterItemNumber(EBoostItem.StunBosses));
        Assert.False(offer.isShowed);
        Assert.Equal([EBoostItem.StunBosses], _closes);
        // An ad watched for a booster does not move the WatchAds mission forward.
        Assert.Equal(0, GameData.GetMissionProgress(EMission.WatchAds));
    }
}
