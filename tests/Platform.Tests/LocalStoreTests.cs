/*
 * Drives the local store through start, purchase, dialog, receipt check and restart, and holds the
 * fixtures shared by every part of this class. Started builds a runtime and a store over the
 * test's folder, and Frames steps that runtime, because the store answers in later frames and not
 * inside the calls. The nested Listener plays the game: it notes what it is told and returns the
 * answer the test chose. Since folder, clock and log outlive a call to Started, calling it again
 * simulates a restart on the same record.
 */
using Korvane.Engine.Hosting;
using Korvane.Engine.Input;
using Korvane.Engine.Logging;
using Korvane.Engine.Services;
using Korvane.Engine.UI;
using Korvane.Platform.Diagnostics;
using Korvane.Platform.Store;

namespace Korvane.Platform.Tests;

public sealed partial class LocalStoreTests : IDisposable
{
    private const string Gems = "com.example.gems";
    private const string NoAds = "com.example.noads";
    private const string Vip = "com.example.vip";

    /// <summary>
    /// Prices three of the four products. The last argument of the VIP price is its length in days,
    /// which the subscription test relies on.
    /// </summary>
    private static readonly StorePriceList Prices = new("USD", "$",
    [
        new(Gems, new StorePrice("100 Gems", 0.99m)),
        new(NoAds, new StorePrice("No Ads", 2.99m)),
        new(Vip, new StorePrice("VIP", 4.99m, 30)),
    ]);

    /// <summary>
    /// The last product has no entry in Prices, so the game defines it but the store must not offer
    /// it.
    /// </summary>
    private static readonly ProductDefinition[] Products =
    [
        new(Gems, ProductKind.Consumable),
        new(NoAds, ProductKind.NonConsumable),
        new(Vip, ProductKind.Subscription),
        new("com.example.unpriced", ProductKind.Consumable),
    ];

    /// <summary>
    /// The test framework creates a new instance for each test, so a fresh name here keeps one
    /// test's record from being seen by another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "korvane-tests", Guid.NewGuid().ToString("N"));
    private readonly ManualClock _clock = new(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc));
    private readonly MemoryLogSink _log = new();
    /// <summary>
    /// Replaced by each call to Started. Frames and Back step the newest runtime, so a store from
    /// an earlier start no longer advances.
    /// </summary>
    private Runtime? _world;

    public LocalStoreTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// A folder that cannot be deleted because of an IOException is left behind, so that cleaning
    /// up does not fail a test that passed.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Has to match the name the store writes. Tests also place or look for ".tmp" and ".corrupt-1"
    /// entries beside it.
    /// </summary>
    private string RecordPath => Path.Combine(_folder, "store-purchases.json");

    /// <summary>
    /// Without settings the dialog is answered with Buy, so sales go through with no clicks; tests
    /// of the dialog itself pass StoreSettings.Default. The answer is what the listener returns for
    /// each purchase, including those reported again during the start.
    /// </summary>
    private (LocalStore Store, Listener Listener) Started(StoreSettings? settings = null, PurchaseProcessingResult answer = PurchaseProcessingResult.Complete, CrashPoints? crash = null)
    {
        Runtime.ResetStatics();
        _world = new Runtime(new RuntimeServices { Log = new EngineLog(_log), Clock = _clock });
        var store = new LocalStore(_world, _folder, Prices, settings ?? new StoreSettings { DialogAnswer = StoreDialogAnswer.Buy }, crash);
        var listener = new Listener { Answer = answer };
        store.Initialize(listener, Products);
        // Guards the rule that Initialize does not answer inside its own call. The frame that
        // follows is what delivers the answer, so on return the listener has already heard the
        // result.
        Assert.Null(listener.Controller);
        Frames(1);
        return (store, listener);
    }

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
            _world!.Step(1f / 60f);
    }

    /// <summary>
    /// Steps one frame with the Back key pressed. The input is made anew each time, so the press
    /// does not carry into the next frame.
    /// </summary>
    private void Back()
    {
        var input = new InputFrame();
        input.Press(InputKey.Back);
        _world!.Step(1f / 60f, input);
    }

    [Fact]
    public void Initialize_AnswersInALaterFrame_WithThePriceListsProducts()
    {
        var (store, listener) = Started();

        Assert.Same(store, listener.Controller);
        var gems = store.WithId(Gems)!;
        Assert.Equal((true, "$0.99", 0.99m, "USD", "100 Gems"), (gems.AvailableToPurchase, gems.LocalizedPriceString, gems.LocalizedPrice, gems.IsoCurrencyCode, gems.Title));
        // A product without a price can still be looked up, but it is marked unavailable and
        // KnowsProduct denies it.
        Assert.False(store.WithId("com.example.unpriced")!.AvailableToPurchase);
        Assert.True(store.KnowsProduct(Gems));
        Assert.False(store.KnowsProduct("com.example.unpriced"));
    }

    [Fact]
    public void Initialize_SetToFail_ReportsThatTheStoreCannotBeUsed()
    {
        var (_, listener) = Started(new StoreSettings { FailInitialization = true });

        Assert.Null(listener.Controller);
        Assert.Equal([InitializationFailureReason.PurchasingUnavailable], listener.InitFailures);
    }

    [Fact]
    public void APurchase_IsRecordedPendingBeforeTheGameIsTold_AndFinishedWhenTheGameCompletesIt()
    {
        // Captured inside the callback, because the record is rewritten as finished once the
        // listener returns Complete and the pending state could not be seen afterwards.
        string? recordWhenTold = null;
        var (store, listener) = Started();
        listener.OnPurchase = _ => recordWhenTold = File.ReadAllText(RecordPath);

        store.InitiatePurchase(store.WithId(Gems)!);
        Frames(3);

        var purchase = Assert.Single(listener.Purchases);
        Assert.Contains("\"state\": \"pending\"", recordWhenTold);
        Assert.Contains("\"state\": \"finished\"", File.ReadAllText(RecordPath));
        Assert.True(store.ValidateReceipt(purchase.Receipt).IsValid);
        // A finished consumable is used up, so the product shows no receipt, although the receipt
        // handed over with the purchase still validates.
        Assert.Null(store.WithId(Gems)!.Receipt);
    }

    [Fact]
    public void APurchaseLeftPending_IsReportedAgainAtTheNextStart_UntilConfirmed()
    {
        var (store, listener) = Started(answer: PurchaseProcessingResult.Pending);
        store.InitiatePurchase(store.WithId(Gems)!);
        Frames(3);
        string id = listener.Purchases.Single().TransactionId;

        // The listener answers Pending again, so being reported a second time does not by itself
        // finish the purchase; only the confirmation below does.
        var (restarted, again) = Started(answer: PurchaseProcessingResult.Pending);
        Assert.Equal(id, again.Purchases.Single().TransactionId);
        Assert.Equal(id, restarted.WithId(Gems)!.TransactionId);

        restarted.ConfirmPendingPurchase(id);
        var (_, third) = Started();
        Assert.Empty(third.Purchases);
        Assert.Contains("\"state\": \"finished\"", File.ReadAllText(RecordPath));
    }

    [Fact]
    public void OwnedProducts_AreNotSoldTwice_UntilASubscriptionRunsOut()
    {
        var (store, listener) = Started();
        store.InitiatePurchase(store.WithId(NoAds)!);
        // Called with no frame in between, so the first sale is still running. This gives the
        // ExistingPurchasePending failure expected below.
        store.InitiatePurchase(store.WithId(Gems)!);
        Frames(3);
        store.InitiatePurchase(store.WithId(Vip)!);
        Frames(3);
        // Both calls are refused as duplicates although no frame separates them: a refused sale
        // does not count as a running one.
        store.InitiatePurchase(store.WithId(NoAds)!);
        store.InitiatePurchase(store.WithId(Vip)!);
        Frames(3);

        Assert.Equal([(Gems, PurchaseFailureReason.ExistingPurchasePending), (NoAds, PurchaseFailureReason.DuplicateTransaction), (Vip, PurchaseFailureReason.DuplicateTransaction)],
            listener.Failures);
        var vip = store.WithId(Vip)!.Subscription!;
        Assert.Equal((_clock.UtcNow, _clock.UtcNow.AddDays(30), false), (vip.PurchaseDateUtc, vip.ExpireDateUtc, vip.IsExpired));

        // Moves the clock to the exact moment of expiry, not past it, so the test also fixes the
        // boundary: at ExpireDateUtc the subscription can already be bought again.
        _clock.Advance(TimeSpan.FromDays(30));
        store.InitiatePurchase(store.WithId(Vip)!);
        Frames(3);
        Assert.Equal(2, listener.Purchases.Count(p => p.Product.StoreId == Vip));
    }

    [Fact]
    public void TheDialog_ShowsTheProduct_AndAnswersOnce()
    {
        var (store, listener) = Started(StoreSettings.Default);
        store.InitiatePurchase(store.WithId(Gems)!);
        Frames(1);
        Assert.True(store.IsAsking);
        var buy = _world!.Find(LocalStore.BuyButtonPath)!.GetComponent<Button>()!;
        Assert.NotNull(_world.Find(LocalStore.CancelButtonPath));
        Assert.Contains(_world.Find(LocalStore.DialogRootName)!.GetComponentsInChildren<UIText>(), t => t.Text == "$0.99");

        // Three clicks come without a frame between them, and only the first may count. The cancel
        // button is looked up with a null check because the dialog may already be gone.
        buy.OnClick.Invoke();
        buy.OnClick.Invoke();
        _world.Find(LocalStore.CancelButtonPath)?.GetComponent<Button>()!.OnClick.Invoke();
        Frames(3);

        Assert.Single(listener.Purchases);
        Assert.Empty(listener.Failures);
        Assert.Null(_world.Find(LocalStore.DialogRootName));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cancel_IsAFailure_AndChargesNothing(bool byBackKey)
    {
        var (store, listener) = Started(StoreSettings.Default);
        store.InitiatePurchase(store.WithId(Gems)!);
        // The dialog needs a frame to appear before a key or button can answer it.
        Frames(1);
        if (byBackKey)
        {
            // Pressed twice: the sheet answers the first and is gone for the second.
            Back();
            Back();
        }
        else
        {
            _world!.Find(LocalStore.CancelButtonPath)!.GetComponent<Button>()!.OnClick.Invoke();
        }
        Frames(2);

        Assert.Equal([(Gems, PurchaseFailureReason.UserCancelled)], listener.Failures);
        // A cancelled sale must not even create the record, which is stricter than finding no
        // transaction in it.
        Assert.False(File.Exists(RecordPath));
    }

    [Fact]
    public void AReceipt_IsValidOnlyForTheTransactionOnRecord()
    {
        var (store, listener) = Started();
        store.InitiatePurchase(store.WithId(NoAds)!);
        Frames(3);
        string receipt = store.WithId(NoAds)!.Receipt!;

        var check = store.ValidateReceipt(receipt);
        Assert.Equal((true, listener.Purchases[0].TransactionId, NoAds), (check.IsValid, check.TransactionId, check.StoreId));
        // The product and the transaction id are altered in turn, each leaving well-formed text,
        // so validation has to compare both with the record and not just parse the receipt.
        Assert.False(store.ValidateReceipt(receipt.Replace(NoAds, Gems, StringComparison.Ordinal)).IsValid);
        Assert.False(store.ValidateReceipt(receipt.Replace("KRV-", "KRX-", StringComparison.Ordinal)).IsValid);
        Assert.False(store.ValidateReceipt("{\"Store\":\"GooglePlay\"}").IsValid);
        Assert.False(store.ValidateReceipt("not json").IsValid);
        Assert.False(store.ValidateReceipt(null).IsValid);
    }

    [Fact]
    public void APaymentTheRecordCannotKeep_FailsTheSale()
    {
        var (store, listener) = Started();
        // The directory stands where the store writes its temporary file, so saving the payment
        // fails.
        Directory.CreateDirectory(RecordPath + ".tmp");
        store.InitiatePurchase(store.WithId(Gems)!);
        Frames(3);

        // The game must not hear of a purchase that is not on record, since a restart could not
        // report it again.
        Assert.Empty(listener.Purchases);
        Assert.Equal([(Gems, PurchaseFailureReason.Unknown)], listener.Failures);
    }

    [Fact]
    public void CrashPoints_AreReachedInTheOrderOfAPurchase()
    {
        var reached = new List<string>();
        // The action only notes the name, so the sale runs on past this point instead of ending
        // there.
        var (store, _) = Started(crash: new CrashPoints(CrashPoints.StorePaid, () => reached.Add(CrashPoints.StorePaid)));
        store.InitiatePurchase(store.WithId(Gems)!);
        Frames(3);
        Assert.Equal([CrashPoints.StorePaid], reached);

        // Starts over the same folder, where the first sale is already finished; gems are
        // consumable, so they can be sold again. The list is shared and now gains its second
        // entry.
        var (other, _) = Started(crash: new CrashPoints(CrashPoints.StoreFinished, () => reached.Add(CrashPoints.StoreFinished)));
        other.InitiatePurchase(other.WithId(Gems)!);
        Frames(3);
        Assert.Equal([CrashPoints.StorePaid, CrashPoints.StoreFinished], reached);
    }

    /// <summary>
    /// Stands in for the game. The store calls it during frames, and tests read its lists
    /// afterwards.
    /// </summary>
    private sealed class Listener : IStoreListener
    {
        /// <summary>
        /// Returned from ProcessPurchase: Complete lets the store finish the transaction at once,
        /// Pending leaves it open until ConfirmPendingPurchase.
        /// </summary>
        public PurchaseProcessingResult Answer { get; set; }

        public Action<StorePurchase>? OnPurchase { get; set; }

        public IStoreController? Controller { get; private set; }

        public List<InitializationFailureReason> InitFailures { get; } = new();

        public List<StorePurchase> Purchases { get; } = new();

        public List<(string, PurchaseFailureReason)> Failures { get; } = new();

        public void OnInitializeFailed(InitializationFailureReason reason) => InitFailures.Add(reason);

        public PurchaseProcessingResult ProcessPurchase(StorePurchase purchase)
        {
            // Stored before the callback runs, so OnPurchase can already find the purchase in the
            // list.
            Purchases.Add(purchase);
            OnPurchase?.Invoke(purchase);
            return Answer;
        }

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => Failures.Add((product.StoreId, reason));

        public void OnInitialized(IStoreController controller, IStoreExtensions extensions) => Controller = controller;
    }
}
