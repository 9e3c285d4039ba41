using System.Globalization;
using System.Text.Json;

namespace Korvane.Platform.Store;

/// <summary>
/// The local store's own list of what it sells, in one currency. Its file ("store/prices.json" next to the program)
/// reads:
/// <code>
/// { "currency": "USD", "symbol": "$",
///   "products": [ { "id": "com.example.gems", "title": "100 Gems", "price": "0.99" },
///                 { "id": "com.example.vip", "title": "VIP", "price": "4.99", "period_days": 30 } ] }
/// </code>
/// Prices are decimal texts, so they are never rounded through a float.
/// </summary>
public sealed class StorePriceList
{
    private readonly Dictionary<string, StorePrice> _prices;

    /// <summary>A list in <paramref name="currencyCode"/>, whose prices are shown after <paramref name="symbol"/>.</summary>
    public StorePriceList(string currencyCode, string symbol, IEnumerable<KeyValuePair<string, StorePrice>> prices)
    {
        CurrencyCode = currencyCode;
        Symbol = symbol;
        _prices = new Dictionary<string, StorePrice>(prices, StringComparer.Ordinal);
    }

    /// <summary>Where the program's list is shipped.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "store", "prices.json");

    /// <summary>The ISO 4217 code of the prices.</summary>
    public string CurrencyCode { get; }

    /// <summary>The currency's symbol, written before the amount.</summary>
    public string Symbol { get; }

    /// <summary>The store ids on the list.</summary>
    public IEnumerable<string> Ids => _prices.Keys;

    /// <summary>The price of <paramref name="storeId"/>, when the store sells it.</summary>
    public bool TryGet(string storeId, out StorePrice price) => _prices.TryGetValue(storeId, out price!);

    /// <summary>The price as the store shows it: the symbol and the amount with two decimals ("$0.99").</summary>
    public string Format(decimal price) => Symbol + price.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>Reads the list at <paramref name="path"/>; throws <see cref="FormatException"/> for a list that does not follow the format.</summary>
    public static StorePriceList Load(string path) => Parse(File.ReadAllText(path));

    /// <summary>Reads a list; throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static StorePriceList Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            string currency = Text(root, "currency");
            string symbol = Text(root, "symbol");
            if (!root.TryGetProperty("products", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new FormatException("the price list has no \"products\" array");
            var prices = new Dictionary<string, StorePrice>(StringComparer.Ordinal);
            foreach (var entry in list.EnumerateArray())
            {
                string id = Text(entry, "id");
                if (!decimal.TryParse(Text(entry, "price"), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out decimal price))
                    throw new FormatException($"the price of \"{id}\" is not a decimal number");
                int period = entry.TryGetProperty("period_days", out var days) && days.TryGetInt32(out int d) && d > 0 ? d : 0;
                string title = entry.TryGetProperty("title", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : id;
                if (!prices.TryAdd(id, new StorePrice(title, price, period)))
                    throw new FormatException($"\"{id}\" is on the price list twice");
            }
            return new StorePriceList(currency, symbol, prices);
        }
        catch (JsonException e)
        {
            throw new FormatException("the price list is not valid JSON: " + e.Message, e);
        }
    }

    private static string Text(JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw new FormatException($"a price-list entry lacks the text \"{name}\"");
}
