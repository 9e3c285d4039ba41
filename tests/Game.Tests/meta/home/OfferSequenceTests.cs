/*
 * Drives the home screen through HomeWorld, with the clock at 5 March 2025, and checks which offer
 * popup comes up: daily gift, starter pack or best seller. The tests write the saved preferences
 * before the start, because the start and the first showing of the home screen already act on
 * them. The preferences and PopupManager are static, so the class joins the hub collection, whose
 * tests do not run in parallel with each other.
 */
using GamePlugins;
using tessel.sdk;

namespace Korvane.Game.Tests.Meta;

[Collection(HubCollection.Name)]
public class OfferSequenceTests
{
    private readonly HomeWorld _h = new(new DateTime(2025, 3, 5, 10, 0, 0, DateTimeKind.Local));

    private void StartWithOffers() => _h.Start();

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(0, 0, true)]
    public void FirstSetUp_RunsTheOfferSequence_OnlyAfterTheFirstOpenOrWhenConfigured(int firstOpen, int showIfFirst, bool giftShown)
    {
        PlayerPrefsUtil.IsFirstOpen = firstOpen;
        PlayerPrefsUtil.CfShowDailyIfFirst = showIfFirst;
        StartWithOffers();

        _h.ShowHome();

        Assert.Equal(giftShown, PopupManager.HasPopup<DailyGiftPopup>());
        Assert.Equal(0, PlayerPrefsUtil.IsFirstOpen);
    }

    [Fact]
    public void CheckNewDay_WithNoGiftWaiting_ForcedGoesToTheStarterPack_UnforcedDoesNothing()
    {
        // At 8 the home screen finds no gift to claim, so a forced check has to move on to the
        // starter pack.
        PlayerPrefsUtil.currentDayGift = 8;
        PlayerPrefsUtil.IsFirstOpen = 0;
        StartWithOffers();
        Assert.Equal(1, _h.W.Prefs.GetInt("mem_gl_count_play", 0));
        var home = _h.ShowHome();
        Assert.False(home.isCheckDailyGift);
        Assert.False(PopupManager.HasPopup());
        // The start has counted one play. Raising the count to 2 before both calls leaves the
        // argument as the difference between them.
        _h.W.Prefs.SetInt("mem_gl_count_play", 2);

        home.CheckNewDay(false);
        Assert.False(PopupManager.HasPopup());

        home.CheckNewDay(true);
        Assert.True(PopupManager.HasPopup<StarterPackPopup>());
        Assert.Equal(2, _h.Controller.flagShowPromo);
        Assert.Equal(1, PlayerPrefsUtil.loginDay);
    }

    [Fact]
    public void StarterPack_CountsDaysOfTheMonth_AndAfterTheThirdGivesWayToTheBestSeller()
    {
        PlayerPrefsUtil.currentDayGift = 8;
        _h.W.Prefs.SetInt("mem_gl_count_play", 1);
        StartWithOffers();
        var home = _h.ShowHome();

        // The count follows the day number, not the full date: 5 March gives 1, 5 April is day 5
        // again and stays at 1, then the 6th and 7th give 2 and 3.
        DateTime[] days = [new(2025, 3, 5, 9, 0, 0), new(2025, 4, 5, 9, 0, 0), new(2025, 4, 6, 9, 0, 0), new(2025, 4, 7, 9, 0, 0)];
        var counted = new List<int>();
        foreach (var day in days)
        {
            _h.W.SetNow(day);
            home.CheckStarterPack();
            _h.W.Frames(2);
            counted.Add(PlayerPrefsUtil.loginDay);
        }
        Assert.Equal([1, 1, 2, 3], counted);
        Assert.True(home.starterPack!.ActiveSelf);

        // A fourth day closes the offer: buyStarterPack becomes 1 although nothing was bought, and
        // the first pack button takes over.
        _h.W.SetNow(new DateTime(2025, 4, 8, 9, 0, 0));
        home.CheckStarterPack();
        _h.W.Frames(2);

        Assert.Equal((1, 0), (PlayerPrefsUtil.buyStarterPack, PlayerPrefsUtil.currentButton));
        Assert.False(home.starterPack.ActiveSelf);
        Assert.True(home.listButtonPack[0].ActiveSelf);
        Assert.True(PopupManager.HasPopup<BestSeller>());
    }
}
