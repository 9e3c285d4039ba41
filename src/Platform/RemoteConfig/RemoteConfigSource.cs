using System.Collections;
using System.Text;
using System.Text.Json;
using Korvane.Engine.Dispatch;
using Korvane.Engine.Logging;
using Korvane.Engine.Routines;
using Korvane.Engine.Services;

namespace Korvane.Platform.RemoteConfig;

/// <summary>
/// The desktop's stand-in for the remote-configuration service. Its document is the file "remote-config.json" in the
/// data folder (or a text given to an in-memory source): a JSON object of key to value, read when a fetch completes.
/// A string value is the key's text; a number, true or false its text as written; an object or array its JSON text;
/// null sets nothing. An absent or empty document means no remote values. A fetch completes on the main thread
/// <see cref="FetchDelaySeconds"/> of unscaled time after it starts, as <see cref="Outcome"/> says; a document
/// that cannot be used (not a regular file, over <see cref="MaxDocumentBytes"/>, not UTF-8, not JSON, nested
/// deeper than <see cref="MaxDepth"/>, not an object) fails the fetch with one log line, and the values of the last
/// activation stay. Fetched values take effect when activated. Main thread only.
/// </summary>
public sealed class RemoteConfigSource
{
    /// <summary>The document's file name in the data folder.</summary>
    public const string FileName = "remote-config.json";

    /// <summary>The largest document read, in bytes.</summary>
    public const long MaxDocumentBytes = 4 * 1024 * 1024;

    /// <summary>The deepest nesting of arrays and objects accepted in the document.</summary>
    public const int MaxDepth = 64;

    private readonly Func<string?> _readDocument;
    private readonly string _where;
    private readonly EngineLog _log;
    private Dictionary<string, string> _fetched = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private string? _text;

    private RemoteConfigSource(Func<string?>? readDocument, string where, EngineLog log)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _readDocument = readDocument ?? (() => _text);
        _where = where;
    }

    /// <summary>Seconds of unscaled time from the start of a fetch to its end; 1 until set.</summary>
    public float FetchDelaySeconds { get; set; } = 1f;

    /// <summary>How the next fetches end: <see cref="RemoteFetchStatus.Success"/> until set.</summary>
    public RemoteFetchStatus Outcome { get; set; } = RemoteFetchStatus.Success;

    /// <summary>How many fetches have started.</summary>
    public int FetchCount { get; private set; }

    /// <summary>The keys of the active values.</summary>
    public IReadOnlyCollection<string> Keys => _active.Keys;

    /// <summary>A source reading "remote-config.json" in <paramref name="dataFolder"/>.</summary>
    public static RemoteConfigSource ForDataFolder(string dataFolder, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        string path = Path.Combine(dataFolder, FileName);
        // The strict read makes bytes that are not UTF-8 an error instead of replacement characters.
        return new RemoteConfigSource(() => RegularFile.ReadText(path, MaxDocumentBytes), path, log);
    }

    /// <summary>A source whose document is the text given to <see cref="SetDocument"/>; none until then.</summary>
    public static RemoteConfigSource InMemory(EngineLog log) => new(null, "the remote document", log);

    /// <summary>Sets the in-memory document (null for none); a file-backed source ignores it.</summary>
    public void SetDocument(string? text) => _text = text;

    /// <summary>The active text of <paramref name="key"/>; "" when it has none.</summary>
    public string GetValue(string key) => _active.GetValueOrDefault(key, "");

    /// <summary>
    /// Starts a fetch; <paramref name="done"/> runs on the main thread (through <paramref name="dispatcher"/>) when it
    /// ends with <see cref="RemoteFetchStatus.Success"/> or <see cref="RemoteFetchStatus.Failure"/>, and never while
    /// <see cref="Outcome"/> keeps it pending.
    /// </summary>
    public void Fetch(MainThreadDispatcher dispatcher, Action<RemoteFetchStatus> done)
    {
        ArgumentNullException.ThrowIfNull(dispatcher);
        ArgumentNullException.ThrowIfNull(done);
        FetchCount++;
        dispatcher.Enqueue(FetchRoutine(done));
    }

    /// <summary>Makes the fetched values the active ones; <paramref name="done"/> runs on the main thread afterwards.</summary>
    public void Activate(MainThreadDispatcher dispatcher, Action done)
    {
        ArgumentNullException.ThrowIfNull(dispatcher);
        ArgumentNullException.ThrowIfNull(done);
        _active = new Dictionary<string, string>(_fetched, StringComparer.Ordinal);
        dispatcher.Enqueue(done);
    }

    private IEnumerator FetchRoutine(Action<RemoteFetchStatus> done)
    {
        yield return new WaitSecondsRealtime(FetchDelaySeconds);
        switch (Outcome)
        {
            case RemoteFetchStatus.Pending:
                yield break;
            case RemoteFetchStatus.Failure:
                done(RemoteFetchStatus.Failure);
                yield break;
        }
        if (Load() is not { } values)
        {
            done(RemoteFetchStatus.Failure);
            yield break;
        }
        _fetched = values;
        done(RemoteFetchStatus.Success);
    }

    // The document's values, or null (with one log line) when it cannot be used.
    private Dictionary<string, string>? Load()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            string? text = _readDocument();
            if (string.IsNullOrWhiteSpace(text))
                return values;
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = MaxDepth });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                _log.LogWarning($"remote config: {_where} is not a JSON object of keys and values; the stored settings stay.");
                return null;
            }
            foreach (var member in document.RootElement.EnumerateObject())
            {
                string? value = member.Value.ValueKind switch
                {
                    JsonValueKind.String => member.Value.GetString(),
                    JsonValueKind.Null => null,
                    _ => member.Value.GetRawText(),
                };
                if (value is not null)
                    values[member.Name] = value;
            }
            return values;
        }
        // ArgumentException: a text (given in memory) that is not valid UTF-16, such as half of a surrogate pair.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException or JsonException or ArgumentException)
        {
            _log.LogWarning($"remote config: cannot use {_where} ({e.Message}); the stored settings stay.");
            return null;
        }
    }
}
