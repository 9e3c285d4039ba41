using Korvane.Platform;
using Korvane.Platform.RemoteConfig;

namespace tessel.sdk;

public partial class FIRhelper
{
    /// <summary>
    /// The one remote pass of a launch, after the fetched values were activated: every remote key is read as text and
    /// a non-empty one is copied where it belongs (the per-country ad records, the adapters' ids, the house app-open
    /// ads, the update settings, the game's keys), then <see cref="CBGetconfig"/> is raised. An error ends the pass
    /// where it happens, with one log line: what was applied before it stays, and the event is not raised.
    /// </summary>
    public void parserConfig()
    {
        World.Log.Log("mysdk: parserConfig0");
        try
        {
            ParseAdSettings();
            parserPromo();
            parserUpdateGame();
            parserOpenAds();
            parserMoregame();
            parserCfGame();
            FIRParserOtherConfig.parserInGameConfig();
            _cbGetconfig?.Invoke();
            World.Log.Log("mysdk: parserConfig1");
        }
        catch (Exception e)
        {
            // Remote values are outside input: a bad one ends the pass with one line, never the game.
            World.Log.Log("mysdk: ex=" + e.GetType().Name + ": " + e.Message);
        }
    }

    // Fetches with no cache; a fetch that fails or stays pending parses nothing and raises nothing, with no retry.
    private void fetchRemoteConfig()
    {
        if (GameServices.Of(World).RemoteConfig is not { } source)
        {
            World.Log.Log("mysdk: no remote configuration service");
            return;
        }
        source.Fetch(World.Dispatcher, status =>
        {
            if (status == RemoteFetchStatus.Success)
                source.Activate(World.Dispatcher, parserConfig);
            else
                SdkUtil.logd("mysdk: remote config fetch status=" + status);
        });
    }

    private void parserCfGame() => RemoteKeys.GameKeys();

    // The per-country ad records, the adapters' default ids and floors, and the selection of the player's record.
    private static void ParseAdSettings()
    {
        string regions = RemoteKeys.Text("ads_region_android");
        string secondInterstitial = RemoteKeys.Text("ads_region2_android");
        string defaultIds = RemoteKeys.Text("admob_defaultid_android");
        string floors = RemoteKeys.Text("admob_floor_cpm_android");
        if (regions.Length + secondInterstitial.Length + defaultIds.Length + floors.Length == 0)
            return;
        var ads = AdsHelper.Instance ?? throw new InvalidOperationException("the ad settings came with no ad hub to take them");
        var records = new RegionConfigParser(ads.adsConfigAllRegion);
        if (regions.Length > 0)
            records.Regions(OrderedJson.Parse(regions));
        if (secondInterstitial.Length > 0)
            records.SecondInterstitial(OrderedJson.Parse(secondInterstitial));
        bool idsHeld = defaultIds.Length > 0 && DefaultIdsParser.Apply(OrderedJson.Parse(defaultIds), ads);
        if (floors.Length > 0)
            records.Floors(OrderedJson.Parse(floors));
        if (regions.Length > 0 || secondInterstitial.Length > 0 || floors.Length > 0 || idsHeld)
            ads.configWithRegion();
    }

    /// <summary>
    /// The house app-open ads of "cf_my_open_ads_android" ("ver" and "games", each game with "linkAds" and "gameId"):
    /// a version above the stored one replaces the stored list, which the house ad then reloads.
    /// </summary>
    private void parserOpenAds()
    {
        string text = RemoteKeys.Text("cf_my_open_ads_android");
        if (text.Length == 0)
            return;
        var root = RemoteConvert.Object(OrderedJson.Parse(text), "cf_my_open_ads_android");
        if (AdsHelper.Instance is not { houseOpenAd: { } house } ads)
            return;
        int version = root.TryGetValue("ver", out object? ver)
            ? RemoteConvert.Int(ver, "cf_my_open_ads_android ver")
            : throw new FormatException("cf_my_open_ads_android has no \"ver\"");
        var prefs = PlayerPrefsBase.Instance();
        int stored = prefs.getInt("mem_ver_myopen", 0);
        World.Log.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "mysdk: parserOpenAds vercf={0}, memver={1}", version, stored));
        if (stored >= version || !root.TryGetValue("games", out object? games))
            return;
        // Every game is checked before anything is stored, so a bad one leaves the list in force.
        foreach (object? game in RemoteConvert.Array(games, "cf_my_open_ads_android games"))
        {
            var members = RemoteConvert.Object(game, "cf_my_open_ads_android game");
            RemoteConvert.Text(members.GetValueOrDefault("linkAds"), "cf_my_open_ads_android linkAds");
            RemoteConvert.Text(members.GetValueOrDefault("gameId"), "cf_my_open_ads_android gameId");
        }
        prefs.setString("mem_data_myopen_ad", text);
        prefs.setInt("mem_ver_myopen", version);
        house.loadMyOpenAds();
        ads.loadOpenAd();
    }
}
