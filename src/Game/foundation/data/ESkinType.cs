// Saved keys use the member names and editor data the values: renaming or renumbering a member loses saved data.

/// <summary>The player's skins.</summary>
public enum ESkinType
{
    Default = 0,
    ExtraElectPower = 1,
    WeaponAttackSpeed = 2,
    CrossAffect = 3,
    WeaponDamage = 4,
    ExtraGoldMine = 5,
    HolyWaterAffect = 6,
    DoubleATM = 7,
    DoorHealth = 8,
    ExtraGold = 9,
}
