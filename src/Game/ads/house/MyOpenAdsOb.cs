using System.Globalization;
using Korvane.Platform.Downloads;

namespace tessel.sdk;

/// <summary>One house app-open ad: the address of its picture, what a click opens, and the picture while it is loaded.</summary>
public class MyOpenAdsOb
{
    private const int ShortestText = 10;

    /// <summary>The entry's number; only the text form writes and reads it.</summary>
    public int idOb;

    /// <summary>The web address of the picture.</summary>
    public string? linkAds;

    /// <summary>What a click opens: a web link when it begins with "http", else the store package of the promoted game.</summary>
    public string? gameId;

    /// <summary>The downloaded picture while this entry is the one loaded; whoever replaces it releases it.</summary>
    public Texture? texture;

    /// <summary>"id:N,link:L", then ",gid:G" when there is a game id.</summary>
    public override string ToString() =>
        "id:" + idOb.ToString(CultureInfo.InvariantCulture) + ",link:" + linkAds + (string.IsNullOrEmpty(gameId) ? "" : ",gid:" + gameId);

    /// <summary>
    /// Reads the text form: false for no text, one of at most 10 characters or one of fewer than the two pieces the
    /// form always has; otherwise every "id:", "link:" and "gid:" piece sets its field (an id that is no number is
    /// skipped) and the result is true.
    /// </summary>
    public bool fromString(string? data)
    {
        if (data is null || data.Length <= ShortestText)
            return false;
        string[] pieces = data.Split(',');
        if (pieces.Length < 2)
            return false;
        foreach (string piece in pieces)
        {
            if (piece.StartsWith("id:", StringComparison.Ordinal))
            {
                if (int.TryParse(piece.AsSpan(3), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
                    idOb = id;
            }
            else if (piece.StartsWith("link:", StringComparison.Ordinal))
                linkAds = piece[5..];
            else if (piece.StartsWith("gid:", StringComparison.Ordinal))
                gameId = piece[4..];
        }
        return true;
    }

    /// <summary>Lets the picture go, if there is one.</summary>
    public void ReleasePicture()
    {
        texture?.Release();
        texture = null;
    }
}
