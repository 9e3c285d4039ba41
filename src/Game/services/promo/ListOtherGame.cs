using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

/// <summary>
/// A panel of promotion tiles: each time it is enabled it asks for as many games as it has tiles (three) and binds
/// one to each tile, hiding the tiles left over, or hides its panel when there is no game at all. Until a tile's
/// own picture arrives it shows the default picture.
/// </summary>
public class ListOtherGame : Component
{
    /// <summary>How many games a panel asks for.</summary>
    public const int GamesShown = 3;

    private static readonly Vector2 PictureMin = new(0.06875f, 0.09375f);
    private static readonly Vector2 PictureMax = new(0.93125f, 0.93125f);

    /// <summary>The panel shown or hidden.</summary>
    public GameObject? obList;

    /// <summary>The picture a tile shows before its game's arrives.</summary>
    public string? spGameDef;

    /// <summary>The tiles, first to last.</summary>
    public List<PromoGame> listGames = new();

    protected override void Awake()
    {
        foreach (var tile in listGames)
        {
            if (tile.Transform.ChildCount == 0 || tile.Transform.GetChild(0) is not RectTransform frame)
                continue;
            frame.AnchorMin = PictureMin;
            frame.AnchorMax = PictureMax;
            frame.SizeDelta = Vector2.Zero;
            frame.AnchoredPosition = Vector2.Zero;
            if (frame.GameObject.GetComponent<Image>() is { } picture)
                picture.Sprite = spGameDef;
        }
    }

    protected override void OnEnable() => showListOther();

    private void showListOther()
    {
        var games = FIRhelper.Instance?.getListGamePromo(GamesShown);
        if (games is not { Count: > 0 })
        {
            obList?.SetActive(false);
            return;
        }
        obList?.SetActive(true);
        for (int i = 0; i < listGames.Count; i++)
        {
            var tile = listGames[i];
            if (i < games.Count)
            {
                tile.intitGame(games[i]);
                tile.GameObject.SetActive(true);
                tile.show(null);
            }
            else
            {
                tile.GameObject.SetActive(false);
            }
        }
    }
}
