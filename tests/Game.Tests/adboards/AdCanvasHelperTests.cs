/*
 * Drives the AdCanvasHelper coordinator with scripted providers and reads from their shared
 * journal which provider was called, with what and in which order. Build creates the coordinator
 * from preferences stored beforehand; the static calls such as GenAd then go through
 * AdCanvasHelper.Instance to the providers. Journal lines start with the provider's type number, 0
 * for GadsMe and 1 for AdVerty. Because Instance is static, these classes share one xUnit
 * collection, whose tests do not run in parallel.
 */
using System.Numerics;
using Korvane.Engine.Scene;
using tessel.sdk;

namespace Korvane.Game.Tests.AdBoards;

[Collection(HubCollection.Name)]
public class AdCanvasHelperTests
{
    private readonly AdBoardWorld _r = new();

    private AdCanvasHelper TwoProviders(bool firstServes = true, bool secondServes = true) =>
        _r.Build(r => [r.Scripted(AdCanvasType.GadsMe, firstServes), r.Scripted(AdCanvasType.AdVerty, secondServes)]);

    private static BaseAdCanvasObject? Ask(AdCanvasSize size) => AdCanvasHelper.GenAd(size, Vector3.Zero, Vector3.UnitZ);

    [Fact]
    public void Requests_GoRoundTheDefaultRotation_OneProviderEach()
    {
        // With nothing stored the rotation is 0,1,0, so six requests run through it twice and the
        // first provider gets two of every three.
        TwoProviders();
        for (var i = 0; i < 6; i++)
            Assert.NotNull(Ask(AdCanvasSize.Size300x600));

        Assert.Equal(["0", "1", "0", "0", "1", "0"], _r.Requests.Select(j => j[..1]));
    }

    /// <summary>
    /// The rotation 0,0,0,1 has four places but only two providers, so one request makes two tries
    /// at most. The first request spends both on provider 0 and returns null; the second goes on
    /// from the third place, is refused by 0 and served by 1.
    /// </summary>
    [Fact]
    public void ARefusedRequest_TriesTheNextOfTheRotation_AtMostOncePerRegisteredProvider()
    {
        _r.W.Prefs.SetString("cf_list_adcanvas", "0,0,0,1");
        TwoProviders(firstServes: false);

        Assert.Null(Ask(AdCanvasSize.Size32x5));
        Assert.Equal(["0:genAd Size32x5", "0:genAd Size32x5"], _r.Requests);
        Assert.NotNull(Ask(AdCanvasSize.Size32x5));
        Assert.Equal(["0:genAd Size32x5", "1:genAd Size32x5"], _r.Requests[2..]);
    }

    /// <summary>
    /// The unset video list reads as 0,1, which makes every second 6x5 request a Size4x3Video one
    /// at 8000 MB. At 3999 MB the size stays as asked.
    /// </summary>
    [Theory]
    [InlineData(8000, "Size6x5,Size4x3Video,Size6x5,Size4x3Video")]
    [InlineData(3999, "Size6x5,Size6x5,Size6x5,Size6x5")]
    public void SixByFiveRequests_TakeTurnsWithVideo_OnlyOnAStrongDevice(int memoryMB, string asked)
    {
        _r.W.Device.SystemMemoryMB = memoryMB;
        // A rotation of provider 0 alone gives one journal line per request, all with the same
        // prefix. The check below relies on both: it takes the even lines as the 6x5 requests and
        // cuts off a prefix of fixed length.
        _r.W.Prefs.SetString("cf_list_adcanvas", "0");
        TwoProviders();
        for (var i = 0; i < 4; i++)
        {
            Ask(AdCanvasSize.Size6x5);
            // Other sizes never take a turn of the video rotation.
            Ask(AdCanvasSize.Size960x540);
        }

        var sixByFive = _r.Requests.Where((_, i) => i % 2 == 0).Select(j => j["0:genAd ".Length..]);
        Assert.Equal(asked, string.Join(",", sixByFive));
    }

    /// <summary>
    /// Only a list without any piece, "" or ",,", falls back to all providers. "7" has a piece, but
    /// no provider of that type, so the rotation is empty and no board comes. In "1, x,0,5,-0" the
    /// x and the 5 drop out and -0 counts as 0, leaving 1,0,0.
    /// </summary>
    [Theory]
    [InlineData("0,1,0", new[] { 0, 1, 0 })]
    [InlineData(",,", new[] { 0, 1 })]
    [InlineData("", new[] { 0, 1 })]
    [InlineData("7", new int[0])]
    [InlineData("1, x,0,5,-0", new[] { 1, 0, 0 })]
    public void TheRotation_KeepsWholeNumbersOfRegisteredTypes_OrTakesEveryProviderForNoPiece(string stored, int[] rotation)
    {
        _r.W.Prefs.SetString("cf_list_adcanvas", stored);
        var helper = TwoProviders();

        Assert.Equal(rotation, helper.ListTypeAdUse);
        Assert.Equal(rotation.Length > 0, Ask(AdCanvasSize.Size6x5) is not null);
    }

    [Fact]
    public void BoardsSwitchedOffAtStart_StayOffWhenSwitchedOn_UntilTheRotationIsReadAgain()
    {
        _r.W.Prefs.SetInt("cf_adcanvas_enable", 0);
        var helper = TwoProviders();
        Assert.Empty(helper.ListTypeAdUse);

        // The stored switch alone does not refill a rotation that was left empty at the start;
        // initListAdcanvas has to be called to fill it.
        _r.W.Prefs.SetInt("cf_adcanvas_enable", 1);
        Assert.Null(Ask(AdCanvasSize.Size6x5));
        Assert.Empty(_r.Requests);

        helper.initListAdcanvas("1");
        Assert.NotNull(Ask(AdCanvasSize.Size6x5));
        Assert.Equal(["1:genAd Size6x5"], _r.Requests);
    }

    [Fact]
    public void BoardsSwitchedOffLater_RefuseEveryRequest_WithTheRotationKept()
    {
        var helper = TwoProviders();
        // The switch is read again at each request, so turning it off takes effect at once without
        // touching the rotation.
        _r.W.Prefs.SetInt("cf_adcanvas_enable", 0);

        Assert.Null(Ask(AdCanvasSize.Size6x5));
        Assert.Empty(_r.Requests);
        Assert.Equal([0, 1, 0], helper.ListTypeAdUse);
    }

    [Fact]
    public void AProviderTypeGivenTwice_IsLeftOutWithALogLine_AndTheFirstServes()
    {
        ScriptedAdCanvas? second = null;
        var helper = _r.Build(r => [r.Scripted(AdCanvasType.GadsMe), second = r.Scripted(AdCanvasType.GadsMe)]);
        // Both providers have type 0 and would write the same lines into the shared journal. A
        // journal of its own shows that the second gets no later call, while the exact list below
        // shows that it was not woken during Build either.
        second!.Journal = new List<string>();

        Assert.Single(_r.W.LinesWith("provider type GadsMe is given twice"));
        Assert.Equal([0], helper.listAdUse.Keys);
        Assert.NotNull(Ask(AdCanvasSize.Size6x5));
        Assert.Empty(second.Journal);
        Assert.Equal(["0:onAwake", "0:onStart", "0:genAd Size6x5"], _r.Journal);
    }

    [Fact]
    public void ASecondCoordinator_DestroysItsOwnObject_AndWakesNoProvider()
    {
        var first = TwoProviders();
        var journal = new List<string>();
        // The late coordinator's provider writes into a separate journal, so a wake-up there could
        // not be mistaken for one of the first pair's.
        var late = AdBoardTemplates.Coordinator(_r.World, ScriptedAdCanvas.Make(_r.World, AdCanvasType.GadsMe, journal));
        // The late object is gone only after a frame has run.
        _r.W.Frames(1);

        Assert.Same(first, AdCanvasHelper.Instance);
        Assert.False(late.GameObject.IsAlive);
        Assert.Empty(journal);
    }

    /// <summary>
    /// No coordinator is built here, so Instance is null and each static call has to return without
    /// throwing.
    /// </summary>
    [Fact]
    public void WithoutACoordinator_EveryStaticOperationDoesNothing()
    {
        var board = new GameObject(_r.World, "Board").AddComponent(new AdTestObject());

        Assert.Null(Ask(AdCanvasSize.Size6x5));
        AdCanvasHelper.InitClick(true, 5f);
        AdCanvasHelper.FreeAd(board);
        AdCanvasHelper.FreeAll();
        AdCanvasHelper.OnChangeCamera(null);
        Assert.Null(AdCanvasHelper.Instance);
    }

    [Fact]
    public void CameraAndFreeAll_ReachEveryProvider_InRegistrationOrder()
    {
        TwoProviders();
        AdCanvasHelper.OnChangeCamera(null);
        AdCanvasHelper.FreeAll();

        // The first four lines are the onAwake and onStart calls of the two providers, made during
        // the build.
        Assert.Equal(["0:onChangeCamera", "1:onChangeCamera", "0:freeAll", "1:freeAll"], _r.Journal.Skip(4));
    }

    /// <summary>
    /// Clicks are on only if both the caller and the stored setting allow them. The ray length is
    /// kept even for a caller that asks for clicks off, but stays 0 when the setting is 0; the
    /// ignored name is kept only with clicks on. The stored -3 is out of range and reads as the
    /// default 255.
    /// </summary>
    [Theory]
    [InlineData(255, true, true, 7f, "ignore")]
    [InlineData(255, false, false, 7f, "")]
    [InlineData(0, true, false, 0f, "")]
    [InlineData(-3, true, true, 7f, "ignore")]
    public void InitClick_SwitchesClicksAsTheStoredSettingAllows(int stored, bool isClick, bool enabled, float ray, string ignored)
    {
        _r.W.Prefs.SetInt("cf_adcanvas_click", stored);
        var helper = TwoProviders();
        AdCanvasHelper.InitClick(isClick, 7f, "ignore");

        Assert.Equal((enabled, ray, ignored), (helper.isEnableClick, helper.lenghtRayClick, helper.nameUiObIgnore));
        // The providers are told the combined result, not the caller's wish, and are told even
        // when it is False.
        Assert.Equal([$"0:initClick {enabled}", $"1:initClick {enabled}"], _r.Journal.Skip(4));
    }

    /// <summary>
    /// Five characters are too few and six are enough. The iOS finish message stores and passes on
    /// nothing, although its text has eight.
    /// </summary>
    [Theory]
    [InlineData(0, "", "0:onShowCmpNative")]
    [InlineData(1, "12345", null)]
    [InlineData(1, "123456", "0:onCMPOK 123456")]
    [InlineData(2, "abcdefgh", null)]
    public void ConsentNews_IsStoredAndPassedOn_OnlyForAShownFormOrAStringLongerThanFive(int state, string text, string? told)
    {
        TwoProviders();
        // The device plug-in's messages, as the native-message receiver raises them.
        var bridge = new GameObject(_r.World, GameAdsHelperBridge.ObjectName).AddComponent<GameAdsHelperBridge>();
        switch (state)
        {
            case 0: bridge.AndroidCBOnShowCMP(text); break;
            case 1: bridge.AndroidCBCMP(text); break;
            default: bridge.iOSCBOnShowCMPFinish(text); break;
        }

        // The fallbacks -1 and "-" tell a key that was never written from one that holds a value.
        Assert.Equal(state == 0 ? 1 : -1, _r.W.Prefs.GetInt("mem_show_CMP", -1));
        Assert.Equal(told?.StartsWith("0:onCMPOK", StringComparison.Ordinal) == true ? text : "-", _r.W.Prefs.GetString("mem_iab_tcv2", "-"));
        // Provider 1 must get the same call as provider 0, so its expected line is the first with
        // the type number replaced.
        Assert.Equal(told is null ? [] : [told, "1" + told[1..]], _r.Journal.Skip(4));
    }

    [Fact]
    public void ADestroyedCoordinator_StoresNoMoreConsent()
    {
        var helper = TwoProviders();
        var bridge = new GameObject(_r.World, GameAdsHelperBridge.ObjectName).AddComponent<GameAdsHelperBridge>();
        // The bridge sits on an object of its own and still receives the message after the
        // coordinator is gone, so the missing key shows that the coordinator does the storing.
        helper.GameObject.Destroy();
        _r.W.Frames(1);

        bridge.AndroidCBCMP("a consent string");
        Assert.False(_r.W.Prefs.HasKey("mem_iab_tcv2"));
        Assert.Null(AdCanvasHelper.Instance);
    }
}
