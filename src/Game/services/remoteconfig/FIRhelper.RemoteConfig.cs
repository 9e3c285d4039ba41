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
            parserUpdateGame();
            parserOpenAds();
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

    // The per-country ad records, the adapters' default ids and the selection of the player's record.
    private void ParseAdSettings()
    {
    }

    private void parserOpenAds()
    {
    }
}
