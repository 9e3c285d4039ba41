namespace Korvane;

/// <summary>The seven days of the daily gift: entry d − 1 for day d.</summary>
public class DailyGiftSO
{
    /// <summary>Days the gift runs for; a table with fewer is refused when loaded.</summary>
    public const int Days = 7;

    public List<DailyGift> dailyGift = new();
}
