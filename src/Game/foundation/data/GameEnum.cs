/// <summary>Holder of the battle's states and kinds, also read by the meta-game through the battle controller.</summary>
public static class GameEnum
{
    /// <summary>The battle controller's state.</summary>
    public enum GameState
    {
        Menu = 0,
        InGame = 1,
        Pause = 2,
        Win = 3,
        Lose = 4,
    }

    /// <summary>Kind of board item on a tile; also the index of the item editor data.</summary>
    public enum TileState
    {
        Gun = 0,
        Solar_Generator = 1,
        Repair_Station = 2,
        Cross = 3,
        ATM_I = 4,
        ATM_II = 5,
        ATM_III = 6,
        ATM_IV = 7,
        Door = 8,
        Siren = 9,
        Coin_Machine = 10,
        Speed_Reducer = 11,
        Scan_Machine = 12,
        Death_Machine = 13,
        Trap = 14,
        Computer = 15,
        Compass = 16,
        Chemical_Bottle = 17,
        Power_Booster = 18,
    }

    /// <summary>State of a room's door.</summary>
    public enum HomeState
    {
        Open = 0,
        Closed = 1,
    }

    /// <summary>State of a character.</summary>
    public enum CharacterState
    {
        Alive = 0,
        Dead = 1,
    }

    /// <summary>State of a board item.</summary>
    public enum ItemState
    {
        Active = 0,
        Deactive = 1,
    }
}
