using System.Text;
using Korvane.Platform.Web;

namespace Korvane.Game.Tests.Services;

/// <summary>Ways for a test to end a scripted request.</summary>
internal static class ScriptedAnswers
{
    /// <summary>Ends the request with a 200 answer of <paramref name="text"/>, or as failed when it is null.</summary>
    public static void Reply(this WebRequest request, string? text, params (string Name, string Value)[] headers)
    {
        if (text is null)
            request.Fail("failed");
        else
            request.Succeed(200, Encoding.UTF8.GetBytes(text), headers.ToDictionary(h => h.Name, h => h.Value));
    }

    /// <summary>What the request posted as a form, or null when it is not a form post.</summary>
    public static string? FormData(this WebRequest request) =>
        request.Call.Body is { Kind: WebBodyKind.Form } body ? body.FormData : null;
}
