/*
 * Follows a more-games entry through its forms: JSON in a remote document, a MoreGameOb in the
 * hub's listMoreGame, and comma-separated text in the preferences, with semicolons between
 * entries. PromoWorld.Pass feeds a document to the hub, which takes the list only when its id is
 * above the stored one and then asks for the files over the next frames. A malformed document is
 * logged and leaves list and id alone. Start-up goes the other way and rebuilds the list from the
 * stored text.
 */
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

/// <summary>The more-games list: its text form, the remote list and its id, and what start-up loads and fetches.</summary>
[Collection(HubCollection.Name)]
public sealed class MoreGamesTests : IDisposable
{
    /// <summary>
    /// A full entry in the order ToString writes, without the optional link. The addresses contain
    /// colons themselves, so a part cannot simply be split at each colon.
    /// </summary>
    private const string Entry = "name:Tower,icon:https://promo.example/t.png,gid:com.tower,play:0,stic:1,ads:https://promo.example/t-ad.png";

    private readonly PromoWorld _p = new();

    public void Dispose() => _p.Dispose();

    /// <summary>
    /// A null argument leaves its key out altogether, which is not the same as an empty list. The
    /// games text is inserted as it is and must already be valid JSON.
    /// </summary>
    private static string Remote(int id, string? games, string? button = null) =>
        "{\"cf_more_game_android\":{\"id\":" + id + (button is null ? "" : ",\"btMore\":\"" + button + "\"") + (games is null ? "" : ",\"games\":" + games) + "}}";

    /// <summary>
    /// Nothing is escaped, so the name must be free of quotes and backslashes. It also forms the
    /// other values: tower gives com.tower, tower.png and tower-ad.png.
    /// </summary>
    private static string RemoteGame(string name, int isStatic, string link = "") =>
        "{\"name\":\"" + name + "\",\"icon\":\"https://promo.example/" + name + ".png\",\"gameId\":\"com." + name + "\",\"playAbleAds\":\"https://promo.example/"
        + name + "-ad.png\",\"linkStore\":\"" + link + "\",\"isStatic\":" + isStatic + "}";

    /// <summary>
    /// The six parts up to ads are required, link is optional and an unknown part such as extra:x
    /// is passed over. A rejected text leaves the object untouched: with play:x the name stays
    /// empty although name:A stands before it.
    /// </summary>
    [Theory]
    [InlineData(Entry, true, "Tower", 0, 1, "")]
    [InlineData(Entry + ",link:https://store.example/t", true, "Tower", 0, 1, "https://store.example/t")]
    [InlineData("name:A,icon:i,gid:g,play:1,stic:0,ads:a,extra:x", true, "A", 1, 0, "")]
    [InlineData("name:A,icon:i,gid:g,play:x,stic:0,ads:a", false, "", 0, 0, "")]
    [InlineData("name:A,icon:i,gid:g,play:1,stic:1.5,ads:a", false, "", 0, 0, "")]
    [InlineData("name:A,icon:i,gid:g,play:1", false, "", 0, 0, "")]
    [InlineData("name:Short", false, "", 0, 0, "")]
    [InlineData(null, false, "", 0, 0, "")]
    public void TheTextForm_IsReadByItsPrefixes_AndRejectedWhole(string? text, bool read, string name, int play, int isStatic, string link)
    {
        var game = new MoreGameOb();

        Assert.Equal(read, game.fromString(text));
        Assert.Equal((name, play, isStatic, link), (game.gameName, game.playOnClient, game.isStatic, game.linkStore));
        // Only an entry made up of known parts can be written back unchanged, so the row with
        // extra:x is left out of this comparison.
        if (read && text!.Split(',').All(p => p.Split(':')[0] is "name" or "icon" or "gid" or "play" or "stic" or "ads" or "link"))
            Assert.Equal(text, game.ToString());
    }

    [Fact]
    public void AValueHoldingAComma_LosesWhatFollowsIt()
    {
        var game = new MoreGameOb { gameName = "Tower, the sequel", icon = "i", gameId = "g", playAbleAds = "a" };
        var back = new MoreGameOb();

        // ToString writes the comma as it stands, so reading splits the name there and the rest
        // becomes a part without a known prefix.
        Assert.True(back.fromString(game.ToString()));

        Assert.Equal("Tower", back.gameName);
    }

    [Fact]
    public void ANewerRemoteList_ReplacesTheList_StoresIt_AndFetchesItsFiles()
    {
        // Must be gone after the pass, which shows that the new list replaces the old one and is
        // not appended to it.
        _p.Hub.listMoreGame.Add(new MoreGameOb { gameName = "old" });

        _p.Pass(Remote(3, "[" + RemoteGame("tower", 1) + "," + RemoteGame("maze", 0, "https://store.example/m") + "]", "https://promo.example/more.png"));

        Assert.Equal(["tower", "maze"], _p.Hub.listMoreGame.Select(g => g.gameName));
        Assert.Equal(3, _p.W.Prefs.GetInt(MoreGameList.IdKey, 0));
        Assert.Equal("https://promo.example/more.png", _p.W.Prefs.GetString(MoreGameList.ButtonKey, ""));
        Assert.Equal(string.Join(';', _p.Hub.listMoreGame), _p.W.Prefs.GetString(MoreGameList.DataKey, ""));
        // The files are asked for over several frames and not inside the pass, so the world has to
        // be stepped first.
        _p.W.Frames(12);
        // The button, the static game's playable picture and both icons; a remote game never plays on the client.
        string[] asked = ["https://promo.example/more.png", "https://promo.example/tower.png", "https://promo.example/maze.png", "https://promo.example/tower-ad.png"];
        // Both sides are sorted, so the order of the requests does not matter here.
        Assert.Equal(asked.Order(), _p.Asked.Order());
    }

    /// <summary>
    /// The id has to grow: with 3 stored, neither 3 again nor 2 is taken.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(3, 2)]
    public void AListNoNewerThanTheLastTaken_IsIgnored(int stored, int id)
    {
        _p.W.Prefs.SetInt(MoreGameList.IdKey, stored);
        _p.Hub.listMoreGame.Add(new MoreGameOb { gameName = "kept" });

        _p.Pass(Remote(id, "[" + RemoteGame("tower", 1) + "]", "https://promo.example/more.png"));

        Assert.Equal(["kept"], _p.Hub.listMoreGame.Select(g => g.gameName));
        Assert.Equal(stored, _p.W.Prefs.GetInt(MoreGameList.IdKey, 0));
        // The button's address belongs to the list and is refused together with it.
        Assert.False(_p.W.Prefs.HasKey(MoreGameList.ButtonKey));
    }

    [Fact]
    public void AListWithoutGames_EmptiesTheListInMemory_AndKeepsItsId()
    {
        _p.W.Prefs.SetString(MoreGameList.DataKey, Entry);
        _p.Hub.listMoreGame.Add(new MoreGameOb { gameName = "old" });

        // The document has an id but no games key. The id is stored and the list in memory
        // cleared, while the stored text stays as it was.
        _p.Pass(Remote(5, null));

        Assert.Empty(_p.Hub.listMoreGame);
        Assert.Equal(5, _p.W.Prefs.GetInt(MoreGameList.IdKey, 0));
        Assert.Equal(Entry, _p.W.Prefs.GetString(MoreGameList.DataKey, ""));
    }

    /// <summary>
    /// The rows fail in different ways: no id, a game lacking most of its fields, an isStatic that
    /// is no number, and an array where an object is expected.
    /// </summary>
    [Theory]
    [InlineData("{\"cf_more_game_android\":{\"games\":[]}}")]
    [InlineData("{\"cf_more_game_android\":{\"id\":2,\"games\":[{\"name\":\"a\"}]}}")]
    [InlineData("{\"cf_more_game_android\":{\"id\":2,\"games\":[{\"name\":\"a\",\"icon\":\"i\",\"gameId\":\"g\",\"playAbleAds\":\"p\",\"linkStore\":\"\",\"isStatic\":\"x\"}]}}")]
    [InlineData("{\"cf_more_game_android\":[2]}")]
    public void ABadRemoteList_EndsThePass_AndChangesNothing(string document)
    {
        _p.Hub.listMoreGame.Add(new MoreGameOb { gameName = "kept" });

        _p.Pass(document);

        Assert.Single(_p.W.LinesWith("mysdk: ex="));
        Assert.Equal(["kept"], _p.Hub.listMoreGame.Select(g => g.gameName));
        // With no id stored, a later well-formed document numbered 2 would still count as newer.
        Assert.False(_p.W.Prefs.HasKey(MoreGameList.IdKey));
    }

    [Fact]
    public void AtStart_TheStoredListIsLoaded_AndItsFilesAreAskedFor()
    {
        // Downloads without a target go to the cache, so this world needs a data folder: the other world's will do.
        var w = new GameTestWorld(dataFolder: _p.DataFolder);
        // The middle entry is unreadable and is dropped alone, so its neighbours still load. Tower
        // is static and Maze plays on the client, and the ads file of both must be requested.
        w.Prefs.SetString(MoreGameList.DataKey, Entry + ";garbage;name:Maze,icon:https://promo.example/m.png,gid:g,play:1,stic:0,ads:https://promo.example/m.txt");
        // Each request fails at once, which is enough because the test looks at what was asked for
        // and not at what arrives.
        var net = new ScriptedWebTransport { AnswerAtOnce = r => r.Fail("offline") };
        // Has to come before Start so that the requests made at start-up reach this transport; the
        // world's own analytics and bridge are passed along with it.
        w.Use(new Korvane.Platform.GameServices { Analytics = w.Analytics, DeviceBridge = w.Bridge, Web = net });

        var hub = w.Start();
        w.Frames(12);

        Assert.Equal(["Tower", "Maze"], hub.listMoreGame.Select(g => g.gameName));
        Assert.Contains("https://promo.example/t-ad.png", net.Requests.Select(r => r.Call.Url));
        Assert.Contains("https://promo.example/m.txt", net.Requests.Select(r => r.Call.Url));
    }
}
