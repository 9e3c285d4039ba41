/*
 * Turns the scene name from the options into a built scene by handing the runtime to the matching
 * builder. Cases that need the game's services create them through GameWiring for that one build,
 * which also reads the store mode, country and ad settings from the options. The popups, gallery
 * and testcard cases skip that step, so the screen reader goes unused there.
 */
using Korvane.Engine.Hosting;
using Korvane.Platform.Capture;

namespace Korvane.Desktop;

/// <summary>The scenes the program can start with.</summary>
internal static class Scenes
{
    /// <summary>Builds the scene the options name; the game reads the screen through <paramref name="screen"/> (blank when null).</summary>
    public static void Build(Runtime world, DesktopOptions options, IScreenReader? screen = null)
    {
        switch (options.Scene)
        {
            case "popups":
                GamePlugins.PopupDemoScene.Build(world);
                break;
            case "gallery":
                Gallery.GalleryScene.Build(world);
                break;
            case "battle":
                BattleDevScene.Build(world, GameWiring.Services(world, options, screen));
                break;
            case "meta":
                MetaShowcase.Build(world, GameWiring.Services(world, options, screen));
                break;
            case "adboards":
                AdBoardsDevScene.Build(world, GameWiring.Services(world, options, screen));
                break;
            case "promo":
                PromoShowcase.Build(world, GameWiring.Services(world, options, screen));
                break;
            case "testcard":
                TestCard.Install(world);
                break;
            // The preview is given no services, and its buttons and wallet use the static
            // PopupManager and GameRes, so the game is built first.
            case "shop":
                GameScene.Build(world, GameWiring.Services(world, options, screen));
                ShopPreview.Mount(world);
                break;
            // A name that matches no case also lands here and starts the full game without a
            // message.
            default:
                GameScene.Build(world, GameWiring.Services(world, options, screen));
                break;
        }
    }
}
