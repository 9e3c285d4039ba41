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

    // The per-country ad records, the adapters' default ids and floors, and the selection of the player's record: the
    // ad hub's work, handed to it with the four texts.
    private static void ParseAdSettings()
    {
        var texts = new RemoteAdTexts(
            RemoteKeys.Text("ads_region_android"),
            RemoteKeys.Text("ads_region2_android"),
            RemoteKeys.Text("admob_defaultid_android"),
            RemoteKeys.Text("admob_floor_cpm_android"));
        if (texts.IsEmpty)
            return;
        var adHub = CBAdSettings ?? throw new InvalidOperationException("the ad settings came with no ad hub to take them");
        adHub(texts);
    }

    /// <summary>
    /// The house app-open ads of "cf_my_open_ads_android" ("ver" and "games", each game with "linkAds" and "gameId"),
    /// which must be a JSON object; the ad hub stores a version above the stored one and reloads the house ad.
    /// </summary>
    private void parserOpenAds()
    {
        string text = RemoteKeys.Text("cf_my_open_ads_android");
        if (text.Length == 0)
            return;
        var root = RemoteConvert.Object(OrderedJson.Parse(text), "cf_my_open_ads_android");
        CBHouseOpenAds?.Invoke(text, root);
    }
}
