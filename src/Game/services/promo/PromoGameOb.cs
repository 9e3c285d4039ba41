using Korvane.Platform.Downloads;

namespace tessel.sdk;

/// <summary>
/// One promoted game: its name, store package id (which also names it in the click record), id at the attribution
/// service, pictures (addresses separated by ","), link (used instead of the store page when longer than 10
/// characters) and description; and the pictures loaded so far, in order, with empty slots while loading.
/// </summary>
public sealed class PromoGameOb
{
    private string icons = "";

    public string name = "";

    public string pkg = "";

    public string appid = "";

    public string link = "";

    public string des = "";

    /// <summary>The picture addresses: the raw list split on ",", empty parts kept.</summary>
    public List<string> listImgs = new();

    /// <summary>The pictures loaded so far, in picture order; null while a slot is loading.</summary>
    public List<Sprite?> ListTT = new();

    /// <summary>Sets the raw picture list and splits it into <see cref="listImgs"/>.</summary>
    public void setImg(string dli)
    {
        icons = dli ?? "";
        listImgs = new List<string>(icons.Split(','));
    }

    /// <summary>The <paramref name="idx"/>-th picture address; "" when there is none.</summary>
    public string getImg(int idx) => idx >= 0 && idx < listImgs.Count ? listImgs[idx] : "";

    /// <summary>The raw picture list.</summary>
    public string getImgs() => icons;
}
