using GamePlugins;

namespace Korvane;

/// <summary>The bonus item's reward popup.</summary>
// Outline: filled in with the player and intro.
public class ReceivePopup : BasePopup
{
}
