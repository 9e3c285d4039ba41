using Korvane.Engine.Hosting;

namespace Korvane;

/// <summary>Templates and scene objects of the monsters, their attacks, the wave spawner and the guns.</summary>
public static class MonsterTemplates
{
    /// <summary>Registers the templates, screens and popups.</summary>
    public static void Register(Runtime world)
    {
    }

    /// <summary>Builds the scene objects that live for the run.</summary>
    public static void BuildScene(Runtime world)
    {
    }
}
