/*
 * Queues actions and coroutines on a MainThreadDispatcher, calls Drain as a frame would, and
 * checks the order, the returned count and what was logged. xUnit builds a new instance of the
 * class for each test, so no queue, starter or log line carries over. Actions run inside Drain
 * itself, while routines are handed to RoutineStarter, which a test replaces to watch them or to
 * make them fail.
 */
using System.Collections;
using System.Collections.Concurrent;
using Korvane.Engine.Dispatch;
using Korvane.Engine.Logging;

namespace Korvane.Engine.Tests.Dispatch;

public class MainThreadDispatcherTests
{
    private readonly MemoryLogSink _sink = new();
    private readonly MainThreadDispatcher _dispatcher;

    public MainThreadDispatcherTests() => _dispatcher = new MainThreadDispatcher(new EngineLog(_sink));

    [Fact]
    public void Nothing_runs_before_the_drain_then_everything_in_order()
    {
        var ran = new List<string>();
        var started = new List<IEnumerator>();
        // This starter stores the enumerator without advancing it, so the test sees the handover
        // alone.
        _dispatcher.RoutineStarter = started.Add;
        IEnumerator routine = Steps();

        _dispatcher.Enqueue(() => ran.Add("a"));
        _dispatcher.Enqueue(routine);
        // The string is built when the action runs, so "1 routine" proves that the routine was
        // handed over before this action and after "a".
        _dispatcher.Enqueue(() => ran.Add($"b after {started.Count} routine"));
        Assert.Empty(ran);
        Assert.Equal(3, _dispatcher.PendingCount);

        Assert.Equal(3, _dispatcher.Drain());

        Assert.Equal(["a", "b after 1 routine"], ran);
        Assert.Same(routine, Assert.Single(started));
        Assert.Equal(0, _dispatcher.PendingCount);
        Assert.Equal(0, _dispatcher.Drain());
    }

    [Fact]
    public void Work_queued_during_a_drain_waits_for_the_next_frame()
    {
        var ran = new List<string>();
        _dispatcher.Enqueue(() =>
        {
            ran.Add("first");
            _dispatcher.Enqueue(() => ran.Add("queued by first"));
        });

        // The inner Enqueue happens while this drain is running, yet the count is 1. An item that
        // queues itself again therefore cannot keep one frame going forever.
        Assert.Equal(1, _dispatcher.Drain());
        Assert.Equal(["first"], ran);

        Assert.Equal(1, _dispatcher.Drain());
        Assert.Equal(["first", "queued by first"], ran);
    }

    [Fact]
    public void An_exception_is_logged_and_the_rest_still_run()
    {
        var ran = new List<int>();
        _dispatcher.Enqueue(() => ran.Add(1));
        _dispatcher.Enqueue(() => throw new InvalidOperationException("bad item"));
        _dispatcher.Enqueue(() => ran.Add(3));
        _dispatcher.RoutineStarter = _ => throw new InvalidOperationException("bad starter");
        _dispatcher.Enqueue(Steps());
        _dispatcher.Enqueue(() => ran.Add(5));

        // The throwing action and the routine whose starter throws still count as drained, which
        // makes 5 with three results in the list.
        Assert.Equal(5, _dispatcher.Drain());

        Assert.Equal([1, 3, 5], ran);
        Assert.True(_sink.Contains(LogType.Exception, "bad item"));
        Assert.True(_sink.Contains(LogType.Exception, "bad starter"));
    }

    [Fact]
    public void A_routine_without_a_starter_is_logged_and_dropped()
    {
        _dispatcher.Enqueue(Steps());
        Assert.Equal(1, _dispatcher.Drain());
        Assert.True(_sink.Contains(LogType.Error, "no RoutineStarter"));
    }

    [Fact]
    public void A_drain_inside_a_drain_is_ignored()
    {
        // A drain cannot return -1, so the 0 checked below proves that the nested call ran and
        // gave up, and not that it was skipped.
        int inner = -1;
        _dispatcher.Enqueue(() => inner = _dispatcher.Drain());
        _dispatcher.Enqueue(() => { });
        Assert.Equal(2, _dispatcher.Drain());
        Assert.Equal(0, inner);
        Assert.True(_sink.Contains(LogType.Warning, "inside a drained item"));
    }

    [Fact]
    public void Null_work_is_refused_at_the_call_site()
    {
        // The casts choose the overload; a bare null would fit both and not compile.
        Assert.Throws<ArgumentNullException>(() => _dispatcher.Enqueue((Action)null!));
        Assert.Throws<ArgumentNullException>(() => _dispatcher.Enqueue((IEnumerator)null!));
    }

    [Fact]
    public void Each_thread_keeps_its_order_and_nothing_is_lost()
    {
        const int threads = 8, perThread = 5_000;
        var ran = new List<(int Thread, int Seq)>(); // touched only by the draining (test) thread
        using var go = new ManualResetEventSlim();
        var producers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            go.Wait();
            for (int i = 0; i < perThread; i++)
            {
                // A for loop has one variable shared by its closures, so without this copy a
                // queued action would read whatever value i had by the time it ran.
                int seq = i;
                if (i % 100 == 0)
                    _dispatcher.Enqueue(Routine(t, seq));
                else
                    _dispatcher.Enqueue(() => ran.Add((t, seq)));
            }
        })).ToList();
        _dispatcher.RoutineStarter = r =>
        {
            // Advancing once runs the routine to its yield, which puts the pair in Current.
            // Routines and actions then share one list, so their order relative to each other is
            // checked too.
            r.MoveNext();
            ran.Add(((ValueTuple<int, int>)r.Current!));
        };
        producers.ForEach(p => p.Start());
        go.Set();

        int drained = 0;
        while (producers.Any(p => p.IsAlive))
            drained += _dispatcher.Drain(); // frames running while producers are busy
        producers.ForEach(p => p.Join());
        // Items queued after the loop's last drain are still waiting. After the joins nobody can
        // add more, so this drain empties the queue.
        drained += _dispatcher.Drain();

        Assert.Equal(threads * perThread, drained);
        Assert.Equal(threads * perThread, ran.Count);
        // GroupBy keeps source order inside a group, so comparing with 0 to 4999 catches lost,
        // repeated and swapped items at once.
        foreach (var group in ran.GroupBy(r => r.Thread))
            Assert.Equal(Enumerable.Range(0, perThread), group.Select(r => r.Seq));
    }

    [Fact]
    public void Enqueue_from_other_threads_runs_on_the_draining_thread()
    {
        var threadsSeen = new ConcurrentBag<int>();
        var producer = new Thread(() => _dispatcher.Enqueue(() => threadsSeen.Add(Environment.CurrentManagedThreadId)));
        producer.Start();
        producer.Join();

        _dispatcher.Drain();

        Assert.Equal(Environment.CurrentManagedThreadId, Assert.Single(threadsSeen));
    }

    private static IEnumerator Steps()
    {
        yield return null;
    }

    private static IEnumerator Routine(int thread, int seq)
    {
        yield return (thread, seq);
    }
}
