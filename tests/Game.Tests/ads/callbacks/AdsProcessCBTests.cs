/*
 * Checks the queue that carries ad callbacks onto the main thread, where a component runs them
 * once per frame. Items are added through static calls, even before a component exists, and _ran
 * records the order in which they run. The tests cover order, delays, faults, a missing or doubled
 * component, and adding from several threads. Frames advance only when a test asks, so each pass
 * can be checked on its own.
 */
using Korvane.Engine.Scene;
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

[Collection(HubCollection.Name)]
public class AdsProcessCBTests
{
    private readonly GameTestWorld _w = new();
    private readonly List<string> _ran = new();

    private void Queue(string name, float seconds = 0f) => AdsProcessCB.Enqueue(() => _ran.Add(name), seconds);

    [Fact]
    public void ItemsWithoutDelay_RunInTheNextPass_InTheOrderQueued()
    {
        _w.Start();
        Queue("A");
        Queue("B");
        Queue("C");
        Assert.Empty(_ran);
        _w.Frames(1);
        Assert.Equal(["A", "B", "C"], _ran);
        Assert.Equal(0, AdsProcessCB.PendingCount);
    }

    /// <summary>
    /// The rows close in on the 2 s limit from both sides: at 1.98 s the item still waits, at 2.02
    /// s it has run.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.0f, false)]
    [InlineData(1.5f, false)]
    [InlineData(1.98f, false)]
    [InlineData(2.02f, true)]
    public void ADelayedItem_RunsWhenItsTimeHasPassed_WithoutHoldingUpLaterItems(float seconds, bool ran)
    {
        _w.Start();
        Queue("late", 2f);
        Queue("soon");
        _w.Frames(1);
        Assert.Equal(["soon"], _ran);
        // One frame has already passed for "soon", so it is subtracted to make the total since
        // queuing equal the row's seconds.
        _w.Seconds(seconds - GameTestWorld.Frame);
        Assert.Equal(ran, _ran.Contains("late"));
    }

    [Fact]
    public void ADelayedItem_RunsOnTime_WhileTheGameIsFrozen()
    {
        _w.Start();
        // Scaled game time stands still at 0, so the item can run only if its delay is measured on
        // a clock that ignores the time scale.
        _w.World.Time.TimeScale = 0f;
        Queue("late", 2f);
        _w.Seconds(2.05f);
        Assert.Equal(["late"], _ran);
    }

    [Fact]
    public void AnItemQueuedByAnItem_RunsInTheSamePass_UnlessItWaits()
    {
        _w.Start();
        AdsProcessCB.Enqueue(() =>
        {
            _ran.Add("outer");
            Queue("inner");
            // Even a delay of 1 ms is not over within the pass that queued it, so this item waits
            // for the next frame.
            Queue("inner-1ms", 0.001f);
        });
        _w.Frames(1);
        Assert.Equal(["outer", "inner"], _ran);
        _w.Frames(1);
        Assert.Equal(["outer", "inner", "inner-1ms"], _ran);
    }

    [Fact]
    public void AnItemThatThrows_EndsThePass_AndTheItemsBehindItRunInTheNextFrame()
    {
        _w.Start();
        Queue("A");
        // The exception ends the pass before B. The faulty item has already left the queue, or the
        // next frame would throw again and never reach B.
        AdsProcessCB.Enqueue(() => throw new InvalidOperationException("item fault"));
        Queue("B");
        _w.Frames(1);
        Assert.Equal(["A"], _ran);
        Assert.Single(_w.LinesWith("item fault"));
        _w.Frames(1);
        Assert.Equal(["A", "B"], _ran);
    }

    [Fact]
    public void ItemsQueuedBeforeAnyQueueExists_WaitForIt_WithAWarning()
    {
        // The world has not been started, so no queue component exists. The item is held in static
        // state until one is added, and the warning is logged on queuing.
        Queue("early");
        Assert.False(AdsProcessCB.Exists());
        Assert.Single(_w.LinesWith("mysdk: AdsProcessCB has no queue component yet"));
        // Exists is the call that can be made without a component; Instance throws.
        Assert.Throws<InvalidOperationException>(() => AdsProcessCB.Instance());

        _w.Frames(3);
        Assert.Empty(_ran);
        new GameObject(_w.World, "queue").AddComponent<AdsProcessCB>();
        _w.Frames(2);
        Assert.Equal(["early"], _ran);
    }

    [Fact]
    public void ASecondQueueComponent_NeitherReplacesTheFirst_NorRunsItemsTwice()
    {
        _w.Start();
        var first = AdsProcessCB.Instance();
        new GameObject(_w.World, "queue 2").AddComponent<AdsProcessCB>();
        // With two components passing over the same static queue, an item taken by one must not be
        // run by the other.
        Queue("once");
        _w.Frames(2);
        Assert.Same(first, AdsProcessCB.Instance());
        Assert.Equal(["once"], _ran);
    }

    [Fact]
    public void ItemsFromEightThreads_EachRunOnceOnTheMainThread_InOrderPerThread()
    {
        const int Threads = 8, PerThread = 10_000;
        _w.Start();
        int main = Environment.CurrentManagedThreadId;
        // No lock is needed here, because the items that add to this list all run on the main
        // thread.
        var seen = new List<(int Thread, int Index, int RanOn)>();
        var workers = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            for (int i = 0; i < PerThread; i++)
            {
                // A for loop has one variable for all its turns, so the item needs its own copy;
                // otherwise it would record whatever value i had when it ran.
                int index = i;
                AdsProcessCB.Enqueue(() => seen.Add((t, index, Environment.CurrentManagedThreadId)));
            }
        })).ToList();

        workers.ForEach(t => t.Start());
        // Passes run while the threads are still adding.
        _w.Frames(20);
        // Joining first guarantees that the last items are queued, so the one pass after it can
        // empty the queue.
        workers.ForEach(t => t.Join());
        _w.Frames(1);

        Assert.Equal(Threads * PerThread, seen.Count);
        Assert.All(seen, s => Assert.Equal(main, s.RanOn));
        // GroupBy keeps the order of the source, so this compares the real run order of each
        // thread's items. Order between threads is not promised.
        foreach (var perThread in seen.GroupBy(s => s.Thread))
            Assert.Equal(Enumerable.Range(0, PerThread), perThread.Select(s => s.Index));
    }

    [Theory]
    [InlineData(0f, 0L)]
    [InlineData(0.001f, 1L)]
    [InlineData(0.1f, 100L)]
    [InlineData(2f, 2000L)]
    public void AnItemsDelay_IsItsSecondsInWholeMilliseconds(float seconds, long ms) =>
        Assert.Equal(ms, new AdsCBPro(null, seconds).timeDelay);

    [Fact]
    public void RunGuarded_LogsWhatTheWorkThrows_InsteadOfLettingItOut()
    {
        _w.Start();
        // The call returns normally although the work throws; the log line is the only trace.
        AdsProcessCB.RunGuarded(() => throw new InvalidOperationException("network thread fault"));
        Assert.Single(_w.LinesWith("mysdk: ads callback thread ex="));
    }
}
