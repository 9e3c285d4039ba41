using System.Numerics;
using GamePlugins;
using Korvane;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static GamePlugins.UIElements;

namespace tessel.sdk;

public static partial class SdkPopupTemplates
{
    /// <summary>The localisation key of the wait overlay's caption.</summary>
    public const string WaitKey = "PleaseWait";

    private static readonly Color WaitCard = Color.FromHex("#0B1230E0");

    /// <summary>
    /// Builds the start-up hub's wait overlay under <paramref name="parent"/>, inactive: child 0, "Blocker", dims the
    /// whole screen and takes every press, so nothing under it can be tapped while the overlay is up (nor hears the
    /// back key); child 1, "Waiting", the indicator, is a card with a turning ring and a caption.
    /// </summary>
    public static GameObject WaitOverlay(Runtime world, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(parent);
        UISprites.Register(world.Sprites);
        var overlay = Fill(parent, "PopupShowFirstAds").GameObject;
        Block(Fill(overlay, "Blocker"), UISprites.Backdrop, catchesPresses: true);
        BackKey.Cover(overlay);

        var card = Centred(overlay, "Waiting", Vector2.Zero, new Vector2(420f, 320f));
        Block(card, WaitCard, 36f);
        var ring = Centred(card.GameObject, "Ring", new Vector2(0f, 40f), new Vector2(150f, 150f));
        Picture(ring, UISprites.Spinner);
        ring.GameObject.AddComponent(new WaitSpinner());
        Localised(Centred(card.GameObject, "Caption", new Vector2(0f, -95f), new Vector2(380f, 70f)), WaitKey, 44, UISprites.Ink);

        overlay.SetActive(false);
        return overlay;
    }
}
