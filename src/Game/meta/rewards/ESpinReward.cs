namespace Korvane;

/// <summary>What a slice of the spin wheel gives.</summary>
public enum ESpinReward
{
    Energy = 0,
    Gem = 1,
    Booster = 2,
    Skin = 3,
}
