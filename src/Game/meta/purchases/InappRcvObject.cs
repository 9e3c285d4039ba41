using System.Globalization;

namespace tessel.sdk;

/// <summary>
/// What a product grants. "money" and "items" are entries "key:amount" joined by ","; "equipments" entries
/// "key:n#n#n". Each string is read into its map on first use (an empty map is read again when asked for). An entry
/// that does not read (no single colon, an amount that is not an integer, a key met before) is skipped on its own,
/// and the entries around it still count.
/// </summary>
public sealed class InappRcvObject
{
    /// <summary>Stored with the grant; nothing uses it.</summary>
    public int vipPoint;

    /// <summary>1: the purchase removes ads.</summary>
    public int removeads;

    /// <summary>Money entries, such as "gem:300,ticket:5".</summary>
    public string money = "";

    /// <summary>Item entries, such as "booster:8".</summary>
    public string items = "";

    /// <summary>Equipment entries, such as "hat:1#2#3,sword:4".</summary>
    public string equipments = "";

    public Dictionary<string, int> dicMoneys = new(StringComparer.Ordinal);
    public Dictionary<string, int> dicItems = new(StringComparer.Ordinal);
    public Dictionary<string, InappRcvItemsObject> dicEquipments = new(StringComparer.Ordinal);

    /// <summary>The money entries by key.</summary>
    public Dictionary<string, int> getMoneys()
    {
        if (dicMoneys.Count == 0)
            ReadAmounts(money, dicMoneys);
        return dicMoneys;
    }

    /// <summary>The item entries by key.</summary>
    public Dictionary<string, int> getItems()
    {
        if (dicItems.Count == 0)
            ReadAmounts(items, dicItems);
        return dicItems;
    }

    /// <summary>The equipment entries by key.</summary>
    public Dictionary<string, InappRcvItemsObject> getEquipments()
    {
        if (dicEquipments.Count == 0)
            ReadEquipments(equipments, dicEquipments);
        return dicEquipments;
    }

    /// <summary>The money amount of <paramref name="key"/>; 0 when the key is empty or absent.</summary>
    public int getMoney(string key) => string.IsNullOrEmpty(key) ? 0 : getMoneys().GetValueOrDefault(key);

    /// <summary>The item amount of <paramref name="key"/>; 0 when the key is empty or absent.</summary>
    public int getItem(string key) => string.IsNullOrEmpty(key) ? 0 : getItems().GetValueOrDefault(key);

    /// <summary>The equipment entry of <paramref name="key"/>; null when the key is empty or absent.</summary>
    public InappRcvItemsObject? getEquipment(string key) => string.IsNullOrEmpty(key) ? null : getEquipments().GetValueOrDefault(key);

    /// <summary>Entries of "money" plus entries of "items", each string counted only when longer than two characters.</summary>
    public int countAllItemRcv() =>
        (money.Length > 2 ? money.Split(',').Length : 0) + (items.Length > 2 ? items.Split(',').Length : 0);

    /// <summary>Reads "key:amount" entries into <paramref name="into"/>, skipping each entry that does not read.</summary>
    internal static void ReadAmounts(string text, Dictionary<string, int> into)
    {
        foreach (var (key, value) in Entries(text))
        {
            if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int amount))
                Skip(key + ":" + value, "the amount is not an integer");
            else if (!into.TryAdd(key, amount))
                Skip(key + ":" + value, "the key was given before");
        }
    }

    /// <summary>Reads "key:n#n" entries into <paramref name="into"/>, skipping each entry that does not read.</summary>
    internal static void ReadEquipments(string text, Dictionary<string, InappRcvItemsObject> into)
    {
        foreach (var (key, value) in Entries(text))
        {
            var entry = new InappRcvItemsObject();
            bool ok = true;
            foreach (var piece in value.Split('#'))
            {
                if (!int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
                {
                    ok = false;
                    break;
                }
                entry.listValue.Add(n);
            }
            if (!ok)
                Skip(key + ":" + value, "a number is not an integer");
            else if (!into.TryAdd(key, entry))
                Skip(key + ":" + value, "the key was given before");
        }
    }

    // Entries without exactly one colon (empty ones, bare words) are passed over quietly.
    private static IEnumerable<(string Key, string Value)> Entries(string? text)
    {
        if (string.IsNullOrEmpty(text))
            yield break;
        foreach (var entry in text.Split(','))
        {
            var parts = entry.Split(':');
            if (parts.Length == 2)
                yield return (parts[0], parts[1]);
        }
    }

    private static void Skip(string entry, string why)
    {
        if (Korvane.Engine.Hosting.Runtime.Current is { } world)
            world.Log.Log("mysdk: ex=skipped grant entry '" + entry + "': " + why);
    }
}
