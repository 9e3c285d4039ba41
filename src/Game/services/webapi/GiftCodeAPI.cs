using Korvane;
using tessel.sdk;

namespace Myapi;

/// <summary>
/// The gift-code request. It has no endpoint: the code is not sent and the request, to no address, fails at once, so
/// <see cref="check"/>'s callback gets none in a later frame. Nothing calls it.
/// </summary>
public sealed class GiftCodeAPI : SingleTonApi<GiftCodeAPI, GiftCodeOb>
{
    /// <summary>Asks about <paramref name="code"/>; <paramref name="cb"/> gets the answer, or none, once.</summary>
    public void check(string code, Action<GiftCodeOb?>? cb)
    {
        long id = addQueueCallback(SdkUtil.systemCurrentMiliseconds(), cb);
        PostRequest(id, "", 0, false, false);
    }

    protected override void Process(long idRequest, GiftCodeOb data) => Answer(idRequest, data);

    protected override void OnError(long idRequest, string error)
    {
        base.OnError(idRequest, error);
        ActiveRuntime.Value.Log.Log("mysdk: GiftCodeAPI err=" + error);
        Answer(idRequest, null);
    }
}
