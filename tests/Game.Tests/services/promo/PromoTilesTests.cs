/*
 * Builds the promotion panel in a PromoWorld and follows its tiles through frames, taps and being
 * switched off and on. Games are bound to tiles at once when the panel is built, so the list is
 * stored before Panel is called. Pictures arrive later over the scripted network, which answers
 * 404 for an address that has not been served. Hold and AnswerHeld split these two stages, so a
 * test can look at a tile, or rebind it, while its picture is still on the way.
 */
using GamePlugins;
using tessel.sdk;
using static Korvane.Game.Tests.Services.PromoWorld;

namespace Korvane.Game.Tests.Services;

/// <summary>The promotion panel and its tiles in a running world: which games they show, their pictures and animation, impressions and clicks.</summary>
[Collection(HubCollection.Name)]
public sealed class PromoTilesTests : IDisposable
{
    private readonly PromoWorld _p = new();

    public void Dispose() => _p.Dispose();

    private ListOtherGame Panel() => PromoTemplates.BuildPanel(_p.W.World, _p.Canvas);

    private IEnumerable<string> Impressions => _p.W.AttributionEvents.Events.Where(e => e.Name == "cross_promotion_impression").Select(e => (string)e.Parameters["app_id"]!);

    [Fact]
    public void APanel_BindsOneGamePerTile_HidesTheTilesLeftOver_AndShowsTheDefaultUntilThePictureArrives()
    {
        _p.Store(Promoted("a"), Promoted("b"));
        _p.Serve("a", 10);
        _p.Hold = true;

        var panel = Panel();

        Assert.True(panel.obList!.ActiveSelf);
        Assert.Equal([true, true, false], panel.listGames.Select(t => t.GameObject.ActiveSelf));
        Assert.Equal(["a", "b"], panel.listGames.Take(2).Select(t => t.Game!.pkg));
        Assert.All(panel.listGames, t => Assert.Equal(PromoTemplates.DefaultPicture, t.uiImg!.Sprite));

        _p.Hold = false;
        _p.AnswerHeld();
        _p.W.Frames(6);
        Assert.Equal(SpriteOf(10), panel.listGames[0].uiImg!.Sprite);
        // No picture was served for b, so its request fails and the tile keeps the default.
        Assert.Equal(PromoTemplates.DefaultPicture, panel.listGames[1].uiImg!.Sprite);
    }

    /// <summary>
    /// With false no list is stored and the panel's games come back null; with true the stored list
    /// is empty and so is the result. Both must hide the panel.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APanelWithNoGameToShow_HidesItsPanel(bool emptyList)
    {
        if (emptyList)
            _p.Store();

        Assert.False(Panel().obList!.ActiveSelf);
    }

    [Fact]
    public void ATilesPictures_ShowInTurn_EachForAFraction_TheLastHeldLonger_WhileActive()
    {
        _p.Store(Promoted("a", "", "a1", "a2", "a3"));
        _p.Serve("a1", 1);
        _p.Serve("a2", 2);
        _p.Serve("a3", 3);
        var tile = Panel().listGames[0];
        // The animation starts only once the last picture is in, so the times below count from
        // here.
        _p.W.Until(() => tile.isani, "the pictures have all arrived", 60);
        string[] seen = [SpriteOf(1), SpriteOf(2), SpriteOf(3)];

        // From the start of the animation: 0.3 s each, the last 3.5 s more, then round again.
        var at = new List<(float Seconds, int Picture)> { (0.15f, 0), (0.3f, 1), (0.3f, 2), (3.6f, 2), (0.3f, 0), (0.3f, 1) };
        // The first step of 0.15 s puts the samples inside the slots, away from their edges. They
        // fall at 0.15, 0.45, 0.75, 4.35, 4.65 and 4.95 s. The third picture runs from 0.6 to 4.4
        // s, so it is still up at 4.35 and the first is back at 4.65.
        foreach (var (seconds, picture) in at)
        {
            _p.W.Seconds(seconds);
            Assert.Equal(seen[picture], tile.uiImg!.Sprite);
        }

        tile.GameObject.SetActive(false);
        Assert.False(tile.isani);
        tile.GameObject.SetActive(true);
        string shown = tile.uiImg!.Sprite!;
        // One second spans several 0.3 s slots, so an unchanged sprite shows that switching the
        // tile on again does not restart its animation.
        _p.W.Seconds(1f);
        Assert.Equal(shown, tile.uiImg.Sprite);
    }

    [Fact]
    public void AGameWithOnePicture_DoesNotAnimate_AndOneWhosePictureNeverArrivesKeepsWhatItShowed()
    {
        _p.Store(Promoted("a"), Promoted("b", "", "b1", "missing"));
        _p.Serve("a", 5);
        _p.Serve("b1", 6);
        var panel = Panel();

        _p.W.Frames(20);

        Assert.Equal([false, false], panel.listGames.Take(2).Select(t => t.isani));
        Assert.Equal([SpriteOf(5), SpriteOf(6)], panel.listGames.Take(2).Select(t => t.uiImg!.Sprite));
        // The failed picture keeps its place in ListTT as a null, and with only one real picture
        // the tile does not animate.
        Assert.Equal([null], panel.listGames[1].Game!.ListTT.Skip(1).Select(s => s?.Name));
    }

    [Fact]
    public void ATile_ReportsAnImpression_EachTimeItBecomesActiveWithItsPicture()
    {
        _p.Store(Promoted("a"));
        _p.Serve("a", 5);
        var panel = Panel();
        Assert.Empty(Impressions);

        // A picture arriving in a tile that is already active reports nothing; the impression
        // comes when the tile is switched on with its picture present.
        _p.W.Frames(6);
        Assert.Empty(Impressions);
        panel.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);
        _p.W.Frames(6);

        Assert.Equal(["app.a"], Impressions);
        var report = _p.W.AttributionEvents.Events.Single(e => e.Name == "cross_promotion_impression").Parameters;
        Assert.Equal(["cross_promo_campaign", OwnApp], [report["campaign"], report["af_promo_appid"]]);
    }

    [Fact]
    public void TappingATile_IsAClickOnItsGame()
    {
        _p.Store(Promoted("com.a", "https://example.com/a-page"), Promoted("com.b"));
        _p.Serve("com.a", 5);
        Panel();
        _p.W.Frames(6);

        _p.W.Tap("Canvas/ListOtherGame/Panel/Game1");

        // The link is longer than ten characters, so it is opened in place of the store page.
        Assert.Equal(["https://example.com/a-page"], _p.Opened);
        Assert.StartsWith(";com.a,", _p.W.Prefs.GetString(PromoList.ClickKey, ""));
        Assert.Single(_p.W.Analytics.Names, n => n == "click_promo");
    }

    [Fact]
    public void ATileReboundBeforeItsPictureArrives_TakesNoPictureOfTheOldGame()
    {
        _p.Store(Promoted("a"), Promoted("b"));
        _p.Serve("a", 5);
        _p.Hold = true;
        var tile = Panel().listGames[0];

        // The request for a is still waiting when the tile is given b. Its answer comes afterwards
        // and must not be shown, and b has no picture of its own to load.
        tile.intitGame(Promoted("b"));
        _p.Hold = false;
        _p.AnswerHeld();
        _p.W.Frames(6);

        Assert.Equal(PromoTemplates.DefaultPicture, tile.uiImg!.Sprite);
        Assert.False(tile.isLoadOk);
    }

    [Fact]
    public void ThePanel_MovesOnThroughTheList_EachTimeItIsShown()
    {
        _p.Store(Promoted("a"), Promoted("b"), Promoted("c"), Promoted("d"));
        var panel = Panel();
        Assert.Equal(["a", "b", "c"], panel.listGames.Select(t => t.Game!.pkg));

        panel.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);

        // The first showing took a, b, c and left the start at index 3, so the second begins at d
        // and wraps round to a and b.
        Assert.Equal(["d", "a", "b"], panel.listGames.Select(t => t.Game!.pkg));
    }

    [Fact]
    public void TheDefaultPicture_IsDrawn_InsideTheFrame()
    {
        _p.Store(Promoted("a"));
        // Holding the answers keeps the default picture up while the tile is rendered.
        _p.Hold = true;
        Panel();

        var drawn = _p.W.Render().Of("Canvas/ListOtherGame/Panel/Game1");

        Assert.Contains(drawn, c => c.SpriteName == PromoTemplates.DefaultPicture);
        Assert.Contains(drawn, c => c.SpriteName == UISprites.Panel);
    }
}
