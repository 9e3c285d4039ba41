using GamePlugins;

namespace Korvane;

/// <summary>Shown when a gem purchase finds too few gems; its buttons lead to the gem offers.</summary>
// Outline: the type the gem purchases open; filled in with the pack shop.
public class NotEnoughGemPopup : BasePopup
{
}
