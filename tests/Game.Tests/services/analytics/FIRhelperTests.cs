/*
 * Logs events through FIRhelper at different points of the startup and compares the two places
 * they go. The engine copy gets an event at once with its values unchanged; analytics gets it
 * after the service is ready, with values as text and unusable names left out. BuildStartup makes
 * the hub without running frames, so events logged then wait in the static listWaitLog, and Frames
 * brings readiness, which sends "login" and then the queue.
 */
using Korvane.Engine.Scene;
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

/// <summary>
/// FIRhelper keeps its instance and queue in statics that every test here touches; xUnit runs the
/// classes of one collection one after another, so they cannot mix.
/// </summary>
[Collection(HubCollection.Name)]
public class FIRhelperTests
{
    private readonly GameTestWorld _w = new();

    [Fact]
    public void EventsBeforeReadiness_AreSentInOrder_AfterTheLoginEvent_ExactlyOnce()
    {
        _w.BuildStartup();
        FIRhelper.logEvent("early_a");
        FIRhelper.logEvent("early_b", new Dictionary<string, object> { ["n"] = 3 });
        // Nothing has gone out yet, which proves that the two events were queued and not sent
        // straight away.
        Assert.Empty(_w.Analytics.Events);

        _w.Frames(3);
        FIRhelper.logEvent("late");

        Assert.Equal(["login", "early_a", "early_b", "late"], _w.Analytics.Names);
        Assert.Empty(FIRhelper.listWaitLog);
        // The tag in the line tells the path: log11 is a queued event without parameters, log21 a
        // queued one with them, and log1 one sent directly.
        Assert.Single(_w.LinesWith("mysdk: fir log11 event=early_a"));
        Assert.Single(_w.LinesWith("mysdk: fir log21 event=early_b"));
        Assert.Single(_w.LinesWith("mysdk: fir log1 event=late"));
        Assert.Equal(2, _w.LinesWith("mysdk: fir memlog=").Count);
    }

    [Fact]
    public void AnEventLoggedBeforeTheHubExists_ReachesOnlyTheEngineCopy()
    {
        // With no hub there is no queue to wait in, so analytics does not get this event even
        // after a later start.
        FIRhelper.logEvent("before_the_hub");
        _w.Start();
        _w.Frames(2);
        Assert.DoesNotContain("before_the_hub", _w.Analytics.Names);
        Assert.Contains("before_the_hub", _w.EngineAnalytics.Names);
    }

    [Fact]
    public void TheHubsCreation_SendsLoginToTheEngineCopyOnly()
    {
        _w.BuildStartup();
        // "Login" for the engine copy and "login" for analytics are two events that differ only in
        // case; the asserts here depend on the exact spelling.
        var login = Assert.Single(_w.EngineAnalytics.Events, e => e.Name == "Login");
        Assert.Equal(1, login.Parameters["Login"]);
        _w.Frames(2);
        Assert.DoesNotContain("Login", _w.Analytics.Names);
    }

    [Fact]
    public void WithoutAnAnalyticsService_NothingIsSent_AndTheQueueKeepsGrowing()
    {
        // Replaces the services with a set that has no analytics, so readiness does not come
        // however many frames run. This must happen before Start.
        _w.Use(new Korvane.Platform.GameServices { EngineAnalytics = _w.EngineAnalytics });
        _w.Start();
        _w.Frames(3);
        FIRhelper.logEvent("a");
        FIRhelper.logEvent("b");
        Assert.Equal(["a", "b"], FIRhelper.listWaitLog.Select(q => q.nameevent));
        Assert.Equal(0, FIRhelper.Instance!.statusInitFir);
        Assert.Single(_w.LinesWith("mysdk: Could not resolve all Firebase dependencies: UnavailableOther"));
    }

    /// <summary>
    /// The first name has 42 characters, over the service's limit of 40. The other refused ones
    /// start with a digit, hold a space, use the reserved "firebase_" prefix or are empty.
    /// </summary>
    [Theory]
    [InlineData("click_guide_ads_bonus_money_game_completed", false)]
    [InlineData("show_ads_total_001", true)]
    [InlineData("1st_event", false)]
    [InlineData("with space", false)]
    [InlineData("firebase_open", false)]
    [InlineData("", false)]
    [InlineData("Daily_Ads_Revenue", true)]
    public void AnEventNameTheServiceWouldReject_IsLoggedAndSkipped_ButStillCopiedToTheEngine(string name, bool sent)
    {
        _w.Start();
        _w.Frames(2);
        // Both overloads are called, so each count below is 2 or 0; a check missing from one of
        // them would show as 1.
        FIRhelper.logEvent(name);
        FIRhelper.logEvent(name, new Dictionary<string, object> { ["n"] = 1 });
        Assert.Equal(sent ? 2 : 0, _w.Analytics.Names.Count(n => n == name));
        Assert.Equal(sent ? 0 : 2, _w.LinesWith("mysdk: fir event skipped: '" + name + "'").Count);
        Assert.Equal(2, _w.EngineAnalytics.Names.Count(n => n == name));
    }

    /// <summary>
    /// A queued event is sent by other code than a direct one, so both routes must apply the same
    /// parameter rules.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABadParameterName_IsSkipped_AndAMissingValueIsSentAsEmptyText(bool queued)
    {
        if (queued)
            _w.BuildStartup();
        else
        {
            _w.Start();
            _w.Frames(2);
        }
        FIRhelper.logEvent("mixed", new Dictionary<string, object> { ["ok"] = 1, ["bad-name"] = 2, ["none"] = null! });
        _w.Frames(2);

        var sent = _w.Analytics.Events.Single(e => e.Name == "mixed").Parameters;
        // One bad name costs only that parameter: the event still goes, with 1 as "1" and null as
        // empty text.
        Assert.Equal(new Dictionary<string, object?> { ["ok"] = "1", ["none"] = "" }, sent);
        Assert.Single(_w.LinesWith("mysdk: fir parameter skipped: 'bad-name' of mixed"));
        Assert.Equal("", _w.EngineAnalytics.Events.Single(e => e.Name == "mixed").Parameters["none"]);
    }

    [Fact]
    public void EngineCopy_GetsEveryEventWhenItIsLogged()
    {
        FIRhelper.logEvent("early");
        Assert.Equal(["early"], _w.EngineAnalytics.Names);
        _w.Start();
        _w.Frames(1);
        FIRhelper.logEvent("late");
        // "Login" comes second because the hub's creation sends it, and "early" was logged before
        // there was a hub.
        Assert.Equal(["early", "Login", "late"], _w.EngineAnalytics.Names);
    }

    [Fact]
    public void Parameters_ReachAnalyticsAsText_AndTheEngineCopyAsTheyAre()
    {
        _w.Start();
        _w.Frames(1);
        FIRhelper.logEvent("with", new Dictionary<string, object> { ["level"] = 12, ["rate"] = 0.5f, ["where"] = "home" });

        var sent = _w.Analytics.Events.Single(e => e.Name == "with").Parameters;
        Assert.Equal(new Dictionary<string, object?> { ["level"] = "12", ["rate"] = "0.5", ["where"] = "home" }, sent);
        // The engine copy keeps the int 12 and the float 0.5 where analytics received "12" and
        // "0.5".
        var copy = _w.EngineAnalytics.Events.Single(e => e.Name == "with").Parameters;
        Assert.Equal(12, copy["level"]);
        Assert.Equal(0.5f, copy["rate"]);
    }

    [Fact]
    public void SecondHub_NeitherRegistersNorClearsTheQueue()
    {
        _w.BuildStartup();
        var first = FIRhelper.Instance;
        FIRhelper.logEvent("queued");
        // A second component stays alive but must not take over Instance or empty the queue, or
        // events waiting for readiness would be lost.
        var second = new GameObject(_w.World, "FIRhelper 2").AddComponent<FIRhelper>();

        Assert.Same(first, FIRhelper.Instance);
        Assert.True(Component.Exists(second));
        Assert.Single(FIRhelper.listWaitLog);
    }
}
