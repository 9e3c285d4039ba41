/*
 * Checks that freezing the game's time for an ad and resuming it gives back the time scale that
 * was there before. The constructor starts a world and its hub and collects the hub's pause
 * callback in a list. A test then sets the time scale, calls the static AdTimeFreeze and reads the
 * scale back.
 */
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

[Collection(HubCollection.Name)]
public class AdTimeFreezeTests
{
    private readonly GameTestWorld _w = new();
    private readonly SDKManager _hub;
    private readonly List<bool> _paused = [];

    public AdTimeFreezeTests()
    {
        _hub = _w.Start();
        _hub.CBPauseGame = _paused.Add;
    }

    // A battle paused under the repair popup has time scale 0 before the ad; the ad's end must not start it.
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void TheAdsEnd_GivesBackTheTimeScaleFromBeforeTheFreeze(float before)
    {
        _w.World.Time.TimeScale = before;
        AdTimeFreeze.Freeze();
        // With 0.5 before, the scale goes 0.5, 0, 0.5 while flagTimeScale goes to 1 and back to 0.
        Assert.Equal((0f, 1, true), (_w.World.Time.TimeScale, _hub.flagTimeScale, AdTimeFreeze.IsFrozen));

        AdTimeFreeze.Resume();
        Assert.Equal((before, 0, false), (_w.World.Time.TimeScale, _hub.flagTimeScale, AdTimeFreeze.IsFrozen));
        Assert.Equal([true, false], _paused);
    }

    [Fact]
    public void AFreezeOverAFreeze_GivesBackTheFirstOnesTimeScale()
    {
        _w.World.Time.TimeScale = 1f;
        AdTimeFreeze.Freeze(tellPause: false);
        // This freeze finds the scale already at 0 and must not remember that 0, or the resume
        // would leave the game stopped.
        AdTimeFreeze.Freeze();
        AdTimeFreeze.Resume();
        Assert.Equal(1f, _w.World.Time.TimeScale);
        Assert.Equal([true, false], _paused);
    }

    [Fact]
    public void AResumeWithNoFreeze_LeavesTheTimeScale()
    {
        _w.World.Time.TimeScale = 0f;
        AdTimeFreeze.Resume();
        Assert.Equal(0f, _w.World.Time.TimeScale);
    }

    [Fact]
    public void AFreezeAfterTimeWasRestartedInBetween_RemembersTheNewScale()
    {
        _w.World.Time.TimeScale = 0f;
        AdTimeFreeze.Freeze();
        // The start-up hub's frozen-time release restarts time without ending the ad.
        _w.World.Time.TimeScale = 1f;
        AdTimeFreeze.Freeze();
        // Time ran again at 1 before the second freeze, so the resume must give 1 and not the 0
        // the first freeze remembered.
        AdTimeFreeze.Resume();
        Assert.Equal(1f, _w.World.Time.TimeScale);
    }
}
