using System.Numerics;
using Korvane;
using Korvane.Engine.Resources;
using Korvane.Engine.Scene;
using Korvane.Engine.Tweens;

namespace Hollowgard;

/// <summary>
/// Throws a small monster: it hops 5 units ahead of the thrower at half size, grows back, and joins the spawner's
/// list when it lands, with a fifth (by default) of the thrower's full hit points and damage.
/// </summary>
public class AttackThrow : AttackBase
{
    public ZombieThrow? zombieThrow;
    public Template? zombieChildPrefab;
    public Transform? pointShoot;
    public float hpRate = 5f;
    public float damageRate = 5f;

    public override void AttackEvent()
    {
        if (zombieChildPrefab is null)
            return;
        var thrower = zombieThrow ?? GetComponent<ZombieBase>();
        var obj = EnemyProjectiles.Create(World, zombieChildPrefab, (pointShoot ?? Transform).Position);
        if (obj.GetComponent<ZombieBase>() is not { } child || thrower is null)
        {
            World.Log.LogError($"{GameObject.Name}: the thrown template '{zombieChildPrefab.Path}' carries no monster.");
            obj.Destroy();
            return;
        }
        var at = Transform.Position;
        var landing = new Vector3(at.X - 5f, at.Y - 0.2f, 0f);
        obj.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var spawner = SpawnObjectEnemyFollowLevelDesign.Instance;
        spawner?.AddThrownChild(child);
        obj.Transform.JumpTo(landing, 1f, 1, 1f).SetEase(Ease.OutBack).OnComplete(() => spawner?.LandThrownChild(child));
        obj.Transform.ScaleTo(1f, 1f).SetDelay(0.1f).SetEase(Ease.OutBack);
        child.SetUp(thrower.BaseHP / hpRate, thrower.BaseDamage / damageRate);
        child.SetTarget(new Vector2(ZombieBase.DefaultTargetX, at.Y));
    }
}
