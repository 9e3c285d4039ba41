using Myapi;

namespace tessel.sdk;

/// <summary>
/// The switches that keep ads away: the ad-kind mask of the record, remove-ads (for good, not for rewarded ads), the
/// 240-minute ad-free time and the timed ad-free window measured on the server's clock. Persisted stamps are wall-clock
/// minutes; a clock that went back counts as the time having passed.
/// </summary>
public partial class AdsHelper
{
    private const string RemoveAdsKey = "key_mem_rm_ads";
    private const string NoAdsStartKey = "time_start_noads_fi";
    private const string IntervalKey = "ads_remove_inval";
    private const string IntervalBeginKey = "ads_remove_inval_tbegin";
    private const int NoAdsMinutes = 240;
    private const float ServerTimeRetrySeconds = 60f;
    private const int ServerTimeRetries = 3;

    /// <summary>1 when ads are removed.</summary>
    public static int isRemoveAds => Prefs.getInt(RemoveAdsKey, 0);

    /// <summary>
    /// Removes ads for good: banners and interstitials stop, rewarded ads stay. Stored at once, so it holds with no hub
    /// too; the hub present hides its banners.
    /// </summary>
    public static void setRemoveAds()
    {
        AdsLog.Log("mysdk: ads helper setRemoveAds");
        Prefs.setInt(RemoveAdsKey, 1);
        GameHelper.setRemoveAds4OpenAds(1);
        if (Instance is { isServing: true } hub)
        {
            hub.hideBanner(0);
            hub.hideBanner(1);
        }
    }

    /// <summary>Whether ad kind <paramref name="flag"/> (0 banner, 1 interstitial, 2 rewarded) is switched off by the record's mask.</summary>
    public bool isDisableAds(int flag)
    {
        if (flag is < 0 or > 2)
            return false;
        return (currConfig.maskAdsStatus & (1 << flag)) == 0;
    }

    /// <summary>Whether the 240-minute ad-free time started by <see cref="setStartTimeNoAds"/> runs.</summary>
    public bool isNoAdsTime()
    {
        long elapsed = WallMinutes - Prefs.getInt(NoAdsStartKey, 0);
        if (elapsed < 0 || elapsed > NoAdsMinutes)
            return false;
        World.Log.Log("mysdk: isNoAdsTime true");
        return true;
    }

    /// <summary>Starts the 240-minute ad-free time now.</summary>
    public void setStartTimeNoAds()
    {
        if (isServing)
            Prefs.setInt(NoAdsStartKey, (int)WallMinutes);
    }

    /// <summary>
    /// Whether the timed ad-free window runs: its length is set, the server time is known, and the server time
    /// estimated from it and the device minutes since is still inside the window. The minute the time was taken counts.
    /// </summary>
    public bool isRemoveAdsInterval()
    {
        int length = Prefs.getInt(IntervalKey, 0);
        var startup = StartupHub.Instance;
        if (length < 1 || startup is null || startup.timeOnline < 1 || cfStatusRemoveAdsInterval != 1)
            return false;
        long sinceTaken = WallMinutes - startup.timeWhenGetOnline;
        if (sinceTaken < 0)
            return false;
        long remaining = (long)Prefs.getInt(IntervalBeginKey, 0) + length - startup.timeOnline;
        return remaining >= 1 && sinceTaken < remaining;
    }

    /// <summary>
    /// Asks for the server time and, when it comes, starts an ad-free window of <paramref name="timeIntervalInHour"/>
    /// hours from it; <paramref name="result"/> hears whether the time came.
    /// </summary>
    public void removeAdsWithTimeInterval(int timeIntervalInHour, Action<bool>? result)
    {
        if (!isServing)
            return;
        AskServerTime(ok =>
        {
            if (ok && StartupHub.Instance is { } startup)
            {
                Prefs.setInt(IntervalKey, timeIntervalInHour * 60);
                Prefs.setInt(IntervalBeginKey, startup.timeOnline);
            }
            result?.Invoke(ok);
        });
    }

    /// <summary>With a window length stored, asks for the server time, trying again 60 s (game time) later up to three times.</summary>
    public void checkRemoveAdsInterval()
    {
        if (!isServing || Prefs.getInt(IntervalKey, 0) < 1)
            return;
        countTryCheckRemoveInterval++;
        AskServerTime(ok =>
        {
            if (!ok && countTryCheckRemoveInterval <= ServerTimeRetries)
                StartRoutine(RetryServerTime());
        });
    }

    private System.Collections.IEnumerator RetryServerTime()
    {
        yield return new Korvane.Engine.Routines.WaitSeconds(ServerTimeRetrySeconds);
        checkRemoveAdsInterval();
    }

    // On success the start-up hub keeps the server minute and the device minute it was taken at.
    private void AskServerTime(Action<bool> done)
    {
        if (ApiManager.Instance is not { } api)
        {
            done(false);
            return;
        }
        api.getTimeOnline((ok, serverMs) =>
        {
            if (ok && StartupHub.Instance is { } startup)
            {
                startup.timeOnline = (int)(serverMs / 60000);
                startup.timeWhenGetOnline = (int)WallMinutes;
            }
            done(ok);
        });
    }

    private static long WallMinutes => WallMs / 60000;

    /// <summary>Sets the showing flag and tells the device plug-in whether its own app-open ad may show.</summary>
    private void setIsAdsShowing(bool showing)
    {
        isAdsShowing = showing;
        GameHelper.Instance?.setFlagAdShowing();
    }
}
