namespace Korvane;

/// <summary>What one day of the seven-day gift gives.</summary>
public class DailyGift
{
    public int gemGift;

    /// <summary>Carried by the data; never granted.</summary>
    public int energyGift;

    public int ticketGift;

    /// <summary>The skin the day unlocks; <see cref="ESkinType.Default"/> for none.</summary>
    public ESkinType skinGift;
}
