/*
 * Vets a JSON purchase catalogue by walking it from country to list to product to grant, and
 * reports the first problem as text, with null meaning it passed. LimitsOf must run first, since
 * the ceilings it gathers from one catalogue are what Problem measures another against. Both walk
 * the same tree but treat bad shapes differently: the gathering side skips many of them, while the
 * checking side stops and names them. Each level puts its own context in front of the message from
 * below, so a refusal reads as country, then usually product id, then reason. No state is kept
 * between calls.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace tessel.sdk;

/// <summary>
/// The checks a purchase catalogue passes before the hub sells from it: valid JSON with a "default" country;
/// lower-case country codes; only the lists "sub", "consum" and "non_consum"; every product with a text "id", "pkg"
/// and "price", none repeated in its country, and a "pkg" the store sells; grants whose fields are known and whose
/// entries all read, with keys and amounts no larger than the packaged catalogue's largest. The packaged catalogue
/// passes them too (its own limits, any store).
/// </summary>
internal static partial class InappCatalogueCheck
{
    /// <summary>The largest amounts a catalogue may grant, by money key and item key, and its largest period and VIP points.</summary>
    public sealed record Limits(IReadOnlyDictionary<string, int> Money, IReadOnlyDictionary<string, int> Items, int Period, int VipPoint);

    private static readonly string[] ReceiverFields = ["vipPoint", "removeads", "money", "items", "equipments"];

    /// <summary>
    /// Matches case-sensitively and over the whole name: "default", "vn" and "pt-br" pass, while
    /// "VN" and "pt-419" do not.
    /// </summary>
    [GeneratedRegex("^(default|[a-z]{2,3}(-[a-z]+)?)$")]
    private static partial Regex CountryCode();

    /// <summary>The largest amounts of <paramref name="catalogue"/> (a catalogue that does not read gives no room at all).</summary>
    public static Limits LimitsOf(string catalogue)
    {
        // Each ceiling is the maximum over the products of every country together, so a product in
        // one country may grant as much as the largest one in another.
        var money = new Dictionary<string, int>(StringComparer.Ordinal);
        var items = new Dictionary<string, int>(StringComparer.Ordinal);
        int period = 0, vip = 0;
        try
        {
            // Parsing comes before any reading, so malformed JSON leaves both maps empty and both
            // numbers at 0. Under such limits every stated period, every vipPoint above 0 and
            // every non-empty grant is refused.
            using var document = JsonDocument.Parse(catalogue);
            foreach (var entry in Products(document.RootElement))
            {
                if (entry.TryGetProperty("period", out var p) && p.TryGetInt32(out int days))
                    period = Math.Max(period, days);
                if (!entry.TryGetProperty("receiver", out var receiver) || receiver.ValueKind != JsonValueKind.Object)
                    continue;
                if (receiver.TryGetProperty("vipPoint", out var v) && v.TryGetInt32(out int points))
                    vip = Math.Max(vip, points);
                Widen(receiver, "money", money);
                Widen(receiver, "items", items);
            }
        }
        catch (JsonException)
        {
        }
        return new Limits(money, items, period, vip);
    }

    /// <summary>Why <paramref name="catalogue"/> may not be sold from, or null when it passes.</summary>
    public static string? Problem(string catalogue, Limits limits, Func<string, bool>? storeSells)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(catalogue);
        }
        catch (JsonException e)
        {
            return "not valid JSON (" + e.Message + ")";
        }
        // The elements are views into the document, so the whole walk has to finish before it is
        // disposed; only strings leave this block.
        using (document)
        {
            var root = document.RootElement;
            // Only the presence of "default" is tested here; its content goes through the loop
            // below like that of the other countries.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("default", out _))
                return "no \"default\" country";
            foreach (var country in root.EnumerateObject())
            {
                if (CountryProblem(country, limits, storeSells) is { } problem)
                    return country.Name + ": " + problem;
            }
        }
        return null;
    }

    /// <summary>
    /// Returns the first problem in one country, without the country's name, which the caller adds.
    /// A country with no lists passes.
    /// </summary>
    private static string? CountryProblem(JsonProperty country, Limits limits, Func<string, bool>? storeSells)
    {
        if (!CountryCode().IsMatch(country.Name))
            return "not a lower-case country code";
        if (country.Value.ValueKind != JsonValueKind.Object)
            return "not an object";
        // Both sets span all lists of the country, so an id under "sub" and again under "consum"
        // is a repeat, while the same id in two countries is fine.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var skus = new HashSet<string>(StringComparer.Ordinal);
        foreach (var list in country.Value.EnumerateObject())
        {
            if (list.Name is not ("sub" or "consum" or "non_consum"))
                return "unknown kind of product \"" + list.Name + "\"";
            if (list.Value.ValueKind != JsonValueKind.Array)
                return "\"" + list.Name + "\" is not a list";
            foreach (var entry in list.Value.EnumerateArray())
            {
                if (ProductProblem(entry, limits, storeSells, ids, skus) is { } problem)
                    return problem;
            }
        }
        return null;
    }

    private static string? ProductProblem(JsonElement entry, Limits limits, Func<string, bool>? storeSells, HashSet<string> ids, HashSet<string> skus)
    {
        if (entry.ValueKind != JsonValueKind.Object)
            return "a product is not an object";
        // The id and pkg must be non-empty, whereas the price only has to be a text.
        if (Text(entry, "id") is not { Length: > 0 } id || Text(entry, "pkg") is not { Length: > 0 } sku || Text(entry, "price") is null)
            return "a product lacks its id, pkg or price";
        // A repeated id and a repeated pkg give the same message, which names the id of the later
        // product.
        if (!ids.Add(id) || !skus.Add(sku))
            return id + " is listed twice";
        // With no store function given, this check is skipped.
        if (storeSells is not null && !storeSells(sku))
            return id + ": the store does not sell " + sku;
        // The period is optional, but once present it must be at least 1; if the limits hold no
        // period (0), no value fits.
        if (entry.TryGetProperty("period", out var period) && !InRange(period, 1, limits.Period))
            return id + ": period out of range";
        if (entry.TryGetProperty("mem_price", out var mem) && !InRange(mem, 0, 1))
            return id + ": mem_price is neither 0 nor 1";
        // A product without a receiver grants nothing, so there is nothing left to check.
        if (!entry.TryGetProperty("receiver", out var receiver))
            return null;
        if (receiver.ValueKind != JsonValueKind.Object)
            return id + ": the receiver is not an object";
        foreach (var field in receiver.EnumerateObject())
        {
            // The default arm refuses unfamiliar fields, so a new kind of grant needs its own arm
            // here before a catalogue can use it.
            string? problem = field.Name switch
            {
                "removeads" => InRange(field.Value, 0, 1) ? null : "removeads is neither 0 nor 1",
                "vipPoint" => InRange(field.Value, 0, limits.VipPoint) ? null : "vipPoint out of range",
                "money" => GrantProblem(field.Value, limits.Money),
                "items" => GrantProblem(field.Value, limits.Items),
                "equipments" => field.Value.ValueKind == JsonValueKind.String && field.Value.GetString()!.Length == 0 ? null : "the game grants no equipment",
                _ => "unknown grant \"" + field.Name + "\"",
            };
            if (problem is not null)
                return id + ": " + problem;
        }
        return null;
    }

    /// <summary>
    /// Checks a "key:amount,key:amount" text against the largest amount known for each key. With a
    /// largest of 500 for "a", "a:500" passes, "a:501" is too much, and "b:1" is refused because
    /// the key is unknown.
    /// </summary>
    private static string? GrantProblem(JsonElement value, IReadOnlyDictionary<string, int> largest)
    {
        if (value.ValueKind != JsonValueKind.String)
            return "a grant is not a text";
        string text = value.GetString()!;
        // An empty text means no grant; it has to leave here because splitting it would give one
        // empty entry, which does not read.
        if (text.Length == 0)
            return null;
        foreach (var entry in text.Split(','))
        {
            var parts = entry.Split(':');
            // NumberStyles.None accepts digits only, so "a:-5", "a: 5" and amounts beyond an int
            // fail, as does the empty entry after a trailing comma in "a:5,".
            if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int amount))
                return "the grant entry '" + entry + "' does not read";
            if (!largest.TryGetValue(parts[0], out int most))
                return "the game grants no '" + parts[0] + "'";
            if (amount > most)
                return "'" + entry + "' is more than the packaged catalogue's largest (" + most.ToString(CultureInfo.InvariantCulture) + ")";
        }
        return null;
    }

    /// <summary>
    /// Yields lazily, so the caller must finish enumerating while the document is still open.
    /// Countries, lists and products of the wrong kind are passed over without a report.
    /// </summary>
    private static IEnumerable<JsonElement> Products(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            yield break;
        foreach (var country in root.EnumerateObject())
        {
            if (country.Value.ValueKind != JsonValueKind.Object)
                continue;
            foreach (var list in country.Value.EnumerateObject())
            {
                if (list.Value.ValueKind != JsonValueKind.Array)
                    continue;
                foreach (var entry in list.Value.EnumerateArray())
                {
                    if (entry.ValueKind == JsonValueKind.Object)
                        yield return entry;
                }
            }
        }
    }

    /// <summary>
    /// Raises the ceilings in the passed map to cover this receiver and never lowers them: products
    /// granting 100 and 300 of one key leave 300, not 400.
    /// </summary>
    private static void Widen(JsonElement receiver, string field, Dictionary<string, int> largest)
    {
        if (!receiver.TryGetProperty(field, out var value) || value.ValueKind != JsonValueKind.String)
            return;
        var amounts = new Dictionary<string, int>(StringComparer.Ordinal);
        InappRcvObject.ReadAmounts(value.GetString()!, amounts);
        foreach (var (key, amount) in amounts)
            largest[key] = Math.Max(largest.GetValueOrDefault(key), amount);
    }

    /// <summary>
    /// Both ends are included. The kind is tested first because TryGetInt32 throws on an element
    /// that is not a number; fractions such as 1.5 and values beyond an int count as out of range.
    /// </summary>
    private static bool InRange(JsonElement value, int least, int most) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int n) && n >= least && n <= most;

    /// <summary>
    /// Gives null both for a missing property and for one of another kind, so a numeric id is
    /// treated like an absent one.
    /// </summary>
    private static string? Text(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
