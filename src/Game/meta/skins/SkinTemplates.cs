using Korvane.Engine.Hosting;

namespace Korvane;

/// <summary>Templates and scene objects of the skins, skill tree and booster shop.</summary>
public static class SkinTemplates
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
