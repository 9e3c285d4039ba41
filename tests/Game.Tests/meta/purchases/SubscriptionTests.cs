/*
 * Follows a 30-day subscription from its purchase through its daily rewards to its expiry, across
 * restarts of the game. Bought30Days makes the purchase in a first world; a later world takes over
 * its preferences with CarryPrefs and the store's record through the shared folder, then starts at
 * a later time. The saved state is three preferences named after the subscription: _status,
 * _countRcv and _date. Reward days are announced through the static InappHelper.SubCallback when
 * the store becomes ready.
 */
using tessel.sdk;

namespace Korvane.Game.Tests.Meta;

[Collection(HubCollection.Name)]
public sealed class SubscriptionTests : IDisposable
{
    private const string Sub = "vip_month";
    /// <summary>
    /// Bought at 20:00 local time, so five hours later is 01:00 on the next calendar day, though
    /// far less than 24 hours have passed.
    /// </summary>
    private static readonly DateTime Bought = new(2025, 3, 10, 20, 0, 0, DateTimeKind.Local);
    private readonly TempFolder _temp = new();

    private string Folder => _temp.Path;

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Needs the folder on disk, so that a second world's store can find the purchase.
    /// </summary>
    private PurchaseWorld Bought30Days(List<(string, int)> days)
    {
        var f = new PurchaseWorld(dataFolder: Folder, prepare: g => g.SetNow(Bought)).Ready();
        InappHelper.SubCallback += (id, day) => days.Add((id, day));
        Assert.True(f.Iap.BuySubscription(Sub, "", f.Record));
        f.Until(() => f.Results.Count > 0, "the buyer is answered");
        return f;
    }

    [Fact]
    public void Buying_SavesItRunning_WithItsFirstRewardDay_AndAnExpiry30DaysLater()
    {
        var days = new List<(string, int)>();
        var f = Bought30Days(days);
        long now = f.Game.Clock.UnixMilliseconds / 1000;

        Assert.Equal(2, f.Game.Prefs.GetInt(Sub + "_status"));
        Assert.Equal(1, f.Game.Prefs.GetInt(Sub + "_countRcv"));
        // The dates are Unix seconds joined by commas. The second is the expiry: 30 * 86400 =
        // 2592000 seconds after the purchase.
        var dates = f.Game.Prefs.GetString(Sub + "_date").Split(',').Select(long.Parse).ToArray();
        Assert.Equal(now + (30 * 86400L), dates[1]);
        Assert.Equal([(Sub, 1)], days);
        Assert.Equal(1, AdsHelper.isRemoveAds);
        Assert.False(f.Iap.BuySubscription(Sub, "", f.Record));
        Assert.False(f.Iap.isExpireSub(Sub));
    }

    [Fact]
    public void TheNextCalendarDay_CountsDayTwo_WhenTheStoreIsReadyAgain()
    {
        var first = Bought30Days(new List<(string, int)>());
        var days = new List<(string, int)>();
        var next = new PurchaseWorld(dataFolder: Folder, prepare: g =>
        {
            first.CarryPrefs()(g);
            g.SetNow(Bought.AddHours(5));
        });
        // Subscribed before Ready, because the reward for the new day is announced while the store
        // gets ready.
        InappHelper.SubCallback += (id, day) => days.Add((id, day));
        next.Ready();

        Assert.Single(next.Game.LinesWith("mysdk: inapp ReceiveSubscriptionProduct:" + Sub + " normal daily"));
        Assert.Equal(2, next.Game.Prefs.GetInt(Sub + "_countRcv"));
        Assert.Equal([(Sub, 2)], days);
    }

    [Fact]
    public void ASubscriptionTheStoreReportsExpired_IsSavedAs300_AndNotLoadedAgain()
    {
        var first = Bought30Days(new List<(string, int)>());
        var later = new PurchaseWorld(dataFolder: Folder, prepare: g =>
        {
            first.CarryPrefs()(g);
            // One day past the 30-day period, so the store itself reports the subscription as
            // expired.
            g.SetNow(Bought.AddDays(31));
        }).Ready();

        Assert.Equal((0, 300), (later.Game.Prefs.GetInt(Sub + "_status"), later.Game.Prefs.GetInt(Sub + "_countRcv")));
        Assert.False(later.Iap._handleSub!.hasSub(Sub));

        // Without a store only the saved preferences can bring the subscription back, which shows
        // that the expired record is skipped on loading.
        var again = new PurchaseWorld(withStore: false, prepare: later.CarryPrefs());
        again.Iap._handleSub!.CheckHasSubscription();
        Assert.Empty(again.Game.LinesWith("CheckHasSubscription add sub="));
    }

    [Theory]
    [InlineData("1,2", "loadData 2")]
    [InlineData("10,20,30,40", "loadData 1")]
    public void ADateTextThatDoesNotRead_ResetsTheRecord_AndSavesNothing(string dates, string line)
    {
        var f = new PurchaseWorld(withStore: false, prepare: g =>
        {
            g.Prefs.SetInt(Sub + "_status", 2);
            g.Prefs.SetInt(Sub + "_countRcv", 4);
            g.Prefs.SetString(Sub + "_date", dates);
        });

        f.Iap._handleSub!.CheckHasSubscription();

        Assert.False(f.Iap._handleSub.hasSub(Sub));
        Assert.Single(f.Game.LinesWith("mysdk: inapp HandleSub " + line + " " + Sub));
        // The reset touches only the record in memory; the three saved values must stay exactly as
        // they were put in.
        Assert.Equal((2, 4, dates), (f.Game.Prefs.GetInt(Sub + "_status"), f.Game.Prefs.GetInt(Sub + "_countRcv"), f.Game.Prefs.GetString(Sub + "_date")));
    }
}
