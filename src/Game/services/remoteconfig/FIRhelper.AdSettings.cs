namespace tessel.sdk;

/// <summary>What the remote pass hands the ad hub, which subscribes when it is created.</summary>
public partial class FIRhelper
{
    /// <summary>
    /// The ad settings of the remote pass, raised in its place in the pass when at least one of them has a value: the
    /// ad hub builds its per-country records, hands the adapters their default ids and selects the player's record.
    /// An error it throws ends the pass, as any error of the pass does.
    /// </summary>
    public static event Action<RemoteAdTexts>? CBAdSettings;

    /// <summary>
    /// The house app-open ads of "cf_my_open_ads_android", as text and as the JSON object it was checked to be,
    /// raised in their place in the pass: the ad hub stores a newer list and reloads it.
    /// </summary>
    public static event Action<string, OrderedDictionary<string, object?>>? CBHouseOpenAds;
}
