using tessel.sdk;
namespace Korvane;

/// <summary>The once-a-second payment wait of an income item of the player's room.</summary>
internal static class IncomeTimer
{
    /// <summary>Counts <paramref name="timeAction"/> down; true when it fell below 0 (it then restarts at 1 s).</summary>
    public static bool Due(BaseItem item, ref float timeAction)
    {
        if (!item.isMyHouse || item.itemState != GameEnum.ItemState.Active || GameController.Instance is not { gameState: GameEnum.GameState.InGame })
            return false;
        timeAction -= item.World.Time.DeltaTime;
        if (timeAction >= 0f)
            return false;
        timeAction = 1f;
        return true;
    }
}
