using System.Collections;
using System.Numerics;
using Hollowgard;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Engine.Tweens;

namespace Korvane;

/// <summary>
/// One meteor of the shower: it streaks from its start to its landing point, then bursts, hurting and setting alight
/// every monster whose collider lies in its impact box, and goes away a second later to wait for the next shower.
/// </summary>
public class Meteor : Component
{
    public BurstFx? meteorFX;
    public BurstFx? meteorImpactFX;
    public Vector2 range = new(2.4f, 2.4f);

    /// <summary>Falls from <paramref name="start"/> to <paramref name="end"/> in <paramref name="time"/> seconds, at constant speed.</summary>
    public void Fall(Vector2 start, Vector2 end, float time)
    {
        StopAllRoutines();
        meteorFX?.GameObject.SetActive(true);
        Transform.Position = new Vector3(start, 0f);
        World.Tweens.KillTarget(Transform);
        meteorFX?.Play();
        Transform.MoveTo(new Vector3(end, 0f), time).SetEase(Ease.Linear).OnComplete(() =>
        {
            meteorFX?.GameObject.SetActive(false);
            Impact();
        });
    }

    /// <summary>Bursts where the meteor is: every monster in the impact box takes about 0.3 of its hit points and burns for 4 s.</summary>
    public void Impact()
    {
        meteorImpactFX?.Play();
        var at = new Vector2(Transform.Position.X, Transform.Position.Y);
        foreach (var monster in MonstersIn(World, at, range))
        {
            monster.OnReceiveRateDamage(0.3f, true);
            monster.OnBurn(4f, 0.3f);
        }
        if (GameObject.ActiveInHierarchy)
            StartRoutine(PutAway());
    }

    /// <summary>Each monster with a collider overlapping the box, once however many colliders it has.</summary>
    internal static List<ZombieBase> MonstersIn(Engine.Hosting.Runtime world, Vector2 centre, Vector2 size)
    {
        var found = new List<ZombieBase>();
        foreach (var hit in world.Physics.OverlapBoxAll(centre, size, 0f))
            if (hit.GetComponentInParent<ZombieBase>() is { } monster && !found.Contains(monster))
                found.Add(monster);
        return found;
    }

    private IEnumerator PutAway()
    {
        yield return new WaitSeconds(1f);
        GameObject.SetActive(false);
    }
}
