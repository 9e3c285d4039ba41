/*
 * Follows the splash inside the start-up hub, from the first frame to the finish event and the
 * doShowFirst call that comes with it. The constructor builds the hub and subscribes _heard to the
 * event before any frame runs, so an early or repeated finish would show up in the list.
 */
using Korvane.Engine.Scene;
using tessel.sdk;

namespace Korvane.Game.Tests.Foundation;

/// <summary>The start-up hub with its splash on: three seconds of progress, then the finish-loading event.</summary>
[Collection(HubCollection.Name)]
public class SplashStartupTests
{
    private readonly GameTestWorld _w = new();
    private readonly SDKManager _hub;
    private readonly List<string> _heard = new();

    public SplashStartupTests()
    {
        _hub = _w.BuildStartup(splash: true);
        SDKManager.CBFinishloadDing += () => _heard.Add("finish");
    }

    [Fact]
    public void Splash_RunsThreeSecondsOfGameTime_UnderTheLoadingCanvas_ThenEndsStartup()
    {
        _w.Frames(1);
        var splash = _hub.splashLoadingCtr!;
        Assert.Same(_hub.CanvasLoading, splash.Transform.Parent);
        Assert.False(_hub.isAllowShowFirstOpen);
        Assert.Empty(_heard);
        Assert.Empty(_w.LinesWith("mysdk: doShowFirst isSetAllowShowFirst="));

        // The splash is made during the first frame's start callbacks and counts that frame's time already.
        float timeRun = GameTestWorld.Frame;
        var frames = 1;
        // Stops one frame short of three seconds, so the single frame after the loop has to be the
        // one that finishes.
        while (timeRun + GameTestWorld.Frame < 3f)
        {
            timeRun += GameTestWorld.Frame;
            _w.Frames(1);
            frames++;
        }
        Assert.Empty(_heard);
        Assert.True(splash.GameObject.ActiveSelf);

        _w.Frames(1);
        Assert.Equal(["finish"], _heard);
        Assert.Equal("100%", splash.txtFill!.Text);
        Assert.False(splash.GameObject.ActiveSelf);
        Assert.Single(_w.LinesWith("mysdk: doShowFirst isSetAllowShowFirst=False, isAllow=False, isAdsShowFirsted=True"));
        Assert.False(_hub.isAllowShowFirstOpen);
        _w.Frames(1);
        Assert.False(Component.Exists(splash));
        // The finishing frame was stepped outside the loop, hence the + 1.
        Assert.InRange(frames + 1, 180, 181);
    }

    [Fact]
    public void Splash_StandsStillWhileTheGameIsFrozen()
    {
        _w.Frames(60);
        _w.World.Time.TimeScale = 0f;
        _w.Frames(600);
        Assert.Empty(_heard);
        _w.World.Time.TimeScale = 1f;
        // The first 60 frames already gave one second; 2.05 more passes three with a margin for
        // rounding.
        _w.Seconds(2.05f);
        Assert.Equal(["finish"], _heard);
    }

    [Fact]
    public void KeepOnSetting_LeavesThePeriodicChecksOnAfterTheSplash()
    {
        // Set before the first frame. With 2 the flag turns true once the splash has ended,
        // whereas the first test sees it stay false.
        AdsHelper.Instance!.currConfig.OpenAdIsShowFirstOpen = 2;
        _w.Frames(1);
        Assert.False(_hub.isAllowShowFirstOpen);
        _w.Seconds(3.05f);
        Assert.True(_hub.isAllowShowFirstOpen);
    }
}
