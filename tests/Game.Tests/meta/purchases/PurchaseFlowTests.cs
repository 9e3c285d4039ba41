/*
 * Runs pack purchases through the whole game over an in-process store and checks what the buyer,
 * the wallet, the wait overlay and the event reports see. A test builds a PurchaseWorld, calls
 * BuyPackage with the world's Record as the callback, then steps frames until the store asks or
 * answers. CurrStatePurchase is 1 while a purchase is in flight and back to 0 once it is answered,
 * and it guards against a second request. Worlds made by Asking hold the purchase open until a
 * button is pressed, which lets a test act in the middle of it; the default store settings answer
 * Buy by themselves.
 */
using GamePlugins;
using Korvane.Platform.Store;
using tessel.sdk;

namespace Korvane.Game.Tests.Meta;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel. These tests need that, because they
/// reach the game through static state such as InappHelper.Instance, GameRes and PlayerPrefsUtil,
/// which a second world running at the same time would change.
/// </summary>
[Collection(HubCollection.Name)]
public class PurchaseFlowTests
{
    /// <summary>
    /// The product part is the store id with its dots replaced by underscores and cut to the last
    /// 25 characters, so "roomdefence" loses its first two letters.
    /// TailOf_ReplacesDots_AndKeepsTheLast25Characters covers that rule.
    /// </summary>
    private const string ClickEvent = "IAP_click_omdefence_gem_pack_1_sale";

    /// <summary>
    /// The store leaves its dialog open until a button on it is pressed, so the purchase stays in
    /// flight for as long as the test needs.
    /// </summary>
    private static PurchaseWorld Asking() => new PurchaseWorld(new StoreSettings { DialogAnswer = StoreDialogAnswer.Ask }).Ready();

    // The player pays on the store's sheet: the buyer hears of the gem pack once, with its gems granted.
    private static void PayTheGemPack(PurchaseWorld f)
    {
        // The dialog must already be open, since Press throws when no active object has that path.
        // Callers therefore wait for IsAsking first.
        f.Press(LocalStore.BuyButtonPath);
        f.Until(() => f.Results.Count > 0, "the buyer is answered");
        // Extra frames after the first answer give a repeated callback time to arrive, so that
        // Assert.Single would catch it.
        f.Game.Frames(5);

        var result = Assert.Single(f.Results);
        Assert.Equal((1, PurchaseWorld.GemPackSku), (result.status, result.skuid));
        Assert.Equal(100, f.Gems);
        Assert.False(f.OverlayUp);
    }

    /// <summary>
    /// The last value tells whether the click event is sent before the refusal. An unknown id is
    /// turned down ahead of that event; the other two refusals come after it.
    /// </summary>
    public static TheoryData<string, string, bool> Refusals => new()
    {
        { "unknown id", "mysdk: IAP err no_such_pack", false },
        { "no store", "mysdk: IAP BuyProductID FAIL. Not initialized.", true },
        { "not for sale", "mysdk: IAP BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase", true },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void BuyPackage_IsRefused_WithItsLine_AndNeverCallsBack(string refusal, string line, bool clickSent)
    {
        // Keeps each default product except the gem pack, so the store still becomes ready and
        // only this one product cannot be bought.
        var prices = new StorePriceList("USD", "$", StorePriceList.Load(StorePriceList.DefaultPath).Ids
            .Where(id => id != PurchaseWorld.GemPackSku)
            .Select(id => new KeyValuePair<string, StorePrice>(id, new StorePrice(id, 1m))));
        // The world without a store skips Ready, because this case needs BuyPackage to find the
        // store not initialized.
        var f = refusal switch
        {
            "no store" => new PurchaseWorld(withStore: false),
            "not for sale" => new PurchaseWorld(prices: prices).Ready(),
            _ => new PurchaseWorld().Ready(),
        };
        f.Game.Frames(3);
        string id = refusal == "unknown id" ? "no_such_pack" : PurchaseWorld.GemPack + "_sale";

        Assert.False(f.Iap.BuyPackage(id, "", f.Record));
        // BuyPackage has already returned false; these frames show that no late callback follows
        // the refusal.
        f.Game.Frames(10);

        Assert.Empty(f.Results);
        Assert.Single(f.Game.LinesWith(line));
        Assert.Equal(clickSent, f.Events.Contains(ClickEvent));
        Assert.Equal(0, f.Iap.CurrStatePurchase);
        Assert.False(f.OverlayUp);
    }

    [Fact]
    public void BuyPackage_InFlight_IsRefusedAt1199Seconds_AndAcceptedAt1200()
    {
        // The first purchase has to stay unanswered, or its result would end the guard long before
        // the time limit does.
        var f = Asking();
        Assert.True(f.Iap.BuyPackage(PurchaseWorld.GemPack + "_sale", "", f.Record));

        // Moves only the clock: at 1199 seconds the guard still refuses, and one second more makes
        // 1200, where a new request replaces the unanswered one.
        f.Game.Clock.Advance(TimeSpan.FromSeconds(1199));
        Assert.False(f.Iap.BuyPackage("gem_pack_2_sale", "", f.Record));
        Assert.Single(f.Game.LinesWith("mysdk: IAP err in pre processing"));

        f.Game.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(f.Iap.BuyPackage("gem_pack_2_sale", "", f.Record));
        // The accepted request restarts the guard's time, kept in whole Unix seconds, hence the
        // division of the milliseconds by 1000.
        Assert.Equal(f.Iap.tCurrPurchase, f.Game.Clock.UnixMilliseconds / 1000);
    }

    [Fact]
    public void Success_GrantsTheBaseIdsContents_CallsBackOnce_AndReportsThePurchase()
    {
        var f = Asking();
        Assert.True(f.Iap.BuyPackage(PurchaseWorld.GemPack + "_sale", "shop", f.Record));
        Assert.True(f.OverlayUp);
        // The overlay is up as soon as BuyPackage returns, while the store's dialog needs some
        // frames to open.
        f.Until(() => f.Store!.IsAsking, "the store asks");

        PayTheGemPack(f);

        Assert.Equal(0, f.Iap.CurrStatePurchase);
        Assert.Equal(1, InappHelper.isPurchase);
        var report = f.Game.Analytics.Events.Single(e => e.Name == "IAP_suc_purchase").Parameters;
        Assert.Equal(PurchaseWorld.GemPackSku, report["product_id"]);
        Assert.Equal(PurchaseWorld.GemPackSku, report["quantity"]);
        Assert.Equal("0.99", report["price"]);
        Assert.Equal("USD", report["currency"]);
        Assert.Equal("0.99", report["value"]);
        // Two success events are sent: IAP_suc_purchase with parameters, checked above, and this
        // one, which carries the shortened product id in its name.
        Assert.Contains("IAP_suc_omdefence_gem_pack_1_sale", f.Events);
        var attribution = Assert.Single(f.Game.AttributionEvents.Events, e => e.Name == "af_purchase").Parameters;
        Assert.Equal([PurchaseWorld.GemPackSku, "USD", "0.99"], [attribution["af_content_id"], attribution["af_currency"], attribution["af_revenue"]]);
        Assert.Null(f.Game.World.Find(LocalStore.DialogRootName));
    }

    [Fact]
    public void Failure_CallsBackWithStatus0_ReportsIt_AndGrantsNothing()
    {
        var f = new PurchaseWorld(new StoreSettings { DialogAnswer = StoreDialogAnswer.Cancel }).Ready();
        Assert.True(f.Iap.BuyPackage("starter_pack_sale", "", f.Record));
        f.Until(() => f.Results.Count > 0, "the buyer is answered");

        var result = Assert.Single(f.Results);
        Assert.Equal((0, "com.korvane.roomdefence.starter_pack_sale"), (result.status, result.skuid));
        // The same 25-character cut applies to failures: of
        // "com_korvane_roomdefence_starter_pack_sale" only "defence_starter_pack_sale" is left.
        Assert.Contains("IAP_fail_defence_starter_pack_sale", f.Events);
        Assert.Equal(0, f.Gems);
        // The flag must stay 0 along with the gems, so that a cancelled starter pack does not
        // count as bought.
        Assert.Equal(0, PlayerPrefsUtil.buyStarterPack);
        Assert.False(f.OverlayUp);
        Assert.Equal(0, f.Iap.CurrStatePurchase);
    }

    [Fact]
    public void AnotherProductsFailure_LeavesThePurchaseInFlight_ToBeAnsweredByItsOwnResult()
    {
        var f = Asking();
        Assert.True(f.Iap.BuyPackage(PurchaseWorld.GemPack + "_sale", "", f.Record));
        f.Until(() => f.Store!.IsAsking, "the store asks");
        var vip1 = f.Iap.m_StoreController!.WithId("com.korvane.roomdefence.vip1pack_sale")!;

        // Calls the store's failure callback by hand for a product nobody is buying. The handler
        // has to compare products; if it did not, this would answer the gem pack's buyer and clear
        // the guard.
        f.Iap.OnPurchaseFailed(vip1, PurchaseFailureReason.UserCancelled);

        Assert.Empty(f.Results);
        Assert.True(f.OverlayUp);
        Assert.Equal(1, f.Iap.CurrStatePurchase);
        Assert.False(f.Iap.BuyPackage("gem_pack_2_sale", "", f.Record));
        Assert.DoesNotContain(f.Events, e => e.StartsWith("IAP_fail_", StringComparison.Ordinal));

        // Paying now proves that the stray failure left the callback and the request intact: the
        // gem pack is granted and answered once.
        PayTheGemPack(f);
    }

    private const string BoosterPackSku = "com.korvane.roomdefence.booster_pack_1_sale";

    // Boosters read "meteor/freeze/stun/shield"; every kind starts with 2 and the pack holds 8.
    private static string Stock() => string.Join("/",
        new[] { EBoostItem.BurnBosses, EBoostItem.Freeze, EBoostItem.StunBosses, EBoostItem.DoorShield }.Select(GameData.GetBoosterItemNumber));

    /// <summary>
    /// With a kind named in the request, all 8 boosters go to that kind: 2 + 8 = 10, and the others
    /// stay at 2. The last row cancels, so nothing is added, and it also checks that the cancelled
    /// request's kind is not used by the delivery that follows.
    /// </summary>
    [Theory]
    [InlineData(EBoostItem.BurnBosses, true, "10/2/2/2")]
    [InlineData(EBoostItem.Freeze, true, "2/10/2/2")]
    [InlineData(EBoostItem.StunBosses, true, "2/2/10/2")]
    [InlineData(EBoostItem.DoorShield, true, "2/2/2/10")]
    [InlineData(EBoostItem.Freeze, false, "2/2/2/2")]
    public void ANamedBoosterKind_GetsEveryBoosterOfItsRequest_AndALaterUnaskedDeliveryIsSplit(EBoostItem kind, bool paid, string stock)
    {
        var f = Asking();
        Assert.True(f.Iap.BuyPackage("booster_pack_1_sale", "", f.Record, kind));
        f.Until(() => f.Store!.IsAsking, "the store asks");
        f.Press(paid ? LocalStore.BuyButtonPath : LocalStore.CancelButtonPath);
        f.Until(() => f.Results.Count > 0, "the buyer is answered");
        Assert.Equal(stock, Stock());

        // The store delivers the pack again without a request of this run (a payment approved later, say).
        f.Store!.InitiatePurchase(f.Iap.m_StoreController!.WithId(BoosterPackSku)!);
        f.Until(() => f.Store.IsAsking, "the store asks again");
        f.Press(LocalStore.BuyButtonPath);
        f.Game.Frames(5);

        // Without a kind the 8 boosters are split evenly, 2 to each of the four kinds, so
        // "10/2/2/2" becomes "12/4/4/4" and the cancelled "2/2/2/2" becomes "4/4/4/4".
        var split = stock.Split('/').Select(int.Parse).Zip([2, 2, 2, 2]).Select(p => p.First + p.Second);
        Assert.Equal(string.Join("/", split), Stock());
        // The later delivery grants its boosters but must not call the first request's callback
        // again.
        Assert.Single(f.Results);
    }

    [Fact]
    public void AReceiptRejectedForThePurchaseInFlight_AnswersTheBuyerWithAFailure_AndTakesTheOverlayDown()
    {
        var f = Asking();
        Assert.True(f.Iap.BuyPackage(PurchaseWorld.GemPack + "_sale", "", f.Record));
        var product = f.Iap.m_StoreController!.WithId(PurchaseWorld.GemPackSku)!;

        // Hands over an unreadable receipt while the store's own dialog is still unanswered. The
        // purchase stays Pending for the store, yet the buyer is answered within this call: no
        // frame runs before the checks below.
        Assert.Equal(PurchaseProcessingResult.Pending, f.Iap.ProcessPurchase(new StorePurchase(product, "KRV-9-f", "not a receipt", DateTime.UtcNow)));

        var result = Assert.Single(f.Results);
        Assert.Equal((0, PurchaseWorld.GemPackSku), (result.status, result.skuid));
        Assert.False(f.OverlayUp);
        Assert.Equal(0, f.Iap.CurrStatePurchase);
        Assert.Equal(0, f.Gems);
    }

    [Fact]
    public void Success_RefreshesTheHomeScreensTopBar_AndStartsNoTimedPackForAPlainPack()
    {
        var f = new PurchaseWorld().Ready();
        ScreenManager.ShowScreen<MainScreen>();
        f.Game.Frames(30);

        Assert.True(f.Iap.BuyPackage(PurchaseWorld.GemPack + "_sale", "", f.Record));
        f.Until(() => f.Results.Count > 0, "the buyer is answered");

        // Reads the text on the screen, not the stored amount, so a grant that did not refresh the
        // open top bar would fail here.
        Assert.Equal("100", MainScreen.Instance!.gemText!.Text);
        // A _daypur key marks a timed pack as running. Matching on the start and the end of the
        // key finds it with or without the _sale suffix.
        Assert.DoesNotContain(f.Game.Prefs.Keys, k => k.StartsWith("iap_" + PurchaseWorld.GemPack, StringComparison.Ordinal) && k.EndsWith("_daypur", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWaitOverlayShownLater_IsNotTakenDownByThePurchasesGiveUp(bool boughtBefore)
    {
        var f = new PurchaseWorld().Ready();
        if (boughtBefore)
        {
            Assert.True(f.Iap.BuyPackage(PurchaseWorld.GemPack + "_sale", "", f.Record));
            f.Until(() => f.Results.Count > 0, "the buyer is answered");
        }
        // One second longer than the overlay's 60-second give-up, so a timer left over from the
        // finished purchase has had its chance to run. The row without a purchase is the plain
        // case to compare with.
        f.Game.Seconds(61f);

        f.Sdk.showWaitCommon();
        f.Game.Frames(2);

        Assert.True(f.OverlayUp);
    }

    // An install that came from a campaign of the social network's ads whose name marks it as a purchase campaign
    // reports its purchases to that campaign too.
    [Theory]
    [InlineData(MediaSourceType.Facebook_Ads, "spring_iap", true)]
    [InlineData(MediaSourceType.Facebook_Ads, "spring", false)]
    [InlineData(MediaSourceType.UnKnown, "spring_iap", false)]
    public void Success_IsReportedToTheInstallsPurchaseCampaign_OnlyWhenItCameFromOne(MediaSourceType media, string campaign, bool reported)
    {
        // The media source and campaign are set after the store is ready, so the first row passes
        // only if they are read when the purchase is reported.
        var f = new PurchaseWorld().Ready();
        f.Sdk.mediaType = media;
        f.Sdk.mediaCampain = campaign;

        Assert.True(f.Iap.BuyPackage(PurchaseWorld.GemPack + "_sale", "", f.Record));
        f.Until(() => f.Results.Count > 0, "the buyer is answered");

        Assert.Equal(reported, f.Events.Contains("IAP_suc_fb_omdefence_gem_pack_1_sale"));
    }

    [Fact]
    public void Success_IsWrittenToTheEventLog_WithItsTransactionAndPlacement()
    {
        var f = new PurchaseWorld().Ready();
        var records = new List<string>();
        // The log hands over records of several kinds through one hook; only in-app records are
        // kept, so Assert.Single below counts purchases alone.
        Myapi.LogEventApi.Instance.onRecord = (kind, json) =>
        {
            if (kind == Myapi.MyEventLog.logInApp)
                records.Add(json);
        };

        Assert.True(f.Iap.BuyPackage(PurchaseWorld.GemPack + "_sale", "shop", f.Record));
        f.Until(() => f.Results.Count > 0, "the buyer is answered");

        using var record = System.Text.Json.JsonDocument.Parse(Assert.Single(records));
        var r = record.RootElement;
        // Only one purchase was made, so the whole text of iap_granted_txns is its transaction id
        // and can be compared directly.
        Assert.Equal((PurchaseWorld.GemPackSku, f.Game.Prefs.GetString("iap_granted_txns"), "shop"),
            (r.GetProperty("productId").GetString(), r.GetProperty("transactionId").GetString(), r.GetProperty("where").GetString()));
    }

    [Fact]
    public void Success_OnATestDevice_IsNotReported_ButStillGrantsAndCallsBack()
    {
        var f = new PurchaseWorld(gameSettings: new GameSettings { testDeviceIds = ["0123456789abcdef0123456789abcdef"] }).Ready();
        Assert.True(f.Iap.BuyPackage(PurchaseWorld.GemPack + "_sale", "", f.Record));
        f.Until(() => f.Results.Count > 0, "the buyer is answered");

        Assert.Equal(1, f.Results.Single().status);
        Assert.Equal(100, f.Gems);
        // The prefix covers the general success event and the ones named after the product, so
        // neither form may be sent.
        Assert.DoesNotContain(f.Events, e => e.StartsWith("IAP_suc", StringComparison.Ordinal));
        Assert.DoesNotContain("af_purchase", f.Game.AttributionEvents.Names);
    }

    [Fact]
    public void WaitOverlay_GivesUpAfter60Seconds_WhileTheGuardWaitsForTheStore()
    {
        var f = Asking();
        Assert.True(f.Iap.BuyPackage(PurchaseWorld.GemPack + "_sale", "", f.Record));

        // Stops just short of the 60-second limit; the next 0.2 seconds pass it, at 60.1.
        f.Game.Seconds(59.9f);
        Assert.True(f.OverlayUp);
        f.Game.Seconds(0.2f);
        Assert.False(f.OverlayUp);
        // The guard outlasts the overlay: the player gets the screen back, but a second purchase
        // is still refused until the store answers or the guard's own 1200 seconds are over.
        Assert.Equal(1, f.Iap.CurrStatePurchase);
        Assert.False(f.Iap.BuyPackage("gem_pack_2_sale", "", f.Record));

        // A payment made after the overlay has gone must still grant the gems, answer the buyer
        // and clear the guard.
        f.Press(LocalStore.BuyButtonPath);
        f.Until(() => f.Results.Count > 0, "the store answers");
        Assert.Equal(0, f.Iap.CurrStatePurchase);
        Assert.Equal(100, f.Gems);
    }

    /// <summary>
    /// The rows cover a long id that is cut, a short one kept whole, one cut inside a run of equal
    /// letters, and one of exactly 25 characters, which stays as it is.
    /// </summary>
    [Theory]
    [InlineData("com.korvane.roomdefence.gem_pack_1_sale", "com_korvane_romdefence_gem_pack_1_sale", "omdefence_gem_pack_1_sale")]
    [InlineData("a.b.c", "a_b_c", "a_b_c")]
    [InlineData("x.aaaaaaaaaaaaaaaaaaaaaaaaaaaa", "x_aaaaaaaaaaaaaaaaaaaaaaaaaaaa", "aaaaaaaaaaaaaaaaaaaaaaaaa")]
    [InlineData("abcdefghijklmnopqrstuvwxy", "abcdefghijklmnopqrstuvwxy", "abcdefghijklmnopqrstuvwxy")]
    public void TailOf_ReplacesDots_AndKeepsTheLast25Characters(string storeId, string replaced, string tail)
    {
        // Checks the row itself before the code under test. Math.Min keeps the range valid for
        // short ids: "a_b_c" has 5 characters, so all 5 are taken.
        Assert.Equal(replaced[^Math.Min(25, replaced.Length)..], tail);
        Assert.Equal(tail, InappHelper.TailOf(storeId));
    }
}
