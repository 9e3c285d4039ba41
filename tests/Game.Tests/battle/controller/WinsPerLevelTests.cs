using Korvane.Game.Tests.Services;
using Korvane.Platform;
using tessel.sdk;

namespace Korvane.Game.Tests.Battle.Controller;

[Collection(HubCollection.Name)]
public sealed class WinsPerLevelTests
{
    private static (GameTestWorld World, ScriptedWebSource Web) Started()
    {
        var w = new GameTestWorld();
        var web = new ScriptedWebSource();
        w.Use(new GameServices { Analytics = w.Analytics, Web = web });
        w.BuildGame(GameSettings.Default with { webApiHost = "https://api.example" });
        w.Frames(2);
        return (w, web);
    }

    [Fact]
    public void ControllerStart_AsksForWinsPerLevel_AndSavesAnAnswerWithEntries()
    {
        var (w, web) = Started();
        var (_, address, _, request) = Assert.Single(web.Requests, r => r.Kind == "post");
        Assert.EndsWith("/countwinbylevel", address);

        request.Complete("""{"status":1,"data":[{"level":1,"numberofwins":12},{"level":2,"numberofwins":5}]}""");
        w.Frames(2);

        Assert.Equal(2, GameController.Instance!.countWinData!.data.Count);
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
        Assert.Single(web.Requests, r => r.Kind == "post").Request.Complete(text);
        w.Frames(2);
        Assert.Equal("", w.Prefs.GetString("count_win_data", ""));
    }
}
