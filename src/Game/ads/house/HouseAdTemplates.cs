using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static GamePlugins.UIElements;

namespace tessel.sdk;

/// <summary>
/// The template of the house ad's popup at "Popup/PopupMyopenAds", for the 1920 × 1080 reference canvas, inactive:
/// a dark backdrop that takes every press, the picture in the middle ("Content", a button), a round "AD" badge on
/// its corner ("Circle" with its "Tick") and the close button in the top right corner ("BtnClose").
/// </summary>
public static class HouseAdTemplates
{
    /// <summary>Resource path of the popup.</summary>
    public const string PopupPath = "Popup/PopupMyopenAds";

    private static readonly Color Shade = Color.FromHex("#05060CEE");
    private static readonly Color Badge = Color.FromHex("#FFD66B");
    private static readonly Color BadgeInk = Color.FromHex("#1B1F24");

    /// <summary>Registers the template in <paramref name="world"/> unless it is there already.</summary>
    public static void Register(Runtime world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Templates.Contains(PopupPath))
            return;
        UISprites.Register(world.Sprites);
        world.Templates.Register(PopupPath, () => Build(world));
    }

    private static GameObject Build(Runtime world)
    {
        var root = Root(world, "PopupMyopenAds");
        root.StretchToParent();
        var popup = root.GameObject;
        Block(Fill(popup, "Backdrop"), Shade, catchesPresses: true);

        var content = Centred(popup, "Content", Vector2.Zero, PopupMyOpenAds.PictureBox);
        var picture = Picture(content, null, catchesPresses: true);
        var click = content.GameObject.AddComponent(new Button());

        var circle = Place(content.GameObject, "Circle", TopLeft, new Vector2(56f, -56f), new Vector2(88f, 88f), Centre);
        var circleImage = Block(circle, Badge, 48f);
        var tick = Fill(circle.GameObject, "Tick");
        var tickImage = Block(tick, Color.Transparent);
        Text(Fill(tick.GameObject, "Label"), "AD", 36, BadgeInk);

        // Inside the screen's corner: the popup fills the whole screen, so a panel's corner button would be cut off.
        var close = Pressable(Place(popup, "BtnClose", TopRight, new Vector2(-90f, -90f), new Vector2(120f, 120f), Centre), UISprites.ButtonClose);
        var view = popup.AddComponent(new PopupMyOpenAds { btClose = close, imgContent = picture, imgCircle = circleImage, imgTick = tickImage });
        click.OnClick.AddListener(view.onclickAds);
        close.OnClick.AddListener(view.onClickClose);
        // The back key is the close button, once that responds; until then it is kept, as the backdrop keeps taps.
        BackKey.Cover(popup, close);
        popup.SetActive(false);
        return popup;
    }
}
