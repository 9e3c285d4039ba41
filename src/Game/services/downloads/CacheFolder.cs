using Korvane;

namespace tessel.sdk;

/// <summary>Where cached downloads lie: the folder "caches" of the app's data folder, one file per address, directly in it.</summary>
internal static class CacheFolder
{
    /// <summary>The folder's name in the data folder.</summary>
    public const string Name = "caches";

    /// <summary>The cache folder; empty when the game runs without a data folder.</summary>
    public static string Path => ActiveRuntime.Value.DataFolder is { } data ? data + "/" + Name : "";

    /// <summary>
    /// The cache file named <paramref name="name"/>, or null when there is no cache folder or the name would put it
    /// anywhere but directly in the folder.
    /// </summary>
    public static string? PathOf(string name) => FileIn(Path, name);

    /// <summary>
    /// The file <paramref name="name"/> directly in <paramref name="folder"/>, or null when there is no folder or the
    /// name is empty or would lead anywhere else (a folder in it, "..", a rooted path).
    /// </summary>
    public static string? FileIn(string? folder, string name)
    {
        if (string.IsNullOrEmpty(folder) || string.IsNullOrEmpty(name))
            return null;
        string root = System.IO.Path.GetFullPath(folder).TrimEnd(System.IO.Path.DirectorySeparatorChar);
        string full = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, name));
        return System.IO.Path.GetDirectoryName(full) == root ? full : null;
    }
}
