using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Hosting.Automation;

/// <summary>
/// The locator every runtime has (<see cref="Runtime.TapTargets"/>): systems that know where things are on the screen
/// (UI rects, colliders seen by a camera) each add a resolver, and an object is tapped where the first resolver, in
/// the order added, that knows it says.
/// </summary>
public sealed class TapTargetLocator : ITapTargetLocator
{
    private readonly List<Func<GameObject, Vector2?>> _resolvers = new();

    /// <summary>Adds a resolver: given an object, its window-pixel centre or null when the resolver does not know it.</summary>
    public void Add(Func<GameObject, Vector2?> resolver)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        _resolvers.Add(resolver);
    }

    /// <inheritdoc/>
    public Vector2? Locate(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var resolve in _resolvers)
        {
            if (resolve(target) is { } point)
                return point;
        }

        return null;
    }
}
