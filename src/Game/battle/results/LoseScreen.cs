using GamePlugins;

namespace Korvane;

/// <summary>The lose screen.</summary>
// Outline: filled in with the results.
public class LoseScreen : SingletonScreen<LoseScreen>
{
}
