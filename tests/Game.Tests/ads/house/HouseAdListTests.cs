/*
 * Checks how a stored house ad list is read: HouseAdList.Read keeps entries whose two fields are
 * strings with acceptable addresses, and reports the skipped ones in a single log line. Some tests
 * hand text straight to Read with a memory log; others go through MyAdsOpen, which takes its list
 * from the preferences, or through a remote configuration pass that stores it there. A bad entry
 * costs just itself, while a text that is no list leaves the previous list standing.
 */
using System.Globalization;
using Korvane.Engine.Logging;
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

[Collection(HubCollection.Name)]
public sealed class HouseAdListTests
{
    public static TheoryData<string, string?> Entries => new()
    {
        { """{ "linkAds": "https://cdn.example/a.png", "gameId": "com.example.a" }""", null },
        { """{ "linkAds": "http://127.0.0.1:9/a.png", "gameId": "https://example.com/a" }""", null },
        { """{ "gameId": "com.example.a" }""", "\"linkAds\" is missing or not a string" },
        { """{ "linkAds": "https://cdn.example/a.png" }""", "\"gameId\" is missing or not a string" },
        { """{ "linkAds": 7, "gameId": "com.example.a" }""", "\"linkAds\" is missing or not a string" },
        { """{ "linkAds": "https://cdn.example/a.png", "gameId": ["com.example.a"] }""", "\"gameId\" is missing or not a string" },
        { "\"https://cdn.example/a.png\"", "not an object" },
        { """{ "linkAds": "http://cdn.example/a.png", "gameId": "com.example.a" }""", "its picture address is refused" },
        { """{ "linkAds": "file:///etc/passwd", "gameId": "com.example.a" }""", "its picture address is refused" },
        { """{ "linkAds": "https://cdn.example/a.png", "gameId": "http://example.com/a" }""", "its link is refused" },
        { """{ "linkAds": "https://cdn.example/a.png", "gameId": "httpjavascript:alert(1)" }""", "its link is refused" },
        { """{ "linkAds": "https://cdn.example/a.png", "gameId": "com.example.a&referrer=x y" }""", "its link is refused" },
        { """{ "linkAds": "https://cdn.example/a.png", "gameId": "" }""", "its link is refused" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void AStoredEntry_IsKept_OnlyWhenItsFormAndBothLinksAreSound(string entry, string? refusal)
    {
        var sink = new MemoryLogSink();
        // A sound entry comes first, so the tested one has index 1. That gives "1 of 2 entries
        // (first entry 1" in the log and shows that a bad neighbour does not cost the good one.
        string text = """{ "ver": 1, "games": [ { "linkAds": "https://cdn.example/first.png", "gameId": "com.example.first" }, """ + entry + " ] }";

        var list = HouseAdList.Read(text, new EngineLog(sink))!;

        Assert.Equal(refusal is null ? 2 : 1, list.Count);
        Assert.Equal("https://cdn.example/first.png", list[0].linkAds);
        if (refusal is null)
            Assert.DoesNotContain(sink.Lines, l => l.Contains("skipped", StringComparison.Ordinal));
        else
            Assert.Single(sink.Lines, l => l.Contains("mysdk: house ads skipped 1 of 2 entries (first entry 1: " + refusal, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "ver": 1 }""")]
    [InlineData("""{ "ver": 1, "games": { "linkAds": "https://cdn.example/a.png" } }""")]
    public void AStoredTextThatIsNoList_LeavesTheListInForce(string text)
    {
        using var h = new HouseAdWorld(("10", "com.example.a"));
        // This load puts a one-game list in force, so the single entry found after the second load
        // is the one kept from here.
        h.House.loadMyOpenAds();
        h.W.Prefs.SetString(MyAdsOpen.ListKey, text);
        h.House.loadMyOpenAds();
        Assert.Single(h.House.ListMyAdsOpen);
    }

    [Fact]
    public void TenThousandEntries_AreRead_TheBadOnesSkippedWithOneLine()
    {
        var sink = new MemoryLogSink();
        // Even numbers give sound entries and odd ones a script address as picture. Of 10,000,
        // 5,000 remain, the last kept is 9998, and the first refused has index 1.
        var games = Enumerable.Range(0, 10_000).Select(i => i % 2 == 0
            ? "{ \"linkAds\": \"https://cdn.example/" + i.ToString(CultureInfo.InvariantCulture) + ".png\", \"gameId\": \"com.example.g" + i.ToString(CultureInfo.InvariantCulture) + "\" }"
            : "{ \"linkAds\": \"javascript:alert(" + i.ToString(CultureInfo.InvariantCulture) + ")\", \"gameId\": \"com.example.g\" }");

        var list = HouseAdList.Read("{ \"ver\": 3, \"games\": [" + string.Join(",", games) + "] }", new EngineLog(sink))!;

        Assert.Equal(5_000, list.Count);
        Assert.Equal("https://cdn.example/9998.png", list[^1].linkAds);
        Assert.Single(sink.Lines, l => l.Contains("skipped 5000 of 10000 entries (first entry 1:", StringComparison.Ordinal));
    }

    [Fact]
    public void ARemoteListWithBadGames_IsStored_AndTheHouseAdKeepsTheGoodOnes_ThePassGoingOn()
    {
        const string list = """
            { "ver": 2, "games": [
              { "linkAds": "https://cdn.example/a.png", "gameId": "com.example.a" },
              { "linkAds": "https://cdn.example/b.png" },
              { "linkAds": "https://cdn.example/c.png", "gameId": 3 },
              { "linkAds": "https://cdn.example/d.png", "gameId": "javascript:alert(1)" },
              { "linkAds": "https://cdn.example/e.png", "gameId": "https://example.com/e" } ] }
            """;
        var r = new Korvane.Game.Tests.Services.RemoteConfigWorld();
        // The second key travels in the same document as the list; finding its 4 in the
        // preferences afterwards shows that bad games do not stop the pass.
        r.Document(("cf_my_open_ads_android", list), ("cf_lv_checkcon", "4"));
        r.Start();
        MyAdsOpen house = null!;
        r.W.World.BuildScene(() => house = new Korvane.Engine.Scene.GameObject(r.W.World, "MyAdsOpen").AddComponent<MyAdsOpen>());
        AdsHelper.Instance!.houseOpenAd = house;
        r.RunPass();

        Assert.Equal((1, 4), (r.Configs, r.W.Prefs.GetInt("cf_lv_checkcon", 0)));
        // The list's ver is recorded although three of its five entries are refused, so a partly
        // bad list still counts as received.
        Assert.Equal(2, r.W.Prefs.GetInt("mem_ver_myopen", 0));
        Assert.Equal(["com.example.a", "https://example.com/e"], house.ListMyAdsOpen.Select(a => a.gameId));
        Assert.Single(r.W.LinesWith("mysdk: house ads skipped 3 of 5 entries (first entry 1: \"gameId\" is missing or not a string)"));
    }
}
