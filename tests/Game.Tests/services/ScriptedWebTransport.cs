using Korvane.Platform.Web;

namespace Korvane.Game.Tests.Services;

/// <summary>A network the test answers: every request waits until the test ends it, and what was asked is kept in order.</summary>
internal sealed class ScriptedWebTransport : IWebTransport
{
    public List<WebRequest> Requests { get; } = new();

    /// <summary>Answers each new request as it is sent, when set; else requests wait for the test.</summary>
    public Action<WebRequest>? AnswerAtOnce { get; set; }

    public WebRequest Send(WebCall call)
    {
        var request = new WebRequest(call);
        Requests.Add(request);
        AnswerAtOnce?.Invoke(request);
        return request;
    }
}
