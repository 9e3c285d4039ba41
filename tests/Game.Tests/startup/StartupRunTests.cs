/*
 * Runs the whole start-up scene twice through the headless host and then reads back what it left
 * on disk. Run builds a fresh world, clock and log per call, while _dataFolder is shared, so the
 * second run finds the first one's saved state as a restarted program would. The assertions
 * compare saved preferences, the analytics file and the two logs.
 */
using System.Text.Json;
using Korvane.Engine.Hosting;
using Korvane.Engine.Logging;
using Korvane.Engine.Prefs;
using Korvane.Engine.Services;
using Korvane.Platform;
using Korvane.Platform.Analytics;

namespace Korvane.Game.Tests.Foundation;

/// <summary>The program's start-up, headless, twice in a row over one data folder, as two processes would run it.</summary>
[Collection(HubCollection.Name)]
public sealed class StartupRunTests : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "korvane-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a folder that was never made, or one
        // still in use, does not turn cleanup into a failure.
        try
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void TwoRuns_CountTwoLaunches_KeepTheInstallVersion_AndLogTheStartupEvents()
    {
        // Both starts fall on the same calendar day, so the second run must not log a new day.
        var first = Run(new DateTime(2025, 3, 10, 9, 0, 0));
        var second = Run(new DateTime(2025, 3, 10, 18, 0, 0));

        // A newly opened store reads the folder, not the memory of either run's world.
        var prefs = PrefStore.Open(_dataFolder, new EngineLog());
        Assert.Equal(2, prefs.GetInt("mem_gl_count_play", 0));
        Assert.Equal(3, prefs.GetInt("mem_ver_app_ins", 0));
        Assert.Equal(10, prefs.GetInt("mem_day_4new", 0));

        var events = File.ReadAllLines(Path.Combine(_dataFolder, AnalyticsSink.FileName))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Select(e => (Service: e.GetProperty("service").GetString(), Name: e.GetProperty("name").GetString(), Time: e.GetProperty("time").GetInt64()))
            .ToList();
        Assert.Equal([("login", first.StartMs), ("login", second.StartMs)], events.Where(e => e.Service == "analytics").Select(e => (e.Name, e.Time)));
        Assert.Equal(2, events.Count(e => e is { Service: "engine", Name: "Login" }));

        Assert.Contains(first.Log, l => l.Contains("mysdk: SdkManager new day", StringComparison.Ordinal));
        Assert.DoesNotContain(second.Log, l => l.Contains("mysdk: SdkManager new day", StringComparison.Ordinal));
        // Maps each matching line to its marker and drops repeats. Other lines may come between,
        // but all six markers must appear, in this order of first appearance.
        Assert.Equal(InOrder, first.Log.Where(l => InOrder.Any(l.Contains)).Select(l => InOrder.First(l.Contains)).Distinct());
    }

    // The start-up hub's own lines; the other hubs' start callbacks come in no fixed order relative to it.
    private static readonly string[] InOrder =
    [
        "mysdk: ver app install=",
        "mysdk: SdkManager new day",
        "mysdk: sdkmanager Start deviceUniqueIdentifier=",
        "mysdk: Adjust Helper log retention",
        "mysdk: doShowFirst isSetAllowShowFirst=False",
        "mysdk: doShowFirst not show",
    ];

    private (long StartMs, IReadOnlyList<string> Log) Run(DateTime localStart)
    {
        // Static state would otherwise carry over from the earlier run in this same process.
        Runtime.ResetStatics();
        var sink = new MemoryLogSink();
        var log = new EngineLog(sink);
        var clock = new ManualClock(localStart);
        var world = new Runtime(new RuntimeServices { DataFolder = _dataFolder, Log = log, Clock = clock });
        StartupScene.Build(world, GameServices.ForDataFolder(world.DataFolder, world.Clock, world.Log));
        Assert.Equal(0, HeadlessHost.Run(world, new HostOptions { Headless = true, MaxSeconds = 10 }));
        return (clock.UnixMilliseconds, sink.Lines);
    }
}
