namespace Korvane.Bench;

/// <summary>Who plays a level in the balance report (see <see cref="PlayerProfile"/>).</summary>
internal enum BalanceProfile
{
    /// <summary>No skill node; the gems a first-time player has on reaching the level by winning every level before.</summary>
    Fresh,

    /// <summary>The skill nodes a player who won every level before, doubling each win's gems with the ad, could have bought.</summary>
    Invested,
}
