using Korvane;
using Korvane.Engine.Scene;
using Korvane.Platform.Downloads;
using tessel.sdk;

/// <summary>
/// The single promotion button: when it starts, and each time it is enabled again, it shows the promoted game on
/// its tile, moving on to the next game once 90 s have passed since it chose. A game whose first picture is not in
/// the cache yet gives way to a game whose is; with none, the tile shows when the picture arrives. With no game
/// at all the tile stays hidden.
/// </summary>
public class WrapperBtOtherGame : Component
{
    /// <summary>How long one game stays on the button before the next one's turn, in milliseconds.</summary>
    public const long TurnMilliseconds = 90_000;

    private const int PictureSize = 100;

    /// <summary>The device clock (epoch ms) when the game shown was chosen; 0 before the first.</summary>
    public long timeShoPromogame;

    /// <summary>The button's tile.</summary>
    public PromoGame? gameOther;

    /// <summary>The game shown.</summary>
    public PromoGameOb? gameProCurr;

    /// <summary>True until the button first starts.</summary>
    public bool isfirst = true;

    protected override void Start()
    {
        isfirst = false;
        showPromoGame();
    }

    protected override void OnEnable()
    {
        if (!isfirst)
            showPromoGame();
    }

    /// <summary>Chooses the game to show (see the class) and shows it on the tile.</summary>
    public void showPromoGame()
    {
        if (gameOther is null)
            return;
        Trace(0);
        gameOther.GameObject.SetActive(false);
        var hub = FIRhelper.Instance;
        long now = SdkUtil.systemCurrentMiliseconds();
        PromoGameOb? game;
        if (timeShoPromogame == 0)
        {
            Trace(10);
            game = hub?.getGamePromo();
            if (game is null)
            {
                Trace(100);
                return;
            }
            timeShoPromogame = now;
        }
        else
        {
            Trace(11);
            game = gameProCurr;
            if (now - timeShoPromogame >= TurnMilliseconds)
            {
                Trace(110);
                if (hub?.nextGamePromo() is { } next)
                {
                    Trace(1100);
                    game = next;
                    timeShoPromogame = now;
                }
                else
                {
                    Trace(1101);
                }
            }
            else
            {
                Trace(1103);
            }
        }
        if (game is null)
            return;

        Trace(2);
        var picture = FIRhelper.IsIconCached(game) ? Cached(game) : null;
        if (picture is not null)
        {
            Trace(20);
        }
        else if (hub?.getGameHasIcon() is not { } withIcon)
        {
            Trace(210);
            ShowWhenLoaded(game);
            return;
        }
        else
        {
            Trace(211);
            picture = Cached(withIcon);
            if (picture is null)
            {
                // The file was there but no longer reads (the image loader has deleted it): wait for the picture.
                Trace(2111);
                ShowWhenLoaded(game);
                return;
            }
            Trace(2110);
            game = withIcon;
        }
        gameProCurr = game;
        gameOther.intitGame(game);
        gameOther.show(ImageLoader.CreateSprite(picture));
    }

    private void ShowWhenLoaded(PromoGameOb game)
    {
        gameProCurr = game;
        gameOther!.intitGame(game);
        gameOther.show(null);
    }

    private static Texture? Cached(PromoGameOb game) =>
        ImageLoader.Instance?.loadTexttureFromCache(ImageLoader.url2nameData(game.getImg(0), 1), PictureSize, PictureSize);

    private void Trace(int step) => World.Log.Log("promo: showPromoGame " + step);
}
