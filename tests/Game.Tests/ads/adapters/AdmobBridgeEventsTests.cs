/*
 * Exercises both directions of the bridge against a simulated plug-in. Commands go from the bridge
 * through the AdsAdmobMyAndroid proxy to a Java method, and the plug-in's side records them in
 * Commands. Callbacks go the other way: Main.Call plays one, it waits for the next frame, and the
 * bridge then raises a static event. Tests therefore start a world, subscribe, act, and run frames
 * or seconds before they assert. The timed cases run past LoadTimeoutSeconds to see whether the
 * bridge fails a request by itself.
 */
using Korvane.Platform.Ads.Networks;
using tessel.plugin.Android;
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

/// <summary>
/// The main tier's bridge and proxy between the adapter and the plug-in: what each plug-in callback raises, which
/// Java method each command calls, and how a request the plug-in cannot take or never answers ends.
/// </summary>
[Collection(HubCollection.Name)]
public class AdmobBridgeEventsTests
{
    private const string Unit = "ca-app-pub-1/unit";

    /// <summary>
    /// Read again at each use, so it is the bridge of the world the test has just started; a test
    /// has to start its world before using this.
    /// </summary>
    private static AdsAdmobMyBridge Bridge => AdsAdmobMyBridge.Instance!;

    // Subscribes to the event that the plug-in callback carrying a failure text raises.
    private static void OnText(string callback, Action<string> heard)
    {
        // A name without a case of its own subscribes to onRewardFailedToShow, so a new failure
        // callback needs its own case here or its test would listen to the wrong event.
        switch (callback)
        {
            case "onBannerLoadFail":
                AdsAdmobMyBridge.onBNLoadFail += heard;
                break;
            case "onFullLoadFail":
                AdsAdmobMyBridge.onInterstitialLoadFail += heard;
                break;
            case "onFullFailedToShow":
                AdsAdmobMyBridge.onInterstitialFailedToShow += heard;
                break;
            case "onGiftLoadFail":
                AdsAdmobMyBridge.onRewardLoadFail += heard;
                break;
            default:
                AdsAdmobMyBridge.onRewardFailedToShow += heard;
                break;
        }
    }

    /// <summary>
    /// Answer(kind, false) names the callback that reports a failed load of that kind, which OnText
    /// then maps to the bridge's event.
    /// </summary>
    private static void OnLoadFail(string kind, Action<string> heard) => OnText(AdmobWorld.Answer(kind, false), heard);

    /// <summary>
    /// Calls the bridge directly, past the adapter, so one call is one plug-in request with no walk
    /// over further units.
    /// </summary>
    private static void Request(string kind)
    {
        switch (kind)
        {
            case "banner":
                Bridge.showBanner(Unit, 0, 0, false, 0f);
                break;
            case "full":
                Bridge.loadFull(Unit);
                break;
            default:
                Bridge.loadGift(Unit);
                break;
        }
    }

    /// <summary>
    /// An unfilled request must count exactly one failure, the plug-in's own. A second one would
    /// mean that the answer had not ended the wait for the time-out.
    /// </summary>
    [Theory]
    [InlineData("banner", true)]
    [InlineData("banner", false)]
    [InlineData("full", true)]
    [InlineData("full", false)]
    [InlineData("gift", true)]
    [InlineData("gift", false)]
    public void ARequestThePluginAnswered_IsNotFailedAgainByTheTimeOut(string kind, bool filled)
    {
        var a = new AdmobWorld().Start();
        int failures = 0;
        OnLoadFail(kind, _ => failures++);

        Request(kind);
        a.Tell(AdmobWorld.Answer(kind, filled));
        // One second beyond the limit, so a time-out still pending would have fired before the
        // count is checked.
        a.Seconds(AdmobPluginBridge<AdsAdmobMyBridge>.LoadTimeoutSeconds + 1f);

        Assert.Equal(filled ? 0 : 1, failures);
        Assert.Empty(a.W.LinesWith("had no answer from the plug-in"));
    }

    /// <summary>
    /// Off mode leaves no plug-in to take the request; in Fill mode the plug-in takes it, but the
    /// test never plays an answer. Both causes must end in a single failure with a text that isn't
    /// empty, and the wait is long enough for either.
    /// </summary>
    [Theory]
    [InlineData("banner", "no plug-in")]
    [InlineData("full", "no plug-in")]
    [InlineData("gift", "no plug-in")]
    [InlineData("banner", "no answer")]
    [InlineData("full", "no answer")]
    [InlineData("gift", "no answer")]
    public void ARequestThePluginNeverAnswers_FailsOnce_SayingWhy(string kind, string cause)
    {
        var a = new AdmobWorld(mode: cause == "no plug-in" ? AdNetworkMode.Off : AdNetworkMode.Fill).Start();
        var reasons = new List<string>();
        OnLoadFail(kind, reasons.Add);

        Request(kind);
        a.Seconds(AdmobPluginBridge<AdsAdmobMyBridge>.LoadTimeoutSeconds + 1f);

        Assert.NotEqual("", Assert.Single(reasons));
    }

    [Theory]
    [InlineData("full", false)]
    [InlineData("gift", false)]
    [InlineData("full", true)]
    [InlineData("gift", true)]
    public void AShowThePluginCannotTake_AnswersFalse_AndFailsToShow_SayingWhy(string kind, bool javaFails)
    {
        var a = new AdmobWorld(mode: javaFails ? AdNetworkMode.Fill : AdNetworkMode.Off).Start();
        // Makes the Java show method itself fail, so the case covers a plug-in that exists but
        // breaks during the call. Its message must turn up in the reason the handlers get.
        if (javaFails)
            a.Vm.Fail(SimulatedAdmobPlugin.PluginClass, kind == "full" ? "showFull" : "showGift", "the activity is gone");
        var reasons = new List<string>();
        OnText(kind == "full" ? "onFullFailedToShow" : "onGiftFailedToShow", reasons.Add);

        Assert.False(kind == "full" ? Bridge.showFull() : Bridge.showGift());
        // The show answers false inside the call, while the failure event is looked for only after
        // a frame.
        a.Frames(1);

        string reason = Assert.Single(reasons);
        Assert.NotEqual("", reason);
        if (javaFails)
            Assert.Contains("the activity is gone", reason, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AShow_AnswersWhatThePluginAnswers(bool answer)
    {
        var a = new AdmobWorld().Start();
        a.Plugin!.ShowAnswer = answer;

        // Tuple elements are evaluated from left to right, which fixes the order of the two
        // commands expected below.
        Assert.Equal((answer, answer), (Bridge.showFull(), Bridge.showGift()));
        Assert.Equal(["showFull", "showGift"], a.Main.Commands);
    }

    [Theory]
    [InlineData("onBannerLoadFail", "No fill.")]
    [InlineData("onBannerLoadFail", null)]
    [InlineData("onFullLoadFail", "No fill.")]
    [InlineData("onFullLoadFail", null)]
    [InlineData("onFullFailedToShow", "Not ready.")]
    [InlineData("onFullFailedToShow", null)]
    [InlineData("onGiftLoadFail", "No fill.")]
    [InlineData("onGiftLoadFail", null)]
    [InlineData("onGiftFailedToShow", "Not ready.")]
    [InlineData("onGiftFailedToShow", null)]
    public void AFailureCallback_PassesThePluginsTextOn_OrAnEmptyOne(string callback, string? text)
    {
        var a = new AdmobWorld().Start();
        var heard = new List<string>();
        OnText(callback, heard.Add);

        a.Main.Call(callback, [text]);
        a.Frames(1);

        // A null text from Java must reach handlers as an empty string, so they never have to
        // check for null.
        Assert.Equal([text ?? ""], heard);
    }

    /// <summary>
    /// Each kind gets its revenue by two routes: a Java callback with three typed arguments, and a
    /// native message that packs them into one string. Both must raise the same event, in the order
    /// they came in.
    /// </summary>
    [Theory]
    [InlineData("banner", "USD")]
    [InlineData("banner", null)]
    [InlineData("full", "USD")]
    [InlineData("full", null)]
    [InlineData("gift", "USD")]
    [InlineData("gift", null)]
    public void ARevenueCallback_AndItsNativeMessage_RaiseTheirKindsEvent(string kind, string? currency)
    {
        var a = new AdmobWorld().Start();
        var paid = new List<string>();
        Action<int, string, long> heard = (p, c, v) => paid.Add($"{p} {c} {v}");
        switch (kind)
        {
            case "banner":
                AdsAdmobMyBridge.onBNPaid += heard;
                break;
            case "full":
                AdsAdmobMyBridge.onInterstitialPaid += heard;
                break;
            default:
                AdsAdmobMyBridge.onRewardPaid += heard;
                break;
        }
        string callback = kind switch { "banner" => "onBannerPaidEvent", "full" => "onFullPaidEvent", _ => "onGiftPaidEvent" };

        // The value is passed as a long, the type the event carries. With a null currency the
        // handler hears an empty one, so the expected text is "3", two spaces and "2500".
        a.Main.Call(callback, 3, currency, 2500L);
        switch (kind)
        {
            case "banner":
                // The message is split at its semicolons: "1;EUR;7" becomes 1, "EUR" and 7.
                Bridge.iOSCBBannerPaid("1;EUR;7");
                break;
            case "full":
                Bridge.iOSCBFullPaid("1;EUR;7");
                break;
            default:
                Bridge.iOSCBGiftPaid("1;EUR;7");
                break;
        }
        a.Frames(1);

        Assert.Equal([$"3 {currency ?? ""} 2500", "1 EUR 7"], paid);
    }

    /// <summary>
    /// The click is queued while its handler is still subscribed, and the handler is gone by the
    /// time the frame delivers it. Handlers are thus looked up at delivery, and an event left with
    /// none must not stop the callbacks queued behind it.
    /// </summary>
    [Fact]
    public void AHandlerRemovedBeforeItsCallbackIsDelivered_HearsNothing_AndNothingFails()
    {
        var a = new AdmobWorld().Start();
        int clicks = 0;
        Action click = () => clicks++;
        AdsAdmobMyBridge.onBNClick += click;

        a.Main.Call("onBannerClick");
        AdsAdmobMyBridge.onBNClick -= click;
        a.Main.Call("onGiftLoaded");
        a.Frames(1);

        Assert.Equal(0, clicks);
        // The callback behind it is delivered in the same frame.
        Assert.True(a.Admob.isGiftLoaded);
    }

    /// <summary>
    /// Method names match the commands except for setLog, which reaches Java as Initialize with a
    /// boolean argument. The expected texts give the method, then its arguments joined by commas,
    /// so 25f appears as 25.
    /// </summary>
    [Theory]
    [InlineData("Initialize", "Initialize")]
    [InlineData("setBannerPos", "setBannerPos 1,25")]
    [InlineData("showBanner", "showBanner ca-app-pub-1/unit,1,1,True,25")]
    [InlineData("hideBanner", "hideBanner")]
    [InlineData("clearCurrFull", "clearCurrFull")]
    [InlineData("loadFull", "loadFull ca-app-pub-1/unit")]
    [InlineData("showFull", "showFull")]
    [InlineData("clearCurrGift", "clearCurrGift")]
    [InlineData("loadGift", "loadGift ca-app-pub-1/unit")]
    [InlineData("showGift", "showGift")]
    [InlineData("setLog", "Initialize True")]
    public void EachProxyCommand_CallsTheJavaMethodThePluginDeclares_WithItsArguments(string command, string called)
    {
        var a = new AdmobWorld().Start();
        var proxy = new AdsAdmobMyAndroid(a.Vm);
        // The new proxy makes its own plug-in object, the last in Made, so this must be read after
        // the constructor has run. Using that object keeps commands sent through the world's own
        // bridge out of the comparison.
        var made = a.Plugin!.Made[^1];

        switch (command)
        {
            case "Initialize": proxy.Initialize(); break;
            case "setBannerPos": proxy.setBannerPos(1, 25f); break;
            case "showBanner": proxy.showBanner(Unit, 1, 1, true, 25f); break;
            case "hideBanner": proxy.hideBanner(); break;
            case "clearCurrFull": proxy.clearCurrFull(); break;
            case "loadFull": proxy.loadFull(Unit); break;
            case "showFull": proxy.showFull(); break;
            case "clearCurrGift": proxy.clearCurrGift(); break;
            case "loadGift": proxy.loadGift(Unit); break;
            case "showGift": proxy.showGift(); break;
            default: proxy.setLog(true); break;
        }

        Assert.Equal([called], made.Commands);
    }

    /// <summary>
    /// The null is refused in the constructor, under the parameter name "vm", rather than at the
    /// first command.
    /// </summary>
    [Fact]
    public void AProxyWithoutAVm_IsRefusedAtOnce()
    {
        Assert.Equal("vm", Assert.Throws<ArgumentNullException>(() => new AdsAdmobMyAndroid(null!)).ParamName);
    }

    [Fact]
    public void TheMainTiersStart_InitialisesItsPlugin()
    {
        var a = new AdmobWorld().Start();

        a.Admob.InitAds();

        // The whole list is compared, so a second Initialize or any other command sent along with
        // it would fail the test.
        Assert.Equal(["Initialize"], a.Main.Commands);
    }
}
