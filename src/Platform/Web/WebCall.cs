namespace Korvane.Platform.Web;

/// <summary>
/// One request to make: a GET of <see cref="Url"/> when <see cref="Body"/> is null, else a POST of that body, with
/// extra request headers, a time-out and a cap on the answer's size.
/// </summary>
public sealed record WebCall(string Url)
{
    /// <summary>The largest answer a call takes unless it says otherwise: 1 MiB, far above any reply of the game's services.</summary>
    public const long DefaultMaxBytes = 1L << 20;

    /// <summary>What is posted; null for a GET.</summary>
    public WebBody? Body { get; init; }

    /// <summary>Request headers besides those of the body, in order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Headers { get; init; } = [];

    /// <summary>
    /// Seconds the whole request may take, from sending to the last byte of the answer; 0 or less leaves only the
    /// transport's own longest wait.
    /// </summary>
    public int TimeoutSeconds { get; init; }

    /// <summary>The largest answer body taken, in bytes; a longer one fails the request.</summary>
    public long MaxBytes { get; init; } = DefaultMaxBytes;
}
