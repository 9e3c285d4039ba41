using Korvane;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Scene;

namespace Hollowgard;

/// <summary>
/// One attack of a monster. The monster starts it and plays its animation; the attack listens to every animation
/// event of the monster's skeleton and, at each event named <see cref="nameHit"/>, releases itself: by default a
/// hit on the door of room 0 after <see cref="delaySendDame"/> seconds, which still lands if the monster dies.
/// </summary>
public class AttackBase : Component
{
    public bool hasSreenShake;
    public bool isLoop;
    public string animName = "";
    public string nameHit = "hit";
    public FxSprite? attackFx;
    public float delaySendDame;
    public int damage;
    public SkeletonAnimation? skeletonAnimation;

    private AnimationState? _listening;

    public virtual void SetUp(int dmg, SkeletonAnimation? skeleton)
    {
        damage = dmg;
        SetUpSkeletonAnim(skeleton);
    }

    public virtual void SetUpSkeletonAnim(SkeletonAnimation? skeleton) => skeletonAnimation = skeleton;

    public virtual void PlayFx() => attackFx?.Play();

    /// <summary>Called by the monster when it starts this attack.</summary>
    public virtual void StartAction()
    {
    }

    public virtual void HandleAnimationStateEvent(TrackEntry entry, RigEvent e)
    {
        if (e.Name == nameHit)
            AttackEvent();
    }

    /// <summary>The release: the door hit after the delay, and the attack effect.</summary>
    public virtual void AttackEvent()
    {
        Invoke(nameof(SendDame), delaySendDame);
        PlayFx();
    }

    /// <summary>Hits the door of room 0.</summary>
    public void SendDame() => BattleRooms.Player()?.AttackDoor(damage);

    protected override void Start()
    {
        if (skeletonAnimation is null)
            return;
        _listening = skeletonAnimation.AnimationState;
        _listening.Event += HandleAnimationStateEvent;
    }

    protected override void OnDestroy()
    {
        if (_listening is not null)
            _listening.Event -= HandleAnimationStateEvent;
    }
}
