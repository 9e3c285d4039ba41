/*
 * Checks what the game's hub object offers once a GameTestWorld has been built: the device's
 * language, the stored country and advertising id, the links it opens and the gate for the first
 * app-open ad. Where a test prepares services, preferences or device values, it does so before
 * BuildStartup, and it then reads the outcome from GameHelper.Instance, the preferences, the log
 * or the recorded addresses.
 */
using Korvane.Engine.Services;
using Korvane.Platform;
using Korvane.Platform.Device;
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

[Collection(HubCollection.Name)]
public class GameHelperTests
{
    private readonly GameTestWorld _w = new();

    // The device's answer is stored as it came (lower-cased), also when empty; only the hub's field falls back to "default".
    [Theory]
    [InlineData("VI", "vi", "vi")]
    [InlineData("en", "en", "en")]
    [InlineData("", "default", "")]
    [InlineData(null, "default", "")]
    public void Language_IsTheDevicesInLowerCase_OrDefault(string? device, string expected, string stored)
    {
        _w.Use(new GameServices { DeviceBridge = new DesktopDeviceBridge { LanguageCode = device } });
        _w.BuildStartup();
        Assert.Equal(expected, GameHelper.Instance!.languageCode);
        Assert.Equal(stored, _w.Prefs.GetString("mem_languageCode", "?"));
    }

    [Fact]
    public void StoredFacts_AreRead_AndTheAdvertisingIdIsLoggedShort()
    {
        _w.Prefs.SetString("mem_countryCode", "vn");
        _w.Prefs.SetString("key_ads_identify", "38400000-8cf0-11bd-b23e-10b96e40000d");
        _w.Device.UniqueIdentifier = "a7d3f91e4b60c8a2e5f17d39b04c6e8a";
        _w.BuildStartup();

        var hub = GameHelper.Instance!;
        Assert.Equal(("vn", "38400000-8cf0-11bd-b23e-10b96e40000d", "a7d3f91e4b60c8a2e5f17d39b04c6e8a"), (hub.countryCode, hub.AdsIdentify, hub.deviceid));
        Assert.DoesNotContain(_w.Sink.Lines, l => l.Contains("38400000-8cf0", StringComparison.Ordinal));
        // Six characters of the id reach the log, so 38400000-8cf0 and the rest shows as
        // 384000..., short of the thirteen characters ruled out above.
        Assert.Single(_w.LinesWith("adsid=384000..."));
    }

    [Fact]
    public void Links_GoThroughTheEnginesOpener()
    {
        _w.BuildStartup();
        GameHelper.Instance!.gotoStore("com.example.game");
        GameHelper.Instance.gotoLink("https://example.com/page");
        // The file address must not reach the opener, so three calls leave two entries in the
        // list.
        GameHelper.Instance.gotoLink("file:///etc/passwd");
        var opened = ((RecordingUrlOpener)_w.World.Urls).Opened;
        Assert.Equal([UrlPolicy.StoreWebPage + "com.example.game", "https://example.com/page"], opened);
    }

    [Fact]
    public void ShowAppOpenAdFirst_WhenNotAllowed_OnlyAllowsAgain()
    {
        _w.BuildStartup();
        var hub = GameHelper.Instance!;
        hub.isAlowShowOpen = false;
        // The refused call itself turns the flag back on, so one refusal uses up the block.
        Assert.False(hub.showAppOpenAdFirst());
        Assert.True(hub.isAlowShowOpen);
    }
}
