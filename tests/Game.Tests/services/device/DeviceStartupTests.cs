/*
 * Follows the hub from its stored facts to the plug-in's answers for country, advertising id and
 * language. The constructor installs a desktop bridge with known answers; a test then fills the
 * preferences or plants a failure, and only after that builds the start-up scene, which reads
 * them. Answers come back in later frames, so the number of frames run before a check is part of
 * what is tested. Malformed answers must leave the stored value alone.
 */
using Korvane.Platform;
using Korvane.Platform.Device;
using Korvane.Platform.Device.Jvm;
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

/// <summary>The device hub's creation and start, and the plug-in's answers, through the simulated plug-in.</summary>
[Collection(HubCollection.Name)]
public class DeviceStartupTests
{
    private readonly GameTestWorld _w = new();
    private GameServices _services;

    public DeviceStartupTests() => _services = Device(new DesktopDeviceBridge { LanguageCode = "en", CountryCode = "VN", AdvertisingId = "38400000-8cf0-11bd-b23e-10b96e40000d" });

    /// <summary>
    /// Reads the field anew each time, so it follows whichever services Device installed last.
    /// </summary>
    private JavaVm Vm => _services.Jvm;

    private GameServices Device(IDeviceBridge bridge)
    {
        _services = new GameServices { Analytics = _w.Analytics, DeviceBridge = bridge };
        // The services have to be installed before BuildStartup, or the hub would start with
        // others.
        _w.Use(_services);
        return _services;
    }

    private int Asked(string method) => Vm.CallsTo(DevicePlugin.GameUtilClass, method).Count;

    public static TheoryData<string, string?, bool, bool> StoredFacts => new()
    {
        { "nothing stored", null, true, true },
        { "country default", "default", true, true },
        { "country vn", "vn", false, true },
        { "the all-zero advertising id", "vn|00000000-0000-0000-0000-000000000000", false, true },
        { "an advertising id", "vn|38400000-8cf0-11bd-b23e-10b96e40000d", false, false },
        { "a one-character advertising id", "vn|x", false, true },
    };

    [Theory]
    [MemberData(nameof(StoredFacts))]
    public void TheStart_AsksThePlugInOnlyForWhatIsNotStored(string what, string? stored, bool asksCountry, bool asksAdsId)
    {
        // The text is country, then an optional id after a bar. Null does not match and stores
        // nothing; vn stores the country only; vn|x stores both.
        if (stored?.Split('|') is [var country, .. var rest])
        {
            _w.Prefs.SetString("mem_countryCode", country);
            if (rest is [var id])
                _w.Prefs.SetString("key_ads_identify", id);
        }
        _w.BuildStartup();
        // Only the all-zero id ends in 0000, and the hub must treat it as no id. The check comes
        // before a frame runs, because the plug-in's answer may then fill the id in.
        if (stored?.EndsWith("0000", StringComparison.Ordinal) == true)
            Assert.Equal("", GameHelper.Instance!.AdsIdentify);
        _w.Frames(1);

        Assert.True((Asked("getCountryCode") == 1) == asksCountry, what + ": country");
        Assert.True((Asked("getAdsIdentify") == 1) == asksAdsId, what + ": advertising id");
        Assert.Equal(0, Vm.LiveReferences);
    }

    [Fact]
    public void TheCountryAnswer_IsTakenAtOnce_AndStoredInALaterFrame()
    {
        _w.BuildStartup();
        _w.Frames(2);
        var hub = GameHelper.Instance!;
        Assert.Equal("vn", hub.countryCode);
        Assert.Equal("38400000-8cf0-11bd-b23e-10b96e40000d", hub.AdsIdentify);
        // After two frames the values are in the hub but not yet in the preferences; the third
        // frame writes them. The bridge's VN is lower-cased on the way.
        Assert.False(_w.Prefs.HasKey("mem_countryCode"));

        _w.Frames(1);
        Assert.Equal(("vn", "38400000-8cf0-11bd-b23e-10b96e40000d"), (_w.Prefs.GetString("mem_countryCode", ""), _w.Prefs.GetString("key_ads_identify", "")));
        Assert.Single(_w.LinesWith("mysdk: countryCode=vn"));
        // The log keeps the first six characters of the id, and the next check makes sure the
        // longer form appears in no line.
        Assert.Single(_w.LinesWith("mysdk: AdsIdentify=384000..."));
        Assert.DoesNotContain(_w.Sink.Lines, l => l.Contains("38400000-8cf0", StringComparison.Ordinal));
    }

    /// <summary>
    /// Blanks, punctuation and a text of 17 letters are refused. The last case would otherwise put
    /// a made-up line into the log.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("v n")]
    [InlineData("vn;rm")]
    [InlineData("abcdefghijklmnopq")]
    [InlineData("vn\n[ERR] forged")]
    public void ACountryTextThatIsNoCode_IsIgnoredWithALogLine(string text)
    {
        // With a country stored the plug-in is not asked for one, so only the direct call below
        // could replace th.
        _w.Prefs.SetString("mem_countryCode", "th");
        _w.BuildStartup();
        GameHelper.Instance!.HandleGetCountryCode(text);
        _w.Frames(2);

        Assert.Equal(("th", "th"), (GameHelper.Instance.countryCode, _w.Prefs.GetString("mem_countryCode", "")));
        Assert.Single(_w.LinesWith("HandleGetCountryCode ignored"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("id with spaces")]
    [InlineData("0123456789012345678901234567890123456789012345678901234567890123456789")]
    public void AnAdvertisingIdTextThatIsNoId_IsIgnoredWithALogLine(string text)
    {
        // A stored id keeps the plug-in from being asked, so no other answer can hide a wrongly
        // accepted text.
        _w.Prefs.SetString("key_ads_identify", "kept-id");
        _w.BuildStartup();
        GameHelper.Instance!.HandleGetAdsIdentify(text);
        _w.Frames(1);
        Assert.Equal("kept-id", GameHelper.Instance.AdsIdentify);
        Assert.Single(_w.LinesWith("HandleGetAdsIdentify ignored"));
    }

    [Fact]
    public void AFailingLanguageCall_KeepsTheStoredLanguage_AndStillLoadsTheTexts()
    {
        _w.Prefs.SetString("mem_languageCode", "fr");
        // The texts are loaded during start-up, so the override must come first. The bridge would
        // answer en, so French texts prove that the stored language was used.
        _w.World.Resources.Override("Langs/fr", """{ "Hello": "Bonjour" }""");
        Vm.Fail(DevicePlugin.GameUtilClass, "getLanguageCode");

        _w.BuildStartup();

        Assert.Equal("fr", GameHelper.Instance!.languageCode);
        Assert.Equal("Bonjour", MutilLanguage.getStringWithKeyNormal("Hello", "?"));
        Assert.Single(_w.LinesWith("mysdk: getLanguageCode failed"));
        Assert.Equal(0, Vm.LiveReferences);
    }

    [Fact]
    public void ALanguageCallThatFails_WithNothingStored_GivesDefault()
    {
        // Here the plug-in object cannot even be created, which is an earlier failure than a
        // failing method.
        Vm.Fail(DevicePlugin.GameUtilClass, JavaVm.ConstructorName);
        _w.BuildStartup();
        Assert.Equal("default", GameHelper.Instance!.languageCode);
    }

    [Fact]
    public void TheAnswersArriveAsNativeMessages_ToTheHubsSceneObject()
    {
        _w.BuildStartup();
        // The message finds its receiver by the scene object's name and the method's name. The
        // bridge answers VN, so th can only come from this message.
        _services.NativeMessages.Send(DevicePlugin.DeviceHubObject, "HandleGetCountryCode", "TH");
        _w.Frames(1);
        Assert.Equal("th", GameHelper.Instance!.countryCode);
    }
}
