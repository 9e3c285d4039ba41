using System.Globalization;
using System.Text.Json;
using Korvane.Engine.Logging;
using Korvane.Engine.Services;
using Korvane.Platform.Web;

namespace tessel.sdk;

/// <summary>
/// Reads the stored house-ad list, a JSON object whose "games" array holds objects with the strings "linkAds" and
/// "gameId". An entry is kept only when it is in that form, its picture address may be downloaded (https, or http to
/// this machine) and its click leads where the game may open links (an https page or a store package); any other is
/// skipped on its own, and the log says how many were skipped and why the first was.
/// </summary>
public static class HouseAdList
{
    /// <summary>
    /// The entries of <paramref name="text"/>, in order; null, with a log line, when it is not a JSON object with a
    /// "games" array (the list in force then stays).
    /// </summary>
    public static List<MyOpenAdsOb>? Read(string text, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        object? root;
        try
        {
            root = OrderedJson.Parse(text ?? "");
        }
        catch (JsonException e)
        {
            log.LogWarning("mysdk: house ads list unreadable: " + e.Message);
            return null;
        }
        if (root is not OrderedDictionary<string, object?> members || !members.TryGetValue("games", out object? games))
        {
            log.LogWarning("mysdk: house ads list has no \"games\"");
            return null;
        }
        if (games is not List<object?> entries)
        {
            log.LogWarning("mysdk: house ads list's \"games\" is not an array");
            return null;
        }

        var list = new List<MyOpenAdsOb>();
        int skipped = 0;
        string firstReason = "";
        for (int i = 0; i < entries.Count; i++)
        {
            var (ad, reason) = Entry(entries[i]);
            if (ad is not null)
            {
                list.Add(ad);
                continue;
            }
            if (skipped++ == 0)
                firstReason = "entry " + i.ToString(CultureInfo.InvariantCulture) + ": " + reason;
        }
        if (skipped > 0)
            log.LogWarning("mysdk: house ads skipped " + skipped.ToString(CultureInfo.InvariantCulture) + " of "
                + entries.Count.ToString(CultureInfo.InvariantCulture) + " entries (first " + firstReason + ")");
        return list;
    }

    /// <summary>What a click on <paramref name="gameId"/> opens: the link itself when it begins with "http", else the store page of that package.</summary>
    public static string ClickTarget(string gameId) =>
        gameId.StartsWith("http", StringComparison.Ordinal) ? gameId : GameHelper.StoreLink(gameId);

    private static (MyOpenAdsOb? Ad, string Reason) Entry(object? entry)
    {
        if (entry is not OrderedDictionary<string, object?> members)
            return (null, "not an object");
        if (members.GetValueOrDefault("linkAds") is not string link)
            return (null, "\"linkAds\" is missing or not a string");
        if (members.GetValueOrDefault("gameId") is not string gameId)
            return (null, "\"gameId\" is missing or not a string");
        if (!WebAddressPolicy.TryCheck(link, out _, out string linkReason))
            return (null, "its picture address is refused (" + linkReason + ")");
        if (!UrlPolicy.TryResolve(ClickTarget(gameId), out _, out string clickReason))
            return (null, "its link is refused (" + clickReason + ")");
        return (new MyOpenAdsOb { linkAds = link, gameId = gameId }, "");
    }
}
