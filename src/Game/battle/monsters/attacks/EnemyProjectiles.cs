using System.Numerics;
using Korvane;
using Korvane.Engine.Hosting;
using Korvane.Engine.Resources;
using Korvane.Engine.Scene;

namespace Hollowgard;

/// <summary>
/// Makes enemy bullets, rocks and thrown children. They belong to the current map, so they go with it, and the
/// spawner keeps them so that its release destroys them too; none acts on the next battle.
/// </summary>
internal static class EnemyProjectiles
{
    public static GameObject Create(Runtime world, Template template, Vector3 position)
    {
        var obj = world.Instantiate(template, position with { Z = 0f }, 0f, BattleRooms.Map());
        SpawnObjectEnemyFollowLevelDesign.Instance?.TrackProjectile(obj);
        return obj;
    }
}
