/*
 * Checks that a store transaction is granted once, whether it answers a request, turns up at start
 * or is reported again. Record writes the store's own file before PurchaseWorld reads it, and the
 * tests then compare three things: the wallet, the state in that file and the ids saved under
 * "iap_granted_txns". ProcessPurchase answers Complete when the store may finish a transaction and
 * Pending when it must keep it. A transaction is finished only after its grant has been saved.
 */
using System.Text.Json;
using Korvane.Platform.Store;
using tessel.sdk;

namespace Korvane.Game.Tests.Meta;

/// <summary>A purchase is granted once per store transaction, however and whenever the store reports it.</summary>
[Collection(HubCollection.Name)]
public sealed class ExactlyOnceTests : IDisposable
{
    private const string Vip1Sku = "com.korvane.roomdefence.vip1pack_sale";
    /// <summary>
    /// Holds the store's record for one test. xUnit builds a new instance of the class for each
    /// test, so no transaction carries over to the next.
    /// </summary>
    private readonly TempFolder _temp = new();

    private string Folder => _temp.Path;

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Writes the record the store loads, so it has to run before the PurchaseWorld is built. The
    /// values go into the JSON unescaped and must not hold quotes or backslashes.
    /// </summary>
    private void Record(params (string Id, string Sku, string Kind, string State)[] transactions) =>
        File.WriteAllText(Path.Combine(Folder, "store-purchases.json"),
            "{\"version\":1,\"transactions\":[" + string.Join(",", transactions.Select(t =>
                $"{{\"id\":\"{t.Id}\",\"product\":\"{t.Sku}\",\"kind\":\"{t.Kind}\",\"state\":\"{t.State}\",\"purchased\":1741600000000,\"expires\":0}}")) + "]}");

    private string RecordText => File.ReadAllText(Path.Combine(Folder, "store-purchases.json"));

    [Fact]
    public void APaidPurchaseNeverFinished_IsGrantedAtStart_WithoutARequest()
    {
        Record(("KRV-1-a", PurchaseWorld.GemPackSku, "consumable", "pending"));
        var f = new PurchaseWorld(dataFolder: Folder).Ready();
        // The frames give the game time to save the grant, and the store is told to finish only
        // after that.
        f.Game.Frames(2);

        Assert.Equal(100, f.Gems);
        Assert.Contains("\"state\": \"finished\"", RecordText);
        // No buyer asked in this session, so no result is delivered and no purchase event is sent,
        // although the gems arrive.
        Assert.Empty(f.Results);
        Assert.DoesNotContain("IAP_suc_purchase", f.Events);
    }

    [Fact]
    public void ATransactionGrantedBefore_IsFinishedWithoutASecondGrant()
    {
        Record(("KRV-1-a", PurchaseWorld.GemPackSku, "consumable", "pending"));
        // The grant record is a list of ids separated by commas. The matching id is put second, so
        // looking at the first entry alone would grant again.
        var f = new PurchaseWorld(dataFolder: Folder, prepare: g => g.Prefs.SetString("iap_granted_txns", "KRV-0-z,KRV-1-a")).Ready();
        f.Game.Frames(2);

        Assert.Equal(0, f.Gems);
        Assert.Contains("\"state\": \"finished\"", RecordText);
        Assert.Single(f.Game.LinesWith("KRV-1-a of " + PurchaseWorld.GemPackSku + " was granted before"));
    }

    [Fact]
    public void AStrayResult_IsGrantedOnce_AndNeverAnswersTheRequestInFlight()
    {
        Record(("KRV-1-v", Vip1Sku, "non_consumable", "finished"));
        // With Ask the store waits for a button press, which keeps the gem pack request open while
        // the stray result comes in.
        var f = new PurchaseWorld(new StoreSettings { DialogAnswer = StoreDialogAnswer.Ask }, dataFolder: Folder).Ready();
        var vip1 = f.Iap.m_StoreController!.WithId(Vip1Sku)!;
        // The purchase is built from the id and receipt the store itself holds for the finished
        // VIP pack, so it passes the receipt check.
        var stray = new StorePurchase(vip1, vip1.TransactionId!, vip1.Receipt!, DateTime.UtcNow);
        Assert.True(f.Iap.BuyPackage(PurchaseWorld.GemPack + "_sale", "", f.Record));

        Assert.Equal(PurchaseProcessingResult.Complete, f.Iap.ProcessPurchase(stray));
        // The 800 gems are the VIP pack's. The open request must stay as it was: no result, state
        // still 1 and the overlay still up.
        Assert.Equal(800, f.Gems);
        Assert.Empty(f.Results);
        Assert.Equal(1, f.Iap.CurrStatePurchase);
        Assert.True(f.OverlayUp);

        f.Until(() => f.Store!.IsAsking, "the store asks");
        f.Press(LocalStore.BuyButtonPath);
        f.Until(() => f.Results.Count > 0, "the buyer is answered");
        // The same stray is reported once more after the buyer's answer. It is Complete again but
        // adds nothing: 800 + 100 from the gem pack makes 900.
        Assert.Equal(PurchaseProcessingResult.Complete, f.Iap.ProcessPurchase(stray));
        f.Game.Frames(3);

        Assert.Equal(PurchaseWorld.GemPackSku, Assert.Single(f.Results).skuid);
        Assert.Equal(900, f.Gems);
    }

    [Fact]
    public void AReceiptTheStoreDidNotIssue_GrantsNothing_AndIsNotFinished()
    {
        var f = new PurchaseWorld(dataFolder: Folder).Ready();
        var product = f.Iap.m_StoreController!.WithId(PurchaseWorld.GemPackSku)!;
        // A receipt nests JSON text inside JSON text: the order in the payload, the payload in the
        // receipt. This one is well formed, so it is refused because the store has no such
        // transaction, not because it fails to read.
        string order = JsonSerializer.Serialize(new { orderId = "KRV-9-f", productId = PurchaseWorld.GemPackSku, purchaseTime = 1 });
        string forged = JsonSerializer.Serialize(new { Store = "GooglePlay", TransactionID = "KRV-9-f", Payload = JsonSerializer.Serialize(new { json = order, signature = "" }) });

        var result = f.Iap.ProcessPurchase(new StorePurchase(product, "KRV-9-f", forged, DateTime.UtcNow));

        Assert.Equal(PurchaseProcessingResult.Pending, result);
        Assert.Equal(0, f.Gems);
        Assert.Single(f.Game.LinesWith("mysdk: IAP receipt rejected sku=" + PurchaseWorld.GemPackSku + ": no such transaction on record"));
    }

    [Fact]
    public void ALateCallbackAfterTheResult_IsNeverCalledAgain()
    {
        var f = new PurchaseWorld(dataFolder: Folder).Ready();
        Assert.True(f.Iap.BuyPackage("starter_pack_sale", "", f.Record));
        f.Until(() => f.Results.Count > 0, "the buyer is answered");
        var starter = f.Iap.m_StoreController!.WithId("com.korvane.roomdefence.starter_pack_sale")!;

        // The finished transaction is reported again with its own id and receipt, then as failed.
        // The callback was used up by the first result, so neither may reach the buyer, and the
        // gems stay at 300.
        f.Iap.ProcessPurchase(new StorePurchase(starter, starter.TransactionId!, starter.Receipt!, DateTime.UtcNow));
        f.Iap.OnPurchaseFailed(starter, PurchaseFailureReason.Unknown);

        Assert.Single(f.Results);
        Assert.Equal(300, f.Gems);
        Assert.Equal(1, PlayerPrefsUtil.buyStarterPack);
    }

    // A receipt the store stands behind, reported with a purchase it is not for, is a replay: nothing is granted and
    // the store is not told to finish it.
    [Theory]
    [InlineData("under another transaction id")]
    [InlineData("for another product")]
    [InlineData("under an id the grant record cannot hold")]
    public void AReceiptForAnotherPurchase_GrantsNothing_AndIsNotFinished(string replay)
    {
        // A comma separates the ids in the grant record, so "KRV-1,v" would be read back as two
        // ids and never be recognised as granted.
        string vip1Id = replay == "under an id the grant record cannot hold" ? "KRV-1,v" : "KRV-1-v";
        Record((vip1Id, Vip1Sku, "non_consumable", "finished"));
        // In the first case the receipt's real id is already marked as granted, so accepting it
        // under KRV-2-x would pay for one purchase twice.
        var f = new PurchaseWorld(dataFolder: Folder, prepare: g => g.Prefs.SetString("iap_granted_txns", replay == "under another transaction id" ? vip1Id : "")).Ready();
        var vip1 = f.Iap.m_StoreController!.WithId(Vip1Sku)!;
        var gemPack = f.Iap.m_StoreController!.WithId(PurchaseWorld.GemPackSku)!;
        var purchase = replay switch
        {
            "under another transaction id" => new StorePurchase(vip1, "KRV-2-x", vip1.Receipt!, DateTime.UtcNow),
            "for another product" => new StorePurchase(gemPack, vip1Id, vip1.Receipt!, DateTime.UtcNow),
            _ => new StorePurchase(vip1, vip1Id, vip1.Receipt!, DateTime.UtcNow),
        };
        // Taken before the call, because a refused receipt must leave the grant record exactly as
        // it was.
        var granted = f.Game.Prefs.GetString("iap_granted_txns");

        Assert.Equal(PurchaseProcessingResult.Pending, f.Iap.ProcessPurchase(purchase));
        f.Game.Frames(2);

        Assert.Equal(0, f.Gems);
        Assert.False(GameData.GetCurrentSkinUnlockState(ESkinType.ExtraGold));
        Assert.Equal(granted, f.Game.Prefs.GetString("iap_granted_txns"));
        Assert.Single(f.Game.LinesWith("mysdk: IAP receipt rejected"));
    }

    [Fact]
    public void APurchaseGrantedButNotSaved_StaysPending_UntilTheSaveWorks_AndIsThenFinished()
    {
        // Preferences get a folder of their own, so their saves can be made to fail while the
        // store can still write its record.
        using var prefs = new TempFolder();
        var f = new PurchaseWorld(dataFolder: Folder, prefsFolder: prefs.Path).Ready();
        f.Game.Frames(2);
        // A folder where the preference file belongs makes every save fail until it is gone.
        string prefsFile = Path.Combine(prefs.Path, "prefs.json");
        File.Delete(prefsFile);
        Directory.CreateDirectory(prefsFile);

        Assert.True(f.Iap.BuyPackage(PurchaseWorld.GemPack + "_sale", "", f.Record));
        f.Until(() => f.Results.Count > 0, "the buyer is answered");
        f.Game.Frames(3);

        // The gems are in memory but not on disk. Finishing now would lose the purchase if the
        // game closed, so the store has to keep it pending.
        Assert.Equal(100, f.Gems);
        Assert.Contains("\"state\": \"pending\"", RecordText);
        Assert.DoesNotContain("\"state\": \"finished\"", RecordText);

        // With the path free again, the next frames save and finish without a new request or a
        // second grant.
        Directory.Delete(prefsFile);
        f.Game.Frames(2);

        Assert.Contains("\"state\": \"finished\"", RecordText);
        string granted = f.Game.Prefs.GetString("iap_granted_txns");
        Assert.NotEmpty(granted);
        // The id must be in the file itself and not just in memory, since the next start relies on
        // it to avoid granting again.
        Assert.Contains(granted, File.ReadAllText(prefsFile));
    }

    [Fact]
    public void APaidBoosterPackNeverFinished_IsSplitOverTheKinds_WhenNoBuyerNamedOne()
    {
        // A booster purchase normally carries the kind its buyer chose. This one is found at start
        // with no choice attached, so the default split applies.
        Record(("KRV-1-b", "com.korvane.roomdefence.booster_pack_1_sale", "consumable", "pending"));
        var f = new PurchaseWorld(dataFolder: Folder).Ready();
        f.Game.Frames(2);

        // 8 boosters over the four kinds, which start with 2 each.
        Assert.Equal([4, 4, 4, 4], new[] { EBoostItem.BurnBosses, EBoostItem.Freeze, EBoostItem.StunBosses, EBoostItem.DoorShield }.Select(GameData.GetBoosterItemNumber));
        Assert.Contains("\"state\": \"finished\"", RecordText);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APaidProductTheCatalogueDoesNotKnow_GrantsNothing_AndIsLeftWithTheStore_WhetherSavesWorkOrNot(bool savesWork)
    {
        const string Mystery = "com.korvane.roomdefence.mystery_pack";
        Record(("KRV-1-m", Mystery, "consumable", "pending"));
        using var prefs = new TempFolder();
        var f = new PurchaseWorld(dataFolder: Folder, prefsFolder: prefs.Path).Ready();
        f.Game.Frames(2);
        string prefsFile = Path.Combine(prefs.Path, "prefs.json");
        if (!savesWork)
        {
            File.Delete(prefsFile);
            Directory.CreateDirectory(prefsFile);
        }
        // The id, product and time match the record written above, so the receipt is genuine and
        // the refusal rests on the catalogue alone.
        string order = JsonSerializer.Serialize(new { orderId = "KRV-1-m", productId = Mystery, purchaseTime = 1741600000000 });
        string receipt = JsonSerializer.Serialize(new { Store = "GooglePlay", TransactionID = "KRV-1-m", Payload = JsonSerializer.Serialize(new { json = order, signature = "" }) });
        var product = new StoreProduct { StoreId = Mystery, Kind = ProductKind.Consumable };

        var result = f.Iap.ProcessPurchase(new StorePurchase(product, "KRV-1-m", receipt, DateTime.UtcNow));
        f.Game.Frames(2);
        if (!savesWork)
        {
            // Working saves could let a waiting finish go through late, so more frames run before
            // the record is checked.
            Directory.Delete(prefsFile);
            f.Game.Frames(2);
        }

        Assert.Equal(PurchaseProcessingResult.Pending, result);
        Assert.Equal(0, f.Gems);
        Assert.DoesNotContain("finished", RecordText);
        // The id must not be marked as granted, or a later catalogue that knows the product could
        // no longer pay it out.
        Assert.DoesNotContain("KRV-1-m", f.Game.Prefs.GetString("iap_granted_txns"));
    }
}
