using Korvane.Engine.Routines;

namespace Korvane.Platform.Web;

/// <summary>
/// One web request, awaited by a routine. It is done once <see cref="Complete"/> has been called; <see cref="Text"/>
/// is then what it answered (a header or a body, as the request says), or null when it failed.
/// </summary>
public sealed class WebRequest : IAsyncOperation
{
    private volatile bool _done;

    /// <inheritdoc />
    public bool IsDone => _done;

    /// <summary>The answer's text once done; null on failure or before.</summary>
    public string? Text { get; private set; }

    /// <summary>Ends the request with <paramref name="text"/> (null for a failure); later calls are ignored.</summary>
    public void Complete(string? text)
    {
        if (_done)
            return;
        Text = text;
        _done = true;
    }
}
