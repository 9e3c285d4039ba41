using System.Text.Json;
using Korvane;
using Korvane.Engine.Hosting;

namespace Myapi;

/// <summary>
/// A typed web call of which the process has one object (<see cref="Instance"/>): each request gets an id of its
/// own and keeps its callback under it until the answer has been handled; the answer's JSON is read into a
/// <typeparamref name="TResult"/> by member name, members it lacks keeping the record's defaults.
/// </summary>
public abstract class SingleTonApi<TApi, TResult> : BaseApi
    where TApi : SingleTonApi<TApi, TResult>, new()
    where TResult : class
{
    /// <summary>The platform's name for the web API; nothing reads it.</summary>
    public const string platform = "ANDROID";

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    private static TApi? _instance;

    /// <summary>The last id handed out; -1 before the first.</summary>
    public long idCurrMax = -1;

    /// <summary>The callbacks of the requests whose answer has not been handled yet, by request id.</summary>
    protected readonly Dictionary<long, Action<TResult?>> callBacks = new();

    static SingleTonApi() => Runtime.RegisterStaticReset(() => _instance = null);

    /// <summary>
    /// The one object of this call: the first of the web client's <see cref="ApiManager.listApi"/> that is one, else
    /// a new one; it then serves the rest of the run.
    /// </summary>
    public static TApi Instance => _instance ??= ApiManager.Instance?.checkApi<TApi>() ?? new TApi();

    /// <summary>
    /// Keeps <paramref name="callBack"/> under a new request id and returns it: <paramref name="idRequest"/> when it
    /// is above every id handed out, else one more than the last. Without a callback nothing is kept and
    /// <paramref name="idRequest"/> comes back as it is.
    /// </summary>
    protected long addQueueCallback(long idRequest, Action<TResult?>? callBack)
    {
        if (callBack is null)
            return idRequest;
        long id = idCurrMax < 0 || idCurrMax < idRequest ? idRequest : idCurrMax + 1;
        idCurrMax = id;
        callBacks[id] = callBack;
        return id;
    }

    /// <inheritdoc />
    public override void onLoadOk(long idRequest, string data)
    {
        TResult? record;
        try
        {
            record = JsonSerializer.Deserialize<TResult>(data, Json);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            OnError(idRequest, e.Message);
            return;
        }
        if (record is null)
        {
            OnError(idRequest, "empty answer");
            return;
        }
        try
        {
            Process(idRequest, record);
        }
        catch (Exception e)
        {
            OnError(idRequest, e.Message);
        }
    }

    /// <inheritdoc />
    public override void onLoadErr(long idRequest, string err) => OnError(idRequest, err);

    /// <summary>The request <paramref name="idRequest"/> failed or its answer could not be used.</summary>
    protected virtual void OnError(long idRequest, string error)
    {
    }

    /// <summary>The request <paramref name="idRequest"/> was answered with <paramref name="data"/>.</summary>
    protected virtual void Process(long idRequest, TResult data)
    {
    }

    /// <summary>
    /// Calls the callback kept under <paramref name="idRequest"/>, if any, with <paramref name="data"/>. The entry is
    /// taken off first and a callback that throws is logged, so each request's callback runs at most once.
    /// </summary>
    protected void Answer(long idRequest, TResult? data)
    {
        if (!callBacks.Remove(idRequest, out var callBack))
            return;
        try
        {
            callBack(data);
        }
        catch (Exception e)
        {
            ActiveRuntime.Value.Log.LogException(e);
        }
    }
}
