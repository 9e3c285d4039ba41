using System.Collections;
using System.Numerics;
using Hollowgard;
using Korvane.Engine.Resources;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// Carries out the three monster boosters: stun and freeze on every monster on the field, and the meteor shower,
/// whose meteors fall one after another, meteor i in column i of the rectangle in three staggered bands. Meteors are
/// made on the first shower and reused.
/// </summary>
public class BoosterHandle : Singleton<BoosterHandle>
{
    public Vector2 meteorRange = new(14f, 7f);
    public Transform? meteorPosCenter;

    /// <summary>The template of one meteor.</summary>
    public Template? meteor;

    public float meteorHeight = 8f;
    public int amountMeteor = 8;
    public float speed = 5f;
    public List<Meteor> meteors = new();

    /// <summary>Stuns every living monster for 3 s and hits it for about 0.4 of its base hit points.</summary>
    public void StartStun()
    {
        Sound("Stunn_1");
        foreach (var monster in Living())
        {
            monster.OnStun(3f);
            monster.OnReceiveRateDamage(0.4f, true);
        }
    }

    /// <summary>Freezes every living monster for 5 s, slows it for 6 s more, and burns about 0.2 of its hit points over 3 s.</summary>
    public void StartFrozen()
    {
        Sound("freeze_1");
        foreach (var monster in Living())
        {
            monster.OnFrozen(6f, 5f);
            monster.OnReceiveDoTDamage(3f, 0.2f, true);
        }
    }

    /// <summary>The meteor shower: a roar at once, the first meteor after half a second (scaled time).</summary>
    public void StartMeteor()
    {
        Sound("thien_thach");
        StartRoutine(Shower());
    }

    /// <summary>Destroys every meteor made so far.</summary>
    public void DestroyAllSkill()
    {
        foreach (var m in meteors)
            if (Exists(m))
                m.GameObject.Destroy();
        meteors.Clear();
    }

    /// <summary>Where meteor <paramref name="index"/> may land: its column of the rectangle, in band index mod 3 from the top.</summary>
    public (float Left, float Top, float Width, float Height) LandingCell(int index)
    {
        var centre = meteorPosCenter?.Position ?? Transform.Position;
        var w = meteorRange.X / Math.Max(amountMeteor, 1);
        var h = meteorRange.Y / 3f;
        var left = centre.X - (meteorRange.X / 2f) + (w * index);
        var top = centre.Y + (meteorRange.Y / 2f) - (h * (index % 3));
        return (left, top, w, h);
    }

    private IEnumerator Shower()
    {
        yield return new WaitSeconds(0.5f);
        var random = World.Random;
        for (var i = 0; i < amountMeteor; i++)
        {
            yield return new WaitSeconds(random.Range(0f, 1f / speed));
            var (x0, y0, w, h) = LandingCell(i);
            var end = new Vector2(random.Range(x0, x0 + w), random.Range(y0 - h, y0));
            var start = new Vector2(random.Range(x0 - 4f, x0 + w + 4f), random.Range(y0 - h + meteorHeight, y0 + meteorHeight));
            if (MeteorAt(i, start) is not { } m)
                yield break;
            m.GameObject.SetActive(true);
            m.Fall(start, end, random.Range(0.3f, 0.5f));
        }
    }

    private Meteor? MeteorAt(int index, Vector2 start)
    {
        if (index < meteors.Count && Exists(meteors[index]))
            return meteors[index];
        if (meteor is null)
            return null;
        var made = World.Instantiate(meteor, new Vector3(start, 0f), 0f, Transform).GetComponent<Meteor>();
        if (made is null)
            return null;
        if (index < meteors.Count)
            meteors[index] = made;
        else
            meteors.Add(made);
        return made;
    }

    private static IEnumerable<ZombieBase> Living() =>
        (SpawnObjectEnemyFollowLevelDesign.Instance?.allZombie ?? []).ToArray().Where(z => Exists(z) && !z.IsDead());

    private static void Sound(string clip) => AudioManager.Instance?.PlayOneShot(clip, 1f);
}
