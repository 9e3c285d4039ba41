using System.Numerics;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;
using Korvane.Platform.Downloads;

/// <summary>
/// What the Gadsme and Adverty boards share: the vendor draws its ads on the surfaces and marks those that hold one;
/// the board shows itself when one does, or whenever the coordinator's static <see cref="AdCanvasHelper.cf_adcanvas_alshow"/>
/// is 1, decided at each initialisation and not again. A shown board shows its default surfaces as the
/// coordinator's <see cref="AdCanvasHelper.useMyDefault"/> says, and its frame parts unless <see cref="BaseAdCanvasObject.disableObj"/>.
/// </summary>
public abstract class VendorAdCanvasObject<TInfo> : SurfacedAdCanvasObject<TInfo>
    where TInfo : BaseAdInfo, new()
{
    /// <summary>Not used.</summary>
    public Vector3 postouch;

    public override void initAds(BaseAdCanvas adhelper, Texture? ttdf)
    {
        base.initAds(adhelper, ttdf);
        if (FirstInit())
        {
            OnFirstInit();
            HideSurfaces();
        }
        else
        {
            isAdLoaded = false;
        }
        isAdLoaded = AnySurfaceLoaded();
        if (AdCanvasHelper.cf_adcanvas_alshow == 1)
            isAdLoaded = true;
        if (isAdLoaded)
            ShowSurfaces(frame: !disableObj);
        else
            HideSurfaces();
    }

    public override bool isLoaded()
    {
        isAdLoaded = AnySurfaceLoaded();
        return isAdLoaded;
    }

    /// <summary>The kind's own work at its first initialisation, before the board is first hidden.</summary>
    protected virtual void OnFirstInit()
    {
    }

    private bool AnySurfaceLoaded() => listAdInfo.Any(i => i is { isAdLoaded: true });

    protected override void OnSurfaceShown(TInfo info)
    {
        if (Component.Exists(info.defaultMesh))
            info.defaultMesh!.Enabled = AdCanvasHelper.Instance is not { } helper || helper.useMyDefault;
    }

    protected override void OnSurfaceHidden(TInfo info)
    {
        if (Component.Exists(info.defaultMesh))
            info.defaultMesh!.Enabled = false;
    }

    protected override TInfo CopySurface(TInfo info, Func<SpriteRenderer?, SpriteRenderer?> ownRenderer) => new()
    {
        mesh = ownRenderer(info?.mesh),
        defaultMesh = ownRenderer(info?.defaultMesh),
        isLoadDefault = info?.isLoadDefault ?? false,
        isAdLoaded = info?.isAdLoaded ?? false,
    };
}
