/*
 * Drives DownLoadUtil against a scripted server and checks the files, callback states and queue
 * that result. NetWorld holds the server with its routes, the game world, the clock and a Release
 * gate. A test typically fills the routes, issues requests, waits with ArrivedAsync or SettleAsync
 * and compares the states, where 1 means the file was written and -1 that the download or the
 * write failed. Without a target path the file goes to the cache folder under the name
 * url2nameData gives; an explicit path is used as it stands.
 */
using System.Buffers.Binary;
using System.Text;
using Korvane.Platform.Downloads;
using Korvane.Platform.Tests.Downloads;
using Korvane.Tests.Support;
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

[Collection(HubCollection.Name)]
public sealed class DownLoadUtilTests : IDisposable
{
    private readonly NetWorld _net = new NetWorld().Start();

    public void Dispose() => _net.Dispose();

    /// <summary>
    /// Fills all four bytes of each pixel with the shade, so one byte is enough to tell two
    /// pictures apart; 4 x 3 pixels take 48 bytes. ImageLoaderTests builds its pictures here too.
    /// </summary>
    internal static byte[] Picture(int width = 4, int height = 3, byte shade = 200) =>
        PngCodec.Encode(new Texture(width, height, Enumerable.Repeat(shade, width * height * 4).ToArray()));

    // A PNG whose header claims this size, over a few real bytes of data: checked before anything is inflated.
    internal static byte[] ClaimingSize(int width, int height)
    {
        // The 13 bytes follow the PNG header layout: width at 0, height at 4, both big-endian,
        // then bit depth 8 and colour type 6 (RGBA). The last three stay zero, the standard
        // compression and filter methods without interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, 6);
        return PngFile.Assemble([("IHDR", header), ("IDAT", [0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01]), ("IEND", [])]);
    }

    private string Url(string path) => _net.Server.Url(path);

    /// <summary>
    /// The kind must match the call that wrote the file, or the extension may differ: 0 for
    /// downloadText, 1 for downloadImg, 2 for downloadData.
    /// </summary>
    private string CacheFileOf(string path, int kind) => Path.Combine(_net.CacheFolder, ImageLoader.url2nameData(Url(path), kind));

    /// <summary>
    /// Enumerating a missing folder throws, and the folder may not exist before the first file is
    /// written, so a missing one counts as empty.
    /// </summary>
    private IEnumerable<string> CacheFiles => Directory.Exists(_net.CacheFolder) ? Directory.EnumerateFiles(_net.CacheFolder) : [];

    [Fact]
    public async Task Downloads_RunOneAtATime_InRequestOrder()
    {
        // Held back until Release is set, which keeps the first download running while the other
        // two queue behind it.
        _net.Routes["/a.txt"] = ServerReply.After(_net.Release.Task, ServerReply.Ok("text é"));
        _net.Routes["/b.png"] = ServerReply.Answer(200, Picture());
        _net.Routes["/c.bin"] = ServerReply.Answer(200, [0, 1, 2, 255]);
        var states = new List<string>();

        DownLoadUtil.downloadText(Url("/a.txt"), null, s => states.Add("a" + s));
        DownLoadUtil.downloadImg(Url("/b.png"), "", s => states.Add("b" + s));
        DownLoadUtil.downloadData(Url("/c.bin"), "x", s => states.Add("c" + s));
        await _net.ArrivedAsync(1);
        _net.W.Frames(2);

        // The running request has already left listLoad, so three requests show as one received by
        // the server and two waiting.
        Assert.Equal((true, 2, 1), (DownLoadUtil.Instance!.isloading, DownLoadUtil.Instance.listLoad.Count, _net.Server.Received.Count));
        _net.Release.SetResult();
        await _net.SettleAsync(6);

        Assert.Equal(["a1", "b1", "c1"], states);
        Assert.Equal(["/a.txt", "/b.png", "/c.bin"], _net.Server.Received.Select(r => r.Target));
        Assert.Equal("text é", File.ReadAllText(CacheFileOf("/a.txt", 0)));
        Assert.Equal(Picture(), File.ReadAllBytes(CacheFileOf("/b.png", 1)));
        Assert.Equal(new byte[] { 0, 1, 2, 255 }, File.ReadAllBytes(CacheFileOf("/c.bin", 2)));
        Assert.False(DownLoadUtil.Instance.isloading);
    }

    [Fact]
    public async Task ACachedFile_AnswersAtOnce_EvenWhileBusy_ButAnExplicitPathIsFetchedAgain()
    {
        _net.Routes["/slow.txt"] = ServerReply.After(_net.Release.Task, ServerReply.Ok("slow"));
        _net.Routes["/pic.png"] = ServerReply.Answer(200, Picture(shade: 9));
        Directory.CreateDirectory(_net.CacheFolder);
        File.WriteAllBytes(CacheFileOf("/pic.png", 1), Picture(shade: 1));
        string mine = Path.Combine(_net.DataFolder, "mine.png");
        File.WriteAllBytes(mine, Picture(shade: 1));
        var states = new List<string>();

        // Occupies the downloader, so the answer that comes inside the next call proves that a
        // cache hit does not wait in the queue.
        DownLoadUtil.downloadText(Url("/slow.txt"), "", s => states.Add("slow" + s));
        DownLoadUtil.downloadImg(Url("/pic.png"), null, s => states.Add("cached" + s));
        Assert.Equal(["cached1"], states);

        // The target and the cache both hold shade 1 already, and the server sends shade 9. Naming
        // a target skips the look-up in the cache, so mine.png must change to 9 while the cached
        // copy keeps 1.
        DownLoadUtil.downloadImg(Url("/pic.png"), mine, s => states.Add("mine" + s));
        _net.Release.SetResult();
        await _net.SettleAsync(6);

        Assert.Equal(["cached1", "slow1", "mine1"], states);
        Assert.Equal(Picture(shade: 9), File.ReadAllBytes(mine));
        Assert.Equal(Picture(shade: 1), File.ReadAllBytes(CacheFileOf("/pic.png", 1)));
        Assert.Equal(["/slow.txt", "/pic.png"], _net.Server.Received.Select(r => r.Target));
    }

    /// <summary>
    /// Each row holds a label, the server's reply and a fragment the log must contain. The size cap
    /// is written out in two fragments, so a change of DownloadLimits.MaxBytes must be repeated
    /// here. The reply larger than the cap exceeds it by a single byte, the smallest excess that
    /// has to be refused.
    /// </summary>
    public static TheoryData<string, ServerReply, string> BadAnswers => new()
    {
        { "not found", ServerReply.Status(404), "HTTP 404" },
        { "server error", ServerReply.Status(500, "oops"), "HTTP 500" },
        { "reset", ServerReply.Reset(), "DownLoadUtil err=" },
        { "endless", ServerReply.Endless(), "longer than the 8388608 bytes taken" },
        { "larger than the cap", ServerReply.Answer(200, new byte[DownloadLimits.MaxBytes + 1]), "more than the 8388608 taken" },
        { "not an image", ServerReply.Ok("<html>sorry</html>"), "not a usable picture (not a PNG picture)" },
        { "a truncated PNG", ServerReply.Answer(200, Picture(40, 40)[..60]), "not a usable picture (truncated" },
        { "a PNG of 30000 x 30000", ServerReply.Answer(200, ClaimingSize(30000, 30000)), "larger than 4096x4096" },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public async Task ABadAnswer_FailsThatDownload_CachesNothing_AndTheQueueGoesOn(string what, ServerReply reply, string logged)
    {
        _net.Routes["/bad.png"] = reply;
        _net.Routes["/good.png"] = ServerReply.Answer(200, Picture());
        var states = new List<string>();

        DownLoadUtil.downloadImg(Url("/bad.png"), "", s => states.Add("bad" + s));
        DownLoadUtil.downloadImg(Url("/good.png"), "", s => states.Add("good" + s));
        await _net.SettleAsync(6);

        // Compares by hand so that a failing row reports its label and the states it saw.
        Assert.True(states.SequenceEqual(["bad-1", "good1"]), what + ": " + string.Join(", ", states));
        Assert.NotEmpty(_net.W.LinesWith(logged));
        // The good picture is the sole file, so the bad reply left neither a cache entry nor a
        // partial file behind.
        Assert.Equal([CacheFileOf("/good.png", 1)], CacheFiles);
    }

    [Fact]
    public async Task ASlowServer_TimesTheDownloadOut_AndTheQueueGoesOn()
    {
        _net.Routes["/slow.png"] = ServerReply.After(_net.Release.Task, ServerReply.Answer(200, Picture()));
        _net.Routes["/good.png"] = ServerReply.Answer(200, Picture());
        var states = new List<string>();

        DownLoadUtil.downloadImg(Url("/slow.png"), "", s => states.Add("slow" + s));
        DownLoadUtil.downloadImg(Url("/good.png"), "", s => states.Add("good" + s));
        await _net.ArrivedAsync(1);
        // The clock is moved by hand, and only after the request has arrived, so the limit passes
        // without real waiting. Release stays unset, which leaves the timeout as the way for
        // slow.png to end.
        _net.Time.Advance(TimeSpan.FromSeconds(DownloadLimits.TimeoutSeconds));
        await _net.SettleAsync(6);

        Assert.Equal(["slow-1", "good1"], states);
        Assert.NotEmpty(_net.W.LinesWith($"timed out after {DownloadLimits.TimeoutSeconds} s"));
        Assert.Equal([CacheFileOf("/good.png", 1)], CacheFiles);
    }

    [Fact]
    public async Task AFailedText_WritesNothing_AndAnUnwritableTarget_ReportsMinusOne()
    {
        _net.Routes["/t.txt"] = ServerReply.Ok("words");
        // A directory at the target path makes the write fail although the words arrive, so the
        // second -1 comes from writing and the first from fetching.
        string folderInTheWay = Path.Combine(_net.DataFolder, "target");
        Directory.CreateDirectory(folderInTheWay);
        var states = new List<int>();

        DownLoadUtil.downloadText(Url("/missing.txt"), "", states.Add);
        DownLoadUtil.downloadText(Url("/t.txt"), folderInTheWay, states.Add);
        await _net.SettleAsync(6);

        Assert.Equal([-1, -1], states);
        Assert.Empty(CacheFiles);
        Assert.NotEmpty(_net.W.LinesWith("mysdk: DownLoadUtil err write file err=0"));
        Assert.True(Directory.Exists(folderInTheWay));
    }

    [Fact]
    public void WithoutADownloader_NothingIsFetched_AndNoCallbackComes()
    {
        _net.W.World.Find("DownLoadUtil")!.Destroy();
        // Lets the destruction complete before the request is made.
        _net.W.Frames(1);
        var states = new List<int>();

        DownLoadUtil.downloadText(Url("/t.txt"), "", states.Add);
        _net.W.Frames(3);

        Assert.Empty(states);
        Assert.Empty(_net.Sent);
        // The request is still logged once, which shows that the call ran and ended quietly
        // without a downloader.
        Assert.Single(_net.W.LinesWith("mysdk: downloadText=" + Url("/t.txt")));
    }

    [Fact]
    public async Task ACallbackThatThrows_IsLogged_AndTheQueueGoesOn()
    {
        _net.Routes["/a.txt"] = ServerReply.Ok("aaaaaa");
        _net.Routes["/b.txt"] = ServerReply.Ok("bbbbbb");
        var states = new List<int>();

        // Throws from the completion callback, when the download itself is over; b.txt must still
        // be fetched, written and reported.
        DownLoadUtil.downloadText(Url("/a.txt"), "", _ => throw new InvalidOperationException("caller fault"));
        DownLoadUtil.downloadText(Url("/b.txt"), "", states.Add);
        await _net.SettleAsync(6);

        Assert.Equal([1], states);
        Assert.True(_net.W.Sink.Contains(Korvane.Engine.Logging.LogType.Exception, "caller fault"));
        Assert.Equal(Encoding.UTF8.GetBytes("bbbbbb"), File.ReadAllBytes(CacheFileOf("/b.txt", 0)));
    }
}
