using Korvane.Engine.Hosting;

namespace Korvane;

/// <summary>
/// Where the battle finds its way out: the game's composition registers the navigation when it builds the scene;
/// the runtime's static reset clears it. Null when the battle runs without the screens around it.
/// </summary>
public static class GameNavigation
{
    static GameNavigation() => Runtime.RegisterStaticReset(() => Instance = null);

    /// <summary>The registered navigation, or null.</summary>
    public static IGameNavigation? Instance { get; private set; }

    /// <summary>Registers <paramref name="navigation"/>; only the scene's composition calls this.</summary>
    public static void Register(IGameNavigation? navigation) => Instance = navigation;
}
