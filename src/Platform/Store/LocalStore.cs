using Korvane.Engine.Hosting;
using Korvane.Engine.Logging;
using Korvane.Platform.Diagnostics;

namespace Korvane.Platform.Store;

/// <summary>
/// The store of this computer, standing in for the phone's store. It sells what its price list names (everything
/// else is registered but not for sale), answers every call through the runtime's main-thread dispatcher, so in a
/// later frame, and keeps what the player paid for in its record in the data folder (<see cref="StoreLedger"/>).
/// A purchase asks the player in a dialog drawn in the window (<see cref="DialogRootName"/> with its buttons
/// <see cref="BuyButtonPath"/> and <see cref="CancelButtonPath"/>), or is answered by <see cref="StoreSettings"/>.
/// A payment is recorded as pending before the game is told, and finished only when the game answers that it has
/// granted it; a purchase left pending (the game was killed in between) is reported again after the next start.
/// Owned non-consumables and running subscriptions are not sold twice. Main thread only.
/// </summary>
public sealed partial class LocalStore : IStore, IStoreController, IStoreExtensions
{
    /// <summary>The dialog's root object.</summary>
    public const string DialogRootName = "StoreDialog";

    /// <summary>The object path of the dialog's Buy button.</summary>
    public const string BuyButtonPath = DialogRootName + "/Sheet/StoreBuy";

    /// <summary>The object path of the dialog's Cancel button.</summary>
    public const string CancelButtonPath = DialogRootName + "/Sheet/StoreCancel";

    private const int DefaultSubscriptionDays = 30;

    private readonly Runtime _world;
    private readonly StorePriceList _prices;
    private readonly StoreSettings _settings;
    private readonly CrashPoints _crashPoints;
    private readonly StoreLedger _ledger;
    private readonly List<StoreProduct> _products = new();
    private IStoreListener? _listener;
    private bool _started;
    private bool _ready;

    /// <summary>
    /// A store in <paramref name="world"/> selling <paramref name="prices"/>, recording purchases in
    /// <paramref name="dataFolder"/> (in memory only when null).
    /// </summary>
    public LocalStore(Runtime world, string? dataFolder, StorePriceList prices, StoreSettings? settings = null, CrashPoints? crashPoints = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(prices);
        _world = world;
        _prices = prices;
        _settings = settings ?? StoreSettings.Default;
        _crashPoints = crashPoints ?? CrashPoints.None;
        _ledger = StoreLedger.Open(dataFolder, world.Log);
    }

    /// <summary>
    /// The program's store: the price list shipped next to the program (a missing or broken one is logged, and the
    /// store then sells nothing), its record in <paramref name="dataFolder"/>.
    /// </summary>
    public static LocalStore ForDataFolder(Runtime world, string? dataFolder, StoreSettings? settings = null, CrashPoints? crashPoints = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        StorePriceList prices;
        try
        {
            prices = StorePriceList.Load(StorePriceList.DefaultPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            world.Log.LogError($"Store: cannot read the price list '{StorePriceList.DefaultPath}' ({e.Message}); nothing is for sale.");
            prices = new StorePriceList("USD", "$", []);
        }
        return new LocalStore(world, dataFolder, prices, settings, crashPoints);
    }

    private EngineLog Log => _world.Log;

    /// <inheritdoc />
    public IReadOnlyList<StoreProduct> Products => _products;

    /// <inheritdoc />
    public IAppleExtensions? Apple => null;

    /// <inheritdoc />
    public bool KnowsProduct(string storeId) => _prices.TryGet(storeId, out _);

    /// <inheritdoc />
    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products)
    {
        ArgumentNullException.ThrowIfNull(listener);
        ArgumentNullException.ThrowIfNull(products);
        if (_started)
        {
            Log.LogWarning("Store: already started; the second start is ignored.");
            return;
        }
        _started = true;
        _listener = listener;
        var registered = products.DistinctBy(p => p.StoreId, StringComparer.Ordinal).ToList();
        Later(() => FinishStart(registered));
    }

    /// <inheritdoc />
    public StoreProduct? WithId(string storeId) => _products.Find(p => string.Equals(p.StoreId, storeId, StringComparison.Ordinal));

    private void FinishStart(List<ProductDefinition> registered)
    {
        if (_settings.FailInitialization)
        {
            Log.Log("Store: set to be unavailable.");
            _listener!.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
            return;
        }
        foreach (var definition in registered)
            _products.Add(MakeProduct(definition));
        if (!_products.Exists(p => p.AvailableToPurchase))
        {
            Log.Log("Store: none of the registered products is for sale.");
            _listener!.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
            return;
        }
        _ready = true;
        RefreshReceipts();
        _listener!.OnInitialized(this, this);
        foreach (var unfinished in _ledger.Transactions.Where(t => !t.Finished).ToList())
        {
            if (WithId(unfinished.StoreId) is not null)
            {
                Log.Log($"Store: reporting unfinished purchase {unfinished.Id} of {unfinished.StoreId} again.");
                Deliver(unfinished);
            }
        }
    }

    private StoreProduct MakeProduct(ProductDefinition definition)
    {
        if (!_prices.TryGet(definition.StoreId, out var price))
            return new StoreProduct { StoreId = definition.StoreId, Kind = definition.Kind };
        return new StoreProduct
        {
            StoreId = definition.StoreId,
            Kind = definition.Kind,
            Title = price.Title,
            AvailableToPurchase = true,
            LocalizedPrice = price.Price,
            LocalizedPriceString = _prices.Format(price.Price),
            IsoCurrencyCode = _prices.CurrencyCode,
        };
    }

    // Consumables show the receipt of a purchase still waiting to be finished; the others that of the latest one.
    private void RefreshReceipts()
    {
        long now = _world.Clock.UnixMilliseconds;
        foreach (var product in _products)
        {
            var latest = _ledger.Transactions.LastOrDefault(t =>
                string.Equals(t.StoreId, product.StoreId, StringComparison.Ordinal) && (product.Kind != ProductKind.Consumable || !t.Finished));
            product.Receipt = latest is null ? null : StoreReceipt.For(latest);
            product.TransactionId = latest?.Id;
            product.Subscription = latest is not null && product.Kind == ProductKind.Subscription
                ? new SubscriptionInfo(FromMs(latest.PurchasedMs), FromMs(latest.ExpiresMs), now >= latest.ExpiresMs)
                : null;
        }
    }

    private bool Owned(StoreProduct product)
    {
        long now = _world.Clock.UnixMilliseconds;
        return product.Kind switch
        {
            ProductKind.NonConsumable => _ledger.Transactions.Exists(t => string.Equals(t.StoreId, product.StoreId, StringComparison.Ordinal)),
            ProductKind.Subscription => _ledger.Transactions.Exists(t => string.Equals(t.StoreId, product.StoreId, StringComparison.Ordinal) && now < t.ExpiresMs),
            _ => false,
        };
    }

    private void Later(Action action) => _world.Dispatcher.Enqueue(action);

    private static DateTime FromMs(long ms) => DateTimeOffset.FromUnixTimeMilliseconds(ms).UtcDateTime;
}
