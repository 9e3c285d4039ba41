namespace tessel.sdk;

/// <summary>Resource kinds; a balance is kept under "game_res_" followed by the member's lower-case name.</summary>
public enum RES_type
{
    GOLD = 0,
    GEM = 1,
    TICKET = 2,
    ENERGY = 3,
    BOOSTER = 4,
    HEART = 5,
}
