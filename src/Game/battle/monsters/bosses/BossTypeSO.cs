using Korvane.Engine.Scene;

namespace Hollowgard;

/// <summary>A boss kind marker on a scene object; it does nothing by itself.</summary>
public class BossTypeSO : Component
{
}
