using System.Text;
using System.Text.Json;
using Korvane.Engine.Logging;
using Korvane.Engine.Prefs;
using Korvane.Engine.Services;

namespace Korvane.Platform.Store;

/// <summary>
/// The local store's record of what the player paid for, "store-purchases.json" in the data folder:
/// <code>
/// { "version": 1,
///   "transactions": [ { "id": "KRV-1735689600000-3f2a", "product": "com.example.gems", "kind": "consumable",
///                       "state": "pending", "purchased": 1735689600000, "expires": 0 } ] }
/// </code>
/// "kind" is consumable, non_consumable or subscription; "state" is pending from the payment until the game has granted
/// the purchase, then finished; "purchased" and "expires" are milliseconds since the Unix epoch ("expires" is 0 except
/// for subscriptions). Every transaction stays on record, so owned products and finished consumables can be counted.
/// The file is kept as <see cref="ReplacedFile"/> keeps one: saves write "store-purchases.json.tmp", flush it and
/// rename it over the file, so a kill leaves the old record or the new one. A file that reads but is not a record (not
/// UTF-8, not the format, a value of the wrong type or a time no calendar holds) is moved aside as
/// "store-purchases.json.corrupt-N" and the store starts from an empty record; until the next start it then sells
/// nothing that the record says whether the player owns (non-consumables and subscriptions). One that cannot be read at all (a failing disk, no permission, a folder, a device or a pipe, more than 16 MiB) is
/// left as it is, and nothing is recorded, so nothing is sold, until it can be read.
/// </summary>
internal sealed class StoreLedger
{
    public const string FileName = "store-purchases.json";

    /// <summary>The largest record read; a real one holds a few hundred bytes a purchase.</summary>
    public const long MaxBytes = 16L << 20;

    private const int Version = 1;

    private static readonly long MinMs = DateTimeOffset.MinValue.ToUnixTimeMilliseconds();
    private static readonly long MaxMs = DateTimeOffset.MaxValue.ToUnixTimeMilliseconds();

    private readonly string? _path;
    private readonly EngineLog _log;
    private readonly bool _unreadable;

    private StoreLedger(string? path, List<StoreTransaction> transactions, EngineLog log, bool unreadable = false, bool ownedUnknown = false)
    {
        _path = path;
        Transactions = transactions;
        _log = log;
        _unreadable = unreadable;
        OwnedUnknown = ownedUnknown;
    }

    /// <summary>Every transaction, oldest first.</summary>
    public List<StoreTransaction> Transactions { get; }

    /// <summary>
    /// True when the record was moved aside at this start: what the player owns is not known, so products that can be
    /// owned must not be sold again.
    /// </summary>
    public bool OwnedUnknown { get; }

    /// <summary>The record in <paramref name="dataFolder"/>, or one kept in memory only when it is null.</summary>
    public static StoreLedger Open(string? dataFolder, EngineLog log)
    {
        if (dataFolder is null)
            return new StoreLedger(null, [], log);
        string path = Path.Combine(dataFolder, FileName);
        string? text;
        try
        {
            if (File.Exists(ReplacedFile.TempPathOf(path)))
                File.Delete(ReplacedFile.TempPathOf(path));
            text = RegularFile.ReadText(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Written over at the first save, it would lose what the player owns.
            log.LogError($"Store: '{path}' cannot be read ({e.Message}); it is left as it is and nothing is sold until it can be read.");
            return new StoreLedger(path, [], log, unreadable: true);
        }
        catch (DecoderFallbackException)
        {
            return MovedAside(path, "not UTF-8 text", log);
        }
        if (text is null)
            return new StoreLedger(path, [], log);
        return TryParse(text, out var transactions, out string error)
            ? new StoreLedger(path, transactions, log)
            : MovedAside(path, error, log);
    }

    // A record that reads but is not one is kept beside the new record, for a person to look at.
    private static StoreLedger MovedAside(string path, string why, EngineLog log)
    {
        try
        {
            string aside = ReplacedFile.MoveAside(PhysicalPrefFileSystem.Instance, path, null);
            log.LogError($"Store: '{path}' cannot be read ({why}); moved it to '{aside}' and starting with no purchases on record, selling nothing that can be owned until the next start.");
            return new StoreLedger(path, [], log, ownedUnknown: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogError($"Store: '{path}' cannot be read ({why}) nor moved aside ({e.Message}); it is left as it is and nothing is sold until it can be read.");
            return new StoreLedger(path, [], log, unreadable: true);
        }
    }

    /// <summary>Writes the record with an atomic replace; false (logged) when it could not be written.</summary>
    public bool Save()
    {
        if (_path is null)
            return true;
        if (_unreadable)
        {
            _log.LogError($"Store: '{_path}' could not be read when the store started; nothing is recorded over it.");
            return false;
        }
        try
        {
            ReplacedFile.Write(PhysicalPrefFileSystem.Instance, _path, Serialize(Transactions));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.LogError($"Store: cannot save '{_path}' ({e.Message}).");
            return false;
        }
    }

    public static byte[] Serialize(IEnumerable<StoreTransaction> transactions)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteStartArray("transactions");
            foreach (var t in transactions)
            {
                json.WriteStartObject();
                json.WriteString("id", t.Id);
                json.WriteString("product", t.StoreId);
                json.WriteString("kind", KindName(t.Kind));
                json.WriteString("state", t.Finished ? "finished" : "pending");
                json.WriteNumber("purchased", t.PurchasedMs);
                json.WriteNumber("expires", t.ExpiresMs);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    public static bool TryParse(string text, out List<StoreTransaction> transactions, out string error)
    {
        transactions = [];
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("version", out var v) || Whole(v) != Version)
                return Fail($"missing or unsupported \"version\" (this build reads {Version})", out error);
            if (!root.TryGetProperty("transactions", out var list) || list.ValueKind != JsonValueKind.Array)
                return Fail("missing \"transactions\" array", out error);
            var ids = new HashSet<string>(StringComparer.Ordinal);
            foreach (var entry in list.EnumerateArray())
            {
                if (!TryRead(entry, out var transaction) || !ids.Add(transaction.Id))
                    return Fail("a transaction is malformed or repeated", out error);
                transactions.Add(transaction);
            }
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            return Fail("not valid JSON: " + e.Message, out error);
        }
    }

    private static bool TryRead(JsonElement entry, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out StoreTransaction? transaction)
    {
        transaction = null;
        if (entry.ValueKind != JsonValueKind.Object
            || Text(entry, "id") is not { Length: > 0 } id
            || Text(entry, "product") is not { Length: > 0 } product
            || KindOf(Text(entry, "kind")) is not { } kind
            || Text(entry, "state") is not ("pending" or "finished")
            || Time(entry, "purchased") is not { } purchasedMs
            || Time(entry, "expires") is not { } expiresMs)
            return false;
        transaction = new StoreTransaction
        {
            Id = id,
            StoreId = product,
            Kind = kind,
            Finished = Text(entry, "state") == "finished",
            PurchasedMs = purchasedMs,
            ExpiresMs = expiresMs,
        };
        return true;
    }

    // Asking a string or a fraction for a whole number throws or fails; either way it is not one.
    private static long? Whole(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out long n) ? n : null;

    // Milliseconds since the Unix epoch that a calendar date can hold, as receipts and subscriptions turn them into dates.
    private static long? Time(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var value) && Whole(value) is { } ms && ms >= MinMs && ms <= MaxMs ? ms : null;

    private static string? Text(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static string KindName(ProductKind kind) => kind switch
    {
        ProductKind.NonConsumable => "non_consumable",
        ProductKind.Subscription => "subscription",
        _ => "consumable",
    };

    private static ProductKind? KindOf(string? name) => name switch
    {
        "consumable" => ProductKind.Consumable,
        "non_consumable" => ProductKind.NonConsumable,
        "subscription" => ProductKind.Subscription,
        _ => null,
    };

    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
