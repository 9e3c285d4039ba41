using System.Numerics;
using Korvane.Engine.Physics;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The player's character: seated by the bed of its room when a level loads, at the computer once the door is
/// closed, and dying when the battle is lost. It is placed, never steered, so it carries no physics body: its
/// collider (tagged "Player") is what beds and tutorial arrows notice, and it is off while the character sits.
/// </summary>
public class PlayerMovement : BaseCharacter
{
    public const string Tag = "Player";

    /// <summary>Stands in for the character's capsule.</summary>
    public Collider2D? capsule;

    protected override void Awake()
    {
        base.Awake();
        capsule ??= GetComponent<Collider2D>();
    }

    /// <summary>As the base, then standing, full size and idling, with its collider on.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (capsule is not null)
            capsule.Enabled = true;
        Transform.LocalScale = Vector3.One;
        Play(PlayerRig.Idle, loop: true);
    }

    /// <summary>
    /// Wears skin number <paramref name="id"/> ("Skin_" + id) in the set-up pose. In the first battles (normal level
    /// 1 or below) the map's intro actor runs while the trailer is still to be played, in the same skin, and is put
    /// away otherwise. Then the character sits by the bed of room 0.
    /// </summary>
    public void LoadCurrSkin(int id)
    {
        if (anim?.skeletonAnimation is { } skeleton)
        {
            skeleton.Skeleton.SetSkin(PlayerRig.SkinOrDefault(id));
            skeleton.Skeleton.SetToSetupPose();
        }
        if (GameController.Instance?.mapCtr?.amongVideoPrefab is { } actor && GameRes.GetLevel(Level_type.Normal) <= 1)
        {
            if (PlayerPrefsUtil.CameraTrailerTutorial == 1)
            {
                actor.GameObject.SetActive(true);
                actor.SetSkin(id);
            }
            else
            {
                actor.GameObject.SetActive(false);
            }
        }
        DoneToBed(0);
    }

    /// <summary>Sits by the bed of room <paramref name="idHome"/> with its collider off.</summary>
    public override void DoneToBed(int idHome)
    {
        if (capsule is not null)
            capsule.Enabled = false;
        base.DoneToBed(idHome);
    }

    /// <summary>Works at the computer once the door is closed.</summary>
    public void OnPlayComputer() => Play(PlayerRig.Computer, loop: true);
}
