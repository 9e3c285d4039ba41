/*
 * Checks ImageLoader, which hands pictures to callbacks as textures or sprites, from the cache
 * folder if it can and otherwise from the scripted server. An idle loader answers a cached picture
 * within the call; a busy one keeps the request in listLoad until its turn. A fetched picture is
 * delivered and kept as PNG, and a cached file that no longer decodes is replaced by a new
 * download. A failed request gets no callback, so the tests recognise it by the log and by the
 * next request being served.
 */
using Korvane.Engine.Logging;
using Korvane.Platform.Downloads;
using Korvane.Tests.Support;
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

[Collection(HubCollection.Name)]
public sealed class ImageLoaderTests : IDisposable
{
    private readonly NetWorld _net = new NetWorld().Start();

    public void Dispose() => _net.Dispose();

    /// <summary>
    /// The sides differ, so a swapped width and height would show, and the shade fills each byte,
    /// so Pixels[0] identifies the picture.
    /// </summary>
    private static byte[] Picture(byte shade) => DownLoadUtilTests.Picture(5, 2, shade);

    private string Url(string path) => _net.Server.Url(path);

    private string CacheFileOf(string path) => Path.Combine(_net.CacheFolder, ImageLoader.url2nameData(Url(path), 1));

    /// <summary>
    /// Puts a file where the loader will look for it: the name must be the one derived for kind 1.
    /// The folder is created first because writing into a missing one throws.
    /// </summary>
    private void Cache(string path, byte[] bytes)
    {
        Directory.CreateDirectory(_net.CacheFolder);
        File.WriteAllBytes(CacheFileOf(path), bytes);
    }

    /// <summary>
    /// Makes a decoding failure fail the test with the decoder's own reason, so callers may rely on
    /// a texture coming back. 4096 is the size limit passed to the decoder.
    /// </summary>
    private static Texture Decode(byte[] file)
    {
        Assert.True(PngCodec.TryDecode(file, 4096, out var texture, out string reason), reason);
        return texture!;
    }

    [Fact]
    public async Task AFetchedPicture_IsDelivered_ThenKeptAsPng()
    {
        _net.Routes["/icon.png"] = ServerReply.Answer(200, Picture(77));
        var got = new List<Texture>();

        ImageLoader.loadImageTexture(Url("/icon.png"), 100, 100, got.Add);
        // An uncached picture must not be delivered inside the call; its callback comes while
        // SettleAsync runs.
        Assert.Empty(got);
        await _net.SettleAsync();

        var texture = Assert.Single(got);
        // The 100 x 100 in the request does not scale the picture, which keeps its own 5 x 2.
        Assert.Equal((5, 2, 77), (texture.Width, texture.Height, texture.Pixels[0]));
        Assert.Equal((TextureFilter.Point, TextureWrap.Clamp), (texture.Filter, texture.Wrap));
        // Compares decoded pixels and not file bytes, so the kept PNG may be encoded differently
        // from the one served.
        Assert.Equal(texture.Pixels, Decode(File.ReadAllBytes(CacheFileOf("/icon.png"))).Pixels);
        Assert.False(ImageLoader.Instance!.isloading);
    }

    [Fact]
    public void ACachedPicture_IsDeliveredInsideTheCall_WithoutTheNetwork()
    {
        Cache("/icon.png", Picture(33));
        var textures = new List<Texture>();
        var sprites = new List<Sprite>();

        ImageLoader.loadImageTexture(Url("/icon.png"), 100, 100, textures.Add);
        ImageLoader.LoadImageSprite(Url("/icon.png"), 100, 100, sprites.Add);

        Assert.Equal(33, Assert.Single(textures).Pixels[0]);
        var sprite = Assert.Single(sprites);
        // The sprite covers the whole 5 x 2 texture, and the world must know its name under the
        // same id.
        Assert.Equal((0f, 0f, 5f, 2f), (sprite.Rect.X, sprite.Rect.Y, sprite.Rect.Width, sprite.Rect.Height));
        Assert.True(_net.W.World.Sprites.TryFind(sprite.Name, out var id));
        Assert.Equal(sprite.Id, id);
        Assert.Empty(_net.Sent);
    }

    [Fact]
    public void TheSamePicture_GivesTheSameSprite_AndAnotherPictureAnother()
    {
        var first = ImageLoader.CreateSprite(Decode(Picture(1)))!;
        var again = ImageLoader.CreateSprite(Decode(Picture(1)))!;
        var other = ImageLoader.CreateSprite(Decode(Picture(2)))!;

        // Name and id follow the content and not the object: two textures decoded separately from
        // shade 1 share both, while shade 2 gets another name.
        Assert.Equal((first.Name, first.Id), (again.Name, again.Id));
        Assert.NotEqual(first.Name, other.Name);
        Assert.StartsWith(ImageLoader.SpriteNamePrefix, first.Name);
        Assert.Null(ImageLoader.CreateSprite(null));
    }

    [Fact]
    public async Task WhileBusy_ACachedRequestWaitsItsTurn_ThenComesFromDisk()
    {
        _net.Routes["/slow.png"] = ServerReply.After(_net.Release.Task, ServerReply.Answer(200, Picture(10)));
        Cache("/cached.png", Picture(20));
        var order = new List<int>();

        ImageLoader.loadImageTexture(Url("/slow.png"), 100, 100, t => order.Add(t.Pixels[0]));
        ImageLoader.loadImageTexture(Url("/cached.png"), 100, 100, t => order.Add(t.Pixels[0]));
        // Adds one to the shade, so that 20 marks the texture request and 21 the sprite request
        // although both read the same file.
        ImageLoader.LoadImageSprite(Url("/cached.png"), 100, 100, s => order.Add(s.Texture.Pixels[0] + 1));
        await _net.ArrivedAsync(1);
        Assert.Empty(order);
        // A cached picture does not overtake here as it does in DownLoadUtil: one request is
        // running and both cached ones wait behind it.
        Assert.Equal(2, ImageLoader.Instance!.listLoad.Count);

        _net.Release.SetResult();
        await _net.SettleAsync();

        Assert.Equal([10, 20, 21], order);
        Assert.Equal(["/slow.png"], _net.Server.Received.Select(r => r.Target));
    }

    /// <summary>
    /// Replies that yield no picture. The truncated one is the first 50 bytes of a real PNG, and
    /// the oversized one merely claims 30000 x 30000 in its header, so it is small to send.
    /// </summary>
    public static TheoryData<string, ServerReply> Failures => new()
    {
        { "not found", ServerReply.Status(404) },
        { "not a picture", ServerReply.Ok("{\"error\":\"gone\"}") },
        { "a truncated picture", ServerReply.Answer(200, DownLoadUtilTests.Picture(30, 30)[..50]) },
        { "a picture too large", ServerReply.Answer(200, DownLoadUtilTests.ClaimingSize(30000, 30000)) },
        { "a reset", ServerReply.Reset() },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task APictureThatCannotBeHad_GetsNoCallback_AndTheNextRequestStarts(string what, ServerReply reply)
    {
        _net.Routes["/bad.png"] = reply;
        _net.Routes["/good.png"] = ServerReply.Answer(200, Picture(5));
        var got = new List<string>();

        ImageLoader.loadImageTexture(Url("/bad.png"), 100, 100, _ => got.Add("bad"));
        ImageLoader.LoadImageSprite(Url("/good.png"), 100, 100, _ => got.Add("good"));
        await _net.SettleAsync();

        Assert.True(got.SequenceEqual(["good"]), what);
        Assert.False(File.Exists(CacheFileOf("/bad.png")));
        Assert.NotEmpty(_net.W.LinesWith("mysdk: ImageLoader err="));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("empty")]
    public async Task ACachedFileThatNoLongerDecodes_IsDeleted_AndThePictureFetchedAgain(string damage)
    {
        // The truncated case keeps the first 40 bytes of a valid PNG; the remaining case falls to
        // the last arm and gives a file of zero bytes.
        byte[] bad = damage switch { "garbage" => "not a png"u8.ToArray(), "truncated" => Picture(1)[..40], _ => [] };
        Cache("/icon.png", bad);
        _net.Routes["/icon.png"] = ServerReply.Answer(200, Picture(99));
        var got = new List<Texture>();

        ImageLoader.loadImageTexture(Url("/icon.png"), 100, 100, got.Add);
        await _net.SettleAsync();

        Assert.Equal(99, Assert.Single(got).Pixels[0]);
        Assert.Single(_net.Server.Received);
        // The damaged files never held shade 99, so finding it on disk proves that the download
        // replaced them.
        Assert.Equal(99, Decode(File.ReadAllBytes(CacheFileOf("/icon.png"))).Pixels[0]);
        Assert.NotEmpty(_net.W.LinesWith("unusable"));
    }

    [Fact]
    public void FromTheCache_ANameOfAnotherFolder_IsNone()
    {
        // The file exists and decodes, so the null below comes from its name and not from its
        // content. It must also survive, unlike an unusable file inside the cache.
        File.WriteAllBytes(Path.Combine(_net.DataFolder, "outside.png"), Picture(1));
        Assert.Null(ImageLoader.Instance!.loadTexttureFromCache("../outside.png", 1, 1));
        Assert.True(File.Exists(Path.Combine(_net.DataFolder, "outside.png")));
    }

    [Fact]
    public async Task ACallbackThatThrows_IsLogged_AndTheQueueGoesOn()
    {
        Cache("/a.png", Picture(1));
        _net.Routes["/b.png"] = ServerReply.Answer(200, Picture(2));
        var got = new List<int>();

        // Goes first because it needs the network: a.png then has to wait, and its callback proves
        // that the queue moved on after the exception.
        ImageLoader.loadImageTexture(Url("/b.png"), 1, 1, _ => throw new InvalidOperationException("caller fault"));
        ImageLoader.loadImageTexture(Url("/a.png"), 1, 1, t => got.Add(t.Pixels[0]));
        await _net.SettleAsync();

        Assert.Equal([1], got);
        Assert.True(_net.W.Sink.Contains(LogType.Exception, "caller fault"));
        // The picture is kept although the callback that received it failed.
        Assert.True(File.Exists(CacheFileOf("/b.png")));
    }
}
