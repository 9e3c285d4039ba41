using System.Collections;
using System.Text;
using Korvane;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Platform;
using Korvane.Platform.Downloads;
using Korvane.Platform.Files;
using Korvane.Platform.Web;

namespace tessel.sdk;

/// <summary>
/// The downloader, reached through <see cref="Instance"/> (the first one created): fetches text, pictures and binary
/// data into files, one download at a time, the others waiting in <see cref="listLoad"/> in request order. Without a
/// target path a download goes to the cache file of its address and is answered at once when that file exists. A
/// download is written to a temporary file and renamed, so a file is there whole or not at all; a picture is only
/// written when it decodes. Its callback gets 1 once the file is in place, -1 when the download or the write failed.
/// </summary>
public class DownLoadUtil : Component
{
    private onDownloadFile? _cb;

    /// <summary>True while a download runs.</summary>
    public bool isloading;

    /// <summary>The downloads waiting for the one running, first in first out.</summary>
    public List<Object4DownloadUtil> listLoad = new();

    static DownLoadUtil() => Runtime.RegisterStaticReset(() => Instance = null);

    /// <summary>The registered downloader.</summary>
    public static DownLoadUtil? Instance { get; private set; }

    protected override void Awake()
    {
        if (Component.Exists(Instance))
            return;
        Instance = this;
        _cb = null;
    }

    /// <summary>Fetches <paramref name="url"/> as text into <paramref name="path"/> (its cache file when empty or 2 characters or fewer).</summary>
    public static void downloadText(string url, string? path, onDownloadFile? cb) => Request("mysdk: downloadText=", url, path, 0, cb);

    /// <summary>Fetches the picture at <paramref name="url"/> into <paramref name="path"/> (its cache file when empty or 2 characters or fewer).</summary>
    public static void downloadImg(string url, string? path, onDownloadFile? cb) => Request("mysdk: downloadImg=", url, path, 1, cb);

    /// <summary>Fetches <paramref name="url"/> as bytes into <paramref name="path"/> (its cache file when empty or 2 characters or fewer).</summary>
    public static void downloadData(string url, string? path, onDownloadFile? cb) => Request("mysdk: downloadData=", url, path, 2, cb);

    /// <summary>The cache folder: the data folder followed by "/caches"; empty without a data folder.</summary>
    public static string pathCache() => CacheFolder.Path;

    /// <summary>Makes the cache folder when it does not exist; a failure to make it is logged.</summary>
    public static void checkDirecCache()
    {
        string folder = pathCache();
        if (folder.Length == 0)
            return;
        try
        {
            Directory.CreateDirectory(folder + "/");
        }
        catch (IOException e)
        {
            ActiveRuntime.Value.Log.Log("mysdk: ex=" + e.Message);
        }
    }

    private static void Request(string logPrefix, string url, string? path, int typeData, onDownloadFile? cb)
    {
        url ??= "";
        var world = ActiveRuntime.Value;
        world.Log.Log(logPrefix + url);
        if (!Component.Exists(Instance))
            return;
        if (path is null || path.Length <= 2)
        {
            path = CacheFolder.PathOf(ImageLoader.url2nameData(url, typeData));
            if (path is null)
            {
                world.Log.Log("mysdk: DownLoadUtil err=no cache folder for " + url);
                Call(cb, -1);
                return;
            }
            if (DiskFiles.IsFile(path))
            {
                Call(cb, 1);
                return;
            }
        }
        Instance!.doDownloadData(url, path, typeData, cb);
    }

    private void doDownloadData(string url, string path, int typeData, onDownloadFile? cb)
    {
        if (isloading)
        {
            World.Log.Log("mysdk: DownLoadUtil-doDownloadData: pending");
            listLoad.Add(new Object4DownloadUtil { url = url, path = path, typeData = typeData, cb = cb });
            return;
        }
        _cb = cb;
        isloading = true;
        StartRoutine(coDownload(url, path, typeData, cb));
    }

    private IEnumerator coDownload(string url, string path, int typeData, onDownloadFile? cb)
    {
        World.Log.Log("mysdk: DownLoadUtil=" + url + ", type=" + typeData);
        var request = GameServices.Of(World).Web.Send(new WebCall(url)
        {
            TimeoutSeconds = DownloadLimits.TimeoutSeconds,
            MaxBytes = DownloadLimits.MaxBytes,
        });
        yield return request;
        isloading = false;
        var current = _cb;
        _cb = null;
        Call(current, Store(request, path, typeData));
        if (listLoad.Count > 0)
        {
            var next = listLoad[0];
            listLoad.RemoveAt(0);
            doDownloadData(next.url, next.path, next.typeData, next.cb);
        }
    }

    // Writes the answer to path; 1 when it is there, -1 with the reason logged when not.
    private int Store(WebRequest request, string path, int typeData)
    {
        if (!request.Succeeded)
        {
            World.Log.Log("mysdk: DownLoadUtil err=" + request.Error);
            return -1;
        }
        byte[] content = typeData == 0 ? Encoding.UTF8.GetBytes(request.Text) : request.Bytes;
        // A picture that does not decode is not kept as one: the next request fetches it again.
        if (typeData == 1 && !PngCodec.TryDecode(content, DownloadLimits.MaxPictureSide, out _, out string reason))
        {
            World.Log.Log("mysdk: DownLoadUtil err=not a usable picture (" + reason + ")");
            return -1;
        }
        try
        {
            checkDirecCache();
            DiskFiles.Write(path, content);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            World.Log.Log("mysdk: DownLoadUtil err write file err=" + typeData);
            World.Log.Log("mysdk: DownLoadUtil err write file err=" + e.Message);
            return -1;
        }
        World.Log.Log("mysdk: DownLoadUtil done 1");
        return 1;
    }

    private static void Call(onDownloadFile? cb, int state)
    {
        try
        {
            cb?.Invoke(state);
        }
        catch (Exception e)
        {
            ActiveRuntime.Value.Log.LogException(e);
        }
    }
}
