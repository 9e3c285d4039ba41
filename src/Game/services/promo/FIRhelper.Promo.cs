using System.Globalization;
using Korvane;

namespace tessel.sdk;

/// <summary>
/// Cross-promotion: the stored list of the maker's other games, the game promoted now and the next one, the panel's
/// games, the icons fetched ahead into the cache, and clicks, which keep a game out of the promotion for 24 hours.
/// </summary>
public partial class FIRhelper
{
    private const string PromoKey = "cf_game_promo_android";

    // The current promoted game, chosen again after a click on it, after a new remote list and on the button's turn.
    private PromoGameOb? gamePromoCurr;

    private static PlayerPrefsBase PromoPrefs => PlayerPrefsBase.Instance();

    /// <summary>
    /// Takes the remote promotion list ("clear" 1 drops the stored one first). A list that names a game the stored one
    /// does not is stored, and the current game is chosen again; one that only drops or changes known games is not.
    /// A value that is not an object, or a game without its six texts, ends the remote pass before anything is changed.
    /// </summary>
    public void parserPromo()
    {
        string text = RemoteKeys.Text(PromoKey);
        if (text.Length == 0)
            return;
        World.Log.Log("mysdk: cf_game_promo");
        var root = RemoteConvert.Object(OrderedJson.Parse(text), PromoKey);
        bool clear = root.TryGetValue("clear", out object? flag) && RemoteConvert.Int(flag, PromoKey + " clear") == 1;
        var remote = new List<PromoGameOb>();
        foreach (object? entry in RemoteConvert.Array(root.GetValueOrDefault("games"), PromoKey + " games"))
        {
            var game = RemoteConvert.Object(entry, PromoKey + " game");
            remote.Add(PromoList.Make(Required(game, "name"), Required(game, "pkg"), Required(game, "appid"),
                Required(game, "icon"), Required(game, "link"), Required(game, "des")));
        }

        var prefs = PromoPrefs;
        if (clear)
        {
            gamePromoCurr = null;
            prefs.setString(PromoList.ListKey, "");
            prefs.setString(PromoList.WillPromoteKey, "");
        }
        var stored = PromoList.Decode(PromoList.Stored);
        bool isNew = stored is null || remote.Any(r => !stored.Any(s => s.pkg == r.pkg));
        if (!isNew)
            return;
        prefs.setString(PromoList.ListKey, PromoList.Encode(remote));
        gamePromoCurr = null;
        getGamePromo();
    }

    /// <summary>
    /// The game promoted now: the one kept, else the stored game to promote next (or the first one not clicked), which
    /// also picks the game after it as the next; none when there is no stored list or every game is clicked.
    /// </summary>
    public PromoGameOb? getGamePromo()
    {
        if (gamePromoCurr is not null)
            return gamePromoCurr;
        var prefs = PromoPrefs;
        string stored = PromoList.Stored;
        string clicks = PromoList.Clicks;
        if (stored.Length < 11)
        {
            gamePromoCurr = null;
            return null;
        }
        if (PromoList.Decode(stored) is not { } games)
            return null;

        string will = prefs.getString(PromoList.WillPromoteKey, "");
        int current = -1, fallback = -1;
        for (int i = 0; i < games.Count && current < 0; i++)
        {
            if (PromoList.IsClicked(games[i], clicks))
                continue;
            if (will.Length >= 5)
            {
                if (fallback < 0)
                    fallback = i;
                if (games[i].pkg == will)
                    current = i;
            }
            else
            {
                current = i;
            }
            if (current >= 0 && games.Count >= 2)
                StoreNextToPromote(games, current, clicks);
        }
        if (current < 0)
            current = fallback;
        if (current < 0)
            return null;
        gamePromoCurr = games[current];
        downLoadIconPromoGame(games, gamePromoCurr.pkg);
        return gamePromoCurr;
    }

    /// <summary>Forgets the current game and chooses again.</summary>
    public PromoGameOb? nextGamePromo()
    {
        gamePromoCurr = null;
        return getGamePromo();
    }

    /// <summary>
    /// Up to <paramref name="num"/> games for a panel: the games not clicked, from where the last request stopped and
    /// round the list once, then clicked ones to fill up; none when there is no stored list.
    /// </summary>
    public List<PromoGameOb>? getListGamePromo(int num)
    {
        var prefs = PromoPrefs;
        string stored = PromoList.Stored;
        string clicks = PromoList.Clicks;
        if (stored.Length <= 10 || PromoList.Decode(stored) is not { } games)
            return null;
        int start = prefs.getInt(PromoList.PanelStartKey, 0);
        if (start < 0 || start >= games.Count)
            start = 0;
        World.Log.Log(string.Format(CultureInfo.InvariantCulture, "mysdk: getListGamePromo idxproed={0}", start));

        var result = new List<PromoGameOb>();
        var spare = new List<PromoGameOb>();
        int next = start;
        for (int k = 0; k < games.Count && result.Count < num; k++)
        {
            int at = (start + k) % games.Count;
            (PromoList.IsClicked(games[at], clicks) ? spare : result).Add(games[at]);
            next = at + 1;
        }
        prefs.setInt(PromoList.PanelStartKey, next);
        for (int i = 0; i < spare.Count && result.Count < num; i++)
            result.Add(spare[i]);
        if (result.Count > 0)
            downLoadIconPromoGame(games, result[^1].pkg);
        return result;
    }

    /// <summary>
    /// A fresh record of a game whose first picture is in the cache: the first such game not clicked, else the first
    /// such game at all; none when there is none. The current game stays as it is.
    /// </summary>
    public PromoGameOb? getGameHasIcon()
    {
        string stored = PromoList.Stored;
        if (stored.Length <= 10 || PromoList.Decode(stored) is not { Count: > 0 } games)
            return null;
        string clicks = PromoList.Clicks;
        var found = games.FirstOrDefault(g => !PromoList.IsClicked(g, clicks) && IsIconCached(g))
            ?? games.FirstOrDefault(IsIconCached);
        return found is null ? null : PromoList.Copy(found);
    }

    /// <summary>
    /// Asks the image loader, without a callback, for the first picture of five consecutive games of
    /// <paramref name="listmemgames"/> from the one whose pkg is <paramref name="pkgstart"/> (the first when none is),
    /// round the list, skipping pictures already in the cache.
    /// </summary>
    public void downLoadIconPromoGame(List<PromoGameOb>? listmemgames, string pkgstart)
    {
        if (listmemgames is not { Count: > 0 } games)
            return;
        int start = Math.Max(0, games.FindIndex(g => g.pkg == pkgstart));
        for (int k = 0; k < 5; k++)
        {
            var game = games[(start + k) % games.Count];
            // The first picture, not the whole list of them: that is what the tiles and the button look for.
            string icon = game.getImg(0);
            if (icon.Length > 0 && !IsIconCached(game))
                ImageLoader.loadImageTexture(icon, 100, 100, null);
        }
    }

    /// <summary>Whether the first picture of <paramref name="game"/> is in the download cache.</summary>
    internal static bool IsIconCached(PromoGameOb game) =>
        game.getImg(0).Length > 0 && CacheFolder.PathOf(ImageLoader.url2nameData(game.getImg(0), 1)) is { } path && FileHandler.isExist(path);

    // From the game after the current one, round the list once (the current one last), the first not clicked is next.
    private static void StoreNextToPromote(List<PromoGameOb> games, int current, string clicks)
    {
        for (int k = 1; k <= games.Count; k++)
        {
            var candidate = games[(current + k) % games.Count];
            if (!PromoList.IsClicked(candidate, clicks))
            {
                PromoPrefs.setString(PromoList.WillPromoteKey, candidate.pkg);
                return;
            }
        }
    }

    private static string Required(OrderedDictionary<string, object?> game, string member) =>
        RemoteConvert.Text(game.GetValueOrDefault(member), PromoKey + " " + member)
            ?? throw new FormatException(PromoKey + " has a game without \"" + member + "\"");
}
