/*
 * Checks that AttributionRecorder writes its events to the shared analytics file under the
 * attribution service's name, and that it answers a conversion listener once. The recorder gets a
 * service-tagged view of an AnalyticsSink and a MainThreadDispatcher. Events go straight to the
 * file, while the conversion answer waits in the dispatcher until the test drains it. Init must
 * come before Start, because it hands over the listener that Start answers.
 */
using Korvane.Engine.Dispatch;
using Korvane.Engine.Logging;
using Korvane.Engine.Services;
using Korvane.Platform.Analytics;
using Korvane.Platform.Attribution;

namespace Korvane.Platform.Tests.Attribution;

/// <summary>The attribution stand-in: its events in the analytics file as the attribution service's, and its one conversion answer.</summary>
public sealed class AttributionRecorderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("korvane-attribution-").FullName;
    private readonly ManualClock _clock = new(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc));
    private readonly MemoryLogSink _lines = new();
    private readonly EngineLog _log;
    private readonly MainThreadDispatcher _dispatcher;
    private readonly AttributionRecorder _recorder;

    public AttributionRecorderTests()
    {
        _log = new EngineLog(_lines);
        _dispatcher = new MainThreadDispatcher(_log);
        var analytics = new AnalyticsSink(_folder, _clock, _log);
        // Sent through the untagged sink, so the first line of the file shows that both services
        // share it and that the tag belongs to the view, not to the file.
        analytics.Send("login");
        _recorder = new AttributionRecorder(analytics.ForService(AnalyticsSink.AttributionService), _dispatcher, _log);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Read afresh from disk at each use, so it reflects what has been written up to that moment.
    /// </summary>
    private string[] Lines => File.ReadAllLines(Path.Combine(_folder, AnalyticsSink.FileName));

    [Fact]
    public void Events_GoToTheAnalyticsFile_AsTheAttributionServicesOwn()
    {
        _recorder.SendEvent("af_purchase", new Dictionary<string, string> { ["af_content_id"] = "gems", ["af_revenue"] = "0.99" });
        // The fixed fields come first and the extra pairs after them, in the same params object.
        // The revenue stays a JSON number here, while the "0.99" of the purchase was given as a
        // string and keeps its quotes.
        _recorder.LogAdRevenue(new AdRevenue("googleadmob", MediationNetwork.GoogleAdMob, 0.002, "USD", [new("ad_type", "banner")]));
        _recorder.RecordCrossPromotionClick("app.b", "cross_promo_campaign", new Dictionary<string, string> { ["af_promo_appid"] = "own" });
        // An empty dictionary adds nothing, and app_id and campaign are still written.
        _recorder.RecordCrossPromotionImpression("app.b", "cross_promo_campaign", new Dictionary<string, string>());

        // The clock is never advanced, so the lines carry the same time and only their order tells
        // the events apart.
        Assert.Equal(
            [
                "{\"time\":1735689600000,\"service\":\"analytics\",\"name\":\"login\"}",
                "{\"time\":1735689600000,\"service\":\"attribution\",\"name\":\"af_purchase\",\"params\":{\"af_content_id\":\"gems\",\"af_revenue\":\"0.99\"}}",
                "{\"time\":1735689600000,\"service\":\"attribution\",\"name\":\"ad_revenue\",\"params\":{\"monetization_network\":\"googleadmob\",\"mediation_network\":\"GoogleAdMob\",\"revenue\":0.002,\"currency\":\"USD\",\"ad_type\":\"banner\"}}",
                "{\"time\":1735689600000,\"service\":\"attribution\",\"name\":\"cross_promotion_click\",\"params\":{\"app_id\":\"app.b\",\"campaign\":\"cross_promo_campaign\",\"af_promo_appid\":\"own\"}}",
                "{\"time\":1735689600000,\"service\":\"attribution\",\"name\":\"cross_promotion_impression\",\"params\":{\"app_id\":\"app.b\",\"campaign\":\"cross_promo_campaign\"}}",
            ],
            Lines);
    }

    [Fact]
    public void TheConversionData_IsAnsweredOnce_OnTheMainThread_AfterTheStart_ToTheListenerGiven()
    {
        var listener = new Listener();
        _recorder.Init("dev-key-do-not-log", "com.example", listener);
        // Draining between Init and Start shows that Init alone queues no answer.
        _dispatcher.Drain();
        Assert.Empty(listener.Data);

        _recorder.Start();
        _recorder.Start();
        // Still empty after two starts: the answer is queued and not delivered inside Start, so
        // the listener runs on whichever thread drains the dispatcher.
        Assert.Empty(listener.Data);
        _dispatcher.Drain();
        // The second drain would deliver an answer queued by the repeated Start; the list must
        // still hold one entry.
        _dispatcher.Drain();

        Assert.Equal([AttributionRecorder.OrganicInstall], listener.Data);
        // The key given to Init must reach neither the log nor the analytics file.
        Assert.DoesNotContain(_lines.Lines, l => l.Contains("dev-key-do-not-log", StringComparison.Ordinal));
        Assert.DoesNotContain(Lines, l => l.Contains("dev-key-do-not-log", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAListener_NothingIsAnswered()
    {
        _recorder.Init("", "com.example", null);
        _recorder.Start();

        // The queue is inspected without draining it, so even an answer that would do nothing
        // counts as a failure. Started is still set, as a listener is optional.
        Assert.Equal(0, _dispatcher.PendingCount);
        Assert.True(_recorder.Started);
    }

    /// <summary>
    /// Success data is stored as it comes and the other callbacks add a prefix, so an answer
    /// through the wrong callback cannot equal the expected one.
    /// </summary>
    private sealed class Listener : IConversionListener
    {
        public List<string> Data { get; } = new();

        public void onConversionDataSuccess(string conversionData) => Data.Add(conversionData);

        public void onConversionDataFail(string error) => Data.Add("fail " + error);

        public void onAppOpenAttribution(string attributionData) => Data.Add("open " + attributionData);

        public void onAppOpenAttributionFailure(string error) => Data.Add("open fail " + error);
    }
}
