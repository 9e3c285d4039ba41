using Korvane.Engine.Logging;
using Korvane.Platform;
using Myapi;

namespace Korvane.Game.Tests.Services;

[Collection(HubCollection.Name)]
public class GetPlayerInfoTests
{
    private readonly GameTestWorld _w = new();

    private ScriptedWebSource Web()
    {
        var web = new ScriptedWebSource();
        _w.Use(new GameServices { Analytics = _w.Analytics, Web = web });
        _w.Start(GameSettings.Default with { webApiHost = "https://api.example" });
        return web;
    }

    [Fact]
    public void Offline_AnswersNothingFetched_OnceInALaterFrame()
    {
        _w.Start();
        var answers = new List<CountWinData?>();

        GetPlayerInfo.Instance.check(answers.Add);
        Assert.Empty(answers);
        _w.Frames(3);

        Assert.Equal([null], answers);
    }

    [Fact]
    public void WithoutAWebClient_StillAnswersNothingFetched()
    {
        var answers = new List<CountWinData?>();
        GetPlayerInfo.Instance.check(answers.Add);
        _w.Frames(2);
        Assert.Equal([null], answers);
    }

    [Fact]
    public void Answer_PostsAnEmptyFormToTheApi_AndIsReadByMemberName()
    {
        var web = Web();
        CountWinData? answer = null;
        var calls = 0;
        GetPlayerInfo.Instance.check(d => { answer = d; calls++; });
        _w.Frames(1);
        var (kind, address, body, request) = Assert.Single(web.Requests);
        Assert.Equal(("post", "https://api.example/api/velmoor/countwinbylevel", ""), (kind, address, body));

        request.Complete("""{"status":1,"data":[{"level":2,"numberofwins":40},{"level":3}],"extra":true}""");
        _w.Frames(2);

        Assert.Equal(1, calls);
        Assert.Equal(1, answer!.status);
        Assert.Equal([(2, 40), (3, 0)], answer.data.Select(i => (i.level, i.numberofwins)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("""{"status":"one"}""")]
    public void FailedOrUnreadableAnswer_GivesNone(string? text)
    {
        var web = Web();
        var answers = new List<CountWinData?>();
        GetPlayerInfo.Instance.check(answers.Add);
        _w.Frames(1);

        web.Requests[0].Request.Complete(text);
        _w.Frames(2);

        Assert.Equal([null], answers);
        Assert.NotEmpty(_w.LinesWith("mysdk: GetPlayerInfo err="));
    }

    [Fact]
    public void NullList_ReadsAsNoEntries()
    {
        var web = Web();
        CountWinData? answer = null;
        GetPlayerInfo.Instance.check(d => answer = d);
        _w.Frames(1);
        web.Requests[0].Request.Complete("""{"status":1,"data":null}""");
        _w.Frames(2);
        Assert.Empty(answer!.data);
    }

    [Fact]
    public void TwoRequestsInOneMillisecond_EachGetsItsOwnAnswer_AndAFailingCallbackIsNotCalledAgain()
    {
        var web = Web();
        var first = new List<int?>();
        var second = new List<int?>();
        GetPlayerInfo.Instance.check(d =>
        {
            first.Add(d?.status);
            throw new InvalidOperationException("caller fault");
        });
        GetPlayerInfo.Instance.check(d => second.Add(d?.status));
        _w.Frames(1);

        web.Requests[1].Request.Complete("""{"status":2}""");
        web.Requests[0].Request.Complete("""{"status":1}""");
        _w.Frames(3);

        Assert.Equal([1], first);
        Assert.Equal([2], second);
        Assert.True(_w.Sink.Contains(LogType.Exception, "caller fault"));
    }
}
