/*
 * Checks packs that pay a reward on each day of a limited period, counted from preferences and
 * online time. A purchase writes three day values under "iap_" plus the pack's id; a check at the
 * store's start reads them, asks for the time, and announces the reward day through the static
 * FakeSubDailyCallback. BoughtOnDayD writes those values before the game is built, so a test can
 * start any number of days after the purchase without buying.
 */
using tessel.sdk;

namespace Korvane.Game.Tests.Meta;

[Collection(HubCollection.Name)]
public class TimedPackTests
{
    private const string Pack = "week_pass_sale";
    private static readonly DateTime BoughtOn = new(2025, 3, 10, 9, 0, 0, DateTimeKind.Local);
    private static int D => InappHelper.DayIndex(BoughtOn);

    /// <summary>
    /// Describes a pack bought on day D whose first reward was received that same day, with the
    /// clock set to a later day.
    /// </summary>
    private static Action<GameTestWorld> BoughtOnDayD(int daysLater) => g =>
    {
        g.SetNow(BoughtOn.AddDays(daysLater));
        g.Prefs.SetInt("iap_" + Pack + "_dayrcv", 1);
        g.Prefs.SetInt("iap_" + Pack + "_daypur", D);
        g.Prefs.SetInt("iap_" + Pack + "_dayrcvpur", D);
    };

    [Fact]
    public void Buying_StartsThePackOnItsPurchaseDay_AsItsFirstRewardDay()
    {
        var f = new PurchaseWorld(prepare: g => g.SetNow(BoughtOn)).Ready();
        var days = new List<(string, int)>();
        InappHelper.FakeSubDailyCallback += (id, day) => days.Add((id, day));

        Assert.True(f.Iap.BuyPackage(Pack, "", f.Record));
        f.Until(() => f.Results.Count > 0, "the buyer is answered");

        Assert.Equal((1, D, D), (f.Game.Prefs.GetInt("iap_" + Pack + "_dayrcv"), f.Game.Prefs.GetInt("iap_" + Pack + "_daypur"), f.Game.Prefs.GetInt("iap_" + Pack + "_dayrcvpur")));
        Assert.Equal([(Pack, 1)], days);
        Assert.Equal(700, f.Gems);
    }

    /// <summary>
    /// The reward day follows the calendar while the counter goes up by one per check: six days
    /// later the reward day is 7, but _dayrcv only moves from 1 to 2. On the purchase day nothing
    /// is added, and after seven days the pack is over and its _daypur is cleared.
    /// </summary>
    [Theory]
    [InlineData(0, "has rcv", 1, true, 0)]
    [InlineData(1, "rcv day=1", 2, true, 2)]
    [InlineData(6, "rcv day=6", 2, true, 7)]
    [InlineData(7, "out of date", 1, false, 0)]
    public void Check_AtTheStoresStart_CountsOneRewardDayADay_UntilThePeriodHasPassed(int daysLater, string line, int counted, bool running, int rewardDay)
    {
        var days = new List<int>();
        var f = new PurchaseWorld(online: true, prepare: BoughtOnDayD(daysLater));
        // The callback has to be in place before Ready, since the check runs once the store is
        // ready.
        InappHelper.FakeSubDailyCallback += (_, day) => days.Add(day);
        f.Ready();
        f.Game.Frames(5);

        Assert.Single(f.Game.LinesWith("mysdk: IAP checkFakeSub pack:" + Pack + " daybuy=" + D));
        Assert.EndsWith(line, f.Game.LinesWith("mysdk: IAP checkFakeSub pack:").Single());
        Assert.Equal(counted, f.Game.Prefs.GetInt("iap_" + Pack + "_dayrcv"));
        Assert.Equal(running ? D : 0, f.Game.Prefs.GetInt("iap_" + Pack + "_daypur"));
        Assert.Equal(rewardDay == 0 ? [] : [rewardDay], days);
    }

    [Fact]
    public void WithoutOnlineTime_TheCheckIsTriedFourTimes_60SecondsApart()
    {
        var f = new PurchaseWorld(prepare: BoughtOnDayD(1)).Ready();
        const string line = "mysdk: IAP checkTime4FakeSub";
        Assert.Single(f.Game.LinesWith(line));

        f.Game.Seconds(59f);
        Assert.Single(f.Game.LinesWith(line));
        f.Game.Seconds(1.1f);
        Assert.Equal(2, f.Game.LinesWith(line).Count);
        // The second try came at 60 seconds; by 181.6 the ones due at 120 and 180 have run as
        // well, which makes four.
        f.Game.Seconds(120.5f);
        Assert.Equal(4, f.Game.LinesWith(line).Count);
        f.Game.Seconds(300f);
        Assert.Equal(4, f.Game.LinesWith(line).Count);
        // No day is counted on the device's clock alone, although it stands one day after the
        // purchase.
        Assert.Equal(1, f.Game.Prefs.GetInt("iap_" + Pack + "_dayrcv"));
    }

    [Fact]
    public void KnownOnlineTime_IsUsedWithoutAsking()
    {
        var f = new PurchaseWorld(online: true, prepare: BoughtOnDayD(1));
        // timeOnline holds whole minutes, so the milliseconds are divided by 60000. It must be set
        // before Ready for the check to find it and send no web request.
        f.Sdk.timeOnline = (int)(f.Game.Clock.UnixMilliseconds / 60000);
        f.Ready();

        Assert.Equal(0, f.Dates!.Requests);
        Assert.Equal(2, f.Game.Prefs.GetInt("iap_" + Pack + "_dayrcv"));
    }
}
