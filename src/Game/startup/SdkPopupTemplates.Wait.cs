using System.Numerics;
using GamePlugins;
using Korvane;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace tessel.sdk;

public static partial class SdkPopupTemplates
{
    /// <summary>The localisation key of the wait overlay's caption.</summary>
    public const string WaitKey = "PleaseWait";

    private static readonly Color WaitCard = Color.FromHex("#0B1230E0");

    /// <summary>
    /// Builds the start-up hub's wait overlay under <paramref name="parent"/>, inactive: child 0, "Blocker", dims the
    /// whole screen and takes every press, so nothing under it can be tapped while the overlay is up; child 1,
    /// "Waiting", the indicator, is a card with a turning ring and a caption.
    /// </summary>
    public static GameObject WaitOverlay(Runtime world, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(parent);
        UISprites.Register(world.Sprites);
        var overlay = Stretched(world, "PopupShowFirstAds", parent);
        Stretched(world, "Blocker", overlay).AddComponent(new Image { Color = UISprites.Backdrop });

        var card = PopupLook.Ui(world, "Waiting", overlay);
        ((RectTransform)card.Transform).SizeDelta = new Vector2(420f, 320f);
        card.AddComponent(new Image { Color = WaitCard, CornerRadius = 36f, RaycastTarget = false });
        var ring = PopupLook.Ui(world, "Ring", card);
        var ringRect = (RectTransform)ring.Transform;
        ringRect.SizeDelta = new Vector2(150f, 150f);
        ringRect.AnchoredPosition = new Vector2(0f, 40f);
        ring.AddComponent(new Image { Sprite = UISprites.Spinner, RaycastTarget = false });
        ring.AddComponent(new WaitSpinner());
        var caption = PopupLook.Label(world, "Caption", card, WaitKey, 44, UISprites.Ink);
        var captionRect = (RectTransform)caption.Transform;
        captionRect.SizeDelta = new Vector2(380f, 70f);
        captionRect.AnchoredPosition = new Vector2(0f, -95f);

        overlay.SetActive(false);
        return overlay;
    }
}
