namespace Myapi;

/// <summary>One reward of a gift code: its amount and kind.</summary>
public class GiftCodeRewardOb
{
    /// <summary>How much.</summary>
    public int amount;

    /// <summary>Of what.</summary>
    public int type;
}
