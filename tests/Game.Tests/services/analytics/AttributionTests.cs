/*
 * Drives AppsFlyerHelperScript the way the attribution service would, by calling its callbacks,
 * and checks the effects in four places: the hub's media source and campaign, the prefs, the event
 * log's record and the log lines. The constructor hooks the event log so that conversion copies
 * land in a list. Component exists once the startup is built, and its settings must be changed
 * before the first frame, in which the service is started and the desktop's organic answer
 * arrives. That answer uses up the one copy a run sends to the event log, so tests about the copy
 * turn it off first.
 */
using System.Text.Json.Nodes;
using Korvane.Platform;
using Korvane.Platform.Attribution;
using Myapi;
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

/// <summary>The attribution component: the service's start, the install's conversion data, and the game's events.</summary>
[Collection(HubCollection.Name)]
public class AttributionTests
{
    private readonly GameTestWorld _w = new();
    private readonly List<string> _conversions = new();

    /// <summary>
    /// LogEventApi.Instance is shared, so each test's constructor puts its own listener in place of
    /// the one before. Records of other kinds are dropped here and cannot disturb the asserts on
    /// the list.
    /// </summary>
    public AttributionTests() => LogEventApi.Instance.onRecord = (kind, json) =>
    {
        if (kind == MyEventLog.AdsMaxConversionData)
            _conversions.Add(json);
    };

    private AttributionRecorder Recorder => (AttributionRecorder)_w.Services.Attribution;

    /// <summary>
    /// Null until BuildStartup or Start has run, so use it after one of them.
    /// </summary>
    private static AppsFlyerHelperScript Component => AppsFlyerHelperScript.Instance!;

    [Fact]
    public void AtStart_TheServiceIsSetUpAndStarted_AndTheDesktopsOrganicInstallIsRecorded()
    {
        var hub = _w.Start(GameSettings.Default with { appid = "com.example.app" });
        // Start alone gives no answer; it takes the first frame, which is why the list is checked
        // on both sides of it.
        Assert.Empty(_conversions);
        _w.Frames(1);

        Assert.Equal((true, true, "com.example.app"), (Recorder.Started, Recorder.AdRevenueStarted, Recorder.AppId));
        Assert.Equal(["{\"af_status\":\"Organic\"}"], _conversions);
        // The organic answer names no media source, so the type stays UnKnown.
        Assert.Equal(MediaSourceType.UnKnown, hub.mediaType);
        Assert.Single(_w.LinesWith("attribution: init app=com.example.app, key none, conversion listener set"));
    }

    [Fact]
    public void WithoutConversionData_NothingIsAnswered()
    {
        _w.BuildStartup();
        // This has to be set between building the startup and the first frame. Three frames then
        // run where one is enough for the answer, so an empty list is not merely an early look.
        Component.getConversionData = false;
        _w.Frames(3);

        Assert.True(Recorder.Started);
        Assert.Empty(_conversions);
    }

    /// <summary>
    /// "x_mintegral_int" matches because only the end of the text counts; "Facebook Ads " fails
    /// because its trailing space is then the end. Empty and unlisted sources give UnKnown.
    /// </summary>
    [Theory]
    [InlineData("googleadwords_int", MediaSourceType.googleadwords_int)]
    [InlineData("x_mintegral_int", MediaSourceType.mintegral_int)]
    [InlineData("Facebook Ads", MediaSourceType.Facebook_Ads)]
    [InlineData("restricted", MediaSourceType.restricted)]
    [InlineData("Apple Search Ads", MediaSourceType.Apple_Search_Ads)]
    [InlineData("bytedanceglobal_int", MediaSourceType.bytedanceglobal_int)]
    [InlineData("af_cross_promotion", MediaSourceType.af_cross_promotion)]
    [InlineData("Facebook Ads ", MediaSourceType.UnKnown)]
    [InlineData("", MediaSourceType.UnKnown)]
    [InlineData("tiktok", MediaSourceType.UnKnown)]
    public void TheMediaSource_IsMatchedByItsEnding(string source, MediaSourceType type)
    {
        Assert.Equal(type, AppsFlyerHelperScript.MediaSourceOf(source));
    }

    [Fact]
    public void ConversionData_SetsTheSourceAndCampaign_AndOnlyTheFirstOfARunGoesToTheEventLog()
    {
        var hub = _w.Start();
        _w.Frames(1);
        // Removes the organic answer's copy, so that the list shows only what the two calls below
        // add.
        _conversions.Clear();

        Component.onConversionDataSuccess("{\"media_source\":\"Facebook Ads\",\"campaign\":\"spring_iap\"}");
        Component.onConversionDataSuccess("{\"media_source\":\"restricted\",\"campaign\":\"later\"}");

        // The later answer wins in the hub and in the prefs, although neither of the two reaches
        // the event log.
        Assert.Equal((MediaSourceType.restricted, "later"), (hub.mediaType, hub.mediaCampain));
        // The type is stored as a number, 8 for restricted, so renumbering MediaSourceType would
        // change the meaning of values already stored.
        Assert.Equal((8, "later"), (_w.Prefs.GetInt("mem_mediatype", -1), _w.Prefs.GetString("mem_mediacampain", "")));
        // The organic answer at start was the run's one copy.
        Assert.Empty(_conversions);
    }

    [Fact]
    public void TheEventLogsCopy_IsJsonWhateverTheValuesHold()
    {
        _w.BuildStartup();
        // With the organic answer off, the call below is the run's first and gets the one copy.
        Component.getConversionData = false;
        _w.Frames(2);

        // After both levels of escaping the campaign is: say "hi", a backslash, a space and a line
        // break. These are the characters that would break a copy joined together without
        // escaping.
        Component.onConversionDataSuccess("{\"campaign\":\"say \\\"hi\\\"\\\\ \\n\",\"is_first_launch\":true,\"clicks\":3,\"none\":null}");

        var copy = JsonNode.Parse(Assert.Single(_conversions))!.AsObject();
        Assert.Equal(["campaign", "is_first_launch", "clicks", "none"], copy.Select(p => p.Key));
        // Each value becomes text in the copy: true is "true", 3 is "3" and null is empty.
        Assert.Equal(["say \"hi\"\\ \n", "true", "3", ""], copy.Select(p => p.Value!.GetValue<string>()));
        Assert.Equal("say \"hi\"\\ \n", StartupHub.Instance!.mediaCampain);
        Assert.Empty(_w.LinesWith("\n"));
    }

    /// <summary>
    /// The last row is an object with a repeated name; it is refused whole instead of letting one
    /// of the two values win.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[\"media_source\",\"restricted\"]")]
    [InlineData("{\"media_source\":\"restricted\",\"media_source\":\"x\"}")]
    public void ConversionDataThatIsNotAnObject_IsLogged_AndChangesNothing(string data)
    {
        _w.BuildStartup();
        Component.getConversionData = false;
        _w.Frames(2);

        Component.onConversionDataSuccess(data);

        Assert.Empty(_conversions);
        // The key must be absent, not UnKnown: unusable data may not overwrite a source stored
        // earlier.
        Assert.False(_w.Prefs.HasKey("mem_mediatype"));
        Assert.Single(_w.LinesWith("mysdk: appsflyer conversion data unusable"));
    }

    [Fact]
    public void TheMediaSource_IsStoredForTheNextRun_EvenBeforeTheHubExists()
    {
        // The component is added by hand before the hub is made, so the prefs have to carry the
        // source across. No frame runs, so the organic answer cannot have set it.
        var early = new Korvane.Engine.Scene.GameObject(_w.World, "Early").AddComponent<AppsFlyerHelperScript>();
        early.onConversionDataSuccess("{\"media_source\":\"applovin_int\",\"campaign\":\"c1\"}");

        var hub = _w.Start();

        Assert.Equal((MediaSourceType.applovin_int, "c1"), (hub.mediaType, hub.mediaCampain));
    }

    [Fact]
    public void APurchaseAndAnEvent_AreSentToTheService_AndADevKeyNeverReachesTheLog()
    {
        _w.BuildStartup();
        // The key must be in place before the frames, since the line about it is logged when the
        // service is set up there.
        Component.devKey = "secret-dev-key-123";
        _w.Frames(2);

        AppsFlyerHelperScript.logPurchase("com.example.gems", "0.99", "USD");
        AppsFlyerHelperScript.logEvent("show_ads_total_003", null);

        Assert.Equal(["af_purchase", "show_ads_total_003"], _w.AttributionEvents.Names);
        // The currency comes before the price in the parameters, although logPurchase takes the
        // price first.
        Assert.Equal(["com.example.gems", "USD", "0.99"], _w.AttributionEvents.Events[0].Parameters.Values);
        // A null parameter set is sent as an empty one.
        Assert.Empty(_w.AttributionEvents.Events[1].Parameters);
        Assert.Single(_w.LinesWith("key set"));
        Assert.Empty(_w.LinesWith("secret-dev-key"));
    }

    [Fact]
    public void TheServicesOtherAnswers_GoToItsLog_AsOneLineEach()
    {
        _w.Start();

        // The line break in the message comes out as "?", so text from outside cannot begin a log
        // line of its own.
        Component.onConversionDataFail("timeout\nforged line");
        Component.onAppOpenAttribution("{\"link\":\"x\"}");
        Component.onAppOpenAttributionFailure("no link");

        Assert.Single(_w.LinesWith("attribution: didReceiveConversionDataWithError timeout?forged line"));
        Assert.Single(_w.LinesWith("attribution: onAppOpenAttribution {\"link\":\"x\"}"));
        Assert.Single(_w.LinesWith("attribution: onAppOpenAttributionFailure no link"));
    }

    [Fact]
    public void TheCommonCounters_LiveInTheStore_AndTheSpendIsTheGunsOnly()
    {
        _w.Start();
        Assert.NotNull(AnalyticCommonParam.Instance);

        AnalyticCommonParam.spendMoneyBuySkin = 40;
        AnalyticCommonParam.spendMoneyBuyGun = 7;
        AnalyticCommonParam.countShowAdsFull = 3;

        // The total is 7, not 47: the skin spend is stored under its own key but not added.
        Assert.Equal(7, AnalyticCommonParam.totalSpendMoney);
        Assert.Equal((40, 7, 3), (_w.Prefs.GetInt("analy_pr_spendMoneyBuySkin", 0), _w.Prefs.GetInt("analy_pr_spendMoneyBuyGun", 0), _w.Prefs.GetInt("analy_pr_countShowAdsFull", 0)));
    }
}
