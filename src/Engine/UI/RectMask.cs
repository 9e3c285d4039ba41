using Korvane.Engine.Scene;

namespace Korvane.Engine.UI;

/// <summary>
/// Clips the element's children, while enabled, to the element's rectangle (its axis-aligned bounds when turned):
/// they are drawn only inside it, and the pointer hits them only inside it. Nested masks clip to their overlap.
/// </summary>
public sealed class RectMask : Component
{
}
