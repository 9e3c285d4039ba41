/*
 * Runs web calls as routines and hands each outcome to a callback. Start launches Request, which
 * answers from a cached file or sends the call, waits for it and may store the text; TimeOnline
 * reads a server's time from its date header. Both go through Send, where an empty address yields
 * an already failed request, so failures take one path. Cache files are named from the url alone,
 * so the body plays no part in which answer is found.
 */
using System.Collections;
using System.Text;
using Korvane.Engine.Routines;
using Korvane.Engine.Services;
using Korvane.Platform;
using Korvane.Platform.Files;
using Korvane.Platform.Web;
using tessel.sdk;

namespace Myapi;

public partial class ApiManager
{
    /// <summary>The largest file sent as a part of a multipart form, in bytes.</summary>
    public const long MaxUploadBytes = 8L << 20;

    // Cached texts of this length or less are not answers worth keeping (an empty object, "null").
    private const int ShortestCached = 5;

    private const float CachedAnswerDelaySeconds = 0.2f;

    /// <summary>
    /// A null url becomes "", which Send then fails as offline.
    /// </summary>
    private void Start(string url, WebBody? body, Action<bool, string>? result, int timeout, bool isgetCache, bool isCache) =>
        StartRoutine(Request(url ?? "", body, result, timeout, isgetCache, isCache));

    private IEnumerator Request(string url, WebBody? body, Action<bool, string>? result, int timeout, bool isgetCache, bool isCache)
    {
        if (isgetCache && World.Device.InternetReachability != InternetReachability.NotReachable)
        {
            string cached = getCache(url);
            // A miss, an unreadable file and a text of up to five characters all end here alike,
            // and the call is sent.
            if (cached.Length > ShortestCached)
            {
                yield return new WaitSeconds(CachedAnswerDelaySeconds);
                Report(result, true, cached);
                yield break;
            }
        }
        var request = Send(new WebCall(url) { Body = body, TimeoutSeconds = Math.Max(timeout, 0) });
        yield return request;
        if (!request.Succeeded)
        {
            Report(result, false, request.Error);
            yield break;
        }
        string text = request.Text;
        // The callback runs before the cache write; since Report catches what it throws, the
        // answer is still stored.
        Report(result, true, text);
        // A four-character "null" is not stored, while a six-character text is.
        if (isCache && url.Length > ShortestCached && text.Length > ShortestCached)
            saveCache(url, text);
    }

    private IEnumerator TimeOnline(Action<bool, long> result)
    {
        var request = Send(new WebCall(timeOnlineHost));
        yield return request;
        long milliseconds = -1;
        // The time must come from the page set, over https (or from this machine), so nobody on the way can set it.
        bool ok = request.Succeeded
            && WebAddressPolicy.TryCheck(request.Call.Url, out _, out _)
            && TryParseDateHeader(request.Header("date"), out milliseconds);
        if (!ok)
            World.Log.Log("mysdk: ApiManager getTimeOnline err=" + (request.Succeeded ? "no usable date header" : request.Error));
        try
        {
            // Tests ok again because a failed header parse also assigns milliseconds, so its -1
            // start cannot be relied on.
            result(ok, ok ? milliseconds : -1);
        }
        catch (Exception e)
        {
            World.Log.LogException(e);
        }
    }

    // An address not set means the service is not run here: the request fails at once, as offline.
    private WebRequest Send(WebCall call)
    {
        if (call.Url.Length > 0)
            return GameServices.Of(World).Web.Send(call);
        var failed = new WebRequest(call);
        failed.Fail(OfflineWebTransport.NoConnection);
        return failed;
    }

    private IEnumerator Failed(Action<bool, string>? result, string error)
    {
        // Waits one step, so the callback does not run within the routine's first step.
        yield return null;
        Report(result, false, error);
    }

    /// <summary>
    /// An exception from the callback is logged here and does not end the calling routine.
    /// </summary>
    private void Report(Action<bool, string>? result, bool ok, string text)
    {
        try
        {
            result?.Invoke(ok, text);
        }
        catch (Exception e)
        {
            World.Log.LogException(e);
        }
    }

    private string getCache(string url)
    {
        try
        {
            if (CacheFolder.PathOf(ImageLoader.url2nameData(url, 0)) is not { } path)
                return "";
            // Reads under the web call's default size limit; null bytes become "", which Request
            // takes as a miss.
            var bytes = DiskFiles.ReadBytes(path, WebCall.DefaultMaxBytes);
            return bytes is null ? "" : Encoding.UTF8.GetString(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.LogError("mysdk: ApiManager-getCache err=" + e.Message);
            return "";
        }
    }

    private void saveCache(string url, string dataurl)
    {
        try
        {
            DownLoadUtil.checkDirecCache();
            // With no cache folder, the exception is caught below and logged, so only the stored
            // copy is lost.
            string path = CacheFolder.PathOf(ImageLoader.url2nameData(url, 0))
                ?? throw new IOException("no cache folder");
            DiskFiles.Write(path, Encoding.UTF8.GetBytes(dataurl));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.LogError("mysdk: ApiManager-saveCache err=" + e.Message);
        }
    }
}
