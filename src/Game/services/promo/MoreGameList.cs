using Korvane;

namespace tessel.sdk;

/// <summary>
/// The more-games list in the preference store: its entries' text forms joined by ";" ("my_more_game_data_mem"),
/// the more-games button's picture ("my_more_game_btmore_mem"), and the fetching of their pictures and playable
/// files into the download cache. Nothing in the game shows the list.
/// </summary>
internal static class MoreGameList
{
    public const string DataKey = "my_more_game_data_mem";

    public const string ButtonKey = "my_more_game_btmore_mem";

    public const string IdKey = "my_more_game_id_mem";

    private static PlayerPrefsBase Prefs => PlayerPrefsBase.Instance();

    /// <summary>Appends every stored entry that reads to <paramref name="list"/>.</summary>
    public static void Load(List<MoreGameOb> list)
    {
        ActiveRuntime.Value.Log.Log("mysdk: Sdkmanager loadMoreGame");
        foreach (string part in Prefs.getString(DataKey, "").Split(';'))
        {
            var game = new MoreGameOb();
            if (game.fromString(part))
                list.Add(game);
        }
    }

    /// <summary>Stores <paramref name="list"/>'s text forms.</summary>
    public static void Save(List<MoreGameOb> list)
    {
        ActiveRuntime.Value.Log.Log("mysdk: Sdkmanager saveMoreGame");
        Prefs.setString(DataKey, string.Join(';', list.Select(g => g.ToString())));
    }

    /// <summary>
    /// Asks, without callbacks, for the button's picture (when its address is longer than 10 characters), and for
    /// each entry its playable file (as a picture when it is static, as text when it plays on the client) and icon.
    /// </summary>
    public static void Download(List<MoreGameOb> list)
    {
        ActiveRuntime.Value.Log.Log("mysdk: Sdkmanager downMoreGame");
        string button = Prefs.getString(ButtonKey, "");
        if (button.Length > 10)
            ImageLoader.loadImageTexture(button, 100, 100, null);
        foreach (var game in list)
        {
            if (game.isStatic == 1)
                DownLoadUtil.downloadImg(game.playAbleAds, "", null);
            else if (game.playOnClient == 1)
                DownLoadUtil.downloadText(game.playAbleAds, "", null);
            ImageLoader.loadImageTexture(game.icon, 100, 100, null);
        }
    }
}
