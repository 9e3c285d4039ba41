using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

/// <summary>
/// What every kind of board keeps: its surfaces, its frame parts and the map of surfaces by mesh object made at its
/// first initialisation. Showing switches every frame part on and then every surface with its plate; hiding does
/// the reverse.
/// </summary>
public abstract class SurfacedAdCanvasObject<TInfo> : BaseAdCanvasObject
    where TInfo : AdSurfaceInfo
{
    /// <summary>The surfaces.</summary>
    public List<TInfo> listAdInfo = new();

    /// <summary>The frame parts, shown and hidden with the board.</summary>
    public List<GameObject> listObBoard = new();

    /// <summary>Each surface under its mesh's object; made at the first initialisation.</summary>
    public Dictionary<GameObject, TInfo>? dicAds;

    /// <summary>Whether the board counts as holding an ad.</summary>
    public bool isAdLoaded;

    /// <summary>Not used by the board.</summary>
    public TTAdCanvas? obTTDefault;

    /// <summary>Cleared at the first initialisation; not used by the board.</summary>
    public bool isgetAllImg;

    /// <summary>Not used by the board.</summary>
    public int idxAniDf;

    /// <summary>At the first initialisation only: the map of surfaces made and following switched off; false later.</summary>
    protected bool FirstInit()
    {
        if (dicAds is not null)
            return false;
        isgetAllImg = false;
        isFollowY = false;
        dicAds = new Dictionary<GameObject, TInfo>();
        // A surface without a mesh has no key and is left out.
        foreach (var info in listAdInfo)
            if (info?.mesh is { } mesh)
                dicAds[mesh.GameObject] = info;
        return true;
    }

    /// <summary>Switches every frame part (when <paramref name="frame"/>) and then every surface with its plate on.</summary>
    protected void ShowSurfaces(bool frame)
    {
        if (frame)
            SetFrame(true);
        foreach (var info in listAdInfo)
            if (info is not null)
            {
                Switch(info.mesh, true);
                OnSurfaceShown(info);
            }
    }

    /// <summary>Switches every surface with its plate off, then every frame part.</summary>
    protected void HideSurfaces()
    {
        foreach (var info in listAdInfo)
            if (info is not null)
            {
                Switch(info.mesh, false);
                OnSurfaceHidden(info);
            }
        SetFrame(false);
    }

    /// <summary>The kind's own work on a surface just switched on.</summary>
    protected virtual void OnSurfaceShown(TInfo info)
    {
    }

    /// <summary>The kind's own work on a surface just switched off.</summary>
    protected virtual void OnSurfaceHidden(TInfo info)
    {
    }

    /// <summary>A surface of this board standing where <paramref name="info"/> stands on the board it was copied from.</summary>
    protected abstract TInfo CopySurface(TInfo info, Func<SpriteRenderer?, SpriteRenderer?> ownRenderer);

    internal override void OnCopied(BaseAdCanvasObject original)
    {
        base.OnCopied(original);
        listAdInfo = listAdInfo.Select(i => CopySurface(i, r => AdSurfaces.Counterpart(r, original.Transform, Transform))).ToList();
        dicAds = null;
    }

    protected override void OnDestroy()
    {
        if (dicAds is null)
            return;
        foreach (var info in dicAds.Values)
            info.mesh = null;
        dicAds.Clear();
        dicAds = null;
    }

    private void SetFrame(bool on)
    {
        foreach (var part in listObBoard)
            if (GameObject.Exists(part))
                part.SetActive(on);
    }

    private static void Switch(SpriteRenderer? mesh, bool on)
    {
        if (!Component.Exists(mesh))
            return;
        if (mesh!.Transform.Parent?.GameObject.GetComponent<SpriteRenderer>() is { } plate)
            plate.Enabled = on;
        mesh.Enabled = on;
    }
}
