using Korvane.Engine.UI;
using Korvane.Platform;
using Korvane.Platform.Diagnostics;
using Korvane.Platform.Files;
using Korvane.Platform.Store;
using Korvane.Platform.Web;
using tessel.sdk;

namespace Korvane.Game.Tests.Meta;

/// <summary>
/// The whole game's scene over a local store in this process: the store answers purchases by its settings (Buy
/// unless told otherwise) and keeps its record in <c>dataFolder</c> when one is given, in memory otherwise; the
/// preferences are kept in <c>prefsFolder</c> when one is given.
/// </summary>
internal sealed class PurchaseWorld
{
    public const string GemPack = "gem_pack_1";
    public const string GemPackSku = "com.korvane.roomdefence.gem_pack_1_sale";

    public PurchaseWorld(
        StoreSettings? settings = null,
        StorePriceList? prices = null,
        string? catalogueFile = null,
        string? dataFolder = null,
        bool withStore = true,
        GameSettings? gameSettings = null,
        Action<GameTestWorld>? prepare = null,
        bool online = false,
        string? prefsFolder = null)
    {
        Game = new GameTestWorld(prefsFolder: prefsFolder);
        prepare?.Invoke(Game);
        Store = withStore
            ? new LocalStore(Game.World, dataFolder, prices ?? StorePriceList.Load(StorePriceList.DefaultPath), settings ?? new StoreSettings { DialogAnswer = StoreDialogAnswer.Buy })
            : null;
        Game.Use(new GameServices
        {
            Analytics = Game.Analytics,
            EngineAnalytics = Game.EngineAnalytics,
            AttributionEvents = Game.AttributionEvents,
            DeviceBridge = Game.Bridge,
            Store = Store,
            DataFiles = new MemoryDataFiles(catalogueFile),
            CrashPoints = CrashPoints.None,
            Web = online ? Dates = new ClockDates(Game.Clock) : OfflineWebTransport.Instance,
            Addresses = online ? new WebAddresses { TimeOnline = "https://time.example" } : WebAddresses.None,
        });
        Sdk = Game.BuildGame(gameSettings);
        Game.Frames(1);
    }

    public GameTestWorld Game { get; }

    public LocalStore? Store { get; }

    /// <summary>The web server's dates, when the world is online.</summary>
    public ClockDates? Dates { get; }

    public tessel.sdk.SDKManager Sdk { get; }

    public InappHelper Iap => InappHelper.Instance!;

    public List<PurchaseCallback> Results { get; } = new();

    public int Gems => GameRes.getRes(RES_type.GEM, 0);

    public bool OverlayUp => Sdk.PopupShowFirstAds!.GameObject.ActiveSelf;

    public IEnumerable<string> Events => Game.Analytics.Names;

    public void Record(PurchaseCallback result) => Results.Add(result);

    /// <summary>Steps until the store is ready.</summary>
    public PurchaseWorld Ready()
    {
        Until(() => Iap.IsInitialized(), "the store is ready");
        return this;
    }

    /// <summary>Steps until <paramref name="condition"/> holds, failing with its description after <paramref name="maxFrames"/>.</summary>
    public void Until(Func<bool> condition, string what, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            Game.Frames(1);
        }
        Assert.Fail($"'{what}' did not hold by frame {Game.World.Time.FrameCount}.");
    }

    /// <summary>Clicks the button at <paramref name="path"/>, as a tap on it would.</summary>
    public void Press(string path)
    {
        var target = Game.World.Find(path) ?? throw new InvalidOperationException("no active object at " + path);
        (target.GetComponent<Button>() ?? throw new InvalidOperationException(path + " is not a button")).OnClick.Invoke();
    }

    /// <summary>A preparation that copies every preference of this world into the next one, as a restart would find them.</summary>
    public Action<GameTestWorld> CarryPrefs() => Game.CarryPrefs();

    /// <summary>A web server whose date is the world's clock; counts the requests.</summary>
    public sealed class ClockDates(Korvane.Engine.Services.ManualClock clock) : IWebTransport
    {
        public int Requests { get; private set; }

        public WebRequest Send(WebCall call)
        {
            Requests++;
            var request = new WebRequest(call);
            request.Succeed(200, [], new Dictionary<string, string> { ["date"] = clock.UtcNow.ToString("r", System.Globalization.CultureInfo.InvariantCulture) });
            return request;
        }
    }

    /// <summary>A data folder whose only file is the catalogue file, when given.</summary>
    private sealed class MemoryDataFiles(string? catalogue) : IDataFiles
    {
        public string? ReadText(string relativePath) => relativePath == InappHelper.CatalogueFilePath ? catalogue : null;
    }
}
