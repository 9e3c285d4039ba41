namespace Korvane.Platform.Web;

/// <summary>
/// The game's one way to the network: every web request, post and download goes through it, and nothing else in the
/// game opens a socket. <see cref="Send"/> is called on the main thread and returns at once; the request it returns
/// is finished later (from another thread) and awaited by a routine. A transport never throws for a request: a
/// refused address, a failed connection, an error status, a time-out or an answer over the call's size cap all end
/// the request as failed, with a short text saying why.
/// </summary>
public interface IWebTransport
{
    /// <summary>Starts <paramref name="call"/> and returns its request, which may already be done.</summary>
    WebRequest Send(WebCall call);
}
