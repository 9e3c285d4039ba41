using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>Marks the tutorial arrow in a scene; it has no behaviour.</summary>
public class TutArrow : Component
{
}
