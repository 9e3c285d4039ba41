using System.Collections;
using Korvane;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Platform;
using Korvane.Platform.Downloads;
using Korvane.Platform.Web;

namespace tessel.sdk;

/// <summary>
/// The image loader, reached through <see cref="Instance"/> (the first one created): delivers the picture at an
/// address as a texture or a sprite, from its cache file when there is one, else downloaded (and then kept in the
/// cache as PNG). One request runs at a time, the others wait in <see cref="listLoad"/> in request order. A picture
/// that cannot be had (the download fails, the answer is not a picture, it is too large) gets no callback at all; a
/// cached file that no longer decodes is deleted and the picture fetched again.
/// </summary>
public partial class ImageLoader : Component
{
    private onLoadImageTexture? _cbTT;
    private onLoadImageSprite? _cbSP;

    /// <summary>True while a request runs.</summary>
    public bool isloading;

    /// <summary>The requests waiting for the one running, first in first out.</summary>
    public List<Object4Imageloadder> listLoad = new();

    /// <summary>The social network's graph endpoint (its base address) for <see cref="loadImageFB"/>; empty while none is set.</summary>
    public string graphHost = "";

    /// <summary>The picture the web form of <see cref="LoadSprite(string, string, int, int, Action{Sprite})"/> fetches; empty while none is set.</summary>
    public string placeholderUrl = "";

    static ImageLoader() => Runtime.RegisterStaticReset(() => Instance = null);

    /// <summary>The registered image loader.</summary>
    public static ImageLoader? Instance { get; private set; }

    protected override void Awake()
    {
        if (Component.Exists(Instance))
            return;
        Instance = this;
        listLoad = new List<Object4Imageloadder>();
        _cbTT = null;
        _cbSP = null;
    }

    /// <summary>Delivers the picture at <paramref name="url"/> as a texture to <paramref name="cb"/> (may be absent); nothing on failure.</summary>
    public static void loadImageTexture(string url, int w, int h, onLoadImageTexture? cb)
    {
        if (Component.Exists(Instance))
            Instance!._loadimageTexture(url ?? "", w, h, cb);
    }

    /// <summary>Delivers the picture at <paramref name="url"/> as a sprite to <paramref name="cb"/> (may be absent); nothing on failure.</summary>
    public static void LoadImageSprite(string url, int w, int h, onLoadImageSprite? cb)
    {
        if (Component.Exists(Instance))
            Instance!._loadimageSprite(url ?? "", w, h, cb);
    }

    private void _loadimageTexture(string url, int w, int h, onLoadImageTexture? cb) => Request(url, w, h, true, cb, null);

    private void _loadimageSprite(string url, int w, int h, onLoadImageSprite? cb) => Request(url, w, h, false, null, cb);

    private void Request(string url, int w, int h, bool isTexture, onLoadImageTexture? texture, onLoadImageSprite? sprite)
    {
        if (isloading)
        {
            listLoad.Add(new Object4Imageloadder { url = url, wImg = w, hImg = h, cbTT = texture, cbSP = sprite, isTexture = isTexture });
            return;
        }
        // The slot of the other kind keeps what it had.
        if (isTexture)
            _cbTT = texture;
        else
            _cbSP = sprite;
        isloading = true;
        StartRoutine(coDownloadImage(url, isTexture, w, h));
    }

    private IEnumerator coDownloadImage(string imageUrl, bool isTexture, int w, int h)
    {
        // The callback of this request, kept now: one started from inside it takes the slot over.
        var texture = isTexture ? _cbTT : null;
        var sprite = isTexture ? null : _cbSP;
        string name = url2nameData(imageUrl, 1);
        if (loadTexttureFromCache(name, w, h) is { } cached)
        {
            isloading = false;
            Deliver(texture, sprite, cached);
            StartNext();
            yield break;
        }

        Texture? downloaded = null;
        yield return DownloadPicture(imageUrl, name, picture => downloaded = picture);
        isloading = false;
        if (downloaded is not null)
        {
            Deliver(texture, sprite, downloaded);
            saveTextturetocache(downloaded, name);
        }
        StartNext();
    }

    /// <summary>
    /// A routine for the caller to run: downloads the picture at <paramref name="url"/> and hands <paramref name="done"/>
    /// it decoded, named <paramref name="name"/>, or null, with a log line, when the download fails or brings no usable
    /// picture. It neither reads nor writes the cache.
    /// </summary>
    public static IEnumerator DownloadPicture(string url, string name, Action<Texture?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var world = ActiveRuntime.Value;
        var request = GameServices.Of(world).Web.Send(new WebCall(url ?? "")
        {
            TimeoutSeconds = DownloadLimits.TimeoutSeconds,
            MaxBytes = DownloadLimits.MaxBytes,
        });
        yield return request;
        Texture? picture = null;
        if (!request.Succeeded)
            world.Log.Log("mysdk: ImageLoader err=" + request.Error + " url=" + url);
        else if (!PngCodec.TryDecode(request.Bytes, DownloadLimits.MaxPictureSide, out picture, out string reason))
            world.Log.Log("mysdk: ImageLoader err=not a usable picture (" + reason + ") url=" + url);
        else
            picture!.Name = name ?? "";
        done(picture);
    }

    private static void Deliver(onLoadImageTexture? texture, onLoadImageSprite? sprite, Texture picture)
    {
        try
        {
            if (texture is not null)
                texture(picture);
            else if (sprite is not null && CreateSprite(picture) is { } made)
                sprite(made);
        }
        catch (Exception e)
        {
            ActiveRuntime.Value.Log.LogException(e);
        }
    }

    // The first waiting request starts as if made now, so it looks for its cache file again.
    private void StartNext()
    {
        if (listLoad.Count == 0)
            return;
        var next = listLoad[0];
        listLoad.RemoveAt(0);
        if (next.isTexture)
            loadImageTexture(next.url, next.wImg, next.hImg, next.cbTT);
        else
            LoadImageSprite(next.url, next.wImg, next.hImg, next.cbSP);
    }
}
