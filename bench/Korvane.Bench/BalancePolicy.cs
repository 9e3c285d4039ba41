namespace Korvane.Bench;

/// <summary>How a balance bot plays (see <see cref="BalanceBot"/>).</summary>
internal enum BalancePolicy
{
    /// <summary>Builds nothing: claims the first bonus item (which starts the first level's fight) and no more.</summary>
    Idle,

    /// <summary>Guns first, up to the cap, then the cheapest upgrade it can pay.</summary>
    Greedy,

    /// <summary>One gun, then income (the bed, the door it waits for, two coin mines), then as greedy.</summary>
    Economy,
}
