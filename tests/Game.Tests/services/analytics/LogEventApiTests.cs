using Myapi;
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

[Collection(HubCollection.Name)]
public class LogEventApiTests
{
    private readonly GameTestWorld _w = new();

    [Fact]
    public void LoginRecord_CarriesTheDeviceHubsCountry()
    {
        Assert.Equal("{\"country\":\"\"}", LogEventApi.formatLogin());
        _w.Prefs.SetString("mem_countryCode", "de");
        _w.BuildStartup();
        Assert.Equal("{\"country\":\"de\"}", LogEventApi.formatLogin());
    }

    [Theory]
    [InlineData(LevelPassStatus.Win, true)]
    [InlineData(LevelPassStatus.Lose, true)]
    [InlineData(LevelPassStatus.Play, false)]
    [InlineData(LevelPassStatus.Die, false)]
    public void LevelRecord_ReportsWholeSeconds_AndAWinOrLoseEndsTheLevel(LevelPassStatus status, bool ends)
    {
        GameRes.timeStartGame = 5;
        GameRes.timeEndGame = 9;
        GameRes.duarationPlayLv = 61.9f;
        string? record = null;
        LogEventApi.Instance.onRecord = (kind, json) => record = kind == MyEventLog.logLevel ? json : record;

        LogEventApi.Instance.logLevel(7, "normal", TypeDif.Hard, status, "home");

        Assert.Equal($"{{\"level\":7,\"mode\":\"normal\",\"levelDifficulty\":\"Hard\",\"duration\":\"61\",\"passLevelStatus\":\"{status}\",\"where\":\"home\"}}", record);
        Assert.Equal(ends ? (0L, 0L, 0f) : (5L, 9L, 61.9f), (GameRes.timeStartGame, GameRes.timeEndGame, GameRes.duarationPlayLv));
    }

    [Fact]
    public void ResourceRecord_HasItsMembersInOrder()
    {
        Assert.Equal(
            "{\"level\":3,\"flowType\":\"source\",\"itemType\":\"gem\",\"itemId\":1,\"currency\":\"gem\",\"amount\":5,\"valueBefore\":1,\"valueAfter\":6,\"dictionaryDetail\":\"AddGem\"}",
            LogEventApi.formatResource(3, "source", "gem", 1, "gem", 5, 1, 6, "AddGem"));
    }

    [Fact]
    public void PushMemLog_WithAnEmptyQueue_DoesNothing()
    {
        var records = 0;
        LogEventApi.Instance.onRecord = (_, _) => records++;
        LogEventApi.Instance.pushMemLog();
        Assert.Equal(0, records);
        Assert.Empty(_w.LinesWith("mysdk: ex="));
    }
}
