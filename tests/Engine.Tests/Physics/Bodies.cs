/*
 * Builds a game object on a chosen layer at z 0 with one box or circle collider, and turns query
 * results into a comma-joined string of object names. The names keep the order of the results, so
 * one string comparison checks both which colliders were found and their order.
 */
using System.Numerics;
using Korvane.Engine.Physics;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests.Physics;

/// <summary>Small builders for objects carrying one collider.</summary>
internal static class Bodies
{
    /// <summary>
    /// Returns the collider, not the object; callers reach the object through GameObject. The order
    /// of calls matters to tests that expect wake order.
    /// </summary>
    public static BoxCollider2D Box(string name, float x, float y, float width = 1f, float height = 1f, float rotation = 0f, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        go.Transform.LocalRotation = rotation;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, height);
        return box;
    }

    public static CircleCollider2D Circle(string name, float x, float y, float radius = 0.5f, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        return circle;
    }

    public static string Names(IEnumerable<Collider2D> colliders) => string.Join(",", colliders.Select(c => c.GameObject.Name));

    /// <summary>
    /// Each hit must carry a collider: the "!" only quiets the compiler, and a miss would fail when
    /// its name is read.
    /// </summary>
    public static string Names(IEnumerable<RaycastHit2D> hits) => Names(hits.Select(h => h.Collider!));
}
