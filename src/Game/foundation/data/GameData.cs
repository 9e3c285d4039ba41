using System.Globalization;
using Korvane.Engine.Prefs;

namespace Korvane;

/// <summary>
/// The meta-game's saved state that is not a wallet balance, read and written straight on the preference store
/// under keys made of a fixed word and an enumeration member name or a number. Renaming a member changes its key.
/// </summary>
public static partial class GameData
{
    private static PrefStore Store => ActiveRuntime.Value.Prefs;

    // Skins

    /// <summary>Whether the player owns <paramref name="skin"/>; <see cref="ESkinType.Default"/> is always owned.</summary>
    public static bool GetCurrentSkinUnlockState(ESkinType skin) =>
        skin == ESkinType.Default || Store.GetInt("SkinState_" + skin, 0) != 0;

    /// <summary>Stores ownership of <paramref name="skin"/>; does nothing for <see cref="ESkinType.Default"/>.</summary>
    public static void SetCurrentSkinUnlockState(ESkinType skin, bool state)
    {
        if (skin == ESkinType.Default)
            return;
        Store.SetInt("SkinState_" + skin, state ? 1 : 0);
    }

    /// <summary>Stores the skin card last opened in the skin shop, by member name.</summary>
    public static void SetCurrentSkinType(ESkinType skin) => Store.SetString("CurrentSkin", skin.ToString());

    /// <summary>The skin card last opened in the skin shop; <see cref="ESkinType.Default"/> when none or unknown.</summary>
    public static ESkinType GetCurrentSkinType() => ParseSkin(Store.GetString("CurrentSkin", ""));

    /// <summary>Stores the skin the player wears, by member name.</summary>
    public static void SetChoseSkin(ESkinType skin) => Store.SetString("ChoseSkin", skin.ToString());

    /// <summary>The skin the player wears; <see cref="ESkinType.Default"/> when the stored text names no member.</summary>
    public static ESkinType GetChoseSkin() => ParseSkin(Store.GetString("ChoseSkin", "Default"));

    // Exact, case-sensitive member names only: Enum.TryParse would also take numbers and other casings.
    private static ESkinType ParseSkin(string text) =>
        text.Length > 0 && Enum.IsDefined(typeof(ESkinType), text) ? Enum.Parse<ESkinType>(text) : ESkinType.Default;

    // Skill tree

    /// <summary>True only when skill-tree node <paramref name="id"/> is stored as exactly 1 (bought).</summary>
    public static bool GetUpgradeButtonState(int id) => Store.GetInt(UpgradeButtonKey(id), 0) == 1;

    /// <summary>Marks skill-tree node <paramref name="id"/> as bought; a node is never un-bought.</summary>
    public static void SetUpgradeButtonState(int id) => Store.SetInt(UpgradeButtonKey(id), 1);

    private static string UpgradeButtonKey(int id) => "UpgradedBtn_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The bonus the bought nodes have added to <paramref name="type"/>.</summary>
    public static float GetUpgradeStat(EUpgradeType type) => Store.GetFloat("UpgradeStat_" + type, 0f);

    /// <summary>Adds <paramref name="value"/> to the stored bonus of <paramref name="type"/>.</summary>
    public static void SetUpgradeStat(EUpgradeType type, float value) =>
        Store.SetFloat("UpgradeStat_" + type, GetUpgradeStat(type) + value);

    // Boosters

    /// <summary>Boosters of <paramref name="item"/> in stock; 2 on a fresh install.</summary>
    public static int GetBoosterItemNumber(EBoostItem item) => Store.GetInt("BoostItem_" + item, 2);

    /// <summary>Stores the count plus <paramref name="value"/>, without bounds.</summary>
    public static void AddBoostItemNumber(EBoostItem item, int value) =>
        SetBoosteItemNumber(item, GetBoosterItemNumber(item) + value);

    /// <summary>Stores the count <paramref name="value"/>.</summary>
    public static void SetBoosteItemNumber(EBoostItem item, int value) => Store.SetInt("BoostItem_" + item, value);

    // Missions

    /// <summary>The progress a mission needs: WatchAds 5, PlayTime 3, UseGem 30, any other value 0.</summary>
    public static int GetMissionRequirement(EMission mission) => mission switch
    {
        EMission.WatchAds => 5,
        EMission.PlayTime => 3,
        EMission.UseGem => 30,
        _ => 0,
    };

    /// <summary>The stored progress of <paramref name="mission"/>.</summary>
    public static int GetMissionProgress(EMission mission) => Store.GetInt("Mission_" + mission, 0);

    /// <summary>Adds <paramref name="value"/> to the progress, capped at the requirement (no lower bound).</summary>
    public static void AddMissionProgress(EMission mission, int value) =>
        SetMissionProgress(mission, GetMissionProgress(mission) + value);

    /// <summary>Stores <paramref name="value"/>, capped at the requirement (no lower bound).</summary>
    public static void SetMissionProgress(EMission mission, int value) =>
        Store.SetInt("Mission_" + mission, Math.Min(value, GetMissionRequirement(mission)));

    // Energy timer

    /// <summary>Seconds until the home screen's next energy point.</summary>
    public static float GetGenTimeLeft() => Store.GetFloat("GenTimeLeft", 0f);

    /// <summary>Stores the seconds until the next energy point.</summary>
    public static void SetGenTimeLeft(float seconds) => Store.SetFloat("GenTimeLeft", seconds);

    /// <summary>
    /// Wall-clock Unix seconds when the energy timer was last saved; -1 when never. Read from the 64-bit text this
    /// build writes, or from the 32-bit int older builds wrote; a text that is not a number reads as never saved.
    /// </summary>
    public static long GetLastOnlineTime()
    {
        switch (Store.KindOf(LastOnlineKey))
        {
            case PrefKind.Int:
                return Store.GetInt(LastOnlineKey, -1);
            case PrefKind.String when long.TryParse(Store.GetString(LastOnlineKey, ""), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seconds):
                return seconds;
            case null:
                return -1;
            default:
                ActiveRuntime.Value.Log.LogWarning($"GameData: '{LastOnlineKey}' holds no time; counting it as never saved.");
                return -1;
        }
    }

    /// <summary>Stores the wall-clock Unix seconds of the energy timer's save, as invariant decimal text (32 bits run out in 2038).</summary>
    public static void SetLastOnlineTime(long unixSeconds) =>
        Store.SetString(LastOnlineKey, unixSeconds.ToString(CultureInfo.InvariantCulture));

    private const string LastOnlineKey = "LastOnlineTimen";
}
