using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>A marker of the booster tab's item buttons; it carries nothing and does nothing.</summary>
public class BoostItemButton : Component
{
}
