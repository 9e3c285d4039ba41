using System.Globalization;
using Korvane;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Platform.Web;

namespace Myapi;

/// <summary>
/// The web client, reached through <see cref="Instance"/>: the first one created. Each request runs as a routine of
/// this component and reports once to its result callback on the main thread, in a later frame: (true, the answer's
/// text) or (false, why it failed). A request may be answered from, or fill, the reply cache in the download cache
/// folder, one file per address. Nothing is thrown to a caller; a callback that throws is logged.
/// </summary>
public partial class ApiManager : Component
{
    /// <summary>The format of an HTTP date header.</summary>
    public const string DateHeaderFormat = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";

    /// <summary>Whether requests are logged; they are not.</summary>
    public const bool isLog = false;

    /// <summary>The gift-code endpoint's path; nothing sends to it.</summary>
    public const string API_GIFT_CODE = "checkgiftcode?";

    /// <summary>The base address of a maker-side service; nothing reads it.</summary>
    public string baseAppUrl = "";

    /// <summary>The web page whose answer's "date" header gives the online time; empty while none is set.</summary>
    public string timeOnlineHost = "";

    /// <summary>The base address of the game's web API ("https://" and a host); empty while none is set.</summary>
    public string webApiHost = "";

    /// <summary>False when the client registers; nothing else uses it.</summary>
    public bool isLoading;

    static ApiManager() => Runtime.RegisterStaticReset(() => Instance = null);

    /// <summary>The registered web client.</summary>
    public static ApiManager? Instance { get; private set; }

    /// <summary>Typed calls that <see cref="SingleTonApi{TApi, TResult}.Instance"/> finds before making its own; nothing adds to it.</summary>
    public List<BaseApi> listApi { get; private set; } = new();

    protected override void Awake()
    {
        if (Component.Exists(Instance))
            return;
        Instance = this;
        isLoading = false;
        listApi = new List<BaseApi>();
    }

    /// <summary>GET of <paramref name="urlget"/>.</summary>
    public void getRequest(string urlget, Action<bool, string>? result, int timeout, bool isgetCache, bool isCache) =>
        Start(urlget, null, result, timeout, isgetCache, isCache);

    /// <summary>Form POST of an empty body to <paramref name="urlpost"/>.</summary>
    public void postRequest(string urlpost, Action<bool, string>? result, int timeout, bool isgetCache, bool isCache) =>
        Start(urlpost, WebBody.Form(""), result, timeout, isgetCache, isCache);

    /// <summary>Form POST of <paramref name="data"/>, URL-encoded as a whole, to <paramref name="urlpost"/>.</summary>
    public void postRequest(string urlpost, string data, Action<bool, string>? result, int timeout, bool isgetCache, bool isCache) =>
        Start(urlpost, WebBody.Form(data), result, timeout, isgetCache, isCache);

    /// <summary>POST of <paramref name="bytes"/> as they are, with the content type "application/json".</summary>
    public void postRequest(string urlpost, byte[] bytes, Action<bool, string>? result, int timeout, bool isgetCache, bool isCache) =>
        Start(urlpost, WebBody.Raw(bytes ?? [], "application/json"), result, timeout, isgetCache, isCache);

    /// <summary>
    /// Multipart form POST: every pair of <paramref name="field"/> as a text field, in its order, then every pair of
    /// <paramref name="dicfiles"/> as a file part named by its key holding the whole file at its value's path (read
    /// now) under that path's last part as file name. A file that cannot be read fails the request.
    /// </summary>
    public void postRequest(string urlpost, Dictionary<string, string>? field, Dictionary<string, string>? dicfiles,
        Action<bool, string>? result, int timeout, bool isgetCache, bool isCache)
    {
        var files = new List<WebFilePart>();
        foreach (var (name, path) in dicfiles ?? new Dictionary<string, string>())
        {
            try
            {
                var content = Korvane.Platform.Files.DiskFiles.ReadBytes(path, MaxUploadBytes)
                    ?? throw new FileNotFoundException("no file at " + path);
                files.Add(new WebFilePart(name, Path.GetFileName(path), content));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                World.Log.LogError("mysdk: ApiManager file part " + name + " err=" + e.Message);
                StartRoutine(Failed(result, "cannot read " + path + ": " + e.Message));
                return;
            }
        }
        var fields = (field ?? new Dictionary<string, string>()).ToList();
        Start(urlpost, WebBody.Multipart(fields, files), result, timeout, isgetCache, isCache);
    }

    /// <summary>
    /// Asks the online-time page for the date of its answer and calls back once on the main thread, in a later frame,
    /// with (true, milliseconds since the Unix epoch) or (false, -1). Only an https answer of the page set (or of a
    /// server on this machine) counts.
    /// </summary>
    public void getTimeOnline(Action<bool, long> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        StartRoutine(TimeOnline(result));
    }

    /// <summary>The first entry of <see cref="listApi"/> that is a <typeparamref name="T"/>, or none.</summary>
    public T? checkApi<T>() where T : class => listApi.OfType<T>().FirstOrDefault();

    /// <summary>True when <paramref name="va"/> is a <typeparamref name="T"/>.</summary>
    public static bool isOfType<T>(object? va) => va is T;

    /// <summary>Reads an HTTP date header as UTC milliseconds since the Unix epoch, whatever the device's time zone and language.</summary>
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
