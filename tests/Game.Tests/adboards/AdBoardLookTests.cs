/*
 * Checks what an ad board shows once initAds has run: its surfaces, its default picture and the
 * frame parts around them. Test boards are initialised with a painted picture, while vendor boards
 * are initialised with none and decide from their loaded surfaces, their own settings and a static
 * show switch. The boards are mostly built directly under a holder object, without going through
 * the coordinator's pools; one test places a board through GenAd to check the rendered result.
 * xUnit makes a new instance for each case, so every case has its own AdBoardWorld.
 */
using System.Numerics;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;
using Korvane.Platform.Downloads;
using tessel.sdk;

namespace Korvane.Game.Tests.AdBoards;

[Collection(HubCollection.Name)]
public class AdBoardLookTests
{
    private readonly AdBoardWorld _r = new();

    /// <summary>
    /// A surface counts as shown only when its own renderer and the one on its parent object are
    /// both enabled, so checking the mesh alone would miss a surface whose parent is switched off.
    /// </summary>
    private static bool Shows(SpriteRenderer? mesh) =>
        mesh!.Enabled && mesh.Transform.Parent!.GameObject.GetComponent<SpriteRenderer>()!.Enabled;

    [Fact]
    public void ATestBoard_TakesTheDefaultPicture_OnlyOnSurfacesThatHaveOne()
    {
        var holder = new GameObject(_r.World, "Holder");
        var board = AdBoardTemplates.TestBoard(_r.World, holder.Transform, AdCanvasSize.Size_3f_6x5);
        // The middle of the three surfaces loses its sprite before initAds, so it must come out
        // without one while its neighbours get the default picture.
        board.listAdInfo[1].mesh!.Sprite = null;
        var provider = holder.AddComponent(new AdTestHelper());

        board.initAds(provider, AdCanvasPicture.Paint());

        // The picture is painted a second time here, so the comparison relies on equal paintings
        // giving the same sprite id.
        var picture = ImageLoader.CreateSprite(AdCanvasPicture.Paint())!;
        Assert.Equal(
            [picture.Id, default, picture.Id],
            board.listAdInfo.Select(i => i.mesh!.SpriteId));
        Assert.Null(board.listAdInfo[1].mesh!.Sprite);
        Assert.True(board.isAdLoaded && board.isLoaded());
        Assert.All(board.listAdInfo, i => Assert.True(Shows(i.mesh)));
        Assert.All(board.listObBoard, p => Assert.True(p.ActiveSelf));
    }

    [Fact]
    public void ATestBoard_IsDrawnWithTheDefaultPicture_WhenPlaced()
    {
        _r.BuildTestProvider(AdCanvasSize.Size6x5);
        var picture = ImageLoader.CreateSprite(_r.Helper.textureDefault)!;
        Assert.Equal(AdCanvasHelper.DefaultPictureName, _r.Helper.textureDefault!.Name);
        new GameObject(_r.World, "Cam").AddComponent(new Camera());
        // Rendering before the board is placed shows that the picture is not drawn by anything
        // else, so the single match afterwards must come from the board.
        Assert.DoesNotContain(_r.W.Render().World, c => c.Sprite == picture.Id);

        AdCanvasHelper.GenAd(AdCanvasSize.Size6x5, Vector3.Zero, Vector3.UnitZ);
        _r.W.Frames(1);
        Assert.Single(_r.W.Render().World, c => c.Sprite == picture.Id);
    }

    /// <summary>
    /// In these rows the surfaces show when the switch is 1 or a surface holds an ad, and the frame
    /// shows when the surfaces do and disableObj is false. The fourth row, for example, has the
    /// switch at 1 and disableObj true: surfaces shown, frame hidden.
    /// </summary>
    public static TheoryData<int, bool, bool, bool, bool, bool> VendorLooks => new()
    {
        // static show switch, a surface holds an ad, disableObj, useMyDefault → surfaces shown, frame parts shown
        { 1, false, false, true, true, true },
        { 0, false, false, true, false, false },
        { 0, true, false, true, true, true },
        { 1, false, true, true, true, false },
        { 1, false, false, false, true, true },
    };

    [Theory]
    [MemberData(nameof(VendorLooks))]
    public void AVendorBoard_ShowsItselfWhenLoadedOrSwitchedToShow_AsItsSettingsSay(int alshow, bool surfaceLoaded, bool disableObj, bool useMyDefault, bool surfaces, bool frame)
    {
        _r.Build(r => [r.Scripted(AdCanvasType.AdVerty)]);
        // This is static state, so it is set in each case and after Build, just before the board
        // reads it in initAds.
        AdCanvasHelper.cf_adcanvas_alshow = alshow;
        _r.Helper.useMyDefault = useMyDefault;
        var holder = new GameObject(_r.World, "Holder");
        var gadsme = holder.AddComponent(new GadsmeHelper());
        var board = VendorBoards.Board<GadsmeObject, GadsmeInfo>(holder, AdCanvasSize.Size6x5);
        board.disableObj = disableObj;
        board.listAdInfo[0].isAdLoaded = surfaceLoaded;

        board.initAds(gadsme, null);

        var info = board.listAdInfo[0];
        Assert.Equal(surfaces, Shows(info.mesh));
        Assert.Equal(surfaces && useMyDefault, info.defaultMesh!.Enabled);
        Assert.All(board.listObBoard, p => Assert.Equal(frame, p.ActiveSelf));
        Assert.Equal(surfaces, board.isAdLoaded);
        // Being switched to show does not make the board hold an ad.
        Assert.Equal(surfaceLoaded, board.isLoaded());
    }

    [Fact]
    public void AVendorBoardInitialisedAgain_DecidesItsLookAfresh()
    {
        _r.Build(r => [r.Scripted(AdCanvasType.AdVerty)]);
        // With the switch at 0 only a loaded surface can make the board show, so clearing that
        // flag must hide it on the second initAds.
        AdCanvasHelper.cf_adcanvas_alshow = 0;
        var holder = new GameObject(_r.World, "Holder");
        var adverty = holder.AddComponent(new AdvertyHelper());
        var board = VendorBoards.Board<AdvertyObject, BaseAdInfo>(holder, AdCanvasSize.Size6x5, withDefault: false);
        board.listAdInfo[0].isAdLoaded = true;
        board.initAds(adverty, null);
        Assert.True(Shows(board.listAdInfo[0].mesh));

        board.listAdInfo[0].isAdLoaded = false;
        board.initAds(adverty, null);
        Assert.False(Shows(board.listAdInfo[0].mesh));
        Assert.False(board.isAdLoaded);
    }

    [Fact]
    public void ADestroyedBoard_LetsGoOfItsSurfaces()
    {
        var holder = new GameObject(_r.World, "Holder");
        var board = AdBoardTemplates.TestBoard(_r.World, holder.Transform, AdCanvasSize.Size6x5);
        board.initAds(holder.AddComponent(new AdTestHelper()), null);
        // The surface record is kept from before the destruction, because the test checks that the
        // record itself has dropped its mesh.
        var info = board.listAdInfo[0];

        board.GameObject.Destroy();
        _r.W.Frames(1);
        Assert.Null(info.mesh);
        Assert.Null(board.dicAds);
    }
}
