/*
 * Tests the router that carries text messages to handlers registered by object and method name.
 * Send only queues; the handlers run when _world.Step runs the dispatcher the router was given.
 * The tests therefore send, step one frame, then compare _heard or the log lines kept by _sink.
 */
using Korvane.Engine.Hosting;
using Korvane.Engine.Logging;
using Korvane.Platform.Device;

namespace Korvane.Platform.Tests;

public sealed class NativeMessageRouterTests
{
    private readonly MemoryLogSink _sink = new();
    private readonly Runtime _world;
    private readonly NativeMessageRouter _router;
    private readonly List<string> _heard = [];

    public NativeMessageRouterTests()
    {
        _world = new Runtime(new RuntimeServices { Log = new EngineLog(_sink) });
        _router = new NativeMessageRouter(_world.Dispatcher, _world.Log);
        _router.Register("Hub", "OnA", t => _heard.Add("A:" + t));
        _router.Register("Hub", "OnB", t => _heard.Add("B:" + t));
    }

    [Fact]
    public void Messages_ArriveInTheNextFrame_InOrder_AtTheirHandlers()
    {
        _router.Send("Hub", "OnB", "1");
        // A null text and an empty one look the same here: both come out as "A:".
        _router.Send("Hub", "OnA", null);
        _router.Send("Hub", "OnA", "3");
        Assert.Empty(_heard);

        _world.Step(1 / 60f);
        Assert.Equal(["B:1", "A:", "A:3"], _heard);
    }

    /// <summary>
    /// An unknown object, an unknown method and a name that differs only in case are dropped alike.
    /// </summary>
    [Theory]
    [InlineData("Other", "OnA")]
    [InlineData("Hub", "OnC")]
    [InlineData("hub", "OnA")]
    public void AMessageNothingReceives_IsDroppedWithALogLine(string objectName, string method)
    {
        _router.Send(objectName, method, "x");
        _world.Step(1 / 60f);
        Assert.Empty(_heard);
        Assert.True(_sink.Contains(LogType.Warning, $"native message {objectName}.{method}: nothing receives it"));
    }

    [Fact]
    public void AHugeText_IsDroppedWhenSent_WithoutLoggingIt()
    {
        string huge = new('x', NativeMessageRouter.MaxTextLength + 1);
        Assert.False(_router.Send("Hub", "OnA", huge));
        // Taking off one character leaves exactly MaxTextLength, the longest text accepted.
        Assert.True(_router.Send("Hub", "OnA", huge[1..]));
        _world.Step(1 / 60f);

        Assert.Single(_heard);
        Assert.True(_sink.Contains(LogType.Warning, "is over"));
        Assert.DoesNotContain(_sink.Lines, l => l.Contains("xxxxxxxx", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnregisteredReceiver_GetsNoMoreMessages_EvenQueuedOnes()
    {
        _router.Send("Hub", "OnA", "queued");
        // The object's methods go together, so OnB is lost too, and the message already queued
        // finds no handler when the frame runs.
        _router.Unregister("Hub");
        _world.Step(1 / 60f);
        Assert.Empty(_heard);
        Assert.False(_router.IsRegistered("Hub", "OnB"));
    }

    [Fact]
    public void MessagesFromManyThreads_AreEachDeliveredOnce_OnTheMainThread()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var threads = new HashSet<int>();
        _router.Register("Hub", "OnN", t =>
        {
            threads.Add(Environment.CurrentManagedThreadId);
            _heard.Add(t);
        });
        Parallel.For(0, 1000, i => _router.Send("Hub", "OnN", i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        _world.Step(1 / 60f);

        // Threads interleave in any order, so both sides are sorted; a lost or doubled message
        // still shows as a difference.
        Assert.Equal(Enumerable.Range(0, 1000).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).Order(), _heard.Order());
        Assert.Equal([mainThread], threads);
    }
}
