using Korvane.Engine.Logging;
using Korvane.Engine.Services;

namespace Korvane.Engine.Prefs;

/// <summary>
/// Player preferences: case-sensitive keys holding an int, a float or a string, kept in
/// "prefs.json" in the data folder (format: <see cref="PrefFile"/>).
/// <para>
/// Reads never write; reading a missing key, or a key of another kind, returns the default.
/// Changes mark the store dirty; <see cref="Save"/> writes them at once, and the frame loop calls
/// <see cref="Flush"/> at the end of every frame, so the file is written at most once per frame,
/// and only in frames where something changed.
/// </para>
/// <para>
/// A save writes "prefs.json.tmp", flushes it to disk and renames it over "prefs.json", so a
/// crash at any point leaves the old file or the new one, never a torn one. A failed save is
/// logged, never thrown, and leaves the store dirty so the next frame tries again. On open, a
/// leftover temp file is deleted, and a file that cannot be parsed is renamed to
/// "prefs.json.corrupt-[stamp-]N" and the store starts empty; one that cannot be read at all stops
/// the open (see <see cref="Open(string, EngineLog, IClock?)"/>).
/// </para>
/// Thread-safe; normally used from the main thread.
/// </summary>
public sealed class PrefStore
{
    /// <summary>The preference file's name in the data folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>The largest preference file that is read (16 MiB); a larger one is not taken for preferences.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private readonly object _gate = new();
    private readonly Dictionary<string, object> _entries;
    private readonly IPrefFileSystem _files;
    private readonly EngineLog _log;
    private string? _lastSaveError;

    private PrefStore(string? path, Dictionary<string, object> entries, IPrefFileSystem files, EngineLog log)
    {
        FilePath = path;
        _entries = entries;
        _files = files;
        _log = log;
    }

    /// <summary>The file this store saves to; null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>True when there are changes not yet written; setting a key to the value it already holds changes nothing.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>How many keys are set.</summary>
    public int Count
    {
        get { lock (_gate) return _entries.Count; }
    }

    /// <summary>A snapshot of the keys, sorted ordinally.</summary>
    public IReadOnlyList<string> Keys
    {
        get { lock (_gate) return _entries.Keys.Order(StringComparer.Ordinal).ToArray(); }
    }

    /// <summary>
    /// Loads "prefs.json" from <paramref name="dataFolder"/>; problems are logged to <paramref name="log"/>. A file that
    /// reads but does not parse is moved aside and the store starts empty. A file that cannot be read (no permission,
    /// larger than <see cref="MaxFileBytes"/>, not a regular file: a folder, a device, a pipe) or a folder where the
    /// file cannot be written throws <see cref="PrefFileUnusableException"/> and changes nothing, so what could not be
    /// read is never replaced by defaults. Opening makes the folder and checks that a file can be written there.
    /// <paramref name="clock"/>, when given, stamps the name a corrupt file is moved to with its local time.
    /// </summary>
    public static PrefStore Open(string dataFolder, EngineLog log, IClock? clock = null) =>
        Open(Path.Combine(dataFolder, FileName), PhysicalPrefFileSystem.Instance, log ?? throw new ArgumentNullException(nameof(log)), clock);

    /// <summary>An empty store that never touches the disk; <see cref="Save"/> just clears <see cref="IsDirty"/>.</summary>
    public static PrefStore InMemory(EngineLog log) =>
        new(null, new Dictionary<string, object>(StringComparer.Ordinal), PhysicalPrefFileSystem.Instance, log ?? throw new ArgumentNullException(nameof(log)));

    internal static PrefStore Open(string path, IPrefFileSystem files, EngineLog log, IClock? clock)
    {
        var entries = new Dictionary<string, object>(StringComparer.Ordinal);
        string temp = ReplacedFile.TempPathOf(path);
        // Checked before anything is opened: opening a pipe waits for a writer, and a device never ends.
        if (files.KindOf(path) is FileKind.Directory or FileKind.Other)
            throw new PrefFileUnusableException($"'{path}' is not a regular file (a folder, a device or a pipe); move it away to start.");
        if (files.KindOf(path) is FileKind.File)
        {
            byte[] data;
            try
            {
                data = files.ReadAll(path, MaxFileBytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new PrefFileUnusableException($"cannot read '{path}' ({e.Message}); it was left as it is.");
            }
            if (!PrefFile.TryParse(data, out entries, out string error))
            {
                string aside = "";
                Unusable(() => aside = ReplacedFile.MoveAside(files, path, clock), $"'{path}' is corrupt ({error}) and cannot be moved aside");
                log.LogError($"Prefs: '{path}' is corrupt ({error}); moved it to '{aside}' and starting from defaults.");
                entries = new Dictionary<string, object>(StringComparer.Ordinal);
            }
        }
        if (files.Exists(temp))
        {
            log.LogWarning($"Prefs: removing '{temp}' left by an interrupted save.");
            Unusable(() => files.Delete(temp), $"cannot remove '{temp}', left by an interrupted save");
        }
        Unusable(() => files.ProbeWritable(temp), $"cannot write '{path}' in its folder");
        return new PrefStore(path, entries, files, log);
    }

    // Runs a step of opening whose failure means the store cannot be used, saying what and why.
    private static void Unusable(Action step, string what)
    {
        try
        {
            step();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PrefFileUnusableException($"{what} ({e.Message}).");
        }
    }

    /// <summary>The int at <paramref name="key"/>, or <paramref name="defaultValue"/> when it is not set or holds another kind. Throws for a null key.</summary>
    public int GetInt(string key, int defaultValue = 0) => Get(key, out object? v) && v is int i ? i : defaultValue;

    /// <summary>The float at <paramref name="key"/>, or <paramref name="defaultValue"/> when it is not set or holds another kind (an int is not converted). Throws for a null key.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => Get(key, out object? v) && v is float f ? f : defaultValue;

    /// <summary>The string at <paramref name="key"/>, or <paramref name="defaultValue"/> when it is not set or holds another kind. Throws for a null key.</summary>
    public string GetString(string key, string defaultValue = "") => Get(key, out object? v) && v is string s ? s : defaultValue;

    /// <summary>Stores an int at <paramref name="key"/>, replacing a value of any kind, and marks the store dirty if the value changed. Throws for a null key.</summary>
    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>Stores a float at <paramref name="key"/>, replacing a value of any kind, and marks the store dirty if its bits changed. Throws for a null key.</summary>
    public void SetFloat(string key, float value) => Set(key, value);

    /// <summary>Stores a string (null stores "") at <paramref name="key"/>, replacing a value of any kind, and marks the store dirty if the value changed. Throws for a null key.</summary>
    public void SetString(string key, string? value) => Set(key, value ?? "");

    /// <summary>True when <paramref name="key"/> holds a value of any kind. Throws for a null key.</summary>
    public bool HasKey(string key) => Get(key, out _);

    /// <summary>The kind <paramref name="key"/> holds, or null when it is not set. Throws for a null key.</summary>
    public PrefKind? KindOf(string key) => Get(key, out object? v)
        ? v switch { int => PrefKind.Int, float => PrefKind.Float, _ => PrefKind.String }
        : null;

    /// <summary>Removes <paramref name="key"/>, marking the store dirty if it was set. Throws for a null key.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_entries.Remove(key))
                IsDirty = true;
        }
    }

    /// <summary>Removes every key, marking the store dirty if any was set.</summary>
    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_entries.Count == 0)
                return;
            _entries.Clear();
            IsDirty = true;
        }
    }

    /// <summary>
    /// Writes now if anything changed, on the calling thread (the runtime also calls it when the application pauses). Returns true when the file holds the current values
    /// (or there is no file); false when the write failed, which is logged once per distinct error, and the store is still dirty.
    /// </summary>
    public bool Save()
    {
        lock (_gate)
        {
            if (!IsDirty)
                return true;
            if (FilePath is null)
            {
                IsDirty = false;
                return true;
            }
            try
            {
                ReplacedFile.Write(_files, FilePath, PrefFile.Serialize(_entries));
            }
            catch (Exception e)
            {
                ReportSaveFailure(e);
                return false;
            }
            if (_lastSaveError is not null)
                _log.Log($"Prefs: saving '{FilePath}' works again.");
            _lastSaveError = null;
            IsDirty = false;
            return true;
        }
    }

    /// <summary>The frame loop's end-of-frame call: the same as <see cref="Save"/>.</summary>
    public bool Flush() => Save();

    /// <summary>
    /// As <see cref="Save"/>, and also writes the file when it does not exist yet, so a normal quit leaves one;
    /// the runtime calls it on quit.
    /// </summary>
    public bool SaveOnQuit()
    {
        lock (_gate)
        {
            if (FilePath is not null && !_files.Exists(FilePath))
                IsDirty = true;
        }
        return Save();
    }

    private bool Get(string key, out object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _entries.TryGetValue(key, out value);
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out object? old) && SameValue(old, value))
                return;
            _entries[key] = value;
            IsDirty = true;
        }
    }

    /// <summary>Floats compare by bits, so NaN equals itself and -0 differs from 0.</summary>
    private static bool SameValue(object a, object b) => (a, b) switch
    {
        (float x, float y) => BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(y),
        _ => a.GetType() == b.GetType() && a.Equals(b),
    };

    private void ReportSaveFailure(Exception e)
    {
        // Log once per distinct error, not once per frame while the disk stays full.
        if (e.Message == _lastSaveError)
            return;
        _lastSaveError = e.Message;
        _log.LogError($"Prefs: saving '{FilePath}' failed ({e.GetType().Name}: {e.Message}); will retry next frame.");
    }
}
