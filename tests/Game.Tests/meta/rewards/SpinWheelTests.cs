/*
 * Tests the wheel with the reward table the game loads, from the chance table in SliceFor to the
 * angle the wheel stops at. Open leaves the first-spin mark unset, so the first spin of a test
 * heads for slice 1, the skin slice, unless no skin is left to give and it is drawn again. Most
 * tests then wait with Until for the turn to run its course. Since a redrawn slice is not known in
 * advance, such a test reads it from the popup and works out the expected payment from that.
 */
using GamePlugins;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane.Game.Tests.Meta;

[Collection(HubCollection.Name)]
public class SpinWheelTests
{
    private readonly HomeWorld _h = new();

    /// <summary>
    /// The tickets are set before the popup opens, because the count decides whether the ticket or
    /// the ad button shows.
    /// </summary>
    private SpinPopup Open(int tickets)
    {
        _h.Start().ShowHome();
        _h.W.Prefs.SetInt("game_res_ticket", tickets);
        return _h.Open<SpinPopup>("HomeSpin");
    }

    /// <summary>
    /// The ranges are 30, 2, 1, 25, 20, 19 and 3 draws wide for slices 0 to 6, which makes 100. A
    /// draw of 101 is past the end and still gives the last slice, so the index stays inside the
    /// table.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(30, 0)]
    [InlineData(31, 1)]
    [InlineData(32, 1)]
    [InlineData(33, 2)]
    [InlineData(34, 3)]
    [InlineData(58, 3)]
    [InlineData(59, 4)]
    [InlineData(78, 4)]
    [InlineData(79, 5)]
    [InlineData(97, 5)]
    [InlineData(98, 6)]
    [InlineData(100, 6)]
    [InlineData(101, 6)]
    public void SliceFor_FollowsTheChanceTable(int draw, int slice) => Assert.Equal(slice, SpinPopup.SliceFor(draw));

    [Fact]
    public void FirstSpin_LandsOnSliceOne_AndPaysItsSkinWithTheTicketInTheSameStep()
    {
        var spin = Open(tickets: 1);
        // Counted before the tap, as the skin is unlocked during it and the list is then one
        // shorter.
        var locked = GameData.GetLockSkinList().Count;

        _h.W.Tap("SpinTicket");

        // The mark, the ticket and the skin are all checked while the wheel still turns, so
        // closing the popup midway could not part the payment from its price.
        Assert.Equal(1, spin.indexGiftRandom);
        Assert.Equal(1, _h.W.Prefs.GetInt("first_Spin", 0));
        Assert.Equal(0, HomeWorld.Tickets);
        var skin = spin.lockSkinList[spin.randomSkin]._skinType;
        // DoubleATM is locked too and so stands in the count of locked skins, but the wheel must
        // not choose it.
        Assert.NotEqual(ESkinType.DoubleATM, skin);
        Assert.True(GameData.GetCurrentSkinUnlockState(skin));
        Assert.Equal(locked - 1, GameData.GetLockSkinList().Count);
        Assert.True(spin.IsSpinning);
    }

    [Fact]
    public void SkinReward_ShowsItsNameUnderTheCharacter_AboveTheOkButton()
    {
        var spin = Open(tickets: 1);
        _h.W.Tap("SpinTicket");
        _h.W.Until(() => !spin.IsSpinning, "the wheel stops", 600);
        // Gives the reward panel a second to settle before its rectangles are measured.
        _h.W.Seconds(1f);

        var name = Rect(spin.skinRewardName!);
        Assert.False(string.IsNullOrEmpty(spin.skinRewardName!.Text));
        Assert.True(spin.skinRewardName.GameObject.ActiveInHierarchy);
        Assert.True(IsEmpty(name.Intersect(Rect(spin.skinReward!))), "the name is drawn across the character");
        Assert.True(IsEmpty(name.Intersect(Rect(spin.okBtn!))), "the name is drawn across the OK button");
        // Screen y grows downwards, so a name above the button has its bottom at or before the
        // button's top.
        Assert.True(name.Bottom <= Rect(spin.okBtn!).Y, "the name is not above the OK button");
    }

    /// <summary>
    /// ScreenRect puts parts with different parents into the same coordinates, so they can be
    /// compared.
    /// </summary>
    private static RectF Rect(Component c) => ((RectTransform)c.Transform).ScreenRect;

    /// <summary>
    /// Rectangles that merely touch have an intersection of zero width or height, which counts as
    /// no overlap.
    /// </summary>
    private static bool IsEmpty(RectF r) => r.Width <= 0f || r.Height <= 0f;

    [Fact]
    public void SkinSlice_WithOnlyTheBankerLeft_IsDrawnAgain_AndTheWheelPaysTheSliceItStopsOn()
    {
        // Leaves DoubleATM as the one locked skin; the wheel does not give it, so the skin slice
        // cannot pay.
        foreach (var skin in Enum.GetValues<ESkinType>().Where(s => s != ESkinType.DoubleATM))
            GameData.SetCurrentSkinUnlockState(skin, true);
        var spin = Open(tickets: 1);
        var boosters = Enum.GetValues<EBoostItem>().Sum(GameData.GetBoosterItemNumber);
        var before = (HomeWorld.Gems, HomeWorld.Energy, boosters);

        // The first spin lands on the skin slice, which has nothing left to give.
        _h.W.Tap("SpinTicket");
        _h.W.Until(() => !spin.IsSpinning, "the wheel stops", 600);
        _h.W.Frames(1);

        // The redraw is random, so the slice is read back, and its angle, payment, text and icon
        // must all agree with it.
        var slice = spin.data!.listReward[spin.indexGiftRandom];
        Assert.NotEqual(ESpinReward.Skin, slice.spinReward);
        Assert.Equal((spin.rotateTime * 360f) + (spin.angleOfOneGift * spin.indexGiftRandom), spin.wheel!.Transform.LocalRotation, 2);
        // Skin was ruled out above, so the last arm can mean boosters; their sum includes the door
        // shield.
        var paid = slice.spinReward switch
        {
            ESpinReward.Gem => (before.Gems + slice.rewardNumber, before.Energy, before.boosters),
            ESpinReward.Energy => (before.Gems, before.Energy + slice.rewardNumber, before.boosters),
            _ => (before.Gems, before.Energy, before.boosters + slice.rewardNumber),
        };
        Assert.Equal(paid, (HomeWorld.Gems, HomeWorld.Energy, Enum.GetValues<EBoostItem>().Sum(GameData.GetBoosterItemNumber)));
        Assert.Equal(("x" + slice.rewardNumber, slice.sprite), (spin.rewardText!.Text, spin.rewardImage!.Sprite));
        Assert.False(GameData.GetCurrentSkinUnlockState(ESkinType.DoubleATM));
        Assert.Equal(-1, spin.randomSkin);
    }

    [Fact]
    public void Wheel_CannotBeClosedWhileItTurns_AndStopsOnTheSliceUnderThePointer()
    {
        var spin = Open(tickets: 1);
        _h.W.Tap("SpinTicket");
        _h.W.Seconds(1f);
        var midTurn = spin.wheel!.Transform.LocalRotation;

        _h.W.Tap("SpinClose");
        _h.W.Frames(5);
        Assert.True(PopupManager.HasPopup<SpinPopup>());
        // Proves that the rotation was read during the turn: past the start and short of the full
        // turns.
        Assert.InRange(midTurn, 1f, (spin.rotateTime * 360f) - 1f);

        _h.W.Until(() => !spin.IsSpinning, "the wheel stops", 600);
        // An unmarked first spin goes to slice 1, so one slice angle is added to the full turns.
        Assert.Equal((spin.rotateTime * 360f) + spin.angleOfOneGift, spin.wheel.Transform.LocalRotation, 2);
        Assert.True(spin.receivePopup!.ActiveSelf);
    }

    [Fact]
    public void Confirming_WithTheLastTicketSpent_PutsTheAdButtonInPlace_AndAddsNothingMore()
    {
        // With no skin left the first spin is drawn again and pays something other than a skin.
        foreach (var skin in Enum.GetValues<ESkinType>())
            GameData.SetCurrentSkinUnlockState(skin, true);
        var spin = Open(tickets: 1);
        _h.W.Tap("SpinTicket");
        _h.W.Until(() => !spin.IsSpinning, "the wheel stops", 600);
        _h.W.Frames(1);
        // Read after the stop and before OK, so it already holds the payment and any later rise
        // would be a second one.
        var gems = HomeWorld.Gems;

        _h.W.Tap("SpinOk");

        Assert.Equal(gems, HomeWorld.Gems);
        Assert.True(spin.spinAdsBtn!.GameObject.ActiveSelf);
        Assert.False(spin.startSpinBtn!.GameObject.ActiveSelf);
        // Effect 1 is the one that belongs to a gem reward.
        Assert.Equal(1, _h.Home.fx[1].PlayCount);
    }

    [Fact]
    public void AdSpin_SpinsOnlyWhenTheAdRewards_AndCountsTheAdMission()
    {
        var spin = Open(tickets: 0);
        Assert.True(spin.spinAdsBtn!.GameObject.ActiveSelf);

        // An ad that ends without its reward must neither spin nor count for the mission.
        _h.WatchAd("SpinAd", rewarded: false);
        Assert.False(spin.IsSpinning);
        Assert.Equal(0, GameData.GetMissionProgress(EMission.WatchAds));

        // Gets past the pause between rewarded ads, so that the second ad is not held back by the
        // first.
        _h.W.PassRewardedGap();
        _h.WatchAd("SpinAd", rewarded: true);
        Assert.True(spin.IsSpinning);
        Assert.Equal(1, GameData.GetMissionProgress(EMission.WatchAds));
        // The odd spelling is the event's name as logged, so the two must match letter by letter.
        Assert.Contains("whell_spin", _h.Events);
    }

    [Fact]
    public void ClosingBeforeConfirming_KeepsWhatTheSpinPaid()
    {
        var spin = Open(tickets: 2);
        _h.W.Prefs.SetInt("first_Spin", 1);
        _h.W.Tap("SpinTicket");
        _h.W.Until(() => !spin.IsSpinning, "the wheel stops", 600);
        // Taken before the popup is forced shut without an OK; the same balance afterwards shows
        // that nothing is taken back.
        var wallet = (HomeWorld.Gems, HomeWorld.Energy);

        PopupManager.Instance.ForceHideAll();
        _h.W.Frames(20);

        Assert.False(PopupManager.HasPopup<SpinPopup>());
        Assert.Equal(wallet, (HomeWorld.Gems, HomeWorld.Energy));
        Assert.Equal(1, HomeWorld.Tickets);
    }

    [Fact]
    public void ShortTable_IsRefused_AndTheWheelDoesNotSpin()
    {
        // One slice where the wheel needs SpinRewardSO.Slices of them. The whole table is refused,
        // and the ticket must not be spent on a wheel that cannot turn.
        _h.World.Resources.Override(HomeContent.SpinRewardsPath, """{ "listReward": [ { "spinReward": "Gem", "rewardNumber": 5, "sprite": "icon.gem" } ] }""");
        var spin = Open(tickets: 1);

        _h.W.Tap("SpinTicket");

        Assert.NotEmpty(_h.W.LinesWith("Data/SpinRewards: refused"));
        Assert.False(spin.IsSpinning);
        Assert.Equal(1, HomeWorld.Tickets);
    }
}
