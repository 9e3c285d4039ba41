using GamePlugins;

namespace Korvane;

/// <summary>The trial-skin offer shown before a battle.</summary>
// Outline: filled in with the skins.
public class TrySkinPopup : BasePopup
{
}
