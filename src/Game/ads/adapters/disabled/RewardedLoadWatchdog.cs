using System.Collections;
using Korvane.Engine.Routines;

namespace tessel.sdk;

/// <summary>
/// The watchdog over a running rewarded load that the mediation adapters declare and nothing starts: once a second,
/// for up to the adapter's <c>tLoadGiftErr</c> seconds, it checks whether the load still runs; at that limit, with the
/// load's start time set, it counts a failed attempt and makes a new one.
/// </summary>
public static class RewardedLoadWatchdog
{
    public static IEnumerator Run(AdsBase adapter)
    {
        ArgumentNullException.ThrowIfNull(adapter);
        for (int waited = 0; adapter.isGiftLoading; waited++)
        {
            if (waited >= adapter.tLoadGiftErr)
            {
                if (adapter.timeLoadGift > 0)
                {
                    adapter.GiftTryLoad++;
                    adapter.tryloadGift();
                }
                yield break;
            }
            yield return new WaitSeconds(1f);
        }
    }
}
