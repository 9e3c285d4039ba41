using Korvane.Engine.Routines;

namespace Korvane.Platform.Web;

/// <summary>
/// One request for a web server's "Date" header, awaited by a routine. It is done once <see cref="Complete"/> has
/// been called; <see cref="DateHeader"/> is then the header's text, or null when the request failed.
/// </summary>
public sealed class ServerDateRequest : IAsyncOperation
{
    private volatile bool _done;

    /// <inheritdoc />
    public bool IsDone => _done;

    /// <summary>The header's text once done; null on failure or before.</summary>
    public string? DateHeader { get; private set; }

    /// <summary>Ends the request with <paramref name="dateHeader"/> (null for a failure); later calls are ignored.</summary>
    public void Complete(string? dateHeader)
    {
        if (_done)
            return;
        DateHeader = dateHeader;
        _done = true;
    }
}
