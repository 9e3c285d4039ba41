using System.Globalization;
using Korvane;

namespace tessel.sdk;

/// <summary>
/// The remote pass's ad settings, taken in their place in the pass: the per-country records, the adapters' default ids
/// and floors, the selection of the player's record, and later the house app-open ads. An error ends the pass where it
/// happens; what was applied before it stays.
/// </summary>
public partial class AdsHelper
{
    private void OnRemoteAdSettings(RemoteAdTexts texts)
    {
        var records = new RegionConfigParser(adsConfigAllRegion);
        if (texts.Regions.Length > 0)
            records.Regions(OrderedJson.Parse(texts.Regions));
        if (texts.SecondInterstitial.Length > 0)
            records.SecondInterstitial(OrderedJson.Parse(texts.SecondInterstitial));
        bool idsHeld = texts.DefaultIds.Length > 0 && DefaultIdsParser.Apply(OrderedJson.Parse(texts.DefaultIds), this);
        if (texts.Floors.Length > 0)
            records.Floors(OrderedJson.Parse(texts.Floors));
        if (texts.Regions.Length > 0 || texts.SecondInterstitial.Length > 0 || texts.Floors.Length > 0 || idsHeld)
            configWithRegion();
    }

    // "ver" and "games", each game with "linkAds" and "gameId": a version above the stored one replaces the stored
    // list, which the house ad then reloads, skipping the games it cannot use one by one. Nothing without a house ad
    // in the scene.
    private void OnRemoteHouseOpenAds(string text, OrderedDictionary<string, object?> root)
    {
        if (houseOpenAd is not { } house)
            return;
        int version = root.TryGetValue("ver", out object? ver)
            ? RemoteConvert.Int(ver, "cf_my_open_ads_android ver")
            : throw new FormatException("cf_my_open_ads_android has no \"ver\"");
        var prefs = Prefs;
        int stored = prefs.getInt("mem_ver_myopen", 0);
        World.Log.Log(string.Format(CultureInfo.InvariantCulture, "mysdk: parserOpenAds vercf={0}, memver={1}", version, stored));
        if (stored >= version || !root.TryGetValue("games", out object? games))
            return;
        // A list that is not one ends the pass with the list in force; a bad game in it is the house ad's to skip.
        RemoteConvert.Array(games, "cf_my_open_ads_android games");
        prefs.setString("mem_data_myopen_ad", text);
        prefs.setInt("mem_ver_myopen", version);
        house.loadMyOpenAds();
        loadOpenAd();
    }
}
