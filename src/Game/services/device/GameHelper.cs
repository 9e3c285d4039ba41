using Korvane;
using Korvane.Engine.Scene;
using Korvane.Platform;
using Korvane.Platform.Device;
using Korvane.Platform.Device.Jvm;
using tessel.plugin.Android;

namespace tessel.sdk;

/// <summary>
/// The device hub: the device's identifier, country, language and advertising id (kept in the preferences and
/// refreshed from the device plug-in), store and web links, vibration, review, notifications and the control of the
/// plug-in's own app-open ad, and the choice of how the first-launch ad is shown. Reached through
/// <see cref="Instance"/>, the first hub created. The plug-in answers the country and the advertising id as native
/// messages to this hub's scene object.
/// </summary>
public partial class GameHelper : Component
{
    /// <summary>The code of the fallback region.</summary>
    public const string CountryDefault = "default";

    // The longest country and advertising-id answers taken; longer ones are not what the plug-in sends.
    private const int MaxCountryLength = 16;
    private const int MaxAdsIdLength = 64;

    /// <summary>The platform's unique device identifier.</summary>
    public string deviceid = "";

    /// <summary>Lower-case country code; empty until known.</summary>
    public string countryCode = "";

    /// <summary>Lower-case device language code; "default" when the device gave none.</summary>
    public string languageCode = CountryDefault;

    /// <summary>The advertising id; empty until the device gives one, and for the all-zero id.</summary>
    public string AdsIdentify = "";

    /// <summary>Whether an app-open ad may show now; a refused request sets it back to true.</summary>
    public bool isAlowShowOpen = true;

    /// <summary>True once the consent form was requested in this process.</summary>
    public static bool isShowCMP;

    private string? _messageName;

    static GameHelper() => Korvane.Engine.Hosting.Runtime.RegisterStaticReset(() =>
    {
        Instance = null;
        isShowCMP = false;
        CBCountryCode = null;
    });

    /// <summary>The first hub created.</summary>
    public static GameHelper? Instance { get; private set; }

    private static PlayerPrefsBase Prefs => PlayerPrefsBase.Instance();

    protected override void Awake()
    {
        if (Component.Exists(Instance))
            return;
        Instance = this;
        deviceid = World.Device.UniqueIdentifier;
        countryCode = Prefs.getString("mem_countryCode", "");
        languageCode = Prefs.getString("mem_languageCode", CountryDefault);
        AdsIdentify = Prefs.getString("key_ads_identify", "");
        isAlowShowOpen = true;
        if (AdsIdentify.StartsWith("00000000-0000", StringComparison.Ordinal))
            AdsIdentify = "";
        try
        {
            getLanguageCode();
        }
        catch (JavaException e)
        {
            // The stored language serves when the plug-in cannot answer; the texts are loaded all the same.
            World.Log.LogWarning("mysdk: getLanguageCode failed (" + e.Message + "); keeping " + languageCode);
        }
        if (languageCode.Length == 0)
            languageCode = CountryDefault;
        MutilLanguage.Instance().initRes();
        // Identifiers reach the log only as a short prefix.
        World.Log.Log("mysdk: GameHelper country=" + countryCode + ", lang=" + languageCode + ", adsid=" + LogIds.Short(AdsIdentify)
            + ", deviceid=" + LogIds.Short(deviceid));
        ListenToPlugin();
    }

    protected override void Start()
    {
        if (Instance != this)
            return;
        OnStartSelectRegion();
        if (countryCode.Length == 0 || countryCode == CountryDefault)
            GameHelperAndroid.getCountryCode(false);
        if (AdsIdentify.Length <= 1)
            getAdsIdentify();
    }

    protected override void OnDestroy()
    {
        if (_messageName is not null)
            GameServices.Of(World).NativeMessages.Unregister(_messageName);
    }

    /// <summary>Asks the plug-in for the device language now and stores it, lower-cased ("" when it gives none).</summary>
    public void getLanguageCode()
    {
        string code = GameHelperAndroid.getLanguageCode().ToLowerInvariant();
        languageCode = code;
        World.Log.Log("mysdk: getLanguageCode=" + code);
        Prefs.setString("mem_languageCode", code);
    }

    /// <summary>Asks the plug-in for the country; the answer comes as <see cref="HandleGetCountryCode"/>.</summary>
    public void getCountryCode() => GameHelperAndroid.getCountryCode(false);

    /// <summary>Asks the plug-in for the advertising id; the answer comes as <see cref="HandleGetAdsIdentify"/>.</summary>
    public void getAdsIdentify()
    {
        World.Log.Log("mysdk: call getAdsIdentify");
        GameHelperAndroid.getAdsIdentify();
    }

    /// <summary>
    /// The plug-in's country answer: the code, lower-cased, is taken at once; it is stored, and the ad settings of
    /// the country are selected, on the main thread in a later frame. A text that is empty or not a code is ignored.
    /// </summary>
    public void HandleGetCountryCode(string? description)
    {
        string code = (description ?? "").Trim();
        if (code.Length is 0 or > MaxCountryLength || !code.All(c => char.IsAsciiLetter(c) || c == '-'))
        {
            World.Log.LogWarning("mysdk: HandleGetCountryCode ignored a text that is no country code (" + code.Length + " characters)");
            return;
        }
        code = code.ToLowerInvariant();
        countryCode = code;
        World.Dispatcher.Enqueue(() =>
        {
            World.Log.Log("mysdk: countryCode=" + code);
            Prefs.setString("mem_countryCode", code);
            OnCountryAnswered(code);
            checkCountryNoInapp();
        });
    }

    /// <summary>
    /// The plug-in's advertising-id answer: taken at once, stored on the main thread in a later frame. A text that is
    /// empty or not an id is ignored.
    /// </summary>
    public void HandleGetAdsIdentify(string? description)
    {
        string id = (description ?? "").Trim();
        if (id.Length is 0 or > MaxAdsIdLength || !id.All(c => char.IsAsciiLetterOrDigit(c) || c == '-'))
        {
            World.Log.LogWarning("mysdk: HandleGetAdsIdentify ignored a text that is no advertising id (" + id.Length + " characters)");
            return;
        }
        AdsIdentify = id;
        World.Log.Log("mysdk: AdsIdentify=" + LogIds.Short(id));
        World.Dispatcher.Enqueue(() => Prefs.setString("key_ads_identify", id));
    }

    /// <summary>Reads "key_country_noinapp" and does nothing with it.</summary>
    public void checkCountryNoInapp() => _ = Prefs.getString("key_country_noinapp", "");

    // The plug-in addresses its answers to this hub's scene object by name.
    private void ListenToPlugin()
    {
        var messages = GameServices.Of(World).NativeMessages;
        _messageName = GameObject.Name;
        messages.Register(_messageName, nameof(HandleGetCountryCode), HandleGetCountryCode);
        messages.Register(_messageName, nameof(HandleGetAdsIdentify), HandleGetAdsIdentify);
    }
}
