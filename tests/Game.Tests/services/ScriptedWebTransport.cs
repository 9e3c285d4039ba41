using Korvane.Platform.Web;

namespace Korvane.Game.Tests.Services;

/// <summary>A web the test answers: every request waits until the test completes it.</summary>
internal sealed class ScriptedWebSource : IWebSource
{
    /// <summary>Every request made, in order: what was asked and the request to complete.</summary>
    public List<(string Kind, string Address, string? Body, WebRequest Request)> Requests { get; } = new();

    public WebRequest RequestDate(string host) => Add("date", host, null);

    public WebRequest Post(string url, string body) => Add("post", url, body);

    private WebRequest Add(string kind, string address, string? body)
    {
        var request = new WebRequest();
        Requests.Add((kind, address, body, request));
        return request;
    }
}
