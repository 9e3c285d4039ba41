/*
 * Checks the layer between the AdMob plug-in's Java objects and the adapters: how each tier's
 * bridge makes its plug-in object, passes on callbacks and turns silence or a Java failure into a
 * failed load. Callbacks go into a queue and reach the bridges' static events when a frame runs,
 * so tests use Main.Call, which runs no frame, to look at the state before delivery and Frames to
 * look after it. Messages sent to the bridge as text take the same queue. The main tier's object
 * is made first and the lower tier's second, and several tests rely on that order.
 */
using Korvane.Engine.Scene;
using Korvane.Platform.Ads.Networks;
using Korvane.Platform.Device.Jvm;
using tessel.plugin.Android;
using tessel.sdk;
using AdsAdmobMy = tessel.sdk.AdsAdmobMy;

namespace Korvane.Game.Tests.Ads;

/// <summary>
/// The bridges' instances and events are static. Test classes of one xUnit collection do not run in
/// parallel with each other, which keeps one class from hearing another's callbacks.
/// </summary>
[Collection(HubCollection.Name)]
public class AdmobPluginBridgeTests
{
    private const string Unit = "ca-app-pub-1/full";

    [Fact]
    public void EachTier_MakesOnePluginObject_WithTheActivityAndItsProxy_AndKeepsOnlyThatReference()
    {
        var a = new AdmobWorld().Start();

        var made = a.Vm.CallsTo(SimulatedAdmobPlugin.PluginClass, JavaVm.ConstructorName);
        Assert.Equal(2, made.Count);
        Assert.All(made, c => Assert.Same(a.Vm.Activity, c.Args[0]));
        Assert.IsType<AdsAdmobMyAndroid>(made[0].Args[1]);
        Assert.IsType<AdsAdmobMyLowAndroid>(made[1].Args[1]);
        // One live reference for each tier: anything else taken from the virtual machine while the
        // objects were made has to be released again.
        Assert.Equal(2, a.Vm.LiveReferences);
        Assert.Equal(["AdsAdmobMyBridge", "AdsAdmobMyLowBridge"], [AdsAdmobMyBridge.Instance!.GameObject.Name, AdsAdmobMyLowBridge.Instance!.GameObject.Name]);
    }

    [Fact]
    public void PluginCallbacks_ReachTheSubscribers_OnTheMainThread_InTheOrderMade_FromTheQueue()
    {
        var a = new AdmobWorld().Start();
        var heard = new List<(string, int)>();
        // Each handler records the thread it runs on, so the last assertion checks the order of
        // delivery and the thread together.
        AdsAdmobMyBridge.onRewardReward += () => heard.Add(("reward", Environment.CurrentManagedThreadId));
        AdsAdmobMyBridge.onRewardDismissed += () => heard.Add(("dismissed", Environment.CurrentManagedThreadId));

        a.Main.Call("onGiftReward");
        a.Main.Call("onGiftDismissed");
        Assert.Empty(heard);
        a.Frames(1);

        Assert.Equal([("reward", Environment.CurrentManagedThreadId), ("dismissed", Environment.CurrentManagedThreadId)], heard);
    }

    [Fact]
    public void AHandlerThatThrows_IsLogged_AndTheOtherHandlersAndLaterCallbacksStillHear()
    {
        var a = new AdmobWorld().Start();
        int heard = 0;
        // The throwing handler subscribes first. A plain call of the event would stop at it and
        // never reach the counter, so the handlers have to be called one by one.
        AdsAdmobMyBridge.onRewardShowed += () => throw new InvalidOperationException("a broken handler");
        AdsAdmobMyBridge.onRewardShowed += () => heard++;

        a.Main.Call("onGiftShowed");
        // A second callback in the same frame shows that the exception does not stop the queue
        // either; the adapter's own flag proves its delivery.
        a.Main.Call("onGiftLoaded");
        a.Frames(1);

        Assert.Contains(a.W.Sink.Lines, l => l.Contains("a broken handler", StringComparison.Ordinal));
        Assert.Equal(1, heard);
        Assert.True(a.Admob.isGiftLoaded);
    }

    [Fact]
    public void ACallbackBeforeTheAdapterSubscribed_IsLost_ThoughItSubscribesBeforeTheNextFrame()
    {
        var a = new AdmobWorld();
        // Builds the scene without Start, because Start also runs the first frame, in which the
        // adapter subscribes. The callback falls into that gap.
        a.W.BuildStartup();

        a.Plugin!.Main.Call("onFullLoaded");
        a.Frames(1);

        // Subscribers count at the moment of the callback, not when the queue is worked off. The
        // same callback sent later does set the flag.
        Assert.False(a.Admob.isFullLoaded);
        a.Main.Call("onFullLoaded");
        a.Frames(1);
        Assert.True(a.Admob.isFullLoaded);
    }

    [Theory]
    [InlineData("onBannerClose")]
    [InlineData("onBannerOpen")]
    [InlineData("onBannerClick")]
    [InlineData("onBannerImpression")]
    [InlineData("onFullImpresstion")]
    [InlineData("onGiftImpresstion")]
    public void ACallbackNobodySubscribesTo_QueuesNothing(string callback)
    {
        var a = new AdmobWorld().Start();
        // The count is compared with its value before the call, so entries that the started scene
        // may already have queued do not matter.
        int pending = AdsProcessCB.PendingCount;

        a.Main.Call(callback);

        Assert.Equal(pending, AdsProcessCB.PendingCount);
    }

    [Fact]
    public void TheTiersNeverCross()
    {
        var a = new AdmobWorld().Start();
        var low = a.Plugin!.Made[1];
        int lowLoaded = 0;
        AdsAdmobMyLowBridge.onInterstitialLoaded += () => lowLoaded++;

        // One callback and one command go through the lower tier. The main tier must show neither:
        // its adapter has no loaded interstitial and its plug-in object got no command.
        low.Call("onFullLoaded");
        AdsAdmobMyLowBridge.Instance!.loadGift("ca-app-pub-1/low");
        a.Frames(1);

        Assert.Equal(1, lowLoaded);
        Assert.False(a.Admob.isFullLoaded);
        Assert.Equal(["loadGift ca-app-pub-1/low"], low.Commands);
        Assert.Empty(a.Main.Commands);
    }

    [Fact]
    public void ASecondBridgeOfATier_StaysOutOfIt_WithNoPluginObject_AndItsObjectKeepsItsName()
    {
        var a = new AdmobWorld().Start();
        var first = AdsAdmobMyBridge.Instance;

        // The first bridge keeps the static instance. A later one must not make a plug-in object,
        // or the tier would have two sources of callbacks; the count of made objects therefore
        // stays at two.
        var second = new GameObject(a.W.World, "Spare").AddComponent<AdsAdmobMyBridge>();
        a.Frames(1);

        Assert.Same(first, AdsAdmobMyBridge.Instance);
        Assert.Equal("Spare", second.GameObject.Name);
        Assert.False(second.hasPlatformObject);
        Assert.Equal(2, a.Plugin!.Made.Count);
    }

    /// <summary>
    /// A message needs exactly three fields split by semicolons. The first and last must be whole
    /// numbers, without a leading space, while the currency may be empty: "1;;5" is heard as "1
    /// 5". The micros go beyond 32 bits, as 9000000000 shows. A message that does not fit raises no
    /// event and throws nothing.
    /// </summary>
    [Theory]
    [InlineData("1;USD;250", "1 USD 250")]
    [InlineData("1;;5", "1  5")]
    [InlineData("-2;VND;9000000000", "-2 VND 9000000000")]
    [InlineData("", null)]
    [InlineData("1;USD", null)]
    [InlineData("1;USD;2;3", null)]
    [InlineData("x;USD;2", null)]
    [InlineData("1;USD;2.5", null)]
    [InlineData(" 1;USD;2", null)]
    public void ARevenueMessage_IsReadAsPrecisionCurrencyAndMicros_OrIgnored(string text, string? heard)
    {
        var a = new AdmobWorld().Start();
        var paid = new List<string>();
        AdsAdmobMyBridge.onBNPaid += (p, c, v) => paid.Add($"{p} {c} {v}");

        AdsAdmobMyBridge.Instance!.iOSCBBannerPaid(text);
        Assert.Empty(paid);
        a.Frames(1);

        Assert.Equal(heard is null ? [] : [heard], paid);
    }

    [Fact]
    public void ANativeMessage_RaisesItsEvent_FromTheQueue()
    {
        var a = new AdmobWorld().Start();
        var errors = new List<string>();
        AdsAdmobMyBridge.onInterstitialLoadFail += errors.Add;

        AdsAdmobMyBridge.Instance!.iOSCBonFullLoadFail("No fill.");
        Assert.Empty(errors);
        a.Frames(1);

        Assert.Equal(["No fill."], errors);
    }

    [Fact]
    public void WithoutThePlugin_TheBridgeStaysRegistered_AndEveryLoadFailsInsteadOfWaiting()
    {
        // With the networks off no scripted plug-in exists, so Main cannot be used here; the
        // outcome is read from the log and the callbacks alone.
        var a = new AdmobWorld(mode: AdNetworkMode.Off).Start();
        var bridge = AdsAdmobMyBridge.Instance!;

        Assert.False(bridge.hasPlatformObject);
        Assert.Single(a.W.LinesWith("AdsAdmobMyBridge has no plug-in"));
        a.Admob.loadFull(false, a.Listen);
        a.Admob.loadGift(a.Listen);
        a.Admob.loadBanner(0, a.Listen);
        // The three requests fail after the usual RetrySeconds, without the much longer wait for
        // the bridge's time-out.
        a.Seconds(AdsAdmobMy.RetrySeconds + 0.1f);

        Assert.Equal("AD_LOAD_FAIL AD_LOAD_FAIL AD_LOAD_FAIL", a.HeardText);
        Assert.False(bridge.showFull());
        Assert.False(bridge.showGift());
    }

    [Theory]
    [InlineData("loadFull", true)]
    [InlineData("loadGift", true)]
    [InlineData("showBanner", true)]
    [InlineData("loadFull", false)]
    [InlineData("loadGift", false)]
    [InlineData("showBanner", false)]
    public void AJavaFailure_OrNoAnswerWithinTheTimeOut_IsTheRequestsFailure(string command, bool throws)
    {
        var a = new AdmobWorld().Start();
        if (throws)
            a.Vm.Fail(SimulatedAdmobPlugin.PluginClass, command);
        Load(a, command);

        if (!throws)
        {
            // Stops half a second short of the time-out, then goes 0.1 seconds past it. The log
            // line appears exactly once, at the time-out and not earlier.
            a.Seconds(AdmobPluginBridge<AdsAdmobMyBridge>.LoadTimeoutSeconds - 0.5f);
            Assert.Empty(a.Heard);
            Assert.Empty(a.W.LinesWith("had no answer from the plug-in"));
            a.Seconds(0.6f);
            Assert.Single(a.W.LinesWith("had no answer from the plug-in"));
        }
        // The bridge's failure is handled like one from the plug-in, so the adapter adds its own
        // RetrySeconds before the callback hears it. A thrown Java failure skips the time-out but
        // not this delay.
        a.Seconds(AdsAdmobMy.RetrySeconds + 0.1f);

        Assert.Equal(AD_State.AD_LOAD_FAIL, Assert.Single(a.Heard));
    }

    [Fact]
    public void AnAnswerBeforeTheTimeOut_IsTheOnlyOutcome()
    {
        var a = new AdmobWorld().Start();
        a.Admob.loadGift(a.Listen);
        a.Seconds(5f);
        a.Main.Call("onGiftLoaded");
        // Five seconds plus the whole time-out lies well past the moment at which the request
        // would have timed out, so a timer left running would add a failure here.
        a.Seconds(AdmobPluginBridge<AdsAdmobMyBridge>.LoadTimeoutSeconds);

        Assert.Equal("AD_LOAD_OK", a.HeardText);
        Assert.True(a.Admob.isGiftLoaded);
    }

    private static void Load(AdmobWorld a, string command)
    {
        switch (command)
        {
            case "loadFull":
                a.Admob.loadFull(false, a.Listen);
                break;
            case "loadGift":
                a.Admob.loadGift(a.Listen);
                break;
            // Any other name falls through to the banner show, the way by which a banner request
            // reaches the plug-in.
            default:
                a.Admob.showBanner(0, 0, 320, a.Listen, 0f);
                break;
        }
    }
}
