namespace Korvane.Platform.Web;

/// <summary>
/// The game's way to the web: asking a server for the date of its answer (a time the player cannot set) and posting
/// to the game's web API. Requests are started on the main thread and awaited by routines.
/// </summary>
public interface IWebSource
{
    /// <summary>Asks <paramref name="host"/> for its answer's "Date" header; the request ends with the header's text, or null on failure.</summary>
    WebRequest RequestDate(string host);

    /// <summary>Posts <paramref name="body"/> as a form to <paramref name="url"/>; the request ends with the answer's text, or null on failure.</summary>
    WebRequest Post(string url, string body);
}
