using System.Globalization;
using System.Text.Json.Nodes;
using Korvane;
using Korvane.Engine.Hosting;
using tessel.sdk;

namespace Myapi;

/// <summary>
/// The SDK's event log: formats one JSON record per login, level, purchase, resource change, session and ad. New
/// records are formatted but not sent (<see cref="isLogMysv"/>); the retry queue of records an earlier version could
/// not deliver is read from "log.dat" in the data folder when the log is first used and resent by
/// <see cref="pushMemLog"/>, the file mirroring the queue after every change.
/// </summary>
public sealed partial class LogEventApi
{
    /// <summary>Whether new records are sent; they are not.</summary>
    // Read-only rather than constant, so the sending path is still compiled and checked.
    public static readonly bool isLogMysv = false;

    private static LogEventApi? _instance;

    static LogEventApi() => Runtime.RegisterStaticReset(() => _instance = null);

    private LogEventApi() => listenWallet();

    /// <summary>The platform the records name.</summary>
    public string platform { get; } = "ANDROID";

    /// <summary>The one event log, made on first use, which reads the retry file.</summary>
    public static LogEventApi Instance
    {
        get
        {
            if (_instance is null)
            {
                _instance = new LogEventApi();
                _instance.readLog();
            }
            return _instance;
        }
    }

    /// <summary>Sees every formatted record; lets tests read records that are never sent.</summary>
    internal Action<MyEventLog, string>? onRecord;

    /// <summary>The login record: the device hub's country code.</summary>
    public void logLogin() => LogEvent(MyEventLog.login, formatLogin());

    internal static string formatLogin() =>
        new JsonObject { ["country"] = GameHelper.Instance?.countryCode ?? "" }.ToJsonString();

    /// <summary>
    /// A level record. A Win or Lose record ends the level's bookkeeping: the wallet's start, end and duration go back
    /// to 0.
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
            ["duration"] = ((int)GameRes.duarationPlayLv).ToString(CultureInfo.InvariantCulture),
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

    /// <summary>A resource-change record.</summary>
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

    /// <summary>A purchase record with the common level; the purchase token is not recorded, only the word "purchaseToken".</summary>
    public void logInApp(string productId, string transactionId, string purchaseToken, string currencyCode, float price, string where) =>
        LogEvent(MyEventLog.logInApp, new JsonObject
        {
            ["level"] = GameRes.LevelCommon(),
            ["productId"] = productId,
            ["transactionId"] = transactionId,
            ["purchaseToken"] = "purchaseToken",
            ["currencyCode"] = currencyCode,
            ["price"] = price,
            ["where"] = where,
        }.ToJsonString());

    /// <summary>A session record; nothing calls it.</summary>
    public void logSessionMode(int lv, string mode, long startTime, long endTime, int duration) =>
        LogEvent(MyEventLog.logSessionMode, new JsonObject
        {
            ["level"] = lv,
            ["mode"] = mode,
            ["startTime"] = startTime,
            ["endTime"] = endTime,
            ["duration"] = duration,
        }.ToJsonString());

    /// <summary>
    /// An ad record with the common level and the ad counter "gameResCountAds" (1 on a fresh install), which then goes
    /// up by one; the counter is never reset.
    /// </summary>
    public void LogAds(AdsTypeLog typeLog, string where)
    {
        var prefs = PlayerPrefsBase.Instance();
        int count = prefs.getInt(AdCounterKey, 1);
        LogEvent(MyEventLog.logAd, new JsonObject
        {
            ["level"] = GameRes.LevelCommon(),
            ["typeAd"] = typeLog.ToString(),
            ["where"] = where,
            ["count"] = count,
        }.ToJsonString());
        prefs.setInt(AdCounterKey, count + 1);
    }

    /// <summary>The preference that counts the ad records.</summary>
    public const string AdCounterKey = "gameResCountAds";
}
