/*
 * Covers how providers hand out and take back boards. A provider keeps a free and an in-use list
 * for each size: GenAd takes a free board or copies the template, and FreeAd and FreeAll
 * deactivate boards and return them to the free list. The later tests cover vendor behaviour, such
 * as placements, the main camera and the refusal to place boards. Since the Gadsme provider
 * refuses requests, the nested VendorPool overrides genAd to reach the shared pool code with
 * Gadsme boards.
 */
using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

namespace Korvane.Game.Tests.AdBoards;

[Collection(HubCollection.Name)]
public class AdBoardPoolTests
{
    private readonly AdBoardWorld _r = new();

    /// <summary>
    /// The default position is the origin. A refused request comes back as null through the cast,
    /// so callers use this only where a board is expected.
    /// </summary>
    private static AdTestObject Place(AdCanvasSize size = AdCanvasSize.Size300x600, Vector3 at = default) =>
        (AdTestObject)AdCanvasHelper.GenAd(size, at, Vector3.UnitZ)!;

    [Fact]
    public void TheFirstRequest_GetsTheTemplate_LaterOnesCopiesUnderItsParent_UpToFifteenInUse()
    {
        var tester = _r.BuildTestProvider(AdCanvasSize.Size300x600);
        var template = tester.AdsPrefabs[0];
        Assert.False(template.GameObject.ActiveSelf);

        var first = Place(at: new Vector3(1f, 2f, 3f));
        var second = Place();
        // One template, one copy and these thirteen make fifteen boards in use, the limit for a
        // size; the next request must return null.
        var more = Enumerable.Range(0, 13).Select(_ => Place()).ToList();

        Assert.Same(template, first);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Equal((new Vector3(1f, 2f, 3f), new Vector3(1f, 2f, 3f)), (first.Transform.Position, first.pos));
        Assert.NotSame(template, second);
        Assert.Same(template.Transform.Parent, second.Transform.Parent);
        Assert.Same(tester, second.adCanvasHelper);
        Assert.Equal(15, tester.listAdsUse![AdCanvasSize.Size300x600].listAds.Count);
        Assert.Null(AdCanvasHelper.GenAd(AdCanvasSize.Size300x600, Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void ASizeWithoutATemplate_IsRefused()
    {
        _r.BuildTestProvider(AdCanvasSize.Size300x600);

        // The provider has a template for another size only, and no substitute size is offered.
        Assert.Null(AdCanvasHelper.GenAd(AdCanvasSize.Size32x5, Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void ACopy_HasSurfacesOfItsOwn_SoDestroyingItLeavesTheTemplateWhole()
    {
        var tester = _r.BuildTestProvider(AdCanvasSize.Size_3f_6x5);
        var template = Place(AdCanvasSize.Size_3f_6x5);
        var copy = Place(AdCanvasSize.Size_3f_6x5);

        Assert.Equal(3, copy.listAdInfo.Count);
        // Surfaces, frame parts and the turning part must lie under the copy's own transform;
        // references still pointing into the template would make the two boards change each other.
        Assert.All(copy.listAdInfo, i => Assert.True(i.mesh!.Transform.IsChildOf(copy.Transform)));
        Assert.All(copy.listObBoard, p => Assert.True(p.Transform.IsChildOf(copy.Transform)));
        Assert.Same(copy.turnPart, copy.Transform.Find("Face"));
        Assert.Equal(3, copy.dicAds!.Count);
        Assert.NotSame(template.dicAds, copy.dicAds);

        // Destroying a board clears its surfaces, so anything shared with the template would show
        // up here as a missing mesh or a shorter dictionary.
        tester.freeAd(copy);
        copy.GameObject.Destroy();
        _r.W.Frames(1);
        Assert.All(template.listAdInfo, i => Assert.True(Component.Exists(i.mesh)));
        Assert.Equal(3, template.dicAds!.Count);
    }

    [Fact]
    public void FreeAll_ReturnsBoardsInReverse_SoTheLastPlacedComesOutFirst()
    {
        var tester = _r.BuildTestProvider(AdCanvasSize.Size300x600);
        var placed = Enumerable.Range(0, 3).Select(_ => Place()).ToList();

        AdCanvasHelper.FreeAll();
        // Boards placed as 0, 1, 2 end up in the free list as 2, 1, 0, and the next request takes
        // the first entry, which is board 2.
        Assert.Equal(Enumerable.Reverse(placed), tester.listAdsFree![AdCanvasSize.Size300x600].listAds);
        Assert.All(placed, b => Assert.False(b.GameObject.ActiveSelf));
        Assert.Same(placed[2], Place());
    }

    [Fact]
    public void FreeAd_ReturnsOnlyABoardItsProviderHasPlaced()
    {
        var tester = _r.BuildTestProvider(AdCanvasSize.Size300x600, AdCanvasSize.Size6x5);
        var placed = Place();
        // The stranger has the right size and is initialised with the same provider, but never
        // came out of its pool, so only the in-use list can tell it apart.
        var stranger = new GameObject(_r.World, "Stranger").AddComponent(new AdTestObject { adType = AdCanvasSize.Size300x600 });
        stranger.initAds(tester, null);

        AdCanvasHelper.FreeAd(stranger);
        AdCanvasHelper.FreeAd(null);
        AdCanvasHelper.FreeAd(placed);
        // Freeing twice must not enter the board twice, or two later requests could receive the
        // same one.
        AdCanvasHelper.FreeAd(placed);

        Assert.Same(placed, Assert.Single(tester.listAdsFree![AdCanvasSize.Size300x600].listAds));
        Assert.Empty(tester.listAdsUse![AdCanvasSize.Size300x600].listAds);
        Assert.True(stranger.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASecondTemplateOfASize_IsLeftOutWithALogLine()
    {
        AdTestHelper? tester = null;
        _r.Build(r =>
        {
            tester = AdBoardTemplates.TestProvider(r.World, AdCanvasType.GadsMe, AdCanvasSize.Size6x5, AdCanvasSize.Size6x5);
            return [tester];
        });

        // The first template stays the only pooled board of its size; the second is logged and
        // deactivated.
        Assert.Single(_r.W.LinesWith("has a second template of Size6x5"));
        Assert.Same(tester!.AdsPrefabs[0], Assert.Single(tester.listAdsFree![AdCanvasSize.Size6x5].listAds));
        Assert.False(tester.AdsPrefabs[1].GameObject.ActiveSelf);
    }

    [Fact]
    public void AFreePool_HandsOutABoardHoldingAnAdFirst_ElseItsFirstBoard()
    {
        VendorPool? pool = null;
        _r.Build(r => [pool = VendorPool.Make(r.World)]);
        var placed = Enumerable.Range(0, 3).Select(_ => pool!.Place()).ToList();
        AdCanvasHelper.FreeAll();

        // FreeAll leaves the list as 2, 1, 0 and no board holds an ad, so the first entry is
        // handed out.
        Assert.Same(placed[2], pool!.Place());
        pool.freeAd(placed[2]);
        // Board 0 is not at the front of the free list, so getting it shows that a loaded surface
        // outranks the order.
        placed[0].listAdInfo[0].isAdLoaded = true;
        Assert.Same(placed[0], pool.Place());
    }

    [Fact]
    public void AGadsmeCopy_IsMarkedAsHoldingNoDefault_AndTakesAPlacementOfItsOwn()
    {
        VendorPool? pool = null;
        _r.Build(r => [pool = VendorPool.Make(r.World)]);
        pool!.listPlacementsWithType = [new() { type = GadsmePlacementType.P_300x250, listPlacements = [new() { placementId = "a" }, new() { placementId = "b" }] }];
        var template = pool.AdsPrefabs[0];
        // The flag is set on the template before the copy is made, so a plain copy would carry it
        // over; the copy must clear its own and leave the template's alone.
        template.listAdInfo[0].isLoadDefault = true;
        pool.Place();
        var copy = pool.Place();

        Assert.False(copy.listAdInfo[0].isLoadDefault);
        Assert.True(template.listAdInfo[0].isLoadDefault);
        // The copy gets the first placement of the list, so placing the template beforehand used
        // none up.
        Assert.Equal("a", copy.placement!.placementId);
    }

    /// <summary>
    /// Each provider is given a template of the requested size, so a null result comes from genAd
    /// itself and not from an empty pool. Both the coordinator's path and a direct call are
    /// checked.
    /// </summary>
    [Theory]
    [InlineData(AdCanvasType.GadsMe)]
    [InlineData(AdCanvasType.AdVerty)]
    public void TheVendorProviders_PlaceNoBoard_WhateverTheirPoolsHold(AdCanvasType type)
    {
        BaseAdCanvas? vendor = null;
        _r.Build(r =>
        {
            var go = new GameObject(r.World, "Vendor");
            if (type == AdCanvasType.GadsMe)
            {
                var gadsme = go.AddComponent(new GadsmeHelper { TypeAdCanvas = type });
                gadsme.AdsPrefabs = [VendorBoards.Board<GadsmeObject, GadsmeInfo>(go, AdCanvasSize.Size6x5)];
                vendor = gadsme;
            }
            else
            {
                var adverty = go.AddComponent(new AdvertyHelper { TypeAdCanvas = type });
                adverty.AdsPrefabs = [VendorBoards.Board<AdvertyObject, BaseAdInfo>(go, AdCanvasSize.Size6x5)];
                vendor = adverty;
            }
            return [vendor];
        });

        Assert.Null(AdCanvasHelper.GenAd(AdCanvasSize.Size6x5, Vector3.Zero, Vector3.UnitZ));
        Assert.Null(vendor!.genAd(AdCanvasSize.Size6x5, Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void TheAdvertyProvider_TakesTheMainCameraForNone()
    {
        AdvertyHelper? adverty = null;
        _r.Build(r => [adverty = new GameObject(r.World, "Adverty").AddComponent(new AdvertyHelper { TypeAdCanvas = AdCanvasType.AdVerty })]);
        var main = new GameObject(_r.World, "Cam") { Tag = Camera.MainCameraTag }.AddComponent(new Camera());

        // Passing null makes the provider look up the camera tagged as the main one, which is why
        // the tag is set on the object above.
        AdCanvasHelper.OnChangeCamera(null);
        Assert.Same(main, adverty!.mainCamera);
    }

    [Fact]
    public void GadsmePlacements_GoRoundTheFirstRecordOfTheirFormat()
    {
        var gadsme = new GameObject(_r.World, "Gadsme").AddComponent(new GadsmeHelper());
        GadsmePlacementIdWithType Record(params string[] ids) => new()
        {
            type = GadsmePlacementType.P_300x250,
            listPlacements = ids.Select(id => new GadsmePlacementChannel { placementId = id }).ToList(),
        };
        // Two records share a format, and only the first is used: four requests give a, b, c and
        // then a again, never z.
        gadsme.listPlacementsWithType = [Record("a", "b", "c"), Record("z")];

        var got = Enumerable.Range(0, 4).Select(_ => gadsme.getPlacementId(GadsmePlacementType.P_300x250)!.placementId);
        Assert.Equal(["a", "b", "c", "a"], got);
        Assert.Null(gadsme.getPlacementId(GadsmePlacementType.P_960x540));
        // An index of 3 is past the end of the three placements; the lookup then returns null and
        // does not wrap round. A format without a record gives null as well.
        gadsme.listPlacementsWithType[0].idx = 3;
        Assert.Null(gadsme.getPlacementId(GadsmePlacementType.P_300x250));
    }

    /// <summary>The Gadsme provider with its requests reaching the pools, as the Gadsme integration would have them.</summary>
    private sealed class VendorPool : GadsmeHelper
    {
        /// <summary>
        /// The board is built on the pool's own object and registered as its only template, before
        /// the coordinator starts the provider.
        /// </summary>
        public static VendorPool Make(Runtime world)
        {
            var go = new GameObject(world, "VendorPool");
            var pool = go.AddComponent(new VendorPool { TypeAdCanvas = AdCanvasType.GadsMe });
            pool.AdsPrefabs = [VendorBoards.Board<GadsmeObject, GadsmeInfo>(go, AdCanvasSize.Size6x5)];
            return pool;
        }

        public GadsmeObject Place() => (GadsmeObject)genAd(AdCanvasSize.Size6x5, Vector3.Zero, Vector3.UnitZ)!;

        /// <summary>
        /// Goes straight to the inherited pool lookup with the arguments unchanged, so these tests
        /// exercise the same free and in-use lists as other providers.
        /// </summary>
        public override BaseAdCanvasObject? genAd(AdCanvasSize type, Vector3 pos, Vector3 forward, Transform? _target = null, int stateLookat = 0, bool isFloowY = false) =>
            getAdsWithType(type, pos, forward, _target, stateLookat, isFloowY);
    }
}
