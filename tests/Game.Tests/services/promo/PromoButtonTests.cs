/*
 * Builds the promotion button in a PromoWorld and checks which game and picture it settles on. A
 * test stores the list and fills the picture cache before calling Button, because the button makes
 * its first choice as it is built and run for one frame. Later choices are made when the button is
 * switched on again, so the turn tests advance the clock and then call Reopen. The game shown is
 * read from gameProCurr and the picture from the tile's sprite.
 */
using tessel.sdk;
using static Korvane.Game.Tests.Services.PromoWorld;

namespace Korvane.Game.Tests.Services;

/// <summary>The promotion button: which game it shows, from which picture, and its turn of 90 s.</summary>
[Collection(HubCollection.Name)]
public sealed class PromoButtonTests : IDisposable
{
    private readonly PromoWorld _p = new();

    public void Dispose() => _p.Dispose();

    private WrapperBtOtherGame Button()
    {
        var button = PromoTemplates.BuildButton(_p.W.World, _p.Canvas);
        _p.W.Frames(1);
        return button;
    }

    private static PromoGame Tile(WrapperBtOtherGame button) => button.gameOther!;

    /// <summary>
    /// Switching the object off and on makes the button look at its turn again, so the clock has to
    /// be advanced before this call.
    /// </summary>
    private static void Reopen(WrapperBtOtherGame button)
    {
        button.GameObject.SetActive(false);
        button.GameObject.SetActive(true);
    }

    [Fact]
    public void WithNoGame_TheTileStaysHidden()
    {
        var button = Button();

        Assert.False(Tile(button).GameObject.ActiveSelf);
        Assert.Null(button.gameProCurr);
        Assert.Single(_p.W.LinesWith("promo: showPromoGame 100"));
    }

    [Fact]
    public void TheCurrentGamesCachedPicture_ShowsAtOnce_WithoutTheNetwork()
    {
        _p.Store(Promoted("a"), Promoted("b"));
        _p.Cache("a", 7);
        // With network answers held back, the picture can only come from the cache.
        _p.Hold = true;

        var button = Button();

        Assert.True(Tile(button).GameObject.ActiveSelf);
        Assert.Equal(SpriteOf(7), Tile(button).uiImg!.Sprite);
        Assert.Equal("a", button.gameProCurr!.pkg);
        Assert.DoesNotContain(Url("a"), _p.Asked);
        Assert.Single(_p.W.AttributionEvents.Events, e => e.Name == "cross_promotion_impression");
    }

    [Fact]
    public void WhenTheCurrentGamesPictureIsNotCached_AGameWhoseIsShowsInstead()
    {
        _p.Store(Promoted("a"), Promoted("b"), Promoted("c"));
        _p.Cache("c", 9);
        _p.Hold = true;

        var button = Button();

        Assert.Equal("c", button.gameProCurr!.pkg);
        Assert.Equal(SpriteOf(9), Tile(button).uiImg!.Sprite);
        // Showing c because its picture is at hand does not move the list's own turn: a is still
        // the current game.
        Assert.Equal("a", _p.Fir.getGamePromo()!.pkg);
    }

    [Fact]
    public void WithNoPictureCached_TheTileShowsWhenThePictureArrives()
    {
        _p.Store(Promoted("a"));
        _p.Serve("a", 4);
        _p.Hold = true;

        var button = Button();
        Assert.False(Tile(button).GameObject.ActiveSelf);
        Assert.Equal("a", button.gameProCurr!.pkg);

        // This answers the requests already waiting; clearing Hold afterwards lets later ones be
        // answered as they are made.
        _p.AnswerHeld();
        _p.Hold = false;
        _p.W.Until(() => Tile(button).GameObject.ActiveSelf, "the picture arrived", 20);
        Assert.Equal(SpriteOf(4), Tile(button).uiImg!.Sprite);
    }

    /// <summary>
    /// The limit is inclusive: at 89.9 s the button keeps com.a, at exactly 90.0 s it moves to
    /// com.b.
    /// </summary>
    [Theory]
    [InlineData(89.9, "com.a")]
    [InlineData(90.0, "com.b")]
    public void ShownAgain_TheButtonMovesToTheNextGame_From90SecondsOn(double seconds, string shown)
    {
        _p.Store(Promoted("com.a"), Promoted("com.b"));
        _p.Cache("com.a", 1);
        _p.Cache("com.b", 2);
        var button = Button();
        Assert.Equal("com.a", button.gameProCurr!.pkg);

        _p.W.Clock.Advance(TimeSpan.FromSeconds(seconds));
        Reopen(button);

        Assert.Equal(shown, button.gameProCurr!.pkg);
        Assert.Equal(SpriteOf(shown == "com.a" ? (byte)1 : (byte)2), Tile(button).uiImg!.Sprite);
    }

    [Fact]
    public void WithEveryGameClicked_TheButtonKeepsTheGameItShowed()
    {
        _p.Store(Promoted("a"), Promoted("b"));
        _p.Cache("a", 1);
        var button = Button();
        // The record is written after the button has chosen a, so the choice was made while a was
        // still unclicked. With both pkgs recorded there is no game left to move to.
        _p.W.Prefs.SetString(PromoList.ClickKey, ";a,1;b,1");

        // Two minutes is past the 90 s turn, so the button is due to move and stays only for want
        // of another game.
        _p.W.Clock.Advance(TimeSpan.FromMinutes(2));
        Reopen(button);

        Assert.Equal("a", button.gameProCurr!.pkg);
        Assert.True(Tile(button).GameObject.ActiveSelf);
        Assert.Single(_p.W.LinesWith("promo: showPromoGame 1101"));
    }

    [Fact]
    public void TappingTheButton_ClicksItsGame_AndTheNextTurnShowsTheNextOne()
    {
        _p.Store(Promoted("com.a"), Promoted("com.b"));
        _p.Cache("com.a", 1);
        _p.Cache("com.b", 2);
        var button = Button();
        _p.W.Frames(1);

        _p.W.Tap("Canvas/BtOtherGame/PromoGame");
        _p.W.Clock.Advance(TimeSpan.FromSeconds(90));
        Reopen(button);

        Assert.Single(_p.Opened);
        // The tap put com.a in the click record, which leaves com.b as the one unclicked game.
        Assert.Equal("com.b", button.gameProCurr!.pkg);
    }
}
