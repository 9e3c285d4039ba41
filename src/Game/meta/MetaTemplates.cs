using Korvane.Engine.Hosting;

namespace Korvane;

/// <summary>The meta-game's templates, screens and popups, registered by each of its parts.</summary>
public static class MetaTemplates
{
    /// <summary>Registers every part's templates in <paramref name="world"/>.</summary>
    public static void Register(Runtime world) => ShopTemplates.Register(world);
}
