using Korvane;
using Korvane.Platform.Files;

namespace tessel.sdk;

/// <summary>Whole-file reads and writes for the download cache; writes replace the file at once (temporary file, then rename).</summary>
public static class FileHandler
{
    /// <summary>The largest file <see cref="readBytes"/> reads, in bytes (64 MiB: a cached picture of the largest size, barely compressed).</summary>
    public const long MaxReadBytes = 64L << 20;

    /// <summary>Writes <paramref name="data"/> as the whole file at <paramref name="path"/>; a failure is thrown.</summary>
    public static void writeBytes(string path, byte[] data)
    {
        ActiveRuntime.Value.Log.Log("mysdk: writeBytes path=" + path);
        DiskFiles.Write(path, data);
    }

    /// <summary>
    /// The whole file at <paramref name="path"/>; throws <see cref="IOException"/> when there is none, it is not a
    /// regular file, it is larger than <see cref="MaxReadBytes"/> or it cannot be read.
    /// </summary>
    public static byte[] readBytes(string path)
    {
        ActiveRuntime.Value.Log.Log("mysdk: readBytes path=" + path);
        return DiskFiles.ReadBytes(path, MaxReadBytes) ?? throw new FileNotFoundException("no file at " + path);
    }

    /// <summary>True when a regular file is at <paramref name="path"/>.</summary>
    public static bool isExist(string path) => DiskFiles.IsFile(path);

    /// <summary>Deletes the file at <paramref name="path"/>; nothing when there is none.</summary>
    public static void delete(string path) => DiskFiles.Delete(path);
}
