namespace tessel.sdk;

/// <summary>The game's leaderboards.</summary>
public enum LEADER_BOARD_TYPE
{
    TYPE_LEVEL = 0,
}
