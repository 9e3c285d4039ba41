using GamePlugins;

namespace Korvane;

/// <summary>The support-pack offer shown before some battles.</summary>
// Outline: filled in with the pack shop.
public class SupportPack : BasePopup
{
}
