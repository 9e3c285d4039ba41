using System.Collections;
using System.Globalization;
using Korvane;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Platform;

namespace Myapi;

/// <summary>The web client, reached through <see cref="Instance"/>: the first one created.</summary>
public class ApiManager : Component
{
    /// <summary>The format of an HTTP date header.</summary>
    public const string DateHeaderFormat = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";

    /// <summary>The web server asked for the online time.</summary>
    public string timeOnlineHost = "";

    /// <summary>The base address of the game's web API ("https://" and a host); empty while none is run.</summary>
    public string webApiHost = "";

    static ApiManager() => Runtime.RegisterStaticReset(() => Instance = null);

    /// <summary>The registered web client.</summary>
    public static ApiManager? Instance { get; private set; }

    protected override void Awake()
    {
        if (!Component.Exists(Instance))
            Instance = this;
    }

    /// <summary>
    /// Asks the web server for the date of its answer and calls back on the main thread, in a later frame or this one,
    /// with (true, milliseconds since the Unix epoch) or (false, -1).
    /// </summary>
    public void getTimeOnline(Action<bool, long> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        StartRoutine(TimeOnline(callback));
    }

    private IEnumerator TimeOnline(Action<bool, long> callback)
    {
        var request = GameServices.Of(World).Web.RequestDate(timeOnlineHost);
        yield return request;
        if (TryParseDateHeader(request.Text, out long milliseconds))
            callback(true, milliseconds);
        else
            callback(false, -1);
    }

    /// <summary>
    /// Posts an empty form to <paramref name="path"/> of the game's web API and calls <paramref name="result"/> on
    /// the main thread, in a later frame or this one, with the answer's text or null when the request failed.
    /// </summary>
    internal void PostToApi(string path, Action<string?> result) => StartRoutine(Post(webApiHost + path, result));

    private IEnumerator Post(string url, Action<string?> result)
    {
        var request = GameServices.Of(World).Web.Post(url, "");
        yield return request;
        result(request.Text);
    }

    /// <summary>Reads an HTTP date header as UTC milliseconds since the Unix epoch.</summary>
    public static bool TryParseDateHeader(string? header, out long milliseconds)
    {
        milliseconds = -1;
        if (header is null
            || !DateTime.TryParseExact(header.Trim(), DateHeaderFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var utc))
            return false;
        milliseconds = new DateTimeOffset(utc, TimeSpan.Zero).ToUnixTimeMilliseconds();
        return true;
    }
}
