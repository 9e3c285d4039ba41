namespace Korvane;

/// <summary>One slice of the spin wheel: its kind, amount and icon.</summary>
public class Reward
{
    public ESpinReward spinReward;
    public int rewardNumber;

    /// <summary>The icon's sprite name.</summary>
    public string sprite = "";
}
