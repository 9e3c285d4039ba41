using Korvane.Engine.Logging;

namespace Korvane.Platform.Files;

/// <summary>Reads text files below one data folder; a path that would leave the folder reads as no file.</summary>
public sealed class DataFolderFiles : IDataFiles
{
    private readonly string _root;
    private readonly EngineLog _log;

    /// <summary>Files below <paramref name="dataFolder"/>; read failures are logged to <paramref name="log"/>.</summary>
    public DataFolderFiles(string dataFolder, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        _root = Path.GetFullPath(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
    }

    /// <inheritdoc />
    public string? ReadText(string relativePath)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        string full = Path.GetFullPath(Path.Combine(_root, relativePath));
        if (Path.IsPathRooted(relativePath) || !full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return null;
        try
        {
            return File.Exists(full) ? File.ReadAllText(full) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.LogWarning($"Data files: cannot read '{full}' ({e.Message}).");
            return null;
        }
    }
}
