/*
 * Covers the hub's pop-ups for rating, lost connection, unsupported purchases and updates, along
 * with its answers on test devices, the splash and screenshots. Each test has its own
 * GameTestWorld, stores preferences or device facts, starts the hub and calls the method under
 * test. The rating, connection and purchase pop-ups are made at the first call, placed under the
 * same parent as the first-ad overlay, and shown again at later calls. Screenshots take another
 * path: the hub asks the screen at the end of the frame and passes the picture on when the screen
 * answers.
 */
using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.Engine.Services;
using Korvane.Engine.UI;
using Korvane.Platform;
using Korvane.Platform.Capture;
using tessel.sdk;

namespace Korvane.Game.Tests.Foundation;

[Collection(HubCollection.Name)]
public class SDKManagerPromptTests
{
    private readonly GameTestWorld _w = new();

    /// <summary>
    /// Levels match whole entries and not pieces of the text: 1 is not found in 10, and 26 is not
    /// found in ",2,6,". Commas at either end do no harm, and an empty list matches nothing, not
    /// even 0. A null leaves the preference unset, so the default list applies, which holds 2 but
    /// not 3.
    /// </summary>
    [Theory]
    [InlineData("2,6,10", 6, true)]
    [InlineData("2,6,10", 2, true)]
    [InlineData("2,6,10", 10, true)]
    [InlineData("2,6,10", 1, false)]
    [InlineData("2,6,10", 60, false)]
    [InlineData(",2,6,", 26, false)]
    [InlineData(",2,6,10,30,35,40,", 35, true)]
    [InlineData("", 2, false)]
    [InlineData("", 0, false)]
    [InlineData(null, 2, true)]
    [InlineData(null, 3, false)]
    public void IsShowRate_FindsTheLevelInTheList(string? list, int level, bool expected)
    {
        if (list is not null)
            _w.Prefs.SetString("mem_lv_showrate", list);
        var hub = _w.Start();
        Assert.Equal(expected, hub.isShowRate(level));
        Assert.NotEmpty(_w.LinesWith("aaaaa level=" + level));
    }

    [Fact]
    public void ShowRate_AfterThePlayerRated_AnswersFalse_AndShowsNothing()
    {
        // This flag marks the player as having rated; showRate then returns before it makes a
        // pop-up or logs its line.
        _w.Prefs.SetInt("is_show_rate", 1);
        var hub = _w.Start();
        Assert.False(hub.showRate());
        Assert.Null(hub.ratePopControl);
        Assert.Empty(_w.LinesWith("aaaaa showRate1"));
    }

    [Fact]
    public void ShowRate_MakesThePopupOnce_BesideTheOverlay()
    {
        var hub = _w.Start();
        Assert.True(hub.showRate());
        var popup = hub.ratePopControl!;
        Assert.Same(hub.PopupShowFirstAds!.Parent, popup.Transform.Parent);
        Assert.NotNull(popup.Transform.Parent!.GameObject.GetComponent<Canvas>());
        Assert.True(popup.GameObject.ActiveInHierarchy);
        var rect = Assert.IsType<RectTransform>(popup.Transform);
        // Anchors from 0 to 1 with no size difference stretch the pop-up over its whole parent.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta));

        // Hiding the pop-up stands for the player closing it; the next call must bring back the
        // same object and not make a second.
        popup.GameObject.SetActive(false);
        Assert.True(hub.showRate());
        Assert.Same(popup, hub.ratePopControl);
        Assert.True(popup.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The first screen has an aspect ratio of about 1.33 and gets a panel at 0.9; the second, at
    /// about 1.78, keeps full size.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, 0.9f)]
    [InlineData(1920, 1080, 1f)]
    public void ShowRate_ScalesThePanelOnATablet(int width, int height, float scale)
    {
        (_w.Device.ScreenWidth, _w.Device.ScreenHeight) = (width, height);
        var hub = _w.Start();
        // A bare template with one child makes it certain that child 0 is the panel. It must be
        // registered before showRate, which makes the pop-up from it.
        _w.World.Templates.Register(SDKManager.RatePopupPath, () =>
        {
            var root = new GameObject(_w.World, "PopupRate");
            root.AddComponent<PopupRateCtl>();
            new GameObject(_w.World, "Panel").Transform.SetParent(root.Transform, false);
            return root;
        });
        hub.showRate();
        Assert.Equal(new Vector3(scale), hub.ratePopControl!.Transform.GetChild(0).LocalScale);
    }

    /// <summary>
    /// Offline play is allowed while the launch count is below 10 and the level below 50; both must
    /// hold, so 9 and 49 pass while 10 or 50 alone fails. With either kind of network the two
    /// numbers do not matter.
    /// </summary>
    [Theory]
    [InlineData(InternetReachability.NotReachable, 9, 49, true)]
    [InlineData(InternetReachability.NotReachable, 10, 49, false)]
    [InlineData(InternetReachability.NotReachable, 9, 50, false)]
    [InlineData(InternetReachability.NotReachable, 1, 1, true)]
    [InlineData(InternetReachability.ViaLocalAreaNetwork, 100, 100, true)]
    [InlineData(InternetReachability.ViaCarrierDataNetwork, 100, 100, true)]
    public void CheckConnection_AllowsAFewOfflineLaunches(InternetReachability reach, int launches, int level, bool expected)
    {
        var hub = _w.Start();
        _w.Device.InternetReachability = reach;
        // Stored after Start, because starting counts a launch itself and would move the number
        // off the tested bound.
        _w.Prefs.SetInt("mem_gl_count_play", launches);
        GameRes.SetLevel(Level_type.Common, level);

        Assert.Equal(expected, hub.checkConnection("No network here", "Please connect and retry"));

        if (expected)
        {
            // A check that passes must not even create the pop-up.
            Assert.Null(hub.PopupLoseConnection);
            return;
        }
        var popup = hub.PopupLoseConnection!;
        Assert.True(popup.GameObject.ActiveInHierarchy);
        Assert.Same(hub.PopupShowFirstAds!.Parent, popup.Transform.Parent);
    }

    [Fact]
    public void CheckConnection_ReadsTheRemoteAllowances()
    {
        var hub = _w.Start();
        _w.Device.InternetReachability = InternetReachability.NotReachable;
        // This is launch 1 and the bound is exclusive, so an allowance of 1 refuses it and 2 lets
        // it through.
        _w.Prefs.SetInt("cf_count_open_checkcon", 1);
        Assert.False(hub.checkConnection());
        _w.Prefs.SetInt("cf_count_open_checkcon", 2);
        // The launch bound now passes, so the refusal comes from the level: a new player is at
        // level 1, which is not below 1 but is below 2.
        _w.Prefs.SetInt("cf_lv_checkcon", 1);
        Assert.False(hub.checkConnection());
        _w.Prefs.SetInt("cf_lv_checkcon", 2);
        Assert.True(hub.checkConnection());
    }

    [Fact]
    public void ShowPopupNotConnection_ReusesThePopup()
    {
        var hub = _w.Start();
        hub.showPopupNotConnection("a", "b");
        var first = hub.PopupLoseConnection;
        // Hidden first, so that ActiveSelf at the end proves the second call showed it again.
        first!.GameObject.SetActive(false);
        hub.showPopupNotConnection("c", "d");
        Assert.Same(first, hub.PopupLoseConnection);
        Assert.True(first.GameObject.ActiveSelf);
    }

    [Fact]
    public void ShowNotSupportIAP_MakesThePopupOnce()
    {
        var hub = _w.Start();
        hub.showNotSupportIAP();
        var popup = hub.PopupNotSupportIAP!;
        Assert.Same(hub.PopupShowFirstAds!.Parent, popup.Transform.Parent);
        popup.SetActive(false);
        hub.showNotSupportIAP();
        Assert.Same(popup, hub.PopupNotSupportIAP);
        Assert.True(popup.ActiveSelf);
    }

    [Fact]
    public void ShowUpdate_PassesTheOfferToThePopupUnderItsCanvas()
    {
        var hub = _w.Start();
        hub.showUpdate(4, 2, "com.example.next", "https://example.com", "New", "Better");
        var popup = hub.updateGameController!;
        // The update pop-up has a canvas of its own, unlike the others, which sit beside the
        // first-ad overlay.
        Assert.Same(hub.canvasUpdate, popup.Transform.Parent);
        Assert.Equal((2, "com.example.next", "https://example.com"), (popup.statusUpdate, popup.gameidUpdate, popup.linkUpdate));
    }

    /// <summary>
    /// The first three identifiers are in the default settings. The fourth is the first in capitals
    /// and the fifth is the first without its last character; neither may match.
    /// </summary>
    [Theory]
    [InlineData("a7d3f91e4b60c8a2e5f17d39b04c6e8a", true)]
    [InlineData("5e8b2a7c0f3d9164ab7e2c8d05f9a3b6", true)]
    [InlineData("d0c4e7a9f2b5813c6e0a9d7f4b2c8e15", true)]
    [InlineData("A7D3F91E4B60C8A2E5F17D39B04C6E8A", false)]
    [InlineData("a7d3f91e4b60c8a2e5f17d39b04c6e8", false)]
    [InlineData("0123456789abcdef0123456789abcdef", false)]
    public void IsDeviceTest_ComparesExactly(string id, bool expected)
    {
        _w.Device.UniqueIdentifier = id;
        var hub = _w.Start();
        Assert.Equal(expected, hub.isDeviceTest());
    }

    [Fact]
    public void IsDeviceTest_ReadsTheBuildSetting()
    {
        _w.Device.UniqueIdentifier = "ffffffffffffffffffffffffffffffff";
        // The list comes from the settings given to Start, so an identifier missing from the
        // defaults can be made a test device.
        var hub = _w.Start(GameSettings.Default with { testDeviceIds = ["ffffffffffffffffffffffffffffffff"] });
        Assert.True(hub.isDeviceTest());
    }

    /// <summary>
    /// With show-at 1 the splash appears even when ads are removed. With -1 removing ads takes it
    /// away, and with 2 a first-open value of 2 does so while 0 keeps it.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, true)]
    [InlineData(-1, 0, 0, true)]
    [InlineData(-1, 1, 0, false)]
    [InlineData(2, 0, 2, false)]
    [InlineData(2, 0, 0, true)]
    public void IsShowSplash(int showAt, int removed, int firstOpen, bool expected)
    {
        _w.Prefs.SetInt("cf_open_ad_showat", showAt);
        _w.Prefs.SetInt("key_mem_rm_ads", removed);
        _w.Prefs.SetInt("cf_open_ad_show_firstopen", firstOpen);
        _w.Prefs.SetInt("game_res_lv_cm", 5);
        // Stored launches keep this from being a first launch, so the rows differ only in the
        // three settings.
        _w.Prefs.SetInt("mem_gl_count_play", 3);
        var hub = _w.Start();
        Assert.Equal(expected, hub.isShowSplash());
    }

    [Fact]
    public void Screenshot_HandsAScreenSizedPictureOverAtTheEndOfTheFrame()
    {
        var hub = _w.Start();
        (_w.Device.ScreenWidth, _w.Device.ScreenHeight) = (64, 32);
        ScreenTexture? picture = null;
        hub.Screenshot(t => picture = t);
        // The call only queues the request; the picture exists once the frame has ended. It holds
        // three bytes for each pixel, 6144 for 64 by 32.
        Assert.Null(picture);
        _w.Frames(1);
        Assert.Equal((64, 32, 64 * 32 * 3), (picture!.Width, picture.Height, picture.Rgb.Length));
        Assert.Single(_w.LinesWith("mysdk: Sdkmanager Screenshot"));
    }

    /// <summary>A screen that answers once its frame is drawn, as the window's does.</summary>
    private sealed class LaterScreen : IScreenReader
    {
        /// <summary>
        /// Keeps each request with its callback, so the test chooses when the screen answers, even
        /// after the hub is gone.
        /// </summary>
        public readonly List<(int X, int Y, int Width, int Height, Action<ScreenTexture> Done)> Asked = new();

        public void Read(int x, int y, int width, int height, Action<ScreenTexture> done) => Asked.Add((x, y, width, height, done));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screenshot_HandsOverThePictureWhenTheScreenAnswers_UnlessTheHubIsGone(bool destroyedMeanwhile)
    {
        var screen = new LaterScreen();
        // The reader has to be among the services before the hub starts and takes its picture.
        _w.Use(new GameServices { Analytics = _w.Analytics, DeviceBridge = _w.Bridge, ScreenReader = screen });
        var hub = _w.Start();
        (_w.Device.ScreenWidth, _w.Device.ScreenHeight) = (64, 32);
        var pictures = new List<ScreenTexture>();
        hub.Screenshot(pictures.Add);
        _w.Frames(1);
        var (x, y, width, height, done) = Assert.Single(screen.Asked);
        Assert.Equal((0, 0, 64, 32), (x, y, width, height));
        // The screen has been asked but has not answered, so nothing may have been handed over
        // yet.
        Assert.Empty(pictures);

        if (destroyedMeanwhile)
        {
            hub.GameObject.Destroy();
            // The frame lets the destruction take effect before the late answer arrives.
            _w.Frames(1);
        }
        var drawn = new ScreenTexture(64, 32);
        done(drawn);

        // A late answer is dropped when the hub was destroyed, so the caller's callback does not
        // run for a hub that is gone.
        Assert.Equal(destroyedMeanwhile ? [] : [drawn], pictures);
    }
}
