using GamePlugins;
using Korvane.Engine.Scene;
using Korvane.Engine.Services;
using Korvane.Engine.UI;
using Korvane.Platform;
using Korvane.Platform.Downloads;
using Korvane.Platform.RemoteConfig;
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

/// <summary>
/// A started game world for cross-promotion: a data folder of its own for the download cache, a remote document
/// the test sets and passes, and a network that answers each picture address from <see cref="Pictures"/> at once
/// (a 404 for any other), unless <see cref="Hold"/> keeps the answers back.
/// </summary>
internal sealed class PromoWorld : IDisposable
{
    public PromoWorld()
    {
        DataFolder = Directory.CreateTempSubdirectory("korvane-promo-").FullName;
        W = new GameTestWorld(dataFolder: DataFolder);
        Source = RemoteConfigSource.InMemory(W.World.Log);
        Source.FetchDelaySeconds = 0f;
        Net.AnswerAtOnce = request =>
        {
            if (!Hold)
                Answer(request);
        };
        W.Use(new GameServices
        {
            Analytics = W.Analytics,
            EngineAnalytics = W.EngineAnalytics,
            AttributionEvents = W.AttributionEvents,
            DeviceBridge = W.Bridge,
            RemoteConfig = Source,
            Web = Net,
        });
        Hub = W.BuildStartup(GameSettings.Default with { appid = OwnApp });
        // The analytics hub's own pass at start, over no document, is over before a test passes one.
        W.Until(() => W.LinesWith("mysdk: parserConfig1").Count > 0, "the first remote pass ran", 20);
    }

    private GameObject? _canvas;

    /// <summary>The app's own store package id.</summary>
    public const string OwnApp = "com.example.own";

    public GameTestWorld W { get; }

    public SDKManager Hub { get; }

    public RemoteConfigSource Source { get; }

    public ScriptedWebTransport Net { get; } = new();

    public string DataFolder { get; }

    /// <summary>The PNG answered for each address.</summary>
    public Dictionary<string, byte[]> Pictures { get; } = new();

    /// <summary>While true, picture requests wait for <see cref="AnswerHeld"/>.</summary>
    public bool Hold { get; set; }

    public FIRhelper Fir => FIRhelper.Instance!;

    /// <summary>A root canvas, "Canvas", made on first use, for the promotion button and panel.</summary>
    public GameObject Canvas
    {
        get
        {
            if (_canvas is null)
            {
                _canvas = UIElements.Root(W.World, "Canvas").GameObject;
                _canvas.AddComponent(new Canvas());
            }
            return _canvas;
        }
    }

    public IReadOnlyList<string> Opened => ((RecordingUrlOpener)W.World.Urls).Opened;

    /// <summary>The addresses asked for, in order.</summary>
    public IEnumerable<string> Asked => Net.Requests.Select(r => r.Call.Url);

    /// <summary>The address of the picture called <paramref name="name"/>.</summary>
    public static string Url(string name) => "https://promo.example/" + name + ".png";

    /// <summary>A game of pkg <paramref name="pkg"/> whose pictures are the addresses of <paramref name="pictures"/> (its pkg when none).</summary>
    public static PromoGameOb Promoted(string pkg, string link = "", params string[] pictures) =>
        PromoList.Make("Game " + pkg, pkg, "app." + pkg, string.Join(',', (pictures.Length == 0 ? [pkg] : pictures).Select(Url)), link, "about " + pkg);

    /// <summary>The sprite name of the picture served or cached with <paramref name="shade"/>.</summary>
    public static string SpriteOf(byte shade)
    {
        Assert.True(PngCodec.TryDecode(DownLoadUtilTests.Picture(4, 4, shade), 4096, out var texture, out _));
        return ImageLoader.CreateSprite(texture)!.Name;
    }

    /// <summary>Serves a picture of shade <paramref name="shade"/> at the address of <paramref name="name"/>.</summary>
    public void Serve(string name, byte shade) => Pictures[Url(name)] = DownLoadUtilTests.Picture(4, 4, shade);

    /// <summary>Puts the picture of <paramref name="name"/> straight into the download cache.</summary>
    public void Cache(string name, byte shade)
    {
        Directory.CreateDirectory(Path.Combine(DataFolder, "caches"));
        File.WriteAllBytes(Path.Combine(DataFolder, "caches", ImageLoader.url2nameData(Url(name), 1)), DownLoadUtilTests.Picture(4, 4, shade));
    }

    /// <summary>Stores <paramref name="games"/> as the promotion list.</summary>
    public void Store(params PromoGameOb[] games) => W.Prefs.SetString(PromoList.ListKey, PromoList.Encode(games));

    /// <summary>Serves <paramref name="document"/> as the remote configuration and runs one remote pass over it.</summary>
    public void Pass(string document)
    {
        Source.SetDocument(document);
        int before = W.LinesWith("mysdk: parserConfig0").Count;
        Source.Fetch(W.World.Dispatcher, _ => Source.Activate(W.World.Dispatcher, Fir.parserConfig));
        W.Until(() => W.LinesWith("mysdk: parserConfig0").Count > before, "the remote pass ran", 20);
    }

    /// <summary>The remote promotion value of <paramref name="games"/>, with "clear" when given.</summary>
    public static string Remote(IEnumerable<PromoGameOb> games, int? clear = null)
    {
        var members = new List<KeyValuePair<string, object?>>();
        if (clear is { } c)
            members.Add(new("clear", (double)c));
        members.Add(new("games", games.Select(g => (object?)new List<KeyValuePair<string, object?>>
        {
            new("name", g.name), new("pkg", g.pkg), new("appid", g.appid), new("icon", g.getImgs()), new("link", g.link), new("des", g.des),
        }).ToList()));
        return OrderedJson.Write(new List<KeyValuePair<string, object?>> { new("cf_game_promo_android", members) });
    }

    /// <summary>Answers every request still waiting.</summary>
    public void AnswerHeld()
    {
        foreach (var request in Net.Requests.Where(r => !r.IsDone).ToList())
            Answer(request);
    }

    /// <summary>The pkgs of the stored list, in order; null when it does not decode.</summary>
    public List<string>? StoredPkgs() => PromoList.Decode(W.Prefs.GetString(PromoList.ListKey, ""))?.Select(g => g.pkg).ToList();

    public void Dispose() => Directory.Delete(DataFolder, recursive: true);

    private void Answer(Korvane.Platform.Web.WebRequest request)
    {
        if (Pictures.TryGetValue(request.Call.Url, out var png))
            request.Succeed(200, png);
        else
            request.Fail("not found", 404);
    }
}
