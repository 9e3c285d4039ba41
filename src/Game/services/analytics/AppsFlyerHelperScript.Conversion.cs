using System.Text;
using System.Text.Json;
using Korvane;
using Myapi;

namespace tessel.sdk;

public partial class AppsFlyerHelperScript
{
    // The endings that name a media source, in the order they are tried; the first match decides.
    private static readonly (string Ending, MediaSourceType Type)[] MediaSources =
    [
        ("googleadwords_int", MediaSourceType.googleadwords_int),
        ("mintegral_int", MediaSourceType.mintegral_int),
        ("applovin_int", MediaSourceType.applovin_int),
        ("Facebook Ads", MediaSourceType.Facebook_Ads),
        ("engine_ads_int", MediaSourceType.engine_ads_int),
        ("af_cross_promotion", MediaSourceType.af_cross_promotion),
        ("ironsource_int", MediaSourceType.ironsource_int),
        ("bytedanceglobal_int", MediaSourceType.bytedanceglobal_int),
        ("restricted", MediaSourceType.restricted),
        ("Apple Search Ads", MediaSourceType.Apple_Search_Ads),
    ];

    /// <summary>The media source whose name <paramref name="source"/> ends with; <see cref="MediaSourceType.UnKnown"/> for none.</summary>
    public static MediaSourceType MediaSourceOf(string? source)
    {
        foreach (var (ending, type) in MediaSources)
        {
            if (source is not null && source.EndsWith(ending, StringComparison.Ordinal))
                return type;
        }
        return MediaSourceType.UnKnown;
    }

    /// <summary>
    /// The install's conversion data, a JSON object: its "media_source" and "campaign" become the start-up hub's
    /// media source and campaign (stored for later runs), and the first callback of a run goes to the event log with
    /// every pair. Data that is not a JSON object is logged and changes nothing.
    /// </summary>
    public void onConversionDataSuccess(string conversionData)
    {
        OrderedDictionary<string, object?> pairs;
        try
        {
            pairs = OrderedJson.Parse(conversionData ?? "") as OrderedDictionary<string, object?>
                ?? throw new JsonException("it is not a JSON object");
        }
        catch (JsonException e)
        {
            World.Log.LogWarning("mysdk: appsflyer conversion data unusable: " + LogIds.Printable(e.Message));
            return;
        }

        var prefs = PlayerPrefsBase.Instance();
        var hub = StartupHub.Instance;
        bool copy = isLogCon > 0;
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (var (key, value) in pairs)
            {
                // The service's values are texts; anything else is taken as its JSON text rather than dropped.
                string text = value as string ?? (value is null ? "" : OrderedJson.Write(value));
                if (key == "media_source")
                {
                    var type = MediaSourceOf(text);
                    if (hub is not null)
                        hub.mediaType = type;
                    prefs.setInt("mem_mediatype", (int)type);
                }
                else if (key == "campaign")
                {
                    if (hub is not null)
                        hub.mediaCampain = text;
                    prefs.setString("mem_mediacampain", text);
                }
                if (copy)
                {
                    World.Log.Log("mysdk: appsflyer data conversion key=" + LogIds.Printable(key) + ", value=" + LogIds.Printable(text));
                    json.WriteString(key, text);
                }
            }
            json.WriteEndObject();
        }
        if (copy)
        {
            LogEventApi.Instance.LogEvent(MyEventLog.AdsMaxConversionData, Encoding.UTF8.GetString(buffer.ToArray()));
            isLogCon--;
        }
        var mediaType = hub?.mediaType ?? (MediaSourceType)prefs.getInt("mem_mediatype", (int)MediaSourceType.UnKnown);
        string campaign = hub?.mediaCampain ?? prefs.getString("mem_mediacampain", "");
        World.Log.Log("mysdk: appsflyer mediaType=" + mediaType + ", meiaCampain=" + LogIds.Printable(campaign));
    }
}
