using System.Collections;
using Korvane;
using Korvane.Engine.Hosting;
using Korvane.Engine.Routines;

namespace tessel.sdk;

/// <summary>
/// The player's persistent wallet and level record, kept in the preference store. Every balance change goes through
/// <see cref="AddRes(string, int, string, bool, float, Action{int, int}?)"/>, which may be delayed, reports old and new
/// balance to an optional callback before anything is written, and never lets a balance go below zero. A logged change
/// is announced through <see cref="CBResChanged"/>, to which attribution and the event log listen.
/// </summary>
public sealed class GameRes
{
    /// <summary>Passed as the default when a balance is read: a read that returns it means the key is absent.</summary>
    public const int AbsentBalance = -100000234;

    private const string ResPrefix = "game_res_";
    private const string LevelPrefix = "game_res_lv_";
    private const string CommonLevelKey = "game_res_lv_cm";
    private const string OldLevelKey = "game_res_level";

    private static GameRes? _instance;

    /// <summary>Wall-clock milliseconds since the Unix epoch when the current level started; 0 when none runs.</summary>
    public static long timeStartGame;

    /// <summary>Wall-clock milliseconds when the current level ended; 0 when not ended.</summary>
    public static long timeEndGame;

    /// <summary>Seconds played in the current level (counted by the start-up hub while a level runs).</summary>
    public static float duarationPlayLv;

    /// <summary>Cache of the common level; -1 until read.</summary>
    public static int lvCommon = -1;

    static GameRes() => Runtime.RegisterStaticReset(ResetStatics);

    /// <summary>
    /// Raised for each change asked to be logged, after the callback and before the balance is written, so also for a
    /// refused overspend (its <see cref="ResChange.After"/> is below 0). Listeners run in the order they subscribed.
    /// </summary>
    public static event Action<ResChange>? CBResChanged;

    private GameRes()
    {
    }

    private static PlayerPrefsBase Prefs => PlayerPrefsBase.Instance();

    /// <summary>An object of the class, made on the first call; it has no use of its own.</summary>
    public static GameRes Instance() => _instance ??= new GameRes();

    /// <summary>Player id under "GameUserId".</summary>
    public static string PlayerId
    {
        get => Prefs.getString("GameUserId", "");
        set => Prefs.setString("GameUserId", value);
    }

    /// <summary>Player name under "GameUserName".</summary>
    public static string PlayerName
    {
        get => Prefs.getString("GameUserName", "");
        set => Prefs.setString("GameUserName", value);
    }

    private static string NameOf(RES_type type) => type.ToString().ToLowerInvariant();

    private static string NameOf(Level_type type) => type.ToString().ToLowerInvariant();

    /// <summary>The balance of <paramref name="type"/>; see <see cref="getRes(string, int)"/>.</summary>
    public static int getRes(RES_type type, int defaultva) => getRes(NameOf(type), defaultva);

    /// <summary>
    /// The balance under "game_res_" + <paramref name="nameRes"/>. When the key is absent a zero default reads as 0
    /// and stores nothing, while a non-zero default is stored and returned, seeding the balance.
    /// </summary>
    public static int getRes(string nameRes, int defaultva)
    {
        string key = ResPrefix + nameRes;
        int value = Prefs.getInt(key, AbsentBalance);
        if (value != AbsentBalance)
            return value;
        if (defaultva == 0)
            return 0;
        Prefs.setInt(key, defaultva);
        return defaultva;
    }

    /// <summary>Whether the balance plus <paramref name="value"/> is at least 0.</summary>
    public static bool isAddRes(RES_type type, int value) => isAddRes(NameOf(type), value);

    /// <summary>Whether the balance plus <paramref name="value"/> is at least 0.</summary>
    public static bool isAddRes(string nameRes, int value) => getRes(nameRes, 0) + value >= 0;

    /// <summary>Changes a balance; see <see cref="AddRes(string, int, string, bool, float, Action{int, int}?)"/>.</summary>
    public static bool AddRes(RES_type type, int value, string desUpdate, bool isLog = true, float delayTime = 0f, Action<int, int>? cbAddRes = null) =>
        AddRes(NameOf(type), value, desUpdate, isLog, delayTime, cbAddRes);

    /// <summary>
    /// Adds <paramref name="value"/> to the balance of <paramref name="nameRes"/>. With a positive
    /// <paramref name="delayTime"/> the change runs that many seconds of scaled game time later, started through the
    /// main-thread dispatcher, and this answers true at once. Otherwise the callback gets (old, old + value), the
    /// change is logged when <paramref name="isLog"/>, and the balance is stored; a change that would take it below 0
    /// is refused and answers false.
    /// </summary>
    public static bool AddRes(string nameRes, int value, string desUpdate, bool isLog = true, float delayTime = 0f, Action<int, int>? cbAddRes = null)
    {
        if (delayTime > 0f)
        {
            ActiveRuntime.Value.Dispatcher.Enqueue(DelayedAdd(nameRes, value, desUpdate, isLog, delayTime, cbAddRes));
            return true;
        }
        return ApplyAdd(nameRes, value, desUpdate, isLog, cbAddRes);
    }

    private static IEnumerator DelayedAdd(string nameRes, int value, string desUpdate, bool isLog, float delayTime, Action<int, int>? cbAddRes)
    {
        yield return new WaitSeconds(delayTime);
        ApplyAdd(nameRes, value, desUpdate, isLog, cbAddRes);
    }

    private static bool ApplyAdd(string nameRes, int value, string desUpdate, bool isLog, Action<int, int>? cbAddRes)
    {
        int old = getRes(nameRes, 0);
        int after = old + value;
        cbAddRes?.Invoke(old, after);
        if (isLog)
            CBResChanged?.Invoke(new ResChange(nameRes, value, old, after, desUpdate));
        // A refused overspend keeps the balance: storing 0 would wipe what the player has.
        if (after < 0)
            return false;
        Prefs.setInt(ResPrefix + nameRes, after);
        return true;
    }

    /// <summary>The common level: raised with every raise of any counter; read once, then cached.</summary>
    public static int LevelCommon()
    {
        if (lvCommon < 0)
            lvCommon = Prefs.getInt(CommonLevelKey, 1);
        return lvCommon;
    }

    /// <summary>The counter of <paramref name="lvType"/>.</summary>
    public static int GetLevel(Level_type lvType) => GetLevel(lvType == Level_type.Common ? "" : NameOf(lvType));

    /// <summary>The counter named <paramref name="nameLevel"/>; null or empty is the common level. Default 1.</summary>
    public static int GetLevel(string? nameLevel) =>
        string.IsNullOrEmpty(nameLevel) ? LevelCommon() : Prefs.getInt(LevelPrefix + nameLevel, 1);

    /// <summary>Sets the counter of <paramref name="lvType"/>.</summary>
    public static void SetLevel(Level_type lvType, int lv) => SetLevel(lvType == Level_type.Common ? "" : NameOf(lvType), lv);

    /// <summary>Sets the counter named <paramref name="nameLevel"/>; null or empty sets the common level and its cache.</summary>
    public static void SetLevel(string? nameLevel, int lv)
    {
        if (string.IsNullOrEmpty(nameLevel))
        {
            lvCommon = lv;
            Prefs.setInt(CommonLevelKey, lv);
            return;
        }
        Prefs.setInt(LevelPrefix + nameLevel, lv);
    }

    /// <summary>Raises the common level by 1 and, unless <paramref name="lvType"/> is Common, its own counter by 1.</summary>
    public static void IncreaseLevel(Level_type lvType)
    {
        if (lvType == Level_type.Common)
        {
            RaiseCommon();
            return;
        }
        IncreaseLevel(NameOf(lvType));
    }

    /// <summary>Raises the common level by 1 and the counter "game_res_lv_" + <paramref name="nameLevel"/> by 1.</summary>
    public static void IncreaseLevel(string nameLevel)
    {
        RaiseCommon();
        string key = LevelPrefix + nameLevel;
        Prefs.setInt(key, Prefs.getInt(key, 1) + 1);
    }

    private static void RaiseCommon()
    {
        lvCommon = LevelCommon() + 1;
        Prefs.setInt(CommonLevelKey, lvCommon);
    }

    /// <summary>Moves the old campaign counter up into the Normal counter when it is higher; the old key stays.</summary>
    public static void transLevelOld2New()
    {
        int old = Prefs.getInt(OldLevelKey, 1);
        if (GetLevel(Level_type.Normal) < old)
            SetLevel(Level_type.Normal, old);
    }

    /// <summary>Marks the start of a level: the start time is now, the end time and the duration 0.</summary>
    public static void startLevel()
    {
        timeStartGame = SdkUtil.systemCurrentMiliseconds();
        timeEndGame = 0;
        duarationPlayLv = 0f;
    }

    /// <summary>Marks the end of a level when one was started.</summary>
    public static void endLevel() => timeEndGame = timeStartGame >= 1 ? SdkUtil.systemCurrentMiliseconds() : 0;

    private static void ResetStatics()
    {
        _instance = null;
        CBResChanged = null;
        timeStartGame = 0;
        timeEndGame = 0;
        duarationPlayLv = 0f;
        lvCommon = -1;
    }
}
