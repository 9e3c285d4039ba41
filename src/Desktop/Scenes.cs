using Korvane.Engine.Hosting;
using Korvane.Platform;
using Korvane.Platform.Capture;

namespace Korvane.Desktop;

/// <summary>The scenes the program can start with.</summary>
internal static class Scenes
{
    /// <summary>Builds scene <paramref name="name"/>; the game reads the screen through <paramref name="screen"/> (blank when null).</summary>
    public static void Build(Runtime world, string name, IScreenReader? screen = null)
    {
        switch (name)
        {
            case "popups":
                GamePlugins.PopupDemoScene.Build(world);
                break;
            case "gallery":
                Gallery.GalleryScene.Build(world);
                break;
            case "battle":
                BattleDevScene.Build(world, GameServices.ForDataFolder(world.DataFolder, world.Clock, world.Log, screen));
                break;
            case "testcard":
                TestCard.Install(world);
                break;
            default:
                GameScene.Build(world, GameServices.ForDataFolder(world.DataFolder, world.Clock, world.Log, screen));
                break;
        }
    }
}
