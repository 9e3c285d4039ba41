/*
 * Plays the seven-day gift popup on the home screen: claiming, doubling a claim with a rewarded
 * ad, missed days and the end of the week. Tests set preferences and the date on a HomeWorld
 * first, then call Start and ShowHome, and work the popup through taps.
 * PlayerPrefsUtil.currentDayGift holds the next day to give, counted from 1, and Yesterday the
 * date of the last claim; together they decide what can be claimed.
 */
using GamePlugins;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane.Game.Tests.Meta;

[Collection(HubCollection.Name)]
public class DailyGiftTests
{
    private static readonly DateTime Monday = new(2025, 3, 10, 9, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts with its own world, on
    /// Monday.
    /// </summary>
    private readonly HomeWorld _h = new(Monday);

    private DailyGiftPopup Open()
    {
        PopupManager.ShowPopup<DailyGiftPopup>();
        // Gives the popup's opening time to finish before its buttons are read or tapped.
        _h.W.Frames(20);
        return PopupManager.Instance.CheckInstancePopupPrefabs<DailyGiftPopup>();
    }

    private void CloseAll()
    {
        PopupManager.Instance.ForceHideAll();
        _h.W.Frames(20);
    }

    private void ClaimOn(DateTime day)
    {
        // The date is changed before the popup opens, and the button is checked before the tap, so
        // a day that cannot be claimed fails with its date and not with a wrong gem count later.
        _h.W.SetNow(day);
        var gift = Open();
        Assert.True(gift.claimBtn!.Interactable, $"no claim possible on {day:d}");
        _h.W.Tap("DailyGiftClaim");
        _h.W.Frames(1);
        _h.W.Tap("DailyGiftOk");
        _h.W.Frames(20);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("fr")]
    public void ASkinDay_ShowsTheSkinsNameAndPicture_NotItsDescription(string language)
    {
        // The language has to be stored before Start for the game to come up in it.
        _h.W.Prefs.SetString("mem_set_lang", language);
        _h.Start().ShowHome();
        var gift = Open();

        var card = gift.Transform.Find("Panel/Day3")!;
        var name = card.Find("Contents/SkinName")!.GameObject.GetComponent<UIText>()!;
        var skin = MetaGameData.skinDataSO.Find(ESkinType.ExtraElectPower)!;

        Assert.Equal(skin._name, name.Text);
        // The text stored under the skin's key is its description; comparing with it as well
        // catches a card that shows that text in place of the name.
        Assert.NotEqual(MutilLanguage.getStringWithKeyNormal(nameof(ESkinType.ExtraElectPower), ""), name.Text);
        Assert.Equal(skin._sprite, card.Find("Contents/Skin")!.GameObject.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void AWeek_EachDayGivesTheNextDay_AMissedDayDoesNotReset_AndAfterDaySevenItIsOver()
    {
        _h.Start().ShowHome();
        var data = HomeContent.Load(_h.World).DailyGift!.dailyGift;
        // Seven claims over ten days: the fourth comes two missed days after the third, and the
        // seventh one missed day after the sixth.
        DateTime[] claims = [Monday, Monday.AddDays(1), Monday.AddDays(2), Monday.AddDays(5), Monday.AddDays(6), Monday.AddDays(7), Monday.AddDays(9)];

        for (var d = 0; d < claims.Length; d++)
        {
            var gems = HomeWorld.Gems;
            var tickets = HomeWorld.Tickets;
            ClaimOn(claims[d]);
            Assert.Equal(gems + data[d].gemGift, HomeWorld.Gems);
            Assert.Equal(tickets + data[d].ticketGift, HomeWorld.Tickets);
            // The claim at index d gives day d + 1 and leaves the next one stored: 2 after the
            // first claim, 8 after the seventh, which is past the table.
            Assert.Equal(d + 2, PlayerPrefsUtil.currentDayGift);
        }

        _h.W.SetNow(Monday.AddDays(20));
        var over = Open();
        Assert.False(over.claimBtn!.Interactable);
        Assert.False(over.adsClaimBtn!.Interactable);
        Assert.All(over.daysBtn, d => Assert.True(d.Transform.GetChild(4).GameObject.ActiveSelf));
        // The popup must be gone first, or HasPopup below would find this one and not one opened
        // by CheckNewDay.
        CloseAll();
        _h.Home.CheckNewDay(true);
        Assert.False(PopupManager.HasPopup<DailyGiftPopup>());
    }

    [Fact]
    public void ClaimedToday_ShowsTheClaimedLook_AndTurnsTheClaimsOff()
    {
        _h.Start().ShowHome();
        ClaimOn(Monday);

        var gift = Open();

        Assert.False(gift.daysBtn[0].Interactable);
        Assert.True(gift.daysBtn[0].Transform.GetChild(4).GameObject.ActiveSelf);
        Assert.False(gift.daysBtn[1].Interactable);
        // Child 1 marks the day on offer and child 4 a claimed day. Day two is next but must not
        // be marked before tomorrow.
        Assert.False(gift.daysBtn[1].Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.False(gift.claimBtn!.Interactable);
        Assert.False(gift.hand!.ActiveSelf);
        Assert.Equal("2025-03-10", PlayerPrefsUtil.Yesterday);
    }

    [Fact]
    public void NeverClaimed_OffersDayOneWithItsMarker()
    {
        _h.Start().ShowHome();

        var gift = Open();

        Assert.True(DailyGiftPopup.Check());
        Assert.True(gift.daysBtn[0].Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.True(gift.claimBtn!.Interactable);
        Assert.True(gift.hand!.ActiveSelf);
    }

    /// <summary>
    /// Only a date before today allows a claim, so a stored date in the future refuses it too. Text
    /// that is not a date counts as an old one, so a damaged value cannot lock the player out.
    /// </summary>
    [Theory]
    [InlineData("2025-03-09", true)]
    [InlineData("2025-03-10", false)]
    [InlineData("2025-03-11", false)]
    [InlineData("03/09/2025 00:00:00", true)]
    [InlineData("not a date", true)]
    [InlineData("x", true)]
    public void Check_ReadsTheStoredDate_AndAnUnreadableOneAsBeforeToday(string stored, bool claimable)
    {
        _h.Start();
        PlayerPrefsUtil.Yesterday = stored;
        // Cleared first, so that a 1 afterwards can only come from Check, which stores its answer
        // here as well as returning it.
        PlayerPrefsUtil.IsOverDay = 0;

        Assert.Equal(claimable, DailyGiftPopup.Check());
        Assert.Equal(claimable ? 1 : 0, PlayerPrefsUtil.IsOverDay);
    }

    [Fact]
    public void DoubledClaim_GivesTwiceTheDay_OnlyWhenTheAdRewards()
    {
        // Day 2 is next, which is index 1 of the table read below.
        PlayerPrefsUtil.currentDayGift = 2;
        _h.Start().ShowHome();
        var day = HomeContent.Load(_h.World).DailyGift!.dailyGift[1];
        Open();

        _h.WatchAd("DailyGiftClaimX2", rewarded: false);
        Assert.Equal((0, 0, 2), (HomeWorld.Gems, HomeWorld.Tickets, PlayerPrefsUtil.currentDayGift));

        // A second rewarded ad is possible only after a pause; without this step the next tap
        // would not lead to a reward.
        _h.W.PassRewardedGap();
        _h.WatchAd("DailyGiftClaimX2", rewarded: true);
        Assert.Equal((day.gemGift * 2, day.ticketGift * 2, 3), (HomeWorld.Gems, HomeWorld.Tickets, PlayerPrefsUtil.currentDayGift));
        Assert.Equal(0, GameData.GetMissionProgress(EMission.WatchAds));
    }

    [Fact]
    public void DoubledClaim_AnsweringAfterAPlainClaim_PaysNothingMore()
    {
        _h.Start().ShowHome();
        Open();
        _h.W.Ads.RewardedLoaded = true;
        _h.W.Tap("DailyGiftClaimX2");

        // The plain claim is made while the ad is still open, so its reward arrives for a day that
        // has already been given.
        _h.W.Tap("DailyGiftClaim");
        _h.W.Ads.Reward();
        _h.W.Frames(5);

        // Day one is worth 10 gems. Paying the late double as well would give more, or move the
        // next day on to 3.
        Assert.Equal(10, HomeWorld.Gems);
        Assert.Equal(2, PlayerPrefsUtil.currentDayGift);
    }

    [Fact]
    public void SkinDay_UnlocksItsSkin()
    {
        PlayerPrefsUtil.currentDayGift = 3;
        _h.Start().ShowHome();

        ClaimOn(Monday);

        Assert.True(GameData.GetCurrentSkinUnlockState(ESkinType.ExtraElectPower));
    }

    [Fact]
    public void FirstHide_RunsTheStarterPackCheck_AlsoWhenOpenedFromItsButton()
    {
        // Set before Start, so the home screen already comes up with one game played.
        _h.W.Prefs.SetInt("mem_gl_count_play", 1);
        _h.Start().ShowHome();

        _h.W.Tap("HomeDailyGift");
        _h.W.Frames(20);
        _h.W.Tap("DailyGiftClose");
        _h.W.Frames(20);

        // loginDay shows that the check ran when the popup was hidden, here after opening it from
        // the home button and not from the new-day check.
        Assert.Equal(1, PlayerPrefsUtil.loginDay);
    }

    [Fact]
    public void ShortTable_IsRefused_AndNothingCanBeClaimed()
    {
        // One row where the popup needs seven: the table is refused as a whole, so even day one,
        // which is present, cannot be claimed.
        _h.World.Resources.Override(HomeContent.DailyGiftPath, """{ "dailyGift": [ { "gemGift": 10, "energyGift": 0, "ticketGift": 0, "skinGift": "Default" } ] }""");
        _h.Start().ShowHome();

        var gift = Open();

        Assert.NotEmpty(_h.W.LinesWith("Data/DailyGift: refused"));
        Assert.False(gift.claimBtn!.Interactable);
    }
}
