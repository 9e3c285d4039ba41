using System.Collections;
using System.Globalization;
using Korvane.Engine.Routines;
using Korvane.Engine.Services;
using Myapi;

namespace tessel.sdk;

public partial class InappHelper
{
    /// <summary>Seconds between attempts to fetch the online time for the timed packs.</summary>
    public const float OnlineTimeRetrySeconds = 60f;

    /// <summary>Attempts after the first one to fetch the online time in one run.</summary>
    public const int OnlineTimeRetries = 3;

    /// <summary>The day index of a date: year × 365 + day of the year.</summary>
    public static int DayIndex(DateTime date) => (date.Year * 365) + date.DayOfYear;

    /// <summary>Raises <see cref="SubCallback"/> for a subscription's reward day.</summary>
    public void handleSub(string skuid, int dayRcv) => _subCallback?.Invoke(skuid, dayRcv);

    /// <summary>For a subscription of the catalogue, whether it has run out; true for every other id.</summary>
    public bool isExpireSub(string skuid) =>
        listCurr.listWithId.GetValueOrDefault(skuid) is not { typeInapp: 2 } || _handleSub is not { } subs || subs.isExpired(skuid);

    private void handleFakeSub(string skuid, int dayRcv) => _fakeSubDailyCallback?.Invoke(skuid, dayRcv);

    // The purchase's own day counts as the first reward day.
    private void StartTimedPack(PkgObject ob)
    {
        var day = LocalTime.FromUtc(DateTime.SpecifyKind(mPurchaseDate, DateTimeKind.Utc));
        ob.countRcvDaily = 1;
        ob.dayPurchased = DayIndex(day);
        var prefs = PlayerPrefsBase.Instance();
        prefs.setInt("iap_" + ob.id + "_dayrcv", 1);
        prefs.setInt("iap_" + ob.id + "_daypur", ob.dayPurchased);
        prefs.setInt("iap_" + ob.id + "_dayrcvpur", ob.dayPurchased);
        Log.Log(string.Format(CultureInfo.InvariantCulture, "mysdk: IAP getRewardInapp day buy={0} daycount={1}", day, ob.dayPurchased));
        handleFakeSub(ob.id, 1);
    }

    private List<PkgObject> RunningTimedPacks() =>
        listCurr.listWithId.Values.Where(p => p.typeInapp == 0 && p.periodSub > 0 && p.dayPurchased > 0).ToList();

    private void checkTime4FakeSub()
    {
        Log.Log("mysdk: IAP checkTime4FakeSub");
        countTryCheckFakeSub++;
        if (RunningTimedPacks().Count == 0 || StartupHub.Instance is not { } hub)
            return;
        if (hub.timeOnline > 0)
        {
            checkFakeSub();
            return;
        }
        if (ApiManager.Instance is not { } api)
        {
            RetryOnlineTime();
            return;
        }
        api.getTimeOnline((ok, milliseconds) =>
        {
            if (!ok)
            {
                RetryOnlineTime();
                return;
            }
            hub.timeOnline = (int)(milliseconds / 60000);
            hub.timeWhenGetOnline = (int)(SdkUtil.systemCurrentMiliseconds() / 60000);
            checkFakeSub();
        });
    }

    private void RetryOnlineTime()
    {
        if (countTryCheckFakeSub <= OnlineTimeRetries)
            StartRoutine(CheckTimedPacksLater());
    }

    private IEnumerator CheckTimedPacksLater()
    {
        yield return new WaitSeconds(OnlineTimeRetrySeconds);
        checkTime4FakeSub();
    }

    // Today is the day of the last fetched online time; the minutes since the fetch are not added.
    private void checkFakeSub()
    {
        if (StartupHub.Instance is not { } hub)
            return;
        var date = SdkUtil.DateTimeFromTimeStamp(hub.timeOnline * 60L);
        int today = DayIndex(date);
        Log.Log(string.Format(CultureInfo.InvariantCulture, "mysdk: IAP checkFakeSub curr day={0}:{1}", today, date));
        var prefs = PlayerPrefsBase.Instance();
        foreach (var ob in RunningTimedPacks())
        {
            if (today - ob.dayPurchased >= ob.periodSub)
            {
                Log.Log(string.Format(CultureInfo.InvariantCulture, "mysdk: IAP checkFakeSub pack:{0} daybuy={1} out of date", ob.id, ob.dayPurchased));
                ob.dayPurchased = 0;
                prefs.setInt("iap_" + ob.id + "_daypur", 0);
            }
            else if (prefs.getInt("iap_" + ob.id + "_dayrcvpur", 0) >= today)
            {
                Log.Log(string.Format(CultureInfo.InvariantCulture, "mysdk: IAP checkFakeSub pack:{0} daybuy={1} dayrcv={2} has rcv", ob.id, ob.dayPurchased, ob.dayRcvFakeSub));
            }
            else
            {
                Log.Log(string.Format(CultureInfo.InvariantCulture, "mysdk: IAP checkFakeSub pack:{0} daybuy={1} rcv day={2}", ob.id, ob.dayPurchased, today - ob.dayPurchased));
                ob.dayRcvFakeSub = today;
                ob.countRcvDaily++;
                prefs.setInt("iap_" + ob.id + "_dayrcv", ob.countRcvDaily);
                prefs.setInt("iap_" + ob.id + "_dayrcvpur", today);
                handleFakeSub(ob.id, today - ob.dayPurchased + 1);
            }
        }
    }
}
