/*
 * Opens the build menu on an empty tile of a board fixture and checks what its cards and tutorial
 * hand show. The page test walks the pages and compares the cards with the offered rows of the
 * controller's item data, in order. The hand test writes saved tutorial flags and wallets before
 * opening the menu, then compares screen rectangles, using the Rect and IsEmpty helpers.
 */
using Korvane.Engine.Rendering;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane.Game.Tests.Battle;

/// <summary>The build menu's pages and its tutorial hand, on the game's own item data.</summary>
[Collection(HubCollection.Name)]
public class BuildMenuTests
{
    private readonly BoardFixture _f = new();

    private BuildItemsPopup Open()
    {
        // The tile must be the controller's selected one before its options are shown; the 30
        // frames let the popup appear before Instance is read as non-null.
        _f.Ctr.currentTileSelect = _f.EmptyTile();
        _f.Ctr.currentTileSelect.ShowOption();
        _f.Game.Frames(30);
        return BuildItemsPopup.Instance!;
    }

    [Fact]
    public void ThePages_HoldEveryOfferedKind_OnceEach_InDataOrder_WithNoGapBeforeTheLastCard()
    {
        var menu = Open();
        var shown = new List<GameEnum.TileState>();
        var pages = menu.m_PageBtn.Count(b => b.GameObject.ActiveSelf);
        for (var k = 0; k < pages; k++)
        {
            menu.FillDataBtn(k);
            var active = menu.m_UIItemsBuild.Select(c => c.GameObject.ActiveSelf).ToList();
            var lastPage = k == pages - 1;
            // Each page but the last must be full. The last needs its first card active and
            // nothing active after the first inactive one: on, on, off, off passes, while on, off,
            // on, off fails.
            Assert.True(lastPage ? active.SkipWhile(a => a).All(a => !a) && active[0] : active.All(a => a), $"page {k + 1} has a gap: {string.Join(",", active)}");
            shown.AddRange(menu.m_UIItemsBuild.Where(c => c.GameObject.ActiveSelf).Select(c => c.m_NameItem));
        }

        var offered = _f.Ctr.dataItem.itemsStat.Where(r => BuildItemsPopup.IsOffered(r)).Select(r => r.tileState).ToList();
        Assert.Equal(offered, shown);
        Assert.DoesNotContain(GameEnum.TileState.Door, shown);
        Assert.DoesNotContain(GameEnum.TileState.Computer, shown);
        Assert.All(menu.m_PageBtn.Skip(pages), b => Assert.False(b.GameObject.ActiveSelf));
        // Rounds up to whole pages of four cards: 8 offered kinds give 11 / 4 = 2 pages, 9 give 12
        // / 4 = 3.
        Assert.Equal((offered.Count + 3) / 4, pages);
    }

    public enum Step
    {
        Gun,
        Solar,
        Repair,
        Cross,
        CoinMachine,
    }

    [Theory]
    [InlineData(Step.Gun, GameEnum.TileState.Gun)]
    [InlineData(Step.Solar, GameEnum.TileState.Solar_Generator)]
    [InlineData(Step.Repair, GameEnum.TileState.Repair_Station)]
    [InlineData(Step.Cross, GameEnum.TileState.Cross)]
    [InlineData(Step.CoinMachine, GameEnum.TileState.Coin_Machine)]
    public void TheTutorialHand_PointsAtTheNextCardsBuildButton_WithoutHidingItsPrice(Step step, GameEnum.TileState kind)
    {
        // Marks each step before the tested one as done and leaves the rest open. For Repair, the
        // first two flags become 1 and the repair and BTS flags stay 0.
        PlayerPrefsUtil.CheckDoneTut = step > Step.Gun ? 1 : 0;
        PlayerPrefsUtil.CheckTutBuildSolar = step > Step.Solar ? 1 : 0;
        PlayerPrefsUtil.CheckTutBuildRepair = step > Step.Repair ? 1 : 0;
        PlayerPrefsUtil.CheckTutBuildBTS = step > Step.Cross ? 1 : 0;
        PlayerPrefsUtil.CheckTutBuildCoin777 = 0;
        _f.Wallets(10_000, 10_000);
        var menu = Open();
        // The coin machine's page is turned to explicitly; the other steps expect their card on
        // the page the menu opens with.
        if (step == Step.CoinMachine)
            menu.FillDataBtn(BuildItemsPopup.PageOf(kind));
        _f.Game.Frames(1);

        var card = menu.m_UIItemsBuild.Single(c => c.GameObject.ActiveSelf && c.m_NameItem == kind);
        var hand = Rect(menu.handTut!);
        Assert.True(menu.handTut!.GameObject.ActiveInHierarchy);
        Assert.False(IsEmpty(hand.Intersect(Rect(card.m_BuildBtn!.Transform))), $"the hand does not reach {kind}'s build button");
        Assert.True(IsEmpty(hand.Intersect(Rect(card.priceTxt!.Transform))), $"the hand hides {kind}'s price");
        foreach (var other in menu.m_UIItemsBuild.Where(c => c != card && c.GameObject.ActiveSelf))
            Assert.True(IsEmpty(hand.Intersect(Rect(other.m_BuildBtn!.Transform))), $"the hand reaches {other.m_NameItem}'s button too");
    }

    private static RectF Rect(Korvane.Engine.Scene.Transform t) => ((RectTransform)t).ScreenRect;

    private static RectF Rect(Korvane.Engine.Scene.Component c) => Rect(c.Transform);

    /// <summary>
    /// Rectangles that only share an edge overlap with zero width or height, so they count as not
    /// touching.
    /// </summary>
    private static bool IsEmpty(RectF r) => r.Width <= 0f || r.Height <= 0f;
}
