using Korvane.Engine.Hosting;

namespace Korvane;

/// <summary>The meta-game's templates and scene objects, registered and built by each of its parts.</summary>
public static class MetaTemplates
{
    /// <summary>Registers the meta-game's templates, screens and popups in <paramref name="world"/>.</summary>
    public static void Register(Runtime world)
    {
        HomeTemplates.Register(world);
        ShopTemplates.Register(world);
        SkinTemplates.Register(world);
    }

    /// <summary>Builds the meta-game's scene objects that live for the run (inside the game scene's build).</summary>
    public static void BuildScene(Runtime world)
    {
        HomeTemplates.BuildScene(world);
        ShopTemplates.BuildScene(world);
    }
}
