using System.Globalization;
using System.Text.Json;

namespace tessel.sdk;

/// <summary>
/// Reads the purchase catalogue: a JSON object of country codes (lower case, or "default") whose objects hold the
/// lists "sub" (subscriptions), "consum" (consumables) and "non_consum" (non-consumables) of products
/// {"id", "pkg", "price", "period"?, "mem_price"?, "receiver"?}. A consumable with a "period" is a timed pack and
/// takes its saved days from the preferences; a product with "mem_price" 1 shows the store price remembered on this
/// device. A text that is not JSON, an entry that lacks a text "id", "pkg" or "price", and an id or store id met
/// before in the same country are logged and left out.
/// </summary>
public static class InappUtil
{
    /// <summary>Fills <paramref name="listCountry"/> (cleared first) from the catalogue <paramref name="data"/>; nothing when either is null.</summary>
    public static void parserDataSkus(string? data, Dictionary<string, InappCountryOb>? listCountry)
    {
        if (data is null || listCountry is null)
            return;
        listCountry.Clear();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(data);
        }
        catch (JsonException e)
        {
            Log("mysdk: ex=the purchase catalogue is not valid JSON: " + e.Message);
            return;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return;
            foreach (var country in document.RootElement.EnumerateObject())
            {
                var ob = new InappCountryOb(country.Name);
                listCountry[country.Name] = ob;
                if (country.Value.ValueKind != JsonValueKind.Object)
                    continue;
                foreach (var list in country.Value.EnumerateObject())
                {
                    int kind = list.Name switch { "sub" => 2, "consum" => 0, "non_consum" => 1, _ => -1 };
                    if (kind < 0 || list.Value.ValueKind != JsonValueKind.Array)
                        continue;
                    foreach (var entry in list.Value.EnumerateArray())
                        AddProduct(ob, entry, kind);
                }
            }
        }
    }

    /// <summary>Sets each field of <paramref name="ob"/>'s grant that the entry's "receiver" names, converted to the field's type; other keys are ignored.</summary>
    public static void getReceiver(JsonElement data, PkgObject ob)
    {
        if (data.ValueKind != JsonValueKind.Object || !data.TryGetProperty("receiver", out var receiver) || receiver.ValueKind != JsonValueKind.Object)
            return;
        foreach (var field in receiver.EnumerateObject())
        {
            switch (field.Name)
            {
                case "vipPoint" when AsInt(field.Value) is { } vip:
                    ob.rcv.vipPoint = vip;
                    break;
                case "removeads" when AsInt(field.Value) is { } remove:
                    ob.rcv.removeads = remove;
                    break;
                case "money":
                    ob.rcv.money = AsText(field.Value);
                    break;
                case "items":
                    ob.rcv.items = AsText(field.Value);
                    break;
                case "equipments":
                    ob.rcv.equipments = AsText(field.Value);
                    break;
            }
        }
    }

    private static void AddProduct(InappCountryOb country, JsonElement entry, int kind)
    {
        if (Text(entry, "id") is not { Length: > 0 } id || Text(entry, "pkg") is not { Length: > 0 } sku || Text(entry, "price") is not { } price)
        {
            Log("mysdk: ex=a catalogue entry of " + country.countryCode + " lacks its id, pkg or price and is left out");
            return;
        }
        if (country.listWithId.ContainsKey(id) || country.listWithSku.ContainsKey(sku))
        {
            Log("mysdk: ex=catalogue " + country.countryCode + " repeats " + id + " / " + sku + "; the later one is left out");
            return;
        }
        var prefs = PlayerPrefsBase.Instance();
        var ob = new PkgObject { id = id, sku = sku, price = price, typeInapp = kind };
        if (kind != 1 && entry.TryGetProperty("period", out var period) && AsInt(period) is { } days)
        {
            ob.periodSub = days;
            if (kind == 0)
            {
                ob.countRcvDaily = prefs.getInt("iap_" + id + "_dayrcv", 0);
                ob.dayPurchased = prefs.getInt("iap_" + id + "_daypur", 0);
                ob.dayRcvFakeSub = prefs.getInt("iap_" + id + "_dayrcvpur", 0);
            }
        }
        if (entry.TryGetProperty("mem_price", out var mem) && AsInt(mem) is { } memPrice)
        {
            ob.memPrice = memPrice;
            if (memPrice == 1)
                ob.price = prefs.getString(sku, ob.price);
        }
        getReceiver(entry, ob);
        country.listWithId[id] = ob;
        country.listWithSku[sku] = ob;
    }

    private static string? Text(JsonElement entry, string name) =>
        entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : null;

    private static int? AsInt(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number when value.TryGetInt32(out int n) => n,
        JsonValueKind.String when int.TryParse(value.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) => n,
        _ => null,
    };

    private static string AsText(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.Number => value.GetRawText(),
        _ => "",
    };

    private static void Log(string line) => Korvane.Engine.Hosting.Runtime.Current?.Log.Log(line);
}
