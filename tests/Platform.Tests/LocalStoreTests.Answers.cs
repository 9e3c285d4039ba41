/*
 * Covers sales the store refuses, confirmations that do not take effect, and payments the record
 * could not keep. Each test starts a store through Started, steps frames so that the sale can run,
 * and then looks at the listener and the record on disk. A second call to Started on the same
 * folder plays the part of a restart: it shows what the record holds, not what the first store
 * remembers.
 */
using Korvane.Platform.Store;

namespace Korvane.Platform.Tests;

public sealed partial class LocalStoreTests
{
    /// <summary>
    /// Counts by splitting on the quoted key: one transaction gives two pieces, and 2 - 1 = 1.
    /// Reading throws when there is no record, so check File.Exists first unless one must have been
    /// written.
    /// </summary>
    private int TransactionsOnRecord => File.ReadAllText(RecordPath).Split("\"state\"").Length - 1;

    // Each sale the store must refuse, and the reason the game hears.
    [Theory]
    [InlineData("not started", PurchaseFailureReason.PurchasingUnavailable)]
    [InlineData("unpriced", PurchaseFailureReason.ProductUnavailable)]
    [InlineData("cancel setting", PurchaseFailureReason.UserCancelled)]
    public void ARefusedSale_ChargesNothing_AndSaysWhy(string kind, PurchaseFailureReason reason)
    {
        var settings = kind switch
        {
            "not started" => new StoreSettings { FailInitialization = true },
            "cancel setting" => new StoreSettings { DialogAnswer = StoreDialogAnswer.Cancel },
            _ => null,
        };
        var (store, listener) = Started(settings);
        // A store that failed to start is given a hand-made product marked as available, so the
        // refusal has to come from the state of the store and not from the product.
        var product = kind switch
        {
            "not started" => new StoreProduct { StoreId = Gems, Kind = ProductKind.Consumable, AvailableToPurchase = true },
            "unpriced" => store.WithId("com.example.unpriced")!,
            _ => store.WithId(Gems)!,
        };

        store.InitiatePurchase(product);
        Frames(3);

        Assert.Empty(listener.Purchases);
        Assert.Equal([(product.StoreId, reason)], listener.Failures);
        Assert.False(File.Exists(RecordPath) && TransactionsOnRecord > 0);
        Assert.False(store.IsAsking);
    }

    [Fact]
    public void ConfirmingAnotherTransaction_LeavesThePendingOnePending()
    {
        var (store, listener) = Started(answer: PurchaseProcessingResult.Pending);
        store.InitiatePurchase(store.WithId(Gems)!);
        Frames(3);
        string id = listener.Purchases.Single().TransactionId;

        store.ConfirmPendingPurchase("KRV-0-0000");

        var (_, again) = Started(answer: PurchaseProcessingResult.Pending);
        Assert.Equal(id, again.Purchases.Single().TransactionId);
    }

    [Fact]
    public void AFinishTheRecordCannotKeep_LeavesThePurchasePending_ToBeReportedAgain()
    {
        var (store, listener) = Started(answer: PurchaseProcessingResult.Pending);
        store.InitiatePurchase(store.WithId(Gems)!);
        Frames(3);
        string id = listener.Purchases.Single().TransactionId;

        // A directory at the temporary path makes the save fail. It is removed before the restart
        // so that only the confirmation is affected.
        Directory.CreateDirectory(RecordPath + ".tmp");
        store.ConfirmPendingPurchase(id);
        Directory.Delete(RecordPath + ".tmp");

        var (_, again) = Started(answer: PurchaseProcessingResult.Pending);
        Assert.Equal(id, again.Purchases.Single().TransactionId);
    }

    [Fact]
    public void APaymentTheRecordCouldNotKeep_IsNotWrittenByTheNextSale()
    {
        var (store, listener) = Started();
        Directory.CreateDirectory(RecordPath + ".tmp");
        store.InitiatePurchase(store.WithId(Gems)!);
        Frames(3);
        Directory.Delete(RecordPath + ".tmp");

        store.InitiatePurchase(store.WithId(Gems)!);
        Frames(3);

        // Two sales were tried and one was kept. A count of 2 on record would mean the failed
        // payment had stayed in memory and been saved along with the second.
        Assert.Single(listener.Purchases);
        Assert.Equal(1, TransactionsOnRecord);
    }
}
