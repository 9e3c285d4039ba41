using System.Globalization;
using System.Text.Json;
using Korvane;
using Korvane.Engine.Hosting;
using Korvane.Platform;
using tessel.sdk;

/// <summary>
/// The text table of the player's language, completed by the default table, and lookups by key with case and
/// formatting options. One instance for the process, made by the first call of <see cref="Instance"/>.
/// </summary>
public sealed partial class MutilLanguage
{
    /// <summary>A default or table text equal to this leaves a label's current text unchanged.</summary>
    public const string KeepText = "0d0o";

    private const string PathPrefix = "Langs/";
    private const string DefaultCode = "default";
    private const string ChosenLanguageKey = "mem_set_lang";
    private const string DeviceLanguageKey = "mem_languageCode";

    // Only these codes reach a resource path; a device or stored code outside the list falls back to the default.
    private static readonly HashSet<string> KnownCodes = new(StringComparer.Ordinal)
    {
        DefaultCode, "en", "vi", "fr", "de", "es", "pt", "it", "ru", "tr", "pl", "nl", "id", "ms", "th", "ja", "ko", "zh", "hi", "ar",
    };

    private static MutilLanguage? _instance;

    private readonly Dictionary<string, string> _table = new(StringComparer.Ordinal);
    private readonly List<TextMutil> _listTxt = new();
    private readonly List<string> _fontLanguages = ["vi", "th", "ja", "ko"];

    static MutilLanguage() => Runtime.RegisterStaticReset(() => _instance = null);

    private MutilLanguage()
    {
    }

    /// <summary>The language code the table was loaded for, or "default".</summary>
    public string languageCode4mutil { get; private set; } = DefaultCode;

    /// <summary>The labels that have started and are not destroyed, in start order.</summary>
    public IReadOnlyList<TextMutil> listTxt => _listTxt;

    /// <summary>True when the loaded language uses the replacement font.</summary>
    public bool isChangeFont { get; private set; }

    /// <summary>The instance; made on the first call with an empty table.</summary>
    public static MutilLanguage Instance() => _instance ??= new MutilLanguage();

    internal static MutilLanguage? Existing => _instance;

    /// <summary>True when <paramref name="code"/> may name a language table.</summary>
    public static bool IsKnownCode(string? code) => code is not null && KnownCodes.Contains(code);

    /// <summary>Loads the table of the chosen (else the device's) language, completed by the default table.</summary>
    public void initRes()
    {
        var log = World.Log;
        log.Log("mysdk: mutil lang initRes 0");
        var code = PlayerPrefsBase.Instance().getString(ChosenLanguageKey, DefaultCode);
        if (code == DefaultCode)
            code = DeviceLanguageCode();
        else if (code.Length == 0)
            code = DefaultCode;
        if (!IsKnownCode(code))
        {
            log.LogWarning($"mysdk: mutil lang unknown code={code}, using default");
            code = DefaultCode;
        }
        languageCode4mutil = code;

        var text = World.Resources.Load(PathPrefix + code);
        bool defaultLoaded;
        if (text is null || text.Length < 10)
        {
            text = World.Resources.Load(PathPrefix + DefaultCode);
            isChangeFont = false;
            defaultLoaded = true;
        }
        else if (code != DefaultCode)
        {
            isChangeFont = _fontLanguages.Contains(code);
            defaultLoaded = false;
        }
        else
        {
            isChangeFont = false;
            defaultLoaded = true;
        }

        if (text is null)
        {
            log.LogError("mysdk: mutil lang missing " + PathPrefix + DefaultCode);
            return;
        }
        Merge(text, PathPrefix + code, replace: true);
        if (!defaultLoaded)
            MergeDefault();
        log.Log("mysdk: mutil lang initRes 1");
    }

    /// <summary>Reloads from the device language when the player chose none and the default or English is loaded.</summary>
    public void reInitRes()
    {
        var log = World.Log;
        log.Log("mysdk: mutil lang reInitRes 0");
        if (PlayerPrefsBase.Instance().getString(ChosenLanguageKey, "").Length > 0 || languageCode4mutil is not (DefaultCode or "en"))
            return;
        var device = DeviceLanguageCode();
        if (!IsKnownCode(device))
        {
            log.LogWarning($"mysdk: mutil lang unknown code={device}");
            return;
        }
        languageCode4mutil = device;
        log.Log("mysdk: mutil lang reInitRes languageCode4mutil=" + device);
        if (device == DefaultCode)
            return;
        log.Log("mysdk: mutil lang reInitRes 1");
        var text = World.Resources.Load(PathPrefix + device);
        log.Log("mysdk: mutil lang reInitRes 2");
        if (text is null || text.Length <= 10)
            return;
        log.Log("mysdk: mutil lang reInitRes lang=" + device);
        Merge(text, PathPrefix + device, replace: true);
        RefreshLabels();
    }

    /// <summary>Stores <paramref name="lang"/> as the player's choice, reloads the table and refills every label.</summary>
    public void setLang(string lang)
    {
        PlayerPrefsBase.Instance().setString(ChosenLanguageKey, lang);
        initRes();
        RefreshLabels();
    }

    /// <summary>
    /// The table text of <paramref name="key"/> (formatted with <paramref name="obFormat"/> for F_String, F_Int and
    /// F_Float), or <paramref name="defaulttxt"/> when there is no instance or the key is absent; then the case.
    /// </summary>
    public static string getStringWithKey(string key, StateCapText stateCap, FormatText stateFormat, object? obFormat, string defaulttxt)
    {
        string text;
        if (_instance is not null && key is not null && _instance._table.TryGetValue(key, out var found))
            text = stateFormat is FormatText.F_String or FormatText.F_Int or FormatText.F_Float ? Format(found, obFormat) : found;
        else
            text = defaulttxt ?? "";
        return ApplyCase(text, stateCap);
    }

    /// <summary>The table text of <paramref name="key"/> with no case or formatting, else <paramref name="defaulttxt"/>.</summary>
    public static string getStringWithKeyNormal(string key, string defaulttxt) =>
        getStringWithKey(key, StateCapText.None, FormatText.None, null, defaulttxt);

    internal void Register(TextMutil label) => _listTxt.Add(label);

    internal void Unregister(TextMutil label) => _listTxt.Remove(label);

    private static Runtime World => ActiveRuntime.Value;

    /// <summary>
    /// The language the device plug-in reports now, in lower case; when it cannot answer, the one the device hub
    /// stored from an earlier answer; "default" when there is none.
    /// </summary>
    private static string DeviceLanguageCode()
    {
        string language;
        try
        {
            language = DevicePluginCall.LanguageCode();
        }
        catch (Korvane.Platform.Device.Jvm.JavaException)
        {
            // As the device hub does: the stored language serves while the plug-in cannot answer.
            language = PlayerPrefsBase.Instance().getString(DeviceLanguageKey, "");
        }
        return language.Length == 0 ? DefaultCode : language.ToLowerInvariant();
    }

    private static string Format(string text, object? argument)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, argument);
        }
        catch (FormatException)
        {
            // A translation with a broken placeholder shows unformatted rather than failing the label.
            return text;
        }
    }

    private static string ApplyCase(string text, StateCapText stateCap)
    {
        switch (stateCap)
        {
            case StateCapText.AllCap:
                return text.ToUpper(CultureInfo.InvariantCulture);
            case StateCapText.AllLow:
                return text.ToLower(CultureInfo.InvariantCulture);
            case StateCapText.FirstCap:
                return text.Length switch
                {
                    0 => text,
                    1 => text.ToUpper(CultureInfo.InvariantCulture),
                    _ => char.ToUpper(text[0], CultureInfo.InvariantCulture) + text[1..],
                };
            case StateCapText.FirstCapOnly:
                if (text.Length <= 1)
                    return text.ToUpper(CultureInfo.InvariantCulture);
                var lower = text.ToLower(CultureInfo.InvariantCulture);
                return char.ToUpper(lower[0], CultureInfo.InvariantCulture) + lower[1..];
            default:
                return text;
        }
    }

    private void MergeDefault()
    {
        var text = World.Resources.Load(PathPrefix + DefaultCode);
        if (text is null)
        {
            World.Log.LogError("mysdk: mutil lang missing " + PathPrefix + DefaultCode);
            return;
        }
        Merge(text, PathPrefix + DefaultCode, replace: false);
    }

    // A table that is not a JSON object adds nothing; a member that is not a string is skipped.
    private void Merge(string text, string path, bool replace)
    {
        var log = World.Log;
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.LogError($"mysdk: mutil lang {path} is not a JSON object");
                return;
            }
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.String)
                {
                    log.LogWarning($"mysdk: mutil lang {path} key={member.Name} is not a string, skipped");
                    continue;
                }
                if (replace || !_table.ContainsKey(member.Name))
                    _table[member.Name] = member.Value.GetString()!;
            }
        }
        catch (JsonException e)
        {
            log.LogError($"mysdk: mutil lang {path} is not valid JSON: {e.Message}");
        }
    }

    private void RefreshLabels()
    {
        foreach (var label in _listTxt.ToArray())
            label.setText();
    }
}
