/*
 * Carries a purchase from request to finished transaction. InitiatePurchase refuses what cannot be
 * sold, otherwise parks the product in _buying until Answer runs, from the dialog or from a queued
 * preset answer. A Buy answer saves an unfinished transaction to the ledger before Deliver hands
 * it to the listener in a later frame. Finish then marks it finished, either at once on Complete
 * or later through ConfirmPendingPurchase. Refusals go through Fail, which queues them for the
 * listener too.
 */
using System.Globalization;
using Korvane.Platform.Diagnostics;

namespace Korvane.Platform.Store;

public sealed partial class LocalStore
{
    private StoreProduct? _buying;
    /// <summary>
    /// Stays null when the settings supply the answer, so Answer closes it conditionally.
    /// </summary>
    private StoreDialog? _dialog;

    /// <summary>True while a purchase waits for the player's answer.</summary>
    public bool IsAsking => _buying is not null;

    /// <inheritdoc />
    public void InitiatePurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (!_ready)
        {
            Fail(product, PurchaseFailureReason.PurchasingUnavailable);
            return;
        }
        // Looked up by id so that the checks below use the store's registered instance, not
        // whatever object the caller passed.
        var known = WithId(product.StoreId);
        if (known is null || !known.AvailableToPurchase)
        {
            Fail(product, PurchaseFailureReason.ProductUnavailable);
            return;
        }
        if (_buying is not null)
        {
            Fail(known, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }
        if (_ledger.OwnedUnknown && known.Kind != ProductKind.Consumable)
        {
            // The lost record may have held it: selling it again could charge for what the player owns.
            Fail(known, PurchaseFailureReason.ProductUnavailable);
            return;
        }
        if (Owned(known))
        {
            Fail(known, PurchaseFailureReason.DuplicateTransaction);
            return;
        }
        // Set before an answer is arranged, because Answer does nothing while this is null; from
        // here a second request fails as ExistingPurchasePending.
        _buying = known;
        switch (_settings.DialogAnswer)
        {
            case StoreDialogAnswer.Buy:
                Later(() => Answer(true));
                break;
            case StoreDialogAnswer.Cancel:
                Later(() => Answer(false));
                break;
            default:
                _dialog = StoreDialog.Show(_world, known, () => Answer(true), () => Answer(false));
                break;
        }
    }

    /// <inheritdoc />
    public void ConfirmPendingPurchase(string transactionId)
    {
        if (_ledger.Transactions.Find(t => t.Id == transactionId && !t.Finished) is { } pending)
            Finish(pending);
    }

    /// <inheritdoc />
    public ReceiptCheck ValidateReceipt(string? receipt)
    {
        if (!StoreReceipt.TryRead(receipt, out string id, out string storeId, out long ms, out string error))
            return ReceiptCheck.Invalid(error);
        var recorded = _ledger.Transactions.Find(t => t.Id == id);
        if (recorded is null)
            return ReceiptCheck.Invalid("no such transaction on record");
        // A readable receipt with a recorded id is still refused when its product or purchase time
        // differs from the ledger's.
        if (!string.Equals(recorded.StoreId, storeId, StringComparison.Ordinal) || recorded.PurchasedMs != ms)
            return ReceiptCheck.Invalid("the receipt does not match the transaction on record");
        return new ReceiptCheck(true, id, storeId, FromMs(ms), "");
    }

    // The player's answer, taken once: a second tap or a late answer finds nothing waiting.
    private void Answer(bool buy)
    {
        if (_buying is not { } product)
            return;
        // Cleared before the outcome is queued, so the listener can start another purchase when it
        // hears of this one.
        _buying = null;
        _dialog?.Close();
        _dialog = null;
        if (!buy)
        {
            Log.Log("Store: purchase of " + product.StoreId + " cancelled.");
            Fail(product, PurchaseFailureReason.UserCancelled);
            return;
        }

        long now = _world.Clock.UnixMilliseconds;
        // A listed period of 7 days gives 7; a missing price or a period of 0 gives 30. The long
        // factor below matters: 30 days are 2,592,000,000 ms, more than an int holds.
        int days = _prices.TryGet(product.StoreId, out var price) && price.PeriodDays > 0 ? price.PeriodDays : DefaultSubscriptionDays;
        var transaction = new StoreTransaction
        {
            Id = NewTransactionId(now),
            StoreId = product.StoreId,
            Kind = product.Kind,
            PurchasedMs = now,
            ExpiresMs = product.Kind == ProductKind.Subscription ? now + (days * 86_400_000L) : 0,
        };
        _ledger.Transactions.Add(transaction);
        // Nothing is charged that the record could not keep.
        if (!_ledger.Save())
        {
            _ledger.Transactions.Remove(transaction);
            Fail(product, PurchaseFailureReason.Unknown);
            return;
        }
        Log.Log($"Store: paid {transaction.Id} for {product.StoreId}.");
        // The payment is saved but not yet delivered here, so a run ending at this point leaves it
        // for FinishStart to report.
        _crashPoints.Reach(CrashPoints.StorePaid);
        RefreshReceipts();
        Later(() => Deliver(transaction));
    }

    private void Deliver(StoreTransaction transaction)
    {
        // RefreshReceipts has already exposed the transaction id, so the game may have confirmed
        // it before this queued call runs.
        if (transaction.Finished || WithId(transaction.StoreId) is not { } product)
            return;
        var purchase = new StorePurchase(product, transaction.Id, StoreReceipt.For(transaction), FromMs(transaction.PurchasedMs));
        if (_listener!.ProcessPurchase(purchase) == PurchaseProcessingResult.Complete)
            Finish(transaction);
        else
            Log.Log($"Store: {transaction.Id} stays pending until the game confirms it.");
    }

    private void Finish(StoreTransaction transaction)
    {
        // Set before saving so that the saved record includes it, and undone if the save fails.
        transaction.Finished = true;
        // Left pending when it cannot be recorded: it is reported again at the next start.
        if (!_ledger.Save())
        {
            transaction.Finished = false;
            return;
        }
        Log.Log($"Store: finished {transaction.Id}.");
        // A finished consumable no longer counts here, so its product loses this receipt.
        RefreshReceipts();
        _crashPoints.Reach(CrashPoints.StoreFinished);
    }

    private void Fail(StoreProduct product, PurchaseFailureReason reason) => Later(() => _listener?.OnPurchaseFailed(product, reason));

    private string NewTransactionId(long now)
    {
        while (true)
        {
            // Time 1700000000000 and a draw of 255 give "KRV-1700000000000-00ff"; an id already in
            // the ledger is drawn again, since confirmation and receipt checks find transactions
            // by id.
            string id = "KRV-" + now.ToString(CultureInfo.InvariantCulture) + "-" + _world.Random.Range(0, 0x10000).ToString("x4", CultureInfo.InvariantCulture);
            if (!_ledger.Transactions.Exists(t => t.Id == id))
                return id;
        }
    }
}
