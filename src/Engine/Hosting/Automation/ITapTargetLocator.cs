using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Hosting.Automation;

/// <summary>Finds where to tap an object: the point, in window pixels (y down), that a player would touch to hit it.</summary>
public interface ITapTargetLocator
{
    /// <summary>The window-pixel point to tap <paramref name="target"/> at, or null when it has nothing to tap (no UI rect or collider).</summary>
    Vector2? Locate(GameObject target);
}
