using Korvane.Engine.Hosting;
using Korvane.Platform;

namespace Korvane.Desktop;

/// <summary>The scenes the program can start with.</summary>
internal static class Scenes
{
    public static void Build(Runtime world, string name)
    {
        switch (name)
        {
            case "popups":
                GamePlugins.PopupDemoScene.Build(world);
                break;
            case "gallery":
                Gallery.GalleryScene.Build(world);
                break;
            case "meta":
                MetaShowcase.Build(world);
                break;
            case "testcard":
                TestCard.Install(world);
                break;
            default:
                GameScene.Build(world, GameServices.ForDataFolder(world.DataFolder, world.Clock, world.Log));
                break;
        }
    }
}
