namespace Korvane;

// The room-wide effects items switch on when built and off when removed.
public partial class HomeCtr
{
    /// <summary>Switches on the room-wide effects of a built item.</summary>
    public void CheckAddEvent(BaseItem item)
    {
        switch (item)
        {
            case Cannon gun:
                gun.ActiveMoneyGun(countCoinMachine > 0);
                ReturnSubRequire?.Invoke(GameEnum.TileState.Solar_Generator, lv_SolarPower_CurrMax);
                gun.SetTimeShot(countHolyWater > 0);
                gun.ActiveCompass(countCompass > 0);
                break;
            case SolarPower:
                countSolarPower++;
                break;
            case RepairStation station when door is not null:
                station.SubscribeHealDoor(door.Heal);
                break;
            case Cross cross when door is not null:
                door.ActiveTrapBoss();
                door.SubscribeStunBoss(cross.StunBoss);
                break;
            case Trap trap when door is not null:
                door.ActiveTrapBoss();
                door.SubscribeStunBoss(trap.StunBoss);
                break;
            case Siren when door is not null:
                countSiren++;
                door.isSiren = true;
                break;
            case Atm:
                ActiveMoneyGun(true);
                break;
            case Compass:
                ActiveCompassGun(true);
                break;
            case HolyWater:
                AddGunSpeed(true);
                break;
        }
    }

    /// <summary>Switches off the room-wide effects of a removed item.</summary>
    public void CheckCancelEvent(BaseItem item)
    {
        switch (item)
        {
            case SolarPower:
                countSolarPower--;
                if (countSolarPower <= 0)
                {
                    countSolarPower = 0;
                    lv_SolarPower_CurrMax = 0;
                    ReturnSubRequire?.Invoke(GameEnum.TileState.Solar_Generator, 0);
                }
                break;
            case RepairStation station when door is not null:
                station.UnsubscribeHealDoor(door.Heal);
                break;
            case Cross cross when door is not null:
                door.UnsubscribeStunBoss(cross.StunBoss);
                break;
            case Trap trap when door is not null:
                door.UnsubscribeStunBoss(trap.StunBoss);
                break;
            case Siren when door is not null:
                countSiren--;
                if (countSiren <= 0)
                    door.isSiren = false;
                break;
            case Atm:
                ActiveMoneyGun(false);
                break;
            case Compass:
                ActiveCompassGun(false);
                break;
            case HolyWater:
                AddGunSpeed(false);
                break;
        }
    }

    /// <summary>Counts a coin machine in or out and sets every gun's coin flag.</summary>
    public void ActiveMoneyGun(bool isAddEvent)
    {
        countCoinMachine += isAddEvent ? 1 : -1;
        foreach (var gun in Guns())
            gun.ActiveMoneyGun(countCoinMachine > 0);
    }

    /// <summary>Counts a chemical bottle in or out and sets every gun's fire interval.</summary>
    public void AddGunSpeed(bool isAddEvent)
    {
        countHolyWater += isAddEvent ? 1 : -1;
        foreach (var gun in Guns())
            gun.SetTimeShot(countHolyWater > 0);
    }

    /// <summary>Counts a compass in or out and sets every gun's compass switch.</summary>
    public void ActiveCompassGun(bool isAddEvent)
    {
        countCompass += isAddEvent ? 1 : -1;
        foreach (var gun in Guns())
            gun.ActiveCompass(countCompass > 0);
    }

    // The guns of the room, in tile order.
    private IEnumerable<Cannon> Guns()
    {
        foreach (var tile in listTile)
            if (tile.m_HoldedItem is Cannon { typeItem: GameEnum.TileState.Gun } gun)
                yield return gun;
    }
}
