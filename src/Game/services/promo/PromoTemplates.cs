using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static GamePlugins.UIElements;

namespace tessel.sdk;

/// <summary>
/// Builds the promotion button and panel with the interface kit, for a screen to place: a tile is a framed button
/// ("PromoGame") whose first child ("Icon") shows the game's picture; the button ("BtOtherGame") holds one tile, the
/// panel ("ListOtherGame") a framed row ("Panel") of three ("Game1" to "Game3").
/// </summary>
public static class PromoTemplates
{
    /// <summary>The picture a panel's tile shows before its game's arrives.</summary>
    public const string DefaultPicture = "promo.default";

    /// <summary>The side of a tile, in reference units.</summary>
    public const float TileSize = 220f;

    private const float TileSpacing = 36f;
    private const float PanelPadding = 40f;

    /// <summary>Makes an active promotion button under <paramref name="parent"/>, its tile hidden until it has a game to show.</summary>
    public static WrapperBtOtherGame BuildButton(Runtime world, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(world);
        Register(world);
        var root = Element(parent, "BtOtherGame");
        root.SizeDelta = new Vector2(TileSize, TileSize);
        var tile = MakeTile(root.GameObject, "PromoGame");
        var inset = (RectTransform)tile.Transform.GetChild(0);
        (inset.AnchorMin, inset.AnchorMax) = (new Vector2(0.06875f, 0.09375f), new Vector2(0.93125f, 0.93125f));
        tile.GameObject.SetActive(false);
        return root.GameObject.AddComponent(new WrapperBtOtherGame { gameOther = tile });
    }

    /// <summary>Makes an active promotion panel of three tiles under <paramref name="parent"/>.</summary>
    public static ListOtherGame BuildPanel(Runtime world, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(world);
        Register(world);
        var root = Element(parent, "ListOtherGame");
        float width = (ListOtherGame.GamesShown * TileSize) + ((ListOtherGame.GamesShown - 1) * TileSpacing) + (2 * PanelPadding);
        root.SizeDelta = new Vector2(width, TileSize + (2 * PanelPadding));
        var panelRect = Fill(root.GameObject, "Panel");
        Picture(panelRect, UISprites.Panel, catchesPresses: true);
        var panel = panelRect.GameObject;
        panel.AddComponent(new HorizontalLayoutGroup { Spacing = TileSpacing, ChildAlignment = Alignment.MiddleCenter });
        var tiles = new List<PromoGame>();
        for (int i = 1; i <= ListOtherGame.GamesShown; i++)
            tiles.Add(MakeTile(panel, "Game" + i));
        return root.GameObject.AddComponent(new ListOtherGame { obList = panel, spGameDef = DefaultPicture, listGames = tiles });
    }

    // A framed button; its first child is the picture, set inside the frame by whoever places the tile.
    private static PromoGame MakeTile(GameObject parent, string name)
    {
        var rect = Element(parent, name);
        rect.SizeDelta = new Vector2(TileSize, TileSize);
        var button = Pressable(rect, UISprites.Panel);
        rect.GameObject.AddComponent(new ButtonBase());
        var picture = Picture(Fill(rect.GameObject, "Icon"), null);
        picture.CornerRadius = 16f;
        return rect.GameObject.AddComponent(new PromoGame { uiBt = button, uiImg = picture });
    }

    // A dark card with a light play mark: what a tile shows before its game's picture.
    private static void Register(Runtime world)
    {
        if (world.Sprites.TryFind(DefaultPicture, out _))
            return;
        world.Sprites.Register(DefaultPicture, new SpriteRecipe(100, 100)
            .FillRoundedRect(new RectF(0, 0, 100, 100), 18, Color.FromHex("#1D274A"))
            .FillCircle(new Vector2(50, 50), 30, Color.FromHex("#3A4468"))
            .FillTriangle(new Vector2(42, 36), new Vector2(42, 64), new Vector2(66, 50), UISprites.Ink));
    }
}
