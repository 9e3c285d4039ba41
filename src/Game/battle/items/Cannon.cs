using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>A gun: shoots the nearest monster in range with pooled bullets.</summary>
// Outline: the members the room calls; the behaviour comes with the monsters and guns.
public class Cannon : BaseItem
{
    /// <summary>Raised with (target, damage) when a bullet arrives; every monster listens.</summary>
    public static event Action<Transform, int>? TakeDamageBoss;

    public bool isActiveMoney;
    public bool isCompass;

    /// <summary>Seconds between shots: 0.75 with a chemical bottle in the room, else 1.</summary>
    public void SetTimeShot(bool isHolyWater)
    {
    }

    public void ActiveMoneyGun(bool isActive) => isActiveMoney = isActive;

    /// <summary>The compass switch.</summary>
    public void ActiveCompass(bool isActive) => isCompass = isActive;

    /// <summary>Raises <see cref="TakeDamageBoss"/>.</summary>
    protected static void RaiseTakeDamageBoss(Transform target, int damage) => TakeDamageBoss?.Invoke(target, damage);
}
