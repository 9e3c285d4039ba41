using System.Text.Json;
using Korvane;
using Korvane.Engine.Hosting;
using tessel.sdk;

namespace Myapi;

/// <summary>
/// The web client's wins-per-level request: <see cref="check"/> posts an empty form to <see cref="Path"/> of the
/// game's web API and hands the answer to its callback as a <see cref="CountWinData"/>, or none when the request or
/// its JSON failed. Each request has an id of its own (the wall-clock milliseconds at the call, or one more than the
/// last id) and its callback runs once, on the main thread, in a later frame. With no web API here every request
/// answers none.
/// </summary>
public sealed class GetPlayerInfo
{
    /// <summary>The request's path on the game's web API.</summary>
    public const string Path = "/api/velmoor/countwinbylevel";

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    private static GetPlayerInfo? _instance;

    private readonly Dictionary<long, Action<CountWinData?>> callBacks = new();
    private long idCurrMax = -1;

    static GetPlayerInfo() => Runtime.RegisterStaticReset(() => _instance = null);

    private GetPlayerInfo()
    {
    }

    /// <summary>The one request object of the process, made on first use.</summary>
    public static GetPlayerInfo Instance => _instance ??= new GetPlayerInfo();

    /// <summary>Asks for the wins per level; <paramref name="cb"/> gets the answer, or none on any failure, once.</summary>
    public void check(Action<CountWinData?>? cb)
    {
        long id = addQueueCallback(SdkUtil.systemCurrentMiliseconds(), cb);
        var world = ActiveRuntime.Value;
        if (ApiManager.Instance is { } client)
            client.PostToApi(Path, text => onLoad(id, text));
        else
            world.Dispatcher.Enqueue(() => OnError(id, "no web client"));
    }

    private long addQueueCallback(long idRequest, Action<CountWinData?>? callBack)
    {
        if (callBack is null)
            return idRequest;
        long id = idCurrMax < 0 || idCurrMax < idRequest ? idRequest : idCurrMax + 1;
        idCurrMax = id;
        callBacks[id] = callBack;
        return id;
    }

    private void onLoad(long id, string? text)
    {
        if (text is null)
        {
            OnError(id, "request failed");
            return;
        }
        CountWinData? data;
        try
        {
            data = JsonSerializer.Deserialize<CountWinData>(text, Json);
        }
        catch (JsonException e)
        {
            OnError(id, e.Message);
            return;
        }
        if (data is null)
        {
            OnError(id, "empty answer");
            return;
        }
        // An explicit null list reads as no entries, as a missing one does.
        data.data ??= new List<Infor>();
        data.data.RemoveAll(entry => entry is null);
        Answer(id, data);
    }

    private void OnError(long id, string error)
    {
        ActiveRuntime.Value.Log.Log("mysdk: GetPlayerInfo err=" + error);
        Answer(id, null);
    }

    // Taken off the queue before the call: a callback that fails is not called again.
    private void Answer(long id, CountWinData? data)
    {
        if (callBacks.Remove(id, out var callBack))
            callBack(data);
    }
}
