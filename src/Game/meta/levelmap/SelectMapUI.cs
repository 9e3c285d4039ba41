using GamePlugins;

namespace Korvane;

/// <summary>The level map popup: chapters of eight levels.</summary>
// Outline: filled in with the level map.
public class SelectMapUI : BasePopup
{
}
