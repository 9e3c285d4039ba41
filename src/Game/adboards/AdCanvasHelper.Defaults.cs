using System.Globalization;
using Korvane.Platform.Downloads;
using tessel.sdk;

public partial class AdCanvasHelper
{
    /// <summary>The width the house pictures are asked for.</summary>
    public const int DefaultPictureWidth = 60;

    /// <summary>The height the house pictures are asked for.</summary>
    public const int DefaultPictureHeight = 50;

    /// <summary>
    /// Rebuilds the house default pictures from "adcanvas_v1_6x5" (entries separated by '#'; in each, picture links
    /// separated by ',', then, when the entry has exactly one ';', its store link) with the entry handed out next from
    /// "adcanvas_6x5_idx", and sets the static <see cref="cf_adcanvas_alshow"/>: "cf_adcanvas_alshow" when there are
    /// house pictures, else 0.
    /// </summary>
    public void configDefault()
    {
        dicDefault.Clear();
        var prefs = PlayerPrefsBase.Instance();
        string data = prefs.getString(AdCanvasSettings.KeyDefault6x5, "");
        if (data.Length > 0)
        {
            World.Log.Log("mysdk: adcv adcanvas_v1_6x5=" + Korvane.LogIds.Printable(data));
            var defaults = new TTWithTypeAdcanvas();
            foreach (string entry in data.Split('#'))
            {
                string[] parts = entry.Split(';');
                var picture = new TTAdCanvas();
                picture.urlImgs.AddRange(parts[0].Split(','));
                if (parts.Length == 2)
                    picture.urlStore = parts[1];
                defaults.list.Add(picture);
            }
            int idx = prefs.getInt(AdCanvasSettings.KeyDefault6x5Idx, 0);
            defaults.idx = idx >= 0 && idx < defaults.list.Count ? idx : 0;
            dicDefault[AdCanvasSize.Size6x5] = defaults;
        }
        cf_adcanvas_alshow = dicDefault.Count > 0 ? AdCanvasSettings.AlShow : 0;
    }

    /// <summary>
    /// The house default picture of <paramref name="type"/> to show now, the rotation then moving on (and, for 6 × 5,
    /// stored); null when there is none of that size. Its picture goes to <paramref name="cb"/> at once when it was
    /// fetched before, else once it is fetched, and never when the fetch fails (the next call for the entry tries
    /// again). <paramref name="adcvhelper"/> names the asking provider and is not otherwise used.
    /// </summary>
    public TTAdCanvas? getTTDefault(BaseAdCanvas? adcvhelper, AdCanvasSize type, Action<TTAdCanvas, Texture>? cb = null)
    {
        World.Log.Log("mysdk: adcv getTTDefault");
        if (!dicDefault.TryGetValue(type, out var defaults) || defaults.list.Count == 0)
            return null;
        if (defaults.idx < 0 || defaults.idx >= defaults.list.Count)
            defaults.idx = 0;
        World.Log.Log("mysdk: adcv getTTDefault idx=" + defaults.idx.ToString(CultureInfo.InvariantCulture));
        var entry = defaults.list[defaults.idx];
        if (entry.textures.Count > 0 && entry.textures[0] is { } fetched)
        {
            World.Log.Log("mysdk: adcv getTTDefault 1");
            cb?.Invoke(entry, fetched);
        }
        else
        {
            string url = entry.urlImgs.Count > 0 ? entry.urlImgs[0] : "";
            World.Log.Log("mysdk: adcv getTTDefault url=" + Korvane.LogIds.Printable(url, 256));
            ImageLoader.loadImageTexture(url, DefaultPictureWidth, DefaultPictureHeight, picture =>
            {
                picture.Name = DefaultPictureName;
                if (entry.textures.Count == 0)
                    entry.textures.Add(picture);
                else
                    entry.textures[0] = picture;
                cb?.Invoke(entry, picture);
            });
        }
        // The rotation moves on even when the fetch later fails.
        defaults.idx = defaults.idx + 1 >= defaults.list.Count ? 0 : defaults.idx + 1;
        if (type == AdCanvasSize.Size6x5)
            PlayerPrefsBase.Instance().setInt(AdCanvasSettings.KeyDefault6x5Idx, defaults.idx);
        return entry;
    }
}
