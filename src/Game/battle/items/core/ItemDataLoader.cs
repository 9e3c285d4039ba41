/*
 * Turns the JSON text of the board item data into a DataItemSO. Parse makes one slot per kind,
 * lets ReadRows fill the slots from the array, then gives each slot still empty a bare row, so
 * lookups by kind find a row even when the text is missing or malformed. ReadRow checks and
 * converts a single element without touching the shared data; ReadRows alone decides whether the
 * result is stored. Problems are reported through the log and cost only the row concerned where
 * possible.
 */
using System.Globalization;
using System.Text.Json;
using Korvane.Engine.Logging;

namespace Korvane;

/// <summary>
/// Reads the item data "Data/Items": a JSON object whose "items" array holds one row per kind. A row that cannot be
/// read is logged with its position and skipped; a kind without a row gets an empty one (no icons, not buildable).
/// </summary>
public static class ItemDataLoader
{
    public const string ResourcePath = "Data/Items";

    /// <summary>The sprite name of a kind's icon at <paramref name="level"/> (from 1).</summary>
    public static string IconName(GameEnum.TileState kind, int level) => "item." + kind + "." + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Parses <paramref name="json"/>; never throws.</summary>
    public static DataItemSO Parse(string? json, EngineLog log)
    {
        // Slots are indexed by a kind's numeric value, here and in DataItemSO.GetRow, so the
        // enum's values must run from 0 without gaps; a larger value would fall outside the array.
        var kinds = Enum.GetValues<GameEnum.TileState>();
        var data = new DataItemSO { itemsStat = new ItemStat[kinds.Length] };
        if (string.IsNullOrWhiteSpace(json))
        {
            log.LogError($"items: '{ResourcePath}' is missing; every kind starts empty");
        }
        else
        {
            try
            {
                // The whole text is parsed before a row is read, so malformed JSON leaves no
                // half-filled data. The elements die with the document, which is why ReadRow
                // copies them into strings and arrays.
                using var doc = JsonDocument.Parse(json);
                if (!doc.RootElement.TryGetProperty("items", out var rows) || rows.ValueKind != JsonValueKind.Array)
                    log.LogError($"items: '{ResourcePath}' has no \"items\" array");
                else
                    ReadRows(rows, data, log);
            }
            catch (JsonException e)
            {
                log.LogError($"items: '{ResourcePath}' is not valid JSON ({e.Message})");
            }
        }
        foreach (var kind in kinds)
        {
            // A filled-in row has numMax 0 and no icons, so GetMaxLevel reports 1 for it. It gets
            // no entry in templates, so readers of that map must expect the kind to be absent.
            if (data.itemsStat[(int)kind] is not null)
                continue;
            log.LogWarning($"items: no row for {kind}; it cannot be built");
            data.itemsStat[(int)kind] = new ItemStat { tileState = kind };
        }
        return data;
    }

    private static void ReadRows(JsonElement rows, DataItemSO data, EngineLog log)
    {
        var n = 0;
        foreach (var row in rows.EnumerateArray())
        {
            // Counted before any check, so the logged number is the row's position from 1 with
            // skipped rows included.
            n++;
            if (ReadRow(row, out var stat, out var template) is { } error)
            {
                log.LogError($"items: row {n} skipped: {error}");
                continue;
            }
            // The first valid row of a kind wins. A rejected row leaves its slot empty, so a later
            // correct row for the same kind is still accepted.
            if (data.itemsStat[(int)stat!.tileState] is not null)
            {
                log.LogError($"items: row {n} skipped: a second row for {stat.tileState}");
                continue;
            }
            data.itemsStat[(int)stat.tileState] = stat;
            data.templates[stat.tileState] = template!;
        }
    }

    /// <summary>
    /// Returns null on success, with both out values set, or else the error text with both null;
    /// ReadRows relies on this when it uses stat and template.
    /// </summary>
    private static string? ReadRow(JsonElement row, out ItemStat? stat, out ItemTemplateValues? template)
    {
        stat = null;
        template = null;
        if (row.ValueKind != JsonValueKind.Object)
            return "not an object";
        // Enum.TryParse also accepts numeric text, so the digit test turns away "3" even where 3
        // is a defined kind. Empty text already fails to parse, so index 0 exists when it is read.
        if (!row.TryGetProperty("kind", out var kindText) || kindText.ValueKind != JsonValueKind.String
            || !Enum.TryParse<GameEnum.TileState>(kindText.GetString(), ignoreCase: false, out var kind)
            || !Enum.IsDefined(kind) || char.IsDigit(kindText.GetString()![0]))
            return "\"kind\" is not an item kind";
        // The level count falls back to 1 rather than 0, so a row without "levels" still passes
        // the range check below.
        if (!Int(row, "numMax", 0, out var numMax) || !Int(row, "price", 0, out var price) || !Int(row, "energy", 0, out var energy)
            || !Int(row, "levels", 1, out var levels))
            return $"{kind}: a number field is not a whole number";
        if (price < 0 || energy < 0 || levels < 1 || levels > 50)
            return $"{kind}: prices must not be negative and levels must be 1 to 50";
        // Door and Computer may have no cost here; their classes compute their own upgrade prices.
        if (price < 1 && energy < 1 && kind is not (GameEnum.TileState.Door or GameEnum.TileState.Computer))
            return $"{kind}: a buildable kind needs a price or an energy cost";
        var values = new List<int>();
        if (row.TryGetProperty("value", out var v))
        {
            if (v.ValueKind != JsonValueKind.Array)
                return $"{kind}: \"value\" is not an array";
            foreach (var e in v.EnumerateArray())
            {
                // One fractional or too large number, such as 2.5, rejects the whole row rather
                // than shifting the values after it.
                if (!e.TryGetInt32(out var x))
                    return $"{kind}: \"value\" holds a value that is not a whole number";
                values.Add(x);
            }
        }
        var descriptions = new List<string>();
        // An entry that is not a string becomes empty text instead of being dropped, because
        // ItemStat.GetDes tests the number of descriptions to decide on the gun's range line.
        if (row.TryGetProperty("description", out var d) && d.ValueKind == JsonValueKind.Array)
            foreach (var e in d.EnumerateArray())
                descriptions.Add(e.ValueKind == JsonValueKind.String ? e.GetString()! : "");
        // Without a template object t is a default element of kind Undefined, which Int answers
        // with the fallbacks, so the template becomes all zeros.
        var t = row.TryGetProperty("template", out var tt) && tt.ValueKind == JsonValueKind.Object ? tt : default;
        if (!Int(t, "value", 0, out var tValue) || !Int(t, "price", 0, out var tPrice) || !Int(t, "energy", 0, out var tEnergy)
            || !Int(t, "valueBonus", 0, out var tBonus))
            return $"{kind}: a template field is not a whole number";
        var isDefault = t.ValueKind == JsonValueKind.Object && t.TryGetProperty("isDefaultItem", out var dflt) && dflt.ValueKind == JsonValueKind.True;
        // The icon count doubles as the maximum level: "levels" 3 for Door gives item.Door.1 to
        // item.Door.3, and GetMaxLevel then returns 3.
        stat = new ItemStat
        {
            tileState = kind,
            numMax = numMax,
            price = price,
            energy = energy,
            value = values.ToArray(),
            description = descriptions.ToArray(),
            icons = Enumerable.Range(1, levels).Select(l => IconName(kind, l)).ToArray(),
        };
        template = new ItemTemplateValues(tValue, tPrice, tEnergy, tBonus, isDefault);
        return null;
    }

    // Absent fields take their default; a present one must be a whole number.
    private static bool Int(JsonElement obj, string name, int fallback, out int value)
    {
        value = fallback;
        // The kind test must come first, since TryGetProperty throws on an element that is not an
        // object.
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(name, out var e))
            return true;
        return e.TryGetInt32(out value);
    }
}
