// Saved keys use the member names and editor data the values: renaming or renumbering a member loses saved data.

/// <summary>Booster kinds.</summary>
public enum EBoostItem
{
    /// <summary>The meteor shower.</summary>
    BurnBosses = 0,
    Freeze = 1,
    StunBosses = 2,
    DoorShield = 3,
}
