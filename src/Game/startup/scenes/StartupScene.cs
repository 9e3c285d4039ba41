using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using Korvane.Platform;
using Korvane.Platform.Device;
using Myapi;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The first scene of the game: the hubs of the start-up sequence with their scene settings. All their creation
/// callbacks run before any start callback; the start-up hub ends start-up when its splash has run three seconds.
/// </summary>
public static class StartupScene
{
    /// <summary>Run the splash popup at start.</summary>
    public const bool ShowSplashLoading = true;

    /// <summary>Limit the engine log to exceptions.</summary>
    public const bool DisableLog = false;

    /// <summary>
    /// Attaches <paramref name="services"/> to <paramref name="world"/>, registers the templates of the hub's system
    /// popups and builds the scene. <paramref name="register"/> runs once the foundation's templates and managers
    /// exist (a subsystem adds its templates, screens and popups there); <paramref name="content"/> adds scene objects
    /// inside the same build, so their creation callbacks run with the hubs'; <paramref name="ads"/> is given the ad hub
    /// in the same build, before it wakes, to set its network adapters (otherwise the game's own are set:
    /// <see cref="AdNetworkScene"/>); <paramref name="adBoards"/> is given the ad-board coordinator the same way, before
    /// <paramref name="content"/> runs. Returns the start-up hub, whose start runs in the first frame.
    /// </summary>
    public static SDKManager Build(
        Runtime world,
        GameServices services,
        GameSettings? settings = null,
        Action<Runtime>? register = null,
        Action<Runtime>? content = null,
        Action<AdsHelper>? ads = null,
        Action<AdCanvasHelper>? adBoards = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(services);
        settings ??= GameSettings.Default;
        GameServices.Attach(world, services);
        FoundationTemplates.Register(world);
        // The hub's own popups: splash, update, no-connection, purchase-not-supported and rate.
        SdkPopupTemplates.Register(world);
        register?.Invoke(world);

        SDKManager? hub = null;
        world.BuildScene(() =>
        {
            new GameObject(world, "AdsProcessCB").AddComponent<AdsProcessCB>();
            var adsHub = new GameObject(world, "AdsHelper").AddComponent(new AdsHelper
            {
                isFullLoadStart = true,
                isGiftLoadStart = true,
                isFullLoadWhenClose = true,
                isGiftLoadWhenClose = true,
            });
            if (ads is null)
                AdNetworkScene.Install(world, adsHub);
            else
                ads(adsHub);
            new GameObject(world, "FIRhelper").AddComponent<FIRhelper>();
            // It starts after every creation callback, so the conversion data always finds the start-up hub made.
            new GameObject(world, "AppsFlyerHelperScript").AddComponent(new AppsFlyerHelperScript { appID = settings.appid });
            new GameObject(world, "AnalyticCommonParam").AddComponent<AnalyticCommonParam>();
            new GameObject(world, "AdjustHelper").AddComponent<AdjustHelper>();
            // The plug-ins address their native messages to these two objects by name.
            new GameObject(world, DevicePlugin.DeviceHubObject).AddComponent<GameHelper>();
            new GameObject(world, GameAdsHelperBridge.ObjectName).AddComponent<GameAdsHelperBridge>();
            // The ad boards' coordinator lives for the run so the consent answers are stored; the vendors' providers
            // generate nothing here, and the game places no board.
            var boards = AdBoardTemplates.Coordinator(
                world,
                new GameObject(world, "GadsmeHelper").AddComponent(new GadsmeHelper { TypeAdCanvas = AdCanvasType.GadsMe }),
                new GameObject(world, "AdvertyHelper").AddComponent(new AdvertyHelper { TypeAdCanvas = AdCanvasType.AdVerty }));
            adBoards?.Invoke(boards);
            new GameObject(world, "ApiManager").AddComponent(new ApiManager
            {
                timeOnlineHost = services.Addresses.TimeOnline,
                webApiHost = services.Addresses.WebApi,
            });
            new GameObject(world, "DownLoadUtil").AddComponent<DownLoadUtil>();
            new GameObject(world, "ImageLoader").AddComponent<ImageLoader>();
            world.Instantiate(world.Templates.Load(FoundationTemplates.AudioManagerPath)!);

            var sdk = new GameObject(world, "SDKManager");
            var canvasPopup = CanvasUnder(world, sdk, "CanvasPopup", PopupCanvasOrder);
            var canvasUpdate = CanvasUnder(world, sdk, "canvasUpdate", UpdateCanvasOrder);
            var canvasLoading = CanvasUnder(world, sdk, "CanvasLoading", LoadingCanvasOrder);
            var overlay = SdkPopupTemplates.WaitOverlay(world, canvasPopup);

            hub = sdk.AddComponent(new SDKManager
            {
                isShowSplashLoading = ShowSplashLoading,
                isDisableLog = DisableLog,
                canvasUpdate = canvasUpdate.Transform,
                CanvasLoading = canvasLoading.Transform,
                PopupShowFirstAds = overlay.Transform,
                settings = settings,
            });
            content?.Invoke(world);
        });
        // The two managers live for the run; making them here keeps their first use from costing a frame.
        _ = PopupManager.Instance;
        _ = ScreenManager.Instance;
        return hub!;
    }

    // Above the game's own screens and popups: the system popups, then the update offer, then the splash.
    private const int PopupCanvasOrder = 1000;
    private const int UpdateCanvasOrder = 1100;
    private const int LoadingCanvasOrder = 1200;

    private static GameObject CanvasUnder(Runtime world, GameObject parent, string name, int sortingOrder)
    {
        var go = UIElements.Element(parent, name).GameObject;
        go.AddComponent(new Canvas { SortingOrder = sortingOrder });
        go.AddComponent(new CanvasScaler { MatchWidthOrHeight = 1f });
        return go;
    }
}
