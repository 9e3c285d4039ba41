using Korvane.Engine.Scene;
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

[Collection(HubCollection.Name)]
public class FIRhelperTests
{
    private readonly GameTestWorld _w = new();

    [Fact]
    public void EventsBeforeReadiness_AreSentInOrder_AfterTheLoginEvent_ExactlyOnce()
    {
        FIRhelper.logEvent("early_a");
        _w.BuildStartup();
        FIRhelper.logEvent("early_b", new Dictionary<string, object> { ["n"] = 3 });
        Assert.Empty(_w.Analytics.Events);

        _w.Frames(3);
        FIRhelper.logEvent("late");

        Assert.Equal(["login", "early_a", "early_b", "late"], _w.Analytics.Names);
        Assert.Empty(FIRhelper.listWaitLog);
        Assert.Single(_w.LinesWith("mysdk: fir log11 event=early_a"));
        Assert.Single(_w.LinesWith("mysdk: fir log21 event=early_b"));
        Assert.Single(_w.LinesWith("mysdk: fir log1 event=late"));
        Assert.Equal(2, _w.LinesWith("mysdk: fir memlog=").Count);
    }

    [Fact]
    public void EngineCopy_GetsEveryEventWhenItIsLogged()
    {
        FIRhelper.logEvent("early");
        Assert.Equal(["early"], _w.EngineAnalytics.Names);
        _w.Start();
        _w.Frames(1);
        FIRhelper.logEvent("late");
        Assert.Equal(["early", "late"], _w.EngineAnalytics.Names);
    }

    [Fact]
    public void Parameters_ReachAnalyticsAsText_AndTheEngineCopyAsTheyAre()
    {
        _w.Start();
        _w.Frames(1);
        FIRhelper.logEvent("with", new Dictionary<string, object> { ["level"] = 12, ["rate"] = 0.5f, ["where"] = "home" });

        var sent = _w.Analytics.Events.Single(e => e.Name == "with").Parameters;
        Assert.Equal(new Dictionary<string, object?> { ["level"] = "12", ["rate"] = "0.5", ["where"] = "home" }, sent);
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
        var second = new GameObject(_w.World, "FIRhelper 2").AddComponent<FIRhelper>();

        Assert.Same(first, FIRhelper.Instance);
        Assert.True(Component.Exists(second));
        Assert.Single(FIRhelper.listWaitLog);
    }
}
