/*
 * Checks what the spin popup pays by comparing the stock read before a spin with the stock read
 * after it. Open swaps in a reward table, starts the home screen, writes the tickets and the
 * first-spin mark to the preferences and opens the popup; a test then taps a button or calls
 * WatchAdsToSpin, and Stop carries the wheel to its end. Payment is expected at the request, so
 * neither the stop nor the OK tap may change the balance again. SpinWheelStateTests borrows Table,
 * Open and Stop, so a change to them reaches its tests too.
 */
using GamePlugins;
using Korvane.Engine.Services;
using tessel.sdk;

namespace Korvane.Game.Tests.Meta;

/// <summary>
/// What a spin pays and when: the slice a draw lands on, each kind of slice, the skin slice with nothing left to
/// give, and one payment per spin however the taps and the ad's callbacks come. The wheels here are tables of the
/// test's own, so that every slice says what it pays.
/// </summary>
[Collection(HubCollection.Name)]
public class SpinPayoutTests
{
    /// <summary>
    /// Holds the door shield as well, so that a shield given by mistake shows up in the counts.
    /// </summary>
    private static readonly EBoostItem[] Boosters = Enum.GetValues<EBoostItem>();

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case starts with its
    /// own world.
    /// </summary>
    private readonly HomeWorld _h = new();

    /// <summary>A wheel of seven slices, slice i paying <paramref name="slice"/>(i).</summary>
    internal static string Table(Func<int, (ESpinReward Kind, int Amount)> slice) =>
        "{ \"listReward\": [ " + string.Join(", ", Enumerable.Range(0, SpinRewardSO.Slices).Select(i =>
        {
            // Doubled braces print as single ones, so Gem with 7 becomes { "spinReward": "Gem",
            // "rewardNumber": 7, "sprite": "icon.gem" }.
            var (kind, amount) = slice(i);
            return $"{{ \"spinReward\": \"{kind}\", \"rewardNumber\": {amount}, \"sprite\": \"icon.{kind.ToString().ToLowerInvariant()}\" }}";
        })) + " ] }";

    /// <summary>Opens the wheel of <paramref name="table"/> with <paramref name="tickets"/>, the first spin already had when <paramref name="firstSpinDone"/>.</summary>
    internal static SpinPopup Open(HomeWorld h, string table, int tickets, bool firstSpinDone = true)
    {
        // Goes before the start, so that the table is in place by the time the wheel asks for it.
        h.World.Resources.Override(HomeContent.SpinRewardsPath, table);
        h.Start().ShowHome();
        h.W.Prefs.SetInt("game_res_ticket", tickets);
        // Without the mark the spin counts as the first one and goes to slice 1, whatever its
        // draw.
        if (firstSpinDone)
            h.W.Prefs.SetInt("first_Spin", 1);
        return h.Open<SpinPopup>("HomeSpin");
    }

    /// <summary>Runs the wheel to its stop in one frame.</summary>
    internal static void Stop(HomeWorld h, SpinPopup spin)
    {
        // The leap takes its length from the popup, so it still covers the whole turn when a test
        // has set a shorter one.
        h.W.Leap(spin.rotateDuration);
        h.W.Frames(1);
        Assert.False(spin.IsSpinning);
    }

    // A seed of the world's random source whose first draw of 1 to 100 is r.
    private static int SeedFor(int r) =>
        Enumerable.Range(0, 100_000).First(seed => new SeededRandom(seed).Range(1, 101) == r);

    /// <summary>
    /// Counts the shield apart from the other boosters: a booster slice that gave one would raise
    /// the fourth number and leave the third short.
    /// </summary>
    private static (int Gems, int Energy, int Boosters, int Shields) Stock() =>
        (HomeWorld.Gems, HomeWorld.Energy, Boosters.Where(b => b != EBoostItem.DoorShield).Sum(GameData.GetBoosterItemNumber),
            GameData.GetBoosterItemNumber(EBoostItem.DoorShield));

    /// <summary>
    /// From (10, 5, 3, 1), a Booster slice of 2 gives (10, 5, 5, 1). A Skin slice falls to the last
    /// arm and changes none of the four numbers.
    /// </summary>
    private static (int Gems, int Energy, int Boosters, int Shields) Plus((int Gems, int Energy, int Boosters, int Shields) s, ESpinReward kind, int amount) =>
        kind switch
        {
            ESpinReward.Gem => (s.Gems + amount, s.Energy, s.Boosters, s.Shields),
            ESpinReward.Energy => (s.Gems, s.Energy + amount, s.Boosters, s.Shields),
            ESpinReward.Booster => (s.Gems, s.Energy, s.Boosters + amount, s.Shields),
            _ => s,
        };

    /// <summary>
    /// A null reason skips the wallet check of that row; a null effect equals no index, so all play
    /// counts must then stay as they were.
    /// </summary>
    public static TheoryData<ESpinReward, int, string?, int?> Kinds => new()
    {
        // kind, amount, the wallet's reason, the home screen's effect played at the confirmation
        { ESpinReward.Energy, 3, "AddEnergy", 0 },
        { ESpinReward.Gem, 7, "AddGem", 1 },
        { ESpinReward.Booster, 2, null, null },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TicketSpin_PaysItsSliceAtOnce_AndTheConfirmationOnlyShowsIt(ESpinReward kind, int amount, string? reason, int? fx)
    {
        // All seven slices pay the same, so the random draw has no say in the result.
        var spin = Open(_h, Table(_ => (kind, amount)), tickets: 2);
        var before = Stock();
        // ToArray takes the counts now; a lazy query would be read after the spin and compare the
        // new counts with themselves.
        var played = _h.Home.fx.Select(f => f.PlayCount).ToArray();
        var wallet = HomeWorld.RecordWallet();

        _h.W.Tap("SpinTicket");

        // Checked before the wheel is brought to its stop, which pins the payment to the request.
        var paid = Plus(before, kind, amount);
        Assert.Equal(paid, Stock());
        Assert.Equal(1, _h.W.Prefs.GetInt("game_res_ticket", -1));
        Assert.Equal("1", _h.Home.ticketText!.Text);
        Assert.Contains(wallet, c => c.Amount == -1 && c.Reason == "SubTicket");
        if (reason is not null)
            Assert.Contains(wallet, c => c.Amount == amount && c.Reason == reason);

        Stop(_h, spin);
        // The label is "x" and the amount, such as "x7", and the skin panel stays hidden because
        // no skin was won.
        Assert.Equal(("x" + amount, true, false), (spin.rewardText!.Text, spin.rewardText.GameObject.ActiveSelf, spin.skinReward!.GameObject.ActiveSelf));
        _h.W.Tap("SpinOk");
        _h.W.Frames(2);

        Assert.Equal(paid, Stock());
        // For a gem fx is 1, so the count at index 1 goes up by one and the others stay.
        var expected = played.Select((n, i) => i == fx ? n + 1 : n);
        Assert.Equal(expected, _h.Home.fx.Select(f => f.PlayCount));
    }

    [Fact]
    public void BoosterSlices_GiveBurnFreezeAndStun_NeverTheDoorShield()
    {
        // Enough spins for three kinds to turn up: if they are drawn evenly, the chance of missing
        // one is about 3 × (2/3)^40, below one in a million.
        const int spins = 40;
        var spin = Open(_h, Table(_ => (ESpinReward.Booster, 1)), tickets: spins);
        var before = Boosters.ToDictionary(b => b, GameData.GetBoosterItemNumber);

        for (var i = 0; i < spins; i++)
        {
            _h.W.Tap("SpinTicket");
            Stop(_h, spin);
            // Each round needs its OK, because a request made while the reward shows is turned
            // down.
            _h.W.Tap("SpinOk");
        }

        var given = Boosters.Where(b => GameData.GetBoosterItemNumber(b) > before[b]).ToHashSet();
        // Comparing whole sets fails on a missing kind as well as on an extra one; the sum below
        // then catches a spin that gave two or none.
        Assert.Equal(new HashSet<EBoostItem> { EBoostItem.BurnBosses, EBoostItem.Freeze, EBoostItem.StunBosses }, given);
        Assert.Equal(spins, Boosters.Sum(b => GameData.GetBoosterItemNumber(b) - before[b]));
    }

    /// <summary>
    /// The draws sit at the edges of the ranges: 30 is the last of slice 0, 31 falls in slice 1,
    /// and 33 alone makes slice 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(30, 0)]
    [InlineData(31, 1)]
    [InlineData(33, 2)]
    [InlineData(34, 3)]
    [InlineData(58, 3)]
    [InlineData(59, 4)]
    [InlineData(79, 5)]
    [InlineData(97, 5)]
    [InlineData(98, 6)]
    [InlineData(100, 6)]
    public void LaterSpin_LandsOnTheSliceOfItsDraw_AndPaysThatSlice(int draw, int slice)
    {
        // Slice i pays 10 * (i + 1), so the gems alone tell which slice paid: slice 3 gives 40.
        var spin = Open(_h, Table(i => (ESpinReward.Gem, 10 * (i + 1))), tickets: 1);
        var gems = HomeWorld.Gems;

        ((SeededRandom)_h.World.Random).Reseed(SeedFor(draw));
        // Must follow the reseed directly, since the seed was picked for its first draw and any
        // other draw in between would use that up.
        spin.WatchAdsToSpin();

        Assert.Equal(slice, spin.indexGiftRandom);
        Assert.Equal(gems + (10 * (slice + 1)), HomeWorld.Gems);
    }

    [Fact]
    public void SkinWheel_WithNoSkinLeftToGive_PaysNothing_AndStillStops()
    {
        // The wheel does not give DoubleATM, so leaving it as the one locked skin means there is
        // nothing to win.
        foreach (var skin in Enum.GetValues<ESkinType>().Where(s => s != ESkinType.DoubleATM))
            GameData.SetCurrentSkinUnlockState(skin, true);
        var spin = Open(_h, Table(_ => (ESpinReward.Skin, 1)), tickets: 1);
        var before = Stock();

        _h.W.Tap("SpinTicket");
        Stop(_h, spin);

        Assert.Equal(before, Stock());
        Assert.Equal(0, HomeWorld.Tickets);
        // -1 stands for no skin chosen, so it must not be used as an index into lockSkinList.
        Assert.Equal(-1, spin.randomSkin);
        Assert.False(GameData.GetCurrentSkinUnlockState(ESkinType.DoubleATM));
        // The table says 1, but the label shows what was really paid.
        Assert.Equal("x0", spin.rewardText!.Text);
    }

    [Fact]
    public void SkinSlice_WithOneSkinLeft_UnlocksIt_AndShowsItInsteadOfAnAmount()
    {
        // Leaves one skin the wheel may give, which makes the random choice certain.
        foreach (var skin in Enum.GetValues<ESkinType>().Where(s => s is not ESkinType.DoubleATM and not ESkinType.ExtraElectPower))
            GameData.SetCurrentSkinUnlockState(skin, true);
        var spin = Open(_h, Table(_ => (ESpinReward.Skin, 1)), tickets: 1);
        var played = _h.Home.fx.Select(f => f.PlayCount).ToArray();

        _h.W.Tap("SpinTicket");
        Assert.True(GameData.GetCurrentSkinUnlockState(ESkinType.ExtraElectPower));
        // randomSkin is an index into the popup's own list, which must still hold the won skin
        // after the unlock so that the panel can name it.
        Assert.Equal(ESkinType.ExtraElectPower, spin.lockSkinList[spin.randomSkin]._skinType);
        Stop(_h, spin);

        Assert.Equal((true, false, false), (spin.skinReward!.GameObject.ActiveSelf, spin.rewardImage!.GameObject.ActiveSelf, spin.rewardText!.GameObject.ActiveSelf));
        Assert.Equal(spin.lockSkinList[spin.randomSkin]._name, spin.skinRewardName!.Text);
        _h.W.Tap("SpinOk");
        Assert.Equal(played, _h.Home.fx.Select(f => f.PlayCount));
        Assert.False(GameData.GetCurrentSkinUnlockState(ESkinType.DoubleATM));
    }

    [Fact]
    public void TwoRequestsInOneFrame_SpendOneTicket_AndPayOnce()
    {
        var spin = Open(_h, Table(_ => (ESpinReward.Gem, 5)), tickets: 2);
        var gems = HomeWorld.Gems;

        // Direct calls go round the buttons, which are hidden once a spin starts, so the popup
        // itself has to refuse the second request.
        spin.WatchAdsToSpin();
        spin.WatchAdsToSpin();
        _h.W.Frames(2);

        Assert.Equal((1, gems + 5), (HomeWorld.Tickets, HomeWorld.Gems));
    }

    [Fact]
    public void RequestWhileTheRewardShows_SpendsAndPaysNothing()
    {
        var spin = Open(_h, Table(_ => (ESpinReward.Gem, 5)), tickets: 2);
        _h.W.Tap("SpinTicket");
        Stop(_h, spin);
        var wallet = (HomeWorld.Tickets, HomeWorld.Gems);

        // The second ticket would cover another spin, so the refusal comes from the open reward
        // panel and not from an empty wallet.
        spin.WatchAdsToSpin();
        _h.W.Frames(2);

        Assert.Equal(wallet, (HomeWorld.Tickets, HomeWorld.Gems));
        Assert.False(spin.IsSpinning);
        Assert.True(spin.receivePopup!.ActiveSelf);
    }

    [Fact]
    public void TicketSpin_ShowsNoAd_EvenWithOneReady()
    {
        var spin = Open(_h, Table(_ => (ESpinReward.Gem, 5)), tickets: 1);
        var gems = HomeWorld.Gems;
        _h.W.Ads.RewardedLoaded = true;

        _h.W.Tap("SpinTicket");
        // No ad was asked for, so this reward signal must find nobody waiting: no second payment
        // and no mission progress.
        _h.W.Ads.Reward();
        _h.W.Frames(3);

        Assert.DoesNotContain(_h.W.ShownAds, a => a.Kind == "Reward");
        Assert.Equal((0, gems + 5, 0), (HomeWorld.Tickets, HomeWorld.Gems, GameData.GetMissionProgress(EMission.WatchAds)));
        Assert.True(spin.IsSpinning);
    }

    [Fact]
    public void AdSpin_AsksForTheSpinPlacement_AndPaysOnce()
    {
        var spin = Open(_h, Table(_ => (ESpinReward.Gem, 5)), tickets: 0);
        var gems = HomeWorld.Gems;

        _h.WatchAd("SpinAd", rewarded: true);
        // A second reward signal for an ad that has already rewarded must not pay again.
        _h.W.Ads.Reward();
        _h.W.Frames(3);

        Assert.Contains(("Reward", "spin_by_ads"), _h.W.ShownAds);
        Assert.True(spin.IsSpinning);
        Assert.False(spin.spinAdsBtn!.GameObject.ActiveSelf);
        Assert.Equal(gems + 5, HomeWorld.Gems);
    }

    [Fact]
    public void AdRewardAfterThePopupClosed_PaysOnce_AndTheNextWheelSpins()
    {
        Open(_h, Table(_ => (ESpinReward.Gem, 5)), tickets: 0);
        var gems = HomeWorld.Gems;
        _h.W.Ads.RewardedLoaded = true;
        _h.W.Tap("SpinAd");
        // The popup goes away while its ad is still unanswered; the frames let the hiding finish.
        PopupManager.Instance.ForceHideAll();
        _h.W.Frames(20);
        Assert.False(PopupManager.HasPopup<SpinPopup>());

        _h.W.Ads.Reward();
        _h.W.Frames(3);
        Assert.Equal((gems + 5, 1), (HomeWorld.Gems, GameData.GetMissionProgress(EMission.WatchAds)));

        _h.W.Prefs.SetInt("game_res_ticket", 1);
        // The late reward spun for a popup that is gone, and the new one must not start out as
        // spinning.
        var again = _h.Open<SpinPopup>("HomeSpin");
        Assert.False(again.IsSpinning);
        _h.W.Tap("SpinTicket");
        Assert.True(again.IsSpinning);
        // Five gems from the ad and five from the ticket.
        Assert.Equal(gems + 10, HomeWorld.Gems);
    }
}
