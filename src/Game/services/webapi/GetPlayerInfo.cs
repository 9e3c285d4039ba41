using Korvane;
using tessel.sdk;

namespace Myapi;

/// <summary>
/// The wins-per-level request: <see cref="check"/> posts an empty form to <see cref="Path"/> of the game's web API and
/// hands the answer to its callback as a <see cref="CountWinData"/>, or none when the request or its JSON failed,
/// once, on the main thread, in a later frame. With no web API set every request answers none.
/// </summary>
public sealed class GetPlayerInfo : SingleTonApi<GetPlayerInfo, CountWinData>
{
    /// <summary>The request's path on the game's web API.</summary>
    public const string Path = "/api/velmoor/countwinbylevel";

    /// <summary>Asks for the wins per level; <paramref name="cb"/> gets the answer, or none on any failure, once.</summary>
    public void check(Action<CountWinData?>? cb)
    {
        long id = addQueueCallback(SdkUtil.systemCurrentMiliseconds(), cb);
        string host = ApiManager.Instance?.webApiHost ?? "";
        PostRequest(id, host.Length == 0 ? "" : host + Path, 0, false, false);
    }

    protected override void Process(long idRequest, CountWinData data)
    {
        // An explicit null list reads as no entries, as a missing one does.
        data.data ??= new List<Infor>();
        data.data.RemoveAll(entry => entry is null);
        Answer(idRequest, data);
    }

    protected override void OnError(long idRequest, string error)
    {
        base.OnError(idRequest, error);
        ActiveRuntime.Value.Log.Log("mysdk: GetPlayerInfo err=" + error);
        Answer(idRequest, null);
    }
}
