using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// A character of the battle: the room it sits in, its skeleton's animation handle and where it stood when it was
/// made, to which every new battle puts it back.
/// </summary>
public class BaseCharacter : Component
{
    /// <summary>Seconds characters blend from one animation into the next.</summary>
    public const float Mix = 0.1f;

    public GameEnum.CharacterState characterState;
    public HomeCtr? homeCtr;
    public AnimationHandle? anim;
    public Vector3 startPos;

    protected override void Awake()
    {
        startPos = Transform.Position;
        anim ??= GetComponent<AnimationHandle>();
    }

    /// <summary>Forgets its room, starts its animation afresh and goes back to where it was made, alive.</summary>
    public virtual void Initialize()
    {
        homeCtr = null;
        anim?.Initialize();
        Transform.Position = startPos;
        characterState = GameEnum.CharacterState.Alive;
    }

    /// <summary>The character reached the bed of room <paramref name="idHome"/>: it takes the room and sits by the bed.</summary>
    public virtual void DoneToBed(int idHome)
    {
        var controller = GameController.Instance;
        if (controller is null || idHome < 0 || idHome >= controller.listHome.Length)
            return;
        homeCtr = controller.GetHomeCtr(idHome);
        Transform.LocalScale = Vector3.One;
        if (homeCtr.GetBedPos() is { } bed)
            Transform.Position = bed.Transform.Position + new Vector3(0.4f, 0f, 0f);
        AudioManager.Instance?.PlayOneShot("PopoutSoundEffect", 1f);
    }

    /// <summary>Falls dead and stays down.</summary>
    public virtual void Dead()
    {
        Play(PlayerRig.Die, loop: false);
        characterState = GameEnum.CharacterState.Dead;
        AudioManager.Instance?.PlayOneShot("death", 1f);
    }

    /// <summary>Breaks the character's room; nothing when it has none.</summary>
    public void BreakHome() => homeCtr?.OnBreakHome();

    // Loops repeat; one-shots stay on their last frame.
    protected void Play(string animation, bool loop)
    {
        if (anim?.skeletonAnimation is not null)
            anim.PlayAnimation(animation, Mix, 0, loop, !loop);
    }
}
