using Korvane.Engine.Hosting;
using Korvane.Platform;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The whole game's first scene: the start-up scene, with every subsystem's templates, screens and popups registered
/// and its scene objects built in the same batch. The foundation never names a battle or meta-game type; this is the
/// one place that puts the subsystems together.
/// </summary>
public static class GameScene
{
    /// <summary>
    /// Builds the game in <paramref name="world"/>; <paramref name="ads"/> sets up the ad hub before it wakes (see
    /// <see cref="StartupScene.Build"/>). Returns the start-up hub, whose start runs in the first frame.
    /// </summary>
    public static SDKManager Build(Runtime world, GameServices services, GameSettings? settings = null, Action<AdsHelper>? ads = null) =>
        StartupScene.Build(world, services, settings, Register, Content, ads);

    // Each subsystem hands its popups and screens to the managers here, through PopupManager.AddTemplate and
    // ScreenManager.AddTemplate, from a registration of its own (one call per subsystem).
    private static void Register(Runtime world)
    {
        // The battle's way into the meta-game is known before anything of either is made.
        GameNavigation.Register(new MetaNavigation());
        BattleTemplates.Register(world);
        MetaTemplates.Register(world);
    }

    // Scene objects of the subsystems that live for the run (the battle's controller among them).
    private static void Content(Runtime world)
    {
        BattleTemplates.BuildScene(world);
        MetaTemplates.BuildScene(world);
    }
}
