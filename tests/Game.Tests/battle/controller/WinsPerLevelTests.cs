/*
 * Checks that the game requests win counts per level when its controller starts, and saves the
 * answer to the prefs when it has entries. Started builds a game on a scripted web transport; each
 * test picks out the captured request, replies to it by hand, then runs two frames before reading
 * the result.
 */
using Korvane.Game.Tests.Services;
using Korvane.Platform;
using Korvane.Platform.Web;
using tessel.sdk;

namespace Korvane.Game.Tests.Battle.Controller;

[Collection(HubCollection.Name)]
public sealed class WinsPerLevelTests
{
    private static (GameTestWorld World, ScriptedWebTransport Web) Started()
    {
        var w = new GameTestWorld();
        var web = new ScriptedWebTransport();
        w.Use(new GameServices { Analytics = w.Analytics, Web = web, Addresses = new WebAddresses { WebApi = "https://api.example" } });
        w.BuildGame();
        w.Frames(2);
        return (w, web);
    }

    [Fact]
    public void ControllerStart_AsksForWinsPerLevel_AndSavesAnAnswerWithEntries()
    {
        var (w, web) = Started();
        var request = Assert.Single(web.Requests, r => r.Call.Body is not null);
        Assert.EndsWith("/countwinbylevel", request.Call.Url);

        request.Reply("""{"status":1,"data":[{"level":1,"numberofwins":12},{"level":2,"numberofwins":5}]}""");
        w.Frames(2);

        Assert.Equal(2, GameController.Instance!.countWinData!.data.Count);
        // The saved text differs from the reply: each entry of data is stored as a JSON string
        // inside the array, so its quotes are escaped.
        Assert.Equal(
            """{"status":1,"data":["{\"level\":1,\"numberofwins\":12}","{\"level\":2,\"numberofwins\":5}"]}""",
            w.Prefs.GetString("count_win_data", ""));
    }

    [Theory]
    [InlineData("""{"status":1,"data":[]}""")]
    [InlineData(null)]
    public void EmptyOrFailedAnswer_SavesNothing(string? text)
    {
        var (w, web) = Started();
        // A null reply plays the failed request.
        Assert.Single(web.Requests, r => r.Call.Body is not null).Reply(text);
        w.Frames(2);
        Assert.Equal("", w.Prefs.GetString("count_win_data", ""));
    }
}
