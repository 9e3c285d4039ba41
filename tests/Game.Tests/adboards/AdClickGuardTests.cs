/*
 * Follows the hold that a tap puts on app-open ads, as GameHelper.isAlowShowOpen and the device
 * plug-in see it. Start stores the click setting, then builds a GadsmeHelper inside the started
 * game; onclickGadsme plays the tap and Pause plays the app leaving and returning. A tap without a
 * pause ends its hold after TapWaitSeconds, a tap followed by one ends it ResumeWaitSeconds after
 * the return. The tests check just before and just after these limits.
 */
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Platform.Device;
using tessel.sdk;

namespace Korvane.Game.Tests.AdBoards;

/// <summary>The hold on app-open ads around a tap on a Gadsme board, in the started game beside the device hub.</summary>
[Collection(HubCollection.Name)]
public class AdClickGuardTests
{
    private readonly AdBoardWorld _r = new();
    private GadsmeHelper _gadsme = null!;

    /// <summary>
    /// The default 255 has the hold switched on.
    /// </summary>
    private void Start(int click = 255)
    {
        _r.W.Prefs.SetInt("cf_adcanvas_click", click);
        _r.Build(r => [_gadsme = new GameObject(r.World, "GadsmeHelper").AddComponent(new GadsmeHelper { TypeAdCanvas = AdCanvasType.GadsMe })], inStartup: true);
    }

    private static bool Allowed => GameHelper.Instance!.isAlowShowOpen;

    // What the device plug-in was last told about its own app-open ad.
    private bool? PluginAllowed =>
        _r.W.Services.Jvm.CallsTo(DevicePlugin.GameUtilClass, "setAllowShowOpen") is { Count: > 0 } calls ? (bool?)calls[^1].Args[0] : null;

    /// <summary>
    /// One call runs a single frame, so staying away for some time takes a call per frame.
    /// </summary>
    private void Pause(bool paused) => _r.W.Step(new InputFrame { Minimized = paused });

    [Fact]
    public void ATapWithoutAPause_HoldsAppOpenAdsBackForItsWait_ThenAllowsThem()
    {
        Start();
        _gadsme.onclickGadsme();
        Assert.Equal((false, false, true, 1), (Allowed, PluginAllowed, _gadsme.Gadsme_clicking, _gadsme.stateClick));

        // The two steps end 0.1 s before and 0.1 s after the wait.
        _r.W.Seconds(AdClickGuard.TapWaitSeconds - 0.1f);
        Assert.False(Allowed);
        _r.W.Seconds(0.2f);
        Assert.Equal((true, true, false, 0), (Allowed, PluginAllowed, _gadsme.Gadsme_clicking, _gadsme.stateClick));
        Assert.Single(_r.W.LinesWith("mysdk: adcv gadsme click but not openLink"));
    }

    [Fact]
    public void ATapThatOpensALink_HoldsThemBackUntilJustAfterTheAppComesBack()
    {
        Start();
        _gadsme.onclickGadsme();
        _r.W.Seconds(1f);
        Pause(true);
        // The pause takes stateClick from 1 back to 0 but leaves Gadsme_clicking set, which marks
        // the tap as one that opened a link.
        Assert.Equal((true, 0), (_gadsme.Gadsme_clicking, _gadsme.stateClick));
        // Away longer than the tap's own wait, which then lets nothing through.
        for (var i = 0; i < GameTestWorld.FramesFor(4f); i++)
            Pause(true);
        Assert.False(Allowed);

        Pause(false);
        // The clicking flag falls at once on return, while the hold itself lasts for the resume
        // wait.
        Assert.False(_gadsme.Gadsme_clicking);
        _r.W.Seconds(AdClickGuard.ResumeWaitSeconds - 0.1f);
        Assert.False(Allowed);
        _r.W.Seconds(0.15f);
        Assert.True(Allowed);
        Assert.Single(_r.W.LinesWith("mysdk: adcv gadsme setFlag ads open"));
    }

    [Fact]
    public void AnEarlierTapsWait_DoesNotEndALaterTapsHold()
    {
        Start();
        _gadsme.onclickGadsme();
        _r.W.Seconds(2f);
        _gadsme.onclickGadsme();

        // This is 4 s after the first tap, past its wait, but only 2 s after the second. The next
        // 1.6 s bring the second to 3.6 s, and its hold ends.
        _r.W.Seconds(2f);
        Assert.False(Allowed);
        Assert.True(_gadsme.Gadsme_clicking);
        _r.W.Seconds(1.6f);
        Assert.True(Allowed);
    }

    [Fact]
    public void TheWaitAfterTheAppComesBack_DoesNotEndTheHoldOfATapMadeMeanwhile()
    {
        Start();
        _gadsme.onclickGadsme();
        Pause(true);
        Pause(false);
        _gadsme.onclickGadsme();

        _r.W.Seconds(1f);
        Assert.False(Allowed);
        _r.W.Seconds(AdClickGuard.TapWaitSeconds);
        Assert.True(Allowed);
    }

    /// <summary>
    /// 254 differs from 255 only in the lowest bit, and that is enough to switch the hold off.
    /// </summary>
    [Theory]
    [InlineData(254)]
    [InlineData(0)]
    public void ATapWithTheHoldSwitchedOff_IsOnlyReported(int click)
    {
        Start(click);
        _gadsme.onclickGadsme();
        _r.W.Until(() => _r.W.EngineAnalytics.Names.Contains("Gadsme_onclick"), "the tap is reported");

        Assert.Single(_r.W.EngineAnalytics.Names, n => n == "Gadsme_onclick");
        Assert.Equal((true, false, 0), (Allowed, _gadsme.Gadsme_clicking, _gadsme.stateClick));
        // Null means that the plug-in got no call at all, not that it was told false.
        Assert.Null(PluginAllowed);
    }

    [Fact]
    public void PausesWithoutATap_ChangeNothing()
    {
        Start();
        Pause(true);
        Pause(false);
        _r.W.Seconds(1f);

        Assert.Null(PluginAllowed);
        Assert.Empty(_r.W.LinesWith("mysdk: adcv gadsme"));
    }
}
