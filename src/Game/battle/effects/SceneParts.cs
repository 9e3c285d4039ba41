using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>Building blocks of the battle's templates: board, items, effects, actors and monsters.</summary>
internal static class SceneParts
{
    /// <summary>A new object <paramref name="name"/> under <paramref name="parent"/> at the local point <paramref name="at"/>.</summary>
    public static GameObject Child(GameObject parent, string name, Vector2 at)
    {
        var obj = new GameObject(parent.World, name);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        return obj;
    }
}
