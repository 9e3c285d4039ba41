using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace tessel.sdk;

/// <summary>
/// The templates of the start-up hub's own popups: the splash at "Popup/PopupSplashLoading", the update offer at
/// "Popup/PopupUpdate", the no-connection notice at "Popup/PopupNotConnection", the purchase-not-supported notice at
/// "Popup/PopupNotSupportIAP" and the rate prompt at "Popup/PopupRate"; and the hub's wait overlay. Each is a
/// full-size root laid out for the 1920 × 1080 reference canvas; the dialogs start inactive, for their owners to
/// show. Registering replaces any template already at those paths.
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
        var root = Stretched(world, "PopupSplashLoading", null);
        root.AddComponent(new Image { Sprite = UISprites.ScreenBlue });

        var title = Text(world, "Title", root, GameTitle, 150, UISprites.Gold);
        Place(title, new Vector2(0.5f, 0.62f), new Vector2(1400f, 220f));
        var tagline = Text(world, "Tagline", root, "Hold the door. Save the room.", 52, UISprites.Ink);
        Place(tagline, new Vector2(0.5f, 0.49f), new Vector2(1400f, 90f));

        var track = PopupLook.Ui(world, "Bar", root);
        Place(track, new Vector2(0.5f, 0.22f), new Vector2(1100f, 64f));
        track.AddComponent(new Image { Color = BarTrack, CornerRadius = 32f, RaycastTarget = false });
        var fill = PopupLook.Ui(world, "Fill", track);
        var fillRect = (RectTransform)fill.Transform;
        fillRect.StretchToParent();
        fillRect.OffsetMin = new Vector2(10f, 10f);
        fillRect.OffsetMax = new Vector2(-10f, -10f);
        var fillImage = fill.AddComponent(new Image
        {
            Color = BarFill,
            CornerRadius = 22f,
            FillMethod = ImageFillMethod.Horizontal,
            FillAmount = 0f,
            RaycastTarget = false,
        });

        var percent = Text(world, "Percent", root, "0%", 56, UISprites.Ink);
        Place(percent, new Vector2(0.5f, 0.14f), new Vector2(600f, 80f));

        root.AddComponent(new SplashLoadingCtr { imgFill = fillImage, txtFill = percent.GetComponent<UIText>() });
        return root;
    }

    /// <summary>A root that fills its parent and blocks the pointer under it with a dim backdrop.</summary>
    private static GameObject Backdrop(Runtime world, string name)
    {
        var root = Stretched(world, name, null);
        root.AddComponent(new Image { Color = UISprites.Backdrop });
        return root;
    }

    private static GameObject Stretched(Runtime world, string name, GameObject? parent)
    {
        var go = PopupLook.Ui(world, name, parent);
        ((RectTransform)go.Transform).StretchToParent();
        return go;
    }

    /// <summary>Anchors <paramref name="go"/> at a point of its parent, as a fraction of the parent's size, with its own size.</summary>
    private static void Place(GameObject go, Vector2 anchor, Vector2 size)
    {
        var rect = (RectTransform)go.Transform;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = Vector2.Zero;
    }

    // Texts set by code are plain labels: a localising label would write its key's text over them when it starts.
    private static GameObject Text(Runtime world, string name, GameObject parent, string text, int fontSize, Color color)
    {
        var go = PopupLook.Ui(world, name, parent);
        go.AddComponent(new UIText { Text = text, FontSize = fontSize, Color = color, Alignment = Alignment.MiddleCenter, RaycastTarget = false });
        return go;
    }
}
