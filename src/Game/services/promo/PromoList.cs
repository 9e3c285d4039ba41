using System.Text;
using System.Text.Json;

namespace tessel.sdk;

/// <summary>
/// The stored promotion list and the click record, in the preference store. The list is {"games":[...]} with the
/// members "name", "pkg", "appid", "icon", "link" and "des" of each game, in that order, written with a JSON writer;
/// a stored text that does not decode into that form counts as no list. The click record is ";" + pkg + "," + the
/// click time in epoch milliseconds, once per click.
/// </summary>
internal static class PromoList
{
    /// <summary>The stored promotion list.</summary>
    public const string ListKey = "cf_game_promo";

    /// <summary>The pkg of the game to promote next.</summary>
    public const string WillPromoteKey = "mem_game_will_promo";

    /// <summary>The click record.</summary>
    public const string ClickKey = "mem_game_promo_click";

    /// <summary>Where the next panel request starts in the stored list.</summary>
    public const string PanelStartKey = "mem_idx_promo_ed";

    private static readonly string[] Members = ["name", "pkg", "appid", "icon", "link", "des"];

    private static PlayerPrefsBase Prefs => PlayerPrefsBase.Instance();

    /// <summary>The stored list's text ("" when none).</summary>
    public static string Stored => Prefs.getString(ListKey, "");

    /// <summary>The click record's text ("" when none).</summary>
    public static string Clicks => Prefs.getString(ClickKey, "");

    /// <summary>Whether <paramref name="game"/>'s pkg occurs anywhere in <paramref name="clicks"/>.</summary>
    public static bool IsClicked(PromoGameOb game, string clicks) => clicks.Contains(game.pkg, StringComparison.Ordinal);

    /// <summary>The games of the stored text <paramref name="text"/>, in order; null when it does not decode into the stored form.</summary>
    public static List<PromoGameOb>? Decode(string text)
    {
        object? root;
        try
        {
            root = OrderedJson.Parse(text ?? "");
        }
        catch (JsonException)
        {
            return null;
        }
        if (root is not OrderedDictionary<string, object?> members || !members.TryGetValue("games", out object? games) || games is not List<object?> entries)
            return null;
        var list = new List<PromoGameOb>(entries.Count);
        foreach (object? entry in entries)
        {
            if (entry is not OrderedDictionary<string, object?> game)
                return null;
            var texts = new string[Members.Length];
            for (int i = 0; i < Members.Length; i++)
            {
                if (!game.TryGetValue(Members[i], out object? value) || value is not string member)
                    return null;
                texts[i] = member;
            }
            list.Add(Make(texts[0], texts[1], texts[2], texts[3], texts[4], texts[5]));
        }
        return list;
    }

    /// <summary>The stored form of <paramref name="games"/>.</summary>
    public static string Encode(IEnumerable<PromoGameOb> games)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartArray("games");
            foreach (var game in games)
            {
                json.WriteStartObject();
                json.WriteString("name", game.name);
                json.WriteString("pkg", game.pkg);
                json.WriteString("appid", game.appid);
                json.WriteString("icon", game.getImgs());
                json.WriteString("link", game.link);
                json.WriteString("des", game.des);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>A game record of the six members, its pictures split from <paramref name="icon"/>.</summary>
    public static PromoGameOb Make(string name, string pkg, string appid, string icon, string link, string des)
    {
        var game = new PromoGameOb { name = name, pkg = pkg, appid = appid, link = link, des = des };
        game.setImg(icon);
        return game;
    }

    /// <summary>A fresh record of the same game, with nothing loaded.</summary>
    public static PromoGameOb Copy(PromoGameOb game) => Make(game.name, game.pkg, game.appid, game.getImgs(), game.link, game.des);
}
