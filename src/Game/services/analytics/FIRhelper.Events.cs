namespace tessel.sdk;

/// <summary>The hub's events; adding and removing handlers is lock-free, so any thread may do it.</summary>
public partial class FIRhelper
{
    private static Action? _cbGetconfig;
    private static Action? _cbAdsRegionBlocked;

    /// <summary>Raised after remote configuration has been fetched and copied into preferences.</summary>
    public static event Action? CBGetconfig
    {
        add => Swap(ref _cbGetconfig, d => (Action?)Delegate.Combine(d, value));
        remove => Swap(ref _cbGetconfig, d => (Action?)Delegate.Remove(d, value));
    }

    /// <summary>Raised when the region check matches the device's country: the ad hub then stops serving.</summary>
    public static event Action? CBAdsRegionBlocked
    {
        add => Swap(ref _cbAdsRegionBlocked, d => (Action?)Delegate.Combine(d, value));
        remove => Swap(ref _cbAdsRegionBlocked, d => (Action?)Delegate.Remove(d, value));
    }

    private static void Swap(ref Action? field, Func<Action?, Action?> change)
    {
        Action? seen, now = Volatile.Read(ref field);
        do
        {
            seen = now;
            now = Interlocked.CompareExchange(ref field, change(seen), seen);
        }
        while (now != seen);
    }
}
