using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static GamePlugins.UIElements;

namespace tessel.sdk;

/// <summary>
/// The templates of the start-up hub's own popups: the splash at "Popup/PopupSplashLoading", the update offer at
/// "Popup/PopupUpdate", the no-connection notice at "Popup/PopupNotConnection", the purchase-not-supported notice at
/// "Popup/PopupNotSupportIAP" and the rate prompt at "Popup/PopupRate"; and the hub's wait overlay. Each is a
/// full-size root laid out for the 1920 × 1080 reference canvas; the dialogs start inactive, for their owners to
/// show. While one shows, the back key is its close button (none on a forced update) and reaches nothing under it.
/// Registering replaces any template already at those paths.
/// </summary>
public static partial class SdkPopupTemplates
{
    /// <summary>Resource path of the splash popup.</summary>
    public const string SplashPath = "Popup/PopupSplashLoading";

    /// <summary>The splash's game title.</summary>
    public const string GameTitle = "KORVANE";

    private static readonly Color BarTrack = Color.FromHex("#0B1230E0");
    private static readonly Color BarFill = Color.FromHex("#FFC94A");

    /// <summary>Registers the templates (and the shared interface sprites) in <paramref name="world"/>.</summary>
    public static void Register(Runtime world)
    {
        ArgumentNullException.ThrowIfNull(world);
        UISprites.Register(world.Sprites);
        world.Templates.Register(SplashPath, () => BuildSplash(world));
        world.Templates.Register(SDKManager.UpdatePopupPath, () => BuildUpdate(world));
        world.Templates.Register(SDKManager.NoConnectionPopupPath, () => BuildNoConnection(world));
        world.Templates.Register(SDKManager.NotSupportIapPopupPath, () => BuildNotSupportIap(world));
        world.Templates.Register(SDKManager.RatePopupPath, () => BuildRate(world));
    }

    // A full-screen picture, the title, and a rounded bar with its percentage under it.
    private static GameObject BuildSplash(Runtime world)
    {
        var root = Stretched(world, "PopupSplashLoading");
        root.AddComponent(new Image { Sprite = UISprites.ScreenBlue });

        Text(At(root, "Title", 0.62f, new Vector2(1400f, 220f)), GameTitle, 150, UISprites.Gold);
        Text(At(root, "Tagline", 0.49f, new Vector2(1400f, 90f)), "Hold the door. Save the room.", 52, UISprites.Ink);

        var track = At(root, "Bar", 0.22f, new Vector2(1100f, 64f));
        Block(track, BarTrack, 32f);
        var fillImage = Block(Fill(track.GameObject, "Fill", Padding.All(10f)), BarFill, 22f);
        fillImage.FillMethod = ImageFillMethod.Horizontal;
        fillImage.FillAmount = 0f;

        var percent = Text(At(root, "Percent", 0.14f, new Vector2(600f, 80f)), "0%", 56, UISprites.Ink);

        root.AddComponent(new SplashLoadingCtr { imgFill = fillImage, txtFill = percent });
        // Nothing under the splash hears the back key while it shows, as nothing there hears a tap.
        BackKey.Cover(root);
        return root;
    }

    /// <summary>A root that fills its parent and blocks the pointer under it with a dim backdrop.</summary>
    private static GameObject Backdrop(Runtime world, string name)
    {
        var root = Stretched(world, name);
        Block((RectTransform)root.Transform, UISprites.Backdrop, catchesPresses: true);
        return root;
    }

    private static GameObject Stretched(Runtime world, string name)
    {
        var root = Root(world, name);
        root.StretchToParent();
        return root.GameObject;
    }

    // An element of the given size centred on the parent's vertical middle line, at a fraction of its height.
    private static RectTransform At(GameObject parent, string name, float heightFraction, Vector2 size) =>
        Place(parent, name, new Vector2(0.5f, heightFraction), Vector2.Zero, size, Centre);
}
