using System.Collections;
using Korvane;
using Korvane.Engine.Hosting;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using Korvane.Platform.Downloads;

namespace tessel.sdk;

/// <summary>
/// The house app-open ad, reached through <see cref="Instance"/> (the first one created): the maker's own full-screen
/// pictures from the stored list "mem_data_myopen_ad", one loaded ahead (from the download cache when it is there,
/// else downloaded and then cached) and shown as a popup over the game whose click opens the promoted game. Only one
/// picture is held at a time: the one before is released when the list is rebuilt or another entry is loaded. The
/// hub decides when to load and when to show. Main thread only.
/// </summary>
public class MyAdsOpen : Component, IHouseOpenAd
{
    /// <summary>The stored list.</summary>
    public const string ListKey = "mem_data_myopen_ad";

    /// <summary>The size a cached picture is read at.</summary>
    public const int PictureWidth = 200;
    public const int PictureHeight = 350;

    // A picture found in the cache is read a moment later, on game time.
    private const float CacheReadSeconds = 0.01f;

    /// <summary>The entries, in show order.</summary>
    public List<MyOpenAdsOb> ListMyAdsOpen = new();

    /// <summary>The entry the next load takes; each run starts at the first.</summary>
    public int idxShow;

    /// <summary>The entry loaded or being loaded.</summary>
    public MyOpenAdsOb? currAds;

    public bool isLoading;
    public bool isLoaded;

    /// <summary>The callback of the show in progress.</summary>
    public AdCallBack? cbShow;

    /// <summary>Not used.</summary>
    public AdCallBack? cbLoad;

    /// <summary>The popup, made at the first show and kept.</summary>
    public GameObject? PopupAdsOpen;

    static MyAdsOpen() => Runtime.RegisterStaticReset(() => Instance = null);

    /// <summary>The registered house ad; null while none has been created.</summary>
    public static MyAdsOpen? Instance { get; private set; }

    protected override void Awake()
    {
        if (Exists(Instance))
            return;
        Instance = this;
        HouseAdTemplates.Register(World);
    }

    /// <summary>
    /// Rebuilds the list from the store: nothing changes for an empty text or one that is not a list; otherwise bad
    /// entries are skipped one by one (see <see cref="HouseAdList"/>). A picture that is not loading or waiting to be
    /// shown is released first.
    /// </summary>
    public void loadMyOpenAds()
    {
        string text = PlayerPrefsBase.Instance().getString(ListKey, "");
        if (text.Length == 0 || HouseAdList.Read(text, World.Log) is not { } list)
            return;
        if (currAds is { } current && !isLoading && !isLoaded)
            current.ReleasePicture();
        ListMyAdsOpen = list;
    }

    /// <summary>
    /// Loads the next entry's picture; <paramref name="cb"/> hears AD_LOAD_OK or AD_LOAD_FAIL. With a picture loaded it
    /// hears AD_LOAD_OK at once; while a load runs it hears nothing.
    /// </summary>
    public void load(AdCallBack? cb = null)
    {
        if (ListMyAdsOpen.Count == 0)
        {
            isLoading = isLoaded = false;
            cb?.Invoke(AD_State.AD_LOAD_FAIL);
            return;
        }
        if (isLoaded)
        {
            cb?.Invoke(AD_State.AD_LOAD_OK);
            return;
        }
        if (isLoading)
            return;
        if (idxShow >= ListMyAdsOpen.Count)
            idxShow = 0;
        // The picture held so far goes before the next one comes.
        currAds?.ReleasePicture();
        var ad = ListMyAdsOpen[idxShow];
        ad.ReleasePicture();
        currAds = ad;
        idxShow = (idxShow + 1) % ListMyAdsOpen.Count;
        isLoading = true;
        isLoaded = false;
        loadimageTexture(ad.linkAds ?? "", picture => Deliver(ad, picture, cb));
    }

    /// <summary>
    /// Shows the loaded picture full screen: false when none is loaded. <paramref name="cb"/> hears AD_SHOW before this
    /// returns and AD_CLOSE when the popup goes away; the hub hears of both.
    /// </summary>
    public bool show(AdCallBack? cb)
    {
        FIRhelper.logEvent("show_ads_myopen_call");
        if (!isLoaded || Popup() is not { } popup)
            return false;
        isLoaded = false;
        cbShow = cb;
        var view = popup.GetComponent<PopupMyOpenAds>()!;
        // Made inactive before it is given the ad, so its activation below is the one that reports the show.
        popup.SetActive(false);
        view.initAds(currAds!, state =>
        {
            if (state == 1)
                cb?.Invoke(AD_State.AD_SHOW);
            else if (state == 2)
            {
                AdsHelper.Instance?.onHideMyAdsOpen();
                cb?.Invoke(AD_State.AD_CLOSE);
            }
        });
        popup.SetActive(true);
        ((RectTransform)popup.Transform).StretchToParent();
        AdsHelper.Instance?.onShowMyAdsOpen();
        FIRhelper.logEvent("show_ads_myopen_show");
        return true;
    }

    /// <summary>Whether the list has entries.</summary>
    public bool hasAds() => ListMyAdsOpen.Count > 0;

    /// <summary>Whether the list has entries and a picture is loaded.</summary>
    public bool isShow() => ListMyAdsOpen.Count > 0 && isLoaded;

    // Whatever the outcome, the entry's load ends here.
    private void Deliver(MyOpenAdsOb ad, Texture? picture, AdCallBack? cb)
    {
        isLoading = false;
        if (picture is null)
        {
            cb?.Invoke(AD_State.AD_LOAD_FAIL);
            return;
        }
        ad.texture = picture;
        isLoaded = true;
        cb?.Invoke(AD_State.AD_LOAD_OK);
    }

    // From the cache when it holds the picture (a file that no longer decodes is deleted there and fetched again next
    // time), else from the web, the download then kept in the cache. The callback always runs.
    private void loadimageTexture(string url, Action<Texture?> cb) => StartRoutine(Fetch(url, cb));

    private IEnumerator Fetch(string url, Action<Texture?> cb)
    {
        string name = ImageLoader.url2nameData(url, 1);
        if (ImageLoader.Instance is not { } loader)
        {
            World.Log.LogWarning("mysdk: house ad has no image loader to fetch its picture with");
            cb(null);
            yield break;
        }
        if (CacheFolder.PathOf(name) is { } path && FileHandler.isExist(path))
        {
            yield return new WaitSeconds(CacheReadSeconds);
            cb(loader.loadTexttureFromCache(name, PictureWidth, PictureHeight));
            yield break;
        }
        Texture? downloaded = null;
        yield return ImageLoader.DownloadPicture(url, name, picture => downloaded = picture);
        cb(downloaded);
        if (downloaded is not null)
            loader.saveTextturetocache(downloaded, name);
    }

    // Under the parent of the start-up hub's blocking overlay, at its origin, made once and kept.
    private GameObject? Popup()
    {
        if (PopupAdsOpen is { } made && GameObject.Exists(made))
            return made;
        var parent = StartupHub.Instance?.PopupShowFirstAds?.Parent;
        var template = World.Templates.Load(HouseAdTemplates.PopupPath);
        if (parent is null || template is null)
        {
            World.Log.LogError("mysdk: house ad cannot make its popup (" + (parent is null ? "no start-up overlay" : "no template") + ")");
            return null;
        }
        PopupAdsOpen = World.Instantiate(template, parent);
        return PopupAdsOpen;
    }
}
