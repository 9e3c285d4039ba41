using Korvane.Engine.Rendering.World;
using Korvane.Platform.Downloads;
using tessel.sdk;

/// <summary>
/// The test provider's board: shows the coordinator's default picture on every surface that has a picture, counts
/// as loaded always, and is shown from its initialisation on, so that its visibility follows only its object's
/// activation by the provider.
/// </summary>
public class AdTestObject : SurfacedAdCanvasObject<AdTestInfo>
{
    public override void initAds(BaseAdCanvas adhelper, Texture? ttdf)
    {
        base.initAds(adhelper, ttdf);
        if (FirstInit())
            HideSurfaces();
        if (ttdf is not null)
            ShowPicture(ttdf);
        isAdLoaded = true;
        ShowSurfaces(frame: true);
    }

    public override bool isLoaded()
    {
        isAdLoaded = true;
        return true;
    }

    // Only surfaces that already carry a picture take the default one; the others stay bare.
    private void ShowPicture(Texture picture)
    {
        Korvane.Platform.Downloads.Sprite? sprite = null;
        foreach (var info in listAdInfo)
        {
            if (info?.mesh is not { } mesh || (mesh.Sprite is null && !mesh.SpriteId.IsValid))
                continue;
            sprite ??= ImageLoader.CreateSprite(picture);
            if (sprite is null)
                return;
            mesh.SpriteId = sprite.Id;
        }
    }

    protected override AdTestInfo CopySurface(AdTestInfo info, Func<SpriteRenderer?, SpriteRenderer?> ownRenderer) =>
        new() { mesh = ownRenderer(info?.mesh) };
}
