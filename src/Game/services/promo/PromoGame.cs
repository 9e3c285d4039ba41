using System.Collections;
using Korvane;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using Korvane.Platform;
using Korvane.Platform.Downloads;

namespace tessel.sdk;

/// <summary>
/// One promotion tile: a button showing a promoted game's pictures, the first as soon as it is there, then, once
/// every picture has arrived, all of them in turn (0.3 s each, the last held 3.5 s more), while the tile is active.
/// Becoming active with its first picture shown reports an impression; a click goes to the analytics hub's click.
/// Pictures that never arrive leave the tile as it was.
/// </summary>
public class PromoGame : Component
{
    /// <summary>How long each picture shows.</summary>
    public const float PictureSeconds = 0.3f;

    /// <summary>How much longer the last picture stays.</summary>
    public const float HoldSeconds = 3.5f;

    private const int PictureSize = 100;

    private PromoGameOb? gameOb;
    private Routine? _animation;

    /// <summary>The tile's button.</summary>
    public Button? uiBt;

    /// <summary>Where the picture shows.</summary>
    public Image? uiImg;

    /// <summary>The picture the animation shows.</summary>
    public int idxImg;

    /// <summary>Whether the animation runs.</summary>
    public bool isani;

    /// <summary>Whether the first picture is shown.</summary>
    public bool isLoadOk;

    /// <summary>The game the tile is bound to; none before the first binding.</summary>
    public PromoGameOb? Game => gameOb;

    /// <summary>Takes <paramref name="bt"/> and <paramref name="img"/> as the tile's button and picture, then binds <paramref name="g"/>.</summary>
    public void intitGame(Button bt, Image img, PromoGameOb g)
    {
        uiBt = bt;
        uiImg = img;
        intitGame(g);
    }

    /// <summary>Binds the tile to <paramref name="g"/>: its first picture is not shown yet, and a click is that game's.</summary>
    public void intitGame(PromoGameOb g)
    {
        gameOb = g;
        idxImg = 0;
        isLoadOk = false;
        if (uiBt is null)
            return;
        uiBt.OnClick.RemoveAllListeners();
        uiBt.OnClick.AddListener(onclickOtherGame);
    }

    /// <summary>
    /// Shows the game's first picture: <paramref name="sp"/> at once, or, without it, the picture asked for as a
    /// 100 × 100 sprite, when it arrives. Either way the tile is then active and the other pictures are asked for.
    /// </summary>
    public void show(Sprite? sp)
    {
        if (uiImg is null || gameOb is null || gameOb.getImg(0).Length == 0)
            return;
        if (sp is not null)
        {
            Shown(sp);
            return;
        }
        var game = gameOb;
        ImageLoader.LoadImageSprite(game.getImg(0), PictureSize, PictureSize, picture =>
        {
            // A tile bound to another game since, or gone, takes no picture of this one.
            if (Component.Exists(this) && gameOb == game)
                Shown(picture);
        });
    }

    protected override void OnEnable()
    {
        if (isLoadOk && gameOb is not null)
            GameServices.Of(World).Attribution.RecordCrossPromotionImpression(gameOb.appid, FIRhelper.PromoCampaign, FIRhelper.PromoReportValues());
    }

    protected override void OnDisable()
    {
        isani = false;
        _animation = null;
    }

    private void Shown(Sprite first)
    {
        isLoadOk = true;
        GameObject.SetActive(true);
        uiImg!.Sprite = first.Name;
        gameOb!.ListTT = [first];
        loadNextImgs();
    }

    private void loadNextImgs()
    {
        isani = false;
        StopRoutine(_animation);
        _animation = null;
        var game = gameOb!;
        int count = game.listImgs.Count;
        if (count < 2)
            return;
        // Every slot is there before the first request: a cached picture answers inside its request.
        for (int i = 1; i < count; i++)
            game.ListTT.Add(null);
        for (int i = 1; i < count; i++)
        {
            int slot = i;
            ImageLoader.LoadImageSprite(game.getImg(i), PictureSize, PictureSize, picture =>
            {
                if (!Component.Exists(this) || gameOb != game)
                    return;
                game.ListTT[slot] = picture;
                if (!isani && !game.ListTT.Contains(null) && IsActiveAndEnabled)
                {
                    isani = true;
                    idxImg = 0;
                    _animation = StartRoutine(aniGame());
                }
            });
        }
    }

    // Unscaled, like the interface's other animations: a paused game still shows its menus moving.
    private IEnumerator aniGame()
    {
        var pictures = gameOb!.ListTT;
        while (true)
        {
            if (idxImg < pictures.Count && pictures[idxImg] is { } picture)
                uiImg!.Sprite = picture.Name;
            yield return new WaitSecondsRealtime(PictureSeconds);
            idxImg++;
            if (idxImg >= pictures.Count)
            {
                idxImg = 0;
                yield return new WaitSecondsRealtime(HoldSeconds);
            }
        }
    }

    private void onclickOtherGame() => FIRhelper.Instance?.onClickPromoGame(gameOb);
}
