using System.Text.Json;
using Korvane.Engine.Scene;
using Korvane.Engine.Services;
using Korvane.Game.Tests.Services;
using Korvane.Tests.Support;
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

/// <summary>
/// A started game over a server on this machine with a house app-open ad of its own (not the hub's, unless
/// <see cref="HubUsesIt"/>), its stored list of the games given, each picture served at "/N.png" with shade N.
/// </summary>
internal sealed class HouseAdWorld : IDisposable
{
    public HouseAdWorld(params (string Picture, string GameId)[] games)
    {
        Store(games);
        Net.Start();
        Net.W.World.BuildScene(() => House = new GameObject(Net.W.World, "MyAdsOpen").AddComponent<MyAdsOpen>());
        Net.W.Frames(1);
    }

    public NetWorld Net { get; } = new();

    public GameTestWorld W => Net.W;

    public MyAdsOpen House { get; private set; } = null!;

    public List<AD_State> Heard { get; } = new();

    public AdCallBack Listen => Heard.Add;

    public IReadOnlyList<string> Opened => ((RecordingUrlOpener)W.World.Urls).Opened;

    public PopupMyOpenAds? Popup => House.PopupAdsOpen?.GetComponent<PopupMyOpenAds>();

    /// <summary>The address of picture <paramref name="shade"/>, served as a 5 × 2 PNG of that shade.</summary>
    public string Picture(int shade)
    {
        Net.Routes["/" + shade + ".png"] = ServerReply.Answer(200, DownLoadUtilTests.Picture(5, 2, (byte)shade));
        return Net.Server.Url("/" + shade + ".png");
    }

    /// <summary>Stores the list of <paramref name="games"/>; a picture of digits names a served picture, anything else is used as it is.</summary>
    public void Store(params (string Picture, string GameId)[] games)
    {
        var entries = games.Select(g => new Dictionary<string, string>
        {
            ["linkAds"] = int.TryParse(g.Picture, out int shade) ? Picture(shade) : g.Picture,
            ["gameId"] = g.GameId,
        });
        W.Prefs.SetString(MyAdsOpen.ListKey, JsonSerializer.Serialize(new { ver = 1, games = entries }));
    }

    /// <summary>The hub offers this house ad.</summary>
    public void HubUsesIt() => AdsHelper.Instance!.houseOpenAd = House;

    /// <summary>Rebuilds the list and loads, then waits for the picture to come.</summary>
    public async Task LoadAsync()
    {
        House.loadMyOpenAds();
        House.load(Listen);
        await Net.SettleAsync(2);
    }

    public void Dispose() => Net.Dispose();
}
