namespace Korvane;

/// <summary>A booster kind's shop entry: its gem price.</summary>
public class BoostItem
{
    public EBoostItem boostItem;

    /// <summary>Gems.</summary>
    public int price;

    /// <summary>Not shown: descriptions are the localised text keyed by the kind's member name.</summary>
    public string description = "";
}
