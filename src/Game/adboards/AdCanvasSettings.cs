using System.Globalization;
using Korvane;
using Korvane.Engine.Hosting;
using tessel.sdk;

/// <summary>
/// The ad boards' settings in the preference store, read where they are used so that a value that arrives later takes
/// effect at the next read. A "cf_adcanvas_*" value that is not a whole number (text, a fraction, empty) or lies
/// outside the range its key gives meaning to is replaced by the key's default, with one log line for each value
/// found bad; an absent key is simply its default.
/// </summary>
internal static class AdCanvasSettings
{
    public const string KeyEnable = "cf_adcanvas_enable";
    public const string KeyList = "cf_list_adcanvas";
    public const string KeyVideo = "cf_adcanvas_video";
    public const string KeyAlShow = "cf_adcanvas_alshow";
    public const string KeyClick = "cf_adcanvas_click";
    public const string KeyDefault6x5 = "adcanvas_v1_6x5";
    public const string KeyDefault6x5Idx = "adcanvas_6x5_idx";
    public const string KeyShowCmp = "mem_show_CMP";
    public const string KeyConsent = "mem_iab_tcv2";

    public const string DefaultList = "0,1,0";
    public const string DefaultVideo = "0,1";
    public const int DefaultClick = 255;

    // Switches are 0 or 1; the click setting is a mask of eight flags.
    private const int MaxClick = 255;

    // The bad values already reported, by key, so that a setting read at every request logs once, not every time.
    private static readonly Dictionary<string, string> Reported = new(StringComparer.Ordinal);

    static AdCanvasSettings() => Runtime.RegisterStaticReset(Reported.Clear);

    private static PlayerPrefsBase Prefs => PlayerPrefsBase.Instance();

    /// <summary>"cf_adcanvas_enable": the boards are on (1, the default) or off (0).</summary>
    public static bool Enabled => ReadInt(KeyEnable, 1, 0, 1) == 1;

    /// <summary>"cf_adcanvas_alshow": 1 (the default) lets vendor boards count as loaded; 0 does not.</summary>
    public static int AlShow => ReadInt(KeyAlShow, 1, 0, 1);

    /// <summary>"cf_adcanvas_click": 0 switches board clicks off; otherwise a mask of flags (default 255).</summary>
    public static int Click => ReadInt(KeyClick, DefaultClick, 0, MaxClick);

    /// <summary>"cf_list_adcanvas": the provider rotation as stored (default "0,1,0"); its pieces are checked where it is built.</summary>
    public static string List => Prefs.getString(KeyList, DefaultList);

    /// <summary>
    /// "cf_adcanvas_video": the video rotation, values 0 or 1 separated by commas, empty pieces left out (default
    /// "0,1"). A list with any other piece, or none, is bad as a whole and the default is used.
    /// </summary>
    public static List<int> Video
    {
        get
        {
            string text = Prefs.getString(KeyVideo, DefaultVideo);
            if (Prefs.HasKey(KeyVideo) && text != Prefs.getString(KeyVideo, DefaultVideo + ","))
            {
                Report(KeyVideo, "(not text)", "it is not text", DefaultVideo);
                return ParseVideo(DefaultVideo)!;
            }
            if (ParseVideo(text) is { } parsed)
                return parsed;
            Report(KeyVideo, text, "it is not a list of 0 and 1", DefaultVideo);
            return ParseVideo(DefaultVideo)!;
        }
    }

    private static List<int>? ParseVideo(string text)
    {
        var values = new List<int>();
        foreach (string piece in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) || value is < 0 or > 1)
                return null;
            values.Add(value);
        }
        return values.Count > 0 ? values : null;
    }

    private static int ReadInt(string key, int fallback, int min, int max)
    {
        var prefs = Prefs;
        if (!prefs.HasKey(key))
            return fallback;
        int value = prefs.getInt(key, 0);
        // A value stored as text or as a fraction reads as whatever default is asked for.
        if (value != prefs.getInt(key, 1))
        {
            string text = prefs.getString(key, "(a fraction)");
            Report(key, text, "it is not a whole number", fallback.ToString(CultureInfo.InvariantCulture));
            return fallback;
        }
        if (value < min || value > max)
        {
            Report(key, value.ToString(CultureInfo.InvariantCulture), $"it is outside {min}..{max}", fallback.ToString(CultureInfo.InvariantCulture));
            return fallback;
        }
        Reported.Remove(key);
        return value;
    }

    private static void Report(string key, string value, string why, string fallback)
    {
        if (Reported.TryGetValue(key, out string? before) && before == value)
            return;
        Reported[key] = value;
        ActiveRuntime.Value.Log.LogWarning($"mysdk: adcv {key}=\"{LogIds.Printable(value)}\" is not used ({why}); the default {fallback} is");
    }
}
