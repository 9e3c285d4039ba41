using Korvane.Engine.Hosting;

namespace Korvane.Desktop;

/// <summary>The scenes the program can start with.</summary>
internal static class Scenes
{
    public static void Build(Runtime world, DesktopOptions options)
    {
        switch (options.Scene)
        {
            case "popups":
                GamePlugins.PopupDemoScene.Build(world);
                break;
            case "gallery":
                Gallery.GalleryScene.Build(world);
                break;
            case "testcard":
                TestCard.Install(world);
                break;
            case "shop":
                GameScene.Build(world, GameWiring.Services(world, options));
                ShopPreview.Mount(world);
                break;
            default:
                GameScene.Build(world, GameWiring.Services(world, options));
                break;
        }
    }
}
