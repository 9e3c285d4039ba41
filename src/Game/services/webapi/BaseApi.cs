using Korvane;

namespace Myapi;

/// <summary>
/// The base of the typed web calls: each request goes to the registered web client under a request id, and its
/// outcome comes back to <see cref="onLoadOk"/> or <see cref="onLoadErr"/> with that id, on the main thread.
/// </summary>
public abstract class BaseApi
{
    /// <summary>Whether answers are logged; nothing reads it.</summary>
    public const bool isLogContent = false;

    /// <summary>The request <paramref name="idRequest"/> was answered with <paramref name="data"/>.</summary>
    public abstract void onLoadOk(long idRequest, string data);

    /// <summary>The request <paramref name="idRequest"/> failed with <paramref name="err"/>.</summary>
    public abstract void onLoadErr(long idRequest, string err);

    /// <summary>GET of <paramref name="url"/> under <paramref name="idRequest"/>.</summary>
    protected void GetRequest(long idRequest, string url, int timeout, bool isgetCache, bool isCache) =>
        Send(idRequest, client => client.getRequest(url, Outcome(idRequest), timeout, isgetCache, isCache));

    /// <summary>Form POST of an empty body under <paramref name="idRequest"/>.</summary>
    protected void PostRequest(long idRequest, string url, int timeout, bool isgetCache, bool isCache) =>
        Send(idRequest, client => client.postRequest(url, Outcome(idRequest), timeout, isgetCache, isCache));

    /// <summary>Form POST of <paramref name="data"/> under <paramref name="idRequest"/>.</summary>
    protected void PostRequest(long idRequest, string url, string data, int timeout, bool isgetCache, bool isCache) =>
        Send(idRequest, client => client.postRequest(url, data, Outcome(idRequest), timeout, isgetCache, isCache));

    /// <summary>Raw POST of <paramref name="bytes"/> under <paramref name="idRequest"/>.</summary>
    protected void PostRequest(long idRequest, string url, byte[] bytes, int timeout, bool isgetCache, bool isCache) =>
        Send(idRequest, client => client.postRequest(url, bytes, Outcome(idRequest), timeout, isgetCache, isCache));

    /// <summary>Multipart POST of <paramref name="field"/> and the files of <paramref name="dicfiles"/> under <paramref name="idRequest"/>.</summary>
    protected void PostRequest(long idRequest, string url, Dictionary<string, string> field, Dictionary<string, string> dicfiles,
        int timeout, bool isgetCache, bool isCache) =>
        Send(idRequest, client => client.postRequest(url, field, dicfiles, Outcome(idRequest), timeout, isgetCache, isCache));

    private Action<bool, string> Outcome(long idRequest) => (ok, text) =>
    {
        if (ok)
            onLoadOk(idRequest, text);
        else
            onLoadErr(idRequest, text);
    };

    // With no web client the request cannot go out: it fails in the next frame, as an offline one does.
    private void Send(long idRequest, Action<ApiManager> send)
    {
        if (ApiManager.Instance is { } client)
            send(client);
        else
            ActiveRuntime.Value.Dispatcher.Enqueue(() => onLoadErr(idRequest, "no web client"));
    }
}
