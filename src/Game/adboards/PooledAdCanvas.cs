using System.Numerics;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

/// <summary>
/// The pools every provider keeps: for each template size a free and an in-use bucket, the template itself the
/// first free board. A request takes a free board (one that holds an ad first), or copies the template when none
/// is free, and is refused when the provider has no template of the size or <see cref="MaxInUse"/> of it are
/// placed. Boards move between the buckets of their size and are never destroyed by the provider.
/// </summary>
public abstract class PooledAdCanvas<TBoard, TBucket> : BaseAdCanvas
    where TBoard : BaseAdCanvasObject
    where TBucket : AdCanvasBucket, new()
{
    /// <summary>The most boards of one size in use at once.</summary>
    public const int MaxInUse = 15;

    /// <summary>The free boards, by size; made at <see cref="onAwake"/>.</summary>
    public Dictionary<AdCanvasSize, TBucket>? listAdsFree;

    /// <summary>The placed boards, by size; made at <see cref="onAwake"/>.</summary>
    public Dictionary<AdCanvasSize, TBucket>? listAdsUse;

    /// <summary>Made at <see cref="onAwake"/> and dropped at destruction; not used.</summary>
    public List<Vector3>? listMem4Check;

    /// <summary>The last camera given to <see cref="onChangeCamera"/>; not read.</summary>
    public Camera? mainCamera;

    /// <summary>The template boards, at most one per size; each is the first board of its size.</summary>
    public TBoard[] AdsPrefabs = [];

    /// <summary>Not used.</summary>
    public Vector3 lastPos;

    /// <summary>Not used.</summary>
    public Vector3 currPos;

    // The pooled sizes in the order of their templates: walks over the pools go in this order.
    private List<AdCanvasSize> _sizes = new();

    public override void onAwake()
    {
        listAdsFree = new Dictionary<AdCanvasSize, TBucket>();
        listAdsUse = new Dictionary<AdCanvasSize, TBucket>();
        listMem4Check = new List<Vector3>();
        _sizes = new List<AdCanvasSize>();
        var picture = AdCanvasHelper.Instance?.textureDefault;
        foreach (var template in AdsPrefabs)
        {
            if (!Component.Exists(template))
                continue;
            if (listAdsFree.ContainsKey(template.adType))
            {
                World.Log.LogWarning($"mysdk: adcv {GameObject.Name} has a second template of {template.adType} ({template.GameObject.Name}); it is left out");
                template.GameObject.SetActive(false);
                continue;
            }
            template.initAds(this, picture);
            var free = new TBucket();
            free.listAds.Add(template);
            listAdsFree[template.adType] = free;
            template.GameObject.SetActive(false);
            listAdsUse[template.adType] = new TBucket();
            _sizes.Add(template.adType);
        }
    }

    public override void onStart()
    {
    }

    public override void onChangeCamera(Camera? newCamera) => mainCamera = newCamera;

    public override void initClick(bool isClick)
    {
    }

    public override void freeAd(BaseAdCanvasObject? ad)
    {
        if (ad is null || listAdsUse is null || !listAdsUse.TryGetValue(ad.adType, out var inUse) || !inUse.listAds.Remove(ad))
            return;
        listAdsFree![ad.adType].listAds.Add(ad);
        ad.GameObject.SetActive(false);
    }

    public override void freeAll()
    {
        if (listAdsUse is null)
            return;
        foreach (var size in _sizes)
        {
            var inUse = listAdsUse[size].listAds;
            for (var i = inUse.Count - 1; i >= 0; i--)
            {
                var board = inUse[i];
                listAdsFree![board.adType].listAds.Add(board);
                board.GameObject.SetActive(false);
                inUse.RemoveAt(i);
            }
        }
    }

    /// <summary>Takes a board of <paramref name="type"/> from the pools and places it; null when refused.</summary>
    protected TBoard? getAdsWithType(AdCanvasSize type, Vector3 pos, Vector3 forward, Transform? _target, int stateLookat, bool isFloowY)
    {
        if (listAdsUse is null || !listAdsUse.TryGetValue(type, out var inUse) || inUse.listAds.Count >= MaxInUse)
            return null;
        var free = listAdsFree![type].listAds;
        TBoard board;
        if (free.Count == 0)
        {
            if (getPrefab(type) is not { } template)
                return null;
            var copy = World.Instantiate(template.GameObject, pos, 0f, template.Transform.Parent);
            board = copy.GetComponent<TBoard>()!;
            board.OnCopied(template);
            OnCopyMade(board);
            board.initAds(this, AdCanvasHelper.Instance?.textureDefault);
        }
        else
        {
            board = (TBoard)(free.FirstOrDefault(b => b.isLoaded()) ?? free[0]);
            free.Remove(board);
        }
        board.Transform.Position = pos;
        board.pos = pos;
        board.forward = forward;
        board.target = _target;
        board.stateLoockat = stateLookat;
        inUse.listAds.Add(board);
        board.GameObject.SetActive(true);
        board.setFollowY(isFloowY);
        board.enableMesh();
        return board;
    }

    /// <summary>The provider's own work on a copy of a template, before it is initialised.</summary>
    protected virtual void OnCopyMade(TBoard copy)
    {
    }

    /// <summary>Runs the per-frame motion of every placed board, size by size.</summary>
    protected void UpdatePlaced()
    {
        if (listAdsUse is null)
            return;
        foreach (var size in _sizes)
            foreach (var board in listAdsUse[size].listAds)
                board.onUpdate();
    }

    private TBoard? getPrefab(AdCanvasSize type)
    {
        foreach (var template in AdsPrefabs)
            if (Component.Exists(template) && template.adType == type)
                return template;
        return null;
    }

    protected override void OnDestroy()
    {
        listAdsFree?.Clear();
        listAdsUse?.Clear();
        listMem4Check = null;
    }
}
