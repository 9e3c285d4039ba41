using Korvane.Engine.Scene;

namespace Wyr;

/// <summary>A marker component with no data and no behaviour.</summary>
public class Item : Component
{
}
