using System.Text.Json.Nodes;
using Korvane;
using Korvane.Engine.Hosting;
using tessel.sdk;

namespace Myapi;

/// <summary>
/// The SDK's event log: formats one JSON record per login, level, purchase or resource change. New records are
/// formatted but not sent; records of the retry queue are resent by <see cref="pushMemLog"/>.
/// </summary>
public sealed class LogEventApi
{
    private static LogEventApi? _instance;

    private readonly List<RetryRecord> _memLogs = new();

    static LogEventApi() => Runtime.RegisterStaticReset(() => _instance = null);

    private LogEventApi() => listenWallet();

    /// <summary>The one event log, made on first use.</summary>
    public static LogEventApi Instance => _instance ??= new LogEventApi();

    /// <summary>Formats the login record: the device hub's country code.</summary>
    public void logLogin() => LogEvent(MyEventLog.login, formatLogin());

    internal static string formatLogin() =>
        new JsonObject { ["country"] = GameHelper.Instance?.countryCode ?? "" }.ToJsonString();

    /// <summary>
    /// Resends the first record of the retry queue after raising its try count; with an empty queue it does nothing.
    /// A failure is logged and swallowed.
    /// </summary>
    public void pushMemLog()
    {
        try
        {
            if (_memLogs.Count == 0)
                return;
            var first = _memLogs[0];
            first.tryCount++;
            LogEvent(first.kind, first.data);
        }
        catch (Exception e)
        {
            ActiveRuntime.Value.Log.Log("mysdk: ex=" + e);
        }
    }

    /// <summary>
    /// Formats a level record. A Win or Lose record ends the level's bookkeeping: the wallet's start, end and duration
    /// go back to 0.
    /// </summary>
    public void logLevel(int lv, string gameMode, TypeDif typeDif, LevelPassStatus passLevelStatus, string where)
    {
        LogEvent(MyEventLog.logLevel, formatLevel(lv, gameMode, typeDif, passLevelStatus, where));
        if (passLevelStatus is LevelPassStatus.Win or LevelPassStatus.Lose)
        {
            GameRes.timeStartGame = 0;
            GameRes.timeEndGame = 0;
            GameRes.duarationPlayLv = 0f;
        }
    }

    internal static string formatLevel(int lv, string gameMode, TypeDif typeDif, LevelPassStatus passLevelStatus, string where) =>
        new JsonObject
        {
            ["level"] = lv,
            ["mode"] = gameMode,
            ["levelDifficulty"] = typeDif.ToString(),
            ["duration"] = ((int)GameRes.duarationPlayLv).ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["passLevelStatus"] = passLevelStatus.ToString(),
            ["where"] = where,
        }.ToJsonString();

    /// <summary>
    /// Records every logged wallet change from now on, after the listeners that subscribed before this call. Made
    /// event logs listen at once; calling it again only moves this log to the end of the listeners.
    /// </summary>
    internal void listenWallet()
    {
        GameRes.CBResChanged -= OnResChanged;
        GameRes.CBResChanged += OnResChanged;
    }

    private void OnResChanged(ResChange change) =>
        logResource(GameRes.LevelCommon(), change.Amount >= 1 ? "source" : "sink", change.Name, 1, change.Name, change.Amount, change.Before, change.After, change.Reason);

    /// <summary>Formats a resource-change record.</summary>
    public void logResource(int level, string flowType, string itemType, int itemId, string currency, int amount, int valueBefore, int valueAfter, string detail) =>
        LogEvent(MyEventLog.logResource, formatResource(level, flowType, itemType, itemId, currency, amount, valueBefore, valueAfter, detail));

    internal static string formatResource(int level, string flowType, string itemType, int itemId, string currency, int amount, int valueBefore, int valueAfter, string detail) =>
        new JsonObject
        {
            ["level"] = level,
            ["flowType"] = flowType,
            ["itemType"] = itemType,
            ["itemId"] = itemId,
            ["currency"] = currency,
            ["amount"] = amount,
            ["valueBefore"] = valueBefore,
            ["valueAfter"] = valueAfter,
            ["dictionaryDetail"] = detail,
        }.ToJsonString();

    /// <summary>Formats a purchase record with the common level.</summary>
    public void logInApp(string productId, string transactionId, string purchaseToken, string currencyCode, float price, string where) =>
        LogEvent(MyEventLog.logInApp, new JsonObject
        {
            ["level"] = GameRes.LevelCommon(),
            ["productId"] = productId,
            ["transactionId"] = transactionId,
            ["purchaseToken"] = purchaseToken,
            ["currencyCode"] = currencyCode,
            ["price"] = price,
            ["where"] = where,
        }.ToJsonString());

    /// <summary>
    /// Formats the record of a shown ad: the common level, its kind, the placement and the ad counter
    /// "gameResCountAds" (1 at first), which goes up by one after each record and is never reset.
    /// </summary>
    public void LogAds(AdsTypeLog typeLog, string where)
    {
        var prefs = PlayerPrefsBase.Instance();
        int count = prefs.getInt("gameResCountAds", 1);
        LogEvent(MyEventLog.logAd, new JsonObject
        {
            ["level"] = GameRes.LevelCommon(),
            ["typeAd"] = typeLog.ToString(),
            ["where"] = where,
            ["count"] = count,
        }.ToJsonString());
        prefs.setInt("gameResCountAds", count + 1);
    }

    /// <summary>Sees every formatted record; lets tests read records that are never sent.</summary>
    internal Action<MyEventLog, string>? onRecord;

    /// <summary>Takes a formatted record; nothing is sent and nothing is stored.</summary>
    public void LogEvent(MyEventLog kind, string jsonData) => onRecord?.Invoke(kind, jsonData);

    private sealed class RetryRecord(MyEventLog kind, string data)
    {
        public MyEventLog kind { get; } = kind;

        public string data { get; } = data;

        public int tryCount { get; set; }
    }
}
