using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>A stand-alone variant of the skin-rate table (the door's rate is 0.1 here, and HolyWaterAffect has none).</summary>
public class LoadSpecialSkin : Component
{
    public float GetSubValueSkin(int currSkin, GameEnum.TileState typeItem) => ((ESkinType)currSkin, typeItem) switch
    {
        (ESkinType.ExtraElectPower, GameEnum.TileState.Solar_Generator) => 1f,
        (ESkinType.WeaponDamage, GameEnum.TileState.Gun) => 0.2f,
        (ESkinType.DoorHealth, GameEnum.TileState.Door) => 0.1f,
        (ESkinType.ExtraGold, GameEnum.TileState.Computer) => 1f,
        _ => 0f,
    };
}
