using System.Collections;
using Korvane;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;

namespace Hollowgard;

/// <summary>
/// An enemy bullet: only a picture flying left. Once it reaches the door line of room 0 (or there is no door) it
/// hides, plays its impact and is destroyed 1.5 s later. The hit itself comes from the attack's delayed call.
/// </summary>
public class Bullet : Component
{
    public float bulletSpeed;
    public GameObject? sprite;
    public FxSprite? impactFx;
    public FxSprite? trailFx;
    public bool canMove = true;

    protected override void Start()
    {
        canMove = true;
        sprite?.SetActive(true);
        trailFx?.Play();
        StartRoutine(DelayDestroyBullet());
    }

    protected override void Update()
    {
        if (canMove)
            Transform.Position = Transform.Position with { X = Transform.Position.X - (bulletSpeed * Time.DeltaTime) };
    }

    public virtual void OnDead()
    {
        canMove = false;
        sprite?.SetActive(false);
        impactFx?.Play();
        trailFx?.Stop();
    }

    public virtual IEnumerator DelayDestroyBullet()
    {
        while (true)
        {
            yield return WaitEndOfFrame.Instance;
            // A missing door counts as reached, so a bullet never flies on for ever.
            if (BattleRooms.PlayerDoor() is not { } door || Transform.Position.X <= door.Transform.Position.X)
                break;
        }
        OnDead();
        yield return new WaitSeconds(1.5f);
        GameObject.Destroy();
    }
}
