using System.Globalization;

namespace tessel.sdk;

/// <summary>
/// One entry of the more-games list, with its stored text form
/// "name:…,icon:…,gid:…,play:…,stic:…,ads:…" and ",link:…" when it has a store link. The form has no escaping: a
/// value holding "," loses what follows it when read back.
/// </summary>
public sealed class MoreGameOb
{
    public string gameName = "";

    public string icon = "";

    public string gameId = "";

    /// <summary>1 when the playable file is fetched as text.</summary>
    public int playOnClient;

    /// <summary>1 when the playable file is fetched as a picture.</summary>
    public int isStatic;

    /// <summary>The address of the playable file.</summary>
    public string playAbleAds = "";

    public string linkStore = "";

    /// <summary>The text form.</summary>
    public override string ToString()
    {
        string text = string.Format(CultureInfo.InvariantCulture, "name:{0},icon:{1},gid:{2},play:{3},stic:{4},ads:{5}",
            gameName, icon, gameId, playOnClient, isStatic, playAbleAds);
        return linkStore.Length > 0 ? text + ",link:" + linkStore : text;
    }

    /// <summary>
    /// Reads the text form: false, changing nothing, for no text, one of 10 characters or fewer, one of 4 parts or
    /// fewer, or a "play:" or "stic:" that is not a whole number. Parts of no known prefix are skipped.
    /// </summary>
    public bool fromString(string? data)
    {
        if (data is null || data.Length <= 10)
            return false;
        string[] parts = data.Split(',');
        if (parts.Length <= 4)
            return false;
        string name = gameName, picture = icon, id = gameId, ads = playAbleAds, link = linkStore;
        int play = playOnClient, stic = isStatic;
        foreach (string part in parts)
        {
            if (part.StartsWith("name:", StringComparison.Ordinal))
                name = part[5..];
            else if (part.StartsWith("icon:", StringComparison.Ordinal))
                picture = part[5..];
            else if (part.StartsWith("gid:", StringComparison.Ordinal))
                id = part[4..];
            else if (part.StartsWith("play:", StringComparison.Ordinal) && !int.TryParse(part[5..], NumberStyles.Integer, CultureInfo.InvariantCulture, out play))
                return false;
            else if (part.StartsWith("stic:", StringComparison.Ordinal) && !int.TryParse(part[5..], NumberStyles.Integer, CultureInfo.InvariantCulture, out stic))
                return false;
            else if (part.StartsWith("ads:", StringComparison.Ordinal))
                ads = part[4..];
            else if (part.StartsWith("link:", StringComparison.Ordinal))
                link = part[5..];
        }
        (gameName, icon, gameId, playOnClient, isStatic, playAbleAds, linkStore) = (name, picture, id, play, stic, ads, link);
        return true;
    }
}
