/*
 * Drives the simulated AdMob plug-in through the JVM bridge, as a caller holding a Java object
 * would, and checks what it returns, what its listener hears and what the presenter has on screen.
 * A test makes an AdmobPluginWorld in some mode, makes a plug-in object with a RecordingListener,
 * calls methods by name and steps frames until the answers have come. Return values are immediate
 * while listener calls arrive later, so frames must be stepped before Heard is read. Heard is
 * cleared between phases so that load callbacks do not mix with those of a show.
 */
using Korvane.Platform.Ads.Networks;
using Korvane.Platform.Device.Jvm;

namespace Korvane.Platform.Tests.Ads;

/// <summary>The simulated AdMob plug-in as the game's proxies reach it: through the JVM bridge, answering a listener.</summary>
public sealed class SimulatedAdmobPluginTests
{
    /// <summary>
    /// A unit id in the form that the simulation fills; "banana" and null in the table below are
    /// answered with a load failure even in Fill mode.
    /// </summary>
    private const string Unit = "ca-app-pub-0000000000000000/1";

    /// <summary>
    /// A row holds the mode, the method and its arguments, the seconds until the answer, and the
    /// expected callbacks in order, joined by spaces. FailShow still loads normally, because that
    /// mode fails only at the show.
    /// </summary>
    public static TheoryData<AdNetworkMode, string, object?[], float, string> Loads => new()
    {
        { AdNetworkMode.Fill, "loadFull", [Unit], 0.5f, "onFullLoaded" },
        { AdNetworkMode.Fill, "loadGift", [Unit], 0.5f, "onGiftLoaded" },
        { AdNetworkMode.Fill, "showBanner", [Unit, 0, 1, false, 0f], 0.5f, "onBannerLoaded onBannerImpression onBannerPaidEvent" },
        { AdNetworkMode.NoFill, "loadFull", [Unit], 0.5f, "onFullLoadFail" },
        { AdNetworkMode.NoFill, "loadGift", [Unit], 0.5f, "onGiftLoadFail" },
        { AdNetworkMode.NoFill, "showBanner", [Unit, 1, 0, true, 0f], 0.5f, "onBannerLoadFail" },
        { AdNetworkMode.Slow, "loadGift", [Unit], 6f, "onGiftLoaded" },
        { AdNetworkMode.FailShow, "loadFull", [Unit], 0.5f, "onFullLoaded" },
        { AdNetworkMode.Fill, "loadFull", ["banana"], 0.5f, "onFullLoadFail" },
        { AdNetworkMode.Fill, "loadGift", [null], 0.5f, "onGiftLoadFail" },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void ARequest_IsAnsweredThroughTheListener_FromAWorkerThread_AfterTheModesLatency(
        AdNetworkMode mode, string method, object?[] args, float seconds, string answer)
    {
        var w = new AdmobPluginWorld(mode);
        var listener = new RecordingListener();
        using var plugin = w.Make(listener);

        plugin.Call(method, args);
        // Stops two frames short of the latency, then steps them. For 0.5 s that is 28 frames with
        // nothing heard and an answer by frame 30; for the 6 s of Slow it is 358 and 360.
        w.Seconds(seconds - 2 * AdmobPluginWorld.Frame);
        Assert.Empty(listener.Heard);
        w.Frames(2);

        Assert.Equal(answer, listener.Methods);
        // The callbacks must come from a thread other than the one that steps the world, so a
        // listener cannot assume that it is on the game's thread.
        Assert.All(listener.Heard, h => Assert.NotEqual(Environment.CurrentManagedThreadId, h.Thread));
    }

    [Fact]
    public void ANewerLoad_ReplacesOneNotYetAnswered()
    {
        var w = new AdmobPluginWorld();
        var listener = new RecordingListener();
        using var plugin = w.Make(listener);

        plugin.Call("loadFull", "ca-app-pub-0000000000000000/old");
        // Ten frames are fewer than the 30 of the load latency, so the first request is still open
        // when the second replaces it. The full second afterwards is long enough for both to
        // answer, yet only one onFullLoaded may be heard.
        w.Frames(10);
        plugin.Call("loadFull", Unit);
        w.Seconds(1f);

        Assert.Equal("onFullLoaded", listener.Methods);
        Assert.True(plugin.Call<bool>("showFull"));
        // The callback does not say which request won, so the unit id is read from the ad on
        // screen.
        Assert.Contains(Unit, Description(w, AdPresenter.InterstitialName));
    }

    [Fact]
    public void EachConstruction_IsAnInstanceOfItsOwn_WithItsOwnAdsAndListener()
    {
        var w = new AdmobPluginWorld();
        var (first, second) = (new RecordingListener(), new RecordingListener());
        using var one = w.Make(first);
        using var two = w.Make(second);

        one.Call("loadGift", Unit);
        w.Seconds(1f);
        // Only the first object loaded a gift. If loaded ads were shared, this show would succeed;
        // if listeners were shared, the failure would turn up in first.Methods.
        Assert.False(two.Call<bool>("showGift"));
        w.Frames(1);

        Assert.Equal("onGiftLoaded", first.Methods);
        Assert.Equal("onGiftFailedToShow", second.Methods);
        Assert.True(one.Call<bool>("showGift"));
    }

    [Theory]
    [InlineData(AdNetworkMode.Fill, "showFull", "onFullShowed onFullImpresstion onFullPaidEvent", "onFullDismissed")]
    [InlineData(AdNetworkMode.FailShow, "showFull", "onFullFailedToShow", "")]
    [InlineData(AdNetworkMode.NeverClose, "showFull", "onFullShowed onFullImpresstion onFullPaidEvent", "")]
    [InlineData(AdNetworkMode.Fill, "showGift", "onGiftShowed onGiftImpresstion onGiftPaidEvent", "onGiftDismissed")]
    [InlineData(AdNetworkMode.FailShow, "showGift", "onGiftFailedToShow", "")]
    [InlineData(AdNetworkMode.NeverClose, "showGift", "onGiftShowed onGiftImpresstion onGiftPaidEvent", "")]
    public void AShow_ReportsAsTheModeSays_AndTheCloseButtonEndsIt(AdNetworkMode mode, string show, string shown, string closed)
    {
        var w = new AdmobPluginWorld(mode);
        var listener = new RecordingListener();
        using var plugin = w.Make(listener);
        // An ad has to be loaded before it can be shown, and one second is twice the latency of a
        // normal load.
        plugin.Call(show == "showFull" ? "loadFull" : "loadGift", Unit);
        w.Seconds(1f);
        listener.Heard.Clear();

        Assert.True(plugin.Call<bool>(show));
        w.Frames(1);
        Assert.Equal(shown, listener.Methods);
        Assert.Equal(mode != AdNetworkMode.FailShow, w.Presenter.IsFullScreenShown);
        // A failed show leaves no ad on screen, so there is no close button to tap.
        if (mode == AdNetworkMode.FailShow)
            return;

        listener.Heard.Clear();
        w.Tap(AdPresenter.CloseName);
        w.Frames(1);
        // In NeverClose the tap still takes the ad off the screen, but no dismissal is reported,
        // hence the empty expectation. A reward reported ahead of the dismissal is cut out, since
        // the test of the countdown covers it.
        Assert.Equal(closed, listener.Methods.Replace("onGiftReward ", "", StringComparison.Ordinal));
        Assert.False(w.Presenter.IsFullScreenShown);
        Assert.False(plugin.Call<bool>(show), "a shown ad is used up");
    }

    /// <summary>
    /// One duration lies below the reward time and one above it, and both ways of closing are
    /// tried, so the button and the back key must agree on whether the reward is paid.
    /// </summary>
    [Theory]
    [InlineData(2f, false, "onGiftDismissed")]
    [InlineData(5.1f, false, "onGiftReward onGiftDismissed")]
    [InlineData(2f, true, "onGiftDismissed")]
    [InlineData(5.1f, true, "onGiftReward onGiftDismissed")]
    public void ARewardedAd_PaysWhenItsCountdownRunsOut_AndNothingWhenClosedBefore(float watched, bool byBackKey, string heard)
    {
        var w = new AdmobPluginWorld();
        var listener = new RecordingListener();
        using var plugin = w.Make(listener);
        plugin.Call("loadGift", Unit);
        w.Seconds(1f);
        plugin.Call<bool>("showGift");
        w.Frames(1);
        listener.Heard.Clear();

        w.Seconds(watched);
        // With a RewardSeconds of 5, watching 2 s leaves 3.0 and watching 5.1 s leaves 0, never a
        // negative number. Rounding to one decimal absorbs the extra frame stepped after the show,
        // about 0.017 s.
        Assert.Equal(watched >= w.Settings.RewardSeconds ? 0f : w.Settings.RewardSeconds - watched, w.Presenter.RewardSecondsLeft, 1);
        if (byBackKey)
            w.Back();
        else
            w.Tap(AdPresenter.CloseName);
        w.Frames(1);

        Assert.Equal(heard, listener.Methods);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFullScreenAd_PausesTheGamesAudio_AndLeavesItAsItWasWhenClosed(bool pausedBefore)
    {
        var w = new AdmobPluginWorld();
        using var plugin = w.Make(new RecordingListener());
        plugin.Call("loadFull", Unit);
        w.Seconds(1f);
        // Set before the show, because closing must bring back this value. The row that starts
        // paused would catch a close that simply unpauses.
        w.World.Audio.Paused = pausedBefore;

        plugin.Call<bool>("showFull");
        w.Frames(1);
        Assert.True(w.World.Audio.Paused);
        // Tap steps the world itself until its script has finished, so the audio can be checked
        // straight after it.
        w.Tap(AdPresenter.CloseName);

        Assert.Equal(pausedBefore, w.World.Audio.Paused);
    }

    [Fact]
    public void AShow_WithNothingLoaded_OrWithAnotherAdOnScreen_AnswersFalse_AndFailsToShow()
    {
        var w = new AdmobPluginWorld();
        var listener = new RecordingListener();
        using var plugin = w.Make(listener);
        // The refusal is returned at once, but the listener hears the reason only after a frame.
        // Single also fails if the refusal is reported twice.
        Assert.False(plugin.Call<bool>("showFull"));
        w.Frames(1);
        Assert.Equal(("onFullFailedToShow", "No ad is loaded."), (listener.Methods, listener.Heard.Single().Args[0]));
        plugin.Call("loadFull", Unit);
        // The gift is loaded as well, so the later refusal can only be due to the interstitial
        // already on screen.
        plugin.Call("loadGift", Unit);
        w.Seconds(1f);
        Assert.True(plugin.Call<bool>("showFull"));
        w.Frames(1);
        listener.Heard.Clear();

        Assert.False(plugin.Call<bool>("showGift"));
        w.Frames(1);

        Assert.Equal(("onGiftFailedToShow", "Another ad is showing."), (listener.Methods, listener.Heard.Single().Args[0]));
    }

    /// <summary>
    /// The second value is the height of the strip's lower edge above the bottom of the window,
    /// while ScreenRect counts Y down from the top. Position 0 gives 1080 - 980 - 100 = 0, the top;
    /// position 1 gives 1080 - 0 - 100 = 980, the bottom.
    /// </summary>
    [Theory]
    [InlineData(0, 1080f - 100f)]
    [InlineData(1, 0f)]
    public void TheBanner_IsAStripAtTheTopOrTheBottom_AndMoves(int pos, float bottomEdgeUp)
    {
        var w = new AdmobPluginWorld();
        using var plugin = w.Make(new RecordingListener());
        plugin.Call("showBanner", Unit, pos, 1, false, 0f);
        w.Seconds(1f);
        Assert.True(w.Presenter.IsBannerShown);
        var strip = Rect(w, AdPresenter.BannerName);
        Assert.Equal((760f, 100f, 1080f - bottomEdgeUp - 100f), (strip.Width, strip.Height, strip.Y));

        // 1 - pos sends the strip to the opposite edge, so Y goes from 0 to 980 or back, and the
        // last argument moves it 40 to the right of where it was shown with 0.
        plugin.Call("setBannerPos", 1 - pos, 40f);
        w.Frames(1);
        var moved = Rect(w, AdPresenter.BannerName);
        Assert.Equal((strip.X + 40f, pos == 0 ? 980f : 0f), (moved.X, moved.Y));
    }

    [Fact]
    public void ABannerHiddenWhileItLoads_LoadsAllTheSame_ButStaysHidden()
    {
        var w = new AdmobPluginWorld();
        var listener = new RecordingListener();
        using var plugin = w.Make(listener);
        plugin.Call("showBanner", Unit, 0, 1, false, 0f);
        // Hidden before any frame is stepped, so the load is still open. Hiding does not cancel
        // it: the listener is told of the load, but the banner must not appear when it arrives.
        plugin.Call("hideBanner");
        w.Seconds(1f);

        Assert.StartsWith("onBannerLoaded", listener.Methods, StringComparison.Ordinal);
        Assert.False(w.Presenter.IsBannerShown);
    }

    /// <summary>
    /// Rows cover a missing argument, an extra one and a wrong type. Types must match exactly as in
    /// a Java signature: the int 0 is no boolean, and the double 0.0 is no float.
    /// </summary>
    public static TheoryData<string, object?[]> WrongSignatures => new()
    {
        { "loadFull", [] },
        { "loadFull", [5] },
        { "showBanner", [Unit, 0, 1, false] },
        { "showBanner", [Unit, 0, 1, 0, 0f] },
        { "setBannerPos", [0, 0.0] },
        { "showGift", [true] },
        { "Initialize", ["yes"] },
    };

    [Theory]
    [MemberData(nameof(WrongSignatures))]
    public void AMethodCalledWithTheWrongArguments_FailsAsAMissingMethodWould(string method, object?[] args)
    {
        var w = new AdmobPluginWorld();
        using var plugin = w.Make(new RecordingListener());

        var e = Assert.Throws<JavaException>(() => plugin.Call<object?>(method, args));
        Assert.Equal(JavaException.NoSuchMethod, e.JavaClass);
    }

    [Fact]
    public void ThePlugin_IsMadeWithTheActivityAndItsListener_AndOnlySo()
    {
        var w = new AdmobPluginWorld();
        // A constructor given the wrong argument types fails like a method would, with
        // NoSuchMethod, and not as a missing class.
        var e = Assert.Throws<JavaException>(() => w.Vm.NewObject(SimulatedAdmobPlugin.PluginClass, "not an activity", new RecordingListener()));
        Assert.Equal(JavaException.NoSuchMethod, e.JavaClass);
        using var activity = w.Vm.CurrentActivity();
        using var plugin = w.Vm.NewObject(SimulatedAdmobPlugin.PluginClass, activity, new RecordingListener());
        // Initialize is accepted with a boolean and with no argument; the calls pass if neither
        // throws.
        plugin.Call("Initialize", false);
        plugin.Call("Initialize");
    }

    [Fact]
    public void WithTheNetworksOff_ThePluginClassIsAbsent()
    {
        var w = new AdmobPluginWorld(AdNetworkMode.Off);

        // The world itself can be made in this mode; the failure comes when the class is looked
        // up, and its kind tells an absent plug-in from a wrong signature.
        var e = Assert.Throws<JavaException>(() => w.Make(new RecordingListener()));
        Assert.Equal(JavaException.ClassNotFound, e.JavaClass);
    }

    [Fact]
    public void AListenerCallThatThrows_IsLogged_AndTheCallsAfterItStillCome()
    {
        var w = new AdmobPluginWorld();
        // The listener records a call before it throws, so onBannerLoaded still counts as heard,
        // and the two callbacks behind it show that the exception did not stop the queue.
        var listener = new RecordingListener { Throws = "onBannerLoaded" };
        using var plugin = w.Make(listener);

        plugin.Call("showBanner", Unit, 0, 1, false, 0f);
        w.Seconds(1f);

        Assert.Equal("onBannerLoaded onBannerImpression onBannerPaidEvent", listener.Methods);
        Assert.Contains(w.Sink.Lines, l => l.Contains("the listener broke", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reads the text on an ad's card, which needs that ad's view to exist: a missing object on the
    /// path ends the test with a null reference.
    /// </summary>
    private static string Description(AdmobPluginWorld w, string view) =>
        w.World.Find(AdPresenter.RootName + "/" + view + "/Card/Description")!.GetComponent<Korvane.Engine.UI.UIText>()!.Text;

    /// <summary>
    /// The cast holds only for objects laid out by a RectTransform, as the banner is.
    /// </summary>
    private static Korvane.Engine.Rendering.RectF Rect(AdmobPluginWorld w, string name) =>
        ((Korvane.Engine.UI.RectTransform)w.World.Find(AdPresenter.RootName + "/" + name)!.Transform).ScreenRect;
}
