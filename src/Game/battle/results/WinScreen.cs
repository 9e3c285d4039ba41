using GamePlugins;

namespace Korvane;

/// <summary>The win screen.</summary>
// Outline: filled in with the results.
public class WinScreen : SingletonScreen<WinScreen>
{
}
