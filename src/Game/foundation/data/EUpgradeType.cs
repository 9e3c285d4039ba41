// Saved keys use the member names and editor data the values: renaming or renumbering a member loses saved data.

/// <summary>Skill-tree stats.</summary>
public enum EUpgradeType
{
    doorHealthRate = 0,
    weaponDmgRate = 1,
    weaponAsRate = 2,
    crossRate = 3,
    trapRate = 4,
    compassDistanceRate = 5,
    airConditionRate = 6,
    sirenRate = 7,
    kettleRate = 8,
    holyWaterRate = 9,
    taoisMirrorRate = 10,
    extraWeapon = 11,
    extraRepairTool = 12,
    extraEnergyProduct = 13,
    extraAtmProduct = 14,
}
