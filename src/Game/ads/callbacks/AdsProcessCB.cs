using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;

namespace tessel.sdk;

/// <summary>
/// The ad code's main-thread queue. Any thread may <see cref="Enqueue(Action?, float)"/>; the registered component runs,
/// once a frame, every item that is due, in the order queued, on the main thread. An item is due when its delay has
/// passed on the ad clock (unscaled time, so a frozen game still runs its items on time). Items queued during a pass,
/// by an item or by another thread, run in the same pass when they are due. The list outlives any component: items
/// queued before one exists wait for it.
/// </summary>
public class AdsProcessCB : Component
{
    private static readonly List<AdsCBPro?> Items = new();
    private static readonly object queueLock = new();
    private static AdsProcessCB? _instance;

    /// <summary>The ad clock's milliseconds read at the start of the latest pass that found items.</summary>
    public long tcurr;

    static AdsProcessCB() => Runtime.RegisterStaticReset(() =>
    {
        lock (queueLock)
        {
            Items.Clear();
            _instance = null;
        }
    });

    /// <summary>The registered queue; throws when the scene has none, since every ad callback needs it.</summary>
    public static AdsProcessCB Instance() =>
        Exists() ? _instance! : throw new InvalidOperationException("mysdk: the AdsProcessCB component is missing from the scene");

    /// <summary>Whether a queue component is registered.</summary>
    public static bool Exists()
    {
        lock (queueLock)
            return Component.Exists(_instance);
    }

    /// <summary>Items waiting, due or not; a snapshot that other threads may change at once.</summary>
    public static int PendingCount
    {
        get
        {
            lock (queueLock)
                return Items.Count;
        }
    }

    /// <summary>Queues <paramref name="action"/> for the next pass; callable from any thread.</summary>
    public static void Enqueue(Action? action) => Enqueue(action, 0f);

    /// <summary>
    /// Queues <paramref name="action"/> to run <paramref name="seconds"/> from now (0 for the next pass); callable from
    /// any thread. With no queue component yet the item waits in the list, and a warning says so.
    /// </summary>
    public static void Enqueue(Action? action, float seconds)
    {
        var item = new AdsCBPro(action, seconds);
        bool waiting;
        lock (queueLock)
        {
            Items.Add(item);
            waiting = !Component.Exists(_instance);
        }
        if (waiting)
            AdsLog.Warning("mysdk: AdsProcessCB has no queue component yet; the callback waits for one");
    }

    /// <summary>
    /// Runs <paramref name="work"/> and logs whatever it throws instead of letting it out: the top of every callback an
    /// ad network makes on a thread of its own, where an escaped exception would end the process.
    /// </summary>
    public static void RunGuarded(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        try
        {
            work();
        }
        catch (Exception e)
        {
            AdsLog.Log("mysdk: ads callback thread ex=" + e);
        }
    }

    protected override void Awake()
    {
        lock (queueLock)
        {
            if (!Component.Exists(_instance))
                _instance = this;
        }
    }

    protected override void Update()
    {
        if (_instance == this)
            RunPass();
    }

    /// <summary>
    /// One pass: walks the list from the front and runs each due item after taking it out, without holding the lock
    /// while it runs. An item that throws ends the pass (the engine logs it); the items behind it wait for the next one.
    /// </summary>
    internal void RunPass()
    {
        lock (queueLock)
        {
            if (Items.Count == 0)
                return;
        }
        tcurr = AdsClock.NowMs();
        // Kept items slide down to `kept` as the walk goes, so a pass over many items costs one sweep, not one shift each.
        int read = 0, kept = 0;
        try
        {
            while (true)
            {
                AdsCBPro? due = null;
                lock (queueLock)
                {
                    if (read >= Items.Count)
                        break;
                    var item = Items[read];
                    Items[read++] = null;
                    if (item is null)
                        continue;
                    if (item.IsDue(tcurr))
                        due = item;
                    else
                        Items[kept++] = item;
                }
                due?.cb?.Invoke();
            }
        }
        finally
        {
            lock (queueLock)
                Items.RemoveRange(kept, read - kept);
        }
    }
}
