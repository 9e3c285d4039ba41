using Korvane.Platform;
using Myapi;

namespace Korvane.Game.Tests.Services;

[Collection(HubCollection.Name)]
public class ApiManagerTests
{
    private readonly GameTestWorld _w = new();

    [Theory]
    [InlineData("Wed, 01 Jan 2025 00:00:00 GMT", 1735689600000L)]
    [InlineData("Mon, 10 Mar 2025 13:45:07 GMT", 1741614307000L)]
    [InlineData(" Wed, 01 Jan 2025 00:00:00 GMT ", 1735689600000L)]
    public void DateHeader_IsReadAsUtc(string header, long milliseconds)
    {
        Assert.True(ApiManager.TryParseDateHeader(header, out long ms));
        Assert.Equal(milliseconds, ms);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("2025-01-01T00:00:00Z")]
    [InlineData("Wed, 01 Jan 2025 00:00:00 CET")]
    public void DateHeader_Malformed_IsRefused(string? header)
    {
        Assert.False(ApiManager.TryParseDateHeader(header, out long ms));
        Assert.Equal(-1, ms);
    }

    [Fact]
    public void GetTimeOnline_AnswersWhenTheServerDoes()
    {
        var server = new ScriptedWebSource();
        _w.Use(new GameServices { Analytics = _w.Analytics, Web = server });
        _w.Start(GameSettings.Default with { timeOnlineHost = "https://time.example" });
        (bool, long)? answer = null;

        ApiManager.Instance!.getTimeOnline((ok, ms) => answer = (ok, ms));
        _w.Frames(3);
        Assert.Null(answer);
        Assert.Equal([("date", "https://time.example")], server.Requests.Select(r => (r.Kind, r.Address)));

        server.Requests[0].Request.Complete("Wed, 01 Jan 2025 00:00:00 GMT");
        _w.Frames(1);
        Assert.Equal((true, 1735689600000L), answer);
    }

    [Fact]
    public void GetTimeOnline_WithoutNetwork_Fails()
    {
        _w.Start();
        (bool, long)? answer = null;
        ApiManager.Instance!.getTimeOnline((ok, ms) => answer = (ok, ms));
        _w.Frames(1);
        Assert.Equal((false, -1L), answer);
    }
}
