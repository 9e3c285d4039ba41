/*
 * Passes plain values between callers and the preference store through the shared Store property,
 * caching, checking and clamping nothing. Each key is spelled out in both its reader and its
 * writer, so the two must change together or reads fall back to the default.
 */
namespace Korvane;

// Older accessors kept for their keys; the wallet, the game preferences and the ad side hold the live values.
public static partial class GameData
{
    /// <summary>"Gem", default 0.</summary>
    public static int Gem
    {
        get => Store.GetInt("Gem", 0);
        set => Store.SetInt("Gem", value);
    }

    /// <summary>"Ticket", default 0.</summary>
    public static int Ticket
    {
        get => Store.GetInt("Ticket", 0);
        set => Store.SetInt("Ticket", value);
    }

    /// <summary>"Energy", default 0.</summary>
    public static int Energy
    {
        get => Store.GetInt("Energy", 0);
        set => Store.SetInt("Energy", value);
    }

    /// <summary>"RemoveAds", default 0.</summary>
    public static int IsRemoveAds
    {
        get => Store.GetInt("RemoveAds", 0);
        set => Store.SetInt("RemoveAds", value);
    }

    /// <summary>
    /// Keeps the text as given, so the caller that reads it back must expect the same date format.
    /// </summary>
    public static void SetLastDateGift(string value) => Store.SetString("LastGiftDate", value);

    /// <summary>"LastGiftDate", null when never stored.</summary>
    public static string? GetLastDateGift() => Store.GetString("LastGiftDate", null!);

    public static void SetCurrentDayGift(int value) => Store.SetInt("CurrentDay", value);

    /// <summary>
    /// Reads 1, not 0, until a day is stored.
    /// </summary>
    public static int GetCurrentDayGift() => Store.GetInt("CurrentDay", 1);

    public static void SetLastEnergyTime(string value) => Store.SetString("LastEnergyTime", value);

    /// <summary>"LastEnergyTime", null when never stored.</summary>
    public static string? GetLastEnergyTime() => Store.GetString("LastEnergyTime", null!);

    /// <summary>
    /// "GemNumber" is a separate key from "Gem": storing 30 here leaves the Gem property unchanged.
    /// </summary>
    public static void SetCurrentGemNumber(int value) => Store.SetInt("GemNumber", value);

    public static int GetCurrentGemNumber() => Store.GetInt("GemNumber", 0);

    public static void SetCurrentEnergyNumber(int value) => Store.SetInt("EnergyNumber", value);

    /// <summary>
    /// With nothing stored this reads 5, while the Energy property reads 0 from its own key.
    /// </summary>
    public static int GetCurrentEnergyNumber() => Store.GetInt("EnergyNumber", 5);

    public static void SetCurrentTicketNumber(int value) => Store.SetInt("TicketNumber", value);

    public static int GetCurrentTicketNumber() => Store.GetInt("TicketNumber", 0);

    /// <summary>
    /// Overwrites without comparing, so storing 3 after 7 lowers the level to 3.
    /// </summary>
    public static void SetCurrentPassedLevel(int value) => Store.SetInt("CurrentPassedLevel", value);

    public static int GetCurrentPassedLevel() => Store.GetInt("CurrentPassedLevel", 0);

    /// <summary>
    /// The key is "CurrentUpgrade"; writing it marks no skill-tree node as bought and adds no stat
    /// bonus.
    /// </summary>
    public static void SetUpgradeTreeLevel(int value) => Store.SetInt("CurrentUpgrade", value);

    public static int GetUpgradeTreeLevel() => Store.GetInt("CurrentUpgrade", 0);
}
