/*
 * Checks how AdCanvasHelper turns the stored house list into entries per size and hands them out.
 * Each test writes its preferences first and calls Build after, since dicDefault is already filled
 * when Build returns. The picture tests go through WithPictures, which adds an image loader and a
 * scripted network, so the test decides when and how a download ends. xUnit creates the class anew
 * for each test, so _r is a fresh world, while static state such as cf_adcanvas_alshow outlives
 * it.
 */
using Korvane.Engine.Scene;
using Korvane.Game.Tests.Services;
using Korvane.Platform;
using Korvane.Platform.Downloads;
using tessel.sdk;

namespace Korvane.Game.Tests.AdBoards;

[Collection(HubCollection.Name)]
public class AdCanvasDefaultsTests
{
    private readonly AdBoardWorld _r = new();

    private AdCanvasHelper Build() => _r.Build(r => [r.Scripted(AdCanvasType.GadsMe)]);

    // A coordinator whose house list is stored, beside an image loader on a network the test answers.
    private (AdCanvasHelper Helper, ScriptedWebTransport Web) WithPictures(string stored)
    {
        // The scripted network has to be among the services before the loader and the helper
        // exist, and it is returned so that the test can answer its requests.
        var web = new ScriptedWebTransport();
        _r.W.Use(new GameServices { Analytics = _r.W.Analytics, Web = web });
        _r.W.Prefs.SetString("adcanvas_v1_6x5", stored);
        new GameObject(_r.World, "ImageLoader").AddComponent<ImageLoader>();
        return (Build(), web);
    }

    private static string Shown(TTAdCanvas entry) => string.Join(",", entry.urlImgs) + "|" + entry.urlStore;

    /// <summary>
    /// '#' parts entries, ';' parts the pictures from the store address and ',' parts the pictures.
    /// Empty pieces are kept: "a#" gives a second entry with one empty picture, and ",;" one entry
    /// with two. Three ';' parts, as in "x;s;t", leave the store address empty.
    /// </summary>
    [Theory]
    [InlineData("a,b;s1#c", new[] { "a,b|s1", "c|" })]
    [InlineData("x;s;t", new[] { "x|" })]
    [InlineData("a#", new[] { "a|", "|" })]
    [InlineData(",;", new[] { ",|" })]
    public void TheStoredHouseList_GivesAnEntryForEveryPiece(string stored, string[] entries)
    {
        _r.W.Prefs.SetString("adcanvas_v1_6x5", stored);
        var helper = Build();

        var list = helper.dicDefault[AdCanvasSize.Size6x5].list;
        Assert.Equal(entries, list.Select(Shown));
        Assert.Equal([AdCanvasSize.Size6x5], helper.dicDefault.Keys);
    }

    /// <summary>
    /// With no house list the switch reads 0 even though 1 is stored.
    /// </summary>
    [Theory]
    [InlineData("", 1, 0)]
    [InlineData("a", 1, 1)]
    [InlineData("a", 0, 0)]
    public void TheStaticShowSwitch_IsTheStoredOne_OnlyWithAHouseList(string stored, int alshow, int expected)
    {
        _r.W.Prefs.SetString("adcanvas_v1_6x5", stored);
        _r.W.Prefs.SetInt("cf_adcanvas_alshow", alshow);
        var helper = Build();

        Assert.Equal(expected, AdCanvasHelper.cf_adcanvas_alshow);
        Assert.Equal(stored.Length > 0, helper.dicDefault.ContainsKey(AdCanvasSize.Size6x5));
    }

    /// <summary>
    /// A stored position outside the list, 5 or -1 with three entries, starts at p0. From 2 the
    /// turn goes p2, p0, p1, p2.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { "p0", "p1", "p2", "p0" })]
    [InlineData(-1, new[] { "p0", "p1", "p2", "p0" })]
    [InlineData(2, new[] { "p2", "p0", "p1", "p2" })]
    public void HouseEntries_AreHandedOutInTurn_FromTheStoredPosition_WhichFollows(int storedIdx, string[] handedOut)
    {
        _r.W.Prefs.SetString("adcanvas_v1_6x5", "p0#p1#p2");
        _r.W.Prefs.SetInt("adcanvas_6x5_idx", storedIdx);
        var helper = Build();

        var got = new List<string>();
        var stored = new List<int>();
        for (var i = 0; i < handedOut.Length; i++)
        {
            got.Add(helper.getTTDefault(null, AdCanvasSize.Size6x5)!.urlImgs[0]);
            stored.Add(_r.W.Prefs.GetInt("adcanvas_6x5_idx"));
        }

        Assert.Equal(handedOut, got);
        // The position saved after each call is that of the next entry, already wrapped: starting
        // at 2, the saved values are 0, 1, 2. The last one has no following name to be compared
        // with, so it is left out.
        Assert.Equal(handedOut.Skip(1).Select(p => p[1] - '0'), stored.Take(handedOut.Length - 1));
    }

    [Fact]
    public void ASizeWithoutHouseEntries_GivesNothing()
    {
        _r.W.Prefs.SetString("adcanvas_v1_6x5", "p0");
        var helper = Build();

        Assert.Null(helper.getTTDefault(null, AdCanvasSize.Size960x540));
    }

    [Fact]
    public void AHousePicture_IsFetchedOnce_NamedAndKept_ThenServedFromTheEntry()
    {
        var (helper, web) = WithPictures("https://cdn.korvane.example/a.png;market://details?id=x");
        var delivered = new List<(TTAdCanvas Entry, Texture Picture)>();

        var entry = helper.getTTDefault(null, AdCanvasSize.Size6x5, (e, t) => delivered.Add((e, t)))!;
        Assert.Empty(delivered);
        var request = Assert.Single(web.Requests);
        Assert.Equal((60, 50), (AdCanvasHelper.DefaultPictureWidth, AdCanvasHelper.DefaultPictureHeight));
        request.Succeed(200, PngCodec.Encode(new Texture(3, 2)));
        // The answered request reaches the callback only as frames run.
        _r.W.Frames(2);

        var (got, picture) = Assert.Single(delivered);
        Assert.Same(entry, got);
        Assert.Equal(("adcanvasttdefault", 3), (picture.Name, picture.Width));
        Assert.Same(picture, Assert.Single(entry.textures));

        // A list of one entry comes round to the same entry, and its kept texture is delivered
        // within the call, without a frame or a second request.
        helper.getTTDefault(null, AdCanvasSize.Size6x5, (e, t) => delivered.Add((e, t)));
        Assert.Equal(2, delivered.Count);
        Assert.Same(picture, delivered[1].Picture);
        Assert.Single(web.Requests);
    }

    [Fact]
    public void AHousePictureThatCannotBeFetched_GetsNoCallback_AndTheNextCallTriesAgain()
    {
        var (helper, web) = WithPictures("https://cdn.korvane.example/a.png");
        int calls = 0;

        // The failure must leave no texture on the entry, because a kept one would be served next
        // time in place of a new request.
        helper.getTTDefault(null, AdCanvasSize.Size6x5, (_, _) => calls++);
        web.Requests[0].Fail("no connection");
        _r.W.Frames(2);
        var entry = helper.getTTDefault(null, AdCanvasSize.Size6x5, (_, _) => calls++)!;

        Assert.Equal(0, calls);
        Assert.Empty(entry.textures);
        Assert.Equal(2, web.Requests.Count);
    }
}
