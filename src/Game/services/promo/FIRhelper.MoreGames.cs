using Korvane;

namespace tessel.sdk;

public partial class FIRhelper
{
    private const string MoreGamesKey = "cf_more_game_android";

    /// <summary>
    /// Takes the remote more-games list when its "id" is above the last one taken: the start-up hub's list is
    /// replaced by its "games" (stored, and their files fetched), its "btMore" picture is stored, and the id is kept.
    /// A value that is not an object, has no "id", or a game without its members ends the remote pass, changing nothing.
    /// </summary>
    public void parserMoregame()
    {
        string text = RemoteKeys.Text(MoreGamesKey);
        if (text.Length == 0)
            return;
        var root = RemoteConvert.Object(OrderedJson.Parse(text), MoreGamesKey);
        int id = root.TryGetValue("id", out object? idValue) && idValue is not null
            ? RemoteConvert.Int(idValue, MoreGamesKey + " id")
            : throw new FormatException(MoreGamesKey + " has no \"id\"");
        var prefs = PlayerPrefsBase.Instance();
        int stored = prefs.getInt(MoreGameList.IdKey, 0);
        World.Log.Log("mysdk: parserMoregame idcf=" + id + ", idmem=" + stored);
        if (stored >= id)
            return;

        string? button = root.TryGetValue("btMore", out object? btMore) ? RemoteConvert.Text(btMore, MoreGamesKey + " btMore") : null;
        List<MoreGameOb>? games = null;
        if (root.TryGetValue("games", out object? entries))
        {
            games = new List<MoreGameOb>();
            foreach (object? entry in RemoteConvert.Array(entries, MoreGamesKey + " games"))
            {
                var game = RemoteConvert.Object(entry, MoreGamesKey + " game");
                games.Add(new MoreGameOb
                {
                    gameName = MoreGameText(game, "name"),
                    icon = MoreGameText(game, "icon"),
                    gameId = MoreGameText(game, "gameId"),
                    playAbleAds = MoreGameText(game, "playAbleAds"),
                    isStatic = game.TryGetValue("isStatic", out object? isStatic) && isStatic is not null
                        ? RemoteConvert.Int(isStatic, MoreGamesKey + " isStatic")
                        : throw new FormatException(MoreGamesKey + " has a game without \"isStatic\""),
                    linkStore = MoreGameText(game, "linkStore"),
                });
            }
        }

        var hub = StartupHub.Instance;
        var list = hub?.listMoreGame ?? new List<MoreGameOb>();
        list.Clear();
        if (button is not null)
            prefs.setString(MoreGameList.ButtonKey, button);
        if (games is not null)
        {
            list.AddRange(games);
            if (hub is not null)
            {
                hub.saveMoreGame();
                hub.downMoreGame();
            }
            else
            {
                MoreGameList.Save(list);
                MoreGameList.Download(list);
            }
        }
        prefs.setInt(MoreGameList.IdKey, id);
    }

    private static string MoreGameText(OrderedDictionary<string, object?> game, string member) =>
        RemoteConvert.Text(game.GetValueOrDefault(member), MoreGamesKey + " " + member)
            ?? throw new FormatException(MoreGamesKey + " has a game without \"" + member + "\"");
}
