using System.Collections;
using System.Numerics;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Engine.Tweens;
using tessel.sdk;

namespace Korvane;

// The design names this class in lower case; scene data and callers use that name.
#pragma warning disable CS8981

/// <summary>
/// The first battle's intro actor: the player's double, who sees the monsters coming, rolls back twice in fright
/// and runs to the bed, where the real character takes over. Footsteps sound every 0.25 s of the run.
/// </summary>
public class amongvideo : Component
{
    public const float StepSeconds = 0.25f;

    public SkeletonAnimation? skeletonAnimation;
    public Transform? endPos;
    public float moveTime = 3f;
    public float timePlay;
    public bool isPlay = true;

    // A map may give the actor only its place: it then wears the player's rig.
    protected override void Awake()
    {
        skeletonAnimation ??= GetComponentInChildren<SkeletonAnimation>(includeInactive: true);
        if (skeletonAnimation is not null)
            return;
        var rig = new GameObject(World, "Rig");
        rig.Transform.SetParent(Transform, false);
        skeletonAnimation = PlayerRig.AddTo(rig, 1, ActorTemplates.Order);
    }

    protected override void Start()
    {
        isPlay = true;
        timePlay = 0.02f;
        if (PlayerPrefsUtil.CameraTrailerTutorial != 1)
            return;
        Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        GameController.Instance?.playerMovement?.GameObject.SetActive(false);
    }

    /// <summary>Wears skin number <paramref name="id"/>, starting the skeleton afresh in the set-up pose.</summary>
    public void SetSkin(int id)
    {
        if (skeletonAnimation is null)
            return;
        skeletonAnimation.Initialize(overwrite: true);
        skeletonAnimation.Skeleton.SetSkin(PlayerRig.SkinOrDefault(id));
        skeletonAnimation.Skeleton.SetToSetupPose();
    }

    /// <summary>Plays the scripted run to the bed (scaled time).</summary>
    public void StartMoveToBed() => StartRoutine(MoveToBed());

    private IEnumerator MoveToBed()
    {
        Sound("eff_zombie1");
        yield return new WaitSeconds(0.25f);
        Roll();
        Sound("eff_zombie2");
        yield return new WaitSeconds(0.33f);
        Roll();
        yield return new WaitSeconds(0.33f);
        Sound("eff_zombie3");
        var roll = skeletonAnimation?.Skeleton.Data.FindAnimation(PlayerRig.BackRoll)?.Duration ?? 0f;
        yield return new WaitSeconds(roll + 0.1f);

        Transform.LocalScale = Vector3.One;
        skeletonAnimation?.AnimationState.SetAnimation(0, PlayerRig.RunScary, true);
        var goal = endPos?.Position ?? BedOfRoomZero() ?? Transform.Position;
        Transform.MoveTo(goal, moveTime).SetEase(Ease.Linear).OnUpdate(FootStep).OnComplete(Arrived);
    }

    // Without a scene value the run ends where the player sits: by the bed of room 0.
    private static Vector3? BedOfRoomZero()
    {
        var rooms = GameController.Instance?.listHome;
        if (rooms is not { Length: > 0 } || rooms[0].GetBedPos() is not { } bed)
            return null;
        return bed.Transform.Position + new Vector3(0.4f, 0f, 0f);
    }

    private void Roll() => skeletonAnimation?.AnimationState.SetAnimation(0, PlayerRig.BackRoll, false);

    private void Arrived()
    {
        isPlay = false;
        GameController.Instance?.playerMovement?.GameObject.SetActive(true);
        GameObject.SetActive(false);
    }

    // One step of the footsteps, on each update of the run.
    private void FootStep()
    {
        if (!isPlay)
            return;
        if (timePlay <= 0f)
        {
            timePlay = StepSeconds;
            Sound("RunHouse_" + World.Random.Next(2));
        }
        else
        {
            timePlay -= Time.DeltaTime;
        }
    }

    private static void Sound(string clip) => AudioManager.Instance?.PlayOneShot(clip, 1f);
}
