using Korvane.Platform;
using Korvane.Platform.Web;
using Korvane.Tests.Support;

namespace Korvane.Game.Tests.Services;

/// <summary>
/// A game world on the real transport, a data folder of its own and a server on this machine that answers as the
/// test says. The web services' addresses point at the server; time-outs run on <see cref="Time"/>, which only the
/// test moves. <see cref="SettleAsync"/> waits for the network (never for wall time) and steps frames between.
/// </summary>
internal sealed class NetWorld : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>A world whose server answers each request from <see cref="Routes"/> by its target, 404 for any other.</summary>
    public NetWorld()
        : this(null)
    {
    }

    public NetWorld(Func<ServerRequest, ServerReply>? answer)
    {
        answer ??= request => Routes.TryGetValue(request.Target, out var reply) ? reply : ServerReply.Status(404);
        DataFolder = Directory.CreateTempSubdirectory("korvane-net-").FullName;
        W = new GameTestWorld(dataFolder: DataFolder);
        Server = new LoopbackServer(answer);
        Transport = new HttpWebTransport(Time);
        Addresses = new WebAddresses { WebApi = Server.Url(""), TimeOnline = Server.Url("/"), EventLog = Server.Url("/log") };
    }

    public GameTestWorld W { get; }

    /// <summary>What the server answers, by request target, when it was made without a function of its own.</summary>
    public Dictionary<string, ServerReply> Routes { get; } = new();

    /// <summary>Completes when the test (or the end of the world) says; replies held on it then go out.</summary>
    public TaskCompletionSource Release { get; } = new();

    public LoopbackServer Server { get; }

    public ManualTimeProvider Time { get; } = new();

    public HttpWebTransport Transport { get; }

    public string DataFolder { get; }

    public WebAddresses Addresses { get; set; }

    public string CacheFolder => Path.Combine(DataFolder, "caches");

    /// <summary>Every request the game sent, in order.</summary>
    public List<WebRequest> Sent { get; } = new();

    /// <summary>Attaches the services and builds the start-up scene with its first frame.</summary>
    public NetWorld Start()
    {
        W.Use(new GameServices { Analytics = W.Analytics, Web = new Recorded(this), Addresses = Addresses });
        W.Start();
        return this;
    }

    /// <summary>
    /// <paramref name="rounds"/> times: waits until no request is on the way, then steps two frames (in which the
    /// answers are handled and, perhaps, further requests go out).
    /// </summary>
    public async Task SettleAsync(int rounds = 4)
    {
        for (int i = 0; i < rounds; i++)
        {
            await Transport.WhenIdle().WaitAsync(Patience);
            W.Frames(2);
        }
    }

    /// <summary>Waits until the server has received <paramref name="n"/> requests in all.</summary>
    public Task ArrivedAsync(int n) => Server.Arrived(n).WaitAsync(Patience);

    /// <summary>Waits until the <paramref name="n"/>th request sent (from 1) has ended, then steps two frames.</summary>
    public async Task SettleRequestAsync(int n)
    {
        await Sent[n - 1].Finished.WaitAsync(Patience);
        W.Frames(2);
    }

    public void Dispose()
    {
        Release.TrySetResult();
        Server.Dispose();
        Transport.Dispose();
        Directory.Delete(DataFolder, recursive: true);
    }

    private sealed class Recorded(NetWorld owner) : IWebTransport
    {
        public WebRequest Send(WebCall call)
        {
            var request = owner.Transport.Send(call);
            owner.Sent.Add(request);
            return request;
        }
    }
}
