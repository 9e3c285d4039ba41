/*
 * Checks the contract the simulated mediation SDK offers its callers: calls return at once, and
 * results arrive as events on later frames. Start builds a world in the chosen mode and subscribes
 * recorders before any SDK call, so that no event is missed. Tests then initialize, load or show,
 * advance time, and compare the whole recorded list, which also catches surplus events.
 */
using Korvane.Platform;
using Korvane.Platform.Ads.Networks;

namespace Korvane.Game.Tests.Ads;

/// <summary>The simulated mediation SDK on its own, in a world with no scene; its events are recorded as "event unit".</summary>
[Collection(HubCollection.Name)]
public class SimulatedMaxSdkTests
{
    private const string Unit = "inter-unit";

    private readonly List<string> _events = new();

    private GameTestWorld Start(AdNetworkMode mode = AdNetworkMode.Fill)
    {
        var w = new GameTestWorld();
        w.Use(new GameServices { AdNetworks = AdNetworkSettings.Default with { Mode = mode } });
        SimulatedMaxSdk.SdkInitialized += () => Record("initialized", "");
        SimulatedMaxSdk.InterstitialLoaded += (unit, _) => Record("loaded", unit);
        SimulatedMaxSdk.InterstitialLoadFailed += (unit, error) => Record("failed " + error, unit);
        SimulatedMaxSdk.InterstitialDisplayed += (unit, _) => Record("displayed", unit);
        SimulatedMaxSdk.InterstitialDisplayFailed += (unit, error, _) => Record("display failed " + error, unit);
        SimulatedMaxSdk.InterstitialHidden += (unit, _) => Record("hidden", unit);
        return w;
    }

    private void Record(string what, string unit)
    {
        // List is not thread-safe, so the lock lets handlers add from more than one thread.
        // TrimEnd removes the space that an empty unit leaves, giving "initialized".
        lock (_events)
            _events.Add((what + " " + unit).TrimEnd());
    }

    [Fact]
    public void TheStart_IsReportedOnALaterFrame_NotInTheCall()
    {
        var w = Start();
        SimulatedMaxSdk.InitializeSdk();
        Assert.False(SimulatedMaxSdk.IsInitialized);
        Assert.Empty(_events);
        w.Frames(1);
        Assert.True(SimulatedMaxSdk.IsInitialized);
        Assert.Equal(["initialized"], _events);
    }

    [Fact]
    public void AUnit_LoadsOnce_WhileALoadRuns_AndGoesReadyShowingIdle()
    {
        var w = Start();
        SimulatedMaxSdk.InitializeSdk();
        w.Frames(1);
        SimulatedMaxSdk.LoadInterstitial(Unit);
        // A load of a unit that is already loading is merged into it, so one "loaded" event is
        // expected; 0.6 s outlasts the 0.5 s latency.
        SimulatedMaxSdk.LoadInterstitial(Unit);
        w.Seconds(0.6f);
        Assert.Equal(["initialized", "loaded " + Unit], _events);
        Assert.True(SimulatedMaxSdk.IsInterstitialReady(Unit));

        SimulatedMaxSdk.ShowInterstitial(Unit);
        w.Frames(1);
        // Showing uses up the ad at once, before it is closed; another show would need a new load.
        Assert.False(SimulatedMaxSdk.IsInterstitialReady(Unit));
        w.Tap(AdPresenter.CloseName);
        w.Frames(1);
        Assert.Equal(["initialized", "loaded " + Unit, "displayed " + Unit, "hidden " + Unit], _events);
    }

    /// <summary>
    /// The rows are a load before the SDK has started, a load with no fill, and a show with nothing
    /// loaded.
    /// </summary>
    [Theory]
    [InlineData(AdNetworkMode.Fill, false, "failed The SDK is not initialized. " + Unit)]
    [InlineData(AdNetworkMode.NoFill, true, "failed No fill. " + Unit)]
    [InlineData(AdNetworkMode.Fill, true, "display failed No ad is ready. " + Unit)]
    public void WhatCannotBeDone_IsAnsweredWithItsFailure(AdNetworkMode mode, bool started, string answer)
    {
        var w = Start(mode);
        if (started)
        {
            SimulatedMaxSdk.InitializeSdk();
            w.Frames(1);
            // Drops the "initialized" event, so that the answer is the only entry left to compare.
            _events.Clear();
        }
        if (mode == AdNetworkMode.NoFill || !started)
            SimulatedMaxSdk.LoadInterstitial(Unit);
        else
            SimulatedMaxSdk.ShowInterstitial(Unit);
        w.Seconds(0.6f);
        Assert.Equal([answer], _events);
    }

    [Fact]
    public void WhenOff_ItNeverStarts_AndAnswersNothing()
    {
        var w = Start(AdNetworkMode.Off);
        SimulatedMaxSdk.InitializeSdk();
        // Off differs from a missing start: in Fill mode a load before the start is answered with
        // a failure, here with silence.
        SimulatedMaxSdk.LoadInterstitial(Unit);
        w.Seconds(1f);
        Assert.Empty(_events);
        Assert.False(SimulatedMaxSdk.IsInitialized);
    }
}
