using System.Globalization;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;
using Korvane.Platform.Downloads;
using tessel.sdk;

/// <summary>
/// The one entry point of the in-world ad boards, reached through <see cref="Instance"/> (the first one created; a
/// later one destroys its own object). It registers the providers of <see cref="listAdRes"/> by type, hands each
/// board request to the next provider of the rotation ("cf_list_adcanvas"), forwards camera, click and consent
/// news to every provider in registration order, keeps the house default pictures ("adcanvas_v1_6x5") and stores
/// the consent answers the device plug-in reports. Its creation sets up the providers' pools, its start builds the
/// rotations and each frame runs the providers' per-frame work; boards are placed, freed and clicked only when game
/// code calls the static operations, and the game calls none of them. Main thread only.
/// </summary>
public partial class AdCanvasHelper : Component
{
    /// <summary>The name every default picture is given.</summary>
    public const string DefaultPictureName = "adcanvasttdefault";

    /// <summary>1 until a coordinator's creation sets it from "cf_adcanvas_alshow" (0 without house pictures); vendor boards at 1 count as loaded.</summary>
    public static int cf_adcanvas_alshow = 1;

    /// <summary>The camera that shows the world, as last given to <see cref="OnChangeCamera"/>.</summary>
    public Camera? mainCam;

    /// <summary>Whether vendor boards show their default surfaces.</summary>
    public bool useMyDefault = true;

    /// <summary>The default picture every provider gives its boards.</summary>
    public Texture? textureDefault;

    /// <summary>The providers, in order; each type may appear once.</summary>
    public List<BaseAdCanvas> listAdRes = new();

    /// <summary>The provider rotation: provider types in order, repeats allowed, only registered types.</summary>
    public List<int> ListTypeAdUse = new();

    /// <summary>The video rotation of 6 × 5 requests on a strong device.</summary>
    public List<int> listVideo = new();

    /// <summary>The next position in <see cref="ListTypeAdUse"/>.</summary>
    public int idxListUse;

    /// <summary>Whether the device has the memory of a strong one; taken at start.</summary>
    public bool isDeviceStrong;

    /// <summary>The next position in <see cref="listVideo"/>.</summary>
    public int idxVideo;

    /// <summary>The house default pictures by size; only 6 × 5 is ever filled.</summary>
    public Dictionary<AdCanvasSize, TTWithTypeAdcanvas> dicDefault = new();

    // The registered providers in registration order: every walk goes in this order.
    private readonly List<BaseAdCanvas> _registered = new();
    private bool _listening;

    static AdCanvasHelper() => Runtime.RegisterStaticReset(() =>
    {
        Instance = null;
        cf_adcanvas_alshow = 1;
    });

    /// <summary>The live coordinator; null until one is created.</summary>
    public static AdCanvasHelper? Instance { get; private set; }

    /// <summary>The registered providers by type (the integer value of <see cref="AdCanvasType"/>).</summary>
    public Dictionary<int, BaseAdCanvas> listAdUse { get; set; } = new();

    /// <summary>Whether board clicks are on, as last set by <see cref="InitClick"/>.</summary>
    public bool isEnableClick { get; private set; }

    /// <summary>The ray length last given to <see cref="InitClick"/> while clicks were allowed.</summary>
    public float lenghtRayClick { get; private set; }

    /// <summary>The UI object to ignore, last given to <see cref="InitClick"/> with clicks on.</summary>
    public string nameUiObIgnore { get; private set; } = "";

    private static AdCanvasHelper? Live => Component.Exists(Instance) ? Instance : null;

    protected override void Awake()
    {
        if (Component.Exists(Instance) && Instance != this)
        {
            GameObject.Destroy();
            return;
        }
        Instance = this;
        Register();
        configDefault();
        if (textureDefault is not null)
            textureDefault.Name = DefaultPictureName;
        // The providers' pools need this coordinator and its default picture in place.
        foreach (var provider in _registered)
            provider.onAwake();
        GameAdsHelperBridge.CBRequestGDPR += onShowCmp;
        _listening = true;
        GameObject.KeepAcrossScenes();
    }

    private void Register()
    {
        listAdUse.Clear();
        _registered.Clear();
        foreach (var provider in listAdRes)
        {
            if (!Component.Exists(provider))
                continue;
            int type = (int)provider.TypeAdCanvas;
            if (listAdUse.TryGetValue(type, out var first))
            {
                World.Log.LogWarning($"mysdk: adcv provider type {provider.TypeAdCanvas} is given twice ({first.GameObject.Name}, {provider.GameObject.Name}); the second is left out");
                continue;
            }
            listAdUse[type] = provider;
            _registered.Add(provider);
        }
    }

    protected override void Start()
    {
        initListAdcanvas(AdCanvasSettings.List);
        foreach (var provider in _registered)
            provider.onStart();
        isDeviceStrong = SdkUtil.isDevicesStrong();
        listVideo.Clear();
        listVideo.AddRange(AdCanvasSettings.Video);
    }

    protected override void Update()
    {
        foreach (var provider in _registered)
            provider.onUpdate();
    }

    protected override void OnDestroy()
    {
        if (_listening)
            GameAdsHelperBridge.CBRequestGDPR -= onShowCmp;
        _listening = false;
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// Rebuilds the provider rotation from <paramref name="datalist"/>: provider type ids separated by commas, kept in
    /// order with repeats when they are whole numbers of registered types (others are skipped, so the rotation may
    /// end up empty); with no piece at all, every registered provider in order. With the boards switched off
    /// ("cf_adcanvas_enable") the rotation stays empty.
    /// </summary>
    public void initListAdcanvas(string? datalist)
    {
        World.Log.Log("mysdk: adcv initListAdcanvas=" + Korvane.LogIds.Printable(datalist));
        ListTypeAdUse.Clear();
        if (!AdCanvasSettings.Enabled)
            return;
        var pieces = (datalist ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length > 0)
        {
            foreach (string piece in pieces)
                if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int type) && listAdUse.ContainsKey(type))
                    ListTypeAdUse.Add(type);
            return;
        }
        addRes2Use();
    }

    private void addRes2Use()
    {
        foreach (var provider in _registered)
            ListTypeAdUse.Add((int)provider.TypeAdCanvas);
    }
}
