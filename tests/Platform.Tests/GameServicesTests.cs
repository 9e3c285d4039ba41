/*
 * Checks that notifications reached through GameServices.Of write to the log of the runtime they
 * belong to, and that a notifications object supplied by the caller is handed back as the same
 * instance. Each test builds its own runtime, with a log that ends in an in-memory sink.
 */
using Korvane.Engine.Hosting;
using Korvane.Engine.Logging;

namespace Korvane.Platform.Tests;

/// <summary>What the services log reaches the log of the runtime they serve, so a test's sink sees it.</summary>
public sealed class GameServicesTests
{
    private readonly MemoryLogSink _sink = new();
    private readonly Runtime _world;

    public GameServicesTests() => _world = new Runtime(new RuntimeServices { Log = new EngineLog(_sink) });

    public static TheoryData<string> Ways => ["attached", "default"];

    [Theory]
    [MemberData(nameof(Ways))]
    public void DefaultNotifications_LogToTheRuntimesLog(string way)
    {
        // The "default" way attaches nothing, so Of itself has to supply services that use this
        // runtime's log.
        if (way == "attached")
            GameServices.Attach(_world, new GameServices());

        GameServices.Of(_world).Notifications.SetupEnvironment("Main", "icon");

        Assert.True(_sink.Contains(LogType.Log, "notify: environment activity=Main"));
    }

    [Fact]
    public void GivenNotifications_AreKept()
    {
        var mine = new Device.LocalNotificationSchedule(new EngineLog());
        GameServices.Attach(_world, new GameServices { Notifications = mine });
        Assert.Same(mine, GameServices.Of(_world).Notifications);
    }
}
