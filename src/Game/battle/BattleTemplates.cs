using Korvane.Engine.Hosting;

namespace Korvane;

/// <summary>The battle's templates and scene objects, registered and built by each of its parts.</summary>
public static class BattleTemplates
{
    /// <summary>Registers the battle's templates, screens and popups in <paramref name="world"/>.</summary>
    public static void Register(Runtime world)
    {
        BoardTemplates.Register(world);
        MonsterTemplates.Register(world);
        HudTemplates.Register(world);
    }

    /// <summary>Builds the battle's scene objects that live for the run (inside the game scene's build).</summary>
    public static void BuildScene(Runtime world)
    {
        BoardTemplates.BuildScene(world);
        MonsterTemplates.BuildScene(world);
        HudTemplates.BuildScene(world);
    }
}
