using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane.Game.Tests.Meta;

/// <summary>
/// The whole game on a <see cref="GameTestWorld"/>. Start-up ends in the first frame, and the battle controller then
/// shows the home screen; preferences a test wants the home screen's set-up to read go in before <see cref="Start"/>.
/// </summary>
internal sealed class HomeWorld
{
    public HomeWorld(DateTime? localNow = null)
    {
        W = new GameTestWorld(localNow);
    }

    public GameTestWorld W { get; }

    public Runtime World => W.World;

    public GameController Controller { get; private set; } = null!;

    public MainScreen Home => MainScreen.Instance ?? throw new Xunit.Sdk.XunitException("no home screen");

    /// <summary>The analytics events sent so far, by name.</summary>
    public IEnumerable<string> Events => W.EngineAnalytics.Names;

    public static int Gems => GameRes.getRes(RES_type.GEM, 0);

    public static int Tickets => GameRes.getRes(RES_type.TICKET, 0);

    public static int Energy => GameRes.getRes(RES_type.ENERGY, 0);

    /// <summary>Builds the scene and runs its first frame (start-up ends in it).</summary>
    public HomeWorld Start(GameSettings? settings = null)
    {
        W.BuildGame(settings);
        W.Frames(1);
        Controller = GameController.Instance!;
        return this;
    }

    /// <summary>Shows the home screen and runs the frames its set-up and show take.</summary>
    public MainScreen ShowHome()
    {
        ScreenManager.ShowScreen<MainScreen>();
        W.Frames(30);
        return Home;
    }

    /// <summary>Opens the level map from the home screen's play button.</summary>
    public SelectMapUI OpenMap()
    {
        W.Tap("HomePlayButton");
        W.Frames(30);
        return SelectMapUI.Instance ?? throw new Xunit.Sdk.XunitException("the level map did not open");
    }

    /// <summary>Taps <paramref name="button"/> and answers the popup it opened once that has shown.</summary>
    public T Open<T>(string button) where T : BasePopup
    {
        W.Tap(button);
        W.Frames(20);
        return PopupManager.Instance.CheckInstancePopupPrefabs<T>();
    }

    /// <summary>Taps <paramref name="button"/> with a rewarded ad ready, which is then watched to the end or skipped.</summary>
    public void WatchAd(string button, bool rewarded)
    {
        W.Ads.RewardedLoaded = true;
        W.Tap(button);
        if (rewarded)
            W.Ads.Reward();
        else
            W.Ads.FailReward();
        W.Frames(3);
    }

    /// <summary>The active component <typeparamref name="T"/> of the object named <paramref name="name"/>.</summary>
    public T Get<T>(string name) where T : class =>
        World.Find(name)?.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"no active {typeof(T).Name} at '{name}'");

    public bool IsActive(string name) => World.Find(name) is not null;

    /// <summary>Every wallet change from now on, as the event log records it: (resource, amount, reason).</summary>
    public static List<(string Resource, int Amount, string Reason)> RecordWallet()
    {
        var changes = new List<(string, int, string)>();
        Myapi.LogEventApi.Instance.onRecord = (kind, json) =>
        {
            if (kind != Myapi.MyEventLog.logResource)
                return;
            using var doc = System.Text.Json.JsonDocument.Parse(json);
            var r = doc.RootElement;
            changes.Add((r.GetProperty("currency").GetString()!, r.GetProperty("amount").GetInt32(), r.GetProperty("dictionaryDetail").GetString()!));
        };
        return changes;
    }

    /// <summary>The text of the active label named <paramref name="name"/>.</summary>
    public string TextOf(string name) => Get<UIText>(name).Text;
}
