using System.Numerics;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>Smoothing settings carried for a line renderer; the component has no behaviour of its own.</summary>
public class LineRendererSmoother : Component
{
    /// <summary>The line.</summary>
    public LineRenderer? Line;

    /// <summary>The line's points before smoothing.</summary>
    public Vector3[] InitialState = new Vector3[1];

    /// <summary>Length of the smoothing.</summary>
    public float SmoothingLength = 2f;

    /// <summary>Sections of the smoothing.</summary>
    public int SmoothingSections = 10;
}
